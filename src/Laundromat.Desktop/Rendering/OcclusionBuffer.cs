using System.Numerics;
using System.Runtime.CompilerServices;

namespace Laundromat.Desktop.Rendering;

/// <summary>
/// A coarse depth picture of the big static boxes (walls, shelf backs, counters), drawn on the CPU each frame,
/// so that what stands wholly behind them is not handed to the rasterizer at all. It errs on the side of
/// drawing: a texel holds an occluder only where the occluder covers all of it, at the occluder's farthest
/// depth over it; a thing is hidden only if every texel it may touch holds an occluder nearer than the thing's
/// nearest point.
/// </summary>
public sealed class OcclusionBuffer
{
    public const int Width = 160, Height = 90;
    // Things this close to the eye are always drawn: they cover much of the view and are seldom behind anything.
    const float NearLimit = 1.5f;

    readonly float[] depth = new float[Width * Height];
    readonly Vector3[] cornerRays = new Vector3[(Width + 1) * (Height + 1)];
    readonly bool[] inside = new bool[(Width + 1) * (Height + 1)];
    readonly float[] cornerDepth = new float[(Width + 1) * (Height + 1)];
    ViewVolume view;
    float tanX, tanY;
    bool ready;

    static readonly Vector3[] Corners = BuildCorners();
    // The unit cube's faces: corner numbers wound counter-clockwise seen from outside (x right, y up, z ahead).
    static readonly (int a, int b, int c, int d, Vector3 normal)[] Faces =
    {
        (1, 3, 7, 5, Vector3.UnitX), (0, 4, 6, 2, -Vector3.UnitX),
        (2, 6, 7, 3, Vector3.UnitY), (0, 1, 5, 4, -Vector3.UnitY),
        (4, 5, 7, 6, Vector3.UnitZ), (0, 2, 3, 1, -Vector3.UnitZ),
    };

    static Vector3[] BuildCorners()
    {
        var c = new Vector3[8];
        for (int i = 0; i < 8; i++) c[i] = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
        return c;
    }

    /// <summary>Starts a frame's picture for a view: nothing occludes yet.</summary>
    public void Begin(in ViewVolume view)
    {
        this.view = view;
        tanX = view.tanX;
        tanY = view.tanY;
        Array.Fill(depth, float.PositiveInfinity);
        // Each texel corner's direction in the camera frame, for depths on a face's plane.
        for (int j = 0; j <= Height; j++)
            for (int i = 0; i <= Width; i++)
                cornerRays[j * (Width + 1) + i] = new Vector3((i * 2f / Width - 1f) * tanX, (1f - j * 2f / Height) * tanY, 1f);
        ready = true;
    }

