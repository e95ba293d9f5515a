using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Waiting for the cash desk. Holds the state the day end and the HUD read: a payment in progress,
/// the player behind the desk, the hired cashier's flag, and the customer-paid event a pending day end listens to.
/// </summary>
public class Checkout : InteractableObject
{
    public static Checkout? instance { get; private set; }
    static Checkout() => World.Resetting += () => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public bool suankapatamaz;
    /// <summary>A hired cashier works the desk (written by the staff hub).</summary>
    public bool cashierActive;
    public bool kasaActive;
    public int OnMusteriCiktiListenersCount;
    public event Action? OnMusteriCikti;

    public void KasaGiris() => kasaActive = true;
    public void KasaCikis() => kasaActive = false;

    /// <summary>Called right after a cashier is hired: the desk will serve a waiting customer at once.</summary>
    public void OnKasiyerActivated() { }

    /// <summary>What a completed sale does with the event once the desk exists: clear the flag, raise, drop the day end's listeners.</summary>
    internal void RaiseMusteriCikti()
    {
        suankapatamaz = false;
        OnMusteriCikti?.Invoke();
        OnMusteriCikti = null;
        OnMusteriCiktiListenersCount = 0;
    }
}
