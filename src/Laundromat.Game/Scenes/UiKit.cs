using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Where a rect sits: an anchor point on its parent (0..1 each way) and the offset of its centre from it.</summary>
internal readonly record struct Spot(Vector2 anchor, Vector2 offset);

/// <summary>
/// Marks one of several parts that take turns in the same place (the pages of a window, its tabs' bars): only the
/// shown one counts when the HUD is checked for overlaps.
/// </summary>
public sealed class UiAlternative : Component
{
}

/// <summary>The HUD's colours.</summary>
internal static class UiColors
{
    public static readonly Color Panel = new(0.11f, 0.14f, 0.2f, 0.92f);
    public static readonly Color Bar = new(0.08f, 0.1f, 0.14f, 0.75f);
    public static readonly Color Accent = new(0.2f, 0.62f, 0.95f);
    public static readonly Color Good = new(0.25f, 0.75f, 0.35f);
    public static readonly Color Warn = new(0.9f, 0.3f, 0.25f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);
    public static readonly Color Ink = Color.white;
    public static readonly Color Track = new(1f, 1f, 1f, 0.15f);
    // cards: their face, picture tile, captions and lock cover
    public static readonly Color Card = new(0.16f, 0.2f, 0.28f, 1f);
    public static readonly Color Tile = new(1f, 1f, 1f, 0.07f);
    public static readonly Color Soft = new(0.75f, 0.8f, 0.88f);
    public static readonly Color Cover = new(0.04f, 0.05f, 0.08f, 0.86f);
}

/// <summary>
/// The one kit every screen is built with (HUD panels, the player's controls, the loading screen): rects placed by
/// a <see cref="Spot"/> and a size or spanning an anchor box, rounded boxes, labels, buttons and toasts.
/// </summary>
internal static class UiKit
{
    public static Spot At(float ax, float ay, float x, float y) => new(new Vector2(ax, ay), new Vector2(x, y));
    public static Spot Center(float x, float y) => At(0.5f, 0.5f, x, y);
    public static Spot Top(float x, float y) => At(0.5f, 1f, x, y);
    public static Spot Bottom(float x, float y) => At(0.5f, 0f, x, y);

    /// <summary>A root canvas covering the screen.</summary>
    public static RectTransform Canvas(string name, int sortingOrder = 0)
    {
        var go = GameObject.Create<RectTransform>(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return (RectTransform)go.transform;
    }

    public static RectTransform Node(string name, RectTransform? parent, bool active = true)
    {
        var go = GameObject.Create<RectTransform>(name);
        if (parent != null) go.transform.SetParent(parent, false);
        if (!active) go.SetActive(false);
        return (RectTransform)go.transform;
    }

    /// <summary>A rect filling the given anchor box of its parent.</summary>
    public static RectTransform Span(string name, RectTransform? parent, Vector2 anchorMin, Vector2 anchorMax) =>
        Node(name, parent).Span(anchorMin, anchorMax);

    public static RectTransform Span(this RectTransform rt, Vector2 anchorMin, Vector2 anchorMax)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        return rt;
    }

    public static RectTransform Place(this RectTransform rt, Spot spot, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = spot.anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = spot.offset;
        rt.sizeDelta = size;
        return rt;
    }

    public static T Place<T>(this T graphic, Spot spot, Vector2 size) where T : Graphic
    {
        graphic.rectTransform.Place(spot, size);
        return graphic;
    }

    /// <summary>Fills its parent.</summary>
    public static RectTransform Filled(this RectTransform rt)
    {
        rt.Stretch();
        return rt;
    }

    public static T Filled<T>(this T graphic) where T : Graphic
    {
        graphic.rectTransform.Stretch();
        return graphic;
    }

    public static T Span<T>(this T graphic, Vector2 anchorMin, Vector2 anchorMax) where T : Graphic
    {
        graphic.rectTransform.Span(anchorMin, anchorMax);
        return graphic;
    }

    /// <summary>A rounded box; <paramref name="animated"/> replays the show animation each time it is shown.</summary>
    public static RectTransform Box(string name, RectTransform parent, Spot spot, Vector2 size, Color color, bool active = true,
        bool animated = false, float corner = 16f)
    {
        var rt = Node(name, parent, active).Place(spot, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        if (animated) rt.gameObject.AddComponent<UIShowAnimation>();
        return rt;
    }

    /// <summary>A hidden panel (centred, offset by <paramref name="at"/>) whose contents belong to the system that shows it.</summary>
    public static RectTransform Shell(string name, RectTransform parent, Vector2 size, Vector2? at = null) =>
        Box(name, parent, Center(at?.X ?? 0f, at?.Y ?? 0f), size, UiColors.Panel, active: false, animated: true);

    /// <summary>A box drawn for looks only: it lets the pointer through.</summary>
    public static Image Mark(string name, RectTransform parent, Spot spot, Vector2 size, Color color, float corner = 16f, string? icon = null)
    {
        var image = Box(name, parent, spot, size, color, corner: corner).GetComponent<Image>()!;
        image.icon = icon;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A horizontal bar filled from the left (experience, progress).</summary>
    public static Image FillBar(string name, RectTransform back, Color color)
    {
        var image = Node(name, back).Filled().gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = 16f;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.raycastTarget = false;
        return image;
    }

    public static TextLabel Label(string name, RectTransform parent, string text, float size, TextAnchor align = TextAnchor.MiddleCenter,
        Color? color = null, bool bold = false)
    {
        var label = Node(name, parent).gameObject.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.alignment = align;
        label.color = color ?? UiColors.Ink;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Keeps a label on one line: a longer text shrinks down to <paramref name="min"/> instead of wrapping.</summary>
    public static TextLabel OneLine(this TextLabel label, float min)
    {
        label.enableWordWrapping = false;
        label.enableAutoSizing = true;
        label.fontSizeMax = label.fontSize;
        label.fontSizeMin = min;
        return label;
    }

    public static Button Button(string name, RectTransform parent, Spot spot, Vector2 size, Color color, string caption, Action onClick,
        bool active = true, string? icon = null)
    {
        var rt = Box(name, parent, spot, size, color, active);
        if (icon != null) rt.GetComponent<Image>()!.icon = icon;
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddPersistentListener(onClick);
        if (caption.Length > 0) Label("Caption", rt, caption, 38f, bold: true).Filled();
        return button;
    }

    /// <summary>A toast: its text is its first child; it hides itself a while after each showing.</summary>
    public static GameObject Toast(string name, RectTransform parent, Spot spot, Vector2 size)
    {
        var rt = Node(name, parent, active: false).Place(spot, size);
        Label("Text", rt, "", 38f).Filled();
        var back = rt.gameObject.AddComponent<Image>();
        back.color = UiColors.Panel;
        back.cornerRadius = 16f;
        rt.gameObject.AddComponent<UIShowAnimation>();
        rt.gameObject.AddComponent<AutoHide>();
        return rt.gameObject;
    }
}
