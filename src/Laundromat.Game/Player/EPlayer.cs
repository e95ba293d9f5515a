using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The first-person player: owns the interaction state, finds each frame what the view rests on, and turns
/// taps into uses. A use first does the player's part by the object's class, then runs the object's own use.
/// Carrying furniture and the repair hold are in the other parts of this class.
/// </summary>
public partial class EPlayer : SceneSingleton<EPlayer>
{
    public const float FocusDistance = 4f;
    public const float UseDistance = 8f;

    public FP_Controller? fpController;
    public FP_CameraLook? cameraLook;
    public Camera? camera;
    public GameObject? panelControl, panelPlace;
    public GameObject? useOkIndicator;
    public Button? openButton, throwButton, transformButton;
    public Image? holdTimerImg;
    public Transform? tutmaPos;
    public TemizlikFircasi? firca;
    public CharacterState currentState, currentStateTemp;
    public InteractableObject? focusedInteractableObj;
    public InteractableObject? tempFocusedInteractableObj;
    public bool focused;
    public InteractableObject? tasinanObj;
    public InteractableObject? tutulanBox;
    public bool hold;
    public float holdTimer;
    public float maxHoldTimer = 3f;
    public bool holdCompleted, dragStarted, transformMode;
    public bool tamirOnHold;
    public float tamirHoldTimer;
    public bool temizlikYapiyor;
    public int adimSayisi;
    public List<WashingMachine> potansiyelMakineler = new();
    public InteractableObject? pointerDownInteractable;
    public bool touched;
    public float dragTime;

    protected override void Awake()
    {
        base.Awake();
        currentState = CharacterState.Empty;
        cameraLook = GetComponent<FP_CameraLook>();
    }

    protected override void OnEnable()
    {
        openButton?.onClick.AddListener(OnOpenBT);
        throwButton?.onClick.AddListener(OnThrowBT);
    }

    protected override void OnDisable()
    {
        openButton?.onClick.RemoveListener(OnOpenBT);
        throwButton?.onClick.RemoveListener(OnThrowBT);
    }

    protected override void Update() => Tick();

    // State ---------------------------------------------------------------------------------------

    public void ChangeState(CharacterState newState)
    {
        if (newState == currentState) return;
        currentState = newState;
        switch (newState)
        {
            case CharacterState.Empty:
                Debug.Log("bos Geziyor");
                break;
            case CharacterState.Kasa:
                Checkout.instance?.KasaGiris();
                UIManager.instance?.OpenKasaPanel();
                Debug.Log("kasada");
                break;
            case CharacterState.KutuTasi:
                Debug.Log("Character is now Running.");
                break;
        }
        currentStateTemp = newState;
    }

    public void ReleaseBasket()
    {
        if (currentState != CharacterState.Empty) ChangeState(CharacterState.Empty);
    }

    public void Leave()
    {
        if (currentState == CharacterState.Kasa)
        {
            Checkout.instance?.KasaCikis();
            UIManager.instance?.CloseKasaPanel();
        }
        if (focusedInteractableObj != null) focusedInteractableObj.AfterCompleted();
        else if (tutulanBox != null) tutulanBox.AfterCompleted();
        ChangeState(CharacterState.Empty);
        Unfocus();
    }

    public bool SuAnBostayim() => currentState == CharacterState.Empty && tutulanBox == null;

    public void ControlActivated()
    {
        panelControl?.SetActive(true);
        isControl = true;
    }

    public void ControlDeactivate()
    {
        panelControl?.SetActive(false);
        isControl = false;
    }

    public bool isControl
    {
        get => fpController != null && fpController.canControl;
        set { if (fpController != null) fpController.canControl = value; }
    }

    // Per frame -----------------------------------------------------------------------------------

    void Tick()
    {
        if (currentState == CharacterState.Yerlestirme) return;
        RepairHoldStep();
        if (firca != null && cameraLook != null)
        {
            firca.SetMove(Mathf.Clamp(cameraLook.rotationY / -60f, 0f, 1f));
            firca.yukarida = cameraLook.rotationY <= 0f;
        }
        if (isControl && currentState is CharacterState.Empty or CharacterState.KutuTasi
                or CharacterState.KirliYerlestir or CharacterState.CamasirModu)
            FocusRay();
        CarryHoldStep();
    }

    partial void RepairHoldStep();
    partial void CarryHoldStep();
    partial void EndRepairHold();

    void FocusRay()
    {
        var settings = GameSettings.instance;
        if (camera == null || settings == null) return;
        if (Physics.Raycast(camera.ScreenPointToRay(ScreenCentre()), out var hit, FocusDistance, settings.interactLayer))
        {
            var o = hit.transform.GetComponent<InteractableObject>();
            if (o != null)
            {
                if (o != focusedInteractableObj) Fokuslan(o);
                tempFocusedInteractableObj = o;
            }
            else
            {
                Unfocus();
                tempFocusedInteractableObj = null;
            }
        }
        else Unfocus();
    }

    /// <summary>The screen point the view's aiming rays go through (whole pixels, as the cross-hair stands).</summary>
    internal static Vector3 ScreenCentre() => new(Screen.width / 2, Screen.height / 2, 0f);

    // Focus ---------------------------------------------------------------------------------------

