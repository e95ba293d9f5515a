using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Scenes;

/// <summary>
/// Poses a <see cref="StoreFigures"/> figure from its <see cref="Animator"/> each frame, after the game has written the
/// values: a walk cycle whose stride and cadence follow the walking value and the figure's real ground speed, sitting on
/// a chair, holding out the card or cash, loading a machine high or low, carrying with both arms (the carrying layer's
/// weight blends the upper body), the shopping bag in the right hand, ironing, and the head shake.
/// Poses ease in and out; nothing here changes game state except consuming the gesture triggers.
/// </summary>
public sealed class FigurePose : Component
{
    // The animator values the game writes.
    public const string Forward = "Forward", Turn = "Turn", SitVariant = "randomOturma", SitDown = "sitdown", Pay = "paraVer",
        LoadHigh = "yukleYukaridaki", LoadLow = "yukleYerdeki", No = "no", Walking = "walking", Ironing = "utu";
    /// <summary>The carrying layer: weight 1 holds both arms out for a basket or a box.</summary>
    public const int CarryLayer = 1;

    /// <summary>Ground speed (m/s) the walk takes for "Forward" 0.5 or "walking" on while the figure is not moved.</summary>
    public const float NominalWalkSpeed = 1.3f;
    public const float LoadSeconds = 2f, ShakeSeconds = 1f;

    /// <summary>Seat height of the chair the figure sits on (world metres above its feet).</summary>
    public float seatHeight = StoreModels.ChairSeatTop;

    static readonly int hForward = Animator.StringToHash(Forward), hWalking = Animator.StringToHash(Walking),
        hSitVariant = Animator.StringToHash(SitVariant), hSitDown = Animator.StringToHash(SitDown), hPay = Animator.StringToHash(Pay),
        hLoadHigh = Animator.StringToHash(LoadHigh), hLoadLow = Animator.StringToHash(LoadLow), hNo = Animator.StringToHash(No),
        hIroning = Animator.StringToHash(Ironing);

    /// <summary>Declares every value the driver reads, and the carrying layer, on a figure's animator.</summary>
    public static void DeclareParameters(Animator a)
    {
        a.AddParameter(Forward, AnimatorControllerParameterType.Float);
        a.AddParameter(Turn, AnimatorControllerParameterType.Float);
        a.AddParameter(SitVariant, AnimatorControllerParameterType.Int);
        a.AddParameter(SitDown, AnimatorControllerParameterType.Bool);
        a.AddParameter(Pay, AnimatorControllerParameterType.Bool);
        a.AddParameter(LoadHigh, AnimatorControllerParameterType.Trigger);
        a.AddParameter(LoadLow, AnimatorControllerParameterType.Trigger);
        a.AddParameter(No, AnimatorControllerParameterType.Trigger);
        a.AddParameter(Walking, AnimatorControllerParameterType.Bool);
        a.AddParameter(Ironing, AnimatorControllerParameterType.Bool);
        a.AddLayer("Carry");
    }

    Animator? animator;
    Transform? body, legL, legR, shinL, shinR, torso, head, armL, armR, foreL, foreR, poset, sepetPos;
    float k = 1f;
    bool hasForward, hasWalking, hasSitVariant, hasSitDown, hasPay, hasLoadHigh, hasLoadLow, hasNo, hasIroning, looked;

    // Pose state.
    float speed, phase, clock, breathSeed;
    float wSit, wCarry, wPay, wBag, wIron;
    float loadT = -1f, shakeT = -1f;
    bool loadHigh, snap = true, hasLast;
    int sitVariant;
    Vector3 lastPos;
    static int figures;

    /// <summary>Smoothed ground speed the walk cycle runs at (m/s); 0 standing.</summary>
    public float gaitSpeed => speed;
    public bool isLoading => loadT >= 0f;
    public bool isShaking => shakeT >= 0f;

