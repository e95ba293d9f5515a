/*
 * Drives the held box through the calls and clicks a player would cause. TakeBox spawns a box,
 * focuses it and uses it, then lets time pass until it is in the hand; the tests go on from there
 * by turning the player or clicking the buttons. Positions are measured along the camera's axes,
 * so the checks do not depend on which way the player faces. The lift button test needs no box and
 * works on a focused washer.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Player;

/// <summary>A delivery box in the hand: where it sits, the buttons that show with it, and the lift button's hold.</summary>
public class HeldBoxTests
{
    /// <summary>A real box on the yard floor ahead of the player, taken by a use as the player does.</summary>
    static ItemBox TakeBox(PlayerWorld world)
    {
        var player = world.Player;
        // The spot is 1.5 m ahead of the player, with the height replaced by that of the yard
        // floor.
        var at = player.transform.position + player.transform.forward * 1.5f;
        var go = StorePrefabs.SmallBox.Instantiate(null, new Vector3(at.X, PlayerWorld.Yard.Y, at.Z), player.transform.rotation);
        var box = go.AddComponent<ItemBox>();
        box.myType = InteractableType.BOX;
        world.Game.Step();
        // The focus has to come before Use, which acts on the focused object.
        player.Fokuslan(box);
        player.Use();
        world.Game.RunSeconds(0.5f);
        return box;
    }

    /// <summary>
    /// Projects the way from the camera to the box onto the view direction. The result is in
    /// metres, and any offset to the side or downwards does not count.
    /// </summary>
    static float Ahead(EPlayer player, ItemBox box)
    {
        var eyes = player.camera!.transform;
        return Vector3.Dot(box.transform.position - eyes.position, eyes.forward);
    }

    [Fact]
    public void A_box_taken_into_the_hand_sits_below_the_eyes_ahead_and_turns_with_the_view()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        var box = TakeBox(world);
        var eyes = player.camera!.transform;

        Assert.Equal(CharacterState.KutuTasi, player.currentState);
        Assert.Same(box, player.tutulanBox);
        Assert.InRange(Ahead(player, box), 0.5f, 1f);
        Assert.InRange(Vector3.Dot(box.transform.position - eyes.position, eyes.up), -0.6f, -0.3f);

        player.transform.rotation = Quat.Euler(0f, 120f, 0f);
        // Read right after the turn with no frame in between, so it already has to be the turned
        // position. A second later the box may be at most 1 cm away from it.
        var held = box.transform.position;
        world.Game.RunSeconds(1f);
        Assert.InRange(Ahead(player, box), 0.5f, 1f);
        Assert.True(Vector3.Distance(held, box.transform.position) < 0.01f, "the held box falls or drifts");
    }

    [Fact]
    public void The_open_and_throw_buttons_show_while_a_box_is_held_and_throwing_empties_the_hands()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        Assert.False(player.openButton!.gameObject.activeSelf);
        Assert.False(player.throwButton!.gameObject.activeSelf);
        var box = TakeBox(world);
        Assert.True(player.openButton.gameObject.activeSelf);
        Assert.True(player.throwButton.gameObject.activeSelf);

        bool opened = box.opened;
        world.Game.Click(player.openButton.gameObject);
        // Only the change is checked, so the test does not depend on whether a box starts open or
        // closed.
        Assert.NotEqual(opened, box.opened);
        Assert.Same(box, player.tutulanBox);

        // Position and direction are taken before the click, as the throw moves the box away from
        // them.
        var start = box.transform.position;
        var forward = player.transform.forward;
        world.Game.Click(player.throwButton.gameObject);
        world.Game.RunSeconds(0.3f);

        Assert.Equal(CharacterState.Empty, player.currentState);
        Assert.Null(player.tutulanBox);
        Assert.Null(box.transform.parent);
        // Counts only the movement along the old view direction, so a box that merely drops would
        // fail.
        Assert.True(Vector3.Dot(box.transform.position - start, forward) > 0.2f, "the box is thrown ahead");
        Assert.False(player.openButton.gameObject.activeSelf);
        Assert.False(player.throwButton.gameObject.activeSelf);
    }

    [Fact]
    public void Holding_the_lift_button_holds_and_releasing_it_lets_go()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        var washer = world.Wall<WashingMachine>();
        world.Game.Step();
        Assert.Same(washer, player.focusedInteractableObj);
        var lift = player.transformButton!;
        // The focused washer shows it.
        lift.gameObject.SetActive(true);

        PlayerWorld.Press(PlayerWorld.PointIn(lift));
        // The press is kept down over two frames, and hold has to last until the release and not
        // just for the frame of the press.
        world.Game.Step(2);
        Assert.True(player.hold);

        PlayerWorld.Release();
        world.Game.Step();
        Assert.False(player.hold);
    }
}
