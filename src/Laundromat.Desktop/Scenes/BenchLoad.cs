using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// The load of a grown store, placed through the game's own templates and moved as it moves in play:
/// 40 customers and 3 staff walking (the figures' own pose driver swings their limbs; 10 customers carry
/// baskets), 10 washers and 10 dryers running (drums turning, timers counting, the running light on),
/// 20 baskets, and 200 products stocked on 14 working shelves through the racks. Every so many frames a
/// shopper takes a unit off a rack and it is put back later, so the bench also measures a local static change.
/// Each kind is placed and moved in its own section, so that it can be handed to the game's own objects once
/// they run by themselves (see the notes on each section).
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
    int stockChanges;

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
    // Washers along the moved machine wall, dryers along the back room's two side walls, running as models: a
    // real wash needs a customer's basket. Once customers bring theirs, place the machines through the machine
    // registry and let the customers start them, instead of turning the drum, the lights and the timer here.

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
            var parts = (dryer ? StorePrefabs.Dryer(skin) : StorePrefabs.Washer(skin)).Instantiate(root, spot.position, spot.rotation);
            parts.drum.gameObject.SetActive(true);
            parts.green.SetActive(false);
            parts.yellow.SetActive(true);
            parts.timer.gameObject.SetActive(true);
            machines.Add(new RunningMachine(parts.drum, parts.timer, 25f + 7f * i));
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
    // The starter shelf, the three other shelf spots and five back-to-back pairs in the moved room: working shelves,
    // stocked unit by unit through their racks as a restored store is, so the units stand still with the scenery.
    // Once the shelf records are written by the game, a saved grown store could restore them instead.

    static IEnumerable<(Pose pose, int skin)> ExtraShelves()
    {
        for (int i = 1; i < L.ShelfSpots.Length; i++) yield return (L.ShelfSpots[i], i % StoreModels.ShelfSkins);
        for (int i = 0; i < 5; i++)
        {
            float z = 2.6f + 2.0f * i;
            yield return (new Pose(18.35f, 0f, z, 270f), (i + 3) % StoreModels.ShelfSkins);
            yield return (new Pose(18.85f, 0f, z, 90f), (i + 4) % StoreModels.ShelfSkins);
        }
    }

    readonly List<Raf> racks = new();

    void StockRacks(Transform root)
    {
        var shelves = FindObjectsOfType<Shelf>().ToList();
        foreach (var (pose, skin) in ExtraShelves())
        {
            var go = ProductScene.Shelves[skin].Instantiate(root, pose.position, pose.rotation);
            if (go.GetComponent<Shelf>() is { } shelf) shelves.Add(shelf);
        }
        var catalogue = ItemManager.instance;
        if (catalogue == null) return;
        int stocked = 0;
        foreach (var shelf in shelves)
            for (int r = 0; r < shelf.raflar.Length && stocked < Products; r++)
            {
                var rack = shelf.raflar[r];
                // One product to a rack, of a kind the shelf takes.
                var kinds = catalogue.itemList.Where(item => shelf.uygunItemler.Contains(item.itemCategory)).ToList();
                if (kinds.Count == 0) continue;
                var kind = kinds[(stocked / 5 + r) % kinds.Count].itemType;
                racks.Add(rack);
                while (rack.YerVar() && stocked < Products && Stock(rack, kind)) stocked++;
            }
    }

    static bool Stock(Raf rack, ItemType kind)
    {
        var unit = ItemManager.instance?.GetItemDisplay(kind);
        if (unit == null) return false;
        unit.gameObject.SetActive(true);
        rack.StockAtStart(unit);
        return true;
    }

    Raf? emptied;
    ItemType emptiedKind;

    /// <summary>A shopper takes a unit off a rack, and the next time it is put back: one static change each time.</summary>
    void ChangeStock()
    {
        if (racks.Count == 0) return;
        stockChanges++;
        if (emptied != null)
        {
            Stock(emptied, emptiedKind);
            emptied = null;
            return;
        }
        var rack = racks[(stockChanges * 7) % racks.Count];
        var taken = rack.itemlerigetir(1);
        if (taken.Count == 0) return;
        var unit = taken[0];
        emptiedKind = unit.info.itemType;
        rack.OnItemCikarildi(unit);
        Destroy(unit.gameObject);
        emptied = rack;
    }

    // ---- people -------------------------------------------------------------------------------------------------
    // Figures walk closed routes through the store and along the street; the first ten customers carry a basket
    // in front of them, the other ten baskets stand on the drop-off and hand-over shelves and by the ironing
    // board. Once customers walk by their own agents, spawn them through the customer manager and the staff
    // through the hiring instead, and keep only their count here.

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
            bool carrying = i < Baskets / 2;
            walkers.Add(new Walker(go.transform, route, 0.9f + 0.07f * (i % 6), (i * 2.3f) % Walker.Length(route), carrying));
            if (carrying && go.transform.Find("sepetPos") is { } hold)
                baskets.Add(StorePrefabs.Basket.Instantiate(hold).root.transform);
        }
        var spots = new List<Transform?>();
        foreach (var (shelf, count) in new[] { ("DropOffShelf", 4), ("HandOverShelf", 4) })
            if (GameObject.Find(shelf) is { } found)
                spots.AddRange(Enumerable.Range(0, count).Select(i => found.transform.Find($"slots/slot{i}")));
        if (GameObject.Find("IroningStation") is { } ironing) spots.Add(ironing.transform.Find("basketTable"));
        for (int i = baskets.Count, k = 0; i < Baskets; i++, k++)
        {
            var at = k < spots.Count ? spots[k] : null;
            var parts = at != null
                ? StorePrefabs.Basket.Instantiate(at)
                : StorePrefabs.Basket.Instantiate(root, L.DropOffWait.position + new Vector3(0.6f * k, 0, 0.3f), Quaternion.Identity);
            parts.dirty.SetActive(k % 2 == 0);
            parts.clean.SetActive(k % 2 == 1);
        }
    }

    /// <summary>
    /// Walks a figure round a closed route. Its own pose driver swings the limbs from the walking value and the
    /// ground speed, and holds the arms out while the carrying layer is on.
    /// </summary>
    sealed class Walker
    {
        readonly Transform figure;
        readonly Vector3[] route;
        readonly float speed, length;
        float along;

        public Walker(Transform figure, Vector3[] route, float speed, float start, bool carrying)
        {
            this.figure = figure;
            this.route = route;
            this.speed = speed;
            length = Length(route);
            along = start;
            if (figure.GetComponent<Animator>() is { } animator)
            {
                animator.SetBool(FigurePose.Walking, true);
                animator.SetFloat(FigurePose.Forward, 0.5f);
                if (carrying && animator.layerCount > FigurePose.CarryLayer) animator.SetLayerWeight(FigurePose.CarryLayer, 1f);
            }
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
        }
    }
}
