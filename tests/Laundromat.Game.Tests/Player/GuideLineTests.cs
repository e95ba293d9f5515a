/*
 * Checks the guide line that EPath draws over the floor from the player to a tutorial target. Most
 * cases use Yard, a small headless world with its own floor: a test starts the tutorial, steps a
 * frame so that the line is worked out, and reads the points. The last case does the same in the
 * full store for the places listed in StoreTargets. Near compares the ends of the line, and
 * AssertOverFreeFloor samples the stretches between them against the NavGrid.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Player;

public class GuideLineTests
{
    /// <summary>A bare 10 x 10 m floor, a player standing at capsule height and a target a table high.</summary>
    sealed class Yard : IDisposable
    {
        /// <summary>
        /// Field initializers run from top to bottom, so the host has to stay first: the grid and
        /// the objects below are obtained from the world it sets up.
        /// </summary>
        readonly HeadlessHost host = new();
        public readonly NavGrid grid = World.GetSystem<NavGrid>();
        public readonly Transform player = new GameObject("Player").transform;
        public readonly Transform target = new GameObject("Target").transform;
        public readonly EPath path;

        public Yard(Vector3? offset = null)
        {
            grid.AddFloorArea(new Vector2(0f, 0f), new Vector2(10f, 10f), 0f);
            player.position = new Vector3(5f, 0.9f, 1f);
            target.position = new Vector3(5f, 0.75f, 9f);
            path = EPath.Create(player);
            // Without an offset the path keeps its own, which the tests below see as a height of
            // 0.02 above the floor.
            if (offset is { } o) path.pathOffset = o;
            host.Step();
        }

        /// <summary>A wall-like box across the floor, by its XZ centre and size.</summary>
        public NavObstacle Box(float cx, float cz, float sx, float sz)
        {
            var go = new GameObject("Box");
            go.transform.position = new Vector3(cx, 0f, cz);
            var o = go.AddComponent<NavObstacle>();
            // The sizes are full widths. Box(5, 5, 7, 0.4) covers x 1.5 to 8.5 and z 4.8 to 5.2,
            // which leaves 1.5 m of floor free at either side.
            o.size = new Vector3(sx, 1f, sz);
            return o;
        }

        public IReadOnlyList<Vector3> Points => path.line!.positions;
        public bool Shown => path.line!.isActiveAndEnabled;
        public void Step(int frames = 1) => host.Run(frames);
        public void Dispose() => host.Dispose();
    }

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Theory]
    // Open floor: one straight stretch from the player's feet to under the target.
    [InlineData(false, 0f, 0.02f, 0f)]
    // A wall between: the line bends round it and stays clear of it.
    [InlineData(true, 0f, 0.02f, 0f)]
    // The whole offset moves every drawn point; its height alone is where the ends are asked.
    [InlineData(true, 0.3f, 0.1f, -0.2f)]
    public void The_line_runs_from_the_player_to_the_target_over_the_floor(bool wall, float ox, float oy, float oz)
    {
        var offset = new Vector3(ox, oy, oz);
        using var yard = new Yard(offset);
        // The wall lies across the straight way from z = 1 to z = 9 and leaves room to pass at
        // both ends.
        if (wall) yard.Box(5f, 5f, 7f, 0.4f);

        yard.path.StartTutorial(yard.target);
        yard.Step();

        var points = yard.Points;
        Assert.True(yard.Shown);
        // The heights of the player (0.9) and the target (0.75) are dropped and the offset is
        // added to the floor point. With (0.3, 0.1, -0.2) the line starts at (5.3, 0.1, 0.8).
        Near(new Vector3(5f, 0f, 1f) + offset, points[0]);
        Near(new Vector3(5f, 0f, 9f) + offset, points[^1]);
        Assert.All(points, p => Assert.Equal(oy, p.Y, 4));
        if (!wall)
        {
            Assert.Equal(2, points.Count);
            return;
        }
        Assert.True(points.Count > 2, "the line goes straight through the wall");
        // The offset is taken off again because the route was planned without it, and a shifted
        // point could lie on blocked floor. The target stands free here, so all stretches are
        // checked.
        AssertOverFreeFloor(points.Select(p => p - offset).ToList(), points.Count - 1, "the yard");
    }

    [Fact]
    public void The_line_follows_the_player_and_goes_round_furniture_put_in_its_way()
    {
        using var yard = new Yard();
        yard.path.StartTutorial(yard.target);
        yard.Step();
        Assert.Equal(2, yard.Points.Count);

        // StartTutorial is not called again: a running tutorial has to pick up the new position by
        // itself.
        yard.player.position = new Vector3(2f, 0.9f, 2f);
        yard.Step();
        Near(new Vector3(2f, 0.02f, 2f), yard.Points[0]);

        // Neither end moves; the floor does.
        yard.Box(4f, 5f, 6f, 0.4f);
        yard.Step();
        Assert.True(yard.Points.Count > 2);
        Near(new Vector3(5f, 0.02f, 9f), yard.Points[^1]);
    }

    [Fact]
    public void A_target_inside_furniture_is_reached_over_its_last_stretch()
    {
        using var yard = new Yard();
        // The box covers x 4.4 to 5.6 and z 8.6 to 9.4, with the target at its centre. The line
        // must still end at the target and not at the edge of the box.
        yard.Box(5f, 9f, 1.2f, 0.8f);
        yard.path.StartTutorial(yard.target);
        yard.Step();
        Assert.True(yard.Points.Count >= 2);
        Near(new Vector3(5f, 0.02f, 9f), yard.Points[^1]);
    }

    [Fact]
    public void A_failed_route_keeps_the_line_a_new_target_drops_the_old_one_and_the_end_takes_it_away()
    {
        using var yard = new Yard();
        yard.path.StartTutorial(yard.target);
        yard.Step();
        // ToList takes a copy, so the comparison below holds even if the line refills the same
        // list.
        var before = yard.Points.ToList();

        // Off the floor: no route, the last one stays.
        yard.target.position = new Vector3(40f, 0f, 40f);
        yard.Step();
        Assert.Equal(before, yard.Points);

        var far = new GameObject("Far").transform;
        // This target is off the floor as well, so no new route can replace the old points. An
        // empty line therefore proves that StartTutorial itself dropped them, while the line
        // object stays shown.
        far.position = new Vector3(-30f, 0f, 5f);
        yard.path.StartTutorial(far);
        yard.Step();
        Assert.True(yard.Shown);
        Assert.Empty(yard.Points);

        yard.path.StartTutorial(yard.target);
        // The target moves after the start but before the step, so the route must use its position
        // at the time of the step.
        yard.target.position = new Vector3(8f, 0f, 8f);
        yard.Step();
        Near(new Vector3(8f, 0.02f, 8f), yard.Points[^1]);

        yard.path.EndTutorial();
        // The player moves after the end. The first point staying at the old place (5, 0.02, 1)
        // shows that the line is no longer updated.
        yard.player.position = new Vector3(1f, 0.9f, 8f);
        yard.Step();
        Assert.False(yard.Shown);
        Assert.False(yard.path.started);
        Near(new Vector3(5f, 0.02f, 1f), yard.Points[0]);
    }

    public static TheoryData<string, Vector3> StoreTargets => new()
    {
        { "delivery area", StoreLayout.DeliveryArea.position },
        { "starter rack", StoreLayout.StarterShelf.position },
        { "bin", StoreLayout.Bin.position },
        { "open sign", StoreLayout.OpenSign.position },
        { "cash desk", StoreLayout.CashDesk.position },
        { "computer", StoreLayout.ComputerTable.position },
        { "drop-off shelf", StoreLayout.DropOffShelf.position },
        { "hand-over shelf", StoreLayout.HandOverShelf.position },
    };

    [Theory]
    [MemberData(nameof(StoreTargets))]
    public void In_the_store_the_line_reaches_every_place_the_tutorial_points_at_over_free_floor(string place, Vector3 at)
    {
        using var game = new GameHarness();
        var path = EngineObject.FindObjectOfType<EPath>()!;
        var player = EPlayer.instance!;
        // The store scene brings its own EPath, already tied to the player, so the test creates
        // none.
        Assert.Same(player.transform, path.start);
        var target = new GameObject(place).transform;
        target.position = at;

        path.StartTutorial(target);
        game.Step();

        var points = path.line!.positions;
        // Checked before the ends are read, so that a missing route fails with the name of the
        // place and not with an index error.
        Assert.True(points.Count >= 2, $"no route to the {place}");
        var feet = player.transform.position;
        // Only X and Z come from the player and the target; the height is the path's own offset
        // above a floor at zero.
        Near(new Vector3(feet.X, path.pathOffset.Y, feet.Z), points[0]);
        Near(new Vector3(at.X, path.pathOffset.Y, at.Z), points[^1]);
        // The last stretch runs into the object's own footprint.
        AssertOverFreeFloor(points, points.Count - 2, "the " + place);
    }

    /// <summary>The first stretches of the line pass only floor a player can walk (obstacles grown by the walker's radius).</summary>
    static void AssertOverFreeFloor(IReadOnlyList<Vector3> line, int stretches, string where)
    {
        var grid = World.GetSystem<NavGrid>();
        // Each stretch is sampled at 21 points including both ends, so on a 2 m stretch they lie
        // 10 cm apart. With stretches at 0, as for a two-point line in the store, there is nothing
        // to sample.
        for (int i = 1; i <= stretches; i++)
            for (int k = 0; k <= 20; k++)
            {
                var p = Vector3.Lerp(line[i - 1], line[i], k / 20f);
                Assert.True(grid.IsWalkable(p), $"the line in {where} crosses blocked floor at {p}");
            }
    }
}
