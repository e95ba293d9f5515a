/*
 * Computes sound samples from layered recipes. Render sizes one buffer from the recipe's Length,
 * lets AddLayer add each layer into it, shaped by Envelope.At, and then scales the whole mix so
 * that its peak equals the recipe's Gain. ToPcm16 is a separate last step for SoundBank; engine
 * clips take the floats directly. Loop is not used here but left to the player.
 */
namespace Laundromat.Desktop.Audio;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>Attack and decay to a sustain level, release at the end of the layer; times in seconds.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.002f, 0.08f, 0.25f, 0.08f);
    public static readonly Envelope Blip = new(0.001f, 0.02f, 0.6f, 0.02f);
    public static readonly Envelope Flat = new(0f, 0f, 1f, 0f);
    public static readonly Envelope Bell = new(0.002f, 0.3f, 0.15f, 0.3f);

    public float At(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else level = Sustain;
        float untilEnd = duration - t;
        // Release scales whatever level was reached, even during attack or decay. Blip on a 0.01 s
        // layer at 0.005 s gives 0.92 * 0.005 / 0.02 = 0.23.
        if (Release > 0f && untilEnd < Release) level *= untilEnd / Release;
        return level;
    }
}

/// <summary>One voice of a recipe: a waveform gliding from one pitch to another under an envelope.</summary>
public sealed record Layer(Waveform Wave, float Start, float Duration, float Freq, float FreqEnd, float Volume, Envelope Env,
    float Cutoff = 0f);

public sealed record SoundRecipe(string Name, IReadOnlyList<Layer> Layers, float Gain = 0.8f, bool Loop = false)
{
    public float Length => Layers.Count == 0 ? 0f : Layers.Max(l => l.Start + l.Duration);
}

/// <summary>Turns recipes into mono sample buffers; no audio device needed.</summary>
public static class Synth
{
    /// <summary>
    /// SoundBank and SoundRecipes.Clips label their samples with this rate, so they must render at
    /// it too.
    /// </summary>
    public const int SampleRate = 44100;

    public static float[] Render(SoundRecipe recipe, int sampleRate = SampleRate)
    {
        int total = Math.Max(1, (int)MathF.Ceiling(recipe.Length * sampleRate));
        var mix = new float[total];
        // The low bit is forced on because the noise generator would stay at zero forever from a
        // zero seed. Passing the seed by ref lets later noise layers continue the sequence instead
        // of repeating it.
        uint seed = (uint)StringComparer.Ordinal.GetHashCode(recipe.Name) | 1u;
        foreach (var layer in recipe.Layers) AddLayer(mix, layer, sampleRate, ref seed);
        float peak = 0f;
        foreach (float s in mix) peak = MathF.Max(peak, MathF.Abs(s));
        // A silent mix is left alone, which avoids dividing by zero.
        if (peak > 1e-6f)
        {
            float k = recipe.Gain / peak;
            for (int i = 0; i < mix.Length; i++) mix[i] *= k;
        }
        return mix;
    }

    static void AddLayer(float[] mix, Layer l, int rate, ref uint seed)
    {
        int start = (int)(l.Start * rate);
        // Limits the layer to the buffer's end, as rounding could otherwise overrun it. Start must
        // not be negative.
        int count = Math.Min((int)(l.Duration * rate), mix.Length - start);
        double phase = 0;
        float lp = 0f;
        // One-pole low-pass; 0 leaves the layer unfiltered.
        float alpha = l.Cutoff > 0f ? 1f - MathF.Exp(-2f * MathF.PI * l.Cutoff / rate) : 1f;
        // From 420 to 860 Hz the halfway pitch is about 601 Hz, not 640.
        float ratio = l.Freq > 0f && l.FreqEnd > 0f ? l.FreqEnd / l.Freq : 1f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / rate;
            float u = l.Duration > 0f ? t / l.Duration : 0f;
            // Exponential glide sounds even across octaves.
            double f = l.Freq * Math.Pow(ratio, u);
            // Summing small steps keeps the wave continuous while the pitch changes; wrapping to
            // one cycle keeps precision.
            phase += f / rate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float v = l.Wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => 2f * p - 1f,
                _ => NextNoise(ref seed),
            };
            lp += alpha * (v - lp);
            // The envelope follows the filter, so the filter's lag cannot blur the fades.
            mix[start + i] += lp * l.Volume * l.Env.At(t, l.Duration);
        }
    }

    static float NextNoise(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        // The low 24 bits map to -1 up to just under 1; 0x800000 gives 0.
        return (s & 0xFFFFFF) / (float)0x800000 - 1f;
    }

    /// <summary>16-bit little-endian PCM of a buffer, clipped.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        // Scaling by 32767 keeps +1 within a short; -1 becomes -32767.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return pcm;
    }
}
