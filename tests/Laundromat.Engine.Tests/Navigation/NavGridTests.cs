/*
 * Checks the walkable grid directly, without agents: path shape, snapping of blocked ends, failure
 * results, and how obstacles and floors change the cells. Tests lay out a scene, ask for a path or
 * a point, and then often change an obstacle and ask again. Creating, disabling or destroying an
 * obstacle must show in the next query, whereas moving its transform shows only after a host step.
 * Expected bounds follow from the box edges grown by an agent radius of 0.25 m.
 */
using System.Numerics;
using static Laundromat.Engine.Tests.Navigation.NavScene;

namespace Laundromat.Engine.Tests.Navigation;

public class NavGridTests : IDisposable
{
    readonly NavScene scene = new();
    public void Dispose() => scene.Dispose();

    [Fact]
    public void Path_goes_around_a_box_close_to_the_shortest_way()
    {
        scene.Floor(0, 0, 10, 6).Box(5, 3, 2, 4);
        var path = new NavPath();

        Assert.True(scene.grid.CalculatePath(P(1, 3), P(9, 3), path));

        Assert.Equal(NavPathStatus.Complete, path.status);
        Assert.Equal(P(1, 3), path.corners[0]);
        Assert.Equal(P(9, 3), path.corners[^1]);
        // The ideal route has four corners: the start, two bends at the box and the end. One
        // corner either way is allowed.
        Assert.InRange(path.corners.Count, 3, 5);
        // Clearance is measured to the real box, not the grown one, so a route that cuts into the
        // margin a little still passes.
        Assert.True(Clearance(path.corners, new Vector2(4, 1), new Vector2(6, 5)) > 0.1f);
        // Around the grown box corners: 2 * |(2.75, 2.25)| + 2.5 = 9.61 m.
        Assert.InRange(path.length, 9.5f, 9.61f * 1.06f);
    }

    [Theory]
    [InlineData(1f, 1f, 9f, 5f)]
    [InlineData(0.5f, 3f, 9.5f, 3f)]
    [InlineData(2.33f, 0.7f, 3.1f, 5.2f)]
    public void An_open_room_gives_a_straight_line(float x0, float z0, float x1, float z1)
    {
        scene.Floor(0, 0, 10, 6, 0.5f);
        var corners = new List<Vector3>();

        Assert.True(scene.grid.CalculatePath(P(x0, z0), P(x1, z1), corners));

        // Exactly two corners means no bends left over from the cells. Both are at the floor's
        // height of 0.5 although the points asked for have height 0.
        Assert.Equal(new[] { P(x0, z0, 0.5f), P(x1, z1, 0.5f) }, corners);
    }

    [Fact]
    public void Ends_inside_an_obstacle_snap_to_the_floor_next_to_it_and_walk_the_last_bit_straight()
    {
        scene.Floor(0, 0, 10, 6).Box(5, 3, 0.6f, 0.6f);
        var corners = new List<Vector3>();

        Assert.True(scene.grid.CalculatePath(P(1, 3), P(5, 3), corners));
        // The path ends at the very point asked for, inside the box, and the corner before it is
        // the last one on open floor.
        Assert.Equal(P(5, 3), corners[^1]);
        Assert.True(scene.grid.IsWalkable(corners[^2]));

        // The list still holds the previous path, so this also shows that a successful search
        // replaces the contents instead of adding to them.
        Assert.True(scene.grid.CalculatePath(P(5, 3), P(9, 3), corners));
        Assert.Equal(P(5, 3), corners[0]);
        Assert.True(scene.grid.IsWalkable(corners[1]));
        Assert.True(NavGrid.DistanceXZ(corners[0], corners[1]) < scene.grid.snapRadius);
    }

