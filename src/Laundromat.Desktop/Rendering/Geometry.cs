using System.Numerics;
using Laundromat.Engine;
using Raylib_cs;
using EColor = Laundromat.Engine.Color;

namespace Laundromat.Desktop.Rendering;

/// <summary>Triangles of a unit primitive, centred, in the window's right-handed space.</summary>
public sealed class Template
{
    public readonly Vector3[] positions;
    public readonly Vector3[] normals;
    public Template(List<Vector3> p, List<Vector3> n) { positions = p.ToArray(); normals = n.ToArray(); }
}

/// <summary>The unit primitives, generated once; a capsule depends on its height to width ratio.</summary>
public static class Primitives
{
    const int Segments = 18, Rings = 10;

    public static readonly Template Cube = MakeCube();
    public static readonly Template Cylinder = MakeLathe(new[] { (0f, -0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (0f, 0.5f) }, true);
    public static readonly Template Cone = MakeLathe(new[] { (0f, -0.5f), (0.5f, -0.5f), (0f, 0.5f) }, true);
    public static readonly Template Sphere = MakeLathe(Arc(0f, 0.5f, 0f, -90f, 90f, Rings), false);
    public static readonly Template Plane = MakePlane();
    static readonly Dictionary<int, Template> capsules = new();

    public static Template For(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Cube => Cube,
        PrimitiveKind.Cylinder => Cylinder,
        PrimitiveKind.Sphere => Sphere,
        PrimitiveKind.Cone => Cone,
        PrimitiveKind.Plane => Plane,
        _ => Capsule(2f, out _),
    };

    /// <summary>A capsule 1 wide and <paramref name="height"/> tall (at least 1), rounded ends of radius 0.5.</summary>
    public static Template Capsule(float height, out float builtHeight)
    {
        int key = (int)MathF.Round(Math.Max(1f, height) * 20f);
        builtHeight = key / 20f;
        if (capsules.TryGetValue(key, out var t)) return t;
        float half = key / 40f - 0.5f;
        var profile = Arc(0f, 0.5f, -half, -90f, 0f, Rings / 2).Concat(Arc(0f, 0.5f, half, 0f, 90f, Rings / 2)).ToArray();
        t = MakeLathe(profile, false);
        capsules[key] = t;
        return t;
    }

    static (float r, float y)[] Arc(float r0, float radius, float yc, float fromDeg, float toDeg, int steps)
    {
        var list = new (float, float)[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            list[i] = (r0 + radius * MathF.Cos(a), yc + radius * MathF.Sin(a));
        }
        return list;
    }

    static Template MakeCube()
    {
        var p = new List<Vector3>(); var n = new List<Vector3>();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var ax in axes)
        {
            var u = MathF.Abs(ax.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(ax, u);
            var c = ax * 0.5f;
            Quad(p, n, c - u * 0.5f - v * 0.5f, c + u * 0.5f - v * 0.5f, c + u * 0.5f + v * 0.5f, c - u * 0.5f + v * 0.5f, ax);
        }
        return new Template(p, n);
    }

    static Template MakePlane()
    {
        var p = new List<Vector3>(); var n = new List<Vector3>();
        Quad(p, n, new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), new(-0.5f, 0, -0.5f), Vector3.UnitY);
        return new Template(p, n);
    }

