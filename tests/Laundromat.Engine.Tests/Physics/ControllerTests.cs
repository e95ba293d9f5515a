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

    static CharacterController Walker(Vector3 feet)
    {
        var go = new GameObject("player");
        go.transform.position = feet + new Vector3(0, 1, 0);
        var cc = go.AddComponent<CharacterController>();
        cc.radius = 0.4f;
        cc.height = 2f;
        return cc;
    }

    /// <summary>Walks with a small downward push, as the game's walker does, for the given seconds.</summary>
    void Walk(CharacterController cc, Vector3 velocity, float seconds)
    {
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
        Assert.InRange(p.Z, 3f - 0.1f - 0.4f - 0.02f, 3f - 0.1f - 0.4f + 0.01f);
        Assert.True(p.X > 3f, $"did not slide: {p}");
        Assert.True(cc.isGrounded);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
        var wallHit = log.hits.First(h => h.collider == wall);
        Assert.Equal("Tile", wallHit.collider!.tag);
        Assert.Equal(-1f, wallHit.normal.Z, 2);

        // Fast enough to cross the wall in one frame: still stopped.
        cc.Move(new Vector3(0, 0, 3));
        Assert.True(cc.transform.position.Z < 2.6f);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void Climbs_gentle_slopes_but_not_steep_ones(float angle, bool climbs)
    {
        Block("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // A long slab tilted about X, rising towards +z from z = 2.
        float len = 10f, rad = angle * Mathf.Deg2Rad;
        var centre = new Vector3(0, MathF.Sin(rad) * len / 2 - 0.5f * MathF.Cos(rad), 2f + MathF.Cos(rad) * len / 2 + 0.5f * MathF.Sin(rad));
        Block("ramp", centre, new Vector3(6, 1, len), new Vector3(-angle, 0, 0));
        var cc = Walker(Vector3.Zero);
        Walk(cc, new Vector3(0, 0, 4), 2.5f);
        float y = cc.transform.position.Y - 1f;
        if (climbs) Assert.True(y > 1.5f, $"stuck at height {y}");
        else Assert.True(y < 0.5f, $"climbed to {y}");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Steps_up_low_steps_only(float stepHeight, bool climbs)
    {
        Block("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        Block("step", new Vector3(0, stepHeight / 2, 4), new Vector3(6, stepHeight, 4));
        var cc = Walker(Vector3.Zero);
        Walk(cc, new Vector3(0, 0, 3), 2f);
        var p = cc.transform.position;
        if (climbs)
        {
            Assert.True(p.Z > 3f, $"stopped at {p}");
            Assert.Equal(1f + stepHeight, p.Y, 2);
            Assert.True(cc.isGrounded);
        }
        else Assert.InRange(p.Z, 1.55f, 1.61f);
    }
}
