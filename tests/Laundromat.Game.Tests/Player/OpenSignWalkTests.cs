using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests;

public class OpenSignWalkTests
{
    [Fact]
    public void A_player_walks_from_the_door_to_the_open_sign_taps_it_and_the_day_runs()
    {
        Vector3 sign = default;
        float yaw = 0f;
        using var world = new PlayerWorld(setup: g =>
        {
            var bt = g.Sign;
            // The sign takes the focus ray through a box around its faces.
            bt.gameObject.AddComponent<BoxCollider>().size = new Vector3(0.7f, 0.4f, 0.1f);
            sign = bt.transform.position;
            var to = sign - PlayerWorld.Door;
            yaw = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
            EPlayer.instance!.transform.rotation = Quat.Euler(0f, yaw, 0f);
        });
        var day = world.Game.Day;
        Assert.False(day.storeOpened);
        var clockAtStart = day.currentTime;

        // Push the joystick forward on the move pad and walk until the sign is close.
        var pad = world.Player.panelControl!.GetComponentInChildren<FP_MovePad>()!;
        var at = PlayerWorld.PointIn(pad, 0.5f, 0.4f);
        PlayerWorld.Press(at);
        world.Game.Step();
        Input.SetMouse(at + new Vector2(0f, 120f));
        Assert.True(world.Game.RunUntil(() => Flat(world.Player.transform.position - sign) < 1.6f, 5f));
        PlayerWorld.Release();
        world.Game.RunSeconds(0.5f);

        Assert.Same(world.Game.Sign, world.Player.focusedInteractableObj);
        Assert.True(world.Player.useOkIndicator!.activeSelf);

        // Tap the look pad where the sign is: the middle of the screen.
        world.Tap(new Vector2(Screen.width / 2, Screen.height / 2));

        Assert.True(day.storeOpened);
        world.Game.RunSeconds(30f);
        // Ten game hours take 600 s: half a minute of play is half an hour on the clock.
        Assert.Equal(new TimeSpan(10, 0, 0), clockAtStart);
        Assert.InRange(day.currentTime, new TimeSpan(10, 29, 0), new TimeSpan(10, 31, 0));
    }

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
