/*
 * Holds the registered colliders and bodies, finds colliders by place, and turns overlaps and
 * contacts into events. Colliders enter a slot list and a column grid on registration, and Sync
 * moves them between columns as their transforms change. A fixed step applies requested moves,
 * syncs, runs Dynamics, syncs the bodies, compares trigger pairs with the previous step and then
 * delivers the queued events. Queries share one stamp counter that marks colliders already
 * visited, and pairs are keyed by slot id, so a collider's pairs must end when it gives up its
 * slot.
 */
using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// The collider registry, its broad phase, the rigid-body step and the contact events.
/// <para>Broad phase: a hash grid of 2 m columns over X and Z (the store is flat and wide); colliders
/// larger than 32 x 32 columns are kept in a short list that every query checks. Colliders are synced
/// with their transforms once at the start of each frame and at each fixed step: a collider whose pose
/// did not change costs one matrix comparison.</para>
/// <para>Events: trigger and collision events found in a fixed step are delivered at the end of that
/// step, after the simulation (so FixedUpdate sees the previous step's events, and Update sees them all).
/// Exits caused by switching a collider off or hiding it are delivered at the end of the next fixed step
/// or after LateUpdate, whichever comes first.</para>
/// </summary>
public sealed class PhysicsWorld : WorldSystem
{
    static PhysicsWorld? current;

    static PhysicsWorld()
    {
        // Dropping the cached instance makes the next Get look the system up again, so nothing
        // keeps using the registry of a world that was reset.
        World.Resetting += () => { current = null; Physics.ResetSettings(); };
    }

    internal static PhysicsWorld Get()
    {
        // The cached instance is used only while the world still reports it as its system.
        if (current == null || World.FindSystem<PhysicsWorld>() != current) current = World.GetSystem<PhysicsWorld>();
        return current;
    }

    public override int Order => -100;

    public const float CellSize = 2f;
    const float InvCell = 1f / CellSize;
    /// <summary>
    /// The limit is on the product, 1024 columns, not on each side: 2 by 512 columns still fits the
    /// grid.
    /// </summary>
    const int MaxCellsPerCollider = 32 * 32;

    readonly List<Collider?> slots = new();
    readonly Stack<int> freeSlots = new();
    readonly Dictionary<long, List<Collider>> cells = new();
    readonly List<Collider> oversize = new();
    /// <summary>
    /// Minimum above maximum means that nothing has entered the grid yet. The bounds only grow;
    /// removing a collider leaves them as they are, which costs some empty lookups but no missed
    /// hits.
    /// </summary>
    int gridMinX = int.MaxValue, gridMinZ = int.MaxValue, gridMaxX = int.MinValue, gridMaxZ = int.MinValue;
    /// <summary>
    /// Raised once per query. A collider whose queryStamp equals it has been visited, so one that
    /// spans several columns is handled once without a set.
    /// </summary>
    int stamp;

    internal readonly List<Rigidbody> bodies = new();
    internal readonly List<CharacterController> controllers = new();
    /// <summary>
    /// Rises whenever a collider or body is added or removed, so a stored copy shows whether the
    /// set has changed since.
    /// </summary>
    internal int topologyVersion;
    /// <summary>Number of the current (or next) fixed step; colliders seen moving are marked with it.</summary>
    internal int currentStep;
    readonly List<Collider> movedThisStep = new();

    readonly Dictionary<long, Pair> triggerPairs = new();
    readonly Dictionary<long, Pair> collisionPairs = new();
    readonly List<PendingEvent> pending = new();
    readonly Stack<List<Collider>> listPool = new();
    internal readonly Dynamics dynamics = new();

    sealed class Pair
    {
        public Collider a = null!, b = null!;
        /// <summary>
        /// The last step in which the pair was found touching. The detection passes compare it with
        /// the current step to decide whether the pair goes on or ends.
        /// </summary>
        public int seen;
        /// <summary>
        /// True until the enter event has been queued.
        /// </summary>
        public bool fresh;
        public Vector3 point, normal, relativeVelocity;
    }

    enum EventKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    readonly record struct PendingEvent(EventKind kind, Collider self, Collider other, GameObject? selfBody, Collision? collision);

    public int colliderCount { get; private set; }

