namespace Laundromat.Engine;

/// <summary>The mouse cursor: locked, it is hidden and held in the window while the mouse still turns the look.</summary>
public static class Cursor
{
    public static bool locked { get; set; }

    static Cursor() => World.Resetting += () => locked = false;
}
