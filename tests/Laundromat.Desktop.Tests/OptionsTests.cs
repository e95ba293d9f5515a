/*
 * Pins down the contract of Options.Parse: accepted arguments give a result and a null error,
 * refused ones give null and a reason. The tests call it directly, so no window or game process is
 * involved.
 */
namespace Laundromat.Desktop.Tests;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = Options.Parse(new[] { "--data-dir", "d", "--window", "1920x1080", "--fullscreen", "--frames", "12", "--screenshot", "s.png", "--bench",
            "--counter-queue", "--road", "running", "--cleaning", "sweeping", "--growth", "blocked", "--tutorial", "price" }, out var error);

        Assert.Null(error);
        // Compares the whole object by value, so an option that sets the wrong property fails as
        // well as one that is dropped.
        Assert.Equal(new Options { DataDir = "d", Width = 1920, Height = 1080, Fullscreen = true, Frames = 12, Screenshot = "s.png", Bench = true,
            CounterQueue = true, Road = "running", Cleaning = "sweeping", Growth = "blocked", Tutorial = "price" }, o);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--frames", "3", "-h")]
    public void Help_is_an_answer_not_an_error(params string[] args)
    {
        // In the second case the help flag follows a valid option, so it has to be recognised at
        // any of these positions.
        var o = Options.Parse(args, out var error);
        Assert.Null(error);
        Assert.True(o!.Help);
    }

    [Fact]
    public void Nothing_given_means_a_1280_by_720_window_until_closed()
    {
        var o = Options.Parse(Array.Empty<string>(), out _)!;
        // Zero frames can only be the default here, because an explicit --frames 0 is refused
        // below.
        Assert.Equal((1280, 720, 0, false), (o.Width, o.Height, o.Frames, o.Bench));
    }

    [Theory]
    [InlineData("--window", "1280x")]
    [InlineData("--window", "12x10")]
    [InlineData("--window", "+1280x720")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "1e3")]
    [InlineData("--data-dir")]
    [InlineData("-frames", "3")]
    [InlineData("--road")]
    [InlineData("--road", "washing")]
    [InlineData("--supply", "boxes")]
    [InlineData("--cleaning", "mopping")]
    [InlineData("--growth")]
    [InlineData("--growth", "bigger")]
    [InlineData("--tutorial", "step3")]
    public void Bad_values_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(Options.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
