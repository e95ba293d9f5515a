using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>A basket's stage on the laundry road.</summary>
public enum BasketStatus { KIRLI = 0, ISLAK = 1, FINAL = 2, UTU = 3, COMPLETED = 4 }

/// <summary>
/// One customer's load on its way through the store. Its stage changes only by raising <see cref="ChangeState"/>,
/// whose handler stores the stage and switches the look.
/// </summary>
public class Basket : InteractableObject, InventoryItem
{
    public BasketStatus status;
    public CustomerController? customer;
    public event Action<BasketStatus>? ChangeState;
    public bool isInteractable;
    public GameObject? kirli;
    public GameObject? islak;
    public GameObject? final;
    public GameObject? kirliCocuk;
    public BasketPosition? basketPosition;
    public bool aiTarafindanTasiniyor;

    protected override void Awake() => Subscribe();

    // Once only, and also for a pooled copy told its stage before it was ever shown.
    void Subscribe()
    {
        ChangeState -= OnChangeBasketStatus;
        ChangeState += OnChangeBasketStatus;
    }

    /// <summary>Raises the status-change event: the only way a basket changes stage.</summary>
    public void RaiseChangeState(BasketStatus newStatus)
    {
        Subscribe();
        ChangeState?.Invoke(newStatus);
    }

    public void OnChangeBasketStatus(BasketStatus newStatus)
    {
        status = newStatus;
        switch (newStatus)
        {
            case BasketStatus.KIRLI:
                bool child = customer != null && customer.cocukAdam;
                SetLooks(dirty: !child, child: child, wet: false, clean: false);
                break;
            case BasketStatus.ISLAK:
                SetLooks(dirty: false, child: false, wet: true, clean: false);
                break;
            case BasketStatus.FINAL or BasketStatus.UTU:
                SetLooks(dirty: false, child: false, wet: false, clean: true);
                break;
        }
    }

    void SetLooks(bool dirty, bool child, bool wet, bool clean)
    {
        kirli?.SetActive(dirty);
        kirliCocuk?.SetActive(child);
        islak?.SetActive(wet);
        final?.SetActive(clean);
    }

    public void Select() => InventoryManager.instance?.AddItem(this);

    public void Deselect() => InventoryManager.instance?.RemoveItem(this);

    /// <summary>The outline while the basket stands on the drop-off shelf.</summary>
    public void Focus(bool _)
    {
        foreach (var h in highlighters)
            if (h != null) h.Focus(isRed);
        var ui = UIManager.instance;
        if (ui != null && ui.info_panel.activeSelf) ui.info_panel.SetActive(false);
    }

    public void Unfocus(bool _)
    {
        foreach (var h in highlighters)
            if (h != null) h.Unfocus();
        isFocused = false;
    }

    /// <summary>The outline while the basket lies on the cash desk.</summary>
    public void OpenOutline()
    {
        foreach (var h in highlighters)
            if (h != null) h.Focus(false);
    }

    public void CloseOutline()
    {
        foreach (var h in highlighters)
            if (h != null) h.Unfocus();
    }

    public void KasayaGeldi() => SetCollider(true);

    public void KasadanCikti() => SetCollider(false);

    public void SetCollider(bool on)
    {
        var c = GetComponent<Collider>();
        if (c != null) c.enabled = on;
    }

    public override void Fokuslan()
    {
        if (isInteractable) base.Fokuslan();
    }

    public override void UnFokus()
    {
        if (isInteractable) base.UnFokus();
    }
}

/// <summary>One basket slot of the drop-off shelf or of the hand-over shelf.</summary>
public class BasketPosition
{
    public Transform position = null!;
    public bool isBussy;
    /// <summary>The number in the slot's unlock key (drop-off slots only).</summary>
    public int index;
    /// <summary>Shown while the slot is locked (drop-off slots only).</summary>
    public GameObject? locked;
}

/// <summary>The stage icons of one hotbar slot, and of the held basket.</summary>
public class YikamaPart : Component
{
    public Image? yikama, kurutma, utuleme, final;

    static readonly Color Done = new(0f, 1f, 0f, 1f);
    static readonly Color Open = new(1f, 1f, 1f, 1f);

    public void SetDurum(BasketStatus status)
    {
        CheckIroningLicense();
        int stage = status switch
        {
            BasketStatus.KIRLI => 0,
            BasketStatus.ISLAK => 1,
            BasketStatus.FINAL => 2,
            BasketStatus.UTU => 3,
            _ => -1,
        };
        if (stage < 0) return;
        Paint(yikama, stage >= 1);
        Paint(kurutma, stage >= 2);
        Paint(utuleme, stage >= 3);
        if (final != null) final.color = Open;
    }

    static void Paint(Image? icon, bool done)
    {
        if (icon != null) icon.color = done ? Done : Open;
    }

    public void CheckIroningLicense() =>
        utuleme?.gameObject.SetActive(LicenseManager.instance?.IsLicenseOpen(LicenseType.IRONING) ?? false);
}

/// <summary>One garment piece, carried in place of a basket in the garment road.</summary>
public class Elbise : Component
{
    public Color myColor = Color.white;
    /// <summary>The garment's open-state model, set by the garment pool.</summary>
    public GameObject? acikMesh;

    public void Init()
    {
        var colors = GameSettings.instance?.elbiseColors;
        if (colors == null || colors.Length == 0) return;
        myColor = colors[Rng.Index(colors.Length)];
        var own = GetComponent<MeshRenderer>();
        if (own != null) own.tint = myColor;
        var open = acikMesh?.GetComponent<MeshRenderer>();
        if (open != null) open.tint = myColor;
    }

    public void GeriGonder() => ItemManager.instance?.ElbiseSifirla(this);
}

/// <summary>Marks laundry in the scene; no behaviour.</summary>
public class Camasir : Component { }

/// <summary>Marks where laundry is laid out; no behaviour.</summary>
public class LaundryPositioner : Component { }
