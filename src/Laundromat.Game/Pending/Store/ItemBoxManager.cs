using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for delivery boxes: no box records are written yet.</summary>
public class ItemBoxManager : SceneSingleton<ItemBoxManager>
{
    public void SaveBoxes() { }
}
