using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// Tells a UI tree that something its layout reads has changed (a rect, a child shown, hidden, added, removed or
/// moved, a text, a group's setting), so its root lays out again before it is next hit-tested or drawn. A tree
/// nothing changed in keeps the layout it has.
/// </summary>
internal static class LayoutInput
{
    public static void Changed(Transform? t)
    {
        if (t is RectTransform rt) rt.MarkLayoutDirty();
    }

    static void Changed(Component owner) => Changed(owner.attachedObject?.transform);

    // The settings of layout components: a value set to what it is changes nothing, any other value marks the tree.
    public static void Set(Component owner, ref float field, float value)
    {
        if (Same(field, value)) return;
        field = value;
        Changed(owner);
    }

    public static void Set(Component owner, ref Vector2 field, Vector2 value)
    {
        if (Same(field, value)) return;
        field = value;
        Changed(owner);
    }

    public static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed(owner);
    }

    // Bitwise, so that any real change counts (a zero changing sign too).
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
    public static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);
}

/// <summary>
/// Places the shown children of its rect. Children are placed from the top-left corner (their
/// anchors are set there, their size kept unless the group controls it). Layouts are computed
/// before hit-testing and before drawing when their tree changed, and on demand with LayoutRebuilder.
/// </summary>
public abstract class LayoutGroup : Component
{
    RectOffset paddingField = new();
    TextAnchor alignmentField = TextAnchor.UpperLeft;

    public RectOffset padding { get => paddingField; set => LayoutInput.Set(this, ref paddingField, value); }
    public TextAnchor childAlignment { get => alignmentField; set => LayoutInput.Set(this, ref alignmentField, value); }

    /// <summary>The size the group wants for its children (padding included), given its own current size.</summary>
    internal abstract Vector2 Preferred(Vector2 selfSize, List<RectTransform> children);

    internal abstract void Arrange(Vector2 selfSize, List<RectTransform> children);

    internal static List<RectTransform> ShownChildren(RectTransform rt)
    {
        var list = new List<RectTransform>(rt.childCount);
        foreach (var c in rt.children)
            if (c is RectTransform r && r.gameObject.activeSelf && !r.IsDestroyed && !Ignored(r)) list.Add(r);
        return list;
    }

    static bool Ignored(RectTransform rt)
    {
        var element = rt.gameObject.GetComponent<LayoutElement>();
        return element != null && element.enabled && element.ignoreLayout;
    }

    /// <summary>Puts a child with its top-left corner at (x, y) from the parent's top-left (y down) and the given size.</summary>
    internal static void Place(RectTransform child, Vector2 parentSize, float x, float y, Vector2 size, bool setWidth, bool setHeight)
    {
        var cur = child.SizeIn(parentSize);
        var s = new Vector2(setWidth ? size.X : cur.X, setHeight ? size.Y : cur.Y);
        child.anchorMin = child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = s;
        var p = child.pivot;
        child.anchoredPosition = new Vector2(x + s.X * p.X, -(y + s.Y * (1f - p.Y)));
    }
}

