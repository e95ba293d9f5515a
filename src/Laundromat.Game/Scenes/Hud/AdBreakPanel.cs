/*
 * Builds the popup under the given root and returns its object with a label that starts empty and
 * fills it, leaving the countdown text to whoever holds the panel.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>The countdown shown before an interstitial (`UIManager.adBreakPanel` with `adBreakTimerText`).</summary>
public sealed class AdBreakPanel
{
    public required GameObject panel { get; init; }
    public required TextLabel timer { get; init; }

    internal static AdBreakPanel Build(RectTransform root)
    {
        var adBreak = Shell("AdBreak", root, new Vector2(620f, 140f));
        return new AdBreakPanel { panel = adBreak.gameObject, timer = Label("Timer", adBreak, "", 44f).Filled() };
    }
}
