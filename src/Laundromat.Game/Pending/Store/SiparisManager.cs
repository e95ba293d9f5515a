using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for orders: no order records are written yet.</summary>
public class SiparisManager : SceneSingleton<SiparisManager>
{
    public void SiparisleriKaydet() { }
}
