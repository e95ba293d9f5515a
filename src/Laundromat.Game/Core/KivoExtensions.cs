using System.Globalization;

namespace Laundromat.Game;

/// <summary>Money formatting for labels and cards, and rounding to cents as the bills round.</summary>
public static class KivoExtensions
{
    /// <summary>Whole amounts without decimals, others with two; always "1,234.50" whatever the machine's culture.</summary>
    public static string ToSmartString(this float value)
    {
        string format = value % 1f == 0f ? "N0" : "N2";
        return value.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>Whole cents, a half cent away from zero.</summary>
    public static long Cents(this float amount) => (long)Math.Round((double)amount * 100.0, MidpointRounding.AwayFromZero);

    /// <summary>Whether a balance pays <paramref name="price"/>: compared in whole cents, so an equal balance pays it.</summary>
    public static bool Affords(this float balance, float price) => price.Cents() <= balance.Cents();

    /// <summary>
    /// Rounds to cents, an exact half going to the even neighbour. The hundredfold is taken in single
    /// precision on purpose: 0.135f * 100 lands just above 13.5, so it rounds up like the bills do.
    /// </summary>
    public static float Yuvarla(this float value)
    {
        float x = value * 100f;
        double wide = x;
        double whole = Math.Truncate(wide);
        double frac = wide - whole;
        double result;
        if (wide >= 0)
        {
            if (frac == 0.5) result = whole % 2 == 0 ? whole : whole + 1;
            else result = Math.Floor(wide + 0.5);
        }
        else
        {
            if (frac == -0.5) result = whole % 2 == 0 ? whole : whole - 1;
            else result = Math.Ceiling(wide - 0.5);
        }
        return (float)result / 100f;
    }
}
