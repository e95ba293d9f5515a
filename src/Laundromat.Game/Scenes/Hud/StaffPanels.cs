using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// One status panel per staff kind, shown while the kind is hired, its label counting the time left. They stack down
/// the left side under the quest panel, clear of the cash panel and the toasts, so hidden ones leave no gap.
/// </summary>
public sealed class StaffPanels
{
    public const float Width = 380f, Height = 54f, Spacing = 4f;

    /// <summary>The panels in the order they stack, with the title each shows.</summary>
    public static readonly (HireCategory kind, string title)[] Order =
    {
        (HireCategory.CASHIER, "Cashier"),
        (HireCategory.CLEANER, "Cleaner"),
        (HireCategory.DELIVERY, "Delivery"),
        (HireCategory.ShelfWorker, "Shelf Worker"),
        (HireCategory.WashingDrying, "Laundry Worker"),
        (HireCategory.FoldingIroning, "Ironer"),
    };

    /// <summary>The column the panels stack in (its rect holds all six).</summary>
    public required RectTransform column { get; init; }
    public required IReadOnlyDictionary<HireCategory, (GameObject panel, TextLabel status)> panels { get; init; }

    internal static StaffPanels Build(RectTransform root)
    {
        var column = Node("StaffStatus", root);
        column.anchorMin = column.anchorMax = new Vector2(0f, 1f);
        column.pivot = new Vector2(0f, 1f);
        column.anchoredPosition = new Vector2(20f, -280f);
        column.sizeDelta = new Vector2(Width, Order.Length * (Height + Spacing) - Spacing);
        column.gameObject.AddComponent<VerticalLayoutGroup>().spacing = Spacing;
        return new StaffPanels
        {
            column = column,
            panels = Order.Select((o, i) => (o.kind, panel: Panel(column, i, o.kind, o.title))).ToDictionary(p => p.kind, p => p.panel),
        };
    }

    // Each starts in its own slot; the column moves the shown ones up.
    static (GameObject, TextLabel) Panel(RectTransform column, int slot, HireCategory kind, string title)
    {
        var at = At(0f, 1f, Width * 0.5f, -slot * (Height + Spacing) - Height * 0.5f);
        var panel = Box(kind + "Panel", column, at, new Vector2(Width, Height), UiColors.Bar, active: false);
        panel.GetComponent<Image>()!.raycastTarget = false;
        var badge = Mark("Badge", panel, At(0f, 0.5f, 32f, 0f), new Vector2(44f, 44f), UiColors.Good, corner: 22f);
        Mark("Icon", badge.rectTransform, Center(0f, 0f), new Vector2(32f, 32f), UiColors.Ink, corner: 0f, icon: "person");
        Label("Title", panel, title, 30f, TextAnchor.MiddleLeft).OneLine(22f).Place(At(0f, 0.5f, 160f, 0f), new Vector2(192f, 50f));
        var status = Label("Status", panel, "", 36f, TextAnchor.MiddleRight, UiColors.Gold, bold: true).OneLine(28f)
            .Place(At(1f, 0.5f, -62f, 0f), new Vector2(104f, 50f));
        return (panel.gameObject, status);
    }
}
