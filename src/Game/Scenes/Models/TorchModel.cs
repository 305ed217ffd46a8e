using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Environment;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// A burning torch: its light and its flame of particles under one <see cref="Torchelight"/>. The
/// wall torch of the huts also carries the torch item's model; the held torch already has its own.
/// </summary>
public static class TorchModel
{
    /// <summary>The flame's middle above the torch's grip, where the light shines from.</summary>
    static readonly Vector3 FlameCentre = new(0, 0.36f, 0);
    /// <summary>The particles leave from the flame's tip, so the flame's own model does not hide them.</summary>
    static readonly Vector3 FlameTip = new(0, 0.43f, 0);
    public const float MaxIntensity = 3f;
    public const float WallIntensity = 1.5f;
    const float WallReach = 9f;
    const float HeldIntensity = 1.2f;
    const float HeldReach = 8f;

    /// <summary>A torch tagged "TagLight" leaning out from a wall, at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    public static Torchelight CreateWallTorch(Scene scene, Transform parent, Vector3 localPosition, Quaternion localRotation)
    {
        var torch = scene.CreateObject("Torch", parent);
        torch.Tag = "TagLight";
        torch.Transform.LocalPosition = localPosition;
        torch.Transform.LocalRotation = localRotation;
        AddRenderer(torch, ToolModels.ForWeapon(Array.IndexOf(ItemCatalogue.WeaponSprites, "torch")), SceneMaterials.Palette);
        var flame = scene.CreateObject("FlameModel", torch.Transform);
        AddRenderer(flame, ToolModels.Flame, SceneMaterials.Flame);
        return Light(scene, torch, WallIntensity, WallReach, viewModel: false);
    }

    /// <summary>The light and particles of the torch in hand, on its flame <paramref name="flame"/>.</summary>
    public static Torchelight LightHeldTorch(Scene scene, SceneObject flame) => Light(scene, flame, HeldIntensity, HeldReach, viewModel: true);

    static Torchelight Light(Scene scene, SceneObject owner, float intensity, float reach, bool viewModel)
    {
        var lightObject = scene.CreateObject("TorchLight", owner.Transform);
        lightObject.Transform.LocalPosition = FlameCentre;
        var light = lightObject.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = reach;

        var particles = scene.CreateObject("FlameParticles", owner.Transform);
        particles.Transform.LocalPosition = FlameTip;
        var emitter = particles.AddComponent<ParticleEmitter>();
        emitter.ViewModel = viewModel;
        if (viewModel)
        {
            // Close to the eye: smaller and shorter-lived, so the flame stays a flame and not a screen of sparks.
            emitter.StartSize = 0.05f;
            emitter.EndSize = 0.012f;
            emitter.Speed = 0.3f;
            emitter.Spread = 0.05f;
            emitter.Lifetime = 0.45f;
        }
        else
        {
            emitter.StartSize = 0.11f;
            emitter.EndSize = 0.03f;
            emitter.Lifetime = 0.7f;
        }

        var torch = owner.AddComponent<Torchelight>();
        torch.TorchLight = lightObject;
        torch.MainFlame = particles;
        torch.MaxLightIntensity = MaxIntensity;
        torch.IntensityLight = intensity;
        return torch;
    }

    static void AddRenderer(SceneObject owner, Mesh mesh, Material material)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
