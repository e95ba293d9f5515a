using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the computer store: the tabs open nothing yet.</summary>
public class MarketManager : SceneSingleton<MarketManager>
{
    public void StoreAc() { }
    public void OpenSatinAlinabilirler() { }
    public void OpenLicenses() { }
    public void OpenGrowth() { }
    public void OpenMachineStore() { }
    public void OpenHiring() { }
    public void SupplyAc() { }
    public void EnerjileriGoster() { }
}