    protected override void Awake()
    {
        var t = transform;
        body = t.Find("body");
        legL = t.Find("body/legL"); legR = t.Find("body/legR");
        shinL = legL?.Find("shin"); shinR = legR?.Find("shin");
        torso = t.Find("body/torso");
        head = torso?.Find("head");
        armL = torso?.Find("armL"); armR = torso?.Find("armR");
        foreL = armL?.Find("forearm"); foreR = armR?.Find("forearm");
        poset = foreR?.Find("poset");
        sepetPos = t.Find("sepetPos");
        k = body != null ? body.localScale.Y : 1f;
        breathSeed = figures++ * 2.399f % MathF.Tau;
    }

    protected override void OnEnable() { snap = true; hasLast = false; }

    protected override void OnDisable()
    {
        // A figure put away forgets its gestures, as a reset animator would.
        loadT = shakeT = -1f;
        if (animator == null) return;
        if (hasLoadHigh) animator.ResetTrigger(hLoadHigh);
        if (hasLoadLow) animator.ResetTrigger(hLoadLow);
        if (hasNo) animator.ResetTrigger(hNo);
    }

    void LookUp()
    {
        looked = true;
        animator = GetComponent<Animator>();
        if (animator == null) return;
        hasForward = animator.HasParameter(Forward); hasWalking = animator.HasParameter(Walking);
        hasSitVariant = animator.HasParameter(SitVariant); hasSitDown = animator.HasParameter(SitDown);
        hasPay = animator.HasParameter(Pay); hasLoadHigh = animator.HasParameter(LoadHigh); hasLoadLow = animator.HasParameter(LoadLow);
        hasNo = animator.HasParameter(No); hasIroning = animator.HasParameter(Ironing);
    }

    protected override void LateUpdate()
    {
        if (!looked) LookUp();
        var a = animator;
        float dt = Time.deltaTime * (a?.speed ?? 1f);

        // What the game asks for.
        float forward = a != null && hasForward ? a.GetFloat(hForward) : 0f;
        bool walking = a != null && hasWalking && a.GetBool(hWalking);
        bool sit = a != null && hasSitDown && a.GetBool(hSitDown);
        bool pay = a != null && hasPay && a.GetBool(hPay);
        bool iron = a != null && hasIroning && a.GetBool(hIroning);
        float carry = a != null && a.layerCount > CarryLayer ? a.GetLayerWeight(CarryLayer) : 0f;
        bool bag = poset != null && poset.gameObject.activeSelf;
        if (sit && a != null && hasSitVariant && wSit < 0.01f) sitVariant = Math.Clamp(a.GetInteger(hSitVariant), 0, 2);
        if (a != null && hasLoadHigh && a.ConsumeTrigger(hLoadHigh)) StartLoad(true);
        if (a != null && hasLoadLow && a.ConsumeTrigger(hLoadLow)) StartLoad(false);
        if (a != null && hasNo && a.ConsumeTrigger(hNo)) shakeT = 0f;

        // Ground speed: real movement sets the stride so the feet do not slide; the walking value alone walks in place.
        var p = transform.position;
        float moved = 0f;
        if (hasLast && dt > 0f)
        {
            float d = new Vector2(p.X - lastPos.X, p.Z - lastPos.Z).Length();
            if (d < 1f) moved = MathF.Min(d / dt, 4f);   // a longer jump is a warp, not a walk
        }
        lastPos = p; hasLast = true;
        float pace = MathF.Max(Math.Clamp(forward, 0f, 1f), walking ? 0.5f : 0f) * (NominalWalkSpeed / 0.5f);
        float targetSpeed = sit || pace < 0.01f ? 0f : moved > 0.15f ? moved : pace;

        speed = Approach(speed, targetSpeed, dt, 0.12f);
        wSit = Approach(wSit, sit ? 1f : 0f, dt, 0.22f);
        wCarry = Approach(wCarry, carry, dt, 0.1f);
        wPay = Approach(wPay, pay ? 1f : 0f, dt, 0.12f);
        wBag = Approach(wBag, bag ? 1f : 0f, dt, 0.08f);
        wIron = Approach(wIron, iron ? 1f : 0f, dt, 0.2f);
        snap = false;
        clock += dt;
        float wLoad = 0f;
        if (loadT >= 0f)
        {
            loadT += dt;
            if (loadT >= LoadSeconds) loadT = -1f;
            else wLoad = Ease(loadT / 0.35f) * (1f - Ease((loadT - (LoadSeconds - 0.45f)) / 0.45f));
        }
        float shake = 0f;
        if (shakeT >= 0f)
        {
            shakeT += dt;
            if (shakeT >= ShakeSeconds) shakeT = -1f;
            else shake = 26f * MathF.Sin(MathF.Tau * 2.5f * shakeT) * MathF.Sin(MathF.PI * shakeT / ShakeSeconds);
        }

        Pose(dt, wLoad, shake);
    }

