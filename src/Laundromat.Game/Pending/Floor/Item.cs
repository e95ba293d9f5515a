namespace Laundromat.Game;

/// <summary>Waiting for the product catalogue: the fields the market cards read.</summary>
public class Item
{
    public ItemType itemType;
    public ItemCategory itemCategory;
    public int requiredLevel;
    public float price;

    /// <summary>The unit cost the store pays.</summary>
    public float PRICE_FINAL => price * (GameSettings.instance?.remote_productCarpani ?? 1f);
}
