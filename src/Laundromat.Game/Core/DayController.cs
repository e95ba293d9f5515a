using System.Collections;
using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The shop day: 10:00 to 20:00 over 600 real seconds, running only while the store is open and the day
/// has not ended; the two day counters, the open sign, the day end and the next day's start.
/// </summary>
public class DayController : SceneSingleton<DayController>
{
    public TextLabel timeText = null!;
    public TextLabel dayText = null!;
    public TimeSpan startTime = new(10, 0, 0);
    public TimeSpan endTime = new(20, 0, 0);
    public TimeSpan currentTime;
    public float realTimePerGameDay = 600f;
    public float elapsedTime;
    public bool isDayEnded;
    public int currentDay = 1;
    public bool storeOpened;
    public GameObject? openedMesh, closedMesh, closedUI;
    public NightLook? dd;
    public TimerRw? timerRw;
    public FreeMoneyGift? freeMoneyGift;
    public float timeCarpan;
    public bool instantWashing;
    public float saveTimer;
    public float saveInterval = 5f;
    public int lastDisplayedDay = -1;
    float sinceSaved;
    public string cachedFormattedTime = "";
    public TimeSpan lastFormattedTime = TimeSpan.MinValue;

    static readonly string[] hourStrings = Enumerable.Range(0, 12).Select(h => (h == 0 ? 12 : h).ToString("00")).ToArray();
    static readonly string[] minuteStrings = Enumerable.Range(0, 60).Select(m => m.ToString("00")).ToArray();
    static readonly string[] amPmArray = { "AM", "PM" };

    protected override void Awake()
    {
        base.Awake();
        timeCarpan = 1f;
    }

    protected override void Start()
    {
        LoadTimeAndDay();
        if (isDayEnded) EndDay();
        else if (dd != null) dd.enabled = false;
        cachedFormattedTime = GetFormattedTime(currentTime);
        lastFormattedTime = currentTime;
        timeText.text = cachedFormattedTime;
        lastDisplayedDay = currentDay;
        dayText.text = "Day " + currentDay;
        storeOpened = Prefs.GetInt("dukkanAcik", 0) == 1;
        ShowSign();
        if (PrefManager.day_id != PrefManager.day_count)
        {
            PrefManager.ordinal = UnixNow();
            PrefManager.day_count = PrefManager.day_id;
        }
        KivoAnalytics.DayStart();
    }

    protected override void Update()
    {
        if (!isDayEnded && storeOpened) RunClock();
        // Whatever the clock does (customers still pay while it stands), the day's changes reach the
        // disk at least this often, so a kill loses at most this interval of play.
        sinceSaved += Time.deltaTime;
        if (saveInterval <= sinceSaved)
        {
            sinceSaved = 0f;
            GameManager.SaveNow();
        }
    }

    void RunClock()
    {
        float dt = Time.deltaTime;
        elapsedTime += dt;
        float ratio = elapsedTime / realTimePerGameDay;
        currentTime = startTime + TimeSpan.FromSeconds((endTime - startTime).TotalSeconds * ratio);

        if (currentTime.Hours == 12) freeMoneyGift?.CheckGift();
        else if (currentTime.Hours == 17) freeMoneyGift?.CloseGift();

        if (currentTime >= endTime) EndDay();

        if (currentTime != lastFormattedTime)
        {
            cachedFormattedTime = GetFormattedTimeManual(currentTime);
            lastFormattedTime = currentTime;
            timeText.text = cachedFormattedTime;
        }
        if (currentDay != lastDisplayedDay)
        {
            dayText.text = "Day " + currentDay;
            lastDisplayedDay = currentDay;
        }

        saveTimer += dt;
        if (saveInterval <= saveTimer)
        {
            saveTimer = 0f;
            SaveTimeAndDay();
            // The clock goes to disk with everything else so far.
            GameManager.SaveNow();
            sinceSaved = 0f;
        }
    }

    /// <summary>The sign's use (toggle) and the new day's start (force close).</summary>
    public void OnStoreBTClicked(bool forceClose)
    {
        if (forceClose || storeOpened)
        {
            storeOpened = false;
            Prefs.SetInt("dukkanAcik", 0);
            timerRw?.OnDayEnded();
        }
        else
        {
            if (isDayEnded)
            {
                HapticMngr.HapticHeavy();
                return;
            }
            if (PrefManager.day_id > 1) GameManager.instance?.RequestReview();
            storeOpened = true;
            Prefs.SetInt("dukkanAcik", 1);
        }
        ShowSign();
    }

