/*
 * Holds the product list as a fixed table and turns it into game records on request. Entries is
 * built once, each row passing its packaging colours through U. Items then makes a new Item per
 * row, copying the values over, naming the icon after the packaging shape and taking the model
 * from ProductModels.Template. ProductScene.Build stores the result in the ItemManager, so a
 * product is changed by editing its row.
 */
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The products the store can sell, one row per <see cref="ItemType"/> in its order: name, category, base cost per unit,
/// the store level that unlocks it, and the packaging it is shown in. Early products fit the starting shelf
/// (detergents and softeners); the others unlock level by level.
/// </summary>
public static class ProductCatalogue
{
    /// <summary>
    /// The icon is not part of a row: Icon lowercases the name of unit.shape, so RoundBottle gives
    /// "roundbottle", and products that share a shape share a card icon. Renaming a UnitShape
    /// member therefore changes the icon name.
    /// </summary>
    public readonly record struct Entry(ItemType type, string name, ItemCategory category, float price, int level, DisplayUnit unit);

    /// <summary>
    /// Parses the colour strings of one packaging. The label colour may be left out and is then
    /// white: Aqua Wash relies on that, while Pure White passes its own.
    /// </summary>
    static DisplayUnit U(UnitShape shape, string body, string cap, string label = "#FFFFFF") =>
        new(shape, Color.Hex(body), Color.Hex(cap), Color.Hex(label));

    /// <summary>
    /// Row order is not unlock order: Spot Stop needs level 4, and Pod Pack, one row further down,
    /// needs level 3. Levels 1 and 2 bring just detergents and a softener; the first bleach comes
    /// at level 3. Each level from 1 to 12 unlocks at least one product, which changing a level can
    /// undo.
    /// </summary>
    public static readonly Entry[] Entries =
    {
        new(ItemType.TypeA, "Aqua Wash", ItemCategory.Detergent, 1.5f, 1, U(UnitShape.Jug, "#2F7FD8", "#F5C842")),
        new(ItemType.TypeB, "Cloud Soft", ItemCategory.FabricSoftener, 1.2f, 1, U(UnitShape.RoundBottle, "#F48FB1", "#8E44AD")),
        new(ItemType.TypeC, "Sun Powder", ItemCategory.Detergent, 2f, 2, U(UnitShape.Box, "#F28C28", "#1E63B8")),
        new(ItemType.TypeD, "Pure White", ItemCategory.Bleach, 1.8f, 3, U(UnitShape.Bottle, "#F4F6F8", "#1E88E5", "#CDE7FB")),
        new(ItemType.TypeE, "Spot Stop", ItemCategory.StainRemover, 2.5f, 4, U(UnitShape.Tube, "#E53935", "#FFFFFF")),
        new(ItemType.TypeF, "Pod Pack", ItemCategory.Detergent, 3f, 3, U(UnitShape.Pouch, "#43A047", "#3FA7FF", "#E8F5E9")),
        new(ItemType.TypeG, "Lavender Dream", ItemCategory.FabricSoftener, 2.2f, 4, U(UnitShape.RoundBottle, "#9575CD", "#FFFFFF")),
        new(ItemType.TypeH, "Lemon Bleach", ItemCategory.Bleach, 2.4f, 5, U(UnitShape.Bottle, "#FDD835", "#43A047")),
        new(ItemType.TypeJ, "Ultra Clean", ItemCategory.Detergent, 3.5f, 5, U(UnitShape.Jug, "#6A1B9A", "#FF8A3D")),
        new(ItemType.TypeK, "Oxy Spray", ItemCategory.StainRemover, 3.2f, 6, U(UnitShape.Spray, "#FB8C00", "#FFFFFF")),
        new(ItemType.TypeL, "Fresh Refill", ItemCategory.FabricSoftener, 2.8f, 6, U(UnitShape.Pouch, "#26A69A", "#F48FB1", "#E0F2F1")),
        new(ItemType.TypeM, "Linen Mist", ItemCategory.FabricSpray, 3f, 7, U(UnitShape.Spray, "#00ACC1", "#FFFFFF")),
        new(ItemType.TypeN, "Sport Wash", ItemCategory.Detergent, 4f, 7, U(UnitShape.Bottle, "#283593", "#E53935")),
        new(ItemType.TypeP, "Max Bleach", ItemCategory.Bleach, 3.6f, 8, U(UnitShape.Jug, "#ECEFF1", "#E53935", "#FFCDD2")),
        new(ItemType.TypeR, "Stain Stick", ItemCategory.StainRemover, 4.2f, 8, U(UnitShape.Stick, "#D81B60", "#FFFFFF")),
        new(ItemType.TypeS, "Dryer Sheets", ItemCategory.FabricSoftener, 3.4f, 9, U(UnitShape.Box, "#4FC3F7", "#FFFFFF")),
        new(ItemType.TypeT, "Wrinkle Free", ItemCategory.FabricSpray, 3.8f, 9, U(UnitShape.Aerosol, "#BA68C8", "#FFFFFF")),
        new(ItemType.TypeU, "Oxi Tub", ItemCategory.StainRemover, 5f, 10, U(UnitShape.Tub, "#1565C0", "#FF8A3D")),
        new(ItemType.TypeV, "Green Mist", ItemCategory.FabricSpray, 4.5f, 11, U(UnitShape.Spray, "#9CCC65", "#2E7D32")),
        new(ItemType.TypeY, "Gold Aroma", ItemCategory.FabricSpray, 5.5f, 12, U(UnitShape.Aerosol, "#FFB300", "#3C4A55")),
    };

    /// <summary>The card icon of each packaging.</summary>
    public static string Icon(UnitShape shape) => shape.ToString().ToLowerInvariant();

    /// <summary>Fresh records of the catalogue, in type order.</summary>
    public static Item[] Items() => Entries.Select(e => new Item
    {
        itemType = e.type,
        itemCategory = e.category,
        m_name = e.name,
        price = e.price,
        requiredLevel = e.level,
        icon = Icon(e.unit.shape),
        obj = ProductModels.Template(e.unit),
    }).ToArray();
}
