using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Player;

public class UseTests
{
    /// <summary>Lets the interstitial show and returns whether a use has since offered it its chance (the log tells).</summary>
    static Func<bool> ArmAdChance(LogLines log)
    {
        var ads = EAdManager.instance!;
        ads.caninterstitialadshow = true;
        ads.adBreakPopupShown = false;
        return () => ads.adBreakPopupShown || log.Messages.Contains("ad cannot init!!!");
    }

    static string? Toast()
    {
        var panel = UIManager.instance!.notificationPanel;
        return panel.activeSelf ? panel.transform.GetChild(0).GetComponent<TextLabel>()!.text : null;
    }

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
        InteractableObject o = target is Target.Desk or Target.DeskWithCashier
            ? PlayerWorld.Place<Checkout>(new Vector3(0f, 1f, 20f), Vector3.One, InteractableType.KASA)
            : PlayerWorld.Place<InteractableObject>(new Vector3(0f, 1f, 20f), Vector3.One);
        o.deactive = target == Target.DeactivePlain;
        int uses = 0;
        o.onUse.AddListener(() => uses++);
        // The desk is focused directly here: the hired cashier's focus refusal is another rule.
        world.Player.focusedInteractableObj = o;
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
        world.Game.Step();
        int uses = 0;
        wall.onUse.AddListener(() => uses++);
        var behind = PlayerWorld.Place<InteractableObject>(new Vector3(0f, 1f, -30f), Vector3.One);
        world.Player.focusedInteractableObj = behind;

        world.Player.UseBT();

        Assert.Equal(0, uses);
    }

    public enum Kind { Box, PriceTag, BinWithBox, ShelfWithBasket }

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
        ItemBox? held = kind == Kind.BinWithBox ? HeldBox(player, true, 1) : null;
        if (kind == Kind.ShelfWithBasket)
        {
            // The basket hotbar decides what may be focused with a basket in hand; here the shelf simply is.
            player.ChangeState(CharacterState.CamasirModu);
            player.focusedInteractableObj = player.tempFocusedInteractableObj = o;
            player.focused = true;
        }
        else player.Fokuslan(o);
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
                Assert.NotNull(held);
                break;
        }
    }

    public enum Held { None, Closed, OpenEmpty, Fits, OtherCategory, OtherType, OtherCategoryAndType, RackFull }

    // The starting shelf takes detergents and softeners; its first rack is used.
    [Theory]
    [InlineData(Held.None, 0, 0, null)]
    [InlineData(Held.Closed, 2, 0, null)]
    [InlineData(Held.OpenEmpty, 0, 0, "No more product!")]
    [InlineData(Held.Fits, 1, 1, null)]
    [InlineData(Held.OtherCategory, 2, 0, "This shelf is not suitable for this product.")]
    [InlineData(Held.OtherType, 2, 1, " Similar products must be on the same rack")]
    [InlineData(Held.OtherCategoryAndType, 2, 1, " Similar products must be on the same rack")]
    [InlineData(Held.RackFull, 2, StorePrefabs.SlotsPerRack, null)]
    public void Stocking_a_rack_from_the_held_box(Held held, int leftInBox, int onRack, string? toast)
    {
        using var world = new PlayerWorld(setup: _ => EAdManager.Ensure());
        var player = world.Player;
        var rack = ShelfManager.instance!.activeRestockList[0].raflar[0];
        if (held == Held.OtherType || held == Held.OtherCategoryAndType) rack.StockAi(Shop.Units(ItemType.TypeB, 1)[0]);
        if (held == Held.RackFull) Shop.Fill(rack, ItemType.TypeA, StorePrefabs.SlotsPerRack);
        var type = held is Held.OtherCategory or Held.OtherCategoryAndType ? ItemType.TypeD : ItemType.TypeA;
        int units = held switch { Held.None or Held.OpenEmpty => 0, Held.Fits => 1, _ => 2 };
        var box = held == Held.None ? null : HeldBox(player, held != Held.Closed, units + (held == Held.Fits ? 1 : 0), type);
        if (held == Held.None) player.ChangeState(CharacterState.KutuTasi);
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
        Assert.Equal(onRack, rack.GetTumItemler().Count);
        if (box == null) return;
        Assert.True(box.opened);
        Assert.Equal(leftInBox, box.items.Count);
        bool placed = leftInBox < units + (held == Held.Fits ? 1 : 0);
        Assert.Equal(placed, ((RecordingAnalytics)Platform.Analytics).Events.Any(e => e.Name == "item_placed"));
    }
}
