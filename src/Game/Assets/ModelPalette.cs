using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Assets;

/// <summary>
/// An atlas of small material swatches (wood, stone, metals, flame, skin, cloth) for the box models
/// of the hands and the tools, so each model is one mesh with one texture.
/// </summary>
public static class ModelPalette
{
    const int Swatch = 8;
    const int Columns = 4;

    public static readonly Vector4 Wood = Region(0);
    public static readonly Vector4 DarkWood = Region(1);
    public static readonly Vector4 Stone = Region(2);
    public static readonly Vector4 Iron = Region(3);
    public static readonly Vector4 Diamond = Region(4);
    public static readonly Vector4 Flame = Region(5);
    public static readonly Vector4 FlameCore = Region(6);
    public static readonly Vector4 Skin = Region(7);
    public static readonly Vector4 Sleeve = Region(8);
    public static readonly Vector4 Binding = Region(9);

    static readonly Color[] Colors =
    {
        Color.FromBytes(168, 122, 70),
        Color.FromBytes(104, 70, 40),
        Color.FromBytes(128, 128, 132),
        Color.FromBytes(206, 210, 216),
        Color.FromBytes(96, 232, 226),
        Color.FromBytes(240, 120, 30),
        Color.FromBytes(255, 224, 96),
        Color.FromBytes(232, 184, 148),
        Color.FromBytes(64, 96, 150),
        Color.FromBytes(120, 84, 52),
    };

    public static PixelCanvas Atlas()
    {
        var canvas = new PixelCanvas(Swatch * Columns, Swatch * Columns);
        for (int index = 0; index < Colors.Length; index++)
        {
            int left = index % Columns * Swatch, top = index / Columns * Swatch;
            for (int y = 0; y < Swatch; y++)
                for (int x = 0; x < Swatch; x++)
                {
                    float grain = ProceduralNoise.Value(x, y, 151 + index);
                    canvas.Set(left + x, top + y, PixelCanvas.Shade(Colors[index], 0.92f + 0.14f * grain));
                }
        }
        return canvas;
    }

    // The middle of a swatch, away from its neighbours, so sampling never bleeds.
    static Vector4 Region(int index)
    {
        float size = Swatch * Columns;
        float left = index % Columns * Swatch, top = index / Columns * Swatch;
        return new Vector4((left + 1) / size, (top + 1) / size, (left + Swatch - 1) / size, (top + Swatch - 1) / size);
    }
}
