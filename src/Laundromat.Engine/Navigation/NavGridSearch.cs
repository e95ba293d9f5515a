using System.Numerics;

namespace Laundromat.Engine;

// Path search: A* over the cells (8 neighbours, no cutting past blocked corners, octile distance),
// then string pulling by line of sight so the result has corners only where the path turns.
// All buffers live on the grid and are reused, so a query makes no garbage beyond its result.
public sealed partial class NavGrid
{
    const float Diagonal = 1.41421356f;
    static readonly int[] stepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    static readonly int[] stepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    // Search state per cell, together for locality; stamps mark which search wrote it, so nothing is cleared between searches.
    struct Node { public float g; public int parent, open, closed; }
    Node[] nodes = Array.Empty<Node>();
    readonly int[] neighbourOffset = new int[8];
    int stamp;
    int[] heapNode = new int[256];
    float[] heapKey = new float[256];
    int heapCount;
    long expandedCells;

    // Connected parts of the floor, so an unreachable goal is known without flooding the grid.
    int[] region = Array.Empty<int>();
    int regionVersion = -1;
    int[] floodQueue = Array.Empty<int>();

    readonly List<int> chain = new();
    readonly List<Vector2> candidates = new();
    readonly List<Vector3> scratch = new();

    void ResizeSearch(int n)
    {
        nodes = new Node[n];
        for (int d = 0; d < 8; d++) neighbourOffset[d] = stepZ[d] * width + stepX[d];
        region = new int[n]; floodQueue = new int[n];
        stamp = 0;
        regionVersion = -1;
    }

