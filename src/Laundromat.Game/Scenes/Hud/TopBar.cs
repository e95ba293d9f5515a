using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>The bar along the top: balance, energy and level, the experience bar, day and clock; the closed-store label under it.</summary>
public sealed class TopBar
{
    public required RectTransform bar { get; init; }
    public required TextLabel money { get; init; }
    public required TextLabel energy { get; init; }
    public required TextLabel level { get; init; }
    /// <summary>`UIManager.txt_level_exp` over `img_level_exp`.</summary>
    public required TextLabel expText { get; init; }
    public required Image expFill { get; init; }
    public required TextLabel day { get; init; }
    public required TextLabel clock { get; init; }
    /// <summary>`DayController.closedUI`.</summary>
    public required GameObject closed { get; init; }

    internal static TopBar Build(RectTransform root)
    {
        var bar = Box("TopBar", root, default, default, UiColors.Bar);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = Vector2.One;
        bar.pivot = new Vector2(0.5f, 1f);
        bar.anchoredPosition = Vector2.Zero;
        bar.sizeDelta = new Vector2(0f, 110f);

        // Left to right from the left edge; day and clock stacked at the right edge. The row fits the narrowest
        // canvas a 5:4 window gives (about 1610 units wide).
        var money = ValueLabel("MoneyLabel", bar, UITextUpdaterType.MONEY, 30f, 280f, "coin", UiColors.Good);
        var energy = ValueLabel("EnergyLabel", bar, UITextUpdaterType.ENERGY, 330f, 240f, "energy", UiColors.Gold);
        var level = ValueLabel("LevelLabel", bar, UITextUpdaterType.LEVEL, 590f, 260f, "star", UiColors.Accent);

        var back = Box("ExpBar", bar, At(0f, 0.5f, 870f, 0f), new Vector2(300f, 34f), UiColors.Track);
        back.pivot = new Vector2(0f, 0.5f);
        var fill = FillBar("Fill", back, UiColors.Accent);
        var expText = Label("ExpText", back, "", 26f).Filled();

        var closed = Box("ClosedOverlay", root, Top(0f, -165f), new Vector2(420f, 70f), UiColors.Warn);
        closed.GetComponent<Image>()!.raycastTarget = false;
        Label("ClosedText", closed, "CLOSED", 40f, bold: true).Filled();

        return new TopBar
        {
            bar = bar, money = money, energy = energy, level = level, expText = expText, expFill = fill,
            day = Label("DayText", bar, "Day 1", 34f, TextAnchor.MiddleRight, bold: true).Place(At(1f, 0.5f, -180f, 24f), new Vector2(300f, 46f)),
            clock = Label("ClockText", bar, "10:00 AM", 34f, TextAnchor.MiddleRight).Place(At(1f, 0.5f, -180f, -24f), new Vector2(300f, 46f)),
            closed = closed.gameObject,
        };
    }

    // An icon and its value, the group <paramref name="width"/> wide from <paramref name="x"/>.
    static TextLabel ValueLabel(string name, RectTransform bar, UITextUpdaterType type, float x, float width, string icon, Color iconColor)
    {
        var holder = Node(name + "Group", bar).Place(At(0f, 0.5f, x + width * 0.5f, 0f), new Vector2(width, 80f));
        var iconImage = Mark("Icon", holder, At(0f, 0.5f, 35f, 0f), new Vector2(60f, 60f), iconColor, icon: icon);
        // The money coin carries the currency sign, so the balance reads as dollars.
        if (type == UITextUpdaterType.MONEY)
            Label("Currency", iconImage.rectTransform, "$", 34f, bold: true).Filled();
        float labelWidth = width - 80f;
        var label = Label(name, holder, "", 40f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 0.5f, 75f + labelWidth * 0.5f, 0f), new Vector2(labelWidth, 80f))
            .OneLine(24f);
        label.gameObject.AddComponent<UITextUpdater>().type = type;
        return label;
    }
}
