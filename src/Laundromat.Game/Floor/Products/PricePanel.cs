using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The shared price panel of racks and priced machines: cost, price, market price, profit, the energy a confirmation
/// costs, a slider from cost to ceiling and OK. Each user binds the slider and OK to its own handlers when it opens it.
/// </summary>
public class PricePanel : Component
{
    /// <summary>The market price shown beside the cost: the default sale price over the cost.</summary>
    public const float MarketMarkup = 1.15f;
    /// <summary>The slider's travel ends this much above the opening ceiling's cost before the factor.</summary>
    public const float SliderCeilingExtra = 0.01f;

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

    /// <summary>
    /// Shows the panel for a new user: the previous user's handlers go first (moving the slider from code runs its
    /// listeners, which must not reach the last user), the scene's own stay; then the texts and the slider at
    /// <paramref name="position"/>, then the new user's handlers.
    /// </summary>
    public void Open(float cost, float sale, float position, Action<float> onSlider, Action onOk)
    {
        gameObject.SetActive(true);
        slider.onValueChanged.RemoveAllListeners();
        bt_ok.onClick.RemoveAllListeners();
        Init(cost, sale, cost * MarketMarkup, sale - cost, 0, position);
        slider.onValueChanged.AddListener(onSlider);
        bt_ok.onClick.AddListener(onOk);
    }

    /// <summary>The panel the racks and the priced machines share, when the HUD has it.</summary>
    public static PricePanel? Shared => UIManager.instance?.panel_inter_setprice?.GetComponent<PricePanel>();

    /// <summary>The price ceiling's factor over the cost.</summary>
    public static float Factor => GameSettings.instance?.karPayi ?? 1.5f;

    /// <summary>The slider positions past which each energy tier of a price begins.</summary>
    public static IReadOnlyList<float> Thresholds => GameSettings.instance?.tepeFiyatlar ?? Array.Empty<float>();

    /// <summary>
    /// Opens the shared panel for a user priced at <paramref name="sale"/> over <paramref name="cost"/>, bound to its
    /// handlers; returns the price under the opened slider (within cost .. ceiling), or null without a panel.
    /// </summary>
    public static float? OpenShared(float cost, float sale, Action<float> onSlider, Action onOk)
    {
        var panel = Shared;
        if (panel == null) return null;
        float factor = Factor;
        float s = OpeningPosition(cost, sale, factor);
        panel.Open(cost, sale, s, onSlider, onOk);
        return OpeningPrice(cost, s, factor);
    }

    /// <summary>The texts for the price under a moved slider, and the energy its tier costs.</summary>
    public void ShowSliderPrice(float cost, float price, int tier)
    {
        Init(cost, price, cost * MarketMarkup, price - cost, 0, -1f);
        txt_totalenerji.text = tier.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>Where the slider opens for a sale price: its share of cost .. cost × factor, 0 when there is no room.</summary>
    public static float OpeningPosition(float cost, float sale, float factor)
    {
        float ceiling = cost * factor;
        return ceiling == cost ? 0f : Math.Clamp((sale - cost) / (ceiling - cost), 0f, 1f);
    }

    /// <summary>The opening price for a slider position: cost .. cost × factor.</summary>
    public static float OpeningPrice(float cost, float position, float factor) => cost + (cost * factor - cost) * position;

    /// <summary>The ceiling of a moved slider's travel.</summary>
    public static float SliderCeiling(float cost, float factor) => (cost + SliderCeilingExtra) * factor;

    /// <summary>The price under a moved slider at <paramref name="v"/> (clamped to 0 .. 1).</summary>
    public static float SliderPrice(float cost, float v, float factor) =>
        cost + Math.Clamp(v, 0f, 1f) * (SliderCeiling(cost, factor) - cost);

    /// <summary>The highest tier i + 1 whose threshold i (at or above the paid tier) the slider is past; 0 for none.</summary>
    public static int TierReached(float v, int paid, IReadOnlyList<float> thresholds)
    {
        int tier = 0;
        for (int i = 0; i < thresholds.Count; i++)
            if (i >= paid && v > thresholds[i]) tier = i + 1;
        return tier;
    }

    static string Money(float v) => "$" + v.ToString("F2", CultureInfo.CurrentCulture);
}
