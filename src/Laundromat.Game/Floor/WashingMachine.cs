using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// A washer: takes a dirty basket, counts its run down at the day clock's machine speed, then holds the washed load
/// until it is taken out, which wets the basket and adds a point of wear. At its wear limit it breaks.
/// </summary>
public class WashingMachine : LaundryMachine
{
    public const float LoadSlideSeconds = 0.15f;
    public static readonly Vector3 DoorOpen = new(0f, 136f, 0f);

    public bool _isBussy;
    public CustomerController? myCustomer;
    public Transform? stopPos;
    public bool finished;
    public float satisFiyati;
    public float orijinalFiyat;
    public float maxFiyat, fiyatTemp;
    public int tepeFiyatIndex, tepeFiyatIndexTemp;
    public GameObject? camasir;
    public UIEvent onMakineCalisti = new();

    public WashingMachine() => timerMax = 3f;

    /// <summary>Reserved, loaded or broken: never free while broken.</summary>
    public bool isBussy
    {
        get => isBozuk || _isBussy;
        set => _isBussy = value;
    }

    public override string ItemName => "Machine";
    protected override string WearKey => "ToplamCalisma_";

    protected override void Update()
    {
        base.Update();
        if (startedd) CountDown();
        // A customer's reservation ends with the customer; a loaded washer is not freed by it.
        else if (_isBussy && !finished && currentBasket == null && myCustomer != null && !myCustomer.gameObject.activeSelf)
        {
            _isBussy = false;
            myCustomer = null;
        }
    }

    /// <summary>Starts a run.</summary>
    public void Calistir()
    {
        animator?.SetBool("baslat", true);
        timer = timerMax;
        timerText?.gameObject.SetActive(true);
        startedd = true;
        onMakineCalisti?.Invoke();
        if (PlayerFocusesThis && Player!.currentState != CharacterState.Yerlestirme) UnFokus();
        SetLights(yellow: true, green: false, blue: false);
        machineSound?.SetActive(true);
    }

    public override void Durdur()
    {
        donePanel?.SetActive(true);
        animator?.SetBool("baslat", false);
        startedd = false;
        finished = true;
        camasir?.SetActive(true);
        LeavePlayerFocus(evenWhilePlacing: false);
        SetLights(yellow: false, green: false, blue: true);
        BasketEmployee.instance?.AddCompletedMachine(this);
        TutorialManager.instance?.MakinemBitirdi();
        machineSound?.SetActive(false);
        if (completeSound != null && completeSound.isActiveAndEnabled) completeSound.Play();
    }

    /// <summary>The player's load: the held dirty basket slides in and the run starts when it is inside.</summary>
    void SepetiYerlestir()
    {
        _isBussy = true;
        var basket = InventoryManager.instance?.GetSelectedBasket();
        currentBasket = basket;
        if (basket != null)
        {
            basket.transform.DOKill();
            basket.transform.DOMove(transform.position, LoadSlideSeconds).OnComplete(() =>
            {
                basket.gameObject.SetActive(false);
                Calistir();
            });
        }
        CloseHint();
        ResetDoor();
        var marker = GameManager.instance?.tutoMakine;
        if (marker != null && marker.activeSelf) marker.SetActive(false);
        Player?.potansiyelMakineler.Clear();
        HapticMngr.HapticMedium();
        TutorialManager.instance?.MakineyeEkledi();
        KivoAnalytics.RunWashingMachine();
    }

    /// <summary>The washed basket out of the drum, wet; where it goes next is the caller's.</summary>
    Basket? TakeWashedOut()
    {
        donePanel?.SetActive(false);
        finished = false;
        camasir?.SetActive(false);
        var basket = currentBasket;
        if (basket != null)
        {
            basket.gameObject.SetActive(true);
            basket.RaiseChangeState(BasketStatus.ISLAK);
        }
        return basket;
    }

    // The drum empty again. The reservation goes with the load, so a stale customer cannot free a later one.
    void EmptyDrum(bool byPlayer)
    {
        currentBasket = null;
        unlemImg?.SetActive(false);
        _isBussy = false;
        myCustomer = null;
        if (byPlayer)
        {
            CloseHint();
            HapticMngr.HapticMedium();
        }
        SetLights(yellow: false, green: true, blue: false);
        timerText?.gameObject.SetActive(false);
        timer = timerMax;
        BasketEmployee.instance?.RemoveCompletedMachine(this);
    }

    /// <summary>The player takes the washed basket out into the hotbar.</summary>
    public void CamasirTopla()
    {
        var basket = TakeWashedOut();
        if (basket != null) InventoryManager.instance?.AddItem(basket);
        EmptyDrum(byPlayer: true);
        AddWear();
        TutorialManager.instance?.MakinedenCikar();
    }

