using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Scenes;

/// <summary>A point on the floor (or above it) with a facing about the vertical axis, degrees.</summary>
public readonly record struct Pose(Vector3 position, float yaw = 0f)
{
    public Quaternion rotation => Quat.Euler(0f, yaw, 0f);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Pose(float x, float y, float z, float yaw = 0f) : this(new Vector3(x, y, z), yaw) { }

    /// <summary>A point given in this pose's own frame (x right, z forward), facing <paramref name="localYaw"/> relative to it.</summary>
    public Pose Local(Vector3 local, float localYaw = 0f) => new(position + Vector3.Transform(local, rotation), Mathf.WrapAngle(yaw + localYaw));

    public Pose Local(float x, float y, float z, float localYaw = 0f) => Local(new Vector3(x, y, z), localYaw);

    public Pose Shifted(Vector3 offset) => this with { position = position + offset };

    public void Apply(Transform t) { t.position = position; t.rotation = rotation; }

    /// <summary>This pose seen from <paramref name="frame"/> (the inverse of <see cref="Local(Vector3, float)"/>).</summary>
    public Pose RelativeTo(Pose frame) =>
        new(Vector3.Transform(position - frame.position, Quaternion.Inverse(frame.rotation)), Mathf.WrapAngle(yaw - frame.yaw));

    /// <summary>Places a child transform at this pose given in its parent's frame.</summary>
    public void ApplyLocal(Transform t) { t.localPosition = position; t.localRotation = rotation; }
}

/// <summary>A walkable rectangle of floor at one height.</summary>
public readonly record struct FloorArea(string name, float minX, float minZ, float maxX, float maxZ, float y = 0f)
{
    public bool Contains(Vector3 p, float heightTolerance = 0.05f) =>
        p.X >= minX && p.X <= maxX && p.Z >= minZ && p.Z <= maxZ && MathF.Abs(p.Y - y) <= heightTolerance;

    public Vector3 center => new((minX + maxX) * 0.5f, y, (minZ + maxZ) * 0.5f);
    public Vector3 size => new(maxX - minX, 0f, maxZ - minZ);
}

/// <summary>A solid box in world space (wall piece, counter, furniture footprint), turned about the vertical axis.</summary>
public readonly record struct SolidBox(string name, Vector3 center, Vector3 size, float yaw = 0f)
{
    /// <summary>Axis-aligned footprint on the floor (x, z rectangle), enough for the right-angled turns the store uses.</summary>
    public (float minX, float minZ, float maxX, float maxZ) Footprint()
    {
        var r = Quat.Euler(0f, yaw, 0f);
        var ax = Vector3.Transform(new Vector3(size.X * 0.5f, 0, 0), r);
        var az = Vector3.Transform(new Vector3(0, 0, size.Z * 0.5f), r);
        float hx = MathF.Abs(ax.X) + MathF.Abs(az.X), hz = MathF.Abs(ax.Z) + MathF.Abs(az.Z);
        return (center.X - hx, center.Z - hz, center.X + hx, center.Z + hz);
    }

    /// <summary>Reaches down to the floor, so walkers must go around it (a piece over the door does not).</summary>
    public bool standsOnFloor => center.Y - size.Y * 0.5f < 0.1f;

    /// <summary>True when the footprint, grown by <paramref name="margin"/>, covers the floor point.</summary>
    public bool Covers(Vector3 p, float margin = 0f)
    {
        var (x0, z0, x1, z1) = Footprint();
        return p.X > x0 - margin && p.X < x1 + margin && p.Z > z0 - margin && p.Z < z1 + margin;
    }
}

/// <summary>A drop-off slot: where the basket stands and the number in its unlock key.</summary>
public readonly record struct DropOffSlot(Pose pose, int index);

/// <summary>A seat: the chair's own pose and the point the customer is snapped to when sitting (at floor height).</summary>
public readonly record struct Seat(Pose chair, Pose sitPoint);

/// <summary>A store expansion: its number, its floor, the walls that stand until it is bought and the walls it brings.</summary>
public sealed record Expansion(int index, FloorArea floor, SolidBox[] lockedWalls, SolidBox[] openedWalls);

