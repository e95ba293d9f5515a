using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

public enum SHOP_TYPE { MONEY_ADS = 2, ENERGY_ADS = 4 }

/// <summary>A card of the computer store's bank page: money or energy for watching a rewarded ad.</summary>
public class CardShop : Component
{
    public const int MaxMoney = 150, EnergyAmount = 10;

    public SHOP_TYPE shopType;
    public TextLabel? priceText;
    public Button? button;

    protected override void Start() => button?.onClick.AddListener(OnClick);

    protected override void OnEnable()
    {
        if (priceText != null) priceText.text = "+" + ((int)miktar).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>What the card gives at the store's level now: money grows with the level up to a cap.</summary>
    public float miktar => shopType == SHOP_TYPE.MONEY_ADS ? Math.Min(PrefManager.level * 10 + 40, MaxMoney) : EnergyAmount;

    public string Placement => shopType == SHOP_TYPE.MONEY_ADS ? "Shop_Free_Money" : "Shop_Free_Energy";

    public void OnClick() => EAdManager.instance?.ShowRW(Placement, Reward);

    // Counted again at the reward: the level may have risen while the ad played.
    void Reward()
    {
        float amount = miktar;
        if (shopType == SHOP_TYPE.MONEY_ADS) PrefManager.money += amount;
        else PrefManager.power += amount;
        foreach (var marker in GameManager.instance?.freemoneyIndicators ?? Array.Empty<GameObject?>()) marker?.SetActive(false);
        OnEnable();
        GameManager.SaveNow();
    }
}
