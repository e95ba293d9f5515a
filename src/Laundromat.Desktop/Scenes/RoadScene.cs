using System.Collections;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// For screenshots of the laundry road before customers exist: the real store on a throwaway in-memory save (the
/// player's data is never opened), with a few machines recorded, baskets dropped on the shelf as customers drop them,
/// and the player staged at one moment of the road.
/// </summary>
public sealed class RoadScene : StageScene
{
    public static readonly string[] Stages = { "held", "running", "broken", "full", "worker", "shelf-worker", "ironing", "ironed-half", "ironer" };

    /// <summary>The largest store's machines: ten washers along the far wall of the opened room, ten dryers facing them.</summary>
    public const int FullWashers = 10, FullDryers = 10;

    public RoadScene(string stage) : base(stage, "RoadStage") { }

    protected override void Record()
    {
        if (stage == "full") RecordFullStore(); else RecordMachines();
        if (stage == "worker") PrefManager.LicensePurchase((int)LicenseType.LAUNDRY);
    }

    private protected override StageRunner AddStager(GameObject host) => host.AddComponent<Stager>();

    // Four washers and three dryers of different models along the machine wall.
    static void RecordMachines()
    {
        for (int i = 0; i < 4; i++) Record("Machine" + i, "Machine" + i + "_skin", StoreLayout.WasherSpots[i], i);
        for (int i = 0; i < 3; i++) Record("Dryerr" + i, "Kurutma" + i + "_skin", StoreLayout.DryerSpots[i], i + 1);
        Prefs.SetInt("totalMachine", 4);
        Prefs.SetInt("totalKurutmaa", 3);
    }

    static void RecordFullStore()
    {
        float wallX = StoreLayout.MachineX + StoreLayout.Expansion0Offset;
        for (int i = 0; i < FullWashers; i++)
            Record("Machine" + i, "Machine" + i + "_skin", new Pose(wallX, 0f, 12f - 0.9f * i, StoreLayout.MachineYaw), i % 5);
        for (int i = 0; i < FullDryers; i++)
            Record("Dryerr" + i, "Kurutma" + i + "_skin", new Pose(wallX - 3.9f, 0f, 12f - 0.9f * i, 90f), (i + 2) % 5);
        Prefs.SetInt("totalMachine", FullWashers);
        Prefs.SetInt("totalKurutmaa", FullDryers);
    }

    internal static void Record(string prefix, string skinKey, Pose spot, int skin)
    {
        LaundryMachine.WritePose(prefix, spot.position, new Vector3(0f, spot.yaw, 0f));
        Prefs.SetInt(skinKey, skin);
    }

    sealed class Stager : StageRunner
    {
        protected override IEnumerator Run()
        {
            while (EPlayer.instance == null || MachineManagement.instance is not { activeMachineList.Count: > 0 }) yield return null;
            yield return null;
            var machines = MachineManagement.instance!;
            var washers = machines.activeMachineList;
            var dryers = machines.activeKurutmaMachneList;
            if (stage == "full")
            {
                yield return RunEverything(washers, dryers);
                yield break;
            }
            if (stage == "worker")
            {
                yield return WorkerCarries(washers);
                yield break;
            }
            if (stage == "shelf-worker")
            {
                yield return ShelfWorkerCarries();
                yield break;
            }
            for (int i = 0; i < 4; i++) Drop(child: false);

            // Two washers and a dryer running, another washer finished, the last one worn out.
            LoadInto(washers[0]);
            LoadInto(washers[2]);
            washers[1].timerMax = 1f;
            LoadInto(washers[1]);
            var dryer = dryers[0];
            var wet = BasketManager.instance!.GetBasketForAI();
            wet.RaiseChangeState(BasketStatus.ISLAK);
            dryer.CamasirEkleForAi(wet);
            washers[3].toplamCalisma = washers[3].maxCalismaTime;
            washers[3].TamirControl();
            for (int i = 0; i < 4; i++) Drop(child: i == 1);
            yield return new WaitForSeconds(1.5f);

            var player = EPlayer.instance!;
            switch (stage)
            {
                case "held":
                    Take();
                    yield return new WaitForSeconds(0.4f);
                    Stand(SepetAlmaYeri.instance!.transform, 2.1f, 0.75f, sideways: 0.3f);
                    break;
                case "running":
                    Stand(washers[0].transform, 2.6f, 0.85f, sideways: -1.1f);
                    break;
                case "broken":
                    Stand(washers[3].transform, 2.3f, 0.95f, sideways: 0.4f);
                    break;
                case "ironing" or "ironed-half":
                    yield return StartIroning(player, half: stage == "ironed-half");
                    break;
                case "ironer":
                    // A hired ironer at work on a dried basket the laundry worker brought, seen from beside the board.
                    LicenseManager.instance!.PurchaseLicense(LicenseType.IRONING);
                    EmployeeSystem.instance!.HireUtu();
                    var dried = BasketManager.instance!.GetBasketForAI();
                    dried.RaiseChangeState(BasketStatus.FINAL);
                    UtuManager.instance!.BasketEkle(dried, true);
                    Stand(EngineObject.FindObjectOfType<UtuInter>()!.transform, 2.2f, 0.9f, sideways: 1.3f);
                    break;
            }
        }

