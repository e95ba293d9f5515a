using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for dry cleaning: the store's one dry-cleaning machine, as its customers use it.</summary>
public class DryCleaningMachine : InteractableObject
{
    public bool isBussy;
    public CustomerController? myCustomer;
    public float satisFiyati;
    /// <summary>Where a customer hands in, and where it collects.</summary>
    public Transform? stayPose, elbiseToplaPose;

    public void MusteriOnumde() { }
    public void MusteriGidiyor() { }
}
