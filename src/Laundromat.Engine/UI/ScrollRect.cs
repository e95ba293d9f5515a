using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// Scrolls a content rect inside a viewport (put a <see cref="RectMask"/> on the viewport to clip).
/// Movement is clamped so the content never leaves an uncovered gap; content smaller than the
/// viewport stays where its pivot puts it. Normalised positions run 0..1: vertical 1 = top,
/// horizontal 0 = left. Dragging, the wheel, and optional inertia after a drag move it.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Clamped }

    public RectTransform? content;
    /// <summary>The visible window (the scroll rect itself when null).</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;
    public bool inertia = true;
    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 60f;
    public UIEvent<Vector2> onValueChanged = new();
    public Vector2 velocity;

    bool dragging;
    Vector2 pointerStart, contentStart, lastContentPos;

    RectTransform View => viewport ?? (RectTransform)transform;

    /// <summary>Content size minus viewport size, in canvas units (≤ 0 when everything fits).</summary>
    Vector2 Hidden(out Rect view, out Rect cont)
    {
        view = View.GetWorldRect();
        cont = content!.GetWorldRect();
        return cont.size - view.size;
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var hidden = Hidden(out var view, out var cont);
        float h = axis == 0 ? hidden.X : hidden.Y;
        float offset = axis == 0 ? view.xMin - cont.xMin : view.yMin - cont.yMin;
        if (h <= 0f) return offset > 0f ? 1f : 0f;
        return offset / h;
    }

    void SetNormalized(int axis, float value)
    {
        if (content == null) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var hidden = Hidden(out var view, out var cont);
        float h = MathF.Max(0f, axis == 0 ? hidden.X : hidden.Y);
        if (movementType == MovementType.Clamped) value = Mathf.Clamp01(value);
        float wantMin = (axis == 0 ? view.xMin : view.yMin) - value * h;
        float d = wantMin - (axis == 0 ? cont.xMin : cont.yMin);
        MoveContent(axis == 0 ? new Vector2(d, 0f) : new Vector2(0f, d));
    }

    /// <summary>Moves the content by a canvas-unit offset (then clamps).</summary>
    void MoveContent(Vector2 canvasDelta)
    {
        if (content == null || canvasDelta == Vector2.Zero) return;
        var before = content.anchoredPosition;
        var ps = content.parent is RectTransform p ? p.canvasScale : Vector2.One;
        content.anchoredPosition += new Vector2(ps.X == 0f ? 0f : canvasDelta.X / ps.X, ps.Y == 0f ? 0f : canvasDelta.Y / ps.Y);
        Clamp();
        if (content.anchoredPosition != before) onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>The offset that brings the content back inside the allowed range, in canvas units.</summary>
    Vector2 ClampOffset()
    {
        if (content == null || movementType != MovementType.Clamped) return Vector2.Zero;
        var view = View.GetWorldRect();
        var cont = content.GetWorldRect();
        var pivot = content.pivot;
        return new Vector2(Axis(view.xMin, view.xMax, cont.xMin, cont.xMax, pivot.X), Axis(view.yMin, view.yMax, cont.yMin, cont.yMax, pivot.Y));

        static float Axis(float vMin, float vMax, float cMin, float cMax, float piv)
        {
            float excess = (vMax - vMin) - (cMax - cMin);
            if (excess > 0f)
            {
                // Smaller than the view: the content may not move from where its pivot keeps it.
                float lo = vMin + excess * piv - cMin;
                return lo;
            }
            if (cMin > vMin) return vMin - cMin;
            if (cMax < vMax) return vMax - cMax;
            return 0f;
        }
    }

    void Clamp()
    {
        var off = ClampOffset();
        if (off == Vector2.Zero) return;
        var ps = content!.parent is RectTransform p ? p.canvasScale : Vector2.One;
        content.anchoredPosition += new Vector2(ps.X == 0f ? 0f : off.X / ps.X, ps.Y == 0f ? 0f : off.Y / ps.Y);
    }

    Vector2 Mask(Vector2 d) => new(horizontal ? d.X : 0f, vertical ? d.Y : 0f);

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null) return;
        dragging = true;
        velocity = Vector2.Zero;
        pointerStart = RectTransformUtility.ScreenToCanvas(View, eventData.position);
        contentStart = content.canvasPosition;
        lastContentPos = contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null) return;
        var now = RectTransformUtility.ScreenToCanvas(View, eventData.position);
        var want = contentStart + Mask(now - pointerStart);
        MoveContent(want - content.canvasPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var d = eventData.scrollDelta;
        // Wheel up shows what is above: the content moves down.
        if (vertical && !horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) d = new Vector2(0f, d.X);
        if (horizontal && !vertical && MathF.Abs(d.Y) > MathF.Abs(d.X)) d = new Vector2(d.Y, 0f);
        var move = Mask(new Vector2(d.X, -d.Y) * scrollSensitivity);
        velocity = Vector2.Zero;
        MoveContent(move);
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        var pos = content.canvasPosition;
        if (dragging)
        {
            if (inertia && dt > 0f) velocity = Vector2.Lerp(velocity, (pos - lastContentPos) / dt, MathF.Min(1f, dt * 10f));
        }
        else if (inertia && velocity != Vector2.Zero && dt > 0f)
        {
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
            var step = Mask(velocity * dt);
            MoveContent(step);
            // Stopped by an edge: no more coasting on that axis.
            var moved = content.canvasPosition - pos;
            if (MathF.Abs(moved.X - step.X) > 0.01f) velocity.X = 0f;
            if (MathF.Abs(moved.Y - step.Y) > 0.01f) velocity.Y = 0f;
        }
        else Clamp();
        lastContentPos = content.canvasPosition;
    }
}
