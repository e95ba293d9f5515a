using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Tests.Floor;

namespace Laundromat.Game.Tests.Staff;

/// <summary>
/// The real store with delivery boxes: product boxes of real units spawned as a delivery spawns them, the bin, the
/// starting shelf, and the shelf worker (hired on request). The player's part is played as in the road's fixture.
/// </summary>
sealed class BoxWorld : IDisposable
{
    public readonly RoadWorld Road;

    public BoxWorld(bool hire = false)
    {
        Road = new RoadWorld();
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

    /// <summary>A delivered product box of <paramref name="count"/> units (or a furniture box with a washer), moved to a point.</summary>
    public ItemBox Box(ItemType type, int count, Vector3? at = null, bool furniture = false)
    {
        var box = furniture ? Boxes.SpawnBuyukKutu(new List<ItemDisplay>()) : Boxes.Spawn(Shop.Units(type, count));
        box.order = furniture
            ? new Siparis { orderType = OrderType.FURNITURE, itemName = "Machine" }
            : new Siparis { orderType = OrderType.ITEM, itemType = type, itemName = type.ToString(), count = count };
        box.Init();
        if (at is { } p) box.transform.position = p;
        return box;
    }

    public bool Holds(ItemBox box) => box.transform.parent == Walker.boxPos!.parent;

    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    public void Dispose() => Road.Dispose();
}
