using System.Collections;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The loading screen's start-up: waits briefly for a connection, brings up the service platform, and builds
/// the game scene in the background behind the progress bar, handing over shortly after 80 %.
/// </summary>
public class KivoSdk : Component
{
    public const float HandOverAt = 0.8f;
    public const float HandOverDelay = 0.5f;

    public Laundromat.Engine.Slider progressBar = null!;
    public GameObject checkInternet = null!;
    public int maxRetries = 10;
    public AsyncOperation? asyncOperation;
    public bool load;
    public bool isReadyToFinish;
    /// <summary>The scene the loading screen hands over to.</summary>
    public SceneDefinition? gameScene;

    public static bool InternetActive() => Platform.Network.Reachability != NetworkReachability.NotReachable;

    /// <summary>Stops new customers for good (nothing in the game calls it).</summary>
    public void QuitGame() => PrefManager.remotedataset = 1;

    protected override void Start() => StartCoroutine(CheckInternetConnection());

    IEnumerator CheckInternetConnection()
    {
        checkInternet.SetActive(true);
        int attempts = 0;
        while (!InternetActive() && attempts < maxRetries)
        {
            attempts++;
            Debug.Log("Checking internet connection... Attempt: " + attempts);
            yield return new WaitForSeconds(1f);
        }
        Platform.ServicePlatform.CheckAndFixDependencies(OnDependencies);
        checkInternet.SetActive(false);
    }

    void OnDependencies(DependencyStatus status)
    {
        bool available = status == DependencyStatus.Available;
        if (!available)
        {
            // Those services are optional: without them the game still starts, they just stay off.
            Debug.LogError("Servis platformunun bağımlılıkları çözülemedi: " + status);
        }
        Platform.Analytics.CollectionEnabled = available;
        Platform.Crash.CollectionEnabled = available;
        Platform.DesignAnalytics.Initialize();
        if (gameScene == null)
        {
            Debug.LogError("No game scene to load.");
            return;
        }
        asyncOperation = World.Scenes.LoadSceneAsync(gameScene);
        asyncOperation.allowSceneActivation = false;
        load = true;
    }

    /// <summary>The bar for a background load's progress: the load reports 0 to 0.9 while held back, and so does the bar.</summary>
    public static float BarValue(float loadProgress)
    {
        float q = loadProgress / 0.9f;
        return q < 0f ? 0f : Math.Min(q, 1f) * 0.9f;
    }

    protected override void Update()
    {
        if (!load || asyncOperation == null) return;
        float bar = BarValue(asyncOperation.progress);
        progressBar.value = bar;
        if (bar >= HandOverAt)
        {
            load = false;
            StartCoroutine(HandOver());
        }
    }

    IEnumerator HandOver()
    {
        yield return new WaitForSeconds(HandOverDelay);
        asyncOperation!.allowSceneActivation = true;
        isReadyToFinish = true;
    }
}
