namespace Laundromat.Game;

/// <summary>Waiting for racks: a rack of a shelf that takes units from a held box; it accepts nothing yet.</summary>
public class Raf : InteractableObject
{
    public virtual bool FurnitureUygun(ItemCategory _itmType) => false;
    public virtual bool IsUygun(ItemType _itmType) => false;
    public virtual bool Stock(ItemDisplay _itm) => false;
    public void SetPrice() { }
}
