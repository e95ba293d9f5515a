/*
 * Compares the triangle buffers that SceneBatch merges with a separate calculation made renderer
 * by renderer, and checks which hand-made triangles PixelGrid keeps. Scene fills the headless host
 * with posed renderers and hands back those the tests need, with the camera's view. OwnDraw works
 * out the triangles one renderer should show and Batched reads those a merged buffer holds. Both
 * write each triangle as text and sort the list, so two lists match when they hold the same
 * triangles, whatever order they were merged in. The test framework makes a new instance, and so a
 * new host, for each test case.
 */
using System.Numerics;
using Laundromat.Desktop.Rendering;
using Laundromat.Engine;
using Color = Laundromat.Engine.Color;

namespace Laundromat.Desktop.Tests;

/// <summary>The merged drawing against what drawing each renderer on its own would show.</summary>
public sealed class SceneBatchTests : IDisposable
{
    readonly HeadlessHost host = new(1280, 720);
    static readonly Color Glass = new(0.4f, 0.7f, 0.9f, 0.5f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The pose is set after the parent, so position, angles and scale are all relative to that
    /// parent; with a null parent they are relative to the world.
    /// </summary>
    static MeshRenderer Add(string name, Transform? parent, Vector3 position, Vector3 euler, Vector3 scale, Model model)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Quat.Euler(euler);
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.model = model;
        return r;
    }

    /// <summary>
    /// Three parts have opaque colours and the window has alpha 0.5, so that the opaque and glass
    /// comparisons both get triangles. Scene recolours "body" by its name, so the two must change
    /// together.
    /// </summary>
    static Model Figure() => new Model("Figure")
        .Add(PrimitiveKind.Cube, new(0, 0.5f, 0), new(0.4f, 1f, 0.3f), new Color(0.8f, 0.3f, 0.2f), partName: "body")
        .Add(PrimitiveKind.Sphere, new(0, 1.2f, 0), new(0.3f, 0.3f, 0.3f), new Color(0.9f, 0.75f, 0.6f), partName: "head")
        .Add(PrimitiveKind.Cylinder, new(0.3f, 0.6f, 0), new(0.1f, 0.5f, 0.1f), Color.white, new(0, 0, 20), "arm", emissive: true)
        .Add(PrimitiveKind.Cylinder, new(0, 0.6f, 0.2f), new(0.25f, 0.02f, 0.25f), Glass, new(90, 0, 0), "window");

    /// <summary>A small scene: moving renderers (posed under a turned parent, tinted, recoloured, mirrored), a static one, an outlined static one.</summary>
    (List<MeshRenderer> moving, MeshRenderer outlinedStatic, ViewVolume view) Scene()
    {
        var camera = new GameObject("Camera");
        camera.transform.position = new Vector3(0.2f, 1.5f, -2.5f);
        camera.transform.rotation = Quat.Euler(12f, 8f, 0f);
        var cam = camera.AddComponent<Camera>();

        var parent = new GameObject("Group").transform;
        parent.position = new Vector3(0.5f, 0f, 1f);
        parent.rotation = Quat.Euler(0f, 35f, 0f);
        // A gets its turn only from the parent, so a merge that used the local pose alone would
        // put it in the wrong place.
        var a = Add("A", parent, new(0, 0, 0.4f), new(0, 0, 0), Vector3.One, Figure());
        var b = Add("B", null, new(-1f, 0, 1.5f), new(0, -70, 5), new(1f, 1.4f, 0.8f), Figure());
        b.tint = new Color(0.5f, 1f, 0.8f, 1f);
        // The x scale of -1 gives this renderer a negative determinant, which turns the winding of
        // its triangles.
        var c = Add("C", null, new(1.4f, 0, 0.8f), new(0, 200, 0), new(-1f, 1f, 1f), Figure());
        c.SetPartColor("body", new Color(0.1f, 0.6f, 0.3f));
        var still = Add("Still", null, new(0, 0, 3f), Vector3.Zero, Vector3.One, Figure());
        still.isStatic = true;
        var focused = Add("Focused", null, new(-0.6f, 0, 2.5f), new(0, 30, 0), Vector3.One, Figure());
        focused.isStatic = true;
        focused.outlined = true;
        a.outlined = true;
        host.Step();
        // The moving renderers stay in the order they were made, because the first test compares
        // them with batch.items in sequence. "Still" is not returned: its triangles would show up
        // as extras if a merge took it in.
        return (new List<MeshRenderer> { a, b, c }, focused, ViewVolume.Of(cam, 1280, 720));
    }

