/*
 * Checks the numbers in StoreLayout by themselves, with no host, scene or built store, so a
 * failure here points at the layout data and not at the builder. Most tests work on footprints
 * seen from above, comparing X and Z ranges, while others check positions, headings and the order
 * of lists. The last one covers the Pose arithmetic that converts a point into a frame and back.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Scenes;

/// <summary>The layout's promises that the queue, the machines, the walkers and the expansions rely on.</summary>
public class StoreLayoutTests
{
    [Fact]
    public void Queue_runs_along_plus_x_from_the_head_at_fixed_spacing_facing_the_desk()
    {
        var head = StoreLayout.QueueHead;
        // Spots are measured from the head, not from their neighbour, so spot 3 must lie 2.4
        // further along X. The head itself is the reference and is skipped.
        for (int i = 1; i < StoreLayout.QueueLength; i++)
        {
            var spot = StoreLayout.QueueSpot(i);
            Assert.Equal(head.position + new Vector3(0.8f * i, 0, 0), spot.position);
            Assert.Equal(270f, spot.yaw);
        }
        // the head looks at the desk, and the line behind it stays clear of the desk
        var toDesk = StoreLayout.CashDesk.position - head.position;
        // For unit vectors a dot product above 0.95 means the head faces within about 18 degrees
        // of the desk.
        Assert.True(Vector3.Dot(Vector3.Normalize(toDesk), head.forward) > 0.95f);
        var desk = StoreLayout.Furniture.Single(f => f.name == "CashDesk");
        Assert.True(desk.Footprint().maxX < head.position.X - 0.4f);
    }

    [Fact]
    public void Expansion_0_opens_the_room_by_exactly_7_115_along_x_and_the_machines_keep_their_place_at_the_wall()
    {
        Assert.Equal(7.115f, StoreLayout.Expansion0Offset);
        var oldWall = StoreLayout.Expansion0.lockedWalls.Single(w => w.name == "MachineWall");
        var newWall = StoreLayout.Expansion0.openedWalls.Single(w => w.name == "MachineWall");
        Assert.Equal(oldWall.center.X + 7.115f, newWall.center.X, 4);
        foreach (var spot in StoreLayout.WasherSpots.Concat(StoreLayout.DryerSpots))
        {
            var moved = StoreLayout.Expanded(spot);
            Assert.Equal(spot.position + new Vector3(7.115f, 0, 0), moved.position);
            // Wall and machines must shift by the same amount, so the gap between a machine and
            // the wall is the same before and after the expansion.
            Assert.Equal(oldWall.center.X - spot.position.X, newWall.center.X - moved.position.X, 4);
            Assert.True(StoreLayout.Expansion0Floor.Contains(StoreLayout.MachineStand(moved).position));
        }
    }

    [Fact]
    public void Every_walk_target_lies_on_a_floor_area_at_its_height()
    {
        foreach (var (name, pose) in StoreLayout.WalkTargets())
        {
            var area = StoreLayout.AreaOf(pose.position);
            Assert.True(area != null, $"{name} at {pose.position} is on no floor area");
            Assert.True(MathF.Abs(pose.position.Y - area!.Value.y) < 0.01f, $"{name} is not at floor height");
        }
    }

    [Fact]
    public void No_fixed_solid_stands_on_a_walk_target()
    {
        // Solids are widened by this radius, so a target just beside a wall fails too. Locked
        // walls count as well, which keeps targets clear before any expansion is bought.
        const float agentRadius = 0.25f;
        // chairs are solid for the player only: their sitters walk onto the seat point
        var solids = StoreLayout.Furniture.Where(f => !f.name.Contains("Chair")).Concat(StoreLayout.Walls)
            .Concat(StoreLayout.Expansions.SelectMany(e => e.lockedWalls)).Where(s => s.standsOnFloor);
        foreach (var (name, pose) in StoreLayout.WalkTargets())
            foreach (var s in solids)
                Assert.False(s.Covers(pose.position, agentRadius), $"{name} is inside {s.name}");
    }

    [Fact]
    public void Furniture_pieces_do_not_overlap_each_other()
    {
        var f = StoreLayout.Furniture.Concat(StoreLayout.WasherSpots.Select((p, i) => StoreLayout.MachineFootprint("Washer" + i, p)))
            .Concat(StoreLayout.DryerSpots.Select((p, i) => StoreLayout.MachineFootprint("Dryer" + i, p))).ToArray();
        // Starting j after i compares each pair once and never a piece with itself.
        for (int i = 0; i < f.Length; i++)
            for (int j = i + 1; j < f.Length; j++)
            {
                var (ax0, az0, ax1, az1) = f[i].Footprint();
                var (bx0, bz0, bx1, bz1) = f[j].Footprint();
                // Two rectangles overlap only if their ranges cross on both axes. The strict
                // comparisons let pieces touch: one ending at X = 2 and another starting at X = 2
                // pass.
                bool overlap = ax0 < bx1 && bx0 < ax1 && az0 < bz1 && bz0 < az1;
                Assert.False(overlap, $"{f[i].name} overlaps {f[j].name}");
            }
    }

    [Fact]
    public void Drop_off_slots_hold_the_always_open_ones_first_then_one_per_slot_expansion()
    {
        var indexes = StoreLayout.DropOffSlots.Select(s => s.index).ToArray();
        // TakeWhile stops at the first locked slot, so open slots placed later do not count
        // towards the four. The non-zero indexes must then match SlotExpansions in the same order.
        Assert.True(indexes.TakeWhile(i => i == 0).Count() >= 4, "at least four open slots come first");
        Assert.Equal(StoreLayout.SlotExpansions, indexes.Where(i => i != 0));
    }

    /// <summary>
    /// The first row uses a frame at the origin without rotation; the others use one that is moved
    /// and turned by 90, where mixing up the order of shifting and turning would show.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 0f, 0f }, 0f, 0f, 0f)]
    [InlineData(new[] { 1f, 0f, 2f, 90f }, 0f, 0f, 1f)]
    [InlineData(new[] { 1f, 0f, 2f, 90f }, 1f, 0f, 0f)]
    public void A_local_point_comes_back_from_its_frame(float[] frame, float x, float y, float z)
    {
        var f = new Pose(frame[0], frame[1], frame[2], frame[3]);
        var p = f.Local(x, y, z, 30f);
        var back = p.RelativeTo(f);
        Assert.Equal(x, back.position.X, 4);
        Assert.Equal(z, back.position.Z, 4);
        Assert.Equal(30f, back.yaw, 3);
    }
}
