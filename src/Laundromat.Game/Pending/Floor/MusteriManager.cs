using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for customer spawning: topping up the street walkers and hurrying the next customer do nothing yet.</summary>
public class MusteriManager : SceneSingleton<MusteriManager>
{
    public void YeteriKadarYoksaYarat() { }
    public void MusteriHizlandir() { }
}
