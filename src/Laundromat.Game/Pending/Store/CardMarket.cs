using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the computer store's product card: initialising it for a product shows nothing yet.</summary>
public class CardMarket : Component
{
    public int index;

    public void InitForItem(Item item) { }
}
