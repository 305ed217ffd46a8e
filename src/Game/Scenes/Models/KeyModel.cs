using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;

namespace Blockwild.Game.Scenes;

/// <summary>
/// A large gold key standing on its tip, about 1.3 units tall: a square bow, a shaft and two teeth.
/// It glows, so it shows against the grass from a distance.
/// </summary>
public static class KeyModel
{
    const float Scale = 1.6f;
    const float Bar = 0.08f;

    /// <summary>The key's boxes as (centre, size) before scaling, its middle at the origin.</summary>
    static readonly (Vector3 Center, Vector3 Size)[] Parts =
    {
        (new Vector3(0, 0.38f, 0), new Vector3(0.36f, Bar, Bar)),
        (new Vector3(0, 0.1f, 0), new Vector3(0.36f, Bar, Bar)),
        (new Vector3(-0.14f, 0.24f, 0), new Vector3(Bar, 0.36f, Bar)),
        (new Vector3(0.14f, 0.24f, 0), new Vector3(Bar, 0.36f, Bar)),
        (new Vector3(0, -0.14f, 0), new Vector3(Bar, 0.42f, Bar)),
        (new Vector3(0.08f, -0.31f, 0), new Vector3(0.1f, 0.06f, Bar)),
        (new Vector3(0.07f, -0.19f, 0), new Vector3(0.07f, 0.05f, Bar)),
    };

    static readonly Lazy<Mesh> mesh = new(() =>
    {
        var builder = new MeshBuilder();
        foreach (var (center, size) in Parts) builder.AddBox(center * Scale, size * Scale, Quaternion.Identity, LootTextures.GoldRegion);
        return builder.Build("key");
    });

    public static void AddTo(SceneObject key)
    {
        var renderer = key.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Value;
        renderer.Material = LootMaterials.Glowing;
    }
}
