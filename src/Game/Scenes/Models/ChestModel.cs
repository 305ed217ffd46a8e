using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Progression;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The loot box: a chest of warm boards under a dark lid, with bright brass corners, two brass straps
/// over body and lid, a brass rim where the lid shuts and a gold lock, its origin half a unit above
/// the ground it stands on: from afar it reads as a chest, never as a loose wood block. Emptied, its
/// lid stands open over a dark inside. Tagged "Box", with a collider of the chest's size, its contents
/// in a <see cref="BoxScript"/> and its look in a <see cref="BoxLook"/>.
/// </summary>
public static class ChestModel
{
    const float Bottom = -0.5f;
    const float BodyHeight = 0.44f, LidHeight = 0.22f, Width = 0.9f, Depth = 0.6f;
    const float BandInset = 0.3f, BandWidth = 0.08f, Overhang = 0.02f;
    /// <summary>The brass corner posts' width, and the height of the rim under the lid.</summary>
    const float Corner = 0.09f, RimHeight = 0.05f;
    /// <summary>How far inside the straps the lid's sides stand (the rim half as far), so no two faces meet.</summary>
    const float LidInset = 0.01f;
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
        var brass = LootTextures.BrassRegion;
        var lid = LootTextures.LidRegion;
        builder.AddBox(new Vector3(0, (Bottom + Rim) / 2, 0), new Vector3(Width, BodyHeight, Depth), Quaternion.Identity,
            opened ? LootTextures.InsideRegion : boards, boards, boards);
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
                builder.AddBox(new Vector3(x * (Width / 2 + Overhang - Corner / 2), (Bottom + Rim) / 2, z * (Depth / 2 + Overhang - Corner / 2)),
                    new Vector3(Corner, BodyHeight, Corner), Quaternion.Identity, brass);
        float bandTop = opened ? Rim : Top + Overhang;
        foreach (float side in new[] { -BandInset, BandInset })
            builder.AddBox(new Vector3(side, (Bottom + bandTop) / 2, 0), new Vector3(BandWidth, bandTop - Bottom, Depth + Overhang * 2), Quaternion.Identity, brass);

        var lidSize = new Vector3(Width + (Overhang - LidInset) * 2, LidHeight, Depth + (Overhang - LidInset) * 2);
        if (!opened)
        {
            builder.AddBox(new Vector3(0, (Rim + Top) / 2, 0), lidSize, Quaternion.Identity, lid);
            var rimSize = new Vector3(Width + (Overhang - LidInset / 2) * 2, RimHeight, Depth + (Overhang - LidInset / 2) * 2);
            builder.AddBox(new Vector3(0, Rim + RimHeight / 2, 0), rimSize, Quaternion.Identity, brass);
            builder.AddBox(new Vector3(0, Rim, Depth / 2 + Overhang + 0.02f), new Vector3(0.18f, 0.2f, 0.04f), Quaternion.Identity, LootTextures.GoldRegion);
            return builder.Build(name);
        }
        // The lid turns about its hinge along the back of the rim, its front edge swinging up and over.
        var hinge = new Vector3(0, Rim, -Depth / 2 - Overhang);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -OpenLidDegrees * MathF.PI / 180f);
        var fromHinge = new Vector3(0, LidHeight / 2, lidSize.Z / 2);
        builder.AddBox(hinge + Vector3.Transform(fromHinge, turn), lidSize, turn, lid, lid, boards);
        return builder.Build(name);
    }
}