    void StartLoad(bool high)
    {
        // A repeat while loading keeps the arms out instead of starting from the side again.
        loadT = loadT >= 0f && loadHigh == high ? MathF.Min(loadT, 0.35f) : 0f;
        loadHigh = high;
    }

    // ---- the pose ---------------------------------------------------------------------------------------------------
    // Lengths are in figure units (an adult's metres; the body is scaled by k), root-space points in metres.
    // A joint's rest rotation is identity; a positive pitch swings a hanging limb backward and leans the torso forward.

    void Pose(float dt, float wLoad, float shake)
    {
        if (body == null || legL == null || shinL == null || legR == null || shinR == null || torso == null
            || armL == null || foreL == null || armR == null || foreR == null) return;
        float sF = speed / k;                                 // speed in figure units
        float g = Mathf.Clamp01(speed / 0.3f);                // how much of the walk shows
        float run = Mathf.Clamp01((sF - 2.4f) / 1.0f);

        // Walk: cadence grows with speed, the stance foot covers 60% of the cycle planted.
        float cadence = 0.8f + 0.3f * sF;
        float half = 0.3f * sF / cadence;
        const float maxHalf = 0.52f;
        if (half > maxHalf) { half = maxHalf; cadence = 0.3f * sF / half; }
        if (speed > 0f) phase = (phase + cadence * dt) % 1f;
        float reach = (StoreFigures.Thigh + StoreFigures.Shin) * 0.999f;
        float clearance = (0.02f + 0.06f * Mathf.Clamp01(sF / 2f)) * g;
        float pR = (phase + 0.5f) % 1f;
        var footL = FootTarget(phase, half, clearance);
        var footR = FootTarget(pR, half, clearance);
        // The hip rides on the straighter stance leg; a fast walk flexes the knees a little more.
        float zFront = FrontReach * half;
        float hLow = MathF.Sqrt(reach * reach - zFront * zFront) + ToeLift(zFront);
        float hStraight = reach;
        if (phase < Stance) hStraight = MathF.Min(hStraight, StraightHip(footL, reach));
        if (pR < Stance) hStraight = MathF.Min(hStraight, StraightHip(footR, reach));
        float give = Mathf.Lerp(0.9f, 0.65f, (sF - 1.5f) / 1.5f);
        float hip = Mathf.LerpUnclamped(StoreFigures.HipHeight, hLow + give * (hStraight - hLow), g);

        // Loading low: squat with the feet under the hips.
        float wLow = loadHigh ? 0f : wLoad;
        if (wLow > 0f)
        {
            hip = Mathf.LerpUnclamped(hip, 0.66f, wLow);
            footL = Vector2.Lerp(footL, new Vector2(0.06f, 0f), wLow);
            footR = Vector2.Lerp(footR, new Vector2(-0.02f, 0f), wLow);
        }
        LegIK(footL, hip, out var thighL, out var kneeL, out float fwdL);
        LegIK(footR, hip, out var thighR, out var kneeR, out float fwdR);
        if (g < 1f && wLow <= 0f)
        {
            thighL = Quaternion.Slerp(Quaternion.Identity, thighL, g); kneeL = Quaternion.Slerp(Quaternion.Identity, kneeL, g);
            thighR = Quaternion.Slerp(Quaternion.Identity, thighR, g); kneeR = Quaternion.Slerp(Quaternion.Identity, kneeR, g);
            fwdL *= g; fwdR *= g;
        }
        var bodyPos = new Vector3(0f, (hip - StoreFigures.HipHeight) * k, 0f);

        // Torso and head.
        float breath = MathF.Sin(MathF.Tau * 0.22f * clock + breathSeed);
        float armFwdL = 0.75f * fwdR, armFwdR = 0.75f * fwdL;  // each arm swings with the other side's leg
        float torsoPitch = 1.5f + 3f * g + 6f * run + 0.7f * breath * (1f - g);
        float torsoYaw = -0.1f * (armFwdR - armFwdL);
        float headPitch = 0f, headYaw = -0.8f * torsoYaw;

        // Sitting: thighs forward onto the seat, shins down to the floor (or dangling for a child).
        float sitHip = seatHeight + 0.08f * k, sinA = 0f;
        if (wSit > 0f)
        {
            var (beta, lean, look, spread) = sitVariant switch
            {
                1 => (22f, -8f, -3f, 3f),
                2 => (8f, 14f, 14f, 7f),
                _ => (0f, 0f, 0f, 4f),
            };
            // The thighs slope down just enough for the soles to reach the floor.
            sinA = Math.Clamp((sitHip / k - StoreFigures.Shin * MathF.Cos(beta * Mathf.Deg2Rad)) / StoreFigures.Thigh, 0f, 0.342f);
            float alpha = MathF.Asin(sinA) * Mathf.Rad2Deg;
            var sThigh = Pitch(-(90f - alpha));
            var sKnee = Pitch(90f - alpha - beta);
            thighL = Quaternion.Slerp(thighL, Yaw(-spread) * sThigh, wSit); kneeL = Quaternion.Slerp(kneeL, sKnee, wSit);
            thighR = Quaternion.Slerp(thighR, Yaw(spread) * sThigh, wSit); kneeR = Quaternion.Slerp(kneeR, sKnee, wSit);
            bodyPos = Vector3.Lerp(bodyPos, new Vector3(0f, sitHip - StoreFigures.HipHeight * k, -0.275f + 0.12f * k), wSit);
            torsoPitch = Mathf.LerpUnclamped(torsoPitch, lean + 0.5f * breath, wSit);
            torsoYaw *= 1f - wSit; headYaw *= 1f - wSit;
            headPitch = Mathf.LerpUnclamped(headPitch, look, wSit);
        }
        if (wLoad > 0f)
        {
            torsoPitch = Mathf.LerpUnclamped(torsoPitch, loadHigh ? 6f : 48f, wLoad);
            headPitch = Mathf.LerpUnclamped(headPitch, loadHigh ? -4f : -22f, wLoad);
        }
        if (wIron > 0f)
        {
            torsoPitch = Mathf.LerpUnclamped(torsoPitch, 10f, wIron);
            headPitch = Mathf.LerpUnclamped(headPitch, 22f, wIron);
        }
        var torsoRot = Yaw(torsoYaw) * Pitch(torsoPitch);

        // Arms: the swing, then each held pose over it by its weight.
        float elbow = 8f + 12f * g + 50f * run;
        float abduct = 5f + 2f * g;
        var upL = Roll(-abduct) * Pitch(-armFwdL);
        var upR = Roll(abduct) * Pitch(-armFwdR);
        var loL = Pitch(-(elbow + 0.4f * MathF.Max(0f, armFwdL)));
        var loR = Pitch(-(elbow + 0.4f * MathF.Max(0f, armFwdR)));
        var frame = new ArmFrame(bodyPos, k, torsoRot);

        if (wSit > 0f)
        {
            // On the thighs, in the lap, or clasped by the knees.
            var (along, up, x) = sitVariant switch { 1 => (0.3f, 0.13f, 0.07f), 2 => (0.85f, 0.1f, 0.045f), _ => (0.55f, 0.12f, 0.12f) };
            float onThigh = along * StoreFigures.Thigh * k, cosA = MathF.Sqrt(1f - sinA * sinA);
            var hand = new Vector3(0f, sitHip - sinA * onThigh + up * k, -0.275f + 0.12f * k + cosA * onThigh);
            Blend(frame, -1, hand with { X = -x * k }, ref upL, ref loL, wSit);
            Blend(frame, 1, hand with { X = x * k }, ref upR, ref loR, wSit);
        }
        if (wLoad > 0f)
        {
            float push = 0.05f * MathF.Sin(MathF.Tau * 1.4f * MathF.Max(0f, loadT - 0.35f));
            var hand = loadHigh ? new Vector3(0f, 1.3f * k, (0.55f + push) * k) : new Vector3(0f, 0.55f, (0.5f + push) * k);
            Blend(frame, -1, hand with { X = -0.13f * k }, ref upL, ref loL, wLoad);
            Blend(frame, 1, hand with { X = 0.13f * k }, ref upR, ref loR, wLoad);
        }
        if (wIron > 0f)
        {
            float stroke = 0.1f * MathF.Sin(MathF.Tau * 0.9f * clock);
            Blend(frame, 1, new Vector3(0.12f * k, 1.0f, (0.42f + stroke) * k), ref upR, ref loR, wIron);
            Blend(frame, -1, new Vector3(-0.24f * k, 0.95f, 0.36f * k), ref upL, ref loL, wIron);
        }
        if (wBag > 0f)
        {
            float w = wBag * (1f - wCarry);
            upR = Quaternion.Slerp(upR, Roll(9f) * Pitch(-0.25f * armFwdR), w);
            loR = Quaternion.Slerp(loR, Pitch(-6f), w);
        }
        if (wCarry > 0f)
        {
            var grip = CarryGrip();
            Blend(frame, -1, grip with { X = -grip.X }, ref upL, ref loL, wCarry, outward: true);
            Blend(frame, 1, grip, ref upR, ref loR, wCarry, outward: true);
        }
        if (wPay > 0f) Blend(frame, 1, new Vector3(0.08f * k, 1.22f * k, 0.47f * k), ref upR, ref loR, wPay);

        // Apply.
        body.localPosition = bodyPos;
        legL.localRotation = thighL; shinL.localRotation = kneeL;
        legR.localRotation = thighR; shinR.localRotation = kneeR;
        torso.localRotation = torsoRot;
        if (head != null) head.localRotation = Yaw(headYaw + shake) * Pitch(headPitch);
        armL.localRotation = upL; foreL.localRotation = loL;
        armR.localRotation = upR; foreR.localRotation = loR;
        // The bag hangs straight down whatever the arm does.
        if (poset != null && wBag > 0f) poset.rotation = transform.rotation;
    }

