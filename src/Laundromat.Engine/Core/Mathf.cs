/*
 * Supplies the engine's stateless scalar, vector and rotation arithmetic on floats and
 * System.Numerics types. Mathf holds the scalar base, and Vec and Quat build on its clamping,
 * angle wrapping and degree conversion. Angles go in and come out in degrees and turn to radians
 * just around the trigonometric calls. Degenerate input such as near-zero vectors is mostly caught
 * by small thresholds that choose a fixed result before a division. The damped springs keep their
 * state in a velocity that the caller owns, passes by ref and hands back on the next step.
 */
using System.Numerics;

namespace Laundromat.Engine;

/// <summary>Scalar helpers with the game's conventions: angles in degrees.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>
    /// The smallest positive float, not a rounding tolerance: 1f + Epsilon is still 1f. Use
    /// Approximately to compare computed values.
    /// </summary>
    public const float Epsilon = 1.401298E-45f;
    public const float Infinity = float.PositiveInfinity;

    /// <summary>
    /// NaN fails both comparisons and comes back unchanged.
    /// </summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends give 0 instead of a division by zero. Ends may run downwards: a = 10, b = 0, v =
    /// 2.5 gives -7.5 / -10 = 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static float Abs(float v) => MathF.Abs(v);
    /// <summary>
    /// Zero counts as positive here, whereas the MathF.Sign used in MoveTowards gives 0 for it.
    /// </summary>
    public static float Sign(float v) => v >= 0f ? 1f : -1f;
    public static float Min(float a, float b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    public static float Sqrt(float v) => MathF.Sqrt(v);
    public static float Sin(float v) => MathF.Sin(v);
    public static float Cos(float v) => MathF.Cos(v);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);
    public static float Pow(float v, float p) => MathF.Pow(v, p);
    public static float Floor(float v) => MathF.Floor(v);
    public static float Ceil(float v) => MathF.Ceiling(v);
    /// <summary>
    /// Rounds towards minus infinity before the cast, so -1.5 gives -2 where a bare cast would give
    /// -1.
    /// </summary>
    public static int FloorToInt(float v) => (int)MathF.Floor(v);
    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);
    /// <summary>Rounds to the nearest whole number, an exact half to the even one.</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
    public static float Round(float v) => MathF.Round(v, MidpointRounding.ToEven);

    /// <summary>
    /// The tolerance grows with the larger magnitude, about 0.001 at 1000, but does not fall below
    /// about 9.5E-07, so that values near zero can still match.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1.1920929E-07f * 8f);

    /// <summary>
    /// Floor makes negative input wrap upwards: t = -90, length = 360 gives -90 + 360 = 270. The
    /// clamp catches rounding at the edges, so length itself can come out.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    /// <summary>
    /// Folds a sawtooth of twice the length into a triangle: t = 4, length = 3 gives 3 - |4 - 3| =
    /// 2.
    /// </summary>
    public static float PingPong(float t, float length) { t = Repeat(t, length * 2f); return length - MathF.Abs(t - length); }

    /// <summary>
    /// Returning target itself within the last step prevents overshoot and ends exactly on it. A
    /// negative maxDelta moves away from the target.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Shortest signed difference from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 10 to 350 the difference 340 becomes -20; from 350 to 10 the difference -340
        // repeats to 20. Exactly 180 stays positive.
        float d = Repeat(target - current, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>
    /// The result is not wrapped: halfway from 350 to 10 is 360, not 0.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float d = DeltaAngle(current, target);
        // Within reach the target is returned as given, so 350 towards 10 by 30 yields 10.
        // Otherwise the step is made on the unwrapped line: by 5 it goes from 350 towards 370 and
        // yields 355.
        if (-maxDelta < d && d < maxDelta) return target;
        return MoveTowards(current, current + d, maxDelta);
    }

    /// <summary>Normalises an angle to [0, 360).</summary>
    public static float WrapAngle(float deg)
    {
        // The remainder keeps the sign of its input, so -90 stays -90 here and the next step lifts
        // it to 270.
        float r = deg % 360f;
        if (r < 0f) r += 360f;
        // A tiny negative remainder plus 360 can round to exactly 360, which must become 0 to keep
        // the range half open.
        if (r >= 360f) r -= 360f;
        return r;
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The cubic 3t² - 2t³ is flat at both ends, so motion starts and stops gently; t = 0.25
        // becomes 0.15625.
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>Critically damped spring towards the target (the usual game formula).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        // The floor keeps omega finite when smoothTime is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // A rational approximation of e^-x. For x of zero or more it stays within 0 to 1, so a
        // long frame damps the motion instead of making it blow up.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float originalTo = target;
        float maxChange = maxSpeed * smoothTime;
        // Limiting the distance the spring sees limits its speed. The default infinite maxSpeed
        // leaves the distance as it is.
        change = Clamp(change, -maxChange, maxChange);
        // The spring now aims at a point that matches the limited distance; originalTo keeps the
        // real target for the overshoot test.
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Compares two booleans: starting below the target and ending above it, or starting at or
        // above it and not ending above it. In both cases the result is put on the real target, so
        // the spring does not swing past.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / deltaTime;
        }
        return output;
    }

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime) =>
        SmoothDamp(current, target, ref velocity, smoothTime, Time.deltaTime);

    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        // Moves the target to the equivalent angle nearest current, so the spring takes the short
        // way round. From 350 to 10 it aims at 370, and the result may leave 0 to 360.
        target = current + DeltaAngle(current, target);
        return SmoothDamp(current, target, ref velocity, smoothTime, deltaTime, maxSpeed);
    }
}

