using System.Numerics;

namespace Laundromat.Engine;

/// <summary>Base of the physics shapes; the physics system fills in the rest.</summary>
public abstract partial class Collider : Component
{
}

/// <summary>A contact between two solid bodies.</summary>
public sealed partial class Collision
{
    public Collider? collider { get; init; }
    public GameObject? gameObject => collider?.gameObject;
    public Transform? transform => collider?.transform;
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public Vector3 relativeVelocity { get; init; }
}

/// <summary>What a moving character controller touched.</summary>
public sealed partial class ControllerColliderHit
{
    public Collider? collider { get; init; }
    public GameObject? gameObject => collider?.gameObject;
    public Transform? transform => collider?.transform;
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
    public Vector3 moveDirection { get; init; }
    public float moveLength { get; init; }
}