    [Fact]
    public void Unreachable_or_off_floor_ends_fail_and_leave_the_old_line()
    {
        scene.Floor(0, 0, 10, 6);
        // A closed pen around (8, 3); the big block leaves nothing walkable near (3, 3).
        scene.Box(8, 2, 2, 0.2f); scene.Box(8, 4, 2, 0.2f); scene.Box(7, 3, 0.2f, 2); scene.Box(9, 3, 0.2f, 2);
        // The block covers 1.5..4.5 both ways, so its centre is 1.5 m from the nearest edge, too
        // far to snap to open floor.
        scene.Box(3, 3, 3, 3);
        var old = new List<Vector3> { P(1, 1), P(2, 2) };
        var path = new NavPath();

        // The list overload reports failure only through its result and must leave the caller's
        // points as they were.
        Assert.False(scene.grid.CalculatePath(P(1, 0.5f), P(8, 3), old));
        Assert.Equal(new[] { P(1, 1), P(2, 2) }, old);
        Assert.False(scene.grid.CalculatePath(P(1, 0.5f), P(8, 3), path));
        // The NavPath overload says more: Partial when the goal has open floor but cannot be
        // reached, with corners leading close to it, and Invalid when an end has no floor to snap
        // to.
        Assert.Equal(NavPathStatus.Partial, path.status);
        Assert.True(NavGrid.DistanceXZ(path.corners[^1], P(8, 3)) < 2f);

        Assert.False(scene.grid.CalculatePath(P(1, 0.5f), P(3, 3), path));
        Assert.Equal(NavPathStatus.Invalid, path.status);
        Assert.False(scene.grid.CalculatePath(P(1, 0.5f), P(30, 3), path));
        Assert.Equal(NavPathStatus.Invalid, path.status);
    }

    [Fact]
    public void Obstacles_change_only_their_cells_and_open_and_close_the_way()
    {
        // Two rooms joined by a 1 m door at z 2.5..3.5.
        scene.Floor(0, 0, 10, 6);
        scene.Box(5, 1.25f, 0.2f, 2.5f);
        scene.Box(5, 4.75f, 0.2f, 2.5f);
        var corners = new List<Vector3>();
        Assert.True(scene.grid.CalculatePath(P(1, 1), P(9, 1), corners));

        // The version is read before the change, because TryGetChangedBounds reports what has
        // changed since the version it is given.
        int before = scene.grid.version;
        var plug = scene.Box(5, 3, 0.4f, 1.2f);
        // No host step comes first: a new obstacle blocks its cells at once.
        Assert.False(scene.grid.CalculatePath(P(1, 1), P(9, 1), corners));
        Assert.True(scene.grid.TryGetChangedBounds(before, out var min, out var max));
        // Only the plug's box grown by the agent radius and rounded out to whole cells.
        Assert.InRange(min.X, 4.5f, 4.8f); Assert.InRange(max.X, 5.2f, 5.5f);
        // The Y of these bounds carries world Z. The plug spans z 2.4..3.6, which grown by 0.25 is
        // 2.15..3.85.
        Assert.InRange(min.Y, 2.0f, 2.2f); Assert.InRange(max.Y, 3.8f, 4.0f);
        Assert.True(scene.grid.IsWalkable(P(4.5f, 3)));

        // Moving it out of the doorway takes effect on the next frame.
        before = scene.grid.version;
        plug.transform.position = P(8, 5);
        scene.host.Step();
        Assert.True(scene.grid.CalculatePath(P(1, 1), P(9, 1), corners));
        Assert.False(scene.grid.IsWalkable(P(8, 5)));
        Assert.True(scene.grid.TryGetChangedBounds(before, out min, out max));
        // An area spanning both the old and the new place runs from x 4.55 to 8.45, which is 3.9
        // m. The limit allows that but not a rebuild of the whole 10 m floor.
        Assert.True(max.X - min.X < 4.5f);

        plug.transform.position = P(5, 3);
        scene.host.Step();
        Assert.False(scene.grid.CalculatePath(P(1, 1), P(9, 1), corners));
        // Switching off, switching on and destroying are each followed by a query without a step
        // in between.
        plug.gameObject.SetActive(false);
        Assert.True(scene.grid.CalculatePath(P(1, 1), P(9, 1), corners));
        plug.gameObject.SetActive(true);
        Assert.False(scene.grid.CalculatePath(P(1, 1), P(9, 1), corners));
        EngineObject.DestroyImmediate(plug.gameObject);
        Assert.True(scene.grid.CalculatePath(P(1, 1), P(9, 1), corners));
        Assert.True(scene.grid.IsWalkable(P(5, 3)));
    }

