/*
 * Measures the poses that figures take when their animator values change. The tests make a figure
 * from a prefab, set a FigurePose parameter, let the HeadlessHost run frames until the pose has
 * settled, and then measure limbs found by their path under the figure. Swing, Sole and Hand turn
 * joint transforms into angles and points, and Local brings world points into the figure's own
 * frame. Many limits are multiplied by k, the body's scale, so that one test fits adult and child.
 * Several tests then switch the value off again and check that the figure returns to standing.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Scenes;

/// <summary>The figures' poses from their animator values: walking, sitting, paying, carrying, loading, the bag, the head shake.</summary>
public class FigurePoseTests : IDisposable
{
    /// <summary>
    /// A power of two is exact in floating point, so 64 steps add up to one second without drift.
    /// </summary>
    const float Frame = 1f / 64f;
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case gets its own host and Dispose
    /// ends it.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static GameObject Make(string who) => who switch
    {
        "child" => StorePrefabs.Customers[Array.FindIndex(StoreFigures.CustomerLooks, l => l.child)].Instantiate(),
        "worker" => StorePrefabs.Worker.Instantiate(),
        _ => StorePrefabs.Customers[0].Instantiate(),
    };

    static Animator Anim(GameObject go) => go.GetComponent<Animator>()!;
    static Transform T(GameObject go, string path) => go.transform.Find(path)!;
    static float Scale(GameObject go) => T(go, "body").localScale.Y;

    /// <summary>Forward swing of a limb in degrees, in the figure's own frame (0 hanging straight down).</summary>
    static float Swing(GameObject go, string limb)
    {
        // Takes the limb's downward axis into the figure's frame. Hanging, (0, -1, 0) gives
        // atan2(0, 1) = 0; pointing straight ahead, (0, 0, 1) gives atan2(1, 0) = 90. Backward is
        // negative, and sideways spread is ignored.
        var d = go.transform.InverseTransformDirection(T(go, limb).TransformDirection(-Vector3.UnitY));
        return MathF.Atan2(d.Z, -d.Y) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// The shin's origin is the knee, so the sole lies one shin length down its own axis. The
    /// result is in world space, as is that of Hand, which works the same way from the elbow.
    /// </summary>
    static Vector3 Sole(GameObject go, string leg) => T(go, $"body/{leg}/shin").TransformPoint(new Vector3(0, -StoreFigures.Shin, 0));
    static Vector3 Hand(GameObject go, string arm) => T(go, $"body/torso/{arm}/forearm").TransformPoint(new Vector3(0, -StoreFigures.Forearm, 0));
    static Vector3 Local(GameObject go, Vector3 world) => go.transform.InverseTransformPoint(world);

    /// <summary>
    /// Pearson correlation of two equally long series: 1 when they move together, -1 when they
    /// mirror each other. A series that never changes would give 0 / 0, so it is only used on a
    /// walking figure.
    /// </summary>
    static float Correlation(IReadOnlyList<float> a, IReadOnlyList<float> b)
    {
        float ma = a.Average(), mb = b.Average(), sab = 0, saa = 0, sbb = 0;
        for (int i = 0; i < a.Count; i++) { sab += (a[i] - ma) * (b[i] - mb); saa += (a[i] - ma) * (a[i] - ma); sbb += (b[i] - mb) * (b[i] - mb); }
        return sab / MathF.Sqrt(saa * sbb);
    }

    [Theory]
    [InlineData("adult")]
    [InlineData("child")]
    public void The_walk_swings_the_legs_opposite_with_a_stride_that_grows_with_the_walking_value(string who)
    {
        var amplitudes = new List<float>();
        foreach (float forward in new[] { 0f, 0.25f, 0.5f, 1f })
        {
            var go = Make(who);
            Anim(go).SetFloat(FigurePose.Forward, forward);
            // One second for the pose to settle, after which three seconds are sampled.
            host.Run(64, Frame);
            var legL = new List<float>(); var legR = new List<float>(); var armL = new List<float>(); var armR = new List<float>();
            var footL = new List<float>(); var footR = new List<float>();
            for (int i = 0; i < 192; i++)
            {
                host.Step(Frame);
                legL.Add(Swing(go, "body/legL")); legR.Add(Swing(go, "body/legR"));
                armL.Add(Swing(go, "body/torso/armL")); armR.Add(Swing(go, "body/torso/armR"));
                footL.Add(Local(go, Sole(go, "legL")).Z); footR.Add(Local(go, Sole(go, "legR")).Z);
            }
            amplitudes.Add(legL.Max(MathF.Abs));
            // At 0 the legs hang still, so there is no phase to compare; that run only supplies
            // the baseline amplitude.
            if (forward > 0f)
            {
                // When one foot is furthest forward the other is behind, and each arm swings with the other side's leg.
                int l = footL.IndexOf(footL.Max()), r = footR.IndexOf(footR.Max());
                Assert.True(footR[l] < 0f && footL[r] < 0f, $"feet not opposite at {forward}");
                Assert.True(armL[l] < 0f && armR[l] > 0f && armR[r] < 0f && armL[r] > 0f, $"arms not against the legs at {forward}");
                Assert.True(Correlation(footL, footR) < -0.7f && Correlation(legL, armL) < -0.5f, $"limbs not in opposite phase at {forward}");
            }
            // The measured figure stays in the scene, switched off, while the next one is made.
            go.SetActive(false);
        }
        Assert.Equal(0f, amplitudes[0], 3);
        // Each walking value must add more than 2 degrees of leg swing over the one before, so a
        // stride that is merely equal fails.
        for (int i = 1; i < amplitudes.Count; i++) Assert.True(amplitudes[i] > amplitudes[i - 1] + 2f, string.Join(", ", amplitudes));
    }

    [Fact]
    public void The_workers_walking_switch_walks_them_and_switching_it_off_stands_them_still()
    {
        var go = Make("worker");
        Anim(go).SetBool(FigurePose.Walking, true);
        host.Run(64, Frame);
        float moving = 0f;
        // Keeps the largest swing over a second, because a single frame could catch the leg as it
        // passes through zero.
        for (int i = 0; i < 64; i++) { host.Step(Frame); moving = MathF.Max(moving, MathF.Abs(Swing(go, "body/legL"))); }
        Assert.True(moving > 10f, $"swing {moving}");
        Anim(go).SetBool(FigurePose.Walking, false);
        host.Run(64, Frame);
        Assert.Equal(0f, Swing(go, "body/legL"), 2);
        Assert.Equal(0f, Swing(go, "body/legR"), 2);
    }

    /// <summary>Moves its object forward at a steady speed, as the walking agent would.</summary>
    sealed class Mover : Component
    {
        public float speed;
        /// <summary>
        /// Scaled by the frame time: at 2.2 m/s and 64 frames a second the figure advances about
        /// 3.4 cm per frame.
        /// </summary>
        protected override void Update() => transform.position += transform.forward * speed * Time.deltaTime;
    }

    [Theory]
    [InlineData("adult", 2.2f)]
    [InlineData("adult", 1.0f)]
    [InlineData("child", 2.2f)]
    [InlineData("worker", 3f)]
    public void A_figure_moved_along_keeps_its_stance_foot_planted_and_never_sinks_into_the_floor(string who, float speed)
    {
        var go = Make(who);
        // Turned off the world axes, so the pose cannot rely on walking along Z; sliding is
        // measured over X and Z together for the same reason.
        go.transform.rotation = Quat.Euler(0, 30, 0);
        // The worker walks by a switch, the customers by a walking value.
        if (who == "worker") Anim(go).SetBool(FigurePose.Walking, true);
        else Anim(go).SetFloat(FigurePose.Forward, 0.5f);
        go.AddComponent<Mover>().speed = speed;
        host.Run(64, Frame);
        float slide = 0f, lowest = float.MaxValue;
        int planted = 0;
        var prev = (L: Sole(go, "legL"), R: Sole(go, "legR"));
        for (int i = 0; i < 192; i++)
        {
            host.Step(Frame);
            var now = (L: Sole(go, "legL"), R: Sole(go, "legR"));
            lowest = MathF.Min(lowest, MathF.Min(now.L.Y, now.R.Y));
            // The foot that is down carries the body: it should hardly move over the floor.
            var (a, b) = now.L.Y < now.R.Y ? (prev.L, now.L) : (prev.R, now.R);
            // Takes the lower foot, and only while its sole is within 3 cm of the floor. The
            // distance from the same foot's previous position divided by the frame time is its
            // sliding speed in m/s.
            if (b.Y < 0.03f) { slide += new Vector2(b.X - a.X, b.Z - a.Z).Length() / Frame; planted++; }
            prev = now;
        }
        // Half the frames must have a foot down. Without this, the average below could rest on a
        // handful of frames, or on none at all.
        Assert.True(planted > 96, $"a foot was down only {planted} of 192 frames");
        // The allowance grows with the pace: 0.44 m/s at a speed of 2.2.
        Assert.True(slide / planted < 0.2f * speed, $"stance foot slides at {slide / planted:F2} m/s while walking {speed} m/s");
        Assert.True(lowest > -0.03f, $"a sole went {lowest:F3} m into the floor");
    }

    [Theory]
    [InlineData("adult", 0)]
    [InlineData("adult", 1)]
    [InlineData("adult", 2)]
    [InlineData("child", 0)]
    public void Sitting_bends_hips_and_knees_to_rest_on_the_chair_seat(string who, int variant)
    {
        // Placed away from the origin and turned, with the hips measured in the chair's frame, so
        // the pose has to follow the seat rather than the world.
        var chair = StorePrefabs.Chair.Instantiate(null, new Vector3(2, 0, 3), Quat.Euler(0, 120, 0));
        var seat = chair.transform.Find("oturmaPos")!;
        var go = Make(who);
        go.transform.SetPositionAndRotation(seat.position, seat.rotation);
        Anim(go).SetInteger(FigurePose.SitVariant, variant);
        Anim(go).SetBool(FigurePose.SitDown, true);
        host.Run(64, Frame);

        float k = Scale(go);
        foreach (var leg in new[] { "legL", "legR" })
        {
            var hip = chair.transform.InverseTransformPoint(T(go, "body/" + leg).position);
            Assert.InRange(hip.X, -0.25f, 0.25f);
            Assert.InRange(hip.Z, -0.24f, 0.24f);
            // The thigh's underside rests on the cushion.
            Assert.InRange(hip.Y - 0.08f * k, StoreModels.ChairSeatTop - 0.02f, StoreModels.ChairSeatTop + 0.03f);
            // 90 would be a level thigh; the range allows it to slope down a little or rise
            // slightly.
            Assert.InRange(Swing(go, "body/" + leg), 65f, 100f);
            // The angle from the unrotated shin, so it gives the amount of bend whatever its
            // direction.
            var knee = Quat.Angle(Quaternion.Identity, T(go, $"body/{leg}/shin").localRotation);
            Assert.True(knee > 45f, $"{leg} knee bent only {knee:F0}°");
            float sole = Sole(go, leg).Y;
            if (who == "child") Assert.InRange(sole, -0.02f, 0.3f);       // a child's feet may dangle
            else Assert.InRange(sole, -0.02f, 0.05f);
        }
        // The back stays in front of the backrest and the body above the seat.
        Assert.True(chair.transform.InverseTransformPoint(T(go, "body/torso").TransformPoint(new Vector3(0, 0.3f, -0.11f))).Z > -0.25f);

        Anim(go).SetBool(FigurePose.SitDown, false);
        host.Run(64, Frame);
        Assert.Equal(0f, Swing(go, "body/legL"), 2);
        // The hips must be back at standing height, not just the legs straight again.
        Assert.Equal(StoreFigures.HipHeight * k, T(go, "body/legL").position.Y, 2);
    }

    [Theory]
    [InlineData("adult")]
    [InlineData("child")]
    public void Holding_out_the_payment_puts_the_money_hand_in_front_of_the_body_and_lowers_it_after(string who)
    {
        var go = Make(who);
        float k = Scale(go);
        Anim(go).SetBool(FigurePose.Pay, true);
        host.Run(32, Frame);
        var held = Local(go, T(go, "body/torso/armR/forearm/handPosForMoney").position);
        // Distance and height scale with the figure, since a child holds the money lower and
        // nearer than an adult.
        Assert.True(held.Z > 0.33f * k, $"money only {held.Z:F2} m in front");
        Assert.InRange(held.Y, 1.0f * k, 1.35f * k);
        Assert.InRange(held.X, -0.05f, 0.3f * k);

        Anim(go).SetBool(FigurePose.Pay, false);
        host.Run(32, Frame);
        var down = Local(go, Hand(go, "armR"));
        Assert.True(down.Z < 0.12f * k && down.Y < 0.95f * k, $"hand still out at {down}");
    }

    /// <summary>
    /// Columns are the figure, the load and whether it walks while carrying.
    /// </summary>
    public static TheoryData<string, string, bool> Loads => new()
    {
        { "adult", "Basket", false }, { "child", "Basket", false }, { "adult", "Basket", true }, { "worker", "SmallBox", true },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void Carrying_holds_both_hands_at_the_sides_of_the_load_in_front_of_the_chest(string who, string load, bool walking)
    {
        var go = Make(who);
        float k = Scale(go);
        bool box = load == "SmallBox";
        var hold = T(go, box ? "boxPos" : "sepetPos");
        var item = (box ? StorePrefabs.SmallBox : StorePrefabs.Basket).Instantiate();
        // Made kinematic before it is attached, so that physics does not move the load away from
        // the hands.
        if (item.GetComponent<Rigidbody>() is { } rb) rb.isKinematic = true;
        item.transform.SetParent(go.transform, false);
        // The holding point is a direct child of the figure's root, as the load is now, so its
        // local position can be used unchanged.
        item.transform.SetLocalPositionAndRotation(hold.localPosition, Quaternion.Identity);
        Anim(go).SetLayerWeight(FigurePose.CarryLayer, 1f);
        if (walking) Anim(go).SetFloat(FigurePose.Forward, 0.5f);
        host.Run(48, Frame);

        // The load clears the chest and sits between the hips and the shoulders.
        var size = box ? StoreModels.SmallBoxSize : new Vector3(0.46f, 0.26f, 0.34f);
        // The load's near face is its centre less half its depth: with the basket's 0.34 m and a
        // scale of 1, the centre must lie more than 0.17 + 0.11 = 0.28 m ahead.
        Assert.True(hold.localPosition.Z - size.Z / 2 > 0.11f * k, "the load cuts into the chest");
        Assert.InRange(hold.localPosition.Y, StoreFigures.HipHeight * k, StoreFigures.WaistHeight * k + StoreFigures.ShoulderHeight * k);

        float worst = 0f;
        // A standing pose needs one frame; while walking, 1.5 seconds are sampled so that the
        // worst moment of the stride counts.
        for (int i = 0; i < (walking ? 96 : 1); i++)
        {
            host.Step(Frame);
            foreach (var (arm, side) in new[] { ("armL", -1f), ("armR", 1f) })
            {
                // Each hand at its side of the load, at grip height, not ahead of or behind it.
                var h = item.transform.InverseTransformPoint(Hand(go, arm));
                // The grip lies 3 cm outside the load's side, for the basket 0.46 / 2 + 0.03 =
                // 0.26 m from its centre, in the load's own frame.
                var grip = new Vector3(side * (size.X / 2 + 0.03f), box ? 0.15f : 0.2f, 0f);
                worst = MathF.Max(worst, Vector3.Distance(h, grip));
            }
        }
        Assert.True(worst < 0.08f, $"a hand is {worst:F2} m from its grip");

        Anim(go).SetLayerWeight(FigurePose.CarryLayer, 0f);
        Anim(go).SetFloat(FigurePose.Forward, 0f);
        host.Run(48, Frame);
        Assert.True(Local(go, Hand(go, "armL")).Z < 0.12f * k, "hands stay out with nothing to carry");
    }

    [Theory]
    [InlineData(FigurePose.LoadLow)]
    [InlineData(FigurePose.LoadHigh)]
    public void Loading_reaches_forward_high_or_low_then_stands_up_again(string trigger)
    {
        var go = Make("adult");
        host.Run(8, Frame);
        Anim(go).SetTrigger(trigger);
        host.Run(64, Frame);
        // A trigger is a one-time request; if it stayed set, the reach could start over.
        Assert.False(Anim(go).GetBool(trigger), "the trigger stays set");
        foreach (var arm in new[] { "armL", "armR" })
        {
            var h = Local(go, Hand(go, arm));
            Assert.True(h.Z > 0.4f, $"{arm} reaches only {h.Z:F2} m forward");
            if (trigger == FigurePose.LoadLow) Assert.InRange(h.Y, 0.35f, 0.75f);
            else Assert.InRange(h.Y, 1.1f, 1.5f);
        }
        if (trigger == FigurePose.LoadLow)
        {
            // The hips must drop by more than 15 cm, while the soles stay on the floor, so the
            // crouch has to come from bent legs.
            Assert.True(T(go, "body/legL").position.Y < StoreFigures.HipHeight - 0.15f, "no crouch for a low door");
            Assert.True(Sole(go, "legL").Y > -0.03f && Sole(go, "legR").Y > -0.03f, "feet through the floor");
        }

        // A full LoadSeconds on top of the second already run, so the move has ended by now.
        host.RunSeconds(FigurePose.LoadSeconds, Frame);
        Assert.True(Local(go, Hand(go, "armL")).Z < 0.12f && Local(go, Hand(go, "armR")).Z < 0.12f, "arms stay out");
        Assert.Equal(StoreFigures.HipHeight, T(go, "body/legL").position.Y, 2);
    }

    [Fact]
    public void Ironing_strokes_with_the_right_hand_over_the_board_and_stops_when_switched_off()
    {
        var go = Make("worker");
        Anim(go).SetBool(FigurePose.Ironing, true);
        host.Run(32, Frame);
        float near = float.MaxValue, far = float.MinValue;
        for (int i = 0; i < 128; i++)
        {
            host.Step(Frame);
            var h = Local(go, Hand(go, "armR"));
            Assert.InRange(h.Y, 0.9f, 1.15f);                 // just above the board
            // The nearest and furthest hand positions over two seconds; their difference is the
            // length of the stroke, which must exceed 12 cm.
            near = MathF.Min(near, h.Z); far = MathF.Max(far, h.Z);
        }
        Assert.True(near > 0.25f && far - near > 0.12f, $"strokes {near:F2}..{far:F2} m in front");
        Assert.True(Local(go, Hand(go, "armL")).Z > 0.25f, "the other hand does not rest on the board");

        Anim(go).SetBool(FigurePose.Ironing, false);
        host.Run(64, Frame);
        Assert.True(Local(go, Hand(go, "armR")).Z < 0.12f, "arm stays at the board");
    }

    [Fact]
    public void The_head_shake_turns_the_head_both_ways_and_ends_facing_forward()
    {
        var go = Make("adult");
        var head = T(go, "body/torso/head");
        host.Run(8, Frame);
        Anim(go).SetTrigger(FigurePose.No);
        var yaws = new List<float>();
        for (int i = 0; i < 96; i++)
        {
            host.Step(Frame);
            // Euler angles may come back as 0 to 360; DeltaAngle makes them signed, so 340 reads
            // as -20 and both directions can be told apart.
            yaws.Add(Mathf.DeltaAngle(0f, head.localEulerAngles.Y));
        }
        Assert.True(yaws.Max() > 15f && yaws.Min() < -15f, $"yaw {yaws.Min():F0}..{yaws.Max():F0}");
        Assert.Equal(0f, yaws[^1], 1);
        // Checks the whole rotation, so a leftover nod or tilt fails even when the yaw is back at
        // zero.
        Assert.True(Quat.Angle(Quaternion.Identity, head.localRotation) < 0.5f);
        Assert.False(go.GetComponent<FigurePose>()!.isShaking);
    }

    [Fact]
    public void With_the_shopping_bag_shown_the_right_arm_hangs_and_the_bag_stays_upright_while_walking()
    {
        var go = Make("adult");
        var bag = T(go, "body/torso/armR/forearm/poset");
        bag.gameObject.SetActive(true);
        Anim(go).SetFloat(FigurePose.Forward, 0.5f);
        host.Run(32, Frame);
        float swingR = 0f, swingL = 0f, tilt = 0f;
        for (int i = 0; i < 96; i++)
        {
            host.Step(Frame);
            swingR = MathF.Max(swingR, MathF.Abs(Swing(go, "body/torso/armR")));
            swingL = MathF.Max(swingL, MathF.Abs(Swing(go, "body/torso/armL")));
            // The angle between the bag's and the figure's up directions. Rounding can push the
            // dot product just past 1, where Acos gives NaN, hence the clamp.
            tilt = MathF.Max(tilt, MathF.Acos(Math.Clamp(Vector3.Dot(bag.up, go.transform.up), -1f, 1f)) * Mathf.Rad2Deg);
        }
        // Compared with the free arm of the same walk, so the limit holds whatever the stride: the
        // bag arm may swing less than half as far.
        Assert.True(swingR < 0.5f * swingL, $"bag arm swings {swingR:F0}° against {swingL:F0}°");
        Assert.True(tilt < 1f, $"bag tilts {tilt:F1}°");
        var hand = Local(go, Hand(go, "armR"));
        Assert.True(hand.Y < 0.95f && MathF.Abs(hand.Z) < 0.12f, $"bag hand at {hand}, not at the side");
    }
}
