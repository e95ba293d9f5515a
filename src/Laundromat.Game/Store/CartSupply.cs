using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// A supply upgrade card: its level, the price of the next level from a fixed table, and the purchase. The repair
/// upgrade (index 1) raises the repair level the repair hold fills by; any other card raises its own level, so money
/// never buys nothing.
/// </summary>
public class CartSupply : Component
{
    public const int RepairUpgrade = 1;

    public TextLabel? ownedText;
    public TextLabel? priceText;
    public int indx;
    public int[] prices = { 57, 89, 132, 175, 201, 214, 250, 289, 312, 333, 355, 367, 390, 411, 432, 455, 478, 482, 495, 499 };
    public float price;

    public int myLevel
    {
        get => Prefs.GetInt("upgradelevellll_" + indx.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
        set => Prefs.SetInt("upgradelevellll_" + indx.ToString(System.Globalization.CultureInfo.InvariantCulture), value);
    }

    int Level => indx == RepairUpgrade ? UpgradeSystem.tamir_level : myLevel;

    protected override void OnEnable() => Init();

    public void Init()
    {
        int level = Level;
        price = prices[Math.Clamp(level, 0, prices.Length - 1)];
        if (ownedText != null) ownedText.text = indx == 0 ? "Level: " + myLevel + "/3" : "Level: " + level;
        if (priceText != null) priceText.text = price.ToSmartString();
    }

    public void BuyBt()
    {
        if (PrefManager.money.Affords(price))
        {
            PrefManager.money = Math.Max(0f, PrefManager.money - price);
            GameManager.instance?.HarcamaYapildi(price);
            HapticMngr.HapticMedium();
            if (indx == RepairUpgrade) UpgradeSystem.tamir_level += 1;
            else myLevel += 1;
            GameManager.SaveNow();
        }
        else UIManager.instance?.NoCash(false);
        Init();
    }
}
