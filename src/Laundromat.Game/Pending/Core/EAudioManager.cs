using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the sound pool: each game sound's play operation is silent yet.</summary>
public class EAudioManager : SceneSingleton<EAudioManager>
{
    public void LevelupSound() { }
    public void PlayFailSound() { }
    public void PlaceSound() { }
    public void PlayTakeSound() { }
    public void PlayThrowSound() { }
}
