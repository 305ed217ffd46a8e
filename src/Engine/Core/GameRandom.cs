namespace Blockwild.Engine;

/// <summary>
/// The game's one random source, owned by the running <see cref="Runtime"/>. Seeded from the
/// command line or a test so runs repeat.
/// </summary>
public static class GameRandom
{
    static Random Source => Runtime.Current.Random;

    /// <summary>Start the running engine's random sequence again from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => Runtime.Current.Random = new Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float between both bounds, both included.</summary>
    public static float Range(float min, float max)
    {
        // NextDouble never returns 1; stretching over 2^53 + 1 steps lets both bounds occur.
        double unit = (Source.NextInt64(0, (1L << 53) + 1)) / (double)(1L << 53);
        return (float)(min + (max - min) * unit);
    }
}
