using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The furniture the computer store sells, one entry per kind and model: shelves on the Furniture page, washers and
/// dryers on the Equipment page. Names never hold "_" (the cart splits its keys on it).
/// </summary>
public static class FurnitureCatalogue
{
    public readonly record struct Entry(string kind, int skin, string name, float price, string icon, Color tint);

    static readonly string[] Colours = { "Blue", "Coral", "Mint", "Violet", "Amber" };

    public static readonly Entry[] Shelves =
    {
        new(MarketItem.ShelfKind, 0, "Wash Shelf", 40f, "shelf", Palette.ShelfEdge),
        new(MarketItem.ShelfKind, 1, "Care Shelf", 60f, "shelf", Palette.SkinAccents[1]),
        new(MarketItem.ShelfKind, 2, "Spray Shelf", 80f, "shelf", Palette.SkinAccents[2]),
        new(MarketItem.ShelfKind, 3, "Big Shelf", 120f, "shelf", Palette.SkinAccents[3]),
        new(MarketItem.ShelfKind, 4, "Mega Shelf", 200f, "shelf", Palette.SkinAccents[4]),
    };

    public static readonly Entry[] Washers = Machines(MarketItem.WasherKind, "Washer", "washer", new[] { 150f, 220f, 300f, 400f, 550f });
    public static readonly Entry[] Dryers = Machines(MarketItem.DryerKind, "Dryer", "dryer", new[] { 130f, 200f, 280f, 380f, 520f });

    static Entry[] Machines(string kind, string noun, string icon, float[] prices) =>
        prices.Select((p, s) => new Entry(kind, s, Colours[s] + " " + noun, p, icon, Palette.SkinAccents[s])).ToArray();

    /// <summary>The categories a shelf model takes, as the player reads them.</summary>
    public static string ShelfTakes(int skin) =>
        string.Join(", ", Scenes.StorePrefabs.ShelfCategories[skin].Select(c => ((ItemCategory)c).ToString()));

    /// <summary>The name of a kind's model, as the store sells it; the kind itself when it sells no such model.</summary>
    public static string Name(string kind, int skin)
    {
        var list = kind switch
        {
            MarketItem.ShelfKind => Shelves,
            MarketItem.WasherKind => Washers,
            MarketItem.DryerKind => Dryers,
            _ => Array.Empty<Entry>(),
        };
        return skin >= 0 && skin < list.Length ? list[skin].name : kind;
    }
}
