/*
 * Brings up the social service from Awake and keeps one instance across scenes. The service
 * reports back through two static callbacks: one activates the app once initialisation succeeded,
 * the other switches the time scale between 0 and 1.
 */
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Starts the social service and stands the game still while that service covers the screen.</summary>
public class KivoSdkInitializer : Component
{
    public static KivoSdkInitializer? Instance;

    static KivoSdkInitializer() => World.Resetting += () => Instance = null;

    protected override void Awake()
    {
        if (Instance == null)
        {
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else Destroy(gameObject);

        // A duplicate reaches this too; with the service already initialised it only activates the
        // app again.
        var social = Platform.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(InitCallback, OnHideUnity);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    static void InitCallback()
    {
        if (Platform.Social.IsInitialized) Platform.Social.ActivateApp();
        else Debug.Log("Failed to initialize the social service");
    }

    static void OnHideUnity(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;
}
