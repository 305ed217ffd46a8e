using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Player;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The first-person hands under the camera: the right hand (the pivot that <see cref="HandsPose"/>
/// swings) and the left hand both hold the tool in use, one of the thirteen tool models, of which only
/// weapon 0 is shown at the start. Everything is drawn as a view model, over the world.
/// </summary>
public static class HandsModel
{
    static readonly Vector3 RightGrip = new(0.34f, -0.4f, -0.62f);
    static readonly Vector3 RightTilt = new(-12f, -8f, -10f);
    /// <summary>The left hand holds the handle above the right one, its forearm reaching in from the lower left.</summary>
    static readonly Vector3 LeftGrip = new(0f, 0.13f, 0f);
    /// <summary>On a spear the left hand holds the shaft further forward.</summary>
    static readonly Vector3 LeftSpearGrip = new(0f, 0.1f, -0.28f);
    static readonly Vector3 LeftTilt = new(22f, -45f, 0f);

    static readonly Lazy<Mesh> forearm = new(() => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(0.09f, 0.1f, 0.11f), Quaternion.Identity, ModelPalette.Skin)
        .AddBox(new Vector3(0, -0.01f, 0.09f), new Vector3(0.085f, 0.085f, 0.1f), Quaternion.Identity, ModelPalette.Skin)
        .AddBox(new Vector3(0, -0.015f, 0.33f), new Vector3(0.11f, 0.11f, 0.4f), Quaternion.Identity, ModelPalette.Sleeve)
        .Build("forearm"));

    /// <summary>
    /// Build "Hands" as the first child of <paramref name="camera"/>, with its <see cref="Animator"/>
    /// and <see cref="HandsPose"/>; <paramref name="weapons"/> receives the tool models by weapon number.
    /// </summary>
    public static Animator Create(Scene scene, Transform camera, out SceneObject[] weapons)
    {
        var hands = scene.CreateObject("Hands", camera);
        var animator = hands.AddComponent<Animator>();

        var grip = scene.CreateObject("RightHand", hands.Transform);
        grip.Transform.LocalPosition = RightGrip;
        grip.Transform.LocalRotation = Transform.FromEuler(RightTilt);
        var right = scene.CreateObject("RightForearm", grip.Transform);
        AddViewModel(right, forearm.Value, SceneMaterials.Palette);

        weapons = new SceneObject[ItemCatalogue.WeaponCount];
        for (int number = 0; number < weapons.Length; number++)
        {
            var tool = scene.CreateObject(ItemCatalogue.WeaponSprites[number], grip.Transform);
            AddViewModel(tool, ToolModels.ForWeapon(number), SceneMaterials.Palette);
            // The left hand goes with the tool, as each is held in its own way.
            var left = scene.CreateObject("LeftForearm", tool.Transform);
            left.Transform.LocalPosition = ItemCatalogue.IsSpear(number) ? LeftSpearGrip : LeftGrip;
            left.Transform.LocalRotation = Transform.FromEuler(LeftTilt);
            AddViewModel(left, forearm.Value, SceneMaterials.Palette);
            if (ItemCatalogue.WeaponSprites[number] == "torch")
            {
                var flame = scene.CreateObject("Flame", tool.Transform);
                AddViewModel(flame, ToolModels.Flame, SceneMaterials.Flame);
            }
            tool.SetActive(number == 0);
            weapons[number] = tool;
        }

        var pose = hands.AddComponent<HandsPose>();
        pose.animator = animator;
        pose.pivot = grip.Transform;
        return animator;
    }

    static void AddViewModel(SceneObject owner, Mesh mesh, Material material)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.ViewModel = true;
    }
}
