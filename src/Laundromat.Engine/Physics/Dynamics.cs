/*
 * Advances each awake, non-kinematic body of a PhysicsWorld by one time step. Step is the entry
 * point: it gathers the active bodies, turns forces into velocity, collects contacts through
 * Generate, solves them with Prepare and repeated SolveContact passes, then moves the transforms.
 * The lists and the states array are reused between steps, and rb.index ties an active body to its
 * slot in states, so it holds only for bodies in active during the current step. Contact impulses
 * change rb.v and rb.w directly, while overlap is removed through a separate velocity kept in
 * states.
 */
using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// The rigid-body step: semi-implicit Euler, contacts from box corners and closest points, a sequential
/// impulse solver (normal, friction, restitution) with split-impulse position correction, and sleep.
/// </summary>
internal sealed class Dynamics
{
    const int Iterations = 10;
    /// <summary>
    /// Overlap up to Slop is left uncorrected, so a resting contact keeps touching from step to
    /// step instead of flickering.
    /// </summary>
    const float Slop = 0.005f;
    const float Correction = 0.25f;
    /// <summary>
    /// Approach speeds up to this get no restitution, so a body settling under gravity does not
    /// keep making tiny bounces.
    /// </summary>
    const float BounceThreshold = 1f;
    const float SleepLinear = 0.12f, SleepAngular = 0.2f, SleepTime = 0.5f;

    struct Contact
    {
        /// <summary>
        /// b is null when the other side is not solved this step, for example static, kinematic or
        /// asleep, and it then counts as immovable.
        /// </summary>
        public Rigidbody a; public Rigidbody? b;
        public Collider ca, cb;
        /// <summary>
        /// rA and rB run from each centre of mass to p, t1 and t2 span the contact plane, and vrel0
        /// is the relative velocity before solving.
        /// </summary>
        public Vector3 p, n, rA, rB, t1, t2, vrel0;
        /// <summary>
        /// depth is negative while the shapes are apart. kN, kT1 and kT2 are already inverted, but
        /// kP is a plain sum of inverse masses and is divided by. pn, pt1, pt2 and pp are impulses
        /// summed over the passes.
        /// </summary>
        public float depth, kN, kT1, kT2, kP, target, bias, mu, pn, pt1, pt2, pp;
    }

    struct BodyState { public Vector3 com, pv; public Quaternion q; public float invMass; }

    readonly List<Rigidbody> active = new();
    readonly List<Contact> contacts = new();
    readonly List<(Vector3 p, Vector3 n, float d)> scratch = new();
    /// <summary>
    /// Slot i belongs to active[i]; slots past active.Count hold stale data.
    /// </summary>
    BodyState[] states = new BodyState[16];


