/*
 * Turns the positions and sizes in StoreLayout into scene nodes, drawn models and colliders for
 * the shop, its street and its two extra rooms. Build runs the sequence: layers and lighting,
 * room, street, expansions, walkable floor, then the fixed objects, and gathers the results in one
 * StoreRefs. Drawn shapes and colliders are mostly made separately, so moving a wall or planter
 * usually means checking both. Areas opened later are built in full at once: a locked branch and
 * an opened branch are paired in a Gated, and the opened one starts inactive.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.Scenes.Palette;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Game.Scenes;

/// <summary>
/// Builds the store into the current scene: the static scenery (merged by the window), the colliders and walk obstacles,
/// the walkable floor, and the fixed objects later parts attach their behaviour to (returned in <see cref="StoreRefs"/>).
/// Machines are not placed here: the machine registry restores them from records (a new game writes one washer at
/// <see cref="StoreLayout.StarterWasher"/> and one dryer at <see cref="StoreLayout.StarterDryer"/>).
/// </summary>
public static class StoreBuilder
{
    /// <summary>
    /// Half a wall's thickness. Walls are centred on the room's edge lines, so an edge plus or
    /// minus H is a wall's inner or outer face.
    /// </summary>
    const float H = L.WallThickness * 0.5f;

    /// <summary>
    /// Creates the whole store under one "Store" node, below the given parent if there is one, and
    /// returns handles to the pieces other code needs to find again.
    /// </summary>
    public static StoreRefs Build(Transform? parent = null)
    {
        // Comes first because the colliders built below are put on these layers.
        StoreLayers.Define();
        ApplyLook();
        var root = Kit.Node("Store", parent);
        var scenery = Kit.Node("Scenery", root.transform);

        BuildRoom(scenery.transform);
        BuildStreet(scenery.transform);
        // Expansions hang under the store root and not under Scenery, because whole branches of
        // them are switched on and off.
        var expansions = BuildExpansions(root.transform);
        DeclareFloor();

        // The helpers below share this: objects go under "Objects", named poses under "Points",
        // and fixed signs under the scenery node.
        var site = new Site(Kit.Node("Objects", root.transform).transform, Kit.Node("Points", root.transform).transform, scenery.transform);
        var street = StreetAndDoor(site);
        var desk = Desk(site);
        var supply = Supply(site);
        var floor = Floor(site);
        var licensed = LicensedAreas(site);
        var staff = Staff(site);

        return new StoreRefs
        {
            root = root, scenery = scenery, mainCamera = MainCamera(root.transform), playerStart = site.Point("PlayerStart", L.PlayerStart),
            street = street, desk = desk, supply = supply, floor = floor, licensed = licensed, staff = staff, expansions = expansions,
        };
    }

    /// <summary>Where the fixed objects and the named points go.</summary>
    sealed class Site(Transform objects, Transform points, Transform scenery)
    {
        /// <summary>
        /// These two are exposed for parenting. The points transform stays a captured constructor
        /// parameter, so it is reached through Point alone.
        /// </summary>
        public readonly Transform objects = objects, scenery = scenery;

        /// <summary>
        /// Makes an empty node that holds a pose, so other code can refer to a place by its
        /// transform. Pass a parent in "under" when the point should belong to an area that is
        /// switched on and off, as the dry-cleaning points do.
        /// </summary>
        public Transform Point(string name, Pose p, Transform? under = null)
        {
            var go = Kit.Node(name, under ?? points);
            p.Apply(go.transform);
            return go.transform;
        }
    }

    static StreetSide StreetAndDoor(Site site)
    {
        // ToArray matters: Select is lazy, and without it each pass over the result would create
        // the nodes again. Names are numbered from 0 in layout order.
        var wander = L.StreetWanderPoints.Select((p, i) => site.Point("randomPosition" + i, p)).ToArray();
        var door = site.Point("Door", L.Door);
        var sign = StorePrefabs.OpenSign.Instantiate(site.objects, L.OpenSign.position, L.OpenSign.rotation);
        // Shares its centre with the "payBoard" that Decor draws, 0.3 along x from the desk and
        // 2.55 up. Move one and the other must follow, or the lettering leaves its board.
        var pay = Kit.Node("PayHere", site.scenery, L.CashDesk.position + new Vector3(0.3f, 2.55f, 0), 90f);
        // The board is 0.05 thick, so its faces lie 0.025 from the centre. Lettering at 0.03
        // stands 0.005 clear of each face, and the second label is turned 180 degrees to be read
        // from the other side.
        Kit.Label(pay.transform, "front", "PAY HERE", new Vector3(0, 0, 0.03f), 0.2f, SignText);
        Kit.Label(pay.transform, "back", "PAY HERE", new Vector3(0, 0, -0.03f), 0.2f, SignText, 180f);
        // The door trigger's collider sits on the door node, so its centre is passed relative to
        // the door; hence the subtraction of the door's position.
        return new StreetSide
        {
            wanderPoints = wander, door = door,
            doorTrigger = Solids.Trigger(door.gameObject, L.DoorTrigger.center - L.Door.position, L.DoorTrigger.size),
            openSign = sign.root, openFace = sign.open, closedFace = sign.closed,
            nameSign = NameSign(site.scenery),
            streetFarLeft = site.Point("StreetFarLeft", L.StreetFarLeft), streetFarRight = site.Point("StreetFarRight", L.StreetFarRight),
            exitPoint = site.Point("resetPos", L.ExitPoint),
        };
    }

    static DeskCorner Desk(Site site)
    {
        // The returned parts object is passed on whole as well as through separate fields, and
        // both lead to the same instance.
        var desk = StorePrefabs.CashDesk.Instantiate(site.objects, L.CashDesk.position, L.CashDesk.rotation);
        Kit.MakeStatic(desk.root);
        return new DeskCorner
        {
            cashDesk = desk.root, deskCamera = desk.camera, playerKasaPos = desk.playerKasaPos, tipJar = desk.tipJar, parts = desk,
            queueHead = site.Point("customerWaitPos", L.QueueHead),
        };
    }

    static SupplyCorner Supply(Site site)
    {
        var marker = DeliveryMarker(site.objects);
        var bin = Place(StorePrefabs.Bin, L.Bin, site.objects);
        var computer = StorePrefabs.ComputerTable.Instantiate(site.objects, L.ComputerTable.position, L.ComputerTable.rotation);
        Kit.MakeStatic(computer.root);
        var upgradeRack = Place(StorePrefabs.UpgradeRack, L.UpgradeRack, site.objects, isStatic: true);
        // A one-off model is wrapped in a Prefab with a factory lambda so that it can go through
        // Place like the shared store prefabs.
        var moto = Place(new Prefab("Motorbike", () => Model("moto_normal", StoreModels.Motorbike(false))), L.Motorbike, site.objects);
        var silhouette = Place(new Prefab("MotorbikeSilhouette", () => Model("moto_siluet", StoreModels.Motorbike(true))), L.Motorbike, site.objects);
        // The silhouette stands in exactly the motorbike's pose, so the two would overlap if both
        // were shown. The real bike is the one visible at the start.
        silhouette.SetActive(false);
        var gift = StorePrefabs.Gift.Instantiate(site.objects, L.GiftSpot.position, L.GiftSpot.rotation);
        // The computer handed back is the laptop part, not the table it stands on; the table was
        // made static above.
        return new SupplyCorner
        {
            deliveryArea = site.Point("spawnArea", L.DeliveryArea), deliveryMarker = marker, bin = bin, computer = computer.laptop,
            upgradeRack = upgradeRack, motorbike = moto, motorbikeSilhouette = silhouette, gift = gift.root, giftSuitcase = gift.suitcase,
        };
    }

    static LaundryFloor Floor(Site site)
    {
        var shelf = StorePrefabs.Shelf(1).Instantiate(site.objects, L.StarterShelf.position, L.StarterShelf.rotation);
        Kit.MakeStatic(shelf.root);
        // Left empty here; it is the parent under which washers and dryers can be gathered.
        var machines = Kit.Node("Machines", site.objects).transform;
        var dropOff = StorePrefabs.DropOffShelf.Instantiate(site.objects, L.DropOffShelf.position, L.DropOffShelf.rotation);
        Kit.MakeStatic(dropOff.root);
        var handOver = StorePrefabs.HandOverShelf.Instantiate(site.objects, L.HandOverShelf.position, L.HandOverShelf.rotation);
        Kit.MakeStatic(handOver.root);
        // The shelves are returned whole and also split into root, slots and waiting poses. These
        // are the same objects, so a change through one route shows through the other.
        return new LaundryFloor
        {
            starterShelf = shelf, machines = machines,
            dropOff = dropOff, handOver = handOver,
            dropOffShelf = dropOff.root, dropOffSlots = dropOff.slots, dropOffLocks = dropOff.locks, dropOffWait = dropOff.waitPos,
            handOverShelf = handOver.root, handOverSlots = handOver.slots, handOverStand = handOver.aiStayPose,
            chairs = L.Chairs.Select(s => Place(StorePrefabs.Chair, s.chair, site.objects, isStatic: true)).ToArray(),
        };
    }

    /// <summary>
    /// Builds the ironing and dry-cleaning areas completely and then switches them off. The
    /// barriers stay outside the switched nodes, under the objects node, so they are visible while
    /// the area behind them is not.
    /// </summary>
    static LicensedAreas LicensedAreas(Site site)
    {
        // A separate node for the dry-cleaning chairs. It ends up under the dry-cleaning area, so
        // the chairs appear and vanish together with it.
        var dryChairsParent = Kit.Node("DryCleaningChairs", site.objects).transform;
        var ironingOpened = Kit.Node("IroningArea", site.objects);
        var station = StorePrefabs.IroningStation.Instantiate(ironingOpened.transform, L.IroningBoard.position, L.IroningBoard.rotation);
        // The board and its table stand still; the irons, the shadow and the garments come and go.
        Kit.MakeStatic(station.body);
        Kit.MakeStatic(station.table);
        // The barrier is set 0.1 along the stand's own z axis, so it follows if the stand is moved
        // or turned in the layout.
        var ironingLocked = LicenceBarrier("IroningLocked", "IRONING LICENSE", L.IroningStand.Local(0, 0, 0.1f), 2.4f, site.objects);

        var dryOpened = Kit.Node("DryCleaningArea", site.objects);
        var dryMachine = Place(StorePrefabs.DryCleaningMachine, L.DryCleaningMachine, dryOpened.transform);
        var clothes = Place(new Prefab("ClothesRack", () => Model("ClothesRack", StoreModels.ClothesRack())), L.DryCleaningClothesRack, dryOpened.transform, isStatic: true);
        // The rack's prefab is only a drawn model, so its collider is added here, after placing.
        // It uses the wall layer because it merely blocks.
        Solids.Standing(clothes, new Vector3(1.0f, 1.7f, 0.45f), StoreLayers.Wall);
        // Here the collider is added inside the factory, so each instance comes with it. The layer
        // is the interactable one, unlike the clothes rack's.
        var speedUp = Place(new Prefab("YeniMekanikHizlandirici", () =>
        {
            var go = Model("YeniMekanikHizlandirici", StoreModels.SpeedUpStation());
            Solids.Standing(go, new Vector3(0.6f, 1.2f, 0.5f), StoreLayers.Interactable);
            return go;
        }), L.DryCleaningSpeedUp, dryOpened.transform);
        // ToArray places the chairs at this point. Left lazy, they would not exist yet when their
        // parent is moved below, and would be created again on each enumeration.
        var dryChairs = L.DryChairs.Select(s => Place(StorePrefabs.DryChair, s.chair, dryChairsParent, isStatic: true)).ToArray();
        dryChairsParent.SetParent(dryOpened.transform, true);
        // Both areas start locked: their licences open them.
        ironingOpened.SetActive(false);
        dryOpened.SetActive(false);
        // Each Gated takes the barrier first and the opened area second; swapping them would
        // reverse what is shown before and after the licence.
        return new LicensedAreas
        {
            ironing = new Gated(ironingLocked, ironingOpened), ironingStation = station,
            dryCleaning = new Gated(LicenceBarrier("DryCleaningLocked", "DRY CLEANING LICENSE", L.DryCleaningStay.Local(-0.3f, 0, 0.2f), 3.4f, site.objects),
                dryOpened),
            dryCleaningMachine = dryMachine, dryCleaningSpeedUp = speedUp, dryChairs = dryChairs,
            dryCleaningStay = site.Point("stayPose", L.DryCleaningStay, dryOpened.transform),
            dryCleaningCollect = site.Point("elbiseToplaPose", L.DryCleaningCollect, dryOpened.transform),
        };
    }

    static StaffSpots Staff(Site site)
    {
        // The hire placeholders go under a node that stays active, so apart from the cashier's
        // each one is hidden and shown by its own active flag.
        var staff = Kit.Node("Staff", site.objects).transform;
        var cashierParent = Kit.Node("fakeKasierParent", staff);
        // Places a copy of the shared placeholder prefab and renames it, since the copies would
        // otherwise not be told apart by name.
        GameObject Placeholder(string name, Pose at, Transform parent, bool hidden = true)
        {
            var go = Place(StorePrefabs.HirePlaceholder, at, parent);
            go.name = name;
            if (hidden) go.SetActive(false);
            return go;
        }
        // The cashier's placeholder is hidden with its parent.
        var cashier = Placeholder("fakeKasier", L.CashierHirePoint, cashierParent.transform, hidden: false);
        // The child keeps its own active flag on, so switching on this parent alone reveals the
        // cashier. Hiding both would mean that two switches are needed.
        cashierParent.SetActive(false);
        // The shelf, laundry and ironing placeholders stand in the same poses as the matching
        // spots below. The cashier differs: the placeholder uses the hire point, while the work
        // spot is a pose of its own.
        return new StaffSpots
        {
            fakeKasierParent = cashierParent, fakeKasier = cashier,
            fakeBoxEmploye = Placeholder("fakeBoxEmploye", L.ShelfWorkerHome, staff),
            fakeLaundryEmployeeCharacter = Placeholder("fakeLaundryEmployeeCharacter", L.LaundryWorkerRest, staff),
            fakeUtu = Placeholder("fakeUtu", L.IronerSpot, staff),
            cashierSpot = site.Point("CashierSpot", L.CashierSpot), laundryWorkerRest = site.Point("LaundryWorkerRest", L.LaundryWorkerRest),
            shelfWorkerHome = site.Point("ShelfWorkerHome", L.ShelfWorkerHome), ironerSpot = site.Point("IronerSpot", L.IronerSpot),
        };
    }

    /// <summary>The store's own camera where the player stands at start; the game scene gives the player's in its place.</summary>
    static Camera MainCamera(Transform root)
    {
        // Parented first and posed afterwards, so the position and rotation set below are the
        // final ones. The start pose is at floor level, so the eye height is added to it.
        var go = Kit.Node("MainCamera", null);
        go.tag = "MainCamera";
        go.transform.SetParent(root, false);
        go.transform.position = L.PlayerStart.position + new Vector3(0, L.EyeHeight, 0);
        go.transform.rotation = L.PlayerStart.rotation;
        return go.AddComponent<Camera>();
    }

    /// <summary>Bright, soft indoor light: the walls and the ceiling bounce the light around the shop.</summary>
    public static void ApplyLook()
    {
        // These are global render settings, not part of the store's nodes, so they stay in force
        // until something else sets them. The two ambient colours are close to white, which keeps
        // faces turned from the sun bright; fog begins at 30 and is full at 110.
        RenderSettings.sunColor = new Color(0.92f, 0.9f, 0.84f);
        RenderSettings.ambientSky = new Color(0.96f, 0.97f, 1f);
        RenderSettings.ambientGround = new Color(0.93f, 0.92f, 0.9f);
        RenderSettings.fogColor = new Color(0.8f, 0.88f, 0.95f);
        RenderSettings.fogStart = 30f;
        RenderSettings.fogEnd = 110f;
    }

    /// <summary>
    /// Instantiates at a layout pose. Pass isStatic only for things that will not move or change
    /// afterwards, such as chairs and racks; the bin and the motorbike are placed without it.
    /// </summary>
    static GameObject Place(Prefab prefab, Pose pose, Transform parent, bool isStatic = false)
    {
        var go = prefab.Instantiate(parent, pose.position, pose.rotation);
        if (isStatic) Kit.MakeStatic(go);
        return go;
    }

    /// <summary>
    /// Makes a drawn object with no parent, for use inside Prefab factories. Whether it becomes
    /// static is decided later, by Place.
    /// </summary>
    static GameObject Model(string name, Model model)
    {
        var go = new GameObject(name);
        go.Draw(model);
        return go;
    }

    /// <summary>
    /// Draws fixed scenery under a parent and marks the drawing static at once, so the model must
    /// be complete before it is passed in.
    /// </summary>
    static GameObject Static(string name, Transform parent, Model model)
    {
        var go = Kit.Node(name, parent);
        go.Draw(model, isStatic: true);
        return go;
    }

    /// <summary>
    /// Expansion floors are declared together with the main ones, while their rooms are still
    /// locked, so opening a room needs no further call here. It needs a NavGrid system in the
    /// current world.
    /// </summary>
    static void DeclareFloor()
    {
        // Layout areas are rectangles in x and z. They become two-dimensional corners with z in
        // the second place, and the height is passed separately.
        var grid = World.GetSystem<NavGrid>();
        foreach (var a in L.FloorAreas.Concat(L.Expansions.Select(e => e.floor)))
            grid.AddFloorArea(new Vector2(a.minX, a.minZ), new Vector2(a.maxX, a.maxZ), a.y);
    }

    // ---- room --------------------------------------------------------------------------------------------------------

    static void BuildRoom(Transform parent)
    {
        Static("Floor", parent, TiledFloor("Floor", L.RoomMinX, L.RoomMinZ, L.RoomMaxX, L.RoomMaxZ));
        var ground = Kit.Node("Ground", parent);
        // The slab is 0.2 thick and centred at -0.1, which puts its top exactly at floor height 0.
        // It reaches 0.1 past each edge. It is no obstacle, because it is what people walk on.
        Solids.Solid(ground, new Vector3((L.RoomMinX + L.RoomMaxX) * 0.5f, -0.1f, (L.RoomMinZ + L.RoomMaxZ) * 0.5f),
            new Vector3(L.RoomMaxX - L.RoomMinX + 0.2f, 0.2f, L.RoomMaxZ - L.RoomMinZ + 0.2f), StoreLayers.Ground, obstacle: false);

        var walls = new Model("Walls");
        // Starts at the outer face of the left wall to close that corner, but stops at the room's
        // right edge, where the front of expansion 0 carries on.
        FrontWall(walls, L.RoomMinX - H, L.RoomMaxX, withDoor: true);
        walls.Box(-0.0f, L.WallHeight * 0.5f, (L.RoomMinZ + L.RoomMaxZ) * 0.5f, L.WallThickness, L.WallHeight, L.RoomMaxZ - L.RoomMinZ, Wall, "left")
             .Box((L.RoomMinX + L.RoomMaxX) * 0.5f, L.WallHeight * 0.5f, L.RoomMaxZ, L.RoomMaxX - L.RoomMinX + L.WallThickness, L.WallHeight, L.WallThickness, Wall, "back");
        // The last two numbers are the wall's normal pointing into the room: +x for the left wall,
        // and -z for the back wall on the next line. The right side has no wall here, as expansion
        // 0's locked branch supplies it.
        Wainscot(walls, new Vector3(L.RoomMinX + H, 0, L.RoomMinZ + H), new Vector3(L.RoomMinX + H, 0, L.RoomMaxZ - H), +1, 0);
        Wainscot(walls, new Vector3(L.RoomMinX + H, 0, L.RoomMaxZ - H), new Vector3(L.RoomMaxX - H, 0, L.RoomMaxZ - H), 0, -1);
        Static("Walls", parent, walls);
        // Four rows of lamps along x and three along z.
        Static("Ceiling", parent, CeilingModel(L.RoomMinX, L.RoomMinZ, L.RoomMaxX, L.RoomMaxZ, 4, 3));
        Static("Facade", parent, FacadeModel());
        Static("Decor", parent, Decor());

        var solids = Kit.Node("WallSolids", parent).transform;
        // Colliders come from the layout's wall list, not from the boxes drawn above, so the two
        // must be kept in step when a wall moves.
        foreach (var w in L.Walls) Solids.Place(w, solids, StoreLayers.Wall);
        // The planters themselves are drawn by Decor. The box is 0.8 high and centred at 0.4, so
        // it stands on the floor.
        foreach (var p in L.InsidePlanters)
            Solids.Place(new SolidBox("Planter", p + new Vector3(0, 0.4f, 0), new Vector3(0.45f, 0.8f, 0.45f)), solids, StoreLayers.Wall);
    }

    /// <summary>A checker of 1 m tiles (the last row and column cut to fit), each a flat square at the floor's height.</summary>
    static Model TiledFloor(string name, float x0, float z0, float x1, float z1, float y = 0f)
    {
        var m = new Model(name);
        // The 0.01 margin stops a sliver of a tile from being added when repeated adding leaves x
        // just short of the far edge.
        for (float x = x0; x < x1 - 0.01f; x += 1f)
            for (float z = z0; z < z1 - 0.01f; z += 1f)
            {
                // A tile is 1 m unless less is left: with 0.4 to go, it is 0.4 wide, and its
                // centre below is shifted to match.
                float w = MathF.Min(1f, x1 - x), d = MathF.Min(1f, z1 - z);
                // The colour follows the tile's place in the world and not the loop count, so it
                // does not depend on where a floor begins. An even sum is dark: (0, 0) is dark,
                // (1, 0) light. Masking with 1 also works for negative sums, where a remainder
                // could be -1.
                bool dark = (((int)MathF.Floor(x) + (int)MathF.Floor(z)) & 1) == 0;
                // Only the top is ever seen: a flat tile is two triangles where a box would hand the rasterizer six.
                m.Add(PrimitiveKind.Plane, new Vector3(x + w * 0.5f, y, z + d * 0.5f), new Vector3(w, 1f, d), dark ? FloorDark : FloorLight);
            }
        return m;
    }

    /// <summary>The front wall with its door gap and two big windows; cream outside, mint inside.</summary>
    static void FrontWall(Model m, float x0, float x1, bool withDoor)
    {
        // Thickness of the outer skin; the rest of the wall is the inner skin. Window holds the
        // same number, and the two must agree or the wall would show a step beside each window.
        const float outer = 0.08f;
        // Adds one solid stretch of wall from a to b as two skins. The outer one runs up to y1,
        // while the inner one is cut at the ceiling because the facade goes on above it.
        void Piece(float a, float b, float y0, float y1, bool outsideOnly = false)
        {
            // Drops stretches that are empty, reversed or under 1 mm, which would give degenerate
            // boxes.
            if (b - a < 0.001f) return;
            m.Box((a + b) * 0.5f, (y0 + y1) * 0.5f, -H + outer * 0.5f, b - a, y1 - y0, outer, Facade);
            if (!outsideOnly) m.Box((a + b) * 0.5f, (MathF.Min(y1, L.WallHeight) + y0) * 0.5f, -H + outer + (L.WallThickness - outer) * 0.5f,
                b - a, MathF.Min(y1, L.WallHeight) - y0, L.WallThickness - outer, Wall);
        }
        // With a door, window A ends 0.5 before the gap and window B starts 0.5 after it. Without
        // one, a single window A fills the front between two 0.7 piers and the B values go unused.
        float winA0 = x0 + 0.7f, winA1 = withDoor ? L.DoorMinX - 0.5f : x1 - 0.7f;
        float winB0 = L.DoorMaxX + 0.5f, winB1 = x1 - 0.6f;
        // piers and spans between windows
        Piece(x0, winA0, 0, L.FacadeHeight);
        if (withDoor)
        {
            Piece(winA1, L.DoorMinX, 0, L.FacadeHeight);
            // The lintel: it starts at the door's height, leaving the gap below it open.
            Piece(L.DoorMinX, L.DoorMaxX, L.DoorHeight, L.FacadeHeight);
            Piece(L.DoorMaxX, winB0, 0, L.FacadeHeight);
            Piece(winB1, x1, 0, L.FacadeHeight);
            Window(m, winA0, winA1);
            Window(m, winB0, winB1);
            // door frame and mats
            m.Box(L.DoorMinX + 0.03f, L.DoorHeight * 0.5f, 0, 0.06f, L.DoorHeight, L.WallThickness + 0.02f, WindowFrame)
             .Box(L.DoorMaxX - 0.03f, L.DoorHeight * 0.5f, 0, 0.06f, L.DoorHeight, L.WallThickness + 0.02f, WindowFrame)
             .Box((L.DoorMinX + L.DoorMaxX) * 0.5f, L.DoorHeight - 0.03f, 0, L.DoorMaxX - L.DoorMinX, 0.06f, L.WallThickness + 0.02f, WindowFrame)
             .Box((L.DoorMinX + L.DoorMaxX) * 0.5f, 0.005f, 0.7f, 1.5f, 0.01f, 0.9f, DoorMatInside)
             .Box((L.DoorMinX + L.DoorMaxX) * 0.5f, 0.005f, -0.7f, 1.5f, 0.01f, 0.8f, DoorMatOutside)
             // the automatic door's glass leaves, slid open behind the wall
             .Box(L.DoorMinX - 0.4f, 1.25f, 0.135f, 0.8f, 2.4f, 0.02f, Glass)
             .Box(L.DoorMaxX + 0.4f, 1.25f, 0.135f, 0.8f, 2.4f, 0.02f, Glass);
        }
        else
        {
            Piece(winA1, x1, 0, L.FacadeHeight);
            Window(m, winA0, winA1);
        }
        // The cap is 0.08 high and centred 0.04 above the facade, so it rests on the wall's top
        // edge.
        m.Box((x0 + x1) * 0.5f, L.FacadeHeight + 0.04f, -0.02f, x1 - x0 + 0.04f, 0.08f, L.WallThickness + 0.1f, WallTrim, "cap");
    }

    /// <summary>
    /// Fills the opening from a to b: wall below the sill and above the top in the same two skins
    /// as the rest of the front, then frame, mullions and glass between them.
    /// </summary>
    static void Window(Model m, float a, float b)
    {
        float y0 = L.WindowSill, y1 = L.WindowTop;
        const float outer = 0.08f;
        // wall below and above the glass
        m.Box((a + b) * 0.5f, y0 * 0.5f, -H + outer * 0.5f, b - a, y0, outer, Facade)
         .Box((a + b) * 0.5f, y0 * 0.5f, -H + outer + (L.WallThickness - outer) * 0.5f, b - a, y0, L.WallThickness - outer, Wall)
         .Box((a + b) * 0.5f, (y1 + L.FacadeHeight) * 0.5f, -H + outer * 0.5f, b - a, L.FacadeHeight - y1, outer, Facade)
         .Box((a + b) * 0.5f, (y1 + L.WallHeight) * 0.5f, -H + outer + (L.WallThickness - outer) * 0.5f, b - a, L.WallHeight - y1, L.WallThickness - outer, Wall);
        // frame, mullions, glass, sill
        m.Box((a + b) * 0.5f, y0 + 0.03f, 0, b - a, 0.06f, L.WallThickness + 0.02f, WindowFrame)
         .Box((a + b) * 0.5f, y1 - 0.03f, 0, b - a, 0.06f, L.WallThickness + 0.02f, WindowFrame)
         .Box((a + b) * 0.5f, y0 - 0.02f, 0.16f, b - a, 0.04f, 0.14f, WallTrim, "sill");
        // Aims at panes about 2.2 m wide, and at least one. A 5 m window gives 5 / 2.2 = 2.27, so
        // two panes of 2.5 m.
        int panes = Math.Max(1, (int)MathF.Round((b - a) / 2.2f));
        // Runs one past the pane count, because n panes need n + 1 uprights, counting both ends.
        for (int i = 0; i <= panes; i++)
        {
            float x = a + (b - a) * i / panes;
            // Moves the two end uprights inwards by half their 0.06 width so they stay within the
            // opening. Clamp throws if its lower bound is above its upper one, so a window must be
            // at least 0.06 wide.
            x = Math.Clamp(x, a + 0.03f, b - 0.03f);
            m.Box(x, (y0 + y1) * 0.5f, 0, 0.06f, y1 - y0, L.WallThickness + 0.02f, WindowFrame);
        }
        // The glass is 0.05 short at the top and the bottom, which leaves its edges hidden inside
        // the 0.06 frame rails.
        m.Box((a + b) * 0.5f, (y0 + y1) * 0.5f, 0, b - a, y1 - y0 - 0.1f, 0.02f, Glass, "glass");
    }

    /// <summary>A peach band with a white rail and a dark skirting along an inside wall face (normal nx, nz).</summary>
    static void Wainscot(Model m, Vector3 from, Vector3 to, int nx, int nz)
    {
        // Both ends must lie on the wall's inner face, on a line along x or z, as the strips are
        // never rotated.
        var mid = (from + to) * 0.5f;
        float len = Vector3.Distance(from, to);
        bool alongX = nz != 0;
        var n = new Vector3(nx, 0, nz);
        // Turns a thickness and a height into a box size: the length goes along x when the normal
        // points along z, and along z otherwise.
        Vector3 S(float thick, float height) => alongX ? new Vector3(len, height, thick) : new Vector3(thick, height, len);
        // Each strip is pushed out along the normal so that it stands in front of the one before:
        // the band reaches 0.02 from the wall, the rail 0.0375 and the skirting 0.045. The band
        // ends at 1.1, inside the rail, which begins at 1.095.
        m.Add(PrimitiveKind.Cube, mid + n * 0.01f + new Vector3(0, 0.55f, 0), S(0.02f, 1.1f), WallAccent, null, "band")
         .Add(PrimitiveKind.Cube, mid + n * 0.02f + new Vector3(0, 1.12f, 0), S(0.035f, 0.05f), WallTrim, null, "rail")
         .Add(PrimitiveKind.Cube, mid + n * 0.025f + new Vector3(0, 0.06f, 0), S(0.04f, 0.12f), Skirting, null, "skirting");
    }

    static Model CeilingModel(float x0, float z0, float x1, float z1, int lampsX, int lampsZ)
    {
        // The slab's underside lies exactly at wall height, and it overhangs the area by 0.1 on
        // each side to cover the wall tops.
        var m = new Model("Ceiling").Box((x0 + x1) * 0.5f, L.WallHeight + 0.05f, (z0 + z1) * 0.5f, x1 - x0 + 0.2f, 0.1f, z1 - z0 + 0.2f, Ceiling);
        for (int i = 0; i < lampsX; i++)
            for (int j = 0; j < lampsZ; j++)
            {
                // Lamps sit at the centres of equal cells, so the end ones are half a step from
                // the walls. Four along x land at 1/8, 3/8, 5/8 and 7/8 of the width.
                float x = x0 + (x1 - x0) * (i + 0.5f) / lampsX, z = z0 + (z1 - z0) * (j + 0.5f) / lampsZ;
                // The frame hangs 0.06 down from the ceiling, and the glowing panel covers the
                // next 0.01 below it, so it is not buried in the frame.
                m.Box(x, L.WallHeight - 0.03f, z, 1.5f, 0.06f, 0.4f, ChromeDark, "lampFrame")
                 .Box(x, L.WallHeight - 0.065f, z, 1.4f, 0.01f, 0.32f, LampPanel, "lamp", emissive: true);
            }
        return m;
    }

    /// <summary>The street side above the windows: the striped awning and the lit name board's frame.</summary>
    static Model FacadeModel()
    {
        var m = new Model("Facade");
        // The awning's ends are plain numbers here, as are the plinth's below, so they do not
        // follow a change of the room's width in the layout.
        const float a0 = 0.3f, a1 = 15.7f, depth = 1.4f;
        // The stripe count is rounded and the width then adjusted to fit exactly: 15.4 / 0.5 =
        // 30.8 gives 31 stripes of about 0.497. As 31 is odd, both ends get the same colour.
        int stripes = (int)MathF.Round((a1 - a0) / 0.5f);
        float w = (a1 - a0) / stripes;
        for (int i = 0; i < stripes; i++)
        {
            var c = i % 2 == 0 ? AwningA : AwningB;
            float x = a0 + w * (i + 0.5f);
            // Each stripe is a sloping slat, tilted 14 degrees about x, and an upright flap of the
            // same colour at its outer edge.
            m.Add(PrimitiveKind.Cube, new Vector3(x, 2.86f, -H - depth * 0.5f), new Vector3(w, 0.03f, depth + 0.05f), c, new Vector3(-14, 0, 0))
             .Box(x, 2.58f, -H - depth - 0.01f, w, 0.24f, 0.02f, c);
        }
        m.Box((a0 + a1) * 0.5f, 3.02f, -H - 0.03f, a1 - a0, 0.06f, 0.06f, ChromeDark, "awningRail");
        // base band outside
        m.Box(8f, 0.2f, -H - 0.01f, 16.2f, 0.4f, 0.02f, FacadeBase, "plinth");
        // name board
        var n = L.NameSign;
        // Only the board is drawn here. Its lettering is a separate text object made by NameSign
        // at the same layout pose.
        m.Box(n.position.X, n.position.Y, n.position.Z, 6.6f, 0.78f, 0.08f, SignBoard, "board")
         .Box(n.position.X, n.position.Y - 0.43f, n.position.Z - 0.02f, 6.4f, 0.04f, 0.05f, LampGlow, "boardLight", emissive: true);
        // planters by the door
        foreach (var p in L.DoorPlanters) AddAt(m, StoreModels.Planter(0.55f), p);
        return m;
    }

    static TextMesh NameSign(Transform parent)
    {
        var go = Kit.Node("StoreNameSign", parent);
        L.NameSign.Apply(go.transform);
        // The board is 0.08 thick and centred on this pose, so 0.05 along the sign's own z puts
        // the text 0.01 in front of it. The text object is returned so that the name can be
        // changed later.
        var t = Kit.Label(go.transform, "text", "Laundromat", new Vector3(0, 0, 0.05f), 0.5f, SignText, 0f);
        return t;
    }

    /// <summary>Inside touches: corner plants, the signs over the desk and the machines, the queue marks on the floor.</summary>
    static Model Decor()
    {
        var m = new Model("Decor");
        foreach (var p in L.InsidePlanters) AddAt(m, StoreModels.Planter(), p);
        // queue marks
        for (int i = 0; i < L.QueueLength; i++)
        {
            // Two bars, 0.28 before and behind each queue spot, frame the place to stand. The head
            // of the queue has its own colour.
            var p = L.QueueSpot(i).position;
            m.Box(p.X, 0.004f, p.Z - 0.28f, 0.3f, 0.008f, 0.05f, i == 0 ? Open : LightYellow, "queueMark")
             .Box(p.X, 0.004f, p.Z + 0.28f, 0.3f, 0.008f, 0.05f, i == 0 ? Open : LightYellow, "queueMark");
        }
        // a board over the desk, hanging from the ceiling
        var d = L.CashDesk.position;
        // The board's lettering is added in StreetAndDoor. The two rods run from 2.6 to 3.2, so
        // their lower ends are hidden in the board, whose top is at 2.75.
        m.Box(d.X + 0.3f, 2.55f, d.Z, 0.05f, 0.4f, 1.6f, SignBoard, "payBoard")
         .Box(d.X + 0.3f, 2.9f, d.Z - 0.6f, 0.01f, 0.6f, 0.01f, ChromeDark).Box(d.X + 0.3f, 2.9f, d.Z + 0.6f, 0.01f, 0.6f, 0.01f, ChromeDark);
        // wall clock on the back wall and a poster on the left wall
        m.CylZ(10.2f, 2.55f, L.RoomMaxZ - H - 0.02f, 0.42f, 0.04f, WallTrim, "clock")
         .CylZ(10.2f, 2.55f, L.RoomMaxZ - H - 0.045f, 0.36f, 0.01f, ClockFace, "clockFace")
         .Box(10.2f, 2.62f, L.RoomMaxZ - H - 0.055f, 0.02f, 0.14f, 0.006f, Plastic, "hourHand")
         .Add(PrimitiveKind.Cube, new Vector3(10.25f, 2.55f, L.RoomMaxZ - H - 0.058f), new Vector3(0.12f, 0.015f, 0.006f), Plastic, new Vector3(0, 0, 30), "minuteHand");
        // The layers are stacked outwards from the wall: the poster's front lies 0.025 from it,
        // and the shape and the line start right there, so no two faces share a plane.
        m.Box(L.RoomMinX + H + 0.015f, 1.95f, 10.2f, 0.02f, 0.9f, 0.7f, Poster, "poster")
         .Box(L.RoomMinX + H + 0.03f, 2.05f, 10.2f, 0.01f, 0.36f, 0.36f, SkinAccents[0], "posterShape")
         .Box(L.RoomMinX + H + 0.03f, 1.65f, 10.2f, 0.01f, 0.08f, 0.5f, SignBoard, "posterLine");
        return m;
    }

    /// <summary>
    /// Copies a model's parts into another, turned by yaw about the source's origin and then moved.
    /// This lets many props share one model and one static node.
    /// </summary>
    static void AddAt(Model target, Model source, Vector3 offset, float yaw = 0f)
    {
        var r = Quat.Euler(0, yaw, 0);
        foreach (var p in source.parts)
        {
            // A clone is changed and not the source's own part, so the same source can be added
            // again somewhere else.
            var c = p.Clone();
            c.position = Vector3.Transform(p.position, r) + offset;
            // The yaw goes on the left so that it is applied after the part's own rotation; the
            // other order would turn the part about its own tilted axes.
            c.rotation = r * p.rotation;
            target.parts.Add(c);
        }
    }


    // ---- street ------------------------------------------------------------------------------------------------------

    static void BuildStreet(Transform parent)
    {
        var m = new Model("Street");
        // The street lies on the negative z side of the front wall, so z values fall with distance
        // from the shop and -PavementMinZ is a positive depth.
        float x0 = L.StreetMinX, x1 = L.StreetMaxX;
        // near pavement in 2 m slabs, the kerb, the road, the far pavement
        for (float x = x0; x < x1 - 0.01f; x += 2f)
            m.Add(PrimitiveKind.Plane, new Vector3(x + 1f, 0f, (L.PavementMinZ - H) * 0.5f), new Vector3(2f, 1f, -L.PavementMinZ + H),
                ((int)((x - x0) / 2f) & 1) == 0 ? Pavement : PavementJoint);
        // Both kerbs are 0.2 deep and top out at height 0, level with the pavements, while the
        // road's surface is at RoadY. That is why the road is measured from PavementMinZ - 0.2.
        // The grass top lies 0.01 lower than the far pavement, which it runs under for 0.2.
        m.Box((x0 + x1) * 0.5f, -0.075f, L.PavementMinZ - 0.1f, x1 - x0, 0.15f, 0.2f, Kerb, "kerb")
         .Box((x0 + x1) * 0.5f, L.RoadY - 0.05f, (L.PavementMinZ - 0.2f + L.RoadMinZ) * 0.5f, x1 - x0, 0.1f, L.PavementMinZ - 0.2f - L.RoadMinZ, Road, "road")
         .Box((x0 + x1) * 0.5f, -0.075f, L.RoadMinZ - 0.1f, x1 - x0, 0.15f, 0.2f, Kerb, "kerbFar")
         .Box((x0 + x1) * 0.5f, -0.05f, L.RoadMinZ - 2.2f, x1 - x0, 0.1f, 4f, Pavement, "farPavement")
         .Box((x0 + x1) * 0.5f, -0.06f, L.RoadMinZ - 12f, x1 - x0 + 40, 0.1f, 16f, Grass, "farGrass");
        float roadMid = (L.PavementMinZ - 0.2f + L.RoadMinZ) * 0.5f;
        // Dashes are 2 m long with 2 m gaps. Those centred within 3 m of the door are left out to
        // keep them off the crossing, which reaches 1.2 either side.
        for (float x = x0 + 1f; x < x1; x += 4f)
            if (MathF.Abs(x + 1f - L.DoorX) > 3f) m.Box(x + 1f, L.RoadY + 0.003f, roadMid, 2f, 0.006f, 0.15f, RoadMark, "dash");
        // Bars of 0.46 every 0.92 leave gaps as wide as the bars.
        for (int i = 0; i < 8; i++)
            m.Box(L.DoorX, L.RoadY + 0.003f, L.PavementMinZ - 0.75f - 0.92f * i, 2.4f, 0.006f, 0.46f, RoadMark, "zebra");
        Static("Street", parent, m);
        var ground = Kit.Node("StreetGround", parent);
        // The ground is three slabs because the road's top is at RoadY while both pavements are at
        // 0. None is an obstacle, since people walk on them.
        Solids.Solid(ground, new Vector3((x0 + x1) * 0.5f, -0.1f, L.PavementMinZ * 0.5f), new Vector3(x1 - x0, 0.2f, -L.PavementMinZ + 0.1f), StoreLayers.Ground, obstacle: false);
        var far = Kit.Node("FarGround", parent);
        Solids.Solid(far, new Vector3((x0 + x1) * 0.5f, -0.1f, L.RoadMinZ - 10f), new Vector3(x1 - x0 + 40f, 0.2f, 20f), StoreLayers.Ground, obstacle: false);
        var road = Kit.Node("RoadGround", parent);
        Solids.Solid(road, new Vector3((x0 + x1) * 0.5f, L.RoadY - 0.1f, (L.PavementMinZ + L.RoadMinZ) * 0.5f), new Vector3(x1 - x0, 0.2f, L.PavementMinZ - L.RoadMinZ), StoreLayers.Ground, obstacle: false);

        var things = new Model("StreetThings");
        var solids = Kit.Node("StreetSolids", parent).transform;
        for (int i = 0; i < L.StreetTrees.Length; i++)
        {
            AddAt(things, StoreModels.Tree(i), L.StreetTrees[i]);
            // The collider is a narrow post, 0.3 square and 2 m high, so it is possible to walk
            // close to the tree.
            Solids.Place(new SolidBox("Tree", L.StreetTrees[i] + new Vector3(0, 1f, 0), new Vector3(0.3f, 2f, 0.3f)), solids, StoreLayers.Wall);
        }
        foreach (var p in L.StreetLamps)
        {
            AddAt(things, StoreModels.StreetLamp(), p, 180f);
            Solids.Place(new SolidBox("Lamp", p + new Vector3(0, 2f, 0), new Vector3(0.24f, 4f, 0.24f)), solids, StoreLayers.Wall);
        }
        // Colliders only; FacadeModel draws these planters.
        foreach (var p in L.DoorPlanters)
            Solids.Place(new SolidBox("DoorPlanter", p + new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.9f, 0.45f)), solids, StoreLayers.Wall);
        AddAt(things, StoreModels.Bench(), L.StreetBench.position, L.StreetBench.yaw);
        Solids.Place(new SolidBox("Bench", L.StreetBench.position + new Vector3(0, 0.45f, 0), new Vector3(1.6f, 0.9f, 0.45f)), solids, StoreLayers.Wall);
        // Six trees on the far pavement, 11 m apart from x = -20 to 35. They are scenery only and
        // get no colliders.
        for (int i = 0; i < 6; i++) AddAt(things, StoreModels.Tree(i + 1), new Vector3(-20f + 11f * i, 0, L.RoadMinZ - 1.4f));
        Static("StreetThings", parent, things);
        Static("Neighbours", parent, Neighbours());
    }

    /// <summary>The shops either side and the row across the street.</summary>
    static Model Neighbours()
    {
        var m = new Model("Neighbours");
        // z0 is the plane of the building's front. With facingStreet true the body extends towards
        // +z, as on the shop's side of the road; with false it extends towards -z, as across it.
        // Either way the windows end up on the road side.
        void Building(float x0, float x1, float z0, float depth, float height, Color c, bool facingStreet, int floors)
        {
            m.Box((x0 + x1) * 0.5f, height * 0.5f, z0 + depth * 0.5f * (facingStreet ? 1 : -1), x1 - x0, height, depth, c);
            m.Box((x0 + x1) * 0.5f, height + 0.1f, z0 + depth * 0.5f * (facingStreet ? 1 : -1), x1 - x0 + 0.1f, 0.2f, depth + 0.1f, Color.Lerp(c, Color.black, 0.25f));
            // Puts the window centres 0.02 outside the front plane, so they show on the wall and
            // not inside it.
            float face = facingStreet ? z0 - 0.02f : z0 + 0.02f;
            // Whole columns of at least 2.2 m, and never fewer than one: a front of 8.7 gives
            // 3.95, cut to 3.
            int cols = Math.Max(1, (int)((x1 - x0) / 2.2f));
            for (int f = 0; f < floors; f++)
                for (int i = 0; i < cols; i++)
                {
                    float x = x0 + (x1 - x0) * (i + 0.5f) / cols;
                    // Ground-floor panes span 0.3 to 2.3. The first floor is centred at 1.4 + 2.6
                    // = 4.0 and reaches 4.65, so a two-floor building must be taller than that;
                    // the lowest here is 5.
                    float y = f == 0 ? 1.3f : 1.4f + 2.6f * f;
                    float h = f == 0 ? 2.0f : 1.3f;
                    m.Box(x, y, face, (x1 - x0) / cols * (f == 0 ? 0.8f : 0.55f), h, 0.04f, f == 0 ? NeighbourShopWindow : NeighbourWindow);
                }
        }
        // The neighbours leave the whole plot free, including expansion 0, so the right-hand one
        // starts at the far side of that room.
        Building(L.StreetMinX, L.RoomMinX - H, 0, 10f, 5.6f, Buildings[0], true, 2);
        Building(L.Expansion0MaxX + H, L.StreetMaxX, 0, 10f, 6.4f, Buildings[1], true, 2);
        // The far row starts where the far pavement's back edge lies.
        float across = L.RoadMinZ - 4.2f;
        float[] widths = { 9f, 7f, 10f, 8f, 9f, 7f, 8f, 9f };
        float xx = L.StreetMinX;
        // Runs on x and not on a count, so the row fills whatever street length is set. The last
        // building may stick out past the end.
        for (int i = 0; xx < L.StreetMaxX; i++)
        {
            float w = widths[i % widths.Length];
            // Leaves a 0.3 gap between buildings. As 37 is one more than a multiple of 4, the
            // heights simply cycle through 5, 6, 7 and 8. Colours start from the third and wrap
            // around.
            Building(xx, xx + w - 0.3f, across, 8f, 5f + (i * 37 % 4), Buildings[(i + 2) % Buildings.Length], false, 2);
            xx += w;
        }
        return m;
    }

    // ---- expansions --------------------------------------------------------------------------------------------------

    static IReadOnlyDictionary<int, Gated> BuildExpansions(Transform parent)
    {
        // Returns the locked and opened branches keyed by expansion number, which is how a caller
        // finds what to switch.
        var all = Kit.Node("Expansions", parent).transform;
        var result = new Dictionary<int, Gated>();

        // Expansion 0: the machine wall and a blank shop front until bought; then the longer room.
        var e0 = L.Expansion0;
        var locked0 = Kit.Node("Growth0", all);
        var lockedModel = new Model("Expansion0Locked");
        // Only the first locked wall is drawn from the list, though each one in it gets a collider
        // further down.
        var wall = e0.lockedWalls[0];
        lockedModel.Box(wall.center.X, wall.center.Y, wall.center.Z, wall.size.X, wall.size.Y, wall.size.Z, Wall);
        Wainscot(lockedModel, new Vector3(L.RoomMaxX - H, 0, L.RoomMinZ + H), new Vector3(L.RoomMaxX - H, 0, L.RoomMaxZ - H), -1, 0);
        lockedModel.Box(L.RoomMaxX - H - 0.02f, 2.35f, 6.6f, 0.04f, 0.5f, 3.0f, SignBoard, "machineSign");
        BlankFront(lockedModel, L.RoomMaxX, L.Expansion0MaxX + H);
        // The outer end wall of the empty unit, seen from the street while the room is locked.
        lockedModel.Box(L.Expansion0MaxX, L.FacadeHeight * 0.5f, L.RoomMaxZ * 0.5f, L.WallThickness, L.FacadeHeight, L.RoomMaxZ, Facade);
        Static("Look", locked0.transform, lockedModel);
        // The sign board's front is 0.04 from the wall face, so the text at 0.045 floats 0.005
        // before it.
        MachineSign(locked0.transform, new Vector3(L.RoomMaxX - H - 0.045f, 2.35f, 6.6f));
        foreach (var w in e0.lockedWalls) Solids.Place(w, locked0.transform, StoreLayers.Wall);
        // BlankFront only draws, so the closed shop front needs this collider of its own.
        var blankSolid = new SolidBox("Expansion0FrontSolid", new Vector3((L.RoomMaxX + L.Expansion0MaxX) * 0.5f, L.WallHeight * 0.5f, L.RoomMinZ),
            new Vector3(L.Expansion0MaxX - L.RoomMaxX, L.WallHeight, L.WallThickness));
        Solids.Place(blankSolid, locked0.transform, StoreLayers.Wall);

        var opened0 = Kit.Node("Expansion0", all);
        var om = TiledFloor("Expansion0Floor", L.RoomMaxX - H, L.RoomMinZ, L.Expansion0MaxX, L.RoomMaxZ);
        // Starts at the room's right edge, where the main front wall stops, so the two fronts join
        // without a gap.
        FrontWall(om, L.RoomMaxX, L.Expansion0MaxX + H, withDoor: false);
        var newWall = e0.openedWalls[0];
        om.Box(newWall.center.X, newWall.center.Y, newWall.center.Z, newWall.size.X, newWall.size.Y, newWall.size.Z, Wall);
        // The order of this list matters: entry 0 is drawn above and the entries from 2 on here,
        // while entry 1 gets a collider but no box.
        foreach (var w in e0.openedWalls.Skip(2)) om.Box(w.center.X, w.center.Y, w.center.Z, w.size.X, w.size.Y, w.size.Z, Wall);
        Wainscot(om, new Vector3(L.Expansion0MaxX - H, 0, L.RoomMinZ + H), new Vector3(L.Expansion0MaxX - H, 0, L.RoomMaxZ - H), -1, 0);
        om.Box(L.Expansion0MaxX - H - 0.02f, 2.35f, 6.6f, 0.04f, 0.5f, 3.0f, SignBoard, "machineSign");
        var c0 = CeilingModel(L.RoomMaxX, L.RoomMinZ, L.Expansion0MaxX, L.RoomMaxZ, 2, 3);
        // The ceiling's parts are merged into the same model, so floor, walls and ceiling become
        // one static node.
        om.parts.AddRange(c0.parts);
        Static("Look", opened0.transform, om);
        MachineSign(opened0.transform, new Vector3(L.Expansion0MaxX - H - 0.045f, 2.35f, 6.6f));
        foreach (var w in e0.openedWalls) Solids.Place(w, opened0.transform, StoreLayers.Wall);
        var g0 = Kit.Node("Ground", opened0.transform);
        // The centre comes from the two edges but the width from Expansion0Offset, so that value
        // must stay equal to the distance between them.
        Solids.Solid(g0, new Vector3((L.RoomMaxX + L.Expansion0MaxX) * 0.5f, -0.1f, L.RoomMaxZ * 0.5f),
            new Vector3(L.Expansion0Offset + 0.2f, 0.2f, L.RoomMaxZ + 0.2f), StoreLayers.Ground, obstacle: false);
        opened0.SetActive(false);
        result[0] = new Gated(locked0, opened0);

        // Expansion 1: a back room behind expansion 0, through a wide opening in its back wall.
        var e1 = L.Expansion1;
        // Later moved under Expansion0, so it is hidden while that room is inactive, even though
        // its own active flag stays on.
        var locked1 = Kit.Node("Growth1", all);
        var lm1 = new Model("Expansion1Locked");
        var gate = e1.lockedWalls[0];
        lm1.Box(gate.center.X, gate.center.Y, gate.center.Z, gate.size.X, gate.size.Y, gate.size.Z, Wall);
        // Sits on the side of the wall that faces expansion 0, flush with its surface, with the
        // line just in front.
        lm1.Box(gate.center.X, 1.4f, gate.center.Z - H - 0.02f, 2.2f, 1.2f, 0.04f, FacadeLocked, "plan")
           .Box(gate.center.X, 1.4f, gate.center.Z - H - 0.045f, 1.8f, 0.05f, 0.01f, Locked, "planLine");
        Static("Look", locked1.transform, lm1);
        foreach (var w in e1.lockedWalls) Solids.Place(w, locked1.transform, StoreLayers.Wall);
        // only reachable once expansion 0 stands open
        locked1.transform.SetParent(opened0.transform, true);

        var opened1 = Kit.Node("Expansion1", all);
        // Begins at the near face of the removed wall, so the floor is unbroken through the
        // opening.
        var om1 = TiledFloor("Expansion1Floor", L.RoomMaxX, L.RoomMaxZ - H, L.Expansion0MaxX, L.Expansion1MaxZ);
        // Unlike in expansion 0, each opened wall is both drawn here and given a collider below.
        foreach (var w in e1.openedWalls) om1.Box(w.center.X, w.center.Y, w.center.Z, w.size.X, w.size.Y, w.size.Z, Wall);
        Wainscot(om1, new Vector3(L.RoomMaxX + H, 0, L.Expansion1MaxZ - H), new Vector3(L.Expansion0MaxX - H, 0, L.Expansion1MaxZ - H), 0, -1);
        om1.parts.AddRange(CeilingModel(L.RoomMaxX, L.RoomMaxZ, L.Expansion0MaxX, L.Expansion1MaxZ, 2, 2).parts);
        Static("Look", opened1.transform, om1);
        foreach (var w in e1.openedWalls) Solids.Place(w, opened1.transform, StoreLayers.Wall);
        var g1 = Kit.Node("Ground", opened1.transform);
        Solids.Solid(g1, new Vector3((L.RoomMaxX + L.Expansion0MaxX) * 0.5f, -0.1f, (L.RoomMaxZ + L.Expansion1MaxZ) * 0.5f),
            new Vector3(L.Expansion0Offset + 0.2f, 0.2f, L.Expansion1MaxZ - L.RoomMaxZ + 0.2f), StoreLayers.Ground, obstacle: false);
        opened1.SetActive(false);
        // The opened room is not nested in expansion 0, so it could be shown alone; whoever
        // switches it must keep the buying order.
        result[1] = new Gated(locked1, opened1);
        return result;
    }

    /// <summary>The unopened unit's shop front: a plain wall with boarded windows.</summary>
    static void BlankFront(Model m, float x0, float x1)
    {
        m.Box((x0 + x1) * 0.5f, L.FacadeHeight * 0.5f, 0, x1 - x0, L.FacadeHeight, L.WallThickness, FacadeLocked)
         .Box((x0 + x1) * 0.5f, L.FacadeHeight + 0.04f, -0.02f, x1 - x0 + 0.04f, 0.08f, L.WallThickness + 0.1f, WallTrim);
        for (int i = 0; i < 2; i++)
        {
            // Two windows centred at a quarter and three quarters of the width. The planks are 2.7
            // long, so a front under 5.4 would make them overlap.
            float cx = x0 + (x1 - x0) * (i + 0.5f) / 2f;
            m.Box(cx, 1.6f, -H - 0.01f, 2.6f, 1.9f, 0.02f, BoardedWindow);
            // Four planks, at 0.85, 1.35, 1.85 and 2.35, across a window that spans 0.65 to 2.55.
            for (int j = 0; j < 4; j++) m.Box(cx, 0.85f + 0.5f * j, -H - 0.03f, 2.7f, 0.16f, 0.03f, WoodLight);
        }
    }

    static void MachineSign(Transform parent, Vector3 at)
    {
        // Turned 270 degrees so that the text faces -x, back into the room from its right-hand
        // wall.
        var go = Kit.Node("MachineSign", parent, at, 270f);
        Kit.Label(go.transform, "text", "WASH & DRY", Vector3.Zero, 0.32f, SignText, 0f);
    }

    // ---- small pieces ------------------------------------------------------------------------------------------------

    static GameObject DeliveryMarker(Transform parent)
    {
        var go = Kit.Node("SiparisAlani", parent);
        // Lifted 0.006 so that it does not share the floor's plane and flicker; only x and z come
        // from the layout.
        go.transform.position = new Vector3(L.DeliveryArea.position.X, 0.006f, L.DeliveryArea.position.Z);
        var s = go.AddComponent<SpriteRenderer>();
        s.size = L.DeliveryMarkerSize;
        s.color = Palette.DeliveryMarker;
        // The marker's size is flat, so its Y becomes the depth along z. The trigger reaches from
        // the floor up to about 1 m.
        Solids.Trigger(go, new Vector3(0, 0.5f, 0), new Vector3(L.DeliveryMarkerSize.X, 1f, L.DeliveryMarkerSize.Y));
        return go;
    }

    /// <summary>Two posts with a rope and a board naming the licence, across the area it will open; the player cannot pass.</summary>
    static GameObject LicenceBarrier(string name, string licence, Pose at, float width, Transform parent)
    {
        var go = Kit.Node(name, parent);
        at.Apply(go.transform);
        var m = new Model(name)
            .Cyl(-width * 0.5f, 0.45f, 0, 0.06f, 0.9f, Coin).Cyl(width * 0.5f, 0.45f, 0, 0.06f, 0.9f, Coin)
            .Cyl(-width * 0.5f, 0.02f, 0, 0.25f, 0.04f, ChromeDark).Cyl(width * 0.5f, 0.02f, 0, 0.25f, 0.04f, ChromeDark)
            .CylX(0, 0.82f, 0, 0.04f, width, Closed, "rope")
            .Box(0, 0.62f, 0, 1.5f, 0.36f, 0.03f, Locked, "board");
        go.Draw(m);
        // read from the room (the barrier faces the wall behind it)
        Kit.Label(go.transform, "text", licence, new Vector3(0, 0.69f, -0.02f), 0.1f, Plastic, 180f);
        // The two lines of text share the board, which spans 0.44 to 0.80, and stand 0.005 in
        // front of its face.
        Kit.Label(go.transform, "required", "REQUIRED", new Vector3(0, 0.55f, -0.02f), 0.08f, Plastic, 180f);
        // The extra 0.25 covers the posts' feet, which reach 0.125 past each end. The collider
        // stops the player, but it is not registered as a walk obstacle.
        Solids.Solid(go, new Vector3(0, 0.5f, 0), new Vector3(width + 0.25f, 1f, 0.12f), StoreLayers.Wall, obstacle: false);
        return go;
    }
}