    /// <summary>Where the hands hold a carried basket or box, in root space: its sides at handle height.</summary>
    Vector3 CarryGrip()
    {
        var hold = sepetPos != null ? sepetPos.localPosition : new Vector3(0f, 0.95f * k, 0.36f * k);
        return hold + new Vector3(0.27f, 0.19f, 0f);
    }

    const float Stance = 0.6f, FrontReach = 0.85f, BackReach = 1.15f;

    /// <summary>Foot target (forward, height above the floor) of a leg at its cycle phase: planted for the stance, the
    /// foot landing a little less far ahead than it leaves behind, then swung forward over a lift.</summary>
    static Vector2 FootTarget(float p, float half, float clearance)
    {
        float zF = FrontReach * half, zB = -BackReach * half;
        if (p < Stance)
        {
            float z = zF + (zB - zF) * (p / Stance);
            return new Vector2(z, ToeLift(z));
        }
        float u = (p - Stance) / (1f - Stance), e = Ease(u);
        return new Vector2(zB + (zF - zB) * e, ToeLift(zB) + (ToeLift(zF) - ToeLift(zB)) * e + clearance * MathF.Sin(MathF.PI * u));
    }

    /// <summary>The sole's lift when the shin tilts with the leg: on the toes behind the body, on the heel ahead of it.</summary>
    static float ToeLift(float z) => z < 0f ? -0.174f * z : 0.1f * z;