/// <summary>A row or a column of children with spacing.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacingField;
    bool controlWidth, controlHeight, expandWidth, expandHeight;

    public float spacing { get => spacingField; set => LayoutInput.Set(this, ref spacingField, value); }
    /// <summary>Sets each child's size on that axis to its preferred size.</summary>
    public bool childControlWidth { get => controlWidth; set => LayoutInput.Set(this, ref controlWidth, value); }
    public bool childControlHeight { get => controlHeight; set => LayoutInput.Set(this, ref controlHeight, value); }
    /// <summary>Spreads the spare room over the children (their sizes when controlled, else their slots).</summary>
    public bool childForceExpandWidth { get => expandWidth; set => LayoutInput.Set(this, ref expandWidth, value); }
    public bool childForceExpandHeight { get => expandHeight; set => LayoutInput.Set(this, ref expandHeight, value); }

    protected abstract int MainAxis { get; }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    static Vector2 Make(int axis, float main, float cross) => axis == 0 ? new Vector2(main, cross) : new Vector2(cross, main);
    bool Control(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    bool Expand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    Vector2 ChildSize(RectTransform c, Vector2 selfSize)
    {
        var cur = c.SizeIn(selfSize);
        var pref = Control(0) || Control(1) ? LayoutRebuilder.PreferredSize(c, cur) : cur;
        return new Vector2(Control(0) ? pref.X : cur.X, Control(1) ? pref.Y : cur.Y);
    }

    internal override Vector2 Preferred(Vector2 selfSize, List<RectTransform> children)
    {
        int m = MainAxis, x = 1 - m;
        float main = 0f, cross = 0f;
        foreach (var c in children)
        {
            var s = ChildSize(c, selfSize);
            main += Get(s, m);
            cross = MathF.Max(cross, Get(s, x));
        }
        if (children.Count > 1) main += spacing * (children.Count - 1);
        var pad = new Vector2(padding.horizontal, padding.vertical);
        return Make(m, main, cross) + pad;
    }

    internal override void Arrange(Vector2 selfSize, List<RectTransform> children)
    {
        if (children.Count == 0) return;
        int m = MainAxis, x = 1 - m;
        var inner = new Vector2(selfSize.X - padding.horizontal, selfSize.Y - padding.vertical);
        var sizes = new Vector2[children.Count];
        float total = spacing * (children.Count - 1);
        for (int i = 0; i < sizes.Length; i++)
        {
            sizes[i] = ChildSize(children[i], selfSize);
            total += Get(sizes[i], m);
        }
        float spare = Get(inner, m) - total;
        float grow = spare > 0f && Expand(m) ? spare / children.Count : 0f;
        // Without expansion the block sits by the alignment.
        float alignMain = m == 0 ? Anchor.X(childAlignment) : Anchor.Down(childAlignment);
        float alignCross = x == 0 ? Anchor.X(childAlignment) : Anchor.Down(childAlignment);
        float pos = grow > 0f || spare <= 0f ? 0f : spare * alignMain;
        for (int i = 0; i < children.Count; i++)
        {
            float mainSize = Get(sizes[i], m), slot = mainSize + grow;
            if (Control(m)) mainSize = slot;
            float crossSize = Get(sizes[i], x);
            if (Control(x) && Expand(x)) crossSize = Get(inner, x);
            float mainOff = pos + (slot - mainSize) * alignMain;
            float crossOff = (Get(inner, x) - crossSize) * alignCross;
            var size = Make(m, mainSize, crossSize);
            var off = Make(m, mainOff, crossOff);
            Place(children[i], selfSize, padding.left + off.X, padding.top + off.Y, size, Control(0), Control(1));
            pos += slot + spacing;
        }
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}

/// <summary>Children one under the other, top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}

/// <summary>Children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    Vector2 cellSizeField = new(100f, 100f), spacingField;
    Constraint constraintField = Constraint.Flexible;
    int constraintCountField = 2;

    public Vector2 cellSize { get => cellSizeField; set => LayoutInput.Set(this, ref cellSizeField, value); }
    public Vector2 spacing { get => spacingField; set => LayoutInput.Set(this, ref spacingField, value); }
    public Constraint constraint { get => constraintField; set => LayoutInput.Set(this, ref constraintField, value); }
    public int constraintCount { get => constraintCountField; set => LayoutInput.Set(this, ref constraintCountField, value); }

    int Columns(float width, int count)
    {
        int cols = constraint switch
        {
            Constraint.FixedColumnCount => constraintCount,
            Constraint.FixedRowCount => (int)MathF.Ceiling(count / (float)Math.Max(1, constraintCount)),
            _ => (int)MathF.Floor((width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)),
        };
        return Math.Max(1, cols);
    }

    internal override Vector2 Preferred(Vector2 selfSize, List<RectTransform> children)
    {
        int n = children.Count;
        int cols = n == 0 ? 0 : Math.Min(n, Columns(selfSize.X, n));
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        float w = padding.horizontal + cols * cellSize.X + Math.Max(0, cols - 1) * spacing.X;
        float h = padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        return new Vector2(w, h);
    }

    internal override void Arrange(Vector2 selfSize, List<RectTransform> children)
    {
        int n = children.Count;
        if (n == 0) return;
        var r = new Rect(0f, 0f, selfSize.X, selfSize.Y);
        int cols = Math.Min(n, Columns(r.width, n));
        int rows = (n + cols - 1) / cols;
        float blockW = cols * cellSize.X + (cols - 1) * spacing.X;
        float blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        float ox = padding.left + (r.width - padding.horizontal - blockW) * Anchor.X(childAlignment);
        float oy = padding.top + (r.height - padding.vertical - blockH) * Anchor.Down(childAlignment);
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(children[i], selfSize, ox + col * (cellSize.X + spacing.X), oy + row * (cellSize.Y + spacing.Y), cellSize, true, true);
        }
    }
}

