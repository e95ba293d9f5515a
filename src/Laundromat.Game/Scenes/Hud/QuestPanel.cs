using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>The quest panel with its header and text, and the success flash over it (`UIManager.panelQuest` and the rest).</summary>
public sealed class QuestPanel
{
    public required GameObject panel { get; init; }
    public required GameObject success { get; init; }
    public required TextLabel header { get; init; }
    public required TextLabel label { get; init; }

    internal static QuestPanel Build(RectTransform root)
    {
        var quest = Box("QuestPanel", root, At(0f, 1f, 260f, -200f), new Vector2(480f, 140f), UiColors.Bar, active: false);
        return new QuestPanel
        {
            panel = quest.gameObject,
            header = Label("Header", quest, "", 30f, TextAnchor.UpperLeft, UiColors.Gold, bold: true).Place(Top(0f, -28f), new Vector2(440f, 44f)),
            label = Label("Label", quest, "", 28f, TextAnchor.UpperLeft).Place(Top(0f, -88f), new Vector2(440f, 70f)),
            success = Box("QuestSuccess", quest, default, default, UiColors.Good.WithAlpha(0.5f), active: false).Filled().gameObject,
        };
    }
}
