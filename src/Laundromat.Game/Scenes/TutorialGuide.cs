using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// What the tutorial tells the player, step by step: the instruction on the HUD (or inside the computer's window with
/// a hand on the button to press), the arrow over the object to use and the guide line along the floor to it. It
/// follows the saved step and what the player holds or has open, so a restarted game shows the step it stopped at.
/// </summary>
public sealed class TutorialGuide : Component
{
    /// <summary>The guide line shows only while the player is farther than this from where it leads.</summary>
    public const float LineFrom = 2.5f;
    /// <summary>How high over the top of its object the arrow hovers, and how long a first tap of the skip button waits for the second.</summary>
    public const float ArrowGap = 0.25f, SkipConfirmSeconds = 3f;
    public const string SkipCaption = "SKIP", SkipConfirmCaption = "TAP TO SKIP";

    public TutorialPanel panel = null!;
    public EPath? line;
    public Transform arrow = null!;
    public StoreRefs store = null!;
    /// <summary>On the laundry licence's buy button.</summary>
    public GameObject? licenceHand;

    /// <summary>What one moment of the tutorial shows.</summary>
    public readonly record struct Cue(string? text, Transform? target = null, bool walk = false, string? inMarket = null, GameObject? hand = null,
        bool arrow = true);

    public Cue shown { get; private set; }
    Transform? lineTarget;
    float skipArmedUntil = -1f;

    static EPlayer? Player => EPlayer.instance;
    static bool Holding => Player?.tutulanBox != null;
    static bool AtDesk => Player?.currentState == CharacterState.Kasa;
    static bool Placing => Player?.currentState == CharacterState.Yerlestirme;
    static bool MarketOpen => UIManager.instance?.panel_market.activeSelf == true;
    static bool PriceOpen => UIManager.instance?.panel_inter_setprice.activeSelf == true;

    protected override void LateUpdate()
    {
        var cue = Current(TutorialManager.tutorialIndex);
        if (cue != shown) Show(cue);
        Follow(cue);
        if (skipArmedUntil >= 0f && Time.time > skipArmedUntil) Disarm();
    }

    /// <summary>The cue for a step, as the store stands now; an empty cue once the tutorial is over.</summary>
    public Cue Current(int step)
    {
        var f = store.floor;
        var desk = store.desk.cashDesk.transform;
        var shelf = f.starterShelf.root.transform;
        switch (step)
        {
            case 1: return new("Walk to the box by the door and look at it.", BoxTarget() ?? store.supply.deliveryArea, walk: true);
            case 2: return new("Tap the box to pick it up.", BoxTarget());
            case 3: return Holding ? new("Carry the box to the detergents rack and look at the rack.", shelf, walk: true)
                                   : new("Pick the box up again.", BoxTarget(), walk: true);
            case 4: return Holding ? new("Tap the rack to put the products on it, one by one.", shelf)
                                   : new("Pick the box up again and stock the rest.", BoxTarget(), walk: true);
            case 5: return Holding ? new("Now throw the empty box in the bin: look at it and tap.", store.supply.bin.transform, walk: true)
                                   : new("Take the empty box to the bin.", BoxTarget(), walk: true);
            case 6: return new("Look at a price tag on the rack.", arrow: false);
            case 7: return new("Tap the price tag.", TagTarget());
            // The open price panel stands where the instruction would: its hands show what to do.
            case 8: return PriceOpen ? new(null, hand: panel.sliderHand) : new("Tap a price tag to set the price.", TagTarget());
            case 9: return PriceOpen ? new(null, hand: panel.priceOkHand) : new("Tap a price tag to set the price.", TagTarget());
            case 10: return new("Open the store: tap the sign by the door.", store.street.openSign.transform, walk: true);
            case 11: return new("Go behind the cash desk and tap the counter.", desk, walk: true);
            case 12: return AtDesk ? new("Serve the shoppers: tap their products, then take the payment.")
                                   : new("Serve the shoppers at the cash desk.", desk, walk: true);
            case 13: return new("Tap LEAVE to step out from behind the counter.");
            case 14: return MarketOpen ? new(null, inMarket: "Add a box of products to the cart.")
                                       : new("Order more products: tap the computer.", store.supply.computer.transform, walk: true);
            case 15:
                if (!MarketOpen) return new("Tap the computer to finish your order.", store.supply.computer.transform, walk: true);
                // The cart is not kept over a restart: it is filled again first.
                return CartManager.instance is { cartItems.Count: 0 }
                    ? new(null, inMarket: "Add a box of products to the cart.", hand: TutorialManager.FirstProductHand())
                    : new(null, inMarket: "Tap BUY to order what is in the cart.", hand: panel.buyHand);
            case 16: return new(null, inMarket: "Close the computer: your order is on its way.", hand: panel.closeHand);
            case 17: return new("Wait for your order: it comes to the delivery area.", store.supply.deliveryArea, walk: true);
            case 18: return Holding ? new("Stock the products on a rack that takes them.", ShelfFor(Player!.tutulanBox as ItemBox) ?? shelf, walk: true)
                                    : new("Your order is here: pick up the box.", BoxTarget(newest: true), walk: true);
            case 19: return AtDesk ? new("Serve more customers: complete five checkouts.")
                                   : new("Serve the customers at the cash desk.", desk, walk: true);
            case 20: return MarketOpen ? LicenceCue()
                                       : new("Get the free Laundry License on the computer.", store.supply.computer.transform, walk: true);
            case 21:
                if (Placing) return new("Look where it should stand, then tap PLACE.");
                return BoxTarget(furniture: true) is { } machineBox
                    ? new("Your washer and dryer are here: tap a box to place it.", machineBox, walk: true)
                    : new("Your washer and dryer are on their way to the delivery area.", store.supply.deliveryArea, walk: true);
            case 22: return AtDesk ? new("Serve the laundry customer.") : new("A laundry customer is coming: serve them at the desk.", desk, walk: true);
            case 23: return new("Take the customer's basket from the drop-off shelf.", f.dropOffShelf.transform, walk: true);
            case 24: return Laundry();
            default: return default;
        }
    }

