using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;

namespace Laundromat.Desktop;

/// <summary>What the window runs: builds its objects in the engine, then draws its UI each frame.</summary>
public interface IDesktopScene
{
    /// <summary>Creates the scene's objects in a fresh world.</summary>
    void Build();

    /// <summary>Called before the engine steps each frame, with the frame's number (the first is 1).</summary>
    void BeforeStep(int frame) { }

    /// <summary>Called after the engine stepped and the world was drawn; draws the overlay UI.</summary>
    void DrawUi(UiPainter painter, FrameInput input, int width, int height);
}
