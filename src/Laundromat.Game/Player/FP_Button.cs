using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// An on-screen button. Whatever its role, a release within <see cref="clickThreshold"/> seconds and without
/// a drag of more than <see cref="dragThreshold"/> pixels uses the object in the centre of the view.
/// </summary>
public class FP_Button : Component
{
    public Canvas? myCanvas;
    public float defaultAlpha = 0.5f;
    public float activeAlpha = 1f;
    public bool Interactable = true;
    public bool Dynamic;
    public bool isPressed, toggle, clicked, released;
    public CanvasGroup? canvasGroup;
    public EventTrigger? eventTrigger;
    public Vector2 touchInput, prevDelta, dragInput, defaultPos, targetPos;
    public RectTransform? rect;
    public UIEvent onClicked = new();
    public bool isUseBT;
    public Vector2 touchStartPos;
    public bool isDragging;
    public float touchStartTime;
    public float clickThreshold = 0.2f;
    public float dragThreshold = 10f;

    protected override void Start()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        canvasGroup.alpha = defaultAlpha;
        rect = transform as RectTransform;
        if (rect != null) defaultPos = rect.anchoredPosition;
        eventTrigger = ControlTriggers.Register(gameObject, OnPointerDown, OnDrag, OnPointerUp);
    }

    void OnPointerDown(PointerEventData e)
    {
        e.Use();
        isPressed = true;
        isDragging = false;
        touchStartTime = Time.time;
        touchStartPos = e.position;
        toggle = !toggle;
        dragInput = prevDelta = e.position;
    }

    void OnDrag(PointerEventData e)
    {
        e.Use();
        dragInput = e.position;
        if (!isDragging && Vector2.Distance(touchStartPos, dragInput) > dragThreshold) isDragging = true;
    }

    void OnPointerUp(PointerEventData e)
    {
        isPressed = false;
        touchInput = Vector2.Zero;
        if (!isDragging && Time.time - touchStartTime < clickThreshold) EPlayer.instance?.UseBT();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt > 0f) touchInput = (dragInput - prevDelta) / dt;
        prevDelta = dragInput;
        if (canvasGroup != null)
        {
            if (!isPressed) canvasGroup.alpha = defaultAlpha;
            else if (Interactable) canvasGroup.alpha = activeAlpha;
        }
        if (!Dynamic || rect == null) return;
        if (isPressed)
        {
            var canvasRect = myCanvas?.rectTransform ?? rect;
            if (RectTransformUtility.ScreenPointToWorldPointInRectangle(canvasRect, dragInput, null, out var world))
            {
                targetPos = new Vector2(world.X, world.Y);
                rect.canvasPosition = targetPos;
            }
        }
        else rect.anchoredPosition = defaultPos;
    }

    public bool IsPressed() => isPressed;
    public bool OnPress() => clicked;
    public bool OnRelease() => released;
    public bool Toggle() => toggle;
    public Vector2 MoveInput() => touchInput * Time.deltaTime;
}
