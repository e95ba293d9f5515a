using System.Collections;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The guided first game: a step machine over one saved step, from the first delivery box to the first laundry
/// handed over. The store's systems report their events through the hooks below; a hook acts only at the step that
/// waits for it. Entering a step shows and hides a few objects and raises its reactions (arrows, texts, markers).
/// </summary>
public class TutorialManager : SceneSingleton<TutorialManager>
{
    public const string IndexKey = "tutorialIndex";
    public const string PlacedKey = "yerlestirilenSayisiiii";
    /// <summary>The step after the last hand-over, and the step a skip stores.</summary>
    public const int Finished = 26, Skipped = 100;
    public const float StartDelay = 0.2f, FocusDelay = 0.3f, FocusSeconds = 0.8f;
    /// <summary>How far the view tips down when it turns to a target on a desk.</summary>
    public const float DeskPitch = 20f;

    /// <summary>The saved step, read and written in the store at every access.</summary>
    public static int tutorialIndex
    {
        get => Prefs.GetInt(IndexKey, 0);
        set => Prefs.SetInt(IndexKey, value);
    }

    /// <summary>Pieces placed from delivery boxes, over all time.</summary>
    public static int yerlestirilenSayisi
    {
        get => Prefs.GetInt(PlacedKey, 0);
        set => Prefs.SetInt(PlacedKey, value);
    }

    /// <summary>1 once the player has rung up a first unit at the desk (the desk's hint reads and writes it).</summary>
    public static int firstItemClick { get => Prefs.GetInt("firstItemClick_", 0); set => Prefs.SetInt("firstItemClick_", value); }

    /// <summary>The tutorial is over: run to its end or skipped.</summary>
    public static bool Done => tutorialIndex >= Finished;

    public GameObject? copKonteyner, storeOpenBt, teslimYeriImg, useTutorial;
    public GameObject?[] etiketTutos = Array.Empty<GameObject?>();
    public Transform? focus1, focus2_cop, focus3_openStore, focus3_kasa, focus4_computer, focus3_bitenGiysiler;
    public WashingMachine? makinem;
    public KurutmaMachine? kurutmam;

    public readonly List<Action> tutorial_1_Completed = new(), tutorial_2_Completed = new(), tutorial_3_Completed = new(),
        tutorial_4_Completed = new(), tutorial_5_Completed = new(), tutorial_6_Completed = new(), tutorial_7_Completed = new(),
        tutorial_8_Completed = new(), tutorial_9_Completed = new(), tutorial_10_Completed = new(), tutorial_11_Completed = new(),
        tutorial_12_Completed = new(), tutorial_13_Completed = new(), tutorial_14_Completed = new(), tutorial_15_Completed = new(),
        tutorial_16_Completed = new(), tutorial_17_Completed = new(), tutorial_18_Completed = new();
    public readonly List<Action> tutorial_18_Completed_END = new(), tutorial_19 = new(), tutorial_lisansSatinAl_Started = new(),
        tutorial_lisansSatinAl_Completed = new(), laundry_sepetAl = new(), laundry_sepetiMakineye = new();

    /// <summary><c>tutorial_n_Completed</c> by n (1 to 18).</summary>
    public List<Action> Completed(int n) => n switch
    {
        1 => tutorial_1_Completed, 2 => tutorial_2_Completed, 3 => tutorial_3_Completed, 4 => tutorial_4_Completed,
        5 => tutorial_5_Completed, 6 => tutorial_6_Completed, 7 => tutorial_7_Completed, 8 => tutorial_8_Completed,
        9 => tutorial_9_Completed, 10 => tutorial_10_Completed, 11 => tutorial_11_Completed, 12 => tutorial_12_Completed,
        13 => tutorial_13_Completed, 14 => tutorial_14_Completed, 15 => tutorial_15_Completed, 16 => tutorial_16_Completed,
        17 => tutorial_17_Completed, 18 => tutorial_18_Completed,
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };

    static GorevManager? Quests => GameManager.instance?.gorevManager;

