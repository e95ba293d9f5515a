/*
 * Turns each game event into one call that other code makes through the scene's single instance.
 * Apart from the click, the calls end in the private Play, which drops unset sounds and hands the
 * others to the shared sound manager.
 */
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Every short game sound, one play operation each. The click has its own source; the rest go through the pool.</summary>
public class EAudioManager : SceneSingleton<EAudioManager>
{
    public SoundEntity? click;
    public SoundEntity? fail;
    public SoundEntity? firlat;
    public SoundEntity? take;
    public SoundEntity? musteriGeldi;
    public SoundEntity? kasaItemOk;
    public SoundEntity? cash;
    public SoundEntity[] coins = Array.Empty<SoundEntity>();
    public SoundEntity? musteriOk;
    public SoundEntity? number;
    public SoundEntity? place;
    public SoundEntity? notify;
    public SoundEntity? gorevOk;
    public SoundEntity? buySuccess;
    public SoundEntity? levelup;

    public SoundManager soundManager = SoundManager.Shared;
    public AudioSource? source;

    // The click restarts on its own source so fast clicking never waits for a free player.
    public void PlayClickSound()
    {
        // Without a source the click is silently skipped.
        if (source == null) return;
        source.Stop();
        // Read on each click, so a click without an entity clears the clip instead of repeating
        // the previous one.
        source.clip = click?.Clip;
        source.Play();
    }

    public void PlayFailSound() => Play(fail);
    public void PlayThrowSound() => Play(firlat);
    public void PlayTakeSound() => Play(take);
    public void PlayMusteriGeldiSound() => Play(musteriGeldi);
    public void PlayKasaItemOk() => Play(kasaItemOk);
    public void CashSound() => Play(cash);

    public void CoinSound()
    {
        // The array starts empty, and an empty one has no element to pick, so leave before
        // indexing.
        if (coins.Length == 0) return;
        Play(coins[Rng.Index(coins.Length)]);
    }

    /// <summary>
    /// Uses musteriOk; kasaItemOk belongs to PlayKasaItemOk.
    /// </summary>
    public void PlayKasaSuccessSound() => Play(musteriOk);
    public void PlayNumber() => Play(number);
    public void PlaceSound() => Play(place);
    public void PlayNotify() => Play(notify);
    public void GorevOkSound() => Play(gorevOk);
    public void BuySuccessSound() => Play(buySuccess);
    public void LevelupSound() => Play(levelup);

    /// <summary>
    /// Entities are optional: a null one makes its call do nothing, so callers need no check.
    /// </summary>
    void Play(SoundEntity? entity)
    {
        if (entity != null) soundManager.PlaySound(entity, false);
    }
}