    public void Step(PhysicsWorld world, float dt)
    {
        active.Clear();
        foreach (var rb in world.bodies)
        {
            if (rb.isKinematic || rb.IsSleeping() || rb.IsDestroyed) continue;
            // Fills rb.colliders, comLocal and invInertiaLocal, which the rest of the step reads.
            EnsureMass(rb);
            rb.index = active.Count;
            active.Add(rb);
        }
        if (active.Count == 0) { world.EndCollisionStep(world.currentStep); return; }
        // Growth need not copy the old contents, because the loop below rewrites each slot in use.
        if (states.Length < active.Count) states = new BodyState[active.Count * 2];

        var g = Physics.gravity;
        for (int i = 0; i < active.Count; i++)
        {
            var rb = active[i];
            var t = rb.transform;
            ref var s = ref states[i];
            s.q = t.rotation;
            s.com = t.position + Vector3.Transform(rb.comLocal, s.q);
            s.pv = Vector3.Zero;
            s.invMass = 1f / rb.mass;
            // Only forceAcc is scaled by inverse mass; accelAcc and gravity act alike on any mass.
            // A force of 10 on mass 2 adds 5.
            var acc = rb.forceAcc * s.invMass + rb.accelAcc + (rb.useGravity ? g : Vector3.Zero);
            rb.v += acc * dt;
            rb.w += (InvInertiaWorld(rb, s.q, rb.torqueAcc) + rb.angAccelAcc) * dt;
            // The accumulators cover one step; without this reset a single push would act again in
            // later steps.
            rb.forceAcc = rb.accelAcc = rb.torqueAcc = rb.angAccelAcc = Vector3.Zero;
            // Dividing by 1 + drag * dt keeps the factor between 0 and 1 for any non-negative
            // drag, where 1 - drag * dt could reverse the motion. Drag 5 at dt 0.02 gives 1 / 1.1,
            // about 0.909.
            rb.v *= 1f / (1f + rb.drag * dt);
            rb.w *= 1f / (1f + rb.angularDrag * dt);
            ApplyConstraints(rb);
        }

        contacts.Clear();
        var cand = world.RentList();
        for (int i = 0; i < active.Count; i++)
        {
            var rb = active[i];
            if (!rb.detectCollisions) continue;
            // The margin grows with the distance covered in this step, so contacts exist before
            // the shapes meet. Speed 6 at dt 0.02 gives 0.01 + 0.12 = 0.13; the travel part is
            // capped at 0.3.
            float margin = 0.01f + MathF.Min(0.3f, rb.v.Length() * dt);
            var m = new Vector3(margin);
            foreach (var ca in rb.colliders)
            {
                if (ca.isTrigger || !ca.registered) continue;
                cand.Clear();
                world.QueryBox(ca.shape.min - m, ca.shape.max + m, cand);
                foreach (var cb in cand)
                {
                    if (cb.isTrigger || cb == ca) continue;
                    var other = cb.attachedRigidbody;
                    if (other == rb) continue;
                    Rigidbody? dyn = null;
                    if (other != null && !other.isKinematic && other.detectCollisions)
                    {
                        // Two active bodies can find each other from both sides, so only the lower
                        // index keeps the pair. Contains guards index, which is stale for a body
                        // outside active. A sleeping body is woken above speed 0.3 (0.09 squared)
                        // but stays immovable for this step, having no slot in states.
                        if (!other.IsSleeping() && active.Contains(other)) { if (other.index < rb.index) continue; dyn = other; }
                        else if (rb.v.LengthSquared() > 0.09f) other.WakeUp();
                    }
                    scratch.Clear();
                    Generate(ca.shape, cb.shape, margin, scratch);
                    foreach (var (p, n, d) in scratch)
                        contacts.Add(new Contact { a = rb, b = dyn, ca = ca, cb = cb, p = p, n = n, depth = d });
                }
            }
        }
        world.ReturnList(cand);

        // Must follow the velocity update, so that the bounce target sees the real impact speed,
        // and precede the solver passes, which need its masses and cleared impulses.
        Prepare(dt);
        for (int it = 0; it < Iterations; it++)
            for (int k = 0; k < contacts.Count; k++) SolveContact(k);

        int step = world.currentStep;
        // Contacts with a wider gap than Slop only limited the approach, so they are not reported
        // as touches.
        foreach (var c in contacts)
            if (c.depth > -Slop) world.ReportContact(c.ca, c.cb, c.p, c.n, c.vrel0, step);

        for (int i = 0; i < active.Count; i++)
        {
            var rb = active[i];
            ref var s = ref states[i];
            // Solver impulses can push along frozen axes, so the constraints are applied again
            // before the pose moves.
            ApplyConstraints(rb);
            float wl = rb.w.Length();
            if (wl > rb.maxAngularVelocity) rb.w *= rb.maxAngularVelocity / wl;
            // pv shifts the position but never enters rb.v, so pushing bodies apart leaves them no
            // extra speed afterwards.
            s.com += (rb.v + s.pv) * dt;
            // Integrates q + dt/2 * (w, 0) * q with w in world space; the sum is not of unit
            // length, hence the normalisation.
            var spin = new Quaternion(rb.w, 0f) * s.q;
            s.q = Quaternion.Normalize(new Quaternion(
                s.q.X + spin.X * 0.5f * dt, s.q.Y + spin.Y * 0.5f * dt, s.q.Z + spin.Z * 0.5f * dt, s.q.W + spin.W * 0.5f * dt));
            // The body turns about its centre of mass, so the transform's origin is worked back
            // from com with the new rotation.
            rb.transform.SetPositionAndRotation(s.com - Vector3.Transform(rb.comLocal, s.q), s.q);

            // Both speeds must stay low without a break, as one faster step clears the timer. At
            // dt 0.02 this takes about 25 quiet steps.
            if (rb.v.Length() < SleepLinear && rb.w.Length() < SleepAngular)
            {
                rb.sleepTimer += dt;
                if (rb.sleepTimer >= SleepTime) rb.Sleep();
            }
            else rb.sleepTimer = 0f;
        }
        world.EndCollisionStep(step);
    }

