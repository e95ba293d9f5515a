using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Desktop.Scenes;

/// <summary>The game itself: the saved store (opened by the caller) and services in the data folder, then the loading scene.</summary>
public sealed class GameRun : IDesktopScene, IDisposable
{
    readonly string dataDir;
    SqlitePrefsStore? store;

    public GameRun(string dataDir, SqlitePrefsStore store)
    {
        this.dataDir = dataDir;
        this.store = store;
    }

    public void Build()
    {
        Prefs.Store = store ?? throw new ObjectDisposedException(nameof(GameRun));
        Laundromat.Engine.Platform.UseDesktopDefaults(dataDir);
        TakeScreenshot.Folder = dataDir;
        World.Scenes.LoadScene(LoadingScene.Create(GameScene.Definition));
        GuideLinePreview.StartIfAsked();
    }

    // The game's UI is the engine's widget tree, which the host draws.
    public void DrawUi(UiPainter painter, FrameInput input, int width, int height) { }

    public void Dispose()
    {
        if (store == null) return;
        store.Save();
        if (store.HasUnsavedChanges)
            Debug.LogError($"Prefs: the last changes could not be written to {store.FilePath} and are lost.");
        store.Dispose();
        store = null;
    }
}