        // A dried basket brought to the board with the licence owned: the player's job starts in the ironing view, where
        // the mouse drives the iron. For the half-done look the iron is swept over the first garment's lower half.
        static IEnumerator StartIroning(EPlayer player, bool half)
        {
            LicenseManager.instance!.PurchaseLicense(LicenseType.IRONING);
            var basket = Take();
            basket.RaiseChangeState(BasketStatus.FINAL);
            yield return new WaitForSeconds(0.4f);
            var board = EngineObject.FindObjectOfType<UtuInter>()!;
            Stand(board.transform, 1.0f, 0.9f, sideways: 0f);
            yield return null;
            yield return null;
            player.Use();
            if (!half) yield break;
            var station = UtuManager.instance!;
            while (station.ElbiseCount == 0) yield return null;
            var garment = station.elbiseler[0];
            while (!garment.startedd) yield return null;
            var iron = station.utuObj!;
            var middle = garment.transform.position;
            float y = iron.position.Y;
            for (float t = 0f; t < 1.6f; t += Time.deltaTime)
            {
                float across = MathF.Sin(t / 1.6f * MathF.PI * 2f) * 0.3f;
                iron.position = new Vector3(middle.X + across, y, middle.Z - 0.07f);
                iron.rotation = Quat.Euler(0f, 90f, 0f);
                yield return null;
            }
        }

        // The room opened to its largest, every machine running with laundry tumbling and its countdown shown.
        static IEnumerator RunEverything(List<WashingMachine> washers, List<KurutmaMachine> dryers)
        {
            var locked = GameObject.Find("Growth0");
            var opened = locked?.transform.parent?.Find("Expansion0");
            locked?.SetActive(false);
            opened?.gameObject.SetActive(true);
            foreach (var w in washers)
            {
                w.timerMax = 3600f;
                w.CamasirEkleForAi(BasketManager.instance!.GetBasketItem()!);
            }
            foreach (var d in dryers)
            {
                d.timerMax = 3600f;
                var b = BasketManager.instance!.GetBasketItem()!;
                b.RaiseChangeState(BasketStatus.ISLAK);
                d.CamasirEkleForAi(b);
            }
            yield return null;
            var player = EPlayer.instance!;
            float aisle = StoreLayout.MachineX + StoreLayout.Expansion0Offset - 1.95f;
            var feet = new Vector3(aisle, 0f, 0.9f);
            player.transform.position = feet + new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);
            player.transform.rotation = Quat.Euler(0f, 0f, 0f);
            player.cameraLook!.rotationY = -8f;
        }

        // The hired laundry worker half-way from the drop-off shelf to the first free washer, basket in both hands; the
        // moment is held still for the picture.
        static IEnumerator WorkerCarries(List<WashingMachine> washers)
        {
            var wet = BasketManager.instance!.GetBasketItem()!;
            washers[0].CamasirEkleForAi(wet);
            washers[1].CamasirEkleForAi(BasketManager.instance!.GetBasketItem()!);
            EmployeeSystem.instance!.HireLaundryEmployee();
            var worker = BasketEmployee.instance!;
            var walker = worker.employeeController!;
            walker.transform.position = StoreLayout.DropOffWait.position + new Vector3(0.8f, 0f, -1.2f);
            Drop(child: false);
            Stand(new Vector3(11.2f, 0f, 5.4f), new Vector3(12.7f, 0.8f, 9.8f));
            while (worker.currentBasket == null || !walker.isMoving) yield return null;
            yield return new WaitForSeconds(0.9f);
            Time.timeScale = 0f;
        }

        // The hired shelf worker carrying a delivered box of detergents from the delivery area to the starting shelf,
        // past the bin; the moment is held still for the picture.
        static IEnumerator ShelfWorkerCarries()
        {
            var type = ItemType.TypeA;
            var units = Enumerable.Range(0, 8).Select(_ => ItemManager.instance!.GetItemDisplay(type)!).ToList();
            var box = ItemBoxManager.instance!.Spawn(units);
            box.order = new Siparis { orderType = OrderType.ITEM, itemType = type, itemName = type.ToString(), count = units.Count };
            box.Init();
            EmployeeSystem.instance!.HireShelfworkerEmployee();
            var worker = BoxEmployee.instance!;
            var walker = worker.employeeController!;
            walker.transform.position = StoreLayout.DeliveryArea.position + new Vector3(-0.6f, -StoreLayout.DeliveryArea.position.Y, 1.4f);
            Stand(new Vector3(8.6f, 0f, 5.6f), new Vector3(5.6f, 0.7f, 2.4f));
            while (box.transform.parent != walker.transform || !walker.isMoving) yield return null;
            yield return new WaitForSeconds(0.6f);
            Time.timeScale = 0f;
        }

        static void Drop(bool child)
        {
            var baskets = BasketManager.instance!;
            var pos = baskets.GetBasketPosition();
            if (pos == null) return;
            pos.isBussy = true;
            var basket = baskets.GetBasketItem()!;
            var customer = new GameObject("Customer").AddComponent<CustomerController>();
            customer.cocukAdam = child;
            basket.customer = customer;
            basket.basketPosition = pos;
            basket.RaiseChangeState(BasketStatus.KIRLI);
            baskets.BasketSirayaAl(basket, pos);
        }

        // The player's take from the shelf: the basket goes into the hotbar and leaves its slot.
        static Basket Take()
        {
            var basket = BasketManager.instance!.aktifBaskets[0];
            basket.Select();
            basket.SetCollider(false);
            if (basket.basketPosition != null) basket.basketPosition.isBussy = false;
            basket.basketPosition = null;
            return basket;
        }

        // Loaded as the laundry worker loads: straight from the shelf.
        static void LoadInto(WashingMachine washer) => washer.CamasirEkleForAi(BasketManager.instance!.GetBasketForAI());

        // In front of an object, turned a little, looking at a height on it.
        static void Stand(Transform at, float distance, float height, float sideways)
        {
            var side = Vector3.Cross(Vector3.UnitY, at.forward);
            Stand(at.position + at.forward * distance + side * sideways, at.position + new Vector3(0f, height, 0f));
        }
    }
}
