using System.Numerics;
using Laundromat.Engine;
using EColor = Laundromat.Engine.Color;

namespace Laundromat.Desktop.Rendering;

/// <summary>Triangles of one piece of a model, in the model's own space (window handedness), at most 65,535 vertices.</summary>
public sealed class GeometryPiece
{
    public readonly Vector3[] positions;
    public readonly Vector3[] normals;
    public readonly uint[] colors;
    public readonly ushort[] indices;
    /// <summary>Per triangle, its plane (outward normal, offset): the triangle faces a point p when dot(normal, p) &gt; offset.</summary>
    public readonly Vector4[] planes;

    public GeometryPiece(Vector3[] positions, Vector3[] normals, uint[] colors, ushort[] indices)
    {
        this.positions = positions; this.normals = normals; this.colors = colors; this.indices = indices;
        planes = new Vector4[indices.Length / 3];
        for (int t = 0; t < planes.Length; t++)
        {
            var a = positions[indices[3 * t]];
            var n = Vector3.Cross(positions[indices[3 * t + 1]] - a, positions[indices[3 * t + 2]] - a);
            planes[t] = new Vector4(n, Vector3.Dot(n, a));
        }
    }

    public int VertexCount => positions.Length;
}

/// <summary>
/// A renderer's model as triangles on the CPU: its opaque and its see-through parts, with the part colours
/// applied. Shared by every renderer that draws the same model with the same colours.
/// </summary>
public sealed class ModelGeometry
{
    public readonly List<GeometryPiece> opaque = new(), glass = new();
    /// <summary>Bounding sphere in model space (engine handedness).</summary>
    public Vector3 center;
    public float radius;
    internal int lastUsed;

    public static EColor PartColor(MeshRenderer r, ModelPart p, bool withTint)
    {
        var c = p.name != null && r.partColors.Count > 0 && r.partColors.TryGetValue(p.name, out var over) ? over : p.color;
        return withTint ? c * r.tint : c;
    }

    /// <summary>
    /// Builds the geometry of a renderer's model; <paramref name="withTint"/> bakes the renderer's tint into the
    /// colours. A plainer version caps the sides of round parts at <paramref name="maxDetail"/>, gives round parts
    /// narrower than <paramref name="coarseBelow"/> the fewest, and leaves out parts smaller than <paramref name="smallestPart"/> metres.
    /// </summary>
    public static ModelGeometry Build(MeshRenderer r, bool withTint, GeometryBuffer scratch, int maxDetail = 2, float smallestPart = 0f,
        float coarseBelow = 0f)
    {
        var g = new ModelGeometry();
        var (min, max) = r.model!.Bounds();
        g.center = (min + max) / 2f;
        g.radius = (max - min).Length() / 2f;
        for (int pass = 0; pass < 2; pass++)
        {
            scratch.Clear();
            foreach (var p in r.model.parts)
            {
                var c = PartColor(r, p, withTint);
                if ((c.a < 0.999f) != (pass == 1)) continue;
                if (smallestPart > 0f && MathF.Max(MathF.Abs(p.scale.X), MathF.Max(MathF.Abs(p.scale.Y), MathF.Abs(p.scale.Z))) < smallestPart) continue;
                var (t, m) = GeometryBuffer.PartPose(p, 1f, maxDetail, coarseBelow);
                scratch.Add(t, m, GeometryBuffer.Pack(c), !p.emissive);
            }
            scratch.ToPieces(pass == 0 ? g.opaque : g.glass);
        }
        return g;
    }
}

/// <summary>
/// The geometry of moving renderers' models, built once per model, colouring and level of detail, dropped when
/// long unused.
/// </summary>
public sealed class ModelGeometryCache
{
    /// <summary>Levels of detail: full, fewer sides, fewest sides without small bits.</summary>
    public const int Full = 0, Plain = 1, Plainest = 2;
    // Each level leaves out what is smaller than about two pixels at its distance, and gives round parts a few
    // pixels wide there (a figure's hands, elbows and knees) the fewest sides.
    static readonly (int maxDetail, float smallestPart, float coarseBelow)[] Levels = { (2, 0f, 0f), (0, 0.035f, 0.15f), (0, 0.07f, 0.16f) };

    readonly Dictionary<(Model, int), ModelGeometry> plain = new();
    readonly Dictionary<(Model, int, ulong), ModelGeometry> recoloured = new();
    readonly GeometryBuffer scratch = new();
    int frame;

    public int Count => plain.Count + recoloured.Count;

    /// <summary>The untinted geometry a moving renderer draws at a level of detail (its tint is applied when batched).</summary>
    public ModelGeometry Get(MeshRenderer r, int level = Full)
    {
        var model = r.model!;
        ModelGeometry? g;
        var (detail, smallest, coarse) = Levels[level];
        if (r.partColors.Count == 0)
        {
            if (!plain.TryGetValue((model, level), out g)) plain[(model, level)] = g = ModelGeometry.Build(r, false, scratch, detail, smallest, coarse);
        }
        else
        {
            var key = (model, level, ColoursKey(r));
            if (!recoloured.TryGetValue(key, out g)) recoloured[key] = g = ModelGeometry.Build(r, false, scratch, detail, smallest, coarse);
        }
        g.lastUsed = frame;
        return g;
    }

    static ulong ColoursKey(MeshRenderer r)
    {
        ulong h = 14695981039346656037UL;
        foreach (var (name, c) in r.partColors)
        {
            h ^= (ulong)name.GetHashCode(); h *= 1099511628211UL;
            h ^= GeometryBuffer.Pack(c); h *= 1099511628211UL;
        }
        return h;
    }

    /// <summary>Call once a frame; geometry unused for many frames is let go.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        Drop(plain);
        Drop(recoloured);
    }

    void Drop<TKey>(Dictionary<TKey, ModelGeometry> d) where TKey : notnull
    {
        List<TKey>? gone = null;
        foreach (var (k, g) in d)
            if (frame - g.lastUsed > 600) (gone ??= new()).Add(k);
        if (gone != null) foreach (var k in gone) d.Remove(k);
    }
}
