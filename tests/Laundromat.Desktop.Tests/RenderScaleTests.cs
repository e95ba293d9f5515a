/*
 * Covers the two steps that settle the drawing scale: ChosenScale reads the player's text, and
 * EffectiveScale weighs that choice against the game's request and the kind of renderer.
 */
using Laundromat.Desktop.Rendering;

namespace Laundromat.Desktop.Tests;

public class RenderScaleTests
{
    /// <summary>
    /// A null choice means the player set nothing. The game's 9 is then cut to 2, while 0 and NaN
    /// fall back to 1.
    /// </summary>
    [Theory]
    // The game's choice on a graphics card, kept in range.
    [InlineData(1.5f, false, null, 1.5f)]
    [InlineData(0.7f, false, null, 0.7f)]
    [InlineData(9f, false, null, 2f)]
    [InlineData(0f, false, null, 1f)]
    [InlineData(float.NaN, false, null, 1f)]
    // A software rasterizer draws at the window's size, whatever the game asks.
    [InlineData(1.5f, true, null, 1f)]
    [InlineData(0.7f, true, null, 1f)]
    // The player's choice wins everywhere.
    [InlineData(1.5f, true, 0.5f, 0.5f)]
    [InlineData(1.5f, false, 0.8f, 0.8f)]
    public void The_view_is_drawn_at_the_players_scale_else_the_games_within_what_the_renderer_affords(
        float requested, bool software, float? chosen, float expected) =>
        Assert.Equal(expected, SceneRenderer.EffectiveScale(requested, software, chosen));

    /// <summary>
    /// Unset and empty text are silent. Refused text gives null, so the game's own scale applies,
    /// and the warning has to name the variable.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", null, false)]
    [InlineData("0.75", 0.75f, false)]
    [InlineData("2", 2f, false)]
    [InlineData("0.1", null, true)]
    [InlineData("1e308", null, true)]
    [InlineData("half", null, true)]
    public void The_players_scale_is_a_number_from_a_quarter_to_two_and_anything_else_is_said_and_ignored(string? text, float? scale, bool warned)
    {
        var warnings = new StringWriter();
        Assert.Equal(scale, SceneRenderer.ChosenScale(text, warnings));
        Assert.Equal(warned, warnings.ToString().Contains(SceneRenderer.ScaleVariable));
    }
}
