/*
 * Checks that PlatformSettings.Load reads the settings file key by key: a bad value falls back to
 * its own default with a warning, while the other keys are still used. Each test writes its file
 * into a fresh TempFolder and catches warnings with LogCapture.
 */
namespace Laundromat.Engine.Tests.Platform;

public class PlatformSettingsTests
{
    [Fact]
    public void Settings_file_values_are_read_and_a_wrong_one_keeps_its_default()
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        // The folder is still empty here, so a missing file must give plain defaults.
        Assert.Equal(new PlatformSettings(), PlatformSettings.Load(folder.Path));

        File.WriteAllText(folder.File(PlatformSettings.FileName),
            """{ "rewardedAdUnitId": "rw", "adSdkKey": "key", "adLoadDelaySeconds": -3, "rewardedPlaceholderSeconds": 2 }""");
        var s = PlatformSettings.Load(folder.Path);
        Assert.Equal(("rw", "key", "", 2.0), (s.RewardedAdUnitId, s.AdSdkKey, s.InterstitialAdUnitId, s.RewardedPlaceholderSeconds));
        Assert.Equal(new PlatformSettings().AdLoadDelaySeconds, s.AdLoadDelaySeconds);
        Assert.True(log.Warned("adLoadDelaySeconds"));
    }

    [Theory]
    [InlineData("rewardedPlaceholderSeconds", "1e308")]
    [InlineData("rewardedPlaceholderSeconds", "61")]
    [InlineData("adLoadDelaySeconds", "-0.5")]
    [InlineData("adLoadDelaySeconds", "\"soon\"")]
    public void A_value_out_of_its_range_keeps_its_default_with_one_warning_naming_it(string key, string json)
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        // The value goes in unquoted, so each case supplies its own JSON, including the quotes
        // around "soon".
        File.WriteAllText(folder.File(PlatformSettings.FileName), $$"""{ "{{key}}": {{json}}, "rewardedAdUnitId": "rw" }""");
        var s = PlatformSettings.Load(folder.Path);
        // Comparing the whole object shows that only the valid key differs from the defaults.
        Assert.Equal(new PlatformSettings() with { RewardedAdUnitId = "rw" }, s);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(key));
    }
}
