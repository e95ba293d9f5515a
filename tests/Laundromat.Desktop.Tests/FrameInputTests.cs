using System.Numerics;
using Laundromat.Desktop.Platform;
using Laundromat.Engine;
using Raylib_cs;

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

    /// <summary>Every key the game reads, as the window names it: the walk, run, jump, the quick turns, the screenshot and text editing.</summary>
    [Theory]
    [InlineData(KeyboardKey.W, KeyCode.W)]
    [InlineData(KeyboardKey.A, KeyCode.A)]
    [InlineData(KeyboardKey.S, KeyCode.S)]
    [InlineData(KeyboardKey.D, KeyCode.D)]
    [InlineData(KeyboardKey.Up, KeyCode.UpArrow)]
    [InlineData(KeyboardKey.Down, KeyCode.DownArrow)]
    [InlineData(KeyboardKey.Left, KeyCode.LeftArrow)]
    [InlineData(KeyboardKey.Right, KeyCode.RightArrow)]
    [InlineData(KeyboardKey.LeftShift, KeyCode.LeftShift)]
    [InlineData(KeyboardKey.Space, KeyCode.Space)]
    [InlineData(KeyboardKey.Q, KeyCode.Q)]
    [InlineData(KeyboardKey.E, KeyCode.E)]
    [InlineData(KeyboardKey.F10, KeyCode.F10)]
    [InlineData(KeyboardKey.LeftControl, KeyCode.LeftControl)]
    [InlineData(KeyboardKey.RightControl, KeyCode.RightControl)]
    [InlineData(KeyboardKey.V, KeyCode.V)]
    [InlineData(KeyboardKey.Backspace, KeyCode.Backspace)]
    [InlineData(KeyboardKey.Delete, KeyCode.Delete)]
    [InlineData(KeyboardKey.Home, KeyCode.Home)]
    [InlineData(KeyboardKey.End, KeyCode.End)]
    [InlineData(KeyboardKey.Enter, KeyCode.Return)]
    public void Every_key_the_game_reads_reaches_the_engine(KeyboardKey windowKey, KeyCode key)
    {
        using var host = new HeadlessHost(1280, 720);
        Assert.Contains((windowKey, key), FrameInput.KeyMap);
        var frame = new FrameInput();
        frame.keys.Add(key);
        frame.pressed.Add(key);
        frame.FeedEngine(720);
        Assert.True(Input.GetKeyDown(key));
        Assert.True(Input.GetKey(key));
    }

    [Fact]
    public void A_key_and_a_click_let_go_within_the_frame_reach_the_engine_as_a_press_and_a_release()
    {
        using var host = new HeadlessHost(1280, 720);
        var frame = new FrameInput { mouse = new Vector2(100f, 20f) };
        frame.pressed.Add(KeyCode.Q);
        frame.buttonsPressed[0] = frame.buttonsReleased[0] = true;
        frame.FeedEngine(720);

        Assert.True(Input.GetKeyDown(KeyCode.Q) && Input.GetKeyUp(KeyCode.Q));
        Assert.False(Input.GetKey(KeyCode.Q));
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetMouseButtonUp(0));
        Assert.Equal(new[] { PointerPhase.Began, PointerPhase.Ended }, Input.pointers.Select(p => p.phase));
    }

    /// <summary>
    /// Frames of one button: S the window shows a press, d and u raw press and release, x a raw press
    /// elsewhere. The clicks handed out are listed by frame.
    /// </summary>
    [Theory]
    [InlineData("du,,", "1")]              // a click within one poll: handed out once, a frame later
    [InlineData("d,S,u,", "")]             // a held click the window saw
    [InlineData("Sdu,", "")]               // the window saw the press as the raw events came
    [InlineData("du,S,", "")]              // the window saw the press one frame late
    [InlineData("dudu,,,", "0,1")]         // two fast clicks in one frame count twice, one a frame
    [InlineData("xu,,", "")]               // a press outside the window is not ours
    [InlineData("S,,,du,,", "4")]          // a press the raw events never showed does not hide a later click
    public void Short_clicks_are_the_raw_clicks_the_window_never_showed(string frames, string expected)
    {
        var clicks = new ShortClicks();
        var handed = new List<int>();
        var shown = new bool[3];
        var raw = new List<(int, bool)>();
        var list = frames.Split(',');
        for (int f = 0; f < list.Length; f++)
        {
            shown[0] = list[f].Contains('S');
            raw.Clear();
            foreach (char c in list[f].Replace("S", ""))
                raw.Add((0, c != 'u'));
            clicks.Frame(shown, raw, forUs: !list[f].Contains('x'));
            if (clicks.Take(0)) handed.Add(f);
        }
        Assert.Equal(expected, string.Join(",", handed));
    }
}
