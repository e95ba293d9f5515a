using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for customer spawning: topping up the street walkers does nothing yet.</summary>
public class MusteriManager : SceneSingleton<MusteriManager>
{
    public void YeteriKadarYoksaYarat() { }
}
