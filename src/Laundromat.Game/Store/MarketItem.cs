using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// One store card's cart line template: the price of one cart unit (a whole box for a product, one piece for
/// furniture), the units to add, and what to order: the line kind ("Item", "Machine", "Dryer" or "Restock"),
/// the product or the model variant.
/// </summary>
public sealed class MarketItem : IEngineCloneable
{
    public const string ItemKind = "Item", WasherKind = "Machine", DryerKind = "Dryer", ShelfKind = "Restock";

    public Price price = new(PriceType.MONEY, 0f);
    public int count;
    public string category = ItemKind;
    public ItemType productType;
    public string itemName = "";
    public int skinIndex;
    /// <summary>Kept with the card; nothing reads it.</summary>
    public string? icon;
    /// <summary>Kept with the card; nothing reads it.</summary>
    public ItemCategory product_category;

    /// <summary>A copied card gets its own line template.</summary>
    public object CloneFor(Func<object?, object?> remap)
    {
        var copy = (MarketItem)MemberwiseClone();
        copy.price = new Price(price.priceType, price.price);
        return copy;
    }
}

/// <summary>Marks a cart line's object; it holds nothing.</summary>
public sealed class MarketItemData : Component
{
}
