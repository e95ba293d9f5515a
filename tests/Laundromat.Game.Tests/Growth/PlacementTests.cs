using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Game.Tests.Growth;

/// <summary>Lifting a piece, carrying it where the view rests, and putting it down where nothing blocks it.</summary>
public class PlacementTests
{
    public enum Spot { OpenFloor, OnTheShelf, IntoTheWall, OnThePavement, UnboughtRoom, BoughtRoom, OnAFreeMachine, OnAnOccupiedMachine }

    static readonly Pose SecondWasher = new(10f, 0f, 9.5f, 270f);

    [Theory]
    [InlineData(Spot.OpenFloor, true)]
    [InlineData(Spot.OnTheShelf, false)]
    [InlineData(Spot.IntoTheWall, false)]
    [InlineData(Spot.OnThePavement, false)]
    [InlineData(Spot.UnboughtRoom, false)]
    [InlineData(Spot.BoughtRoom, true)]
    [InlineData(Spot.OnAFreeMachine, true)]
    [InlineData(Spot.OnAnOccupiedMachine, false)]
    public void A_carried_washer_goes_down_only_where_nothing_blocks_it(Spot spot, bool placed)
    {
        var store = new MemoryPrefsStore();
        if (spot == Spot.BoughtRoom) store.SetInt("Growth_0", 1);
        var washers = new[] { L.StarterWasher, SecondWasher };
        using var w = new GrowthWorld(store, setup: GrowthWorld.WithMachines(washers, new[] { L.StarterDryer }));
        var dryer = w.Machines.activeKurutmaMachneList[0];
        var washer = w.Machines.activeMachineList[spot == Spot.OnAnOccupiedMachine ? 1 : 0];
        if (spot == Spot.OnAnOccupiedMachine)
        {
            // The first washer already stands on the dryer.
            w.Lift(w.Machines.activeMachineList[0]);
            LookAtTop(w, dryer);
            w.Place();
            Assert.True(dryer.ustuDolu);
        }
        var before = washer.transform.position;
        w.Lift(washer);
        Assert.True(washer.yerlestirmeModu);

        Vector3 expected;
        switch (spot)
        {
            case Spot.OnAFreeMachine:
                expected = LookAtTop(w, dryer);
                break;
            case Spot.OnAnOccupiedMachine:
                // Its top is hidden under the washer: the view rests on its front, just below the top.
                var t = dryer.transform;
                expected = t.position + new Vector3(0f, L.MachineSize.Y, 0f);
                w.StandStill(t.position + t.forward * 1.4f, t.position + t.forward * (L.MachineSize.Z * 0.5f) + new Vector3(0f, 0.9f, 0f));
                break;
            default:
                (expected, float yaw) = spot switch
                {
                    Spot.OpenFloor => (new Vector3(10f, 0f, 4f), 90f),
                    Spot.OnTheShelf => (w.StarterShelf.transform.position, 90f),
                    Spot.IntoTheWall => (new Vector3(L.RoomMinX + 0.1f, 0f, 10.3f), 270f),
                    Spot.OnThePavement => (new Vector3(11f, 0f, -2.5f), 180f),
                    _ => (new Vector3(19.5f, 0f, 6f), 0f),
                };
                w.CarryTo(expected, yaw);
                break;
        }
        w.Game.Haptics.Played.Clear();
        w.Place();

        if (placed)
        {
            Assert.Equal(CharacterState.Empty, w.Player.currentState);
            Assert.False(washer.yerlestirmeModu);
            Assert.True(Vector3.Distance(expected, washer.transform.position) < 0.25f, $"placed at {washer.transform.position}");
            Assert.False(washer.GetComponent<BoxCollider>()!.isTrigger);
            Assert.False(w.Player.panelPlace!.activeSelf);
            if (expected.Y < 0.5f)
            {
                // Walkers go around it where it stands now, and through where it stood.
                var grid = World.GetSystem<NavGrid>();
                w.Game.Step();
                Assert.False(grid.IsWalkable(washer.transform.position));
                Assert.True(grid.IsWalkable(before), "the place it left stays blocked");
            }
            else Assert.True(dryer.ustuDolu, "the dryer carries the washer now");
        }
        else
        {
            Assert.Equal(CharacterState.Yerlestirme, w.Player.currentState);
            Assert.True(washer.yerlestirmeModu);
            Assert.True(washer.isEngelli);
            Assert.Contains(HapticImpact.Heavy, w.Game.Haptics.Played);
            Assert.True(w.Player.panelPlace!.activeSelf);
        }
        if (spot == Spot.OnAnOccupiedMachine) Assert.True(washer.transform.position.Y < 0.1f, "a washer is raised onto a full machine");
    }

    /// <summary>Looks down at a machine's top from in front of it; the piece carried goes onto it (when it is free).</summary>
    static Vector3 LookAtTop(GrowthWorld w, LaundryMachine m)
    {
        var t = m.transform;
        var top = t.position + new Vector3(0f, L.MachineSize.Y, 0f);
        w.StandStill(t.position + t.forward * 1.4f, top + t.forward * 0.1f);
        return top;
    }
}
