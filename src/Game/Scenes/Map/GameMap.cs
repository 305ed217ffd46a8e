using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// Builds the hand-made map into a scene: the ground tagged "Map", the lakes tagged "Water", the huts
/// tagged "Hut" and the trees. The ground's heights and colours are computed once per process.
/// </summary>
public static class GameMap
{
    const float WaterThickness = 0.3f;

    static readonly Lazy<Heightfield> heightfield = new(MapTerrain.CreateHeightfield);
    static readonly Lazy<Color[]> sampleColors = new(() => MapTerrain.SampleColors(heightfield.Value));
    static readonly Lazy<Mesh[]> waterMeshes = new(() =>
    {
        var made = new Mesh[MapLayout.Lakes.Length];
        for (int index = 0; index < made.Length; index++)
        {
            var extent = MapTerrain.WaterExtent(MapLayout.Lakes[index]);
            made[index] = new MeshBuilder()
                .AddTiledBox(Vector3.Zero, new Vector3(extent.X * 2, WaterThickness, extent.Y * 2), Quaternion.Identity, 6f)
                .Build("lake_" + index);
        }
        return made;
    });

    /// <summary>Compute the ground's heights, colours and water meshes now, on the calling thread, if no one has yet.</summary>
    public static void PrepareGround()
    {
        _ = sampleColors.Value;
        _ = waterMeshes.Value;
    }

    /// <summary>The ground's surface height at (x, z), as the player and the rays meet it.</summary>
    public static float GroundHeight(float x, float z) => heightfield.Value.HeightAt(x, z);

    /// <summary>
    /// The player walks on the ground's rectangle; ten units under its lowest point it has fallen out
    /// of the map (through a gap, or pushed below it) and goes back to where it last stood.
    /// </summary>
    public static WorldBounds PlayerBounds => new(MapLayout.MinX, MapLayout.MinZ, MapLayout.MaxX, MapLayout.MaxZ, heightfield.Value.MinHeight - 10f);

    /// <summary>
    /// Where a block can stand: anywhere the player can walk, widened on every side by what building
    /// reaches from there and one cell more for the rounding onto the grid; from the floor of the walk
    /// area up to a tower of every block the record keeps on the highest hill.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) BuildArea(float reach)
    {
        var walk = PlayerBounds;
        float margin = MathF.Ceiling(reach) + 1;
        float top = heightfield.Value.MaxHeight + LandscapeSystem.PlacementCapacity + margin;
        return (new Vector3(walk.MinX - margin, walk.FloorY, walk.MinZ - margin), new Vector3(walk.MaxX + margin, top, walk.MaxZ + margin));
    }

    public static void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Map";
        var terrain = ground.AddComponent<Terrain>();
        terrain.Heightfield = heightfield.Value;
        terrain.SampleColors = sampleColors.Value;
        terrain.Texture = SpriteLibrary.Get(SpriteLibrary.Ground);
        terrain.TextureTiling = 4f;
        ground.AddComponent<TerrainCollider>();

        var lakes = scene.CreateObject("Lakes");
        for (int index = 0; index < MapLayout.Lakes.Length; index++) CreateWater(scene, lakes.Transform, index);

        var huts = scene.CreateObject("Huts");
        foreach (var hut in MapLayout.Huts) HutModel.Create(scene, huts.Transform, hut, GroundHeight(hut.Center.X, hut.Center.Y));

        Forest.Plant(scene, heightfield.Value);
    }

    /// <summary>
    /// A lake's surface: a flat translucent box whose top is the water level. It is a trigger, so the
    /// player wades in, while rays still meet it, so nothing is scattered on the lake bed.
    /// </summary>
    static void CreateWater(Scene scene, Transform parent, int index)
    {
        var lake = MapLayout.Lakes[index];
        var extent = MapTerrain.WaterExtent(lake);
        var water = scene.CreateObject("Water", parent);
        water.Tag = "Water";
        water.Transform.Position = new Vector3(lake.Center.X, MapLayout.WaterLevel - WaterThickness / 2, lake.Center.Y);
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.Mesh = waterMeshes.Value[index];
        renderer.Material = SceneMaterials.Water;
        var collider = water.AddComponent<BoxCollider>();
        collider.Size = new Vector3(extent.X * 2, WaterThickness, extent.Y * 2);
        collider.IsTrigger = true;
    }
}