/// <summary>
/// The store as data: every named point, area and solid the scene and the game share. Units are metres, y up, +z into the
/// store from the street, +x along the shop front to the right. The street runs along x in front (z &lt; 0); the shop room
/// is x 0..16, z 0..13; the washer and dryer wall is the room's +x end, which expansion 0 pushes out by 7.115 m.
/// </summary>
public static class StoreLayout
{
    public const float FloorY = 0f;
    public const float EyeHeight = 1.6f;
    public const float WallHeight = 3.2f;
    public const float FacadeHeight = 4.4f;
    public const float WallThickness = 0.2f;

    // The shop room's wall lines (walls are centred on them).
    public const float RoomMinX = 0f, RoomMaxX = 16f, RoomMinZ = 0f, RoomMaxZ = 13f;

    /// <summary>How far expansion 0 opens the room along +x; the machines move by the same amount.</summary>
    public const float Expansion0Offset = 7.115f;
    public static readonly Vector3 Expansion0Shift = new(Expansion0Offset, 0f, 0f);
    public const float Expansion0MaxX = RoomMaxX + Expansion0Offset;
    public const float Expansion1MaxZ = 19f;

    // ---- street --------------------------------------------------------------------------------------------------
    public const float PavementMinZ = -4.4f, RoadMinZ = -12f, RoadY = -0.15f, StreetMinX = -26f, StreetMaxX = 40f;

    /// <summary>The street walkers' wander points along the pavement (in hand-out order).</summary>
    public static readonly Pose[] StreetWanderPoints =
    {
        new(-20f, 0f, -2.3f, 90f), new(-12f, 0f, -1.8f, 90f), new(-4.5f, 0f, -2.6f, 90f), new(10.5f, 0f, -2.0f, 270f),
        new(18f, 0f, -2.6f, 270f), new(27f, 0f, -1.8f, 270f), new(35f, 0f, -2.3f, 270f),
    };

    /// <summary>The two ends of the walk, far up and down the street, where a walker is out of sight.</summary>
    public static readonly Pose StreetFarLeft = new(-24f, 0f, -2.2f, 270f);
    public static readonly Pose StreetFarRight = new(38f, 0f, -2.2f, 90f);

    /// <summary>The exit point every leaving customer walks to (on the pavement, left of the door).</summary>
    public static readonly Pose ExitPoint = new(0.5f, 0f, -2.2f, 270f);

    // ---- front door and sign -------------------------------------------------------------------------------------
    /// <summary>The door sits right of the desk's queue, so people coming in do not cross the line.</summary>
    public const float DoorX = 8.8f, DoorWidth = 1.6f, DoorMinX = DoorX - DoorWidth * 0.5f, DoorMaxX = DoorX + DoorWidth * 0.5f, DoorHeight = 2.75f; // clear of the walker's stand-up check (2.65 m)
    public static readonly Pose Door = new(DoorX, 0f, 0f, 0f);
    /// <summary>The volume of the doorway, for a trigger that notices who goes in and out.</summary>
    public static readonly SolidBox DoorTrigger = new("DoorTrigger", new Vector3(DoorX, 1.1f, 0f), new Vector3(DoorWidth, 2.2f, 1.4f));
    /// <summary>Just inside and just outside the doorway.</summary>
    public static readonly Pose DoorInside = new(DoorX, 0f, 1.0f, 0f);
    public static readonly Pose DoorOutside = new(DoorX, 0f, -1.2f, 180f);

    /// <summary>The open sign hangs in the window right of the door; its front faces the street.</summary>
    public static readonly Pose OpenSign = new(DoorMaxX + 1.1f, 1.75f, 0.22f, 180f);
    /// <summary>The store's name board above the awning, facing the street.</summary>
    public static readonly Pose NameSign = new(8f, 3.75f, -0.14f, 180f);

    /// <summary>The player's first pose: inside, near the door, facing into the room with the delivery marker (where a
    /// new game's first box lies) in sight on the left.</summary>
    public static readonly Pose PlayerStart = new(DoorX, 0f, 1.7f, -72f);

