using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for delivery boxes: the store's boxes and the delivery area; no box records are written yet.</summary>
public class ItemBoxManager : SceneSingleton<ItemBoxManager>
{
    public Transform? spawnArea;
    public List<ItemBox> activeBoxList = new();
    public void SaveBoxes() { }

    /// <summary>A box leaves the store.</summary>
    public void Remove(ItemBox box) => activeBoxList.Remove(box);
}
