/*
 * Plays a finger on the on-screen controls through the simulated mouse and checks what the player,
 * joystick, hint or button does in answer. Each test builds its own PlayerWorld, finds a screen
 * point on a control, then presses, moves and releases there. A frame is stepped after each change
 * that must be noticed, since a press and a move within one frame would not be seen apart. Tests
 * that move the finger over the pads mostly switch the walker off, so the player stays where it
 * is.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Player;

public class ControlsTests
{
    /// <summary>
    /// Names a control in the test rows: attribute arguments must be constants, and the components
    /// exist only once a world is built.
    /// </summary>
    public enum Control { MovePad, LookPad, JumpButton, UseButton }

    static Component ControlOf(PlayerWorld world, Control c)
    {
        var inputs = world.Controls.mobileInputs;
        return c switch
        {
            Control.MovePad => world.Player.panelControl!.GetComponentInChildren<FP_MovePad>()!,
            Control.LookPad => inputs.lookPad!,
            Control.JumpButton => inputs.jumpButton!,
            _ => inputs.useButton!,
        };
    }

    /// <summary>
    /// Ten pixels of movement still count as a tap and eleven do not, on the pads and the jump
    /// button alike. Time matters only on buttons: a full second on a pad still uses, while 0.3
    /// seconds on the jump button does not.
    /// </summary>
    [Theory]
    [InlineData(Control.MovePad, 0f, 0.05f, true)]
    [InlineData(Control.MovePad, 10f, 0.05f, true)]
    [InlineData(Control.MovePad, 11f, 0.05f, false)]
    [InlineData(Control.MovePad, 0f, 1f, true)]
    [InlineData(Control.MovePad, 0f, 0f, true)]
    [InlineData(Control.LookPad, 0f, 0f, true)]
    [InlineData(Control.JumpButton, 0f, 0f, true)]
    [InlineData(Control.LookPad, 10f, 0.05f, true)]
    [InlineData(Control.LookPad, 11f, 0.05f, false)]
    [InlineData(Control.LookPad, 0f, 1f, true)]
    [InlineData(Control.JumpButton, 0f, 0.05f, true)]
    [InlineData(Control.JumpButton, 10f, 0.05f, true)]
    [InlineData(Control.JumpButton, 11f, 0.05f, false)]
    [InlineData(Control.JumpButton, 0f, 0.3f, false)]
    [InlineData(Control.UseButton, 0f, 0.1f, true)]
    public void A_tap_uses_and_a_drag_or_a_long_press_on_a_button_does_not(Control control, float movePixels, float hold, bool used)
    {
        using var world = new PlayerWorld();
        world.Walker.canControl = false; // the view stays put while the finger moves
        var wall = world.Wall<InteractableObject>();
        // Focus is set directly, so the outcome depends on the gesture and not on where the view
        // points.
        world.Player.Fokuslan(wall);
        // A count, not a flag, so a tap that used the wall twice fails too.
        int uses = 0;
        wall.onUse.AddListener(() => uses++);

        world.Tap(PlayerWorld.PointIn(ControlOf(world, control), 0.5f, 0.4f), new Vector2(0f, movePixels), hold);

        Assert.Equal(used ? 1 : 0, uses);
    }

    [Fact]
    public void Dragging_the_look_pad_suspends_the_hold_until_the_finger_lifts()
    {
        using var world = new PlayerWorld();
        var at = PlayerWorld.PointIn(world.Controls.mobileInputs.lookPad!);
        PlayerWorld.Press(at);
        world.Game.Step();
        // The finger is already down from the frame before, and 40 pixels is well past the 10 that
        // a tap allows.
        Input.SetMouse(at + new Vector2(40f, 0f));
        world.Game.Step();
        Assert.True(world.Player.dragStarted);

        PlayerWorld.Release();
        world.Game.Step();
        Assert.False(world.Player.dragStarted);
    }

    /// <summary>
    /// Full deflection is 65 pixels: 32.5 gives 0.5, and (39, 52), 65 long, gives (0.6, 0.8).
    /// Further out the length stays 1 and the direction is kept: (-300, 400) is 500 long and gives
    /// (-0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(32.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -32.5f, 0f, -0.5f)]
    [InlineData(39f, 52f, 0.6f, 0.8f)]
    [InlineData(0f, 65f, 0f, 1f)]
    [InlineData(130f, 0f, 1f, 0f)]
    [InlineData(-300f, 400f, -0.6f, 0.8f)]
    public void Joystick_coordinates_from_a_finger_on_the_move_pad(float dx, float dy, float x, float y)
    {
        using var world = new PlayerWorld();
        world.Walker.canControl = false;
        var joystick = world.Controls.mobileInputs.moveJoystick!;
        var at = PlayerWorld.PointIn(ControlOf(world, Control.MovePad), 0.6f, 0.6f);
        PlayerWorld.Press(at);
        // This frame brings the joystick under the finger, so the move that follows is measured
        // from the point of touch.
        world.Game.Step();
        Input.SetMouse(at + new Vector2(dx, dy));
        world.Game.Step();

        var c = joystick.Coordinates;
        Assert.Equal(x, c.X, 3);
        Assert.Equal(y, c.Y, 3);
        // The knob stays within its radius even when the finger goes far beyond; 0.01 allows for
        // rounding.
        Assert.True(joystick.StickOffset.Length() <= joystick.dragRadius + 0.01f);
        var centre = RectTransformUtility.CanvasToScreen((RectTransform)joystick.transform, ((RectTransform)joystick.transform).canvasPosition);
        Assert.Equal(at.X, centre.X, 2); // the joystick came under the finger
        Assert.Equal(at.Y, centre.Y, 2);
        PlayerWorld.Release();
    }

    [Fact]
    public void The_released_knob_glides_back_and_the_joystick_returns_to_its_corner()
    {
        using var world = new PlayerWorld();
        world.Walker.canControl = false;
        var joystick = world.Controls.mobileInputs.moveJoystick!;
        var rect = (RectTransform)joystick.transform;
        // Read before the touch, because touching moves the joystick away from its corner.
        var home = rect.anchoredPosition;
        var at = PlayerWorld.PointIn(ControlOf(world, Control.MovePad), 0.7f, 0.7f);
        world.Tap(at, new Vector2(65f, 0f), 0.05f);

        // The base is back as soon as the tap ends, while the coordinates take time to fall to
        // zero.
        Assert.Equal(home, rect.anchoredPosition);
        Assert.True(joystick.Coordinates.X > 0f); // still coasting
        world.Game.RunSeconds(1f);
        Assert.Equal(Vector2.Zero, joystick.Coordinates);
    }

    [Fact]
    public void The_first_joystick_touch_hides_the_first_touch_hint_for_good()
    {
        using var world = new PlayerWorld();
        var hint = new GameObject("FirstTouchHint");
        world.Game.Hub.firstTutorialObj = hint;
        Assert.Equal(0, GameManager.firstTutoo);
        var pad = PlayerWorld.PointIn(ControlOf(world, Control.MovePad));

        world.Tap(pad);
        Assert.Equal(1, GameManager.firstTutoo);
        Assert.False(hint.activeSelf);

        // Shown again by hand: the second touch must leave it alone, as firstTutoo is already 1.
        hint.SetActive(true);
        world.Tap(pad);
        Assert.True(hint.activeSelf);
    }

    [Fact]
    public void Press_feedback_shrinks_a_hud_button_while_held()
    {
        using var world = new PlayerWorld();
        var button = world.Game.Ui.bt_market;
        button.SetActive(true);
        var feedback = button.AddComponent<ClickBT>();
        var at = PlayerWorld.PointIn(button.transform);
        // The pointer rests on the button for a frame before the press.
        Input.SetMouse(at);
        world.Game.Step();
        PlayerWorld.Press(at);
        world.Game.Step();
        Assert.Equal(feedback.startScale * 0.8f, button.transform.localScale);
        Assert.Contains(HapticImpact.Medium, world.Game.Haptics.Played);

        PlayerWorld.Release();
        world.Game.Step();
        // Compared with the stored start scale, so a shrink that was not fully undone would show.
        Assert.Equal(feedback.startScale, button.transform.localScale);
    }
}