    static float StraightHip(Vector2 foot, float reach) => MathF.Sqrt(MathF.Max(0f, reach * reach - foot.X * foot.X)) + foot.Y;

    /// <summary>Thigh and knee rotations that put the sole at the target with the hip at the given height (knee forward).</summary>
    static void LegIK(Vector2 foot, float hipHeight, out Quaternion thigh, out Quaternion knee, out float forwardDeg)
    {
        const float T = StoreFigures.Thigh, S = StoreFigures.Shin;
        float z = foot.X, y = hipHeight - foot.Y;
        float d = Math.Clamp(MathF.Sqrt(z * z + y * y), 0.05f, (T + S) * 0.9999f);
        float toFoot = MathF.Atan2(z, y);
        float atHip = MathF.Acos(Math.Clamp((T * T + d * d - S * S) / (2f * T * d), -1f, 1f));
        float atKnee = MathF.Acos(Math.Clamp((T * T + S * S - d * d) / (2f * T * S), -1f, 1f));
        forwardDeg = (toFoot + atHip) * Mathf.Rad2Deg;
        thigh = Pitch(-forwardDeg);
        knee = Pitch((MathF.PI - atKnee) * Mathf.Rad2Deg);
    }

    /// <summary>The body's offset, scale and torso rotation, to bring root-space targets into the torso's space.</summary>
    readonly struct ArmFrame
    {
        readonly Vector3 bodyPos;
        readonly float k;
        readonly Quaternion inverseTorso;

        public ArmFrame(Vector3 bodyPos, float k, Quaternion torso)
        {
            this.bodyPos = bodyPos; this.k = k;
            inverseTorso = Quaternion.Inverse(torso);
        }

        public Vector3 ToTorso(Vector3 root) =>
            Vector3.Transform((root - bodyPos) / k - new Vector3(0f, StoreFigures.WaistHeight, 0f), inverseTorso);
    }

