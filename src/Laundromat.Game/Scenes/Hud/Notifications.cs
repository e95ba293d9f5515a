using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>What the HUD tells the player in passing: the interaction hint, the focused object's name, the toast and the missing-funds popup.</summary>
public sealed class Notifications
{
    /// <summary>`UIManager.interUI` with its text.</summary>
    public required GameObject hint { get; init; }
    public required TextLabel hintText { get; init; }
    /// <summary>`UIManager.info_panel` with its text.</summary>
    public required GameObject info { get; init; }
    public required TextLabel infoText { get; init; }
    /// <summary>`UIManager.notificationPanel`: its first child carries the text.</summary>
    public required GameObject toast { get; init; }
    /// <summary>`UIManager.noCashPanel`.</summary>
    public required GameObject noCash { get; init; }

    internal static Notifications Build(RectTransform root)
    {
        var hint = Box("InterHint", root, Bottom(0f, 230f), new Vector2(520f, 80f), UiColors.Bar, active: false);
        var info = Box("InfoPanel", root, Center(0f, 90f), new Vector2(440f, 64f), UiColors.Bar, active: false);
        return new Notifications
        {
            hint = hint.gameObject,
            hintText = Label("Text", hint, "", 36f).Filled(),
            info = info.gameObject,
            infoText = Label("Text", info, "", 32f).Filled(),
            toast = Toast("Notification", root, Top(0f, -260f), new Vector2(900f, 90f)),
            noCash = Toast("NoCash", root, Center(0f, 120f), new Vector2(620f, 120f)),
        };
    }
}