/// <summary>Vector helpers on System.Numerics vectors.</summary>
public static class Vec
{
    /// <summary>
    /// Y is up and Z is forward, the axes that LookRotation and Quat.Forward also use.
    /// </summary>
    public static readonly Vector3 up = Vector3.UnitY, down = -Vector3.UnitY, forward = Vector3.UnitZ,
        back = -Vector3.UnitZ, right = Vector3.UnitX, left = -Vector3.UnitX, zero = Vector3.Zero, one = Vector3.One;

    public static Vector3 Normalized(this Vector3 v)
    {
        float m = v.Length();
        // Lengths up to 1E-05 give zero instead of a huge or NaN direction; LookRotation tests for
        // that zero.
        return m > 1E-05f ? v / m : Vector3.Zero;
    }

    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float m = d.Length();
        // The separate zero test matters when maxDelta is negative: the first test then fails and
        // d / m would be 0 / 0.
        if (m <= maxDelta || m == 0f) return target;
        return current + d / m * maxDelta;
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1E-15f) return 0f;
        // Rounding can push the cosine of parallel vectors just past 1, for which Acos returns
        // NaN, hence the clamp.
        return MathF.Acos(Mathf.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float a = Angle(from, to);
        // The sign follows the cross product seen along axis: from +Z to +X about +Y is +90, and
        // the reverse is -90.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -a : a;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        // Dividing by the squared length lets normal have any length; a near-zero normal leaves v
        // unchanged.
        return sq < 1E-15f ? v : v - normal * Vector3.Dot(v, normal) / sq;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime,
        float maxSpeed = float.PositiveInfinity)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        // Clamp the whole vector's speed, not each axis alone.
        var change = current - target;
        // Uses the same smoothTime floor as the scalar spring, so both agree on how far maxSpeed
        // reaches.
        float maxChange = maxSpeed * MathF.Max(0.0001f, smoothTime);
        if (change.LengthSquared() > maxChange * maxChange) target = current - change.Normalized() * maxChange;
        // The axes run without a speed limit of their own because target has already been pulled
        // in. Limiting each one separately would bend the path off the straight line.
        var r = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }
}

/// <summary>Rotation helpers. Euler angles are degrees applied Z, then X, then Y.</summary>
public static class Quat
{
    public static readonly Quaternion identity = Quaternion.Identity;

