using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the shelf worker: told when its hire starts and ends.</summary>
public class BoxEmployee : SceneSingleton<BoxEmployee>
{
    public void OnOpened() { }
    public void OnClosed() { }
}
