namespace Laundromat.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = Options.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"laundromat: {error}");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        try { Directory.CreateDirectory(options.ResolveDataDir()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"laundromat: cannot use the data folder {options.ResolveDataDir()}: {e.Message}");
            return 2;
        }
        IDesktopScene scene = options.Bench ? new Scenes.BenchScene() : new Scenes.DemoScene();
        return DesktopHost.Run(options, scene, Console.Out, Console.Error);
    }
}
