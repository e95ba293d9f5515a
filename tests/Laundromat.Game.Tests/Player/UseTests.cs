/*
 * Checks what the player's use action does to the focused object, the player's state, the
 * on-screen notice and the interstitial's chance. Each test builds a world in the yard, places its
 * targets or takes the starting rack, and sets the focus through Fokuslan or by writing the
 * player's fields. It then calls Use, or UseBT where the ray matters, and reads the results. A
 * listener on onUse counts the object's own use apart from the player's part. Tests that watch the
 * interstitial need the ad manager made during set-up and ArmAdChance called before the use.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Player;

public class UseTests
{
    /// <summary>Lets the interstitial show and returns whether a use has since offered it its chance (the log tells).</summary>
    static Func<bool> ArmAdChance(LogLines log)
    {
        // Needs an ad manager already in the scene, so callers pass EAdManager.Ensure as the
        // world's set-up.
        var ads = EAdManager.instance!;
        ads.caninterstitialadshow = true;
        ads.adBreakPopupShown = false;
        // Read when the test calls it, not when armed. Either sign will do: the popup flag going
        // up, or the line logged when the ad cannot start.
        return () => ads.adBreakPopupShown || log.Messages.Contains("ad cannot init!!!");
    }

    /// <summary>A rack that takes or refuses a unit as the test says, whatever the real rules would decide.</summary>
    sealed class ScriptedRaf : Raf
    {
        /// <summary>
        /// All three start false, so a rack refuses everything until the test sets them.
        /// </summary>
        public bool acceptsCategory, acceptsType, stocks;
        public int stocked;
        public override bool FurnitureUygun(ItemCategory _itmType) => acceptsCategory;
        public override bool IsUygun(ItemType _itmType) => acceptsType;
        public override bool Stock(ItemDisplay _itm)
        {
            // Counts accepted units only and keeps none, so tests read this number rather than the
            // rack's contents.
            if (stocks) stocked++;
            return stocks;
        }
    }

    /// <summary>
    /// Null means the panel is hidden, so a null toast in the data rows stands for no notice at
    /// all.
    /// </summary>
    static string? Toast()
    {
        var panel = UIManager.instance!.notificationPanel;
        return panel.activeSelf ? panel.transform.GetChild(0).GetComponent<TextLabel>()!.text : null;
    }

    /// <summary>
    /// Puts a box in the player's hands by writing the field and the state directly, so no use is
    /// spent on picking it up. The box stands 5 m to the side of the yard's middle, out of the line
    /// straight ahead.
    /// </summary>
    static ItemBox HeldBox(EPlayer player, bool opened, int units, ItemType type = ItemType.TypeA)
    {
        var box = PlayerWorld.Place<ItemBox>(new Vector3(5f, 1f, 300f), Vector3.One, InteractableType.BOX);
        box.opened = opened;
        box.items.AddRange(Shop.Units(type, units));
        player.tutulanBox = box;
        player.ChangeState(CharacterState.KutuTasi);
        return box;
    }

    public enum Target { Plain, DeactivePlain, Desk, DeskWithCashier }

    /// <summary>
    /// The used and adOffered columns agree in each row: a refused use offers no ad either. With a
    /// cashier active, for instance, the desk gives 0 uses, no ad, and the player stays Empty.
    /// </summary>
    [Theory]
    [InlineData(Target.Plain, true, true, CharacterState.Empty)]
    [InlineData(Target.DeactivePlain, false, false, CharacterState.Empty)]
    [InlineData(Target.Desk, true, true, CharacterState.Kasa)]
    [InlineData(Target.DeskWithCashier, false, false, CharacterState.Empty)]
    public void Use_guards_decide_the_object_use_and_the_ad_chance(Target target, bool used, bool adOffered, CharacterState after)
    {
        using var world = new PlayerWorld(setup: _ => EAdManager.Ensure());
        using var log = new LogLines();
        var adChance = ArmAdChance(log);
        var staff = EmployeeSystem.instance ?? GameHarness.Add<EmployeeSystem>();
        staff.isCashierActive = target == Target.DeskWithCashier;
        // The target stands at z 20 while the player is at z 300 facing the other way, so a
        // counted use rests on the recorded focus and not on what the camera sees.
        InteractableObject o = target is Target.Desk or Target.DeskWithCashier
            ? PlayerWorld.Place<Checkout>(new Vector3(0f, 1f, 20f), Vector3.One, InteractableType.KASA)
            : PlayerWorld.Place<InteractableObject>(new Vector3(0f, 1f, 20f), Vector3.One);
        o.deactive = target == Target.DeactivePlain;
        int uses = 0;
        o.onUse.AddListener(() => uses++);
        // The desk is focused directly here: the hired cashier's focus refusal is another rule.
        world.Player.focusedInteractableObj = o;
        // Written along with the object because Fokuslan, which normally sets the focus, is
        // bypassed.
        world.Player.focused = true;

        world.Player.Use();

        Assert.Equal(used ? 1 : 0, uses);
        Assert.Equal(adOffered, adChance());
        Assert.Equal(after, world.Player.currentState);
    }

    [Fact]
    public void Entering_the_desk_keeps_it_recorded_until_leave()
    {
        using var world = new PlayerWorld();
        var desk = PlayerWorld.Place<Checkout>(new Vector3(0f, 1f, 20f), Vector3.One, InteractableType.KASA);
        world.Player.Fokuslan(desk);

        world.Player.Use();
        Assert.Equal(CharacterState.Kasa, world.Player.currentState);
        Assert.Same(desk, world.Player.focusedInteractableObj);
        // The desk's own flag drops while the player still refers to it. These are two separate
        // records, and Leave needs no new focus to end the desk state.
        Assert.False(desk.isFocused);
        Assert.False(world.Walker.canControl);

        world.Player.Leave();
        Assert.Equal(CharacterState.Empty, world.Player.currentState);
        Assert.Null(world.Player.focusedInteractableObj);
        Assert.True(world.Walker.canControl);
    }

    [Fact]
    public void A_use_whose_ray_misses_the_focused_object_does_nothing()
    {
        using var world = new PlayerWorld();
        var wall = world.Wall<InteractableObject>();
        // The step comes before the focus is overwritten by hand, so a focus gained from the wall
        // in view cannot replace the one under test.
        world.Game.Step();
        int uses = 0;
        wall.onUse.AddListener(() => uses++);
        // The player faces +z from z 300, so this object is 330 m behind, while the wall fills the
        // view 3 m ahead.
        var behind = PlayerWorld.Place<InteractableObject>(new Vector3(0f, 1f, -30f), Vector3.One);
        world.Player.focusedInteractableObj = behind;

        world.Player.UseBT();

        // The listener is on the wall, so zero shows that the object in view is not used in place
        // of the focused one.
        Assert.Equal(0, uses);
    }

    public enum Kind { Box, PriceTag, BinWithBox, ShelfWithBasket }

    /// <summary>
    /// The bin row separates the two parts: the player's part empties the hands, yet the bin's own
    /// use count stays 0 and the ad chance still comes.
    /// </summary>
    [Theory]
    [InlineData(Kind.Box, CharacterState.KutuTasi, 1, null)]
    [InlineData(Kind.PriceTag, CharacterState.Fiyat, 1, null)]
    [InlineData(Kind.BinWithBox, CharacterState.Empty, 0, null)]
    // The shelf's own use follows the player's notice, and its notice replaces it on screen.
    [InlineData(Kind.ShelfWithBasket, CharacterState.CamasirModu, 1, Shelf.NoItemText)]
    public void Use_does_the_players_part_by_class_then_the_objects_own_use(Kind kind, CharacterState after, int ownUses, string? toast)
    {
        using var world = new PlayerWorld(setup: _ => EAdManager.Ensure());
        var player = world.Player;
        var at = new Vector3(0f, 1f, 320f);
        InteractableObject o = kind switch
        {
            Kind.Box => PlayerWorld.Place<ItemBox>(at, Vector3.One, InteractableType.BOX),
            Kind.PriceTag => PlayerWorld.Place<PriceEtiket>(at, Vector3.One, InteractableType.ETIKET),
            Kind.BinWithBox => PlayerWorld.Place<Copluk>(at, Vector3.One, InteractableType.COP),
            _ => PlayerWorld.Place<Shelf>(at, Vector3.One, InteractableType.RESTOCK),
        };
        // The bin needs a box in hand, so the player holds an open one before the bin is focused.
        ItemBox? held = kind == Kind.BinWithBox ? HeldBox(player, true, 1) : null;
        if (kind == Kind.ShelfWithBasket)
        {
            // The basket hotbar decides what may be focused with a basket in hand; here the shelf simply is.
            player.ChangeState(CharacterState.CamasirModu);
            player.focusedInteractableObj = player.tempFocusedInteractableObj = o;
            player.focused = true;
        }
        else player.Fokuslan(o);
        // Proves the focus was taken, so a refused focus fails here and not later as a puzzling
        // use count.
        Assert.Same(o, player.focusedInteractableObj);
        int uses = 0;
        o.onUse.AddListener(() => uses++);
        using var log = new LogLines();
        var adChance = ArmAdChance(log);

        player.Use();

        Assert.Equal(after, player.currentState);
        Assert.Equal(ownUses, uses);
        Assert.Equal(toast, Toast());
        Assert.True(adChance());
        switch (kind)
        {
            case Kind.Box:
                Assert.Same(o, player.tutulanBox);
                Assert.False(o.isFocused); // unfocused before its own use
                Assert.Same(o, player.focusedInteractableObj);
                break;
            case Kind.BinWithBox:
                Assert.Null(player.tutulanBox);
                Assert.Null(player.focusedInteractableObj);
                // Shows there was a box to give up, so the empty hand above is a result of the
                // use.
                Assert.NotNull(held);
                break;
        }
    }

    public enum Held { None, Closed, OpenEmpty, OpenWithUnits }

    /// <summary>
    /// One use does one thing. A closed box with 2 units is only opened and keeps 2; an open one
    /// with 2 drops to 1. A rack that declines in Stock leaves the box as it was without a notice.
    /// When both category and type are refused, the type notice is the one shown.
    /// </summary>
    [Theory]
    [InlineData(Held.None, 0, true, true, true, null, 0)]
    [InlineData(Held.Closed, 2, true, true, true, null, 2)]
    [InlineData(Held.OpenEmpty, 0, true, true, true, "No more product!", 0)]
    [InlineData(Held.OpenWithUnits, 2, true, true, true, null, 1)]
    [InlineData(Held.OpenWithUnits, 1, true, true, true, null, 0)]
    [InlineData(Held.OpenWithUnits, 2, true, true, false, null, 2)]
    [InlineData(Held.OpenWithUnits, 2, false, true, true, "This shelf is not suitable for this product.", 2)]
    [InlineData(Held.OpenWithUnits, 2, true, false, true, " Similar products must be on the same rack", 2)]
    [InlineData(Held.OpenWithUnits, 1, false, false, true, " Similar products must be on the same rack", 1)]
    public void Stocking_a_rack_from_the_held_box(Held held, int units, bool acceptsCategory, bool acceptsType, bool stocks,
        string? toast, int left)
    {
        using var world = new PlayerWorld(setup: _ => EAdManager.Ensure());
        var player = world.Player;
        var box = held == Held.None ? null : HeldBox(player, held != Held.Closed, units);
        // The carrying state with no box recorded: the rack's own use must still run.
        if (held == Held.None) player.ChangeState(CharacterState.KutuTasi);
        var shelf = PlayerWorld.Place<Shelf>(new Vector3(0f, 1f, 320f), Vector3.One, InteractableType.RESTOCK);
        // The rack is a child of the shelf, but Place sets its world position after parenting, so
        // both share one centre.
        var rack = PlayerWorld.Place<ScriptedRaf>(new Vector3(0f, 1f, 320f), new Vector3(1f, 0.1f, 0.5f), InteractableType.RAF, shelf.transform);
        rack.acceptsCategory = acceptsCategory;
        rack.acceptsType = acceptsType;
        rack.stocks = stocks;
        player.Fokuslan(rack);
        Assert.Same(rack, player.focusedInteractableObj);
        int uses = 0;
        rack.onUse.AddListener(() => uses++);
        using var log = new LogLines();
        var adChance = ArmAdChance(log);

        player.Use();

        Assert.Equal(toast, Toast());
        Assert.Equal(1, uses);
        Assert.True(adChance());
        if (box == null) return;
        // Holds for every row that has a box, as the closed one has been opened by this use.
        Assert.True(box.opened);
        Assert.Equal(left, box.items.Count);
        // Derived from the row: 2 units with 1 left means one was placed, and 2 with 2 left means
        // none. The rack's count and the analytics event must both agree.
        bool placed = units > left;
        Assert.Equal(placed ? 1 : 0, rack.stocked);
        Assert.Equal(placed, ((RecordingAnalytics)Platform.Analytics).Events.Any(e => e.Name == "item_placed"));
    }

    /// <summary>
    /// The same outcomes under the real rack rules. A full rack leaves both units in the box and
    /// shows no notice.
    /// </summary>
    public enum RealHeld { Fits, OtherCategory, OtherType, OtherCategoryAndType, RackFull }

    // The starting shelf takes detergents and softeners; its first rack is used.
    [Theory]
    [InlineData(RealHeld.Fits, 1, 1, null)]
    [InlineData(RealHeld.OtherCategory, 2, 0, "This shelf is not suitable for this product.")]
    [InlineData(RealHeld.OtherType, 2, 1, " Similar products must be on the same rack")]
    [InlineData(RealHeld.OtherCategoryAndType, 2, 1, " Similar products must be on the same rack")]
    [InlineData(RealHeld.RackFull, 2, StorePrefabs.SlotsPerRack, null)]
    public void Stocking_a_rack_of_the_starting_shelf_from_the_held_box(RealHeld held, int leftInBox, int onRack, string? toast)
    {
        using var world = new PlayerWorld(setup: _ => EAdManager.Ensure());
        var player = world.Player;
        var rack = Shop.Starter.raflar[0];
        // One TypeB unit already on the rack fixes its type, so TypeA is refused for type, and
        // TypeD for both reasons with the type notice winning.
        if (held is RealHeld.OtherType or RealHeld.OtherCategoryAndType) rack.StockAi(Shop.Units(ItemType.TypeB, 1)[0]);
        if (held == RealHeld.RackFull) Shop.Fill(rack, ItemType.TypeA, StorePrefabs.SlotsPerRack);
        var type = held is RealHeld.OtherCategory or RealHeld.OtherCategoryAndType ? ItemType.TypeD : ItemType.TypeA;
        var box = HeldBox(player, true, 2, type);
        player.Fokuslan(rack);
        Assert.Same(rack, player.focusedInteractableObj);

        player.Use();

        Assert.Equal(toast, Toast());
        Assert.Equal(onRack, rack.GetTumItemler().Count);
        Assert.Equal(leftInBox, box.items.Count);
    }
}
