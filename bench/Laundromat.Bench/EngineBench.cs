namespace Laundromat.Bench;

/// <summary>The engine frame benchmark (to be filled in).</summary>
public static class EngineBench
{
    public static void Run() { }
}