    protected override void Start()
    {
        // The staged objects take their look at once, so a restarted store never shows them for the first frames.
        ApplyVisibility(tutorialIndex);
        StartCoroutine(Resume());
    }

    // By now the other managers have restored the saved orders and boxes.
    IEnumerator Resume()
    {
        yield return new WaitForSeconds(StartDelay);
        Init();
        switch (tutorialIndex)
        {
            case 0:
                SuccessTutorial();
                SiparisManager.instance?.CreateGiftDelivery(ItemType.TypeA);
                break;
            case 1:
                // The starter box lost before it was emptied comes again.
                if (SiparisManager.instance is { aktifSiparisler.Count: 0 } && ItemBoxManager.instance is { activeBoxList.Count: 0 })
                    SiparisManager.instance.CreateGiftDelivery(ItemType.TypeA);
                break;
        }
    }

    // Applying a step ------------------------------------------------------------------------------

    /// <summary>Applies the current step: the staged objects, then the step's own reactions.</summary>
    public void Init()
    {
        int step = tutorialIndex;
        ApplyVisibility(step);
        switch (step)
        {
            case >= 1 and <= 5:
                Raise(Completed(step));
                break;
            case 6:
                SetAll(etiketTutos, true);
                break;
            case 7:
                SetAll(etiketTutos, false);
                Raise(tutorial_6_Completed);
                break;
            case >= 8 and <= 13:
                Raise(Completed(step - 1));
                break;
            case 14:
                Raise(tutorial_13_Completed);
                FirstProductHand()?.SetActive(true);
                break;
            case 15:
                Raise(tutorial_14_Completed);
                FirstProductHand()?.SetActive(false);
                break;
            case 16 or 17 or 18:
                Raise(Completed(step));
                break;
            case 19:
                Raise(tutorial_19);
                break;
            case 20:
                Raise(tutorial_lisansSatinAl_Started);
                break;
            case 21:
                Raise(tutorial_lisansSatinAl_Completed);
                break;
            case 23:
                Raise(laundry_sepetAl);
                break;
            case 24:
                Raise(laundry_sepetiMakineye);
                if (MachineManagement.instance?.UygunMakineyiGetir() is { } washer)
                {
                    makinem = washer;
                    washer.unlemImg?.SetActive(true);
                }
                break;
        }
        if (step == 20 && LicenseManager.instance?.IsLicenseOpen(LicenseType.LAUNDRY) == true) LisansSatinAlindi();
        else PassIfAlreadyDone(step);
    }

    /// <summary>
    /// A step whose event has already happened is passed at once, as its event would pass it: the order that came while
    /// the computer was still open, the store opened or the quest finished before a restart, the desk or the computer
    /// left by the restart itself. Without this such a step would wait for good.
    /// </summary>
    void PassIfAlreadyDone(int step)
    {
        var quests = Quests;
        switch (step)
        {
            case 5 when ItemBoxManager.instance is { activeBoxList.Count: 0 }:
                CopAtildi();
                break;
            case 10 when DayController.instance is { storeOpened: true }:
                onTutorialCompleted();
                SuccessTutorial();
                break;
            case 12 when quests != null && quests.aktifGorevIndex > QuestOf12:
            case 19 when quests != null && quests.aktifGorevIndex > QuestOf19:
                OnGorevTamamlandi();
                break;
            case 13 when EPlayer.instance is { } player && player.currentState != CharacterState.Kasa:
                KasadanCikti();
                break;
            case 16 when UIManager.instance is { } ui && !ui.panel_market.activeSelf:
                OnMarketKapandi();
                break;
            case 17 when SiparisManager.instance is { aktifSiparisler.Count: 0 }:
                OnSiparisGeldi();
                break;
        }
    }

    // The selling quests the tutorial waits on at steps 12 and 19.
    const int QuestOf12 = 6, QuestOf19 = 10;

