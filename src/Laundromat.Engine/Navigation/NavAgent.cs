using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// Walks its object along grid paths to a destination point or after a target transform. It
/// plans only when the destination moved more than <see cref="repathThreshold"/>, when the grid
/// changed near its path, or when it was pushed off the path; other agents nearby push it aside
/// a little so crowds slide past each other. Height follows the floor.
/// </summary>
public sealed class NavAgent : Component
{
    public float maxSpeed = 2f;
    public float acceleration = 8f;
    /// <summary>Turn rate in degrees per second when <see cref="updateRotation"/> is on.</summary>
    public float angularSpeed = 360f;
    /// <summary>Turns the object towards its movement direction.</summary>
    public bool updateRotation = true;
    /// <summary>When off the agent still plans but does not move.</summary>
    public bool canMove = true;
    public float radius = 0.25f;
    /// <summary>The agent halts this far from the final point.</summary>
    public float stoppingDistance;
    /// <summary><see cref="reachedDestination"/> is true within this distance of the final point.</summary>
    public float endReachedDistance = 0.2f;
    /// <summary>A destination that moves less than this keeps the current path.</summary>
    public float repathThreshold = 0.1f;
    /// <summary>Followed when set: its position is the destination, read every frame.</summary>
    public Transform? target;

    const float CornerReach = 0.2f;
    const float OffPathDistance = 0.75f;
    const float RetryInterval = 0.5f;
    const float ReplanInterval = 0.25f;
    const float SeparationScale = 1.5f;
    const float LookAhead = 1.5f;
    const float StuckTime = 2f;

    NavGrid? grid;
    Vector3 destinationField;
    bool hasDestination;
    bool needPlan;
    Vector3 plannedDestination;
    List<Vector3> path = new();
    int corner;
    NavPathStatus status = NavPathStatus.Invalid;
    int pathVersion;
    Vector2 pathMin, pathMax;
    float lastPlanTime = float.NegativeInfinity;
    bool warnedNoPath;
    Vector3 velocityField, desiredField;
    internal Vector3 lastPosition;
    float bestRemaining = float.PositiveInfinity, stuckTime, ignoreCrowdUntil = float.NegativeInfinity;

    public bool isStopped { get; set; }

    /// <summary>The point walked to (the target's position while a target is set).</summary>
    public Vector3 destination
    {
        get => target != null ? target.position : destinationField;
        set => SetDestination(value);
    }

    public Vector3 velocity => velocityField;
    public Vector3 desiredVelocity => desiredField;
    /// <summary>The path's corners from where it was planned to its end, at floor height.</summary>
    public IReadOnlyList<Vector3> corners => path;
    public NavPathStatus pathStatus => status;
    public bool pathPending => hasDestination && needPlan;
    public bool hasPath => status == NavPathStatus.Complete && path.Count > 0;
    /// <summary>The destination cannot be reached: the agent stands still until the floor or the destination changes.</summary>
    public bool noPath => hasDestination && !needPlan && status != NavPathStatus.Complete;
    /// <summary>Paths this agent has planned.</summary>
    public int planCount { get; private set; }

    public bool reachedDestination =>
        hasPath && (destination - plannedDestination).Length() <= repathThreshold &&
        NavGrid.DistanceXZ(transform.position, path[^1]) <= endReachedDistance;

    public float remainingDistance
    {
        get
        {
            if (!hasDestination) return 0f;
            if (!hasPath) return float.PositiveInfinity;
            var p = transform.position;
            int c = Math.Min(corner, path.Count - 1);
            float sum = NavGrid.DistanceXZ(p, path[c]);
            for (int i = c + 1; i < path.Count; i++) sum += NavGrid.DistanceXZ(path[i - 1], path[i]);
            return sum;
        }
    }

    public bool SetDestination(Vector3 point)
    {
        if (!hasDestination || (point - plannedDestination).Length() > repathThreshold) needPlan = true;
        destinationField = point;
        hasDestination = true;
        return true;
    }

    public void Stop()
    {
        isStopped = true;
        velocityField = Vector3.Zero;
    }

