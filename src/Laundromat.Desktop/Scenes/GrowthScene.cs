using System.Collections;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// For screenshots of the store growing and being rearranged, on a throwaway in-memory save (the player's data is never
/// opened): a washer carried over free floor or against a shelf, the first expansion bought, the store named, a broken
/// washer half repaired, the largest store with every expansion open and every machine running (for the bench), and the
/// computer store's licence, expansion and upgrade pages.
/// </summary>
public sealed class GrowthScene : StageScene
{
    public static readonly string[] Stages = { "carry", "blocked", "expanded", "named", "repair", "full", "licences", "expansions", "upgrades" };

    /// <summary>The largest store's machines: a washer row on the opened machine wall, a dryer row facing it, more in the back room.</summary>
    public const int FullWashers = 14, FullDryers = 14;

    public const string ShownName = "Bubbles & Co. <b>Laundry</b>";

    public GrowthScene(string stage) : base(stage, "GrowthStage") { }

    protected override void Record()
    {
        // With money enough, as a grown store is.
        PrefManager.firstLaunch = 1;
        PrefManager.money = 5000f;
        PrefManager.level = 12;
        switch (stage)
        {
            case "named":
                StoreNameChanger.storeName = ShownName;
                break;
            case "repair":
                Record("Machine0", "Machine0_skin", StoreLayout.WasherSpots[0], 1);
                Prefs.SetInt("Machine0_toplamCalisma", StorePrefabs.WasherTunings[1].maxCalismaTime);
                Record("Dryerr0", "Kurutma0_skin", StoreLayout.DryerSpots[0], 1);
                Prefs.SetInt("totalMachine", 1);
                Prefs.SetInt("totalKurutmaa", 1);
                break;
            case "full":
                RecordFullStore();
                break;
        }
    }

    private protected override StageRunner AddStager(GameObject host) => host.AddComponent<Stager>();

    // Every expansion bought, the machine wall lined with washers and a dryer row facing them, more of both in the back room.
    static void RecordFullStore()
    {
        foreach (var e in StoreLayout.Expansions) PrefManager.GrowthPurchase(e.index);
        foreach (int slot in StoreLayout.SlotExpansions) PrefManager.GrowthPurchase(slot);
        float wallX = StoreLayout.MachineX + StoreLayout.Expansion0Offset;
        for (int i = 0; i < FullWashers; i++)
        {
            var spot = i < 10 ? new Pose(wallX, 0f, 12f - 0.9f * i, StoreLayout.MachineYaw) : new Pose(17.5f + 1.0f * (i - 10), 0f, 18.4f, 180f);
            Record("Machine" + i, "Machine" + i + "_skin", spot, i % 5);
        }
        for (int i = 0; i < FullDryers; i++)
        {
            var spot = i < 10 ? new Pose(wallX - 3.9f, 0f, 12f - 0.9f * i, 90f) : new Pose(17.5f + 1.0f * (i - 10), 0f, 14.2f, 0f);
            Record("Dryerr" + i, "Kurutma" + i + "_skin", spot, (i + 2) % 5);
        }
        Prefs.SetInt("totalMachine", FullWashers);
        Prefs.SetInt("totalKurutmaa", FullDryers);
    }

    static void Record(string prefix, string skinKey, Pose spot, int skin) => RoadScene.Record(prefix, skinKey, spot, skin);

    sealed class Stager : StageRunner
    {
        protected override IEnumerator Run()
        {
            while (EPlayer.instance == null || MachineManagement.instance is not { activeMachineList.Count: > 0 }) yield return null;
            yield return null;
            var player = EPlayer.instance!;
            var machines = MachineManagement.instance!;
            var washer = machines.activeMachineList[0];
            switch (stage)
            {
                case "carry":
                case "blocked":
                    Stand(washer.transform.position + washer.transform.forward * 1.4f, washer.transform.position + new Vector3(0f, 0.5f, 0f));
                    yield return null;
                    // Lifted as the held lift button lifts it, then carried over the floor or against the first shelf.
                    player.hold = true;
                    player.holdTimer = player.maxHoldTimer;
                    yield return null;
                    // Over free floor, or half into the first shelf's end.
                    var shelf = ShelfManager.instance!.activeRestockList[0].transform.position;
                    var spot = stage == "carry" ? new Vector3(11.5f, 0f, 5.5f) : shelf + new Vector3(0.75f, 0f, -0.45f);
                    // The piece goes as far ahead as the floor the view rests on is from the body.
                    var from = spot - new Vector3(0.9f, 0f, 2.6f);
                    float reach = MathF.Sqrt(Vector3.DistanceSquared(spot, from) - PlayerBuilder.CapsuleHeight * PlayerBuilder.CapsuleHeight * 0.25f);
                    Stand(from, from + Vector3.Normalize(spot - from) * reach);
                    break;
                case "expanded":
                    BuyExpansionZero();
                    yield return null;
                    Stand(new Vector3(13.5f, 0f, 2.2f), new Vector3(20.5f, 1.1f, 9f));
                    break;
                case "named":
                    Stand(new Vector3(StoreLayout.NameSign.position.X, 0f, -7.5f), StoreLayout.NameSign.position - new Vector3(0f, 0.9f, 0f));
                    break;
                case "repair":
                    Stand(washer.transform.position + washer.transform.forward * 1.3f + washer.transform.right * 0.35f,
                        washer.transform.position + new Vector3(0f, 0.55f, 0f));
                    yield return new WaitForSeconds(0.3f);
                    player.OnEnter_TamirBt();
                    break;
                case "full":
                    yield return RunEverything(machines);
                    break;
                // The computer store's manage pages: the laundry licence bought, the ironing one on sale, the rest locked.
                case "licences":
                    LicenseManager.instance!.PurchaseLicense(LicenseType.LAUNDRY);
                    PrefManager.level = 6;
                    UIManager.instance!.OpenLicenses();
                    break;
                case "expansions":
                    PrefManager.level = 4;
                    UIManager.instance!.OpenGrowthPanel();
                    break;
                case "upgrades":
                    UIManager.instance!.OpenSupplyMarket();
                    break;
            }
        }

        // As the expansion card buys it: owned, its room revealed, the machines moved with the wall.
        static void BuyExpansionZero()
        {
            PrefManager.GrowthPurchase(0);
            foreach (var item in EngineObject.FindObjectsOfType<GrowthItem>()) item.Init();
            CardSatinAlinabilir.MoveMachines();
        }

        static IEnumerator RunEverything(MachineManagement machines)
        {
            foreach (var w in machines.activeMachineList)
            {
                w.timerMax = 3600f;
                if (BasketManager.instance!.GetBasketItem() is { } b) w.CamasirEkleForAi(b);
            }
            foreach (var d in machines.activeKurutmaMachneList)
            {
                d.timerMax = 3600f;
                if (BasketManager.instance!.GetBasketItem() is not { } b) continue;
                b.RaiseChangeState(BasketStatus.ISLAK);
                d.CamasirEkleForAi(b);
            }
            yield return null;
            float aisle = StoreLayout.MachineX + StoreLayout.Expansion0Offset - 1.95f;
            Stand(new Vector3(aisle, 0f, 0.9f), new Vector3(aisle, 1.2f, 12f));
        }
    }
}
