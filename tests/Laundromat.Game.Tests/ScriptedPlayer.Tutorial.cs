using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests;

// The first game as a player goes through it: doing what the tutorial's instruction says, from what stands in the
// store at that moment, so that a game restarted at any step is played on from where it stands.
public sealed partial class ScriptedPlayer
{
    /// <summary>The tutorial's view turn, waited out before looking anywhere: its delay and its length, and a margin.</summary>
    public const float TurnSeconds = TutorialManager.FocusDelay + TutorialManager.FocusSeconds + 0.2f;
    /// <summary>Where the tutorial has the price slider set: a little over the cost, below any energy tier.</summary>
    public const float PriceSliderAt = 0.25f;
    /// <summary>A tutorial step taking longer than this stands for good.</summary>
    const float StepSeconds = 900f;

    /// <summary>The step the tutorial's instruction stands at, as the player reads it.</summary>
    public static int TutorialStep => TutorialManager.tutorialIndex;

    bool Holding => Player.tutulanBox != null;
    bool AtDesk => Player.currentState == CharacterState.Kasa;
    bool MarketOpen => Game.Ui.panel_market.activeSelf;
    bool PriceOpen => Game.Ui.panel_inter_setprice.activeSelf;

    /// <summary>
    /// Plays the tutorial on from its step until it reaches <paramref name="untilStep"/> (its end by default). Each
    /// time the step moves on the player first lets the view's turn to the next target end.
    /// </summary>
    public void PlayTutorial(int untilStep = TutorialManager.Finished)
    {
        int last = -1;
        float since = Time.time;
        while (TutorialStep < untilStep)
        {
            int step = TutorialStep;
            if (step != last)
            {
                last = step;
                since = Time.time;
                Game.RunSeconds(TurnSeconds);
                continue;
            }
            if (Time.time - since > StepSeconds) throw new InvalidOperationException($"the tutorial stands at step {step}: {Situation()}");
            CountDeliveries();
            DismissPopups();
            if (!TutorialErrand(step)) Game.RunSeconds(0.25f);
        }
    }

    /// <summary>
    /// Does up to <paramref name="errands"/> things toward the current step's instruction, waiting while there is
    /// nothing to do, and stops as soon as the step moves on.
    /// </summary>
    public void PlayIntoStep(int errands)
    {
        int step = TutorialStep;
        float since = Time.time;
        for (int done = 0; done < errands && TutorialStep == step && Time.time - since < StepSeconds;)
        {
            DismissPopups();
            if (TutorialErrand(step)) done++;
            else Game.RunSeconds(0.25f);
        }
    }

    /// <summary>What the player sees around it, for a step that does not move on.</summary>
    public string Situation() =>
        $"day {PrefManager.day_id} at {Game.Day.timeText?.text}, open {Game.Day.storeOpened}, ended {Game.Day.isDayEnded}, units on sale " +
        $"{ItemManager.instance?.activeItems}, customers {MusteriManager.instance?.aktifMusteriler.Count}, state {Player.currentState}, " +
        $"holding {Player.tutulanBox?.name ?? "nothing"}, boxes {Boxes.activeBoxList.Count}, orders {SiparisManager.instance?.aktifSiparisler.Count}, " +
        $"quest {Game.Hub.gorevManager.aktifGorevIndex}, money {PrefManager.money}, level {PrefManager.level}, baskets waiting " +
        $"{BasketManager.instance?.aktifBaskets.Count}, washers [{string.Join(" ", Machines.activeMachineList.Select(Look))}], dryers " +
        $"[{string.Join(" ", Machines.activeKurutmaMachneList.Select(Look))}], hand-over room {HandOverHasRoom()}, end day button " +
        $"{Game.Ui.hud.dayEnd.endDay.gameObject.activeInHierarchy}, at desk {CustomerAtDesk}";

    static string Look(LaundryMachine m) => Broken(m) ? "broken" : Done(m) ? "done" : Free(m) ? "free" : m.startedd ? "running" : "busy";