    // ---- cash desk -----------------------------------------------------------------------------------------------
    /// <summary>The desk's centre on the floor; its front (the customers' side) faces +x, the player stands on its -x side.</summary>
    public static readonly Pose CashDesk = new(1.9f, 0f, 3.7f, 90f);
    public static readonly Vector3 CashDeskSize = new(2.4f, 1.0f, 0.8f);
    public const float DeskTopY = 1.0f;
    /// <summary>Where the player stands behind the desk (`playerKasaPos`).</summary>
    public static readonly Pose PlayerKasaPos = CashDesk.Local(0f, 0f, -0.95f);
    /// <summary>The desk camera, behind and above the player's desk spot, looking down onto the counter.</summary>
    public static readonly Pose DeskCamera = CashDesk.Local(0f, 1.85f, -1.2f);
    public const float DeskCameraPitch = 30f, DeskCameraFov = 62f;

    /// <summary>The queue's head spot in front of the desk (`customerWaitPos`), facing the desk.</summary>
    public static readonly Pose QueueHead = new(3.05f, 0f, 3.7f, 270f);
    public const float QueueSpacing = 0.8f;
    /// <summary>Queue spots laid out so far; the queue logic computes them the same way.</summary>
    public const int QueueLength = 6;
    /// <summary>Spot i of the desk queue: the head spot moved 0.8 m per place along world +x; everyone behind the head faces yaw -90.</summary>
    public static Pose QueueSpot(int i) => i == 0 ? QueueHead : new Pose(QueueHead.position + new Vector3(QueueSpacing * i, 0f, 0f), 270f);

    /// <summary>The unit spots on the counter (children of `itmPositionsParent`, in order).</summary>
    public static readonly Pose[] DeskItemSpots = Enumerable.Range(0, 6)
        .Select(i => CashDesk.Local(0.2f + 0.22f * (i % 3), DeskTopY, 0.26f - 0.2f * (i / 3))).ToArray();
    /// <summary>Where a rung-up unit jumps to (the bag beside the register).</summary>
    public static readonly Pose DeskItemsJumpPos = CashDesk.Local(0.45f, DeskTopY + 0.1f, -0.22f);
    /// <summary>The basket spot on the counter.</summary>
    public static readonly Pose DeskBasketSpot = CashDesk.Local(-0.78f, DeskTopY, 0.2f);
    /// <summary>The card and cash the customer holds out are met here, over the customers' edge of the counter.</summary>
    public static readonly Pose DeskPaymentPoint = CashDesk.Local(-0.2f, DeskTopY + 0.25f, 0.45f, 180f);
    /// <summary>The coin spawner point (the drawer) and the money spots per `CoinMeshType` (5 bills, 5 coins) on the counter.
    /// The counted change rises as one stack, so every denomination lands on the same spot: one pile on the tray.</summary>
    public static readonly Pose CoinSpawnerPoint = CashDesk.Local(-0.2f, DeskTopY - 0.1f, -0.3f);
    public static readonly Pose[] MoneySpots = Enumerable.Range(0, 10).Select(_ => CashDesk.Local(-0.2f, DeskTopY + 0.02f, -0.045f)).ToArray();
    public static readonly Pose TipJar = CashDesk.Local(1.08f, DeskTopY, 0.28f);

    // ---- delivery, bin, computer ---------------------------------------------------------------------------------
    /// <summary>The delivery area (`spawnArea`): boxes appear within 0.4 m of it and drop to the floor.</summary>
    public static readonly Pose DeliveryArea = new(6.3f, 0.45f, 1.45f, 0f);
    public static readonly Vector2 DeliveryMarkerSize = new(1.8f, 1.8f);
    /// <summary>The bin stands by the delivery area against the front wall, its front to the room.</summary>
    public static readonly Pose Bin = new(4.65f, 0f, 0.45f, 0f);
    /// <summary>The bin's opening, for the trigger that catches thrown boxes.</summary>
    public static readonly SolidBox BinOpening = new("BinOpening", Bin.position + new Vector3(0f, 1.0f, 0f), new Vector3(0.6f, 0.3f, 0.7f));
    public static readonly Pose BinDropPoint = Bin.Local(0f, 0.35f, 0f);
    public static readonly Pose ComputerTable = new(0.5f, 0f, 8.0f, 90f);