    static void ApplyConstraints(Rigidbody rb)
    {
        var c = rb.constraints;
        if (c == RigidbodyConstraints.None) return;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) rb.v.X = 0;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) rb.v.Y = 0;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) rb.v.Z = 0;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) rb.w.X = 0;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) rb.w.Y = 0;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) rb.w.Z = 0;
    }

    // Contacts ----------------------------------------------------------------------------------

    /// <summary>Contact points of body shape A against shape B; normals point from B towards A.</summary>
    static void Generate(in WorldShape a, in WorldShape b, float margin, List<(Vector3, Vector3, float)> outList)
    {
        if (a.IsBox)
        {
            if (b.IsBox)
            {
                for (int i = 0; i < 8; i++)
                {
                    var corner = CornerOf(a, i);
                    float d = Geometry.PointDepth(b, corner, out var n);
                    if (d > -margin) outList.Add((corner, n, d));
                }
                // Here PointDepth returns the outward normal of a, so it is negated to keep the
                // direction from b to a.
                for (int i = 0; i < 8; i++)
                {
                    var corner = CornerOf(b, i);
                    float d = Geometry.PointDepth(a, corner, out var n);
                    if (d > -margin) outList.Add((corner, -n, d));
                }
                return;
            }
            // b is the round shape, so the normal found runs from a to b and flip reverses it.
            AddRound(b.a, b.b, b.r, a, margin, outList, flip: true);
            return;
        }
        AddRound(a.a, a.b, a.r, b, margin, outList, flip: false);
    }

    static void AddRound(Vector3 p0, Vector3 p1, float r, in WorldShape other, float margin, List<(Vector3, Vector3, float)> outList, bool flip)
    {
        float d = Geometry.RoundContact(p0, p1, r, other, out var pt, out var n, out var core);
        if (d > -margin) outList.Add(flip ? (pt, -n, d) : (pt, n, d));
        if (p0 == p1) return;
        // A capsule also rests on both of its ends.
        foreach (var end in new[] { p0, p1 })
        {
            // An end within 0.05 of the core point already used (0.0025 squared) would only
            // duplicate that contact.
            if (Vector3.DistanceSquared(end, core) < 0.0025f) continue;
            float de = Geometry.RoundContact(end, end, r, other, out var pe, out var ne, out _);
            if (de > -margin) outList.Add(flip ? (pe, -ne, de) : (pe, ne, de));
        }
    }

    /// <summary>
    /// The low three bits of i pick the signs along x, y and z: i = 5 (binary 101) gives +x, -y,
    /// +z.
    /// </summary>
    static Vector3 CornerOf(in WorldShape s, int i) =>
        s.c + s.ax * (s.h.X * ((i & 1) != 0 ? 1 : -1)) + s.ay * (s.h.Y * ((i & 2) != 0 ? 1 : -1)) + s.az * (s.h.Z * ((i & 4) != 0 ? 1 : -1));

    // Solver ------------------------------------------------------------------------------------

    void Prepare(float dt)
    {
        // The refs point into the list's own storage, so contacts must not grow or shrink while
        // the span is in use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts);
        for (int k = 0; k < span.Length; k++)
        {
            ref var c = ref span[k];
            ref var sa = ref states[c.a.index];
            c.rA = c.p - sa.com;
            float invB = 0f;
            if (c.b != null) { c.rB = c.p - states[c.b.index].com; invB = states[c.b.index].invMass; }
            // Mass reads rA and rB, so both arms must be set before this call.
            c.kN = Mass(c, c.n, sa.invMass, invB);
            var vrel = RelVel(c);
            c.vrel0 = vrel;
            float vn = Vector3.Dot(vrel, c.n);
            float e = (c.ca.Bounciness + c.cb.Bounciness) * 0.5f;
            c.mu = (c.ca.Friction + c.cb.Friction) * 0.5f;
            // With a gap, the target lets the bodies approach just fast enough to close it: depth
            // -0.02 at dt 0.02 allows -1. When touching, a fast impact is reflected: e 0.5 and vn
            // -4 give a target of 2.
            c.target = c.depth < 0f ? c.depth / dt : (vn < -BounceThreshold ? -e * vn : 0f);
            // Only part of the excess overlap is removed per step: depth 0.025 at dt 0.02 gives
            // 0.25 * 0.02 / 0.02 = 0.25.
            c.bias = c.depth > Slop ? Correction * (c.depth - Slop) / dt : 0f;
            var vt = vrel - c.n * vn;
            // The first tangent follows the sliding direction; with almost no slip that direction
            // is undefined, so any perpendicular serves.
            c.t1 = vt.LengthSquared() > 1e-10f ? Vector3.Normalize(vt) : Perpendicular(c.n);
            c.t2 = Vector3.Cross(c.n, c.t1);
            c.kT1 = Mass(c, c.t1, sa.invMass, invB);
            c.kT2 = Mass(c, c.t2, sa.invMass, invB);
            c.kP = sa.invMass + invB;
            c.pn = c.pt1 = c.pt2 = c.pp = 0f;
        }
    }

    /// <summary>
    /// Switching the helper axis when n is close to X keeps the cross product away from zero
    /// length.
    /// </summary>
    static Vector3 Perpendicular(Vector3 n) =>
        Vector3.Normalize(MathF.Abs(n.X) < 0.9f ? Vector3.Cross(n, Vector3.UnitX) : Vector3.Cross(n, Vector3.UnitY));

    float Mass(in Contact c, Vector3 dir, float invA, float invB)
    {
        // Sums how much velocity along dir a unit impulse yields, from linear and angular
        // response, then inverts it. The result 0 makes the contact ineffective instead of
        // dividing by zero.
        float k = invA + invB;
        var ra = Vector3.Cross(c.rA, dir);
        k += Vector3.Dot(ra, InvInertiaWorld(c.a, states[c.a.index].q, ra));
        if (c.b != null)
        {
            var rb = Vector3.Cross(c.rB, dir);
            k += Vector3.Dot(rb, InvInertiaWorld(c.b, states[c.b.index].q, rb));
        }
        return k > 1e-9f ? 1f / k : 0f;
    }

    static Vector3 RelVel(in Contact c)
    {
        var v = c.a.v + Vector3.Cross(c.a.w, c.rA);
        if (c.b != null) v -= c.b.v + Vector3.Cross(c.b.w, c.rB);
        return v;
    }

    void Apply(in Contact c, Vector3 impulse)
    {
        c.a.v += impulse * states[c.a.index].invMass;
        c.a.w += InvInertiaWorld(c.a, states[c.a.index].q, Vector3.Cross(c.rA, impulse));
        if (c.b != null)
        {
            c.b.v -= impulse * states[c.b.index].invMass;
            c.b.w -= InvInertiaWorld(c.b, states[c.b.index].q, Vector3.Cross(c.rB, impulse));
        }
    }

    void SolveContact(int k)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts);
        ref var c = ref span[k];
        float vn = Vector3.Dot(RelVel(c), c.n);
        // The running total is clamped, not the single change, so a later pass may take back
        // earlier impulse but the contact never pulls. With pn 3 and a change of -5 the total
        // becomes 0 and -3 is applied.
        float pn = MathF.Max(c.pn + (c.target - vn) * c.kN, 0f);
        Apply(c, c.n * (pn - c.pn));
        c.pn = pn;

        // Friction is bounded by the normal impulse just computed, separately along each tangent.
        float limit = c.mu * c.pn;
        float vt1 = Vector3.Dot(RelVel(c), c.t1);
        float pt1 = Math.Clamp(c.pt1 - vt1 * c.kT1, -limit, limit);
        Apply(c, c.t1 * (pt1 - c.pt1));
        c.pt1 = pt1;
        float vt2 = Vector3.Dot(RelVel(c), c.t2);
        float pt2 = Math.Clamp(c.pt2 - vt2 * c.kT2, -limit, limit);
        Apply(c, c.t2 * (pt2 - c.pt2));
        c.pt2 = pt2;

        // Repeats the clamped-total scheme on pv alone, with linear mass only, so the correction
        // adds no rotation.
        if (c.bias > 0f && c.kP > 0f)
        {
            ref var sa = ref states[c.a.index];
            var pvRel = sa.pv - (c.b != null ? states[c.b.index].pv : Vector3.Zero);
            float pvn = Vector3.Dot(pvRel, c.n);
            float pp = MathF.Max(c.pp + (c.bias - pvn) / c.kP, 0f);
            var dp = c.n * (pp - c.pp);
            sa.pv += dp * sa.invMass;
            if (c.b != null) states[c.b.index].pv -= dp * states[c.b.index].invMass;
            c.pp = pp;
        }
    }

    // Mass properties ---------------------------------------------------------------------------

    public static Vector3 InvInertiaWorld(Rigidbody rb, Quaternion q, Vector3 x)
    {
        // The inertia is diagonal only in body axes, so x is rotated into them, scaled and rotated
        // back.
        var local = Vector3.Transform(x, Quaternion.Conjugate(q));
        return Vector3.Transform(local * rb.invInertiaLocal, q);
    }

    /// <summary>Collects the body's colliders and its centre of mass and inertia when anything changed.</summary>
    public void EnsureMass(Rigidbody rb)
    {
        var world = PhysicsWorld.Get();
        // Nothing is recomputed while the world's topologyVersion is unchanged.
        if (rb.collidersVersion == world.topologyVersion) return;
        rb.collidersVersion = world.topologyVersion;
        rb.colliders.Clear();
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.registered && c.attachedRigidbody == rb) { c.Refresh(); rb.colliders.Add(c); }

        var t = rb.transform;
        var pos = t.position; var q = t.rotation;
        float total = 0f;
        var com = Vector3.Zero;
        foreach (var c in rb.colliders)
        {
            if (c.isTrigger) continue;
            float vol = Volume(c.shape);
            total += vol;
            com += c.shape.c * vol;
        }
        // Without solid volume the body gets the inertia of a sphere of radius 0.5: mass 1 gives
        // 0.4 * 0.25 = 0.1, inverted to 10.
        if (total <= 0f) { rb.comLocal = Vector3.Zero; rb.invInertiaLocal = new Vector3(1f / (0.4f * rb.mass * 0.25f)); return; }
        com /= total;
        var I = new Sym3();
        foreach (var c in rb.colliders)
        {
            if (c.isTrigger) continue;
            // Mass is shared by volume, so overlapping colliders count their common part twice.
            float m = rb.mass * Volume(c.shape) / total;
            AddInertia(ref I, c.shape, m, c.shape.c - com);
        }
        rb.comLocal = Vector3.Transform(com - pos, Quaternion.Conjugate(q));
        var ax = Vector3.Transform(Vector3.UnitX, q); var ay = Vector3.Transform(Vector3.UnitY, q); var az = Vector3.Transform(Vector3.UnitZ, q);
        // Keeps the moments about the three body axes and drops the products of inertia between
        // them.
        rb.invInertiaLocal = new Vector3(Inv(I.Quad(ax)), Inv(I.Quad(ay)), Inv(I.Quad(az)));
    }

    static float Inv(float x) => x > 1e-9f ? 1f / x : 0f;

    static float Volume(in WorldShape s) => s.kind switch
    {
        ShapeKind.Box => 8f * s.h.X * s.h.Y * s.h.Z,
        ShapeKind.Sphere => 4.18879f * s.r * s.r * s.r,
        _ => MathF.PI * s.r * s.r * Vector3.Distance(s.a, s.b) + 4.18879f * s.r * s.r * s.r,
    };

    static void AddInertia(ref Sym3 I, in WorldShape s, float m, Vector3 offset)
    {
        switch (s.kind)
        {
            case ShapeKind.Box:
                // The usual m/12 formula becomes m/3 because h holds half extents: m 3 and h (1,
                // 1, 1) give 2 per axis.
                I.AddAxis(s.ax, m / 3f * (s.h.Y * s.h.Y + s.h.Z * s.h.Z));
                I.AddAxis(s.ay, m / 3f * (s.h.X * s.h.X + s.h.Z * s.h.Z));
                I.AddAxis(s.az, m / 3f * (s.h.X * s.h.X + s.h.Y * s.h.Y));
                break;
            case ShapeKind.Sphere:
                I.AddIsotropic(0.4f * m * s.r * s.r);
                break;
            default:
            {
                // A capsule is treated as a solid cylinder over its full length, caps included.
                float len = Vector3.Distance(s.a, s.b) + 2f * s.r;
                var u = Vector3.Normalize(s.b - s.a);
                float axial = 0.5f * m * s.r * s.r, perp = m * (3f * s.r * s.r + len * len) / 12f;
                // Adding perp in all directions and axial - perp along u leaves axial about the
                // core and perp across it.
                I.AddIsotropic(perp);
                I.AddAxis(u, axial - perp);
                break;
            }
        }
        // Parallel axes: m (|d|² 1 - d dᵀ)
        I.AddIsotropic(m * offset.LengthSquared());
        I.AddOuter(offset, -m);
    }

    /// <summary>
    /// A symmetric 3x3 tensor in world axes, stored as six values; Quad gives the moment about a
    /// unit vector.
    /// </summary>
    struct Sym3
    {
        public float xx, yy, zz, xy, xz, yz;
        public void AddIsotropic(float k) { xx += k; yy += k; zz += k; }
        public void AddAxis(Vector3 a, float k) => AddOuter(a, k);
        public void AddOuter(Vector3 a, float k) { xx += k * a.X * a.X; yy += k * a.Y * a.Y; zz += k * a.Z * a.Z; xy += k * a.X * a.Y; xz += k * a.X * a.Z; yz += k * a.Y * a.Z; }
        public readonly float Quad(Vector3 v) => xx * v.X * v.X + yy * v.Y * v.Y + zz * v.Z * v.Z + 2f * (xy * v.X * v.Y + xz * v.X * v.Z + yz * v.Y * v.Z);
    }
}
