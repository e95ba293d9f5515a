using Laundromat.Engine;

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
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        string dataDir;
        try { dataDir = DataFolder.Resolve(options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"laundromat: no data folder: {e.Message}");
            return 2;
        }
        bool playing = !options.Bench && !options.Demo && !options.CounterQueue;
        // A second copy stops here, before it rotates the running copy's log.
        if (playing && SqlitePrefsStore.IsFolderInUse(dataDir))
        {
            Console.Error.WriteLine($"laundromat: {PrefsStoreInUseException.Describe(dataDir)}");
            return 2;
        }
        using var log = new LogFile(dataDir);
        Debug.AddSink(log);
        IDesktopScene scene = options.Bench ? new Scenes.BenchScene()
            : options.CounterQueue ? new Scenes.CounterQueueRun()
            : !playing ? new Scenes.DemoScene() : new Scenes.GameRun(dataDir);
        try { return DesktopHost.Run(options, scene, Console.Out, Console.Error); }
        finally { Debug.RemoveSink(log); }
    }
}
