/*
 * Carries a sale from the customer's arrival to the paid bill. MusteriOnuneGeldi lays out the bill
 * of currentCustomer, OnItemClicked or OnSepetClicked works through it and leads to OdemeAl,
 * MusteriGirisi takes the payment, and PaymentManager calls MusteriCikisi once the amount is
 * right. Two flags keep that order: kasadaBiriBekliyor holds from the layout until the payment is
 * taken, suankapatamaz from then until the bill is paid. With cashierActive the same methods run
 * without taps. currentCustomer must be set before the layout and stay until MusteriCikisi,
 * because the steps read the bill through it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The cash desk. The player steps behind it and works it through the desk camera: the customer at the head of the
/// queue is laid out on the counter (a shopper's units, or a laundry customer's basket), each tap rings up a unit or
/// moves the basket aside, then the customer holds out a card or cash, a tap takes it and the payment is settled on
/// the keypad or with counted change. A right amount completes the sale. A hired cashier does it all alone.
/// </summary>
public class Checkout : InteractableObject
{
    /// <summary>
    /// Times are in seconds; CameraJump is the height of the arc the camera makes on its way to the
    /// desk.
    /// </summary>
    public const float CameraSeconds = 0.3f, CameraJump = 0.8f;
    public const float BasketSlide = 1.4f, BasketSlideSeconds = 0.2f;
    public const float SuccessSeconds = 1f, CashierSeconds = 1f;
    public const string WashingHeader = "WASHING SERVICE", SalesHeader = "DETERGENT SALES", DryCleaningHeader = "dry cleaning service";

    public static Checkout? instance { get; private set; }
    /// <summary>
    /// A world reset drops the reference, so code that reaches the desk through instance finds
    /// null, not a desk of the old world.
    /// </summary>
    static Checkout() => World.Resetting += () => instance = null;

    /// <summary>
    /// Read when a customer is laid out and again when the payment is taken, so it must be set
    /// before OnKasiyerActivated is called.
    /// </summary>
    public bool cashierActive;
    public GameObject? panelIlk, panelKart, panelCash, panelSuccess;
    public TextMesh[] txt_total = Array.Empty<TextMesh>();
    public TextMesh? txt_WashingPrice, txt_DryPrice;
    public Camera? cameraKasa;
    public Vector3 camStartPos;
    public Quaternion camStartRot = Quaternion.Identity;
    public float camStartFov = 60f;
    /// <summary>
    /// True while the player stands behind the desk; Update ignores presses without it.
    /// </summary>
    public bool kasaActive;
    public CustomerController? currentCustomer;
    public Transform? itemsJumpPos;
    /// <summary>
    /// Units still to be rung up. Taps take them from the end of the list, and OnItemClicked
    /// removes them.
    /// </summary>
    public List<ItemDisplay> activeItems = new();
    public Transform? itmPositionsParent;
    public Transform? sepetPos;
    public GameObject? krediKarti, nakit;
    public TextMesh[] txt_service_header = Array.Empty<TextMesh>();
    public TextMesh? txt_cash_received, txt_cash_total, txt_cash_change, txt_cash_giving;
    /// <summary>
    /// True from the layout until the payment is taken. OdemeAl does nothing without it.
    /// </summary>
    public bool kasadaBiriBekliyor;
    /// <summary>A payment is in progress: a day end waits for it.</summary>
    public bool suankapatamaz;
    public Transform? itemler;
    public Transform? playerKasaPos;
    public int cashTutoIndex;
    public GameObject?[] cashTutoHands = Array.Empty<GameObject?>();
    public GameObject? tuto_itemClickHand;
    /// <summary>
    /// Subscriptions last for one sale: MusteriCikisi raises the event and then sets it to null, so
    /// a listener has to subscribe again for the next one.
    /// </summary>
    public event Action? OnMusteriCikti;
    public int OnMusteriCiktiListenersCount;
    /// <summary>
    /// Running sum of the units rung up so far; back to zero when the last one brings the bill's
    /// itemCount to 0.
    /// </summary>
    public float tempPrice;
    public int tempItemCount;

    /// <summary>
    /// Set once the camera's resting pose is stored, so a later call cannot overwrite it with a
    /// pose from the middle of a swoop.
    /// </summary>
    bool camPoseTaken;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // A newer desk may already have taken instance in its Awake; the check keeps this one from
        // clearing it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable()
    {
        var hub = GameManager.instance;
        // The Contains test keeps the indicator from being listed twice when the desk is enabled
        // again; OnDisable takes it out.
        if (engelIndicator != null && hub != null && !hub.engelIndicatorList.Contains(engelIndicator)) hub.engelIndicatorList.Add(engelIndicator);
    }

    protected override void OnDisable()
    {
        if (engelIndicator != null) GameManager.instance?.engelIndicatorList.Remove(engelIndicator);
    }

    protected override void Start() => TakeCameraPose();

    /// <summary>
    /// Stores where the camera rests at the desk. Start and KasaGiris both call it, and whichever
    /// comes first wins; it has to run before KasaGiris moves the camera to the player's eyes, or
    /// that pose would become the resting one.
    /// </summary>
    void TakeCameraPose()
    {
        if (camPoseTaken || cameraKasa == null) return;
        camPoseTaken = true;
        var t = cameraKasa.transform;
        camStartPos = t.position;
        camStartRot = t.rotation;
        camStartFov = cameraKasa.fieldOfView;
    }

    /// <summary>Money on the desk displays: whole amounts without decimals, others with two, in the machine's format.</summary>
    public static string Money(float amount) =>
        "$" + amount.ToString(amount % 1f == 0f ? "0" : "F2", CultureInfo.CurrentCulture);

    /// <summary>
    /// Looked up afresh at each use, so it follows currentCustomer; null without a customer or a
    /// bill, which the sale's steps treat as nothing to do.
    /// </summary>
    Payment? Bill => currentCustomer?.myPayment;

    // Focus -----------------------------------------------------------------------------------

    public override void Fokuslan()
    {
        base.Fokuslan();
        UIManager.instance?.ShowInterPanel(StringManager.instance?.inter_kasa ?? "Take Payment");
    }

    public override void UnFokus()
    {
        base.UnFokus();
        UIManager.instance?.CloseInterPanel();
    }

    // Behind the desk -------------------------------------------------------------------------

    public void KasaGiris()
    {
        TakeCameraPose();
        var playerCam = EPlayer.instance?.camera;
        kasaActive = true;
        if (cameraKasa != null)
        {
            var t = cameraKasa.transform;
            // A swoop still running from a quick leave must not hide the camera on arrival.
            KillCameraTweens();
            cameraKasa.gameObject.SetActive(true);
            cameraKasa.enabled = true;
            if (playerCam != null)
            {
                // The desk camera starts from the player's exact view and then swoops to its
                // resting pose, so the switch between the two cameras shows no cut.
                t.position = playerCam.transform.position;
                t.rotation = playerCam.transform.rotation;
                cameraKasa.fieldOfView = playerCam.fieldOfView;
            }
            cameraKasa.DOFieldOfView(camStartFov, CameraSeconds);
            t.DORotateQuaternion(camStartRot, CameraSeconds);
            t.DOJump(camStartPos, CameraJump, 1, CameraSeconds).SetEase(Ease.OutCirc).OnComplete(OnCameraArrived);
        }
        if (playerCam != null) playerCam.enabled = false;

        var player = EPlayer.instance;
        if (player != null && playerKasaPos != null)
        {
            // The spot is on the floor: the player keeps its own height over the floor it stands on.
            var spot = playerKasaPos.position;
            player.transform.position = new Vector3(spot.X, player.transform.position.Y, spot.Z);
            player.transform.rotation = playerKasaPos.rotation;
        }

        if (TutorialManager.tutorialIndex <= 21 && MusteriManager.instance is { } customers) customers.timer = customers.timerMax;

        InventoryManager.instance?.OnKasaOpened();
        TimerRw.instance?.OnDayEnded();
        EAdManager.instance?.ShowBanner();
    }

    /// <summary>
    /// Shows the tutorial hand to a player who steps in while a shopper already waits.
    /// MusteriOnuneGeldi covers the other order, a shopper arriving with the player already behind
    /// the desk.
    /// </summary>
    void OnCameraArrived()
    {
        if (kasadaBiriBekliyor && currentCustomer is { musteriTipi: MusteriTipi.ITEM } && TutorialManager.firstItemClick == 0
            && tuto_itemClickHand != null && !tuto_itemClickHand.activeSelf)
            tuto_itemClickHand.SetActive(true);
    }

    public void KasaCikis()
    {
        var playerCam = EPlayer.instance?.camera;
        if (playerCam != null) playerCam.enabled = true;
        // Cleared before the swoop back starts, so presses during it no longer reach the counter.
        kasaActive = false;
        if (cameraKasa != null && playerCam != null)
        {
            var t = cameraKasa.transform;
            var cam = cameraKasa;
            KillCameraTweens();
            // The desk camera stays on until it reaches the player's view. KasaGiris kills this
            // tween, or its end would switch the camera off under a player who came straight back.
            t.DOMove(playerCam.transform.position, CameraSeconds).OnComplete(() => cam.enabled = false);
            t.DORotateQuaternion(playerCam.transform.rotation, CameraSeconds);
            cameraKasa.DOFieldOfView(playerCam.fieldOfView, CameraSeconds);
        }
        else if (cameraKasa != null) cameraKasa.enabled = false;

        InventoryManager.instance?.OnKasaClosed();
        GameManager.instance?.ClearGarbage();
        if (tuto_itemClickHand != null && tuto_itemClickHand.activeSelf) tuto_itemClickHand.SetActive(false);
    }

    /// <summary>
    /// Position and rotation tweens belong to the transform, the field of view tween to the camera
    /// itself, so both need their own DOKill.
    /// </summary>
    void KillCameraTweens()
    {
        if (cameraKasa == null) return;
        cameraKasa.transform.DOKill();
        cameraKasa.DOKill();
    }

    // Taps ------------------------------------------------------------------------------------

    protected override void Update()
    {
        base.Update();
        if (!kasaActive || !Input.GetMouseButtonDown(0) || cameraKasa == null) return;
        // A press on a HUD button (the keypad, the leave button) is not a tap on the counter.
        if (EventSystem.current.IsPointerOverUI()) return;
        Tap(Input.mousePosition);
    }

    /// <summary>A tap on the screen behind the desk: a unit, the basket, or the card or cash held out.</summary>
    public void Tap(Vector3 screenPoint)
    {
        if (cameraKasa == null) return;
        // Without settings the mask is ~0, every bit set, and the ray can hit all layers.
        int mask = GameSettings.instance?.kasaLayer ?? ~0;
        if (!Physics.Raycast(cameraKasa.ScreenPointToRay(screenPoint), out var hit, float.PositiveInfinity, mask)) return;
        var hitTransform = hit.transform;
        if (hitTransform.GetComponentInParent<ItemDisplay>() != null)
        {
            // Hitting a unit just counts as a tap on the goods: the last unit in the list is rung
            // up, whichever was touched. Passing false lets it move to the jump spot instead of
            // being destroyed.
            if (activeItems.Count > 0) OnItemClicked(activeItems[^1], false);
        }
        else if (hitTransform.GetComponentInParent<Basket>() != null) OnSepetClicked();
        else if (hitTransform.GetComponent<PaymentObject>() != null) MusteriGirisi();
        else return;
        // Reached when the tap hit something the desk knows; other hits have returned above
        // without a buzz.
        HapticMngr.HapticMedium();
    }

    // A customer at the desk ------------------------------------------------------------------

    /// <summary>The head of the queue arrived with its bill: lay it out on the counter.</summary>
    public void MusteriOnuneGeldi()
    {
        var customer = currentCustomer;
        var bill = Bill;
        if (customer == null || bill == null) return;
        // Set before the cashier branch and the direct call below, because OdemeAl refuses to hold
        // out a payment without it.
        kasadaBiriBekliyor = true;
        string header = customer.musteriTipi switch
        {
            MusteriTipi.ITEM => SalesHeader,
            MusteriTipi.KURU_TEMIZLEME => DryCleaningHeader,
            _ => WashingHeader,
        };
        foreach (var t in txt_service_header) t.text = header;
        bool shopper = customer.musteriTipi == MusteriTipi.ITEM;
        if (shopper && kasaActive && TutorialManager.firstItemClick == 0) tuto_itemClickHand?.SetActive(true);

        activeItems = new List<ItemDisplay>();
        // The smaller of the two numbers, so the loop stays inside the array: itemCount 2 with 3
        // units lays out 2, and a null array gives 0.
        int count = Math.Min(bill.itemCount, bill.items?.Length ?? 0);
        for (int i = 0; i < count; i++)
        {
            var unit = bill.items![i];
            if (unit == null) continue;
            activeItems.Add(unit);
            unit.transform.SetParent(itemler, true);
            if (itmPositionsParent != null && itmPositionsParent.childCount > 0)
            {
                // Units beyond the last spot share it: with 4 spots, unit index 6 goes to child 3.
                var spot = itmPositionsParent.GetChild(Math.Min(i, itmPositionsParent.childCount - 1));
                unit.transform.position = spot.position;
                unit.transform.rotation = spot.rotation;
            }
            // Drawn on its own on the counter, wherever the rack's merged scenery had it.
            unit.SetStill(false);
            unit.SetForKasa();
            // Done while the unit may still be inactive, and before the shrink below; the box is
            // measured in the unit's own space, so it shrinks along with the model.
            MakeTappable(unit);
            unit.gameObject.SetActive(true);
            unit.transform.localScale *= 0.8f;
        }

        panelIlk?.SetActive(true);
        // Starts with the whole amount due. A shopper's first tap replaces it with the running
        // sum, and OdemeAl puts the total back.
        foreach (var t in txt_total) t.text = Money(bill.total);
        panelKart?.SetActive(false);

        var basket = customer.myBasket;
        if (!shopper)
        {
            customer.SetCarry(0f);
            if (basket != null && sepetPos != null)
            {
                // The basket becomes a sibling of sepetPos, not its child, so
                // DestroyFirstUnderBasketSpot does not pick it.
                basket.transform.SetParent(sepetPos.parent, true);
                basket.transform.position = sepetPos.position;
                basket.transform.rotation = sepetPos.rotation;
                basket.KasayaGeldi();
                basket.OpenOutline();
            }
        }
        else customer.poset?.SetActive(false);

        if (cashierActive)
        {
            // Ringing up a shopper's last unit calls OdemeAl, and MusteriGirisi below takes that
            // payment in the same call. For a basket the list is empty, so this does nothing and
            // the payment is taken directly.
            RingUpAll();
            if (itemler != null)
                foreach (var child in itemler.Cast<Transform>().ToArray()) Destroy(child.gameObject);
            MusteriGirisi();
        }
        // Nothing to tap (a shopper's bill without units, a customer without its basket): the payment comes out at
        // once, or the customer would stand at the desk for good.
        else if (activeItems.Count == 0 && (shopper || basket == null)) OdemeAl();
        EAudioManager.instance?.PlayMusteriGeldiSound();
    }

    /// <summary>A unit on the counter answers the desk's taps: a box around its model on the layer only those taps see
    /// (so it never hides the desk from the player's look).</summary>
    static void MakeTappable(ItemDisplay unit)
    {
        var go = unit.gameObject;
        // A unit with a collider of its own, even a disabled one, just has it switched on and
        // keeps its layer.
        if (go.GetComponentInChildren<Collider>(true) is { } own)
        {
            own.enabled = true;
            return;
        }
        var root = unit.transform;
        // Starts inside out, min at the largest float and max at the smallest, so the first corner
        // replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.model == null) continue;
            var (lo, hi) = r.model.Bounds();
            for (int k = 0; k < 8; k++)
            {
                // The three bits of k choose low or high per axis, giving the 8 corners of the
                // box: k = 5 (binary 101) is hi.X, lo.Y, hi.Z.
                var corner = new Vector3((k & 1) == 0 ? lo.X : hi.X, (k & 2) == 0 ? lo.Y : hi.Y, (k & 4) == 0 ? lo.Z : hi.Z);
                // From the mesh's space to the world and back into the unit's, so parts that are
                // turned or offset inside the unit are still enclosed.
                var p = root.InverseTransformPoint(r.transform.TransformPoint(corner));
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        // Still inside out means no renderer had a model; the unit gets no box.
        if (min.X > max.X) return;
        go.layer = Scenes.StoreLayers.Kasa;
        var box = go.AddComponent<BoxCollider>();
        // With min.X -0.2 and max.X 0.4, the centre is 0.1 and the width 0.6.
        box.center = (min + max) * 0.5f;
        box.size = max - min;
    }

    void RingUpAll()
    {
        // Runs from the end because OnItemClicked removes the unit it is given; the inner check
        // guards the index should the list have shrunk further.
        for (int i = activeItems.Count - 1; i >= 0; i--)
            if (i < activeItems.Count) OnItemClicked(activeItems[i], true);
    }

    public void OnItemClicked(ItemDisplay unit, bool destroy)
    {
        var bill = Bill;
        if (bill == null) return;
        // The price is looked up per unit as it is rung up, so itemPrice ends as that of the last
        // one.
        bill.itemPrice = PrefManager.GetItemPrice(unit.info.itemType, unit.info.PRICE_FINAL);
        if (!destroy) unit.Move(itemsJumpPos != null ? itemsJumpPos.position : unit.transform.position);
        else Destroy(unit.gameObject);
        tempPrice += bill.itemPrice;
        foreach (var t in txt_total) t.text = Money(tempPrice);
        // Counts down to the payment. Two units at 3 and 4.50 show 3, then 7.50; at 0 the sum is
        // cleared for the next shopper and OdemeAl displays the bill's total.
        bill.itemCount--;
        if (bill.itemCount == 0)
        {
            tempPrice = 0f;
            OdemeAl();
            if (tuto_itemClickHand != null && tuto_itemClickHand.activeSelf)
            {
                TutorialManager.firstItemClick = 1;
                tuto_itemClickHand.SetActive(false);
            }
        }
        activeItems.Remove(unit);
        EAudioManager.instance?.PlayKasaItemOk();
    }

    public void OnSepetClicked()
    {
        var basket = currentCustomer?.myBasket;
        if (basket == null) return;
        // Switched off before the slide starts, so a second tap meanwhile does not set off another
        // slide and another OdemeAl.
        basket.SetCollider(false);
        EAudioManager.instance?.PlayKasaItemOk();
        // The payment comes out when the slide ends. The basket is hidden, not destroyed, since
        // SuccessEffect shows it again for a laundry customer.
        basket.transform.DOMove(basket.transform.position - new Vector3(BasketSlide, 0f, 0f), BasketSlideSeconds).OnComplete(() =>
        {
            basket.gameObject.SetActive(false);
            OdemeAl();
        });
    }

    /// <summary>The customer holds out its card or cash.</summary>
    public void OdemeAl()
    {
        var customer = currentCustomer;
        var bill = Bill;
        // Once the payment is taken (a cashier hired meanwhile) nothing more is held out.
        if (customer == null || bill == null || !kasadaBiriBekliyor) return;
        var hand = customer.OdemeYap();
        // Any type other than CARD shows the cash object.
        var shown = bill.paymentType == PaymentType.CARD ? krediKarti : nakit;
        if (shown != null)
        {
            shown.SetActive(true);
            // The one card and the one cash object are lent to the customer's hand; MusteriCikisi
            // or ResetKasa must bring them back under the desk before that customer is gone.
            shown.transform.SetParent(hand, false);
            shown.transform.localPosition = Vector3.Zero;
            shown.transform.localRotation = Quaternion.Identity;
        }
        foreach (var t in txt_total)
            t.text = "$" + bill.total.ToString(bill.total % 1f == 0f ? "0" : "F2", CultureInfo.InvariantCulture);
    }

    /// <summary>The card or cash is taken: the payment is in progress until a right amount completes it.</summary>
    public void MusteriGirisi()
    {
        var customer = currentCustomer;
        var bill = Bill;
        if (customer == null || bill == null) return;
        // The two flags change over together: from here OdemeAl holds nothing out, and
        // MusteriCikisi accepts a completion.
        kasadaBiriBekliyor = false;
        suankapatamaz = true;
        customer.OdemeOk();
        krediKarti?.SetActive(false);
        nakit?.SetActive(false);
        tempItemCount = bill.itemCount;

        // The cashier needs no panel; the sale completes by itself after CashierSeconds. Invoke
        // finds the method by name, so MusteriCikisi has to stay free of parameters.
        if (cashierActive) Invoke(nameof(MusteriCikisi), CashierSeconds);
        else
        {
            PaymentManager.instance?.OpenPaymentPanel(bill);
            panelIlk?.SetActive(false);
            panelCash?.SetActive(false);
            panelKart?.SetActive(false);
            if (bill.paymentType == PaymentType.CASH)
            {
                panelCash?.SetActive(true);
                if (txt_cash_received != null) txt_cash_received.text = bill.verilenPara.ToString("F2", CultureInfo.CurrentCulture);
                if (txt_cash_change != null) txt_cash_change.text = bill.paraUstu.ToString("F2", CultureInfo.CurrentCulture);
            }
            else panelKart?.SetActive(true);
        }
        // The tip clock runs for the cashier too. With an active jar at its default values, a sale
        // of about 1 second gives 10 - 1 / 10 * 9, about 9.1.
        Bahsis.instance?.MusteriGeldi();
    }

    /// <summary>A right amount: the sale completes, in this order (a waiting day end runs at the event).</summary>
    public void MusteriCikisi()
    {
        var customer = currentCustomer;
        var bill = Bill;
        // Only a payment in progress completes, and only once.
        if (customer == null || bill == null || !suankapatamaz) return;
        bool laundry = customer.musteriTipi == MusteriTipi.YENI_CAMASIR;
        if (laundry) customer.myBasket?.KasadanCikti();

        // Taken out of the customer's hand before the customer moves off, ready for the next one.
        krediKarti?.transform.SetParent(transform, false);
        nakit?.transform.SetParent(transform, false);

        // Picks the panel to close from the current customer's bill, so currentCustomer must still
        // be set here.
        PaymentManager.instance?.ClosePaymentPanel();
        if (bill.paymentType == PaymentType.CASH)
        {
            panelCash?.SetActive(false);
            var hand = customer.handPosForMoney;
            // The counted change is cleared with the sale, so the next cash customer starts from
            // zero.
            PaymentManager.instance?.CashClearForMusteri(hand != null ? hand.position : transform.position);
        }
        else panelKart?.SetActive(false);

        var settings = GameSettings.instance;
        // Laundry and dry cleaning take their experience from the settings, or 1 without settings;
        // other customers give 1.
        int exp;
        switch (customer.musteriTipi)
        {
            case MusteriTipi.YENI_CAMASIR:
                exp = settings?.expGainedValue_washing ?? 1;
                break;
            case MusteriTipi.KURU_TEMIZLEME:
                exp = settings?.expGainedValue_dryCleaning ?? 1;
                break;
            case MusteriTipi.ITEM:
                GameManager.instance?.Satti(tempItemCount);
                exp = 1;
                break;
            default:
                exp = 1;
                break;
        }
        GameManager.instance?.AddExp(exp);

        // Counted ahead of Pay, which ends by saving the game.
        PrefManager.totalMusteri += 1;
        bill.Pay();
        // Cleared after the money is in but before the event, so a day end run by a listener finds
        // no payment in progress, and a repeated call stops at the check above.
        suankapatamaz = false;

        if (laundry)
        {
            TutorialManager.instance?.LaundryMusterisi();
            customer.myBasket?.CloseOutline();
        }
        MusteriManager.instance?.aktifMusteriler.Remove(customer.transform);
        OnMusteriCikti?.Invoke();
        StartCoroutine(SuccessEffect(customer));
        OnMusteriCiktiListenersCount = 0;
        // Also drops a listener that subscribed while the event was being raised.
        OnMusteriCikti = null;
        Bahsis.instance?.MusteriGitti();
    }

    /// <summary>
    /// Shows the success panel, then sends the customer on its way. The customer is passed in
    /// because currentCustomer may be another one when the wait is over.
    /// </summary>
    IEnumerator SuccessEffect(CustomerController customer)
    {
        panelSuccess?.SetActive(true);
        // Frees the places the units came from before the wait, not after it.
        foreach (var unit in customer.tempList)
            if (unit?.geldigiYer != null) unit.geldigiYer.musterininElinde = false;
        yield return new WaitForSeconds(SuccessSeconds);
        panelSuccess?.SetActive(false);
        MusteriManager.instance?.ExitCustomer(customer.transform);

        // A dry cleaning customer matches no case: ExitCustomer above is the last step for it
        // here.
        switch (customer.musteriTipi)
        {
            case MusteriTipi.ITEM:
                customer.poset?.SetActive(true);
                DestroyFirstUnderBasketSpot();
                customer.ChangeState(CustomerState.GIDIYOR);
                break;
            case MusteriTipi.YENI_CAMASIR:
                customer.myBasket?.gameObject.SetActive(true);
                customer.TakeBasket();
                // The pattern also matches when there are no settings, so the customer then queues
                // for a machine as well.
                if (GameSettings.instance is not { isOtomaticControl: true }) customer.ChangeState(CustomerState.MAKINE_SIRASINA_AL);
                else ToWasher(customer);
                break;
        }
    }

    /// <summary>
    /// Sends a laundry customer straight to a free washer, or to a chair to wait when there is
    /// none.
    /// </summary>
    void ToWasher(CustomerController customer)
    {
        var machines = MachineManagement.instance;
        if (machines != null && machines.IsMakineMusait() && machines.UygunMakineyiGetir() is { } washer)
        {
            // Claimed before the customer sets off, so the washer already counts as busy while the
            // customer is on its way.
            washer.isBussy = true;
            customer.makinem = washer;
            customer.ChangeState(CustomerState.MAKINEDE);
        }
        else
        {
            customer.SandalyedeBekle();
            customer.CheckMachineAvailability();
        }
    }

    void DestroyFirstUnderBasketSpot()
    {
        if (sepetPos != null && sepetPos.childCount > 0) Destroy(sepetPos.GetChild(0).gameObject);
    }

    public void ResetKasa()
    {
        krediKarti?.SetActive(false);
        nakit?.SetActive(false);
        // A payment may still be in a customer's hand at a reset; the desk takes both objects
        // back.
        krediKarti?.transform.SetParent(transform, false);
        nakit?.transform.SetParent(transform, false);
        DestroyFirstUnderBasketSpot();
        foreach (var unit in activeItems)
            if (unit != null) Destroy(unit.gameObject);
        activeItems = new List<ItemDisplay>();
        kasaActive = false;
        kasadaBiriBekliyor = false;
    }

    /// <summary>A cashier hired while a customer waits serves that customer at once.</summary>
    public void OnKasiyerActivated()
    {
        // After the payment is taken there is nothing left to hand over, and the player finishes
        // that sale. Otherwise the units not yet rung up go through at once, and a basket needs no
        // tap.
        if (!kasadaBiriBekliyor) return;
        RingUpAll();
        MusteriGirisi();
    }
}
