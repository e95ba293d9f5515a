using System.Globalization;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Play;

/// <summary>
/// Plays the store as a player does, and only so: it walks to a spot and looks at something (standing where a walk
/// would end), taps the look pad to use what the view rests on, taps the counter through the desk's camera, and
/// presses HUD buttons (the keypad, the change, Leave, End Day). It reads only what a player sees: the machines'
/// lights and done panels, the baskets on the shelves, the desk's display, the card or cash held out.
/// Shared by the tests and the headless day benchmark.
/// </summary>
public sealed class ScriptedPlayer
{
    public GameHarness Game { get; }
    /// <summary>Sales completed at the desk, and baskets handed over.</summary>
    public int served, handedOver;

    public ScriptedPlayer(GameHarness game) => Game = game;

    static EPlayer P => EPlayer.instance ?? throw new InvalidOperationException("no player");
    static Checkout Desk => Checkout.instance ?? throw new InvalidOperationException("no cash desk");
    static UIManager Ui => UIManager.instance!;
    static StoreRefs Store => EngineObject.FindObjectOfType<BuiltStore>()!.refs;
    static MachineManagement Machines => MachineManagement.instance!;

    // Body ------------------------------------------------------------------------------------

    /// <summary>Stands on a spot looking at a point, as a walk there would end.</summary>
    public void StandAndLook(Vector3 feet, Vector3 target)
    {
        var p = P;
        p.transform.position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        var eye = p.camera!.transform.position;
        var to = target - eye;
        p.transform.rotation = Quat.Euler(0f, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg, 0f);
        var look = p.cameraLook!;
        look.rotationY = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * Mathf.Rad2Deg;
        look.lookAt = Vector2.Zero;
        Game.Step(3);
    }

    /// <summary>A short tap at a screen point.</summary>
    public void Tap(Vector2 screen)
    {
        Input.SetMouse(screen);
        Game.Step();
        Input.SetMouseButton(0, true);
        Game.Step();
        Input.SetMouseButton(0, false);
        Game.Step();
    }

    /// <summary>Uses what the view rests on: a tap on the look pad in the middle of the screen.</summary>
    public void Use() => Tap(new Vector2(Screen.width / 2, Screen.height / 2));

    public void Press(Component widget) => Game.Click(widget.gameObject);

    /// <summary>Looks at something in reach and uses it; false when the view did not rest on it.</summary>
    public bool UseAt(Vector3 feet, Vector3 target, InteractableObject thing)
    {
        StandAndLook(feet, target);
        if (!ReferenceEquals(P.focusedInteractableObj, thing)) return false;
        Use();
        return true;
    }

    // The store -------------------------------------------------------------------------------

    public void OpenStore()
    {
        var sign = Store.street.openSign.transform.position;
        var feet = new Vector3(sign.X, 0f, 1.6f);
        if (!UseAt(feet, sign, EngineObject.FindObjectOfType<OpenCloseBt>()!) || !DayController.instance!.storeOpened)
            throw new InvalidOperationException("the open sign did not take the tap");
    }

    /// <summary>The End Day button, once the day is over: the day's summary opens.</summary>
    public void EndDay()
    {
        if (P.currentState == CharacterState.Kasa) LeaveDesk();
        var end = Ui.hud.dayEnd;
        if (!end.endDay.gameObject.activeInHierarchy) throw new InvalidOperationException("no End Day button to press");
        Press(end.endDay);
        Game.Step(2);
    }

    /// <summary>The summary's Continue: on to the next day.</summary>
    public void CloseSummary()
    {
        var end = Ui.hud.dayEnd;
        if (end.panel.activeInHierarchy) Press(end.continueButton);
        Game.Step(2);
    }

    /// <summary>Closes what pops up over the view (the level-up panel), as a player taps it away.</summary>
    public void DismissPopups()
    {
        var levelUp = Ui.hud.levelUp;
        if (levelUp.panel.activeInHierarchy) Press(levelUp.close);
    }

    // The desk --------------------------------------------------------------------------------

    /// <summary>Someone stands at the desk with something to pay: the desk display shows the bill.</summary>
    public static bool CustomerAtDesk => Desk.panelIlk != null && Desk.panelIlk.activeInHierarchy
                                         || Desk.krediKarti is { activeSelf: true } || Desk.nakit is { activeSelf: true }
                                         || Ui.hud.payment.card.activeInHierarchy || Ui.hud.payment.cash.activeInHierarchy;

