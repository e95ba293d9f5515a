using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Desktop.Scenes;

/// <summary>The game itself: the saved store and services in the data folder, then the loading scene.</summary>
public sealed class GameRun : IDesktopScene, IDisposable
{
    readonly string dataDir;
    SqlitePrefsStore? store;

    public GameRun(string dataDir) { this.dataDir = dataDir; }

    public void Build()
    {
        Laundromat.Engine.Platform.UseDesktopDefaults(dataDir);
        store = new SqlitePrefsStore(dataDir);
        Prefs.Store = store;
        TakeScreenshot.Folder = dataDir;
        World.Scenes.LoadScene(LoadingScene.Create(GameScene.Definition));
    }

    // The game's UI is the engine's widget tree, which the host draws.
    public void DrawUi(UiPainter painter, FrameInput input, int width, int height) { }

    public void Dispose()
    {
        store?.Save();
        store?.Dispose();
        store = null;
    }
}
