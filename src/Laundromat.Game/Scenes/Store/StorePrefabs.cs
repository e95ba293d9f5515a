using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.Scenes.Palette;

namespace Laundromat.Game.Scenes;

/// <summary>
/// The templates the game instantiates. Each builds a fresh object tree whose root stands on the floor at its footprint's
/// centre, front towards +z. Child objects carry the names the game's components look for (listed per template); the game
/// adds the behaviour. Nothing here is static scenery: templated objects move, switch looks and get sold.
/// </summary>
public static class StorePrefabs
{
    public const int MachineSkins = 5;

    /// <summary>Washer per skin 1..5 (index 0..4). Children: <c>Body</c>, <c>kapak</c> (door, hinged on its right edge,
    /// opens to local yaw 136), <c>uyari_sari</c>/<c>uyari_yesil</c>/<c>uyari_mavi</c> (running / idle / done lights; green shown),
    /// <c>tambur</c> (laundry tumbling in the drum, hidden), <c>camasir</c> (wet laundry behind the glass, hidden), <c>donePanel</c> (hidden), <c>bozukObj</c> (hidden), <c>unlemImg</c>
    /// (hidden), <c>timerText</c> (text on its display above the machine, hidden), <c>stopPos</c>, <c>posForTamir</c>, <c>machineSound</c> (hidden),
    /// <c>UstKatTemas</c> (the top, for the stacking trigger), <c>engel</c> (floor marker, hidden).</summary>
    public static readonly Prefab<MachineParts>[] Washers = Enumerable.Range(1, MachineSkins)
        .Select(s => new Prefab<MachineParts>("Washer" + s, () => Machine("Washer" + s, s, dryer: false))).ToArray();

    /// <summary>Dryer per skin 1..5: as the washer, with <c>musteriStayPos</c> in place of <c>stopPos</c>, no <c>camasir</c>, and a door
    /// hinged on its top edge (opens to local pitch -55).</summary>
    public static readonly Prefab<MachineParts>[] Dryers = Enumerable.Range(1, MachineSkins)
        .Select(s => new Prefab<MachineParts>("Dryer" + s, () => Machine("Dryer" + s, s, dryer: true))).ToArray();

    public static Prefab<MachineParts> Washer(int skin) => Washers[Math.Clamp(skin, 1, MachineSkins) - 1];
    public static Prefab<MachineParts> Dryer(int skin) => Dryers[Math.Clamp(skin, 1, MachineSkins) - 1];

    /// <summary>A machine's parts: the body and the door (outlined), the lights, the tumbling laundry, the laundry shown
    /// when a wash is done (washers only), the signs, the countdown, the stand and repair points, the running sound's
    /// object and the floor marker.</summary>
    public sealed record MachineParts(GameObject root, GameObject body, Transform door, GameObject yellow, GameObject green, GameObject blue,
        Transform drum, GameObject? laundry, GameObject done, GameObject broken, GameObject tutorialMark, TextMesh timer, Transform stand,
        Transform repairPoint, GameObject sound, GameObject marker);

    /// <summary>Values a machine template carries (the tuning of each skin; the game copies them onto its component).</summary>
    public readonly record struct MachineTuning(float timerMax, int maxCalismaTime, float orijinalFiyat, int price);

    /// <summary>Washer skins run faster, last longer and cost more as the skin number rises.</summary>
    public static readonly MachineTuning[] WasherTunings =
    {
        new(30f, 10, 3f, 150), new(26f, 12, 3.5f, 300), new(22f, 14, 4f, 500), new(18f, 16, 4.5f, 800), new(14f, 20, 5f, 1200),
    };
    public static readonly MachineTuning[] DryerTunings =
    {
        new(25f, 10, 2.5f, 120), new(22f, 12, 3f, 250), new(19f, 14, 3.5f, 420), new(16f, 16, 4f, 700), new(12f, 20, 4.5f, 1000),
    };

