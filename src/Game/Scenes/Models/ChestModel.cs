using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Progression;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The loot box: a wooden chest with two iron bands and a gold lock, its origin half a unit above the
/// ground it stands on. Emptied, its lid stands open over a dark inside. Tagged "Box", with a collider
/// of the chest's size, its contents in a <see cref="BoxScript"/> and its look in a <see cref="BoxLook"/>.
/// </summary>
public static class ChestModel
{
    const float Bottom = -0.5f;
    const float BodyHeight = 0.44f, LidHeight = 0.22f, Width = 0.9f, Depth = 0.6f;
    const float BandInset = 0.3f, BandWidth = 0.07f, Overhang = 0.02f;
    /// <summary>How far the emptied chest's lid is thrown back about its hinge, in degrees.</summary>
    const float OpenLidDegrees = 105f;

    const float Rim = Bottom + BodyHeight;
    const float Top = Rim + LidHeight;

    static readonly Lazy<Mesh> full = new(() => Build("chest", opened: false));
    static readonly Lazy<Mesh> emptied = new(() => Build("chest_open", opened: true));
    static readonly Lazy<Template> template = new(() => new Template("Box", scene => Create(scene, null, ishutBox: false)));

    /// <summary>The template the box system scatters.</summary>
    public static Template Template => template.Value;

    /// <summary>A chest under <paramref name="parent"/>; a hut box rolls the richer contents.</summary>
    public static SceneObject Create(Scene scene, Transform? parent, bool ishutBox)
    {
        var box = scene.CreateObject(ishutBox ? "HutBox" : "Box", parent);
        box.Tag = "Box";
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = full.Value;
        renderer.Material = LootMaterials.Loot;
        var collider = box.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, (Bottom + Top) / 2, 0);
        collider.Size = new Vector3(Width + Overhang * 2, Top - Bottom, Depth + Overhang * 2);
        box.AddComponent<BoxScript>().ishutBox = ishutBox;
        var look = box.AddComponent<BoxLook>();
        look.model = renderer;
        look.emptied = emptied.Value;
        return box;
    }

    static Mesh Build(string name, bool opened)
    {
        var builder = new MeshBuilder();
        var boards = LootTextures.BoardsRegion;
        var iron = LootTextures.IronRegion;
        builder.AddBox(new Vector3(0, (Bottom + Rim) / 2, 0), new Vector3(Width, BodyHeight, Depth), Quaternion.Identity,
            opened ? LootTextures.InsideRegion : boards, boards, boards);
        float bandTop = opened ? Rim : Top + Overhang;
        foreach (float side in new[] { -BandInset, BandInset })
            builder.AddBox(new Vector3(side, (Bottom + bandTop) / 2, 0), new Vector3(BandWidth, bandTop - Bottom, Depth + Overhang * 2), Quaternion.Identity, iron);

        var lidSize = new Vector3(Width + Overhang * 2, LidHeight, Depth + Overhang * 2);
        if (!opened)
        {
            builder.AddBox(new Vector3(0, (Rim + Top) / 2, 0), lidSize, Quaternion.Identity, boards);
            builder.AddBox(new Vector3(0, Rim, Depth / 2 + Overhang + 0.02f), new Vector3(0.14f, 0.16f, 0.04f), Quaternion.Identity, LootTextures.GoldRegion);
            return builder.Build(name);
        }
        // The lid turns about its hinge along the back of the rim, its front edge swinging up and over.
        var hinge = new Vector3(0, Rim, -Depth / 2 - Overhang);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -OpenLidDegrees * MathF.PI / 180f);
        var fromHinge = new Vector3(0, LidHeight / 2, lidSize.Z / 2);
        builder.AddBox(hinge + Vector3.Transform(fromHinge, turn), lidSize, turn, boards);
        return builder.Build(name);
    }
}
