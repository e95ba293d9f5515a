using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for orders and deliveries.</summary>
public class InstantDeliveryManager : SceneSingleton<InstantDeliveryManager>
{
    public void Init() { }
}
