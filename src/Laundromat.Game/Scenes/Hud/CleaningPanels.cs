using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The floor-cleaning chore on the HUD: the starter's panel while it is looked at, and while sweeping a panel at the right
/// with the progress bar, the paid skip and the complete button. The scene wires the buttons to the chore.
/// </summary>
public sealed class CleaningPanels
{
    public const string StarterText = "Take the broom to sweep";
    public const string SweepText = "Walk to sweep";

    /// <summary>`UIManager.panel_inter_temmizlikBaslatici`.</summary>
    public required GameObject starter { get; init; }
    public required Button starterSkip { get; init; }
    /// <summary>`UIManager.panel_temizlik`.</summary>
    public required GameObject panel { get; init; }
    /// <summary>The progress bar's fill (`TemizlikManager.slider`) and its percentage (`sliderText`).</summary>
    public required Image bar { get; init; }
    public required TextLabel percent { get; init; }
    /// <summary>`TemizlikManager.completeBt`, shown from 90 %.</summary>
    public required Button complete { get; init; }
    public required Button skip { get; init; }

    internal static CleaningPanels Build(RectTransform root)
    {
        // Between the focus hint at the foot and the missing-funds popup under the cross, which its skip may raise.
        var starter = Box("CleaningStarter", root, Bottom(0f, 305f), new Vector2(640f, 90f), UiColors.Panel, active: false, animated: true);
        Label("Text", starter, StarterText, 34f, TextAnchor.MiddleLeft, bold: true).OneLine(24f)
            .Place(At(0f, 0.5f, 220f, 0f), new Vector2(400f, 70f));
        var starterSkip = SkipButton(starter, At(1f, 0.5f, -95f, 0f));

        // At the right between the basket button and End Day, by the thumb's buttons and clear of the view's middle and
        // of the popups under the cross.
        var panel = Box("CleaningPanel", root, At(1f, 0f, -210f, 683f), new Vector2(380f, 108f), UiColors.Panel, active: false, animated: true);
        Label("Text", panel, SweepText, 28f, TextAnchor.MiddleLeft, bold: true).OneLine(20f)
            .Place(At(0f, 1f, 107f, -29f), new Vector2(194f, 46f));
        var back = Box("Bar", panel, At(1f, 1f, -84f, -29f), new Vector2(148f, 40f), UiColors.Track, corner: 20f);
        back.GetComponent<Image>()!.raycastTarget = false;
        var fill = FillBar("Fill", back, UiColors.Good);
        fill.cornerRadius = 20f;
        fill.fillAmount = 0f;
        var percent = Label("Percent", back, "0%", 28f, bold: true).Filled();
        var skip = SkipButton(panel, At(0f, 0f, 95f, 30f));
        var complete = Button("Complete", panel, At(1f, 0f, -95f, 30f), new Vector2(160f, 48f), UiColors.Good, "DONE", () => { }, active: false);
        return new CleaningPanels
        {
            starter = starter.gameObject, starterSkip = starterSkip,
            panel = panel.gameObject, bar = fill, percent = percent, complete = complete, skip = skip,
        };
    }

    // The skip's price on its face: the energy bolt and the amount.
    static Button SkipButton(RectTransform panel, Spot at)
    {
        var button = Button("Skip", panel, at, new Vector2(160f, 48f), UiColors.Gold, "", () => { });
        var face = (RectTransform)button.transform;
        Label("Caption", face, "SKIP", 30f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 0.5f, 44f, 0f), new Vector2(72f, 44f));
        Mark("Energy", face, At(1f, 0.5f, -56f, 0f), new Vector2(30f, 30f), UiColors.Ink, corner: 0f, icon: "energy");
        Label("Price", face, ((int)TemizlikManager.SkipPrice).ToString(), 30f, bold: true).Place(At(1f, 0.5f, -24f, 0f), new Vector2(28f, 44f));
        return button;
    }
}
