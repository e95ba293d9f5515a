using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The courier's motorbike outside: its silhouette shows from store level 8 on; the bike itself never does.</summary>
public class InstantDeliveryManager : SceneSingleton<InstantDeliveryManager>
{
    public const int FromLevel = 8;

    public GameObject? moto_normal, moto_siluet;

    protected override void Start() => Init();

    /// <summary>Run at start and at every level-up.</summary>
    public void Init()
    {
        moto_normal?.SetActive(false);
        moto_siluet?.SetActive(PrefManager.level >= FromLevel);
    }
}
