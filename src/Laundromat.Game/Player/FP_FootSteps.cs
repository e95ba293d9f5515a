using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The step sounds of one floor surface, found by its collider tag.</summary>
public sealed class Footsteps
{
    public string SurfaceTag = "Untagged";
    public List<AudioClip> stepSounds = new();
}

/// <summary>Plays a footstep of the surface underfoot, never the same clip twice in a row, and counts the step.</summary>
public class FP_FootSteps : Component
{
    public List<Footsteps> footsteps = new();
    public FP_Controller? playerController;
    public EPlayer? player;
    public int randomStep;
    public AudioClip? jumpSound, landSound;

    protected override void Start()
    {
        playerController = GetComponent<FP_Controller>();
        player = GetComponent<EPlayer>();
    }

    public void PlayFootstepSounds(AudioSource? source)
    {
        player?.AdimAtti();
        if (playerController == null || source == null) return;
        string surface = playerController.SurfaceTag();
        foreach (var entry in footsteps)
        {
            if (entry.SurfaceTag != surface) continue;
            var clips = entry.stepSounds;
            // A surface with a single clip plays it each step; one with none stays silent.
            if (clips.Count < 2)
            {
                if (clips.Count == 1) source.PlayOneShot(clips[0]);
                continue;
            }
            randomStep = Rng.Range(1, clips.Count - 1);
            var clip = clips[randomStep];
            source.PlayOneShot(clip);
            clips[randomStep] = clips[0];
            clips[0] = clip;
        }
    }
}
