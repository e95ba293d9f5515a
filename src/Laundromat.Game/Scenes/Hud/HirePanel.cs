using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>The hire panel of a hire point: the worker's name and description and the two ways to hire.</summary>
public sealed class HirePanel
{
    public required GameObject panel { get; init; }
    public required TextLabel name { get; init; }
    public required TextLabel description { get; init; }
    public required GameObject hireMarket { get; init; }
    public required GameObject hire5Min { get; init; }

    internal static HirePanel Build(RectTransform root)
    {
        var hire = Shell("HirePanel", root, new Vector2(760f, 520f));
        return new HirePanel
        {
            panel = hire.gameObject,
            name = Label("Name", hire, "", 44f, bold: true).Place(Top(0f, -60f), new Vector2(700f, 70f)),
            description = Label("Description", hire, "", 32f, TextAnchor.UpperCenter).Place(Top(0f, -200f), new Vector2(680f, 180f)),
            hireMarket = Box("HireMarket", hire, Bottom(-170f, 80f), new Vector2(300f, 90f), UiColors.Gold).gameObject,
            hire5Min = Box("Hire5Min", hire, Bottom(170f, 80f), new Vector2(300f, 90f), UiColors.Good).gameObject,
        };
    }
}