    static (GameObject, MachineParts) Machine(string name, int skin, bool dryer)
    {
        var root = new GameObject(name);
        var t = root.transform;
        var body = Kit.Part("Body", t, Vector3.Zero, dryer ? StoreModels.DryerBody(skin) : StoreModels.WasherBody(skin));
        float front = StoreModels.MachineFront;
        float doorD = dryer ? 0.5f : 0.46f, doorY = dryer ? 0.5f : 0.45f;
        // The washer's door swings on its right edge; the dryer's lifts on its top edge.
        var hinge = dryer ? new Vector3(0, doorY + doorD * 0.5f + 0.02f, front) : new Vector3(doorD * 0.5f + 0.02f, doorY, front);
        var door = Kit.Part("kapak", t, hinge, StoreModels.Door(skin, doorD, topHinge: dryer));
        float lightY = dryer ? 0.92f : 0.9f;
        var lights = new[] { ("uyari_sari", LightYellow, 0.255f), ("uyari_yesil", LightGreen, 0.3f), ("uyari_mavi", LightBlue, 0.345f) }
            .Select(l => Kit.Part(l.Item1, t, new Vector3(l.Item3, lightY, front + 0.02f), StoreModels.Light(l.Item2), active: l.Item1 == "uyari_yesil"))
            .ToArray();
        var drum = Kit.Part("tambur", t, new Vector3(0, doorY, front + 0.072f), StoreModels.TumblingLaundry(doorD * 0.62f, dryer), active: false);
        var laundry = dryer ? null : Kit.Part("camasir", t, new Vector3(0, doorY, front + 0.075f), StoreModels.LaundryInDrum(doorD * 0.66f), active: false);

        var done = Kit.Part("donePanel", t, new Vector3(0, 1.4f, 0.1f), StoreModels.Board(LightBlue), active: false);
        Kit.Label(done.transform, "text", "DONE", new Vector3(0, 0, 0.012f), 0.09f, Color.white);
        // Broken: a warning sign above and tape across the door.
        var broken = Kit.Node("bozukObj", t);
        var sign = Kit.Part("sign", broken.transform, new Vector3(0, 1.4f, 0.1f), StoreModels.BrokenLook());
        Kit.Label(sign.transform, "text", "!", new Vector3(0, 0, 0.012f), 0.18f, Color.white);
        Kit.Part("tape", broken.transform, new Vector3(0, doorY, front + 0.11f), StoreModels.WarningTape(doorD + 0.16f));
        broken.SetActive(false);
        var mark = Kit.Part("unlemImg", t, new Vector3(0, 1.8f, 0), StoreModels.Exclamation(LightYellow), active: false);
        // The countdown stands on its own display above the machine, readable from across the room.
        var timer = Kit.Label(t, "timerText", "00:00", new Vector3(0, 1.15f, 0.13f), 0.11f, ScreenGlow, active: false);
        Kit.Part("display", timer.transform, new Vector3(0, 0, 0.012f), StoreModels.TimerDisplay());

        var stand = Kit.Node(dryer ? "musteriStayPos" : "stopPos", t, StoreLayout.MachineStandLocal, 180f);
        var repair = Kit.Node("posForTamir", t, StoreLayout.MachineRepairLocal, 180f);
        var sound = Kit.Node("machineSound", t);
        sound.SetActive(false);
        Kit.Node("UstKatTemas", t, 0, 1.0f, 0);
        var marker = Footprint(root, StoreLayout.MachineSize);
        return (root, new MachineParts(root, body, door.transform, lights[0], lights[1], lights[2], drum.transform, laundry, done, broken, mark,
            timer, stand.transform, repair.transform, sound, marker));
    }

    // Furniture standing on its footprint: the hidden floor marker (returned) and an interactable solid of the same size.
    static GameObject Footprint(GameObject root, Vector3 size)
    {
        var marker = FloorMarker(root.transform, size.X, size.Z);
        Solids.Standing(root, size, StoreLayers.Interactable);
        return marker;
    }

    /// <summary>The obstacle marker drawn on the floor under placeable furniture while it is being moved (hidden).</summary>
    static GameObject FloorMarker(Transform parent, float w, float d)
    {
        var go = Kit.Node("engel", parent, 0, 0.01f, 0);
        var s = go.AddComponent<SpriteRenderer>();
        s.size = new Vector2(w + 0.1f, d + 0.1f);
        s.color = ObstacleMarker;
        go.SetActive(false);
        return go;
    }

    /// <summary>The dry-cleaning machine. Children: <c>Body</c>, <c>tambur</c> (the clothes turning behind the glass, hidden),
    /// <c>machineSound</c> (hidden), <c>timer</c> (hidden) with the text <c>timerUI</c>, <c>sepetim</c> (clothes ready on top,
    /// hidden), <c>fiyatPanel</c> (price popup, hidden) with <c>fiyatText</c>.</summary>
    public static readonly Prefab DryCleaningMachine = new("DryCleaningMachine", () =>
    {
        var root = new GameObject("DryCleaningMachine");
        Kit.Part("Body", root.transform, Vector3.Zero, StoreModels.DryCleaningMachine());
        Kit.Part("tambur", root.transform, new Vector3(-0.25f, 0.85f, 0.478f), StoreModels.TumblingLaundry(0.3f, true), active: false);
        Kit.Node("machineSound", root.transform).SetActive(false);
        var timer = Kit.Node("timer", root.transform, 0.35f, 1.6f, 0.452f);
        Kit.Label(timer.transform, "timerUI", "01:00", Vector3.Zero, 0.11f, ScreenGlow);
        timer.SetActive(false);
        Kit.Part("sepetim", root.transform, new Vector3(-0.25f, 1.78f, 0.1f), StoreModels.LaundryPile(LaundryClean, Palette.Garments[1], folded: true), active: false);
        var price = Kit.Part("fiyatPanel", root.transform, new Vector3(0, 2.25f, 0.2f), StoreModels.Board(Open, 0.5f, 0.2f), active: false);
        Kit.Label(price.transform, "fiyatText", "$0", new Vector3(0, 0, 0.012f), 0.1f, Color.white);
        Solids.Standing(root, new Vector3(1.4f, 1.8f, 0.85f), StoreLayers.Interactable);
        return root;
    });

    /// <summary>Shelf per skin 1..5 (`ShelfSkin` 0..4). Children: <c>Body</c>; racks <c>Raf0</c>.. whose every child is a slot
    /// point (<c>slot0</c>.., local scale 0.4/3.44 so a unit stocked at local scale 3.44 stands at 0.4, the scale a unit has
    /// everywhere); price tags <c>Tag0</c>.. (one per rack on the rack's front lip, children of the shelf, hidden, with a
    /// collider in front of the rack's) with their text <c>price</c>; stand points <c>Stand0</c>, <c>Stand1</c>; <c>engel</c>.</summary>
    public static readonly Prefab<ShelfParts>[] Shelves = Enumerable.Range(1, StoreModels.ShelfSkins)
        .Select(s => new Prefab<ShelfParts>("Shelf" + s, () => ShelfObject(s))).ToArray();

