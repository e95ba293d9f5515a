using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The store's dry-cleaning machine. A dry-cleaning customer hands its clothes in at <see cref="stayPose"/>; after a
/// short announcement the machine counts the tuned time down (faster under instant washing), then stands the customer
/// up and sends it to <see cref="elbiseToplaPose"/>, and credits the price the player set, at the price of that moment.
/// It runs one job at a time: a customer handing in while a job runs waits its turn. The player sets the price on the
/// shared price panel.
/// </summary>
public class DryCleaningMachine : InteractableObject, ISavable, IHoldUse
{
    public const float AnnounceSeconds = 1f;
    public const float FallbackSeconds = 120f;
    public const string RunningParam = "calistir";
    public static readonly Color CountingColour = new(0f, 1f, 0f, 1f);
    public static readonly Color DoneColour = new(1f, 1f, 1f, 1f);

    public int machinIndex;
    /// <summary>The service's cost: the base of the price slider.</summary>
    public float orijinalFiyat;
    /// <summary>What <see cref="OnPurchase"/> charges.</summary>
    public float myPrice;
    /// <summary>Taken: a job is announced or running, or its customer's turn is coming.</summary>
    public bool isBussy;
    public Transform? stayPose, elbiseToplaPose;
    /// <summary>The customer being served; a customer sets itself here on arriving to hand in.</summary>
    public CustomerController? myCustomer;
    public bool started;
    public float timer;
    public float totalSeconds = 60f, timeRemaining;
    public TextMesh? timerUI;
    /// <summary>The clothes shown at the machine from a job's end until their customer collects them.</summary>
    public GameObject? sepetim;
    /// <summary>The price popup shown when a job ends.</summary>
    public GameObject? fiyatPanel;
    public TextMesh? fiyatText;
    public Animator? m_Animator;
    /// <summary>Runs when a job ends.</summary>
    public UIEvent OnKapat = new();
    public UIEvent OnYukle = new(), OnCompleted = new();
    /// <summary>Runs when a job's countdown starts.</summary>
    public UIEvent OnStarted = new();
    public float maxFiyat, fiyatTemp;
    /// <summary>The price tier already paid for (kept only while the game runs), and the tier the slider has reached.</summary>
    public int tepeFiyatIndex, tepeFiyatIndexTemp;
    /// <summary>Customers who handed in while another's job ran, in the order they came.</summary>
    public readonly List<CustomerController> waitingJobs = new();

    CustomerController? serving;
    float announceLeft;
    readonly CountdownLabel shownTimer = new();

    string PriceKey => "m_drymachin_satisfiyat" + machinIndex;

    /// <summary>The service's price, read and written through the store.</summary>
    public float satisFiyati
    {
        get => Prefs.GetFloat(PriceKey, -1f);
        set => Prefs.SetFloat(PriceKey, value);
    }

    /// <summary>Bought through <see cref="OnPurchase"/>; read by nothing.</summary>
    public int isOpened
    {
        get => Prefs.GetInt("m_drymachin_" + machinIndex, 0);
        set => Prefs.SetInt("m_drymachin_" + machinIndex, value);
    }

    /// <summary>Announced or counting down.</summary>
    public bool Working => announceLeft > 0f || started;

    protected override void Awake()
    {
        // Never priced (−1), or below a whole unit: the default price.
        if ((int)satisFiyati <= 0) satisFiyati = orijinalFiyat * PricePanel.MarketMarkup;
    }

    public void SaveData(int indx) { }
    public void LoadData(int indx) { }

    // Jobs ------------------------------------------------------------------------------------

    /// <summary>The customer in <see cref="myCustomer"/> hands its clothes in: its job starts, or waits for the running one.</summary>
    public void MusteriOnumde()
    {
        var arriving = myCustomer;
        if (Working)
        {
            if (arriving != null && arriving != serving && !waitingJobs.Contains(arriving)) waitingJobs.Add(arriving);
            myCustomer = serving;
            return;
        }
        if (arriving != null) waitingJobs.Remove(arriving);
        serving = arriving;
        isBussy = true;
        m_Animator?.SetBool(RunningParam, true);
        announceLeft = AnnounceSeconds;
    }

    /// <summary>The customer has come for its clothes.</summary>
    public void MusteriGidiyor() => sepetim?.SetActive(false);

