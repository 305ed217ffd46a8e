namespace Blockwild.Engine;

/// <summary>
/// The game's one random source. Seeded from the command line or a test so runs repeat.
/// </summary>
public static class GameRandom
{
    static Random random = new(1);

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> up to, not including, <paramref name="maxExclusive"/>.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float between both bounds, both included.</summary>
    public static float Range(float min, float max)
    {
        // NextDouble never returns 1; stretching over 2^53 + 1 steps lets both bounds occur.
        double unit = (random.NextInt64(0, (1L << 53) + 1)) / (double)(1L << 53);
        return (float)(min + (max - min) * unit);
    }

}
