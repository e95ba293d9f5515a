using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the rewarded money gift: the clock offers and withdraws it; nothing is shown yet.</summary>
public class FreeMoneyGift : Component
{
    public void CheckGift() { }
    public void CloseGift() { }
}
