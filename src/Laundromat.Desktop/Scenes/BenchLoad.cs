using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// The load of a grown store, made of the game's own objects and run by the game: the expansions bought on their
/// cards, 10 washers and 10 dryers and 13 more shelves put down through their registries, 200 units stocked on the
/// racks, product boxes ordered for the shelf worker, the cashier, the laundry worker and the shelf worker hired, the
/// store opened, and every character of the customer pool in play (<see cref="BenchCrowd"/>). The washers and dryers
/// past those kept for the customers' own laundry are loaded with long runs, so their drums turn all through.
/// The bare store is drawn first; then the load is put in and the game is played for <see cref="LeadInSeconds"/>
/// without drawing, so the measured frames see customers at the racks, in the queue and on the chairs.
/// </summary>
public sealed class BenchLoad
{
    /// <summary>The frame the store is ready in (its objects have started); the bare store is drawn until <see cref="PlaceAtFrame"/>.</summary>
    public const int ReadyAtFrame = 2, PlaceAtFrame = 12;
    public const int Washers = 10, Dryers = 10, Products = 200;
    /// <summary>Washers and dryers kept for the customers' own laundry; the rest run the bench's long loads.</summary>
    public const int LiveWashers = 2, LiveDryers = 2;
    public const float LeadInSeconds = 45f, Step = 1f / 60f;

    /// <summary>Called before the engine steps each frame.</summary>
    public void BeforeStep(int frame)
    {
        if (frame == ReadyAtFrame) Prepare();
        if (frame == PlaceAtFrame)
        {
            Place();
            for (int i = 0; i < (int)(LeadInSeconds / Step); i++) World.Step(Step);
        }
    }

    /// <summary>What the load is at the end: the customers out of the pool and where they are, the staff at work, the machines running, the units on the racks, the baskets out of the pool.</summary>
    public static string Summary()
    {
        var m = MusteriManager.instance;
        var all = EngineObject.FindObjectsOfType<CustomerController>();
        int inside = all.Count(c => L.AreaOf(c.transform.position) is { } a && a.name != L.Street.name);
        var machines = MachineManagement.instance;
        int washers = machines?.activeMachineList.Count(w => w.startedd) ?? 0;
        int dryers = machines?.activeKurutmaMachneList.Count(k => k.startedd) ?? 0;
        int staff = EngineObject.FindObjectsOfType<EmployeeController>().Count + (EmployeeSystem.instance?.kasiyer is { activeInHierarchy: true } ? 1 : 0);
        int baskets = BasketManager.instance is { } pool && pool.poolDictionary.TryGetValue(0, out var left) ? BasketManager.PoolSize - left.Count : 0;
        return $"load customers={all.Count} inside={inside} queue={m?.waitingCustomers.Count ?? 0} seated={all.Count(c => c.oturdu)} " +
               $"staff={staff} washers_running={washers} dryers_running={dryers} units={ItemManager.instance?.activeItems ?? 0} baskets={baskets}";
    }

    // ---- the store ----------------------------------------------------------------------------------------------

    /// <summary>The largest store, bought as a player buys it; its street still empty.</summary>
    static void Prepare()
    {
        // Licences first, then the expansions in their page order (the back room needs the bigger room).
        var cards = EngineObject.FindObjectsOfType<CardSatinAlinabilir>(includeInactive: true)
            .Where(c => c.myType == Typee.GROWTH || c.index == LicenseType.LAUNDRY)
            .OrderBy(c => c.myType).ThenBy(c => c.growth_index).ToList();
        foreach (var card in cards) card.OnClick();
        if (MusteriManager.instance is { } customers)
            foreach (var t in customers.npcCustomers.ToList())
                if (t.GetComponent<CustomerController>() is { } c) customers.HavuzaEkle(c);
        StandPlayer();
    }

    /// <summary>
    /// The player's view: at the back of the room by the opened wall, looking across the floor to the chairs, the door,
    /// the queue and the racks, with the street through the windows.
    /// </summary>
    public static readonly Pose View = new(15.0f, 0f, 11.8f, 215f);
    public const float ViewPitch = -6f;

    public static void StandPlayer()
    {
        var player = EPlayer.instance;
        if (player == null) return;
        player.transform.position = View.position + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
        player.transform.rotation = View.rotation;
        if (player.cameraLook != null) player.cameraLook.rotationY = ViewPitch;
    }

    static void Place()
    {
        PlaceMachines();
        StockShelves();
        GameManager.instance?.SaveAll();
        OrderBoxes();
        var staff = EmployeeSystem.instance;
        foreach (var kind in new[] { HireCategory.CASHIER, HireCategory.WashingDrying, HireCategory.ShelfWorker }) staff?.Hire(kind);
        DayController.instance?.OnStoreBTClicked(false);
        LoadMachines();
        new GameObject("BenchCrowd").AddComponent<BenchCrowd>();
    }

    // A new piece as a furniture box unpacks it, put down where the bench wants it and joined to its registry.
    static InteractableObject? PutDown(string kind, int skin, Pose spot)
    {
        var piece = ItemManager.instance?.MakeMarketObj(kind, skin);
        if (piece == null) return null;
        piece.transform.SetPositionAndRotation(spot.position, spot.rotation);
        piece.gameObject.SetActive(true);
        EPlayer.Register(piece);
        return piece;
    }

    // ---- machines -----------------------------------------------------------------------------------------------
    // The machine wall's own spots (moved out with the bigger room) hold five of each, the starting pair among them;
    // the back room holds the other five of each along its two side walls.

