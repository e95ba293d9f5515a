/*
 * Checks the animator as a store of named parameters, triggers and layer weights, read back
 * through its own getters. xUnit builds a new instance for each test case, so every case starts
 * with a fresh host, an empty log capture and one animator carrying the same four parameters and
 * one extra layer. Tests that misuse a name or layer index count warnings in the captured log,
 * while the others compare values after direct calls or after the host has run some frames.
 */
using Laundromat.Engine.Tests.Platform;

namespace Laundromat.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();
    readonly Animator animator;

    public AnimatorTests()
    {
        animator = new GameObject("customer").AddComponent<Animator>();
        animator.AddParameter("sitdown", AnimatorControllerParameterType.Bool);
        animator.AddParameter("Forward", AnimatorControllerParameterType.Float);
        animator.AddParameter("randomOturma", AnimatorControllerParameterType.Int);
        animator.AddParameter("no", AnimatorControllerParameterType.Trigger);
        animator.AddLayer("carry");
    }

    /// <summary>
    /// Released in the reverse order of creation: the log capture was set up after the host, so it
    /// goes first.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    int Warnings => log.Lines.Count(l => l.Level == LogLevel.Warning);

    [Fact]
    public void Parameters_keep_their_values_by_name_and_by_hash()
    {
        animator.SetBool("sitdown", true);
        animator.SetFloat(Animator.StringToHash("Forward"), 0.5f);
        animator.SetInteger("randomOturma", 2);

        Assert.True(animator.GetBool(Animator.StringToHash("sitdown")));
        Assert.Equal(0.5f, animator.GetFloat("Forward"));
        Assert.Equal(2, animator.GetInteger("randomOturma"));
        Assert.Equal(0, Warnings);
        // The list keeps declaration order, so reordering the calls in the constructor breaks this
        // line.
        Assert.Equal(new[] { "sitdown", "Forward", "randomOturma", "no" }, animator.parameters.Select(p => p.name));
    }

    [Theory]
    [InlineData("sitdwn")]    // never declared
    [InlineData("Forward")]   // declared as a float, used as a bool
    public void A_name_that_does_not_fit_warns_once_and_changes_nothing(string name)
    {
        animator.SetBool(name, true);
        animator.SetBool(name, true);
        // The read misuses the name a third time, yet one warning is expected in all, so setter
        // and getter share the once-only rule. The read falls back to false.
        bool read = animator.GetBool(name);

        Assert.False(read);
        Assert.Equal(1, Warnings);
        Assert.Contains(name, log.Lines.Single().Text);
        Assert.Equal(0f, animator.GetFloat("Forward"));
        Assert.False(animator.GetBool("sitdown"));
    }

    [Fact]
    public void A_trigger_stays_set_until_consumed_or_reset()
    {
        host.RunSeconds(1f);
        animator.SetTrigger("no");
        host.Run(5);

        Assert.True(animator.GetBool("no"));
        Assert.Equal("no", animator.lastTrigger);
        // The five frames run after the trigger was set, so the time near 1 shows it is stamped at
        // the set and not moved on while the trigger waits.
        Assert.Equal(1f, animator.lastTriggerTime, 2);
        Assert.True(animator.ConsumeTrigger("no"));
        Assert.False(animator.ConsumeTrigger("no"));

        animator.SetTrigger("no");
        animator.ResetTrigger("no");
        Assert.False(animator.ConsumeTrigger("no"));
    }

    [Fact]
    public void A_damped_float_settles_on_the_value_over_the_damp_time()
    {
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // Sixty calls of 1/60 s add up to one second, ten times the 0.1 s damp time, which
            // leaves the value room to settle.
            animator.SetFloat("Forward", 1f, 0.1f, 1f / 60f);
            seen.Add(animator.GetFloat("Forward"));
        }

        Assert.InRange(seen[0], 0.01f, 0.5f);
        // Pairs each reading with the next one; a value that overshot and came back would fail
        // here.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First));
        Assert.Equal(1f, seen[^1], 2);
    }

    [Fact]
    public void Layer_weights_are_clamped_and_a_missing_layer_warns_once()
    {
        animator.SetLayerWeight(1, 1.5f);
        // The added layer has index 1 after the built-in layer 0, so index 2 is the first missing
        // one.
        animator.SetLayerWeight(2, 1f);
        animator.SetLayerWeight(2, 1f);

        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(1, animator.GetLayerIndex("carry"));
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public void A_cloned_character_animates_apart_from_its_original()
    {
        animator.SetInteger("randomOturma", 1);
        animator.SetLayerWeight(1, 1f);
        var copy = EngineObject.Instantiate(animator.gameObject, null).GetComponent<Animator>()!;

        // Both changes come after the cloning, so shared storage would show up in the original's
        // values below.
        copy.SetInteger("randomOturma", 2);
        copy.SetLayerWeight(1, 0f);

        Assert.Equal(1, animator.GetInteger("randomOturma"));
        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.Equal(2, copy.GetInteger("randomOturma"));
        Assert.Equal(0f, copy.GetLayerWeight(1));
    }
}
