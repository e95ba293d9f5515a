using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The floor marker of a piece of furniture; the furniture registers it with the hub while enabled.</summary>
public class EngelIndicator : Component
{
    public SpriteRenderer? _sprite;

    protected override void OnEnable() => _sprite = GetComponent<SpriteRenderer>();
}
