using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The thirteen hand-held models in weapon-number order, small box models on the swatch atlas.
/// Each is held at its grip (the origin) with its handle along +y; the spears point forward instead,
/// and the torch's flame is a mesh of its own, drawn unlit.
/// </summary>
public static class ToolModels
{
    const float HandleWidth = 0.035f;
    /// <summary>The spears lean forward from the grip: their shaft runs along +y turned by this.</summary>
    static readonly Quaternion SpearLean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -70f * MathF.PI / 180f);

    /// <summary>Head materials of the three tiers: hammers, picks and spears start at wood, axes at stone.</summary>
    static readonly Vector4[] WoodenTiers = { ModelPalette.Wood, ModelPalette.Iron, ModelPalette.Diamond };
    static readonly Vector4[] BladeTiers = { ModelPalette.Stone, ModelPalette.Iron, ModelPalette.Diamond };

    static readonly Lazy<Mesh[]> meshes = new(() =>
    {
        var made = new Mesh[ItemCatalogue.WeaponCount];
        for (int tier = 0; tier < 3; tier++)
        {
            made[tier] = Hammer(WoodenTiers[tier]).Build("hammer_" + tier);
            made[3 + tier] = Axe(BladeTiers[tier]).Build("axe_" + tier);
            made[6 + tier] = Pick(WoodenTiers[tier]).Build("pick_" + tier);
            made[9 + tier] = Spear(WoodenTiers[tier]).Build("spear_" + tier);
        }
        made[12] = Torch().Build("torch");
        return made;
    });

    static readonly Lazy<Mesh> flame = new(() => new MeshBuilder()
        .AddBox(new Vector3(0, 0.3f, 0), new Vector3(0.075f, 0.09f, 0.075f), Quaternion.Identity, ModelPalette.Flame)
        .AddBox(new Vector3(0, 0.36f, 0), new Vector3(0.05f, 0.08f, 0.05f), Quaternion.Identity, ModelPalette.FlameCore)
        .AddBox(new Vector3(0, 0.41f, 0), new Vector3(0.025f, 0.05f, 0.025f), Quaternion.Identity, ModelPalette.Flame)
        .Build("torch_flame"));

    /// <summary>The model of weapon number 0 to 12.</summary>
    public static Mesh ForWeapon(int number) => meshes.Value[number];

    /// <summary>The torch's flame, above its wrapped end.</summary>
    public static Mesh Flame => flame.Value;

    static MeshBuilder Handle(float bottom, float top, Vector4 wood) => new MeshBuilder()
        .AddBox(new Vector3(0, (bottom + top) / 2, 0), new Vector3(HandleWidth, top - bottom, HandleWidth), Quaternion.Identity, wood);

    static MeshBuilder Hammer(Vector4 head) => Handle(-0.08f, 0.34f, ModelPalette.Wood)
        .AddBox(new Vector3(0, 0.36f, -0.01f), new Vector3(0.08f, 0.08f, 0.2f), Quaternion.Identity, head)
        .AddBox(new Vector3(0, 0.36f, -0.115f), new Vector3(0.09f, 0.09f, 0.02f), Quaternion.Identity, head);

    static MeshBuilder Axe(Vector4 blade) => Handle(-0.08f, 0.4f, ModelPalette.Wood)
        .AddBox(new Vector3(0, 0.33f, -0.06f), new Vector3(0.02f, 0.1f, 0.1f), Quaternion.Identity, blade)
        .AddBox(new Vector3(0, 0.33f, -0.125f), new Vector3(0.018f, 0.16f, 0.04f), Quaternion.Identity, blade)
        .AddBox(new Vector3(0, 0.385f, 0), new Vector3(0.045f, 0.03f, 0.045f), Quaternion.Identity, ModelPalette.Binding);

    static MeshBuilder Pick(Vector4 head)
    {
        var down = 18f * MathF.PI / 180f;
        return Handle(-0.08f, 0.36f, ModelPalette.Wood)
            .AddBox(new Vector3(0, 0.37f, 0), new Vector3(0.05f, 0.05f, 0.12f), Quaternion.Identity, head)
            .AddBox(new Vector3(0, 0.35f, -0.12f), new Vector3(0.035f, 0.035f, 0.13f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -down), head)
            .AddBox(new Vector3(0, 0.35f, 0.12f), new Vector3(0.035f, 0.035f, 0.13f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, down), head);
    }

    static MeshBuilder Spear(Vector4 tip)
    {
        var builder = new MeshBuilder();
        void Part(float along, Vector3 size, Vector4 region) =>
            builder.AddBox(Vector3.Transform(new Vector3(0, along, 0), SpearLean), size, SpearLean, region);
        Part(0.25f, new Vector3(0.028f, 0.9f, 0.028f), ModelPalette.Wood);
        Part(0.72f, new Vector3(0.042f, 0.05f, 0.042f), ModelPalette.Binding);
        Part(0.8f, new Vector3(0.06f, 0.1f, 0.02f), tip);
        Part(0.88f, new Vector3(0.035f, 0.07f, 0.016f), tip);
        Part(0.935f, new Vector3(0.014f, 0.04f, 0.012f), tip);
        return builder;
    }

    static MeshBuilder Torch() => Handle(-0.06f, 0.24f, ModelPalette.DarkWood)
        .AddBox(new Vector3(0, 0.23f, 0), new Vector3(0.06f, 0.07f, 0.06f), Quaternion.Identity, ModelPalette.Binding);
}
