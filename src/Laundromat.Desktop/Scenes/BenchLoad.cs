using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// The load of a grown store, placed through the game's own templates and moved here as it moves in play:
/// 40 customers and 3 staff walking with swinging limbs (10 customers carrying baskets), 10 washers and
/// 10 dryers running (drums turning, timers counting, the running light on), 20 baskets and 200 products
/// stocked on 14 racks. Every this many frames one rack's stock changes (a unit taken, then put back), so the
/// bench also measures a local static change.
/// Each kind is placed and moved in its own section, so that it can be handed to the game's own objects once
/// they exist (see the notes on each section).
/// </summary>
public sealed class BenchLoad : Component
{
    public const int PlaceAtFrame = 12;
    public const int Customers = 40, Staff = 3, Washers = 10, Dryers = 10, Baskets = 20, Products = 200;
    public const int StockChangeEvery = 40;

    int frame;
    bool placed;
    readonly List<Walker> walkers = new();
    readonly List<RunningMachine> machines = new();
    readonly List<(Transform slot, int category, int variant)> stock = new();
    Transform? emptied;
    int stockChanges;

    /// <summary>The static change counted by the bench: how often a rack's stock changed.</summary>
    public int StockChanges => stockChanges;

    protected override void Update()
    {
        frame++;
        if (frame == PlaceAtFrame) Place();
        if (!placed) return;
        float dt = Time.deltaTime;
        foreach (var w in walkers) w.Step(dt);
        foreach (var m in machines) m.Step(dt);
        if ((frame - PlaceAtFrame) % StockChangeEvery == StockChangeEvery / 2) ChangeStock();
    }

    void Place()
    {
        placed = true;
        var root = Kit.Node("BenchLoad", null).transform;
        PlaceMachines(root);
        StockRacks(root);
        PlaceFigures(root);
    }

    // ---- the store ----------------------------------------------------------------------------------------------

    /// <summary>Opens every expansion as buying it does: the locked look goes, the opened room shows.</summary>
    public static void OpenAllExpansions()
    {
        var all = GameObject.Find("Store")?.transform.Find("Expansions");
        if (all == null) return;
        // Expansion 1's locked gate stands inside expansion 0.
        foreach (var path in new[] { "Growth0", "Expansion0/Growth1" }) all.Find(path)?.gameObject.SetActive(false);
        foreach (var path in new[] { "Expansion0", "Expansion1" }) all.Find(path)?.gameObject.SetActive(true);
    }

    /// <summary>The player's view: inside by the desk, looking across the racks to the machine wall.</summary>
    public static readonly Pose View = new(3.6f, 0f, 2.4f, 62f);
    public const float ViewPitch = -6f;

    public static void StandPlayer()
    {
        var player = EPlayer.instance;
        if (player == null) return;
        player.transform.position = View.position + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        player.transform.rotation = View.rotation;
        if (player.cameraLook != null) player.cameraLook.rotationY = ViewPitch;
    }

    // ---- machines -----------------------------------------------------------------------------------------------
    // Washers along the moved machine wall, dryers along the back room's two side walls. Once the machine
    // classes exist, place them through the machine registry and start a wash on each instead of moving the
    // drum, the lights and the timer here.

    static Pose WasherSpot(int i) => new(L.Expansion0MaxX - 0.5f, 0f, 12.0f - 0.9f * i, 270f);

    static Pose DryerSpot(int i) => i < Dryers / 2
        ? new Pose(L.RoomMaxX + 0.5f, 0f, 13.9f + 0.9f * i, 90f)
        : new Pose(L.Expansion0MaxX - 0.5f, 0f, 13.9f + 0.9f * (i - Dryers / 2), 270f);

    void PlaceMachines(Transform root)
    {
        for (int i = 0; i < Washers + Dryers; i++)
        {
            bool dryer = i >= Washers;
            int skin = 1 + i % StorePrefabs.MachineSkins;
            var spot = dryer ? DryerSpot(i - Washers) : WasherSpot(i);
            var go = (dryer ? StorePrefabs.Dryer(skin) : StorePrefabs.Washer(skin)).Instantiate(root, spot.position, spot.rotation);
            var drum = go.transform.Find("camasir");
            if (drum == null)
            {
                // The dryer's tumbling load, where the washer has its wet laundry.
                drum = Kit.Part("camasir", go.transform, new Vector3(0, 0.5f, StoreModels.MachineFront + 0.075f),
                    StoreModels.LaundryInDrum(0.33f)).transform;
            }
            drum.gameObject.SetActive(true);
            go.transform.Find("uyari_yesil")?.gameObject.SetActive(false);
            go.transform.Find("uyari_sari")?.gameObject.SetActive(true);
            var timer = go.transform.Find("timerText")!;
            timer.gameObject.SetActive(true);
            machines.Add(new RunningMachine(drum, timer.GetComponent<TextMesh>()!, 25f + 7f * i));
        }
    }

