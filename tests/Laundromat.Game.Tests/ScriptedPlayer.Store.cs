using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests;

/// <summary>What one day of the store came to, as the player reads it off the summary, the shelves and its own hands.</summary>
public sealed record DayReport(int Day, float MoneyAtStart, float MoneyAtEnd, float Income, float Costs, float Tips, int HandedOver,
    float IroningPaid, int Level, float Experience, float ExperienceToNext, int UnitsOnRacks, int UnitsInBoxes, int UnitsOnSale,
    int UnitsDelivered, int UnitsSold, int UnitsBinned);

// A whole game after the tutorial: the store worked day after day, restocked at the computer, machines repaired,
// laundry ironed once the licence is bought, the shelf worker hired, the room expanded.
public sealed partial class ScriptedPlayer
{
    /// <summary>Money kept back when buying growth, so the next boxes of products are always paid for.</summary>
    public const float Reserve = 30f;
    public const int Seed = 19;
    /// <summary>Fewer units than this on the racks and nothing on its way: the player orders more.</summary>
    const int RestockBelow = 6;
    const float DaySeconds = 1500f;

    public readonly List<DayReport> days = new();

    public bool hired, expanded, ironed;
    /// <summary>Units that came into the store in boxes, and units thrown away with a box no rack would take them from.</summary>
    public int unitsDelivered, unitsBinned;
    float ironingPaid;
    int handedAtDayEnd;
    readonly HashSet<ItemBox> countedBoxes = new();

    /// <summary>
    /// Plays a fresh install: the tutorial, then whole days (at least <paramref name="minDays"/>), until the store stands
    /// at <paramref name="level"/> with the shelf worker hired, the room expanded and a basket ironed; each day's report
    /// goes to <paramref name="atDayEnd"/>.
    /// </summary>
    public void PlayGame(int level = 5, int minDays = 4, int maxDays = 40, Action<DayReport>? atDayEnd = null)
    {
        // The same game every time: its customers, their payments and the orders' times come from one seeded draw.
        Rng.InitState(Seed);
        CountDeliveries();
        PlayTutorial();
        while (days.Count < minDays || !(PrefManager.level >= level && hired && expanded && ironed))
        {
            if (days.Count >= maxDays) throw new InvalidOperationException($"not there after {maxDays} days: {Situation()}");
            var report = PlayStoreDay();
            atDayEnd?.Invoke(report);
        }
    }

    static float Money => PrefManager.money;

    /// <summary>Works the store to the day's end, ends the day and reads its summary; the next day starts closed.</summary>
    public DayReport PlayStoreDay()
    {
        float start = Time.time;
        int day = PrefManager.day_id;
        float money = days.Count > 0 ? days[^1].MoneyAtEnd : DayStartMoney;
        // The first day's count starts with the tutorial's own hand-overs.
        int handed = days.Count > 0 ? handedAtDayEnd : 0;
        ironingPaid = 0f;
        while (true)
        {
            if (Time.time - start > DaySeconds) throw new InvalidOperationException($"the day does not end: {Situation()}");
            CountDeliveries();
            if (StoreErrand()) continue;
            if (Game.Day.isDayEnded && Game.Ui.hud.dayEnd.endDay.gameObject.activeInHierarchy && NothingLeft() && !Holding) break;
            Game.RunSeconds(0.25f);
        }
        CountDeliveries();
        EndDay();
        var report = new DayReport(day, money, Money, PrefManager.totalKazanilan, PrefManager.totalHarcanan,
            PaidTips(), handedOver - handed, ironingPaid, PrefManager.level, Game.Hub.currentExp, Game.Hub.expToNextLevel,
            UnitsOnRacks(), UnitsInBoxes(), ItemManager.instance!.activeItems, unitsDelivered, unitsRungUp, unitsBinned);
        days.Add(report);
        handedAtDayEnd = handedOver;
        CloseSummary();
        return report;
    }

    /// <summary>The balance the first day started with: what a fresh install grants.</summary>
    public float DayStartMoney = 20f;

    // The summary shows the tips paid in; the jar is empty by then.
    float PaidTips() => float.Parse(Game.Ui.txt_dayend_tips.text.TrimStart('+', '$').Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);

    bool CashierHired => EmployeeSystem.instance is { isCashierActive: true };

