using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The computer store's window as far as the HUD knows it: the panel, its scroll view with the product card template,
/// the licence-required overlay, the close button and the HUD button that opens it. The store's tabs fill it.
/// </summary>
public sealed class MarketShell
{
    public required GameObject panel { get; init; }
    public required GameObject scroll { get; init; }
    /// <summary>Where the product cards are laid out.</summary>
    public required RectTransform productContent { get; init; }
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
        var viewport = Node("Viewport", scroll).Filled();
        viewport.gameObject.AddComponent<RectMask>();
        var content = Node("Content", viewport).Span(new Vector2(0f, 1f), Vector2.One);
        content.pivot = new Vector2(0.5f, 1f);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(300f, 380f);
        grid.spacing = new Vector2(20f, 20f);
        grid.padding = new RectOffset(20, 20, 20, 20);
        grid.childAlignment = TextAnchor.UpperCenter;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rect = scroll.gameObject.AddComponent<ScrollRect>();
        rect.content = content;
        rect.viewport = viewport;
        rect.horizontal = false;
        // Kept off the canvas: the cards are copies of it made into the content.
        var template = Box("ProductCardTemplate", Node("Templates", null, active: false), Top(0f, 0f), new Vector2(300f, 380f), UiColors.Panel)
            .gameObject.AddComponent<CardMarket>();
        var licence = Box("LicenseRequired", market, default, default, new Color(0f, 0f, 0f, 0.7f), active: false).Filled();
        var licenceText = Label("Text", licence, "", 44f).Filled();
        var close = Button("Close", market, At(1f, 1f, -60f, -60f), new Vector2(90f, 90f), UiColors.Warn, "X", ui.CloseMarket);
        var open = Button("MarketButton", layers.play, At(1f, 1f, -70f, -290f), new Vector2(100f, 100f), UiColors.Accent, "", ui.OpenMarket,
            active: false, icon: "cart");
        return new MarketShell
        {
            panel = market.gameObject, scroll = scroll.gameObject, productContent = content, templateCard = template,
            licenseRequired = licence.gameObject, licenseRequiredText = licenceText, close = close, open = open,
        };
    }
}
