using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The products in the store scene: the catalogue and its unit carrier, the garment pool's templates, the shelf
/// templates by skin, and the starting shelf made a working shelf.
/// </summary>
public static class ProductScene
{
    /// <summary>The carrier of one unit; the product's model goes under it.</summary>
    public static readonly Prefab Unit = new("Item", () =>
    {
        var go = new GameObject("Item");
        go.AddComponent<ItemDisplay>();
        return go;
    });

    /// <summary>A loose garment for the loose-garment mode; its look is one of the garment models.</summary>
    public static readonly Prefab Garment = new("Elbise", () =>
    {
        var go = new GameObject("Elbise");
        go.AddComponent<Elbise>();
        return go;
    });

    /// <summary>Working shelves by <see cref="ShelfSkin"/>.</summary>
    public static readonly Prefab[] Shelves = Enumerable.Range(0, StoreModels.ShelfSkins)
        .Select(s => new Prefab("Shelf" + (s + 1), () => Equip(StorePrefabs.Shelf(s + 1).Instantiate(), (ShelfSkin)s, still: true).gameObject))
        .ToArray();

    public static void Build(GameObject managers, StoreRefs store)
    {
        var catalogue = managers.AddComponent<ItemManager>();
        catalogue.itemList = ProductCatalogue.Items();
        catalogue.itemPrefab = Unit;
        catalogue.elbisePrefab = Garment;
        catalogue.elbiseMeshleri = StorePrefabs.Garments;

        // Under the store's objects, so shelves restored from records stand among the other furniture.
        var starter = store.floor.starterShelf;
        var shelves = Kit.Node("ShelfManager", starter.root.transform.parent).AddComponent<ShelfManager>();
        shelves.restockPrefabs = Shelves;
        Equip(starter, ShelfSkin.SKIN_1, still: false);
    }

    /// <summary>
    /// Gives a shelf its behaviour: the shelf (categories by skin, stand points, floor marker, focus outline), a rack on
    /// every rack point and a price tag on every tag.
    /// </summary>
    public static Shelf Equip(StorePrefabs.ShelfParts parts, ShelfSkin skin, bool still)
    {
        var shelf = parts.root.AddComponent<Shelf>();
        shelf.myType = InteractableType.RESTOCK;
        shelf.skin = skin;
        shelf.typeIndex = (int)skin;
        shelf.uygunItemler = StorePrefabs.ShelfCategories[(int)skin].Select(c => (ItemCategory)c).ToArray();
        shelf.stayPositions = parts.stands;
        shelf.engelIndicator = parts.marker.AddComponent<EngelIndicator>();
        shelf.highlighters = new[] { Highlight(parts.body) };
        shelf.raflar = parts.racks.Select((point, r) =>
        {
            var rack = point.gameObject.AddComponent<Raf>();
            rack.myType = InteractableType.RAF;
            rack.myShelf = shelf;
            var tag = parts.tags[r].AddComponent<PriceEtiket>();
            tag.myType = InteractableType.ETIKET;
            tag.myRaf = rack;
            tag.txt = parts.prices[r];
            tag.rnd = parts.tags[r].GetComponent<MeshRenderer>();
            tag.highlighters = new[] { Highlight(parts.tags[r]) };
            rack.myEtiket = tag;
            return rack;
        }).ToArray();
        if (still) Kit.MakeStatic(parts.root);
        return shelf;
    }

    static Portable Highlight(GameObject go)
    {
        go.AddComponent<OutlineFx>().enabled = false;
        return go.AddComponent<Portable>();
    }
}
