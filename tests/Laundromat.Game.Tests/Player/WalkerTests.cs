/*
 * Checks how the player walks, crouches, jumps and turns under simulated input. Tests set keys or
 * move the mouse as a finger, step the game by frames or seconds, and measure the player's
 * position, rotation or capsule. Keys and the finger stay down until they are released, so one
 * call drives many frames. The world starts with the keyboard off, and tests that walk or jump by
 * keys turn it on. The expected numbers are in metres per second or degrees.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Player;

public class WalkerTests
{
    /// <summary>A finger held on the move pad, the knob pushed by an offset in pixels.</summary>
    static void HoldStick(PlayerWorld world, Vector2 offset)
    {
        var pad = world.Player.panelControl!.GetComponentInChildren<FP_MovePad>()!;
        var at = PlayerWorld.PointIn(pad, 0.6f, 0.6f);
        // The press gets a frame of its own before the finger moves, so the pad sees a touch and
        // then a drag by the offset. The finger is still down on return, and the walk goes on
        // until Release.
        PlayerWorld.Press(at);
        world.Game.Step();
        Input.SetMouse(at + offset);
        world.Game.Step();
    }

    /// <summary>Ground velocity (x, z) over a second once the walk is steady.</summary>
    static Vector2 GroundVelocity(PlayerWorld world)
    {
        // The first half second lets the speed build up and is not measured. The next covers
        // exactly one second, so the distance moved is the speed in metres per second. Height is
        // dropped, and the result's Y holds the world's z.
        world.Game.RunSeconds(0.5f);
        var from = world.Player.transform.position;
        world.Game.RunSeconds(1f);
        var d = world.Player.transform.position - from;
        return new Vector2(d.X, d.Z);
    }

    public enum Drive { Stick, StickAndShift, Keys, KeysAndShift, KeysDiagonal }

    /// <summary>
    /// Shift raises the speed from 6 to 11 with keys but leaves the stick at 6. On the diagonal
    /// each axis gets 6 / √2 = 4.2426, so the total is still 6. Crouching and a low ceiling both
    /// bring it down to 2.
    /// </summary>
    [Theory]
    [InlineData(Drive.Stick, false, false, false, 0f, 6f)]
    [InlineData(Drive.StickAndShift, false, false, false, 0f, 6f)]
    [InlineData(Drive.Keys, true, false, false, 0f, 6f)]
    [InlineData(Drive.KeysAndShift, true, false, false, 0f, 11f)]
    [InlineData(Drive.KeysDiagonal, true, false, false, 4.2426f, 4.2426f)]
    [InlineData(Drive.Stick, false, true, false, 0f, 2f)]
    [InlineData(Drive.Stick, false, false, true, 0f, 2f)]
    public void Ground_speed_by_input_crouch_and_ceiling(Drive drive, bool keyboard, bool crouch, bool lowCeiling, float vx, float vz)
    {
        using var world = new PlayerWorld(keyboard: keyboard, setup: _ =>
        {
            if (!lowCeiling) return;
            var ceiling = new GameObject("LowCeiling");
            ceiling.layer = StoreLayers.Wall;
            ceiling.AddComponent<BoxCollider>().size = new Vector3(80f, 0.2f, 80f);
            // The slab is 0.2 thick, so its underside is 2.05 - 0.1 = 1.95 m above the floor. That
            // is low enough to slow the player although canCrouch stays false.
            ceiling.transform.position = PlayerWorld.Yard + new Vector3(0f, 2.05f, 0f);
        });
        world.Walker.canCrouch = crouch;
        switch (drive)
        {
            case Drive.Stick: HoldStick(world, new Vector2(0f, 100f)); break;
            case Drive.StickAndShift: Input.SetKey(KeyCode.LeftShift, true); HoldStick(world, new Vector2(0f, 100f)); break;
            case Drive.Keys: Input.SetKey(KeyCode.W, true); break;
            case Drive.KeysAndShift: Input.SetKey(KeyCode.W, true); Input.SetKey(KeyCode.LeftShift, true); break;
            case Drive.KeysDiagonal: Input.SetKey(KeyCode.W, true); Input.SetKey(KeyCode.D, true); break;
        }

        var v = GroundVelocity(world);

        Assert.Equal(vx, v.X, 1);
        Assert.Equal(vz, v.Y, 1);
    }

    /// <summary>Keys and the move pad take turns: whichever was used last walks.</summary>
    [Theory]
    [InlineData(true, 6f, 0f)]
    [InlineData(false, 0f, 6f)]
    public void Keys_and_the_move_pad_each_walk_after_the_other(bool padFirst, float vx, float vz)
    {
        // Keyboard use stays on in both orders, so the pad has to work without switching it off.
        using var world = new PlayerWorld(keyboard: true);
        Action<bool> pad = hold => { if (hold) HoldStick(world, new Vector2(0f, 100f)); else PlayerWorld.Release(); };
        Action<bool> key = hold => Input.SetKey(KeyCode.D, hold);
        var (first, then) = padFirst ? (pad, key) : (key, pad);
        first(true);
        world.Game.RunSeconds(0.5f);
        // The first input is let go and given a second to die out, so the measured walk comes from
        // the second alone. With the pad first, D then walks along +x at 6.
        first(false);
        world.Game.RunSeconds(1f);
        then(true);

        var v = GroundVelocity(world);

        Assert.Equal(vx, v.X, 1);
        Assert.Equal(vz, v.Y, 1);
    }

    /// <summary>The bin stands against the front wall; walking or running into it, the feet stay on the floor.</summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(40f, true)]
    [InlineData(-75f, false)]
    public void Walking_into_the_bin_never_climbs_it(float fromAngle, bool run)
    {
        var bin = StoreLayout.Bin.position;
        var away = Quat.Euler(0f, fromAngle, 0f).Rotate(Vec.forward);
        // Starts 1.5 m from the bin and turns to face it: from 40 degrees the yaw is 220, straight
        // back along the line.
        using var world = new PlayerWorld(feet: bin + away * 1.5f, yaw: fromAngle + 180f, keyboard: true);
        Input.SetKey(KeyCode.W, true);
        Input.SetKey(KeyCode.LeftShift, run);
        float highest = 0f;
        // Checked after every frame, since a brief hop onto the bin would be missed by looking
        // only at the end.
        for (int i = 0; i < 120; i++)
        {
            world.Game.Step();
            // The transform sits at the capsule's middle, so half its height is taken off to get
            // the feet.
            highest = MathF.Max(highest, world.Player.transform.position.Y - PlayerBuilder.CapsuleHeight * 0.5f);
        }
        Assert.True(highest < 0.05f, $"rose {highest} m");
    }

    [Fact]
    public void Crouching_eases_the_capsule_to_the_crouch_height()
    {
        using var world = new PlayerWorld();
        world.Walker.canCrouch = true;
        world.Game.RunSeconds(1f);
        Assert.Equal(world.Walker.minCrouchHeight, world.Walker.controller!.height, 2);
        // The centre drops by half the height lost, which keeps the capsule's foot in place. If
        // 0.8 m were lost, the centre would go down 0.4 and only the top would come down.
        Assert.Equal(-(PlayerBuilder.CapsuleHeight - world.Walker.minCrouchHeight) / 2f, world.Walker.controller.center.Y, 2);
    }

    [Fact]
    public void Without_control_the_player_hangs_in_the_air()
    {
        // Control is taken away during set-up because the constructor steps the game before it
        // returns, and the player would otherwise have begun to fall from 3 m.
        using var world = new PlayerWorld(feet: PlayerWorld.Yard + new Vector3(0f, 3f, 0f), setup: _ => EPlayer.instance!.fpController!.canControl = false);
        var start = world.Player.transform.position;
        Input.SetKey(KeyCode.W, true);
        world.Game.RunSeconds(1f);
        // Compared exactly: without control even gravity must not move the player.
        Assert.Equal(start, world.Player.transform.position);
    }

    [Fact]
    public void Holding_jump_jumps_again_only_after_a_grounded_frame()
    {
        using var world = new PlayerWorld(keyboard: true);
        var walker = world.Walker;
        Input.SetKey(KeyCode.Space, true);
        world.Game.Step();
        Assert.Equal(0, walker.jumpTimer);
        Assert.False(walker.IsGrounded());
        // Space is still held through the whole flight, so the landing happens with the key down.
        Assert.True(world.Game.RunUntil(() => walker.IsGrounded(), 3f));
        // The landing frame counts the press as no release: it must not relaunch at once.
        world.Game.Step();
        Assert.True(walker.IsGrounded());
        // The release needs a grounded frame of its own. Only then does the next press count as
        // new and launch the player again.
        Input.SetKey(KeyCode.Space, false);
        world.Game.Step();
        Input.SetKey(KeyCode.Space, true);
        world.Game.Step();
        Assert.False(walker.IsGrounded());
    }

    [Theory]
    [InlineData(400f, 60f)]
    [InlineData(-400f, -60f)]
    public void The_pitch_stays_within_60_degrees(float dragPerFrame, float pitch)
    {
        using var world = new PlayerWorld();
        var at = PlayerWorld.PointIn(world.Controls.mobileInputs.lookPad!);
        PlayerWorld.Press(at);
        world.Game.Step();
        // Each frame moves the finger another 400 pixels, 16,000 in all, far beyond what the limit
        // lets through.
        for (int i = 1; i <= 40; i++)
        {
            Input.SetMouse(at + new Vector2(0f, dragPerFrame * i));
            world.Game.Step();
        }
        Assert.Equal(pitch, world.Look.rotationY, 3);
        var forward = world.Player.camera!.transform.forward;
        // Checks the camera itself as well as the stored angle: at 60 degrees the forward vector's
        // height is sin 60, about 0.866.
        Assert.Equal(MathF.Sin(pitch * Mathf.Deg2Rad), forward.Y, 3); // positive looks up
        PlayerWorld.Release();
    }

    [Fact]
    public void A_sideways_drag_on_the_look_pad_turns_the_body_not_the_head()
    {
        using var world = new PlayerWorld();
        var at = PlayerWorld.PointIn(world.Controls.mobileInputs.lookPad!);
        PlayerWorld.Press(at);
        world.Game.Step();
        for (int i = 1; i <= 10; i++)
        {
            Input.SetMouse(at + new Vector2(30f * i, 0f));
            world.Game.Step();
        }
        PlayerWorld.Release();
        // Gives the smoothing time to run out after the finger lifts, so the final angle is read.
        world.Game.RunSeconds(1f);
        float yaw = world.Player.transform.eulerAngles.Y;
        // No turn would read about 0, and a left turn below 0 or above 180, so both fall outside
        // the range.
        Assert.InRange(yaw, 1f, 180f); // a drag to the right turns right
        Assert.Equal(0f, world.Look.rotationY, 3);
    }

    [Theory]
    [InlineData(24)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_drag_turns_the_view_by_the_same_angle_at_any_frame_rate(int fps)
    {
        using var world = new PlayerWorld();
        float dt = 1f / fps;
        var at = PlayerWorld.PointIn(world.Controls.mobileInputs.lookPad!);
        PlayerWorld.Press(at);
        // Steps the world directly, since the test has to choose the length of the frame.
        World.Step(dt);
        // A quarter of a second at each rate: 6, 15 or 36 frames. The last one always lands on 300
        // pixels, so only the size of the steps differs.
        int frames = fps / 4;
        for (int i = 1; i <= frames; i++)
        {
            Input.SetMouse(at + new Vector2(300f * i / frames, 0f));
            World.Step(dt);
        }
        PlayerWorld.Release();
        // The smoothing runs over a number of frames, so the view settles after as many frames at any rate.
        for (int i = 0; i < 300; i++) World.Step(dt);

        // At 60 frames a second a pixel of drag gives (1/60) / fixed step of look input, times sensitivity / 10 degrees.
        float expected = 300f * (1f / 60f) / Time.fixedDeltaTime * world.Look.LookSensitivity / 10f;
        // The expected angle has no fps in it, so one value must fit all three rates.
        Assert.Equal(expected, world.Player.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void Q_turns_the_body_half_round_at_550_degrees_a_second()
    {
        using var world = new PlayerWorld();
        Input.SetKey(KeyCode.Q, true);
        world.Game.Step();
        // Q is down for a single frame, and the turn must carry on by itself.
        Input.SetKey(KeyCode.Q, false);
        world.Game.RunSeconds(0.1f);
        float partway = Quat.Angle(Quaternion.Identity, world.Player.transform.rotation);
        // 0.1 s at 550 degrees a second is 55 degrees, with room for the frame already run.
        Assert.InRange(partway, 40f, 70f);
        // The half turn takes 180 / 550, about 0.33 s, so this is enough to finish it and to show
        // that it stops at 180.
        world.Game.RunSeconds(0.5f);
        Assert.Equal(180f, Quat.Angle(Quaternion.Identity, world.Player.transform.rotation), 1);
        // The flag is static, so one left set would outlast this player.
        Assert.False(FP_FastTurn.turn);
    }
}
