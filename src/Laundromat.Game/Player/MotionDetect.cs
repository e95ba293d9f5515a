/*
 * Each Update compares the pose with the one stored last frame, adds the movement to amp,
 * subtracts a constant decay and writes the clamped result to the material. Start stores the first
 * pose, so the first frame measures no jump from the origin.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Feeds a material's "_Amp" from how much its object moves and turns; the amplitude fades at rest.</summary>
public class MotionDetect : Component
{
    public const string AmpProperty = "_Amp";

    public MaterialProperties? targetMat;
    public float sensitivity = 1f;
    public float decayRate = 0.2f;
    public Vector3 lastPos;
    public Vector3 speedVec;
    public Quaternion lastRot;
    public Quaternion rotVec;
    public float maxAmplitude = 10f;
    public float amp;
    public float movementDelta;

    protected override void Start()
    {
        lastPos = transform.position;
        lastRot = transform.rotation;
        amp = 0f;
    }

    protected override void Update()
    {
        var rot = transform.rotation;
        var pos = transform.position;
        rotVec = new Quaternion(lastRot.X - rot.X, lastRot.Y - rot.Y, lastRot.Z - rot.Z, lastRot.W - rot.W);
        speedVec = lastPos - pos;
        movementDelta = speedVec.Length() + (MathF.Abs(rotVec.X) + MathF.Abs(rotVec.Y) + MathF.Abs(rotVec.Z)) * 0.25f;

        float dt = Time.deltaTime;
        amp += sensitivity * dt * movementDelta;
        // The decay is squared: at 0.2, amp loses 0.04 per second, so with sensitivity 1 it grows
        // only while movementDelta exceeds 0.04 in a frame.
        amp -= decayRate * decayRate * dt;
        amp = Mathf.Clamp(amp, 0f, maxAmplitude);
        targetMat?.SetFloat(AmpProperty, amp);

        lastPos = pos;
        lastRot = rot;
    }
}