    /// <summary>The speed-up station: the running job ends in the next frame, by its normal end.</summary>
    public void HizlandiriciMekanik()
    {
        if (started) timeRemaining = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (announceLeft > 0f)
        {
            announceLeft -= Time.deltaTime;
            if (announceLeft <= 0f) StartCountdown();
            return;
        }
        if (!started) return;
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.deltaTime * (DayController.instance?.timeCarpan ?? 1f);
            if (timerUI != null) timerUI.text = shownTimer.For(timeRemaining);
        }
        else
        {
            started = false;
            timeRemaining = 0f;
            if (timerUI != null) timerUI.text = LaundryMachine.TimerLabel(0f);
            YikamaTamamlandi();
        }
    }

    void StartCountdown()
    {
        announceLeft = 0f;
        timer = 0f;
        totalSeconds = timeRemaining = GameSettings.instance?.remote_drycleantimer ?? FallbackSeconds;
        started = true;
        if (timerUI != null)
        {
            timerUI.transform.parent?.gameObject.SetActive(true);
            timerUI.color = CountingColour;
            timerUI.text = LaundryMachine.TimerLabel(0f);
        }
        OnStarted.Invoke();
    }

    /// <summary>
    /// A job's end: its customer (when it is still here waiting for these clothes) stands up and goes to collect them,
    /// the price is credited whatever became of the customer, and the next customer's job starts.
    /// </summary>
    void YikamaTamamlandi()
    {
        var customer = serving;
        serving = null;
        bool waiting = IsWaitingHere(customer);
        if (waiting) sepetim?.SetActive(true);
        started = false;
        if (waiting)
        {
            customer!.ChairExit(false);
            // Whatever it waited in, it goes to collect.
            customer.state = CustomerState.KURUTEMIZLEMEDE;
            customer.ChangeState(CustomerState.KURU_BITTI);
        }
        else Debug.LogWarning("Dry cleaning done with nobody waiting for it.");
        if (timerUI != null)
        {
            timerUI.text = LaundryMachine.TimerLabel(0f);
            timerUI.color = DoneColour;
        }
        m_Animator?.SetBool(RunningParam, false);

        float price = satisFiyati;
        PrefManager.money += price;
        GameManager.instance?.ParaKazandi(price);
        if (fiyatPanel != null)
        {
            if (fiyatText != null) fiyatText.text = "$" + price.ToSmartString();
            // Shown again, so its own hiding starts over.
            fiyatPanel.SetActive(false);
            fiyatPanel.SetActive(true);
        }
        OnKapat.Invoke();
        GameManager.SaveNow();

        myCustomer = null;
        isBussy = false;
        StartNextJob();
    }

    void StartNextJob()
    {
        while (waitingJobs.Count > 0)
        {
            var next = waitingJobs[0];
            waitingJobs.RemoveAt(0);
            if (!IsWaitingHere(next)) continue;
            myCustomer = next;
            MusteriOnumde();
            return;
        }
    }

    /// <summary>Still a dry-cleaning customer of this machine, handing in or waiting, in the store.</summary>
    bool IsWaitingHere(CustomerController? c) =>
        c != null && !c.IsDestroyed && c.gameObject.activeInHierarchy && c.musteriTipi == MusteriTipi.KURU_TEMIZLEME &&
        c.kuruTemizlemeMakinem == this && c.state is CustomerState.KURUTEMIZLEMEDE or CustomerState.BEKLIYOR;

    // The player ------------------------------------------------------------------------------

    /// <summary>Opens the price panel; the player sets the price as on a rack's tag.</summary>
    public override void Use()
    {
        base.Use();
        UnFokus();
        EPlayer.instance?.ChangeState(CharacterState.Fiyat);
        SetPrice();
    }

    /// <summary>Opens the shared price panel on this machine's price; nothing is charged until the slider moves.</summary>
    public void SetPrice()
    {
        if (PricePanel.OpenShared(orijinalFiyat, satisFiyati, OnPriceChangeSlider, OnSetPrice) is not { } opened) return;
        fiyatTemp = opened;
        // Nothing is owed until the slider moves: a tier reached at the last opening is not charged again.
        tepeFiyatIndexTemp = 0;
    }

    public void OnPriceChangeSlider(float _v)
    {
        float cost = orijinalFiyat;
        maxFiyat = PricePanel.SliderCeiling(cost, PricePanel.Factor);
        fiyatTemp = PricePanel.SliderPrice(cost, _v, PricePanel.Factor);
        tepeFiyatIndexTemp = PricePanel.TierReached(_v, tepeFiyatIndex, PricePanel.Thresholds);
        PricePanel.Shared?.ShowSliderPrice(cost, fiyatTemp, tepeFiyatIndexTemp);
    }

    /// <summary>Confirms the price under the slider when the energy pays for the tier reached.</summary>
    public void OnSetPrice()
    {
        int tier = tepeFiyatIndexTemp;
        if (PrefManager.power >= tier)
        {
            satisFiyati = fiyatTemp;
            UIManager.instance?.panel_inter_setprice?.SetActive(false);
            EPlayer.instance?.Leave();
            if (tepeFiyatIndex < tier) tepeFiyatIndex = tier;
            PrefManager.power -= tier;
            GameManager.SaveNow();
        }
        else UIManager.instance?.NoCash(true);
    }

    /// <summary>Buys the machine outright; wired to no control.</summary>
    public void OnPurchase()
    {
        if (myPrice <= PrefManager.money)
        {
            PrefManager.money -= myPrice;
            isOpened = 1;
            GameManager.SaveNow();
        }
        else UIManager.instance?.NoCash(false);
    }
}
