using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Laundromat.Game.CounterQueue;

namespace Laundromat.Desktop.Scenes;

/// <summary>The counter-queue floor on its own, without the store or its saved progress.</summary>
public sealed class CounterQueueRun : IDesktopScene
{
    public void Build() => World.Scenes.LoadScene(CounterQueueScene.Definition);

    // Its screen is the engine's widget tree, which the host draws.
    public void DrawUi(UiPainter painter, FrameInput input, int width, int height) { }
}
