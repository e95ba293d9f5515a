/*
 * Describes the game's sounds as data, lists of tone and noise layers timed in seconds, and turns
 * them into engine clips on request. T, Note, Noise, Footstep and Coins only build layers or
 * recipes, so no samples are computed while All is filled. Clips leads from data to sound: it
 * passes each recipe through Synth.Render, yields a clip under the recipe's name, then yields
 * clips for the names in Aliases from samples already made. DesktopHost registers these clips
 * before it builds the scene.
 */
using Laundromat.Engine;

namespace Laundromat.Desktop.Audio;

/// <summary>The game's sound set, made of tones and noise so that no audio file ships.</summary>
public static class SoundRecipes
{
    /// <summary>
    /// The pitch glides from f to fEnd over dur; equal values hold it steady. vol counts only
    /// against the other layers of the same recipe, because Synth.Render rescales the finished mix
    /// to the recipe's gain.
    /// </summary>
    static Layer T(Waveform w, float start, float dur, float f, float fEnd, float vol, Envelope env, float cutoff = 0f) =>
        new(w, start, dur, f, fEnd, vol, env, cutoff);

    /// <summary>
    /// dur covers the whole note, release included. In payment_ok the first notes last 0.14 s but
    /// start 0.09 s apart, so neighbours sound together for 0.05 s.
    /// </summary>
    static Layer Note(float start, float dur, float f, float vol = 1f, Waveform w = Waveform.Triangle) =>
        T(w, start, dur, f, f, vol, Envelope.Pluck);

    /// <summary>
    /// Both frequencies are 0 because the noise generator ignores pitch; Synth.AddLayer then uses a
    /// glide ratio of 1 and its phase stays at 0. The cutoff shapes the burst instead, from a dull
    /// 400 Hz in machine_hum to 9000 Hz in banknote.
    /// </summary>
    static Layer Noise(float start, float dur, float vol, float cutoff, Envelope env) =>
        new(Waveform.Noise, start, dur, 0f, 0f, vol, env, cutoff);

    /// <summary>A soft thud: a low-passed noise burst over a short falling tone.</summary>
    static SoundRecipe Footstep(string name, float length, float cutoff, float from, float to) => new(name, new[]
    {
        Noise(0f, length, 1f, cutoff, new Envelope(0.002f, length * 0.35f, 0.3f, length * 0.45f)),
        T(Waveform.Sine, 0f, length * 0.7f, from, to, 0.6f, Envelope.Blip),
    }, 0.35f);

    // Equal-tempered pitches used by the chimes.
    const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, A5 = 880f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, B4 = 493.88f, D5 = 587.33f;

    /// <summary>
    /// Runs lazily, so callers finish with ToArray: a recipe needs a real list, since both its
    /// Length and Synth.Render walk the layers.
    /// </summary>
    static IEnumerable<Layer> Coins(float start, int tinks, float baseFreq, float spacing)
    {
        for (int i = 0; i < tinks; i++)
        {
            float s = start + i * spacing;
            // (i * 7) % 5 runs 0, 2, 4, 1, 3 and then repeats, so neighbouring tinks jump in pitch
            // instead of climbing evenly. From a base of 2600 Hz the first three are 2600, 3276
            // and 3952 Hz.
            float f = baseFreq * (1f + 0.13f * ((i * 7) % 5));
            yield return T(Waveform.Sine, s, 0.16f, f, f * 0.98f, 0.7f, new Envelope(0.001f, 0.05f, 0.2f, 0.1f));
            // The 2.76 ratio is not a whole number, which makes the tink sound metallic rather
            // than like a plain note. The highest case, in coins_3, is 2900 * 1.52 * 2.76, about
            // 12166 Hz, which stays below half the sample rate; a partial above 22050 Hz would
            // fold back as a false lower tone.
            yield return T(Waveform.Sine, s, 0.12f, f * 2.76f, f * 2.7f, 0.3f, new Envelope(0.001f, 0.03f, 0.1f, 0.08f));
            yield return Noise(s, 0.015f, 0.25f, 6000f, Envelope.Blip);
        }
    }