    void ApplyVisibility(int step)
    {
        storeOpenBt?.SetActive(step > 9);
        copKonteyner?.SetActive(step > 4);
        var ui = UIManager.instance;
        if (step < 20)
        {
            ui?.bt_market.SetActive(false);
            return;
        }
        ui?.bt_market.SetActive(true);
        if (MarketManager.instance is { } market)
        {
            market.manageToggle.interactable = true;
            market.bankToggle.interactable = true;
        }
    }

    /// <summary>The hand of the first card on the computer's product page.</summary>
    public static GameObject? FirstProductHand()
    {
        var page = MarketManager.instance?.productsPanel;
        if (page == null || page.transform.childCount == 0) return null;
        return page.transform.GetChild(0).GetComponent<CardMarket>()?.hand;
    }

    static void Raise(List<Action> reactions)
    {
        foreach (var reaction in reactions.ToArray()) reaction();
    }

    static void SetAll(GameObject?[] objects, bool shown)
    {
        foreach (var o in objects) o?.SetActive(shown);
    }

    /// <summary>Completes the current step: the analytics event (it reads the step being completed), the next step stored, then applied.</summary>
    public void SuccessTutorial()
    {
        KivoAnalytics.OnTutorialCompleted();
        tutorialIndex += 1;
        // On disk at once: a step lost by a kill would stand behind the quests already saved, and wait for a quest that has gone.
        GameManager.SaveNow();
        Init();
    }

    /// <summary>The skip button: everything the tutorial stages is shown, and it is over for good.</summary>
    public void SkipTutorial()
    {
        storeOpenBt?.SetActive(true);
        copKonteyner?.SetActive(true);
        UIManager.instance?.bt_market.SetActive(true);
        if (MarketManager.instance is { } market)
        {
            market.manageToggle.interactable = true;
            market.bankToggle.interactable = true;
        }
        tutorialIndex = Skipped;
        Quests?.OnTutorialSkipped();
        GameManager.SaveNow();
        for (int n = 1; n <= 18; n++) Raise(Completed(n));
        Raise(tutorial_lisansSatinAl_Completed);
        Raise(tutorial_lisansSatinAl_Started);
        Raise(laundry_sepetAl);
        Raise(laundry_sepetiMakineye);
        Raise(tutorial_19);
    }

    // Quests and camera turns ----------------------------------------------------------------------

    /// <summary>
    /// Completes quest <paramref name="quest"/> of the list, which the step narrates. In a first game it is the active
    /// one. Once passed it is not completed again, and any quest still open before it is completed first, so the quest
    /// list and the step never drift apart.
    /// </summary>
    void CompleteQuest(int quest)
    {
        var quests = Quests;
        if (quests == null) return;
        if (quests.AllDone)
        {
            quests.GorevTamamlandi();
            return;
        }
        while (!quests.AllDone && quests.aktifGorevIndex <= quest)
        {
            int before = quests.aktifGorevIndex;
            quests.GorevTamamlandi();
            if (quests.aktifGorevIndex == before) break;
        }
    }

    /// <summary>The quest and the camera turn that several hooks share, by step.</summary>
    public void onTutorialCompleted()
    {
        switch (tutorialIndex)
        {
            case 2:
                CompleteQuest(0);
                Focus(focus1);
                break;
            case 10:
                CompleteQuest(4);
                Focus(focus3_kasa);
                break;
            case 11:
                CompleteQuest(5);
                break;
            case 16:
                CompleteQuest(7);
                break;
            case 13:
                Focus(focus4_computer, true);
                break;
        }
    }

    /// <summary>Turns the player's view towards <paramref name="target"/>; <paramref name="ispc"/> looks down at a desk.</summary>
    public void Focus(Transform? target, bool ispc = false)
    {
        if (target != null) StartCoroutine(FocusRoutine(target, ispc));
    }

