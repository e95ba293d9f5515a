using System.Collections;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The ironing station: the queue of dried baskets at the board and the jobs that iron them, always the first queued
/// basket, two to four garments a job. The player irons in the ironing view (its own camera, the garments of
/// <see cref="Ironing"/>, the iron driven by <see cref="ETouchManager"/>) and gets the basket back ironed; a hired ironer
/// irons on a timer and carries the basket to the hand-over shelf itself. Each garment earns the store
/// <see cref="RewardPerGarment"/>, paid (and saved) when the job closes; the queue and a running job are not saved.
/// </summary>
public class UtuManager : SceneSingleton<UtuManager>
{
    public const float RewardPerGarment = 1.5f;
    public const int MinGarments = 2, MaxGarments = 4;
    public const float CameraMoveSeconds = 0.2f;
    public const float HintSeconds = 3f;
    /// <summary>Between the last garment and the end of the player's job.</summary>
    public const float EndDelay = 1f;
    /// <summary>The ironer's work on one garment, before its speed factor.</summary>
    public const float AiGarmentWork = 7f;
    public const string TipPlacement = "Tip_x3";
    public const string IroningPose = "utu";
    public const string RewardLabel = "Customer Loyalty Rewards <br><size=70><color=green>+$";
    /// <summary>How often a basket waiting for a free hand-over slot tries again.</summary>
    public const float HandOverRetrySeconds = 0.5f;

    public Camera? camera;
    public List<Ironing> elbiseler = new();
    public int ElbiseCount;
    public int kacAdet;
    public List<Basket> baskets = new();
    public Transform? basketPosition;
    /// <summary>What queued baskets become children of.</summary>
    public Transform? board;
    public Transform? utuObj;
    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;
    public GameObject? normalUtuObj, aiUtuObj;
    public GameObject? panel_utu, panel_ui, panel_completed;
    public GameObject? golge;
    public Image? fillImage;
    public TextLabel? txtCount, utuReward, prizeText;
    public GameObject? tutorial;
    public bool tutorialOnce;
    public float utuRewardTotal;
    public bool aiUtuYapiyor;
    public float aiTimer;
    public Transform? aiStayPose;
    public Basket? aiTutulanBasket;
    /// <summary>The garment set lying ready on the board; each job draws its garments from it.</summary>
    public Ironing[] garments = Array.Empty<Ironing>();

    Vector3 cameraPosition;
    Quaternion cameraRotation = Quaternion.Identity;
    bool playerJob;
    bool awaitingClose;
    // The basket of the ironer's delivery: it stays first in the queue until the ironer is back at its stand.
    Basket? deliveryBasket;
    Coroutine? waitAtShelf;
    readonly List<Basket> parked = new();
    Coroutine? parkedRetry;

    /// <summary>A job is under way: the player's (until it closes) or the ironer's ironing.</summary>
    public bool JobRunning => playerJob || aiUtuYapiyor;

    /// <summary>The player's job is over and waits on the completion panel's buttons.</summary>
    public bool AwaitingClose => awaitingClose;

    /// <summary>Baskets the ironer could not hand over before its hire ended, waiting at the board for a free slot.</summary>
    public IReadOnlyList<Basket> ParkedBaskets => parked;

    static EmployeeSystem? Staff => EmployeeSystem.instance;
    static bool IronerHired => Staff is { isUtuActive: true };
    static EmployeeController? Ironer => Staff?.utuEmployeeCharacter?.GetComponent<EmployeeController>();
    static Animator? IronerAnimator => Ironer?.m_Animator ?? Staff?.utuEmployeeCharacter?.GetComponent<Animator>();

    protected override void Start()
    {
        if (utuObj != null)
        {
            startPosition = utuObj.position;
            startRotation = utuObj.rotation;
        }
        if (camera != null)
        {
            cameraPosition = camera.transform.position;
            cameraRotation = camera.transform.rotation;
        }
    }

    // Queue -------------------------------------------------------------------------------------

    /// <summary>Queues a dried basket at the board; the player's own basket starts a job at once.</summary>
    public void BasketEkle(Basket b, bool _ai)
    {
        if (b == null || baskets.Contains(b)) return;
        baskets.Add(b);
        PutOnTable(b);
        if (IronerHired) AiControl();
        else if (!_ai) Baslat();
    }

