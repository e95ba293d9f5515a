/*
 * Starts a saved store with two worn-out washers and checks both ways of mending one: holding the
 * repair button, and paying at once. TwoBrokenWashers writes the wear, repair level, unlock and
 * money before the game starts, and the tests then face a washer and work the repair interface.
 * Each test ends its successful case with KillAndRestart, which runs no setup again, so what is
 * read afterwards comes from the game's own saves.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Player;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Game.Tests.Growth;

/// <summary>Repairing a broken machine by holding the repair button, or at once for money.</summary>
public class RepairTests
{
    static readonly Pose SecondWasher = L.WasherSpots[1];

    /// <summary>A saved store with two washers, both worn out.</summary>
    static Action<GameHarness> TwoBrokenWashers(int repairLevel = 1, int instantUnlocked = 0, float money = 20f) => g =>
    {
        GrowthWorld.WithMachines(new[] { L.StarterWasher, SecondWasher }, new[] { L.StarterDryer })(g);
        // Sets each washer's work count to its tuned maximum, which makes it load as broken.
        for (int i = 0; i < 2; i++) Prefs.SetInt($"Machine{i}_toplamCalisma", StorePrefabs.WasherTunings[0].maxCalismaTime);
        UpgradeSystem.tamir_level = repairLevel;
        PrefManager.repairInstantActive = instantUnlocked;
        PrefManager.firstLaunch = 1;
        PrefManager.money = money;
    };

    public enum During { Nothing, LookAway, LookAtTheOtherBrokenWasher }

    /// <summary>
    /// The time needed is 10 s divided by the repair level: 10 s at level 1 and 5 s at level 2,
    /// each tried with a hold just short of it and one just over. Both interrupted holds last 12 s
    /// in total, enough for a repair had the view stayed put.
    /// </summary>
    [Theory]
    [InlineData(1, 10.3f, During.Nothing, true)]
    [InlineData(1, 9.5f, During.Nothing, false)]
    [InlineData(2, 5.3f, During.Nothing, true)]
    [InlineData(2, 4.5f, During.Nothing, false)]
    [InlineData(1, 12f, During.LookAway, false)]
    [InlineData(1, 12f, During.LookAtTheOtherBrokenWasher, false)]
    public void Holding_the_repair_button_repairs_after_ten_seconds_over_the_repair_level(int level, float held, During during, bool repaired)
    {
        using var w = new GrowthWorld(setup: TwoBrokenWashers(level));
        var washer = w.Machines.activeMachineList[0];
        var other = w.Machines.activeMachineList[1];
        Assert.True(washer.isBozuk && other.isBozuk);
        w.Road.Face(washer);
        var ui = UIManager.instance!;
        Assert.True(ui.bt_tamir.activeSelf, "a broken machine asks for the repair");
        Assert.False(ui.repair_instant_panel.activeSelf, "no instant repair before the first repair");
        Input.SetMouse(PlayerWorld.PointIn(ui.bt_tamir.transform));
        w.Game.Step();
        Input.SetMouseButton(0, true);
        w.Game.RunSeconds(2f);
        // Mid-way: the ring shows the progress and the wrench works at the machine's repair point.
        Assert.True(ui.slider_tamir_val.gameObject.activeInHierarchy);
        // After 2 s the ring stands near 0.1 × level × 2, so 0.2 at level 1 (0.18 to 0.22
        // accepted) and 0.4 at level 2.
        Assert.InRange(ui.slider_tamir_val.value, 0.09f * level * 2f, 0.11f * level * 2f);
        var wrench = BoruAnahtari.instance!.tamirMeshOnCharacter!;
        Assert.True(wrench.activeInHierarchy);
        Assert.True(Vector3.Distance(washer.posForTamir!.position, wrench.transform.position) < 0.01f);
        // StandAndLook takes the feet's position, so 0.9 m is taken off the player's transform to
        // turn the view without moving the player.
        if (during == During.LookAway) w.Road.StandAndLook(w.Player.transform.position - new Vector3(0, 0.9f, 0), new Vector3(8f, 1f, 8f));
        if (during == During.LookAtTheOtherBrokenWasher) w.Road.Face(other);
        // Two seconds of the hold have already run. For the 12 s cases another 10 s follow, a full
        // repair time at level 1, yet the other washer must stay broken because the press did not
        // begin on it.
        w.Game.RunSeconds(held - 2f);
        Input.SetMouseButton(0, false);
        w.Game.Step();

        Assert.Equal(!repaired, washer.isBozuk);
        Assert.True(other.isBozuk, "a machine the hold never started on is repaired");
        Assert.False(w.Player.tamirOnHold);
        Assert.False(ui.slider_tamir_val.gameObject.activeInHierarchy);
        Assert.False(wrench.activeSelf);
        // The first repair by hand is what unlocks the instant one.
        Assert.Equal(repaired ? 1 : 0, PrefManager.repairInstantActive);
        if (repaired)
        {
            // On disk at once, and the machine is focused again as a working one.
            w.Game.Step(2);
            Assert.False(ui.bt_tamir.activeSelf);
            Assert.Same(washer, w.Player.focusedInteractableObj);
            w.KillAndRestart();
            Assert.False(w.Machines.activeMachineList[0].isBozuk);
        }
    }

    /// <summary>
    /// Exactly 15 is enough and 14.99 is not; 40 leaves 25. A refusal takes no money and shows the
    /// no-cash panel.
    /// </summary>
    [Theory]
    [InlineData(15f, true, 0f)]
    [InlineData(14.99f, false, 14.99f)]
    [InlineData(40f, true, 25f)]
    public void After_a_first_repair_the_instant_repair_costs_fifteen(float money, bool repaired, float left)
    {
        using var w = new GrowthWorld(setup: TwoBrokenWashers(instantUnlocked: 1, money: money));
        var washer = w.Machines.activeMachineList[0];
        w.Road.Face(washer);
        var ui = UIManager.instance!;
        Assert.True(ui.repair_instant_panel.activeSelf);
        Assert.Equal("15", ui.txt_repair_price.text);
        w.Game.Click(ui.bt_repair_instant);

        Assert.Equal(!repaired, washer.isBozuk);
        Assert.Equal(left, PrefManager.money, 3);
        Assert.Equal(!repaired, ui.noCashPanel.activeSelf);
        // Killing right after the click shows that payment and repair reach the disk together,
        // with neither kept without the other.
        w.KillAndRestart();
        Assert.Equal(left, PrefManager.money, 3);
        Assert.Equal(!repaired, w.Machines.activeMachineList[0].isBozuk);
    }
}
