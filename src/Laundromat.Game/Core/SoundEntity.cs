using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>One game sound as data: its clip, the pitch range drawn on every play, and its volume.</summary>
public class SoundEntity
{
    public AudioClip? clip;
    // Kept with the sound's data; the pool takes loop and spatial settings from its player template.
    public bool loop;
    public float spatialBlend = 1f;
    public float pitchRangeMin = 1f;
    public float pitchRangeMax = 1f;
    public float volume = 1f;

    public AudioClip? Clip => clip;
    public bool Loop => loop;
    public float SpatialBlend => spatialBlend;
    public float PitchRangeMin => pitchRangeMin;
    public float PitchRangeMax => pitchRangeMax;
    public float Volume => volume;
}
