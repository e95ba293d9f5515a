using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests;

/// <summary>Units and shelves of the real catalogue and templates, for tests that stock racks.</summary>
public static class Shop
{
    public static ShelfManager Shelves => ShelfManager.instance!;
    public static ItemManager Catalogue => ItemManager.instance!;
    /// <summary>The shelf a new game starts with (skin 1: detergents and softeners).</summary>
    public static Shelf Starter => Shelves.activeRestockList[0];

    public static List<ItemDisplay> Units(ItemType type, int count) =>
        Enumerable.Range(0, count).Select(_ => Catalogue.GetItemDisplay(type)!).ToList();

    /// <summary>Stocks the rack at once, as the shelf worker does.</summary>
    public static Raf Fill(Raf rack, ItemType type, int count)
    {
        foreach (var unit in Units(type, count)) Assert.True(rack.StockAi(unit));
        return rack;
    }

    /// <summary>A new shelf of the skin put down at a point and registered as placed.</summary>
    public static Shelf Place(ShelfSkin skin, Vector3 at, float yaw = 0f)
    {
        var go = ProductScene.Shelves[(int)skin].Instantiate(null, at, Quat.Euler(0f, yaw, 0f));
        var shelf = go.GetComponent<Shelf>()!;
        Shelves.Register(shelf);
        return shelf;
    }

    /// <summary>Each slot as a letter: F free, S stocked, R reserved for a shopper, H in a shopper's hand.</summary>
    public static string Slots(Raf rack) => string.Concat(rack.pointArray.Select(s =>
        s.isBussy ? 'S' : s.dahaAlinmadi ? 'R' : s.musterininElinde ? 'H' : s.item == null ? 'F' : '?'));
}
