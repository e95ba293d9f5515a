using System.Numerics;

namespace Laundromat.Engine;

/// <summary>A view into the world. Screen points are pixels from the bottom-left corner; viewport points run 0..1.</summary>
public class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.05f;
    public float farClipPlane = 200f;
    /// <summary>Among enabled cameras the highest depth is drawn.</summary>
    public float depth;
    public Color backgroundColor = RenderSettings.background;

    public float aspect => Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;

    /// <summary>The enabled camera tagged "MainCamera" (the first such in creation order).</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in Renderers.cameras) if (c.isActiveAndEnabled && c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>The camera the window draws: the enabled one with the highest depth.</summary>
    public static Camera? current
    {
        get
        {
            Camera? best = null;
            foreach (var c in Renderers.cameras)
                if (c.isActiveAndEnabled && (best == null || c.depth > best.depth)) best = c;
            return best;
        }
    }

    public static IReadOnlyList<Camera> allCameras => Renderers.cameras;

    protected internal override void OnEnable() => Renderers.Add(Renderers.cameras, this);
    protected internal override void OnDisable() => Renderers.cameras.Remove(this);

    /// <summary>A ray from the camera through a point on the viewport (0..1 from the bottom-left).</summary>
    public Ray ViewportPointToRay(Vector3 vp)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float x = (vp.X * 2f - 1f) * tanHalf * aspect;
        float y = (vp.Y * 2f - 1f) * tanHalf;
        var local = Vector3.Normalize(new Vector3(x, y, 1f));
        var origin = transform.TransformPoint(local * nearClipPlane / local.Z);
        return new Ray(origin, transform.TransformDirection(local));
    }

    public Ray ScreenPointToRay(Vector3 screen) =>
        ViewportPointToRay(new Vector3(screen.X / Math.Max(1, Screen.width), screen.Y / Math.Max(1, Screen.height), 0f));

    /// <summary>The world point at the given viewport position and distance (z) from the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 vp)
    {
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3((vp.X * 2f - 1f) * tanHalf * aspect * vp.Z, (vp.Y * 2f - 1f) * tanHalf * vp.Z, vp.Z);
        return transform.TransformPoint(local);
    }

    /// <summary>Viewport position of a world point; z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var l = transform.InverseTransformPoint(world);
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        if (MathF.Abs(l.Z) < 1E-6f) return new Vector3(0.5f, 0.5f, l.Z);
        return new Vector3(l.X / (l.Z * tanHalf * aspect) * 0.5f + 0.5f, l.Y / (l.Z * tanHalf) * 0.5f + 0.5f, l.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Math.Max(1, Screen.width), screen.Y / Math.Max(1, Screen.height), screen.Z));
}
