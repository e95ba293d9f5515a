/*
 * Builds the price panel's widgets and hands them over as fields of a PricePanel component. Fill
 * adds that component to the shell, lays out labels, slider, figures and buttons beneath it and
 * returns it; the figures stay empty or at "0" until other code writes them. The helpers form a
 * chain: Node makes a parented rect, Box and Label put an image or a text on it, and Place or the
 * label's own Fill sets position and size.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The contents of the shared price panel (the HUD's 760 x 620 shell) and of the price tag's focus hint: the price
/// being set in large type, the slider from cost to ceiling, cost, market price and profit, the energy the
/// confirmation costs, and OK.
/// </summary>
internal static class PricePanelView
{
    static readonly Color Ink = Color.white;
    static readonly Color Soft = new(0.75f, 0.8f, 0.88f);
    static readonly Color Tile = new(1f, 1f, 1f, 0.08f);
    static readonly Color Track = new(1f, 1f, 1f, 0.18f);
    static readonly Color Accent = new(0.2f, 0.62f, 0.95f);
    static readonly Color Good = new(0.25f, 0.75f, 0.35f);
    static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>
    /// The shell must carry a RectTransform, or the cast below throws. Call this once per shell:
    /// each call adds another PricePanel and another full set of children.
    /// </summary>
    public static PricePanel Fill(GameObject shell)
    {
        var root = (RectTransform)shell.transform;
        var panel = shell.AddComponent<PricePanel>();
        Label("Header", root, "SET PRICE", 44f, TextAnchor.MiddleCenter, Ink, bold: true).Place(0.5f, 1f, 0f, -52f, 700f, 70f);

        Label("PriceCaption", root, "Your price", 30f, TextAnchor.MiddleCenter, Soft).Place(0.5f, 1f, 0f, -112f, 400f, 44f);
        panel.txt_price = Label("Price", root, "", 80f, TextAnchor.MiddleCenter, Gold, bold: true).Place(0.5f, 1f, 0f, -182f, 600f, 96f);

        var track = Box("Slider", root, 0.5f, 1f, 0f, -262f, 620f, 30f, Track, 15f);
        var fill = Box("Fill", track, 0f, 0f, 0f, 0f, 0f, 0f, Accent, 15f);
        // Box gave the fill a single-point anchor and no size. These lines stretch it over the
        // track's full height at zero width, starting from the left edge; raising anchorMax.x to
        // 0.5 would cover half the track.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0f, 1f);
        fill.pivot = Vector2.Zero;
        fill.anchoredPosition = Vector2.Zero;
        // Fill and handle ignore the pointer, so a press on either reaches the track, which
        // carries the Slider.
        fill.GetComponent<Image>()!.raycastTarget = false;
        var handle = Box("Handle", track, 0f, 0.5f, 0f, 0f, 64f, 64f, Ink, 32f);
        handle.GetComponent<Image>()!.raycastTarget = false;
        panel.slider = track.gameObject.AddComponent<Slider>();
        panel.slider.fillRect = fill;
        panel.slider.handleRect = handle;
        // Centred 230 off the middle and 160 wide, the two end labels reach 310 to each side,
        // exactly the ends of the 620-wide track.
        Label("Low", root, "cost", 24f, TextAnchor.MiddleLeft, Soft).Place(0.5f, 1f, -230f, -306f, 160f, 36f);
        Label("High", root, "max", 24f, TextAnchor.MiddleRight, Soft).Place(0.5f, 1f, 230f, -306f, 160f, 36f);

        // Three 210-wide tiles set 230 apart leave 20 between neighbours.
        panel.txt_cost = Figure(root, "Cost", "Cost", -230f);
        panel.txt_market_price = Figure(root, "Market", "Market", 0f);
        panel.txt_profit = Figure(root, "Profit", "Profit", 230f);

        // The bottom row is measured from the lower edge: this box spans -310 to 10 and OK spans
        // 60 to 320. The tiles end 448 below the top and this row reaches 138 above the bottom, so
        // the shell needs at least 586 of height.
        var energy = Box("Energy", root, 0.5f, 0f, -150f, 90f, 320f, 96f, Tile, 16f);
        var bolt = Box("Icon", energy, 0f, 0.5f, 52f, 0f, 56f, 56f, Gold, 0f).GetComponent<Image>()!;
        bolt.icon = "energy";
        bolt.raycastTarget = false;
        Label("Caption", energy, "Energy cost", 26f, TextAnchor.MiddleLeft, Soft).Place(0f, 0.5f, 195f, 22f, 190f, 40f);
        panel.txt_totalenerji = Label("Value", energy, "0", 40f, TextAnchor.MiddleLeft, Ink, bold: true).Place(0f, 0.5f, 195f, -22f, 190f, 44f);

        var ok = Box("OK", root, 0.5f, 0f, 190f, 90f, 260f, 96f, Good, 16f);
        Label("Caption", ok, "OK", 44f, TextAnchor.MiddleCenter, Ink, bold: true).Fill();
        panel.bt_ok = ok.gameObject.AddComponent<Button>();
        return panel;
    }

    /// <summary>The tag's hint: what a use of the focused tag does.</summary>
    public static void FillTagHint(GameObject hint) =>
        Label("Text", (RectTransform)hint.transform, "Tap to change price", 34f, TextAnchor.MiddleCenter, Ink).Fill();

    // A small tile: caption over a value.
    static TextLabel Figure(RectTransform root, string name, string caption, float x)
    {
        var tile = Box(name, root, 0.5f, 1f, x, -392f, 210f, 112f, Tile, 16f);
        Label("Caption", tile, caption, 26f, TextAnchor.MiddleCenter, Soft).Place(0.5f, 1f, 0f, -26f, 200f, 36f);
        return Label("Value", tile, "", 38f, TextAnchor.MiddleCenter, Ink, bold: true).Place(0.5f, 0f, 0f, 36f, 200f, 50f);
    }

    static RectTransform Box(string name, RectTransform parent, float ax, float ay, float x, float y, float w, float h, Color color, float corner)
    {
        var rt = Node(name, parent);
        rt.Place(ax, ay, x, y, w, h);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        return rt;
    }

    /// <summary>
    /// The new label has no position or size yet; the caller chains Place or Fill. Raycasts are off
    /// so that a tap on the OK caption reaches the button's box.
    /// </summary>
    static TextLabel Label(string name, RectTransform parent, string text, float size, TextAnchor align, Color color, bool bold = false)
    {
        var label = Node(name, parent).gameObject.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.alignment = align;
        label.color = color;
        label.bold = bold;
        label.raycastTarget = false;
        return label;
    }

    static RectTransform Node(string name, RectTransform parent)
    {
        var go = GameObject.Create<RectTransform>(name);
        go.transform.SetParent(parent, false);
        return (RectTransform)go.transform;
    }

    static void Place(this RectTransform rt, float ax, float ay, float x, float y, float w, float h)
    {
        // Equal anchors pin the rect to one point of its parent, which makes sizeDelta its plain
        // width and height. With the centred pivot, x and y locate the middle: the header at -52
        // with height 70 covers 17 to 87 below the top.
        rt.anchorMin = rt.anchorMax = new Vector2(ax, ay);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
    }

    static TextLabel Place(this TextLabel label, float ax, float ay, float x, float y, float w, float h)
    {
        label.rectTransform.Place(ax, ay, x, y, w, h);
        return label;
    }

    static void Fill(this TextLabel label) => label.rectTransform.Stretch();
}
