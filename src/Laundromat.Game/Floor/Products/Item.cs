using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>One product of the catalogue: design data, never saved.</summary>
public class Item
{
    public ItemType itemType;
    public ItemCategory itemCategory;
    /// <summary>Shown on the store card and in the cart; never holds "_" (the cart splits its keys on it).</summary>
    public string m_name = "";
    /// <summary>Base cost of one unit; everything the game charges or suggests goes through <see cref="PRICE_FINAL"/>.</summary>
    public float price;
    public int requiredLevel;
    public string? icon;
    /// <summary>The unit's model, copied into every unit made of this product.</summary>
    public Prefab? obj;
    /// <summary>Kept with the record; nothing reads it.</summary>
    public float maxTime;

    /// <summary>What the store pays for one unit. Read live: a new remote multiplier re-prices everything at once.</summary>
    public float PRICE_FINAL => price * (GameSettings.instance?.remote_productCarpani ?? 1f);
}
