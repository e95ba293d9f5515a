using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The shared price panel of racks and priced machines: cost, price, market price, profit, the energy a confirmation
/// costs, a slider from cost to ceiling and OK. Each user binds the slider and OK to its own handlers when it opens it.
/// </summary>
public class PricePanel : Component
{
    public TextLabel txt_cost = null!;
    public TextLabel txt_price = null!;
    public TextLabel txt_market_price = null!;
    public TextLabel txt_profit = null!;
    public TextLabel txt_totalenerji = null!;
    public Slider slider = null!;
    public Button bt_ok = null!;
    public int satisUcretiEnerji;

    // Placeholders until a user binds its own; removed with the other run-time listeners.
    protected override void Start()
    {
        slider.onValueChanged.AddListener(_ => { });
        bt_ok.onClick.AddListener(() => { });
    }

    /// <summary>Fills the texts; the slider moves only when <paramref name="_sliderValue"/> is not −1.</summary>
    public void Init(float _cost, float _price, float _marketPrice, float _profit, int satisUcretiEnerji, float _sliderValue)
    {
        if (_sliderValue != -1f) slider.value = _sliderValue;
        txt_cost.text = Money(_cost);
        txt_price.text = Money(_price);
        txt_market_price.text = Money(_marketPrice);
        txt_profit.text = Money(_profit);
        txt_totalenerji.text = satisUcretiEnerji.ToString(CultureInfo.CurrentCulture);
    }

    static string Money(float v) => "$" + v.ToString("F2", CultureInfo.CurrentCulture);
}
