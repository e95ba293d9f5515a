using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Puffs of dust behind the broom's head as it is pushed over the floor.</summary>
public class BrushDust : Component
{
    public const float Stride = 0.3f;
    public ParticleBurst? burst;
    Vector3 last;

    protected override void OnEnable() => last = transform.position;

    protected override void Update()
    {
        var p = transform.position;
        if (burst == null || Vector3.DistanceSquared(p, last) < Stride * Stride) return;
        last = p;
        burst.Emit(4);
    }
}
