using System.Collections;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The game's hub: the day's ledgers and summary, the review request, the products parked at the desk,
/// the placement markers and the saving points. Experience and levels are in the other half of the class.
/// </summary>
public partial class GameManager : Component
{
    public static GameManager? instance { get; set; }
    static GameManager() => World.Resetting += () => { instance = null; OnMoneyChanged = null; };

    public static event Action<float>? OnMoneyChanged;

    public GorevManager gorevManager = null!;
    public GameObject? firstTutorialObj;
    public Transform garbagePos = null!;
    public List<EngelIndicator> engelIndicatorList = new();
    public InteractableObject? focusedInterObj;
    public GameObject? tutoMakine;
    /// <summary>The name sign that owns the rename panel.</summary>
    public StoreNameChanger? storeNameChanger;

    // The tips paid in at the day end, kept for the five-fold reward once the stored jar is emptied.
    float paidTip;
    bool duplicate, playerDataLoaded;

    public static int firstTutoo
    {
        get => Prefs.GetInt("firstTutoo", 0);
        set => Prefs.SetInt("firstTutoo", value);
    }

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            duplicate = true;
            DestroyImmediate(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        Time.targetFrameRate = 60;
        if (PrefManager.firstLaunch == 0)
        {
            PrefManager.money = 20f;
            PrefManager.power = 100f;
            BoruAnahtari.boruCount = 1;
        }
        gorevManager = new GorevManager();
    }

