using System.Numerics;

namespace Laundromat.Engine;

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// An upright capsule moved by the game, not by forces. Move slides along what it touches, climbs
/// steps up to <see cref="stepOffset"/>, walks slopes up to <see cref="slopeLimit"/> and is pushed off
/// steeper ones. It also acts as a capsule collider for queries and triggers. The transform's rotation
/// and scale do not change the capsule.
/// </summary>
public sealed class CharacterController : Collider
{
    float radiusField = 0.5f, heightField = 2f;
    Vector3 centerField;
    float fallSpeed;
    readonly List<(Collider c, Vector3 point, Vector3 normal)> hits = new();

    public float radius { get => radiusField; set => SetShape(ref radiusField, MathF.Max(0.01f, value)); }
    public float height { get => heightField; set => SetShape(ref heightField, value); }
    public Vector3 center { get => centerField; set => SetShape(ref centerField, value); }
    public float slopeLimit = 45f;
    public float stepOffset = 0.3f;
    public float skinWidth = 0.08f;
    public float minMoveDistance = 0.001f;

    public bool isGrounded { get; private set; }
    public CollisionFlags collisionFlags { get; private set; }
    /// <summary>Speed of the last move (its displacement over the frame time).</summary>
    public Vector3 velocity { get; private set; }

    internal override WorldShape BuildShape() => Core(transform.position);

    WorldShape Core(Vector3 position) =>
        CapsuleCollider.Capsule(position + centerField, Vector3.UnitY, radiusField, MathF.Max(heightField, 2f * radiusField));