    /// <summary>A one-off path from one point to another. True when the path reaches the destination;
    /// on false the corners are left as they were (a guide line keeps its last good route).</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (FindPath(from, to, scratch, false) != NavPathStatus.Complete) return false;
        corners.Clear();
        corners.AddRange(scratch);
        return true;
    }

    /// <summary>A one-off path into a result that also carries a partial route when the destination cannot be reached.</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.status = FindPath(from, to, path.corners, true);
        return path.status == NavPathStatus.Complete;
    }

    /// <summary>Fills the corners (start first, destination last, at floor height) and tells how far the path got.
    /// Without wantPartial an unreachable destination returns Partial at once with no corners.</summary>
    internal NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> output, bool wantPartial)
    {
        output.Clear();
        if (width == 0) return NavPathStatus.Invalid;
        if (!Locate(from, out int s, out bool startSnapped)) return NavPathStatus.Invalid;
        if (!Locate(to, out int g, out bool goalSnapped)) return NavPathStatus.Invalid;
        EnsureRegions();
        bool reachable = region[s] == region[g];
        if (!reachable && !wantPartial) return NavPathStatus.Partial;

        searchCount++;
        int end = Search(s, g);
        chain.Clear();
        for (int c = end; c >= 0; c = nodes[c].parent) chain.Add(c);
        chain.Reverse();

        var a = startSnapped ? CellCentre(s % width, s / width) : new Vector2(from.X, from.Z);
        var b = reachable && !goalSnapped ? new Vector2(to.X, to.Z) : CellCentre(end % width, end / width);
        if (startSnapped) output.Add(new Vector3(from.X, FloorHeight(from, floorY[s]), from.Z));
        Smooth(a, b, output);
        // The last stretch off the grid (a seat, a spot against a machine) is walked straight.
        if (reachable && goalSnapped) output.Add(new Vector3(to.X, FloorHeight(to, floorY[g]), to.Z));
        return reachable ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    bool Locate(Vector3 p, out int cell, out bool snapped)
    {
        snapped = false;
        if (CellOf(p, out int x, out int z) && walk[z * width + x]) { cell = z * width + x; return true; }
        snapped = true;
        return Nearest(p, snapRadius, out cell);
    }

    int Search(int s, int g)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(nodes);
            stamp = 1;
        }
        heapCount = 0;
        int gx = g % width, gz = g / width;
        var cells = nodes;
        cells[s].g = 0f; cells[s].parent = -1; cells[s].open = stamp;
        float bestH = Heuristic(s % width, s / width, gx, gz);
        int best = s;
        Push(s, bestH);
        while (heapCount > 0)
        {
            int n = Pop();
            if (cells[n].closed == stamp) continue;
            cells[n].closed = stamp;
            expandedCells++;
            if (n == g) return g;
            int x = n % width, z = n / width;
            float gn = cells[n].g;
            // Cells off the grid edge count as blocked; away from the edge the bounds checks are skipped.
            bool inner = x > 0 && z > 0 && x < width - 1 && z < depth - 1;
            for (int d = 0; d < 8; d++)
            {
                int nx = x + stepX[d], nz = z + stepZ[d];
                if (!inner && (nx < 0 || nz < 0 || nx >= width || nz >= depth)) continue;
                int ni = n + neighbourOffset[d];
                if (!walk[ni]) continue;
                bool diagonal = d >= 4;
                if (diagonal && (!walk[n + stepX[d]] || !walk[n + stepZ[d] * width])) continue;
                ref var c = ref cells[ni];
                if (c.closed == stamp) continue;
                float ng = gn + (diagonal ? Diagonal : 1f);
                if (c.open == stamp && ng >= c.g) continue;
                c.g = ng; c.parent = n; c.open = stamp;
                float h = Heuristic(nx, nz, gx, gz);
                if (h < bestH) { bestH = h; best = ni; }
                // A hair over the true distance breaks ties towards the goal, saving expansions.
                Push(ni, ng + h * 1.001f);
            }
        }
        return best;
    }

    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    void Push(int node, float key)
    {
        if (heapCount == heapNode.Length)
        {
            Array.Resize(ref heapNode, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= key) break;
            heapNode[i] = heapNode[p]; heapKey[i] = heapKey[p];
            i = p;
        }
        heapNode[i] = node; heapKey[i] = key;
    }

    int Pop()
    {
        int top = heapNode[0];
        int lastNode = heapNode[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= heapCount) break;
            if (c + 1 < heapCount && heapKey[c + 1] < heapKey[c]) c++;
            if (heapKey[c] >= lastKey) break;
            heapNode[i] = heapNode[c]; heapKey[i] = heapKey[c];
            i = c;
        }
        heapNode[i] = lastNode; heapKey[i] = lastKey;
        return top;
    }

    void EnsureRegions()
    {
        if (regionVersion == version) return;
        regionVersion = version;
        Array.Clear(region);
        int label = 0;
        for (int start = 0; start < region.Length; start++)
        {
            if (!walk[start] || region[start] != 0) continue;
            label++;
            int head = 0, tail = 0;
            floodQueue[tail++] = start;
            region[start] = label;
            while (head < tail)
            {
                int n = floodQueue[head++];
                int x = n % width, z = n / width;
                // Four neighbours suffice: a diagonal step is only allowed when both sides are open.
                if (x > 0) Visit(n - 1);
                if (x < width - 1) Visit(n + 1);
                if (z > 0) Visit(n - width);
                if (z < depth - 1) Visit(n + width);
            }

            void Visit(int i)
            {
                if (!walk[i] || region[i] != 0) return;
                region[i] = label;
                floodQueue[tail++] = i;
            }
        }
    }

    /// <summary>String pulling over the found cells: from each corner, go on to the farthest turning cell still in sight.</summary>
    void Smooth(Vector2 a, Vector2 b, List<Vector3> output)
    {
        candidates.Clear();
        candidates.Add(a);
        for (int i = 0; i < chain.Count; i++)
        {
            bool ends = i == 0 || i == chain.Count - 1;
            if (!ends)
            {
                int p = chain[i - 1], c = chain[i], n = chain[i + 1];
                if (c - p == n - c) continue;   // not a turn
            }
            int cell = chain[i];
            candidates.Add(CellCentre(cell % width, cell / width));
        }
        candidates.Add(b);

        Emit(a, output);
        int anchor = 0;
        while (anchor < candidates.Count - 1)
        {
            int next = anchor + 1;
            for (int j = next + 1; j < candidates.Count && LineOfSight(candidates[anchor], candidates[j]); j++) next = j;
            Emit(candidates[next], output);
            anchor = next;
        }
    }

    void Emit(Vector2 p, List<Vector3> output)
    {
        var v = new Vector3(p.X, 0f, p.Y);
        if (output.Count > 0 && DistanceXZ(output[^1], v) < 1e-3f) return;
        v.Y = FloorHeight(v, output.Count > 0 ? output[^1].Y : 0f);
        output.Add(v);
    }

    /// <summary>Walks the cells a segment crosses; through an exact cell corner both side cells must be open.</summary>
    bool LineOfSight(Vector2 from, Vector2 to)
    {
        float cs = cellSizeField;
        float ax = (from.X - originX) / cs, az = (from.Y - originZ) / cs;
        float bx = (to.X - originX) / cs, bz = (to.Y - originZ) / cs;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!Walk(x, z)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = dx > 0 ? 1 : dx < 0 ? -1 : 0, sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tdx = sx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tdz = sz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tmx = sx > 0 ? (x + 1 - ax) * tdx : sx < 0 ? (ax - x) * tdx : float.PositiveInfinity;
        float tmz = sz > 0 ? (z + 1 - az) * tdz : sz < 0 ? (az - z) * tdz : float.PositiveInfinity;
        int steps = Math.Abs(ex - x) + Math.Abs(ez - z);
        while (steps > 0)
        {
            if (MathF.Abs(tmx - tmz) < 1e-5f)
            {
                if (!Walk(x + sx, z) || !Walk(x, z + sz)) return false;
                x += sx; z += sz; tmx += tdx; tmz += tdz;
                steps -= 2;
            }
            else if (tmx < tmz) { x += sx; tmx += tdx; steps--; }
            else { z += sz; tmz += tdz; steps--; }
            if (!Walk(x, z)) return false;
        }
        return true;
    }

    /// <summary>True when the straight segment between two points stays on walkable cells.</summary>
    internal bool IsClear(Vector3 from, Vector3 to) =>
        width > 0 && LineOfSight(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
}
