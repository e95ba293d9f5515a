using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>One product unit in the world: in a box, on a rack, in a shopper's hand or on the desk.</summary>
public class ItemDisplay : Component
{
    public const float RingUpJumpPower = 0.7f, RingUpSeconds = 0.4f;

    public Item info = null!;
    /// <summary>The unit's own copy of the product's model.</summary>
    public GameObject? obj;
    /// <summary>The rack slot a shopper reserved this unit from; empty until then.</summary>
    public Raf.RafInfo? geldigiYer;

    /// <summary>Outlined for the player at the cash desk.</summary>
    public void SetForKasa()
    {
        var outline = GetComponentInChildren<OutlineFx>(true);
        if (outline != null) outline.enabled = true;
    }

    /// <summary>Rung up: the unit hops to the point and is parked out of sight by the hub.</summary>
    public void Move(Vector3 _jumpPos)
    {
        var collider = GetComponentInChildren<Collider>(true);
        if (collider != null) collider.enabled = false;
        var outline = GetComponentInChildren<OutlineFx>(true);
        if (outline != null) outline.enabled = false;
        SetStill(false);
        transform.DOKill();
        transform.DOJump(_jumpPos, RingUpJumpPower, 1, RingUpSeconds).OnComplete(Park);
    }

    void Park()
    {
        if (GameManager.instance is { } hub) hub.AddToGarbage(gameObject);
        else gameObject.SetActive(false);
    }

    /// <summary>
    /// A unit standing on a rack is drawn with the store's still scenery (merged); one on its way anywhere is drawn
    /// on its own, so it moves.
    /// </summary>
    public void SetStill(bool still)
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
            if (r.isStatic != still) r.isStatic = still;
    }
}