    sealed class RunningMachine(Transform drum, TextMesh timer, float cycle)
    {
        float left, angle;

        public void Step(float dt)
        {
            angle = (angle + 540f * dt) % 360f;
            drum.localRotation = Quat.Euler(0f, 0f, angle);
            left -= dt;
            if (left <= 0f) left += cycle;
            if (left <= 0f) left = cycle;
            int s = (int)MathF.Ceiling(left);
            string text = $"{s / 60:00}:{s % 60:00}";
            if (timer.text != text) timer.text = text;
        }
    }

    // ---- racks and products -------------------------------------------------------------------------------------
    // The starter shelf, the three other shelf spots and five back-to-back pairs in the moved room, filled
    // slot by slot with units standing still (static, merged with the store). Once stocking exists, stock
    // them through the racks instead.

    static IEnumerable<(Pose pose, int skin)> ExtraShelves()
    {
        for (int i = 1; i < L.ShelfSpots.Length; i++) yield return (L.ShelfSpots[i], 1 + i % StoreModels.ShelfSkins);
        for (int i = 0; i < 5; i++)
        {
            float z = 2.6f + 2.0f * i;
            yield return (new Pose(18.35f, 0f, z, 270f), 1 + (i + 3) % StoreModels.ShelfSkins);
            yield return (new Pose(18.85f, 0f, z, 90f), 1 + (i + 4) % StoreModels.ShelfSkins);
        }
    }

    void StockRacks(Transform root)
    {
        var shelves = new List<GameObject>();
        var starter = GameObject.Find("Shelf1");
        if (starter != null) shelves.Add(starter);
        foreach (var (pose, skin) in ExtraShelves())
        {
            var shelf = StorePrefabs.Shelf(skin).Instantiate(root, pose.position, pose.rotation);
            Kit.MakeStatic(shelf);
            shelves.Add(shelf);
        }
        int placedUnits = 0;
        foreach (var shelf in shelves)
            for (int r = 0; r < 4 && placedUnits < Products; r++)
            {
                var rack = shelf.transform.Find("Raf" + r);
                if (rack == null) break;
                int category = (placedUnits / 5 + r) % 5;
                for (int s = 0; s < StorePrefabs.SlotsPerRack && placedUnits < Products; s++)
                {
                    var slot = rack.Find("slot" + s)!;
                    int variant = s % 3;
                    Stock(slot, category, variant);
                    stock.Add((slot, category, variant));
                    placedUnits++;
                }
            }
    }

    static void Stock(Transform slot, int category, int variant)
    {
        var unit = StorePrefabs.Product(category, variant).Instantiate(slot);
        unit.transform.localScale = new Vector3(StorePrefabs.StockedUnitScale);
        Kit.MakeStatic(unit);
    }

    /// <summary>A unit leaves a rack (bought), and the next time it is put back: one static change each time.</summary>
    void ChangeStock()
    {
        if (stock.Count == 0) return;
        stockChanges++;
        if (emptied is { } slot)
        {
            var (_, category, variant) = stock.Find(x => x.slot == slot);
            Stock(slot, category, variant);
            emptied = null;
            return;
        }
        var (target, _, _) = stock[(stockChanges * 37) % stock.Count];
        if (target.childCount == 0) return;
        Destroy(target.GetChild(0).gameObject);
        emptied = target;
    }

    // ---- people -------------------------------------------------------------------------------------------------
    // Figures walk closed routes through the store and along the street, limbs swinging with the stride;
    // the first ten customers carry a basket in front of them, the other ten baskets stand on the drop-off and
    // hand-over shelves and by the ironing board. Once customers and staff walk by their own agents, spawn
    // them through the customer manager and the staff hiring instead, and keep only their count here.

    static readonly Vector3[][] Routes =
    {
        // around the racks in the middle of the room
        new Vector3[] { new(4.6f, 0, 5.7f), new(10.8f, 0, 5.7f), new(10.8f, 0, 9.7f), new(4.6f, 0, 9.7f) },
        // the front aisle, from the door to the queue and back along the window
        new Vector3[] { new(8.6f, 0, 1.4f), new(4.0f, 0, 3.0f), new(4.2f, 0, 4.6f), new(13.8f, 0, 4.4f), new(13.8f, 0, 2.1f) },
        // along the back wall, past the ironing board, the drop-off and the hand-over shelves
        new Vector3[] { new(1.8f, 0, 10.5f), new(14.6f, 0, 10.6f), new(14.6f, 0, 6.0f), new(12.2f, 0, 6.0f) },
        // the moved room: in front of the washers and round the rack row
        new Vector3[] { new(17.2f, 0, 1.5f), new(21.4f, 0, 1.5f), new(21.4f, 0, 12.2f), new(17.2f, 0, 12.2f) },
        // the back room, between the dryers
        new Vector3[] { new(17.8f, 0, 13.8f), new(21.3f, 0, 13.8f), new(21.3f, 0, 18.2f), new(17.8f, 0, 18.2f) },
        // the pavement in front of the store
        new Vector3[] { new(-14f, 0, -2.2f), new(30f, 0, -2.2f), new(30f, 0, -3.0f), new(-14f, 0, -3.0f) },
    };

