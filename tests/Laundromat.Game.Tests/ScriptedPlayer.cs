using System.Globalization;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests;

/// <summary>
/// Plays the game only as a player does: stands somewhere looking at something, taps the look pad, taps the counter
/// through the desk camera, presses HUD buttons (the keypad, the cash panel, Leave, End Day) and reads what a player
/// sees (the desk display, the machines' lights and done panels, the baskets on the shelves). It never calls a manager
/// for what a player would do. Shared by the tests and the headless day benchmark.
/// </summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>The bills and coins a player counts change with, largest first.</summary>
    static readonly float[] Denominations = { 50f, 20f, 10f, 5f, 1f, 0.5f, 0.25f, 0.1f, 0.05f, 0.01f };

    public GameHarness Game { get; }

    public ScriptedPlayer(GameHarness game) { Game = game; }

    public EPlayer Player => EPlayer.instance!;
    public Checkout Desk => Checkout.instance!;
    public PaymentPanels Panels => Game.Ui.hud.payment;

    // Walking and looking ---------------------------------------------------------------------

    /// <summary>Stands the player on a spot (a walk would end there), looking at <paramref name="target"/>.</summary>
    public void StandAndLook(Vector3 feet, Vector3 target)
    {
        var p = Player;
        p.transform.position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        var eye = p.camera!.transform.position;
        var to = target - eye;
        p.transform.rotation = Quat.Euler(0f, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0f);
        var look = p.cameraLook!;
        look.rotationY = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg;
        look.lookAt = Vector2.Zero;
        Game.Step(3);
    }

    /// <summary>
    /// Stands the player and turns the view at once, the walker held still meanwhile (so a spot with no floor yet, an
    /// unbought room, keeps the player where put).
    /// </summary>
    public void StandStill(Vector3 feet, Vector3 target)
    {
        var p = Player;
        p.isControl = false;
        p.transform.position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        var look = p.cameraLook!;
        var to = target - p.camera!.transform.position;
        p.transform.rotation = Quat.Euler(0f, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0f);
        to = target - p.camera.transform.position;
        look.rotationY = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg;
        look.lookAt = Vector2.Zero;
        look.PlayerHead!.localRotation = Quat.Euler(-look.rotationY, 0f, 0f);
        Game.Step(4);
        p.isControl = true;
    }

    /// <summary>Where the player stands, on the floor.</summary>
    public Vector2 At => new(Player.transform.position.X, Player.transform.position.Z);

    /// <summary>
    /// Walks with the keyboard toward a floor point, turning toward it as it goes, until within <paramref name="within"/>
    /// metres of it; false if it never gets there.
    /// </summary>
    public bool WalkTo(Vector3 point, float within = 0.4f, float maxSeconds = 15f)
    {
        Player.GetComponent<FP_Input>()!.UseKeyboard = true;
        var goal = new Vector2(point.X, point.Z);
        bool reached = Game.RunUntil(() =>
        {
            var d = goal - At;
            if (d.Length() <= within) return true;
            Player.transform.rotation = Quat.Euler(0f, MathF.Atan2(d.X, d.Y) * Mathf.Rad2Deg, 0f);
            Input.SetKey(KeyCode.W, true);
            return false;
        }, maxSeconds);
        Input.SetKey(KeyCode.W, false);
        Game.RunSeconds(0.3f);
        return reached;
    }

    /// <summary>Looks at a point from where the player stands.</summary>
    public void LookAt(Vector3 target) => StandAndLook(Player.transform.position - new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f), target);

    /// <summary>A quick tap on the on-screen use button.</summary>
    public void TapUse() => PlayerWorld.Tap(Game, PlayerWorld.PointIn(Player.GetComponent<FP_Input>()!.mobileInputs.useButton!));

    /// <summary>A tap on the look pad at the middle of the screen: uses what the view rests on.</summary>
    public void TapView() => PlayerWorld.Tap(Game, new Vector2(Screen.width / 2, Screen.height / 2));

    /// <summary>A click on a HUD widget.</summary>
    public void Click(Component widget) => Game.Click(widget.gameObject);

    // The cash desk ---------------------------------------------------------------------------

    /// <summary>Walks up to the desk from the player's side, looks at the counter and taps: the view swoops behind it.
    /// It comes from the side, past the cashier's hire point behind the counter.</summary>
    public void StepBehindDesk()
    {
        var t = Desk.transform;
        StandAndLook(t.position - t.forward * 1.5f + t.right * 1.3f, t.position + t.right * 0.6f + new Vector3(0f, 0.95f, 0f));
        TapView();
        Game.RunSeconds(Checkout.CameraSeconds + 0.1f);
    }

    public void LeaveDesk()
    {
        Click(Panels.leave);
        Game.RunSeconds(Checkout.CameraSeconds + 0.1f);
    }

    /// <summary>A tap on the screen where the desk camera shows the object.</summary>
    public void TapOnCounter(Transform target, float above = 0.05f)
    {
        var screen = Desk.cameraKasa!.WorldToScreenPoint(target.position + new Vector3(0f, above, 0f));
        PlayerWorld.Tap(Game, new Vector2(screen.X, screen.Y), holdSeconds: 0f);
    }

    /// <summary>Rings up whatever lies on the counter (units one tap each, or the basket), until the card or cash is held out.</summary>
    public void RingUp()
    {
        for (int i = 0; i < 8 && !PaymentHeldOut; i++)
        {
            var c = Desk.currentCustomer;
            Transform? target = Desk.activeItems.Count > 0 ? Desk.activeItems[0].transform
                : c?.myBasket is { } b && b.gameObject.activeInHierarchy && b.GetComponent<Collider>() is { enabled: true } ? b.transform : null;
            int units = Desk.activeItems.Count;
            if (target == null) Game.Step();
            else TapOnCounter(target, 0.1f);
            Game.RunSeconds(Checkout.BasketSlideSeconds + 0.05f);
            // Each unit rung up leaves the counter for the customer's bag.
            if (units > 0) unitsRungUp += Math.Max(0, units - Desk.activeItems.Count);
        }
    }

    public bool PaymentHeldOut => Desk.krediKarti!.activeSelf || Desk.nakit!.activeSelf;

    public bool PaymentPanelOpen => Panels.card.activeInHierarchy || Panels.cash.activeInHierarchy;

    /// <summary>Taps the card or the cash the customer holds out, once the hand holding it is still (the arm comes up
    /// with it), and again if a tap missed.</summary>
    public void TakePayment()
    {
        for (int tries = 0; tries < 3 && PaymentHeldOut && !PaymentPanelOpen; tries++)
        {
            if (tries > 0 || Desk.currentCustomer?.m_Animator != null) Game.RunSeconds(HandSettleSeconds);
            var held = Desk.krediKarti!.activeSelf ? Desk.krediKarti : Desk.nakit!;
            TapOnCounter(held.transform, 0f);
            Game.Step();
        }
    }

    const float HandSettleSeconds = 0.4f;

    /// <summary>Presses keypad keys by their captions: digits, ".", "D" (delete), "C" and "K" (OK).</summary>
    public void Type(string keys)
    {
        foreach (char k in keys)
        {
            var key = k switch
            {
                '.' => Panels.Key(NumBTType.NOKTA),
                'D' => Panels.Key(NumBTType.REMOVE),
                'C' => Panels.Key(NumBTType.C),
                'K' => Panels.Key(NumBTType.OK),
                _ => Panels.Key(NumBTType.NUMBER, k - '0'),
            };
            Click(key);
        }
    }

    public void Give(params float[] amounts)
    {
        foreach (var a in amounts) Click(Panels.CashButton(CashType.ADD, a));
    }

    public void Back() => Click(Panels.CashButton(CashType.BACK));
    public void ClearChange() => Click(Panels.CashButton(CashType.CLEAR));
    public void ConfirmChange() => Click(Panels.CashButton(CashType.OK));

    /// <summary>The total the desk display shows, as the player reads it (the held-out total is written with a point).</summary>
    public float DisplayedTotal() => float.Parse(Desk.txt_total[1].text.TrimStart('$'), CultureInfo.InvariantCulture);

    /// <summary>The change due the desk display shows, written in the machine's format.</summary>
    public float DisplayedChange() => float.Parse(Desk.txt_cash_change!.text, CultureInfo.CurrentCulture);

    /// <summary>Settles the payment as a careful player does: types the total, or counts the change largest first.</summary>
    public void Settle()
    {
        if (Panels.card.activeSelf)
        {
            Type(DisplayedTotal().ToString("0.##", CultureInfo.InvariantCulture) + "K");
            return;
        }
        int cents = PaymentManager.Cents(DisplayedChange());
        foreach (var d in Denominations)
            for (int c = PaymentManager.Cents(d); cents >= c; cents -= c) Give(d);
        ConfirmChange();
    }

    /// <summary>Serves the customer standing at the desk, from the counter to the settled payment.</summary>
    public void Serve()
    {
        RingUp();
        TakePayment();
        Settle();
    }

    // The store and its day ------------------------------------------------------------------

    static InventoryManager Hotbar => InventoryManager.instance!;
    static MachineManagement Machines => MachineManagement.instance!;
    static StoreRefs Store => EngineObject.FindObjectOfType<BuiltStore>()!.refs;

    /// <summary>Sales settled at the desk, and baskets handed over, by <see cref="PlayDay"/>; units rung up at the desk.</summary>
    public int served, handedOver, unitsRungUp;

    /// <summary>Looks at something in reach and uses it; false when the view did not rest on it.</summary>
    public bool UseAt(Vector3 feet, Vector3 target, InteractableObject thing)
    {
        StandAndLook(feet, target);
        if (!ReferenceEquals(Player.focusedInteractableObj, thing)) return false;
        TapView();
        return true;
    }

    public void OpenStore()
    {
        var sign = Store.street.openSign.transform.position;
        if (!UseAt(new Vector3(sign.X, 0f, 1.6f), sign, EngineObject.FindObjectOfType<OpenCloseBt>()!) || !Game.Day.storeOpened)
            throw new InvalidOperationException("the open sign did not take the tap");
    }

    /// <summary>Taps away what pops up over the view (the level-up panel).</summary>
    public void DismissPopups()
    {
        var levelUp = Game.Ui.hud.levelUp;
        if (levelUp.panel.activeInHierarchy) Click(levelUp.close);
    }

    /// <summary>The End Day button, once the day is over: the day's summary opens.</summary>
    public void EndDay()
    {
        if (Player.currentState == CharacterState.Kasa) LeaveDesk();
        var end = Game.Ui.hud.dayEnd;
        if (!end.endDay.gameObject.activeInHierarchy) throw new InvalidOperationException("no End Day button to press");
        Click(end.endDay);
        Game.Step(2);
    }

    /// <summary>The summary's Continue: on to the next day.</summary>
    public void CloseSummary()
    {
        var end = Game.Ui.hud.dayEnd;
        if (end.panel.activeInHierarchy) Click(end.continueButton);
        Game.Step(2);
    }

    /// <summary>Someone stands at the desk with something to pay: the desk display shows the bill, or the card or cash is out.</summary>
    public bool CustomerAtDesk => Desk.panelIlk is { activeInHierarchy: true } || PaymentHeldOut || PaymentPanelOpen;

    /// <summary>Serves whoever stands at the desk, stepping behind it first; false when nobody is there.</summary>
    public bool ServeDesk()
    {
        if (!CustomerAtDesk) return false;
        if (Player.currentState != CharacterState.Kasa)
        {
            if (Player.currentState == CharacterState.CamasirModu && Hotbar.emptyButton != null) Click(Hotbar.emptyButton);
            StepBehindDesk();
            if (Player.currentState != CharacterState.Kasa)
                throw new InvalidOperationException($"the desk did not take the player (state {Player.currentState}, looking at {Player.focusedInteractableObj?.name ?? "nothing"})");
        }
        RingUp();
        TakePayment();
        if (!PaymentPanelOpen) return false;
        Settle();
        served++;
        Game.Step(2);
        return true;
    }

    static bool Broken(LaundryMachine m) => m.bozukObj is { activeSelf: true };
    static bool Free(LaundryMachine m) => m.uyari_yesil is { activeSelf: true } && !Broken(m);
    static bool Done(LaundryMachine m) => m.donePanel is { activeSelf: true };
    static bool HandOverHasRoom() => TeslimYeri.instance!.basketPositions.Any(p => !p.isBussy);

    static bool LaundryErrand() =>
        Machines.activeKurutmaMachneList.Any(Done) && HandOverHasRoom()
        || Machines.activeMachineList.Any(Done) && Machines.activeKurutmaMachneList.Any(Free)
        || BasketManager.instance!.aktifBaskets.Count > 0 && Machines.activeMachineList.Any(Free);

    static int BasketsHeld => Hotbar.baskets.Count(b => b != null);

    /// <summary>Puts the basket in hand on the pick-up shelf; each one that leaves the hands is counted.</summary>
    void HandOver()
    {
        var shelf = TeslimYeri.instance!;
        var t = shelf.transform;
        int held = BasketsHeld;
        UseAt(t.position + t.forward * 1.3f, t.position + new Vector3(0f, 0.6f, 0f), shelf);
        Game.Step(2);
        handedOver += Math.Max(0, held - BasketsHeld);
    }

    bool UseMachine(LaundryMachine m)
    {
        var t = m.transform;
        return UseAt(t.position + t.forward * 1.2f, t.position + new Vector3(0f, 0.6f, 0f) + t.forward * 0.3f, m);
    }

    /// <summary>One errand of the laundry road, the one nearest its end first; false when there is none to do.</summary>
    public bool DoLaundry()
    {
        if (!LaundryErrand()) return false;
        if (Player.currentState == CharacterState.Kasa) LeaveDesk();
        var dryer = Machines.activeKurutmaMachneList.FirstOrDefault(Done);
        if (dryer != null && HandOverHasRoom())
        {
            UseMachine(dryer);
            Game.RunSeconds(0.3f);
            HandOver();
            return true;
        }
        var washer = Machines.activeMachineList.FirstOrDefault(Done);
        var freeDryer = Machines.activeKurutmaMachneList.FirstOrDefault(Free);
        if (washer != null && freeDryer != null)
        {
            UseMachine(washer);
            Game.RunSeconds(0.3f);
            UseMachine(freeDryer);
            Game.Step(2);
            return true;
        }
        var waiting = BasketManager.instance!.aktifBaskets.LastOrDefault();
        var freeWasher = Machines.activeMachineList.FirstOrDefault(Free);
        if (waiting == null || freeWasher == null) return false;
        var at = waiting.transform.position;
        StandAndLook(new Vector3(at.X, 0f, at.Z) + SepetAlmaYeri.instance!.transform.forward * 1.2f, at + new Vector3(0f, 0.15f, 0f));
        TapView();
        Game.RunSeconds(0.3f);
        UseMachine(freeWasher);
        Game.RunSeconds(WashingMachine.LoadSlideSeconds + 0.05f);
        return true;
    }

    // Dry cleaning ----------------------------------------------------------------------------

    static DryCleaningMachine? DryMachine => Machines.activeDRYMachine;

    /// <summary>Buys the dry-cleaning licence as a player finds it: taps the barrier across the locked area, which opens
    /// the licences on the computer, presses the licence's buy button and closes the computer.</summary>
    public void BuyDryCleaningLicence()
    {
        var barrier = Store.licensed.dryCleaning.locked;
        var at = barrier.transform.position;
        if (!UseAt(at - barrier.transform.forward * 1.5f, at + new Vector3(0f, 0.6f, 0f), barrier.GetComponent<UnlockDry>()!))
            throw new InvalidOperationException("the dry-cleaning barrier did not take the tap");
        Game.RunSeconds(0.5f);
        var market = Game.Ui.hud.market;
        var card = market.pages.licenses.GetComponentsInChildren<CardSatinAlinabilir>(true).First(c => c.index == LicenseType.DRY_CLEANING);
        Click(card.purchaseBt!);
        Click(market.close);
    }

    /// <summary>Sets the dry-cleaning price at the machine: taps it, puts the slider at <paramref name="share"/> of its
    /// track and presses OK.</summary>
    public void PriceDryCleaning(float share)
    {
        var m = DryMachine!;
        var t = m.transform;
        if (!UseAt(t.position + t.forward * 1.6f, t.position + new Vector3(0f, 1f, 0f) + t.forward * 0.4f, m))
            throw new InvalidOperationException("the dry-cleaning machine did not take the tap");
        var panel = Game.Ui.panel_inter_setprice.GetComponent<PricePanel>()!;
        Game.Click(panel.slider.gameObject, across: share);
        Click(panel.bt_ok);
    }

    /// <summary>A dry-cleaning job counts down on the machine's display (in green): the station beside it speeds it up.
    /// False when no job counts down.</summary>
    public bool SpeedUpDryCleaning()
    {
        var m = DryMachine;
        if (m?.timerUI is not { } display || !display.gameObject.activeInHierarchy || display.color != DryCleaningMachine.CountingColour)
            return false;
        if (Player.currentState == CharacterState.Kasa) LeaveDesk();
        if (Player.currentState == CharacterState.CamasirModu && Hotbar.emptyButton != null) Click(Hotbar.emptyButton);
        var station = Store.licensed.dryCleaningSpeedUp.GetComponent<YeniMekanikHizlandirici>()!;
        var t = station.transform;
        if (!UseAt(t.position + t.forward * 1.2f, t.position + new Vector3(0f, 0.8f, 0f), station)) return false;
        Game.Step(2);
        return true;
    }

    /// <summary>
    /// Opens the store and works it, the desk first, then the laundry road, then a dry-cleaning job to speed up, until the
    /// day is over and nobody is left to serve or to hand laundry to; then ends the day (the summary stays open) unless told not to.
    /// </summary>
    public void PlayDay(bool endDay = true, float maxSeconds = 1500f)
    {
        OpenStore();
        float start = Time.time;
        while (Time.time - start < maxSeconds)
        {
            DismissPopups();
            if (ServeDesk()) continue;
            if (DoLaundry()) continue;
            if (SpeedUpDryCleaning()) continue;
            if (Game.Day.isDayEnded && Game.Ui.hud.dayEnd.endDay.gameObject.activeInHierarchy && NothingLeft()) break;
            Game.RunSeconds(0.25f);
        }
        if (endDay) EndDay();
    }

    /// <summary>Nobody in the queue or on the way to pay, no basket on the road (none waits for a washer that stands broken).</summary>
    bool NothingLeft()
    {
        var m = MusteriManager.instance!;
        if (m.waitingCustomers.Count > 0 || m.aktifMusteriler.Count > 0 || CustomerAtDesk) return false;
        if (BasketManager.instance!.aktifBaskets.Count > 0 && !Machines.activeMachineList.All(Broken)) return false;
        if (Machines.activeMachineList.Any(w => w.startedd || Done(w))) return false;
        return !Machines.activeKurutmaMachneList.Any(d => d.startedd || Done(d));
    }
}