    /// <summary>Moves by the given displacement, stopping at and sliding along solid colliders.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var start = transform.position;
        var flags = CollisionFlags.None;
        hits.Clear();
        var pos = start;
        var world = PhysicsWorld.Get();
        var cand = world.RentList();
        if (motion.LengthSquared() >= minMoveDistance * minMoveDistance)
        {
            // Short steps (at most half the radius) followed by push-out: the capsule cannot pass a wall.
            float len = motion.Length();
            int n = Math.Clamp((int)MathF.Ceiling(len / (radiusField * 0.5f)), 1, 40);
            var step = motion / n;
            for (int i = 0; i < n; i++)
            {
                var prev = pos;
                pos += step;
                float left = Resolve(world, cand, prev.Y, ref pos, ref step, ref flags);
                // A gap too narrow for the capsule cannot be resolved: stay where it last fitted and stop,
                // unless it started squeezed and this step does not make that worse (so it can get out).
                if (left > StuckDepth && left > Depth(world, cand, prev) + 1e-4f) { pos = prev; break; }
            }
        }
        // Resting exactly on a surface leaves no overlap to push out of; it still stands on it.
        if ((flags & CollisionFlags.Below) == 0 && motion.Y <= 0f && Stands(world, cand, pos)) flags |= CollisionFlags.Below;
        world.ReturnList(cand);
        transform.position = pos;
        Refresh();
        collisionFlags = flags;
        isGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.deltaTime;
        velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        if (hits.Count > 0)
        {
            var dir = motion.LengthSquared() > 0f ? Vector3.Normalize(motion) : Vector3.Zero;
            foreach (var (c, p, nrm) in hits.ToArray())
            {
                var hit = new ControllerColliderHit { collider = c, controller = this, point = p, normal = nrm, moveDirection = dir, moveLength = motion.Length() };
                foreach (var comp in gameObject.components.ToArray())
                    if (!comp.IsDestroyed && comp.awoken) SceneSystem.Call(comp, x => x.OnControllerColliderHit(hit));
            }
        }
        return flags;
    }

    /// <summary>Moves at a horizontal speed (metres per second) with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        // Grounded it still presses down by one frame of gravity, so it settles onto what it stands on.
        fallSpeed = (isGrounded ? 0f : fallSpeed) + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X, fallSpeed, speed.Z) * dt);
        return isGrounded;
    }

    // Overlap left after push-out that means the capsule does not fit, and how far below the feet a
    // surface still counts as stood on.
    const float StuckDepth = 0.01f, GroundProbe = 0.01f;
    const int PushIterations = 4;

    void Candidates(PhysicsWorld world, List<Collider> cand, in WorldShape core, float reach)
    {
        var r = new Vector3(reach);
        cand.Clear();
        world.QueryBox(core.min - r, core.max + r, cand);
    }

    bool Solid(Collider c) => c != this && !c.isTrigger && c.registered;

    /// <summary>Deepest overlap of the capsule at a position with anything solid.</summary>
    float Depth(PhysicsWorld world, List<Collider> cand, Vector3 pos)
    {
        var core = Core(pos);
        Candidates(world, cand, core, skinWidth);
        float best = 0f;
        foreach (var c in cand)
            if (Solid(c)) best = MathF.Max(best, Geometry.RoundContact(core.a, core.b, core.r, c.shape, out _, out _, out _));
        return best;
    }

    /// <summary>Whether the bottom of the capsule touches something just below it.</summary>
    bool Stands(PhysicsWorld world, List<Collider> cand, Vector3 pos)
    {
        var core = Core(pos - new Vector3(0f, GroundProbe, 0f));
        Candidates(world, cand, core, skinWidth);
        foreach (var c in cand)
        {
            if (!Solid(c)) continue;
            if (Geometry.RoundContact(core.a, core.b, core.r, c.shape, out _, out var n, out var oc) > 0f &&
                n.Y > 0.01f && Vector3.DistanceSquared(oc, core.a) < 1e-6f) return true;
        }
        return false;
    }

    /// <summary>
    /// Pushes the capsule out of what it overlaps; returns the overlap left when the pushes run out
    /// (0 when it is clear). <paramref name="prevY"/> is the height before this step: a box it is inside
    /// lifts it only if its top is within <see cref="stepOffset"/> of the feet there.
    /// </summary>
    float Resolve(PhysicsWorld world, List<Collider> cand, float prevY, ref Vector3 pos, ref Vector3 step, ref CollisionFlags flags)
    {
        var core = Core(pos);
        Candidates(world, cand, core, radiusField * 0.5f + skinWidth);
        float cosLimit = MathF.Cos(slopeLimit * Mathf.Deg2Rad);
        float prevFootY = prevY + centerField.Y - MathF.Max(heightField, 2f * radiusField) * 0.5f;
        for (int iter = 0; ; iter++)
        {
            core = Core(pos);
            float best = 1e-5f;
            Collider? hitC = null;
            Vector3 hp = default, hn = default, hcore = default;
            foreach (var c in cand)
            {
                if (!Solid(c)) continue;
                float d = Geometry.RoundContact(core.a, core.b, core.r, c.shape, out var p, out var n, out var oc);
                if (d > best) { best = d; hitC = c; hp = p; hn = n; hcore = oc; }
            }
            if (hitC == null) return 0f;
            if (iter == PushIterations) return best;

            float footY = core.a.Y - core.r;
            Vector3 push;
            bool onBottom = Vector3.DistanceSquared(hcore, core.a) < 1e-6f;
            // With the core inside a box its nearest face may be the top; unless that is a step, leave by a side.
            bool inside = best >= core.r;
            if (inside && hn.Y > 0.01f && hp.Y > prevFootY + stepOffset + 1e-4f && hitC.shape.IsBox)
            {
                SideFace(hitC.shape, hcore, out hn, out float depth);
                best = core.r + depth;
            }
            if (hitC.shape.IsBox && onBottom && hp.Y - footY <= stepOffset + 1e-4f && IsStepEdge(hitC.shape, hp) && hp.Y > footY + 1e-4f)
            {
                // A low box edge is a step: lift over it rather than be pushed back.
                var hd = new Vector2(hp.X - core.a.X, hp.Z - core.a.Z).Length();
                float lift = hd < core.r ? hp.Y - core.a.Y + MathF.Sqrt(core.r * core.r - hd * hd) : 0f;
                push = new Vector3(0f, MathF.Max(lift, 1e-4f), 0f);
                flags |= CollisionFlags.Below;
            }
            else if (hn.Y >= cosLimit)
            {
                push = new Vector3(0f, best / hn.Y, 0f);
                flags |= CollisionFlags.Below;
            }
            else if (hn.Y > -0.01f)
            {
                // Walls, slopes too steep to climb and boxes too high to step on push sideways only.
                var nh = new Vector3(hn.X, 0f, hn.Z);
                float l = nh.Length();
                push = l > 1e-4f ? nh / l * (best / l) : hn * best;
                flags |= onBottom && hn.Y > 0.01f ? CollisionFlags.Below : CollisionFlags.Sides;
            }
            else
            {
                push = hn * best;
                flags |= CollisionFlags.Above;
            }
            pos += push;
            var pd = Vector3.Normalize(push);
            float into = Vector3.Dot(step, pd);
            if (into < 0f) step -= pd * into;
            bool seen = false;
            foreach (var h in hits) if (h.c == hitC) { seen = true; break; }
            if (!seen) hits.Add((hitC, hp, hn));
        }
    }

    /// <summary>The nearest face of a box from a point inside it, among faces that are far from level.</summary>
    static void SideFace(in WorldShape box, Vector3 p, out Vector3 normal, out float depth)
    {
        var l = box.ToLocal(p);
        float bestCost = float.MaxValue;
        normal = box.ax; depth = 0f;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            float flat = new Vector2(axis.X, axis.Z).Length();
            if (flat < 0.5f) continue;
            float li = i == 0 ? l.X : i == 1 ? l.Y : l.Z, hi = i == 0 ? box.h.X : i == 1 ? box.h.Y : box.h.Z;
            float d = hi - MathF.Abs(li);
            // Moving sideways clears a tilted face more slowly.
            if (d / flat < bestCost) { bestCost = d / flat; depth = d; normal = axis * (li >= 0 ? 1f : -1f); }
        }
    }

    /// <summary>Whether a point lies on an edge of the box's upper face (a vertical corner is no step).</summary>
    static bool IsStepEdge(in WorldShape box, Vector3 p)
    {
        var l = box.ToLocal(p);
        bool onTop = false;
        int onFaces = 0;
        for (int i = 0; i < 3; i++)
        {
            float li = i == 0 ? l.X : i == 1 ? l.Y : l.Z, hi = i == 0 ? box.h.X : i == 1 ? box.h.Y : box.h.Z;
            if (MathF.Abs(li) < hi - 1e-4f) continue;
            onFaces++;
            if (box.Axis(i).Y * MathF.Sign(li) > 0.7f) onTop = true;
        }
        return onTop && onFaces >= 2;
    }
}
