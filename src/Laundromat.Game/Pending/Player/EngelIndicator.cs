using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Floor marker of a piece of furniture, shown while something is being placed; the furniture registers it.</summary>
public class EngelIndicator : Component
{
}