    // Jobs --------------------------------------------------------------------------------------

    /// <summary>Starts a job on the first queued basket: the player's with the ironing view, or the ironer's.</summary>
    public void Baslat()
    {
        if (baskets.Count == 0 || JobRunning || awaitingClose) return;
        utuRewardTotal = 0f;
        SetText(utuReward, RewardLabel + "0");
        kacAdet = Rng.Range(MinGarments, MaxGarments);
        if (!tutorialOnce && tutorial != null)
        {
            tutorialOnce = true;
            tutorial.SetActive(true);
            Invoke(() => tutorial.SetActive(false), HintSeconds);
        }
        elbiseler = DrawGarments(kacAdet);

        if (!IronerHired) StartPlayerJob();
        else
        {
            IronerAnimator?.SetBool(IroningPose, true);
            ElbiseCount = 0;
            SiradakiElbise();
            aiUtuYapiyor = true;
            aiUtuObj?.SetActive(true);
            normalUtuObj?.SetActive(false);
        }
        SetText(txtCount, Counter(ElbiseCount + 1));
        if (fillImage != null) fillImage.fillAmount = 0f;
    }

    // Each draw is uniform over the garments not drawn yet.
    List<Ironing> DrawGarments(int count)
    {
        var pool = garments.Where(g => g != null).ToList();
        var drawn = new List<Ironing>(count);
        for (int k = 0; k < count && pool.Count > 0; k++)
        {
            int i = Rng.Index(pool.Count);
            drawn.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return drawn;
    }

    void StartPlayerJob()
    {
        playerJob = true;
        var player = EPlayer.instance;
        var own = player?.camera;
        if (camera != null)
        {
            var ct = camera.transform;
            ct.DOKill();
            camera.DOKill();
            if (own != null)
            {
                ct.position = own.transform.position;
                ct.rotation = own.transform.rotation;
                camera.DOFieldOfView(own.fieldOfView, CameraMoveSeconds);
            }
            camera.gameObject.SetActive(true);
            ct.DORotateQuaternion(cameraRotation, CameraMoveSeconds);
            ct.DOMove(cameraPosition, CameraMoveSeconds).OnComplete(OnViewReady);
        }
        if (own != null) own.enabled = false;
        ElbiseCount = 0;
        panel_ui?.SetActive(false);
        player?.ControlDeactivate();
        normalUtuObj?.SetActive(true);
        aiUtuObj?.SetActive(false);
        if (camera == null) OnViewReady();
    }

    void OnViewReady()
    {
        panel_utu?.SetActive(true);
        ETouchManager.instance?.Basla();
        SiradakiElbise();
        golge?.SetActive(true);
    }

    /// <summary>Shows the job's next garment and counts its reward, or ends the job after its last.</summary>
    public void SiradakiElbise()
    {
        if (ElbiseCount < kacAdet && ElbiseCount < elbiseler.Count)
        {
            if (ElbiseCount > 0) elbiseler[ElbiseCount - 1].gameObject.SetActive(false);
            var g = elbiseler[ElbiseCount];
            g.gameObject.SetActive(true);
            if (!aiUtuYapiyor)
            {
                SetText(txtCount, Counter(ElbiseCount + 1));
                if (fillImage != null) fillImage.fillAmount = 0f;
                g.Reset();
                var t = g.transform;
                float z = t.position.Z;
                t.position = t.position with { Z = z + Ironing.SlideDistance };
                t.DOMoveZ(z, Ironing.SlideSeconds).OnComplete(() => g.startedd = true);
            }
            ElbiseCount++;
            utuRewardTotal += RewardPerGarment;
            SetText(utuReward, RewardLabel + utuRewardTotal.ToSmartString());
        }
        else if (aiUtuYapiyor)
        {
            aiUtuYapiyor = false;
            CloseUtu();
        }
        else if (playerJob && !awaitingClose)
        {
            SetText(utuReward, RewardLabel + utuRewardTotal.ToSmartString());
            if (fillImage != null) fillImage.fillAmount = 1f;
            awaitingClose = true;
            Invoke(OfferTip, EndDelay);
        }
    }

    // The job's last garment is done: the iron goes back to its rest and the completion panel offers the tip; its buttons
    // close the job.
    void OfferTip()
    {
        ETouchManager.instance?.Durdur();
        panel_ui?.SetActive(false);
        if (utuObj != null)
        {
            utuObj.position = startPosition;
            utuObj.rotation = startRotation;
        }
        SetText(prizeText, "$" + Tip.ToSmartString());
        panel_completed?.SetActive(true);
    }

    static float Tip => GameSettings.instance?.remote_price_tip ?? 2f;

    /// <summary>Pays the job's reward, marks the first queued basket ironed and hands it on.</summary>
    public void CloseUtu()
    {
        bool players = playerJob;
        playerJob = false;
        awaitingClose = false;
        PrefManager.money += utuRewardTotal;
        utuRewardTotal = 0f;
        ElbiseCount = 0;
        var first = baskets.Count > 0 ? baskets[0] : null;
        first?.RaiseChangeState(BasketStatus.UTU);
        if (players) ClosePlayerJob(first);
        else EndIronerJob(first);
        normalUtuObj?.SetActive(false);
        aiUtuObj?.SetActive(false);
        // The reward is paid: on disk at once.
        GameManager.SaveNow();
    }

    void ClosePlayerJob(Basket? first)
    {
        SetText(txtCount, "");
        if (fillImage != null) fillImage.fillAmount = 0f;
        golge?.SetActive(false);
        panel_ui?.SetActive(true);
        panel_utu?.SetActive(false);
        panel_completed?.SetActive(false);
        var player = EPlayer.instance;
        if (player?.camera != null) player.camera.enabled = true;
        camera?.gameObject.SetActive(false);
        player?.ControlActivated();
        var inventory = InventoryManager.instance;
        // A start with a full hotbar is refused, so there is room; without it the basket stays queued.
        if (first != null && inventory != null && !inventory.InventoryIsFull())
        {
            inventory.AddItem(first);
            baskets.Remove(first);
        }
    }

    /// <summary>The completion panel's close.</summary>
    public void BT_OK()
    {
        if (awaitingClose) CloseUtu();
    }

    /// <summary>The completion panel's rewarded tip: three times the tip once the ad has paid, then the close.</summary>
    public void BT_GETx()
    {
        if (awaitingClose) EAdManager.instance?.ShowRW(TipPlacement, OnTipRewarded);
    }

    void OnTipRewarded()
    {
        float tip = 3f * Tip;
        PrefManager.money += tip;
        GameManager.instance?.ParaKazandi(tip);
        if (awaitingClose) CloseUtu();
        else GameManager.SaveNow();
    }

    // The ironer --------------------------------------------------------------------------------

    /// <summary>Starts the ironer's next job when it stands idle at the board and a basket waits.</summary>
    public void AiControl()
    {
        if (aiUtuYapiyor || deliveryBasket != null || baskets.Count == 0) return;
        if (Ironer is { isMoving: true }) return;
        Baslat();
    }

    protected override void Update()
    {
        if (!aiUtuYapiyor) return;
        if (aiTimer < AiGarmentWork)
        {
            // A whole-number factor, as the level is; a level below 1 counts as 1.
            int bonus = 1 / Math.Max(1, Staff?.utuUpgradeLevel ?? 1);
            aiTimer += Time.deltaTime * (1 + bonus);
        }
        else
        {
            aiTimer = 0f;
            SiradakiElbise();
        }
    }

    // End of the ironer's job: it carries the basket, still first in the queue, to the hand-over shelf.
    void EndIronerJob(Basket? first)
    {
        IronerAnimator?.SetBool(IroningPose, false);
        aiUtuYapiyor = false;
        foreach (var g in elbiseler) g.gameObject.SetActive(false);
        if (first == null) return;
        aiTutulanBasket = first;
        deliveryBasket = first;
        var shelf = TeslimYeri.instance;
        var to = shelf?.aiStayPose ?? shelf?.transform;
        var ironer = Ironer;
        if (ironer != null && to != null) ironer.BasketiAlVeGotur(first, to.position, to.rotation, AtShelf);
        else AtShelf();
    }

    void AtShelf()
    {
        var b = aiTutulanBasket;
        if (b == null) return;
        if (TeslimYeri.instance?.TeslimEt(b) == true) LeaveShelf();
        // Every slot is taken: the ironer keeps the basket in its hands and waits for one to free.
        else waitAtShelf = StartCoroutine(WaitAtShelf(b));
    }

    IEnumerator WaitAtShelf(Basket b)
    {
        while (aiTutulanBasket == b)
        {
            yield return new WaitForSeconds(HandOverRetrySeconds);
            if (aiTutulanBasket != b) yield break;
            if (TeslimYeri.instance?.TeslimEt(b) == true)
            {
                waitAtShelf = null;
                LeaveShelf();
                yield break;
            }
        }
    }

    void LeaveShelf()
    {
        aiTutulanBasket = null;
        var ironer = Ironer;
        if (ironer != null && aiStayPose != null) ironer.NormalGit(aiStayPose.position, aiStayPose.rotation, BackAtBoard);
        else BackAtBoard();
    }

    void BackAtBoard()
    {
        var delivered = deliveryBasket;
        deliveryBasket = null;
        if (delivered != null && baskets.Remove(delivered))
        {
            var ironer = Ironer;
            if (ironer != null && aiStayPose != null)
            {
                ironer.transform.position = aiStayPose.position;
                ironer.transform.rotation = aiStayPose.rotation;
            }
            if (!IronerHired) Staff?.DeactiveUtu();
        }
        AiControl();
    }

    /// <summary>The ironer's hire ran out: its ironing stops unpaid, a basket it holds is handed over at once.</summary>
    public void UtuCalisanKapatildi()
    {
        normalUtuObj?.SetActive(true);
        aiUtuObj?.SetActive(false);
        if (aiUtuYapiyor)
        {
            IronerAnimator?.SetBool(IroningPose, false);
            foreach (var g in elbiseler) g.gameObject.SetActive(false);
            aiTutulanBasket = baskets.Count > 0 ? baskets[0] : null;
            if (aiTutulanBasket != null) baskets.Remove(aiTutulanBasket);
            aiUtuYapiyor = false;
        }
        if (waitAtShelf != null)
        {
            StopCoroutine(waitAtShelf);
            waitAtShelf = null;
        }
        if (aiTutulanBasket is { } held)
        {
            held.RaiseChangeState(BasketStatus.UTU);
            HandOverOrPark(held);
            aiTutulanBasket = null;
        }
        // Only a delivery under way takes its basket out of the queue; a basket merely waiting stays.
        if (deliveryBasket != null)
        {
            baskets.Remove(deliveryBasket);
            deliveryBasket = null;
        }
        ElbiseCount = 0;
        if (aiStayPose != null) Ironer?.NormalGit(aiStayPose.position, aiStayPose.rotation, null);
    }

    // With every hand-over slot taken the basket waits on the board's table (the ironer is leaving) until one frees.
    void HandOverOrPark(Basket b)
    {
        if (TeslimYeri.instance?.TeslimEt(b) == true) return;
        PutOnTable(b);
        parked.Add(b);
        parkedRetry ??= StartCoroutine(RetryParked());
    }

    IEnumerator RetryParked()
    {
        while (parked.Count > 0)
        {
            yield return new WaitForSeconds(HandOverRetrySeconds);
            if (TeslimYeri.instance?.TeslimEt(parked[0]) == true) parked.RemoveAt(0);
        }
        parkedRetry = null;
    }

    // A basket waiting at the station stands on its table, a child of the board.
    void PutOnTable(Basket b)
    {
        var t = b.transform;
        t.DOKill();
        t.SetParent(board ?? transform, true);
        if (basketPosition != null)
        {
            t.position = basketPosition.position;
            t.rotation = basketPosition.rotation;
        }
        b.gameObject.SetActive(true);
    }

    // Texts -------------------------------------------------------------------------------------

    string Counter(int n) => n + "/" + kacAdet;

    static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.text = text;
    }
}
