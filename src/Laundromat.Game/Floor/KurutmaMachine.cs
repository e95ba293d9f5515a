using System.Collections;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// A dryer: takes a washed basket, counts its run down, and when the dried load is taken out the basket is final and
/// the dryer gains a point of wear. It differs from the washer in the small ways its rules list.
/// </summary>
public class KurutmaMachine : LaundryMachine
{
    public static readonly Vector3 DoorOpen = new(-55f, 0f, 0f);

    /// <summary>Loaded: a plain flag, not counting a broken dryer.</summary>
    public bool isBussy;
    public Transform? musteriStayPos;
    public UIEvent OnStarted = new();
    public UIEvent OnCompleted = new();
    public bool isFinished;

    public override string ItemName => "Dryer";
    protected override string WearKey => "ToplamCalismaKurutma_";

    protected override void Update()
    {
        base.Update();
        CountDown();
    }

    /// <summary>Starts a run.</summary>
    public void OnClicked()
    {
        StartCoroutine(StartRun());
        HapticMngr.HapticMedium();
    }

    // Everything happens before the first wait, so the dryer is running when the start returns.
    IEnumerator StartRun()
    {
        BeginRun();
        TutorialManager.instance?.KurutmayaEkledi();
        yield return new WaitForSeconds(0.1f);
    }

    void BeginRun()
    {
        SetRunning(true);
        OnStarted?.Invoke();
        isFinished = false;
        isBussy = true;
        timer = timerMax;
        startedd = true;
        SetLights(yellow: true, green: false, blue: false);
        timerText?.gameObject.SetActive(true);
    }

    /// <summary>The start used when a washer hands its load straight over; it runs and finishes like any other.</summary>
    public void Calistir() => BeginRun();

    public override void Durdur()
    {
        startedd = false;
        donePanel?.SetActive(true);
        animator?.SetBool("baslat", false);
        isFinished = true;
        OnCompleted?.Invoke();
        SetLights(yellow: false, green: false, blue: true);
        LeavePlayerFocus(evenWhilePlacing: true);
        BasketEmployee.instance?.AddCompletedKurutma(this);
        TutorialManager.instance?.KurutmaBitirdi();
        machineSound?.SetActive(false);
        if (completeSound != null && completeSound.isActiveAndEnabled) completeSound.Play();
    }

    Basket? TakeDriedOut()
    {
        donePanel?.SetActive(false);
        isFinished = false;
        startedd = false;
        isBussy = false;
        animator?.SetBool("baslat", false);
        var basket = currentBasket;
        basket?.RaiseChangeState(BasketStatus.FINAL);
        return basket;
    }

    void EmptyDrum()
    {
        currentBasket = null;
        SetLights(yellow: false, green: true, blue: false);
        timerText?.gameObject.SetActive(false);
        timer = timerMax;
        BasketEmployee.instance?.RemoveCompletedKurutma(this);
    }

    /// <summary>The player takes the dried basket out into the hotbar.</summary>
    public void MakineyiBosalt()
    {
        var basket = TakeDriedOut();
        if (basket != null) InventoryManager.instance?.AddItem(basket);
        EmptyDrum();
        TutorialManager.instance?.KurutmadanCikardi();
        AddWear();
    }

    /// <summary>The worker's load; the worker checks the dryer's state first.</summary>
    public void CamasirEkleForAi(Basket b)
    {
        LoadInside(b);
        OnClicked();
    }

    /// <summary>The worker's unload; the basket stays hidden until the worker carries it.</summary>
    public Basket? MakineyiBosaltForAi()
    {
        var basket = TakeDriedOut();
        EmptyDrum();
        AddWear();
        return basket;
    }

    void LoadInside(Basket b)
    {
        b.transform.DOKill();
        b.transform.SetParent(transform);
        b.gameObject.SetActive(false);
        currentBasket = b;
    }

    // Focus and use ---------------------------------------------------------------------------

    public override void Fokuslan()
    {
        var player = Player;
        var held = HeldBasket;
        var state = player?.currentState;
        if (isBozuk)
        {
            isRed = true;
            use_kullanilamaz = true;
            base.Fokuslan();
            player?.TamirButtonAc();
        }
        else if (!startedd && !isBussy && held is { status: BasketStatus.ISLAK })
        {
            if (kapak != null) kapak.localEulerAngles = DoorOpen;
            base.Fokuslan();
            Hint("Put");
        }
        else if (held != null && held.status != BasketStatus.ISLAK)
        {
            isRed = true;
            base.Fokuslan();
        }
        else if (isBussy && isFinished && state == CharacterState.Empty)
        {
            base.Fokuslan();
            Hint("Take");
        }
        else if (state != CharacterState.Empty) { }
        else
        {
            base.Fokuslan();
            ShowMoveAndDurability();
        }
    }

    public override void UnFokus()
    {
        isRed = false;
        Player?.TamirButtonKapat();
        HideDurability();
        base.UnFokus();
        CloseHint();
        if (kapak != null) kapak.localRotation = Quaternion.Identity;
        if (MoveButtonShown) HideMoveButton();
    }

    public override void Use()
    {
        if (isBozuk)
        {
            Notify("Repair the machine first to use it!");
            return;
        }
        base.Use();
        var state = Player?.currentState;
        var held = HeldBasket;
        if (!startedd && !isBussy && held is { status: BasketStatus.ISLAK })
        {
            UnFokus();
            var basket = InventoryManager.instance?.GetSelectedBasket();
            if (basket != null) LoadInside(basket);
            OnClicked();
            KivoAnalytics.RunDryingMachine();
        }
        else if (held != null && held.status != BasketStatus.ISLAK)
        {
            if (isFinished) Notify("Please empty your hands!");
            else if (!isBussy) Notify("No wet clothes to dry");
        }
        else if (isBussy && held == null)
        {
            if (isFinished && state == CharacterState.Empty && !HotbarFull)
            {
                MakineyiBosalt();
                UnFokus();
            }
        }
        else if (state == CharacterState.Empty) Notify("No wet clothes to dry");

        if (isFinished && HeldBasket != null) Notify("Please empty your hands using the <color=green>Drop");
    }

    // Record ----------------------------------------------------------------------------------

    public override void WriteRecord(int indx)
    {
        SavePose("Dryerr" + indx);
        Prefs.SetInt("Kurutma" + indx + "_skin", (int)skin);
        Prefs.SetInt("Kurutma" + indx + "_toplamCalisma", toplamCalisma);
    }

    public override void LoadData(int indx)
    {
        LoadPose("Dryerr" + indx);
        skin = (MachineSkin)Prefs.GetInt("Kurutma" + indx + "_skin", 0);
        toplamCalisma = Prefs.GetInt("Kurutma" + indx + "_toplamCalisma", 0);
        TamirControl();
    }
}