    /// <summary>Puts the agent at a point at once (on the floor height there) and plans again from it.</summary>
    public bool Warp(Vector3 position)
    {
        var g = Grid;
        position.Y = g.FloorHeight(position, position.Y);
        transform.position = position;
        lastPosition = position;
        velocityField = Vector3.Zero;
        if (hasDestination) needPlan = true;
        return g.IsWalkable(position);
    }

    NavGrid Grid => grid ??= World.GetSystem<NavGrid>();

    protected internal override void OnEnable()
    {
        grid = World.GetSystem<NavGrid>();
        if (!grid.agents.Contains(this)) grid.agents.Add(this);
        lastPosition = transform.position;
    }

    protected internal override void OnDisable()
    {
        World.FindSystem<NavGrid>()?.agents.Remove(this);
        velocityField = Vector3.Zero;
    }

    protected internal override void Update()
    {
        var g = Grid;
        var pos = transform.position;
        if (target != null)
        {
            var tp = target.position;
            if (!hasDestination || (tp - plannedDestination).Length() > repathThreshold) needPlan = true;
            destinationField = tp;
            hasDestination = true;
        }
        if (hasDestination) Replan(g, pos);

        desiredField = Vector3.Zero;
        if (!hasPath) { velocityField = Vector3.Zero; lastPosition = pos; return; }

        while (corner < path.Count - 1 && NavGrid.DistanceXZ(pos, path[corner]) <= CornerReach) corner++;
        var goal = path[corner];
        bool last = corner == path.Count - 1;
        var to = new Vector2(goal.X - pos.X, goal.Z - pos.Z);
        float dist = to.Length();
        float toEnd = last ? dist : remainingDistance;
        float speed = maxSpeed;
        if (last) speed = MathF.Min(speed, MathF.Sqrt(2f * acceleration * MathF.Max(0f, dist - stoppingDistance)));
        var dir = dist > 1e-5f ? to / dist : Vector2.Zero;
        var desired = dir * speed;
        if (last && dist <= stoppingDistance + 1e-3f) desired = Vector2.Zero;
        desiredField = new Vector3(desired.X, 0f, desired.Y);

        float dt = Time.deltaTime;
        if (!canMove || isStopped || dt <= 0f || desired == Vector2.Zero)
        {
            velocityField = Vector3.Zero;
            lastPosition = pos;
            return;
        }

        // Neighbours push less as the end nears, so two agents sent to one spot both get there; an agent
        // that has made no headway for a while walks through the crowd for a moment, so it never stays stuck.
        TrackProgress(toEnd, dt);
        var steer = desired;
        if (Time.time >= ignoreCrowdUntil)
            steer += Separation(g, pos, dir) * maxSpeed * Math.Clamp((toEnd - endReachedDistance) / 1f, 0f, 1f);
        float steerLen = steer.Length();
        if (steerLen > maxSpeed) { steer *= maxSpeed / steerLen; steerLen = maxSpeed; }
        float current = new Vector2(velocityField.X, velocityField.Z).Length();
        float newSpeed = Mathf.MoveTowards(current, steerLen, acceleration * dt);
        var moveDir = steerLen > 1e-5f ? steer / steerLen : dir;
        var step = moveDir * newSpeed * dt;

        Vector3 next;
        if (last && Vector2.Dot(step, dir) >= dist) next = goal;
        else
        {
            next = pos + new Vector3(step.X, 0f, step.Y);
            // A push must not shove the agent into a wall: then it keeps to the path alone.
            if (!g.IsWalkable(next) && g.IsWalkable(pos))
            {
                var along = dir * MathF.Min(newSpeed * dt, dist);
                next = pos + new Vector3(along.X, 0f, along.Y);
            }
        }
        next.Y = g.FloorHeight(next, pos.Y);
        transform.position = next;
        velocityField = (next - pos) / dt;
        velocityField.Y = 0f;
        lastPosition = next;

        if (updateRotation) Turn(velocityField, dt);

        if (corner > 0 && DistanceToSegment(next, path[corner - 1], path[corner]) > OffPathDistance &&
            Time.time - lastPlanTime >= ReplanInterval)
            needPlan = true;
    }

