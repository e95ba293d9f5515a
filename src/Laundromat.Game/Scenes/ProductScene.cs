using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The products in the store scene: the catalogue and its unit carrier, the garment pool's templates, the shelf
/// templates by skin, the starting shelf made a working shelf, and the price panel's contents.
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
        .Select(s => new Prefab("Shelf" + (s + 1), () => Equip(StorePrefabs.Shelf(s + 1).Instantiate(), (ShelfSkin)s, still: true)))
        .ToArray();

    public static void Build(GameObject managers, StoreRefs store, UIManager ui)
    {
        PricePanelView.Fill(ui.panel_inter_setprice);
        PricePanelView.FillTagHint(ui.panel_inter_taptochangeprice);

        var catalogue = managers.AddComponent<ItemManager>();
        catalogue.itemList = ProductCatalogue.Items();
        catalogue.itemPrefab = Unit;
        catalogue.elbisePrefab = Garment;
        catalogue.elbiseMeshleri = StorePrefabs.Garments;

        // Under the store's objects, so shelves restored from records stand among the other furniture.
        var shelves = Kit.Node("ShelfManager", store.floor.starterShelf.transform.parent).AddComponent<ShelfManager>();
        shelves.restockPrefabs = Shelves;
        Equip(store.floor.starterShelf, ShelfSkin.SKIN_1, still: false);
    }

    /// <summary>
    /// Gives a shelf object its behaviour: the shelf (categories by skin, stand points, floor marker, focus outline),
    /// a rack on every <c>Raf</c> child and a tag on every <c>Tag</c> child.
    /// </summary>
    public static GameObject Equip(GameObject root, ShelfSkin skin, bool still)
    {
        var t = root.transform;
        var shelf = root.AddComponent<Shelf>();
        shelf.myType = InteractableType.RESTOCK;
        shelf.skin = skin;
        shelf.typeIndex = (int)skin;
        shelf.uygunItemler = StorePrefabs.ShelfCategories[(int)skin].Select(c => (ItemCategory)c).ToArray();
        shelf.stayPositions = Children(t, "Stand");
        var marker = t.Find("engel");
        if (marker != null) shelf.engelIndicator = marker.gameObject.AddComponent<EngelIndicator>();
        shelf.highlighters = new[] { Highlight(t.Find("Body")!.gameObject) };

        var racks = new List<Raf>();
        foreach (var rackT in Children(t, "Raf"))
        {
            var rack = rackT.gameObject.AddComponent<Raf>();
            rack.myType = InteractableType.RAF;
            rack.myShelf = shelf;
            var tagT = t.Find("Tag" + racks.Count);
            if (tagT != null)
            {
                var tag = tagT.gameObject.AddComponent<PriceEtiket>();
                tag.myType = InteractableType.ETIKET;
                tag.myRaf = rack;
                tag.txt = tagT.Find("price")?.GetComponent<TextMesh>();
                tag.rnd = tagT.GetComponent<MeshRenderer>();
                tag.highlighters = new[] { Highlight(tagT.gameObject) };
                rack.myEtiket = tag;
            }
            racks.Add(rack);
        }
        shelf.raflar = racks.ToArray();
        if (still) Kit.MakeStatic(root);
        return root;
    }

    static Portable Highlight(GameObject go)
    {
        go.AddComponent<OutlineFx>().enabled = false;
        return go.AddComponent<Portable>();
    }

    // Children named prefix0, prefix1, ... in order.
    static Transform[] Children(Transform t, string prefix)
    {
        var list = new List<Transform>();
        for (int i = 0; t.Find(prefix + i) is { } c; i++) list.Add(c);
        return list.ToArray();
    }
}