    /// <summary>One thing of a store day, the most pressing first; false when there is nothing to do but wait.</summary>
    bool StoreErrand()
    {
        DismissPopups();
        if (Game.Ui.hud.ironing.completed.activeInHierarchy)
        {
            Click(Game.Ui.hud.ironing.completed.transform.Find("OK")!.GetComponent<Button>()!);
            return true;
        }
        if (MarketOpen)
        {
            Click(Game.Ui.hud.market.close);
            return true;
        }
        // The sign takes the tap of free hands only.
        if (!Game.Day.storeOpened && !Game.Day.isDayEnded && Player.currentState is CharacterState.Empty or CharacterState.Kasa && !Holding)
        {
            if (AtDesk) LeaveDesk();
            var sign = Store.street.openSign.transform.position;
            UseAt(new Vector3(sign.X, 0f, 1.6f), sign, Store.street.openSign.GetComponent<OpenCloseBt>()!);
            return true;
        }
        // A box in hand is put away first: the desk does not take a player carrying one.
        if (Holding) return PutAwayHeldBox();
        if (!CashierHired && ServeDesk()) return true;
        if (AtDesk && !CustomerAtDesk) LeaveDesk();
        return Repair() || Ironing() || DoLaundry() || CarryOnHeldBasket() || Restock() || Grow();
    }

    /// <summary>A basket left in the hands (its machine was taken meanwhile, the shelf was full): on to its next stop.</summary>
    bool CarryOnHeldBasket()
    {
        if (Player.currentState != CharacterState.CamasirModu || Hotbar.GetSelectedBasket() is not { } basket) return false;
        switch (basket.status)
        {
            case BasketStatus.KIRLI when Machines.activeMachineList.FirstOrDefault(Free) is { } washer:
                UseMachine(washer);
                Game.RunSeconds(WashingMachine.LoadSlideSeconds + 0.05f);
                return true;
            case BasketStatus.ISLAK when Machines.activeKurutmaMachneList.FirstOrDefault(Free) is { } dryer:
                UseMachine(dryer);
                Game.Step(2);
                return true;
            case BasketStatus.FINAL or BasketStatus.UTU when HandOverHasRoom():
                HandOver();
                return true;
        }
        return false;
    }

    // Repairs ------------------------------------------------------------------------------------

    /// <summary>Holds the repair button at a broken machine until it works again.</summary>
    public bool Repair()
    {
        var broken = Machines.activeMachineList.Cast<LaundryMachine>().Concat(Machines.activeKurutmaMachneList).FirstOrDefault(Broken);
        if (broken == null || Holding) return false;
        if (AtDesk) LeaveDesk();
        var t = broken.transform;
        StandAndLook(t.position + t.forward * 1.2f, t.position + new Vector3(0f, 0.6f, 0f) + t.forward * 0.3f);
        var button = Game.Ui.bt_tamir;
        if (!ReferenceEquals(Player.focusedInteractableObj, broken) || !button.activeInHierarchy) return false;
        Input.SetMouse(PlayerWorld.PointIn(button.transform));
        Game.Step();
        Input.SetMouseButton(0, true);
        Game.RunUntil(() => !Broken(broken), 1f / (EPlayer.RepairRatePerLevel * UpgradeSystem.tamir_level) + 1f);
        Input.SetMouseButton(0, false);
        Game.Step(2);
        return true;
    }

    // Ironing -----------------------------------------------------------------------------------

    static UtuManager? Station => UtuManager.instance;
    bool IroningOwned => Game.Licenses.IsLicenseOpen(LicenseType.IRONING);

    /// <summary>With the ironing licence, a finished dryer's basket goes over the board before it is handed over.</summary>
    bool Ironing()
    {
        if (!IroningOwned || Station == null) return false;
        var dryer = Machines.activeKurutmaMachneList.FirstOrDefault(Done);
        if (dryer == null || !HandOverHasRoom() || Holding) return false;
        if (AtDesk) LeaveDesk();
        UseMachine(dryer);
        Game.RunSeconds(0.3f);
        if (Player.currentState != CharacterState.CamasirModu) return true;
        var board = EngineObject.FindObjectOfType<UtuInter>()!.transform;
        float before = Money;
        if (!UseAt(board.position + board.forward * 1.0f, board.position + new Vector3(0f, 0.85f, 0f), board.GetComponent<UtuInter>()!)) return true;
        Game.RunSeconds(UtuManager.CameraMoveSeconds + 0.05f);
        if (Station.JobRunning) IronJob();
        Game.RunUntil(() => Game.Ui.hud.ironing.completed.activeInHierarchy, 4f);
        if (Game.Ui.hud.ironing.completed.activeInHierarchy)
            Click(Game.Ui.hud.ironing.completed.transform.Find("OK")!.GetComponent<Button>()!);
        Game.RunSeconds(0.5f);
        ironingPaid += Money - before;
        if (Money > before) ironed = true;
        // Back in the store with the ironed basket: onto the pick-up shelf.
        HandOver();
        return true;
    }

