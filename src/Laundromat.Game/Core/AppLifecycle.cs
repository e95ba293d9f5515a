using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The desktop's window events as the game's saving points: losing focus or being minimised is the
/// pause point (sent once, however many of the two happen), closing the window is the quit point.
/// </summary>
public static class AppLifecycle
{
    static bool unfocused, minimised, paused;

    static AppLifecycle() => World.Resetting += () => unfocused = minimised = paused = false;

    public static void WindowFocusChanged(bool focused)
    {
        unfocused = !focused;
        World.SendApplicationFocus(focused);
        Update();
    }

    public static void WindowMinimisedChanged(bool isMinimised)
    {
        minimised = isMinimised;
        Update();
    }

    public static void WindowClosing() => World.SendApplicationQuit();

    static void Update()
    {
        bool shouldPause = unfocused || minimised;
        if (shouldPause == paused) return;
        paused = shouldPause;
        World.SendApplicationPause(paused);
    }
}
