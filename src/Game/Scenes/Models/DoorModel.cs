using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;

namespace Blockwild.Game.Scenes;

/// <summary>A solid door of upright oak boards that fills a hut's doorway, with the collider that makes it a wall.</summary>
public static class DoorModel
{
    public static readonly Vector3 Size = new(1.4f, 2.2f, 0.14f);

    static readonly Lazy<Mesh> mesh = new(() => new MeshBuilder()
        .AddBox(Vector3.Zero, Size, Quaternion.Identity, LootTextures.IronRegion, LootTextures.DoorRegion, LootTextures.IronRegion)
        .Build("door"));

    /// <summary>The door, centred on <paramref name="position"/>; tagged "Hut", so looking at it brings up the hint to find its key.</summary>
    public static SceneObject Create(Scene scene, Vector3 position, Quaternion rotation)
    {
        var door = scene.CreateObject("Door");
        door.Tag = "Hut";
        door.Transform.Position = position;
        door.Transform.Rotation = rotation;
        var renderer = door.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Value;
        renderer.Material = LootMaterials.Loot;
        door.AddComponent<BoxCollider>().Size = Size;
        return door;
    }
}
