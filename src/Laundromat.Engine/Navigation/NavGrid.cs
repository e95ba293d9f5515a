using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// The walkable floor as a grid of square cells. Floor areas (rooms, the street) declare where the
/// floor is; <see cref="NavObstacle"/> footprints, grown by <see cref="agentRadius"/>, block cells.
/// Obstacles that come, go or move re-rasterise only the cells they cover, and every change bumps
/// <see cref="version"/> with the changed cell rectangle logged, so agents re-plan only when it
/// touches their path.
/// </summary>
public sealed partial class NavGrid : WorldSystem
{
    readonly record struct FloorArea(Vector2 min, Vector2 max, float y);
    readonly record struct Change(int version, int x0, int z0, int x1, int z1);

    float cellSizeField = 0.2f;
    float agentRadiusField = 0.25f;

    readonly List<FloorArea> areas = new();
    readonly List<NavObstacle> obstacles = new();
    internal readonly List<NavAgent> agents = new();

    // Grid storage; cell (x, z) is index z * width + x, its minimum corner at (originX + x * cell, originZ + z * cell).
    int width, depth;
    float originX, originZ;
    bool[] floor = Array.Empty<bool>();
    float[] floorY = Array.Empty<float>();
    ushort[] blockers = Array.Empty<ushort>();
    bool[] walk = Array.Empty<bool>();

    const int ChangeLogSize = 64;
    readonly Change[] changes = new Change[ChangeLogSize];
    int changeCount;

    int plansThisFrame;
    long cellsAtFrameStart;

    /// <summary>Edge of a cell in metres. Changing it rebuilds the grid.</summary>
    public float cellSize
    {
        get => cellSizeField;
        set { if (value <= 0f) throw new ArgumentOutOfRangeException(nameof(value)); cellSizeField = value; Rebuild(); }
    }

    /// <summary>How far obstacles are grown so that an agent's centre keeps its body clear of them. Changing it rebuilds the grid.</summary>
    public float agentRadius
    {
        get => agentRadiusField;
        set { agentRadiusField = Math.Max(0f, value); Rebuild(); }
    }

    /// <summary>A start or end inside a blocked cell moves to the nearest walkable cell within this distance.</summary>
    public float snapRadius = 1f;

    /// <summary>Path plans agents may make per frame, and the cells their searches may visit (the first plan of a
    /// frame always runs); the rest wait for a later frame, their path pending, so a burst of re-planning is spread
    /// out. Counted in cells, not in time, so the game plays the same on a slow machine as on a fast one.</summary>
    public int maxPlansPerFrame = 12;
    public int planBudgetCells = 2500;

    /// <summary>Bumped by every change of walkable cells.</summary>
    public int version { get; private set; }

    /// <summary>Path searches run so far (agents and one-off queries).</summary>
    public int searchCount { get; private set; }

    /// <summary>Cells the searches of agents' plans have visited so far.</summary>
    public long planCells { get; private set; }

    public int gridWidth => width;
    public int gridDepth => depth;

    // Obstacles move in game steps; run before other systems so the frame's agents see the new cells.
    public override int Order => -100;