    /// <summary>Adds a quad a-b-c-d, wound so that its front faces along <paramref name="normal"/>.</summary>
    static void Quad(List<Vector3> p, List<Vector3> n, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0) (b, d) = (d, b);
        p.AddRange(new[] { a, b, c, a, c, d });
        for (int i = 0; i < 6; i++) n.Add(normal);
    }

    /// <summary>A solid of revolution around Y from a profile running bottom to top; flat discs get flat normals.</summary>
    static Template MakeLathe((float r, float y)[] profile, bool flatShaded)
    {
        var p = new List<Vector3>(); var n = new List<Vector3>();
        for (int s = 0; s < Segments; s++)
        {
            float a0 = s * MathF.Tau / Segments, a1 = (s + 1) * MathF.Tau / Segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            for (int i = 0; i + 1 < profile.Length; i++)
            {
                var (r0, y0) = profile[i]; var (r1, y1) = profile[i + 1];
                var p00 = d0 * r0 + Vector3.UnitY * y0; var p01 = d1 * r0 + Vector3.UnitY * y0;
                var p10 = d0 * r1 + Vector3.UnitY * y1; var p11 = d1 * r1 + Vector3.UnitY * y1;
                Vector3 n00, n01, n10, n11;
                if (flatShaded)
                {
                    // Side normal of this band: perpendicular to the profile segment.
                    var dr = r1 - r0; var dy = y1 - y0;
                    var side = new Vector2(dy, -dr);
                    side = side.Length() > 0 ? Vector2.Normalize(side) : new Vector2(0, 1);
                    n00 = n10 = Vector3.Normalize(d0 * side.X + Vector3.UnitY * side.Y);
                    n01 = n11 = Vector3.Normalize(d1 * side.X + Vector3.UnitY * side.Y);
                    if (MathF.Abs(dr) > 1e-6f && MathF.Abs(dy) < 1e-6f)
                        n00 = n01 = n10 = n11 = Vector3.UnitY * MathF.Sign(-dr);
                }
                else
                {
                    n00 = Normal(d0, profile, i); n01 = Normal(d1, profile, i);
                    n10 = Normal(d0, profile, i + 1); n11 = Normal(d1, profile, i + 1);
                }
                // Outward winding: the band goes up the profile and around the Y axis.
                AddTri(p, n, p00, p10, p11, n00, n10, n11);
                AddTri(p, n, p00, p11, p01, n00, n11, n01);
            }
        }
        return new Template(p, n);
    }

    /// <summary>Smooth normal of a round profile: perpendicular to the profile around the point.</summary>
    static Vector3 Normal(Vector3 dir, (float r, float y)[] profile, int i)
    {
        var prev = profile[Math.Max(0, i - 1)]; var next = profile[Math.Min(profile.Length - 1, i + 1)];
        var t = new Vector2(next.r - prev.r, next.y - prev.y);
        var side = t.Length() > 0 ? Vector2.Normalize(new Vector2(t.Y, -t.X)) : new Vector2(0, 1);
        return Vector3.Normalize(dir * side.X + Vector3.UnitY * side.Y);
    }

    static void AddTri(List<Vector3> p, List<Vector3> n, Vector3 a, Vector3 b, Vector3 c, Vector3 na, Vector3 nb, Vector3 nc)
    {
        if ((b - a).LengthSquared() < 1e-12f || (c - a).LengthSquared() < 1e-12f || (c - b).LengthSquared() < 1e-12f) return;
        var face = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(face, na + nb + nc) < 0) { (b, c) = (c, b); (nb, nc) = (nc, nb); }
        p.Add(a); p.Add(b); p.Add(c);
        n.Add(na); n.Add(nb); n.Add(nc);
    }
}

/// <summary>Triangles gathered on the CPU (positions already in window space), uploaded as one mesh.</summary>
public sealed class GeometryBuffer
{
    public readonly List<Vector3> positions = new();
    public readonly List<Vector3> normals = new();
    public readonly List<uint> colors = new();
    public readonly List<float> emissive = new();

    public int VertexCount => positions.Count;
    public void Clear() { positions.Clear(); normals.Clear(); colors.Clear(); emissive.Clear(); }

    /// <summary>Engine space to window space: the engine is left-handed, the window right-handed.</summary>
    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static uint Pack(EColor c) =>
        (uint)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f) | ((uint)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f) << 8)
        | ((uint)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f) << 16) | ((uint)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f) << 24);

    /// <summary>The local pose of a part; a capsule's ends stay round whatever its height.</summary>
    public static (Template t, Matrix4x4 m) PartPose(ModelPart part)
    {
        var scale = part.scale;
        var t = Primitives.For(part.kind);
        if (part.kind == PrimitiveKind.Capsule)
        {
            float w = Math.Max(1e-4f, Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
            t = Primitives.Capsule(MathF.Abs(scale.Y) / w, out float height);
            scale = new Vector3(scale.X, scale.Y / height, scale.Z);
        }
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(part.rotation) * Matrix4x4.CreateTranslation(part.position);
        return (t, m);
    }

    /// <summary>Adds a template posed by an engine matrix (row vectors, engine space).</summary>
    public void Add(Template t, in Matrix4x4 engineMatrix, uint color, bool lit)
    {
        var m = engineMatrix;
        Matrix4x4.Invert(m, out var inv);
        var nm = Matrix4x4.Transpose(inv);
        bool flip = m.GetDeterminant() < 0;
        float em = lit ? 0f : 1f;
        var pos = t.positions; var nor = t.normals;
        for (int i = 0; i < pos.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int j = i + (flip && k > 0 ? 3 - k : k);
                positions.Add(Mirror(Vector3.Transform(Mirror(pos[j]), m)));
                var n = Vector3.TransformNormal(Mirror(nor[j]), nm);
                float len = n.Length();
                normals.Add(Mirror(len > 1e-8f ? n / len : Vector3.UnitY));
                colors.Add(color);
                emissive.Add(em);
            }
        }
    }

    /// <summary>Uploads the triangles as a static mesh (not indexed, so any size fits).</summary>
    public unsafe Mesh Upload()
    {
        var mesh = new Mesh(positions.Count, positions.Count / 3);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocColors(); mesh.AllocTexCoords();
        var v = mesh.VerticesAs<Vector3>(); var n = mesh.NormalsAs<Vector3>();
        var c = mesh.ColorsAs<uint>(); var uv = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < positions.Count; i++)
        {
            v[i] = positions[i]; n[i] = normals[i]; c[i] = colors[i]; uv[i] = new Vector2(emissive[i], 0);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