    /// <summary>The day's end met on the way: the day is ended and the next one opened, once nobody waits at the desk.</summary>
    bool KeepTheDayGoing(int step)
    {
        if (Game.Day.isDayEnded && Game.Ui.hud.dayEnd.endDay.gameObject.activeInHierarchy && !CustomerAtDesk)
        {
            EndDay();
            CloseSummary();
            return true;
        }
        if (step > 10 && !Game.Day.storeOpened && !Game.Day.isDayEnded && !MarketOpen)
        {
            if (AtDesk) LeaveDesk();
            OpenStore();
            return true;
        }
        return false;
    }

    /// <summary>One thing toward the step's instruction; false when there is nothing to do but wait.</summary>
    bool TutorialErrand(int step)
    {
        if (KeepTheDayGoing(step)) return true;
        switch (step)
        {
            case 1 or 2:
                return TakeBox(furniture: false);
            case 3:
                return Holding ? FaceRack(Store.floor.starterShelf.root.GetComponent<Shelf>()!.raflar[0]) : TakeBox(furniture: false);
            case 4:
                return Holding ? StockHeldBox() : TakeBox(furniture: false);
            case 5:
                return Holding ? ThrowAtBin() : TakeBox(furniture: false);
            case 6:
                return FaceTag();
            case 7:
                return OpenPriceTag();
            case 8:
                if (!PriceOpen) return OpenPriceTag();
                PlayerWorld.Tap(Game, PlayerWorld.PointIn(PricePanel.slider, PriceSliderAt), holdSeconds: 0f);
                return true;
            case 9:
                if (!PriceOpen) return OpenPriceTag();
                Click(PricePanel.bt_ok);
                return true;
            case 10:
                OpenStore();
                return true;
            case 11:
                StepBehindDesk();
                return true;
            case 12 or 19 or 22:
                if (Holding) return PutAwayHeldBox();
                if (ServeDesk()) return true;
                if (AtDesk) return false;
                StepBehindDesk();
                return true;
            case 13:
                LeaveDesk();
                return true;
            case 14:
                if (!MarketOpen) return UseComputer();
                Click(FirstProductCard.bt_add!);
                return true;
            case 15:
                if (!MarketOpen) return UseComputer();
                // A restart leaves the cart empty: the box goes in again first.
                Click(CartManager.instance!.cartItems.Count == 0 ? FirstProductCard.bt_add! : Game.Ui.hud.market.cart.buyButton!);
                return true;
            case 16:
                Click(Game.Ui.hud.market.close);
                return true;
            case 17:
                return ServeDesk();
            case 18:
                if (Holding) return StockHeldBox();
                if (AtDesk) LeaveDesk();
                return TakeBox(furniture: false, newest: true);
            case 20:
                return BuyLicence(LicenseType.LAUNDRY);
            case 21:
                if (MarketOpen)
                {
                    Click(Game.Ui.hud.market.close);
                    return true;
                }
                if (Player.currentState == CharacterState.Yerlestirme) return PlaceCarried();
                if (AtDesk) LeaveDesk();
                return TakeBox(furniture: true);
            default:
                return ServeDesk() || DoLaundry();
        }
    }

    // Boxes and racks ----------------------------------------------------------------------------

    static ItemBoxManager Boxes => ItemBoxManager.instance!;
    static PricePanel PricePanel => UIManager.instance!.panel_inter_setprice.GetComponent<PricePanel>()!;
    static CardMarket FirstProductCard => MarketManager.instance!.productsPanel.transform.GetChild(0).GetComponent<CardMarket>()!;

    static IEnumerable<ItemBox> LyingBoxes(bool furniture) => Boxes.activeBoxList.Where(b =>
        b != null && !b.IsDestroyed && !b.tutuluyor && b.gameObject.activeInHierarchy &&
        b.boxSkin == (furniture ? ItemBox.FurnitureBox : ItemBox.ProductBox));

