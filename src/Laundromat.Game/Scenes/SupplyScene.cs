/*
 * Wires delivery and ordering into a store whose objects already exist: Build adds the managers
 * and hands each the scene objects and HUD parts it works with. Boxes are not made here; the two
 * prefabs hold factories, so Equip runs on each new instance and gives it its own ItemBox,
 * animator, label and highlighters. Shelf prefabs are wrapped in the same way, so that each shelf
 * made from them carries its name and icon.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// Supply in the store scene: the laptop that opens the computer store, the delivery boxes and their registry at the
/// delivery area, the orders with the speed-delivery price, the area's floor marker and the courier's motorbike.
/// </summary>
public static class SupplyScene
{
    /// <summary>The product box and the furniture box, each a working box.</summary>
    public static readonly Prefab SmallBox = new("SmallBox", () => Equip(StorePrefabs.SmallBox.Instantiate(), large: false));
    public static readonly Prefab LargeBox = new("LargeBox", () => Equip(StorePrefabs.LargeBox.Instantiate(), large: true));

    /// <summary>The laptop's lid on its hinge: lifted while looked at, half closed at rest.</summary>
    public static readonly Vector3 LidOpen = new(-15f, 0f, 0f), LidRest = new(47.6f, 0f, 0f);

    static readonly string?[] CategoryIcons = { "jug", "bottle", "roundbottle", "tube", "spray" };

    /// <summary>
    /// Expects the store's supply objects and the HUD's order list to be in place. A ShelfManager
    /// must also already sit under the store root, active or not, because without one the shelf
    /// naming at the end is skipped silently.
    /// </summary>
    public static void Build(GameObject managers, StoreRefs store, UIManager ui, LicenseManager licenses)
    {
        var supply = store.supply;
        licenses.categorySprites = CategoryIcons;

        var boxes = Kit.Node("ItemBoxManager", store.root.transform).AddComponent<ItemBoxManager>();
        boxes.boxPrefab = SmallBox;
        boxes.boxPrefabForEsyalar = LargeBox;
        boxes.spawnArea = supply.deliveryArea;
        // Passes the method itself, so a name is looked up when the box manager asks for it.
        boxes.furnitureNames = FurnitureCatalogue.Name;

        managers.AddComponent<Prices>();
        var orders = managers.AddComponent<SiparisManager>();
        var list = ui.hud.orders;
        orders.orderContent = list.row;
        orders.orderRows = list.column;
        orders.moreText = list.more;
        orders.shownRows = OrderList.ShownRows;

        var courier = managers.AddComponent<InstantDeliveryManager>();
        courier.moto_normal = supply.motorbike;
        courier.moto_siluet = supply.motorbikeSilhouette;

        var area = supply.deliveryMarker.AddComponent<SiparisAlani>();
        // The marker must already carry its own SpriteRenderer; the outline added below is a
        // second one, on a child.
        area.marker = supply.deliveryMarker.GetComponent<SpriteRenderer>();
        var outline = Kit.Node("Outline", supply.deliveryMarker.transform).AddComponent<SpriteRenderer>();
        outline.size = StoreLayout.DeliveryMarkerSize;
        outline.color = Palette.DeliveryMarkerIdle;
        outline.icon = "box";

        var laptop = supply.computer.AddComponent<BilgisayarMarket>();
        laptop.myType = InteractableType.LAPTOP;
        // The computer needs a child named "lid": the highlighters below dereference the result.
        laptop.kapak = supply.computer.transform.Find("lid");
        laptop.lidOpen = LidOpen;
        laptop.lidRest = LidRest;
        laptop.highlighters = new[] { Highlight(supply.computer), Highlight(laptop.kapak!.gameObject) };

        // A shelf in a box tells what it is: its name and icon show on the box's popup.
        if (store.root.GetComponentInChildren<ShelfManager>(true) is { } shelves)
            shelves.restockPrefabs = shelves.restockPrefabs.Select((prefab, skin) => new Prefab(prefab.name, () =>
            {
                var go = prefab.Instantiate();
                // The skin is the prefab's position in restockPrefabs, so reordering that array
                // changes which name a shelf gets.
                if (go.GetComponent<Shelf>() is { } shelf)
                    shelf.info = new ShelfInfo { item_name = FurnitureCatalogue.Name(MarketItem.ShelfKind, skin), icon_item = "shelf" };
                return go;
            })).ToArray();
    }

    static GameObject Equip(GameObject root, bool large)
    {
        var t = root.transform;
        var box = root.AddComponent<ItemBox>();
        box.myType = InteractableType.BOX;
        // TutorialGuide filters boxes by this value to tell product deliveries from furniture.
        box.boxSkin = large ? ItemBox.FurnitureBox : ItemBox.ProductBox;
        var mesh = t.Find("mesh")!;
        box.mesh = mesh.gameObject;
        box.lid = mesh.Find("lid")?.gameObject;
        box.flaps = mesh.Find("flaps")?.gameObject;
        // A product box needs children slotsNew0 to slotsNew3, while a furniture box gets an empty
        // array, not null.
        box.slotsNew = large ? Array.Empty<Transform>() : Enumerable.Range(0, 4).Select(c => t.Find("slotsNew" + c)!).ToArray();
        var animator = root.AddComponent<Animator>();
        animator.AddParameter("open", AnimatorControllerParameterType.Trigger);
        animator.AddParameter("close", AnimatorControllerParameterType.Trigger);
        box.mAnimator = animator;
        var s = large ? StoreModels.LargeBoxSize : StoreModels.SmallBoxSize;
        // Half the depth plus 0.006 puts the text just in front of the face: a box 0.4 deep gives
        // z = 0.206. The text starts empty.
        box.label = Kit.Label(mesh, "Label", "", new Vector3(0f, s.Y * 0.55f, s.Z * 0.5f + 0.006f), large ? 0.07f : 0.035f, Palette.SignBoard);
        box.highlighters = new[] { Highlight(mesh.gameObject), Highlight(box.lid!) };
        return root;
    }

    static Portable Highlight(GameObject go)
    {
        // The outline starts disabled, so a new object is not outlined until something enables it.
        go.AddComponent<OutlineFx>().enabled = false;
        return go.AddComponent<Portable>();
    }
}