    public static Prefab<ShelfParts> Shelf(int skin) => Shelves[Math.Clamp(skin, 1, StoreModels.ShelfSkins) - 1];

    /// <summary>The shelf's body, its racks bottom up, each rack's tag with its text, the shoppers' stand points, the floor marker.</summary>
    public sealed record ShelfParts(GameObject root, GameObject body, Transform[] racks, GameObject[] tags, TextMesh[] prices,
        Transform[] stands, GameObject marker);

    /// <summary>The categories (`ItemCategory` values) each shelf skin accepts.</summary>
    public static readonly int[][] ShelfCategories = { new[] { 0, 2 }, new[] { 1, 3 }, new[] { 3, 4 }, new[] { 0, 1, 2 }, new[] { 0, 1, 2, 3, 4 } };
    public const int SlotsPerRack = 5;
    public const float StockedUnitScale = Raf.StockedScale;

    static (GameObject, ShelfParts) ShelfObject(int skin)
    {
        var root = new GameObject("Shelf" + skin);
        var t = root.transform;
        var body = Kit.Part("Body", t, Vector3.Zero, StoreModels.ShelfModel(skin));
        var heights = StoreModels.RackHeights(skin);
        var (racks, tags, prices) = (new Transform[heights.Length], new GameObject[heights.Length], new TextMesh[heights.Length]);
        for (int r = 0; r < heights.Length; r++)
        {
            var rack = Kit.Node("Raf" + r, t, 0, heights[r], 0);
            racks[r] = rack.transform;
            float gap = (r + 1 < heights.Length ? heights[r + 1] : StoreModels.ShelfHeight(skin)) - heights[r];
            Solids.Solid(rack, new Vector3(0, gap * 0.5f, 0.2f), new Vector3(StoreModels.LayoutShelfWidth - 0.12f, gap, 0.14f),
                StoreLayers.Interactable, obstacle: false);
            for (int i = 0; i < SlotsPerRack; i++)
            {
                var slot = Kit.Node("slot" + i, rack.transform, -0.56f + 0.28f * i, 0, 0.03f);
                slot.transform.localScale = new Vector3(ItemManager.UnitScale / StockedUnitScale);
            }
            var tag = tags[r] = Kit.Part("Tag" + r, t, new Vector3(0, heights[r] - 0.06f, 0.258f), StoreModels.PriceTag(), active: false);
            prices[r] = Kit.Label(tag.transform, "price", "$0.00", new Vector3(0, -0.002f, 0.008f), 0.085f, Color.white);
            Solids.Solid(tag, new Vector3(0, 0, 0.015f), new Vector3(StoreModels.PriceTagSize.X, StoreModels.PriceTagSize.Y, 0.04f),
                StoreLayers.Interactable, obstacle: false);
        }
        var stands = StoreLayout.ShelfStandLocal.Select((p, i) => Kit.Node("Stand" + i, t, p, 180f).transform).ToArray();
        var marker = FloorMarker(t, StoreLayout.ShelfSize.X, StoreLayout.ShelfSize.Z);
        Solids.Solid(root, new Vector3(0, StoreModels.ShelfHeight(skin) * 0.5f, -0.05f),
            new Vector3(StoreLayout.ShelfSize.X, StoreModels.ShelfHeight(skin), StoreLayout.ShelfSize.Z - 0.1f), StoreLayers.Interactable, obstacle: false);
        Solids.Obstacle(root, new Vector3(0, 0.8f, 0), StoreLayout.ShelfSize);
        return (root, new ShelfParts(root, body, racks, tags, prices, stands, marker));
    }

    /// <summary>The laundry basket. Children: <c>Body</c>, looks <c>kirli</c> (shown), <c>kirliCocuk</c>, <c>islak</c>, <c>final</c> (hidden).</summary>
    public static readonly Prefab<BasketParts> Basket = new("Basket", () =>
    {
        var root = new GameObject("Basket");
        var t = root.transform;
        var body = Kit.Part("Body", t, Vector3.Zero, StoreModels.BasketShell());
        var dirty = Kit.Part("kirli", t, Vector3.Zero, StoreModels.LaundryPile(LaundryDirty, Palette.Garments[0], folded: false));
        var child = Kit.Part("kirliCocuk", t, Vector3.Zero, StoreModels.LaundryPile(LaundryDirtyChild, Palette.Garments[2], folded: false), active: false);
        var wet = Kit.Part("islak", t, Vector3.Zero, StoreModels.LaundryPile(LaundryWet, LaundryWetPile, folded: false), active: false);
        var clean = Kit.Part("final", t, Vector3.Zero, StoreModels.LaundryPile(LaundryClean, Palette.Garments[1], folded: true), active: false);
        Solids.Solid(root, new Vector3(0, 0.15f, 0), new Vector3(0.48f, 0.3f, 0.36f), StoreLayers.SepetPose, obstacle: false);
        return (root, new BasketParts(root, body, dirty, child, wet, clean));
    });

    /// <summary>The basket's shell and its four looks: dirty, a child's dirty, wet, and clean folded.</summary>
    public sealed record BasketParts(GameObject root, GameObject body, GameObject dirty, GameObject childDirty, GameObject wet, GameObject clean);