    /// <summary>
    /// The number after each layer list is the recipe's gain, the peak of the finished sound. The
    /// gains here stay below 1, so ToPcm16 has nothing to clip however many layers overlap. Names
    /// must be unique: Find returns the first match, while SoundBank's table and the one in Clips
    /// keep the last.
    /// </summary>
    public static readonly IReadOnlyList<SoundRecipe> All = new SoundRecipe[]
    {
        new("click", new[]
        {
            T(Waveform.Square, 0f, 0.035f, 1500f, 900f, 0.5f, Envelope.Blip, 5000f),
            Noise(0f, 0.01f, 0.4f, 8000f, Envelope.Blip),
        }, 0.5f),
        new("fail", new[]
        {
            T(Waveform.Square, 0f, 0.16f, 300f, 240f, 0.6f, new Envelope(0.005f, 0.05f, 0.7f, 0.04f), 1800f),
            T(Waveform.Square, 0.17f, 0.26f, 230f, 150f, 0.6f, new Envelope(0.005f, 0.05f, 0.7f, 0.1f), 1800f),
        }, 0.6f),
        new("throw", new[]
        {
            Noise(0f, 0.28f, 0.8f, 2500f, new Envelope(0.08f, 0.1f, 0.5f, 0.1f)),
            T(Waveform.Sine, 0f, 0.28f, 520f, 180f, 0.35f, new Envelope(0.05f, 0.1f, 0.5f, 0.1f)),
        }, 0.6f),
        new("take", new[]
        {
            T(Waveform.Sine, 0f, 0.09f, 420f, 860f, 0.8f, new Envelope(0.003f, 0.03f, 0.6f, 0.04f)),
            Noise(0f, 0.03f, 0.2f, 3000f, Envelope.Blip),
        }, 0.6f),
        new("customer_arrived", new[]
        {
            T(Waveform.Sine, 0f, 0.9f, A5, A5, 0.8f, Envelope.Bell),
            T(Waveform.Sine, 0f, 0.5f, A5 * 2.01f, A5 * 2.01f, 0.2f, Envelope.Bell),
            T(Waveform.Sine, 0.35f, 1.1f, E5, E5, 0.8f, Envelope.Bell),
        }, 0.7f),
        new("ring_up", new[]
        {
            Noise(0f, 0.08f, 0.6f, 4000f, new Envelope(0.001f, 0.04f, 0.3f, 0.03f)),
            T(Waveform.Square, 0.0f, 0.05f, 180f, 120f, 0.3f, Envelope.Blip, 1200f),
            T(Waveform.Triangle, 0.09f, 0.7f, E6, E6, 0.6f, Envelope.Bell),
            T(Waveform.Triangle, 0.09f, 0.7f, G6, G6, 0.5f, Envelope.Bell),
            T(Waveform.Sine, 0.09f, 0.5f, E6 * 2f, E6 * 2f, 0.15f, Envelope.Bell),
        }, 0.7f),
        new("banknote", new[]
        {
            Noise(0f, 0.07f, 0.8f, 5000f, new Envelope(0.005f, 0.03f, 0.4f, 0.03f)),
            Noise(0.09f, 0.12f, 0.7f, 3500f, new Envelope(0.01f, 0.05f, 0.4f, 0.05f)),
            Noise(0.09f, 0.1f, 0.3f, 9000f, Envelope.Blip),
        }, 0.55f),
        new("coins_1", Coins(0f, 3, 2600f, 0.055f).ToArray(), 0.6f),
        new("coins_2", Coins(0f, 5, 2300f, 0.045f).ToArray(), 0.6f),
        new("coins_3", Coins(0f, 8, 2900f, 0.035f).ToArray(), 0.6f),
        new("payment_ok", new[]
        {
            Note(0f, 0.14f, C5), Note(0.09f, 0.14f, E5), Note(0.18f, 0.4f, G5),
            Note(0.18f, 0.4f, C6, 0.5f, Waveform.Sine),
        }, 0.65f),
        new("keypad_digit", new[]
        {
            T(Waveform.Sine, 0f, 0.09f, 770f, 770f, 0.6f, new Envelope(0.003f, 0f, 1f, 0.02f)),
            T(Waveform.Sine, 0f, 0.09f, 1336f, 1336f, 0.6f, new Envelope(0.003f, 0f, 1f, 0.02f)),
        }, 0.45f),
        new("place", new[]
        {
            T(Waveform.Sine, 0f, 0.14f, 170f, 70f, 1f, new Envelope(0.002f, 0.05f, 0.3f, 0.06f)),
            Noise(0f, 0.05f, 0.5f, 1200f, Envelope.Blip),
        }, 0.7f),
        new("order_arrived", new[]
        {
            Note(0f, 0.3f, G5), Note(0.15f, 0.3f, B4 * 2f), Note(0.3f, 0.6f, D5 * 2f),
            T(Waveform.Sine, 0.3f, 0.6f, D5 * 4f, D5 * 4f, 0.15f, Envelope.Bell),
        }, 0.65f),
        new("quest_ok", new[]
        {
            Note(0f, 0.12f, C5, 1f, Waveform.Square), Note(0.1f, 0.12f, E5, 1f, Waveform.Square),
            Note(0.2f, 0.12f, G5, 1f, Waveform.Square),
            T(Waveform.Triangle, 0.32f, 0.7f, C6, C6, 0.9f, new Envelope(0.005f, 0.2f, 0.5f, 0.3f)),
            T(Waveform.Triangle, 0.32f, 0.7f, E6, E6, 0.6f, new Envelope(0.005f, 0.2f, 0.5f, 0.3f)),
            T(Waveform.Triangle, 0.32f, 0.7f, G6, G6, 0.5f, new Envelope(0.005f, 0.2f, 0.5f, 0.3f)),
        }, 0.6f),
        new("cart_bought", Coins(0f, 4, 2500f, 0.04f).Concat(new[]
        {
            Note(0.12f, 0.2f, E5), Note(0.22f, 0.45f, A5),
            T(Waveform.Sine, 0.22f, 0.45f, A5 * 2f, A5 * 2f, 0.3f, Envelope.Bell),
        }).ToArray(), 0.65f),
        new("level_up", new[]
        {
            T(Waveform.Square, 0f, 0.1f, C5, C5 * 1.06f, 0.6f, Envelope.Blip, 4000f),
            T(Waveform.Square, 0.09f, 0.1f, E5, E5 * 1.06f, 0.6f, Envelope.Blip, 4000f),
            T(Waveform.Square, 0.18f, 0.1f, G5, G5 * 1.06f, 0.6f, Envelope.Blip, 4000f),
            T(Waveform.Square, 0.27f, 0.1f, C6, C6 * 1.06f, 0.6f, Envelope.Blip, 4000f),
            T(Waveform.Triangle, 0.38f, 0.8f, C6, C6, 0.8f, new Envelope(0.01f, 0.2f, 0.6f, 0.35f)),
            T(Waveform.Triangle, 0.38f, 0.8f, E6, E6, 0.6f, new Envelope(0.01f, 0.2f, 0.6f, 0.35f)),
            T(Waveform.Triangle, 0.38f, 0.8f, G6, G6, 0.6f, new Envelope(0.01f, 0.2f, 0.6f, 0.35f)),
            T(Waveform.Sine, 0.38f, 0.8f, C5, C5, 0.5f, new Envelope(0.01f, 0.2f, 0.6f, 0.35f)),
        }, 0.6f),
        Footstep("footstep_1", 0.09f, 700f, 110f, 70f),
        Footstep("footstep_2", 0.08f, 900f, 130f, 85f),
        Footstep("footstep_3", 0.1f, 600f, 100f, 65f),
        Footstep("footstep_4", 0.07f, 1100f, 140f, 95f),
        // Whole cycles of every partial in the loop, so it repeats without a click.
        new("machine_hum", new[]
        {
            T(Waveform.Sine, 0f, 2f, 50f, 50f, 0.7f, Envelope.Flat),
            T(Waveform.Triangle, 0f, 2f, 100f, 100f, 0.35f, Envelope.Flat),
            T(Waveform.Sine, 0f, 2f, 150f, 150f, 0.15f, Envelope.Flat),
            Noise(0f, 2f, 0.12f, 400f, Envelope.Flat),
        }, 0.35f, Loop: true),
        // The door shut on a load: a dull thump, then the latch.
        new("machine_load", new[]
        {
            Noise(0f, 0.12f, 1f, 500f, new Envelope(0.002f, 0.05f, 0.3f, 0.06f)),
            T(Waveform.Sine, 0f, 0.14f, 120f, 70f, 0.8f, Envelope.Blip),
            Noise(0.13f, 0.03f, 0.5f, 3500f, Envelope.Blip),
        }, 0.6f),
        // A run finished: three rising chimes.
        new("machine_done", new[]
        {
            Note(0f, 0.35f, E5, 0.7f, Waveform.Sine), Note(0.16f, 0.35f, G5, 0.7f, Waveform.Sine), Note(0.32f, 0.6f, C6, 0.8f, Waveform.Sine),
        }, 0.55f),
    };