    IEnumerator FocusRoutine(Transform target, bool ispc)
    {
        yield return new WaitForSeconds(FocusDelay);
        var player = EPlayer.instance;
        if (player == null || target.IsDestroyed) yield break;
        player.ControlDeactivate();
        var to = target.position - player.transform.position;
        float yaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        if (yaw < 0f) yaw += 360f;
        if (player.cameraLook is { } look)
        {
            if (look.PlayerHead != null) look.PlayerHead.localRotation = Quat.Euler(ispc ? DeskPitch : 0f, 0f, 0f);
            look.rotationY = ispc ? -DeskPitch : 0f;
            // The look starts still after the turn, not drifting on with what it was doing before it.
            look.lookAt = Vector2.Zero;
            look.velocityX = look.velocityY = 0f;
        }
        player.transform.DOKill();
        player.transform.DORotate(new Vector3(0f, yaw, 0f), FocusSeconds).OnComplete(() => GiveControlBack(player));
    }

    // The computer's window and the desk hold the controls themselves: the turn gives them back only to a free player.
    static void GiveControlBack(EPlayer player)
    {
        if (player.IsDestroyed) return;
        if (UIManager.instance is { } ui && ui.panel_market.activeSelf) return;
        if (player.currentState == CharacterState.Kasa) return;
        player.ControlActivated();
    }

    // Hooks ---------------------------------------------------------------------------------------

    public void OnFocus(InteractableObject o)
    {
        int step = tutorialIndex;
        if (step == 1 && o is ItemBox || step == 3 && o is Raf || step == 6 && o is PriceEtiket)
        {
            SuccessTutorial();
            useTutorial?.SetActive(true);
        }
        else if (step == 4 && o is Raf || step == 10 && o is OpenCloseBt)
            useTutorial?.SetActive(true);
    }

    public void UnFocus(InteractableObject o) => useTutorial?.SetActive(false);

    public void OnUse(InteractableObject o)
    {
        if (tutorialIndex == 2)
        {
            onTutorialCompleted();
            SuccessTutorial();
        }
        if (tutorialIndex == 7) SuccessTutorial();
        if (tutorialIndex == 10 && o is OpenCloseBt)
        {
            onTutorialCompleted();
            SuccessTutorial();
        }
        if (tutorialIndex == 11 && o is Checkout)
        {
            onTutorialCompleted();
            SuccessTutorial();
        }
        if (tutorialIndex == 18 && o is ItemBox) Raise(tutorial_18_Completed_END);
    }

    /// <summary>The held box's last unit offered to a rack.</summary>
    public void OnKutuBosaltildi()
    {
        switch (tutorialIndex)
        {
            case 4:
                CompleteQuest(1);
                Focus(focus2_cop);
                SuccessTutorial();
                break;
            case 18:
                CompleteQuest(9);
                SuccessTutorial();
                Raise(tutorial_19);
                break;
        }
    }

    /// <summary>A box thrown into the bin.</summary>
    public void CopAtildi()
    {
        if (tutorialIndex != 5) return;
        CompleteQuest(2);
        Focus(focus1);
        SuccessTutorial();
    }

    /// <summary>The rack's price slider moved.</summary>
    public void EtiketFiyatSetEdildi()
    {
        if (tutorialIndex == 8) SuccessTutorial();
    }

    /// <summary>The price panel confirmed, whether the energy paid for the price or not.</summary>
    public void EtiketFiyatDegistirildi()
    {
        if (tutorialIndex != 9) return;
        CompleteQuest(3);
        Focus(focus3_openStore);
        SuccessTutorial();
    }

    /// <summary>The end of every quest completion.</summary>
    public void OnGorevTamamlandi()
    {
        switch (tutorialIndex)
        {
            case 12:
                SuccessTutorial();
                break;
            case 19:
                if (PrefManager.level <= 1) GameManager.instance?.AddExpForLevel();
                SuccessTutorial();
                break;
        }
    }

    /// <summary>The desk's leave button.</summary>
    public void KasadanCikti()
    {
        if (tutorialIndex != 13) return;
        onTutorialCompleted();
        SuccessTutorial();
    }

