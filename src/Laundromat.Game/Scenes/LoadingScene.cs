using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;
using UIImage = Laundromat.Engine.Image;
using UISlider = Laundromat.Engine.Slider;

namespace Laundromat.Game;

/// <summary>
/// The first scene: the loading screen with its bar and the connection overlay, the start-up of the services
/// that live for the whole run, and the background build of the game scene.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    static readonly Color Backdrop = new(0.11f, 0.33f, 0.55f, 1f);
    static readonly Color BarTrack = new(0.05f, 0.16f, 0.28f, 1f);
    static readonly Color BarFill = new(0.45f, 0.85f, 0.95f, 1f);

    /// <summary>The loading scene, handing over to <paramref name="gameScene"/>.</summary>
    public static SceneDefinition Create(SceneDefinition gameScene) => new(Name, () => Build(gameScene));

    /// <summary>Builds the loading scene's objects into the scene being built; returns its start-up component.</summary>
    public static KivoSdk Build(SceneDefinition gameScene)
    {
        // Services that outlive this scene; each keeps itself when a later scene brings another.
        EAdManager.Ensure();
        new GameObject("KivoSdkInitializer").AddComponent<KivoSdkInitializer>();
        new GameObject("KivoReviewManager").AddComponent<KivoReviewManager>();
        new GameObject("TakeScreenshot").AddComponent<TakeScreenshot>();

        var canvas = Node("LoadingScreen", null).Filled();
        canvas.gameObject.AddComponent<Canvas>().sortingOrder = 100;
        Node("Background", canvas).Filled().gameObject.AddComponent<UIImage>().color = Backdrop;
        Label("Title", canvas, GameInfo.Title, 96f).Span(new Vector2(0.2f, 0.55f), new Vector2(0.8f, 0.75f));
        Label("LoadingText", canvas, "Loading...", 36f).Span(new Vector2(0.3f, 0.36f), new Vector2(0.7f, 0.42f));
        var bar = ProgressBar(canvas);

        var overlay = Node("CheckInternet", canvas).Filled();
        overlay.gameObject.AddComponent<UIImage>().color = new Color(0f, 0f, 0f, 0.6f);
        Label("Message", overlay, "Checking internet connection...", 44f).Span(new Vector2(0.2f, 0.45f), new Vector2(0.8f, 0.55f));
        overlay.gameObject.SetActive(false);

        var sdk = new GameObject("KivoSdk").AddComponent<KivoSdk>();
        sdk.progressBar = bar;
        sdk.checkInternet = overlay.gameObject;
        sdk.gameScene = gameScene;
        return sdk;
    }

    static UISlider ProgressBar(RectTransform canvas)
    {
        var root = Span("ProgressBar", canvas, new Vector2(0.25f, 0.28f), new Vector2(0.75f, 0.32f));
        var track = root.gameObject.AddComponent<UIImage>();
        track.color = BarTrack;
        track.cornerRadius = 12f;
        var area = Node("FillArea", root).Filled();
        var fill = Span("Fill", area, Vector2.Zero, new Vector2(0f, 1f));
        var fillImage = fill.gameObject.AddComponent<UIImage>();
        fillImage.color = BarFill;
        fillImage.cornerRadius = 12f;
        var slider = root.gameObject.AddComponent<UISlider>();
        slider.interactable = false;
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.value = 0f;
        return slider;
    }
}