    [Fact]
    public void Overlapping_obstacles_keep_shared_cells_blocked_until_both_are_gone()
    {
        scene.Floor(0, 0, 10, 6);
        var a = scene.Box(5, 3, 1, 1);
        var b = scene.Box(5.5f, 3, 1, 1);
        a.enabled = false;
        // The point x 5.2 lies in both boxes (4.5..5.5 and 5..6), so removing one must not free a
        // cell that the other still covers.
        Assert.False(scene.grid.IsWalkable(P(5.2f, 3)));
        b.enabled = false;
        Assert.True(scene.grid.IsWalkable(P(5.2f, 3)));
    }

    [Fact]
    public void A_copied_obstacle_blocks_where_it_is_put_and_leaves_the_original_alone()
    {
        scene.Floor(0, 0, 10, 6);
        var original = scene.Box(2, 3, 1, 1);
        var copy = EngineObject.Instantiate(original.gameObject, null);
        copy.transform.position = P(7, 3);
        scene.host.Step();

        Assert.False(scene.grid.IsWalkable(P(7, 3)));
        EngineObject.DestroyImmediate(copy);
        Assert.True(scene.grid.IsWalkable(P(7, 3)));
        // Destroying the copy must release only the copy's cells, not those the original took at
        // (2, 3).
        Assert.False(scene.grid.IsWalkable(P(2, 3)));
    }

    [Fact]
    public void A_floor_added_later_grows_the_grid_and_keeps_the_obstacles()
    {
        scene.Floor(0, 0, 10, 6);
        scene.Box(5, 3, 2, 2);
        var corners = new List<Vector3>();
        // The goal lies beyond the only floor, so the search fails until the second area, joined
        // on at x 10, is added.
        Assert.False(scene.grid.CalculatePath(P(1, 3), P(14, 3), corners));

        scene.Floor(10, 0, 16, 6, 0.1f);

        Assert.True(scene.grid.CalculatePath(P(1, 3), P(14, 3), corners));
        Assert.Equal(0.1f, corners[^1].Y);
        Assert.False(scene.grid.IsWalkable(P(5, 3)));
        Assert.True(Clearance(corners, new Vector2(4, 2), new Vector2(6, 4)) > 0.1f);
    }

    [Fact]
    public void A_turned_box_blocks_its_turned_footprint()
    {
        scene.Floor(0, 0, 10, 6);
        scene.Box(5, 3, 4, 0.4f, yaw: 90f);
        // Turned by 90 degrees the box covers x 4.8..5.2 and z 1..5. Unturned, both answers would
        // be the other way round: z 4.5 would be open and x 6.5 blocked.
        Assert.False(scene.grid.IsWalkable(P(5, 4.5f)));
        Assert.True(scene.grid.IsWalkable(P(6.5f, 3)));
    }

    [Fact]
    public void SamplePosition_finds_the_nearest_open_floor_within_reach()
    {
        scene.Floor(0, 0, 10, 6, 0.2f);
        scene.Box(5, 3, 2, 2);

        // The query is 2.8 m above the floor with a reach of 0.5, so the reach counts only across
        // the floor, and the hit takes the floor's height.
        Assert.True(scene.grid.SamplePosition(P(2, 2, 3f), 0.5f, out var hit));
        Assert.Equal(P(2, 2, 0.2f), hit);
        Assert.True(scene.grid.SamplePosition(P(5.9f, 3), 1f, out hit));
        Assert.True(scene.grid.IsWalkable(hit));
        // The box ends at x 6, and with the 0.25 margin open floor starts at 6.25; the rest allows
        // for the cell size.
        Assert.InRange(hit.X, 6.25f, 6.6f);
        // From the centre the nearest open floor is about 1.25 m away, beyond the reach of 0.5.
        Assert.False(scene.grid.SamplePosition(P(5, 3), 0.5f, out _));
    }
}
