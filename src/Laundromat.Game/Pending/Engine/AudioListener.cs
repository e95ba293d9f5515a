namespace Laundromat.Game;

/// <summary>Waiting for the engine's audio: the global listener volume the sound option sets (1 is full).</summary>
public static class AudioListener
{
    public static float volume = 1f;
}
