using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the ironing station: told when the ironer's hire runs out during play.</summary>
public class UtuManager : SceneSingleton<UtuManager>
{
    public void UtuCalisanKapatildi() { }
}
