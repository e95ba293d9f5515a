/*
 * Checks how the machine registry is written to and rebuilt from the preference store, and which
 * machine its queries offer. Tests fill a MemoryPrefsStore, build a RoadWorld on it so that the
 * machines are restored, then sell, place or wear machines and look at both the live lists and the
 * raw keys. The store outlives the machines, so Restart rebuilds them from what was last saved.
 * Records are keyed by list position, and the saved totals decide how many are read back.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Tests.Player;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Floor;

public class RegistryTests
{
    /// <summary>
    /// Writes a single record but not totalMachine, so a record at an index beyond the total stays
    /// in the store without being restored.
    /// </summary>
    static void WasherRecord(MemoryPrefsStore s, int i, Vector3 at, int skin = 0, int wear = 0)
    {
        s.SetFloat($"Machine{i}_posX", at.X);
        s.SetFloat($"Machine{i}_posY", at.Y);
        s.SetFloat($"Machine{i}_posZ", at.Z);
        s.SetFloat($"Machine{i}_rotY", StoreLayout.MachineYaw);
        s.SetInt($"Machine{i}_skin", skin);
        s.SetInt($"Machine{i}_toplamCalisma", wear);
    }

    /// <summary>
    /// Builds a store with one record per spot, in order. Writing both totals makes it a saved
    /// game, so no starter machines are added; the dryer total is 0, so such a world has no dryer
    /// to ask for.
    /// </summary>
    static MemoryPrefsStore Washers(params Vector3[] spots)
    {
        var s = new MemoryPrefsStore();
        for (int i = 0; i < spots.Length; i++) WasherRecord(s, i, spots[i]);
        s.SetInt("totalMachine", spots.Length);
        s.SetInt("totalKurutmaa", 0);
        return s;
    }

    static Vector3 Spot(int i) => StoreLayout.WasherSpots[i].position;

    [Fact]
    public void A_new_game_writes_its_first_washer_and_dryer_as_records_and_restores_them_from_there()
    {
        var store = new MemoryPrefsStore();
        using var w = new RoadWorld(store);
        Assert.Single(w.Machines.activeMachineList);
        Assert.Single(w.Machines.activeKurutmaMachneList);
        Assert.Equal(StoreLayout.StarterWasher.position, w.Washer.transform.position);
        Assert.Equal(StoreLayout.StarterDryer.position, w.Dryer.transform.position);
        Assert.Equal(1, store.GetInt("totalMachine"));
        Assert.Equal(1, store.GetInt("totalKurutmaa"));
        Assert.Equal(StoreLayout.StarterWasher.position.Z, store.GetFloat("Machine0_posZ"));
        Assert.True(store.SaveCount > 0);
        Assert.Equal(MachineSkin.SKIN_1, w.Washer.skin);
        // Machines restored from records are numbered from 1 although the key index starts at 0.
        Assert.Equal(1, w.Washer.myIndex);
    }

    /// <summary>
    /// A saved total of 0 must be told apart from a total never written; otherwise the restart
    /// would hand the starter washer out again.
    /// </summary>
    [Fact]
    public void A_sold_starter_washer_stays_sold()
    {
        var store = new MemoryPrefsStore();
        using var w = new RoadWorld(store);
        Sell(w, w.Washer);
        w.Restart();
        Assert.Empty(w.Machines.activeMachineList);
        Assert.Single(w.Machines.activeKurutmaMachneList);
    }

    // What the furniture sale does with a machine: off the list, marked, hidden, saved.
    static void Sell(RoadWorld w, WashingMachine m)
    {
        w.Machines.activeMachineList.Remove(m);
        m.isSelling = true;
        m.gameObject.SetActive(false);
        // Saving comes last because it walks the list: the washer must already be off it to lose
        // its record.
        w.Game.Hub.SaveAll();
    }

    // What placing a washer from a delivery box does: a copy of its model, appended, numbered count + 1.
    static WashingMachine Place(RoadWorld w, Vector3 at)
    {
        var m = EngineObject.Instantiate(w.Machines.machinePrefabs[0], w.Machines.transform.parent);
        m.transform.position = at;
        w.Machines.activeMachineList.Add(m);
        // The count already includes the new machine, so the number skips one: after two restored
        // washers the list holds 3 and the new one gets 4.
        m.OnMachineInstantiated(w.Machines.activeMachineList.Count + 1, true);
        m.gameObject.SetActive(true);
        w.Game.Hub.SaveAll();
        return m;
    }

    /// <summary>
    /// In the second row the machine found in the scene keeps 0, and record 1 gets 1 found + index
    /// 1 + 1 = 3. In the third, one found machine plus one placed gives a count of 2, so the placed
    /// one gets 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true, new[] { 1, 2, 4 })]
    [InlineData(1, 2, false, new[] { 0, 3 })]
    [InlineData(1, 1, true, new[] { 0, 3 })]
    public void Wear_numbers_count_machines_found_in_the_scene_then_records_then_the_list_after_a_placement(
        int inScene, int records, bool place, int[] numbers)
    {
        var store = Washers(Enumerable.Range(0, records).Select(Spot).ToArray());
        using var w = new RoadWorld(store, setup: _ =>
        {
            for (int i = 0; i < inScene; i++)
            {
                var found = EngineObject.Instantiate(MachineManagement.instance!.machinePrefabs[1], null);
                // Placed at spot 3 so that the position check at the end can tell that record 0
                // moved it to spot 0.
                found.transform.position = Spot(3);
                found.gameObject.SetActive(true);
            }
        });
        if (place) Place(w, Spot(2));
        Assert.Equal(numbers, w.Machines.activeMachineList.Select(m => m.myIndex));
        // A machine found in the scene takes record 0, its own model written over the record's first.
        if (inScene > 0) Assert.Equal(Spot(0), w.Washer.transform.position);
    }

    [Fact]
    public void A_washer_restored_at_its_wear_limit_is_broken_and_never_offered()
    {
        var store = Washers(Spot(0), Spot(1));
        // The limit comes from the tuning of model 0, the skin these records carry, so the
        // restored wear is exactly at the limit and the restore itself must find it broken.
        store.SetInt("Machine0_toplamCalisma", StorePrefabs.WasherTunings[0].maxCalismaTime);
        using var w = new RoadWorld(store);
        var (broken, good) = (w.Machines.activeMachineList[0], w.Machines.activeMachineList[1]);
        Assert.True(broken.isBozuk);
        Assert.True(broken.bozukObj!.activeSelf);
        Assert.Same(good, w.Machines.UygunMakineyiGetir());
        // With the only working washer busy, both queries must say no; the broken one is no
        // fallback.
        good.isBussy = true;
        Assert.Null(w.Machines.UygunMakineyiGetir());
        Assert.False(w.Machines.IsMakineMusait());
    }

    [Fact]
    public void Saving_rewrites_the_records_in_list_order_and_leaves_older_ones_beyond_them()
    {
        var store = Washers(Spot(0), Spot(1), Spot(2));
        // Index 5 lies beyond the total of 3, so it is neither restored nor rewritten and shows
        // what a save leaves alone.
        WasherRecord(store, 5, Spot(4), skin: 3);
        using var w = new RoadWorld(store);
        var list = w.Machines.activeMachineList;
        list[2].toplamCalisma = 1;
        list[2].TamirControl();

        // The list shrinks from three to two, so the third washer moves up into record 1 with its
        // wear of 1. Record 2 keeps its old values but is no longer counted.
        Sell(w, list[1]);
        Assert.Equal(2, store.GetInt("totalMachine"));
        Assert.Equal(0, store.GetInt("totalKurutmaa"));
        Assert.Equal(Spot(2).Z, store.GetFloat("Machine1_posZ"));
        Assert.Equal(1, store.GetInt("Machine1_toplamCalisma"));
        Assert.Equal(Spot(2).Z, store.GetFloat("Machine2_posZ"));
        Assert.Equal(3, store.GetInt("Machine5_skin"));

        w.Restart();
        var again = w.Machines.activeMachineList;
        Assert.Equal(new[] { Spot(0), Spot(2) }, again.Select(m => m.transform.position));
        Assert.Equal(new[] { 0, 1 }, again.Select(m => m.toplamCalisma));
        Assert.Equal(StoreLayout.MachineYaw, again[1].transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void A_machine_placed_and_worn_is_on_disk_at_once_and_comes_back_after_a_restart()
    {
        var store = new MemoryPrefsStore();
        using var w = new RoadWorld(store);
        int saves = store.SaveCount;
        var placed = Place(w, Spot(1));
        Assert.True(store.SaveCount > saves);
        Assert.Equal(2, store.GetInt("totalMachine"));

        placed.timerMax = 1f;
        placed.CamasirEkleForAi(w.Baskets.GetBasketItem()!);
        Assert.True(w.Game.RunUntil(() => placed.finished, 2f));
        saves = store.SaveCount;
        placed.CamasirToplaForAi();
        Assert.True(store.SaveCount > saves);
        // The key follows the list index, 1, and not myIndex, which Place set to 3.
        Assert.Equal(1, store.GetInt("Machine1_toplamCalisma"));

        w.Restart();
        Assert.Equal(2, w.Machines.activeMachineList.Count);
        Assert.Equal(Spot(1), w.Machines.activeMachineList[1].transform.position);
        Assert.Equal(1, w.Machines.activeMachineList[1].toplamCalisma);
    }

    [Fact]
    public void A_record_whose_model_has_no_template_comes_back_as_the_nearest_model()
    {
        var store = Washers(Spot(0));
        // No washer template has skin 9; the record must still give a machine at its saved place
        // instead of being dropped.
        store.SetInt("Machine0_skin", 9);
        using var w = new RoadWorld(store);
        Assert.Single(w.Machines.activeMachineList);
        Assert.Equal(Spot(0), w.Washer.transform.position);
    }

    [Fact]
    public void The_dryer_queries_skip_broken_dryers_and_the_soonest_done_may_be_already_finished()
    {
        using var w = new RoadWorld();
        var registry = w.Machines;
        var a = w.Dryer;
        var b = EngineObject.Instantiate(registry.kurutmaPrefabs[0], registry.transform.parent);
        b.gameObject.SetActive(true);
        registry.activeKurutmaMachneList.Add(b);
        w.Game.Step();

        a.toplamCalisma = a.maxCalismaTime;
        a.TamirControl();
        Assert.Same(b, registry.UygunKurutmaGetir());
        // The free dryer is not running, so there is none to wait for and the query for the
        // soonest done gives null.
        Assert.Null(registry.EnYakinKurutmaGetir());

        a.TamirEt();
        a.isBussy = b.isBussy = true;
        a.timer = 10f;
        // A finished dryer keeps its timer at or below zero, so -0.5 beats 10 and it counts as the
        // soonest; the query for a usable dryer returns it too, although it is busy.
        b.timer = -0.5f;
        b.isFinished = true;
        Assert.Same(b, registry.EnYakinKurutmaGetir());
        Assert.Same(b, registry.UygunKurutmaGetir());
        b.timer = 10f;
        // Both timers are now 10, and the tie goes to the dryer that stands first in the list.
        Assert.Same(a, registry.EnYakinKurutmaGetir());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_wrench_looks_owned_while_the_player_has_one(int owned, bool full)
    {
        var store = new MemoryPrefsStore();
        // Both keys are written before the world is built, because the wrench's look is read
        // straight after with no step in between. Exactly one of its two meshes may be active.
        store.SetInt("firstLaunch", 1);
        store.SetInt("boruCount", owned);
        using var w = new RoadWorld(store);
        var wrench = BoruAnahtari.instance!;
        Assert.Equal(full, wrench.tamirMesh!.activeSelf);
        Assert.Equal(!full, wrench.tamirMeshKapali!.activeSelf);
    }
}
