/*
 * Checks the engine's rotation, transform, smoothing, angle and random helpers against hand-worked
 * numbers, against each other or against a freshly built equivalent. Tests that need a hierarchy
 * create GameObjects and work on their transforms, while the rest call static helpers directly.
 * xUnit builds a new instance of the class for each test case, so a new HeadlessHost is opened
 * before it and disposed after it. Near compares vectors by distance; the tests on yaw and cached
 * poses demand exact equality instead.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.Core;

public class MathTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The tolerance is on the distance between the two vectors, not on each component. Euler
    /// angles passed here are compared as plain numbers, so 0 and 359.99 count as far apart.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(10, 200, 350)]
    [InlineData(300, 45, 20)]
    [InlineData(0, 359.5, 0)]
    public void Euler_angles_round_trip_and_stay_in_0_to_360(float x, float y, float z)
    {
        var e = Quat.ToEuler(Quat.Euler(x, y, z));
        // The upper bound sits just under 360, so a full turn has to read back as 0.
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
        // Same rotation, whatever the representation.
        Assert.True(Quat.Angle(Quat.Euler(x, y, z), Quat.Euler(e)) < 0.05f);
        // The angles themselves can be compared because the rows keep their pitch within 90
        // degrees of level (300 is -60); beyond that the same rotation could read back as a
        // different triple.
        Near(new Vector3(x, y, z), e, 0.05f);
    }

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(10, 200, 350)]
    [InlineData(90, 45, 0)]      // looking straight down: the yaw comes from the right axis
    [InlineData(270, 123, 40)]
    [InlineData(0, -0.001f, 0)]
    [InlineData(5, 359.99f, 180)]
    public void The_yaw_alone_is_exactly_the_yaw_of_the_euler_angles(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z) * 1.5f;    // not normalised
        // Comparing bits leaves no tolerance and even tells 0 from -0, so a change to the
        // arithmetic of ToEuler or Yaw has to be carried over to the other.
        Assert.Equal(BitConverter.SingleToInt32Bits(Quat.ToEuler(q).Y), BitConverter.SingleToInt32Bits(Quat.Yaw(q)));
    }

    [Fact]
    public void Euler_conventions_match_the_game_space()
    {
        // Yaw 90 turns forward (+Z) to the right (+X); pitch 90 looks down.
        Near(Vector3.UnitX, Quat.Euler(0, 90, 0).Forward());
        Near(-Vector3.UnitY, Quat.Euler(90, 0, 0).Forward());
        // A negative angle reads back normalised.
        Assert.Equal(350f, Quat.ToEuler(Quat.Euler(0, -10, 0)).Y, 2);
        // The transform's setter takes the same negative input, and its getter must report -90 as
        // 270.
        var t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(0, -90, 0);
        Assert.Equal(270f, t.localEulerAngles.Y, 2);
    }

    [Fact]
    public void LookRotation_points_forward_at_the_target()
    {
        var dir = Vector3.Normalize(new Vector3(1, -0.5f, 2));
        Near(dir, Quat.LookRotation(dir).Forward());
        // Looking along +Z must add no roll, so up stays up.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, Quat.LookRotation(Vector3.UnitZ)));
        Near(Vector3.UnitY, Quat.LookRotation(Vector3.UnitY).Forward()); // straight up does not break
    }

    [Fact]
    public void World_and_local_points_round_trip_through_a_rotated_scaled_hierarchy()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(1, 2, 3);
        a.rotation = Quat.Euler(0, 90, 0);
        a.localScale = new Vector3(2, 2, 2);
        var b = new GameObject("b").transform;
        b.SetParent(a, false);
        b.localPosition = new Vector3(0, 0, 1);
        Near(new Vector3(3, 2, 3), b.position); // forward of a is +X, scaled by 2
        var p = new Vector3(-4, 5, 0.5f);
        Near(p, a.TransformPoint(a.InverseTransformPoint(p)));

        // Re-parenting keeps the world pose unless told not to.
        var c = new GameObject("c").transform;
        c.position = new Vector3(5, 0, 0);
        c.rotation = Quat.Euler(0, 30, 0);
        // With true, SetParent has to solve for a new local pose: b's world scale is 2, so c needs
        // a local scale of 0.5 for its lossyScale to stay 1.
        c.SetParent(b, true);
        Near(new Vector3(5, 0, 0), c.position);
        Assert.True(Quat.Angle(Quat.Euler(0, 30, 0), c.rotation) < 0.01f);
        Near(Vector3.One, c.lossyScale);
        // With false the local values are kept, and without a parent those are the world values,
        // so c may jump.
        c.SetParent(null, false);
        Near(c.localPosition, c.position);

        // Moving the parent moves the child (the cached world pose is refreshed).
        a.position += new Vector3(0, 10, 0);
        // b.position was already read above, so a stale cache would still give a height of 2 here.
        Near(new Vector3(3, 12, 3), b.position);
    }

    [Theory]
    [InlineData("move a", "turn b", "move c")]
    [InlineData("turn a", "move a", "scale a")]
    [InlineData("move b", "turn a", "move b")]
    [InlineData("scale b", "turn c", "move a")]
    [InlineData("reparent c", "move a", "turn a")]
    public void Cached_world_poses_match_a_hierarchy_built_afresh_after_moves_turns_and_scales(params string[] steps)
    {
        Transform Make(string name, Transform? parent)
        {
            var t = new GameObject(name).transform;
            t.SetParent(parent, false);
            return t;
        }
        var a = Make("a", null);
        var b = Make("b", a);
        var c = Make("c", b);
        a.localPosition = new Vector3(1, 2, 3); a.localRotation = Quat.Euler(10, 20, 30);
        b.localPosition = new Vector3(0, 1, 0.5f); b.localRotation = Quat.Euler(0, 45, 0); b.localScale = new Vector3(1, 2, 1);
        c.localPosition = new Vector3(0.3f, 0, 1);
        var all = new[] { a, b, c };

        // A step is a verb and a transform name. The whole comparison runs after each step, so a
        // stale cache shows up at the change that caused it.
        foreach (var step in steps)
        {
            foreach (var t in all) { _ = t.position; _ = t.rotation; }   // caches filled between the changes
            var parts = step.Split(' ');
            var t0 = all.Single(t => t.name == parts[1]);
            switch (parts[0])
            {
                case "move": t0.position += new Vector3(0.5f, -0.25f, 2f); break;
                // Multiplying on the left applies the new turn after the present rotation, about
                // the world axes.
                case "turn": t0.rotation = Quat.Euler(5, 70, -15) * t0.rotation; break;
                case "scale": t0.localScale *= 1.5f; break;
                case "reparent": t0.SetParent(a, true); break;
            }
            // The same local poses in new transforms, which have nothing cached.
            var fresh = new Dictionary<Transform, Transform>();
            // The order a, b, c puts parents ahead of children, so fresh[t.parent] exists when it
            // is looked up. That still holds once c hangs under a.
            foreach (var t in all)
            {
                var f = Make("fresh " + t.name, t.parent == null ? null : fresh[t.parent]);
                f.SetLocalPositionAndRotation(t.localPosition, t.localRotation);
                f.localScale = t.localScale;
                fresh[t] = f;
            }
            foreach (var t in all)
            {
                // There is no tolerance here: a cached pose must equal, to the last digit, one
                // computed from nothing cached.
                Assert.Equal(fresh[t].rotation, t.rotation);
                Assert.Equal(fresh[t].position, t.position);
                Assert.Equal(fresh[t].localToWorldMatrix, t.localToWorldMatrix);
            }
        }
    }

    [Fact]
    public void Sibling_order_is_kept_and_can_be_changed()
    {
        var p = new GameObject("p").transform;
        foreach (var n in new[] { "a", "b", "c" }) new GameObject(n).transform.SetParent(p);
        // From a, b, c this gives c, a, b, which moves a from index 0 to 1. Enumerating a
        // transform yields its children in that order.
        p.Find("c")!.SetAsFirstSibling();
        Assert.Equal("c,a,b", string.Join(",", p.Cast<Transform>().Select(t => t.name)));
        Assert.Equal(1, p.Find("a")!.GetSiblingIndex());
    }

    [Fact]
    public void SmoothDamp_matches_the_critically_damped_formula()
    {
        float v = 0f;
        // Worked through: omega is 2 / 1 = 2 and the decay over 0.1 s is about 0.81895, so x = 10
        // - 12 * 0.81895 and v = 4 * 0.81895. The plain exponential e^-0.2 would give 0.1752 for x
        // and fail, so the digits pin the approximation as well.
        float x = Mathf.SmoothDamp(0f, 10f, ref v, 1f, 0.1f);
        Assert.Equal(0.17263f, x, 4);
        Assert.Equal(3.27579f, v, 4);
        // Converges without passing the target.
        float pos = 0f; v = 0f;
        // 600 steps of 1/60 s make ten seconds, over 30 smoothing times. The velocity carries over
        // from call to call through v, which is why it is reset before each run.
        for (int i = 0; i < 600; i++) { pos = Mathf.SmoothDamp(pos, 10f, ref v, 0.3f, 1f / 60f); Assert.True(pos <= 10f); }
        Assert.Equal(10f, pos, 3);
        // A speed limit holds.
        v = 0f;
        // Only the velocity written back through v is checked. Without the limit of 5 the same
        // formula would give about 328.
        Mathf.SmoothDamp(0f, 100f, ref v, 0.1f, 0.01f, 5f);
        Assert.True(v <= 5.0001f);
    }

    /// <summary>
    /// The result is b - a wrapped to at most half a turn: 350 - 10 = 340 becomes -20, and 0 -
    /// (-190) = 190 becomes -170. An exact half turn reads as +180.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -20)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 180, 180)]
    [InlineData(-190, 0, -170)]
    public void DeltaAngle_takes_the_short_way(float a, float b, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(a, b), 3);

    [Fact]
    public void Random_ranges_include_both_ends()
    {
        Rng.InitState(7);
        var ints = new HashSet<int>();
        float lo = 1f, hi = 0f;
        for (int i = 0; i < 20_000; i++)
        {
            // Unlike System.Random, the integer upper bound is included, so 5 has to turn up.
            int n = Rng.Range(2, 5);
            Assert.InRange(n, 2, 5);
            ints.Add(n);
            float f = Rng.Range(0f, 1f);
            Assert.InRange(f, 0f, 1f);
            lo = Math.Min(lo, f); hi = Math.Max(hi, f);
        }
        Assert.Equal(new[] { 2, 3, 4, 5 }, ints.OrderBy(x => x));
        Assert.Equal(3, Rng.Range(3, 3));
        // About 20 of 20,000 even draws fall in each outermost thousandth, and the fixed seed
        // makes the outcome repeatable.
        Assert.True(lo < 0.001f && hi > 0.999f);
        Rng.InitState(7);
        int first = Rng.Range(0, 1000);
        Rng.InitState(7);
        Assert.Equal(first, Rng.Range(0, 1000));
    }
}
