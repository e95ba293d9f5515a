namespace Laundromat.Game;

/// <summary>Waiting for racks: a rack of a shelf that takes units from a held box; it accepts nothing yet.</summary>
public class Raf : InteractableObject
{
    /// <summary>One unit slot of the rack.</summary>
    public sealed class RafInfo
    {
        /// <summary>The unit is in a shopper's hand; freed when the shopper has paid.</summary>
        public bool musterininElinde;
    }

    public bool FurnitureUygun(ItemCategory _itmType) => false;
    public bool IsUygun(ItemType _itmType) => false;
    public bool Stock(ItemDisplay _itm) => false;
    public void SetPrice() { }
}
