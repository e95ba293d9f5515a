using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Waiting for customers: the owner of a basket, as the laundry road reads it, and a shopper heading for a shelf,
/// sent away when the shelf is sold.
/// </summary>
public class CustomerController : Component
{
    /// <summary>A child brings the basket: its laundry has its own look.</summary>
    public bool cocukAdam;

    /// <summary>Sent to fetch a finished basket from the hand-over shelf; <paramref name="callback"/> runs once it is taken.</summary>
    public virtual void SiparisiniAlGit(Transform target, Action callback) { }

    public void GeriGonder() { }
}
