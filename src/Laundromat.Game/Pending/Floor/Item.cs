namespace Laundromat.Game;

/// <summary>Waiting for the product catalogue: the fields the market cards read.</summary>
public class Item
{
    public ItemType itemType;
    public ItemCategory itemCategory;
    public int requiredLevel;
}
