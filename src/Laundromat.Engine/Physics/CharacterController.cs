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

    public float radius { get => radiusField; set { radiusField = MathF.Max(0.01f, value); ShapeChanged(); } }
    public float height { get => heightField; set { heightField = value; ShapeChanged(); } }
    public Vector3 center { get => centerField; set { centerField = value; ShapeChanged(); } }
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
        if (motion.LengthSquared() >= minMoveDistance * minMoveDistance)
        {
            // Short steps (at most half the radius) followed by push-out: the capsule cannot pass a wall.
            float len = motion.Length();
            int n = Math.Clamp((int)MathF.Ceiling(len / (radiusField * 0.5f)), 1, 40);
            var step = motion / n;
            var world = PhysicsWorld.Get();
            var cand = world.RentList();
            for (int i = 0; i < n; i++)
            {
                pos += step;
                Resolve(world, cand, ref pos, ref step, ref flags);
            }
            world.ReturnList(cand);
        }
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
        fallSpeed = isGrounded ? 0f : fallSpeed + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X, fallSpeed, speed.Z) * dt);
        return isGrounded;
    }

    void Resolve(PhysicsWorld world, List<Collider> cand, ref Vector3 pos, ref Vector3 step, ref CollisionFlags flags)
    {
        var core = Core(pos);
        var reach = new Vector3(radiusField * 0.5f + skinWidth);
        cand.Clear();
        world.QueryBox(core.min - reach, core.max + reach, cand);
        float cosLimit = MathF.Cos(slopeLimit * Mathf.Deg2Rad);
        for (int iter = 0; iter < 4; iter++)
        {
            core = Core(pos);
            float best = 1e-5f;
            Collider? hitC = null;
            Vector3 hp = default, hn = default, hcore = default;
            foreach (var c in cand)
            {
                if (c == this || c.isTrigger || !c.registered) continue;
                float d = Geometry.RoundContact(core.a, core.b, core.r, c.shape, out var p, out var n, out var oc);
                if (d > best) { best = d; hitC = c; hp = p; hn = n; hcore = oc; }
            }
            if (hitC == null) return;

            float footY = core.a.Y - core.r;
            Vector3 push;
            bool onBottom = Vector3.DistanceSquared(hcore, core.a) < 1e-6f;
            if (hitC.shape.IsBox && onBottom && hp.Y - footY <= stepOffset + 1e-4f && IsEdge(hitC.shape, hp) && hp.Y > footY + 1e-4f)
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
                // Walls and slopes too steep to climb push sideways only, so they cannot be walked up.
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

    static bool IsEdge(in WorldShape box, Vector3 p)
    {
        var l = Vector3.Abs(box.ToLocal(p));
        int onFaces = (l.X >= box.h.X - 1e-4f ? 1 : 0) + (l.Y >= box.h.Y - 1e-4f ? 1 : 0) + (l.Z >= box.h.Z - 1e-4f ? 1 : 0);
        return onFaces >= 2;
    }
}