    public void EnterDesk()
    {
        if (P.currentState == CharacterState.Kasa) return;
        EmptyHands();
        var stand = Desk.playerKasaPos!.position;
        var top = Desk.transform.position + new Vector3(0f, StoreLayout.DeskTopY, 0f);
        if (!UseAt(new Vector3(stand.X, 0f, stand.Z), top, Desk) || P.currentState != CharacterState.Kasa)
            throw new InvalidOperationException($"the desk did not take the player (state {P.currentState}, looking at {P.focusedInteractableObj?.name ?? "nothing"})");
        Game.RunSeconds(Checkout.CameraSeconds + 0.1f);
    }

    public void LeaveDesk()
    {
        if (P.currentState != CharacterState.Kasa) return;
        Press(Ui.hud.payment.leave);
        Game.RunSeconds(Checkout.CameraSeconds + 0.1f);
    }

    /// <summary>A tap on something on the counter, through the desk's camera.</summary>
    void TapOnCounter(Vector3 world) => Tap(Flat(Desk.cameraKasa!.WorldToScreenPoint(world)));

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Serves the customer at the desk: rings up, takes the card or cash, settles it. False when nobody is there.</summary>
    public bool ServeDesk()
    {
        if (!CustomerAtDesk) return false;
        EnterDesk();
        // Units lie on the counter, or a basket: tap them until the customer holds out the card or cash.
        for (int guard = 0; guard < 12 && !HeldOut(out _) && !PanelOpen; guard++)
        {
            var unit = Desk.itemler?.Cast<Transform>().LastOrDefault(t => t.gameObject.activeInHierarchy);
            var basket = BasketOnCounter();
            if (unit != null) TapOnCounter(unit.position);
            else if (basket != null) TapOnCounter(basket.transform.position + new Vector3(0f, 0.15f, 0f));
            Game.RunSeconds(Checkout.BasketSlideSeconds + 0.05f);
        }
        // The hand comes up with the card or cash: tap it once it is held still, again if the first tap missed.
        for (int tries = 0; tries < 3 && HeldOut(out var payment) && !PanelOpen; tries++)
        {
            Game.RunSeconds(0.4f);
            TapOnCounter(payment!.transform.position);
            Game.Step(2);
        }
        if (Ui.hud.payment.card.activeInHierarchy) PayByCard();
        else if (Ui.hud.payment.cash.activeInHierarchy) GiveChange();
        else return false;
        served++;
        Game.Step(2);
        return true;
    }

    static bool PanelOpen => Ui.hud.payment.card.activeInHierarchy || Ui.hud.payment.cash.activeInHierarchy;

    static bool HeldOut(out GameObject? payment)
    {
        payment = Desk.krediKarti is { activeInHierarchy: true } card ? card : Desk.nakit is { activeInHierarchy: true } cash ? cash : null;
        return payment != null;
    }

    static Basket? BasketOnCounter()
    {
        var spot = Desk.sepetPos!.position;
        return EngineObject.FindObjectsOfType<Basket>()
            .FirstOrDefault(b => b.gameObject.activeInHierarchy && Vector3.Distance(b.transform.position, spot) < 0.3f);
    }

    /// <summary>Types the total the desk's display shows and confirms.</summary>
    void PayByCard()
    {
        var keys = Ui.hud.payment;
        string total = Amount(Desk.txt_total[0].text);
        foreach (char ch in total)
            Press(ch == '.' ? keys.Key(NumBTType.NOKTA) : keys.Key(NumBTType.NUMBER, ch - '0'));
        Press(keys.Key(NumBTType.OK));
    }

    static readonly int[] Denominations = { 5000, 2000, 1000, 500, 100, 50, 25, 10, 5, 1 };

    /// <summary>Counts out the change the desk's display asks for, largest first, and confirms.</summary>
    void GiveChange()
    {
        var panel = Ui.hud.payment;
        int due = (int)Math.Round(double.Parse(Amount(Desk.txt_cash_change!.text), CultureInfo.InvariantCulture) * 100.0);
        foreach (int d in Denominations)
            while (due >= d)
            {
                Press(panel.CashButton(CashType.ADD, d / 100f));
                due -= d;
            }
        Press(panel.CashButton(CashType.OK));
    }

