using Laundromat.Engine;

namespace Laundromat.Game.CounterQueue;

/// <summary>The floor marks of the entrance and the counter, shown as the customer settings ask.</summary>
public sealed class CustomerIndicators : Component
{
    public MeshRenderer? SpawnIndicator, CounterIndicator;

    protected override void Start()
    {
        var tuning = Settings.CustomerSettings;
        if (tuning == null) return;
        if (SpawnIndicator != null) SpawnIndicator.enabled = tuning.ShowSpawnIndicator;
        if (CounterIndicator != null) CounterIndicator.enabled = tuning.ShowCounterIndicator;
    }
}
