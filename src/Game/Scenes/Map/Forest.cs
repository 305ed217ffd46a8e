/*
 * Chooses tree positions by walking a grid and drawing at most one tree per cell, then creates a
 * model for each. Spots does the choosing without touching the scene, and Plant turns its list
 * into objects. Randomness comes from seeded noise looked up by position, not from a running
 * generator, so the same heightfield gives the same forest and a skipped cell does not shift the
 * others.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;

namespace Blockwild.Game.Scenes;

/// <summary>
/// Where the map's trees stand: one chance per cell of a coarse grid, denser where a fixed noise says
/// "woodland", never at the water, on steep ground, by a hut or at the start.
/// </summary>
public static class Forest
{
    /// <summary>
    /// Each property adds its own offset, 0 to 7, so that position, chance, kind, turn and size do
    /// not follow one another.
    /// </summary>
    const int Seed = 77;
    const float Cell = 11f;
    const float MinX = MapLayout.SamplingMinX - 8, MaxX = MapLayout.SamplingMaxX + 8;
    const float MinZ = MapLayout.SamplingMinZ - 8, MaxZ = MapLayout.SamplingMaxZ + 8;
    const float ClearingAroundHut = 13f, ClearingAroundStart = 30f;
    const float LowestGround = 2.2f, LeastUpright = 0.86f;

    public static void Plant(Scene scene, Heightfield field)
    {
        var holder = scene.CreateObject("Trees");
        foreach (var spot in Spots(field))
            TreeModels.Create(scene, holder.Transform, spot.Variant, spot.Position, spot.YawDegrees, spot.Scale);
    }

    public static List<TreeSpot> Spots(Heightfield field)
    {
        var spots = new List<TreeSpot>();
        // The cast drops a last partial cell: a span of 100 gives 9 columns and leaves 1 unit
        // bare.
        int columns = (int)((MaxX - MinX) / Cell), rows = (int)((MaxZ - MinZ) / Cell);
        for (int row = 0; row < rows; row++)
            for (int column = 0; column < columns; column++)
            {
                // Noise from 0 to 1 puts the tree 1 to 10 units into its 11 unit cell, so trees in
                // neighbouring cells stay at least 2 apart.
                float x = MinX + column * Cell + 1 + ProceduralNoise.Value(column, row, Seed) * (Cell - 2);
                float z = MinZ + row * Cell + 1 + ProceduralNoise.Value(column, row, Seed + 1) * (Cell - 2);
                float woodland = ProceduralNoise.Fractal(x / 110f, z / 110f, Seed + 2, 2);
                // Runs from 0.05 in open land to 0.8 in woodland; a noise of 0.61, midway, gives
                // 0.425.
                float chance = 0.05f + 0.75f * MapTerrain.SmoothStep(0.5f, 0.72f, woodland);
                if (ProceduralNoise.Value(column, row, Seed + 3) > chance) continue;
                if (!Clear(field, x, z)) continue;

                float height = field.HeightAt(x, z);
                // High ground is all pine; lower down, a smooth noise forms pine patches and the
                // rest is split per tree.
                int variant = height > 11f || ProceduralNoise.Smooth(x / 60f, z / 60f, Seed + 4) > 0.62f
                    ? TreeModels.Pine
                    : ProceduralNoise.Value(column, row, Seed + 5) > 0.6f ? TreeModels.Tall : TreeModels.Oak;
                float yaw = ProceduralNoise.Value(column, row, Seed + 6) * 360f;
                float scale = 0.8f + 0.45f * ProceduralNoise.Value(column, row, Seed + 7);
                // Sunk a little so no slope shows a gap under the trunk.
                spots.Add(new TreeSpot(new Vector3(x, height - 0.25f, z), variant, yaw, scale));
            }
        return spots;
    }

    static bool Clear(Heightfield field, float x, float z)
    {
        if (field.HeightAt(x, z) < LowestGround) return false;
        // An upright part of 0.86 allows slopes up to about 30 degrees.
        if (field.NormalAt(x, z).Y < LeastUpright) return false;
        var spot = new Vector2(x, z);
        if (Vector2.Distance(spot, MapLayout.PlayerStart) < ClearingAroundStart) return false;
        foreach (var hut in MapLayout.Huts)
            if (Vector2.Distance(spot, hut.Center) < ClearingAroundHut) return false;
        return true;
    }
}
