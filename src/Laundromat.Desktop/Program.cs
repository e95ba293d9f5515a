/*
 * Starts the desktop program and turns the outcome into a process exit code. Main parses the
 * arguments, makes the checks that need no data folder, then resolves and locks that folder and
 * opens the log in it. Run then picks one scene from the options and hands it to DesktopHost,
 * whose result becomes the exit code. Startup problems caught here go to the error stream and give
 * 2, while help gives 0.
 */
using Laundromat.Desktop.Platform;
using Laundromat.Engine;

namespace Laundromat.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var error = Console.Error;
        var options = Options.Parse(args, out var problem);
        // Null options mean the arguments were rejected, with the reason in problem, so this test
        // must come before any option is read.
        if (options == null)
        {
            error.WriteLine($"laundromat: {problem}");
            error.WriteLine(Options.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        // Everything that can be told before a frame is drawn is told before anything is touched.
        if (options.Screenshot != null && Screenshots.Problem(options.Screenshot) is { } badShot)
        {
            error.WriteLine($"laundromat: --screenshot {options.Screenshot}: {badShot}");
            return 2;
        }
        if (DesktopHost.DisplayProblem() is { } noDisplay)
        {
            error.WriteLine(noDisplay);
            return 2;
        }
        string dataDir;
        // Only these three exception types become a message and exit code 2; any other leaves Main
        // unhandled.
        try { dataDir = DataFolder.Resolve(options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            error.WriteLine($"laundromat: no data folder: {e.Message}");
            return 2;
        }
        // The folder is this copy's before its log is touched, so a second copy never rotates the first one's log.
        // The runs that keep no store may run side by side and leave no lock file behind.
        bool playing = !options.Bench && !options.Demo && !options.CounterQueue && options.Road == null && options.Desk == null
                       && options.Customers == null && options.Supply == null && options.Cleaning == null && options.Growth == null
                       && options.Tutorial == null;
        // May be null, which the using below accepts.
        DataFolderLock? folderLock;
        try { folderLock = playing ? DataFolderLock.Take(dataDir) : DataFolderLock.ShareIfPresent(dataDir); }
        catch (DataFolderException e)
        {
            error.WriteLine($"laundromat: {e.Message}");
            return 2;
        }
        // Disposal runs in reverse: the log closes first, then the lock is released, so the log is
        // only open while the lock is held.
        using (folderLock)
        using (var log = new LogFile(dataDir, error))
        {
            // Removed again in the finally, before the log is disposed, so Debug never holds a
            // closed log.
            Debug.AddSink(log);
            try { return Run(options, dataDir, folderLock, error); }
            finally { Debug.RemoveSink(log); }
        }
    }

    static int Run(Options options, string dataDir, DataFolderLock? folderLock, TextWriter error)
    {
        // The first match wins when several options are set: Demo together with Road gives
        // DemoScene, and Bench with only Desk gives BenchScene.
        IDesktopScene scene;
        // With a road, cleaning or growth stage the bench times the real store at that stage.
        if (options.Bench)
            scene = options.Road != null ? new Scenes.RoadScene(options.Road)
                : options.Cleaning != null ? new Scenes.CleaningScene(options.Cleaning)
                : options.Growth != null ? new Scenes.GrowthScene(options.Growth) : new Scenes.BenchScene();
        else if (options.CounterQueue) scene = new Scenes.CounterQueueRun();
        else if (options.Demo) scene = new Scenes.DemoScene();
        else if (options.Road != null) scene = new Scenes.RoadScene(options.Road);
        else if (options.Desk != null) scene = new Scenes.DeskScene(options.Desk);
        else if (options.Customers != null) scene = new Scenes.CustomersScene(options.Customers);
        else if (options.Supply != null) scene = new Scenes.SupplyStageScene(options.Supply);
        else if (options.Cleaning != null) scene = new Scenes.CleaningScene(options.Cleaning);
        else if (options.Growth != null) scene = new Scenes.GrowthScene(options.Growth);
        else if (options.Tutorial != null) scene = new Scenes.TutorialScene(options.Tutorial);
        else
        {
            SqlitePrefsStore store;
            // This branch is reached only when no other scene option is set, the same condition as
            // playing in Main, so the lock came from Take. A new scene option must be added in
            // both places.
            try { store = new SqlitePrefsStore(folderLock!); }
            catch (DataFolderException e)
            {
                error.WriteLine($"laundromat: {e.Message}");
                return 2;
            }
            scene = new Scenes.GameRun(dataDir, store);
        }
        // The scene is disposed even if the host throws, and while Main still holds the log and
        // the folder lock.
        try { return DesktopHost.Run(options, scene, Console.Out, error); }
        finally { (scene as IDisposable)?.Dispose(); }
    }
}
