using System.Numerics;
using System.Runtime.CompilerServices;
using Laundromat.Engine;
using EColor = Laundromat.Engine.Color;

namespace Laundromat.Desktop.Rendering;

/// <summary>What a camera sees: a view frustum for sphere tests, in engine space.</summary>
public readonly struct ViewVolume
{
    readonly Matrix4x4 worldToCamera;
    readonly float kx, ky;
    /// <summary>Half the view's width and height at one metre ahead.</summary>
    public readonly float tanX, tanY;
    public readonly Vector3 position;
    public readonly Quaternion rotation;
    public readonly float near, far;

    public ViewVolume(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float nearClip, float farClip)
    {
        this.position = position;
        this.rotation = rotation;
        worldToCamera = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        near = Math.Max(0.01f, nearClip);
        far = Math.Max(near + 0.1f, farClip);
        tanY = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        tanX = tanY * aspect;
        kx = MathF.Sqrt(1f + tanX * tanX);
        ky = MathF.Sqrt(1f + tanY * tanY);
    }

    public static ViewVolume Of(Camera cam, int width, int height) =>
        new(cam.transform.position, cam.transform.rotation, cam.fieldOfView, (float)width / Math.Max(1, height), cam.nearClipPlane, cam.farClipPlane);

    /// <summary>Whether a sphere in engine space can be seen.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, worldToCamera);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        if (MathF.Abs(p.X) - tanX * p.Z > radius * kx) return false;
        if (MathF.Abs(p.Y) - tanY * p.Z > radius * ky) return false;
        return true;
    }

    /// <summary>A point in the camera's frame (x right, y up, z ahead).</summary>
    public Vector3 ToCamera(Vector3 world) => Vector3.Transform(world, worldToCamera);

    /// <summary>Screen rectangle (x, y, width, height from the top-left) a sphere may cover; the whole view when it reaches the camera.</summary>
    public (float x, float y, float w, float h) ScreenBounds(Vector3 centre, float radius, int viewW, int viewH)
    {
        var p = ToCamera(centre);
        if (p.Z - radius <= near) return (0, 0, viewW, viewH);
        float d = p.Z - radius;
        float sx = (p.X / (p.Z * tanX) * 0.5f + 0.5f) * viewW;
        float sy = (0.5f - p.Y / (p.Z * tanY) * 0.5f) * viewH;
        float rx = radius / (d * tanX) * 0.5f * viewW;
        float ry = radius / (d * tanY) * 0.5f * viewH;
        return (sx - rx, sy - ry, rx * 2f, ry * 2f);
    }
}

/// <summary>
/// The pixel grid of the target a batch is drawn into. A triangle whose screen box holds no pixel centre (or lies
/// off the screen) would draw nothing, so it is left out: the software rasterizer pays for every triangle it is
/// given, seen or not.
/// </summary>
public readonly struct PixelGrid
{
    public readonly Matrix4x4 toClip;
    public readonly float width, height, nearW;
    public readonly bool active;

    public PixelGrid(in Matrix4x4 toClip, int width, int height, float near)
    {
        this.toClip = toClip; this.width = width; this.height = height; nearW = near * 0.999f; active = true;
    }

    /// <summary>The window-space view and projection of a camera.</summary>
    public static PixelGrid Of(in ViewVolume view, float fieldOfView, int width, int height)
    {
        var eye = GeometryBuffer.Mirror(view.position);
        var fwd = GeometryBuffer.Mirror(Vector3.Transform(Vector3.UnitZ, view.rotation));
        var up = GeometryBuffer.Mirror(Vector3.Transform(Vector3.UnitY, view.rotation));
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, (float)width / Math.Max(1, height), view.near, view.far);
        return new PixelGrid(Matrix4x4.CreateLookAt(eye, eye + fwd, up) * proj, width, height, view.near);
    }

    /// <summary>The same grid for points given in a posed object's space.</summary>
    public PixelGrid Moved(in Matrix4x4 pose) => active ? new PixelGrid(pose * toClip, (int)width, (int)height, nearW / 0.999f) : this;

    /// <summary>Screen position (pixels) and depth of a point; a depth below <see cref="nearW"/> means it reaches the camera.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 Project(Vector3 p)
    {
        var c = Vector4.Transform(new Vector4(p, 1f), toClip);
        if (c.W < nearW) return new Vector3(0, 0, -1f);
        float k = 1f / c.W;
        return new Vector3((c.X * k * 0.5f + 0.5f) * width, (c.Y * k * 0.5f + 0.5f) * height, c.W);
    }

    /// <summary>Whether a triangle with these projected corners can cover a pixel centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Covers(Vector3 a, Vector3 b, Vector3 c)
    {
        if (a.Z < 0f || b.Z < 0f || c.Z < 0f) return true;
        float x0 = MathF.Min(a.X, MathF.Min(b.X, c.X)), x1 = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float y0 = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), y1 = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        float kx0 = MathF.Max(0f, MathF.Ceiling(x0 - 0.5f)), kx1 = MathF.Min(width - 1f, MathF.Floor(x1 - 0.5f));
        if (kx0 > kx1) return false;
        float ky0 = MathF.Max(0f, MathF.Ceiling(y0 - 0.5f)), ky1 = MathF.Min(height - 1f, MathF.Floor(y1 - 0.5f));
        return ky0 <= ky1;
    }
}

