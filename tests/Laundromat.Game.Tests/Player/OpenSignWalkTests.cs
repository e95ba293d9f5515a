using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Player;

/// <summary>The real store: the player from the door to the open sign with the on-screen controls only.</summary>
public class OpenSignWalkTests
{
    // A look-pad drag of one pixel turns the view by about this many degrees once the look has settled
    // (2.4 sensitivity / 10 per unit of input, the input being the drag over the fixed step times the frame).
    const float DegreesPerPixel = 2.4f / 10f * GameHarness.Frame / 0.02f;

    [Fact]
    public void The_player_walks_from_the_door_to_the_open_sign_taps_it_and_the_day_runs()
    {
        using var game = new GameHarness();
        game.Step(10);
        var player = EPlayer.instance!;
        var look = player.cameraLook!;
        var sign = game.Sign;
        Assert.Equal("Store", sign.transform.root.name);
        Assert.True(Vector3.Distance(StoreLayout.PlayerStart.position, Feet(player)) < 0.1f, "the player starts at the door");
        Assert.False(game.Day.storeOpened);
        var clockAtStart = game.Day.currentTime;
        var target = sign.transform.position;

        // The sign is behind and to the right: turn to it on the look pad.
        TurnTo(game, () => Mathf.DeltaAngle(player.transform.eulerAngles.Y, YawTo(player, target)), drag: Vector2.UnitX);

        // Push the joystick forward on the move pad and walk until the sign is close.
        var pad = player.panelControl!.GetComponentInChildren<FP_MovePad>()!;
        var at = PlayerWorld.PointIn(pad, 0.5f, 0.4f);
        PlayerWorld.Press(at);
        game.Step();
        Input.SetMouse(at + new Vector2(0f, 120f));
        Assert.True(game.RunUntil(() => Flat(Feet(player) - target) < 1.6f, 5f));
        PlayerWorld.Release();
        game.RunSeconds(0.5f);

        // It hangs above eye height: look up at it, and the view rests on it.
        TurnTo(game, () => PitchTo(player, target) - look.rotationY, drag: Vector2.UnitY);
        game.RunSeconds(0.3f);
        Assert.Same(sign, player.focusedInteractableObj);
        Assert.True(player.useOkIndicator!.activeSelf);

        // Tap the look pad where the sign is: the middle of the screen.
        PlayerWorld.Tap(game, new Vector2(Screen.width / 2, Screen.height / 2));

        Assert.True(game.Day.storeOpened);
        Assert.True(game.Day.openedMesh!.activeSelf);
        Assert.False(game.Day.closedMesh!.activeSelf);
        game.RunSeconds(30f);
        // Ten game hours take 600 s: half a minute of play is half an hour on the clock.
        Assert.Equal(new TimeSpan(10, 0, 0), clockAtStart);
        Assert.InRange(game.Day.currentTime, new TimeSpan(10, 29, 0), new TimeSpan(10, 31, 0));
    }

    /// <summary>
    /// Drags on the look pad until the angle left to turn is under a degree: each round drags by the angle
    /// left, a few pixels a frame, lifts the finger and lets the smoothed look come to rest.
    /// </summary>
    static void TurnTo(GameHarness game, Func<float> angleLeft, Vector2 drag)
    {
        var lookPad = EPlayer.instance!.GetComponent<FP_Input>()!.mobileInputs.lookPad!;
        for (int round = 0; round < 8 && MathF.Abs(angleLeft()) > 1f; round++)
        {
            var at = PlayerWorld.PointIn(lookPad, 0.5f, 0.3f);
            float pixels = angleLeft() / DegreesPerPixel;
            int frames = (int)MathF.Ceiling(MathF.Abs(pixels) / 8f);
            PlayerWorld.Press(at);
            game.Step();
            for (int i = 1; i <= frames; i++)
            {
                Input.SetMouse(at + drag * (pixels * i / frames));
                game.Step();
            }
            PlayerWorld.Release();
            game.RunSeconds(1f);
        }
        Assert.InRange(angleLeft(), -1f, 1f);
    }

    static Vector3 Feet(EPlayer p) => p.transform.position - new Vector3(0f, PlayerBuilder.CapsuleHeight * 0.5f, 0f);

    static float YawTo(EPlayer p, Vector3 target)
    {
        var to = target - p.transform.position;
        return MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
    }

    static float PitchTo(EPlayer p, Vector3 target)
    {
        var to = target - p.camera!.transform.position;
        return MathF.Atan2(to.Y, Flat(to)) * Mathf.Rad2Deg;
    }

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
