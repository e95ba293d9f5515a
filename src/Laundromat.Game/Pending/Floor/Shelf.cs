using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for shelves: the furniture that holds racks and is focused in their place; it offers nothing yet.</summary>
public class Shelf : InteractableObject, IPortable
{
    /// <summary>Shoppers walking to this shelf.</summary>
    public List<CustomerController> myCustomers = new();
    public int posIndex;
    /// <summary>Where a shopper stands to take units.</summary>
    public Transform[] stayPositions = Array.Empty<Transform>();

    public Raf? GetirUygunRaf() => null;
    public void RafiSifirla() { }
    public void OnItemCikarildi() { }
}