    /// <summary>
    /// CreateFromYawPitchRoll takes yaw first, so y and x swap places in the call.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var cx = Vector3.Transform(Vector3.UnitX, q);
        var cy = Vector3.Transform(Vector3.UnitY, q);
        var cz = Vector3.Transform(Vector3.UnitZ, q);
        // The turned forward axis has Y = -sin(pitch), so a positive pitch looks down. The clamp
        // keeps Asin from returning NaN after rounding.
        float sinP = Mathf.Clamp(-cz.Y, -1f, 1f);
        float pitch = MathF.Asin(sinP);
        float yaw, roll;
        // Beyond about 89.7 degrees of pitch, yaw and roll turn about nearly the same axis and
        // forward has almost no horizontal part. Roll is then fixed at 0 and the whole turn is
        // read as yaw from the right axis.
        if (MathF.Abs(sinP) < 0.99999f)
        {
            yaw = MathF.Atan2(cz.X, cz.Z);
            roll = MathF.Atan2(cx.Y, cy.Y);
        }
        else
        {
            roll = 0f;
            yaw = MathF.Atan2(-cx.Z, cx.X);
        }
        return new Vector3(Mathf.WrapAngle(pitch * Mathf.Rad2Deg), Mathf.WrapAngle(yaw * Mathf.Rad2Deg),
            Mathf.WrapAngle(roll * Mathf.Rad2Deg));
    }

    /// <summary>The yaw <see cref="ToEuler"/> gives, in [0, 360), without working out the pitch and roll.</summary>
    public static float Yaw(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var cz = Vector3.Transform(Vector3.UnitZ, q);
        float sinP = Mathf.Clamp(-cz.Y, -1f, 1f);
        float yaw;
        // The threshold and both formulas must stay in step with ToEuler, or the two would
        // disagree near vertical.
        if (MathF.Abs(sinP) < 0.99999f) yaw = MathF.Atan2(cz.X, cz.Z);
        else
        {
            var cx = Vector3.Transform(Vector3.UnitX, q);
            yaw = MathF.Atan2(-cx.Z, cx.X);
        }
        return Mathf.WrapAngle(yaw * Mathf.Rad2Deg);
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Mathf.Deg2Rad);

    /// <summary>A rotation whose forward (+Z) is the given direction and whose up leans to the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized();
        if (z == Vector3.Zero) return Quaternion.Identity;
        var x = Vector3.Cross(up, z);
        // A tiny cross product means up is parallel to the view or itself near zero, so neither
        // gives a usable right axis.
        if (x.LengthSquared() < 1E-10f)
        {
            // Looking straight along up: pick any right that is perpendicular.
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, z);
        }
        x = x.Normalized();
        var y = Vector3.Cross(z, x);
        // System.Numerics multiplies row vectors, so the rows are the images of the X, Y and Z
        // axes.
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the absolute dot measures the shorter way; the cap
        // keeps Acos in its domain.
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        // Differences below roughly 0.16 degrees read as 0, which also makes RotateTowards finish
        // on its target.
        return d > 1f - 1E-06f ? 0f : MathF.Acos(d) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Lerp(a, b, Mathf.Clamp01(t)));

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        // The step becomes a fraction of the whole angle: 30 of 90 degrees is t = 1/3. The cap at
        // 1 prevents overshoot.
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var f = from.Normalized(); var t = to.Normalized();
        float d = Vector3.Dot(f, t);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            // Opposite directions have no cross product to turn about, so any perpendicular axis
            // serves for the half turn. The Y axis steps in when f lies along X.
            var axis = Vector3.Cross(Vector3.UnitX, f);
            if (axis.LengthSquared() < 1E-6f) axis = Vector3.Cross(Vector3.UnitY, f);
            return Quaternion.CreateFromAxisAngle(axis.Normalized(), MathF.PI);
        }
        var c = Vector3.Cross(f, t);
        // Cross product and 1 + dot are in the ratio of the half angle's sine and cosine, so
        // normalising suffices. Perpendicular input gives w = 0.707, a 90 degree turn, and a zero
        // vector gives identity.
        return Quaternion.Normalize(new Quaternion(c, 1f + d));
    }

    public static Vector3 Forward(this Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