    /// <summary>An amount as a display writes it ("$7.50", "6,01"), as typed digits with a point.</summary>
    static string Amount(string shown)
    {
        var s = shown.Replace("$", "").Replace(" ", "").Trim();
        // A display in a comma-decimal culture: its last comma is the decimal point.
        if (s.Contains(',') && !s.Contains('.')) s = s.Replace(',', '.');
        else s = s.Replace(",", "");
        return s;
    }

    // The laundry road ------------------------------------------------------------------------

    static InventoryManager Hotbar => InventoryManager.instance!;

    void EmptyHands()
    {
        if (P.currentState == CharacterState.CamasirModu && Hotbar.emptyButton != null) Press(Hotbar.emptyButton);
    }

    static bool Broken(LaundryMachine m) => m.bozukObj is { activeSelf: true };
    static bool Free(LaundryMachine m) => m.uyari_yesil is { activeSelf: true } && !Broken(m);
    static bool Done(LaundryMachine m) => m.donePanel != null && m.donePanel.activeSelf;

    bool UseMachine(LaundryMachine m)
    {
        var t = m.transform;
        return UseAt(t.position + t.forward * 1.2f, t.position + new Vector3(0f, 0.6f, 0f) + t.forward * 0.3f, m);
    }

    /// <summary>One errand of the laundry road, the nearest its end first; false when there is none to do.</summary>
    public bool DoLaundry()
    {
        if (P.currentState == CharacterState.Kasa && LaundryErrand()) LeaveDesk();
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
        if (waiting != null && freeWasher != null)
        {
            TakeFromDropOff(waiting);
            UseMachine(freeWasher);
            Game.RunSeconds(WashingMachine.LoadSlideSeconds + 0.05f);
            return true;
        }
        return false;
    }

    static bool LaundryErrand() =>
        Machines.activeKurutmaMachneList.Any(Done) && HandOverHasRoom()
        || Machines.activeMachineList.Any(Done) && Machines.activeKurutmaMachneList.Any(Free)
        || BasketManager.instance!.aktifBaskets.Count > 0 && Machines.activeMachineList.Any(Free);

    static bool HandOverHasRoom() => TeslimYeri.instance!.basketPositions.Any(p => !p.isBussy);

    void TakeFromDropOff(Basket basket)
    {
        var shelf = SepetAlmaYeri.instance!;
        var at = basket.transform.position;
        StandAndLook(new Vector3(at.X, 0f, at.Z) + shelf.transform.forward * 1.2f, at + new Vector3(0f, 0.15f, 0f));
        Use();
        Game.RunSeconds(0.3f);
    }

    void HandOver()
    {
        var shelf = TeslimYeri.instance!;
        var t = shelf.transform;
        UseAt(t.position + t.forward * 1.3f, t.position + new Vector3(0f, 0.6f, 0f), shelf);
        Game.Step(2);
        if (P.currentState != CharacterState.CamasirModu) handedOver++;
    }

    // A day -----------------------------------------------------------------------------------

    /// <summary>
    /// Opens the store and works it until the day is over and nobody is left to serve or to hand laundry to, then ends
    /// the day (the summary stays open). Between errands the player waits a moment, watching the queue.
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
            var day = DayController.instance!;
            if (day.isDayEnded && Ui.hud.dayEnd.endDay.gameObject.activeInHierarchy && NothingLeft()) break;
            Game.RunSeconds(0.25f);
        }
        if (endDay) EndDay();
    }

    /// <summary>No one in the queue, no basket anywhere on the road, nobody walking in to pay.</summary>
    static bool NothingLeft()
    {
        var m = MusteriManager.instance!;
        if (m.waitingCustomers.Count > 0 || m.aktifMusteriler.Count > 0 || CustomerAtDesk) return false;
        // Baskets on the drop-off shelf wait for a washer, unless every washer stands broken.
        if (BasketManager.instance!.aktifBaskets.Count > 0 && !Machines.activeMachineList.All(Broken))
            return false;
        if (Machines.activeMachineList.Any(w => w.startedd || Done(w))) return false;
        return !Machines.activeKurutmaMachneList.Any(d => d.startedd || Done(d));
    }
}
