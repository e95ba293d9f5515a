using System.Numerics;

namespace Laundromat.Engine;

/// <summary>Tweens of transforms, cameras and renderers; each has its component as target.</summary>
public static class TweenShortcuts
{
    static Tweener<Vector3> V(Component target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float d) =>
        Tweening.To(get, set, end, d).SetTarget(target);

    static Tweener<float> F(Component target, Func<float> get, Action<float> set, float end, float d) =>
        Tweening.To(get, set, end, d).SetTarget(target);

    // Position ---------------------------------------------------------------------------------

    public static Tweener<Vector3> DOMove(this Transform t, Vector3 end, float duration) =>
        V(t, () => t.position, v => t.position = v, end, duration);

    public static Tweener<float> DOMoveX(this Transform t, float end, float duration) =>
        F(t, () => t.position.X, x => t.position = t.position with { X = x }, end, duration);

    public static Tweener<float> DOMoveY(this Transform t, float end, float duration) =>
        F(t, () => t.position.Y, y => t.position = t.position with { Y = y }, end, duration);

    public static Tweener<float> DOMoveZ(this Transform t, float end, float duration) =>
        F(t, () => t.position.Z, z => t.position = t.position with { Z = z }, end, duration);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration) =>
        V(t, () => t.localPosition, v => t.localPosition = v, end, duration);

    public static Tweener<float> DOLocalMoveX(this Transform t, float end, float duration) =>
        F(t, () => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, end, duration);

    public static Tweener<float> DOLocalMoveY(this Transform t, float end, float duration) =>
        F(t, () => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, end, duration);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float end, float duration) =>
        F(t, () => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, end, duration);

    /// <summary>
    /// Hops to a world point: the move itself follows the ease, and on top of it the height rises and falls
    /// <paramref name="numJumps"/> times, each arc peaking <paramref name="jumpPower"/> above the straight path.
    /// </summary>
    public static Tweener<Vector3> DOJump(this Transform t, Vector3 end, float jumpPower, int numJumps, float duration) =>
        Jump(V(t, () => t.position, v => t.position = v, end, duration), jumpPower, numJumps);

    public static Tweener<Vector3> DOLocalJump(this Transform t, Vector3 end, float jumpPower, int numJumps, float duration) =>
        Jump(V(t, () => t.localPosition, v => t.localPosition = v, end, duration), jumpPower, numJumps);

    static Tweener<Vector3> Jump(Tweener<Vector3> tw, float power, int jumps)
    {
        int n = Math.Max(1, jumps);
        tw.shape = (s, e, eased, raw) =>
        {
            if (raw >= 1f) return e;
            if (raw <= 0f) return s;
            return s + (e - s) * eased + new Vector3(0f, power * MathF.Abs(MathF.Sin(MathF.PI * n * raw)), 0f);
        };
        return tw;
    }

    // Rotation ---------------------------------------------------------------------------------

    /// <summary>Turns to world Euler angles (degrees).</summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, endEuler, duration, mode, false);

    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, endEuler, duration, mode, true);

    static Tweener<Vector3> Rotate(Transform t, Vector3 endEuler, float duration, RotateMode mode, bool local)
    {
        if (mode == RotateMode.LocalAxisAdd)
        {
            // Turns by the angles around the transform's own axes, from wherever it was when the tween started.
            var from = Quaternion.Identity;
            return V(t, () => { from = t.localRotation; return Vector3.Zero; },
                v => t.localRotation = from * Quat.Euler(v), endEuler, duration);
        }
        var tw = local
            ? V(t, () => t.localEulerAngles, v => t.localRotation = Quat.Euler(v), endEuler, duration)
            : V(t, () => t.eulerAngles, v => t.rotation = Quat.Euler(v), endEuler, duration);
        if (mode == RotateMode.Fast) tw.adjustEnd = ShortestEnd;
        return tw;
    }

    /// <summary>The end angles moved by whole turns so that no angle travels more than half a turn.</summary>
    internal static Vector3 ShortestEnd(Vector3 start, Vector3 end) =>
        start + new Vector3(Mathf.DeltaAngle(start.X, end.X), Mathf.DeltaAngle(start.Y, end.Y), Mathf.DeltaAngle(start.Z, end.Z));

    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweening.ToQuaternion(() => t.rotation, q => t.rotation = q, end, duration).SetTarget(t);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweening.ToQuaternion(() => t.localRotation, q => t.localRotation = q, end, duration).SetTarget(t);

    /// <summary>Turns to face a world point (the facing is taken when the tween starts).</summary>
    public static Tweener<Quaternion> DOLookAt(this Transform t, Vector3 towards, float duration, Vector3? up = null)
    {
        var worldUp = up ?? Vector3.UnitY;
        var tw = t.DORotateQuaternion(Quaternion.Identity, duration);
        tw.endAtStartup = start =>
        {
            var dir = towards - t.position;
            return dir.LengthSquared() > 1E-12f ? Quat.LookRotation(dir, worldUp) : start;
        };
        return tw;
    }

    // Scale ------------------------------------------------------------------------------------

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 end, float duration) =>
        V(t, () => t.localScale, v => t.localScale = v, end, duration);

    public static Tweener<Vector3> DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    /// <summary>
    /// Kicks the scale by <paramref name="punch"/> and lets it spring back: <paramref name="vibrato"/> swings that fade out,
    /// the swings past the start scaled by <paramref name="elasticity"/> (0 never goes below the start). Ends at the start scale.
    /// </summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tw = V(t, () => t.localScale, v => t.localScale = v, Vector3.Zero, duration).SetRelative().SetEase(Ease.Linear);
        int swings = Math.Max(1, vibrato);
        float el = Mathf.Clamp01(elasticity);
        tw.shape = (s, _, _, raw) =>
        {
            if (raw <= 0f || raw >= 1f) return s;
            float wave = MathF.Sin(raw * swings * MathF.PI);
            if (wave < 0f) wave *= el;
            return s + punch * (wave * (1f - raw));
        };
        return tw;
    }

    // Other components -------------------------------------------------------------------------

    public static Tweener<float> DOFieldOfView(this Camera c, float end, float duration) =>
        F(c, () => c.fieldOfView, v => c.fieldOfView = v, end, duration);

    /// <summary>Tweens the renderer's tint.</summary>
    public static Tweener<Color> DOColor(this MeshRenderer r, Color end, float duration) =>
        Tweening.To(() => r.tint, v => r.tint = v, end, duration).SetTarget(r);

    public static Tweener<float> DOFade(this MeshRenderer r, float endAlpha, float duration) =>
        Tweening.ToAlpha(() => r.tint, v => r.tint = v, endAlpha, duration).SetTarget(r);

    /// <summary>Kills this component's tweens (a transform's own tweens for a transform) without their callbacks unless told to complete.</summary>
    public static int DOKill(this Component c, bool complete = false) => Tweening.Kill(c, complete);

    public static int DOComplete(this Component c) => Tweening.Complete(c);
    public static int DOPause(this Component c) => Tweening.Pause(c);
    public static int DOPlay(this Component c) => Tweening.Play(c);
}
