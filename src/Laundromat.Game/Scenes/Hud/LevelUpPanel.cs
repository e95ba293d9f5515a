/*
 * Builds the level-up window, hidden, and hands out its parts. Whoever shows it fills the text,
 * which starts empty, and activates the panel; the Continue button hides it again.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>The level-up panel: `UIManager.levelup_panel` with `levelup_text` and its continue button.</summary>
public sealed class LevelUpPanel
{
    public required GameObject panel { get; init; }
    public required TextLabel text { get; init; }
    public required Button close { get; init; }

    internal static LevelUpPanel Build(RectTransform root)
    {
        var panel = Box("LevelUpPanel", root, Center(0f, 0f), new Vector2(640f, 420f), UiColors.Panel, active: false, animated: true);
        Label("Header", panel, "LEVEL UP!", 56f, color: UiColors.Gold, bold: true).Place(Top(0f, -80f), new Vector2(600f, 90f));
        // On the right-hand sides, and in the click handler, panel is the local rect and not the
        // property being set, so the click hides this same object.
        return new LevelUpPanel
        {
            panel = panel.gameObject,
            text = Label("Text", panel, "", 48f).Place(Center(0f, 10f), new Vector2(600f, 80f)),
            close = Button("Close", panel, Bottom(0f, 80f), new Vector2(300f, 90f), UiColors.Good, "Continue",
                () => panel.gameObject.SetActive(false)),
        };
    }
}
