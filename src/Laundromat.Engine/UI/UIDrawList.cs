using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// One graphic to draw: its rect and clip in canvas units (y up), its final colour (tint and
/// group/show-animation alpha applied), its scale (canvas units per local unit: font sizes and
/// corner radii are local) and whether the pointer can hit it.
/// </summary>
public readonly record struct UIDrawItem(Graphic graphic, Canvas canvas, Rect rect, Rect clip, bool clipped, Color color,
    Vector2 scale, bool blocksRaycasts, bool interactable)
{
    /// <summary>The rect in the graphic's own units (what text is laid out in before scaling).</summary>
    public Rect localRect => new(0f, 0f, scale.X == 0f ? 0f : rect.width / MathF.Abs(scale.X), scale.Y == 0f ? 0f : rect.height / MathF.Abs(scale.Y));

    public bool Hit(Vector2 canvasPoint) =>
        blocksRaycasts && graphic.raycastTarget && rect.Contains(canvasPoint) && (!clipped || clip.Contains(canvasPoint));
}

/// <summary>
/// The UI in draw order: root canvases by sortingOrder (ties in creation order), each tree
/// depth-first with parents before children and children in sibling order. Later items are on
/// top, so hit-testing walks the list backwards. Building it first lays out the trees that changed.
/// </summary>
public sealed class UIDrawList
{
    public readonly List<UIDrawItem> items = new();
    readonly List<Canvas> canvases = new();

    public void Build()
    {
        items.Clear();
        EventSystem.current.FillSortedCanvases(canvases);
        foreach (var canvas in canvases)
        {
            if (canvas.transform is not RectTransform rt) continue;
            LayoutRebuilder.RebuildIfChanged(rt);
            Walk(canvas, rt, rt.ParentFrame(), 1f, true, true, default, false);
        }
    }

    void Walk(Canvas canvas, RectTransform rt, in Frame parentFrame, float alpha, bool blocks, bool interactable, Rect clip, bool clipped)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return;
        var frame = rt.ComputeFrame(parentFrame);
        var world = frame.worldRect;
        Graphic? graphic = null;
        bool masks = false;
        var components = go.components;
        // The first component is the rect transform itself.
        for (int i = 1; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case CanvasGroup g:
                    if (g.ignoreParentGroups) { alpha = 1f; blocks = true; interactable = true; }
                    alpha *= g.alpha; blocks &= g.blocksRaycasts; interactable &= g.interactable;
                    break;
                case UIShowAnimation show:
                    alpha *= show.alpha;
                    break;
                case Graphic gr when graphic == null:
                    graphic = gr;
                    break;
                case RectMask:
                    masks = true;
                    break;
            }
        }
        if (graphic != null)
        {
            var tint = graphic.tintSource is { } s && s ? s.TintFor(interactable) : Color.white;
            var col = graphic.color * tint;
            items.Add(new UIDrawItem(graphic, canvas, world, clip, clipped, col with { a = col.a * alpha }, frame.scale, blocks, interactable));
        }
        if (masks)
        {
            clip = clipped ? clip.Intersect(world) : world;
            clipped = true;
        }
        var children = rt.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform crt && crt.gameObject.activeInHierarchy) Walk(canvas, crt, frame, alpha, blocks, interactable, clip, clipped);
    }

    /// <summary>The topmost hit at a screen point, or null.</summary>
    public UIDrawItem? Raycast(Vector2 screenPoint)
    {
        Canvas? canvas = null;
        var point = Vector2.Zero;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            // Items come canvas by canvas: the point is scaled once for each.
            if (!ReferenceEquals(it.canvas, canvas)) { canvas = it.canvas; point = screenPoint / canvas.scaleFactor; }
            if (it.Hit(point) && it.graphic && it.graphic.gameObject.activeInHierarchy) return it;
        }
        return null;
    }

    /// <summary>Whether the canvas groups above an object let its controls react.</summary>
    internal static bool GroupsInteractable(Transform t)
    {
        for (var x = t; x != null; x = x.parent)
        {
            var g = x.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled)
            {
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
