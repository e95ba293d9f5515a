using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The brush in the player's view while sweeping. It chases a target ahead of the player, whose reach the look pitch
/// sets (looking down pulls it in), and turns with it; its root turns to face a point by the player.
/// </summary>
public class TemizlikFircasi : Component
{
    public const float FarReach = 5.38f, NearReach = 1.6f;
    public const float FollowRate = 15f, TurnRate = 50f, RootTurnRate = 5f;

    public float zPos = FarReach;
    public Transform? target;
    public Transform? trageeet;
    public Vector3 offsetPos;
    public Quaternion offsetRot = Quaternion.Identity;
    public Transform? fircaRoot;
    /// <summary>The view does not look upwards; nothing reads it.</summary>
    public bool yukarida;

    /// <summary>The reach from the look: 0 (level or above) is the farthest, 1 (60° down) the nearest.</summary>
    public void SetMove(float _val) => zPos = _val < 0f ? FarReach : FarReach - (FarReach - NearReach) * MathF.Min(_val, 1f);

    public void SetYukarida(bool _y) => yukarida = _y;

    // Taken out, the brush is in place at once rather than flying in from where it was put away.
    protected override void OnEnable()
    {
        if (target == null) return;
        Reach();
        transform.position = target.position + offsetPos;
        transform.rotation = Aim();
    }

    protected override void Update()
    {
        if (target == null) return;
        float dt = Time.deltaTime;
        Reach();
        transform.position = Vector3.Lerp(transform.position, target.position + offsetPos, MathF.Min(dt * FollowRate, 1f));
        transform.rotation = Quat.Lerp(transform.rotation, Aim(), MathF.Min(dt * TurnRate, 1f));
        if (fircaRoot == null || trageeet == null) return;
        var to = trageeet.position - fircaRoot.position;
        if (to.X * to.X + to.Z * to.Z < 1e-8f) return;
        float heading = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
        var own = fircaRoot.eulerAngles;
        fircaRoot.rotation = Quat.Lerp(fircaRoot.rotation, Quat.Euler(own.X, heading + 90f, own.Z), MathF.Min(dt * RootTurnRate, 1f));
    }

    void Reach()
    {
        var p = target!.localPosition;
        target.localPosition = p with { Z = zPos };
    }

    // The target keeps its own turn: the offset's pitch and yaw go into the brush's aim once, never into the target,
    // which would turn further every frame.
    Quaternion Aim()
    {
        var t = target!.eulerAngles;
        var o = Quat.ToEuler(offsetRot);
        return Quat.Euler(t.X + o.X, t.Y + o.Y, t.Z);
    }
}
