using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The quest panel under the top bar's left end: a gold header over the objective, growing downwards with the text,
/// and the success flash over it (`UIManager.panelQuest` and the rest).
/// </summary>
public sealed class QuestPanel
{
    // Clear of the toast in the middle even on a 5:4 window, however many lines the objective takes.
    public const float Width = 400f;
    public const float Top = 130f;
    const int PadSide = 22, PadTop = 14, PadBottom = 18;

    public required GameObject panel { get; init; }
    public required GameObject success { get; init; }
    public required TextLabel header { get; init; }
    public required TextLabel label { get; init; }

    internal static QuestPanel Build(RectTransform root)
    {
        var quest = Box("QuestPanel", root, At(0f, 1f, 20f + Width / 2f, -Top), new Vector2(Width, 120f), UiColors.Bar, active: false);
        // Grows downwards from its top edge as the objective's lines need.
        quest.pivot = new Vector2(0.5f, 1f);
        var column = quest.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(PadSide, PadSide, PadTop, PadBottom);
        column.spacing = 4f;
        column.childControlWidth = column.childControlHeight = true;
        column.childForceExpandWidth = true;
        quest.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        float inner = Width - 2 * PadSide;
        var header = Label("Header", quest, "", 30f, TextAnchor.UpperLeft, UiColors.Gold, bold: true).Place(default, new Vector2(inner, 40f));
        var label = Label("Label", quest, "", 30f, TextAnchor.UpperLeft).Place(default, new Vector2(inner, 40f));

        var flash = Box("QuestSuccess", quest, default, default, UiColors.Good.WithAlpha(0.55f), active: false).Filled();
        flash.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        flash.GetComponent<Image>()!.raycastTarget = false;
        Mark("Check", flash, At(1f, 0.5f, -46f, 0f), new Vector2(56f, 56f), UiColors.Ink, icon: "check");

        return new QuestPanel { panel = quest.gameObject, success = flash.gameObject, header = header, label = label };
    }
}
