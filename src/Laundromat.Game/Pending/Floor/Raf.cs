using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for racks: a rack of a shelf that takes units from a held box; it accepts nothing yet.</summary>
public class Raf : InteractableObject
{
    /// <summary>One unit slot of the rack.</summary>
    public sealed class RafInfo
    {
        public Transform point = null!;
        public bool isBussy;
        public ItemDisplay? item;
        public bool musterininElinde;
        public Raf? myRaf;
    }

    public Shelf? myShelf;

    public virtual bool FurnitureUygun(ItemCategory _itmType) => false;
    public virtual bool IsUygun(ItemType _itmType) => false;
    public virtual bool Stock(ItemDisplay _itm) => false;
    public void SetPrice() { }
    /// <summary>Reserves up to that many units for a shopper.</summary>
    public List<ItemDisplay> itemlerigetir(int kacTane) => new();
    public void OnItemCikarildi(ItemDisplay _itm) { }
}
