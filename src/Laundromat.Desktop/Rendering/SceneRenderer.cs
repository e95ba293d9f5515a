using System.Numerics;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Raylib_cs;
using EColor = Laundromat.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Laundromat.Desktop.Rendering;

/// <summary>What the last frame cost, for the bench and for tuning.</summary>
public struct RenderStats
{
    public int drawCalls, culled, staticChunks, staticVertices, vertices;
}

/// <summary>
/// Draws the engine's render descriptions. The static store is merged into a few big meshes,
/// rebuilt only when a static renderer changes; moving renderers are one draw each, with the
/// mesh of their model built once and shared; everything is culled against the view.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    const float ChunkSize = 8f;
    // Beyond this a chunk is drawn in its plain version: fewest sides, no small bits.
    const float FarDistance = 14f, SmallestFarPart = 0.08f;
    const int WorldTextPixels = 64;

    readonly FontSet fonts;
    readonly Shader lit, mask, outline;
    Material litMat, maskMat;
    readonly int locGlassPass, locSunDir, locSunColor, locSky, locGround, locFog, locFogRange, locViewPos, locNight;
    readonly int locTexel, locRadius, locOutlineColor;
    RenderTexture2D maskRt;

    sealed class Chunk { public List<Mesh> meshes = new(), far = new(), glass = new(); public Vector3 center; public float radius; }
    sealed class ModelMesh { public List<Mesh>? opaque, glass; public Vector3 center; public float radius; public int lastUsed; }
    sealed class MutableEntry { public int version = -1; public List<Mesh>? mesh; public Vector3 center; public float radius; }
    readonly struct GlassItem(List<Mesh> mesh, Matrix4x4 model, EColor tint, float distance)
    {
        public readonly List<Mesh> mesh = mesh; public readonly Matrix4x4 model = model; public readonly EColor tint = tint;
        public readonly float distance = distance;
    }

    readonly List<Chunk> chunks = new();
    int builtStaticVersion = int.MinValue;
    readonly Dictionary<ulong, ModelMesh> modelMeshes = new();
    readonly Dictionary<MutableMesh, MutableEntry> mutables = new();
    readonly List<GlassItem> glass = new();
    readonly List<(ModelMesh mesh, Matrix4x4 model)> outlined = new();
    readonly GeometryBuffer scratch = new();
    int frame, staticVertexCount;

    // The view of the current frame, in engine space.
    Matrix4x4 worldToCamera;
    Vector3 cameraPos;
    Quaternion cameraRot;
    float tanX, tanY, near, far, kx, ky;
    int viewW, viewH;

    public RenderStats Stats;

    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public SceneRenderer(FontSet fonts)
    {
        this.fonts = fonts;
        lit = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        mask = Raylib.LoadShaderFromMemory(Shaders.MaskVertex, Shaders.MaskFragment);
        outline = Raylib.LoadShaderFromMemory(null, Shaders.OutlineFragment);
        if (!Raylib.IsShaderValid(lit) || !Raylib.IsShaderValid(mask) || !Raylib.IsShaderValid(outline))
            throw new InvalidOperationException("the scene shaders did not compile");
        litMat = Raylib.LoadMaterialDefault(); litMat.Shader = lit;
        maskMat = Raylib.LoadMaterialDefault(); maskMat.Shader = mask;
        locSunDir = Raylib.GetShaderLocation(lit, "sunDir");
        locGlassPass = Raylib.GetShaderLocation(lit, "glassPass");
        locSunColor = Raylib.GetShaderLocation(lit, "sunColor");
        locSky = Raylib.GetShaderLocation(lit, "skyColor");
        locGround = Raylib.GetShaderLocation(lit, "groundColor");
        locFog = Raylib.GetShaderLocation(lit, "fogColor");
        locFogRange = Raylib.GetShaderLocation(lit, "fogRange");
        locViewPos = Raylib.GetShaderLocation(lit, "viewPos");
        locNight = Raylib.GetShaderLocation(lit, "night");
        locTexel = Raylib.GetShaderLocation(outline, "texel");
        locRadius = Raylib.GetShaderLocation(outline, "radius");
        locOutlineColor = Raylib.GetShaderLocation(outline, "outlineColor");
    }

    /// <summary>The background the camera clears to, darker at night.</summary>
    public static RColor Background(Camera? cam)
    {
        var c = cam?.backgroundColor ?? RenderSettings.background;
        if (RenderSettings.night) c = new EColor(c.r * 0.16f, c.g * 0.18f, c.b * 0.3f);
        return UiPainter.ToRay(c with { a = 1f });
    }

    /// <summary>Draws the world as seen by the camera into the current target of the given size.</summary>
    public void Draw(Camera cam, int width, int height)
    {
        frame++;
        Stats = default;
        viewW = width; viewH = height;
        SetView(cam, width, height);
        if (Renderers.staticVersion != builtStaticVersion) RebuildStatic();
        Stats.staticChunks = chunks.Count;
        Stats.staticVertices = staticVertexCount;

        var eye = GeometryBuffer.Mirror(cameraPos);
        var fwd = GeometryBuffer.Mirror(Vector3.Transform(Vector3.UnitZ, cameraRot));
        var up = GeometryBuffer.Mirror(Vector3.Transform(Vector3.UnitY, cameraRot));
        Rlgl.SetClipPlanes(near, far);
        var view = new Camera3D(eye, eye + fwd, up, cam.fieldOfView, CameraProjection.Perspective);
        // The outline mask first: by the time it is read at the end it has long been drawn.
        CollectOutlined();
        DrawOutlineMask(view);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        SetLightUniforms(eye);

        SetTint(EColor.white);
        // Near to far, so hidden pixels fail the depth test before shading.
        chunks.Sort((a, b) => Vector3.DistanceSquared(a.center, cameraPos).CompareTo(Vector3.DistanceSquared(b.center, cameraPos)));
        foreach (var c in chunks)
        {
            if (!Visible(c.center, c.radius)) { Stats.culled++; continue; }
            bool far = Vector3.Distance(c.center, cameraPos) - c.radius > FarDistance && c.far.Count > 0;
            DrawMeshes(far ? c.far : c.meshes, litMat, Matrix4x4.Identity);
        }
        // The store goes to the rasterizer's threads while the moving things are being prepared.
        Platform.Gl.Flush();

        glass.Clear();
        foreach (var c in chunks)
            if (c.glass.Count > 0 && Visible(c.center, c.radius))
                glass.Add(new GlassItem(c.glass, Matrix4x4.Identity, EColor.white, Vector3.DistanceSquared(c.center, cameraPos)));
        foreach (var r in Renderers.meshes) DrawRenderer(r);
        foreach (var m in Renderers.mutableMeshes) DrawMutable(m);

        DrawLines();
        DrawSprites();
        DrawParticles();

        // Glass last, far to near, without writing depth so what is behind stays visible.
        glass.Sort((a, b) => b.distance.CompareTo(a.distance));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.SetShaderValue(lit, locGlassPass, 1f, ShaderUniformDataType.Float);
        foreach (var g in glass)
        {
            SetTint(g.tint);
            DrawMeshes(g.mesh, litMat, ToRay(g.model));
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(lit, locGlassPass, 0f, ShaderUniformDataType.Float);
        Rlgl.EnableDepthMask();

        DrawTexts();
        Raylib.EndMode3D();
        CompositeOutlines();
        EvictUnused();
    }

    void SetView(Camera cam, int width, int height)
    {
        var t = cam.transform;
        cameraPos = t.position;
        cameraRot = t.rotation;
        worldToCamera = Matrix4x4.CreateTranslation(-cameraPos) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(cameraRot));
        near = Math.Max(0.01f, cam.nearClipPlane);
        far = Math.Max(near + 0.1f, cam.farClipPlane);
        tanY = MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f);
        tanX = tanY * width / Math.Max(1, height);
        kx = MathF.Sqrt(1f + tanX * tanX);
        ky = MathF.Sqrt(1f + tanY * tanY);
    }

    /// <summary>Whether a sphere in engine space can be seen.</summary>
    bool Visible(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, worldToCamera);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        if (MathF.Abs(p.X) - tanX * p.Z > radius * kx) return false;
        if (MathF.Abs(p.Y) - tanY * p.Z > radius * ky) return false;
        return true;
    }

    void SetLightUniforms(Vector3 eye)
    {
        SetVec3(locSunDir, GeometryBuffer.Mirror(Vector3.Normalize(RenderSettings.sunDirection)));
        SetColor(locSunColor, RenderSettings.sunColor);
        SetColor(locSky, RenderSettings.ambientSky);
        SetColor(locGround, RenderSettings.ambientGround);
        SetColor(locFog, RenderSettings.fogColor);
        Raylib.SetShaderValue(lit, locFogRange, new Vector2(RenderSettings.fogStart, RenderSettings.fogEnd), ShaderUniformDataType.Vec2);
        SetVec3(locViewPos, eye);
        Raylib.SetShaderValue(lit, locNight, RenderSettings.night ? 1f : 0f, ShaderUniformDataType.Float);
    }

    void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(lit, loc, v, ShaderUniformDataType.Vec3);
    void SetColor(int loc, EColor c) => SetVec3(loc, new Vector3(c.r, c.g, c.b));

    void SetTint(EColor c) => litMat.Maps[(int)MaterialMapIndex.Albedo].Color = UiPainter.ToRay(c);

    /// <summary>An engine model matrix as the window wants it: mirrored on both sides, column-major.</summary>
    static Matrix4x4 ToRay(in Matrix4x4 engine) => Matrix4x4.Transpose(Mirror * engine * Mirror);

    static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(Math.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        Math.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    static EColor PartColor(MeshRenderer r, ModelPart p, bool withTint)
    {
        var c = p.name != null && r.partColors.TryGetValue(p.name, out var over) ? over : p.color;
        return withTint ? c * r.tint : c;
    }

    void DrawRenderer(MeshRenderer r)
    {
        if (r.model == null || !r.isActiveAndEnabled || r.model.parts.Count == 0) return;
        if (r.isStatic) return;   // drawn merged
        var world = r.transform.localToWorldMatrix;
        var mm = MeshOf(r);
        var centre = Vector3.Transform(mm.center, world);
        float radius = mm.radius * MaxScale(world);
        if (!Visible(centre, radius)) { Stats.culled++; return; }
        if (mm.opaque is { } opaque)
        {
            SetTint(r.tint);
            DrawMeshes(opaque, litMat, ToRay(world));
        }
        if (mm.glass is { } g)
            glass.Add(new GlassItem(g, world, r.tint, Vector3.DistanceSquared(centre, cameraPos)));
    }

    /// <summary>The meshes of a renderer's model with its part colours, shared by every renderer that looks the same.</summary>
    ModelMesh MeshOf(MeshRenderer r)
    {
        ulong key = Signature(r);
        if (!modelMeshes.TryGetValue(key, out var mm))
        {
            mm = BuildModelMesh(r);
            modelMeshes[key] = mm;
        }
        mm.lastUsed = frame;
        return mm;
    }

    static ulong Signature(MeshRenderer r)
    {
        ulong h = 14695981039346656037UL;
        void Mix(ulong v) { h ^= v; h *= 1099511628211UL; }
        void F(float f) => Mix(BitConverter.SingleToUInt32Bits(f));
        // Static renderers bake their tint into the merged mesh, so their glass does too.
        bool tinted = r.isStatic;
        Mix(tinted ? 1UL : 2UL);
        foreach (var p in r.model!.parts)
        {
            Mix((ulong)p.kind + (p.emissive ? 16UL : 0UL));
            F(p.position.X); F(p.position.Y); F(p.position.Z);
            F(p.rotation.X); F(p.rotation.Y); F(p.rotation.Z); F(p.rotation.W);
            F(p.scale.X); F(p.scale.Y); F(p.scale.Z);
            var c = PartColor(r, p, tinted);
            F(c.r); F(c.g); F(c.b); F(c.a);
        }
        return h;
    }

    ModelMesh BuildModelMesh(MeshRenderer r)
    {
        var mm = new ModelMesh();
        bool tinted = r.isStatic;
        var (min, max) = r.model!.Bounds();
        mm.center = (min + max) / 2f;
        mm.radius = (max - min).Length() / 2f;
        for (int pass = 0; pass < 2; pass++)
        {
            scratch.Clear();
            foreach (var p in r.model.parts)
            {
                var c = PartColor(r, p, tinted);
                if ((c.a < 0.999f) != (pass == 1)) continue;
                var (t, m) = GeometryBuffer.PartPose(p);
                scratch.Add(t, m, GeometryBuffer.Pack(c), !p.emissive);
            }
            if (scratch.VertexCount == 0) continue;
            if (pass == 0) mm.opaque = scratch.Upload(); else mm.glass = scratch.Upload();
        }
        return mm;
    }

    void RebuildStatic()
    {
        foreach (var c in chunks) { Unload(c.meshes); Unload(c.far); Unload(c.glass); }
        chunks.Clear();
        builtStaticVersion = Renderers.staticVersion;
        staticVertexCount = 0;
        var cells = new Dictionary<(int, int), (GeometryBuffer opaque, GeometryBuffer far, GeometryBuffer glass)>();
        foreach (var r in Renderers.meshes)
        {
            if (!r.isStatic || r.model == null || !r.isActiveAndEnabled) continue;
            var world = r.transform.localToWorldMatrix;
            var pos = world.Translation;
            var key = ((int)MathF.Floor(pos.X / ChunkSize), (int)MathF.Floor(pos.Z / ChunkSize));
            if (!cells.TryGetValue(key, out var bufs)) cells[key] = bufs = (new GeometryBuffer(), new GeometryBuffer(), new GeometryBuffer());
            float scale = MaxScale(world);
            foreach (var p in r.model.parts)
            {
                var c = PartColor(r, p, true);
                var (t, m) = GeometryBuffer.PartPose(p, scale);
                if (c.a < 0.999f) { bufs.glass.Add(t, m * world, GeometryBuffer.Pack(c), !p.emissive); continue; }
                bufs.opaque.Add(t, m * world, GeometryBuffer.Pack(c), !p.emissive);
                if (MathF.Max(MathF.Abs(p.scale.X), MathF.Max(MathF.Abs(p.scale.Y), MathF.Abs(p.scale.Z))) * scale < SmallestFarPart) continue;
                var (tf, mf) = GeometryBuffer.PartPose(p, scale, 0);
                bufs.far.Add(tf, mf * world, GeometryBuffer.Pack(c), !p.emissive);
            }
        }
        // Glass of a chunk is drawn as one piece: sorted against other chunks and moving things, not within.
        foreach (var (opaque, farBuf, glassBuf) in cells.Values)
        {
            var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
            foreach (var buf in new[] { opaque, glassBuf })
                foreach (var v in buf.positions) { var e = GeometryBuffer.Mirror(v); min = Vector3.Min(min, e); max = Vector3.Max(max, e); }
            if (opaque.VertexCount + glassBuf.VertexCount == 0) continue;
            staticVertexCount += opaque.VertexCount + glassBuf.VertexCount;
            chunks.Add(new Chunk { meshes = opaque.Upload(), far = farBuf.Upload(), glass = glassBuf.Upload(), center = (min + max) / 2f, radius = (max - min).Length() / 2f });
        }
    }

    void DrawMutable(MutableMesh m)
    {
        if (!m.isActiveAndEnabled) return;
        if (!mutables.TryGetValue(m, out var e)) mutables[m] = e = new MutableEntry();
        if (e.version != m.version)
        {
            Unload(e.mesh);
            e.mesh = null;
            e.version = m.version;
            scratch.Clear();
            var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
            for (int i = 0; i + 2 < m.triangles.Count; i += 3)
            {
                int ia = m.triangles[i], ib = m.triangles[i + 1], ic = m.triangles[i + 2];
                if ((uint)ia >= m.vertices.Count || (uint)ib >= m.vertices.Count || (uint)ic >= m.vertices.Count) continue;
                Vector3 a = GeometryBuffer.Mirror(m.vertices[ia]), b = GeometryBuffer.Mirror(m.vertices[ib]), c = GeometryBuffer.Mirror(m.vertices[ic]);
                // Mirroring turns the engine's clockwise front faces counter-clockwise, as the window wants.
                var n = Vector3.Cross(b - a, c - a);
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                uint Col(int k) => GeometryBuffer.Pack(k < m.colors.Count ? m.colors[k] : EColor.white);
                foreach (int idx in new[] { ia, ib, ic }) { min = Vector3.Min(min, m.vertices[idx]); max = Vector3.Max(max, m.vertices[idx]); }
                scratch.AddTriangle(a, b, c, n, Col(ia), Col(ib), Col(ic));
            }
            if (scratch.VertexCount > 0)
            {
                e.mesh = scratch.Upload();
                e.center = (min + max) / 2f; e.radius = (max - min).Length() / 2f;
            }
        }
        if (e.mesh is not { } mesh) return;
        var world = m.transform.localToWorldMatrix;
        if (!Visible(Vector3.Transform(e.center, world), e.radius * MaxScale(world))) { Stats.culled++; return; }
        SetTint(EColor.white);
        Rlgl.DisableBackfaceCulling();
        DrawMeshes(mesh, litMat, ToRay(world));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawMeshes(List<Mesh> meshes, Material material, Matrix4x4 model)
    {
        foreach (var mesh in meshes) { Raylib.DrawMesh(mesh, material, model); Stats.drawCalls++; Stats.vertices += mesh.VertexCount; }
    }

    static void Unload(List<Mesh>? meshes)
    {
        if (meshes == null) return;
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        meshes.Clear();
    }

    void EvictUnused()
    {
        if (frame % 120 != 0) return;
        List<ulong>? gone = null;
        foreach (var (k, mm) in modelMeshes)
            if (frame - mm.lastUsed > 600) (gone ??= new()).Add(k);
        if (gone != null)
            foreach (var k in gone)
            {
                var mm = modelMeshes[k];
                Unload(mm.opaque); Unload(mm.glass);
                modelMeshes.Remove(k);
            }
        foreach (var m in mutables.Keys.ToList())
            if (m.IsDestroyed)
            {
                Unload(mutables[m].mesh);
                mutables.Remove(m);
            }
    }

    public void Dispose()
    {
        foreach (var c in chunks) { Unload(c.meshes); Unload(c.far); Unload(c.glass); }
        foreach (var mm in modelMeshes.Values) { Unload(mm.opaque); Unload(mm.glass); }
        foreach (var e in mutables.Values) Unload(e.mesh);
        chunks.Clear(); modelMeshes.Clear(); mutables.Clear();
        if (maskRt.Id != 0) Raylib.UnloadRenderTexture(maskRt);
        Raylib.UnloadShader(lit); Raylib.UnloadShader(mask); Raylib.UnloadShader(outline);
    }
}
