using System.Diagnostics;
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
    /// <summary>Moving renderers in the scene, and those of them merged into this frame's draws (the rest were out of view or hidden).</summary>
    public int movingRenderers, batchedRenderers;
    /// <summary>Static cells built again this frame, and the time it took.</summary>
    public int staticCellsRebuilt;
    public double staticRebuildMs;
    public float renderScale;
}

/// <summary>
/// Draws the engine's render descriptions. The software rasterizer pays on this thread for every triangle it is
/// handed, seen or not, and for every draw; so each frame the triangles that can be seen are merged on the CPU
/// (on workers) into a few big meshes: the static store's, kept per floor cell (a change builds only the
/// renderer that changed), and those of everything that moves, with what stands behind the big boxes left
/// out. The outline mask comes from the same merge. The 3D view is drawn at the render scale and stretched to
/// the window.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    // Beyond these a cell is drawn in its middle, then its plain version.
    const float MidDistance = SceneBatch.NearDetail, FarDistance = 9f;
    const int WorldTextPixels = 64;
    public const float MinRenderScale = 0.25f, MaxRenderScale = 2f;

    readonly FontSet fonts;
    readonly Shader lit, mask, outline;
    Material litMat, maskMat;
    readonly int locGlassPass, locSunDir, locSunColor, locSky, locGround, locFog, locFogRange, locViewPos, locNight;
    readonly int locTexel, locRadius, locOutlineColor;
    RenderTexture2D maskRt, sceneRt;
    readonly bool software;
    readonly float? chosenScale;

    sealed class MutableEntry { public int version = -1; public List<Mesh>? mesh; public Vector3 center; public float radius; }

    readonly StaticCells cells = new();
    readonly List<StaticCells.Cell> drawOrder = new();
    readonly ModelGeometryCache geometry = new();
    readonly SceneBatch batch = new();
    readonly List<Mesh> pool = new();
    int poolUsed;
    readonly Dictionary<MutableMesh, MutableEntry> mutables = new();
    readonly GeometryBuffer scratch = new();
    int frame, staticVertexCount;

    // The view of the current frame, in engine space.
    ViewVolume view;
    Vector3 cameraPos;
    Quaternion cameraRot;
    int viewW, viewH;

    public RenderStats Stats;

    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
    readonly Comparison<StaticCells.Cell> nearFirst;
    // The frame's shared work: the occluders, the parts of the store, the moving things (the far parts and the
    // moving things wait for the occluders, which hide some of them).
    readonly SharedJob occluderJob, movingJob;
    readonly SharedJob[] sceneryJobs, allJobs;
    readonly OcclusionBuffer occlusion = new();
    // Where the cells, near to far, are cut into the parts merged side by side, by their shares of the vertices: the
    // first parts small, so drawing starts soon; the far ones, which wait for the occluders, split so that no one
    // worker holds the frame up.
    readonly int[] splits = new int[SceneBatch.SceneryParts + 1];
    static readonly float[] SplitShares = { 0.12f, 0.3f, 0.52f, 0.75f };
    // The near parts are merged without waiting for the occluders (what is near is seldom hidden).
    const int NearParts = 2;
    // The far parts and the moving things, drawn as each is ready.
    readonly SharedJob[] lateJobs;
    readonly bool[] lateDrawn;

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
        software = Platform.Gl.IsSoftware(Platform.Gl.Renderer());
        chosenScale = ChosenScale(Environment.GetEnvironmentVariable(ScaleVariable), Console.Error);
        occluderJob = new SharedJob(DrawOccluders);
        sceneryJobs = Enumerable.Range(0, SceneBatch.SceneryParts)
            .Select(part => part < NearParts
                ? new SharedJob(() => MergeScenery(part))
                : new SharedJob(() => { occluderJob.Wait(); MergeScenery(part); }))
            .ToArray();
        movingJob = new SharedJob(() => { batch.SelectMoving(geometry); occluderJob.Wait(); batch.BuildMoving(); });
        allJobs = sceneryJobs.Append(occluderJob).Append(movingJob).ToArray();
        lateJobs = sceneryJobs.Skip(NearParts).Append(movingJob).ToArray();
        lateDrawn = new bool[lateJobs.Length];
        nearFirst = (a, b) => Vector3.DistanceSquared(a.center, cameraPos).CompareTo(Vector3.DistanceSquared(b.center, cameraPos));
    }

    /// <summary>The background the camera clears to, darker at night.</summary>
    public static RColor Background(Camera? cam)
    {
        var c = cam?.backgroundColor ?? RenderSettings.background;
        if (RenderSettings.night) c = new EColor(c.r * 0.16f, c.g * 0.18f, c.b * 0.3f);
        return UiPainter.ToRay(c with { a = 1f });
    }

    /// <summary>
    /// The scale the 3D view is drawn at: the player's choice (<see cref="ScaleVariable"/>) if any, else the
    /// game's setting. On a software rasterizer the game's setting gives way to the window's own size: a larger
    /// view costs every extra pixel on the CPU, and a smaller one costs an extra pass that the pixels it saves
    /// do not pay back there.
    /// </summary>
    public static float EffectiveScale(float requested, bool software, float? chosen = null)
    {
        if (chosen is { } c) return Math.Clamp(c, MinRenderScale, MaxRenderScale);
        if (software || !float.IsFinite(requested) || requested <= 0f) return 1f;
        return Math.Clamp(requested, MinRenderScale, MaxRenderScale);
    }

    /// <summary>The environment variable with the player's render scale (0.25 to 2), for a machine the game's choice does not suit.</summary>
    public const string ScaleVariable = "LAUNDROMAT_RENDER_SCALE";

    /// <summary>The player's render scale from the environment; a value that is no number in range is said once and ignored.</summary>
    public static float? ChosenScale(string? text, TextWriter? warnings = null)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v)
            && v >= MinRenderScale && v <= MaxRenderScale)
            return v;
        warnings?.WriteLine($"laundromat: {ScaleVariable}={text} is not a render scale from {MinRenderScale} to {MaxRenderScale}; using the game's");
        return null;
    }

    /// <summary>Clears the window and draws the world as seen by the camera over it, at the render scale.</summary>
    public void Draw(Camera cam, int width, int height)
    {
        frame++;
        Stats = default;
        float scale = EffectiveScale(RenderSettings.renderScale, software, chosenScale);
        Stats.renderScale = scale;
        bool scaled = MathF.Abs(scale - 1f) > 0.01f;
        viewW = scaled ? Math.Max(1, (int)MathF.Round(width * scale)) : width;
        viewH = scaled ? Math.Max(1, (int)MathF.Round(height * scale)) : height;
        view = ViewVolume.Of(cam, viewW, viewH);
        cameraPos = view.position;
        cameraRot = view.rotation;
        poolUsed = 0;
        UpdateStatic();

        var eye = GeometryBuffer.Mirror(cameraPos);
        var fwd = GeometryBuffer.Mirror(Vector3.Transform(Vector3.UnitZ, cameraRot));
        var up = GeometryBuffer.Mirror(Vector3.Transform(Vector3.UnitY, cameraRot));
        var camera3D = new Camera3D(eye, eye + fwd, up, cam.fieldOfView, CameraProjection.Perspective);

        // What to draw is chosen here; the merging runs on workers while this thread draws the outline mask and
        // then each merged part as soon as it is ready, so the rasterizer's setup of one overlaps the merging of the next.
        batch.Clear();
        batch.grid = PixelGrid.Of(view, cam.fieldOfView, viewW, viewH);
        batch.occlusion = occlusion;
        SelectStatic();
        // The near cells are merged at once (what is near is seldom hidden) while the occluders are drawn; the
        // far cells and the moving things, which they may hide, wait for them.
        occluderJob.Start();
        foreach (var job in sceneryJobs) job.Start();
        batch.CollectOutlined(Renderers.meshes, geometry, view);
        batch.PrepareMoving(Renderers.meshes, view);
        movingJob.Start();
        try { DrawScene(cam, camera3D, eye, scaled, width, height); }
        finally
        {
            // Never leave a worker writing into buffers the next frame clears.
            foreach (var job in allJobs)
            {
                try { job.Wait(); } catch (AggregateException) { }
            }
        }
        Stats.culled += batch.culled + batch.hidden;
        geometry.EndFrame();
        EvictUnused();
    }

    void DrawScene(Camera cam, Camera3D camera3D, Vector3 eye, bool scaled, int width, int height)
    {
        DrawOutlineMask(camera3D);

        if (scaled)
        {
            EnsureTarget(ref sceneRt, viewW, viewH, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(sceneRt);
        }
        Raylib.ClearBackground(Background(cam));
        Rlgl.SetClipPlanes(view.near, view.far);
        Raylib.BeginMode3D(camera3D);
        SetLightUniforms(eye);
        SetTint(EColor.white);
        for (int part = 0; part < NearParts; part++)
        {
            sceneryJobs[part].Wait();
            DrawBuffer(batch.scenery[part], litMat);
        }
        // The near store goes to the rasterizer's threads while the rest is handed over.
        Platform.Gl.Flush();
        DrawLateParts();
        Stats.batchedRenderers = batch.items.Count;
        Stats.movingRenderers = batch.moving;
        foreach (var m in Renderers.mutableMeshes) DrawMutable(m);

        DrawLines();
        DrawSprites();
        DrawParticles();
        DrawGlass();
        DrawTexts();
        Raylib.EndMode3D();
        CompositeOutlines();

        if (scaled)
        {
            Raylib.EndTextureMode();
            // Render textures are stored bottom-up.
            Raylib.DrawTexturePro(sceneRt.Texture, new Rectangle(0, 0, viewW, -viewH), new Rectangle(0, 0, width, height),
                Vector2.Zero, 0f, RColor.White);
        }
    }

    /// <summary>
    /// The far parts of the store and the moving things, each as soon as it is merged (nearer first among the
    /// ready ones): this thread hands triangles over instead of waiting while a worker is still at another part.
    /// The depth test keeps the picture the same in any order.
    /// </summary>
    void DrawLateParts()
    {
        Array.Fill(lateDrawn, false);
        for (int left = lateJobs.Length; left > 0; left--)
        {
            int next = -1;
            for (int i = 0; i < lateJobs.Length && next < 0; i++)
                if (!lateDrawn[i] && lateJobs[i].IsDone) next = i;
            // None ready: the nearest left, done here if no worker has begun it.
            if (next < 0) next = Array.IndexOf(lateDrawn, false);
            lateJobs[next].Wait();
            lateDrawn[next] = true;
            var buffer = next < lateJobs.Length - 1 ? batch.scenery[NearParts + next] : batch.opaque;
            DrawBuffer(buffer, litMat);
        }
    }

    static void EnsureTarget(ref RenderTexture2D rt, int w, int h, TextureFilter filter)
    {
        if (rt.Id != 0 && rt.Texture.Width == w && rt.Texture.Height == h) return;
        if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        rt = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(rt.Texture, filter);
    }

    bool Visible(Vector3 centre, float radius) => view.Sees(centre, radius);

    // ---- the static store ------------------------------------------------------------------------------------------

    void UpdateStatic()
    {
        long t0 = Stopwatch.GetTimestamp();
        var rebuilt = cells.Update(Renderers.meshes);
        if (rebuilt.Count > 0)
        {
            Stats.staticCellsRebuilt = rebuilt.Count;
            Stats.staticRebuildMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            staticVertexCount = 0;
            foreach (var c in cells.All) staticVertexCount += c.nearVertices;
        }
        Stats.staticChunks = cells.CellCount;
        Stats.staticVertices = staticVertexCount;
    }

    /// <summary>The visible cells near to far, so hidden pixels fail the depth test before shading; their glass goes with the rest.</summary>
    void SelectStatic()
    {
        drawOrder.Clear();
        foreach (var c in cells.All)
        {
            if (!Visible(c.center, c.radius)) { Stats.culled++; continue; }
            drawOrder.Add(c);
        }
        drawOrder.Sort(nearFirst);
        // The parts of the work, by the vertices each cell brings: a small first part, so drawing starts soon.
        int total = 0, sum = 0, part = 0;
        foreach (var c in drawOrder) total += Version(c).vertices;
        splits[0] = 0;
        for (int i = 0; i < drawOrder.Count && part < SplitShares.Length; i++)
        {
            sum += Version(drawOrder[i]).vertices;
            while (part < SplitShares.Length && sum >= total * SplitShares[part]) splits[++part] = i + 1;
        }
        while (part < SplitShares.Length) splits[++part] = drawOrder.Count;
        splits[^1] = drawOrder.Count;
        foreach (var c in drawOrder)
            if (c.glass.Count > 0)
                batch.glass.Add(new SceneBatch.GlassEntry
                {
                    pieces = c.glassPieces, world = Matrix4x4.Identity, tint = EColor.white,
                    distance = Vector3.DistanceSquared(c.center, cameraPos),
                });
    }

    /// <summary>The big boxes of the visible cells into the occlusion picture (runs on a worker).</summary>
    void DrawOccluders()
    {
        occlusion.Begin(view);
        foreach (var c in drawOrder)
            foreach (var box in c.occluders)
            {
                float radius = 0.5f * new Vector3(
                    new Vector3(box.M11, box.M12, box.M13).Length(), new Vector3(box.M21, box.M22, box.M23).Length(),
                    new Vector3(box.M31, box.M32, box.M33).Length()).Length();
                if (Visible(box.Translation, radius)) occlusion.AddBox(box);
            }
    }

    /// <summary>The visible cells' triangles that can be seen, merged into a few draws: the near parts as they are, the far ones past the occluders (runs on a worker).</summary>
    void MergeScenery(int part)
    {
        for (int i = splits[part]; i < splits[part + 1]; i++)
        {
            var c = drawOrder[i];
            batch.AddScenery(part, Version(c).pieces, cameraPos, occluded: part >= NearParts);
        }
    }

    /// <summary>The version of a cell its distance asks for: fewer sides and bits the farther it is.</summary>
    (List<StaticCells.PlacedPiece> pieces, int vertices) Version(StaticCells.Cell c)
    {
        float gap = Vector3.Distance(c.center, cameraPos) - c.radius;
        if (gap > FarDistance && c.far.Count > 0) return (c.far, c.farVertices);
        if (gap > MidDistance && c.mid.Count > 0) return (c.mid, c.midVertices);
        return (c.near, c.nearVertices);
    }

    // ---- the merged moving renderers -------------------------------------------------------------------------------

    /// <summary>Uploads the segments of a merged buffer into the frame's pool meshes and draws each with one call.</summary>
    void DrawBuffer(BatchBuffer buf, Material material, bool positionsOnly = false)
    {
        foreach (var seg in buf.segments)
        {
            if (seg.indexCount == 0) continue;
            var mesh = NextPoolMesh();
            Raylib.UpdateMeshBuffer(mesh, 0, new ReadOnlySpan<Vector3>(buf.positions, seg.firstVertex, seg.vertexCount), 0);
            if (!positionsOnly)
            {
                Raylib.UpdateMeshBuffer(mesh, 2, new ReadOnlySpan<Vector3>(buf.normals, seg.firstVertex, seg.vertexCount), 0);
                Raylib.UpdateMeshBuffer(mesh, 3, new ReadOnlySpan<uint>(buf.colors, seg.firstVertex, seg.vertexCount), 0);
            }
            Raylib.UpdateMeshBuffer(mesh, 6, new ReadOnlySpan<ushort>(buf.indices, seg.firstIndex, seg.indexCount), 0);
            mesh.VertexCount = seg.vertexCount;
            mesh.TriangleCount = seg.indexCount / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            Stats.drawCalls++;
            Stats.vertices += seg.vertexCount;
        }
    }

    Mesh NextPoolMesh()
    {
        if (poolUsed == pool.Count)
        {
            var m = new Mesh(BatchBuffer.MaxVertices, BatchBuffer.MaxIndices / 3);
            m.AllocVertices(); m.AllocNormals(); m.AllocColors(); m.AllocIndices();
            Raylib.UploadMesh(ref m, true);
            pool.Add(m);
        }
        return pool[poolUsed++];
    }

    // Glass last, far to near, without writing depth so what is behind stays visible.
    void DrawGlass()
    {
        batch.SortGlass(cameraPos);
        if (batch.glassBuffer.segments.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.SetShaderValue(lit, locGlassPass, 1f, ShaderUniformDataType.Float);
        SetTint(EColor.white);
        DrawBuffer(batch.glassBuffer, litMat);
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(lit, locGlassPass, 0f, ShaderUniformDataType.Float);
        Rlgl.EnableDepthMask();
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

    static float MaxScale(in Matrix4x4 m) => SceneBatch.MaxScale(m);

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
                Vector3 ea = m.vertices[ia], eb = m.vertices[ib], ec = m.vertices[ic];
                min = Vector3.Min(min, Vector3.Min(ea, Vector3.Min(eb, ec)));
                max = Vector3.Max(max, Vector3.Max(ea, Vector3.Max(eb, ec)));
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
        EvictTexts();
        List<MutableMesh>? gone = null;
        foreach (var m in mutables.Keys)
            if (m.IsDestroyed) (gone ??= new()).Add(m);
        if (gone == null) return;
        foreach (var m in gone)
        {
            Unload(mutables[m].mesh);
            mutables.Remove(m);
        }
    }

    public void Dispose()
    {
        foreach (var e in mutables.Values) Unload(e.mesh);
        foreach (var m in pool) Raylib.UnloadMesh(m);
        mutables.Clear(); pool.Clear();
        if (maskRt.Id != 0) Raylib.UnloadRenderTexture(maskRt);
        if (sceneRt.Id != 0) Raylib.UnloadRenderTexture(sceneRt);
        Raylib.UnloadShader(lit); Raylib.UnloadShader(mask); Raylib.UnloadShader(outline);
    }
}
