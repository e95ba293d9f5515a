using Laundromat.Engine;

namespace Laundromat.Game.Scenes;

/// <summary>An area that stands in two looks: <see cref="locked"/> until it is opened, then <see cref="opened"/>.</summary>
public sealed record Gated(GameObject locked, GameObject opened);

/// <summary>The store objects the game attaches behaviour to, built by <see cref="StoreBuilder.Build"/>.</summary>
public sealed class StoreRefs
{
    public required GameObject root { get; init; }
    /// <summary>The static scenery (floors, walls, street), merged by the window.</summary>
    public required GameObject scenery { get; init; }
    public required Camera mainCamera { get; init; }
    public required Transform playerStart { get; init; }

    // street and door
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

    // desk and queue
    public required GameObject cashDesk { get; init; }
    /// <summary>`MusteriManager.customerWaitPos`: the queue's head spot.</summary>
    public required Transform queueHead { get; init; }
    public required Camera deskCamera { get; init; }
    public required Transform playerKasaPos { get; init; }
    public required GameObject tipJar { get; init; }

    // supply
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

    // floor
    /// <summary>The shelf a new game starts with (found in the scene at start).</summary>
    public required GameObject starterShelf { get; init; }
    /// <summary>Parent for machines restored from records (their spots are <see cref="StoreLayout.WasherSpots"/> and <see cref="StoreLayout.DryerSpots"/>).</summary>
    public required Transform machines { get; init; }
    public required GameObject dropOffShelf { get; init; }
    public required Transform[] dropOffSlots { get; init; }
    /// <summary>Each drop-off slot's lock marker, or null for the always-open slots.</summary>
    public required GameObject?[] dropOffLocks { get; init; }
    public required Transform dropOffWait { get; init; }
    public required GameObject handOverShelf { get; init; }
    public required Transform[] handOverSlots { get; init; }
    public required Transform handOverStand { get; init; }
    /// <summary>Laundry chairs and dry-cleaning chairs in hand-out order.</summary>
    public required GameObject[] chairs { get; init; }
    public required GameObject[] dryChairs { get; init; }

    // licensed areas (built opened; the licence reactions switch them)
    public required Gated ironing { get; init; }
    public required GameObject ironingStation { get; init; }
    public required Gated dryCleaning { get; init; }
    public required GameObject dryCleaningMachine { get; init; }
    public required Transform dryCleaningStay { get; init; }
    public required Transform dryCleaningCollect { get; init; }
    public required GameObject dryCleaningSpeedUp { get; init; }

    /// <summary>Store expansions by number: the locked look is the `GrowthItem`'s own object, the opened one what it reveals.</summary>
    public required IReadOnlyDictionary<int, Gated> expansions { get; init; }

    // staff
    public required Transform cashierSpot { get; init; }
    public required Transform laundryWorkerRest { get; init; }
    public required Transform shelfWorkerHome { get; init; }
    public required Transform ironerSpot { get; init; }
    /// <summary>Hire placeholders (hidden until the game shows them): cashier (inside <see cref="fakeKasierParent"/>), shelf worker, laundry worker, ironer.</summary>
    public required GameObject fakeKasierParent { get; init; }
    public required GameObject fakeKasier { get; init; }
    public required GameObject fakeBoxEmploye { get; init; }
    public required GameObject fakeLaundryEmployeeCharacter { get; init; }
    public required GameObject fakeUtu { get; init; }
}