    /// <summary>Blends an arm toward reaching a root-space point, elbow bending back and down (or out, for a wide load).</summary>
    static void Blend(in ArmFrame frame, int side, Vector3 target, ref Quaternion upper, ref Quaternion lower, float weight,
        bool outward = false)
    {
        var pole = outward ? new Vector3(side * 1f, -0.5f, -0.6f) : new Vector3(side * 0.5f, -0.35f, -1f);
        ArmIK(new Vector3(side * StoreFigures.ShoulderX, StoreFigures.ShoulderHeight, 0f), frame.ToTorso(target), pole, out var u, out var l);
        upper = Quaternion.Slerp(upper, u, weight);
        lower = Quaternion.Slerp(lower, l, weight);
    }

    /// <summary>Two-bone reach in the torso's space: the elbow bends toward the pole; the forearm is a hinge on the upper arm.</summary>
    static void ArmIK(Vector3 shoulder, Vector3 target, Vector3 pole, out Quaternion upper, out Quaternion lower)
    {
        const float A = StoreFigures.UpperArm, B = StoreFigures.Forearm;
        var toTarget = target - shoulder;
        float len = toTarget.Length();
        var dir = len > 1e-5f ? toTarget / len : -Vector3.UnitY;
        len = Math.Clamp(len, MathF.Abs(A - B) + 0.02f, (A + B) * 0.999f);
        var bend = pole - dir * Vector3.Dot(pole, dir);
        bend = bend.LengthSquared() > 1e-8f ? Vector3.Normalize(bend) : Vector3.UnitZ;
        float x = (A * A - B * B + len * len) / (2f * len);
        float h = MathF.Sqrt(MathF.Max(0f, A * A - x * x));
        var elbow = dir * x + bend * h;                     // from the shoulder
        var u = elbow / A;
        var f = Vector3.Normalize(dir * len - elbow);
        var side = f - u * Vector3.Dot(f, u);
        if (side.LengthSquared() < 1e-8f) side = -bend - u * Vector3.Dot(-bend, u);
        upper = Quat.LookRotation(Vector3.Normalize(side), -u);
        float flex = MathF.Acos(Math.Clamp(Vector3.Dot(u, f), -1f, 1f)) * Mathf.Rad2Deg;
        lower = Pitch(-flex);
    }

    /// <summary>Eases toward the target, and finishes: the last stretch goes at a steady rate instead of creeping.</summary>
    float Approach(float x, float target, float dt, float tau)
    {
        float d = target - x;
        if (snap || MathF.Abs(d) < 1e-4f) return target;
        float step = MathF.Max(MathF.Abs(d) * (1f - MathF.Exp(-dt / tau)), dt * 0.25f / tau);
        return step >= MathF.Abs(d) ? target : x + MathF.Sign(d) * step;
    }

    static float Ease(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    static Quaternion Pitch(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, deg * Mathf.Deg2Rad);
    static Quaternion Roll(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * Mathf.Deg2Rad);
    static Quaternion Yaw(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg * Mathf.Deg2Rad);
}
