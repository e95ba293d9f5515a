/*
 * Runs rigid bodies through the physics steps and checks flight, landing, sleep, trigger and
 * collision callbacks, and constraints. Each test builds a floor and one or more boxes, steps the
 * host once so that the bodies start, applies forces and then runs on until a condition or a time
 * is reached. Small components attached to the objects record the callbacks for the test to read.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.Physics;

using Physics = Laundromat.Engine.Physics;

public class BodyTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The slab is 1 m thick with its centre at -0.5, so its top lies at height 0 and resting
    /// heights can be read straight from a body's Y.
    /// </summary>
    static void Floor()
    {
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
    }

    static Rigidbody Box(Vector3 at, string name = "box")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.4f, 0.6f);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 2f;
        return rb;
    }

    /// <summary>
    /// Must sit on the object that holds the trigger collider; it keeps the names in order of
    /// entry.
    /// </summary>
    sealed class Bin : Component
    {
        public readonly List<string> entered = new();
        protected internal override void OnTriggerEnter(Collider other) => entered.Add(other.name);
    }

    sealed class Hits : Component
    {
        public int count;
        protected internal override void OnCollisionEnter(Collision c) => count++;
    }

    [Fact]
    public void A_thrown_box_follows_the_ballistic_arc_then_lands_tumbles_and_sleeps_flat()
    {
        Floor();
        var start = new Vector3(0, 2f, 0);
        var rb = Box(start);
        var hits = rb.gameObject.AddComponent<Hits>();
        host.Step();                         // bodies start
        var throwDir = Vector3.Normalize(new Vector3(0, 0.5f, 1));
        rb.AddForce(throwDir * 400f);         // for one fixed step
        rb.AddTorque(new Vector3(30, -20, 45));
        float t0 = Time.fixedTime;
        var p0 = rb.position;
        // A force acts for one fixed step, so it gives a speed of F * dt / m along the throw.
        float v0 = 400f * Time.fixedDeltaTime / rb.mass;
        // Half a second in, well before the box reaches the floor.
        host.RunUntil(() => Time.fixedTime - t0 >= 0.5f - 1e-4f, 2f);
        float t = Time.fixedTime - t0;
        // This is p0 + v * t + g * t^2 / 2. The tolerance of 0.1 m leaves room for the error of
        // stepping in fixed intervals.
        var predicted = p0 + throwDir * v0 * t + 0.5f * Physics.gravity * t * t;
        Assert.True(Vector3.Distance(predicted, rb.position) < 0.1f, $"at {rb.position}, predicted {predicted}");

        Assert.True(host.RunUntil(() => rb.IsSleeping(), 10f), $"still moving at {rb.velocity}");
        Assert.True(hits.count > 0);
        Assert.InRange(rb.position.Z, 3f, 12f);
        var up = rb.transform.up;
        // A largest component near 1 means that the box's own up axis lies along a world axis,
        // whichever one that is.
        float best = new[] { up.X, up.Y, up.Z }.Max(MathF.Abs);
        Assert.True(best > 0.99f, $"not flat: up {up}");
        // Resting on a face: the centre is half an extent above the floor.
        float[] halves = { 0.25f, 0.2f, 0.3f };
        // The three values are half of the box's sides 0.5, 0.4 and 0.6, since it may come to rest
        // on any face.
        Assert.Contains(halves, h => MathF.Abs(rb.position.Y - h) < 0.02f);
    }

    [Fact]
    public void A_box_thrown_towards_the_bin_enters_its_trigger()
    {
        Floor();
        var bin = new GameObject("bin");
        bin.transform.position = new Vector3(0, 0, 2.5f);
        var zone = new GameObject("opening");
        zone.transform.SetParent(bin.transform, false);
        zone.transform.localPosition = new Vector3(0, 0.5f, 0);
        var trig = zone.AddComponent<BoxCollider>();
        // The opening spans y 0..1 and z 1.9..3.1, in the path of a throw along +Z from z 0.
        trig.size = new Vector3(1.2f, 1f, 1.2f);
        trig.isTrigger = true;
        var log = zone.AddComponent<Bin>();

        var rb = Box(new Vector3(0, 1.5f, 0), "thrown");
        // Being kinematic for the first step keeps the box from falling before it is thrown.
        rb.isKinematic = true;
        host.Step();
        rb.isKinematic = false;
        rb.AddForce(Vector3.Normalize(new Vector3(0, 0.5f, 1)) * 400f);
        // The fixed seed gives the same spin on every run, so the flight can be repeated.
        Rng.InitState(3);
        rb.AddTorque(new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * 50f);
        Assert.True(host.RunUntil(() => log.entered.Count > 0, 3f));
        Assert.Equal("thrown", log.entered[0]);
    }

    [Fact]
    public void Frozen_rotation_and_kinematic_bodies_stay_as_told()
    {
        Floor();
        var rb = Box(new Vector3(0, 1, 0));
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        var still = Box(new Vector3(3, 2, 0), "still");
        still.isKinematic = true;
        host.Step();
        rb.AddTorque(new Vector3(0, 0, 20), ForceMode.Impulse);
        // VelocityChange leaves the mass out, so the box slides off at 2 m/s. Together with the
        // spin impulse this would turn it if the rotation were not frozen.
        rb.AddForce(new Vector3(2, 0, 0), ForceMode.VelocityChange);
        host.RunSeconds(2f);
        Assert.True(Quat.Angle(Quaternion.Identity, rb.rotation) < 0.01f);
        Assert.Equal(new Vector3(3, 2, 0), still.position);
        // With its rotation frozen the box can rest only on its base, so its centre stays half of
        // 0.4 above the floor.
        Assert.InRange(rb.position.Y, 0.18f, 0.22f);
    }
}
