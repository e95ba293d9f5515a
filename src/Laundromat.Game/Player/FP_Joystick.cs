using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Opacities of a control when idle and when pressed.</summary>
public sealed class AlphaControll
{
    public float idleAlpha = 0.5f;
    public float pressedAlpha = 1f;
}

/// <summary>
/// The floating joystick: the knob follows the finger up to <see cref="dragRadius"/> pixels from the centre
/// and glides back after release. Offsets are screen pixels.
/// </summary>
public class FP_Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? stick;
    public float returnRate = 15f;
    public float dragRadius = 65f;
    public AlphaControll colorAlpha = new();
    public event Action<FP_Joystick, Vector2>? OnStartJoystickMovement;
    public event Action<FP_Joystick, Vector2>? OnJoystickMovement;
    public event Action<FP_Joystick>? OnEndJoystickMovement;
    public bool _returnHandle;
    public bool pressed;
    public bool isEnabled = true;
    public RectTransform? _canvas;
    public Vector3 globalStickPos;
    public CanvasGroup? canvasGroup;
    public Vector3 startPos;

    /// <summary>A knob this close to the centre, in pixels, has come home.</summary>
    public const float SettledOffset = 0.01f;

    RectTransform Rect => (RectTransform)transform;

    protected override void Start()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        _returnHandle = true;
        Rect.pivot = new Vector2(0.5f, 0.5f);
        if (stick != null) stick.SetParent(transform, false);
        // Kept as the anchored position, so a resized window still puts the joystick back in its corner.
        startPos = new Vector3(Rect.anchoredPosition, 0f);
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null) { _canvas = t as RectTransform; break; }
    }

    /// <summary>The knob's offset from the centre, in screen pixels.</summary>
    public Vector2 StickOffset
    {
        get => stick == null ? Vector2.Zero : (stick.canvasPosition - Rect.canvasPosition) * ScaleFactor;
        set { if (stick != null) stick.canvasPosition = Rect.canvasPosition + value / ScaleFactor; }
    }

    float ScaleFactor => Rect.rootCanvas?.scaleFactor ?? 1f;

    public Vector2 Coordinates
    {
        get
        {
            var offset = StickOffset;
            float length = offset.Length();
            if (length < dragRadius) return offset / dragRadius;
            return length > 0.00001f ? offset / length : Vector2.Zero;
        }
    }

    /// <summary>Moves the joystick's centre to a screen point.</summary>
    public void MoveJoystickTo(Vector2 position)
    {
        Rect.canvasPosition = RectTransformUtility.ScreenToCanvas(Rect, position);
    }

    void StickTo(PointerEventData e)
    {
        if (stick == null) return;
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(_canvas ?? Rect, e.position, null, out globalStickPos))
            stick.canvasPosition = new Vector2(globalStickPos.X, globalStickPos.Y);
        var offset = StickOffset;
        if (offset.Length() > dragRadius) StickOffset = Vector2.Normalize(offset) * dragRadius;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _returnHandle = false;
        pressed = true;
        StickTo(eventData);
        OnStartJoystickMovement?.Invoke(this, Coordinates);
        if (GameManager.firstTutoo == 0) GameManager.instance?.FirstTutoCompleted();
    }

    public void OnDrag(PointerEventData eventData)
    {
        StickTo(eventData);
        OnJoystickMovement?.Invoke(this, Coordinates);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Rect.anchoredPosition = new Vector2(startPos.X, startPos.Y);
        _returnHandle = true;
        pressed = false;
        OnEndJoystickMovement?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        if (_returnHandle)
        {
            var offset = StickOffset;
            if (offset.Length() > SettledOffset) StickOffset = offset - offset * returnRate * Time.deltaTime;
            else
            {
                // The proportional return never gets below the rounding of the knob's position: put it home.
                if (stick != null) stick.anchoredPosition = Vector2.Zero;
                _returnHandle = false;
            }
        }
        if (canvasGroup == null) return;
        if (isEnabled)
        {
            canvasGroup.alpha = pressed ? colorAlpha.pressedAlpha : colorAlpha.idleAlpha;
            canvasGroup.blocksRaycasts = true;
            canvasGroup.interactable = true;
        }
        else
        {
            canvasGroup.alpha = 0f;
            canvasGroup.blocksRaycasts = false;
            canvasGroup.interactable = false;
        }
    }

    public bool IsPressed() => pressed;

    public void Enable(bool enable) => isEnabled = enable;

    public Vector3 MoveInput()
    {
        var c = Coordinates;
        return new Vector3(c.X, 0f, c.Y);
    }

    /// <summary>Turns a transform towards the joystick's direction.</summary>
    public void Rotate(Transform t, float speed)
    {
        var c = Coordinates;
        if (c == Vector2.Zero) return;
        var target = Quat.LookRotation(new Vector3(c.X, 0f, c.Y), Vec.up);
        t.rotation = Quat.Slerp(t.rotation, target, speed * Time.deltaTime);
    }
}
