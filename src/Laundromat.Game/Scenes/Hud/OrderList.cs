using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The orders on their way, down the left side under the quest: one row per order with its countdown, a speed
/// delivery for energy and one for an ad; the first rows show and a line counts the rest.
/// </summary>
public sealed class OrderList
{
    public const int ShownRows = 2;
    public static readonly Vector2 RowSize = new(400f, 100f);
    const float Spacing = 8f, MoreHeight = 34f, FromTop = 290f;

    public required RectTransform column { get; init; }
    /// <summary>`SiparisManager.orderContent`, kept off the canvas; rows are copied into <see cref="column"/>.</summary>
    public required OrderPanelContent row { get; init; }
    public required TextLabel more { get; init; }

    internal static OrderList Build(RectTransform root)
    {
        var size = new Vector2(RowSize.X, (RowSize.Y + Spacing) * ShownRows + MoreHeight);
        var column = Node("Orders", root).Place(At(0f, 1f, 20f + size.X * 0.5f, -FromTop - size.Y * 0.5f), size);
        var stack = column.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = Spacing;

        var template = Box("OrderRow", Node("OrderTemplates", null, active: false), Top(0f, 0f), RowSize, UiColors.Bar);
        var row = template.gameObject.AddComponent<OrderPanelContent>();
        Mark("Icon", template, At(0f, 1f, 34f, -30f), new Vector2(40f, 40f), UiColors.Gold, icon: "box");
        row.timerText = Label("Timer", template, "", 28f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 1f, 224f, -30f), new Vector2(340f, 44f))
            .OneLine(18f);
        row.speedButton = Button("Speed", template, At(0f, 0f, 105f, 30f), new Vector2(170f, 48f), UiColors.Gold, "", () => { });
        var speed = (RectTransform)row.speedButton.transform;
        Mark("Energy", speed, At(0f, 0.5f, 30f, 0f), new Vector2(34f, 34f), UiColors.Panel, icon: "energy");
        row.speedPriceText = Label("Price", speed, "", 28f, TextAnchor.MiddleLeft, UiColors.Panel, bold: true).Place(At(0f, 0.5f, 100f, 0f), new Vector2(100f, 44f));
        row.adButton = Button("Ad", template, At(1f, 0f, -105f, 30f), new Vector2(170f, 48f), UiColors.Accent, "", () => { });
        var ad = (RectTransform)row.adButton.transform;
        Mark("Play", ad, At(0f, 0.5f, 30f, 0f), new Vector2(30f, 30f), UiColors.Ink, icon: "play");
        Label("Caption", ad, "FREE", 28f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 0.5f, 100f, 0f), new Vector2(100f, 44f));

        var more = Label("More", column, "", 26f, color: new Color(1f, 1f, 1f, 0.85f)).Place(Top(0f, -MoreHeight * 0.5f), new Vector2(RowSize.X, MoreHeight));
        more.gameObject.SetActive(false);
        return new OrderList { column = column, row = row, more = more };
    }
}
