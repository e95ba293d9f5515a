using System.Numerics;
using Laundromat.Engine;
using Raylib_cs;
using EColor = Laundromat.Engine.Color;

namespace Laundromat.Desktop.Rendering;

/// <summary>An indexed unit primitive, centred, in the window's right-handed space.</summary>
public sealed class Template
{
    public readonly Vector3[] positions;
    public readonly Vector3[] normals;
    public readonly ushort[] indices;
    public Template(List<Vector3> p, List<Vector3> n, List<ushort> i) { positions = p.ToArray(); normals = n.ToArray(); indices = i.ToArray(); }
}

/// <summary>The unit primitives, generated once; a capsule depends on its height to width ratio.</summary>
public static class Primitives
{
    // Low counts on purpose: the software renderer pays for every vertex, so small parts get fewer sides.
    // The first, four sides, is only for small parts seen from afar (detail <see cref="Coarse"/>).
    static readonly int[] SideCounts = { 4, 6, 10, 16 };
    /// <summary>The plainest detail: four sides, a sphere an octahedron; for small parts far away.</summary>
    public const int Coarse = -1;

    public static readonly Template Cube = MakeCube();
    public static readonly Template Plane = MakePlane();
    static readonly Template[] cylinders = SideCounts.Select(n => MakeLathe(new[] { (0f, -0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (0f, 0.5f) }, true, n)).ToArray();
    static readonly Template[] cones = SideCounts.Select(n => MakeLathe(new[] { (0f, -0.5f), (0.5f, -0.5f), (0f, 0.5f) }, true, n)).ToArray();
    static readonly Template[] spheres = SideCounts.Select(n => MakeLathe(Arc(0.5f, 0f, -90f, 90f, n == 4 ? 2 : Math.Max(4, n * 2 / 3)), false, n)).ToArray();
    static readonly Dictionary<(int, int), Template> capsules = new();

    /// <summary>Level of detail for a part whose largest side is <paramref name="size"/> metres.</summary>
    public static int Detail(float size) => size < 0.15f ? 0 : size < 0.4f ? 1 : 2;

    public static Template For(PrimitiveKind kind, int detail = 2) => kind switch
    {
        PrimitiveKind.Cube => Cube,
        PrimitiveKind.Cylinder => cylinders[detail + 1],
        PrimitiveKind.Sphere => spheres[detail + 1],
        PrimitiveKind.Cone => cones[detail + 1],
        PrimitiveKind.Plane => Plane,
        _ => Capsule(2f, detail, out _),
    };

    /// <summary>A capsule 1 wide and about <paramref name="height"/> tall (at least 1), with round ends of radius 0.5.</summary>
    public static Template Capsule(float height, int detail, out float builtHeight)
    {
        int key = (int)MathF.Round(Math.Max(1f, height) * 20f);
        builtHeight = key / 20f;
        if (capsules.TryGetValue((key, detail), out var t)) return t;
        float half = key / 40f - 0.5f;
        int sides = SideCounts[detail + 1], rings = Math.Max(2, sides / 3);
        var profile = Arc(0.5f, -half, -90f, 0f, rings).Concat(Arc(0.5f, half, 0f, 90f, rings)).ToArray();
        t = MakeLathe(profile, false, sides);
        capsules[(key, detail)] = t;
        return t;
    }

    static (float r, float y)[] Arc(float radius, float yc, float fromDeg, float toDeg, int steps)
    {
        var list = new (float, float)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            list[i] = (radius * MathF.Cos(a), yc + radius * MathF.Sin(a));
        }
        return list;
    }

    sealed class Builder
    {
        public readonly List<Vector3> p = new(), n = new();
        public readonly List<ushort> i = new();

        public ushort V(Vector3 pos, Vector3 normal) { p.Add(pos); n.Add(normal); return (ushort)(p.Count - 1); }

        /// <summary>A triangle wound counter-clockwise as seen from where its normals point; degenerate ones are dropped.</summary>
        public void Tri(ushort a, ushort b, ushort c)
        {
            var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            if (face.LengthSquared() < 1e-14f) return;
            if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0) (b, c) = (c, b);
            i.Add(a); i.Add(b); i.Add(c);
        }

