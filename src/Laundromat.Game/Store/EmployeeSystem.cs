using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The staff hub: each kind's hire flag and remaining time, hires and ends, the countdown and its status labels,
/// the stored timers (caught up at start by the wall-clock time the game was closed), and which workers and hire
/// placeholders stand in the store by licence and level. The work itself belongs to the systems that read the flags.
/// </summary>
public class EmployeeSystem : SceneSingleton<EmployeeSystem>
{
    public const string LastSavedTimeKey = "lastSavedTime";

    /// <summary>Length of every hire, in seconds of play.</summary>
    public float activeDuration = 300f;
    /// <summary>The ironer's speed factor.</summary>
    public int utuUpgradeLevel = 1;

    public bool isCashierActive;
    public float remainingTimeCashier;
    public TextLabel? cashierStatusText;
    public GameObject? cashierPanel;
    public GameObject? kasiyer;
    public GameObject? fakeKasier;
    public GameObject? fakeKasierParent;

    public bool isCleanerActive;
    public float remainingTimeCleaner;
    public TextLabel? cleanerStatusText;
    public GameObject? cleanerPanel;

    public bool isDeliveryActive;
    public float reamingTimeDelivery;
    public TextLabel? deliveryStatusText;
    public GameObject? deiveryPanel;

    public bool isShelfworkerEmployeeActive;
    public float reamingTimeShelfworker;
    public TextLabel? shelfyworkerStatusText;
    public GameObject? shelfWorkerPanel;
    public GameObject? boxEmployeeCharacter;
    public GameObject? fakeBoxEmploye;

    public bool isLaundrEmployeActive;
    public float reamingTimeLaundry;
    public TextLabel? laundryStatusText;
    public GameObject? laundryPanel;
    public GameObject? laundryEmployeeCharacter;
    public GameObject? fakeLaundryEmployeeCharacter;

    public bool isUtuActive;
    public float reamingTimeUtu;
    public TextLabel? utuStatusText;
    public GameObject? utuPanel;
    public GameObject? utuEmployeeCharacter;
    public GameObject? fakeUtu;

    readonly record struct Kind(HireCategory category, string flagKey, string timeKey, string inactiveText);

    /// <summary>In the order of the stored keys, which is also the order of the countdown and of the ends at start.</summary>
    static readonly Kind[] Kinds =
    {
        new(HireCategory.CLEANER, "isCleanerActive", "remainingTimeCleaner", "Cleaner Inactive"),
        new(HireCategory.CASHIER, "isCashierActive", "remainingTimeCashier", "Cashier Inactive"),
        new(HireCategory.DELIVERY, "isDeliveryActive", "remainingTimeDelivery", "Delivery Inactive"),
        new(HireCategory.FoldingIroning, "isUtuActive", "remainingTimeUtu", "Ironer Inactive"),
        new(HireCategory.WashingDrying, "isLaundryActive", "remainingTimeLaundry", "Laundry Worker Inactive"),
        new(HireCategory.ShelfWorker, "isShelfActive", "remainingTimeShelf", "Shelf Worker Inactive"),
    };

    bool loaded, loading, storeAfterLoad;
    LicenseManager? licenceEvents;

    protected override void Start()
    {
        LoadEmployeeStatus();
        InitEmploye();
        licenceEvents = LicenseManager.instance;
        if (licenceEvents != null) licenceEvents.OnLicenseChanged += InitEmploye;
    }

    protected override void OnDestroy()
    {
        if (licenceEvents != null) licenceEvents.OnLicenseChanged -= InitEmploye;
        base.OnDestroy();
    }

    // The quit point's last flush writes it.
    protected override void OnApplicationQuit()
    {
        // Before the stored timers were read, writing would put empty ones over them.
        if (loaded) SaveEmployeeStatus();
    }

    // Per kind ----------------------------------------------------------------------------------

    public bool IsHired(HireCategory kind) => Active(kind);

    public float RemainingTime(HireCategory kind) => Remaining(kind);