/// <summary>
/// Triangles gathered on the CPU in window space, in segments of at most 65,535 vertices; each segment is
/// drawn with one call.
/// </summary>
public sealed class BatchBuffer
{
    public const int MaxVertices = ushort.MaxValue;
    public const int MaxIndices = 6 * ushort.MaxValue;

    public record struct Segment(int firstVertex, int vertexCount, int firstIndex, int indexCount);

    public Vector3[] positions = new Vector3[4096];
    public Vector3[] normals = new Vector3[4096];
    public uint[] colors = new uint[4096];
    /// <summary>Indices count from their segment's first vertex.</summary>
    public ushort[] indices = new ushort[8192];
    public int vertexCount, indexCount;
    public readonly List<Segment> segments = new();
    bool broken = true;
    int[] remap = new int[1024];
    Vector3[] screen = new Vector3[1024];

    public void Clear()
    {
        vertexCount = indexCount = 0;
        segments.Clear();
        broken = true;
    }

    /// <summary>The next piece starts a segment of its own.</summary>
    public void Break() => broken = true;

    /// <summary>
    /// Appends the triangles of a piece that face <paramref name="localEye"/> (the eye in the piece's own space),
    /// moved by a window-space matrix; their normals go through <paramref name="normalMatrix"/>. Only the
    /// vertices those triangles use are written: the back half of a shape costs nothing further down.
    /// Opaque colours keep their lit flag in alpha; see-through ones have their alpha tinted too.
    /// Returns the first vertex written.
    /// </summary>
    public int Append(GeometryPiece piece, in Matrix4x4 matrix, in Matrix4x4 normalMatrix, bool flip, EColor tint, bool glass, Vector3 localEye) =>
        Append(piece, matrix, normalMatrix, flip, tint, glass, localEye, default);