    public override void BeginFrame()
    {
        plansThisFrame = 0;
        cellsAtFrameStart = planCells;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (o.PoseChanged()) Reraster(o);
        }
    }

    /// <summary>Declares walkable floor between two XZ corners at height y. Areas may be added at any time.</summary>
    public void AddFloorArea(Vector2 min, Vector2 max, float y)
    {
        var a = new FloorArea(Vector2.Min(min, max), Vector2.Max(min, max), y);
        areas.Add(a);
        if (!Covers(a)) { Rebuild(); return; }
        CellRange(a.min, a.max, out int x0, out int z0, out int x1, out int z1);
        PaintFloor(a, x0, z0, x1, z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++) RefreshCell(z * width + x);
        Log(x0, z0, x1, z1);
    }

    public void AddFloorArea(Vector3 min, Vector3 max, float y) =>
        AddFloorArea(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z), y);

    // Obstacles -----------------------------------------------------------------------------

    internal void Register(NavObstacle o)
    {
        if (obstacles.Contains(o)) return;
        obstacles.Add(o);
        o.cells.Clear();
        o.PoseChanged();
        Raster(o);
        if (o.hasCells) Log(o.cx0, o.cz0, o.cx1, o.cz1);
    }

    internal void Unregister(NavObstacle o)
    {
        if (!obstacles.Remove(o)) return;
        bool had = o.hasCells;
        int x0 = o.cx0, z0 = o.cz0, x1 = o.cx1, z1 = o.cz1;
        Unraster(o);
        if (had) Log(x0, z0, x1, z1);
    }

    /// <summary>Re-rasterises an obstacle whose pose or box changed: its old cells are released, its new ones taken.</summary>
    internal void Reraster(NavObstacle o)
    {
        bool had = o.hasCells;
        int x0 = o.cx0, z0 = o.cz0, x1 = o.cx1, z1 = o.cz1;
        Unraster(o);
        Raster(o);
        if (had && o.hasCells) Log(Math.Min(x0, o.cx0), Math.Min(z0, o.cz0), Math.Max(x1, o.cx1), Math.Max(z1, o.cz1));
        else if (had) Log(x0, z0, x1, z1);
        else if (o.hasCells) Log(o.cx0, o.cz0, o.cx1, o.cz1);
    }

    void Unraster(NavObstacle o)
    {
        foreach (int c in o.cells)
        {
            blockers[c]--;
            RefreshCell(c);
        }
        o.cells.Clear();
        o.hasCells = false;
    }

    void Raster(NavObstacle o)
    {
        o.hasCells = false;
        if (width == 0) return;
        o.Footprint(out var c, out var ux, out var uz, out float hx, out float hz);
        float ex = hx + agentRadiusField, ez = hz + agentRadiusField;
        float rx = MathF.Abs(ux.X) * ex + MathF.Abs(uz.X) * ez;
        float rz = MathF.Abs(ux.Y) * ex + MathF.Abs(uz.Y) * ez;
        CellRange(c - new Vector2(rx, rz), c + new Vector2(rx, rz), out int x0, out int z0, out int x1, out int z1);
        if (x0 > x1 || z0 > z1) return;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var d = CellCentre(x, z) - c;
                if (MathF.Abs(Vector2.Dot(d, ux)) > ex || MathF.Abs(Vector2.Dot(d, uz)) > ez) continue;
                int i = z * width + x;
                blockers[i]++;
                RefreshCell(i);
                o.cells.Add(i);
            }
        }
        o.hasCells = true;
        o.cx0 = x0; o.cz0 = z0; o.cx1 = x1; o.cz1 = z1;
    }

    // Storage -------------------------------------------------------------------------------

    bool Covers(FloorArea a)
    {
        if (width == 0) return false;
        CellRangeUnclamped(a.min, a.max, out int x0, out int z0, out int x1, out int z1);
        return x0 >= 0 && z0 >= 0 && x1 < width && z1 < depth;
    }

    /// <summary>Sizes the grid to all floor areas and rasterises everything again.</summary>
    void Rebuild()
    {
        foreach (var o in obstacles) { o.cells.Clear(); o.hasCells = false; }
        if (areas.Count == 0)
        {
            width = depth = 0;
            floor = Array.Empty<bool>(); floorY = Array.Empty<float>(); blockers = Array.Empty<ushort>(); walk = Array.Empty<bool>();
            Log(0, 0, -1, -1);
            return;
        }
        var min = areas[0].min; var max = areas[0].max;
        foreach (var a in areas) { min = Vector2.Min(min, a.min); max = Vector2.Max(max, a.max); }
        float cs = cellSizeField;
        // Snapped to whole cells so cells keep their place when the grid grows.
        originX = MathF.Floor(min.X / cs) * cs;
        originZ = MathF.Floor(min.Y / cs) * cs;
        width = Math.Max(1, (int)MathF.Ceiling((max.X - originX) / cs - 1e-4f));
        depth = Math.Max(1, (int)MathF.Ceiling((max.Y - originZ) / cs - 1e-4f));
        int n = width * depth;
        floor = new bool[n]; floorY = new float[n]; blockers = new ushort[n]; walk = new bool[n];
        foreach (var a in areas)
        {
            CellRange(a.min, a.max, out int x0, out int z0, out int x1, out int z1);
            PaintFloor(a, x0, z0, x1, z1);
        }
        foreach (var o in obstacles) { o.PoseChanged(); Raster(o); }
        for (int i = 0; i < n; i++) RefreshCell(i);
        ResizeSearch(n);
        Log(0, 0, width - 1, depth - 1);
    }

    void PaintFloor(FloorArea a, int x0, int z0, int x1, int z1)
    {
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * width + x;
                floor[i] = true;
                floorY[i] = a.y;
            }
    }

    void RefreshCell(int i) => walk[i] = floor[i] && blockers[i] == 0;

    void Log(int x0, int z0, int x1, int z1)
    {
        version++;
        changes[changeCount % ChangeLogSize] = new Change(version, x0, z0, x1, z1);
        changeCount++;
    }

    // Cells whose centres lie inside the rectangle, clamped to the grid.
    void CellRange(Vector2 min, Vector2 max, out int x0, out int z0, out int x1, out int z1)
    {
        CellRangeUnclamped(min, max, out x0, out z0, out x1, out z1);
        x0 = Math.Max(x0, 0); z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, width - 1); z1 = Math.Min(z1, depth - 1);
    }

    void CellRangeUnclamped(Vector2 min, Vector2 max, out int x0, out int z0, out int x1, out int z1)
    {
        float cs = cellSizeField;
        x0 = (int)MathF.Ceiling((min.X - originX) / cs - 0.5f - 1e-4f);
        z0 = (int)MathF.Ceiling((min.Y - originZ) / cs - 0.5f - 1e-4f);
        x1 = (int)MathF.Floor((max.X - originX) / cs - 0.5f + 1e-4f);
        z1 = (int)MathF.Floor((max.Y - originZ) / cs - 0.5f + 1e-4f);
    }

    Vector2 CellCentre(int x, int z) => new(originX + (x + 0.5f) * cellSizeField, originZ + (z + 0.5f) * cellSizeField);

    bool CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - originX) / cellSizeField);
        z = (int)MathF.Floor((p.Z - originZ) / cellSizeField);
        return x >= 0 && z >= 0 && x < width && z < depth;
    }

    bool Walk(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && walk[z * width + x];

    // Queries -------------------------------------------------------------------------------

    /// <summary>True when the point's cell is floor and not blocked (height is not looked at).</summary>
    public bool IsWalkable(Vector3 point) => CellOf(point, out int x, out int z) && walk[z * width + x];

    /// <summary>The floor height under a point, or the fallback off the floor.</summary>
    public float FloorHeight(Vector3 point, float fallback) =>
        CellOf(point, out int x, out int z) && floor[z * width + x] ? floorY[z * width + x] : fallback;

    /// <summary>The nearest walkable point within maxDistance (over the floor), at floor height.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        if (CellOf(point, out int x, out int z) && walk[z * width + x])
        {
            hit = new Vector3(point.X, floorY[z * width + x], point.Z);
            return true;
        }
        if (Nearest(point, maxDistance, out int cell))
        {
            hit = CellPoint(cell);
            return true;
        }
        hit = point;
        return false;
    }

    Vector3 CellPoint(int cell)
    {
        var c = CellCentre(cell % width, cell / width);
        return new Vector3(c.X, floorY[cell], c.Y);
    }

    /// <summary>Nearest walkable cell centre within a distance, searched in growing square rings.</summary>
    bool Nearest(Vector3 p, float maxDistance, out int best)
    {
        best = -1;
        if (width == 0) return false;
        float cs = cellSizeField;
        var q = new Vector2(p.X, p.Z);
        int cx = (int)MathF.Floor((p.X - originX) / cs), cz = (int)MathF.Floor((p.Z - originZ) / cs);
        int rings = (int)MathF.Ceiling(maxDistance / cs) + 1;
        float bestD2 = maxDistance * maxDistance;
        for (int r = 0; r <= rings; r++)
        {
            // Any cell of ring r is at least (r - 1) cells away.
            if (best >= 0 && (r - 1) * cs * ((r - 1) * cs) > bestD2) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                if (z < 0 || z >= depth) continue;
                bool edgeRow = z == cz - r || z == cz + r;
                for (int x = cx - r; x <= cx + r; x += edgeRow ? 1 : 2 * Math.Max(r, 1))
                {
                    if (x < 0 || x >= width) continue;
                    int i = z * width + x;
                    if (!walk[i]) continue;
                    float d2 = Vector2.DistanceSquared(CellCentre(x, z), q);
                    if (d2 <= bestD2) { bestD2 = d2; best = i; }
                }
            }
        }
        return best >= 0;
    }

    /// <summary>True when cells inside the XZ rectangle changed after the given version.</summary>
    public bool ChangedSince(int sinceVersion, Vector2 min, Vector2 max)
    {
        if (sinceVersion >= version) return false;
        // Older than the log remembers: treat as changed.
        if (version - sinceVersion > Math.Min(changeCount, ChangeLogSize)) return true;
        CellRangeUnclamped(min, max, out int x0, out int z0, out int x1, out int z1);
        for (int k = 0; k < Math.Min(changeCount, ChangeLogSize); k++)
        {
            var c = changes[k];
            if (c.version <= sinceVersion) continue;
            if (c.x0 <= x1 && c.x1 >= x0 && c.z0 <= z1 && c.z1 >= z0) return true;
        }
        return false;
    }

    /// <summary>The XZ rectangle (cell edges) of everything changed after the given version; false when nothing changed.</summary>
    public bool TryGetChangedBounds(int sinceVersion, out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (sinceVersion >= version) return false;
        int x0 = int.MaxValue, z0 = int.MaxValue, x1 = int.MinValue, z1 = int.MinValue;
        if (version - sinceVersion > Math.Min(changeCount, ChangeLogSize)) { x0 = 0; z0 = 0; x1 = width - 1; z1 = depth - 1; }
        else
            for (int k = 0; k < Math.Min(changeCount, ChangeLogSize); k++)
            {
                var c = changes[k];
                if (c.version <= sinceVersion || c.x0 > c.x1) continue;
                x0 = Math.Min(x0, c.x0); z0 = Math.Min(z0, c.z0); x1 = Math.Max(x1, c.x1); z1 = Math.Max(z1, c.z1);
            }
        if (x0 > x1) return false;
        float cs = cellSizeField;
        min = new Vector2(originX + x0 * cs, originZ + z0 * cs);
        max = new Vector2(originX + (x1 + 1) * cs, originZ + (z1 + 1) * cs);
        return true;
    }

    internal bool TryTakePlan()
    {
        if (plansThisFrame >= maxPlansPerFrame) return false;
        if (plansThisFrame > 0 && planCells - cellsAtFrameStart >= planBudgetCells) return false;
        plansThisFrame++;
        return true;
    }

    /// <summary>An agent's plan: a path search whose visited cells count against the frame's budget.</summary>
    internal NavPathStatus PlanPath(Vector3 from, Vector3 to, List<Vector3> output)
    {
        long before = expandedCells;
        var status = FindPath(from, to, output, false);
        planCells += expandedCells - before;
        return status;
    }

    internal static float DistanceXZ(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