    /// <summary>Walks up to a box lying in the store and takes it (a furniture box brings its piece out to be placed).</summary>
    public bool TakeBox(bool furniture, bool newest = false)
    {
        var boxes = LyingBoxes(furniture).ToList();
        // A box still falling is left to land.
        var box = (newest ? boxes.LastOrDefault() : boxes.FirstOrDefault(b => !furniture && b.items.Count > 0) ?? boxes.FirstOrDefault());
        if (box == null) return false;
        if (AtDesk) LeaveDesk();
        var at = box.transform.position;
        var back = Vector3.Normalize(new Vector3(0f, 0f, 1f));
        foreach (var side in new[] { back, new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, -1f) })
        {
            if (!UseAt(new Vector3(at.X, 0f, at.Z) + side * 1.2f, at + new Vector3(0f, 0.15f, 0f), box)) continue;
            Game.RunSeconds(0.4f);
            return true;
        }
        return false;
    }

    /// <summary>Stands before a rack of a shelf and looks at it; true when the view rests on it.</summary>
    public bool FaceRack(Raf rack)
    {
        var shelf = rack.myShelf!.transform;
        var centre = rack.GetComponent<Collider>()!.bounds.center;
        foreach (float back in new[] { 1.3f, 1.0f, 1.7f, 0.8f })
        {
            var feet = new Vector3(centre.X, 0f, centre.Z) + Flat(shelf.forward) * back;
            StandAndLook(feet, centre);
            if (ReferenceEquals(Player.focusedInteractableObj, rack)) return true;
        }
        return false;
    }

    static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    /// <summary>Puts the held box's next unit on a rack that takes it, with room; false when none does.</summary>
    public bool StockHeldBox()
    {
        if (Player.tutulanBox is not ItemBox box || box.items.Count == 0) return false;
        var info = box.items[^1].info;
        var rack = ShelfManager.instance!.activeRestockList
            .Where(s => s != null && s.gameObject.activeInHierarchy && s.uygunItemler.Contains(info.itemCategory))
            .SelectMany(s => s.raflar)
            .OrderByDescending(r => r.GetTumItemler().Count > 0)
            .FirstOrDefault(r => r.YerVar() && r.IsUygun(info.itemType) && r.GetComponent<Collider>()!.bounds.center.Y < 1.6f);
        if (rack == null || !FaceRack(rack)) return false;
        TapView();
        Game.RunSeconds(0.2f);
        return true;
    }

    /// <summary>Looks at the bin with the box in hand and taps: the box is thrown into it.</summary>
    public bool ThrowAtBin()
    {
        var bin = Store.supply.bin.transform;
        StandAndLook(bin.position + bin.forward * 1.3f, bin.position + new Vector3(0f, 0.7f, 0f));
        if (Player.focusedInteractableObj is not Copluk) return false;
        TapView();
        Game.RunSeconds(1.2f);
        return true;
    }

    /// <summary>Empties the held box onto the racks, then throws it in the bin (or down, when no rack takes what is left).</summary>
    bool PutAwayHeldBox()
    {
        if (StockHeldBox()) return true;
        if (Player.tutulanBox is not ItemBox box) return false;
        int left = box.items.Count;
        if (ThrowAtBin())
        {
            // Gone into the bin with whatever it still held.
            if (!Boxes.activeBoxList.Contains(box)) unitsBinned += left;
            return true;
        }
        Click(Player.throwButton!);
        Game.RunSeconds(1f);
        return true;
    }

    PriceEtiket? ShownTag() => Store.floor.starterShelf.root.GetComponent<Shelf>()!.raflar
        .Select(r => r.myEtiket).FirstOrDefault(t => t != null && t.gameObject.activeInHierarchy);

    /// <summary>Looks at a price tag shown on the starting shelf.</summary>
    public bool FaceTag()
    {
        var tag = ShownTag();
        if (tag == null) return false;
        var shelf = tag.myRaf!.myShelf!.transform;
        var at = tag.transform.position;
        foreach (float back in new[] { 1.2f, 0.9f, 1.5f })
        {
            StandAndLook(new Vector3(at.X, 0f, at.Z) + Flat(shelf.forward) * back, at);
            if (ReferenceEquals(Player.focusedInteractableObj, tag)) return true;
        }
        return false;
    }

    bool OpenPriceTag()
    {
        if (!FaceTag()) return false;
        TapView();
        Game.Step(2);
        return true;
    }

    // The computer ------------------------------------------------------------------------------

    /// <summary>Walks to the laptop and taps it: the computer store opens.</summary>
    public bool UseComputer()
    {
        if (AtDesk) LeaveDesk();
        var laptop = Store.supply.computer;
        var at = laptop.transform.position;
        if (!UseAt(new Vector3(at.X + 1.2f, 0f, at.Z), at + new Vector3(0f, 0.1f, 0f), laptop.GetComponent<BilgisayarMarket>()!)) return false;
        Game.RunSeconds(0.5f);
        return MarketOpen;
    }

    /// <summary>Buys a licence on its card: the computer, the Manage tab, the Licences page, the card's button.</summary>
    public bool BuyLicence(LicenseType licence)
    {
        if (!MarketOpen) return UseComputer();
        var market = MarketManager.instance!;
        if (!market.manageMenu.activeInHierarchy)
        {
            Click(market.manageToggle);
            return true;
        }
        if (!market.licensesPanel.activeInHierarchy)
        {
            Click(market.licenseToggle);
            return true;
        }
        var card = market.licensesPanel.GetComponentsInChildren<CardSatinAlinabilir>()
            .First(c => c.myType == Typee.LICENSE && c.index == licence);
        Click(card.purchaseBt!);
        Game.Step(2);
        return true;
    }

    // Placing furniture -------------------------------------------------------------------------

    /// <summary>
    /// Carries the piece out of its box to the first free spot along the machine wall (a shelf to a free shelf spot),
    /// turns it to face the room and places it; a blocked spot is left for the next.
    /// </summary>
    public bool PlaceCarried()
    {
        var piece = Player.tasinanObj;
        if (piece == null) return false;
        var (spots, taken) = piece switch
        {
            WashingMachine => (StoreLayout.WasherSpots, Machines.activeMachineList.Select(m => m.transform.position)),
            KurutmaMachine => (StoreLayout.DryerSpots, Machines.activeKurutmaMachneList.Select(m => m.transform.position)),
            _ => (StoreLayout.ShelfSpots, ShelfManager.instance!.activeRestockList.Where(s => s != null).Select(s => s.transform.position)),
        };
        var busy = taken.ToList();
        foreach (var spot in spots)
        {
            if (busy.Any(p => new Vector2(p.X - spot.position.X, p.Z - spot.position.Z).Length() < 0.5f)) continue;
            CarryTo(spot.position, spot.yaw + 180f);
            for (int turns = 0; turns < 8 && MathF.Abs(Mathf.DeltaAngle(piece.transform.eulerAngles.Y, spot.yaw)) > 1f; turns++)
                Click(PlaceButton("RotateRight"));
            Click(PlaceButton("Place"));
            Game.Step(2);
            if (Player.currentState != CharacterState.Yerlestirme) return true;
        }
        return false;
    }

    Button PlaceButton(string name) => Player.panelPlace!.transform.Find(name)!.GetComponent<Button>()!;

    /// <summary>Stands <paramref name="from"/> metres from a floor point facing <paramref name="yaw"/>, looking down at it: a carried piece goes there.</summary>
    public void CarryTo(Vector3 centre, float yaw, float from = 2.2f)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, yaw, 0f));
        var feet = new Vector3(centre.X, 0f, centre.Z) - forward * from;
        float body = PlayerBuilder.CapsuleHeight * 0.5f;
        float reach = MathF.Sqrt(from * from - body * body);
        StandStill(feet, feet + forward * reach);
    }
}
