/*
 * Puts a running store through lifting, carrying and placing, and checks where the piece ends up,
 * what state the player is left in and what a restart brings back. Each test builds its own
 * GrowthWorld and takes its pieces from the active machine lists. A test that carries calls Lift
 * first and steers the view afterwards, because a carried piece follows the spot the view rests
 * on. Floor spots are reached with CarryTo, while a machine's top or front is aimed at with
 * StandStill. Input and World are static, so the tests reach the running game through them as well
 * as through GrowthWorld.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Game.Tests.Growth;

/// <summary>Lifting a piece, carrying it where the view rests, and putting it down where nothing blocks it.</summary>
public class PlacementTests
{
    /// <summary>
    /// UnboughtRoom and BoughtRoom share one point on the floor and differ only in what the saved
    /// store says, so the pair shows that the purchase alone decides the outcome. The last three
    /// aim at the dryer instead of the floor.
    /// </summary>
    public enum Spot { OpenFloor, OnTheShelf, IntoTheWall, OnThePavement, UnboughtRoom, BoughtRoom, OnAFreeMachine, OnAnOccupiedMachine, OnARestoredStack }

    /// <summary>
    /// A free-standing washer (x, y, z, yaw) that gives the stacking cases something to carry when
    /// the first washer is already on the dryer.
    /// </summary>
    static readonly Pose SecondWasher = new(10f, 0f, 9.5f, 270f);

    /// <summary>
    /// Runs one lift, aim and place for each spot, then checks either a finished placement or a
    /// refusal that leaves the washer in the player's hands.
    /// </summary>
    [Theory]
    [InlineData(Spot.OpenFloor, true)]
    [InlineData(Spot.OnTheShelf, false)]
    [InlineData(Spot.IntoTheWall, false)]
    [InlineData(Spot.OnThePavement, false)]
    [InlineData(Spot.UnboughtRoom, false)]
    [InlineData(Spot.BoughtRoom, true)]
    [InlineData(Spot.OnAFreeMachine, true)]
    [InlineData(Spot.OnAnOccupiedMachine, false)]
    [InlineData(Spot.OnARestoredStack, false)]
    public void A_carried_washer_goes_down_only_where_nothing_blocks_it(Spot spot, bool placed)
    {
        var store = new MemoryPrefsStore();
        // Written before the world is built, so the game starts with the room already bought.
        if (spot == Spot.BoughtRoom) store.SetInt("Growth_0", 1);
        // A saved store may hold a washer standing on the dryer already.
        var washers = spot == Spot.OnARestoredStack
            ? new[] { L.StarterDryer.Shifted(new Vector3(0f, L.MachineSize.Y, 0f)), SecondWasher }
            : new[] { L.StarterWasher, SecondWasher };
        using var w = new GrowthWorld(store, setup: GrowthWorld.WithMachines(washers, new[] { L.StarterDryer }));
        var dryer = w.Machines.activeKurutmaMachneList[0];
        // In the two full-dryer cases washer 0 is the one on the dryer, so washer 1 has to be the
        // one carried.
        var washer = w.Machines.activeMachineList[spot is Spot.OnAnOccupiedMachine or Spot.OnARestoredStack ? 1 : 0];
        if (spot == Spot.OnAnOccupiedMachine)
        {
            // The first washer already stands on the dryer.
            w.Lift(w.Machines.activeMachineList[0]);
            LookAtTop(w, dryer);
            w.Place();
            Assert.True(dryer.ustuDolu);
        }
        // Read before the lift, because the washer's transform moves with the view from then on;
        // the walkability check needs the old spot.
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
            case Spot.OnARestoredStack:
                // Its top is hidden under the washer: the view rests on its front, just below the top.
                var t = dryer.transform;
                // Only the placed branch reads this value, and both of these cases end in a
                // refusal.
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
                // The two room cases both fall to the discard arm above and are carried to (19.5,
                // 0, 6).
                w.CarryTo(expected, yaw);
                break;
        }
        // Forgets the haptics of the lift and the carry, so a heavy one found below can only come
        // from the tap on Place.
        w.Game.Haptics.Played.Clear();
        w.Place();

        if (placed)
        {
            Assert.Equal(CharacterState.Empty, w.Player.currentState);
            Assert.False(washer.yerlestirmeModu);
            // The view steers the piece only roughly to its target, hence a tolerance of a quarter
            // metre.
            Assert.True(Vector3.Distance(expected, washer.transform.position) < 0.25f, $"placed at {washer.transform.position}");
            Assert.False(washer.GetComponent<BoxCollider>()!.isTrigger);
            Assert.False(w.Player.panelPlace!.activeSelf);
            // Tells floor from stack by height: floor targets have y = 0, while a stacked washer's
            // target is a whole machine height up.
            if (expected.Y < 0.5f)
            {
                // Walkers go around it where it stands now, and through where it stood.
                var grid = World.GetSystem<NavGrid>();
                // Lets a frame pass after the placement before the grid is asked about the new and
                // the old spot.
                w.Game.Step();
                Assert.False(grid.IsWalkable(washer.transform.position));
                Assert.True(grid.IsWalkable(before), "the place it left stays blocked");
            }
            else Assert.True(dryer.ustuDolu, "the dryer carries the washer now");
        }
        else
        {
            // A refused placement changes nothing: the washer is still carried, still marked as
            // blocked, and the panel stays open for another try.
            Assert.Equal(CharacterState.Yerlestirme, w.Player.currentState);
            Assert.True(washer.yerlestirmeModu);
            Assert.True(washer.isEngelli);
            Assert.Contains(HapticImpact.Heavy, w.Game.Haptics.Played);
            Assert.True(w.Player.panelPlace!.activeSelf);
        }
        // Checked apart from the refusal itself, since a washer could be refused and still hover
        // at the dryer's top while it is carried.
        if (spot is Spot.OnAnOccupiedMachine or Spot.OnARestoredStack)
            Assert.True(washer.transform.position.Y < 0.1f, "a washer is raised onto a full machine");
    }

    /// <summary>Looks down at a machine's top from in front of it; the piece carried goes onto it (when it is free).</summary>
    static Vector3 LookAtTop(GrowthWorld w, LaundryMachine m)
    {
        // Aims 0.1 m in front of the top's centre from 1.4 m away, and returns the centre itself,
        // which is where the carried piece's own position should come to rest.
        var t = m.transform;
        var top = t.position + new Vector3(0f, L.MachineSize.Y, 0f);
        w.StandStill(t.position + t.forward * 1.4f, top + t.forward * 0.1f);
        return top;
    }
}

/// <summary>The lift button's hold, and the turns and sides a carried piece takes.</summary>
public class CarryTests
{
    /// <summary>
    /// The holds of 1.3 s and 1.7 s lie on either side of the 1.5 s limit. The dragged hold lasts
    /// 2.5 s, well past it, so only the drag can be what stops that lift.
    /// </summary>
    [Theory]
    [InlineData(1.3f, false, false)]
    [InlineData(1.7f, false, true)]
    [InlineData(2.5f, true, false)]
    public void The_lift_button_lifts_after_a_hold_of_a_second_and_a_half_unless_the_view_is_dragged(float seconds, bool dragging, bool lifted)
    {
        using var w = new GrowthWorld();
        var dryer = w.Machines.activeKurutmaMachneList[0];
        w.Face(dryer);
        Assert.True(w.Player.transformButton!.gameObject.activeSelf, "the lift button shows on a free machine");
        Input.SetMouse(Laundromat.Game.Tests.Player.PlayerWorld.PointIn(w.Player.transformButton));
        w.Game.Step();
        Input.SetMouseButton(0, true);
        float held = 0f;
        // Collected over the whole hold, because the fill is hidden again by the time the button
        // is released and could not be checked afterwards.
        bool fillSeen = false;
        while (held < seconds)
        {
            // A second finger on the look pad reports its drag every frame.
            if (dragging) w.Player.OnDrag();
            w.Game.Step();
            held += GameHarness.Frame;
            fillSeen |= w.Player.holdTimerImg!.gameObject.activeSelf;
        }
        Input.SetMouseButton(0, false);
        w.Game.Step();

        Assert.Equal(lifted, dryer.yerlestirmeModu);
        Assert.Equal(lifted ? CharacterState.Yerlestirme : CharacterState.Empty, w.Player.currentState);
        // The fill also shows in the 1.3 s hold that lifts nothing; only dragging keeps it away.
        Assert.Equal(!dragging, fillSeen);
        Assert.False(w.Player.holdTimerImg!.gameObject.activeSelf);
        Assert.Equal(lifted, w.Player.panelPlace!.activeSelf);
    }

    /// <summary>
    /// The net turn is (right - left) × 45 degrees: three right and one left give 90, and eight
    /// right make a full circle, which counts as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 45f)]
    [InlineData(0, 1, -45f)]
    [InlineData(3, 1, 90f)]
    [InlineData(8, 0, 0f)]
    public void A_carried_piece_turns_in_eighths_and_stands_so_after_a_kill(int right, int left, float turn)
    {
        using var w = new GrowthWorld();
        var dryer = w.Machines.activeKurutmaMachneList[0];
        // Taken before the lift, so the final check also proves that the carry adds no turn of its
        // own.
        float yaw = dryer.transform.eulerAngles.Y;
        w.Lift(dryer);
        var spot = new Vector3(11f, 0f, 4.5f);
        w.CarryTo(spot, 90f);
        for (int i = 0; i < right; i++) w.Rotate(true);
        for (int i = 0; i < left; i++) w.Rotate(false);
        w.Place();

        float expected = Mathf.Repeat(yaw + turn, 360f);
        Assert.Equal(CharacterState.Empty, w.Player.currentState);
        // DeltaAngle compares around the circle, so 359.999 and 0 count as equal where a plain
        // subtraction would differ by almost 360.
        Assert.Equal(0f, Mathf.DeltaAngle(expected, dryer.transform.eulerAngles.Y), 2);
        w.KillAndRestart();
        // The restart builds a new world, so the dryer has to be fetched again; the old reference
        // belongs to the disposed one.
        var again = w.Machines.activeKurutmaMachneList[0].transform;
        Assert.Equal(0f, Mathf.DeltaAngle(expected, again.eulerAngles.Y), 2);
        Assert.True(Vector3.Distance(spot, again.position) < 0.25f, $"restored at {again.position}");
    }

    public enum Aim { TopFace, FrontLowLeft, FrontLowRight, FrontLowCentreLine }

    /// <summary>
    /// Sides are signs on the machine's own x axis: -1 is left, 1 is right, and 0 goes with the
    /// cases that end on top. A low aim on the centre line still stacks.
    /// </summary>
    [Theory]
    [InlineData(Aim.TopFace, 0f, true)]
    [InlineData(Aim.FrontLowLeft, -1f, false)]
    [InlineData(Aim.FrontLowRight, 1f, false)]
    [InlineData(Aim.FrontLowCentreLine, 0f, true)]
    public void Aimed_at_a_machine_a_stackable_piece_goes_on_top_or_beside_it(Aim aim, float side, bool onTop)
    {
        using var w = new GrowthWorld();
        var washer = w.Machines.activeMachineList[0];
        var dryer = w.Machines.activeKurutmaMachneList[0];
        w.Lift(washer);
        var t = dryer.transform;
        var front = t.position + t.forward * (L.MachineSize.Z * 0.5f);
        // Left and right as the machine has them (its own x axis).
        var target = aim == Aim.TopFace
            ? t.position + new Vector3(0f, L.MachineSize.Y, 0f) + t.forward * 0.1f
            : front + t.right * (0.25f * (aim == Aim.FrontLowLeft ? -1f : aim == Aim.FrontLowRight ? 1f : 0f)) + new Vector3(0f, 0.4f, 0f);
        // Place is never tapped here, so the checks below read the position the piece snaps to
        // while it is still carried.
        w.StandStill(t.position + t.forward * 1.4f, target);

        var expected = onTop ? t.position + new Vector3(0f, L.MachineSize.Y, 0f) : t.position + t.right * (side * InteractableObject.SideSnapOffset);
        Assert.True(Vector3.Distance(expected, washer.transform.position) < 0.05f, $"at {washer.transform.position}, expected {expected}");
        // A snapped piece takes over the facing of the machine it was aimed at.
        Assert.Equal(0f, Mathf.DeltaAngle(t.eulerAngles.Y, washer.transform.eulerAngles.Y), 2);
        Assert.Equal(onTop, washer.ustKataYerlesiyorTemp);
    }
}
