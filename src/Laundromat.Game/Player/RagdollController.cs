/*
 * Each FixedUpdate pins the first segment to the target's position and rotation, then walks down
 * the chain, so a later segment follows the already updated one before it. Past the first, only
 * positions change, and velocities carries their motion between steps.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>A chain of segments trailing a target, each held a fixed length behind the one before it, sagging under gravity.</summary>
public class RagdollController : Component
{
    public Transform? target;
    public float segmentLength = 0.2f;
    public float smoothSpeed = 0.1f;
    public Transform[] segments = Array.Empty<Transform>();
    public bool useGravity = true;
    public float gravity = 9.81f;
    public float stiffness = 0.5f;
    Vector3[] velocities = Array.Empty<Vector3>();

    protected override void Start() => velocities = new Vector3[segments.Length];

    protected override void FixedUpdate()
    {
        if (target == null || segments.Length == 0) return;
        if (velocities.Length != segments.Length) Array.Resize(ref velocities, segments.Length);
        float dt = Time.deltaTime;
        segments[0].position = target.position;
        segments[0].rotation = target.rotation;
        for (int i = 1; i < segments.Length; i++)
        {
            var previous = segments[i - 1].position;
            var position = segments[i].position;
            var away = position - previous;
            // Normalizing a zero vector gives NaN, so for coinciding points a zero direction makes
            // the previous segment's position the goal.
            var d = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
            if (useGravity)
            {
                velocities[i] += Vec.down * gravity * dt;
                position += velocities[i] * dt;
            }
            // Eases towards the length instead of snapping: a segment 0.5 below the previous one
            // gets a goal 0.2 below it. SmoothDamp also rewrites the velocity that gravity just
            // changed.
            segments[i].position = Vec.SmoothDamp(position, previous + d * segmentLength, ref velocities[i], smoothSpeed, dt);
        }
    }
}
