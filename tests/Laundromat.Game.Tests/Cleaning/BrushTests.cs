/*
 * Checks where the broom's brush goes and what it sweeps away. The player's look pitch becomes a
 * value from 0 to 1, SetMove turns that into a reach, and the reach places a target in front of
 * the player which the brush then follows. Most tests play through CleaningWorld, where the day
 * must end before the broom can be taken from the cart.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Cleaning;

public class BrushTests
{
    // The player hands the brush its look pitch over -60, limited to [0, 1]: level or raised is the farthest reach.
    [Theory]
    [InlineData(30f, 5.38f)]
    [InlineData(0f, 5.38f)]
    [InlineData(-30f, 3.49f)]
    [InlineData(-60f, 1.6f)]
    public void Looking_down_pulls_the_brush_in(float pitch, float reach)
    {
        using var w = new CleaningWorld();
        w.EndDay();
        w.TakeBroom();
        w.Player.cameraLook!.rotationY = pitch;
        w.Game.Step();
        // The reach falls evenly over 3.78: a pitch of -30 gives 0.5, and 5.38 - 0.5 × 3.78 =
        // 3.49.
        Assert.Equal(reach, w.Brush.zPos, 4);
        Assert.Equal(reach, w.Brush.target!.localPosition.Z, 4);
    }

    [Theory]
    [InlineData(-1f, 5.38f)]
    [InlineData(0f, 5.38f)]
    [InlineData(0.5f, 3.49f)]
    [InlineData(1f, 1.6f)]
    [InlineData(2f, 1.6f)]
    public void The_reach_runs_from_5_38_to_1_6(float value, float reach)
    {
        // A brush on a bare object, with no player to limit the value first, shows that SetMove
        // itself holds -1 and 2 to the ends of the range.
        var brush = new GameObject("Brush").AddComponent<TemizlikFircasi>();
        brush.SetMove(value);
        Assert.Equal(reach, brush.zPos, 4);
    }

    [Fact]
    public void The_brush_follows_the_player_and_turns_by_its_offset_once()
    {
        using var w = new CleaningWorld();
        w.EndDay();
        w.Brush.offsetRot = Quat.Euler(20f, 15f, 0f);
        w.TakeBroom();
        // Taken after the broom is in hand, so it already holds the offset. It is a local turn, so
        // the player's own turning must not alter it.
        var targetTurn = w.Brush.target!.localRotation;

        w.Stand(new Vector3(6f, 0f, 5f), yaw: 90f);
        w.Game.RunSeconds(2f);
        var aim = w.Brush.target.position + w.Brush.offsetPos;
        Assert.True(Vector3.Distance(aim, w.Brush.transform.position) < 0.01f, $"brush at {w.Brush.transform.position}, aim {aim}");
        Assert.Equal(targetTurn, w.Brush.target.localRotation);
        var turn = w.Brush.transform.eulerAngles;
        Assert.Equal(20f, turn.X, 1);
        // The player's 90 plus the offset's 15; an offset added again would go past 105.
        Assert.Equal(105f, turn.Y, 1);

        // Seconds later the target has not turned further.
        w.Game.RunSeconds(3f);
        Assert.Equal(targetTurn, w.Brush.target.localRotation);
        Assert.Equal(20f, w.Brush.transform.eulerAngles.X, 1);
    }

    [Fact]
    public void The_brush_sweeps_away_a_sack_it_reaches_and_only_that_one()
    {
        using var w = new CleaningWorld();
        w.EndDay();
        w.TakeBroom();
        // Away from every sack, the brush at the back wall.
        w.Stand(new Vector3(11.5f, 0f, 9.5f));
        w.Game.RunSeconds(1f);
        // No sack may be gone yet, or the count at the end would not prove that just one was
        // swept.
        Assert.All(w.Cleaning.copler, s => Assert.True(s.gameObject.activeSelf));
        var sack = w.Cleaning.copler.OrderBy(s => Vector3.Distance(s.transform.position, new Vector3(12.6f, 0f, 8.7f))).First();

        // Step back from the sack by the brush's reach, the sack straight ahead.
        var ahead = w.Brush.target!.position - w.Player.transform.position;
        // Stand faces the player along +z with a level view, the pose in which this distance was
        // measured, so standing here puts the target over the sack. Dropping Y keeps the feet at
        // the sack's height.
        var feet = sack.transform.position - ahead with { Y = 0f };
        w.Stand(feet);
        w.Game.RunSeconds(1f);
        Assert.False(sack.gameObject.activeSelf);
        Assert.Equal(w.Cleaning.copler.Count - 1, w.Cleaning.copler.Count(s => s.gameObject.activeSelf));
    }
}
