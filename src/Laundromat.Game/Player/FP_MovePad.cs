/*
 * Drives the joystick from touches on an invisible pad and turns a touch without a drag into a
 * use. Start registers the pointer handlers, which pass press, drag and release on to the joystick
 * while tracking the drag themselves. Update then derives the finger's speed from the positions
 * they store.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The invisible movement pad: the joystick jumps under the finger anywhere on it. A touch released
/// without a drag of more than <see cref="dragThreshold"/> pixels uses the object under the finger.
/// </summary>
public class FP_MovePad : Component
{
    public FP_Joystick? joystick;
    public Vector2 touchInput, prevDelta, touchStartPos, dragInput;
    public bool isPressed, isDragging;
    public float touchStartTime;
    public EventTrigger? eventTrigger;
    public CanvasGroup? canvasGroup;
    public float clickThreshold = 0.3f;
    public float dragThreshold = 10f;

    protected override void Start()
    {
        eventTrigger = ControlTriggers.Register(gameObject, OnPointerDown, OnDrag, OnPointerUp, OnEndDrag);
        canvasGroup = ControlTriggers.Invisible(gameObject);
    }

    void OnPointerDown(PointerEventData e)
    {
        e.Use();
        isPressed = true;
        isDragging = false;
        touchStartTime = Time.time;
        // All three start at the finger, so the gap from the previous touch counts neither as drag
        // nor as speed.
        touchStartPos = dragInput = prevDelta = e.position;
        if (joystick != null)
        {
            // Centre first: the knob's offset is measured from it, so the press starts near zero.
            joystick.MoveJoystickTo(e.position);
            joystick.OnPointerDown(e);
        }
        ClearPlayerPress();
    }

    void OnDrag(PointerEventData e)
    {
        e.Use();
        dragInput = e.position;
        joystick?.OnDrag(e);
        ClearPlayerPress();
        // Stays set until the next press, so a finger that returns to its start no longer taps.
        if (!isDragging && Vector2.Distance(touchStartPos, dragInput) > dragThreshold) isDragging = true;
    }

    void OnEndDrag(PointerEventData e)
    {
        isPressed = false;
        touchInput = Vector2.Zero;
    }

    void OnPointerUp(PointerEventData e)
    {
        e.Use();
        joystick?.OnPointerUp(e);
        EPlayer.instance?.OnPointerUp();
        isPressed = false;
        if (!isDragging) EPlayer.instance?.UseBTFromTouch(e.position);
    }

    static void ClearPlayerPress()
    {
        var player = EPlayer.instance;
        if (player == null) return;
        player.pointerDownInteractable = null;
        player.holdCompleted = false;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        // Pixels per second: 12 pixels in 0.02 s give 600. A zero frame time keeps the last value
        // instead of dividing by zero.
        if (dt > 0f) touchInput = (dragInput - prevDelta) / dt;
        prevDelta = dragInput;
    }
}
