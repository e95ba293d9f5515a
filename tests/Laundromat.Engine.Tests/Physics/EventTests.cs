/*
 * Checks which trigger events two overlapping colliders raise, and on which objects. Trigger
 * builds a zone and KinematicBody a moving sphere, each with a Log that records events as
 * "what:name". Tests move, disable or remove a collider, run the host so the physics can notice,
 * and then compare the recorded sequence.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.Physics;

public class EventTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    sealed class Log : Component
    {
        public readonly List<string> seen = new();
        protected internal override void OnTriggerEnter(Collider other) => Add("enter", other);
        protected internal override void OnTriggerStay(Collider other) => Add("stay", other);
        protected internal override void OnTriggerExit(Collider other) => Add("exit", other);
        protected internal override void OnCollisionEnter(Collision c) => Add("hit", c.collider!);
        void Add(string what, Collider other)
        {
            // Skips an entry equal to the last one, so the stay events of many steps shrink to
            // one: enter, stay, stay, exit is kept as enter, stay, exit. The comparisons therefore
            // don't depend on how many steps a contact lasts.
            if (seen.Count == 0 || seen[^1] != what + ":" + other.name) seen.Add(what + ":" + other.name);
        }
    }

    static (BoxCollider trigger, Log log) Trigger()
    {
        var go = new GameObject("zone");
        var t = go.AddComponent<BoxCollider>();
        t.size = new Vector3(2, 2, 2);
        t.isTrigger = true;
        return (t, go.AddComponent<Log>());
    }

    static (Rigidbody body, Log log) KinematicBody(Vector3 at, bool colliderOnChild = false)
    {
        var go = new GameObject("mover");
        go.transform.position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var holder = go;
        // Passing false keeps the child's local pose, so the sphere sits right at the body's
        // position, while the Log stays on the body's own object.
        if (colliderOnChild) { holder = new GameObject("part"); holder.transform.SetParent(go.transform, false); }
        holder.AddComponent<SphereCollider>().radius = 0.25f;
        return (rb, go.AddComponent<Log>());
    }

    [Fact]
    public void A_kinematic_body_passing_through_a_trigger_enters_stays_and_exits_on_both_sides()
    {
        var (_, zone) = Trigger();
        // The zone spans x from -1 to 1 and the sphere's radius is 0.25, so contact lasts from
        // -1.25 to 1.25. The 120 moves of 0.05 carry the body from -3 to 3, clear of the zone at
        // both ends.
        var (rb, mover) = KinematicBody(new Vector3(-3, 0, 0), colliderOnChild: true);
        for (int i = 0; i < 120; i++)
        {
            rb.MovePosition(rb.position + new Vector3(0.05f, 0, 0));
            host.Step();
        }
        Assert.Equal(new[] { "enter:part", "stay:part", "exit:part" }, zone.seen);
        // The body's object hears about its child's contacts.
        Assert.Equal(new[] { "enter:zone", "stay:zone", "exit:zone" }, mover.seen);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("hide")]
    public void Removing_either_collider_ends_the_contact_with_an_exit(string how)
    {
        var (trigger, zone) = Trigger();
        var (rb, _) = KinematicBody(Vector3.Zero);
        host.Run(3);
        Assert.Equal(new[] { "enter:mover", "stay:mover" }, zone.seen);
        var col = rb.GetComponent<SphereCollider>()!;
        switch (how)
        {
            case "disable": col.enabled = false; break;
            case "destroy": EngineObject.Destroy(col); break;
            default: rb.gameObject.SetActive(false); break;
        }
        host.Run(3);
        Assert.Equal(new[] { "enter:mover", "stay:mover", "exit:mover" }, zone.seen);
        // The removed collider must be gone from queries too. Triggers are ignored because the
        // zone itself still covers this point. The name is written in full because a bare Physics
        // would mean the enclosing test namespace.
        Assert.False(Laundromat.Engine.Physics.CheckSphere(Vector3.Zero, 0.1f, Laundromat.Engine.Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.True(trigger.isTrigger);
    }

    [Fact]
    public void Two_resting_colliders_never_report_but_a_moved_one_does()
    {
        var (_, zone) = Trigger();
        // The wall overlaps the zone from the start, but neither has a body nor moves, so no event
        // is expected, not even an enter.
        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider>();
        host.Run(5);
        Assert.Empty(zone.seen);
        var piece = new GameObject("piece");
        piece.transform.position = new Vector3(5, 0, 0);
        piece.AddComponent<BoxCollider>();
        // Lets the piece come to rest outside the zone first, so that the later change of position
        // is what starts the contact.
        host.Run(2);
        piece.transform.position = new Vector3(0.5f, 0, 0);   // carried by hand, no body
        host.Run(3);
        Assert.Equal(new[] { "enter:piece", "stay:piece" }, zone.seen);
        piece.transform.position = new Vector3(5, 0, 0);
        host.Run(2);
        Assert.Equal("exit:piece", zone.seen[^1]);
    }
}
