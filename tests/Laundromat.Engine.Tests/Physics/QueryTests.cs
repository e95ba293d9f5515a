/*
 * Checks the physics queries (rays, sphere casts, overlaps, closest points and bounds) against
 * distances worked out by hand. Make places a named collider and applies its setup before
 * returning it, so a test can query straight away, without a host.Step. The expected numbers come
 * from the shapes' sizes and positions, and several colliders are set so close to a limit that a
 * small change flips the result.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.Physics;

using Physics = Laundromat.Engine.Physics;

public class QueryTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    static T Make<T>(string name, Vector3 pos, Action<T>? setup = null) where T : Collider, new()
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    public static TheoryData<string, float, float, float> Shapes => new()
    {
        // shape, expected hit distance, expected normal x, expected hit y
        { "sphere", 4f, -1f, 0f },
        { "capsule-side", 4.5f, -1f, 0f },
        { "box-rotated-scaled", 5f - 1.4142135f, -0.70710677f, 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ray_hits_each_shape_at_its_surface(string shape, float distance, float nx, float y)
    {
        switch (shape)
        {
            case "sphere": Make<SphereCollider>("s", new Vector3(5, 0, 0), c => c.radius = 1f); break;
            case "capsule-side": Make<CapsuleCollider>("c", new Vector3(5, 0, 0), c => { c.radius = 0.5f; c.height = 3f; }); break;
            default:
                // A unit box scaled to 2 and turned 45° about Y: its edge points at the ray.
                var b = Make<BoxCollider>("b", new Vector3(5, 0, 0));
                // Scale and rotation are changed after the collider was added and no Step follows,
                // so the ray query has to pick up the new transform by itself.
                b.transform.localScale = new Vector3(2, 2, 2);
                b.transform.rotation = Quat.Euler(0, 45, 0);
                break;
        }
        // A ray along the edge of a turned box hits an edge; shift it a little so a face is hit.
        var origin = shape.StartsWith("box") ? new Vector3(0, 0, 0.1f) : Vector3.Zero;
        Assert.True(Physics.Raycast(origin, Vector3.UnitX, out var hit));
        if (shape.StartsWith("box"))
        {
            // The face x+z = const through the corner at 5 - √2 along the ray's line shifted by 0.1 in z.
            Assert.Equal(distance + 0.1f, hit.distance, 3);
            Assert.Equal(nx, hit.normal.X, 3);
            Assert.Equal(0.70710677f, MathF.Abs(hit.normal.Z), 3);
        }
        else
        {
            Assert.Equal(distance, hit.distance, 3);
            Assert.Equal(new Vector3(nx, 0, 0), hit.normal);
            Assert.Equal(y, hit.point.Y, 4);
        }
        Assert.Equal(origin + Vector3.UnitX * hit.distance, hit.point);
    }

    [Fact]
    public void A_capsule_is_hit_on_its_cap_and_a_ray_starting_inside_misses()
    {
        Make<CapsuleCollider>("c", new Vector3(0, 0, 0), c => { c.radius = 0.5f; c.height = 3f; });
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        // The height of 3 includes the caps, so the top is at y = 1.5 and the ray from y = 10
        // travels 8.5.
        Assert.Equal(10f - 1.5f, hit.distance, 4);
        Assert.Equal(Vector3.UnitY, hit.normal);
        // The start at y = 0.5 lies within the capsule, and the surface it leaves through must not
        // count as a hit.
        Assert.False(Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitX, out _));
    }

    [Fact]
    public void Masks_triggers_length_and_the_nearest_of_several_hits()
    {
        Layers.Define(8, "Interact");
        // Along the ray the near faces come at z = 1 (trigger), 2.1 (ignored), 2.5 (near) and 5.5
        // (far). Each query below leaves some of them out, so the nearest one left shows which
        // filter worked.
        var near = Make<BoxCollider>("near", new Vector3(0, 0, 3));
        var far = Make<BoxCollider>("far", new Vector3(0, 0, 6));
        var trigger = Make<BoxCollider>("trigger", new Vector3(0, 0, 1.5f), c => c.isTrigger = true);
        var ignored = Make<BoxCollider>("ignored", new Vector3(0, 0, 2.2f), c => c.size = new Vector3(1, 1, 0.2f));
        ignored.gameObject.layer = Layers.IgnoreRaycast;
        far.gameObject.layer = 8;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(trigger, hit.collider);
        // With triggers out, "ignored" at 2.1 would come before "near" at 2.5, so getting "near"
        // also shows that the default mask skips the Ignore Raycast layer.
        Assert.True(Physics.Raycast(ray, out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(near, hit.collider);
        Assert.Equal(2.5f, hit.distance, 4);
        Assert.Same(near.transform, hit.transform);
        Assert.False(Physics.Raycast(ray, out _, 0.9f));                          // too short for the trigger at 1
        Assert.True(Physics.Raycast(ray, out hit, 100f, LayerMask.GetMask("Interact")));
        Assert.Same(far, hit.collider);

        // This switch is static and affects queries that don't say how to treat triggers, so it is
        // set back to true before the later ones.
        Physics.queriesHitTriggers = false;
        Assert.Same(near, Physics.RaycastAll(ray)[0].collider);
        Physics.queriesHitTriggers = true;

        var all = Physics.RaycastAll(ray, 100f, Physics.AllLayers);
        Assert.Equal(new[] { "trigger", "ignored", "near", "far" }, all.Select(h => h.collider.name));
        // A length of 5.49 ends just before the far box's face at 5.5, which leaves three hits.
        Assert.Equal(3, Physics.RaycastAll(ray, 5.49f, Physics.AllLayers).Length);

        near.enabled = false;
        Assert.True(Physics.Raycast(ray, out hit, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Same(far, hit.collider);
        EngineObject.DestroyImmediate(far.gameObject);
        // Nothing is left to hit: near is disabled, far is destroyed, the trigger is ignored and
        // the last box is on a layer outside the mask. DestroyImmediate has to take effect without
        // a Step.
        Assert.False(Physics.Raycast(ray, out _, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(8, LayerMask.NameToLayer("Interact"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
    }

    [Fact]
    public void Overlaps_and_sphere_casts_follow_moved_colliders()
    {
        var box = Make<BoxCollider>("box", new Vector3(10, 0, 0), c => c.size = new Vector3(2, 2, 2));
        var ball = Make<SphereCollider>("ball", new Vector3(0, 0, 5));
        // The box spans x from 9 to 11, and the sphere reaches back to 10.9.
        Assert.Single(Physics.OverlapSphere(new Vector3(11.5f, 0, 0), 0.6f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(11.7f, 1.7f, 0), 0.6f));     // beside the corner, inside the AABB test
        Assert.True(Physics.CheckSphere(new Vector3(0, 0, 5.9f), 0.5f));
        // The vector holds half extents. Turned by 45 degrees, the query box has a corner reaching
        // 0.707 below its centre, to y = 0.693, which is under the box's top at 1.
        Assert.Equal(new Collider[] { box }, Physics.OverlapBox(new Vector3(10, 1.4f, 0), new Vector3(0.5f), Quat.Euler(0, 0, 45)));

        Assert.True(Physics.SphereCast(new Vector3(0, 0.9f, 0), 0.5f, Vector3.UnitX, out var hit, 20f));
        Assert.Same(box, hit.collider);
        // At y = 0.9 the sphere's centre is level with the face at x = 9, so it stops one radius
        // short of it.
        Assert.Equal(8.5f, hit.distance, 3);
        Assert.True(Physics.SphereCast(new Vector3(0, 1.3f, 0), 0.5f, Vector3.UnitX, out hit, 20f));  // grazing the top edge
        // The centre passes 0.3 above the top edge, so the sphere of radius 0.5 touches that edge
        // when still √(0.25 - 0.09) = 0.4 short of it, at 8.6.
        Assert.Equal(9f - MathF.Sqrt(0.25f - 0.09f), hit.distance, 3);

        box.transform.position = new Vector3(30, 0, 0);
        host.Step();
        Assert.Empty(Physics.OverlapSphere(new Vector3(11.5f, 0, 0), 0.6f));
        Assert.True(Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, out hit));
        Assert.Equal(29f, hit.distance, 3);
        Assert.Equal(new Vector3(0.5f, 0, 5), ball.ClosestPoint(new Vector3(3, 0, 5)));
        Assert.Equal(new Vector3(29, -1, -1), box.bounds.min);
    }

    [Fact]
    public void The_ray_through_the_screen_centre_hits_what_the_camera_looks_at()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        // Camera.main below depends on this tag.
        cam.gameObject.tag = "MainCamera";
        cam.transform.position = new Vector3(2, 1.6f, -3);
        cam.transform.LookAt(new Vector3(6, 0.5f, 4));
        var target = Make<BoxCollider>("target", new Vector3(6, 0.5f, 4), c => c.size = new Vector3(0.3f, 0.3f, 0.3f));
        // Only 0.3 m separates this box from the target, and the target is 0.3 m wide at a
        // distance of about 8.1 m, so a ray about one degree off centre already misses.
        Make<BoxCollider>("beside", new Vector3(6.6f, 0.5f, 4), c => c.size = new Vector3(0.3f, 0.3f, 0.3f));
        var ray = Camera.main!.ScreenPointToRay(new Vector3(Screen.width / 2, Screen.height / 2, 0));
        Assert.True(Physics.Raycast(ray, out var hit, 20f));
        Assert.Same(target, hit.collider);
    }
}