    /// <summary>Draws a box given as the pose of a unit cube (engine space): its faces turned to the eye.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddBox(in Matrix4x4 unitCubeToWorld)
    {
        Span<Vector3> cam = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++) cam[i] = view.ToCamera(Vector3.Transform(Corners[i], unitCubeToWorld));
        var eyeLocal = Matrix4x4.Invert(unitCubeToWorld, out var inv) ? Vector3.Transform(view.position, inv) : Vector3.Zero;
        foreach (var (a, b, c, d, normal) in Faces)
        {
            // Seen from outside: the eye lies beyond the face's plane (the unit cube's faces are at 0.5).
            if (Vector3.Dot(eyeLocal, normal) <= 0.5f) continue;
            AddFace(cam[a], cam[b], cam[c], cam[d]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddFace(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        float near = view.near;
        if (p0.Z <= near || p1.Z <= near || p2.Z <= near || p3.Z <= near) return;
        Span<Vector2> q = stackalloc Vector2[4];
        q[0] = Texel(p0); q[1] = Texel(p1); q[2] = Texel(p2); q[3] = Texel(p3);
        int i0 = Math.Max(0, (int)MathF.Floor(MathF.Min(MathF.Min(q[0].X, q[1].X), MathF.Min(q[2].X, q[3].X))));
        int i1 = Math.Min(Width, (int)MathF.Ceiling(MathF.Max(MathF.Max(q[0].X, q[1].X), MathF.Max(q[2].X, q[3].X))));
        int j0 = Math.Max(0, (int)MathF.Floor(MathF.Min(MathF.Min(q[0].Y, q[1].Y), MathF.Min(q[2].Y, q[3].Y))));
        int j1 = Math.Min(Height, (int)MathF.Ceiling(MathF.Max(MathF.Max(q[0].Y, q[1].Y), MathF.Max(q[2].Y, q[3].Y))));
        if (i1 - i0 < 1 || j1 - j0 < 1) return;
        // The face's plane in the camera frame: depth along a corner's ray is offset / dot(normal, ray).
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        float offset = Vector3.Dot(n, p0);
        // Screen winding: the edges' inside is to one side, whichever way the projection turned the quad.
        float area = 0f;
        for (int k = 0; k < 4; k++) area += q[k].X * q[(k + 1) % 4].Y - q[(k + 1) % 4].X * q[k].Y;
        float sign = area >= 0f ? 1f : -1f;
        for (int j = j0; j <= j1; j++)
        {
            // The quad is convex: on a row of corners it covers one run, found from its four edges and checked at
            // both ends, so a rounding at an edge can only leave a corner out.
            float lo = i0, hi = i1;
            for (int k = 0; k < 4; k++)
            {
                var e0 = q[k]; var e1 = q[(k + 1) & 3];
                // The edge test as a * i + b >= 0.
                float a = -sign * (e1.Y - e0.Y), b = sign * ((e1.X - e0.X) * (j - e0.Y) + (e1.Y - e0.Y) * e0.X);
                if (a > 0f) lo = MathF.Max(lo, MathF.Ceiling(-b / a));
                else if (a < 0f) hi = MathF.Min(hi, MathF.Floor(-b / a));
                else if (b < 0f) hi = lo - 1f;
            }
            int first = (int)lo, last = (int)hi;
            while (first <= last && !InQuad(q, sign, first, j)) first++;
            while (last >= first && !InQuad(q, sign, last, j)) last--;
            int row = j * (Width + 1);
            for (int i = i0; i <= i1; i++)
            {
                bool inQuad = i >= first && i <= last;
                inside[row + i] = inQuad;
                if (inQuad)
                {
                    float den = Vector3.Dot(n, cornerRays[row + i]);
                    cornerDepth[row + i] = den != 0f ? offset / den : float.PositiveInfinity;
                }
            }
        }
        for (int j = j0; j < j1; j++)
            for (int i = i0; i < i1; i++)
            {
                int a = j * (Width + 1) + i, b = a + 1, c = a + Width + 1, d = c + 1;
                if (!(inside[a] && inside[b] && inside[c] && inside[d])) continue;
                float far = MathF.Max(MathF.Max(cornerDepth[a], cornerDepth[b]), MathF.Max(cornerDepth[c], cornerDepth[d]));
                if (!(far > 0f)) continue;
                ref float t = ref depth[j * Width + i];
                if (far < t) t = far;
            }
    }

    static bool InQuad(ReadOnlySpan<Vector2> q, float sign, int i, int j)
    {
        for (int k = 0; k < 4; k++)
        {
            var e0 = q[k]; var e1 = q[(k + 1) & 3];
            if (sign * ((e1.X - e0.X) * (j - e0.Y) - (e1.Y - e0.Y) * (i - e0.X)) < 0f) return false;
        }
        return true;
    }

    Vector2 Texel(Vector3 p) => new((p.X / (p.Z * tanX) * 0.5f + 0.5f) * Width, (0.5f - p.Y / (p.Z * tanY) * 0.5f) * Height);

    /// <summary>Whether a sphere (engine space) lies wholly behind occluders.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Hidden(Vector3 centre, float radius)
    {
        if (!ready) return false;
        var p = view.ToCamera(centre);
        float nearest = p.Z - radius;
        if (nearest < NearLimit) return false;
        // The box around the sphere, projected: its corners bound the sphere's picture.
        float zn = p.Z - radius, zf = p.Z + radius;
        float x0 = MathF.Min((p.X - radius) / zn, (p.X - radius) / zf), x1 = MathF.Max((p.X + radius) / zn, (p.X + radius) / zf);
        float y0 = MathF.Min((p.Y - radius) / zn, (p.Y - radius) / zf), y1 = MathF.Max((p.Y + radius) / zn, (p.Y + radius) / zf);
        int i0 = Math.Max(0, (int)MathF.Floor((x0 / tanX * 0.5f + 0.5f) * Width));
        int i1 = Math.Min(Width - 1, (int)MathF.Floor((x1 / tanX * 0.5f + 0.5f) * Width));
        int j0 = Math.Max(0, (int)MathF.Floor((0.5f - y1 / tanY * 0.5f) * Height));
        int j1 = Math.Min(Height - 1, (int)MathF.Floor((0.5f - y0 / tanY * 0.5f) * Height));
        if (i0 > i1 || j0 > j1) return false;
        for (int j = j0; j <= j1; j++)
            for (int i = i0; i <= i1; i++)
                if (!(depth[j * Width + i] < nearest)) return false;
        return true;
    }

    /// <summary>The depth held by a texel (infinity where nothing occludes), for tests.</summary>
    public float DepthAt(int i, int j) => depth[j * Width + i];
}
