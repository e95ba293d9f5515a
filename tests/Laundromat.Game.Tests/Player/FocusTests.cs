/*
 * Checks which object holds the player's focus after a direct call to Fokuslan and after the
 * centre ray has moved over frames. The table test focuses a plain object first, then sets a state
 * and tries a second object, so a refusal shows as the first one keeping the focus. The ray tests
 * place an object in front of the player, step the game and read both the focused object and
 * tempFocusedInteractableObj. Each test creates its PlayerWorld before it places anything, because
 * Make and Wall build their objects for that running world.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Player;

public class FocusTests
{
    public enum Kind { Plain, Bin, Rack, Desk, DeskWithCashier, FreeWasher, BusyWasher, BrokenWasher }
    /// <summary>
    /// Shelf means the focus is handed from the rack to the shelf it was placed with. Previous
    /// means the new object is refused and the earlier one stays focused.
    /// </summary>
    public enum Expect { Self, Shelf, Previous }

    /// <summary>
    /// Builds the one object a table row asks for. The out shelf is set only for Kind.Rack and is
    /// null for the other kinds, so a caller may dereference it only there.
    /// </summary>
    static InteractableObject Make(Kind kind, out Shelf? shelf)
    {
        shelf = null;
        var at = new Vector3(0f, 1f, 20f);
        switch (kind)
        {
            case Kind.Bin: return PlayerWorld.Place<Copluk>(at, Vector3.One, InteractableType.COP);
            case Kind.Rack:
                // The shelf has to come first, since its transform is passed on when the rack is
                // placed.
                shelf = PlayerWorld.Place<Shelf>(at, Vector3.One, InteractableType.RESTOCK);
                return PlayerWorld.Place<Raf>(at, new Vector3(1f, 0.1f, 0.5f), InteractableType.RAF, shelf.transform);
            case Kind.Desk:
            case Kind.DeskWithCashier:
                // An existing EmployeeSystem is reused and one is added only if there is none. The
                // flag is written either way, so Desk explicitly means no active cashier.
                var staff = EmployeeSystem.instance ?? GameHarness.Add<EmployeeSystem>();
                staff.isCashierActive = kind == Kind.DeskWithCashier;
                return PlayerWorld.Place<Checkout>(at, Vector3.One, InteractableType.KASA);
            case Kind.FreeWasher:
            case Kind.BusyWasher:
            case Kind.BrokenWasher:
                var washer = PlayerWorld.Place<WashingMachine>(at, Vector3.One, InteractableType.MACHINE);
                // Both flags are derived from the kind, so FreeWasher ends with both false and the
                // other two with exactly one true.
                washer.isBussy = kind == Kind.BusyWasher;
                washer.isBozuk = kind == Kind.BrokenWasher;
                return washer;
            default: return PlayerWorld.Place<InteractableObject>(at, Vector3.One);
        }
    }

    [Theory]
    [InlineData(CharacterState.Empty, Kind.Plain, Expect.Self)]
    [InlineData(CharacterState.Empty, Kind.Bin, Expect.Previous)]
    [InlineData(CharacterState.Empty, Kind.Rack, Expect.Shelf)]
    [InlineData(CharacterState.Empty, Kind.Desk, Expect.Self)]
    [InlineData(CharacterState.Empty, Kind.DeskWithCashier, Expect.Previous)]
    [InlineData(CharacterState.Empty, Kind.FreeWasher, Expect.Self)]
    [InlineData(CharacterState.KutuTasi, Kind.Plain, Expect.Previous)]
    [InlineData(CharacterState.KutuTasi, Kind.Bin, Expect.Self)]
    [InlineData(CharacterState.KutuTasi, Kind.Rack, Expect.Self)]
    [InlineData(CharacterState.KutuTasi, Kind.Desk, Expect.Previous)]
    [InlineData(CharacterState.KutuTasi, Kind.FreeWasher, Expect.Previous)]
    [InlineData(CharacterState.Yerlestirme, Kind.Plain, Expect.Previous)]
    [InlineData(CharacterState.Yerlestirme, Kind.Rack, Expect.Previous)]
    [InlineData(CharacterState.Yerlestirme, Kind.Desk, Expect.Previous)]
    [InlineData(CharacterState.KirliYerlestir, Kind.FreeWasher, Expect.Self)]
    [InlineData(CharacterState.KirliYerlestir, Kind.BusyWasher, Expect.Previous)]
    [InlineData(CharacterState.KirliYerlestir, Kind.BrokenWasher, Expect.Previous)]
    [InlineData(CharacterState.KirliYerlestir, Kind.Plain, Expect.Previous)]
    [InlineData(CharacterState.KirliYerlestir, Kind.Rack, Expect.Previous)]
    [InlineData(CharacterState.CamasirModu, Kind.DeskWithCashier, Expect.Previous)]
    [InlineData(CharacterState.Kasa, Kind.Plain, Expect.Self)]
    [InlineData(CharacterState.Kasa, Kind.Bin, Expect.Previous)]
    [InlineData(CharacterState.Fiyat, Kind.Rack, Expect.Shelf)]
    public void Focus_rules_by_state_and_kind(CharacterState state, Kind kind, Expect expect)
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        // This focus must happen before the state is set: a plain object is itself refused in
        // states such as KutuTasi, and the test would then have no earlier focus to fall back on.
        var previous = PlayerWorld.Place<InteractableObject>(new Vector3(5f, 1f, 20f), Vector3.One);
        player.Fokuslan(previous);
        var o = Make(kind, out var shelf);
        player.currentState = state;

        player.Fokuslan(o);

        // The shelf is non-null here because the rows expecting Shelf use Kind.Rack only.
        InteractableObject want = expect switch { Expect.Self => o, Expect.Shelf => shelf!, _ => previous };
        Assert.Same(want, player.focusedInteractableObj);
        Assert.True(player.focused);
        // A washer chooses its own look by what the hands hold; the player's record is what is tested here.
        if (want is not WashingMachine) Assert.True(want.isFocused);
        // The earlier object keeps its own flag exactly when the new one is refused. With KutuTasi
        // and Desk it stays true; with KutuTasi and Bin it must have been cleared.
        Assert.Equal(expect == Expect.Previous, previous.isFocused);
    }

    [Fact]
    public void A_rack_focused_with_a_box_stays_focused_when_the_hands_empty()
    {
        using var world = new PlayerWorld();
        // With empty hands a first focus on a rack goes to its shelf, as the table above shows.
        // Here the rack already has the focus from the time the box was held, so focusing it again
        // must not pass it on.
        var rack = Make(Kind.Rack, out var shelf);
        world.Player.currentState = CharacterState.KutuTasi;
        world.Player.Fokuslan(rack);
        world.Player.currentState = CharacterState.Empty;

        world.Player.Fokuslan(rack);

        Assert.Same(rack, world.Player.focusedInteractableObj);
        Assert.False(shelf!.isFocused);
    }

    [Fact]
    public void The_centre_ray_focuses_within_4_m_and_unfocuses_when_it_leaves()
    {
        using var world = new PlayerWorld();
        var near = world.Wall<InteractableObject>(distance: 3.5f);
        world.Game.Step();
        Assert.Same(near, world.Player.focusedInteractableObj);

        // Moves the object from 3.5 m to 4.5 m along the view, which takes it past the 4 m reach
        // without turning the player.
        near.transform.position += world.Player.transform.forward * 1f;
        world.Game.Step(2);
        Assert.Null(world.Player.focusedInteractableObj);
        Assert.False(near.isFocused);
    }

    [Fact]
    public void A_wall_in_front_of_an_object_takes_the_ray_and_drops_the_focus()
    {
        using var world = new PlayerWorld();
        var behind = world.Wall<InteractableObject>(distance: 3f);
        world.Game.Step();
        Assert.Same(behind, world.Player.focusedInteractableObj);

        var wall = new GameObject("Wall");
        wall.layer = Laundromat.Game.Scenes.StoreLayers.Wall;
        wall.AddComponent<BoxCollider>().size = new Vector3(40f, 20f, 0.2f);
        // The wall stands 2 m ahead of the camera, between it and the object at 3 m. It carries a
        // collider but no interactable, so the ray ends on something that cannot be focused.
        wall.transform.position = world.Player.camera!.transform.position + world.Player.transform.forward * 2f;
        world.Game.Step(2);

        Assert.Null(world.Player.focusedInteractableObj);
        // The record of what the ray looks at has to clear too, not just the accepted focus.
        Assert.Null(world.Player.tempFocusedInteractableObj);
        Assert.False(behind.isFocused);
    }

    [Fact]
    public void With_a_box_held_the_view_on_a_washer_keeps_the_rack_and_a_tap_does_nothing()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        var rack = Make(Kind.Rack, out _);
        player.currentState = CharacterState.KutuTasi;
        // The rack is focused by a direct call while the box state is already set; it does not
        // need to be under the ray.
        player.Fokuslan(rack);
        var washer = world.Wall<WashingMachine>();
        int uses = 0;
        washer.onUse.AddListener(() => uses++);

        world.Game.Step();
        player.UseBT();

        Assert.Same(rack, player.focusedInteractableObj);
        // The two records part here: a washer is refused while a box is held, so the focus stays
        // on the rack while the temporary record follows the view. The tap must then not reach the
        // washer's onUse.
        Assert.Same(washer, player.tempFocusedInteractableObj);
        Assert.Equal(0, uses);
    }
}
