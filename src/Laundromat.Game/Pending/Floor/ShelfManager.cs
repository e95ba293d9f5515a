using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for racks and shelves: no shelf records are written yet.</summary>
public class ShelfManager : SceneSingleton<ShelfManager>
{
    public void SaveRestocks(bool reset) { }
    /// <summary>A shelf with units for a shopper.</summary>
    public Shelf? UygunRestockGetir() => null;
}
