using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// The bench: the game's own store scene on an in-memory store (nothing of the player's is touched), every
/// expansion opened, seen from the player's eyes, with the load of a grown store moving in it
/// (<see cref="BenchLoad"/>). For the first <see cref="BenchLoad.PlaceAtFrame"/> frames the store stands bare,
/// so the host can read what the store alone costs.
/// </summary>
public sealed class BenchScene : IDesktopScene
{
    public void Build()
    {
        Rng.InitState(7);
        Laundromat.Engine.Platform.UseTestDefaults();
        // The real machine, so memory-driven choices come out as they would in play.
        Laundromat.Engine.Platform.Device = new SystemDeviceInfo();
        Prefs.Store = new MemoryPrefsStore();
        // Past the tutorial: the whole store in sight, nothing led.
        TutorialManager.tutorialIndex = TutorialManager.Skipped;
        World.Scenes.LoadScene(GameScene.Definition);
        BenchLoad.OpenAllExpansions();
        BenchLoad.StandPlayer();
        new GameObject("BenchLoad").AddComponent<BenchLoad>();
    }

    // The game's HUD is the engine's widget tree, which the host draws.
    public void DrawUi(UiPainter painter, FrameInput input, int width, int height) { }
}