    void ShowSign()
    {
        openedMesh?.SetActive(storeOpened);
        closedMesh?.SetActive(!storeOpened);
        closedUI?.SetActive(!storeOpened);
    }

    /// <summary>Ends the day, or, while a customer is paying, stops the clock and waits for that payment.</summary>
    public void EndDay()
    {
        var desk = Checkout.instance;
        if (desk != null && desk.suankapatamaz)
        {
            desk.OnMusteriCikti += EndDay;
            desk.OnMusteriCiktiListenersCount++;
            isDayEnded = true;
            if (dd != null) dd.enabled = true;
            return;
        }
        isDayEnded = true;
        UIManager.instance?.bt_endDay.SetActive(true);
        if (dd != null) dd.enabled = true;
        var hub = GameManager.instance;
        if (hub != null)
        {
            hub.ClearGarbage();
            hub.gorevManager.OnDayEnd();
        }
        StartCoroutine(TemizlikAfterDayEnd());
    }

    /// <summary>The delay from the day's end to the floor's chore.</summary>
    public const float TemizlikDelay = 0.3f;

    /// <summary>
    /// With the cleaning chore switched on, the day leaves the floor dirty for the player to sweep before the next
    /// opening; a hired cleaner has it clean at once.
    /// </summary>
    IEnumerator TemizlikAfterDayEnd()
    {
        yield return new WaitForSeconds(TemizlikDelay);
        if (GameSettings.instance is not { remote_cleaningMEchanic: 1 } || TemizlikManager.instance is not { } cleaning) yield break;
        if (EmployeeSystem.instance is { isCleanerActive: true }) cleaning.OnCompleteBt();
        else cleaning.SetTemizlik();
    }

    /// <summary>The End Day button: the summary, then the next day at 10:00 with the store closed.</summary>
    public void OnEndDayButtonClicked()
    {
        GameManager.instance?.OnDayEnd();
        KivoAnalytics.DayComplete();
        PrefManager.day_id += 1;
        if (PrefManager.day_id != PrefManager.day_count)
        {
            PrefManager.day_count = PrefManager.day_id;
            PrefManager.ordinal = UnixNow();
            KivoAnalytics.DayStart();
        }
        GameManager.instance?.gorevManager.OnDayStart();
        isDayEnded = false;
        UIManager.instance?.bt_endDay.SetActive(false);
        elapsedTime = 0f;
        currentDay += 1;
        currentTime = startTime;
        SaveTimeAndDay();
        OnStoreBTClicked(true);
        if (dd != null) dd.enabled = false;
        MusteriManager.instance?.YeteriKadarYoksaYarat();
        EmployeeSystem.instance?.InitEmploye();
        // The tips paid in, the new day and the closed sign, all on disk at once.
        GameManager.SaveNow();
    }

    public void ForceDayComplete()
    {
        currentTime = endTime;
        EndDay();
    }

    public void SaveTimeAndDay()
    {
        Prefs.SetFloat("elapsedTime", elapsedTime);
        Prefs.SetString("currentTime", currentTime.ToString("c", CultureInfo.InvariantCulture));
        Prefs.SetInt("currentDay", currentDay);
        Prefs.SetInt("isDayEnded", isDayEnded ? 1 : 0);
    }

    public void LoadTimeAndDay()
    {
        elapsedTime = Prefs.GetFloat("elapsedTime", 0f);
        currentTime = startTime;
        if (Prefs.HasKey("currentTime"))
        {
            string stored = Prefs.GetString("currentTime", "");
            if (TimeSpan.TryParseExact(stored, "c", CultureInfo.InvariantCulture, out var t)) currentTime = t;
            else Debug.LogWarning($"Stored clock \"{stored}\" could not be read; the day starts at opening time.");
        }
        currentDay = Prefs.GetInt("currentDay", 1);
        isDayEnded = Prefs.GetInt("isDayEnded", 0) == 1;
    }

    /// <summary>The clock text by general formatting ("hh:mm tt"), used once at start.</summary>
    public string GetFormattedTime(TimeSpan time) =>
        DateTime.Today.Add(time).ToString("hh:mm tt", CultureInfo.InvariantCulture);

    /// <summary>The same text from fixed tables, cheap enough for every frame.</summary>
    public string GetFormattedTimeManual(TimeSpan time) =>
        hourStrings[time.Hours % 12] + ":" + minuteStrings[time.Minutes] + " " + amPmArray[time.Hours < 12 ? 0 : 1];

    static int UnixNow() => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
