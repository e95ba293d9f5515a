using System.Numerics;

namespace Laundromat.Engine;

/// <summary>Surface response of a collider: friction and bounce. Two touching surfaces average their values.</summary>
public sealed class PhysicsMaterial
{
    public float dynamicFriction = 0.6f;
    public float bounciness;
    public PhysicsMaterial() { }
    public PhysicsMaterial(float dynamicFriction, float bounciness) { this.dynamicFriction = dynamicFriction; this.bounciness = bounciness; }
    internal static readonly PhysicsMaterial Default = new();
}

/// <summary>
/// Base of the physics shapes. A collider takes part in queries and contacts while it is enabled on an
/// active object; switching it off (or hiding or destroying its object) removes it and ends its contacts.
/// </summary>
public abstract partial class Collider : Component
{
    bool trigger;
    internal int id = -1;                 // slot in the physics world while registered
    internal WorldShape shape;
    internal Matrix4x4 cachedPose;
    int cachedStamp = -1;
    internal bool shapeDirty = true;
    internal int ix0, iz0, ix1, iz1;      // broad-phase cells
    internal bool oversize, inGrid;
    internal int queryStamp;
    internal int movedStep = -1;          // the step in which the transform was last seen to move
    internal bool poseChanged;            // rebuilt since the broad phase last looked
    internal bool transformMoved;         // ... and the transform, not only the shape's values, changed
    internal int pairCount;               // trigger pairs this collider is in
    Rigidbody? attachedCache;
    Transform? parentAtCache;
    int attachedVersion = -1;

    /// <summary>A trigger reports overlaps but does not block bodies or the character controller.</summary>
    public bool isTrigger { get => trigger; set => trigger = value; }

    public PhysicsMaterial? material;

    internal bool registered => id >= 0;

    /// <summary>The rigid body this collider moves with: the nearest one on this object or a parent.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            var w = PhysicsWorld.Get();
            if (attachedVersion != w.topologyVersion || parentAtCache != transform.parent)
            {
                attachedCache = null;
                for (var t = transform; t != null; t = t.parent)
                {
                    var rb = t.gameObject.GetComponent<Rigidbody>();
                    if (rb != null && rb.registered) { attachedCache = rb; break; }
                }
                attachedVersion = w.topologyVersion;
                parentAtCache = transform.parent;
            }
            return attachedCache;
        }
    }

    /// <summary>World-space bounding box.</summary>
    public Bounds bounds
    {
        get { Refresh(); return Bounds.FromMinMax(shape.min, shape.max); }
    }

    /// <summary>The point of this collider nearest to the given point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        Refresh();
        if (shape.IsBox && Geometry.InsideBox(shape, position)) return position;
        return Geometry.ClosestPoint(shape, position);
    }

    /// <summary>A ray against this collider only.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        Refresh();
        hitInfo = default;
        if (!Geometry.Raycast(shape, ray.origin, ray.direction, maxDistance, out float t, out var n)) return false;
        hitInfo = new RaycastHit(ray.origin + ray.direction * t, n, t, this);
        return true;
    }

    internal abstract WorldShape BuildShape();

    /// <summary>Rebuilds the world shape when the transform or the shape's values changed; true when it did.</summary>
    internal bool Refresh()
    {
        var t = transform;
        if (!shapeDirty && cachedStamp != -1 && t.PoseStamp == cachedStamp) return false;
        var m = t.localToWorldMatrix;
        cachedStamp = t.PoseStamp;
        bool moved = m != cachedPose;
        if (!shapeDirty && !moved) return false;
        if (moved) transformMoved = true;
        cachedPose = m;
        shapeDirty = false;
        shape = BuildShape();
        poseChanged = true;
        return true;
    }

    // A value set to what it already is leaves the shape as it is (the player's controller eases its size every frame).
    protected void SetShape(ref float field, float value)
    {
        if (Same(field, value)) return;
        field = value;
        shapeDirty = true;
    }

    protected void SetShape(ref Vector3 field, Vector3 value)
    {
        if (Same(field.X, value.X) && Same(field.Y, value.Y) && Same(field.Z, value.Z)) return;
        field = value;
        shapeDirty = true;
    }

    protected void SetShape(ref int field, int value)
    {
        if (field == value) return;
        field = value;
        shapeDirty = true;
    }

    static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    internal float Friction => (material ?? PhysicsMaterial.Default).dynamicFriction;
    internal float Bounciness => (material ?? PhysicsMaterial.Default).bounciness;

    protected internal sealed override void OnEnable() => PhysicsWorld.Get().Register(this);
    protected internal sealed override void OnDisable() => PhysicsWorld.Get().Unregister(this);

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