    void PlaceFigures(Transform root)
    {
        var baskets = new List<Transform>();
        for (int i = 0; i < Customers + Staff; i++)
        {
            bool staff = i >= Customers;
            var prefab = staff ? (i % 2 == 0 ? StorePrefabs.Worker : StorePrefabs.WorkerB) : StorePrefabs.Customers[i % StorePrefabs.Customers.Length];
            var route = Routes[staff ? (i - Customers) * 2 % Routes.Length : i % Routes.Length];
            var go = prefab.Instantiate(root);
            var walker = new Walker(go.transform, route, 0.9f + 0.07f * (i % 6), (i * 2.3f) % Walker.Length(route));
            if (i < Baskets / 2)
            {
                var basket = StorePrefabs.Basket.Instantiate(go.transform.Find("sepetPos"));
                basket.transform.localPosition = new Vector3(0, -0.15f, 0);
                walker.carrying = true;
                baskets.Add(basket.transform);
            }
            walkers.Add(walker);
        }
        var spots = GameObject.Find("DropOffShelf") is { } dropOff
            ? Enumerable.Range(0, 4).Select(i => dropOff.transform.Find($"slots/slot{i}")).ToList() : new();
        if (GameObject.Find("HandOverShelf") is { } handOver)
            spots.AddRange(Enumerable.Range(0, 4).Select(i => handOver.transform.Find($"slots/slot{i}")));
        if (GameObject.Find("IroningStation") is { } ironing) spots.Add(ironing.transform.Find("basketTable"));
        for (int i = baskets.Count, k = 0; i < Baskets; i++, k++)
        {
            var at = k < spots.Count ? spots[k] : null;
            var basket = at != null
                ? StorePrefabs.Basket.Instantiate(at)
                : StorePrefabs.Basket.Instantiate(root, L.DropOffWait.position + new Vector3(0.6f * k, 0, 0.3f), Quaternion.Identity);
            basket.transform.Find("kirli")?.gameObject.SetActive(k % 2 == 0);
            basket.transform.Find("final")?.gameObject.SetActive(k % 2 == 1);
        }
    }

    /// <summary>Walks a figure round a closed route, its legs and arms swinging with the stride.</summary>
    sealed class Walker
    {
        const float Stride = 1.3f, LegSwing = 28f, ArmSwing = 22f, CarryArm = -62f;
        readonly Transform figure;
        readonly Transform? legL, legR, armL, armR;
        readonly Vector3[] route;
        readonly float speed, length;
        float along;
        public bool carrying;

        public Walker(Transform figure, Vector3[] route, float speed, float start)
        {
            this.figure = figure;
            this.route = route;
            this.speed = speed;
            length = Length(route);
            along = start;
            legL = figure.Find("body/legL"); legR = figure.Find("body/legR");
            armL = figure.Find("body/torso/armL"); armR = figure.Find("body/torso/armR");
            Step(0f);
        }

        public static float Length(Vector3[] route)
        {
            float sum = 0f;
            for (int i = 0; i < route.Length; i++) sum += Vector3.Distance(route[i], route[(i + 1) % route.Length]);
            return sum;
        }

        public void Step(float dt)
        {
            along = (along + speed * dt) % length;
            float d = along;
            for (int i = 0; i < route.Length; i++)
            {
                var a = route[i];
                var b = route[(i + 1) % route.Length];
                float seg = Vector3.Distance(a, b);
                if (d > seg) { d -= seg; continue; }
                figure.position = Vector3.Lerp(a, b, seg > 0 ? d / seg : 0f);
                var dir = b - a;
                figure.rotation = Quat.Euler(0f, MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg, 0f);
                break;
            }
            float swing = MathF.Sin(along / Stride * MathF.Tau);
            if (legL != null) legL.localRotation = Quat.Euler(swing * LegSwing, 0f, 0f);
            if (legR != null) legR.localRotation = Quat.Euler(-swing * LegSwing, 0f, 0f);
            float arm = carrying ? CarryArm : 0f;
            if (armL != null) armL.localRotation = Quat.Euler(arm + (carrying ? 0f : -swing * ArmSwing), 0f, 0f);
            if (armR != null) armR.localRotation = Quat.Euler(arm + (carrying ? 0f : swing * ArmSwing), 0f, 0f);
        }
    }
}