    /// <summary>As <see cref="Append(GeometryPiece, in Matrix4x4, in Matrix4x4, bool, EColor, bool, Vector3)"/>, leaving out the triangles that cover no pixel of <paramref name="grid"/> (given for the piece's own space).</summary>
    // Run for every piece drawn each frame: optimised from the first frame, not after the runtime has watched it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Append(GeometryPiece piece, in Matrix4x4 matrix, in Matrix4x4 normalMatrix, bool flip, EColor tint, bool glass, Vector3 localEye, in PixelGrid grid)
    {
        bool moved = !matrix.IsIdentity;
        int n = piece.VertexCount, ni = piece.indices.Length;
        if (broken || segments.Count == 0 || segments[^1].vertexCount + n > MaxVertices || segments[^1].indexCount + ni > MaxIndices)
        {
            segments.Add(new Segment(vertexCount, 0, indexCount, 0));
            broken = false;
        }
        Reserve(vertexCount + n, indexCount + ni);
        if (remap.Length < n) remap = new int[Math.Max(n, remap.Length * 2)];
        Array.Fill(remap, -1, 0, n);
        var map = remap;
        bool test = grid.active;
        if (test)
        {
            if (screen.Length < n) screen = new Vector3[Math.Max(n, screen.Length * 2)];
            for (int i = 0; i < n; i++) screen[i] = grid.Project(piece.positions[i]);
        }
        var seg = segments[^1];
        int first = vertexCount, baseVertex = seg.vertexCount, written = 0, ix = indexCount;
        var planes = piece.planes;
        var si = piece.indices;
        var pm = matrix;
        var nmx = normalMatrix;
        bool tinted = tint != EColor.white;
        for (int t = 0; t < planes.Length; t++)
        {
            var pl = planes[t];
            if (pl.X * localEye.X + pl.Y * localEye.Y + pl.Z * localEye.Z <= pl.W) continue;
            int a = si[3 * t], b = si[3 * t + (flip ? 2 : 1)], c = si[3 * t + (flip ? 1 : 2)];
            if (test && !grid.Covers(screen[a], screen[b], screen[c])) continue;
            indices[ix++] = (ushort)(baseVertex + Emit(a));
            indices[ix++] = (ushort)(baseVertex + Emit(b));
            indices[ix++] = (ushort)(baseVertex + Emit(c));
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        int Emit(int v)
        {
            int k = map[v];
            if (k >= 0) return k;
            k = map[v] = written++;
            int at = first + k;
            positions[at] = moved ? Vector3.Transform(piece.positions[v], pm) : piece.positions[v];
            normals[at] = moved ? Vector3.TransformNormal(piece.normals[v], nmx) : piece.normals[v];
            colors[at] = tinted ? Tinted(piece.colors[v], tint, glass) : piece.colors[v];
            return k;
        }

        vertexCount += written;
        segments[^1] = seg with { vertexCount = seg.vertexCount + written, indexCount = seg.indexCount + (ix - indexCount) };
        indexCount = ix;
        return first;
    }

    /// <summary>The vertex (in the whole buffer) that the index at a position names.</summary>
    public int VertexAt(int indexPosition)
    {
        foreach (var seg in segments)
            if (indexPosition >= seg.firstIndex && indexPosition < seg.firstIndex + seg.indexCount) return seg.firstVertex + indices[indexPosition];
        throw new ArgumentOutOfRangeException(nameof(indexPosition));
    }

    /// <summary>A packed colour times a tint; an opaque colour's alpha is its lit flag and stays.</summary>
    public static uint Tinted(uint c, EColor tint, bool glass)
    {
        static uint Channel(uint v, float k) => (uint)Math.Clamp(v * k + 0.5f, 0f, 255f);
        uint r = Channel(c & 0xFF, tint.r), g = Channel((c >> 8) & 0xFF, tint.g), b = Channel((c >> 16) & 0xFF, tint.b);
        uint a = glass ? Channel(c >> 24, tint.a) : c >> 24;
        return r | g << 8 | b << 16 | a << 24;
    }

    void Reserve(int vertices, int idx)
    {
        if (vertices > positions.Length)
        {
            int size = Math.Max(vertices, positions.Length * 2);
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref colors, size);
        }
        if (idx > indices.Length) Array.Resize(ref indices, Math.Max(idx, indices.Length * 2));
    }
}

/// <summary>
/// One frame's drawing merged into a few big buffers: the static cells' triangles, the moving renderers'
/// opaque triangles, the see-through ones of both sorted far to near, and the outlined renderers' shapes for
/// the outline mask. Built on the CPU; the window only uploads and draws the segments.
/// </summary>
public sealed class SceneBatch
{
    /// <summary>A moving renderer's place in <see cref="opaque"/>: its vertices and its indices.</summary>
    public readonly record struct Item(MeshRenderer renderer, int firstVertex, int vertexCount, int firstIndex, int indexCount);

    /// <summary>See-through pieces to sort: a moving renderer's with its pose and tint, or a static cell's (posed as they are).</summary>
    public struct GlassEntry
    {
        public IReadOnlyList<GeometryPiece> pieces;
        public Matrix4x4 world;
        public EColor tint;
        public float distance;
    }

