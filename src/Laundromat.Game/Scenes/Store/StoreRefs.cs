using Laundromat.Engine;

namespace Laundromat.Game.Scenes;

/// <summary>An area that stands in two looks: <see cref="locked"/> until it is opened, then <see cref="opened"/>.</summary>
public sealed record Gated(GameObject locked, GameObject opened)
{
    public void Open()
    {
        locked.SetActive(false);
        opened.SetActive(true);
    }
}

/// <summary>On the store's root: the refs of the store the scene was built with.</summary>
public sealed class BuiltStore : Component
{
    public StoreRefs refs = null!;
}

/// <summary>The store objects the game attaches behaviour to, built by <see cref="StoreBuilder.Build"/>, grouped by corner of the store.</summary>
public sealed class StoreRefs
{
    public required GameObject root { get; init; }
    /// <summary>The static scenery (floors, walls, street), merged by the window.</summary>
    public required GameObject scenery { get; init; }
    public required Camera mainCamera { get; init; }
    public required Transform playerStart { get; init; }
    public required StreetSide street { get; init; }
    public required DeskCorner desk { get; init; }
    public required SupplyCorner supply { get; init; }
    public required LaundryFloor floor { get; init; }
    public required LicensedAreas licensed { get; init; }
    public required StaffSpots staff { get; init; }
    /// <summary>Store expansions by number: the locked look is the `GrowthItem`'s own object, the opened one what it reveals.</summary>
    public required IReadOnlyDictionary<int, Gated> expansions { get; init; }
}

/// <summary>The street, the door and the shop front.</summary>
public sealed class StreetSide
{
    public required Transform[] wanderPoints { get; init; }
    public required Transform streetFarLeft { get; init; }
    public required Transform streetFarRight { get; init; }
    /// <summary>`MusteriManager.resetPos`.</summary>
    public required Transform exitPoint { get; init; }
    public required Transform door { get; init; }
    public required BoxCollider doorTrigger { get; init; }
    public required GameObject openSign { get; init; }
    public required GameObject openFace { get; init; }
    public required GameObject closedFace { get; init; }
    /// <summary>The store's name on the board above the door (`StoreNameChanger.textMesh`).</summary>
    public required TextMesh nameSign { get; init; }
}

/// <summary>The cash desk and its queue.</summary>
public sealed class DeskCorner
{
    public required GameObject cashDesk { get; init; }
    /// <summary>`MusteriManager.customerWaitPos`: the queue's head spot.</summary>
    public required Transform queueHead { get; init; }
    public required Camera deskCamera { get; init; }
    public required Transform playerKasaPos { get; init; }
    public required GameObject tipJar { get; init; }
    /// <summary>All the desk's parts (the fields around repeat the ones most systems read).</summary>
    public required StorePrefabs.CashDeskParts parts { get; init; }
}

/// <summary>Where supplies come in and go out: the delivery area, the bin, the computer, the courier and the gift stand.</summary>
public sealed class SupplyCorner
{
    /// <summary>`ItemBoxManager.spawnArea`.</summary>
    public required Transform deliveryArea { get; init; }
    /// <summary>The delivery area's floor marker with its trigger (`SiparisAlani`).</summary>
    public required GameObject deliveryMarker { get; init; }
    public required GameObject bin { get; init; }
    public required GameObject computer { get; init; }
    public required GameObject upgradeRack { get; init; }
    public required GameObject motorbike { get; init; }
    public required GameObject motorbikeSilhouette { get; init; }
    public required GameObject gift { get; init; }
    /// <summary>The gift's suitcase (`donen`), which spins while the gift is offered.</summary>
    public required Transform giftSuitcase { get; init; }
}

/// <summary>The sales and laundry floor: the starter shelf, the machines' parent, the basket shelves and the chairs.</summary>
public sealed class LaundryFloor
{
    /// <summary>The shelf a new game starts with (found in the scene at start).</summary>
    public required StorePrefabs.ShelfParts starterShelf { get; init; }
    /// <summary>Parent for machines restored from records (their spots are <see cref="StoreLayout.WasherSpots"/> and <see cref="StoreLayout.DryerSpots"/>).</summary>
    public required Transform machines { get; init; }
    public required GameObject dropOffShelf { get; init; }
    /// <summary>All the drop-off shelf's parts (the fields around repeat the ones most systems read).</summary>
    public required StorePrefabs.DropOffParts dropOff { get; init; }
    public required Transform[] dropOffSlots { get; init; }
    /// <summary>Each drop-off slot's lock marker, or null for the always-open slots.</summary>
    public required GameObject?[] dropOffLocks { get; init; }
    public required Transform dropOffWait { get; init; }
    public required GameObject handOverShelf { get; init; }
    public required StorePrefabs.HandOverParts handOver { get; init; }
    public required Transform[] handOverSlots { get; init; }
    public required Transform handOverStand { get; init; }
    /// <summary>Laundry chairs in hand-out order.</summary>
    public required GameObject[] chairs { get; init; }
}

/// <summary>The ironing and dry-cleaning areas, built locked (the barrier shown, the area hidden) until their licence opens them.</summary>
public sealed class LicensedAreas
{
    public required Gated ironing { get; init; }
    public required StorePrefabs.IroningParts ironingStation { get; init; }
    public required Gated dryCleaning { get; init; }
    public required GameObject dryCleaningMachine { get; init; }
    public required Transform dryCleaningStay { get; init; }
    public required Transform dryCleaningCollect { get; init; }
    public required GameObject dryCleaningSpeedUp { get; init; }
    /// <summary>Dry-cleaning chairs in hand-out order.</summary>
    public required GameObject[] dryChairs { get; init; }
}

/// <summary>The staff's spots and the hire placeholders (hidden until the game shows them).</summary>
public sealed class StaffSpots
{
    public required Transform cashierSpot { get; init; }
    public required Transform laundryWorkerRest { get; init; }
    public required Transform shelfWorkerHome { get; init; }
    public required Transform ironerSpot { get; init; }
    /// <summary>The cashier placeholder sits inside <see cref="fakeKasierParent"/>.</summary>
    public required GameObject fakeKasierParent { get; init; }
    public required GameObject fakeKasier { get; init; }
    public required GameObject fakeBoxEmploye { get; init; }
    public required GameObject fakeLaundryEmployeeCharacter { get; init; }
    public required GameObject fakeUtu { get; init; }
}