    // ---- racks in the middle -------------------------------------------------------------------------------------
    /// <summary>Shelf spots in the middle of the room; the first holds the shelf a new game starts with.</summary>
    public static readonly Pose[] ShelfSpots = { new(6.4f, 0f, 7.0f, 180f), new(9.0f, 0f, 7.0f, 180f), new(6.4f, 0f, 8.25f, 0f), new(9.0f, 0f, 8.25f, 0f) };
    public static Pose StarterShelf => ShelfSpots[0];

    // ---- back wall: ironing, dry cleaning, drop-off, hand-over ----------------------------------------------------
    public static readonly Pose IroningBoard = new(2.1f, 0f, 12.0f, 180f);
    /// <summary>The ironer's stand at the board, also where the laundry worker drops baskets (`aiStayPose`).</summary>
    public static readonly Pose IroningStand = new(2.1f, 0f, 11.25f, 0f);
    public static readonly Pose IroningBasketTable = new(3.6f, 0f, 12.35f, 180f);
    /// <summary>Where queued baskets wait at the ironing station (`basketPosition`).</summary>
    public static readonly Pose IroningBasketSpot = new(3.6f, 0.72f, 12.35f, 180f);
    public static readonly Pose IroningCamera = new(2.15f, 1.62f, 11.72f, 0f);
    public const float IroningCameraPitch = 70f, IroningCameraFov = 60f;
    /// <summary>Height of the ironing board's top, where the garments lie and the iron slides.</summary>
    public const float IroningTop = 0.897f;

    public static readonly Pose DryCleaningMachine = new(6.3f, 0f, 12.42f, 180f);
    /// <summary>Where a dry-cleaning customer hands in (`stayPose`) and collects (`elbiseToplaPose`).</summary>
    public static readonly Pose DryCleaningStay = new(6.3f, 0f, 11.3f, 0f);
    public static readonly Pose DryCleaningCollect = new(7.6f, 0f, 11.3f, 0f);
    public static readonly Pose DryCleaningClothesRack = new(7.75f, 0f, 12.5f, 180f);
    public static readonly Pose DryCleaningSpeedUp = new(4.85f, 0f, 12.5f, 180f);

    public static readonly Pose DropOffShelf = new(10.2f, 0f, 12.58f, 180f);
    public static readonly Vector3 DropOffShelfSize = new(2.4f, 1.75f, 0.55f);
    /// <summary>The drop-off point where customers and the worker stand (`BasketManager.waitPos`).</summary>
    public static readonly Pose DropOffWait = new(10.2f, 0f, 11.45f, 0f);
    /// <summary>Drop-off slots in hand-out order: four always open (index 0) below, three opened by expansions 30..32 above.</summary>
    public static readonly DropOffSlot[] DropOffSlots =
    {
        new(DropOffShelf.Local(-0.87f, 0.42f, 0f), 0), new(DropOffShelf.Local(-0.29f, 0.42f, 0f), 0),
        new(DropOffShelf.Local(0.29f, 0.42f, 0f), 0), new(DropOffShelf.Local(0.87f, 0.42f, 0f), 0),
        new(DropOffShelf.Local(-0.6f, 1.04f, 0f), 30), new(DropOffShelf.Local(0f, 1.04f, 0f), 31), new(DropOffShelf.Local(0.6f, 1.04f, 0f), 32),
    };
    public static readonly Pose DropOffMarker = DropOffShelf.Local(0f, 2.25f, 0f);

