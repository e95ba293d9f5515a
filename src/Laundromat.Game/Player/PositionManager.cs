using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Holds where the player stands at the cash desk.</summary>
public class PositionManager : SceneSingleton<PositionManager>
{
    public Transform? kasaPosition;
}
