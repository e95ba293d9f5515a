/*
 * Builds the strip that shows incoming orders: a horizontal layout at the top of the HUD, a row
 * template held outside it and a hidden label for the remaining count. The template is complete,
 * with its timer, price and two buttons wired into an `OrderPanelContent`, so a copy of it needs
 * only its contents filled in. Nothing here makes those copies or counts orders.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The orders on their way, in one row under the closed-store label: the next order's countdown with a speed delivery
/// for energy and one for an ad, and beside it how many more are coming.
/// </summary>
public sealed class OrderList
{
    /// <summary>
    /// The strip's width is summed for one row plus the count label, so a higher number needs that
    /// sum changed as well.
    /// </summary>
    public const int ShownRows = 1;
    public static readonly Vector2 RowSize = new(560f, 64f);
    const float MoreWidth = 80f, Spacing = 8f, FromTop = 208f;

    public required RectTransform column { get; init; }
    /// <summary>`SiparisManager.orderContent`, kept off the canvas; rows are copied into <see cref="column"/>.</summary>
    public required OrderPanelContent row { get; init; }
    public required TextLabel more { get; init; }

    internal static OrderList Build(RectTransform root)
    {
        var size = new Vector2(RowSize.X + Spacing + MoreWidth, RowSize.Y);
        // The position is that of the centre, so half the height is added to bring the top edge to
        // FromTop: -208 - 32 = -240 for a strip 648 wide and 64 high.
        var column = Node("Orders", root).Place(Top(0f, -FromTop - size.Y * 0.5f), size);
        var stack = column.gameObject.AddComponent<HorizontalLayoutGroup>();
        stack.spacing = Spacing;

        // The inactive parent keeps the template out of sight while the row's own active flag
        // stays untouched, so a copy placed under an active parent shows without being switched
        // on.
        var template = Box("OrderRow", Node("OrderTemplates", null, active: false), Top(0f, 0f), RowSize, UiColors.Bar);
        var row = template.gameObject.AddComponent<OrderPanelContent>();
        Mark("Icon", template, At(0f, 0.5f, 30f, 0f), new Vector2(38f, 38f), UiColors.Gold, icon: "box");
        // The row's 560 units are shared out tightly: timer 56 to 332, speed button 340 to 444, ad
        // button 452 to 554. Widening one part means moving its neighbours.
        row.timerText = Label("Timer", template, "", 26f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 0.5f, 194f, 0f), new Vector2(276f, 52f))
            .OneLine(18f);
        // The click action is empty here, as it is for the ad button; the reference kept on the
        // row is the way to attach a real one.
        row.speedButton = Button("Speed", template, At(1f, 0.5f, -168f, 0f), new Vector2(104f, 48f), UiColors.Gold, "", () => { });
        var speed = (RectTransform)row.speedButton.transform;
        Mark("Energy", speed, At(0f, 0.5f, 24f, 0f), new Vector2(30f, 30f), UiColors.Panel, icon: "energy");
        row.speedPriceText = Label("Price", speed, "", 28f, TextAnchor.MiddleLeft, UiColors.Panel, bold: true).Place(At(0f, 0.5f, 70f, 0f), new Vector2(60f, 44f));
        row.adButton = Button("Ad", template, At(1f, 0.5f, -57f, 0f), new Vector2(102f, 48f), UiColors.Accent, "", () => { });
        var ad = (RectTransform)row.adButton.transform;
        Mark("Play", ad, At(0f, 0.5f, 22f, 0f), new Vector2(26f, 26f), UiColors.Ink, icon: "play");
        Label("Caption", ad, "FREE", 24f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 0.5f, 66f, 0f), new Vector2(64f, 44f)).OneLine(16f);

        var more = Label("More", column, "", 30f, bold: true).Place(At(1f, 0.5f, -MoreWidth * 0.5f, 0f), new Vector2(MoreWidth, RowSize.Y));
        more.gameObject.SetActive(false);
        return new OrderList { column = column, row = row, more = more };
    }
}
