namespace Blockwild.Game.Assets;

/// <summary>
/// Deterministic noise from integer hashing: the same seed gives the same textures and the same map
/// on every machine, whatever the game's own random source is seeded with.
/// </summary>
public static class ProceduralNoise
{
    /// <summary>A well-mixed 32-bit hash of a lattice point.</summary>
    static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B9u;
            h ^= (uint)x * 0x85EBCA6Bu;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE35u;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            return h;
        }
    }

    /// <summary>A value from 0 to 1 fixed for the lattice point.</summary>
    public static float Value(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / (float)0xFFFFFF;

    /// <summary>Smoothly interpolated lattice values: 0 to 1, one feature per unit.</summary>
    public static float Smooth(float x, float y, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = Fade(x - x0), ty = Fade(y - y0);
        float a = Value(x0, y0, seed), b = Value(x0 + 1, y0, seed);
        float c = Value(x0, y0 + 1, seed), d = Value(x0 + 1, y0 + 1, seed);
        float top = a + (b - a) * tx;
        float bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Like <see cref="Smooth"/>, repeating every <paramref name="period"/> units, for textures that tile.</summary>
    public static float SmoothTiled(float x, float y, int seed, int period)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = Fade(x - x0), ty = Fade(y - y0);
        int xa = Wrap(x0, period), xb = Wrap(x0 + 1, period), ya = Wrap(y0, period), yb = Wrap(y0 + 1, period);
        float a = Value(xa, ya, seed), b = Value(xb, ya, seed);
        float c = Value(xa, yb, seed), d = Value(xb, yb, seed);
        float top = a + (b - a) * tx;
        float bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>Octaves of <see cref="Smooth"/>, each twice as fine and half as strong; 0 to 1.</summary>
    public static float Fractal(float x, float y, int seed, int octaves)
    {
        float sum = 0, weight = 1, total = 0, scale = 1;
        for (int i = 0; i < octaves; i++)
        {
            sum += Smooth(x * scale, y * scale, seed + i * 101) * weight;
            total += weight;
            weight *= 0.5f;
            scale *= 2f;
        }
        return sum / total;
    }

    static int Wrap(int value, int period) => ((value % period) + period) % period;

    static float Fade(float t) => t * t * (3 - 2 * t);
}
