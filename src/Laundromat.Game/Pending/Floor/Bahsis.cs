using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the tip jar.</summary>
public class Bahsis : SceneSingleton<Bahsis>
{
    public void Init() { }
}
