using Laundromat.Engine;

namespace Laundromat.Game.Tests.Tutorial;

public class TutorialPlayTests
{
    [Fact]
    public void A_first_game_is_led_from_the_first_box_to_the_first_laundry_handed_over()
    {
        using var game = new GameHarness(tutorial: true);
        var player = new ScriptedPlayer(game);
        player.PlayTutorial();
        Assert.Equal(TutorialManager.Finished, TutorialManager.tutorialIndex);
    }
}
