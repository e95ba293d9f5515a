using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Scenes;

/// <summary>
/// The garments that lie ready on the ironing board: flat cloth meshes on a grid fine enough for the iron to smooth them
/// patch by patch. A mesh is authored at a larger size (its object is scaled by <see cref="Scale"/>, which sets how high a wrinkle stands) with the cloth's
/// normal along local x, so a wrinkle lifts a vertex off the board.
/// </summary>
public static class IroningGarments
{
    /// <summary>Grid step across the cloth, in metres.</summary>
    public const float Step = 0.02f;
    public const float Scale = 0.14f;

    /// <summary>A garment's outline on the board: <paramref name="inside"/> takes a point across (u, to the right as the
    /// ironing view sees it) and along (v, away from the viewer), in metres from the middle.</summary>
    public sealed record Shape(string name, float halfWidth, float halfDepth, Func<float, float, bool> inside);

    static bool In(float x, float lo, float hi) => x >= lo && x <= hi;

    public static readonly Shape[] Shapes =
    {
        // Collar away from the viewer, sleeves out to the sides.
        new("Shirt", 0.28f, 0.17f, (u, v) =>
            (In(u, -0.15f, 0.15f) && In(v, -0.17f, 0.17f) && !(In(u, -0.05f, 0.05f) && v > 0.12f))
            || (In(MathF.Abs(u), 0.15f, 0.28f) && In(v, 0.02f + (MathF.Abs(u) - 0.15f) * 0.4f, 0.17f))),
        // Waist to the left, the two legs running to the right.
        new("Trousers", 0.3f, 0.16f, (u, v) =>
            (In(u, -0.3f, -0.06f) && In(v, -0.16f, 0.16f)) || (In(u, -0.06f, 0.3f) && In(MathF.Abs(v), 0.015f, 0.16f - (u + 0.06f) * 0.08f))),
        new("Towel", 0.27f, 0.15f, (u, v) => In(u, -0.27f, 0.27f) && In(v, -0.15f, 0.15f)),
        // Narrow at the shoulders (far side), flaring to the hem.
        new("Dress", 0.25f, 0.17f, (u, v) => In(v, -0.17f, 0.17f) && MathF.Abs(u) <= 0.1f + (0.17f - v) * 0.42f),
        new("Pillowcase", 0.2f, 0.16f, (u, v) => In(u, -0.2f, 0.2f) && In(v, -0.16f, 0.16f)),
        // Shorts: a band on top, two wide legs below.
        new("Shorts", 0.19f, 0.16f, (u, v) =>
            (In(u, -0.19f, 0.19f) && In(v, 0.02f, 0.16f)) || (In(MathF.Abs(u), 0.015f, 0.19f) && In(v, -0.16f, 0.02f))),
    };

    /// <summary>Lays the shape flat: every grid cell whose middle lies inside becomes two triangles facing up.</summary>
    public static void Fill(MutableMesh mesh, Shape shape, Color color)
    {
        mesh.vertices.Clear();
        mesh.colors.Clear();
        mesh.triangles.Clear();
        int cols = (int)MathF.Ceiling(shape.halfWidth * 2f / Step), rows = (int)MathF.Ceiling(shape.halfDepth * 2f / Step);
        float u0 = -cols * Step * 0.5f, v0 = -rows * Step * 0.5f;
        var index = new Dictionary<(int, int), int>();
        int Corner(int i, int j)
        {
            if (index.TryGetValue((i, j), out int k)) return k;
            k = mesh.vertices.Count;
            index[(i, j)] = k;
            float u = u0 + i * Step, v = v0 + j * Step;
            mesh.vertices.Add(new Vector3(0f, u, -v) / Scale);
            // Every fourth row a shade lighter: the stripes show the cloth's ripples and where it lies flat.
            mesh.colors.Add(j % 4 == 0 ? Color.Lerp(color, Color.white, 0.25f) : color);
            return k;
        }
        for (int i = 0; i < cols; i++)
            for (int j = 0; j < rows; j++)
            {
                if (!shape.inside(u0 + (i + 0.5f) * Step, v0 + (j + 0.5f) * Step)) continue;
                int a = Corner(i, j), b = Corner(i + 1, j), c = Corner(i, j + 1), d = Corner(i + 1, j + 1);
                mesh.triangles.AddRange(new[] { a, b, c, b, d, c });
            }
        mesh.MarkChanged();
    }
}