    Vector2 IroningScreen(Vector3 world)
    {
        var s = Station!.camera!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Presses at one screen point, drags through the others (each leg over the given time) and lets go, early once <paramref name="enough"/> holds.</summary>
    public void Drag(float secondsPerLeg, Func<bool> enough, IReadOnlyList<Vector2> points)
    {
        Input.SetMouse(points[0]);
        Game.Step();
        PlayerWorld.Press(points[0]);
        Game.Step();
        for (int leg = 1; leg < points.Count; leg++)
        {
            int frames = Math.Max(1, (int)(secondsPerLeg / GameHarness.Frame));
            for (int f = 1; f <= frames && !enough(); f++)
            {
                Input.SetMouse(Vector2.Lerp(points[leg - 1], points[leg], f / (float)frames));
                Game.Step();
            }
        }
        PlayerWorld.Release();
        Game.Step();
    }

    /// <summary>Runs the iron to and fro over a garment, row by row, until it lies flat.</summary>
    void IronGarment(Ironing g)
    {
        if (!Game.RunUntil(() => g.startedd, 1f)) return;
        var m = g.MeshObj!.transform.localToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in g.originalVertices.Length > 0 ? g.originalVertices : g.MeshObj.vertices.ToArray())
        {
            var w = Vector3.Transform(v, m);
            (min, max) = (Vector3.Min(min, w), Vector3.Max(max, w));
        }
        var rows = new List<Vector2> { IroningScreen(Station!.utuObj!.position) };
        for (float z = min.Z + 0.06f; z < max.Z; z += 0.12f)
        {
            rows.Add(IroningScreen(new Vector3(min.X + 0.04f, min.Y, z)));
            rows.Add(IroningScreen(new Vector3(max.X - 0.04f, min.Y, z)));
        }
        bool Flat() => g.timerStarted || !g.startedd;
        for (int pass = 0; pass < 3 && !Flat(); pass++) Drag(0.6f, Flat, rows);
    }

    void IronJob()
    {
        var station = Station!;
        for (int n = Math.Max(0, station.ElbiseCount - 1); n < station.kacAdet; n++)
        {
            IronGarment(station.elbiseler[n]);
            if (n + 1 < station.kacAdet) Game.RunUntil(() => station.ElbiseCount == n + 2, 2f);
        }
    }

    // Stock -------------------------------------------------------------------------------------

    static IEnumerable<Raf> Racks => ShelfManager.instance!.activeRestockList.Where(s => s != null && s.gameObject.activeInHierarchy).SelectMany(s => s.raflar);
    static int UnitsOnRacks() => Racks.Sum(r => r.GetTumItemler().Count);
    static int UnitsInBoxes() => Boxes.activeBoxList.Where(b => b != null && !b.IsDestroyed).Sum(b => b.items.Count);

    /// <summary>Each product box that came into the store, counted once with the units it brought.</summary>
    internal void CountDeliveries()
    {
        foreach (var box in Boxes.activeBoxList)
            if (box != null && box.boxSkin == ItemBox.ProductBox && countedBoxes.Add(box)) unitsDelivered += box.items.Count;
    }

    bool ShelfWorkerHired => EmployeeSystem.instance is { isShelfworkerEmployeeActive: true };