    protected override void Start()
    {
        if (duplicate) return;
        if (PrefManager.firstLaunch == 0) PrefManager.firstLaunch = 1;
        LoadPlayerData();
        firstTutorialObj?.SetActive(firstTutoo == 0);
        gorevManager.LoadGorevDurumu();
        gorevManager.GuncelleUI();
        StartCoroutine(BannerAfterStart());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    IEnumerator BannerAfterStart()
    {
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(3f);
        EAdManager.instance?.ShowBanner();
    }

    // Ledgers ---------------------------------------------------------------------------------

    /// <summary>Income of the day; the caller changes the balance itself.</summary>
    public void ParaKazandi(float amount)
    {
        if (PrefManager.firstLaunch == 0) return;
        PrefManager.totalKazanilan += amount;
        gorevManager.GorevGuncelle(GorevKategori.Kazan, (int)amount);
    }

    public void HarcamaYapildi(float amount) => PrefManager.totalHarcanan += amount;

    public void SatinAldi(int count, float price)
    {
        gorevManager.GorevGuncelle(GorevKategori.Al, count);
        TutorialManager.instance?.SatinAldi();
    }

    /// <summary>One step of a selling quest per checkout, whatever the count.</summary>
    public void Satti(int count) => gorevManager.GorevGuncelle(GorevKategori.Sat, 1);

    public void UpdateMoney(float amount) => OnMoneyChanged?.Invoke(amount);

    // Day end ---------------------------------------------------------------------------------

    /// <summary>Shows the summary and pays the day's tips in.</summary>
    public void OnDayEnd()
    {
        var ui = UIManager.instance!;
        float income = PrefManager.totalKazanilan, costs = PrefManager.totalHarcanan, tips = PrefManager.totalTip;
        ui.panel_dayEnd.SetActive(true);
        ui.txt_dayend_day.text = "Day " + PrefManager.day_id;
        ui.txt_dayend_customers.text = PrefManager.totalMusteri.ToString();
        ui.txt_dayend_income.text = "+$" + income.ToSmartString();
        ui.txt_dayend_costs.text = "$" + costs.ToSmartString();
        ui.txt_dayend_profit.text = "$" + (income - costs).ToSmartString();
        ui.txt_dayend_tips.text = "+$" + tips.ToSmartString();
        ui.txt_dayend_balance.text = PrefManager.money.ToSmartString();
        ui.txt_dayend_tips_x5.text = "$" + (int)(tips * 5f);
        PrefManager.money += tips;
        // The jar is emptied as it is paid: a game closed with the summary open must not pay it again next day.
        paidTip = tips;
        PrefManager.totalTip = 0f;
    }

    public void AfterContinueBtDayEnd()
    {
        PrefManager.totalKazanilan = 0f;
        PrefManager.totalHarcanan = 0f;
        PrefManager.totalTip = 0f;
        PrefManager.totalMusteri = 0;
        paidTip = 0f;
        UIManager.instance!.panel_dayEnd.SetActive(false);
        SaveNow();
    }

    /// <summary>The rewarded ad pays five times the day's tips on top of the tips already paid.</summary>
    public void get5xTipBT()
    {
        EAdManager.instance?.ShowRW("tipMultiple", () =>
        {
            PrefManager.money += paidTip * 5f;
            AfterContinueBtDayEnd();
        });
    }

    /// <summary>Asks for the store review once per install.</summary>
    public void RequestReview()
    {
        if (PrefManager.reviewRequested != 0) return;
        KivoReviewManager.RequestReview();
        PrefManager.reviewRequested = 1;
    }

    // Products rung up at the desk ------------------------------------------------------------

    public void AddToGarbage(GameObject obj)
    {
        obj.transform.SetParent(garbagePos);
        obj.SetActive(false);
    }

    public void ClearGarbage()
    {
        foreach (Transform child in garbagePos)
            StartCoroutine(DestroyLater(child.gameObject));
    }

    static IEnumerator DestroyLater(GameObject obj)
    {
        yield return new WaitForSeconds(0.1f);
        Destroy(obj);
    }

    // Placement markers -----------------------------------------------------------------------

    public void OnTransformModeOn()
    {
        foreach (var marker in engelIndicatorList)
            if (marker != null && !marker.gameObject.activeSelf) marker.gameObject.SetActive(true);
    }

    public void OnTransformModeExit()
    {
        HideMarkers();
        InventoryManager.instance?.OnBoxBirakildi();
    }

    public void CancelTransformFromBox() => HideMarkers();

    void HideMarkers()
    {
        foreach (var marker in engelIndicatorList)
            if (marker != null) marker.gameObject.SetActive(false);
    }

    // Saving points ---------------------------------------------------------------------------

    /// <summary>Furniture placed or sold, and the pause point. Shelves are in it too, so a shelf placed, moved or sold survives a kill.</summary>
    public void SaveAll()
    {
        ShelfManager.instance?.WriteRestocks();
        ItemBoxManager.instance?.WriteBoxes();
        MachineManagement.instance?.SaveMachines();
        SavePlayerData();
    }

    public void SavePlayerData()
    {
        WritePlayerData();
        Prefs.Save();
        Debug.Log("Veriler kaydedildi!");
    }

    /// <summary>
    /// Puts the progress on disk now, in one transaction: level and experience, and every value written to
    /// the store so far. Call it right after anything is paid for or granted (a purchase, a hire, a licence,
    /// a reward, a placement, a delivery), so that a kill at any moment never loses it. Cheap: only what
    /// changed since the last save is written.
    /// </summary>
    public static void SaveNow()
    {
        instance?.WritePlayerData();
        Prefs.Save();
    }

    void WritePlayerData()
    {
        // Before the saved level and experience are loaded, writing them would put the fresh values over them.
        if (!playerDataLoaded) return;
        Prefs.SetInt("PlayerLevel", PrefManager.level);
        Prefs.SetFloat("PlayerExp", currentExp);
    }

    // Resuming writes nothing.
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || duplicate) return;
        SiparisManager.instance?.WriteOrders();
        SaveAll();
    }

    protected override void OnApplicationQuit()
    {
        if (duplicate) return;
        // Written with the rest and flushed once, at the end.
        ShelfManager.instance?.WriteRestocks(atQuit: true);
        ItemBoxManager.instance?.WriteBoxes();
        MachineManagement.instance?.SaveMachines();
        SiparisManager.instance?.WriteOrders();
        SavePlayerData();
    }

    // Quests ----------------------------------------------------------------------------------

    public void QuestSuccessEffect() => StartCoroutine(QuestSuccessRoutine());

    IEnumerator QuestSuccessRoutine()
    {
        var ui = UIManager.instance!;
        ui.panelQuestSuccess.SetActive(true);
        gorevManager.durdur = true;
        yield return new WaitForSeconds(1f);
        ui.panelQuestSuccess.SetActive(false);
        gorevManager.durdur = false;
        ui.panelQuest.SetActive(false);
        yield return new WaitForSeconds(0.2f);
        ui.panelQuest.SetActive(true);
        gorevManager.GuncelleUI();
    }

    public void GorevAktiflestir() => gorevManager.GorevTamamlandi();

    public void FirstTutoCompleted()
    {
        firstTutoo = 1;
        firstTutorialObj?.SetActive(false);
    }

    // Developer buttons -----------------------------------------------------------------------

    public void Add100Money() { PrefManager.money += 100f; SaveNow(); }
    public void Remove100Money() { PrefManager.money = Math.Max(0f, PrefManager.money - 100f); SaveNow(); }
    public void Add100Power() { PrefManager.power += 100f; SaveNow(); }
    public void Remove100Power() { PrefManager.power = Math.Max(0f, PrefManager.power - 100f); SaveNow(); }
}