/// <summary>The size a rect asks of a group that controls its children's sizes (negative = not set).</summary>
public sealed class LayoutElement : Component
{
    float width = -1f, height = -1f;
    bool ignore;

    public float preferredWidth { get => width; set => LayoutInput.Set(this, ref width, value); }
    public float preferredHeight { get => height; set => LayoutInput.Set(this, ref height, value); }
    /// <summary>The group neither places nor counts this child (an overlay laid over the group's own rect).</summary>
    public bool ignoreLayout { get => ignore; set => LayoutInput.Set(this, ref ignore, value); }
}

/// <summary>Sizes its rect to the preferred size of its content (a layout group or a text on the same object).</summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, PreferredSize }

    FitMode horizontal = FitMode.Unconstrained, vertical = FitMode.Unconstrained;

    public FitMode horizontalFit { get => horizontal; set => LayoutInput.Set(this, ref horizontal, value); }
    public FitMode verticalFit { get => vertical; set => LayoutInput.Set(this, ref vertical, value); }

    internal void Fit(RectTransform rt)
    {
        if (horizontalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, LayoutRebuilder.PreferredSize(rt).X);
        // Asked again: the height of wrapped text depends on the width just set.
        if (verticalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, LayoutRebuilder.PreferredSize(rt).Y);
    }
}

/// <summary>Runs the layouts of a subtree: fitters size their rects, then groups place their children, top-down.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the subtree now (the scroll content after rows were added, before reading its size).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => Rebuild(rt);

    /// <summary>Lays out a root's tree if anything it reads changed since its last layout (or the canvas size or the
    /// text metrics did). A layout that itself moved something runs again next time, until nothing moves.</summary>
    internal static void RebuildIfChanged(RectTransform root)
    {
        if (root.gameObject.activeInHierarchy && root.TakeLayoutDue()) Rebuild(root);
    }

    internal static void Rebuild(RectTransform rt)
    {
        if (!rt.gameObject.activeInHierarchy) return;
        Fit(rt);
        Arrange(rt, rt.ParentSize());
    }

    // Fitters inside first: a fitted rect's size comes from its children's sizes.
    static void Fit(RectTransform rt)
    {
        foreach (var c in rt.children)
            if (c is RectTransform crt && crt.gameObject.activeSelf) Fit(crt);
        var fitter = rt.gameObject.GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.enabled) fitter.Fit(rt);
    }

    // Top-down, each rect's size handed to its children instead of asked up the tree.
    static void Arrange(RectTransform rt, Vector2 parentSize)
    {
        var size = rt.SizeIn(parentSize);
        var group = ActiveGroup(rt);
        if (group != null)
        {
            var shown = LayoutGroup.ShownChildren(rt);
            if (shown.Count > 0) group.Arrange(size, shown);
        }
        foreach (var c in rt.children)
            if (c is RectTransform crt && crt.gameObject.activeSelf) Arrange(crt, size);
    }

    static LayoutGroup? ActiveGroup(RectTransform rt)
    {
        var g = rt.gameObject.GetComponent<LayoutGroup>();
        return g != null && g.enabled ? g : null;
    }

    /// <summary>
    /// What a rect would like to measure when a group or fitter sizes it: its layout group's need,
    /// else its text's size, else nothing (never its current size, which the group itself set);
    /// a <see cref="LayoutElement"/> overrides either axis.
    /// </summary>
    public static Vector2 PreferredSize(RectTransform rt) => PreferredSize(rt, rt.rect.size);

    internal static Vector2 PreferredSize(RectTransform rt, Vector2 currentSize)
    {
        var pref = Vector2.Zero;
        var group = ActiveGroup(rt);
        TextLabel? text;
        if (group != null) pref = group.Preferred(currentSize, LayoutGroup.ShownChildren(rt));
        else if ((text = rt.gameObject.GetComponent<TextLabel>()) != null && text.enabled) pref = text.PreferredSize(currentSize.X);
        var element = rt.gameObject.GetComponent<LayoutElement>();
        if (element != null && element.enabled)
        {
            if (element.preferredWidth >= 0f) pref.X = element.preferredWidth;
            if (element.preferredHeight >= 0f) pref.Y = element.preferredHeight;
        }
        return pref;
    }
}
