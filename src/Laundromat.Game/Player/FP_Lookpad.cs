using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The invisible look pad: dragging turns the view and suspends hold-to-carry while the finger is down;
/// a tap uses the object under the finger.
/// </summary>
public class FP_Lookpad : Component
{
    public Vector2 touchInput, prevDelta, dragInput, touchStartPos;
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
        prevDelta = dragInput = e.position;
        EPlayer.instance?.OnPointerDown();
        isDragging = false;
        touchStartTime = Time.time;
        touchStartPos = e.position;
    }

    void OnDrag(PointerEventData e)
    {
        e.Use();
        dragInput = e.position;
        EPlayer.instance?.OnDrag();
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
        isPressed = false;
        if (!isDragging) EPlayer.instance?.UseBTFromTouch(e.position);
        EPlayer.instance?.OnPointerUp();
    }

    // Divided by the fixed step, not the frame time: the look multiplies by the frame time again.
    protected override void Update()
    {
        touchInput = (dragInput - prevDelta) / Time.fixedDeltaTime;
        prevDelta = dragInput;
    }
}
