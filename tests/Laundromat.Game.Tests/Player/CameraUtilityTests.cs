/*
 * Runs view and motion components frame by frame and checks what they leave behind: a marker's
 * rotation, a movement amplitude, two development cameras' position and pitch, and a hanging
 * chain. The marker tests need a player and so build a PlayerWorld; the others add one component
 * to a bare HeadlessHost. Speeds are checked by running 64 frames, one second, so a distance in
 * metres equals the speed. Each test sets its component's fields and input before the frames it
 * measures.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests.Player;

public class CameraUtilityTests
{
    /// <summary>
    /// A power of two, so 64 frames add up to exactly one second with no rounding in the sum.
    /// </summary>
    const float Frame = 1f / 64f;

    /// <summary>
    /// The expected yaw is the angle of (px, pz) from +Z towards +X: (5, 0) gives 90, (3, 3) gives
    /// 45, and (-5, 0) gives 270 because the angle is read back as positive. The height py must not
    /// change it.
    /// </summary>
    [Theory]
    // Player ahead, to the right, behind, to the left; higher and lower than the object.
    [InlineData(0f, 0f, 5f, 0f)]
    [InlineData(5f, 3f, 0f, 90f)]
    [InlineData(0f, -2f, -5f, 180f)]
    [InlineData(-5f, 8f, 0f, 270f)]
    [InlineData(3f, 0f, 3f, 45f)]
    public void A_facing_marker_turns_only_about_the_vertical_to_the_player(float px, float py, float pz, float yaw)
    {
        using var world = new PlayerWorld();
        var marker = new GameObject("Marker");
        marker.transform.position = PlayerWorld.Yard + new Vector3(0f, 2f, 0f);
        // The pitch of 10 must survive the turn. The yaw of 123 matches no row, so a marker that
        // never turned fails them all.
        marker.transform.eulerAngles = new Vector3(10f, 123f, 0f);
        marker.AddComponent<LookAtMe>();
        world.Player.transform.position = marker.transform.position + new Vector3(px, py, pz);

        world.Game.Step();

        var e = marker.transform.eulerAngles;
        Assert.Equal(yaw, e.Y, 2);
        Assert.Equal(10f, e.X, 2);
        Assert.Equal(0f, e.Z, 2);
    }

    [Fact]
    public void A_hidden_facing_marker_stays_as_it_was()
    {
        using var world = new PlayerWorld();
        var marker = new GameObject("Marker");
        var look = marker.AddComponent<LookAtMe>();
        marker.transform.position = PlayerWorld.Yard + new Vector3(0f, 0f, 4f);
        // Disabled before the first step, so no frame runs with the component on.
        look.enabled = false;
        Assert.False(look.started);
        world.Game.Step();
        Assert.Equal(0f, marker.transform.eulerAngles.Y, 3);
    }

    [Theory]
    // At rest the amplitude fades by decay² = 0.04 a second and never goes below 0.
    [InlineData(1f, 0f, 0.96f)]
    [InlineData(0.02f, 0f, 0f)]
    // Each frame adds the frame time times the distance moved in it: 2 m a second at 64 frames adds 2/64 a second.
    [InlineData(1f, 2f, 0.99125f)]
    // A metre a frame adds 1 a second; the top is 10.
    [InlineData(9.5f, 64f, 10f)]
    public void The_motion_amplitude_grows_with_movement_and_fades_at_rest(float start, float speed, float afterOneSecond)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Moving");
        var motion = go.AddComponent<MotionDetect>();
        var material = new MaterialProperties();
        motion.targetMat = material;
        // One frame runs before amp is set, so whatever it does to amp is overwritten and the
        // measured second starts from the row's value.
        host.Step(Frame);
        motion.amp = start;

        // Row three ends at 1 - 0.04 + 2/64 = 0.99125. Row two would reach -0.02 and stops at 0;
        // row four would reach 10.46 and stops at 10.
        for (int i = 0; i < 64; i++)
        {
            go.transform.position += new Vector3(speed * Frame, 0f, 0f);
            host.Step(Frame);
        }

        Assert.Equal(afterOneSecond, motion.amp, 3);
        // Compared without tolerance: the material must hold the very value of amp, not one from a
        // frame earlier.
        Assert.Equal(motion.amp, material.GetFloat(MotionDetect.AmpProperty));
    }

    [Fact]
    public void Turning_counts_a_quarter_of_the_change_of_the_rotation()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Turning");
        var motion = go.AddComponent<MotionDetect>();
        // Without decay, amp after the turn is the movement alone: 0.7071 * 0.25 / 64, about
        // 0.0028.
        motion.decayRate = 0f;
        host.Step(Frame);

        go.transform.rotation = Quat.Euler(0f, 90f, 0f);
        host.Step(Frame);

        // From (0, 0, 0, 1) to (0, 0.7071, 0, 0.7071): the x, y, z change is 0.7071.
        Assert.Equal(0.7071f * 0.25f, motion.movementDelta, 3);
        Assert.Equal(0.7071f * 0.25f * Frame, motion.amp, 4);
    }

    /// <summary>
    /// The plain speed is 10 metres a second; shift multiplies it by 3 and control by 0.25.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f)]
    [InlineData(true, false, 30f)]
    [InlineData(false, true, 2.5f)]
    // Shift wins over control.
    [InlineData(true, true, 30f)]
    public void The_development_camera_moves_at_its_speed_times_shift_or_control(bool shift, bool control, float metresPerSecond)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("DevCamera").AddComponent<CameraMove>();
        Input.SetAxisOverride("Vertical", 1f);
        Input.SetKey(KeyCode.LeftShift, shift);
        Input.SetKey(KeyCode.LeftControl, control);

        // The camera starts at the origin unturned, so one second forward leaves the speed itself
        // in Z.
        host.Run(64, Frame);

        Assert.Equal(metresPerSecond, cam.transform.position.Z, 2);
        Assert.True(Cursor.locked);
    }

    [Fact]
    public void The_development_camera_climbs_sinks_looks_within_its_limits_and_frees_the_cursor_with_end()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("DevCamera").AddComponent<CameraMove>();
        Input.SetKey(KeyCode.Q, true);
        host.Run(64, Frame);
        Assert.Equal(4f, cam.transform.position.Y, 2);
        Input.SetKey(KeyCode.Q, false);
        Input.SetKey(KeyCode.E, true);
        // Half a second of sinking at 4 metres a second takes 2 off the 4 just climbed.
        host.Run(32, Frame);
        Assert.Equal(2f, cam.transform.position.Y, 2);
        Input.SetKey(KeyCode.E, false);

        // Looking up as far as it goes: the view stops straight up, turned by the sideways look.
        Input.SetAxisOverride("Mouse Y", 10f);
        Input.SetAxisOverride("Mouse X", 1f);
        // Both axes stay pushed for the whole second, so the pitch is driven on against its limit
        // and must rest on exactly 90.
        host.Run(64, Frame);
        Assert.Equal(90f, cam.rotationY);
        Assert.True(Vector3.Dot(cam.transform.forward, Vector3.UnitY) > 0.999f);

        Input.SetKey(KeyCode.End, true);
        host.Step(Frame);
        Assert.False(Cursor.locked);
    }

    [Fact]
    public void The_other_development_camera_toggles_its_speed_with_left_shift_and_clamps_its_pitch()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("DevCamera").AddComponent<CameraController>();
        Input.SetAxisOverride("Horizontal", 1f);
        host.Run(64, Frame);
        Assert.Equal(8f, cam.transform.position.X, 2);

        Input.SetKey(KeyCode.LeftShift, true);
        // One frame with the key down is enough to switch; fastMove must then stay on after the
        // release.
        host.Step(Frame);
        Input.SetKey(KeyCode.LeftShift, false);
        Assert.True(cam.fastMove);
        // Read after the switching frame, so the distance covered in that frame is left out of the
        // 24 metres.
        var before = cam.transform.position.X;
        host.Run(64, Frame);
        Assert.Equal(24f, cam.transform.position.X - before, 1);

        Input.SetAxisOverride("Horizontal", null);
        Input.SetAxisOverride("Mouse Y", 50f);
        host.Run(3, Frame);
        Assert.Equal(90f, cam.rotX);
    }

    [Fact]
    public void A_segment_chain_hangs_below_its_target_one_segment_length_apart()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Target").transform;
        target.position = new Vector3(0f, 5f, 0f);
        var segments = Enumerable.Range(0, 4).Select(i =>
        {
            var t = new GameObject("Segment" + i).transform;
            // The segments start level with the target and 0.1 apart, so both the hanging and the
            // 0.2 spacing must come from the chain's own motion.
            t.position = new Vector3(0.1f * i, 5f, 0f);
            return t;
        }).ToArray();
        var chain = new GameObject("Chain").AddComponent<RagdollController>();
        chain.target = target;
        chain.segments = segments;

        // Long enough for the swing from the level start to settle before the links are measured.
        host.RunSeconds(6f, Frame);

        Assert.Equal(target.position, segments[0].position);
        for (int i = 1; i < segments.Length; i++)
        {
            var link = segments[i].position - segments[i - 1].position;
            // One decimal accepts about 0.15 to 0.25; the next check makes the link point mostly
            // down.
            Assert.Equal(0.2f, link.Length(), 1);
            Assert.True(link.Y < -0.15f, $"segment {i} does not hang: {link}");
        }
    }
}
