using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// The bench: the game's own store scene on an in-memory store (nothing of the player's is touched), as a grown
/// store's save starts it, seen from the player's eyes, with the load of a grown store put in and run by the game
/// (<see cref="BenchLoad"/>). Until <see cref="BenchLoad.PlaceAtFrame"/> the largest store stands bare, so the host
/// can read what the store alone costs. Seeded and stepped in fixed frames, every run plays the same.
/// </summary>
public sealed class BenchScene : IDesktopScene
{
    readonly BenchLoad load = new();

    public void Build()
    {
        Rng.InitState(7);
        Laundromat.Engine.Platform.UseTestDefaults();
        // The real machine, so memory-driven choices come out as they would in play.
        Laundromat.Engine.Platform.Device = new SystemDeviceInfo();
        Prefs.Store = new MemoryPrefsStore();
        // Past the tutorial, at a level every card is open to, with money for what the bench buys.
        TutorialManager.tutorialIndex = TutorialManager.Skipped;
        PrefManager.firstLaunch = 1;
        PrefManager.level = 12;
        PrefManager.money = 100000f;
        World.Scenes.LoadScene(GameScene.Definition);
        BenchLoad.StandPlayer();
    }

    public void BeforeStep(int frame) => load.BeforeStep(frame);

    // The game's HUD is the engine's widget tree, which the host draws.
    public void DrawUi(UiPainter painter, FrameInput input, int width, int height) { }
}
