using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>What a buyable card of the manage pages sells: a business licence or a store expansion.</summary>
public enum Typee { LICENSE = 0, GROWTH = 1 }

/// <summary>
/// A licence or expansion card: locked below its level, owned once bought, otherwise its price. Buying takes the
/// money, grants the licence or expansion and saves at once; an owned card, a card below its level and expansion 1
/// before expansion 0 are refused whatever the cover shows.
/// </summary>
public class CardSatinAlinabilir : Component
{
    public const string PreviousExpansionText = "Unlock Previous Expansion";
    public const string FreeText = "FREE";

    public Typee myType;
    public LicenseType index;
    public int requiredLevel;
    public float price;
    public TextLabel? txt_price;
    public Button? purchaseBt;
    public GameObject? lockedObj;
    public TextLabel? txt_locked;
    public GameObject? equipObj;
    public int growth_index;
    /// <summary>Reactions wired in the scene, run after the expansion is bought.</summary>
    public List<Action> OnGrowthPurchase = new();

    protected override void Start() => purchaseBt?.onClick.AddListener(OnClick);

    protected override void OnEnable() => Init();

    bool Owned => myType == Typee.LICENSE
        ? LicenseManager.instance?.IsLicenseOpen(index) ?? PrefManager.IsLicensePurchased((int)index)
        : PrefManager.IsGrowthPurchased(growth_index);

    bool WaitsForPreviousExpansion => myType == Typee.GROWTH && growth_index == 1 && !PrefManager.IsGrowthPurchased(0);

    public void Init()
    {
        if (myType == Typee.LICENSE && TutorialManager.tutorialIndex >= 20 && index == LicenseType.LAUNDRY) price = 0f;
        if (PrefManager.level < requiredLevel)
        {
            lockedObj?.SetActive(true);
            if (txt_locked != null) txt_locked.text = "Required level " + requiredLevel;
            return;
        }
        if (WaitsForPreviousExpansion)
        {
            lockedObj?.SetActive(true);
            if (txt_locked != null) txt_locked.text = PreviousExpansionText;
            return;
        }
        lockedObj?.SetActive(false);
        if (Owned)
        {
            equipObj?.SetActive(true);
            return;
        }
        equipObj?.SetActive(false);
        if (txt_price != null)
            txt_price.text = myType == Typee.LICENSE && price == 0f ? FreeText : price.ToSmartString();
    }

    public void OnClick()
    {
        // The covers show these, but a tap must not get past them either.
        if (Owned || PrefManager.level < requiredLevel || WaitsForPreviousExpansion) return;
        if (!PrefManager.money.Affords(price))
        {
            UIManager.instance?.NoCash(false);
            return;
        }
        if (myType == Typee.GROWTH) BuyExpansion();
        else
        {
            LicenseManager.instance?.PurchaseLicense(index);
            Init();
            TutorialManager.instance?.LisansSatinAlindi();
        }
        // What the cents forgive never leaves the balance below zero.
        PrefManager.money = Math.Max(0f, PrefManager.money - price);
        GameManager.instance?.HarcamaYapildi(price);
        HapticMngr.HapticMedium();
        // The cards beside it may wait for this one (the back room for the bigger room): they show their new state now.
        foreach (var card in FindObjectsOfType<CardSatinAlinabilir>()) card.Init();
        // Paid for: on disk at once, with the machines an expansion moved.
        if (GameManager.instance is { } hub) hub.SaveAll();
        else GameManager.SaveNow();
    }

    void BuyExpansion()
    {
        PrefManager.GrowthPurchase(growth_index);
        Init();
        foreach (var item in FindObjectsOfType<GrowthItem>()) item.Init();
        if (growth_index is >= 30 and <= 32)
        {
            Prefs.SetInt("basketpos_" + growth_index, 1);
            BasketManager.instance?.UpdateBasketPositionsLocked();
        }
        if (growth_index == 0) MoveMachines();
        foreach (var reaction in OnGrowthPurchase.ToArray()) reaction();
    }

    /// <summary>Expansion 0 pushes the machine wall out: every washer, then every dryer, moves with it along +x.</summary>
    public static void MoveMachines()
    {
        var machines = MachineManagement.instance;
        if (machines == null) return;
        var shift = new System.Numerics.Vector3(Scenes.StoreLayout.Expansion0Offset, 0f, 0f);
        foreach (var w in machines.activeMachineList) w.transform.position += shift;
        foreach (var k in machines.activeKurutmaMachneList) k.transform.position += shift;
    }
}