    /// <summary>The moving renderers' triangles, the glass far to near, and the outlined shapes.</summary>
    public readonly BatchBuffer opaque = new(), glassBuffer = new(), outline = new();
    /// <summary>The static cells, near ones first, in parts that can be merged side by side.</summary>
    public readonly BatchBuffer[] scenery = Enumerable.Range(0, SceneryParts).Select(_ => new BatchBuffer()).ToArray();
    public const int SceneryParts = 5;
    public readonly List<Item> items = new();
    public readonly List<GlassEntry> glass = new();
    /// <summary>The outlined renderers' screen spheres (centre and radius, engine space).</summary>
    public readonly List<(Vector3 centre, float radius)> outlinedBounds = new();
    public int culled;
    /// <summary>The target's pixel grid; when set, triangles that would draw no pixel are left out.</summary>
    public PixelGrid grid;
    /// <summary>When set (and drawn), what stands wholly behind its boxes is left out.</summary>
    public OcclusionBuffer? occlusion;
    /// <summary>Moving renderers left out as hidden, and all the moving renderers looked at.</summary>
    public int hidden, moving;

    static readonly Comparison<GlassEntry> FarFirst = (a, b) => b.distance.CompareTo(a.distance);

    public void Clear()
    {
        foreach (var s in scenery) s.Clear();
        opaque.Clear(); glassBuffer.Clear(); outline.Clear();
        items.Clear(); glass.Clear(); outlinedBounds.Clear();
        culled = 0;
    }

    static bool Drawable(MeshRenderer r) => r.model != null && r.model.parts.Count > 0 && r.isActiveAndEnabled;

    /// <summary>The shapes of every visible outlined renderer, moving or static, for the outline mask.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void CollectOutlined(IReadOnlyList<MeshRenderer> renderers, ModelGeometryCache cache, in ViewVolume view)
    {
        if (!OutlineSettings.enabled) return;
        var eye = GeometryBuffer.Mirror(view.position);
        for (int k = 0; k < renderers.Count; k++)
        {
            var r = renderers[k];
            if (!r.outlined || !Drawable(r)) continue;
            var world = r.transform.localToWorldMatrix;
            var g = cache.Get(r);
            var centre = Vector3.Transform(g.center, world);
            float radius = g.radius * MaxScale(world);
            if (!view.Sees(centre, radius)) continue;
            var (m, nm, flip, localEye) = Matrices(world, eye);
            foreach (var p in g.opaque) outline.Append(p, m, nm, flip, EColor.white, false, localEye);
            foreach (var p in g.glass) outline.Append(p, m, nm, flip, EColor.white, false, localEye);
            outlinedBounds.Add((centre, radius));
        }
    }

    /// <summary>The level of detail for a renderer whose bounding sphere is this far from the eye.</summary>
    public static int DetailFor(float distance, float radius)
    {
        float gap = distance - radius;
        return gap < NearDetail ? ModelGeometryCache.Full : gap < FarDetail ? ModelGeometryCache.Plain : ModelGeometryCache.Plainest;
    }

    public const float NearDetail = 4f, FarDetail = 10f;

    /// <summary>Every visible moving renderer: opaque parts into <see cref="opaque"/>, see-through ones into <see cref="glass"/>.</summary>
    public void CollectMoving(IReadOnlyList<MeshRenderer> renderers, ModelGeometryCache cache, in ViewVolume view)
    {
        PrepareMoving(renderers, view);
        SelectMoving(cache);
        BuildMoving();
    }

    /// <summary>A moving renderer to look at, in its pose of this frame.</summary>
    struct Posed
    {
        public MeshRenderer renderer;
        public Matrix4x4 world;
        public EColor tint;
    }

    /// <summary>A visible moving renderer to merge.</summary>
    struct Job
    {
        public MeshRenderer renderer;
        public ModelGeometry geometry;
        public Matrix4x4 world;
        public EColor tint;
        public Vector3 centre;
        public float radius;
    }

    readonly List<Posed> posed = new();
    readonly List<Job> jobs = new();
    ViewVolume movingView;
    Vector3 windowEye;

