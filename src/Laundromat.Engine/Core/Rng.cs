namespace Laundromat.Engine;

/// <summary>The game's one uniform generator; seed it for repeatable runs.</summary>
public static class Rng
{
    static Random random = new();

    public static void InitState(int seed) => random = new Random(seed);

    /// <summary>A real from min to max; both ends can come up.</summary>
    public static float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // 2^24 + 1 equally spaced outcomes from 0 to 1 inclusive.
        double u = random.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        return (float)(min + (max - min) * u);
    }

    /// <summary>A whole number from min to max, both included.</summary>
    public static int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        return (int)random.NextInt64(min, (long)max + 1);
    }

    /// <summary>An index into a list of the given length: 0 to count - 1.</summary>
    public static int Index(int count) => count <= 1 ? 0 : random.Next(0, count);

    public static float value => Range(0f, 1f);

    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            double a = random.NextDouble() * Math.PI * 2, r = Math.Sqrt(random.NextDouble());
            return new System.Numerics.Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
        }
    }
}