    void TrackProgress(float toEnd, float dt)
    {
        if (toEnd < bestRemaining - 0.1f) { bestRemaining = toEnd; stuckTime = 0f; return; }
        stuckTime += dt;
        if (stuckTime < StuckTime) return;
        ignoreCrowdUntil = Time.time + 1f;
        stuckTime = 0f;
        bestRemaining = toEnd;
    }

    void Replan(NavGrid g, Vector3 pos)
    {
        bool want = needPlan;
        if (!want && g.version != pathVersion)
        {
            if (status != NavPathStatus.Complete)
                want = Time.time - lastPlanTime >= RetryInterval;
            else if (g.ChangedSince(pathVersion, pathMin, pathMax))
                want = Time.time - lastPlanTime >= ReplanInterval;   // an obstacle dragged along must not re-plan every frame
            else
                pathVersion = g.version;
        }
        if (!want) return;
        if (!g.TryTakePlan()) { needPlan = true; return; }
        Plan(g, pos);
    }

    void Plan(NavGrid g, Vector3 pos)
    {
        needPlan = false;
        planCount++;
        lastPlanTime = Time.time;
        plannedDestination = destination;
        pathVersion = g.version;
        status = g.PlanPath(pos, plannedDestination, path);
        corner = path.Count > 1 ? 1 : 0;
        bestRemaining = float.PositiveInfinity;
        stuckTime = 0f;
        if (status != NavPathStatus.Complete)
        {
            path.Clear();
            velocityField = Vector3.Zero;
            if (!warnedNoPath)
            {
                warnedNoPath = true;
                var d = plannedDestination;
                Debug.LogWarning($"NavAgent '{name}': no path to ({d.X:0.##}, {d.Y:0.##}, {d.Z:0.##})");
            }
            return;
        }
        warnedNoPath = false;
        // Grown by a cell or two so that a change right beside the path counts as near it.
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var c in path) { var p = new Vector2(c.X, c.Z); min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        var grow = new Vector2(g.cellSize * 2f);
        pathMin = min - grow; pathMax = max + grow;
    }

    /// <summary>Push away from agents within about two radii, plus a sidestep past those ahead (always to
    /// the same hand, so two agents meeting head-on pass each other).</summary>
    Vector2 Separation(NavGrid g, Vector3 pos, Vector2 dir)
    {
        var push = Vector2.Zero;
        var agents = g.agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var o = agents[i];
            if (o == this) continue;
            float dx = pos.X - o.lastPosition.X, dz = pos.Z - o.lastPosition.Z;
            float d2 = dx * dx + dz * dz;
            if (d2 >= LookAhead * LookAhead) continue;
            float sum = radius + o.radius;
            float range = sum * SeparationScale;
            float d = MathF.Sqrt(d2);
            if (d < range)
            {
                var away = d > 1e-4f ? new Vector2(dx, dz) / d : new Vector2(-dir.Y, dir.X);
                push += away * (1f - d / range);
            }
            // Someone in the way ahead: step aside early, away from its side, or to the right when it is
            // dead ahead (left-handed, so right is (z, -x)); two agents meeting head-on both go right.
            float ahead = -(dx * dir.X + dz * dir.Y);
            float side = -(dx * dir.Y - dz * dir.X);
            if (ahead > 0f && MathF.Abs(side) < sum + 0.1f)
            {
                float w = 1f - ahead / LookAhead;
                var right = new Vector2(dir.Y, -dir.X);
                push += right * (side > 0.05f ? -w : w);
            }
        }
        return push;
    }

    void Turn(Vector3 v, float dt)
    {
        if (v.X * v.X + v.Z * v.Z < 0.0025f) return;
        float yaw = Quat.Yaw(transform.rotation);
        float want = MathF.Atan2(v.X, v.Z) * (180f / MathF.PI);
        transform.rotation = Quat.Euler(0f, Mathf.MoveTowardsAngle(yaw, want, angularSpeed * dt), 0f);
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-8f ? Math.Clamp(Vector2.Dot(ap, ab) / len2, 0f, 1f) : 0f;
        return (ap - ab * t).Length();
    }
}