    /// <summary>
    /// The part of <see cref="CollectMoving"/> that touches the scene: the moving renderers shown and their poses. It
    /// runs on the thread that owns the scene; <see cref="SelectMoving"/> and <see cref="BuildMoving"/> may then run on another.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void PrepareMoving(IReadOnlyList<MeshRenderer> renderers, in ViewVolume view)
    {
        posed.Clear();
        moving = 0;
        movingView = view;
        windowEye = GeometryBuffer.Mirror(view.position);
        for (int k = 0; k < renderers.Count; k++)
        {
            var r = renderers[k];
            if (r.isStatic || !Drawable(r)) continue;
            moving++;
            posed.Add(new Posed { renderer = r, world = r.transform.localToWorldMatrix, tint = r.tint });
        }
    }

    /// <summary>Which of the posed renderers are seen, and at what detail; their glass goes to <see cref="glass"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SelectMoving(ModelGeometryCache cache)
    {
        jobs.Clear();
        var view = movingView;
        foreach (var p in posed)
        {
            var r = p.renderer;
            var full = cache.Get(r);
            var centre = Vector3.Transform(full.center, p.world);
            float radius = full.radius * MaxScale(p.world);
            if (!view.Sees(centre, radius)) { culled++; continue; }
            float distance = Vector3.Distance(centre, view.position);
            int level = DetailFor(distance, radius);
            var g = level == ModelGeometryCache.Full ? full : cache.Get(r, level);
            if (g.opaque.Count > 0)
                jobs.Add(new Job { renderer = r, geometry = g, world = p.world, tint = p.tint, centre = centre, radius = radius });
            if (g.glass.Count > 0)
                glass.Add(new GlassEntry { pieces = g.glass, world = p.world, tint = p.tint, distance = distance * distance });
        }
    }

    /// <summary>Merges what <see cref="PrepareMoving"/> found into <see cref="opaque"/>; touches nothing of the scene.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BuildMoving()
    {
        hidden = 0;
        foreach (var j in jobs)
        {
            if (occlusion != null && occlusion.Hidden(j.centre, j.radius)) { hidden++; continue; }
            var (m, nm, flip, localEye) = Matrices(j.world, windowEye);
            var pieceGrid = grid.Moved(m);
            int first = opaque.vertexCount, firstIndex = opaque.indexCount;
            foreach (var p in j.geometry.opaque) opaque.Append(p, m, nm, flip, j.tint, false, localEye, pieceGrid);
            items.Add(new Item(j.renderer, first, opaque.vertexCount - first, firstIndex, opaque.indexCount - firstIndex));
        }
    }

    /// <summary>A static cell's pieces, already in place: only those not hidden (when <paramref name="occluded"/>), and of them the triangles that can be seen.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddScenery(int part, List<StaticCells.PlacedPiece> pieces, Vector3 engineEye, bool occluded = true)
    {
        var eye = GeometryBuffer.Mirror(engineEye);
        foreach (var p in pieces)
        {
            if (occluded && occlusion != null && occlusion.Hidden(p.centre, p.radius)) continue;
            scenery[part].Append(p.piece, Matrix4x4.Identity, Matrix4x4.Identity, false, EColor.white, false, eye, grid);
        }
    }

    /// <summary>Sorts the glass far to near and merges it, in that order, into <see cref="glassBuffer"/>.</summary>
    public void SortGlass(Vector3 engineEye)
    {
        var eye = GeometryBuffer.Mirror(engineEye);
        glass.Sort(FarFirst);
        foreach (var e in glass)
        {
            var (m, nm, flip, localEye) = Matrices(e.world, eye);
            foreach (var p in e.pieces) glassBuffer.Append(p, m, nm, flip, e.tint, true, localEye);
        }
    }

    /// <summary>
    /// An engine pose as the window-space matrix for points, the one for normals, whether it turns faces inside
    /// out, and the window-space eye seen from the posed object's own space.
    /// </summary>
    public static (Matrix4x4 points, Matrix4x4 normals, bool flip, Vector3 localEye) Matrices(in Matrix4x4 engineWorld, Vector3 windowEye)
    {
        var m = GeometryBuffer.WindowMatrix(engineWorld);
        Matrix4x4.Invert(m, out var inv);
        return (m, Matrix4x4.Transpose(inv), m.GetDeterminant() < 0, Vector3.Transform(windowEye, inv));
    }

    public static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(Math.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        Math.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