    /// <summary>The computer used: while a hired cashier works the desk, the player need not leave it first.</summary>
    public void BilgisayariKullandi()
    {
        if (tutorialIndex != 13 || Checkout.instance is not { cashierActive: true }) return;
        onTutorialCompleted();
        SuccessTutorial();
    }

    /// <summary>A product card's add-to-cart button.</summary>
    public void MarketeEklendi()
    {
        if (tutorialIndex == 14) SuccessTutorial();
    }

    /// <summary>The cart bought.</summary>
    public void SatinAldi()
    {
        if (tutorialIndex == 15) SuccessTutorial();
    }

    /// <summary>The computer's window closed.</summary>
    public void OnMarketKapandi()
    {
        if (tutorialIndex != 16) return;
        onTutorialCompleted();
        SuccessTutorial();
    }

    /// <summary>An order delivered.</summary>
    public void OnSiparisGeldi()
    {
        if (tutorialIndex != 17) return;
        CompleteQuest(8);
        SuccessTutorial();
    }

    /// <summary>A business licence bought (or found open on entering its step): the free washer and dryer come.</summary>
    public void LisansSatinAlindi()
    {
        if (tutorialIndex != 20) return;
        CompleteQuest(11);
        SuccessTutorial();
        SiparisManager.instance?.CreateGiftMachineAndDryer(0);
    }

    /// <summary>A piece placed from a delivery box.</summary>
    public void OnYerlestirildi(InteractableObject o)
    {
        int placed = yerlestirilenSayisi + 1;
        yerlestirilenSayisi = placed;
        if (tutorialIndex != 21 || placed <= 1) return;
        CompleteQuest(12);
        SuccessTutorial();
    }

    /// <summary>A laundry customer's checkout finished at the desk.</summary>
    public void LaundryMusterisi()
    {
        if (tutorialIndex == 22 && Quests is { aktifGorevIndex: 13 }) CompleteQuest(13);
    }

    /// <summary>A customer's basket queued on the drop-off shelf.</summary>
    public void OnSepetEklendiLaundry()
    {
        if (tutorialIndex == 22) SuccessTutorial();
        if (tutorialIndex == 24) Init();
    }

    /// <summary>The player took a basket at the drop-off shelf.</summary>
    public void OnSepettenBasketAldim()
    {
        if (tutorialIndex == 23) SuccessTutorial();
    }

    public void MakineyeEkledi()
    {
        if (tutorialIndex == 24 && makinem != null) makinem.unlemImg?.SetActive(false);
        TimerRw.instance?.OnDayStarted();
    }

    public void MakinemBitirdi()
    {
        if (tutorialIndex == 24 && makinem != null) makinem.unlemImg?.SetActive(true);
    }

    public void MakinedenCikar()
    {
        if (tutorialIndex != 24) return;
        makinem?.unlemImg?.SetActive(false);
        kurutmam ??= MachineManagement.instance?.UygunKurutmaGetir();
        kurutmam?.unlemImg?.SetActive(true);
    }

    public void KurutmayaEkledi()
    {
        if (tutorialIndex == 24 && kurutmam != null) kurutmam.unlemImg?.SetActive(false);
    }

    public void KurutmaBitirdi()
    {
        if (tutorialIndex == 24 && kurutmam != null) kurutmam.unlemImg?.SetActive(true);
    }

    public void KurutmadanCikardi()
    {
        if (tutorialIndex != 24) return;
        kurutmam?.unlemImg?.SetActive(false);
        teslimYeriImg?.SetActive(true);
        Focus(focus3_bitenGiysiler);
    }

    /// <summary>Clean laundry put on the hand-over shelf.</summary>
    public void TeslimEtti()
    {
        int step = tutorialIndex;
        if (step is not (24 or 25)) return;
        teslimYeriImg?.SetActive(false);
        CompleteQuest(step == 24 ? 14 : 15);
        SuccessTutorial();
    }

    /// <summary>The guided first cash payment confirmed.</summary>
    public void OnKasadanCikti() { }
}