    // Registration ------------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.registered) return;
        // Freed ids are reused, so the slot list grows only when no gap is left.
        c.id = freeSlots.Count > 0 ? freeSlots.Pop() : slots.Count;
        if (c.id == slots.Count) slots.Add(c); else slots[c.id] = c;
        colliderCount++;
        c.shapeDirty = true;
        // The shape must be current before UpdateGrid reads its bounds.
        c.Refresh();
        // With this cleared, UpdateGrid cannot take its early returns and has no old columns to
        // remove.
        c.inGrid = false;
        UpdateGrid(c);
        c.poseChanged = c.transformMoved = false;          // appearing is not moving
        // Steps count up from 0, so -1 matches none of them.
        c.movedStep = -1;
        if (c is CharacterController cc) controllers.Add(cc);
        topologyVersion++;
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        RemoveFromGrid(c);
        slots[c.id] = null;
        freeSlots.Push(c.id);
        colliderCount--;
        if (c is CharacterController cc) controllers.Remove(cc);
        // Ends the pairs while their keys still belong to this collider. A later collider that
        // takes the same id would otherwise inherit them.
        EndPairsOf(c);
        c.id = -1;
        topologyVersion++;
    }

    internal void RegisterBody(Rigidbody rb)
    {
        if (!bodies.Contains(rb)) bodies.Add(rb);
        topologyVersion++;
    }

    internal void UnregisterBody(Rigidbody rb)
    {
        bodies.Remove(rb);
        topologyVersion++;
    }

    void EndPairsOf(Collider c)
    {
        // pairCount counts trigger pairs only, so it can skip this scan but not the collision scan
        // below. Both loops walk a copy because they remove entries.
        if (c.pairCount > 0)
            foreach (var (key, p) in triggerPairs.ToArray())
                if (p.a == c || p.b == c)
                {
                    triggerPairs.Remove(key);
                    p.a.pairCount--; p.b.pairCount--;
                    QueueTrigger(EventKind.TriggerExit, p);
                }
        foreach (var (key, p) in collisionPairs.ToArray())
            if (p.a == c || p.b == c)
            {
                collisionPairs.Remove(key);
                QueueCollision(EventKind.CollisionExit, p);
                // EndCollisionStep keeps the contacts of a sleeping body, so losing one here has
                // to end the rest of both bodies.
                p.a.attachedRigidbody?.WakeUp();
                p.b.attachedRigidbody?.WakeUp();
            }
    }

    // Broad phase -------------------------------------------------------------------------------

    static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    void UpdateGrid(Collider c)
    {
        var s = c.shape;
        // Floor, not a plain cast, keeps negative positions in the right column. A box from X =
        // -0.5 to 3.9 gives floor(-0.25) = -1 and floor(1.95) = 1, so columns -1 to 1.
        int x0 = (int)MathF.Floor(s.min.X * InvCell), z0 = (int)MathF.Floor(s.min.Z * InvCell);
        int x1 = (int)MathF.Floor(s.max.X * InvCell), z1 = (int)MathF.Floor(s.max.Z * InvCell);
        // The product is taken in 64 bits so that a huge box cannot wrap round to a small count. A
        // box from 0 to 64 m on both axes touches columns 0 to 32, and 33 * 33 = 1089 is over the
        // limit. Bounds that are not finite have no usable columns and go to the same list.
        bool big = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider || !float.IsFinite(s.min.X + s.max.X + s.min.Z + s.max.Z);
        // A move within the same columns leaves the lists untouched, which is the usual case for
        // small movements.
        if (c.inGrid && !big && !c.oversize && x0 == c.ix0 && z0 == c.iz0 && x1 == c.ix1 && z1 == c.iz1) return;
        if (c.inGrid && big && c.oversize) return;
        // Must run before the new range is stored, since removal relies on the old one.
        RemoveFromGrid(c);
        c.inGrid = true;
        c.oversize = big;
        if (big) { oversize.Add(c); return; }
        c.ix0 = x0; c.iz0 = z0; c.ix1 = x1; c.iz1 = z1;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                var k = Key(x, z);
                if (!cells.TryGetValue(k, out var list)) cells[k] = list = new List<Collider>(4);
                list.Add(c);
            }
        if (x0 < gridMinX) gridMinX = x0;
        if (z0 < gridMinZ) gridMinZ = z0;
        if (x1 > gridMaxX) gridMaxX = x1;
        if (z1 > gridMaxZ) gridMaxZ = z1;
    }

    void RemoveFromGrid(Collider c)
    {
        if (!c.inGrid) return;
        c.inGrid = false;
        if (c.oversize) { oversize.Remove(c); c.oversize = false; return; }
        // Walks the stored range, because the shape may already have moved on. Emptied lists stay
        // in the dictionary for reuse.
        for (int x = c.ix0; x <= c.ix1; x++)
            for (int z = c.iz0; z <= c.iz1; z++)
                if (cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
    }

    /// <summary>Brings every collider in line with its transform; moved ones are marked for this step.</summary>
    internal void Sync()
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var c = slots[i];
            if (c != null) SyncOne(c);
        }
    }

    void SyncOne(Collider c)
    {
        // Queries also call Refresh, so it can report no change here while the grid is still
        // behind; poseChanged covers that case.
        if (!c.Refresh() && !c.poseChanged) return;
        c.poseChanged = false;
        UpdateGrid(c);
        // Sync can run several times within one step number, at frame start and in the step
        // itself. The check puts a collider in the list once per step.
        if (c.transformMoved && c.movedStep != currentStep) { c.movedStep = currentStep; movedThisStep.Add(c); }
        c.transformMoved = false;
    }

    /// <summary>After the body step only the bodies have moved.</summary>
    void SyncBodies()
    {
        foreach (var rb in bodies)
            foreach (var c in rb.colliders)
                if (c.registered) SyncOne(c);
    }

    internal List<Collider> RentList() => listPool.Count > 0 ? listPool.Pop() : new List<Collider>(32);
    /// <summary>
    /// The list is cleared and pooled, so the caller must not use it after this.
    /// </summary>
    internal void ReturnList(List<Collider> l) { l.Clear(); listPool.Push(l); }

    /// <summary>Registered colliders whose world boxes touch the given box (current poses).</summary>
    internal void QueryBox(Vector3 min, Vector3 max, List<Collider> result)
    {
        int st = ++stamp;
        foreach (var c in oversize) Consider(c, st, min, max, result);
        int x0 = (int)MathF.Floor(min.X * InvCell), z0 = (int)MathF.Floor(min.Z * InvCell);
        int x1 = (int)MathF.Floor(max.X * InvCell), z1 = (int)MathF.Floor(max.Z * InvCell);
        // Cuts a very large box down to the columns ever used. On an empty grid the start lies
        // above the end, and the loops do not run.
        x0 = Math.Max(x0, gridMinX); z0 = Math.Max(z0, gridMinZ); x1 = Math.Min(x1, gridMaxX); z1 = Math.Min(z1, gridMaxZ);
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                if (cells.TryGetValue(Key(x, z), out var list))
                    for (int i = 0; i < list.Count; i++) Consider(list[i], st, min, max, result);
    }

    static void Consider(Collider c, int st, Vector3 min, Vector3 max, List<Collider> result)
    {
        if (c.queryStamp == st) return;
        c.queryStamp = st;
        // Tests the present pose, though the columns date from the last sync. A collider moved to
        // other columns since then is looked up under its old ones until it is synced.
        c.Refresh();
        var s = c.shape;
        // The comparisons are strict, so boxes that only share a face count as touching.
        if (s.max.X < min.X || s.min.X > max.X || s.max.Y < min.Y || s.min.Y > max.Y || s.max.Z < min.Z || s.min.Z > max.Z) return;
        result.Add(c);
    }

    internal static bool Passes(Collider c, int layerMask, QueryTriggerInteraction q)
    {
        if ((layerMask & (1 << c.gameObject.layer)) == 0) return false;
        if (c.isTrigger)
        {
            // Collide accepts triggers whatever the global setting, Ignore refuses them, and
            // UseGlobal follows Physics.queriesHitTriggers.
            bool hit = q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && Physics.queriesHitTriggers);
            if (!hit) return false;
        }
        return true;
    }

    /// <summary>Walks the grid columns along the ray, nearest first; stops once no later column can hold a nearer hit.</summary>
    internal bool Raycast(Vector3 o, Vector3 d, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit best, List<RaycastHit>? all)
    {
        best = default;
        float bestT = float.PositiveInfinity;
        int st = ++stamp;
        // Oversize colliders are in no column, so they are tested first; a near hit here can also
        // end the walk early.
        foreach (var c in oversize) TestRay(c, st, o, d, maxDistance, mask, q, ref best, ref bestT, all);
        if (gridMinX > gridMaxX) return bestT < float.PositiveInfinity;
        // Clip the ray to the occupied part of the grid.
        float minX = gridMinX * CellSize, maxX = (gridMaxX + 1) * CellSize, minZ = gridMinZ * CellSize, maxZ = (gridMaxZ + 1) * CellSize;
        float t0 = 0f, t1 = maxDistance;
        // Narrows t0 to t1 to the stretch of the ray above the used rectangle. Height plays no
        // part, as columns are unbounded in Y.
        if (!Clip(o.X, d.X, minX, maxX, ref t0, ref t1) || !Clip(o.Z, d.Z, minZ, maxZ, ref t0, ref t1))
            return bestT < float.PositiveInfinity;
        var start = o + d * t0;
        // The clamp handles an entry exactly on the far edge. With columns 0 to 3 (0 to 8 m) and a
        // ray from X = 10 along -X, the entry is at X = 8, which floors to column 4 and is clamped
        // to 3.
        int ix = Math.Clamp((int)MathF.Floor(start.X * InvCell), gridMinX, gridMaxX);
        int iz = Math.Clamp((int)MathF.Floor(start.Z * InvCell), gridMinZ, gridMaxZ);
        int sx = d.X > 0 ? 1 : -1, sz = d.Z > 0 ? 1 : -1;
        // Ray distance at which the current column is left along X. From X = 1 with d.X = 0.5 in
        // column 0 it is (2 - 1) / 0.5 = 2, and dtX = 2 / 0.5 = 4, so the borders at 2, 4 and 6 m
        // are crossed at distances 2, 6 and 10. A ray with no X movement gets infinity.
        float tMaxX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : ((ix + (sx > 0 ? 1 : 0)) * CellSize - o.X) / d.X;
        float tMaxZ = MathF.Abs(d.Z) < 1e-12f ? float.PositiveInfinity : ((iz + (sz > 0 ? 1 : 0)) * CellSize - o.Z) / d.Z;
        float dtX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(d.X);
        float dtZ = MathF.Abs(d.Z) < 1e-12f ? float.PositiveInfinity : CellSize / MathF.Abs(d.Z);
        for (int guard = 0; guard < 100000; guard++)
        {
            if (cells.TryGetValue(Key(ix, iz), out var list))
                for (int i = 0; i < list.Count; i++) TestRay(list[i], st, o, d, maxDistance, mask, q, ref best, ref bestT, all);
            float next = MathF.Min(tMaxX, tMaxZ);
            // A hit beyond the column's exit does not end the walk: its collider reaches into
            // later columns, where another may be struck sooner. Collecting all hits goes on to
            // the end of the range.
            if (all == null && bestT <= next) break;
            if (next > t1) break;
            if (tMaxX < tMaxZ) { ix += sx; tMaxX += dtX; } else { iz += sz; tMaxZ += dtZ; }
            if (ix < gridMinX || ix > gridMaxX || iz < gridMinZ || iz > gridMaxZ) break;
        }
        return bestT < float.PositiveInfinity;
    }

    static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        // Distances at which the ray meets the two borders, swapped when it runs backwards. With o
        // = 10, d = -1 and borders 0 and 8 they are 10 and 2, so the range becomes 2 to 10.
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a); t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    static void TestRay(Collider c, int st, Vector3 o, Vector3 d, float maxDistance, int mask, QueryTriggerInteraction q,
        ref RaycastHit best, ref float bestT, List<RaycastHit>? all)
    {
        if (c.queryStamp == st) return;
        c.queryStamp = st;
        if (!Passes(c, mask, q)) return;
        c.Refresh();
        if (!Geometry.Raycast(c.shape, o, d, maxDistance, out float t, out var n)) return;
        var hit = new RaycastHit(o + d * t, n, t, c);
        all?.Add(hit);
        // On equal distances the collider tested first stays the best.
        if (t < bestT) { bestT = t; best = hit; }
    }

    // Frame hooks -------------------------------------------------------------------------------

    public override void BeginFrame() => Sync();

    public override void FixedStep()
    {
        // Requested poses are written before Sync so that the colliders and the grid are up to
        // date when the bodies are simulated.
        foreach (var rb in bodies.ToArray()) rb.ApplyPendingMoves();
        Sync();
        dynamics.Step(this, Time.fixedDeltaTime);
        // Puts the simulated poses into the grid before the trigger test looks there.
        SyncBodies();
        DetectTriggers();
        movedThisStep.Clear();
        // The step is closed before handlers run. If one of them syncs transforms, the moves are
        // marked for the next step instead of being cleared with this one.
        currentStep++;
        Flush();
    }

    public override void AfterLateUpdate() => Flush();

    // Triggers ----------------------------------------------------------------------------------

    static long PairKey(Collider a, Collider b) => a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    static bool IsDynamic(Collider c, int step) => c.movedStep == step || c is CharacterController || c.attachedRigidbody != null;

    /// <summary>
    /// Queries only around colliders that may have changed: those of bodies, character controllers,
    /// and those that moved in this step. It then checks the known pairs that no query found again,
    /// and last queues enter, stay and exit events.
    /// </summary>
    void DetectTriggers()
    {
        int step = currentStep;
        var sources = RentList();
        // The sources must be complete before the first QueryBox below, which takes a new stamp
        // and overwrites these marks.
        int st = ++stamp;
        void Add(Collider c) { if (c.registered && c.queryStamp != st) { c.queryStamp = st; sources.Add(c); } }
        foreach (var rb in bodies) { dynamics.EnsureMass(rb); foreach (var c in rb.colliders) Add(c); }
        foreach (var cc in controllers) Add(cc);
        foreach (var c in movedThisStep) Add(c);

        var cand = RentList();
        foreach (var s in sources)
        {
            cand.Clear();
            QueryBox(s.shape.min, s.shape.max, cand);
            foreach (var k in cand)
            {
                if (k == s || !(s.isTrigger || k.isTrigger) || !Interacts(s, k)) continue;
                long key = PairKey(s, k);
                // When both sides are sources the pair comes up twice; the second time it is
                // skipped before the exact test.
                if (triggerPairs.TryGetValue(key, out var p) && p.seen == step) continue;
                if (!Geometry.Overlap(s.shape, k.shape)) continue;
                if (p == null)
                {
                    p = new Pair { a = s, b = k, fresh = true };
                    triggerPairs[key] = p;
                    s.pairCount++; k.pairCount++;
                }
                p.seen = step;
            }
        }
        ReturnList(cand);
        ReturnList(sources);

        // Collects the keys of ended pairs first, so the dictionary is not changed while it is
        // walked.
        List<long>? gone = null;
        foreach (var (key, p) in triggerPairs)
        {
            if (p.seen == step) continue;
            // Pairs that no source re-found (both sides at rest) keep going while they still overlap.
            if ((p.a.isTrigger || p.b.isTrigger) && Interacts(p.a, p.b) && Geometry.Overlap(p.a.shape, p.b.shape)) { p.seen = step; continue; }
            (gone ??= new()).Add(key);
        }
        foreach (var (_, p) in triggerPairs)
        {
            if (p.seen != step) continue;
            // A pair gets its enter event in the step that finds it and stay events from the
            // following step on.
            QueueTrigger(p.fresh ? EventKind.TriggerEnter : EventKind.TriggerStay, p);
            p.fresh = false;
        }
        if (gone != null)
            foreach (var key in gone)
            {
                var p = triggerPairs[key];
                triggerPairs.Remove(key);
                p.a.pairCount--; p.b.pairCount--;
                QueueTrigger(EventKind.TriggerExit, p);
            }
    }

    static bool Interacts(Collider a, Collider b)
    {
        if (a.gameObject == b.gameObject) return false;
        var ra = a.attachedRigidbody;
        // Two colliders without bodies may interact; two parts of the same body may not.
        return ra == null || ra != b.attachedRigidbody;
    }

    void QueueTrigger(EventKind kind, Pair p)
    {
        pending.Add(new PendingEvent(kind, p.a, p.b, p.a.attachedRigidbody?.gameObject, null));
        // Both sides are told, each with the other collider as its partner.
        pending.Add(new PendingEvent(kind, p.b, p.a, p.b.attachedRigidbody?.gameObject, null));
    }

    // Collisions (filled by the body step) ------------------------------------------------------

    internal void ReportContact(Collider bodyCollider, Collider other, Vector3 point, Vector3 normal, Vector3 relVel, int step)
    {
        long key = PairKey(bodyCollider, other);
        if (!collisionPairs.TryGetValue(key, out var p))
        {
            // Contact details come from the first report and are kept until the pair ends, so the
            // exit event carries them too. Later reports only renew seen.
            p = new Pair { a = bodyCollider, b = other, fresh = true, point = point, normal = normal, relativeVelocity = relVel };
            collisionPairs[key] = p;
        }
        p.seen = step;
    }

    /// <summary>
    /// Ends the pairs that were not reported with this step number, so it must run after the step's
    /// ReportContact calls.
    /// </summary>
    internal void EndCollisionStep(int step)
    {
        List<long>? gone = null;
        foreach (var (key, p) in collisionPairs)
        {
            if (p.seen == step)
            {
                if (p.fresh) { QueueCollision(EventKind.CollisionEnter, p); p.fresh = false; }
                continue;
            }
            // A sleeping body keeps its contacts.
            var ra = p.a.attachedRigidbody;
            if (ra != null && ra.IsSleeping()) continue;
            (gone ??= new()).Add(key);
        }
        if (gone != null)
            foreach (var key in gone)
            {
                QueueCollision(EventKind.CollisionExit, collisionPairs[key]);
                collisionPairs.Remove(key);
            }
    }

    void QueueCollision(EventKind kind, Pair p)
    {
        var ra = p.a.attachedRigidbody; var rb = p.b.attachedRigidbody;
        pending.Add(new PendingEvent(kind, p.a, p.b, ra?.gameObject,
            new Collision { collider = p.b, rigidbody = rb, point = p.point, normal = p.normal, relativeVelocity = p.relativeVelocity }));
        // The normal and relative velocity are reversed for the second side: (0, 1, 0) for one is
        // (0, -1, 0) for the other.
        pending.Add(new PendingEvent(kind, p.b, p.a, rb?.gameObject,
            new Collision { collider = p.a, rigidbody = ra, point = p.point, normal = -p.normal, relativeVelocity = -p.relativeVelocity }));
    }

    // Delivery ----------------------------------------------------------------------------------

    void Flush()
    {
        if (pending.Count == 0) return;
        // Handlers may switch colliders off and so queue new events. Copying and clearing first
        // leaves those for the next flush.
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var e in batch)
        {
            var own = e.self.IsDestroyed ? null : e.self.gameObject;
            Send(own, e);
            // A collider on a child object also reports to the object that holds its body, but not
            // twice when they are the same.
            if (e.selfBody != null && e.selfBody != own) Send(e.selfBody, e);
        }
    }

    static void Send(GameObject? go, PendingEvent e)
    {
        // Inactive objects receive nothing, so when a collider's object is hidden its exit reaches
        // only the receivers that are still active.
        if (go == null || !go.activeInHierarchy) return;
        foreach (var c in go.components.ToArray())
        {
            // Checked for each component in turn, since an earlier handler may have destroyed this
            // one while the copied array still holds it.
            if (c.IsDestroyed || !c.awoken) continue;
            switch (e.kind)
            {
                case EventKind.TriggerEnter: SceneSystem.Call(c, x => x.OnTriggerEnter(e.other)); break;
                case EventKind.TriggerStay: SceneSystem.Call(c, x => x.OnTriggerStay(e.other)); break;
                case EventKind.TriggerExit: SceneSystem.Call(c, x => x.OnTriggerExit(e.other)); break;
                case EventKind.CollisionEnter: SceneSystem.Call(c, x => x.OnCollisionEnter(e.collision!)); break;
                case EventKind.CollisionExit: SceneSystem.Call(c, x => x.OnCollisionExit(e.collision!)); break;
            }
        }
    }
}
