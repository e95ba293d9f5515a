/*
 * Renders the sound recipes to samples and checks their length, loudness, gaps, repeatability and
 * difference from one another. It also checks that the clips made cover the names the game asks
 * for, and that an envelope gives the right level at chosen times.
 */
using Laundromat.Desktop.Audio;

namespace Laundromat.Desktop.Tests;

public class SynthTests
{
    public static TheoryData<string> RecipeNames()
    {
        var d = new TheoryData<string>();
        foreach (var r in SoundRecipes.All) d.Add(r.Name);
        return d;
    }

    [Theory]
    [MemberData(nameof(RecipeNames))]
    public void Every_recipe_renders_an_audible_unclipped_sound(string name)
    {
        var recipe = SoundRecipes.Find(name)!;
        var samples = Synth.Render(recipe);

        Assert.Equal((int)MathF.Ceiling(recipe.Length * Synth.SampleRate), samples.Length);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        // Sound from start to end: no long silent stretch inside (a layer placed wrong).
        int window = Synth.SampleRate / 20;
        // Each window is a twentieth of a second. The loop stops at least one window before the
        // end, so a sound may fade to silence there: with ten windows' worth of samples, the first
        // nine are checked.
        for (int start = 0; start + window <= samples.Length - window; start += window)
            Assert.True(samples.Skip(start).Take(window).Max(MathF.Abs) > 0.001f, $"silent at {start / (float)Synth.SampleRate:0.00} s");
    }

    [Fact]
    public void No_two_recipes_sound_the_same()
    {
        var prints = SoundRecipes.All.Select(r => (r.Name, s: Synth.Render(r))).ToList();
        for (int i = 0; i < prints.Count; i++)
            for (int j = i + 1; j < prints.Count; j++)
            {
                var (a, b) = (prints[i].s, prints[j].s);
                // Two recipes count as the same only with equal lengths and every pair of samples
                // less than 0.001 apart; one larger difference is enough to tell them apart.
                bool same = a.Length == b.Length && a.Zip(b).All(p => MathF.Abs(p.First - p.Second) < 1e-3f);
                Assert.False(same, $"{prints[i].Name} and {prints[j].Name}");
            }
    }

    [Fact]
    public void Every_sound_the_game_asks_for_is_made()
    {
        var made = SoundRecipes.Clips().Select(c => c.name).ToHashSet();
        var wanted = Laundromat.Game.SoundSet.ClipNames.Concat(Laundromat.Game.PlayerBuilder.FloorStepClips);
        // Comparing the missing names with an empty array makes a failure show which clips are
        // missing.
        Assert.Equal(Array.Empty<string>(), wanted.Where(n => !made.Contains(n)).ToArray());
    }

    [Fact]
    public void The_same_recipe_renders_the_same_samples()
    {
        var r = SoundRecipes.Find("coins_2")!;
        Assert.Equal(Synth.Render(r), Synth.Render(r));
    }

    /// <summary>
    /// The release ends at the duration: at 0.95 of 1.0, 0.05 of the 0.1 release is left, which
    /// gives 0.5. Past the end the level is 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.0f, 1.0f)]
    [InlineData(0.0f, 1.0f, 0.0f)]
    [InlineData(0.95f, 1.0f, 0.5f)]
    [InlineData(1.5f, 1.0f, 0.0f)]
    public void An_envelope_rises_holds_and_releases(float t, float duration, float expected)
    {
        var env = new Envelope(0.1f, 0f, 1f, 0.1f);
        Assert.Equal(expected, env.At(t, duration), 3);
    }
}