        public Template Build() => new(p, n, i);
    }

    static Template MakeCube()
    {
        var b = new Builder();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var ax in axes)
        {
            var u = MathF.Abs(ax.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(ax, u);
            var c = ax * 0.5f;
            Quad(b, c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f, ax);
        }
        return b.Build();
    }

    static Template MakePlane()
    {
        var b = new Builder();
        Quad(b, new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), Vector3.UnitY);
        return b.Build();
    }

    static void Quad(Builder b, Vector3 a, Vector3 c1, Vector3 c2, Vector3 d, Vector3 normal)
    {
        ushort ia = b.V(a, normal), ib = b.V(c1, normal), ic = b.V(c2, normal), id = b.V(d, normal);
        b.Tri(ia, ib, ic);
        b.Tri(ia, ic, id);
    }

    /// <summary>A solid of revolution around Y from a profile running bottom to top; flat ones get hard edges.</summary>
    static Template MakeLathe((float r, float y)[] profile, bool flatShaded, int Segments)
    {
        var b = new Builder();
        Vector3 Dir(int s) { float a = s * MathF.Tau / Segments; return new Vector3(MathF.Cos(a), 0, MathF.Sin(a)); }
        Vector3 At(int s, int i) => Dir(s) * profile[i].r + Vector3.UnitY * profile[i].y;

        if (flatShaded)
        {
            for (int i = 0; i + 1 < profile.Length; i++)
            {
                var (r0, y0) = profile[i]; var (r1, y1) = profile[i + 1];
                float dr = r1 - r0, dy = y1 - y0;
                bool disc = MathF.Abs(dy) < 1e-6f;
                var side = Vector2.Normalize(new Vector2(dy, -dr));
                var lo = new ushort[Segments + 1]; var hi = new ushort[Segments + 1];
                // A ring of radius 0 is one point: the centre of a disc or the tip of a cone.
                ushort loTip = 0, hiTip = 0;
                var tipNormal = disc ? Vector3.UnitY * MathF.Sign(-dr) : Vector3.UnitY * MathF.Sign(dy);
                if (r0 == 0f) loTip = b.V(At(0, i), tipNormal);
                if (r1 == 0f) hiTip = b.V(At(0, i + 1), tipNormal);
                for (int s = 0; s <= Segments; s++)
                {
                    var nrm = disc ? Vector3.UnitY * MathF.Sign(-dr) : Vector3.Normalize(Dir(s) * side.X + Vector3.UnitY * side.Y);
                    lo[s] = r0 == 0f ? loTip : b.V(At(s, i), nrm);
                    hi[s] = r1 == 0f ? hiTip : b.V(At(s, i + 1), nrm);
                }
                for (int s = 0; s < Segments; s++) { b.Tri(lo[s], hi[s], hi[s + 1]); b.Tri(lo[s], hi[s + 1], lo[s + 1]); }
            }
            return b.Build();
        }

        var rings = new ushort[profile.Length][];
        for (int i = 0; i < profile.Length; i++)
        {
            var prev = profile[Math.Max(0, i - 1)]; var next = profile[Math.Min(profile.Length - 1, i + 1)];
            var t = new Vector2(next.r - prev.r, next.y - prev.y);
            var side = t.Length() > 0 ? Vector2.Normalize(new Vector2(t.Y, -t.X)) : new Vector2(0, 1);
            rings[i] = new ushort[Segments + 1];
            for (int s = 0; s <= Segments; s++)
                rings[i][s] = b.V(At(s, i), Vector3.Normalize(Dir(s) * side.X + Vector3.UnitY * side.Y));
        }
        for (int i = 0; i + 1 < profile.Length; i++)
            for (int s = 0; s < Segments; s++)
            {
                b.Tri(rings[i][s], rings[i + 1][s], rings[i + 1][s + 1]);
                b.Tri(rings[i][s], rings[i + 1][s + 1], rings[i][s + 1]);
            }
        return b.Build();
    }
}

/// <summary>Indexed triangles gathered on the CPU (positions already in window space), uploaded as meshes of at most 65,535 vertices.</summary>
public sealed class GeometryBuffer
{
    public readonly List<Vector3> positions = new();
    public readonly List<Vector3> normals = new();
    public readonly List<uint> colors = new();
    public readonly List<int> indices = new();
    // Where each mesh of the upload begins: (first vertex, first index).
    readonly List<(int vertex, int index)> starts = new() { (0, 0) };

    public int VertexCount => positions.Count;
    public void Clear() { positions.Clear(); normals.Clear(); colors.Clear(); indices.Clear(); starts.Clear(); starts.Add((0, 0)); }

