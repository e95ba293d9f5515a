using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// A spinning suitcase that, while offered, pays a level-dependent sum through a rewarded ad.
/// Claimed at most once until the component is enabled again, that is once per run.
/// </summary>
public abstract class MoneyGift : InteractableObject
{
    public const string Placement = "freemoney_suitcase";
    const float SpinDegreesPerSecond = 50f;

    public Transform childObj = null!;
    public Transform donen = null!;
    /// <summary>The world label over the suitcase.</summary>
    public TextMesh priceText = null!;
    public bool rotate;
    public bool aktif;
    public bool alindi;

    public int miktar => Math.Min(PrefManager.level * 20 + 80, 300);

    protected override void OnEnable()
    {
        rotate = true;
        alindi = false;
        RefreshText();
    }

    protected override void OnDisable() => rotate = false;

    protected override void Update()
    {
        if (rotate && donen != null) donen.Rotate(Vector3.UnitY, SpinDegreesPerSecond * Time.deltaTime, Space.Self);
    }

    void RefreshText()
    {
        if (priceText != null) priceText.text = "GET FREE<br><color=green><size=12>$" + miktar;
    }

    public void CheckGift()
    {
        if (aktif || PrefManager.level < 3 || alindi) return;
        childObj.gameObject.SetActive(true);
        aktif = true;
        RefreshText();
    }

    public void CloseGift()
    {
        if (!aktif) return;
        if (childObj.gameObject.activeSelf) childObj.gameObject.SetActive(false);
        aktif = false;
        UnFokus();
    }

    public void Claim() => EAdManager.instance?.ShowRW(Placement, OnRewarded);

    void OnRewarded()
    {
        PrefManager.money += miktar;
        CloseGift();
        alindi = true;
        GameManager.SaveNow();
    }

    public override void Fokuslan()
    {
        if (!aktif) return;
        base.Fokuslan();
        UIManager.instance?.ShowInterPanel("Take");
    }

    public override void UnFokus()
    {
        if (isFocused) UIManager.instance?.CloseInterPanel();
        base.UnFokus();
    }

    public override void Use()
    {
        if (!aktif) return;
        base.Use();
        Claim();
    }
}

/// <summary>The free-money suitcase in the store, offered from 12:00 at store level 3 and up.</summary>
public class FreeMoneyGift : MoneyGift
{
    public static FreeMoneyGift? instance;

    static FreeMoneyGift() => World.Resetting += () => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}

/// <summary>A second suitcase of the same kind; nothing offers it, so it never becomes usable.</summary>
public class OzelHediye : MoneyGift
{
    public static OzelHediye? instance;

    static OzelHediye() => World.Resetting += () => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
