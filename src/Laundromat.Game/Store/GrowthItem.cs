using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>A part of the store an expansion reveals: once the expansion is owned, its objects show and this one goes.</summary>
public class GrowthItem : Component
{
    public int index;
    public GameObject?[] acilacakObjeler = Array.Empty<GameObject?>();

    protected override void OnEnable() => Init();

    public void Init()
    {
        if (!PrefManager.IsGrowthPurchased(index)) return;
        foreach (var o in acilacakObjeler) o?.SetActive(true);
        gameObject.SetActive(false);
    }
}
