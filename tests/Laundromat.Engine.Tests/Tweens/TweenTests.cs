/*
 * Exercises the tween API through real frames: a test creates objects, starts tweens on them, lets
 * the HeadlessHost advance time and then reads the transform or component back. xUnit builds a new
 * instance of the class for each test case, so the host exists before the test body starts and is
 * disposed after it. Exact equality is used where a finished tween must land on its end value,
 * while values read midway get a tolerance, as a frame need not fall on the exact instant.
 * EaseFunctions and AnimationCurve are also evaluated directly, without running frames.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    static Transform Make(Vector3 pos = default)
    {
        var t = new GameObject("t").transform;
        t.position = pos;
        return t;
    }

    [Fact]
    public void EveryKindLandsExactlyOnItsEndValue()
    {
        var t = Make(new Vector3(1, 2, 3));
        var cam = new GameObject("cam").AddComponent<Camera>();
        var r = new GameObject("r").AddComponent<MeshRenderer>();
        var rotated = Make();
        // These decimals have no exact float form, so an end value rebuilt as start plus
        // difference could miss by a rounding step. The exact comparisons below therefore require
        // the end value itself to be written.
        var end = new Vector3(0.1f, 7.3f, -2.9f);
        var euler = new Vector3(10f, 250f, 0f);
        var colour = new Color(0.3f, 0.7f, 0.11f, 0.5f);
        float f = 0f;

        t.DOMove(end, 0.5f).SetEase(Ease.OutElastic);
        t.DOScale(new Vector3(1.7f, 0.3f, 2.2f), 0.37f).SetEase(Ease.InOutBack);
        rotated.DORotate(euler, 0.41f);
        cam.DOFieldOfView(37.3f, 0.29f).SetEase(Ease.OutBounce);
        r.DOColor(colour, 0.33f);
        Tweening.To(() => f, v => f = v, 0.3f, 0.23f).SetEase(Ease.InExpo);
        // Outlasts the longest tween, 0.5 seconds, so every one of them has finished whatever its
        // ease.
        host.RunSeconds(0.6f);

        Assert.Equal(end, t.position);
        Assert.Equal(new Vector3(1.7f, 0.3f, 2.2f), t.localScale);
        // Compares by angle because different Euler angles or quaternion signs can describe the
        // same rotation, and the conversion rounds.
        Assert.True(Quat.Angle(rotated.rotation, Quat.Euler(euler)) < 1e-3f);
        Assert.Equal(37.3f, cam.fieldOfView);
        Assert.Equal(colour, r.tint);
        Assert.Equal(0.3f, f);
        Assert.False(Tweening.IsTweening(t));
    }

    /// <summary>
    /// Expected values follow from the formulas at t = 0.5. OutCirc gives sqrt(1 - 0.25) =
    /// 0.8660254, and InBounce mirrors OutBounce as 1 - 0.765625 = 0.234375. The InOut kinds must
    /// cross exactly at one half.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void EaseMidpoints(Ease ease, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, 0.5f), 5);

    [Fact]
    public void EveryEaseRunsFromZeroToOneAndOnlyBackAndElasticLeaveTheRange()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
            float min = 0f, max = 1f;
            // Samples only the inside of the range, 1/200 to 199/200, since both ends were checked
            // above.
            for (int i = 1; i < 200; i++)
            {
                float v = EaseFunctions.Evaluate(ease, i / 200f);
                min = Math.Min(min, v); max = Math.Max(max, v);
            }
            string name = ease.ToString();
            bool overshoots = name.EndsWith("Back") || name.EndsWith("Elastic");
            // Comparing the two flags tests both directions: a Back or Elastic ease must leave the
            // range, and any other must stay in it. The margin of 0.0001 absorbs float rounding,
            // and the name tells which ease failed.
            Assert.True(overshoots == (max > 1.0001f || min < -0.0001f), name);
        }
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f) > 1f);
    }

    [Fact]
    public void FastRotationTakesTheShortWayRound()
    {
        var t = Make();
        t.eulerAngles = new Vector3(0, 350, 0);
        t.DORotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        // From 350 to 10 degrees the short way is 20 degrees through 0, so each frame must read
        // near 350 and up or 10 and down. The long way would pass through values such as 180. The
        // 70 steps also cover the end of the one-second tween, which the last assertion needs.
        for (int i = 0; i < 70; i++)
        {
            host.Step();
            float y = t.eulerAngles.Y;
            Assert.True(y >= 349.9f || y <= 10.1f, $"y = {y}");
        }
        Assert.Equal(10f, t.eulerAngles.Y, 3);
    }

    [Fact]
    public void BeyondThreeSixtySpinsTheWholeWay()
    {
        var t = Make();
        // A turn of 270 degrees tells the modes apart: halfway it has reached 135, whereas the
        // short way would go 90 degrees backwards and read 315.
        t.DOLocalRotate(new Vector3(0, 270, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        Assert.Equal(135f, t.localEulerAngles.Y, 1);
    }

    [Fact]
    public void LocalAxisAddTurnsAroundTheObjectsOwnAxes()
    {
        var t = Make();
        t.localEulerAngles = new Vector3(0, 90, 0);
        // Turning about the object's own X axis must leave its right vector unchanged. After the
        // 90 degree yaw, forward points along +X, and the added pitch of 90 degrees tips it to -Y.
        var right = t.right;
        t.DOLocalRotate(new Vector3(90, 0, 0), 0.5f, RotateMode.LocalAxisAdd);
        host.RunSeconds(0.6f);
        Assert.True(Vector3.Distance(right, t.right) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), t.forward) < 1e-4f);
    }

    [Fact]
    public void LookAtFacesThePointAndPunchSpringsBackToTheStart()
    {
        var t = Make(new Vector3(1, 0, 1));
        // The target is (5, 0, 5), seen from (1, 0, 1) along (4, 0, 4), which is the direction
        // compared below once normalized.
        t.DOLookAt(new Vector3(1, 0, 5) + new Vector3(4, 0, 0), 0.3f);
        t.DOPunchScale(new Vector3(0.5f), 0.5f, 4);
        float biggest = 0f;
        // The scale ends where it began, so the final value alone could not show that the punch
        // happened. The largest X scale is kept per frame and must lie visibly above 1 without
        // passing 1 + 0.5.
        for (int i = 0; i < 40; i++) { host.Step(); biggest = Math.Max(biggest, t.localScale.X); }
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(4, 0, 4)), t.forward) < 1e-4f);
        Assert.InRange(biggest, 1.2f, 1.5f);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Fact]
    public void OneJumpPeaksAtItsPowerAndLandsExactly()
    {
        var t = Make(new Vector3(1, 0, 1));
        var end = new Vector3(4, 0, -2);
        // OutCirc makes the progress uneven, which must not change the height of the arc: the peak
        // is still 1.5 above the ground line.
        t.DOJump(end, 1.5f, 1, 1f).SetEase(Ease.OutCirc);
        float top = 0f;
        for (int i = 0; i < 61; i++) { host.Step(); top = Math.Max(top, t.position.Y); }
        Assert.Equal(1.5f, top, 2);
        Assert.Equal(end, t.position);
    }

    [Fact]
    public void TwoLocalJumpsTouchDownHalfway()
    {
        var parent = Make(new Vector3(0, 5, 0));
        var t = Make();
        // Passing false keeps the local position at zero, so the child takes on the parent's
        // height of 5. A jump that worked in world space would then show up in the local Y checked
        // below.
        t.SetParent(parent, false);
        // Two jumps share one second, so the first touches down at 0.5 seconds: local Y is back at
        // 0 and X is halfway to 2.
        t.DOLocalJump(new Vector3(2, 0, 0), 1f, 2, 1f).SetEase(Ease.Linear);
        host.RunSeconds(0.5f);
        Assert.Equal(0f, t.localPosition.Y, 2);
        Assert.Equal(1f, t.localPosition.X, 2);
    }

    [Fact]
    public void FromTweenShowsTheFromValueAtOnceAndEndsAtTheOriginal()
    {
        var a = Make(new Vector3(1, 1, 1));
        var b = Make(new Vector3(2, 2, 2));
        // From() turns the tween round: the 9 given to DOMove becomes the start, and the position
        // held before the call becomes the end. From(value) supplies the start itself, and the
        // tween still ends at the earlier position (2, 2, 2), not at the zero given to DOMove.
        a.DOMove(new Vector3(9, 0, 0), 0.5f).From();
        b.DOMove(Vector3.Zero, 0.5f).From(new Vector3(-3, 0, 0));
        // Read before any frame runs, so the start value must be applied by From itself.
        Assert.Equal(new Vector3(9, 0, 0), a.position);
        Assert.Equal(new Vector3(-3, 0, 0), b.position);
        host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(1, 1, 1), a.position);
        Assert.Equal(new Vector3(2, 2, 2), b.position);
    }

    [Fact]
    public void RelativeEndIsAddedToTheStart()
    {
        var t = Make(new Vector3(1, 2, 3));
        // Start plus offset gives (1, 2, 3) + (1, 0, -1) = (2, 2, 2). The scale goes from 1 to 1 +
        // 2 = 3, not to 2.
        t.DOMove(new Vector3(1, 0, -1), 0.3f).SetRelative();
        t.DOScale(2f, 0.3f).SetRelative();
        host.RunSeconds(0.4f);
        Assert.Equal(new Vector3(2, 2, 2), t.position);
        Assert.Equal(new Vector3(3, 3, 3), t.localScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingATargetRunsCallbacksOnlyWhenCompleting(bool complete)
    {
        var t = Make();
        int completed = 0;
        t.DOMoveX(10f, 1f).OnComplete(() => completed++);
        host.RunSeconds(0.5f);
        float halfway = t.position.X;
        // Guards the test itself: the tween must be truly under way, or the comparison with
        // halfway below would prove nothing.
        Assert.InRange(halfway, 1f, 9f);

        // DOKill returns how many tweens it stopped. The extra second afterwards shows that a
        // killed tween neither moves the target further nor calls back late.
        Assert.Equal(1, t.DOKill(complete));
        host.RunSeconds(1f);
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.Equal(complete ? 10f : halfway, t.position.X);
        Assert.False(Tweening.IsTweening(t));
    }

    [Fact]
    public void RewindRestoresTheStartAndPauses()
    {
        var t = Make(new Vector3(1, 0, 0));
        var tw = t.DOMove(new Vector3(5, 0, 0), 1f);
        host.RunSeconds(0.5f);
        tw.Rewind();
        Assert.Equal(new Vector3(1, 0, 0), t.position);
        // Running on after the rewind separates paused from restarted: the position must hold
        // while the tween stays active and can be played again.
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), t.position);
        Assert.False(tw.IsPlaying());
        Assert.True(tw.IsActive());

        tw.Play();
        // A full second is needed again, since the rewind also took back the elapsed time.
        // Finishing then makes the tween inactive.
        host.RunSeconds(1.1f);
        Assert.Equal(new Vector3(5, 0, 0), t.position);
        Assert.False(tw.IsActive());
    }

    [Fact]
    public void DelayedTweenWaitsAndTakesItsStartWhenTheDelayEnds()
    {
        var t = Make();
        bool started = false;
        var tw = t.DOMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started = true);
        host.RunSeconds(0.45f);
        Assert.Equal(0f, t.position.X);
        Assert.False(started);
        t.position = new Vector3(4, 0, 0);   // moved by something else during the delay
        // The first 0.05 seconds use up the delay, the rest is half the tween. Starting from 4 it
        // reaches 4 + 6 / 2 = 7; had the start been taken when the tween was made, it would read
        // 5.
        host.RunSeconds(0.05f + 0.5f);
        Assert.True(started);
        Assert.Equal(7f, t.position.X, 1);
        // Elapsed leaves the delay out, so it reads 0.5 and not 1.
        Assert.Equal(0.5f, tw.Elapsed, 2);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void LoopsEndWhereTheirKindSays(LoopType type, int loops, float end)
    {
        var t = Make();
        int done = 0;
        t.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => done++);
        host.RunSeconds(1.25f);
        // At 1.25 seconds the second loop is a quarter done. Yoyo is on its way back at 1 - 0.25,
        // Restart has begun again from 0, and Incremental continues from 1 to reach 1.25.
        float second = type switch { LoopType.Yoyo => 0.75f, LoopType.Restart => 0.25f, _ => 1.25f };
        Assert.Equal(second, t.position.X, 2);
        // Together with the 1.25 seconds already run this exceeds the total length of loops times
        // one second, so the callback must have come once, not once per loop.
        host.RunSeconds(loops);
        Assert.Equal(end, t.position.X);
        Assert.Equal(1, done);
    }

    [Fact]
    public void EndlessLoopKeepsGoingUntilKilled()
    {
        var t = Make();
        int done = 0;
        // A loop count of -1 repeats without end. Ten seconds hold some 50 loops, and neither they
        // nor the plain Kill may fire OnComplete.
        var tw = t.DOMoveY(1f, 0.2f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        host.RunSeconds(10f);
        Assert.True(tw.IsActive());
        tw.Kill();
        Assert.False(tw.IsActive());
        Assert.Equal(0, done);
    }

    [Fact]
    public void DestroyedTargetStopsItsTweensSilently()
    {
        var go = new GameObject("gone");
        int done = 0, updates = 0;
        go.transform.DOMoveX(5f, 1f).OnComplete(() => done++).OnUpdate(() => updates++);
        host.RunSeconds(0.2f);
        EngineObject.Destroy(go);
        host.Step();
        // Taken one step after Destroy, so an update during the frame of the destruction is
        // tolerated, but none later.
        int seen = updates;
        host.RunSeconds(1.5f);
        Assert.Equal(0, done);
        Assert.Equal(seen, updates);
        Assert.Equal(0, World.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void UnscaledTweensIgnoreTheTimeScale()
    {
        var scaled = Make();
        var free = Make();
        scaled.DOMoveX(1f, 0.5f);
        free.DOMoveX(1f, 0.5f).SetUpdate(true);
        Time.timeScale = 0f;
        // Frames still advance with the time scale at zero, but only the tween set to unscaled
        // time moves on.
        host.RunSeconds(0.6f);
        Assert.Equal(0f, scaled.position.X);
        Assert.Equal(1f, free.position.X);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndCallsBack()
    {
        var t = Make();
        int done = 0;
        var tw = t.DOMoveZ(3f, 5f).SetLoops(2, LoopType.Incremental).OnComplete(() => done++);
        host.Step();
        tw.Complete();
        // Complete takes the loops into account: two increments of 3 give 6, and Elapsed becomes 2
        // x 5 = 10 seconds although a single frame has run.
        Assert.Equal(6f, t.position.Z);
        Assert.Equal(1, done);
        Assert.False(tw.IsActive());
        Assert.Equal(10f, tw.Elapsed);
    }

    [Fact]
    public void TweensMadeInCallbacksStartNextFrameAndKillAllStopsEverything()
    {
        var t = Make();
        var first = t.DOMoveX(1f, 0.1f).OnComplete(() => t.DOMoveX(2f, 0.1f));
        Assert.True(host.RunUntil(() => !first.IsActive(), 1f));
        // Still exactly 1, so the tween made in the callback has not moved in the frame that
        // created it, though it is already registered. The next step gives it its first progress.
        Assert.Equal(1f, t.position.X);
        Assert.True(Tweening.IsTweening(t));
        host.Step();
        Assert.InRange(t.position.X, 1.01f, 1.9f);
        Assert.Equal(1, Tweening.KillAll());
        Assert.False(Tweening.IsTweening(t));
    }

    [Fact]
    public void RoutineWaitsForCompletion()
    {
        var t = Make();
        var runner = new GameObject("r").AddComponent<Runner>();
        var tw = t.DOMoveX(1f, 0.5f);
        bool after = false;
        // The flag is set through a delegate because an iterator cannot take ref parameters. It
        // must stay false at 0.4 seconds and be true at 0.6, either side of the tween's end at
        // 0.5.
        runner.StartCoroutine(Wait(tw, () => after = true));
        host.RunSeconds(0.4f);
        Assert.False(after);
        host.RunSeconds(0.2f);
        Assert.True(after);
    }

    static System.Collections.IEnumerator Wait(Tween tw, Action then)
    {
        yield return tw.WaitForCompletion();
        then();
    }

    sealed class Runner : Component { }

    [Fact]
    public void SequencePlaysItsPartsInOrderAndTogether()
    {
        var t = Make();
        var log = new List<string>();
        var seq = Tweening.Sequence()
            .Append(t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Join(t.DOScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"mid {t.position.X}"))
            .AppendInterval(0.2f)
            .Append(t.DOMoveY(1f, 0.3f).SetEase(Ease.Linear).OnStart(() => log.Add("y starts")))
            .OnComplete(() => log.Add("done"));
        // Join runs beside the move and the callback takes no time, so the length is 0.5 + 0.2 +
        // 0.3 = 1.
        Assert.Equal(1f, seq.Duration, 4);

        host.RunSeconds(0.25f);
        Assert.Equal(0.5f, t.position.X, 2);
        Assert.Equal(1.5f, t.localScale.X, 2);
        // Now at 0.65 seconds, inside the interval from 0.5 to 0.7: the callback has run and Y has
        // not started. The text "mid 1" also shows that X had landed exactly before the callback.
        host.RunSeconds(0.4f);
        Assert.Equal(new[] { "mid 1" }, log);
        Assert.Equal(0f, t.position.Y);
        host.RunSeconds(0.4f);
        Assert.Equal(new[] { "mid 1", "y starts", "done" }, log);
        Assert.Equal(new Vector3(1, 1, 0), t.position);
        // Neither the sequence nor the tweens placed in it may stay registered after the end.
        Assert.Equal(0, World.GetSystem<TweenSystem>().ActiveCount);
    }

    [Fact]
    public void RestartingSequenceRewindsItsParts()
    {
        var t = Make();
        int calls = 0;
        var seq = Tweening.Sequence()
            .Append(t.DOMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(2, LoopType.Restart);
        // Each loop lasts 0.5 seconds, so 0.75 is halfway through the second: X was put back to 0
        // and has reached 1 again. The callback at the end of the loop has run once so far.
        host.RunSeconds(0.75f);
        Assert.Equal(1f, t.position.X, 2);
        Assert.Equal(1, calls);
        host.RunSeconds(0.5f);
        Assert.Equal(2f, t.position.X);
        Assert.Equal(2, calls);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void CurvesInterpolateWithTheirTangents()
    {
        Assert.Equal(2f, AnimationCurve.Linear(0, 0, 2, 4).Evaluate(1f), 5);
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        // Flat tangents give 3t² - 2t³, which at 0.25 is 0.1875 - 0.03125 = 0.15625. Outside the
        // keys the curve holds its end values, as the next two lines check.
        Assert.Equal(0.15625f, ease.Evaluate(0.25f), 5);
        Assert.Equal(1f, ease.Evaluate(3f));
        Assert.Equal(0f, ease.Evaluate(-1f));
        // A rising out-tangent at the start bulges the curve above the straight line.
        var bulge = new AnimationCurve(new Keyframe(0, 0, 0, 3), new Keyframe(1, 1, 0, 0));
        // The straight part gives 0.5 and the out-tangent of 3 adds 3 x 0.125 = 0.375.
        Assert.Equal(0.875f, bulge.Evaluate(0.5f), 5);

        var t = Make();
        // The middle key sits at (0.5, 0.2), so halfway in time the tween has covered a fifth of
        // the way to 10.
        t.DOMoveX(10f, 1f).SetEase(new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(0.5f, 0.2f, 0, 0), new Keyframe(1, 1, 0, 0)));
        host.RunSeconds(0.5f);
        Assert.Equal(2f, t.position.X, 1);
    }
}
