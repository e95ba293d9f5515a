using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Keeps an object (a marker, a sign) turned towards the player about the vertical only.</summary>
public class LookAtMe : Component
{
    public bool started;

    protected override void OnEnable() => started = true;
    protected override void OnDisable() => started = false;

    protected override void Update()
    {
        var player = EPlayer.instance;
        if (!started || player == null) return;
        var d = player.transform.position - transform.position;
        // Straight above or below there is no way to face: keep the last one.
        if (d.X * d.X + d.Z * d.Z < 1e-8f) return;
        float yaw = Mathf.Repeat(MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg, 360f);
        var e = transform.eulerAngles;
        transform.eulerAngles = new System.Numerics.Vector3(e.X, yaw, e.Z);
    }
}
