using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The computer store's window as far as the HUD knows it: the panel, its scroll view with the grid of product cards and their template,
/// the licence-required overlay, the close button and the HUD button that opens it. The store's tabs fill it.
/// </summary>
public sealed class MarketShell
{
    public required GameObject panel { get; init; }
    public required GameObject scroll { get; init; }
    public required CardMarket templateCard { get; init; }
    public required GameObject licenseRequired { get; init; }
    public required TextLabel licenseRequiredText { get; init; }
    public required Button close { get; init; }
    /// <summary>`UIManager.bt_market`, hidden until the tutorial shows it.</summary>
    public required Button open { get; init; }

    internal static MarketShell Build(HudLayers layers, UIManager ui)
    {
        var market = Box("MarketPanel", layers.panels, Center(0f, 0f), new Vector2(1600f, 900f), UiColors.Panel, active: false, animated: true);
        var scroll = Box("Scroll", market, Center(0f, -40f), new Vector2(1520f, 740f), UiColors.Bar);
        // The cards stand in a grid that scrolls up and down, one card for each product of the catalogue.
        scroll.gameObject.AddComponent<RectMask>();
        var content = Node("Content", scroll);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(300f, 380f);
        grid.spacing = new Vector2(30f, 30f);
        grid.padding = new RectOffset(30, 30, 30, 30);
        grid.childAlignment = TextAnchor.UpperCenter;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scrolling = scroll.gameObject.AddComponent<ScrollRect>();
        scrolling.content = content;
        scrolling.horizontal = false;
        var template = Box("ProductCardTemplate", content, Top(0f, -210f), new Vector2(300f, 380f), UiColors.Panel, active: false)
            .gameObject.AddComponent<CardMarket>();
        var licence = Box("LicenseRequired", market, default, default, new Color(0f, 0f, 0f, 0.7f), active: false).Filled();
        var licenceText = Label("Text", licence, "", 44f).Filled();
        var close = Button("Close", market, At(1f, 1f, -60f, -60f), new Vector2(90f, 90f), UiColors.Warn, "X", ui.CloseMarket);
        var open = Button("MarketButton", layers.play, At(1f, 1f, -70f, -290f), new Vector2(100f, 100f), UiColors.Accent, "", ui.OpenMarket,
            active: false, icon: "cart");
        return new MarketShell
        {
            panel = market.gameObject, scroll = scroll.gameObject, templateCard = template,
            licenseRequired = licence.gameObject, licenseRequiredText = licenceText, close = close, open = open,
        };
    }
}
