using System.Numerics;

namespace Laundromat.Engine;

/// <summary>Something the UI draws in its rect; with raycastTarget on it also catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>The control that tints this graphic by its state (normal, highlighted, pressed, disabled).</summary>
    internal Selectable? tintSource;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{name}: a UI graphic needs a RectTransform (GameObject.Create<RectTransform>)");
}

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A filled shape: a rounded panel, an icon, or a bar / radial fill.</summary>
public sealed class Image : Graphic
{
    /// <summary>Names the icon to draw (the drawer draws it as a vector shape); null draws a plain panel.</summary>
    public string? icon;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    /// <summary>Corner radius in canvas units (0 = square corners).</summary>
    public float cornerRadius;
    float fill = 1f;

    public float fillAmount { get => fill; set => fill = Mathf.Clamp01(value); }

    /// <summary>The part of the rect a horizontal or vertical fill covers (the whole rect when not filled).</summary>
    public Rect FilledRect(Rect r)
    {
        if (type != ImageType.Filled || fillMethod == FillMethod.Radial360) return r;
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = r.width * fill;
            return fillOrigin == 1 ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
        }
        float h = r.height * fill;
        return fillOrigin == 1 ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
    }

    /// <summary>A radial fill as a pie: start angle and signed sweep in degrees (counter-clockwise from +x, y up).</summary>
    public (float startDegrees, float sweepDegrees) RadialArc()
    {
        float start = (fillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * fill;
        return (start, fillClockwise ? -sweep : sweep);
    }

    /// <summary>The rect the icon fills: the largest square centred in the rect when the aspect is kept.</summary>
    public Rect DrawRect(Rect r)
    {
        if (!preserveAspect) return r;
        float s = MathF.Min(r.width, r.height);
        var c = r.center;
        return new Rect(c.X - s / 2f, c.Y - s / 2f, s, s);
    }
}

/// <summary>A text label. Rich text (the tag subset of <see cref="RichText"/>) unless turned off for player-typed text.</summary>
public sealed class TextLabel : Graphic
{
    string textField = "";
    float fontSizeField = 36f;
    bool boldField, richTextField = true, wrapField = true;

    public float fontSize { get => fontSizeField; set => LayoutInput.Set(this, ref fontSizeField, value); }
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool bold { get => boldField; set => LayoutInput.Set(this, ref boldField, value); }
    public bool richText { get => richTextField; set => LayoutInput.Set(this, ref richTextField, value); }
    public bool enableWordWrapping { get => wrapField; set => LayoutInput.Set(this, ref wrapField, value); }
    /// <summary>Shrinks (or grows) the size between the bounds so the text fits its rect.</summary>
    public bool enableAutoSizing;
    public float fontSizeMin = 18f, fontSizeMax = 72f;

    /// <summary>The input field showing its text through this label (the drawer draws its caret and selection).</summary>
    public InputField? editedBy { get; internal set; }

    List<TextRun>? runs;
    string? runsFor;
    bool runsRich;

    public string text { get => textField; set => LayoutInput.Set(this, ref textField, value ?? ""); }

    /// <summary>The parsed runs of the current text (cached until the text changes).</summary>
    public IReadOnlyList<TextRun> GetRuns()
    {
        if (runs == null || !string.Equals(runsFor, textField, StringComparison.Ordinal) || runsRich != richText)
        {
            runs = richText ? RichText.Parse(textField) : RichText.Plain(textField);
            runsFor = textField;
            runsRich = richText;
        }
        return runs;
    }

    /// <summary>Lines placed in the given rect: wrapped, auto-sized and aligned.</summary>
    public TextBlock Arrange(Rect r, ITextMeasure? measure = null) => TextLayout.Arrange(this, r, measure ?? TextLayout.measure);

    /// <summary>The unwrapped width of the text at its size.</summary>
    public float preferredWidth => Measured(float.PositiveInfinity).X;

    /// <summary>The height of the text wrapped to the current width.</summary>
    public float preferredHeight => PreferredSize(transform is RectTransform rt ? rt.rect.width : float.PositiveInfinity).Y;

    /// <summary>Unwrapped width, and height wrapped to the given width (one layout when nothing wraps).</summary>
    internal Vector2 PreferredSize(float width)
    {
        var free = Measured(float.PositiveInfinity);
        if (!enableWordWrapping || free.X <= width) return free;
        return new Vector2(free.X, Measured(width).Y);
    }

    // The last sizes measured, unwrapped and wrapped: layouts ask for them every time their tree changes, and the
    // text seldom has. The runs stand for the text; the colour does not change a size.
    readonly record struct SizeKey(IReadOnlyList<TextRun> runs, float width, float size, bool bold, ITextMeasure measure);
    SizeKey freeKey, wrappedKey;
    Vector2 freeSize, wrappedSize;

    Vector2 Measured(float width)
    {
        var key = new SizeKey(GetRuns(), width, fontSize, bold, TextLayout.measure);
        bool free = float.IsPositiveInfinity(width);
        if (free ? SameKey(key, freeKey) : SameKey(key, wrappedKey)) return free ? freeSize : wrappedSize;
        var block = TextLayout.Layout(key.runs, width, key.size, color, key.bold, key.measure);
        var size = new Vector2(block.width, block.height);
        if (free) { freeKey = key; freeSize = size; }
        else { wrappedKey = key; wrappedSize = size; }
        return size;
    }

    static bool SameKey(in SizeKey a, in SizeKey b) =>
        ReferenceEquals(a.runs, b.runs) && LayoutInput.Same(a.width, b.width) && LayoutInput.Same(a.size, b.size) &&
        a.bold == b.bold && ReferenceEquals(a.measure, b.measure);
}
