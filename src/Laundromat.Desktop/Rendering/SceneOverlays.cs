using System.Numerics;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Raylib_cs;
using EColor = Laundromat.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Laundromat.Desktop.Rendering;

// World text, sprites, lines, particles and the outline pass.
public sealed unsafe partial class SceneRenderer
{
    /// <summary>Pushes an engine matrix for rlgl drawing; 2D drawing (x right, y down, no depth) lands in the XY plane.</summary>
    static void PushEngineMatrix(in Matrix4x4 planeToEngine)
    {
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(planeToEngine * Mirror));
    }

    /// <summary>A 2D plane (pixels, y down) scaled to metres and offset, before the object's pose.</summary>
    static Matrix4x4 Plane2D(float metresPerPixel, float offsetX, float offsetY) => new(
        metresPerPixel, 0, 0, 0,
        0, -metresPerPixel, 0, 0,
        0, 0, 0, 0,
        -offsetX * metresPerPixel, offsetY * metresPerPixel, 0, 1);

    static readonly Matrix4x4 FlatOnFloor = new(
        1, 0, 0, 0,
        0, 0, 1, 0,
        0, 1, 0, 0,
        0, 0, 0, 1);

    Matrix4x4 FacingCamera(Laundromat.Engine.Transform t) =>
        Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(cameraRot) * Matrix4x4.CreateTranslation(t.position);

    /// <summary>A world text laid out in lines of coloured pieces with their widths, kept until the text changes.</summary>
    sealed class TextLines
    {
        public string? text;
        public bool rich;
        public EColor colour;
        public readonly List<List<(string text, EColor colour, float width)>> lines = new();
        public readonly List<float> widths = new();
        public float width;
    }

    readonly Dictionary<TextMesh, TextLines> textLines = new(ReferenceEqualityComparer.Instance);
    // The height of a line of world text below which it is left out.
    const float MinTextPixels = 3f;

    void DrawTexts()
    {
        if (Renderers.texts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var font = fonts.Get(WorldTextPixels, true);
        float lineH = fonts.LineHeight(WorldTextPixels);
        foreach (var tm in Renderers.texts)
        {
            if (!tm.isActiveAndEnabled || string.IsNullOrEmpty(tm.text)) continue;
            var world = tm.billboard ? FacingCamera(tm.transform) : tm.transform.localToWorldMatrix;
            float size = tm.characterSize;
            float scale = MaxScale(world);
            if (!Visible(world.Translation, size * Math.Max(1, tm.text.Length) * scale)) { Stats.culled++; continue; }
            // Text whose letters would be a pixel or two high reads as nothing: its hundreds of glyph corners are spared.
            float ahead = view.ToCamera(world.Translation).Z;
            if (ahead > view.near && size * scale / (2f * ahead * view.tanY) * viewH < MinTextPixels) { Stats.culled++; continue; }
            var laid = LinesOf(tm, font);
            float width = laid.width;
            float height = laid.lines.Count * lineH;
            int col = (int)tm.anchor % 3, row = (int)tm.anchor / 3;
            PushEngineMatrix(Plane2D(size / lineH, width * col / 2f, height * row / 2f) * world);
            for (int i = 0; i < laid.lines.Count; i++)
            {
                // Each line is placed by the anchor's column, like the rest of the block.
                float x = (width - laid.widths[i]) * col / 2f;
                foreach (var (text, colour, w) in laid.lines[i])
                {
                    var pos = new Vector2(x, i * lineH + (lineH - WorldTextPixels) / 2f);
                    Raylib.DrawTextEx(font, text, pos, WorldTextPixels, 0f, UiPainter.ToRay(Dim(colour)));
                    x += w;
                }
            }
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The text's lines as coloured pieces (rich-text colours and breaks; sizes are the mesh's own), laid out again only when it changed.</summary>
    TextLines LinesOf(TextMesh tm, Raylib_cs.Font font)
    {
        if (!textLines.TryGetValue(tm, out var laid)) textLines[tm] = laid = new TextLines();
        if (laid.text == tm.text && laid.rich == tm.richText && laid.colour == tm.color) return laid;
        laid.text = tm.text;
        laid.rich = tm.richText;
        laid.colour = tm.color;
        laid.lines.Clear();
        var line = new List<(string, EColor, float)>();
        laid.lines.Add(line);
        foreach (var run in tm.richText ? RichText.Parse(tm.text) : RichText.Plain(tm.text))
        {
            if (run.lineBreak) { laid.lines.Add(line = new()); continue; }
            var parts = run.text.Split('\n');
            for (int k = 0; k < parts.Length; k++)
            {
                if (k > 0) laid.lines.Add(line = new());
                if (parts[k].Length == 0) continue;
                var colour = run.color is { } c ? c with { a = c.a * tm.color.a } : tm.color;
                line.Add((parts[k], colour, Raylib.MeasureTextEx(font, parts[k], WorldTextPixels, 0f).X));
            }
        }
        laid.widths.Clear();
        foreach (var l in laid.lines)
        {
            float w = 0f;
            foreach (var piece in l) w += piece.width;
            laid.widths.Add(w);
        }
        laid.width = laid.widths.Count > 0 ? laid.widths.Max() : 0f;
        return laid;
    }

    /// <summary>Lets go of the laid-out lines of texts that are gone.</summary>
    void EvictTexts()
    {
        List<TextMesh>? gone = null;
        foreach (var tm in textLines.Keys)
            if (tm.IsDestroyed) (gone ??= new()).Add(tm);
        if (gone != null) foreach (var tm in gone) textLines.Remove(tm);
    }

    /// <summary>Unlit overlays follow the night look too, so they do not glow in the dark.</summary>
    static EColor Dim(EColor c) => RenderSettings.night ? new EColor(c.r * 0.6f, c.g * 0.62f, c.b * 0.75f, c.a) : c;

    void DrawSprites()
    {
        if (Renderers.sprites.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        const float box = 100f;
        foreach (var s in Renderers.sprites)
        {
            if (!s.isActiveAndEnabled) continue;
            var t = s.transform;
            var world = s.billboard ? FacingCamera(t) : FlatOnFloor * t.localToWorldMatrix;
            if (!Visible(world.Translation, Math.Max(s.size.X, s.size.Y) * MaxScale(world))) { Stats.culled++; continue; }
            // The sprite's box in pixels, centred, lifted a little off the floor.
            var plane = new Matrix4x4(
                s.size.X / box, 0, 0, 0,
                0, -s.size.Y / box, 0, 0,
                0, 0, 0, 0,
                -s.size.X / 2f, s.size.Y / 2f, s.billboard ? 0f : 0.004f, 1);
            PushEngineMatrix(plane * world);
            var rect = new Rectangle(0, 0, box, box);
            var c = UiPainter.ToRay(Dim(s.color));
            if (s.icon == null || !Icons.Draw(s.icon, rect, c))
                Raylib.DrawRectangleRounded(rect, 0.25f, 6, c);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawLines()
    {
        if (Renderers.lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        foreach (var l in Renderers.lines)
        {
            if (!l.isActiveAndEnabled || l.positions.Count < 2) continue;
            var c = UiPainter.ToRay(Dim(l.color));
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var xf = l.useWorldSpace ? Matrix4x4.Identity : l.transform.localToWorldMatrix;
            int n = l.positions.Count, segments = l.loop ? n : n - 1;
            float half = l.width / 2f;
            for (int i = 0; i < segments; i++)
            {
                var a = Vector3.Transform(l.positions[i], xf);
                var b = Vector3.Transform(l.positions[(i + 1) % n], xf);
                var dir = b - a;
                if (dir.LengthSquared() < 1e-10f) continue;
                var side = Vector3.Cross(Vector3.UnitY, dir);
                side = side.LengthSquared() < 1e-10f ? Vector3.UnitX * half : Vector3.Normalize(side) * half;
                var lift = Vector3.UnitY * 0.01f;
                Tri(a - side + lift, a + side + lift, b + side + lift);
                Tri(a - side + lift, b + side + lift, b - side + lift);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Vertex(Vector3 engine) { var v = GeometryBuffer.Mirror(engine); Rlgl.Vertex3f(v.X, v.Y, v.Z); }
    static void Tri(Vector3 a, Vector3 b, Vector3 c) { Vertex(a); Vertex(b); Vertex(c); }

    void DrawParticles()
    {
        if (Renderers.particles.Count == 0) return;
        var right = Vector3.Transform(Vector3.UnitX, cameraRot);
        var up = Vector3.Transform(Vector3.UnitY, cameraRot);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        foreach (var pb in Renderers.particles)
        {
            if (!pb.isActiveAndEnabled) continue;
            foreach (var p in pb.live)
            {
                if (!Visible(p.position, p.size)) continue;
                float fade = p.life > 0 ? 1f - p.age / p.life : 0f;
                var c = UiPainter.ToRay(Dim(p.color with { a = p.color.a * Math.Clamp(fade * 2f, 0f, 1f) }));
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var r = right * p.size * 0.5f; var u = up * p.size * 0.5f;
                Tri(p.position - r - u, p.position + r - u, p.position + r + u);
                Tri(p.position - r - u, p.position + r + u, p.position - r + u);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    readonly List<Rectangle> outlineAreas = new();

    float OutlineRadius => Math.Max(1f, OutlineSettings.width * viewH / 1080f);

    /// <summary>
    /// Outlined renderers go white into a mask; at the end a shader dilates it by the outline width
    /// and draws the outline colour only outside the mask, over the screen area of each object.
    /// </summary>
    void DrawOutlineMask(Camera3D camera3D)
    {
        outlineAreas.Clear();
        if (batch.outlinedBounds.Count == 0) return;
        // The mask is drawn at half size: a quarter of the pixels, and its linear filtering smooths the edge.
        int mw = Math.Max(1, viewW / 2), mh = Math.Max(1, viewH / 2);
        EnsureTarget(ref maskRt, mw, mh, TextureFilter.Bilinear);
        float radius = OutlineRadius;
        foreach (var (centre, r) in batch.outlinedBounds)
        {
            var (x, y, w, h) = view.ScreenBounds(centre, r, viewW, viewH);
            float x0 = Math.Max(0, x - radius - 2), y0 = Math.Max(0, y - radius - 2);
            float x1 = Math.Min(viewW, x + w + radius + 2), y1 = Math.Min(viewH, y + h + radius + 2);
            if (x1 > x0 && y1 > y0) outlineAreas.Add(new Rectangle(x0, y0, x1 - x0, y1 - y0));
        }
        if (outlineAreas.Count == 0) return;

        Raylib.BeginTextureMode(maskRt);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.SetClipPlanes(view.near, view.far);
        Raylib.BeginMode3D(camera3D);
        DrawBuffer(batch.outline, maskMat, positionsOnly: true);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    void CompositeOutlines()
    {
        if (outlineAreas.Count == 0) return;
        int mw = maskRt.Texture.Width, mh = maskRt.Texture.Height;
        var colour = OutlineSettings.colors.Count > 0 ? OutlineSettings.colors[0] : new EColor(1f, 0.85f, 0.2f);
        Raylib.BeginShaderMode(outline);
        Raylib.SetShaderValue(outline, locTexel, new Vector2(1f / mw, 1f / mh), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(outline, locRadius, OutlineRadius * mw / viewW, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(outline, locOutlineColor, new Vector4(colour.r, colour.g, colour.b, colour.a), ShaderUniformDataType.Vec4);
        float kx = (float)mw / viewW, ky = (float)mh / viewH;
        // Where areas overlap the outline is simply drawn twice.
        foreach (var r in outlineAreas)
        {
            // Render textures are stored bottom-up.
            var src = new Rectangle(r.X * kx, (viewH - r.Y - r.Height) * ky, r.Width * kx, -r.Height * ky);
            Raylib.DrawTexturePro(maskRt.Texture, src, r, Vector2.Zero, 0f, RColor.White);
        }
        Raylib.EndShaderMode();
    }
}
