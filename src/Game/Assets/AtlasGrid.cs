using System.Numerics;

namespace Blockwild.Game.Assets;

/// <summary>Where a tile of an atlas laid out in equal tiles lies in texture space, for the models' texture lookups.</summary>
public static class AtlasGrid
{
    /// <summary>
    /// The (u0, v0, u1, v1) rectangle of tile <paramref name="index"/>, counted row by row in a grid of
    /// <paramref name="columns"/> x <paramref name="rows"/>, pulled <paramref name="inset"/> in from every edge so filtering never reaches a neighbour.
    /// </summary>
    public static Vector4 Region(int index, int columns, int rows, float inset)
    {
        float width = 1f / columns, height = 1f / rows;
        float u = index % columns * width, v = index / columns * height;
        return new Vector4(u + inset, v + inset, u + width - inset, v + height - inset);
    }
}
