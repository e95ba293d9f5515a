using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The quest panel at the top of the left column: a gold header over the objective, as tall as the objective's lines
/// need up to <see cref="MaxHeight"/> (a longer one is set smaller), and the success flash over it
/// (`UIManager.panelQuest` and the rest).
/// </summary>
public sealed class QuestPanel
{
    // As wide as the staff panels under it, which keep clear of the toast in the middle on a 5:4 window.
    public const float Width = StaffPanels.Width;
    /// <summary>
    /// The left column from under the top bar down to above the cash payment panel on a 16:10 window (the joystick
    /// on a 16:9 one is lower), holding the quest panel over the six staff panels.
    /// </summary>
    public const float LeftColumnTop = 120f, LeftColumnHeight = 538f, LeftColumnSpacing = 8f;
    /// <summary>What the left column leaves the quest panel over the six staff panels.</summary>
    public const float MaxHeight = LeftColumnHeight - LeftColumnSpacing - StaffPanels.Height * 6 - StaffPanels.Spacing * 5;
    const float TextSize = 30f, SmallestText = 22f, HeaderSize = 26f, Gap = 2f;
    const int PadSide = 18, PadTop = 8, PadBottom = 10;

    public required GameObject panel { get; init; }
    public required GameObject success { get; init; }
    public required TextLabel header { get; init; }
    public required TextLabel label { get; init; }

    /// <summary>Shows a header and an objective, the objective set smaller when it would make the panel too tall.</summary>
    public void Show(string headerText, string text)
    {
        header.text = headerText;
        label.text = text;
        float room = MaxHeight - PadTop - PadBottom - Gap - header.preferredHeight;
        for (label.fontSize = TextSize; label.fontSize > SmallestText && label.preferredHeight > room; label.fontSize -= 2f) { }
    }

    /// <summary>The left column under the top bar: the quest panel, then the staff panels; a hidden one leaves no gap.</summary>
    internal static RectTransform LeftColumn(RectTransform root)
    {
        var column = Node("LeftColumn", root);
        column.anchorMin = column.anchorMax = new Vector2(0f, 1f);
        column.pivot = new Vector2(0f, 1f);
        column.anchoredPosition = new Vector2(20f, -LeftColumnTop);
        column.sizeDelta = new Vector2(Width, LeftColumnHeight);
        column.gameObject.AddComponent<VerticalLayoutGroup>().spacing = LeftColumnSpacing;
        return column;
    }

    internal static QuestPanel Build(RectTransform column)
    {
        var quest = Box("QuestPanel", column, default, new Vector2(Width, 100f), UiColors.Bar, active: false);
        quest.pivot = new Vector2(0.5f, 1f);
        var stack = quest.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.padding = new RectOffset(PadSide, PadSide, PadTop, PadBottom);
        stack.spacing = Gap;
        stack.childControlWidth = stack.childControlHeight = true;
        stack.childForceExpandWidth = true;
        quest.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        float inner = Width - 2 * PadSide;
        var header = Label("Header", quest, "", HeaderSize, TextAnchor.UpperLeft, UiColors.Gold, bold: true).Place(default, new Vector2(inner, 36f));
        var label = Label("Label", quest, "", TextSize, TextAnchor.UpperLeft).Place(default, new Vector2(inner, 40f));

        var flash = Box("QuestSuccess", quest, default, default, UiColors.Good.WithAlpha(0.55f), active: false).Filled();
        flash.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        flash.GetComponent<Image>()!.raycastTarget = false;
        Mark("Check", flash, At(1f, 0.5f, -40f, 0f), new Vector2(52f, 52f), UiColors.Ink, icon: "check");

        return new QuestPanel { panel = quest.gameObject, success = flash.gameObject, header = header, label = label };
    }
}