    static Pose WasherSpot(int i) => i < L.WasherSpots.Length
        ? L.Expanded(L.WasherSpots[i])
        : new Pose(L.MachineX + L.Expansion0Offset, 0f, 13.9f + 0.9f * (i - L.WasherSpots.Length), L.MachineYaw);

    static Pose DryerSpot(int i) => i < L.DryerSpots.Length
        ? L.Expanded(L.DryerSpots[i])
        : new Pose(L.RoomMaxX + (L.RoomMaxX - L.MachineX), 0f, 13.9f + 0.9f * (i - L.DryerSpots.Length), 90f);

    static void PlaceMachines()
    {
        var registry = MachineManagement.instance;
        if (registry == null) return;
        for (int i = registry.activeMachineList.Count; i < Washers; i++)
            PutDown(MarketItem.WasherKind, i % StorePrefabs.MachineSkins, WasherSpot(i));
        for (int i = registry.activeKurutmaMachneList.Count; i < Dryers; i++)
            PutDown(MarketItem.DryerKind, (i + 2) % StorePrefabs.MachineSkins, DryerSpot(i));
    }

    /// <summary>The machines past the live ones run long loads of laundry of their own, each with its own countdown.</summary>
    static void LoadMachines()
    {
        var registry = MachineManagement.instance;
        var baskets = BasketManager.instance;
        if (registry == null || baskets == null) return;
        for (int i = LiveWashers; i < registry.activeMachineList.Count; i++)
        {
            var w = registry.activeMachineList[i];
            if (baskets.GetBasketItem() is not { } b) break;
            w.timerMax = 600f + 47f * i;
            w.CamasirEkleForAi(b);
        }
        for (int i = LiveDryers; i < registry.activeKurutmaMachneList.Count; i++)
        {
            var d = registry.activeKurutmaMachneList[i];
            if (baskets.GetBasketItem() is not { } b) break;
            b.RaiseChangeState(BasketStatus.ISLAK);
            d.timerMax = 600f + 53f * i;
            d.CamasirEkleForAi(b);
        }
    }

    // ---- racks and products -------------------------------------------------------------------------------------
    // The three other shelf spots of the room and five back-to-back pairs in the bigger room, stocked unit by unit
    // through their racks as a restored store is, one product to a rack.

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

    static void StockShelves()
    {
        foreach (var (pose, skin) in ExtraShelves()) PutDown(MarketItem.ShelfKind, skin, pose);
        var catalogue = ItemManager.instance;
        var shelves = ShelfManager.instance?.activeRestockList;
        if (catalogue == null || shelves == null) return;
        int stocked = 0;
        foreach (var shelf in shelves)
            for (int r = 0; r < shelf.raflar.Length && stocked < Products; r++)
            {
                var rack = shelf.raflar[r];
                var kinds = catalogue.itemList.Where(item => shelf.uygunItemler.Contains(item.itemCategory)).ToList();
                if (kinds.Count == 0) continue;
                var kind = kinds[(stocked / 5 + r) % kinds.Count].itemType;
                while (rack.YerVar() && stocked < Products && catalogue.GetItemDisplay(kind) is { } unit)
                {
                    unit.gameObject.SetActive(true);
                    rack.StockAtStart(unit);
                    stocked++;
                }
                rack.AfterInit();
            }
    }

    // Boxes of three products, bought on the computer store's cards and delivered at once, for the shelf worker.
    static void OrderBoxes()
    {
        var market = UIManager.instance?.hud.market;
        if (market == null || CartManager.instance is not { } cart) return;
        var cards = market.pages.products.GetComponentsInChildren<CardMarket>(true);
        foreach (var type in new[] { ItemType.TypeA, ItemType.TypeB, ItemType.TypeC })
            cards.FirstOrDefault(c => c.index == (int)type)?.BT_SepeteEkle();
        cart.BuyItems();
        foreach (var order in SiparisManager.instance?.aktifSiparisler ?? new List<Siparis>()) order.timer = 0f;
    }
}

/// <summary>
/// Keeps the whole customer pool in play through the customer manager: a pooled character comes back as a street
/// walker, and every so often the walker nearest the desk becomes a laundry customer (while a chair, a drop-off slot
/// and a washer are free) or a shopper (while fewer than <see cref="MaxShoppers"/> shop). The roads, the queue, the
/// chairs and the far-point rule are the game's own.
/// </summary>
public sealed class BenchCrowd : Component
{
    public const int MaxShoppers = 22, MaxQueue = 2 * StoreLayout.QueueLength, StartEveryFrames = 20;

    protected override void Update()
    {
        var m = MusteriManager.instance;
        if (m == null) return;
        if (m.customerHavuzu.Count > 0) m.CreateNPC();
        if (Time.frameCount % StartEveryFrames != 0 || m.npcCustomers.Count == 0) return;
        if (ChairManager.instance?.GetChair() != null && BasketManager.instance?.GetBasketPosition() != null
            && MachineManagement.instance?.UygunMakineyiGetir() != null)
            m.MakeLaundryCustomer();
        else if (Shoppers(m) < MaxShoppers && m.waitingCustomers.Count < MaxQueue) m.MakeShopper();
    }

    static int Shoppers(MusteriManager m)
    {
        int n = 0;
        foreach (var t in m.aktifMusteriler)
            if (t.GetComponent<CustomerController>() is { musteriTipi: MusteriTipi.ITEM }) n++;
        return n;
    }
}
