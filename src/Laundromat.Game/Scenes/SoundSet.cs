using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The game's sound set: which clip each sound uses, its pitch range and volume. Clips are found by
/// name in the clip library the host fills at start; a name the host did not make plays silence.
/// </summary>
public static class SoundSet
{
    public const string Click = "click", Fail = "fail", Throw = "throw", Take = "take",
        CustomerArrived = "customer_arrived", RingUp = "ring_up", Banknote = "banknote",
        PaymentOk = "payment_ok", KeypadDigit = "keypad_digit", Place = "place", OrderArrived = "order_arrived",
        QuestOk = "quest_ok", CartBought = "cart_bought", LevelUp = "level_up",
        MachineHum = "machine_hum", MachineLoad = "machine_load", MachineDone = "machine_done";

    public static readonly string[] Coins = { "coins_1", "coins_2", "coins_3" };

    /// <summary>Every clip name the game asks for.</summary>
    public static IEnumerable<string> ClipNames =>
        new[] { Click, Fail, Throw, Take, CustomerArrived, RingUp, Banknote, PaymentOk, KeypadDigit, Place,
            OrderArrived, QuestOk, CartBought, LevelUp, MachineHum, MachineLoad, MachineDone }.Concat(Coins);

    // Length of the silent clip used when the host has none by a name (headless runs).
    const float SilentLength = 0.3f;

    /// <summary>Builds the sound manager's object under <paramref name="parent"/>.</summary>
    public static EAudioManager Build(Transform? parent = null)
    {
        var go = new GameObject("EAudioManager");
        if (parent != null) go.transform.SetParent(parent, false);
        var audio = go.AddComponent<EAudioManager>();
        audio.source = go.AddComponent<AudioSource>();
        audio.source.playOnAwake = false;
        audio.click = Entity(Click, volume: 0.6f);
        audio.fail = Entity(Fail, 0.97f, 1.03f);
        audio.firlat = Entity(Throw, 0.9f, 1.1f);
        audio.take = Entity(Take, 0.92f, 1.08f);
        audio.musteriGeldi = Entity(CustomerArrived, volume: 0.8f);
        audio.kasaItemOk = Entity(RingUp, 0.97f, 1.03f);
        audio.cash = Entity(Banknote, 0.9f, 1.1f);
        audio.coins = Coins.Select(c => Entity(c, 0.9f, 1.12f)).ToArray();
        audio.musteriOk = Entity(PaymentOk);
        audio.number = Entity(KeypadDigit, 0.96f, 1.04f);
        audio.place = Entity(Place, 0.9f, 1.1f);
        audio.notify = Entity(OrderArrived);
        audio.gorevOk = Entity(QuestOk);
        audio.buySuccess = Entity(CartBought);
        audio.levelup = Entity(LevelUp);
        return audio;
    }

    /// <summary>The clip by that name, or silence when the host made none.</summary>
    public static AudioClip Clip(string name) => AudioClips.TryGet(name, out var made) ? made : AudioClip.CreateSilent(name, SilentLength);

    static SoundEntity Entity(string clip, float pitchMin = 1f, float pitchMax = 1f, float volume = 1f) => new()
    {
        clip = Clip(clip),
        pitchRangeMin = pitchMin,
        pitchRangeMax = pitchMax,
        volume = volume,
    };
}