    /// <summary>The focus rules in order; a refusal leaves the previous focus as it was.</summary>
    public void Fokuslan(InteractableObject o)
    {
        if (o == null) return;
        var target = o;
        if (currentState == CharacterState.Yerlestirme) return;
        if (currentState == CharacterState.KirliYerlestir && !(o is WashingMachine w && !w.isBussy && !w.isBozuk)) return;
        if (o is Checkout && EmployeeSystem.instance is { isCashierActive: true }) return;
        if (currentState == CharacterState.CamasirModu)
        {
            if (InventoryManager.instance is not { } inventory || !inventory.InventoryeUygun(o)) return;
        }
        else if (currentState == CharacterState.KutuTasi)
        {
            if (o.myType is not (InteractableType.RAF or InteractableType.COP)) return;
        }
        else if (currentState != CharacterState.KirliYerlestir)
        {
            if (o.myType == InteractableType.COP) return;
            if (o.myType == InteractableType.RAF)
            {
                if (o == focusedInteractableObj) return;
                var shelf = o.GetComponentInParent<Shelf>();
                if (shelf == null) return;
                target = shelf;
            }
        }
        // The shelf of a rack under the view is focused again each frame: its look is simply repeated.
        if (focusedInteractableObj != null && focusedInteractableObj != target) focusedInteractableObj.UnFokus();
        focusedInteractableObj = target;
        target.Fokuslan();
        focused = true;
    }

    public void Unfocus()
    {
        ResetHold();
        if (focusedInteractableObj != null) focusedInteractableObj.UnFokus();
        if (tamirOnHold) EndRepairHold();
        focusedInteractableObj = null;
        focused = false;
    }

    // Use -----------------------------------------------------------------------------------------

    /// <summary>A quick tap on an on-screen button: uses the focused object when the centre of the view hits it.</summary>
    public void UseBT() => UseAlong(Camera.main, ScreenCentre());

    /// <summary>A tap on a pad: uses the focused object when the tap point hits it.</summary>
    public void UseBTFromTouch() => UseBTFromTouch(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));

    public void UseBTFromTouch(Vector2 screenPoint) => UseAlong(Camera.main, new Vector3(screenPoint, 0f));

    void UseAlong(Camera? cam, Vector3 screenPoint)
    {
        var settings = GameSettings.instance;
        if (!focused || cam == null || settings == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(screenPoint), out var hit, UseDistance, settings.interactLayer)) return;
        var o = hit.transform.GetComponent<InteractableObject>();
        if (o != null && o == focusedInteractableObj) Use();
    }

    public void OnPointerDown()
    {
        pointerDownInteractable = null;
        holdCompleted = false;
    }

    public void OnDrag() => dragStarted = true;

    public void OnPointerUp()
    {
        touched = false;
        dragTime = 0f;
        pointerDownInteractable = null;
        dragStarted = false;
    }

    public void OnUseBT() => holdCompleted = false;

    public void OnJumpBT() { }

    /// <summary>The use dispatch: the player's own part by the object's class, then the object's use.</summary>
    public void Use()
    {
        var o = focusedInteractableObj;
        if (o == null || o.deactive) return;
        if (currentState == CharacterState.CamasirModu && (tempFocusedInteractableObj is Shelf || tempFocusedInteractableObj is Checkout))
            Notify("Please empty your hands using the <color=green>Drop");

        switch (o)
        {
            case Checkout desk:
                if (EmployeeSystem.instance is { isCashierActive: true }) return;
                ChangeState(CharacterState.Kasa);
                desk.UnFokus();
                break;
            case ItemBox box:
                tutulanBox = box;
                ChangeState(CharacterState.KutuTasi);
                Tut(box);
                box.UnFokus();
                break;
            case Raf rack:
                StockFromHeldBox(rack);
                break;
            case PriceEtiket tag:
                ChangeState(CharacterState.Fiyat);
                tag.myRaf?.SetPrice();
                tag.UnFokus();
                break;
            case WashingMachine:
                break;
            case Copluk bin:
                ThrowInto(bin);
                Leave();
                break;
        }

        if (focusedInteractableObj != null) focusedInteractableObj.Use();
        if (hold && !holdCompleted && holdTimer < 0.2f && focusedInteractableObj != null) ResetHold();
        EAdManager.instance?.ShowInterTrigger();
    }

    void StockFromHeldBox(Raf rack)
    {
        if (tutulanBox is not ItemBox box) return;
        if (!box.opened)
        {
            box.opened = true;
            return;
        }
        if (box.items.Count == 0)
        {
            Notify("No more product!");
            return;
        }
        if (box.items.Count == 1) TutorialManager.instance?.OnKutuBosaltildi();
        var unit = box.items[^1];
        bool fits = true;
        if (!rack.FurnitureUygun(unit.info.itemCategory))
        {
            Notify("This shelf is not suitable for this product.");
            fits = false;
        }
        if (!rack.IsUygun(unit.info.itemType))
        {
            Notify(" Similar products must be on the same rack");
            fits = false;
        }
        if (!fits) return;
        // Out of the box first: the box's record is rewritten and reaches the disk with the rack's own save.
        box.TakeOut(unit);
        if (!rack.Stock(unit))
        {
            box.PutBack(unit);
            return;
        }
        EAudioManager.instance?.PlaceSound();
        KivoAnalytics.OnItemPlaced(box.id, "Product_" + unit.info.itemType, unit.info.PRICE_FINAL);
    }

    static void Notify(string text) => UIManager.instance?.ShowNotification(text, false);

    /// <summary>One footstep: a cleaning step while cleaning, and the step count.</summary>
    public void AdimAtti()
    {
        if (temizlikYapiyor) TemizlikManager.instance?.SetCop();
        adimSayisi++;
    }
}
