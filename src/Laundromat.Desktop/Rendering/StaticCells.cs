using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Desktop.Rendering;

/// <summary>
/// The static store cut into square cells on the floor. Each part of a static renderer belongs to the cell
/// under its centre. Every renderer keeps its own triangles per cell, built when it appears, changes or
/// moves; a cell lists those of its renderers. So a change builds only the changed renderer's triangles again
/// and lists again only the cells they lay in and lie in now.
/// </summary>
public sealed class StaticCells
{
    // Small enough that what is out of view or behind a wall is left out in pieces, and that the near cells are few
    // triangles, so drawing starts soon.
    public const float CellSize = 3f;
    /// <summary>The plain version of a cell (drawn from afar) leaves out parts smaller than this, and has the fewest sides.</summary>
    public const float SmallestFarPart = 0.06f;
    /// <summary>The middle version (drawn from a few metres) has the fewest sides too, and leaves out only the smallest bits.</summary>
    public const float SmallestMidPart = 0.02f;

    /// <summary>A piece of one renderer in a cell, with the sphere around that renderer's part of the cell (engine space).</summary>
    public readonly record struct PlacedPiece(GeometryPiece piece, Vector3 centre, float radius);

    /// <summary>
    /// The triangles of one cell: near, middle and far versions of the opaque parts, and the glass; and its big boxes,
    /// each the pose of a unit cube, that hide what stands behind them.
    /// </summary>
    public sealed class Cell
    {
        public readonly (int x, int z) key;
        public readonly HashSet<MeshRenderer> members = new(ReferenceEqualityComparer.Instance);
        public readonly List<PlacedPiece> near = new(), mid = new(), far = new(), glass = new();
        public readonly List<Matrix4x4> occluders = new();
        /// <summary>The glass pieces alone: a cell's glass is sorted and drawn as one.</summary>
        public readonly List<GeometryPiece> glassPieces = new();
        public Vector3 center;
        public float radius;
        public int nearVertices, midVertices, farVertices;
        public bool dirty;

        public Cell((int, int) key) { this.key = key; }
    }

    /// <summary>One renderer's triangles in one cell, in place (engine bounds kept for the cell's sphere).</summary>
    sealed class Fragment
    {
        public readonly List<GeometryPiece> near = new(), mid = new(), far = new(), glass = new();
        public readonly List<Matrix4x4> occluders = new();
        public Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        public Vector3 centre => (min + max) / 2f;
        public float radius => (max - min).Length() / 2f;
    }

    /// <summary>
    /// A box hides things when it stands up like a wall, a counter or a shelf's back: tall and wide. Flat ones
    /// (floor tiles, ceilings, shelf boards) hide little that is not behind a wall anyway, and cost the most to draw.
    /// </summary>
    public const float OccluderSide = 0.4f;

    static bool IsOccluder(in Matrix4x4 box)
    {
        float height = MathF.Abs(box.M12) + MathF.Abs(box.M22) + MathF.Abs(box.M32);
        float a = new Vector2(box.M11, box.M13).Length(), b = new Vector2(box.M21, box.M23).Length(), c = new Vector2(box.M31, box.M33).Length();
        return height >= OccluderSide && MathF.Max(a, MathF.Max(b, c)) >= OccluderSide;
    }

    sealed class Entry
    {
        public Matrix4x4 world;
        public readonly Dictionary<Cell, Fragment> fragments = new(ReferenceEqualityComparer.Instance);
    }

    readonly Dictionary<(int, int), Cell> cells = new();
    readonly Dictionary<MeshRenderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Cell> dirty = new();
    readonly List<MeshRenderer> changed = new();
    readonly GeometryBuffer nearBuf = new(), midBuf = new(), farBuf = new(), glassBuf = new();
    readonly List<Matrix4x4> occluders = new();
    int seenResets = int.MinValue;

    public Dictionary<(int, int), Cell>.ValueCollection All => cells.Values;
    public int CellCount => cells.Count;

