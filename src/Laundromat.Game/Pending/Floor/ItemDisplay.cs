using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the catalogue: one product unit in the world, as the desk lays it out and rings it up.</summary>
public class ItemDisplay : Component
{
    public Item info = new();
    /// <summary>The rack slot a shopper reserved this unit from.</summary>
    public Raf.RafInfo? geldigiYer;

    /// <summary>Outlined for the player at the cash desk.</summary>
    public void SetForKasa() { }

    /// <summary>Rung up: the unit hops to the point and is parked out of sight by the hub.</summary>
    public void Move(Vector3 jumpPos)
    {
        transform.DOKill();
        transform.DOJump(jumpPos, 0.7f, 1, 0.4f).OnComplete(() =>
        {
            if (GameManager.instance is { } hub) hub.AddToGarbage(gameObject);
            else gameObject.SetActive(false);
        });
    }
}
