namespace Laundromat.Game;

/// <summary>What a price is paid in: money, energy, or cash.</summary>
public enum PriceType { MONEY = 0, POWER = 1, NAKIT = 2 }

/// <summary>A typed amount: the price on a store card and the energy a speed delivery costs.</summary>
public sealed class Price
{
    public PriceType priceType;
    public float price;

    public Price() { }

    public Price(PriceType type, float amount)
    {
        priceType = type;
        price = amount;
    }
}
