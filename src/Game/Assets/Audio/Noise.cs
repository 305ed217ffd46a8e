namespace Blockwild.Game.Assets.Audio;

/// <summary>A seeded xorshift noise source giving -1 to 1.</summary>
internal struct Noise
{
    uint state;
    public Noise(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1f / int.MaxValue);
    }

    /// <summary>A value from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public float Range(float low, float high) => low + (Next() * 0.5f + 0.5f) * (high - low);
}
