using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Floor;

namespace Laundromat.Game.Tests.Staff;

/// <summary>
/// The real store with delivery boxes: product boxes of real units put down as a delivery puts them, the bin, the
/// starting shelf, and the shelf worker (hired on request). The player's part is played as in the road's fixture.
/// </summary>
sealed class BoxWorld : IDisposable
{
    public readonly RoadWorld Road;

    public BoxWorld(bool hire = false)
    {
        Road = new RoadWorld(setup: _ =>
        {
            if (ItemBoxManager.instance != null) return;
            var boxes = GameHarness.Add<ItemBoxManager>();
            boxes.spawnArea = EngineObject.FindObjectOfType<BuiltStore>()!.refs.supply.deliveryArea;
        });
        if (hire) EmployeeSystem.instance!.HireShelfworkerEmployee();
    }

    public GameHarness Game => Road.Game;
    public ItemBoxManager Boxes => ItemBoxManager.instance!;
    public Transform DeliveryArea => Boxes.spawnArea!;
    public Copluk Bin => EngineObject.FindObjectOfType<Copluk>()!;
    public BoxEmployee Worker => BoxEmployee.instance!;
    public EmployeeController Walker => Worker.employeeController!;
    public Shelf Shelf => Shop.Starter;
    public Raf Rack(int i) => Shelf.raflar[i];

    public static ItemType Product(ItemCategory category, int nth = 0) =>
        Shop.Catalogue.itemList.Where(i => i.itemCategory == category).ElementAt(nth).itemType;

    /// <summary>A product box of <paramref name="count"/> units (or a furniture box) lying at a point.</summary>
    public ItemBox Box(ItemType type, int count, Vector3? at = null, bool furniture = false)
    {
        var where = at ?? DeliveryArea.position;
        var go = (furniture ? StorePrefabs.LargeBox : StorePrefabs.SmallBox).Instantiate(null, where, Quaternion.Identity);
        var box = go.AddComponent<ItemBox>();
        box.myType = InteractableType.BOX;
        box.boxSkin = furniture ? 1 : 0;
        var layout = go.transform.Find("slotsNew0");
        foreach (var (unit, k) in Shop.Units(type, furniture ? 0 : count).Select((u, k) => (u, k)))
        {
            unit.transform.SetParent(go.transform, false);
            if (layout != null && k < layout.childCount) unit.transform.localPosition = layout.GetChild(k).localPosition;
            box.items.Add(unit);
        }
        Boxes.activeBoxList.Add(box);
        return box;
    }

    public bool Holds(ItemBox box) => box.transform.parent == Walker.boxPos!.parent;

    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    public void Dispose() => Road.Dispose();
}