    /// <summary>Delivery boxes, small (products) and large (a machine or shelf). Children: <c>mesh</c> (the box) with
    /// <c>lid</c> (closed top, shown) and <c>flaps</c> (open flaps, hidden); the small box also has the unit layouts
    /// <c>slotsNew0</c>..<c>slotsNew3</c> (8, 8, 8 and 4 child slots, by `ItemCategory`; 0 also serves sprays).</summary>
    public static readonly Prefab SmallBox = new("SmallBox", () => BoxObject(false));
    public static readonly Prefab LargeBox = new("LargeBox", () => BoxObject(true));

    static GameObject BoxObject(bool large)
    {
        var root = new GameObject(large ? "LargeBox" : "SmallBox");
        var s = large ? StoreModels.LargeBoxSize : StoreModels.SmallBoxSize;
        var mesh = Kit.Part("mesh", root.transform, Vector3.Zero, StoreModels.BoxBody(large));
        Kit.Part("lid", mesh.transform, new Vector3(0, s.Y, 0), StoreModels.BoxLid(large));
        Kit.Part("flaps", mesh.transform, new Vector3(0, s.Y, 0), StoreModels.BoxFlaps(large), active: false);
        Solids.Standing(root, s, StoreLayers.Interactable, obstacle: false);
        var body = root.AddComponent<Rigidbody>();
        body.mass = large ? 30f : 3f;
        if (large) return root;
        // A unit in a box takes its slot's scale as its own, the unit scale included: each product shows a little
        // under its real size, so a row of four fits the box.
        var layouts = new (int count, float scale)[] { (8, 0.7f), (8, 0.9f), (8, 0.85f), (4, 1f) };
        for (int c = 0; c < layouts.Length; c++)
        {
            var layout = Kit.Node("slotsNew" + c, root.transform, 0, 0.016f, 0);
            var (count, scale) = layouts[c];
            int cols = count == 8 ? 4 : 2;
            for (int i = 0; i < count; i++)
            {
                float x = (i % cols - (cols - 1) * 0.5f) * (0.5f / cols);
                float z = (i / cols - 0.5f) * 0.17f;
                var slot = Kit.Node("slot" + i, layout.transform, x, 0, z);
                slot.transform.localScale = new Vector3(scale * ItemManager.UnitScale);
            }
        }
        return root;
    }

    /// <summary>Waiting chairs. Children: <c>Body</c>, <c>oturmaPos</c> (the sitter's pivot at floor height), <c>engel</c>.</summary>
    public static readonly Prefab Chair = new("Chair", () => ChairObject(false));
    public static readonly Prefab DryChair = new("DryChair", () => ChairObject(true));

    static GameObject ChairObject(bool forDry)
    {
        var root = new GameObject(forDry ? "DryChair" : "Chair");
        Kit.Part("Body", root.transform, Vector3.Zero, StoreModels.Chair(forDry));
        var sit = StoreLayout.SeatAt(new Pose(Vector3.Zero)).sitPoint;
        Kit.Node("oturmaPos", root.transform, sit.position, sit.yaw);
        FloorMarker(root.transform, StoreLayout.ChairSize.X, StoreLayout.ChairSize.Z);
        // Solid for the player only: a walk obstacle would keep the sitter away from its seat point.
        Solids.Standing(root, StoreLayout.ChairSize, StoreLayers.Interactable, obstacle: false);
        return root;
    }

