using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The delivery area's floor marker: lit while at least one delivery box stands on it.</summary>
public class SiparisAlani : Component
{
    public SpriteRenderer? marker;

    readonly HashSet<ItemBox> inside = new();

    protected override void Start() => Show();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<ItemBox>() is { } box && inside.Add(box)) Show();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<ItemBox>() is { } box && inside.Remove(box)) Show();
    }

    /// <summary>Boxes counted inside; one destroyed while inside is no longer counted.</summary>
    public int Count
    {
        get
        {
            inside.RemoveWhere(b => b == null || b.IsDestroyed || !b.gameObject.activeInHierarchy);
            return inside.Count;
        }
    }

    protected override void Update()
    {
        if (marker != null && marker.enabled != Count > 0) Show();
    }

    void Show()
    {
        if (marker != null) marker.enabled = Count > 0;
    }
}
