using System.Numerics;
using System.Text;
using Laundromat.Engine;
using Raylib_cs;

namespace Laundromat.Desktop.Platform;

/// <summary>Everything the window reported for one frame, in window pixels from the top-left corner.</summary>
public sealed class FrameInput
{
    /// <summary>The keys the game reads, as the window names them and as the engine names them.</summary>
    public static readonly (KeyboardKey ray, KeyCode key)[] KeyMap =
    {
        (KeyboardKey.W, KeyCode.W), (KeyboardKey.A, KeyCode.A), (KeyboardKey.S, KeyCode.S), (KeyboardKey.D, KeyCode.D),
        (KeyboardKey.Q, KeyCode.Q), (KeyboardKey.E, KeyCode.E), (KeyboardKey.C, KeyCode.C), (KeyboardKey.V, KeyCode.V),
        (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
        (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.F10, KeyCode.F10),
        (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.KpEnter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace),
        (KeyboardKey.Delete, KeyCode.Delete), (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End),
        (KeyboardKey.Tab, KeyCode.Tab),
    };

    static readonly Dictionary<KeyboardKey, KeyCode> KeyOf = KeyMap.GroupBy(k => k.ray).ToDictionary(g => g.Key, g => g.First().key);

    // The raw button events, opened with the first frame; null where the display has none.
    static RawButtons? rawButtons;
    static bool rawTried;
    readonly List<(int button, bool down)> rawEvents = new();
    readonly ShortClicks shortClicks = new();

    public Vector2 mouse;
    public Vector2 mouseDelta;
    public float wheel;
    /// <summary>Buttons held; pressed and released this frame (both, with the button not held: a click within the frame).</summary>
    public readonly bool[] buttons = new bool[3];
    public readonly bool[] buttonsPressed = new bool[3];
    public readonly bool[] buttonsReleased = new bool[3];
    /// <summary>Keys held, and keys pressed this frame (a pressed key not held was let go within the frame).</summary>
    public readonly HashSet<KeyCode> keys = new();
    public readonly HashSet<KeyCode> pressed = new();
    /// <summary>Held keys the system repeated this frame (editing keys auto-repeat in text fields).</summary>
    public readonly HashSet<KeyCode> repeated = new();

    static readonly KeyCode[] RepeatingKeys = { KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow };
    /// <summary>Characters typed this frame, in order.</summary>
    public string typed = "";
    public bool ctrl, selectAll, copy, paste;

    /// <summary>Reads the window's input state for this frame.</summary>
    public void Collect()
    {
        mouse = Raylib.GetMousePosition();
        mouseDelta = Raylib.GetMouseDelta();
        wheel = Raylib.GetMouseWheelMove();
        for (int b = 0; b < 3; b++)
        {
            var mb = (MouseButton)b;
            buttons[b] = Raylib.IsMouseButtonDown(mb);
            buttonsPressed[b] = Raylib.IsMouseButtonPressed(mb);
            buttonsReleased[b] = Raylib.IsMouseButtonReleased(mb);
        }
        CollectShortClicks();
        keys.Clear(); pressed.Clear(); repeated.Clear();
        foreach (var (ray, key) in KeyMap)
        {
            if (Raylib.IsKeyDown(ray)) keys.Add(key);
            if (Raylib.IsKeyPressed(ray)) pressed.Add(key);
            else if (Raylib.IsKeyPressedRepeat(ray)) { pressed.Add(key); repeated.Add(key); }
        }
        // The press queue also holds keys pressed and let go between two polls, which the key state misses.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (KeyOf.TryGetValue((KeyboardKey)k, out var key)) pressed.Add(key);
        var sb = new StringBuilder();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
            if (cp >= 32 && cp <= 0x10FFFF && cp != 127) sb.Append(char.ConvertFromUtf32(cp));
        typed = sb.ToString();
        ctrl = keys.Contains(KeyCode.LeftControl) || keys.Contains(KeyCode.RightControl);
        selectAll = ctrl && pressed.Contains(KeyCode.A);
        copy = ctrl && pressed.Contains(KeyCode.C);
        paste = ctrl && pressed.Contains(KeyCode.V);
    }

    /// <summary>Adds the clicks the window's button state missed, as buttons pressed and released this frame.</summary>
    void CollectShortClicks()
    {
        if (!rawTried) { rawTried = true; rawButtons = RawButtons.TryOpen(); }
        if (rawButtons == null) return;
        rawEvents.Clear();
        rawButtons.Drain(rawEvents);
        shortClicks.Frame(buttonsPressed, rawEvents, Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        for (int b = 0; b < 3; b++)
            if (!buttons[b] && !buttonsPressed[b] && shortClicks.Take(b)) buttonsPressed[b] = buttonsReleased[b] = true;
    }

    /// <summary>
    /// Hands the frame to the engine's input source: the mouse is the first pointer; engine
    /// screen positions count from the bottom-left corner.
    /// </summary>
    public void FeedEngine(int screenHeight)
    {
        var engineMouse = new Vector2(mouse.X, screenHeight - mouse.Y);
        Input.SetMouse(engineMouse);
        for (int b = 0; b < 3; b++)
        {
            // A click within the frame goes down and up again before the engine's frame runs.
            if (buttonsPressed[b] && !buttons[b]) Input.SetMouseButton(b, true);
            Input.SetMouseButton(b, buttons[b]);
        }
        if (wheel != 0f) Input.AddScroll(new Vector2(0f, wheel));
        foreach (var (_, key) in KeyMap)
        {
            if (pressed.Contains(key) && !keys.Contains(key)) Input.SetKey(key, true);
            Input.SetKey(key, keys.Contains(key));
        }
        // The engine sees presses as edges: a repeated editing key is let go for this frame, so the
        // next frame presses it again.
        foreach (var key in RepeatingKeys) if (repeated.Contains(key)) Input.SetKey(key, false);
        if (typed.Length > 0) Input.AddText(typed);
    }
}