    /// <summary>
    /// Scans the list for an exact, case-sensitive name and gives null when there is none. Aliases
    /// are not consulted, so "step_1" finds nothing while "footstep_1" does.
    /// </summary>
    public static SoundRecipe? Find(string name) => All.FirstOrDefault(r => r.Name == name);

    /// <summary>Other names the game asks for, and the recipe each one plays.</summary>
    public static readonly IReadOnlyDictionary<string, string> Aliases = new Dictionary<string, string>
    {
        ["step_1"] = "footstep_1", ["step_2"] = "footstep_2", ["step_3"] = "footstep_3", ["step_4"] = "footstep_4",
    };

    /// <summary>Every sound as an engine clip, under its own name and its aliases.</summary>
    public static IEnumerable<AudioClip> Clips()
    {
        // Keeps the rendered samples by recipe name so that an alias costs no second render. It
        // lives only for one enumeration; enumerating Clips again renders everything again.
        var made = new Dictionary<string, float[]>();
        foreach (var r in All)
        {
            // Rendering happens as the caller asks for the next clip, so its cost is spread over
            // the caller's loop.
            made[r.Name] = Synth.Render(r);
            yield return AudioClip.Create(r.Name, made[r.Name], Synth.SampleRate);
        }
        // Must come after the loop above, when every recipe is in the table. An alias whose recipe
        // is missing is skipped without an error.
        foreach (var (alias, name) in Aliases)
            if (made.TryGetValue(name, out var samples)) yield return AudioClip.Create(alias, samples, Synth.SampleRate);
    }
}
