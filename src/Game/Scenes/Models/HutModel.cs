using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Scenes;

/// <summary>
/// A plank hut, 6 by 5 units, with a doorway in its front wall (local +z) and a stepped roof. The same
/// boxes make its mesh and its colliders, so what the player sees is what stops him.
/// </summary>
public static class HutModel
{
    const float WallHeight = 2.8f, Thickness = 0.3f, HalfWidth = 3f, HalfDepth = 2.5f;
    const float DoorHalfWidth = 0.7f, DoorHeight = 2.2f;
    const float RoofStep = 0.5f, RoofStepInset = 0.6f, RoofOverhang = 0.4f;
    const int RoofSteps = 5;

    /// <summary>Walls as (centre, size) pairs in the hut's own space, its floor at height 0.</summary>
    static readonly (Vector3 Center, Vector3 Size)[] Walls =
    {
        (new Vector3(0, WallHeight / 2, -HalfDepth + Thickness / 2), new Vector3(HalfWidth * 2, WallHeight, Thickness)),
        (new Vector3(-HalfWidth + Thickness / 2, WallHeight / 2, 0), new Vector3(Thickness, WallHeight, HalfDepth * 2)),
        (new Vector3(HalfWidth - Thickness / 2, WallHeight / 2, 0), new Vector3(Thickness, WallHeight, HalfDepth * 2)),
        FrontPiece(-1),
        FrontPiece(1),
        (new Vector3(0, (DoorHeight + WallHeight) / 2, HalfDepth - Thickness / 2), new Vector3(DoorHalfWidth * 2, WallHeight - DoorHeight, Thickness)),
    };

    static (Vector3, Vector3) FrontPiece(int side)
    {
        float width = HalfWidth - DoorHalfWidth;
        return (new Vector3(side * (DoorHalfWidth + width / 2), WallHeight / 2, HalfDepth - Thickness / 2), new Vector3(width, WallHeight, Thickness));
    }

    static readonly (Vector3 Center, Vector3 Size)[] RoofLayers = CreateRoofLayers();

    static (Vector3, Vector3)[] CreateRoofLayers()
    {
        var layers = new (Vector3, Vector3)[RoofSteps];
        for (int step = 0; step < RoofSteps; step++)
        {
            float inset = step * RoofStepInset;
            layers[step] = (new Vector3(0, WallHeight + RoofStep * (step + 0.5f), 0),
                new Vector3((HalfWidth + RoofOverhang - inset) * 2, RoofStep, (HalfDepth + RoofOverhang - inset) * 2));
        }
        return layers;
    }

    static readonly Lazy<Mesh> wallMesh = new(() =>
    {
        var builder = new MeshBuilder();
        foreach (var (center, size) in Walls) builder.AddTiledBox(center, size, Quaternion.Identity, 2f);
        // A plank floor, a hair above the levelled pad, seen through the doorway.
        builder.AddTiledBox(new Vector3(0, 0.03f, 0), new Vector3(HalfWidth * 2 - 0.1f, 0.06f, HalfDepth * 2 - 0.1f), Quaternion.Identity, 2f);
        return builder.Build("hut_walls");
    });

    static readonly Lazy<Mesh> roofMesh = new(() =>
    {
        var builder = new MeshBuilder();
        foreach (var (center, size) in RoofLayers) builder.AddTiledBox(center, size, Quaternion.Identity, 1.5f);
        return builder.Build("hut_roof");
    });

    /// <summary>A hut tagged "Hut" on its pad; its roof is a child, tagged "Hut" too.</summary>
    public static SceneObject Create(Scene scene, Transform parent, HutFeature hut, float floorHeight)
    {
        var root = scene.CreateObject("Hut", parent);
        root.Tag = "Hut";
        root.Transform.Position = new Vector3(hut.Center.X, floorHeight, hut.Center.Y);
        root.Transform.Rotation = Transform.FromEuler(new Vector3(0, hut.YawDegrees, 0));
        var walls = root.AddComponent<MeshRenderer>();
        walls.Mesh = wallMesh.Value;
        walls.Material = SceneMaterials.Planks;
        foreach (var (center, size) in Walls) AddCollider(root, center, size);

        var roof = scene.CreateObject("Roof", root.Transform);
        roof.Tag = "Hut";
        var roofRenderer = roof.AddComponent<MeshRenderer>();
        roofRenderer.Mesh = roofMesh.Value;
        roofRenderer.Material = SceneMaterials.Roof;
        foreach (var (center, size) in RoofLayers) AddCollider(roof, center, size);
        return root;
    }

    static void AddCollider(SceneObject owner, Vector3 center, Vector3 size)
    {
        var collider = owner.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
    }
}