    /// <summary>Keeps the racks stocked: what is in hand goes on them, a delivered box is unpacked, and more is ordered when they run low.</summary>
    public bool Restock()
    {
        if (Holding) return PutAwayHeldBox();
        if (Player.currentState == CharacterState.CamasirModu) return false;
        // The hired shelf worker unpacks the boxes itself.
        var lying = LyingBoxes(furniture: false).Where(b => b.items.Count > 0).ToList();
        if (lying.Count > 0 && !ShelfWorkerHired && lying.Any(b => Racks.Any(r => r.YerVar() && r.IsUygun(b.items[^1].info.itemType)
                                                                   && r.myShelf!.uygunItemler.Contains(b.items[^1].info.itemCategory))))
            return TakeBox(furniture: false);
        if (lying.Count > 0 || UnitsOnRacks() >= RestockBelow || SiparisManager.instance!.aktifSiparisler.Count > 0) return false;
        return OrderProducts();
    }

    /// <summary>At the computer: a box of each product the racks have room for, as far as the money goes.</summary>
    bool OrderProducts()
    {
        // The cards are read as they show in the open window.
        if (!UseComputer()) return false;
        var cards = MarketManager.instance!.productsPanel.GetComponentsInChildren<CardMarket>()
            .Where(c => c.locked is not { activeSelf: true } && c.gerekliShelfVar).ToList();
        var items = ItemManager.instance!.itemList;
        // A product whose rack stands free or holds it already, cheapest first.
        var wanted = cards.Where(c => Racks.Any(r => r.myShelf!.uygunItemler.Contains(items[c.index].itemCategory)
                                                     && (r.GetTumItemler().Count == 0 || r.IsUygun((ItemType)c.index) && r.YerVar())))
            .OrderBy(c => c.marketItem.price.price * c.marketItem.count).Take(2).ToList();
        float total = wanted.Sum(c => c.marketItem.price.price * c.marketItem.count);
        while (wanted.Count > 0 && total > Money)
        {
            wanted.RemoveAt(wanted.Count - 1);
            total = wanted.Sum(c => c.marketItem.price.price * c.marketItem.count);
        }
        foreach (var card in wanted) Click(card.bt_add!);
        if (wanted.Count > 0) Click(Game.Ui.hud.market.cart.buyButton!);
        Click(Game.Ui.hud.market.close);
        return wanted.Count > 0;
    }

    // Growth ------------------------------------------------------------------------------------

    /// <summary>What the store grows by, once the level and the money allow: the shelf worker, the bigger room, the ironing licence.</summary>
    public bool Grow()
    {
        if (Player.currentState != CharacterState.Empty) return false;
        var market = MarketManager.instance!;
        if (!hired && PrefManager.level >= 2)
        {
            var card = Game.Ui.hud.market.pages.hire.GetComponentsInChildren<CardHire>(true).First(c => c.hireCategory == HireCategory.ShelfWorker);
            if (PrefManager.power < card.priceEnergy) return false;
            if (!OpenManagePage(market.hireToggle, market.hirePanel)) return false;
            Click(card.panel_buy.GetComponent<Button>()!);
            hired = ShelfWorkerHired;
            Click(Game.Ui.hud.market.close);
            return true;
        }
        var growth = Game.Ui.hud.market.pages.growth.GetComponentsInChildren<CardSatinAlinabilir>(true).First(c => c.growth_index == 0);
        if (!expanded && PrefManager.level >= growth.requiredLevel && Money >= growth.price + Reserve)
        {
            if (!OpenManagePage(market.growthToggle, market.growthPanel)) return false;
            Click(growth.purchaseBt!);
            expanded = PrefManager.IsGrowthPurchased(0);
            Click(Game.Ui.hud.market.close);
            return true;
        }
        var licence = Game.Ui.hud.market.pages.licenses.GetComponentsInChildren<CardSatinAlinabilir>(true).First(c => c.index == LicenseType.IRONING);
        if (!IroningOwned && PrefManager.level >= licence.requiredLevel && Money >= licence.price + Reserve)
        {
            if (!OpenManagePage(market.licenseToggle, market.licensesPanel)) return false;
            Click(licence.purchaseBt!);
            Click(Game.Ui.hud.market.close);
            return true;
        }
        return false;
    }

    bool OpenManagePage(Toggle page, GameObject panel)
    {
        if (!MarketOpen && !UseComputer()) return false;
        var market = MarketManager.instance!;
        if (!market.manageMenu.activeInHierarchy) Click(market.manageToggle);
        if (!panel.activeInHierarchy) Click(page);
        Game.RunSeconds(0.2f);
        return panel.activeInHierarchy;
    }
}