    Cue LicenceCue()
    {
        var market = MarketManager.instance;
        if (market != null && !market.licensesPanel.activeInHierarchy)
            return new(null, inMarket: "Open MANAGE to find the Laundry License.", hand: panel.manageHand);
        return new(null, inMarket: "Take the Laundry License: it is free.", hand: licenceHand);
    }

    // The laundry's round, read off the markers the tutorial sets on the washer, the dryer and the pick-up shelf.
    Cue Laundry()
    {
        var t = TutorialManager.instance;
        var washer = t?.makinem;
        var dryer = t?.kurutmam;
        if (t?.teslimYeriImg is { activeSelf: true })
            // The shelf carries its own arrow.
            return new("Put the clean laundry on the pick-up shelf.", store.floor.handOverShelf.transform, walk: true, arrow: false);
        if (dryer != null && dryer.unlemImg is { activeSelf: true })
            return dryer.isFinished ? new("Take the dry laundry out of the dryer.", dryer.transform, walk: true)
                                    : new("Put the wet laundry in the marked dryer.", dryer.transform, walk: true);
        if (dryer != null && dryer.startedd) return new("The dryer is running: wait for it to finish.", dryer.transform, arrow: false);
        if (washer != null && washer.unlemImg is { activeSelf: true })
            return washer.finished ? new("Take the washed laundry out of the washer.", washer.transform, walk: true)
                                   : WithoutBasket() ?? new("Put the basket in the marked washer.", washer.transform, walk: true);
        if (washer != null && washer.startedd) return new("The washer is running: wait for it to finish.", washer.transform, arrow: false);
        return new("Wash and dry the laundry, then put it on the pick-up shelf.");
    }

    // A restart loses the basket in hand: the round starts again from the next laundry customer.
    Cue? WithoutBasket()
    {
        if (InventoryManager.instance is not { } inventory || inventory.baskets.Any(b => b != null)) return null;
        if (BasketManager.instance is { aktifBaskets.Count: > 0 })
            return new("Take the customer's basket from the drop-off shelf.", store.floor.dropOffShelf.transform, walk: true);
        if (DayController.instance is { storeOpened: false })
            return new("Open the store: tap the sign by the door.", store.street.openSign.transform, walk: true);
        return AtDesk ? new("Serve the laundry customer.")
                      : new("A laundry customer is coming: serve them at the desk.", store.desk.cashDesk.transform, walk: true);
    }

    static Transform? BoxTarget(bool newest = false, bool furniture = false)
    {
        var boxes = ItemBoxManager.instance?.activeBoxList;
        if (boxes == null) return null;
        int skin = furniture ? ItemBox.FurnitureBox : ItemBox.ProductBox;
        var lying = boxes.Where(b => b != null && !b.IsDestroyed && !b.tutuluyor && b.boxSkin == skin && b.gameObject.activeInHierarchy);
        return (newest ? lying.LastOrDefault() : lying.FirstOrDefault())?.transform;
    }

    Transform? TagTarget()
    {
        foreach (var tag in store.floor.starterShelf.tags)
            if (tag.activeInHierarchy) return tag.transform;
        return store.floor.starterShelf.root.transform;
    }