    /// <summary>Engine space to window space: the engine is left-handed, the window right-handed.</summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static uint Pack(EColor c) =>
        (uint)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f) | ((uint)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f) << 8)
        | ((uint)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f) << 16) | ((uint)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f) << 24);

    /// <summary>The local pose of a part; a capsule's ends stay round whatever its height. Round parts narrower than <paramref name="coarseBelow"/> take the plainest detail.</summary>
    public static (Template t, Matrix4x4 m) PartPose(ModelPart part, float sizeScale = 1f, int maxDetail = 2, float coarseBelow = 0f)
    {
        var scale = part.scale;
        // Round parts need sides by their width; a sphere by its largest extent.
        float width = Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        if (part.kind == PrimitiveKind.Sphere) width = Math.Max(width, MathF.Abs(scale.Y));
        int detail = Math.Min(maxDetail, Primitives.Detail(width * sizeScale));
        if (width * sizeScale < coarseBelow) detail = Primitives.Coarse;
        var t = Primitives.For(part.kind, detail);
        if (part.kind == PrimitiveKind.Capsule)
        {
            float w = Math.Max(1e-4f, Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
            t = Primitives.Capsule(MathF.Abs(scale.Y) / w, detail, out float height);
            scale = new Vector3(scale.X, scale.Y / height, scale.Z);
        }
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(part.rotation) * Matrix4x4.CreateTranslation(part.position);
        return (t, m);
    }

    /// <summary>
    /// Adds a template posed by an engine matrix (row vectors, engine space). An opaque colour's alpha
    /// says whether it is lit (255) or lit by itself (0); glass keeps its real alpha.
    /// </summary>
    public void Add(Template t, in Matrix4x4 engineMatrix, uint color, bool lit)
    {
        if (!lit && color >> 24 == 255) color &= 0x00FFFFFF;
        var m = engineMatrix;
        Matrix4x4.Invert(m, out var inv);
        var nm = Matrix4x4.Transpose(inv);
        bool flip = m.GetDeterminant() < 0;
        if (positions.Count - starts[^1].vertex + t.positions.Length > ushort.MaxValue) starts.Add((positions.Count, indices.Count));
        int baseVertex = positions.Count - starts[^1].vertex;
        for (int i = 0; i < t.positions.Length; i++)
        {
            positions.Add(Mirror(Vector3.Transform(Mirror(t.positions[i]), m)));
            var n = Vector3.TransformNormal(Mirror(t.normals[i]), nm);
            float len = n.Length();
            normals.Add(Mirror(len > 1e-8f ? n / len : Vector3.UnitY));
            colors.Add(color);
        }
        var idx = t.indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            indices.Add(baseVertex + idx[i]);
            indices.Add(baseVertex + idx[flip ? i + 2 : i + 1]);
            indices.Add(baseVertex + idx[flip ? i + 1 : i + 2]);
        }
    }

    /// <summary>Adds one loose, lit, opaque triangle (already in window space, wound counter-clockwise).</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, uint ca, uint cb, uint cc)
    {
        if (positions.Count - starts[^1].vertex + 3 > ushort.MaxValue) starts.Add((positions.Count, indices.Count));
        int baseVertex = positions.Count - starts[^1].vertex;
        positions.Add(a); positions.Add(b); positions.Add(c);
        for (int k = 0; k < 3; k++) { normals.Add(normal); indices.Add(baseVertex + k); }
        colors.Add(ca | 0xFF000000); colors.Add(cb | 0xFF000000); colors.Add(cc | 0xFF000000);
    }

    /// <summary>Copies the triangles out as pieces of at most 65,535 vertices each.</summary>
    public void ToPieces(List<GeometryPiece> into)
    {
        for (int k = 0; k < starts.Count; k++)
        {
            var (v0, i0) = starts[k];
            int v1 = k + 1 < starts.Count ? starts[k + 1].vertex : positions.Count;
            int i1 = k + 1 < starts.Count ? starts[k + 1].index : indices.Count;
            if (i1 <= i0) continue;
            var ix = new ushort[i1 - i0];
            for (int i = i0; i < i1; i++) ix[i - i0] = (ushort)indices[i];
            into.Add(new GeometryPiece(positions.GetRange(v0, v1 - v0).ToArray(), normals.GetRange(v0, v1 - v0).ToArray(),
                colors.GetRange(v0, v1 - v0).ToArray(), ix));
        }
    }

    /// <summary>
    /// An engine pose as a window-space matrix (row vectors): mirrored on both sides, so that it moves
    /// window-space points as the pose moves engine points.
    /// </summary>
    public static Matrix4x4 WindowMatrix(in Matrix4x4 engine) => MirrorMatrix * engine * MirrorMatrix;

    static readonly Matrix4x4 MirrorMatrix = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Uploads the triangles as static meshes.</summary>
    public unsafe List<Mesh> Upload()
    {
        var meshes = new List<Mesh>();
        for (int k = 0; k < starts.Count; k++)
        {
            var (v0, i0) = starts[k];
            int v1 = k + 1 < starts.Count ? starts[k + 1].vertex : positions.Count;
            int i1 = k + 1 < starts.Count ? starts[k + 1].index : indices.Count;
            if (i1 <= i0) continue;
            var mesh = new Mesh(v1 - v0, (i1 - i0) / 3);
            mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocColors(); mesh.AllocIndices();
            var v = mesh.VerticesAs<Vector3>(); var n = mesh.NormalsAs<Vector3>();
            var c = mesh.ColorsAs<uint>(); var ix = mesh.IndicesAs<ushort>();
            for (int i = v0; i < v1; i++)
            {
                v[i - v0] = positions[i]; n[i - v0] = normals[i]; c[i - v0] = colors[i];
            }
            for (int i = i0; i < i1; i++) ix[i - i0] = (ushort)indices[i];
            Raylib.UploadMesh(ref mesh, false);
            meshes.Add(mesh);
        }
        return meshes;
    }
}
