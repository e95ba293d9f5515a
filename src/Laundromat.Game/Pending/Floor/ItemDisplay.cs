using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the catalogue: one product unit in the world.</summary>
public class ItemDisplay : Component
{
    public Item info = new();
    /// <summary>The rack slot the unit was reserved from.</summary>
    public Raf.RafInfo? geldigiYer;
}