    public static (int, int) KeyOf(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>
    /// Takes the static changes since the last call (and static renderers that moved), builds the triangles of
    /// the renderers concerned, joins the cells they touch, and returns those cells (an emptied one has no
    /// members and is dropped). A world reset drops every cell and starts over.
    /// </summary>
    public List<Cell> Update(IReadOnlyList<MeshRenderer> renderers)
    {
        dirty.Clear();
        changed.Clear();
        if (Renderers.resets != seenResets)
        {
            seenResets = Renderers.resets;
            foreach (var c in cells.Values) { c.members.Clear(); MarkDirty(c); }
            entries.Clear();
            foreach (var r in renderers) if (r.isStatic) changed.Add(r);
        }
        else
        {
            changed.AddRange(Renderers.staticChanges);
            // A static renderer is not meant to move, but if it does its picture must follow.
            foreach (var (r, e) in entries)
                if (r.IsDestroyed || !r.transform.localToWorldMatrix.Equals(e.world)) changed.Add(r);
        }
        Renderers.staticChanges.Clear();
        foreach (var r in changed) Refresh(r);
        foreach (var c in dirty) Join(c);
        foreach (var c in dirty)
            if (c.members.Count == 0) cells.Remove(c.key);
        return dirty;
    }

    void MarkDirty(Cell c)
    {
        if (c.dirty) return;
        c.dirty = true;
        dirty.Add(c);
    }

    void Refresh(MeshRenderer r)
    {
        if (entries.Remove(r, out var old))
            foreach (var c in old.fragments.Keys) { c.members.Remove(r); MarkDirty(c); }
        if (r.IsDestroyed || !r.isStatic || !r.isActiveAndEnabled || r.model == null || r.model.parts.Count == 0) return;
        var e = new Entry { world = r.transform.localToWorldMatrix };
        entries[r] = e;
        var keys = new HashSet<(int, int)>();
        foreach (var p in r.model.parts) keys.Add(KeyOf(Vector3.Transform(p.position, e.world)));
        foreach (var key in keys)
        {
            if (!cells.TryGetValue(key, out var c)) cells[key] = c = new Cell(key);
            c.members.Add(r);
            e.fragments[c] = Build(r, e.world, key);
            MarkDirty(c);
        }
    }

    /// <summary>A renderer's parts that lie in one cell, as triangles in place.</summary>
    Fragment Build(MeshRenderer r, in Matrix4x4 world, (int, int) key)
    {
        nearBuf.Clear(); midBuf.Clear(); farBuf.Clear(); glassBuf.Clear();
        float scale = SceneBatch.MaxScale(world);
        foreach (var p in r.model!.parts)
        {
            if (KeyOf(Vector3.Transform(p.position, world)) != key) continue;
            var colour = ModelGeometry.PartColor(r, p, true);
            uint packed = GeometryBuffer.Pack(colour);
            var (t, m) = GeometryBuffer.PartPose(p, scale);
            if (colour.a < 0.999f) { glassBuf.Add(t, m * world, packed, !p.emissive); continue; }
            nearBuf.Add(t, m * world, packed, !p.emissive);
            if (p.kind == PrimitiveKind.Cube && IsOccluder(m * world)) occluders.Add(m * world);
            float size = MathF.Max(MathF.Abs(p.scale.X), MathF.Max(MathF.Abs(p.scale.Y), MathF.Abs(p.scale.Z))) * scale;
            if (size < SmallestMidPart) continue;
            var (tf, mf) = GeometryBuffer.PartPose(p, scale, 0);
            midBuf.Add(tf, mf * world, packed, !p.emissive);
            if (size >= SmallestFarPart) farBuf.Add(tf, mf * world, packed, !p.emissive);
        }
        var f = new Fragment();
        f.occluders.AddRange(occluders);
        occluders.Clear();
        nearBuf.ToPieces(f.near); midBuf.ToPieces(f.mid); farBuf.ToPieces(f.far); glassBuf.ToPieces(f.glass);
        Grow(nearBuf, ref f.min, ref f.max);
        Grow(glassBuf, ref f.min, ref f.max);
        return f;
    }

    void Join(Cell c)
    {
        c.dirty = false;
        c.near.Clear(); c.mid.Clear(); c.far.Clear(); c.glass.Clear(); c.occluders.Clear();
        foreach (var r in c.members) c.occluders.AddRange(entries[r].fragments[c].occluders);
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (var r in c.members)
        {
            var f = entries[r].fragments[c];
            if (f.near.Count + f.glass.Count == 0) continue;
            min = Vector3.Min(min, f.min); max = Vector3.Max(max, f.max);
            any = true;
        }
        JoinPart(c, c.near, static f => f.near);
        JoinPart(c, c.mid, static f => f.mid);
        JoinPart(c, c.far, static f => f.far);
        JoinPart(c, c.glass, static f => f.glass);
        c.glassPieces.Clear();
        foreach (var p in c.glass) c.glassPieces.Add(p.piece);
        c.nearVertices = c.near.Sum(p => p.piece.VertexCount) + c.glass.Sum(p => p.piece.VertexCount);
        c.midVertices = c.mid.Sum(p => p.piece.VertexCount);
        c.farVertices = c.far.Sum(p => p.piece.VertexCount);
        c.center = any ? (min + max) / 2f : Vector3.Zero;
        c.radius = any ? (max - min).Length() / 2f : 0f;
    }

    // The pieces are listed, not copied: merging them is the frame's work anyway, when it keeps what can be seen.
    void JoinPart(Cell c, List<PlacedPiece> into, Func<Fragment, List<GeometryPiece>> part)
    {
        foreach (var r in c.members)
        {
            var f = entries[r].fragments[c];
            foreach (var p in part(f)) into.Add(new PlacedPiece(p, f.centre, f.radius));
        }
    }

    static void Grow(GeometryBuffer buf, ref Vector3 min, ref Vector3 max)
    {
        foreach (var v in buf.positions)
        {
            var e = GeometryBuffer.Mirror(v);
            min = Vector3.Min(min, e); max = Vector3.Max(max, e);
        }
    }
}
