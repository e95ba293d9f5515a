using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The floor-cleaning chore on the HUD: the starter's panel while it is looked at, and the sweeping strip under the
/// top row with the progress bar, the paid skip and the complete button. The scene wires the buttons to the chore.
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
        var starterSkip = SkipButton(starter, -95f);

        // Under the top row, between the closed sign and the toasts and between the side columns, clear of the view's middle.
        var panel = Box("CleaningPanel", root, Top(0f, -242f), new Vector2(800f, 76f), UiColors.Panel, active: false, animated: true);
        Label("Text", panel, SweepText, 28f, TextAnchor.MiddleLeft, bold: true).OneLine(20f)
            .Place(At(0f, 0.5f, 110f, 0f), new Vector2(190f, 60f));
        var back = Box("Bar", panel, At(0f, 0.5f, 340f, 0f), new Vector2(250f, 44f), UiColors.Track, corner: 22f);
        back.GetComponent<Image>()!.raycastTarget = false;
        var fill = FillBar("Fill", back, UiColors.Good);
        fill.cornerRadius = 22f;
        fill.fillAmount = 0f;
        var percent = Label("Percent", back, "0%", 30f, bold: true).Filled();
        var skip = SkipButton(panel, -250f);
        var complete = Button("Complete", panel, At(1f, 0.5f, -85f, 0f), new Vector2(150f, 60f), UiColors.Good, "DONE", () => { }, active: false);
        return new CleaningPanels
        {
            starter = starter.gameObject, starterSkip = starterSkip,
            panel = panel.gameObject, bar = fill, percent = percent, complete = complete, skip = skip,
        };
    }

    // The skip's price on its face: the energy bolt and the amount.
    static Button SkipButton(RectTransform panel, float fromRight)
    {
        var button = Button("Skip", panel, At(1f, 0.5f, fromRight, 0f), new Vector2(160f, 60f), UiColors.Gold, "", () => { });
        var face = (RectTransform)button.transform;
        Label("Caption", face, "SKIP", 30f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 0.5f, 44f, 0f), new Vector2(72f, 50f));
        Mark("Energy", face, At(1f, 0.5f, -56f, 0f), new Vector2(30f, 30f), UiColors.Ink, corner: 0f, icon: "energy");
        Label("Price", face, ((int)TemizlikManager.SkipPrice).ToString(), 30f, bold: true).Place(At(1f, 0.5f, -24f, 0f), new Vector2(28f, 50f));
        return button;
    }
}