    /// <summary>What drawing the renderer alone shows: its model's triangles under its own matrix and tint, those facing the eye.</summary>
    static List<string> OwnDraw(MeshRenderer r, Vector3 engineEye, bool glass, bool withColour = true)
    {
        // The tint is left out of the vertex colours here because Shade multiplies it in; built in
        // as well, it would count twice.
        var g = ModelGeometry.Build(r, withTint: false, new GeometryBuffer());
        var mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
        // Flipping z before and after the engine's matrix gives the same pose in a space whose z
        // runs the other way: a move of (0, 0, 3) becomes (0, 0, -3). The eye below is flipped
        // once to match.
        var model = mirror * r.transform.localToWorldMatrix * mirror;
        // The two flips cancel in the determinant, so its sign comes from the renderer's own
        // scales: -1 for C, 1 for the others.
        float side = model.GetDeterminant() < 0 ? -1f : 1f;
        var eye = new Vector3(engineEye.X, engineEye.Y, -engineEye.Z);
        var list = new List<string>();
        foreach (var p in glass ? g.glass : g.opaque)
            for (int i = 0; i < p.indices.Length; i += 3)
            {
                var v = new[] { p.indices[i], p.indices[i + 1], p.indices[i + 2] };
                var w = v.Select(k => Vector3.Transform(p.positions[k], model)).ToArray();
                // The cross product is the triangle's normal, and a positive dot product means it
                // points to the eye. Side undoes the turned winding of a mirrored pose; triangles
                // seen edge-on or without area give zero and are dropped.
                if (Vector3.Dot(Vector3.Cross(w[1] - w[0], w[2] - w[0]) * side, eye - w[0]) <= 0) continue;
                list.Add(Triangle(w, withColour ? v.Select(k => Shade(p.colors[k], r.tint, glass)).ToArray() : null));
            }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    // The colour the lit shader starts from: the vertex colour times the material colour (the tint).
    static Vector4 Shade(uint c, Color tint, bool glass) => new(
        (c & 0xFF) / 255f * tint.r, ((c >> 8) & 0xFF) / 255f * tint.g, ((c >> 16) & 0xFF) / 255f * tint.b,
        glass ? (c >> 24) / 255f * tint.a : (c >> 24) / 255f);

    /// <summary>
    /// Red is in the lowest byte and alpha in the highest, so 0x80FFFFFF gives alpha 128 / 255,
    /// about 0.502. No tint is applied: the merged colours must already hold it.
    /// </summary>
    static Vector4 Unpack(uint c) => new((c & 0xFF) / 255f, ((c >> 8) & 0xFF) / 255f, ((c >> 16) & 0xFF) / 255f, (c >> 24) / 255f);

    /// <summary>A triangle as text: its corners rounded, in a fixed order (a mirrored pose turns the winding, not the place); colours to the nearest of 100 steps.</summary>
    static string Triangle(Vector3[] w, Vector4[]? colours) => string.Join(" ", Enumerable.Range(0, 3)
        .Select(k => $"{w[k].X:F3},{w[k].Y:F3},{w[k].Z:F3}" + (colours == null ? "" : $"#{Q(colours[k].X)},{Q(colours[k].Y)},{Q(colours[k].Z)},{Q(colours[k].W)}"))
        .Order(StringComparer.Ordinal));

    /// <summary>
    /// Steps of a hundredth absorb small losses from packing colours into bytes: 0.498 and 0.502
    /// both give "50".
    /// </summary>
    static string Q(float x) => MathF.Round(x * 100f).ToString("F0");

    /// <summary>The merged triangles, each wound to face the eye as the rasterizer's culling wants.</summary>
    static List<string> Batched(BatchBuffer buf, int firstIndex, int indexCount, Vector3 engineEye, bool withColour = true)
    {
        var eye = new Vector3(engineEye.X, engineEye.Y, -engineEye.Z);
        var list = new List<string>();
        for (int i = firstIndex; i < firstIndex + indexCount; i += 3)
        {
            var v = new[] { buf.VertexAt(i), buf.VertexAt(i + 1), buf.VertexAt(i + 2) };
            var w = v.Select(k => buf.positions[k]).ToArray();
            // Unlike OwnDraw, this has no sign for mirrored poses: the merge itself must have
            // turned their winding, and it must have left out triangles facing away.
            Assert.True(Vector3.Dot(Vector3.Cross(w[1] - w[0], w[2] - w[0]), eye - w[0]) > 0, "a merged triangle is wound away from the eye");
            list.Add(Triangle(v.Select(k => buf.positions[k]).ToArray(), withColour ? v.Select(k => Unpack(buf.colors[k])).ToArray() : null));
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>
    /// Opaque triangles are checked item by item through each item's index range, so one placed in
    /// a neighbour's range fails. Glass is checked as a whole, and SortGlass must run before
    /// glassBuffer is read.
    /// </summary>
    [Fact]
    public void Each_moving_renderer_is_merged_where_and_in_the_colours_its_own_draw_shows_it()
    {
        var (moving, _, view) = Scene();
        var batch = new SceneBatch();
        batch.CollectMoving(Renderers.meshes, new ModelGeometryCache(), view);

        Assert.Equal(moving, batch.items.Select(i => i.renderer));
        foreach (var item in batch.items)
        {
            var expected = OwnDraw(item.renderer, view.position, glass: false);
            // Without this, two empty lists would count as a match.
            Assert.NotEmpty(expected);
            Assert.Equal(expected, Batched(batch.opaque, item.firstIndex, item.indexCount, view.position));
        }

        // The glass of every moving renderer, with its tint on colour and transparency.
        batch.SortGlass(view.position);
        // The final text order matches the sorting in Batched, so this compares which glass
        // triangles are present, with their colours.
        var glass = moving.OrderByDescending(r => Vector3.DistanceSquared(r.transform.position, view.position))
            .SelectMany(r => OwnDraw(r, view.position, glass: true)).Order(StringComparer.Ordinal);
        Assert.Equal(glass, Batched(batch.glassBuffer, 0, batch.glassBuffer.indexCount, view.position));
    }

    /// <summary>
    /// The expected shapes are those of A, which moves, and Focused, which is static, with their
    /// glass parts included. Colours are left out on both sides, as only the places matter to the
    /// mask.
    /// </summary>
    [Fact]
    public void The_outline_mask_holds_the_shapes_of_the_outlined_renderers_moving_or_static_and_nothing_else()
    {
        var (moving, focused, view) = Scene();
        var batch = new SceneBatch();
        batch.CollectOutlined(Renderers.meshes, new ModelGeometryCache(), view);

        var expected = new[] { moving[0], focused }
            .SelectMany(r => OwnDraw(r, view.position, glass: false, withColour: false).Concat(OwnDraw(r, view.position, glass: true, withColour: false)))
            .Order(StringComparer.Ordinal);
        Assert.Equal(expected, Batched(batch.outline, 0, batch.outline.indexCount, view.position, withColour: false));
        Assert.Equal(2, batch.outlinedBounds.Count);
    }

    /// <summary>
    /// Corners are given in pixels, with the third number negative for a corner behind the eye.
    /// Pixel centres lie at halves: 10.6 to 11.4 fits between 10.5 and 11.5 and meets none, while
    /// the second triangle contains (10.5, 10.5). The sliver's lower edge runs exactly along the
    /// centres at y 20.5, so touching counts as covering.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, bool> Triangles() => new()
    {
        // Between pixel centres: draws nothing.
        { new(10.6f, 10.6f, 1), new(11.4f, 10.6f, 1), new(10.6f, 11.4f, 1), false },
        // Around one pixel centre.
        { new(10.2f, 10.2f, 1), new(11.4f, 10.2f, 1), new(10.2f, 11.4f, 1), true },
        // A long sliver crossing a row of centres.
        { new(3f, 20.5f, 1), new(40f, 20.5f, 1), new(3f, 20.6f, 1), true },
        // Off the screen, left and below.
        { new(-30f, 5f, 1), new(-2f, 5f, 1), new(-10f, 40f, 1), false },
        { new(100f, 730f, 1), new(140f, 740f, 1), new(120f, 790f, 1), false },
        // A corner behind the eye: kept, whatever the rest says.
        { new(-30f, 5f, -1), new(-2f, 5f, 1), new(-10f, 40f, 1), true },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void A_triangle_is_kept_only_if_it_can_cover_a_pixel_centre(Vector3 a, Vector3 b, Vector3 c, bool kept)
    {
        var grid = new PixelGrid(Matrix4x4.Identity, 1280, 720, 0.05f);
        Assert.Equal(kept, grid.Covers(a, b, c));
    }
}
