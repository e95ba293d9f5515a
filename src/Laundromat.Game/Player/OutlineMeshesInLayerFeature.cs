using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>When in the frame the outline passes run.</summary>
public enum RenderPassEvent
{
    BeforeRenderingOpaques,
    AfterRenderingOpaques,
    AfterRenderingTransparents,
}

/// <summary>Settings of the pixel-wide outline around the meshes of one object layer.</summary>
public sealed class ObjectOutlineSettings
{
    public bool isEnabled = true;
    /// <summary>The outline shader asset by name; without one the feature adds no passes.</summary>
    public string? outlineMaterial;
    public Color outlineColor = new(1f, 1f, 1f, 1f);
    public float outlinePixelWidth = 4f;
    public RenderPassEvent renderPassEvent = RenderPassEvent.AfterRenderingOpaques;
    public LayerMask layerToRender;
    public bool useSeperableAxisMethod = true;
}

/// <summary>One pass of the feature, as the renderer schedules it.</summary>
public sealed record OutlinePass(string profilerName, RenderPassEvent renderPassEvent);

/// <summary>One command of the jump-flood command buffer, as data for the renderer.</summary>
public abstract record OutlineCommand;
public sealed record SetGlobalColor(int id, Color value) : OutlineCommand;
public sealed record SetGlobalFloat(int id, float value) : OutlineCommand;
public sealed record SetGlobalVector(int id, Vector4 value) : OutlineCommand;
public sealed record Blit(int source, int destination, int pass) : OutlineCommand;

/// <summary>
/// A self-contained outline of every mesh in one object layer, by the jump-flood algorithm: stencil the
/// interiors, fill a silhouette, flood the nearest seed with halving steps, draw the outline within the width
/// and composite it. The passes are described here as data; the desktop renderer runs them.
/// </summary>
public sealed class OutlineMeshesInLayerFeature
{
    public const int SHADER_PASS_INTERIOR_STENCIL = 0;
    public const int SHADER_PASS_SILHOUETTE_BUFFER_FILL = 1;
    public const int SHADER_PASS_JFA_INIT = 2;
    public const int SHADER_PASS_JFA_FLOOD = 3;
    public const int SHADER_PASS_JFA_FLOOD_SINGLE_AXIS = 4;
    public const int SHADER_PASS_JFA_OUTLINE = 5;
    public const int SHADER_PASS_BLIT_TO_TARGET = 6;

    public ObjectOutlineSettings settings = new();
    public readonly int stencilBufferID = ShaderIds.Get("_StencilBuffer");
    public readonly int silhouetteBufferID = ShaderIds.Get("_SilhouetteBuffer");
    public readonly int nearestPointID = ShaderIds.Get("_NearestPoint");
    public readonly int nearestPointPingPongID = ShaderIds.Get("_NearestPointPingPong");
    public readonly int outlineColorID = ShaderIds.Get("_OutlineColor");
    public readonly int outlineWidthID = ShaderIds.Get("_OutlineWidth");
    public readonly int stepWidthID = ShaderIds.Get("_JumpFloodStepWidth");
    public readonly int axisWidthID = ShaderIds.Get("_JumpFloodAxisWidth");
    public OutlinePass? fillStencilPass, drawSilhouettePass, jumpFloodPass;

    bool Active => settings.outlineMaterial != null && settings.isEnabled;

    public void Create()
    {
        fillStencilPass = drawSilhouettePass = jumpFloodPass = null;
        if (!Active) return;
        fillStencilPass = new OutlinePass("StencilFillProfile", settings.renderPassEvent);
        drawSilhouettePass = new OutlinePass("OutlineProfile", settings.renderPassEvent);
        jumpFloodPass = new OutlinePass("JumpFloodProfile", settings.renderPassEvent);
    }

    /// <summary>Queues the three passes in order, under the same condition as <see cref="Create"/>.</summary>
    public void AddRenderPasses(List<OutlinePass> queue)
    {
        if (!Active || fillStencilPass == null || drawSilhouettePass == null || jumpFloodPass == null) return;
        queue.Add(fillStencilPass);
        queue.Add(drawSilhouettePass);
        queue.Add(jumpFloodPass);
    }

    /// <summary>Flood steps after the first: ceil(log2(width + 1)) - 1.</summary>
    public static int StepCount(float outlinePixelWidth) => (int)MathF.Ceiling(MathF.Log2(outlinePixelWidth + 1f)) - 1;

    /// <summary>The "JFA" command buffer: globals, seed, flood steps, outline and composite.</summary>
    public List<OutlineCommand> JumpFloodCommands()
    {
        var s = settings;
        var c = s.outlineColor;
        var list = new List<OutlineCommand>
        {
            new SetGlobalColor(outlineColorID, new Color(GammaToLinear(c.r), GammaToLinear(c.g), GammaToLinear(c.b),
                c.a * Mathf.Clamp(s.outlinePixelWidth, 0f, 1f))),
            new SetGlobalFloat(outlineWidthID, MathF.Max(s.outlinePixelWidth, 1f)),
        };
        int n = StepCount(s.outlinePixelWidth);
        if (s.useSeperableAxisMethod)
        {
            list.Add(new Blit(silhouetteBufferID, nearestPointID, SHADER_PASS_JFA_INIT));
            for (int i = n; i >= 0; i--)
            {
                float w = MathF.Pow(2f, i) + 0.5f;
                list.Add(new SetGlobalVector(axisWidthID, new Vector4(w, 0f, 0f, 0f)));
                list.Add(new Blit(nearestPointID, nearestPointPingPongID, SHADER_PASS_JFA_FLOOD_SINGLE_AXIS));
                list.Add(new SetGlobalVector(axisWidthID, new Vector4(0f, w, 0f, 0f)));
                list.Add(new Blit(nearestPointPingPongID, nearestPointID, SHADER_PASS_JFA_FLOOD_SINGLE_AXIS));
            }
        }
        else
        {
            // The seed lands where the first step reads, so the last step (i = 0) writes _NearestPoint.
            list.Add(new Blit(silhouetteBufferID, n % 2 == 1 ? nearestPointID : nearestPointPingPongID, SHADER_PASS_JFA_INIT));
            for (int i = n; i >= 0; i--)
            {
                list.Add(new SetGlobalFloat(stepWidthID, MathF.Pow(2f, i) + 0.5f));
                list.Add(i % 2 == 1
                    ? new Blit(nearestPointID, nearestPointPingPongID, SHADER_PASS_JFA_FLOOD)
                    : new Blit(nearestPointPingPongID, nearestPointID, SHADER_PASS_JFA_FLOOD));
            }
        }
        list.Add(new Blit(nearestPointID, stencilBufferID, SHADER_PASS_JFA_OUTLINE));
        list.Add(new Blit(stencilBufferID, ShaderIds.CameraTarget, SHADER_PASS_BLIT_TO_TARGET));
        return list;
    }

    static float GammaToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
}

/// <summary>Shader property identifiers by name, stable for the run.</summary>
public static class ShaderIds
{
    public const int CameraTarget = -1;
    static readonly Dictionary<string, int> ids = new();

    public static int Get(string name)
    {
        lock (ids)
        {
            if (!ids.TryGetValue(name, out int id)) ids[name] = id = ids.Count + 1;
            return id;
        }
    }
}
