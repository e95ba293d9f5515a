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
        // Down the middle of the screen: the toast under the top row, the name over the cross, the missing funds
        // under it, the hint at the foot above the hotbar.
        var hint = Box("InterHint", root, Bottom(0f, 215f), new Vector2(480f, 70f), UiColors.Bar, active: false);
        var info = Box("InfoPanel", root, Center(0f, 110f), new Vector2(440f, 64f), UiColors.Bar, active: false);
        return new Notifications
        {
            hint = hint.gameObject,
            hintText = Label("Text", hint, "", 36f).Filled(),
            info = info.gameObject,
            infoText = Label("Text", info, "", 32f).Filled(),
            toast = Toast("Notification", root, Top(0f, -335f), new Vector2(760f, 100f)),
            noCash = Toast("NoCash", root, Center(0f, -130f), new Vector2(560f, 100f)),
        };
    }
}
