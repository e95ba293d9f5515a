using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The hire panel of a hire point: the worker's name and description and the two ways to hire, a rewarded ad or the
/// computer store. The hire point looked at binds both buttons' clicks.
/// </summary>
public sealed class HirePanel
{
    public required GameObject panel { get; init; }
    public required TextLabel name { get; init; }
    public required TextLabel description { get; init; }
    public required GameObject hireMarket { get; init; }
    public required GameObject hire5Min { get; init; }

    internal static HirePanel Build(RectTransform root)
    {
        // Between the focus hint below and the toasts above, which may answer its buttons.
        var hire = Shell("HirePanel", root, new Vector2(760f, 430f), new Vector2(0f, -65f));
        return new HirePanel
        {
            panel = hire.gameObject,
            name = Label("Name", hire, "", 44f, bold: true).Place(Top(0f, -50f), new Vector2(700f, 64f)),
            description = Label("Description", hire, "", 32f, TextAnchor.UpperCenter).Place(Top(0f, -168f), new Vector2(680f, 150f)),
            hireMarket = Choice("HireMarket", hire, -170f, UiColors.Gold, "MARKET"),
            hire5Min = Choice("Hire5Min", hire, 170f, UiColors.Good, "HIRE 5 MIN<br><size=24>watch an ad</size>"),
        };
    }

    static GameObject Choice(string name, RectTransform panel, float x, Color color, string caption)
    {
        var box = Box(name, panel, Bottom(x, 70f), new Vector2(300f, 90f), color);
        box.gameObject.AddComponent<Button>();
        Label("Caption", box, caption, 34f, bold: true).Filled();
        return box.gameObject;
    }
}
