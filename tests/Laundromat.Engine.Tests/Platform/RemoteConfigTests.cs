/*
 * Checks remote config in two forms, one read from a local file and one scripted by the test.
 * Values pass through two stages, Fetch and then Activate, and their callbacks are delivered
 * through the MainThread queue, so tests call MainThread.Drain before looking at results.
 */
namespace Laundromat.Engine.Tests.Platform;

public class RemoteConfigTests : IDisposable
{
    readonly LogCapture log = new();
    readonly TempFolder folder = new();

    public void Dispose() { log.Dispose(); folder.Dispose(); }

    /// <summary>
    /// Returns what the fetch reported, or null if its callback never ran; null fails both
    /// Assert.True and Assert.False, so a lost callback can't pass for a failed fetch.
    /// </summary>
    bool? FetchAndActivate(IRemoteConfig config)
    {
        bool? fetched = null;
        config.Fetch(TimeSpan.Zero, ok =>
        {
            fetched = ok;
            if (ok) config.Activate(_ => { });
        });
        MainThread.Drain();
        return fetched;
    }

    [Fact]
    public void Absent_file_fails_the_fetch_quietly()
    {
        var config = new LocalRemoteConfig(folder.Path);
        Assert.False(FetchAndActivate(config));
        Assert.False(config.HasKey("laundry_income"));
        // A missing file is a normal case, so nothing above the plain Log level may be written.
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Log);
    }

    [Fact]
    public void Valid_file_gives_its_numbers_after_activation_and_reports_missing_keys()
    {
        File.WriteAllText(folder.File(LocalRemoteConfig.FileName),
            """{ "laundry_income": 9.25, "cashierLevel": 3, "interFrequency": 2.9, "show_banner": "yes" }""");
        var config = new LocalRemoteConfig(folder.Path);

        bool fetched = false;
        config.Fetch(TimeSpan.Zero, ok => fetched = ok);
        MainThread.Drain();
        Assert.True(fetched);
        Assert.False(config.HasKey("laundry_income")); // not before activation

        config.Activate(_ => { });
        MainThread.Drain();
        Assert.Equal(9.25, config.GetDouble("laundry_income"));
        Assert.Equal(3, config.GetLong("cashierLevel"));
        // 2.9 read as a long gives 2: the fraction is cut off, not rounded.
        Assert.Equal(2, config.GetLong("interFrequency"));
        Assert.False(config.HasKey("drycleantime"));
        // A missing key also reads as 0, so only HasKey tells it from a stored zero.
        Assert.Equal(0, config.GetDouble("drycleantime"));
        // A value that is not a number is left out, so the game falls back for that key alone.
        Assert.False(config.HasKey("show_banner"));
        Assert.True(log.Warned("show_banner"));
    }

    [Theory]
    [InlineData("{ \"laundry_income\": 9.25, ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void Unreadable_file_fails_the_fetch_and_is_logged(string content)
    {
        // The cases are an object cut short, valid JSON that isn't an object, and an empty file.
        File.WriteAllText(folder.File(LocalRemoteConfig.FileName), content);
        var config = new LocalRemoteConfig(folder.Path);
        Assert.False(FetchAndActivate(config));
        Assert.False(config.HasKey("laundry_income"));
        Assert.True(log.Warned(LocalRemoteConfig.FileName));
    }

    [Fact]
    public void Scripted_config_fails_until_given_values()
    {
        var config = new ScriptedRemoteConfig();
        // With nothing set the fetch reports failure; one value is enough to make the next
        // succeed.
        Assert.False(FetchAndActivate(config));
        config.Set("interFirstShown", 30);
        Assert.True(FetchAndActivate(config));
        Assert.Equal(30, config.GetDouble("interFirstShown"));
    }
}
