using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>What the renderer draws at: a render scale and a texture mipmap limit (1 = half-size textures).</summary>
public static class RenderQuality
{
    /// <summary>The pipeline takes a render scale; the desktop may say it does not.</summary>
    public static bool hasRenderScale = true;
    /// <summary>The pipeline's render scale: the window draws the 3D view at this size.</summary>
    public static float renderScale
    {
        get => RenderSettings.renderScale;
        set => RenderSettings.renderScale = value;
    }

    public static int globalTextureMipmapLimit;

    static RenderQuality() => World.Resetting += () => { renderScale = 1f; globalTextureMipmapLimit = 0; };
}

/// <summary>Picks the render scale and texture quality from the machine's memory at start.</summary>
public class DynamicRenderScale : Component
{
    public const int LowEndMemoryMB = 4201;

    public float lowEndRenderScale = 0.7f;
    public float highEndRenderScale = 1.5f;

    protected override void Start()
    {
        bool lowEnd = IsLowEnd(Platform.Device.SystemMemorySize);
        if (RenderQuality.hasRenderScale)
        {
            RenderQuality.renderScale = lowEnd ? lowEndRenderScale : highEndRenderScale;
            Debug.Log(string.Format("[Android] Render Scale set to: {0}", RenderQuality.renderScale));
        }
        RenderQuality.globalTextureMipmapLimit = lowEnd ? 1 : 0;
        Debug.Log("[Android] Texture Quality set to: " + (lowEnd ? "Half" : "Full"));
    }

    public static bool IsLowEnd(int systemMemoryMB) => systemMemoryMB < LowEndMemoryMB;
}
