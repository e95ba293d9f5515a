/*
 * Lays out the price panel and the price tag's focus hint as objects under a root the caller
 * supplies. Build puts a PricePanel component on the shell and stores in it the widgets it works
 * with: the price, the slider, the three figures, the energy value and OK. Headers and captions
 * are fixed, so no reference to them is kept. TutorialPanel later adds its hands to the same
 * shell, one under the slider and one on OK.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The shared price panel: the price being set in large type, the slider from cost to ceiling, cost, market price and
/// profit, the energy the confirmation costs, and OK; and the price tag's focus hint.
/// </summary>
internal static class PricePanelView
{
    static readonly Color Tile = new(1f, 1f, 1f, 0.08f);

    public static PricePanel Build(RectTransform root)
    {
        var shell = Shell("PricePanel", root, new Vector2(760f, 620f));
        var panel = shell.gameObject.AddComponent<PricePanel>();
        Label("Header", shell, "SET PRICE", 44f, bold: true).Place(Top(0f, -52f), new Vector2(700f, 70f));

        Label("PriceCaption", shell, "Your price", 30f, color: UiColors.Soft).Place(Top(0f, -112f), new Vector2(400f, 44f));
        panel.txt_price = Label("Price", shell, "", 80f, color: UiColors.Gold, bold: true).Place(Top(0f, -182f), new Vector2(600f, 96f));

        var track = Box("Slider", shell, Top(0f, -262f), new Vector2(620f, 30f), UiColors.Track, corner: 15f);
        // The corner of 15 is half the track's height of 30, so the fill's ends round like the
        // track's.
        var fill = Mark("Fill", track, At(0f, 0f, 0f, 0f), Vector2.Zero, UiColors.Accent, 15f).rectTransform;
        // Both anchors start at the track's left edge and span its full height, so with a size of
        // zero the fill has no width until its right anchor moves.
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = new Vector2(0f, 1f);
        fill.pivot = Vector2.Zero;
        // At 64 units against the track's 30, the handle stands out 17 above and below it.
        var handle = Mark("Handle", track, At(0f, 0.5f, 0f, 0f), new Vector2(64f, 64f), UiColors.Ink, 32f).rectTransform;
        panel.slider = track.gameObject.AddComponent<Slider>();
        panel.slider.fillRect = fill;
        panel.slider.handleRect = handle;
        // The end labels span -310 to -150 and 150 to 310, in line with the ends of the 620 wide
        // track. The gap between them holds the tutorial's slider hand, at the same height of
        // -306.
        Label("Low", shell, "cost", 24f, TextAnchor.MiddleLeft, UiColors.Soft).Place(Top(-230f, -306f), new Vector2(160f, 36f));
        Label("High", shell, "max", 24f, TextAnchor.MiddleRight, UiColors.Soft).Place(Top(230f, -306f), new Vector2(160f, 36f));

        // Tiles 210 wide with centres 230 apart leave gaps of 20.
        panel.txt_cost = Figure(shell, "Cost", -230f);
        panel.txt_market_price = Figure(shell, "Market", 0f);
        panel.txt_profit = Figure(shell, "Profit", 230f);

        var energy = Box("Energy", shell, Bottom(-150f, 90f), new Vector2(320f, 96f), Tile);
        Mark("Icon", energy, At(0f, 0.5f, 52f, 0f), new Vector2(56f, 56f), UiColors.Gold, 0f, "energy");
        Label("Caption", energy, "Energy cost", 26f, TextAnchor.MiddleLeft, UiColors.Soft).Place(At(0f, 0.5f, 200f, 22f), new Vector2(200f, 36f));
        panel.txt_totalenerji = Label("Value", energy, "0", 40f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 0.5f, 200f, -20f), new Vector2(200f, 44f));

        var ok = Box("OK", shell, Bottom(190f, 90f), new Vector2(260f, 96f), UiColors.Good);
        Label("Caption", ok, "OK", 44f, bold: true).Filled();
        panel.bt_ok = ok.gameObject.AddComponent<Button>();
        return panel;
    }

    /// <summary>Shown while a price tag is focused: what a use of it does.</summary>
    public static GameObject TagHint(RectTransform root)
    {
        // Centred 310 below the middle and 80 high, the hint tops out at 270 below, just under the
        // tutorial banner, whose bottom edge is at 265. Move one and the other has to follow.
        var hint = Shell("PriceTagHint", root, new Vector2(420f, 80f), new Vector2(0f, -310f));
        Label("Text", hint, "Tap to change price", 34f).Filled();
        return hint.gameObject;
    }

    // A small tile: caption over a value.
    static TextLabel Figure(RectTransform shell, string caption, float x)
    {
        // The caption doubles as the tile's object name, and only the value label is returned.
        var tile = Box(caption, shell, Top(x, -392f), new Vector2(210f, 112f), Tile);
        Label("Caption", tile, caption, 26f, color: UiColors.Soft).Place(Top(0f, -26f), new Vector2(200f, 36f));
        return Label("Value", tile, "", 38f, bold: true).Place(Bottom(0f, 36f), new Vector2(200f, 50f));
    }
}
