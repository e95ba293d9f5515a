namespace Laundromat.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var version = typeof(Program).Assembly.GetName().Version;
        Console.WriteLine($"{Laundromat.Game.GameInfo.Title} {version}");
        return 0;
    }
}
