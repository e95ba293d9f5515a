namespace Laundromat.Game;

/// <summary>The store's fixed prices: the energy of a speed delivery.</summary>
public class Prices : SceneSingleton<Prices>
{
    public Price speedDeliveryPrice = new(PriceType.POWER, 3f);
    /// <summary>Kept with the store; nothing reads it.</summary>
    public Price utuUcreti = new(PriceType.MONEY, 0f);
}