    // A dirty basket in the hands at a finished washer: the washed load comes out, the dirty one goes in, no wear.
    void Swap()
    {
        var washed = TakeWashedOut();
        EmptyDrum(byPlayer: true);
        SepetiYerlestir();
        if (washed != null) InventoryManager.instance?.AddItem(washed);
    }

    /// <summary>The worker's load; a broken, busy or finished washer refuses it.</summary>
    public void CamasirEkleForAi(Basket b)
    {
        if (isBussy || finished) return;
        _isBussy = true;
        currentBasket = b;
        b.gameObject.SetActive(false);
        Calistir();
        ResetDoor();
    }

    /// <summary>The worker's unload.</summary>
    public Basket? CamasirToplaForAi()
    {
        var basket = TakeWashedOut();
        EmptyDrum(byPlayer: false);
        AddWear();
        return basket;
    }

    /// <summary>Hands the finished load straight to a dryer (the dryer-choice panel).</summary>
    public void CamasirTopla(KurutmaMachine? kMakine)
    {
        if (kMakine == null) return;
        var basket = CamasirToplaForAi();
        if (basket != null) kMakine.CamasirEkleForAi(basket);
        CloseHint();
    }

    // Focus and use ---------------------------------------------------------------------------

    void OpenDoor()
    {
        if (kapak == null) return;
        ResetDoor();
        kapak.DOLocalRotate(DoorOpen, 0.15f).SetEase(Ease.OutBounce);
    }

    public override void Fokuslan()
    {
        var player = Player;
        var held = HeldBasket;
        if (isBozuk)
        {
            use_kullanilamaz = true;
            isRed = true;
            base.Fokuslan();
            player?.TamirButtonAc();
        }
        else if (finished && InventoryManager.instance?.selectedBasket == null)
        {
            Hint("Take");
            var machines = MachineManagement.instance;
            if (machines != null) machines.selectedMachine = this;
            if (!isBozuk && !isBussy) OpenDoor();
            base.Fokuslan();
        }
        else if (held is { status: BasketStatus.KIRLI })
        {
            if (isBussy)
            {
                if (!finished) return;
                Hint("Put the dirty laundry basket, take the washed one.");
                base.Fokuslan();
                return;
            }
            Hint("Put");
            OpenDoor();
            base.Fokuslan();
        }
        else if (held != null)
        {
            if (!isBussy) ShowMoveAndDurability();
            isRed = true;
            base.Fokuslan();
        }
        else if (player != null && player.currentState != CharacterState.Empty) CloseHint();
        else if (!finished)
        {
            if (!isBussy) ShowMoveAndDurability();
            base.Fokuslan();
        }
    }

    public override void UnFokus()
    {
        isRed = false;
        var ui = UIManager.instance;
        if (ui != null && ui.bt_tamir.activeSelf) Player?.TamirButtonKapat();
        HideDurability();
        base.UnFokus();
        CloseHint();
        MachineManagement.instance?.CloseKurutmaMachinePanel();
        ResetDoor();
        if (MoveButtonShown)
        {
            HideMoveButton();
            use_kullanilamaz = false;
        }
    }

    public override void Use()
    {
        base.Use();
        var player = Player;
        var state = player?.currentState;
        if (isBozuk)
        {
            Notify("Repair the machine first to use it!");
            return;
        }
        var held = HeldBasket;
        bool reservedOrRunning = isBussy && !finished;
        if (held != null)
        {
            if (held.status == BasketStatus.KIRLI)
            {
                if (finished) Swap();
                else if (!reservedOrRunning) SepetiYerlestir();
            }
            else if (finished) Notify("Please empty your hands!");
            else if (!reservedOrRunning) Notify("No dirty clothes to wash.");
        }
        else if (state == CharacterState.Empty)
        {
            if (finished)
            {
                if (HotbarFull) Notify("Your inventory is full!");
                else CamasirTopla();
            }
            else if (!reservedOrRunning) Notify("No dirty clothes to wash");
        }
        LeavePlayerFocus(evenWhilePlacing: false);
    }

    // Record ----------------------------------------------------------------------------------

    public override void WriteRecord(int indx)
    {
        string k = "Machine" + indx;
        SavePose(k);
        Prefs.SetInt(k + "_skin", (int)skin);
        Prefs.SetFloat(k + "_satisFiyat", satisFiyati);
        Prefs.SetInt(k + "_toplamCalisma", toplamCalisma);
        Debug.Log($"Machine {indx} kaydedildi.");
    }

    public override void LoadData(int indx)
    {
        string k = "Machine" + indx;
        LoadPose(k);
        float price = Prefs.GetFloat(k + "_satisFiyat", -1f);
        satisFiyati = price <= 0f ? orijinalFiyat * 1.15f : price;
        skin = (MachineSkin)Prefs.GetInt(k + "_skin", 0);
        toplamCalisma = Prefs.GetInt(k + "_toplamCalisma", 0);
        TamirControl();
        Debug.Log($"Machine {indx} yüklendi. {skin}");
    }
}
