using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The ground's height and colour as fixed functions of position: rolling hills, the listed hills,
/// lakes pressed below the water level, levelled hut pads and a ring of steep ridges at the edge.
/// </summary>
public static class MapTerrain
{
    const int Seed = 2024;
    /// <summary>The ridges at the edge rise this high, too steep to walk up.</summary>
    const float RidgeHeight = 38f;
    const float RidgeWidth = 26f;

    static readonly Color GrassLush = Color.FromBytes(78, 132, 54);
    static readonly Color GrassLight = Color.FromBytes(106, 148, 60);
    static readonly Color GrassDry = Color.FromBytes(140, 148, 78);
    static readonly Color Sand = Color.FromBytes(222, 206, 150);
    static readonly Color WetSand = Color.FromBytes(124, 116, 86);
    static readonly Color Rock = Color.FromBytes(146, 140, 130);

    public static Heightfield CreateHeightfield()
    {
        int width = (int)((MapLayout.MaxX - MapLayout.MinX) / MapLayout.CellSize) + 1;
        int depth = (int)((MapLayout.MaxZ - MapLayout.MinZ) / MapLayout.CellSize) + 1;
        return Heightfield.FromFunction(MapLayout.MinX, MapLayout.MinZ, MapLayout.CellSize, width, depth, Height);
    }

    /// <summary>The ground's height at (x, z) before the heightfield samples it.</summary>
    public static float Height(float x, float z)
    {
        float height = NaturalHeight(x, z);
        foreach (var lake in MapLayout.Lakes) height = PressLake(lake, x, z, height);
        foreach (var hut in MapLayout.Huts)
        {
            float distance = Vector2.Distance(new Vector2(x, z), hut.Center);
            float weight = 1f - SmoothStep(MapLayout.HutPadRadius, MapLayout.HutPadRadius + MapLayout.HutPadBlend, distance);
            if (weight > 0) height += (PadHeight(hut) - height) * weight;
        }
        return height;
    }

    /// <summary>The level of a hut's pad: the natural ground under its middle.</summary>
    static float PadHeight(HutFeature hut) => NaturalHeight(hut.Center.X, hut.Center.Y);

    /// <summary>Rolling ground, the listed hills and the ridges at the edge, before lakes and pads.</summary>
    static float NaturalHeight(float x, float z)
    {
        float rolling = 4.2f
            + 3.2f * (ProceduralNoise.Fractal(x / 70f, z / 70f, Seed, 3) - 0.5f) * 2f
            + 1.1f * MathF.Sin(x / 37f) * MathF.Cos(z / 53f);
        foreach (var hill in MapLayout.Hills)
        {
            float d = Vector2.Distance(new Vector2(x, z), hill.Center) / hill.Radius;
            rolling += hill.Height * MathF.Exp(-d * d * 2.2f) * (0.85f + 0.3f * ProceduralNoise.Smooth(x / 15f, z / 15f, Seed + 7));
        }
        // Beyond the scattering area the ground climbs into a ring of ridges that closes the map.
        float outside = MathF.Max(MathF.Max(MapLayout.SamplingMinX - x, x - MapLayout.SamplingMaxX), MathF.Max(MapLayout.SamplingMinZ - z, z - MapLayout.SamplingMaxZ));
        float ridge = SmoothStep(-8f, RidgeWidth, outside);
        // Peaks and saddles along the ring, so it reads as mountains rather than a wall.
        if (ridge > 0) rolling += ridge * RidgeHeight * (0.55f + 0.9f * ProceduralNoise.Fractal(x / 45f, z / 45f, Seed + 3, 2));
        return rolling;
    }

    static float PressLake(LakeFeature lake, float x, float z, float height)
    {
        float dx = (x - lake.Center.X) / lake.Radii.X, dz = (z - lake.Center.Y) / lake.Radii.Y;
        // A ragged shore: the lake's reach wobbles with the direction around it.
        float reach = 1f + 0.14f * (ProceduralNoise.Smooth(x / 12f, z / 12f, Seed + 11) - 0.5f) * 2f;
        float q = MathF.Sqrt(dx * dx + dz * dz) / reach;
        if (q >= 1.8f) return height;
        float bed = q < 1f ? -0.5f - lake.Depth * (1f - q * q) : -0.5f + (q - 1f) * 2f;
        return bed + (height - bed) * SmoothStep(1f, 1.8f, q);
    }

    /// <summary>How far each lake's water box reaches from its middle: past the lowest shore.</summary>
    public static Vector2 WaterExtent(LakeFeature lake) => lake.Radii * 1.45f;

    /// <summary>Grass of varying greens, sand at the water's edge, rock on steep and high ground.</summary>
    public static Color[] SampleColors(Heightfield field)
    {
        var colors = new Color[field.Width * field.Depth];
        // Rows side by side, as the heights are: every sample's colour depends on its own place only.
        Parallel.For(0, field.Depth, j =>
        {
            for (int i = 0; i < field.Width; i++)
            {
                float x = field.OriginX + i * field.CellSize, z = field.OriginZ + j * field.CellSize;
                float height = field[i, j];
                float upright = field.NormalAt(x, z).Y;
                float tone = ProceduralNoise.Fractal(x / 45f, z / 45f, Seed + 21, 2);
                var color = Color.Lerp(GrassLush, GrassLight, SmoothStep(0.3f, 0.7f, tone));
                color = Color.Lerp(color, GrassDry, SmoothStep(0.62f, 0.8f, ProceduralNoise.Smooth(x / 90f, z / 90f, Seed + 22)) * 0.7f);
                // Steep or high ground turns to rock, patchily, so grass clings to the gentler ledges.
                float patch = 0.75f + 0.5f * ProceduralNoise.Smooth(x / 9f, z / 9f, Seed + 23);
                float rock = MathF.Max(SmoothStep(0.9f, 0.7f, upright * patch), SmoothStep(17f, 26f, height * patch));
                color = Color.Lerp(color, Rock, rock);
                color = Color.Lerp(color, Sand, SmoothStep(2.2f, 1.0f, height));
                color = Color.Lerp(color, WetSand, SmoothStep(MapLayout.WaterLevel, MapLayout.WaterLevel - 1.2f, height));
                colors[j * field.Width + i] = color;
            }
        });
        return colors;
    }

    /// <summary>0 below <paramref name="edge0"/>, 1 beyond <paramref name="edge1"/>, smooth between (either order).</summary>
    public static float SmoothStep(float edge0, float edge1, float value)
    {
        float t = Math.Clamp((value - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