    public static readonly Pose HandOverShelf = new(13.0f, 0f, 12.58f, 180f);
    public static readonly Vector3 HandOverShelfSize = new(1.8f, 1.75f, 0.55f);
    /// <summary>Where a customer collects a basket and where the worker and the ironer hand one over (`aiStayPose`).</summary>
    public static readonly Pose HandOverStand = new(13.0f, 0f, 11.45f, 0f);
    public static readonly Pose[] HandOverSlots =
    {
        HandOverShelf.Local(-0.45f, 0.42f, 0f), HandOverShelf.Local(0.45f, 0.42f, 0f),
        HandOverShelf.Local(-0.45f, 1.04f, 0f), HandOverShelf.Local(0.45f, 1.04f, 0f),
    };

    // ---- chairs --------------------------------------------------------------------------------------------------
    /// <summary>The laundry customers' chairs along the front window, facing into the room, in hand-out order.</summary>
    public static readonly Seat[] Chairs = Enumerable.Range(0, 5).Select(i => SeatAt(new Pose(DoorMaxX + 1.35f + 0.8f * i, 0f, 0.72f, 0f))).ToArray();
    /// <summary>The dry-cleaning chairs, facing the dry-cleaning machine.</summary>
    public static readonly Seat[] DryChairs = { SeatAt(new Pose(4.75f, 0f, 10.05f, 0f)), SeatAt(new Pose(5.55f, 0f, 10.05f, 0f)) };
    /// <summary>A sitter's pivot: at floor height, a little in front of the chair's centre, facing the way the chair faces.</summary>
    public static Seat SeatAt(Pose chair) => new(chair, chair.Local(0f, 0f, 0.08f));

    // ---- washer and dryer wall -----------------------------------------------------------------------------------
    /// <summary>Machines stand against the room's +x wall with their doors facing -x.</summary>
    public const float MachineX = 15.48f;
    public const float MachineYaw = 270f;
    /// <summary>Washer spots, the first holds the washer a new game starts with.</summary>
    public static readonly Pose[] WasherSpots = Enumerable.Range(0, 5).Select(i => new Pose(MachineX, 0f, 10.9f - 0.9f * i, MachineYaw)).ToArray();
    /// <summary>Dryer spots, the first holds the dryer a new game starts with.</summary>
    public static readonly Pose[] DryerSpots = Enumerable.Range(0, 5).Select(i => new Pose(MachineX, 0f, 6.1f - 0.9f * i, MachineYaw)).ToArray();
    public static Pose StarterWasher => WasherSpots[0];
    public static Pose StarterDryer => DryerSpots[0];
    /// <summary>Where a customer or the worker stands at a machine (`stopPos`, `musteriStayPos`), in the machine's frame.</summary>
    public static readonly Vector3 MachineStandLocal = new(0f, 0f, 0.95f);
    /// <summary>Where the repair wrench is held (`posForTamir`), in the machine's frame.</summary>
    public static readonly Vector3 MachineRepairLocal = new(0.1f, 0.55f, 0.55f);
    public static Pose MachineStand(Pose machine) => machine.Local(MachineStandLocal, 180f);
    /// <summary>A machine spot after expansion 0 has been bought.</summary>
    public static Pose Expanded(Pose spot) => spot.Shifted(Expansion0Shift);

    // ---- staff ---------------------------------------------------------------------------------------------------
    public static readonly Pose CashierSpot = PlayerKasaPos;
    /// <summary>The cashier's hire point stands by the desk's far end, out of the desk camera's view (the player works
    /// the desk from the cashier's spot itself).</summary>
    public static readonly Pose CashierHirePoint = CashDesk.Local(-1.55f, 0f, -0.55f);
    public static readonly Pose LaundryWorkerRest = new(14.4f, 0f, 1.9f, 300f);
    public static readonly Pose ShelfWorkerHome = new(3.3f, 0f, 6.6f, 90f);
    public static readonly Pose IronerSpot = IroningStand;

    // ---- other objects -------------------------------------------------------------------------------------------
    /// <summary>The rack that opens the expansion page, in the front corner by the machines.</summary>
    public static readonly Pose UpgradeRack = new(15.35f, 0f, 0.85f, 270f);
    /// <summary>The rewarded gift's suitcase.</summary>
    public static readonly Pose GiftSpot = new(3.2f, 0f, 1.2f, 200f);
    /// <summary>The courier's motorbike at the kerb (and its silhouette, same pose).</summary>
    public static readonly Pose Motorbike = new(DoorX - 3.2f, RoadY, -5.3f, 90f);

