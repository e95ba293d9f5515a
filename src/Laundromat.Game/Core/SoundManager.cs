using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The pool of sound players. It only grows, doubling whenever no player is free.</summary>
public class SoundManager
{
    public Prefab soundItemTemplate;
    public AvailableSoundSet availableSet;
    public WorkingSoundSet workingSet;

    public SoundManager(Prefab soundItemTemplate, AvailableSoundSet availableSet, WorkingSoundSet workingSet)
    {
        this.soundItemTemplate = soundItemTemplate;
        this.availableSet = availableSet;
        this.workingSet = workingSet;
    }

    public int workerCount => availableSet.Items.Count + workingSet.Items.Count;

    static SoundManager? shared;

    static SoundManager() => World.Resetting += () => shared = null;

    /// <summary>The game's one pool; its players outlive scene changes, so the pool does too.</summary>
    public static SoundManager Shared => shared ??= CreateDefault();

    /// <summary>A pool of players built from a plain template: a source that does not loop.</summary>
    public static SoundManager CreateDefault()
    {
        var available = new AvailableSoundSet();
        var working = new WorkingSoundSet();
        var template = new Prefab("SoundItem", () =>
        {
            var go = new GameObject("SoundItem");
            var source = go.AddComponent<AudioSource>();
            source.playOnAwake = false;
            var item = go.AddComponent<SoundItem>();
            item.audioSource = source;
            item.availableSet = available;
            item.workingSet = working;
            return go;
        });
        return new SoundManager(template, available, working);
    }

    /// <param name="tekSefer">kept for the callers; every sound plays the same way</param>
    public void PlaySound(SoundEntity entity, bool tekSefer)
    {
        if (entity?.Clip is not { } clip)
        {
            Debug.LogWarning("Sound has no clip; nothing played.");
            return;
        }
        var item = GetAvailableItem();
        if (item == null) return;
        float pitch = Rng.Range(entity.PitchRangeMin, entity.PitchRangeMax);
        item.Initialize(clip, pitch, entity.Volume);
        item.Play();
    }

    SoundItem? GetAvailableItem()
    {
        if (availableSet.Items.Count == 0) DoubleWorkers();
        return availableSet.Items.Count > 0 ? availableSet.Items[0] : null;
    }

    void DoubleWorkers()
    {
        // Each copy registers itself as free when it is enabled, which happens inside Instantiate.
        int count = Math.Max(1, workerCount);
        for (int i = 0; i < count; i++) soundItemTemplate.Instantiate();
    }
}
