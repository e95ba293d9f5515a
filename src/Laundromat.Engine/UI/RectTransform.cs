using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// A transform for UI: a rectangle placed against its parent's rectangle by anchors, a pivot, an
/// anchored position and a size delta, in canvas units. The 3D local position is not used by UI;
/// the local scale scales the rectangle (and its children) around the pivot. Children of a rect
/// transform must be rect transforms too (others are ignored by layout, drawing and hit-testing).
/// </summary>
public class RectTransform : Transform
{
    public enum Axis { Horizontal, Vertical }

    Vector2 aMin = new(0.5f), aMax = new(0.5f), piv = new(0.5f), aPos, delta = new(100f);

    public Vector2 anchorMin { get => aMin; set => Set(ref aMin, value); }
    public Vector2 anchorMax { get => aMax; set => Set(ref aMax, value); }
    public Vector2 pivot { get => piv; set => Set(ref piv, value); }
    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 anchoredPosition { get => aPos; set => Set(ref aPos, value); }
    /// <summary>The size minus the span between the anchors.</summary>
    public Vector2 sizeDelta { get => delta; set => Set(ref delta, value); }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => aPos - delta * piv;
        set
        {
            var d = value - offsetMin;
            Set(ref delta, delta - d);
            Set(ref aPos, aPos + d * (Vector2.One - piv));
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => aPos + delta * (Vector2.One - piv);
        set
        {
            var d = value - offsetMax;
            Set(ref delta, delta + d);
            Set(ref aPos, aPos + d * piv);
        }
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (!LayoutInput.Same(field, value)) MarkLayoutDirty();
        field = value;
    }

    // Layout state of a root: laid out and unchanged since, for this canvas size and these text metrics.
    bool layoutClean;
    Vector2 laidOutSize;
    ITextMeasure? laidOutMeasure;

    /// <summary>Something the layout of this rect's tree reads has changed: the tree's root lays out again before
    /// it is next hit-tested or drawn. Values set to what they already were change nothing.</summary>
    internal void MarkLayoutDirty()
    {
        RectTransform t = this;
        while (t.parent is RectTransform p) t = p;
        t.layoutClean = false;
    }

    /// <summary>Whether the tree under this root must be laid out (and notes that it is about to be).</summary>
    internal bool TakeLayoutDue()
    {
        var size = ParentSize();
        var measure = TextLayout.measure;
        if (layoutClean && LayoutInput.Same(size, laidOutSize) && ReferenceEquals(measure, laidOutMeasure)) return false;
        layoutClean = true;
        laidOutSize = size;
        laidOutMeasure = measure;
        return true;
    }

