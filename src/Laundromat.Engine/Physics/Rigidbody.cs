/*
 * Stores the motion state of one simulated body and the calls by which the game pushes, moves or
 * rests it. Enabling the component registers it with PhysicsWorld and disabling removes it.
 * Continuous forces are summed for the body step, impulses change the velocity at once, and
 * requested poses wait until the fixed step writes them to the transform. Most changes to motion
 * also wake the body.
 */
using System.Numerics;

namespace Laundromat.Engine;

public enum ForceMode { Force = 0, Impulse = 1, VelocityChange = 2, Acceleration = 5 }

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2, FreezePositionY = 4, FreezePositionZ = 8,
    FreezeRotationX = 16, FreezeRotationY = 32, FreezeRotationZ = 64,
    /// <summary>
    /// Sums of the axis flags: 2 + 4 + 8 = 14, 16 + 32 + 64 = 112, and 126 for both.
    /// </summary>
    FreezePosition = 14, FreezeRotation = 112, FreezeAll = 126,
}

public enum RigidbodyInterpolation { None, Interpolate, Extrapolate }

/// <summary>
/// A body moved by the simulation in the fixed step (or by the game, when kinematic). Its shape is
/// made of the solid colliders on its object and children.
/// </summary>
public sealed class Rigidbody : Component
{
    float massField = 1f;
    bool kinematic;
    internal Vector3 v, w;
    internal Vector3 forceAcc, accelAcc, torqueAcc, angAccelAcc;
    internal bool sleeping;
    internal float sleepTimer;
    /// <summary>
    /// Null means that no move was requested; position and rotation wait separately, so either can
    /// be set alone.
    /// </summary>
    Vector3? pendingPosition;
    Quaternion? pendingRotation;
    internal bool registered;
    internal readonly List<Collider> colliders = new();
    internal int collidersVersion = -1;
    internal Vector3 comLocal, invInertiaLocal = Vector3.One;
    internal int index;

    public bool useGravity = true;
    public float drag;
    public float angularDrag = 0.05f;
    public float maxAngularVelocity = 7f;
    public RigidbodyConstraints constraints;
    /// <summary>Kept for the game's settings; the bodies are drawn at their simulated pose.</summary>
    public RigidbodyInterpolation interpolation;
    public bool detectCollisions = true;

    /// <summary>
    /// The lower limit keeps zero and negative masses out of the division in AddForce. Resetting
    /// collidersVersion to -1, which the rising topologyVersion does not reach, marks the values
    /// derived from the mass as stale.
    /// </summary>
    public float mass { get => massField; set { massField = MathF.Max(1e-4f, value); collidersVersion = -1; } }

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            // A body handed back to the simulation must not stay asleep from before.
            if (!value) WakeUp();
        }
    }

    public Vector3 velocity { get => v; set { v = value; WakeUp(); } }
    public Vector3 angularVelocity { get => w; set { w = value; WakeUp(); } }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    /// <summary>World centre of mass.</summary>
    public Vector3 worldCenterOfMass => transform.position + Vector3.Transform(comLocal, transform.rotation);

    /// <summary>
    /// Has no effect on a kinematic body and does not wake it. An impulse of 10 on a mass of 2 adds
    /// 5 to the velocity at once, while VelocityChange adds the full 10.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: forceAcc += force; break;
            case ForceMode.Acceleration: accelAcc += force; break;
            case ForceMode.Impulse: v += force / massField; break;
            case ForceMode.VelocityChange: v += force; break;
        }
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Torque in world space.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        // The impulse case below needs the body's inertia, so it is brought up to date first.
        PhysicsWorld.Get().dynamics.EnsureMass(this);
        switch (mode)
        {
            case ForceMode.Force: torqueAcc += torque; break;
            case ForceMode.Acceleration: angAccelAcc += torque; break;
            case ForceMode.Impulse: w += Dynamics.InvInertiaWorld(this, transform.rotation, torque); break;
            case ForceMode.VelocityChange: w += torque; break;
        }
        WakeUp();
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        // Torque is lever arm cross force: 10 upward at 2 m along +X from the centre gives (0, 0,
        // 20). A force through the centre gives none.
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>Moves the body to a pose at the next fixed step.</summary>
    public void MovePosition(Vector3 position) { pendingPosition = position; WakeUp(); }
    /// <summary>
    /// Of several calls before a step, the last one counts.
    /// </summary>
    public void MoveRotation(Quaternion rotation) { pendingRotation = rotation; WakeUp(); }

    /// <summary>
    /// Writes the fields directly, because the velocity setters would wake the body again.
    /// </summary>
    public void Sleep() { sleeping = true; v = w = Vector3.Zero; sleepTimer = 0f; }
    public void WakeUp() { sleeping = false; sleepTimer = 0f; }
    public bool IsSleeping() => sleeping;

    internal void ApplyPendingMoves()
    {
        if (pendingPosition is { } p) transform.position = p;
        if (pendingRotation is { } r) transform.rotation = r;
        // Cleared so that a request is applied once and does not hold the body in place on later
        // steps.
        pendingPosition = null; pendingRotation = null;
    }

    protected internal override void OnEnable() { registered = true; PhysicsWorld.Get().RegisterBody(this); }
    protected internal override void OnDisable() { registered = false; PhysicsWorld.Get().UnregisterBody(this); }
}
