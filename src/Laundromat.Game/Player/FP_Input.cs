using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The on-screen controls the input reads.</summary>
public sealed class Inputs
{
    public FP_Joystick? moveJoystick;
    public FP_Lookpad? lookPad;
    public FP_Button? jumpButton;
    public FP_Button? useButton;
    public FP_Button? acKapaButton;
}

/// <summary>
/// The one place the walker and the look read their input: the on-screen pads and buttons and, on the
/// desktop, the keyboard (W A S D or arrows walk, shift runs, space jumps).
/// </summary>
public class FP_Input : Component
{
    public bool UseMobileInput = true;
    public Inputs mobileInputs = new();
    /// <summary>The keyboard walks too (the desktop).</summary>
    public bool UseKeyboard;
    public KeyCode runKey = KeyCode.LeftShift;
    public KeyCode jumpKey = KeyCode.Space;

    /// <summary>
    /// Strafe in x, forward in z. A finger on the joystick drives; otherwise held keys do, and without
    /// either the released knob coasts home.
    /// </summary>
    public Vector3 MoveInput()
    {
        var joystick = mobileInputs.moveJoystick;
        var c = joystick?.Coordinates ?? Vector2.Zero;
        if (UseKeyboard && !(joystick != null && joystick.IsPressed() && c != Vector2.Zero))
        {
            var keys = new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));
            if (keys != Vector2.Zero) c = keys;
        }
        return new Vector3(c.X, 0f, c.Y);
    }

    /// <summary>The frame time the look's sensitivity was tuned at.</summary>
    public const float LookReferenceFrameTime = 1f / 60f;

    /// <summary>
    /// The look pad's drag for this frame. Scaled by a fixed frame time, not this frame's: the look turns
    /// by this much every frame, so the frame's own time would turn a drag further at a lower frame rate.
    /// </summary>
    public Vector2 LookInput() => mobileInputs.lookPad != null ? mobileInputs.lookPad.touchInput * LookReferenceFrameTime : Vector2.Zero;

    public bool Jump() => (mobileInputs.jumpButton != null && mobileInputs.jumpButton.IsPressed()) || (UseKeyboard && Input.GetKey(jumpKey));

    public bool Run() => UseKeyboard && Input.GetKey(runKey);

    public bool Use() => mobileInputs.useButton != null && mobileInputs.useButton.IsPressed();

    public bool OpenClose() => mobileInputs.acKapaButton != null && mobileInputs.acKapaButton.IsPressed();
}
