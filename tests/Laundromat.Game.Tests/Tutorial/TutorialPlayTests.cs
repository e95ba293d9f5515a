using Laundromat.Engine;

namespace Laundromat.Game.Tests.Tutorial;

/// <summary>The tutorial as a new player goes through it, in one go and with the game killed at every step.</summary>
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

    /// <summary>The steps a restart passes by itself: the desk and the computer's window are left by it.</summary>
    static int Resumed(int step) => step switch { 13 => 14, 16 => 17, _ => step };

    [Fact]
    public void A_first_game_killed_at_the_start_and_in_the_middle_of_every_step_resumes_that_step_and_plays_on_to_the_end()
    {
        var game = new GameHarness(tutorial: true);
        var kills = new List<string>();
        try
        {
            void KillAndCheck()
            {
                int killedAt = TutorialManager.tutorialIndex;
                game = game.KillAndRestart();
                game.RunSeconds(TutorialManager.StartDelay + 0.1f);
                int resumed = TutorialManager.tutorialIndex;
                kills.Add($"{killedAt}->{resumed}");
                // Left by the restart itself, the desk and the computer pass their steps; the order may have come meanwhile.
                bool passedByRestart = killedAt == 13 && resumed == 14 || killedAt == 16 && resumed is 17 or 18;
                Assert.True(resumed == killedAt || passedByRestart, $"killed at step {killedAt}, restarted at {resumed}");
                if (resumed < 25)
                    Assert.True(game.Ui.hud.tutorial.banner.activeSelf || game.Ui.hud.tutorial.marketCue.activeSelf,
                        $"step {resumed} tells nothing after the restart");
            }

            for (int step = 1; step < 26; step++)
            {
                new ScriptedPlayer(game).PlayTutorial(step);
                if (TutorialManager.tutorialIndex != step) continue;
                KillAndCheck();
                if (TutorialManager.tutorialIndex != step) continue;
                var player = new ScriptedPlayer(game);
                game.RunSeconds(ScriptedPlayer.TurnSeconds);
                player.PlayIntoStep(1);
                if (TutorialManager.tutorialIndex == step) KillAndCheck();
            }
            new ScriptedPlayer(game).PlayTutorial();
        }
        finally { game.Dispose(); }
        Assert.Equal(TutorialManager.Finished, TutorialManager.tutorialIndex);
        Assert.True(kills.Count >= 25, string.Join(" ", kills));
    }
}
