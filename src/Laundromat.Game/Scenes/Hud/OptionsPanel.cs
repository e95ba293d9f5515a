/*
 * Builds the options screen in one static call and returns references to its working parts. The
 * gear button goes in the play layer and shows the hidden panel, while the panel's own Close
 * button hides it again. The vibration and sound buttons call straight into `GameSettings`. The
 * slider is assembled from a track, a fill and a handle, and gets no value or listener here.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>The options: the gear button and the panel with vibration, sound and look sensitivity (`GameSettings`' widgets).</summary>
public sealed class OptionsPanel
{
    public required Button open { get; init; }
    public required GameObject panel { get; init; }
    /// <summary>`GameSettings.hapticBT` and `soundBT`: the first child of each is its "on" mark.</summary>
    public required GameObject vibration { get; init; }
    public required GameObject sound { get; init; }
    public required TextLabel sensitivityCaption { get; init; }
    public required Slider sensitivity { get; init; }
    public required Button close { get; init; }

    internal static OptionsPanel Build(HudLayers layers, GameSettings settings)
    {
        // Created before the gear button because both click handlers capture it. Opening and
        // closing only switch the active flag, so the same widgets live on between visits.
        var panel = Box("OptionsPanel", layers.panels, Center(0f, 0f), new Vector2(700f, 600f), UiColors.Panel, active: false, animated: true);
        var open = Button("OptionsButton", layers.play, At(1f, 1f, -70f, -170f), new Vector2(100f, 100f), UiColors.Bar, "",
            () => panel.gameObject.SetActive(true), icon: "gear");
        Label("Header", panel, "OPTIONS", 48f, bold: true).Place(Top(0f, -60f), new Vector2(640f, 80f));

        var vibration = OptionButton("VibrationButton", panel, -160f, "Vibration", settings.SetHapticBT);
        var sound = OptionButton("SoundButton", panel, -270f, "Sound", settings.SetSoundBT);

        // Caption and track share the row at -380: the caption spans x -310 to -70 and the track
        // -60 to 280, which leaves a gap of 10.
        var caption = Label("SensitivityText", panel, "Sensitivity", 36f, TextAnchor.MiddleLeft).Place(Top(-190f, -380f), new Vector2(240f, 70f));
        var track = Box("SensitivitySlider", panel, Top(110f, -380f), new Vector2(340f, 24f), new Color(1f, 1f, 1f, 0.2f));
        var fill = Box("Fill", track, default, default, UiColors.Accent);
        // With a zero sizeDelta the fill's size comes from its anchors alone: the track's full
        // height and, at first, no width. An anchorMax.X of 0.5 would cover 170 of the track's 340
        // units.
        fill.anchorMin = Vector2.Zero; fill.anchorMax = new Vector2(0f, 1f); fill.sizeDelta = Vector2.Zero;
        // Lets a press on the filled part reach the track beneath, which carries the Slider.
        fill.GetComponent<Image>()!.raycastTarget = false;
        var handle = Mark("Handle", track, default, new Vector2(44f, 44f), UiColors.Ink, corner: 22f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle.rectTransform;

        var close = Button("Close", panel, Bottom(0f, 80f), new Vector2(280f, 90f), UiColors.Good, "Close", () => panel.gameObject.SetActive(false));
        return new OptionsPanel
        {
            open = open, panel = panel.gameObject, vibration = vibration, sound = sound,
            sensitivityCaption = caption, sensitivity = slider, close = close,
        };
    }

    // The first child of an option button is its "on" mark.
    static GameObject OptionButton(string name, RectTransform panel, float y, string caption, Action onClick)
    {
        var bt = Box(name, panel, Top(0f, y), new Vector2(560f, 90f), UiColors.Bar);
        // Must be added before the caption: being first is what makes it child 0, the one taken as
        // the "on" mark.
        Mark("OnMark", bt, At(1f, 0.5f, -50f, 0f), new Vector2(56f, 56f), UiColors.Good, icon: "check");
        Label("Caption", bt, caption, 36f, TextAnchor.MiddleLeft).Place(At(0f, 0.5f, 200f, 0f), new Vector2(360f, 80f));
        bt.gameObject.AddComponent<Button>().onClick.AddPersistentListener(onClick);
        return bt.gameObject;
    }
}