    static Transform? ShelfFor(ItemBox? box)
    {
        if (box == null || box.items.Count == 0 || ShelfManager.instance is not { } shelves) return null;
        var category = box.items[^1].info.itemCategory;
        return shelves.activeRestockList.FirstOrDefault(s => s != null && s.uygunItemler.Contains(category))?.transform;
    }

    // Showing -------------------------------------------------------------------------------------

    void Show(Cue cue)
    {
        shown = cue;
        var p = panel;
        if (cue.text != null) p.Say(cue.text);
        p.marketCue.SetActive(cue.inMarket != null);
        if (cue.inMarket != null) p.SayInMarket(cue.inMarket);
        // The first product card's hand belongs to the tutorial's step 14; it is shown here only when a step asks for it again.
        var first = TutorialManager.FirstProductHand();
        foreach (var hand in new[] { p.buyHand, p.closeHand, p.manageHand, p.sliderHand, p.priceOkHand, licenceHand })
            hand?.SetActive(hand == cue.hand);
        if (shown.hand == first && first != null) first.SetActive(true);
        else if (TutorialManager.tutorialIndex != 14) first?.SetActive(false);
        if (cue.text == null && cue.inMarket == null && cue.hand == null) TidyUp();
    }

    // Once the tutorial is over nothing of it stays in sight.
    void TidyUp()
    {
        var t = TutorialManager.instance;
        if (t == null || !TutorialManager.Done) return;
        t.useTutorial?.SetActive(false);
        t.teslimYeriImg?.SetActive(false);
        foreach (var o in t.etiketTutos) o?.SetActive(false);
        t.makinem?.unlemImg?.SetActive(false);
        t.kurutmam?.unlemImg?.SetActive(false);
    }

    // The popups of what is looked at (a machine's wear, a hire point, the cleaning cart, the dry cleaning's speed-up)
    // and the price panel stand where the instruction does: it gives way to them while they show.
    static bool InstructionCovered()
    {
        var ui = UIManager.instance;
        return ui == null || ui.popup_tamir_capacity.activeSelf || ui.panel_inter_hire.activeSelf || ui.panel_inter_temmizlikBaslatici.activeSelf
               || ui.panel_inter_setprice.activeSelf || ui.hud.hints.speedUp.activeSelf;
    }

    void Follow(Cue cue)
    {
        int step = TutorialManager.tutorialIndex;
        bool said = cue.text != null && !InstructionCovered();
        if (panel.banner.activeSelf != said) panel.banner.SetActive(said);
        bool skippable = step is >= 1 and < 25;
        if (panel.skip.gameObject.activeSelf != skippable) panel.skip.gameObject.SetActive(skippable);
        var target = cue.target != null && !cue.target.IsDestroyed && cue.target.gameObject.activeInHierarchy ? cue.target : null;

        bool arrowShown = target != null && cue.arrow && !MarketOpen;
        if (arrow.gameObject.activeSelf != arrowShown) arrow.gameObject.SetActive(arrowShown);
        if (arrowShown)
            arrow.position = new Vector3(target!.position.X, Top(target) + ArrowGap + TutorialArrowBob.Lift(Time.time), target.position.Z);

        var player = Player;
        bool far = target != null && player != null &&
                   new Vector2(target.position.X - player.transform.position.X, target.position.Z - player.transform.position.Z).Length() > LineFrom;
        var lineTo = cue.walk && far && !MarketOpen ? target : null;
        if (line == null || lineTo == lineTarget) return;
        lineTarget = lineTo;
        if (lineTo != null) line.StartTutorial(lineTo);
        else line.EndTutorial();
    }

    /// <summary>The top of an object: the highest of its solid colliders, or its own height with none.</summary>
    static float Top(Transform t)
    {
        float top = float.NegativeInfinity;
        foreach (var c in t.GetComponentsInChildren<Collider>())
            if (c.enabled && !c.isTrigger) top = MathF.Max(top, c.bounds.max.Y);
        return float.IsFinite(top) ? top : t.position.Y + 0.5f;
    }

    // The skip button asks once more before the tutorial is gone for good.
    public void OnSkipPressed()
    {
        if (skipArmedUntil >= 0f)
        {
            Disarm();
            TutorialManager.instance?.SkipTutorial();
            return;
        }
        skipArmedUntil = Time.time + SkipConfirmSeconds;
        panel.skipText.text = SkipConfirmCaption;
    }

    void Disarm()
    {
        skipArmedUntil = -1f;
        panel.skipText.text = SkipCaption;
    }
}