/// <summary>An oriented box; the transform's rotation and scale apply.</summary>
public class BoxCollider : Collider
{
    Vector3 centerField, sizeField = Vector3.One;
    public Vector3 center { get => centerField; set => SetShape(ref centerField, value); }
    public Vector3 size { get => sizeField; set => SetShape(ref sizeField, value); }

    internal override WorldShape BuildShape()
    {
        var t = transform;
        return WorldShape.Box(t.TransformPoint(centerField), t.rotation, sizeField * t.lossyScale * 0.5f);
    }
}

public class SphereCollider : Collider
{
    Vector3 centerField;
    float radiusField = 0.5f;
    public Vector3 center { get => centerField; set => SetShape(ref centerField, value); }
    public float radius { get => radiusField; set => SetShape(ref radiusField, value); }

    internal override WorldShape BuildShape()
    {
        var p = transform.TransformPoint(centerField);
        return WorldShape.Round(p, p, radiusField * MaxAbs(transform.lossyScale));
    }
}

/// <summary>A capsule along the local X (0), Y (1) or Z (2) axis; height includes both caps.</summary>
public class CapsuleCollider : Collider
{
    Vector3 centerField;
    float radiusField = 0.5f, heightField = 2f;
    int directionField = 1;
    public Vector3 center { get => centerField; set => SetShape(ref centerField, value); }
    public float radius { get => radiusField; set => SetShape(ref radiusField, value); }
    public float height { get => heightField; set => SetShape(ref heightField, value); }
    public int direction { get => directionField; set => SetShape(ref directionField, Math.Clamp(value, 0, 2)); }

    internal override WorldShape BuildShape()
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        float along = directionField == 0 ? s.X : directionField == 1 ? s.Y : s.Z;
        float across = directionField == 0 ? MathF.Max(s.Y, s.Z) : directionField == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        var axisLocal = directionField == 0 ? Vector3.UnitX : directionField == 1 ? Vector3.UnitY : Vector3.UnitZ;
        return Capsule(t.TransformPoint(centerField), Vector3.Transform(axisLocal, t.rotation), radiusField * across, heightField * along);
    }

    internal static WorldShape Capsule(Vector3 mid, Vector3 axis, float r, float h)
    {
        float half = MathF.Max(0f, h * 0.5f - r);
        return WorldShape.Round(mid - axis * half, mid + axis * half, r);
    }
}

/// <summary>A contact between two solid bodies, as seen by one side: <see cref="collider"/> is the other side.</summary>
public sealed partial class Collision
{
    public Collider? collider { get; init; }
    public GameObject? gameObject => collider?.gameObject;
    public Transform? transform => collider?.transform;
    /// <summary>The other side's rigid body, if it has one.</summary>
    public Rigidbody? rigidbody { get; init; }
    public Vector3 point { get; init; }
    /// <summary>Points away from the other side, towards the receiver.</summary>
    public Vector3 normal { get; init; }
    public Vector3 relativeVelocity { get; init; }
}

/// <summary>What a moving character controller touched.</summary>
public sealed partial class ControllerColliderHit
{
    public Collider? collider { get; init; }
    public CharacterController? controller { get; init; }
    public GameObject? gameObject => collider?.gameObject;
    public Transform? transform => collider?.transform;
    public Rigidbody? rigidbody => collider?.attachedRigidbody;
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public Vector3 moveDirection { get; init; }
    public float moveLength { get; init; }
}
