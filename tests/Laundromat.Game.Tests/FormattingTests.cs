/*
 * Pins down how amounts are written and rounded, and when haptics play. The text and rounding
 * tests are plain calls on floats, while the haptics test needs a running game for its recording
 * device.
 */
using System.Globalization;
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests;

public class FormattingTests
{
    /// <summary>
    /// The last case is a limit of float: 16777217 has no exact float and becomes 16777216 before
    /// the call.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(20f, "20")]
    [InlineData(7.5f, "7.50")]
    [InlineData(0.5f, "0.50")]
    [InlineData(1234f, "1,234")]
    [InlineData(1234.5f, "1,234.50")]
    [InlineData(-3.25f, "-3.25")]
    [InlineData(1000000f, "1,000,000")]
    [InlineData(16777217f, "16,777,216")]
    public void ToSmartString_whole_amounts_without_decimals_others_with_two(float value, string expected)
    {
        Assert.Equal(expected, value.ToSmartString());
    }

    [Fact]
    public void ToSmartString_ignores_the_machine_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the two separators and would give "1.234,50". The finally block
            // restores the culture so that later tests on this thread keep theirs.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1,234.50", 1234.5f.ToSmartString());
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// In cents, 234.5 goes down to 234 and 235.5 up to 236, both even. Negative halves mirror
    /// this: -12.5 gives -12.
    /// </summary>
    [Theory]
    [InlineData(2.345f, 2.34f)]
    [InlineData(2.355f, 2.36f)]
    [InlineData(1.005f, 1.00f)]
    [InlineData(0.135f, 0.14f)]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.015f, 0.02f)]
    [InlineData(0.025f, 0.02f)]
    [InlineData(7.5f, 7.5f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(-0.135f, -0.14f)]
    [InlineData(13.987f, 13.99f)]
    public void Yuvarla_rounds_to_cents_with_halves_to_even(float value, float expected)
    {
        Assert.Equal(expected, value.Yuvarla());
    }

    [Fact]
    public void Haptics_reach_the_device_unless_the_option_is_exactly_off()
    {
        using var game = new GameHarness();
        var device = game.Haptics;

        PrefManager.HAPTIC = 0;
        HapticMngr.HapticLight(); HapticMngr.HapticMedium(); HapticMngr.HapticHeavy();
        Assert.Empty(device.Played);

        // Neither 0 nor 1, to show that just 0 silences the device.
        PrefManager.HAPTIC = 2;
        HapticMngr.HapticLight(); HapticMngr.HapticMedium(); HapticMngr.HapticHeavy();
        Assert.Equal(new[] { HapticImpact.Light, HapticImpact.Medium, HapticImpact.Heavy }, device.Played);
    }
}
