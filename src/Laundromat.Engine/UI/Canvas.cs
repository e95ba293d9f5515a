using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// The root of a UI tree drawn over the screen. The tree is laid out on a reference resolution
/// (1920 x 1080) scaled to the window: the scale factor is the geometric blend of the width and
/// height ratios, 2^lerp(log2(w/1920), log2(h/1080), matchWidthOrHeight), with the match at 0.5.
/// The canvas then measures screen/scaleFactor units (exactly 1920 x 1080 at 16:9 windows).
/// Canvases draw in ascending sortingOrder, ties in creation order; later ones are on top.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);
    public const float DefaultMatch = 0.5f;

    public int sortingOrder;
    public Vector2 referenceResolution = DefaultReferenceResolution;
    public float matchWidthOrHeight = DefaultMatch;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => ScaleFactor(Screen.width, Screen.height, referenceResolution, matchWidthOrHeight);

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 size => new Vector2(Screen.width, Screen.height) / scaleFactor;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>A canvas that is not inside another rect tree (only root canvases are drawn).</summary>
    public bool isRootCanvas => transform.parent is not RectTransform;

    internal long creationOrder => order;

    public static float ScaleFactor(float width, float height, Vector2 reference, float match)
    {
        if (width <= 0f || height <= 0f) return 1f;
        float lw = MathF.Log2(width / reference.X), lh = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(match));
    }

    internal static float DefaultScaleFactor() => ScaleFactor(Screen.width, Screen.height, DefaultReferenceResolution, DefaultMatch);
    internal static Vector2 DefaultCanvasSize() => new Vector2(Screen.width, Screen.height) / DefaultScaleFactor();

    protected internal override void OnEnable() => EventSystem.current.Register(this);
    protected internal override void OnDisable() => World.FindSystem<EventSystem>()?.Unregister(this);

    /// <summary>Runs every pending layout now (before reading sizes that layouts set).</summary>
    public static void ForceUpdateCanvases()
    {
        foreach (var c in EventSystem.current.SortedCanvases())
            if (c.rectTransform is { } rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
    }
}

/// <summary>Fades and switches off input for a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the opacity of everything below, nested groups multiplying down.</summary>
    public float alpha = 1f;
    /// <summary>Off: buttons and other controls below ignore the pointer (they still block it).</summary>
    public bool interactable = true;
    /// <summary>Off: nothing below is hit by the pointer, so it passes to what lies under.</summary>
    public bool blocksRaycasts = true;
    /// <summary>On: groups above do not apply here.</summary>
    public bool ignoreParentGroups;
}

/// <summary>Clips the drawing and hit-testing of the children to this rect (scroll viewports).</summary>
public sealed class RectMask : Component { }
