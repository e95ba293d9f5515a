using System.Collections;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>One reusable sound player of the pool: free until it plays, back in the free set when its source stops.</summary>
public class SoundItem : Component
{
    public AudioSource audioSource = null!;
    public AvailableSoundSet availableSet = null!;
    public WorkingSoundSet workingSet = null!;

    public bool Working { get; private set; }
    public bool Paused { get; private set; }

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void OnEnable() => availableSet.Add(this);

    protected override void OnDisable()
    {
        availableSet.Remove(this);
        workingSet.Remove(this);
    }

    public void Initialize(AudioClip clip, float pitch, float volume)
    {
        if (Working) return;
        // Sounds are heard where the player stands.
        var player = EPlayer.instance;
        if (player != null) transform.position = player.transform.position;
        audioSource.Stop();
        audioSource.pitch = pitch;
        audioSource.clip = clip;
        audioSource.volume = volume;
    }

    public void Play()
    {
        if (Working) return;
        availableSet.Remove(this);
        workingSet.Add(this);
        Working = true;
        audioSource.Play();
        if (!audioSource.loop && audioSource.clip != null)
            StartCoroutine(ReturnWhenDone(audioSource.clip.length - audioSource.time));
    }

    // The clip's length is only a first guess (pitch changes the duration): the source saying it stopped decides.
    // Real time, as sound plays: while game time stands still (a full-screen ad) players still come back.
    IEnumerator ReturnWhenDone(float timeLeft)
    {
        yield return new WaitForSecondsRealtime(timeLeft);
        yield return new WaitWhile(() => audioSource.isPlaying);
        workingSet.Remove(this);
        Paused = false;
        Working = false;
        availableSet.Add(this);
    }
}