    /// <summary>The rectangle in its own units, relative to the pivot (unscaled).</summary>
    public Rect rect => LocalRect(ParentSize());

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var d = delta;
        if (axis == Axis.Horizontal) d.X = size - parentSize.X * (aMax.X - aMin.X);
        else d.Y = size - parentSize.Y * (aMax.Y - aMin.Y);
        Set(ref delta, d);
    }

    /// <summary>Stretches to fill the parent exactly (anchors at the corners, no offsets).</summary>
    public void Stretch()
    {
        Set(ref aMin, Vector2.Zero); Set(ref aMax, Vector2.One); Set(ref aPos, Vector2.Zero); Set(ref delta, Vector2.Zero);
    }

    /// <summary>The drawn rectangle in canvas units (origin bottom-left, y up), scales included.</summary>
    public Rect GetWorldRect() => Frame().worldRect;

    /// <summary>The pivot in canvas units; setting it moves the anchored position.</summary>
    public Vector2 canvasPosition
    {
        get => Frame().pivot;
        set
        {
            var pf = ParentFrame();
            var d = value - Frame().pivot;
            Set(ref aPos, aPos + new Vector2(Div(d.X, pf.scale.X), Div(d.Y, pf.scale.Y)));
        }
    }

    /// <summary>Canvas units per local unit of this rect (its own scale and its parents').</summary>
    public Vector2 canvasScale => Frame().scale;

    /// <summary>The root canvas this rect is drawn on, if any.</summary>
    public Canvas? rootCanvas
    {
        get
        {
            Transform t = this;
            while (t.parent is RectTransform p) t = p;
            return t.gameObject.GetComponent<Canvas>();
        }
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    internal Frame Frame() => ComputeFrame(ParentFrame());

    bool IsRootCanvas => parent is not RectTransform && gameObject.GetComponent<Canvas>() != null;

    /// <summary>The size of the rect this one is placed in (the canvas for a root).</summary>
    internal Vector2 ParentSize()
    {
        if (parent is RectTransform p) return p.SizeIn(p.ParentSize());
        return gameObject.GetComponent<Canvas>()?.size ?? Canvas.DefaultCanvasSize();
    }

    /// <summary>The size given the parent's size (layouts pass sizes down instead of asking up the tree).</summary>
    internal Vector2 SizeIn(Vector2 parentSize) =>
        IsRootCanvas ? parentSize : parentSize * (aMax - aMin) + delta;

    internal Rect LocalRect(Vector2 parentSize)
    {
        var size = SizeIn(parentSize);
        return new Rect(-size.X * piv.X, -size.Y * piv.Y, size.X, size.Y);
    }

    internal Frame ParentFrame()
    {
        if (parent is RectTransform p) return p.Frame();
        // A root rect sits on the whole screen canvas (lower-left at the origin).
        var size = gameObject.GetComponent<Canvas>()?.size ?? Canvas.DefaultCanvasSize();
        return new Frame(Vector2.Zero, Vector2.One, new Rect(0f, 0f, size.X, size.Y));
    }

    /// <summary>This rect's placement given its parent's; a root canvas covers the screen canvas.</summary>
    internal Frame ComputeFrame(in Frame parentFrame)
    {
        var pr = parentFrame.local;
        if (IsRootCanvas)
            return new Frame(pr.size * piv, Vector2.One, new Rect(-pr.width * piv.X, -pr.height * piv.Y, pr.width, pr.height));
        var lo = pr.min + pr.size * aMin;
        var hi = pr.min + pr.size * aMax;
        var size = hi - lo + delta;
        var pivotLocal = Vector2.Lerp(lo, hi, piv) + aPos;
        var s = localScale;
        return new Frame(parentFrame.pivot + pivotLocal * parentFrame.scale, parentFrame.scale * new Vector2(s.X, s.Y),
            new Rect(-size.X * piv.X, -size.Y * piv.Y, size.X, size.Y));
    }
}

/// <summary>Where a rect lands on the canvas: its pivot, its scale (canvas units per local unit) and its local rect.</summary>
internal readonly record struct Frame(Vector2 pivot, Vector2 scale, Rect local)
{
    public Rect worldRect
    {
        get
        {
            var a = pivot + local.min * scale;
            var b = pivot + local.max * scale;
            return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public Vector2 ToLocal(Vector2 canvasPoint) =>
        new((canvasPoint.X - pivot.X) / (scale.X == 0f ? 1f : scale.X), (canvasPoint.Y - pivot.Y) / (scale.Y == 0f ? 1f : scale.Y));
}

/// <summary>Screen (pixels from the bottom-left) to canvas and rect conversions.</summary>
public static class RectTransformUtility
{
    /// <summary>The canvas point under a screen point, for the canvas the rect is drawn on.</summary>
    public static Vector2 ScreenToCanvas(RectTransform rect, Vector2 screenPoint) =>
        screenPoint / (rect.rootCanvas?.scaleFactor ?? Canvas.DefaultScaleFactor());

    public static Vector2 CanvasToScreen(RectTransform rect, Vector2 canvasPoint) =>
        canvasPoint * (rect.rootCanvas?.scaleFactor ?? Canvas.DefaultScaleFactor());

    /// <summary>The screen point in the rect's own units, relative to its pivot. The camera is ignored (overlay canvases).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        var f = rect.Frame();
        if (f.scale.X == 0f || f.scale.Y == 0f) { localPoint = Vector2.Zero; return false; }
        localPoint = f.ToLocal(ScreenToCanvas(rect, screenPoint));
        return true;
    }

    /// <summary>The screen point in canvas units (the "world" of the UI), z = 0.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        var p = ScreenToCanvas(rect, screenPoint);
        worldPoint = new Vector3(p, 0f);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null) =>
        rect.GetWorldRect().Contains(ScreenToCanvas(rect, screenPoint));
}