    ref bool Active(HireCategory kind)
    {
        switch (kind)
        {
            case HireCategory.CASHIER: return ref isCashierActive;
            case HireCategory.CLEANER: return ref isCleanerActive;
            case HireCategory.DELIVERY: return ref isDeliveryActive;
            case HireCategory.ShelfWorker: return ref isShelfworkerEmployeeActive;
            case HireCategory.WashingDrying: return ref isLaundrEmployeActive;
            case HireCategory.FoldingIroning: return ref isUtuActive;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    ref float Remaining(HireCategory kind)
    {
        switch (kind)
        {
            case HireCategory.CASHIER: return ref remainingTimeCashier;
            case HireCategory.CLEANER: return ref remainingTimeCleaner;
            case HireCategory.DELIVERY: return ref reamingTimeDelivery;
            case HireCategory.ShelfWorker: return ref reamingTimeShelfworker;
            case HireCategory.WashingDrying: return ref reamingTimeLaundry;
            case HireCategory.FoldingIroning: return ref reamingTimeUtu;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    TextLabel? StatusText(HireCategory kind) => kind switch
    {
        HireCategory.CASHIER => cashierStatusText,
        HireCategory.CLEANER => cleanerStatusText,
        HireCategory.DELIVERY => deliveryStatusText,
        HireCategory.ShelfWorker => shelfyworkerStatusText,
        HireCategory.WashingDrying => laundryStatusText,
        HireCategory.FoldingIroning => utuStatusText,
        _ => null,
    };

    /// <summary>The kind's hire operation, as a hire point's ad or a hire card pays for it.</summary>
    public void Hire(HireCategory kind)
    {
        switch (kind)
        {
            case HireCategory.CASHIER: HireCashier(); break;
            case HireCategory.CLEANER: HireCleaner(); break;
            case HireCategory.DELIVERY: HireDelivery(); break;
            case HireCategory.ShelfWorker: HireShelfworkerEmployee(); break;
            case HireCategory.WashingDrying: HireLaundryEmployee(); break;
            case HireCategory.FoldingIroning: HireUtu(); break;
        }
    }

    void EndInPlay(HireCategory kind)
    {
        switch (kind)
        {
            case HireCategory.CLEANER: DeactivateCleaner(); break;
            case HireCategory.CASHIER: DeactivateCashier(); break;
            case HireCategory.DELIVERY: DeactivateDelivery(); break;
            case HireCategory.FoldingIroning: UtuZamaniDoldu(); break;
            case HireCategory.WashingDrying: DeactiveLaundryEmployee(); break;
            case HireCategory.ShelfWorker: DeactiveShelfworkerEmployee(); break;
        }
    }

    // An ironer whose time ran out while the game was closed holds no basket: no hand-over.
    void EndAtStart(HireCategory kind)
    {
        if (kind == HireCategory.FoldingIroning) DeactiveUtu();
        else EndInPlay(kind);
    }

    // Hires -------------------------------------------------------------------------------------

    void Begin(HireCategory kind)
    {
        Active(kind) = true;
        Remaining(kind) = activeDuration;
    }

    public void HireCleaner()
    {
        Begin(HireCategory.CLEANER);
        Store();
        cleanerPanel?.SetActive(true);
        UpdateUI();
    }

    public void HireCashier()
    {
        Begin(HireCategory.CASHIER);
        Store();
        var desk = Checkout.instance;
        if (desk != null) desk.cashierActive = true;
        kasiyer?.SetActive(true);
        cashierPanel?.SetActive(true);
        fakeKasier?.SetActive(false);
        UpdateUI();
        desk?.OnKasiyerActivated();
    }

    public void HireDelivery()
    {
        Begin(HireCategory.DELIVERY);
        Store();
        deiveryPanel?.SetActive(true);
        UpdateUI();
    }

    public void HireUtu()
    {
        Begin(HireCategory.FoldingIroning);
        utuEmployeeCharacter?.SetActive(true);
        utuPanel?.SetActive(true);
        InitEmploye();
        Store();
        UpdateUI();
    }

    public void HireLaundryEmployee()
    {
        Begin(HireCategory.WashingDrying);
        laundryPanel?.SetActive(true);
        InitEmploye();
        Store();
        UpdateUI();
    }

    public void HireShelfworkerEmployee()
    {
        Begin(HireCategory.ShelfWorker);
        shelfWorkerPanel?.SetActive(true);
        BoxEmployee.instance?.OnOpened();
        InitEmploye();
        Store();
        UpdateUI();
    }

    // Ends --------------------------------------------------------------------------------------

    public void DeactivateCleaner()
    {
        isCleanerActive = false;
        remainingTimeCleaner = 0f;
        Store();
        cleanerPanel?.SetActive(false);
    }

    public void DeactivateCashier()
    {
        isCashierActive = false;
        remainingTimeCashier = 0f;
        Store();
        cashierPanel?.SetActive(false);
        kasiyer?.SetActive(false);
        fakeKasier?.SetActive(true);
        var desk = Checkout.instance;
        if (desk != null) desk.cashierActive = false;
    }

    public void DeactivateDelivery()
    {
        isDeliveryActive = false;
        reamingTimeDelivery = 0f;
        Store();
        deiveryPanel?.SetActive(false);
    }

    /// <summary>The ironer's time ran out during play: the station hands its basket over first.</summary>
    public void UtuZamaniDoldu()
    {
        UtuManager.instance?.UtuCalisanKapatildi();
        isUtuActive = false;
        DeactiveUtu();
    }

    public void DeactiveUtu()
    {
        isUtuActive = false;
        utuEmployeeCharacter?.SetActive(false);
        utuPanel?.SetActive(false);
        InitEmploye();
        Store();
    }

    public void DeactiveLaundryEmployee()
    {
        isLaundrEmployeActive = false;
        laundryPanel?.SetActive(false);
        InitEmploye();
        Store();
    }

    public void DeactiveShelfworkerEmployee()
    {
        BoxEmployee.instance?.OnClosed();
        isShelfworkerEmployeeActive = false;
        shelfWorkerPanel?.SetActive(false);
        InitEmploye();
        Store();
    }

    // Countdown ---------------------------------------------------------------------------------

    // Plain frame time: the instant-washing speed-up does not shorten hires.
    protected override void Update()
    {
        float dt = Time.deltaTime;
        foreach (var k in Kinds)
        {
            if (!Active(k.category)) continue;
            if ((Remaining(k.category) -= dt) <= 0f) EndInPlay(k.category);
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        for (int i = 0; i < Kinds.Length; i++)
        {
            var k = Kinds[i];
            var label = StatusText(k.category);
            if (label == null) continue;
            string text = Active(k.category) ? ShownCountdown(i, Remaining(k.category)) : k.inactiveText;
            if (label.text != text) label.text = text;
        }
    }

    // Each kind's countdown of the last whole second shown, so a running hire formats its text once a second, not every frame.
    readonly string?[] shownCountdown = new string?[Kinds.Length];
    readonly int[] shownWhole = new int[Kinds.Length];

    string ShownCountdown(int kind, float seconds)
    {
        int whole = WholeSeconds(seconds);
        if (shownCountdown[kind] is not { } text || shownWhole[kind] != whole)
        {
            shownWhole[kind] = whole;
            shownCountdown[kind] = text = Countdown(seconds);
        }
        return text;
    }

    static int WholeSeconds(float seconds) => seconds > 0f ? (int)MathF.Min(seconds, 5999f) : 0;

    /// <summary>Whole minutes and seconds, two digits each: 300 reads "05:00", 59.9 reads "00:59".</summary>
    public static string Countdown(float seconds)
    {
        int whole = WholeSeconds(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
    }

    // Saving ------------------------------------------------------------------------------------

    public void SaveEmployeeStatus()
    {
        foreach (var k in Kinds)
        {
            Prefs.SetInt(k.flagKey, Active(k.category) ? 1 : 0);
            Prefs.SetFloat(k.timeKey, Remaining(k.category));
        }
        // UTC in the round-trip form: a clock change of the device's zone or format keeps it readable.
        Prefs.SetString(LastSavedTimeKey, WallClock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
    }

    // Every hire is paid for and every end changes what a restart must show: both reach the disk at once.
    void Store()
    {
        if (!loaded && !loading) return;
        if (loading) { storeAfterLoad = true; return; }
        SaveEmployeeStatus();
        GameManager.SaveNow();
    }

    public void LoadEmployeeStatus()
    {
        loading = true;
        storeAfterLoad = false;
        try
        {
            foreach (var k in Kinds)
            {
                bool stored = Prefs.HasKey(k.flagKey);
                Active(k.category) = stored && Prefs.GetInt(k.flagKey, 0) == 1;
                Remaining(k.category) = stored ? StoredTime(Prefs.GetFloat(k.timeKey, 0f)) : 0f;
            }
            float elapsed = SecondsSinceSave();
            foreach (var k in Kinds) Remaining(k.category) -= elapsed;
            foreach (var k in Kinds)
                if (Remaining(k.category) <= 0f) EndAtStart(k.category);
        }
        finally
        {
            loading = false;
            loaded = true;
        }
        // The ends above write once, together.
        if (storeAfterLoad) Store();

        UpdateUI();
        cleanerPanel?.SetActive(isCleanerActive);
        cashierPanel?.SetActive(isCashierActive);
        deiveryPanel?.SetActive(isDeliveryActive);
        utuPanel?.SetActive(isUtuActive);
        laundryPanel?.SetActive(isLaundrEmployeActive);
        var desk = Checkout.instance;
        if (desk != null) desk.cashierActive = isCashierActive;
        kasiyer?.SetActive(isCashierActive);
        fakeKasier?.SetActive(!isCashierActive);
    }

    // A stored time beyond a hire's length (or not a number) cannot come from a hire.
    float StoredTime(float t) => float.IsFinite(t) ? MathF.Min(t, activeDuration) : 0f;

    /// <summary>Wall-clock seconds since the last staff save; 0 when none is stored, it cannot be read, or the clock went back.</summary>
    static float SecondsSinceSave()
    {
        string text = Prefs.GetString(LastSavedTimeKey, "");
        if (!DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var saved))
            return 0f;
        if (saved.Kind == DateTimeKind.Unspecified) saved = DateTime.SpecifyKind(saved, DateTimeKind.Utc);
        double seconds = (WallClock.UtcNow - saved.ToUniversalTime()).TotalSeconds;
        return seconds > 0 ? (float)seconds : 0f;
    }

    // Who stands in the store -------------------------------------------------------------------

    public void InitEmploye()
    {
        fakeKasierParent?.SetActive(WorkerSuccesForLevel(1));
        int level = PrefManager.level;

        if (!Licensed(LicenseType.IRONING)) fakeUtu?.SetActive(false);
        else if (isUtuActive)
        {
            utuEmployeeCharacter?.SetActive(true);
            fakeUtu?.SetActive(false);
        }
        else
        {
            utuEmployeeCharacter?.SetActive(false);
            if (level > 10) fakeUtu?.SetActive(true);
        }

        if (Licensed(LicenseType.PRODUCT))
        {
            fakeBoxEmploye?.SetActive(!isShelfworkerEmployeeActive && WorkerSuccesForLevel(3));
            boxEmployeeCharacter?.SetActive(isShelfworkerEmployeeActive);
            shelfWorkerPanel?.SetActive(isShelfworkerEmployeeActive);
        }

        bool laundry = Licensed(LicenseType.LAUNDRY);
        // A laundry worker whose hire ended stays until the basket in its care is delivered.
        bool laundryAtWork = isLaundrEmployeActive || BasketEmployee.instance is { HasWork: true };
        fakeLaundryEmployeeCharacter?.SetActive(laundry && !laundryAtWork && level > 1);
        laundryEmployeeCharacter?.SetActive(laundry && laundryAtWork);
    }

    static bool Licensed(LicenseType type) => LicenseManager.instance?.IsLicenseOpen(type) ?? type == LicenseType.PRODUCT;

    /// <summary>The level gate of a placeholder: 0 above level 1, 1 the cashier's level, 2 above level 10, 3 the shelf worker's level.</summary>
    public bool WorkerSuccesForLevel(int indxx)
    {
        int level = PrefManager.level;
        var settings = GameSettings.instance;
        return indxx switch
        {
            0 => level > 1,
            1 => settings != null && level >= settings.remote_cashier_level,
            2 => level > 10,
            3 => settings != null && level >= settings.remote_employe_shelfworker_level,
            _ => false,
        };
    }
}
