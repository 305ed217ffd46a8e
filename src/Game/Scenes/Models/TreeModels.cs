using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The three kinds of tree, each one mesh of boxes on the tree atlas (a trunk and a canopy), with a
/// collider for the trunk and one for the canopy so that nothing is scattered under the leaves.
/// </summary>
public static class TreeModels
{
    public const int VariantCount = 3;
    public const int Oak = 0, Tall = 1, Pine = 2;

    // Per variant: the trunk's width and height, and the canopy's boxes as (centre height, width, height).
    static readonly Vector2[] Trunks = { new(0.8f, 3.4f), new(0.6f, 5.2f), new(0.6f, 6.2f) };
    static readonly Vector3[][] Canopies =
    {
        new[] { new Vector3(4.3f, 3.8f, 2.6f), new Vector3(6.1f, 2.6f, 1.2f) },
        new[] { new Vector3(5.8f, 2.8f, 3.2f), new Vector3(7.9f, 1.8f, 1.1f) },
        new[] { new Vector3(2.8f, 3.6f, 1.2f), new Vector3(4.0f, 2.8f, 1.2f), new Vector3(5.2f, 2.0f, 1.2f), new Vector3(6.5f, 1.2f, 1.4f) },
    };

    static readonly Lazy<Mesh[]> meshes = new(() =>
    {
        var made = new Mesh[VariantCount];
        for (int variant = 0; variant < VariantCount; variant++)
        {
            var builder = new MeshBuilder();
            float width = Trunks[variant].X, height = Trunks[variant].Y;
            builder.AddBox(new Vector3(0, height / 2, 0), new Vector3(width, height, width), Quaternion.Identity, WorldTextures.BarkRegion);
            var leaves = variant == Pine ? WorldTextures.NeedlesRegion : WorldTextures.LeavesRegion;
            foreach (var box in Canopies[variant])
                builder.AddBox(new Vector3(0, box.X, 0), new Vector3(box.Y, box.Z, box.Y), Quaternion.Identity, leaves);
            made[variant] = builder.Build("tree_" + variant);
        }
        return made;
    });

    /// <summary>A tree standing at <paramref name="position"/> (its foot), turned and scaled.</summary>
    public static SceneObject Create(Scene scene, Transform parent, int variant, Vector3 position, float yawDegrees, float scale)
    {
        var tree = scene.CreateObject("Tree", parent);
        tree.Transform.Position = position;
        tree.Transform.Rotation = Transform.FromEuler(new Vector3(0, yawDegrees, 0));
        tree.Transform.LocalScale = new Vector3(scale);
        var renderer = tree.AddComponent<MeshRenderer>();
        renderer.Mesh = meshes.Value[variant];
        renderer.Material = SceneMaterials.Trees;

        float width = Trunks[variant].X, height = Trunks[variant].Y;
        var trunk = tree.AddComponent<BoxCollider>();
        trunk.Center = new Vector3(0, height / 2, 0);
        trunk.Size = new Vector3(width, height, width);

        float bottom = float.MaxValue, top = float.MinValue, widest = 0;
        foreach (var box in Canopies[variant])
        {
            bottom = MathF.Min(bottom, box.X - box.Z / 2);
            top = MathF.Max(top, box.X + box.Z / 2);
            widest = MathF.Max(widest, box.Y);
        }
        var canopy = tree.AddComponent<BoxCollider>();
        canopy.Center = new Vector3(0, (bottom + top) / 2, 0);
        canopy.Size = new Vector3(widest, top - bottom, widest);
        return tree;
    }
}