    // ---- greenery and street furniture ---------------------------------------------------------------------------
    public static readonly Vector3[] InsidePlanters = { new(0.45f, 0, 0.45f), new(DoorMaxX + 0.75f, 0, 0.45f), new(15.45f, 0, 12.45f), new(0.45f, 0, 6.1f) };
    public static readonly Vector3[] DoorPlanters = { new(DoorMinX - 0.8f, 0, -0.5f), new(DoorMaxX + 0.8f, 0, -0.5f) };
    public static readonly Vector3[] StreetTrees = { new(-9f, 0, -3.6f), new(13.5f, 0, -3.6f), new(26f, 0, -3.6f), new(33f, 0, -3.6f) };
    public static readonly Vector3[] StreetLamps = { new(-16f, 0, -4.05f), new(-1.5f, 0, -4.05f), new(11.5f, 0, -4.05f), new(21f, 0, -4.05f), new(30f, 0, -4.05f) };
    public static readonly Pose StreetBench = new(-6.5f, 0f, -0.45f, 180f);

    // ---- walkable floor ------------------------------------------------------------------------------------------
    const float H = WallThickness * 0.5f;
    public static readonly FloorArea Street = new("Street", StreetMinX, PavementMinZ + 0.25f, StreetMaxX, -H);
    public static readonly FloorArea Doorway = new("Doorway", DoorMinX + 0.05f, -H - 0.05f, DoorMaxX - 0.05f, H + 0.05f);
    public static readonly FloorArea ShopRoom = new("ShopRoom", RoomMinX + H, RoomMinZ + H, RoomMaxX - H, RoomMaxZ - H);
    public static readonly FloorArea Expansion0Floor = new("Expansion0", RoomMaxX - H, RoomMinZ + H, Expansion0MaxX - H, RoomMaxZ - H);
    public static readonly FloorArea Expansion1Floor = new("Expansion1", RoomMaxX + H, RoomMaxZ - H, Expansion0MaxX - H, Expansion1MaxZ - H);
    /// <summary>The floor areas walkable from the start (expansions add theirs when their walls open).</summary>
    public static readonly FloorArea[] FloorAreas = { Street, Doorway, ShopRoom };

    // ---- walls ---------------------------------------------------------------------------------------------------
    public const float WindowSill = 0.6f, WindowTop = 2.6f;

