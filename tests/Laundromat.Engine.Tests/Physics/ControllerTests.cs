/*
 * Exercises a CharacterController against box colliders: standing, sliding along walls, slopes,
 * steps, and gaps too narrow for it. Tests build the scene from Block and a capsule, usually from
 * Walker or GameWalker, then call Move or SimpleMove and read back position, isGrounded and
 * collisionFlags. In the frame loops host.Step comes first, so the move after it uses that frame's
 * Time.deltaTime. The limits in the assertions follow from box faces and capsule radius, so a
 * changed size or position means working them out again.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.Physics;

public class ControllerTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    sealed class HitLog : Component
    {
        public readonly List<ControllerColliderHit> hits = new();
        protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => hits.Add(hit);
    }

    static BoxCollider Block(string name, Vector3 pos, Vector3 size, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        if (euler is { } e) go.transform.eulerAngles = e;
        var b = go.AddComponent<BoxCollider>();
        b.size = size;
        return b;
    }

    static CharacterController Walker(Vector3 feet, float radius = 0.4f)
    {
        var go = new GameObject("player");
        // The capsule is 2 m high with the transform at its middle, so feet at y = 0 mean
        // transform y = 1; the tests expect or subtract that 1.
        go.transform.position = feet + new Vector3(0, 1, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.radius = radius;
        cc.height = 2f;
        return cc;
    }

    /// <summary>Walks with a small downward push, as the game's walker does, for the given seconds.</summary>
    void Walk(CharacterController cc, Vector3 velocity, float seconds)
    {
        // Counts 60 frames to the second, so 0.2 s gives 12 moves and 2.5 s gives 150; the cast
        // drops a partial frame.
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            cc.Move((velocity + new Vector3(0, -2f, 0)) * Time.deltaTime);
        }
    }

    [Fact]
    public void Stands_grounded_and_slides_along_a_wall_without_passing_it()
    {
        Block("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var wall = Block("wall", new Vector3(0, 1.5f, 3), new Vector3(20, 3, 0.2f));
        wall.tag = "Tile";
        var cc = Walker(Vector3.Zero);
        var log = cc.gameObject.AddComponent<HitLog>();
        Walk(cc, Vector3.Zero, 0.2f);
        Assert.True(cc.isGrounded);
        Assert.Equal(1f, cc.transform.position.Y, 2);

        // Into the wall at a slant: blocked in z, sliding in x.
        Walk(cc, new Vector3(2, 0, 6), 2f);
        var p = cc.transform.position;
        // The wall's near face is at 3 - 0.1 = 2.9 and the radius is 0.4, so the centre must stop
        // at 2.5, give or take the small margins.
        Assert.InRange(p.Z, 3f - 0.1f - 0.4f - 0.02f, 3f - 0.1f - 0.4f + 0.01f);
        Assert.True(p.X > 3f, $"did not slide: {p}");
        Assert.True(cc.isGrounded);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        var wallHit = log.hits.First(h => h.collider == wall);
        Assert.Equal("Tile", wallHit.collider!.tag);
        Assert.Equal(-1f, wallHit.normal.Z, 2);

        // Fast enough to cross the wall in one frame: still stopped.
        cc.Move(new Vector3(0, 0, 3));
        // From about z = 2.5 an unchecked move of 3 would end near 5.5, well behind the wall.
        Assert.True(cc.transform.position.Z < 2.6f);
    }

    // A radius equal to the step offset puts the core's lower end level with a step's top.
    [Theory]
    [InlineData(20f, true, 0.4f)]
    [InlineData(60f, false, 0.4f)]
    [InlineData(20f, true, 0.3f)]
    [InlineData(60f, false, 0.3f)]
    public void Climbs_gentle_slopes_but_not_steep_ones(float angle, bool climbs, float radius)
    {
        Block("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // A long slab tilted about X, rising towards +z from z = 2.
        float len = 10f, rad = angle * Mathf.Deg2Rad;
        // Places the slab so that the lower edge of its upper face lies exactly at y = 0, z = 2,
        // leaving no lip to step over. At 20 degrees the centre is about (0, 1.24, 6.87) and the
        // face rises 3.42 m along its length.
        var centre = new Vector3(0, MathF.Sin(rad) * len / 2 - 0.5f * MathF.Cos(rad), 2f + MathF.Cos(rad) * len / 2 + 0.5f * MathF.Sin(rad));
        Block("ramp", centre, new Vector3(6, 1, len), new Vector3(-angle, 0, 0));
        var cc = Walker(Vector3.Zero, radius);
        Walk(cc, new Vector3(0, 0, 4), 2.5f);
        // Height of the feet. At 20 degrees 1.5 m is reached about 4.1 m beyond the ramp's foot,
        // well within the 10 m this walk can cover.
        float y = cc.transform.position.Y - 1f;
        if (climbs) Assert.True(y > 1.5f, $"stuck at height {y}");
        else Assert.True(y < 0.5f, $"climbed to {y}");
    }

    [Theory]
    [InlineData(0.2f, true, 0.4f)]
    [InlineData(0.6f, false, 0.4f)]
    [InlineData(0.2f, true, 0.3f)]
    [InlineData(0.6f, false, 0.3f)]
    public void Steps_up_low_steps_only(float stepHeight, bool climbs, float radius)
    {
        Block("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // The front face is at z = 2, so a blocked capsule stops one radius before it: 1.6 for a
        // radius of 0.4, 1.7 for 0.3.
        Block("step", new Vector3(0, stepHeight / 2, 4), new Vector3(6, stepHeight, 4));
        var cc = Walker(Vector3.Zero, radius);
        Walk(cc, new Vector3(0, 0, 3), 2f);
        var p = cc.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 3f, $"stopped at {p}");
            Assert.Equal(1f + stepHeight, p.Y, 2);
            Assert.True(cc.isGrounded);
        }
        else Assert.InRange(p.Z, 2f - radius - 0.05f, 2f - radius + 0.01f);
    }

    /// <summary>
    /// Tall blocks on both sides of a gap narrower than the game's capsule (0.6 m): a wall and a planter,
    /// or two boxes. Walking in, or starting squeezed inside, must never lift the controller onto them.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.7f, true, 0f, false, true)]
    [InlineData(0.4f, 1.65f, false, 0f, false, true)]
    [InlineData(0.3f, 1.75f, false, 0f, false, false)]
    [InlineData(0.5f, 1.7f, false, 0.5f, false, true)]
    [InlineData(0.4f, 1.7f, true, -1f, false, false)]
    [InlineData(0.4f, 1.7f, false, 0f, true, true)]
    [InlineData(0.3f, 1.75f, true, 0.5f, true, false)]
    [InlineData(0.2f, 1.7f, false, 0f, true, true)]
    [InlineData(0.1f, 1.65f, true, 0.5f, true, false)]
    [InlineData(0.2f, 1.7f, true, 0f, false, true)]
    public void A_gap_narrower_than_the_capsule_stops_it_without_lifting_it(float gap, float height, bool wall, float sideways, bool squeezed, bool simpleMove)
    {
        Block("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // Left: a long wall or a box; right: a planter-sized box. The gap runs along z from z = 2 to 4.
        if (wall) Block("wall", new Vector3(-gap / 2 - 0.1f, 1.5f, 3), new Vector3(0.2f, 3, 20));
        else Block("left box", new Vector3(-gap / 2 - 0.5f, height / 2, 3), new Vector3(1, height, 2));
        Block("planter", new Vector3(gap / 2 + 0.5f, height / 2, 3), new Vector3(1, height, 2));
        var go = new GameObject("player");
        go.transform.position = new Vector3(0, 0, squeezed ? 3f : 0f);
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.3f; cc.height = 1.8f; cc.center = new Vector3(0, 0.9f, 0);
        var walk = new Vector3(sideways, 0, 3);
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            float before = go.transform.position.Y;
            // SimpleMove is given a velocity; Move is given this frame's displacement, hence the
            // factor deltaTime and the explicit downward part.
            if (simpleMove) cc.SimpleMove(walk);
            else cc.Move((walk + new Vector3(0, -2f, 0)) * Time.deltaTime);
            var p = go.transform.position;
            // A jump within one frame fails here and reports its size; the next check also catches
            // a slow creep upwards that stays below the step offset each frame.
            Assert.True(p.Y - before <= cc.stepOffset + 1e-4f, $"rose {p.Y - before} in frame {i} to {p}");
            Assert.True(p.Y < 0.05f, $"left the floor in frame {i}: {p}");
            // From outside it stops against the corners at the mouth of the gap (z = 2).
            if (!squeezed) Assert.False(MathF.Abs(p.X) < gap / 2 + 0.3f && p.Z > 1.9f, $"entered the gap in frame {i}: {p}");
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 3f)]
    [InlineData(2f, -2f)]
    public void SimpleMove_on_the_floor_is_grounded_every_frame(float vx, float vz)
    {
        Block("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var cc = Walker(new Vector3(0, 0.05f, 0));
        // The capsule starts 0.05 above the floor, so 20 unchecked frames let it settle before
        // grounding is demanded of each one.
        for (int i = 0; i < 20; i++) { host.Step(); cc.SimpleMove(new Vector3(vx, 0, vz)); }
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            bool ret = cc.SimpleMove(new Vector3(vx, 0, vz));
            Assert.True(ret && cc.isGrounded, $"not grounded in frame {i} at {cc.transform.position}");
            Assert.True((cc.collisionFlags & CollisionFlags.Below) != 0);
        }
        Assert.Equal(1f, cc.transform.position.Y, 2);
    }

    /// <summary>
    /// Puts the transform at the feet, unlike Walker: the centre is 0.9 up, half the height of 1.8,
    /// so y is 0 on the floor.
    /// </summary>
    static CharacterController GameWalker(Vector3 feet)
    {
        var go = new GameObject("player");
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.3f; cc.height = 1.8f; cc.center = new Vector3(0, 0.9f, 0);
        return cc;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Squeezed_into_a_narrowing_gap_it_gets_no_deeper_but_can_back_out(float dir)
    {
        Block("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // Two tall boxes 0.5 m apart at z = 0 (the capsule is 0.6 m wide), closing towards +z.
        Block("left", new Vector3(-0.25f - 0.5f + 0.14f, 0.85f, 2f), new Vector3(1, 1.7f, 4), new Vector3(0, 8f, 0));
        Block("right", new Vector3(0.25f + 0.5f - 0.14f, 0.85f, 2f), new Vector3(1, 1.7f, 4), new Vector3(0, -8f, 0));
        // The 8 degree turns leave the inner faces about 0.63 m apart at z = 0.5, where the walker
        // starts. Both sides of the 0.6 m capsule touch near z = 0.59, which is why going on past
        // 0.6 counts as squeezing in.
        var cc = GameWalker(new Vector3(0, 0, 0.5f));
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            float before = cc.transform.position.Y;
            cc.SimpleMove(new Vector3(0, 0, 3f * dir));
            Assert.True(cc.transform.position.Y - before <= cc.stepOffset + 1e-4f, $"rose to {cc.transform.position}");
        }
        var p = cc.transform.position;
        Assert.True(MathF.Abs(p.Y) < 0.05f, $"left the floor: {p}");
        // At 60 frames a second 90 frames of 3 m/s make 4.5 m, so backing out can reach about z =
        // -4 and has to pass at least -2.
        if (dir > 0) Assert.True(p.Z < 0.6f, $"squeezed on to {p}");
        else Assert.True(p.Z < -2f, $"did not back out: {p}");
    }

    [Theory]
    [InlineData(0.45f, 0.2f)]
    [InlineData(0.55f, 0.28f)]
    public void A_capsule_whose_core_is_inside_a_box_too_high_to_step_on_is_pushed_out_sideways(float height, float inside)
    {
        Block("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // The box's face is at x = 0; the core's lower end starts inside it, nearer its top than that face.
        Block("planter", new Vector3(0.5f, height / 2, 0), new Vector3(1, height, 1));
        // The core's lower end is one radius above the feet, at y = 0.3. In the first case that is
        // 0.15 below the box's top but 0.2 from its face, in the second 0.25 against 0.28, so the
        // shortest way out would be upwards, the one the test forbids.
        var cc = GameWalker(new Vector3(inside, 0, 0));
        cc.Move(new Vector3(0, -0.01f, 0));
        var p = cc.transform.position;
        Assert.True(p.Y < 0.05f, $"lifted onto the box: {p}");
        // Being clear of the face at x = 0 puts the centre one radius away, at -0.3.
        Assert.True(p.X <= -0.3f + 0.01f, $"still inside: {p}");
    }
}
