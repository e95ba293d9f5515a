using System.Numerics;

namespace Laundromat.Engine;

/// <summary>
/// A box that agents walk around (furniture, walls). Its footprint on the floor is the box
/// (local centre and size, posed by the transform) seen from above; it blocks grid cells while
/// enabled and follows the transform when it moves.
/// </summary>
public sealed class NavObstacle : Component
{
    Vector3 centerField;
    Vector3 sizeField = Vector3.One;

    // Cells this obstacle holds, so removing or moving it touches only those.
    internal List<int> cells = new();
    internal bool hasCells;
    internal int cx0, cz0, cx1, cz1;

    Matrix4x4 lastPose;
    Vector3 lastCenter, lastSize;

    public Vector3 center
    {
        get => centerField;
        set { centerField = value; Refresh(); }
    }

    public Vector3 size
    {
        get => sizeField;
        set { sizeField = Vector3.Abs(value); Refresh(); }
    }

    protected internal override void OnEnable() => World.GetSystem<NavGrid>().Register(this);

    protected internal override void OnDisable() => World.FindSystem<NavGrid>()?.Unregister(this);

    protected internal override void OnDestroy() => World.FindSystem<NavGrid>()?.Unregister(this);

    void Refresh()
    {
        if (!isActiveAndEnabled) return;
        var grid = World.FindSystem<NavGrid>();
        if (grid != null && PoseChanged()) grid.Reraster(this);
    }

    /// <summary>Records the current pose; true when it differs from the one last recorded.</summary>
    internal bool PoseChanged()
    {
        var m = transform.localToWorldMatrix;
        if (m == lastPose && centerField == lastCenter && sizeField == lastSize) return false;
        lastPose = m; lastCenter = centerField; lastSize = sizeField;
        return true;
    }

    /// <summary>The box seen from above: centre, unit axes and half lengths in XZ.</summary>
    internal void Footprint(out Vector2 c, out Vector2 ux, out Vector2 uz, out float hx, out float hz)
    {
        var m = lastPose;
        var wc = Vector3.Transform(centerField, m);
        var ax = Vector3.TransformNormal(new Vector3(sizeField.X * 0.5f, 0f, 0f), m);
        var az = Vector3.TransformNormal(new Vector3(0f, 0f, sizeField.Z * 0.5f), m);
        c = new Vector2(wc.X, wc.Z);
        var fx = new Vector2(ax.X, ax.Z);
        var fz = new Vector2(az.X, az.Z);
        hx = fx.Length();
        hz = fz.Length();
        ux = hx > 1e-6f ? fx / hx : (hz > 1e-6f ? new Vector2(fz.Y, -fz.X) / hz : Vector2.UnitX);
        uz = hz > 1e-6f ? fz / hz : new Vector2(-ux.Y, ux.X);
    }
}