    /// <summary>The cash desk. Its points come from the layout (relative to <see cref="StoreLayout.CashDesk"/>). Children:
    /// <c>Body</c>, <c>register</c> (with <c>screen</c> text), <c>keypad</c>, <c>cardReader</c>, <c>moneyTray</c>, <c>Bahsis</c>
    /// (tip jar) with <c>Mesh</c> and <c>text</c>, <c>itmPositionsParent</c> (spots <c>spot0</c>..<c>spot5</c>), <c>itemler</c>,
    /// <c>itemsJumpPos</c>, <c>sepetPos</c>, <c>paymentPoint</c>, <c>playerKasaPos</c>, <c>cameraKasa</c> (disabled camera),
    /// <c>coinSpawner</c> with the money template spots <c>money0</c>..<c>money9</c> (by `CoinMeshType`), <c>engel</c>.</summary>
    public static readonly Prefab<CashDeskParts> CashDesk = new("CashDesk", () =>
    {
        var root = new GameObject("CashDesk");
        var t = root.transform;
        var desk = StoreLayout.CashDesk;
        Vector3 L(Pose p) => p.RelativeTo(desk).position;
        float top = StoreLayout.DeskTopY;
        var body = Kit.Part("Body", t, Vector3.Zero, StoreModels.CashDesk());
        var reg = Kit.Part("register", t, new Vector3(-0.82f, top, -0.2f), StoreModels.Register());
        // The display below takes over from the register's own small screen.
        Kit.Label(reg.transform, "screen", "WELCOME", new Vector3(0, 0.24f, -0.063f), 0.035f, Color.white, 180f, active: false)
            .transform.localRotation *= Quat.Euler(15, 0, 0);
        Kit.Part("keypad", t, new Vector3(0.95f, top, -0.2f), StoreModels.Keypad());
        Kit.Part("cardReader", t, new Vector3(0.82f, top, 0.24f), StoreModels.CardReader());
        Kit.Part("moneyTray", t, new Vector3(-0.2f, top, -0.045f), StoreModels.MoneyTray());
        var jar = Kit.Node("Bahsis", t, L(StoreLayout.TipJar));
        var jarMesh = Kit.Part("Mesh", jar.transform, Vector3.Zero, StoreModels.TipJar());
        Kit.Label(jarMesh.transform, "text", "TIPS", new Vector3(0, 0.24f, 0), 0.04f, SignBoard, 180f);
        Solids.Solid(jar, new Vector3(0f, 0.09f, 0f), new Vector3(0.18f, 0.2f, 0.18f), StoreLayers.Interactable, obstacle: false);
        var tipText = Kit.Label(jar.transform, "bahsis_text", "", new Vector3(0f, 0.36f, 0f), 0.06f, TipGreen, 180f, active: false);
        tipText.billboard = true;

        var spots = Kit.Node("itmPositionsParent", t);
        for (int i = 0; i < StoreLayout.DeskItemSpots.Length; i++)
            PlaceLocal(Kit.Node("spot" + i, spots.transform), StoreLayout.DeskItemSpots[i].RelativeTo(desk));
        var itemler = Kit.Node("itemler", t);
        var jumpPos = Kit.Node("itemsJumpPos", t);
        PlaceLocal(jumpPos, StoreLayout.DeskItemsJumpPos.RelativeTo(desk));
        var sepetPos = Kit.Node("sepetPos", t);
        PlaceLocal(sepetPos, StoreLayout.DeskBasketSpot.RelativeTo(desk));
        PlaceLocal(Kit.Node("paymentPoint", t), StoreLayout.DeskPaymentPoint.RelativeTo(desk));
        var player = Kit.Node("playerKasaPos", t);
        PlaceLocal(player, StoreLayout.PlayerKasaPos.RelativeTo(desk));

        var cam = Kit.Node("cameraKasa", t);
        PlaceLocal(cam, StoreLayout.DeskCamera.RelativeTo(desk));
        cam.transform.localRotation = Quat.Euler(StoreLayout.DeskCameraPitch, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = StoreLayout.DeskCameraFov;
        camera.depth = 1;
        camera.enabled = false;

        var spawner = Kit.Node("coinSpawner", t);
        PlaceLocal(spawner, StoreLayout.CoinSpawnerPoint.RelativeTo(desk));
        var money = new GameObject[StoreLayout.MoneySpots.Length];
        for (int i = 0; i < StoreLayout.MoneySpots.Length; i++)
        {
            var spot = Kit.Node("money" + i, t);
            PlaceLocal(spot, StoreLayout.MoneySpots[i].RelativeTo(desk));
            spot.transform.SetParent(spawner.transform, true);
            // Each spot holds its denomination's hidden model; the counted change is copied from it.
            money[i] = MoneyModel(i, spot.transform);
            money[i].SetActive(false);
        }
        var display = DeskModels.BuildDisplay(t);
        var card = DeskModels.HeldOut("krediKarti", t, DeskModels.Card());
        var cash = DeskModels.HeldOut("nakit", t, DeskModels.CashBundle());
        var marker = Footprint(root, StoreLayout.CashDeskSize);
        var parts = new CashDeskParts(root, body, camera, player.transform, jar, jarMesh, tipText, spots.transform, itemler.transform,
            jumpPos.transform, sepetPos.transform, spawner.transform, money, display, card, cash, marker);
        return (root, parts);
    });

    static readonly Color TipGreen = new(0.15f, 0.6f, 0.25f, 1f);

    /// <summary>The cash desk's parts: the tip jar with its model and its hidden "+$" text, the counter spots, the change
    /// spawner with one hidden model per `CoinMeshType`, the display, and the card and cash a customer holds out (hidden).</summary>
    public sealed record CashDeskParts(GameObject root, GameObject body, Camera camera, Transform playerKasaPos, GameObject tipJar,
        GameObject tipJarMesh, TextMesh tipText, Transform itemSpots, Transform itemler, Transform itemsJumpPos, Transform sepetPos,
        Transform coinSpawner, GameObject[] money, DeskModels.DisplayParts display, GameObject card, GameObject cash, GameObject marker);

    static void PlaceLocal(GameObject go, Pose local) => local.ApplyLocal(go.transform);

    /// <summary>The computer's table with the laptop. Children: <c>Body</c>, <c>laptop</c> (the computer) with <c>lid</c>
    /// (hinged at the back edge, standing open), <c>chair</c>.</summary>
    public static readonly Prefab<ComputerParts> ComputerTable = new("ComputerTable", () =>
    {
        var root = new GameObject("ComputerTable");
        Kit.Part("Body", root.transform, Vector3.Zero, StoreModels.ComputerTable());
        var laptop = Kit.Part("laptop", root.transform, new Vector3(-0.1f, 0.78f, -0.02f), StoreModels.LaptopBase());
        var lid = Kit.Part("lid", laptop.transform, new Vector3(0, 0.02f, -0.14f), StoreModels.LaptopLid());
        lid.transform.localRotation = Quat.Euler(-15, 0, 0);
        Kit.Part("chair", root.transform, new Vector3(0.35f, 0, 0.55f), StoreModels.OfficeChair()).transform.localRotation = Quat.Euler(0, 200, 0);
        Solids.Standing(root, new Vector3(1.4f, 0.78f, 0.7f), StoreLayers.Wall);
        Solids.Solid(laptop, new Vector3(0, 0.13f, -0.05f), new Vector3(0.42f, 0.28f, 0.3f), StoreLayers.Interactable, obstacle: false);
        return (root, new ComputerParts(root, laptop));
    });

    public sealed record ComputerParts(GameObject root, GameObject laptop);

    /// <summary>The bin. Children: <c>Body</c>, <c>kapak</c> (lid hinged at the back; local rotation 0 closed, (-42, 0, 0) open),
    /// <c>copPos</c> (where boxes land inside).</summary>
    public static readonly Prefab Bin = new("Bin", () =>
    {
        var root = new GameObject("Bin");
        Kit.Part("Body", root.transform, Vector3.Zero, StoreModels.BinBody());
        Kit.Part("kapak", root.transform, new Vector3(0, 0.875f, -0.33f), StoreModels.BinLid());
        Kit.Node("copPos", root.transform, 0, 0.35f, 0);
        Solids.Standing(root, new Vector3(0.55f, 0.86f, 0.62f), StoreLayers.Interactable);
        var opening = Kit.Node("opening", root.transform);
        Solids.Trigger(opening, StoreLayout.BinOpening.center - StoreLayout.Bin.position, StoreLayout.BinOpening.size);
        return root;
    });

    /// <summary>The ironing station at <see cref="StoreLayout.IroningBoard"/>. Children: <c>Body</c> (board), <c>utuObj</c> (the
    /// player's iron on its rest), <c>ironerIron</c> (the ironer's, hidden), <c>centerPoint</c> (middle of the board's top, where the
    /// garment lies), <c>garments</c> (the garment set lying ready there, hidden), <c>surface</c> (the plane the drag ray hits),
    /// <c>basketTable</c>, <c>basketPosition</c> (on the table), <c>aiStayPose</c>, <c>cameraUtu</c> (the ironing camera, its object
    /// hidden), <c>golge</c> (shadow, hidden), <c>engel</c>.</summary>
    public static readonly Prefab<IroningParts> IroningStation = new("IroningStation", () =>
    {
        var root = new GameObject("IroningStation");
        var t = root.transform;
        var frame = StoreLayout.IroningBoard;
        var body = Kit.Part("Body", t, Vector3.Zero, StoreModels.IroningBoard());
        var iron = Kit.Part("utuObj", t, new Vector3(-0.66f, 0.91f, 0), StoreModels.Iron());
        iron.transform.localRotation = Quat.Euler(0, 90, 0);
        var ironerIron = Kit.Part("ironerIron", t, new Vector3(0.25f, 0.897f, 0.05f), StoreModels.Iron(), active: false);
        ironerIron.transform.localRotation = Quat.Euler(0, 80, 0);
        var centre = Kit.Node("centerPoint", t, -0.05f, StoreLayout.IroningTop, 0);
        var garments = Kit.Node("garments", t);
        var cloth = IroningGarments.Shapes.Select((shape, i) =>
        {
            var g = Kit.Node(shape.name, garments.transform, centre.transform.localPosition);
            // The mesh's normal (local x) points up; across the cloth runs to the view's right, along it away from the view.
            g.transform.localRotation = Quat.Euler(0, 0, 90);
            g.transform.localScale = new Vector3(IroningGarments.Scale);
            var mesh = g.AddComponent<MutableMesh>();
            IroningGarments.Fill(mesh, shape, Palette.Garments[i % Palette.Garments.Length]);
            g.SetActive(false);
            return mesh;
        }).ToArray();
        // Wider than the board, so a drag that runs off the board still steers the iron to its edge.
        var surface = Kit.Node("surface", t, 0, StoreLayout.IroningTop, 0);
        surface.layer = StoreLayers.IroningSurface;
        var plane = surface.AddComponent<BoxCollider>();
        plane.isTrigger = true;
        plane.size = new Vector3(2.6f, 0.01f, 1.6f);
        var table = Kit.Part("basketTable", t, StoreLayout.IroningBasketTable.RelativeTo(frame).position, StoreModels.SmallTable());
        table.transform.localRotation = StoreLayout.IroningBasketTable.RelativeTo(frame).rotation;
        var spot = Kit.Node("basketPosition", t);
        PlaceLocal(spot, StoreLayout.IroningBasketSpot.RelativeTo(frame));
        var stand = Kit.Node("aiStayPose", t);
        PlaceLocal(stand, StoreLayout.IroningStand.RelativeTo(frame));
        var cam = Kit.Node("cameraUtu", t);
        PlaceLocal(cam, StoreLayout.IroningCamera.RelativeTo(frame));
        cam.transform.localRotation = Quat.Euler(StoreLayout.IroningCameraPitch, StoreLayout.IroningCamera.RelativeTo(frame).yaw, 0);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = StoreLayout.IroningCameraFov;
        camera.depth = 1;
        cam.SetActive(false);
        var shadow = Kit.Part("golge", t, new Vector3(0, 0.001f, 0), new Model("Shadow").Block(0, 0, 0, 1.4f, 0.002f, 0.6f, IroningShadow), active: false);
        var marker = FloorMarker(t, 1.35f, 0.45f);
        Solids.Solid(root, new Vector3(0, 0.45f, 0), new Vector3(1.35f, 0.9f, 0.45f), StoreLayers.Interactable);
        Solids.Standing(table, new Vector3(0.7f, 0.7f, 0.5f), StoreLayers.Wall);
        return (root, new IroningParts(root, body, table, iron.transform, ironerIron, centre.transform, cloth, plane, spot.transform,
            stand.transform, camera, shadow, marker));
    });

    /// <summary>The ironing station's parts: the board and the basket table (fixed scenery), the two irons, the middle of the
    /// board, the garment set, the drag surface, the basket spot, the ironer's stand, the ironing camera, the shadow and the marker.</summary>
    public sealed record IroningParts(GameObject root, GameObject body, GameObject table, Transform iron, GameObject ironerIron,
        Transform centerPoint, MutableMesh[] garments, BoxCollider surface, Transform basketPosition, Transform aiStayPose, Camera camera,
        GameObject golge, GameObject marker);

    /// <summary>The open sign: a board hanging on two chains, front to the street. Children: <c>Hanger</c>, <c>Open</c> and
    /// <c>Closed</c> (the two faces, each lit and lettered on both sides; the game shows one; Closed hidden).</summary>
    public static readonly Prefab<OpenSignParts> OpenSign = new("OpenSign", () =>
    {
        var root = new GameObject("OpenSign");
        Kit.Part("Hanger", root.transform, Vector3.Zero, StoreModels.OpenSignHanger());
        GameObject Face(string name, string text, Color c)
        {
            var face = Kit.Part(name, root.transform, Vector3.Zero, StoreModels.OpenSignFace(c), active: name == "Open");
            Kit.Label(face.transform, "front", text, new Vector3(0, 0, 0.02f), 0.14f, Color.white, 0f);
            Kit.Label(face.transform, "back", text, new Vector3(0, 0, -0.02f), 0.14f, Color.white, 180f);
            return face;
        }
        var open = Face("Open", "OPEN", Palette.Open);
        var closed = Face("Closed", "CLOSED", Palette.Closed);
        Solids.Solid(root, Vector3.Zero, new Vector3(0.64f, 0.28f, 0.06f), StoreLayers.Interactable, obstacle: false);
        return (root, new OpenSignParts(root, open, closed));
    });

    public sealed record OpenSignParts(GameObject root, GameObject open, GameObject closed);

    /// <summary>Bills and coins by `CoinMeshType` 0..9; each lies flat, <see cref="StoreModels.BillThickness"/> or
    /// <see cref="StoreModels.CoinThickness"/> high (its `yFarki`).</summary>
    public static readonly Prefab[] Money = Enumerable.Range(0, 10).Select(i => new Prefab(i < 5 ? "Bill" + i : "Coin" + i, () =>
    {
        var go = new GameObject(i < 5 ? "Bill" : "Coin");
        go.Draw(StoreModels.Money(i));
        return go;
    })).ToArray();

    static GameObject MoneyModel(int meshType, Transform parent) => Money[meshType].Instantiate(parent);

    public static float MoneyHeight(int meshType) => meshType < 5 ? StoreModels.BillThickness : StoreModels.CoinThickness;

    /// <summary>Garment pieces (shirt, trousers, towel, sock); the part <c>cloth</c> takes the garment's colour (`partColors`).</summary>
    public static readonly Prefab[] Garments = Enumerable.Range(0, 4).Select(i => new Prefab("Garment" + i, () =>
    {
        var go = new GameObject("Garment");
        go.Draw(StoreModels.Garment(i));
        return go;
    })).ToArray();

    /// <summary>Customer figures, one per look of <see cref="StoreFigures.CustomerLooks"/> (parts in <see cref="StoreFigures"/>).</summary>
    public static readonly Prefab[] Customers = StoreFigures.CustomerLooks
        .Select((look, i) => new Prefab("Customer" + i, () => StoreFigures.Build("Customer", look))).ToArray();

    /// <summary>Staff figures: apron and cap over the same jointed figure.</summary>
    public static readonly Prefab Worker = new("Worker", () => StoreFigures.Build("Worker", StoreFigures.WorkerLook, apron: true));
    public static readonly Prefab WorkerB = new("WorkerB", () => StoreFigures.Build("Worker", StoreFigures.WorkerLookB, apron: true));

    /// <summary>A see-through staff figure marking a hire point (the placeholder shown until someone is hired).</summary>
    public static readonly Prefab HirePlaceholder = new("HirePlaceholder", () =>
    {
        var go = StoreFigures.Build("HirePlaceholder", StoreFigures.WorkerLook, apron: true, ghost: true);
        Kit.Label(go.transform, "label", "HIRE", new Vector3(0, 2.05f, 0), 0.14f, LightYellow).billboard = true;
        return go;
    });

    /// <summary>The rewarded gift. Children: <c>Stand</c>, <c>donen</c> (the suitcase that spins).</summary>
    public static readonly Prefab<GiftParts> Gift = new("Gift", () =>
    {
        var root = new GameObject("Gift");
        Kit.Part("Stand", root.transform, Vector3.Zero, StoreModels.GiftStand());
        var suitcase = Kit.Part("donen", root.transform, new Vector3(0, 0.1f, 0), StoreModels.Suitcase());
        Solids.Solid(root, new Vector3(0, 0.35f, 0), new Vector3(0.6f, 0.7f, 0.6f), StoreLayers.Interactable, obstacle: false);
        return (root, new GiftParts(root, suitcase.transform));
    });

    public sealed record GiftParts(GameObject root, Transform suitcase);

    /// <summary>The rack that opens the expansion page. Children: <c>Body</c>, <c>label</c>.</summary>
    public static readonly Prefab UpgradeRack = new("UpgradeRack", () =>
    {
        var root = new GameObject("UpgradeRack");
        Kit.Part("Body", root.transform, Vector3.Zero, StoreModels.UpgradeRack());
        Kit.Label(root.transform, "label", "EXPAND", new Vector3(0, 1.42f, 0.24f), 0.11f, Color.white);
        Solids.Standing(root, new Vector3(0.9f, 1.5f, 0.45f), StoreLayers.Interactable);
        return root;
    });

    /// <summary>The drop-off shelf at <see cref="StoreLayout.DropOffShelf"/>. Children: <c>Body</c>, <c>slots</c> with
    /// <c>slot0</c>.. (layout order; each slot's lock marker <c>locked</c> under it, hidden), <c>unlemObj</c> (hidden),
    /// <c>unlockItems</c> (the top-shelf crown shown from level 13, hidden), <c>waitPos</c>, <c>label</c>, <c>engel</c>.</summary>
    public static readonly Prefab<DropOffParts> DropOffShelf = new("DropOffShelf", () =>
    {
        var (root, body) = BasketShelf("DropOffShelf", StoreLayout.DropOffShelfSize, DropOffShelfColour, "DROP-OFF");
        var t = root.transform;
        var frame = StoreLayout.DropOffShelf;
        var slots = Kit.Node("slots", t);
        var slotList = new Transform[StoreLayout.DropOffSlots.Length];
        var locks = new GameObject?[slotList.Length];
        for (int i = 0; i < slotList.Length; i++)
        {
            var slot = Kit.Node("slot" + i, slots.transform);
            PlaceLocal(slot, StoreLayout.DropOffSlots[i].pose.RelativeTo(frame));
            slotList[i] = slot.transform;
            if (StoreLayout.DropOffSlots[i].index != 0) locks[i] = Kit.Part("locked", slot.transform, Vector3.Zero, StoreModels.LockMarker(), active: false);
        }
        var excl = Kit.Part("unlemObj", t, StoreLayout.DropOffMarker.RelativeTo(frame).position, StoreModels.Exclamation(Palette.Closed), active: false);
        var extra = Kit.Node("unlockItems", t, 0, 1.62f, 0);
        Kit.Part("crown", extra.transform, Vector3.Zero, new Model("Crown")
            .Box(0, 0.02f, 0.27f, StoreLayout.DropOffShelfSize.X, 0.04f, 0.02f, LampGlow, "lightStrip", emissive: true)
            .Ball(-1.0f, 0.12f, 0, 0.2f, Plant).Ball(1.0f, 0.12f, 0, 0.2f, Plant));
        extra.SetActive(false);
        var wait = Kit.Node("waitPos", t);
        PlaceLocal(wait, StoreLayout.DropOffWait.RelativeTo(frame));
        var marker = Footprint(root, StoreLayout.DropOffShelfSize);
        return (root, new DropOffParts(root, slotList, locks, wait.transform, body, excl.transform, extra, marker));
    });

    /// <summary>The slots in layout order, each slot's lock marker (null for the always-open ones), the customer's wait spot,
    /// the shelf's body (outlined), the exclamation marker, the extra parts of level 13 and the floor marker.</summary>
    public sealed record DropOffParts(GameObject root, Transform[] slots, GameObject?[] locks, Transform waitPos, GameObject body,
        Transform exclamation, GameObject extras, GameObject marker);

    /// <summary>The hand-over shelf at <see cref="StoreLayout.HandOverShelf"/>. Children: <c>Body</c>, <c>slots</c> with
    /// <c>slot0</c>..<c>slot3</c>, <c>aiStayPose</c>, <c>label</c>, <c>engel</c>.</summary>
    public static readonly Prefab<HandOverParts> HandOverShelf = new("HandOverShelf", () =>
    {
        var (root, body) = BasketShelf("HandOverShelf", StoreLayout.HandOverShelfSize, HandOverShelfColour, "PICK-UP");
        var t = root.transform;
        var frame = StoreLayout.HandOverShelf;
        var slots = Kit.Node("slots", t);
        var slotList = new Transform[StoreLayout.HandOverSlots.Length];
        for (int i = 0; i < slotList.Length; i++)
        {
            var slot = Kit.Node("slot" + i, slots.transform);
            PlaceLocal(slot, StoreLayout.HandOverSlots[i].RelativeTo(frame));
            slotList[i] = slot.transform;
        }
        var stand = Kit.Node("aiStayPose", t);
        PlaceLocal(stand, StoreLayout.HandOverStand.RelativeTo(frame));
        var marker = Footprint(root, StoreLayout.HandOverShelfSize);
        return (root, new HandOverParts(root, slotList, stand.transform, body, marker));
    });

    public sealed record HandOverParts(GameObject root, Transform[] slots, Transform aiStayPose, GameObject body, GameObject marker);

    // The start of the drop-off and hand-over shelves: a basket shelf in its colour under its sign.
    static (GameObject root, GameObject body) BasketShelf(string name, Vector3 size, Color colour, string label)
    {
        var root = new GameObject(name);
        var body = Kit.Part("Body", root.transform, Vector3.Zero, StoreModels.BasketShelf(size.X, colour));
        Kit.Label(root.transform, "label", label, new Vector3(0, 1.78f, -0.175f), 0.16f, Color.white);
        return (root, body);
    }

}
