namespace Laundromat.Engine.Tests.Platform;

public class PlatformSettingsTests
{
    [Fact]
    public void Settings_file_values_are_read_and_a_wrong_one_keeps_its_default()
    {
        using var log = new LogCapture();
        using var folder = new TempFolder();
        Assert.Equal(new PlatformSettings(), PlatformSettings.Load(folder.Path));

        File.WriteAllText(folder.File(PlatformSettings.FileName),
            """{ "rewardedAdUnitId": "rw", "adSdkKey": "key", "adLoadDelaySeconds": -3, "rewardedPlaceholderSeconds": 2 }""");
        var s = PlatformSettings.Load(folder.Path);
        Assert.Equal(("rw", "key", "", 2.0), (s.RewardedAdUnitId, s.AdSdkKey, s.InterstitialAdUnitId, s.RewardedPlaceholderSeconds));
        Assert.Equal(new PlatformSettings().AdLoadDelaySeconds, s.AdLoadDelaySeconds);
        Assert.True(log.Warned("adLoadDelaySeconds"));
    }
}
