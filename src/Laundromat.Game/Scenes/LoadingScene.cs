using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The first scene: the loading screen with its bar and the connection overlay, the start-up of the services
/// that live for the whole run, and the background build of the game scene.
/// </summary>
public static class LoadingScene
{
    public const string Name = "Loading";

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

        var screen = new GameObject("LoadingScreen");
        Child(screen, "Background").AddComponent<Image>();
        Child(screen, "Title").AddComponent<Text>().text = GameInfo.Title;
        var bar = Child(screen, "ProgressBar").AddComponent<Slider>();
        bar.minValue = 0f;
        bar.maxValue = 1f;
        Child(screen, "LoadingText").AddComponent<Text>().text = "Loading...";

        var overlay = Child(screen, "CheckInternet");
        overlay.AddComponent<Image>();
        Child(overlay, "Message").AddComponent<Text>().text = "Checking internet connection...";
        overlay.SetActive(false);

        var sdk = new GameObject("KivoSdk").AddComponent<KivoSdk>();
        sdk.progressBar = bar;
        sdk.checkInternet = overlay;
        sdk.gameScene = gameScene;
        return sdk;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