    static SolidBox WallX(string name, float x0, float x1, float z, float y0 = 0f, float y1 = WallHeight) =>
        new(name, new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, z), new Vector3(x1 - x0, y1 - y0, WallThickness));
    static SolidBox WallZ(string name, float z0, float z1, float x, float y0 = 0f, float y1 = WallHeight) =>
        new(name, new Vector3(x, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f), new Vector3(WallThickness, y1 - y0, z1 - z0));

    /// <summary>The shop room's walls that always stand: the front (solid for walking, with the door gap), back and left.</summary>
    public static readonly SolidBox[] Walls =
    {
        WallX("FrontWallLeft", RoomMinX - H, DoorMinX, RoomMinZ),
        WallX("FrontWallRight", DoorMaxX, RoomMaxX, RoomMinZ),
        WallX("FrontWallOverDoor", DoorMinX, DoorMaxX, RoomMinZ, DoorHeight),
        WallX("BackWall", RoomMinX - H, RoomMaxX + H, RoomMaxZ),
        WallZ("LeftWall", RoomMinZ, RoomMaxZ, RoomMinX),
    };

    /// <summary>Expansion 0 (the room opens along +x) and expansion 1 (a back room behind it, needs 0 first).</summary>
    public static readonly Expansion Expansion0 = new(0, Expansion0Floor,
        new[] { WallZ("MachineWall", RoomMinZ - H, RoomMaxZ + H, RoomMaxX) },
        new[]
        {
            WallZ("MachineWall", RoomMinZ - H, RoomMaxZ + H, Expansion0MaxX),
            WallX("Expansion0Front", RoomMaxX, Expansion0MaxX + H, RoomMinZ),
            WallX("Expansion0BackLeft", RoomMaxX, RoomMaxX + 1.4f, RoomMaxZ),
            WallX("Expansion0BackRight", Expansion0MaxX - 1.4f, Expansion0MaxX + H, RoomMaxZ),
        });
    public static readonly Expansion Expansion1 = new(1, Expansion1Floor,
        new[] { WallX("Expansion1Gate", RoomMaxX + 1.4f, Expansion0MaxX - 1.4f, RoomMaxZ) },
        new[]
        {
            WallZ("Expansion1Left", RoomMaxZ, Expansion1MaxZ + H, RoomMaxX),
            WallZ("Expansion1Right", RoomMaxZ, Expansion1MaxZ + H, Expansion0MaxX),
            WallX("Expansion1Back", RoomMaxX, Expansion0MaxX, Expansion1MaxZ),
        });
    public static readonly Expansion[] Expansions = { Expansion0, Expansion1 };
    /// <summary>Expansions that only unlock a drop-off slot of the same number.</summary>
    public static readonly int[] SlotExpansions = { 30, 31, 32 };

    // ---- fixed furniture footprints (solid for the player, obstacles for walkers) --------------------------------
    public static readonly Vector3 ChairSize = new(0.55f, 0.9f, 0.55f);
    public static readonly Vector3 ShelfSize = new(1.6f, 1.7f, 0.5f);
    public static readonly Vector3 MachineSize = new(0.8f, 1.0f, 0.75f);

    static SolidBox At(string name, Pose p, Vector3 size) => new(name, p.position + new Vector3(0, size.Y * 0.5f, 0), size, p.yaw);

    /// <summary>Furniture that stands where the scene puts it (the desk, shelves, tables, chairs, the areas' machines).</summary>
    public static readonly SolidBox[] Furniture = BuildFurniture();

    static SolidBox[] BuildFurniture()
    {
        var list = new List<SolidBox>
        {
            At("CashDesk", CashDesk, CashDeskSize),
            At("ComputerTable", ComputerTable, new Vector3(1.4f, 0.78f, 0.7f)),
            At("Bin", Bin, new Vector3(0.55f, 0.9f, 0.62f)),
            At("Gift", GiftSpot, new Vector3(0.6f, 0.7f, 0.6f)),
            At("StarterShelf", StarterShelf, ShelfSize),
            At("IroningBoard", IroningBoard, new Vector3(1.35f, 0.9f, 0.45f)),
            At("IroningBasketTable", IroningBasketTable, new Vector3(0.7f, 0.7f, 0.5f)),
            At("DryCleaningMachine", DryCleaningMachine, new Vector3(1.4f, 1.8f, 0.85f)),
            At("DryCleaningClothesRack", DryCleaningClothesRack, new Vector3(1.0f, 1.7f, 0.45f)),
            At("DryCleaningSpeedUp", DryCleaningSpeedUp, new Vector3(0.6f, 1.2f, 0.5f)),
            At("DropOffShelf", DropOffShelf, DropOffShelfSize),
            At("HandOverShelf", HandOverShelf, HandOverShelfSize),
            At("UpgradeRack", UpgradeRack, new Vector3(0.9f, 1.5f, 0.45f)),
        };
        for (int i = 0; i < Chairs.Length; i++) list.Add(At("Chair" + i, Chairs[i].chair, ChairSize));
        for (int i = 0; i < DryChairs.Length; i++) list.Add(At("DryChair" + i, DryChairs[i].chair, ChairSize));
        return list.ToArray();
    }

    /// <summary>The starter machines' footprints (the machines themselves are restored from records).</summary>
    public static SolidBox MachineFootprint(string name, Pose spot) => At(name, spot, MachineSize);

    // ---- lookups -------------------------------------------------------------------------------------------------
    /// <summary>Every point an agent walks to, by name: walk targets must lie on a floor area at floor height.</summary>
    public static IEnumerable<(string name, Pose pose)> WalkTargets()
    {
        for (int i = 0; i < StreetWanderPoints.Length; i++) yield return ("Wander" + i, StreetWanderPoints[i]);
        yield return ("StreetFarLeft", StreetFarLeft);
        yield return ("StreetFarRight", StreetFarRight);
        yield return ("ExitPoint", ExitPoint);
        yield return ("DoorInside", DoorInside);
        yield return ("DoorOutside", DoorOutside);
        for (int i = 0; i < QueueLength; i++) yield return ("Queue" + i, QueueSpot(i));
        yield return ("DropOffWait", DropOffWait);
        yield return ("HandOverStand", HandOverStand);
        yield return ("IroningStand", IroningStand);
        yield return ("DryCleaningStay", DryCleaningStay);
        yield return ("DryCleaningCollect", DryCleaningCollect);
        for (int i = 0; i < Chairs.Length; i++) yield return ("ChairSeat" + i, Chairs[i].sitPoint);
        for (int i = 0; i < DryChairs.Length; i++) yield return ("DryChairSeat" + i, DryChairs[i].sitPoint);
        for (int i = 0; i < WasherSpots.Length; i++) yield return ("WasherStand" + i, MachineStand(WasherSpots[i]));
        for (int i = 0; i < DryerSpots.Length; i++) yield return ("DryerStand" + i, MachineStand(DryerSpots[i]));
        for (int i = 0; i < ShelfSpots.Length; i++)
        {
            yield return ($"Shelf{i}Stand0", ShelfStand(ShelfSpots[i], 0));
            yield return ($"Shelf{i}Stand1", ShelfStand(ShelfSpots[i], 1));
        }
        yield return ("CashierSpot", CashierSpot);
        yield return ("CashierHirePoint", CashierHirePoint);
        yield return ("LaundryWorkerRest", LaundryWorkerRest);
        yield return ("ShelfWorkerHome", ShelfWorkerHome);
        yield return ("PlayerStart", PlayerStart);
    }

    /// <summary>The shoppers' stand points in front of a shelf (`stayPositions`), in the shelf's frame.</summary>
    public static readonly Vector3[] ShelfStandLocal = { new(-0.4f, 0f, 0.75f), new(0.4f, 0f, 0.75f) };
    public static Pose ShelfStand(Pose shelf, int i) => shelf.Local(ShelfStandLocal[i], 180f);

    /// <summary>The floor area that holds the point (at floor height), including the expansions' floors.</summary>
    public static FloorArea? AreaOf(Vector3 p)
    {
        foreach (var a in FloorAreas.Concat(Expansions.Select(e => e.floor)))
            if (a.Contains(p)) return a;
        return null;
    }
}

