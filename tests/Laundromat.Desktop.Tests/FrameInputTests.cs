using System.Numerics;
using Laundromat.Desktop.Platform;
using Laundromat.Engine;

namespace Laundromat.Desktop.Tests;

public class FrameInputTests
{
    [Fact]
    public void The_mouse_is_the_first_pointer_with_the_origin_at_the_bottom()
    {
        using var host = new HeadlessHost(1280, 720);
        var frame = new FrameInput { mouse = new Vector2(100f, 20f), typed = "hé" };
        frame.buttons[0] = true;
        frame.FeedEngine(720);

        Assert.Equal(new Vector3(100f, 700f, 0f), Input.mousePosition);
        Assert.True(Input.GetMouseButtonDown(0));
        var pointer = Assert.Single(Input.pointers);
        Assert.Equal((Input.MousePointerId, new Vector2(100f, 700f), PointerPhase.Began), (pointer.id, pointer.position, pointer.phase));
        Assert.Equal("hé", Input.inputString);
    }

    [Fact]
    public void A_held_editing_key_presses_again_each_time_the_system_repeats_it()
    {
        using var host = new HeadlessHost(1280, 720);
        var frame = new FrameInput();
        var downs = new List<bool>();
        // Held for four frames; the system repeats it in the third.
        for (int i = 0; i < 4; i++)
        {
            frame.keys.Clear(); frame.repeated.Clear();
            frame.keys.Add(KeyCode.Backspace);
            if (i == 2) frame.repeated.Add(KeyCode.Backspace);
            frame.FeedEngine(720);
            downs.Add(Input.GetKeyDown(KeyCode.Backspace));
            host.Step();
        }
        Assert.Equal(new[] { true, false, false, true }, downs);
    }
}
