using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the ironing station: told when the ironer's hire runs out during play; where the laundry worker
/// leaves dried baskets, and their queue.</summary>
public class UtuManager : SceneSingleton<UtuManager>
{
    public Transform? aiStayPose;
    public void UtuCalisanKapatildi() { }
    public void BasketEkle(Basket b, bool _ai) { }
}