/// <summary>Physics layers of the store's colliders (named at build time).</summary>
public static class StoreLayers
{
    /// <summary>Floors and the street: what the player and falling boxes stand on.</summary>
    public const int Ground = 6;
    /// <summary>Walls, counters and other fixed solids.</summary>
    public const int Wall = 7;
    /// <summary>Objects the player looks at and uses (machines, shelves, the desk, the computer, the sign ...).</summary>
    public const int Interactable = 8;
    /// <summary>Baskets standing on the drop-off shelf, for the shelf's aiming ray.</summary>
    public const int SepetPose = 9;
    /// <summary>Trigger volumes (the door, the bin's opening, the delivery area).</summary>
    public const int Trigger = 10;
    /// <summary>The plane over the ironing board that the iron's drag ray hits, and nothing else.</summary>
    public const int IroningSurface = 11;
    /// <summary>What only the desk camera's taps hit: the card and the cash a customer holds out.</summary>
    public const int Kasa = 12;

    public static void Define()
    {
        Layers.Define(Ground, "Ground");
        Layers.Define(Wall, "Wall");
        Layers.Define(Interactable, "Interactable");
        Layers.Define(SepetPose, "SepetPose");
        Layers.Define(Trigger, "Trigger");
        Layers.Define(IroningSurface, "IroningSurface");
        Layers.Define(Kasa, "Kasa");
    }
}
