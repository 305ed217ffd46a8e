using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Assets.Audio;
using Blockwild.Game.Creatures;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The creature templates: a root tagged "Enemy" with the collider, navigation agent, animator and
/// behaviour, and under it the posed model, one mesh for body and head and one shared by the four legs.
/// </summary>
public static class CreatureModels
{
    /// <summary>Agents stop this short of where they go, so a hunter stands before the player, its snout clear of him.</summary>
    const float StoppingDistance = 1.6f;
    const float HoofShare = 0.22f;

    static readonly Lazy<Material> material = new(() => new Material("creatures", CreatureTextures.Sprite));
    static readonly Lazy<Template[]> templates = new(() => Array.ConvertAll(CreatureKinds.All, Template));

    /// <summary>Pig, sheep, wolf and hare, in the order the generator draws from.</summary>
    public static Template[] All => templates.Value;

    static Template Template(CreatureKind kind)
    {
        var body = BodyMesh(kind);
        var leg = LegMesh(kind);
        return new Template(kind.Name, scene => Build(scene, kind, body, leg));
    }

    static SceneObject Build(Scene scene, CreatureKind kind, Mesh bodyMesh, Mesh legMesh)
    {
        var root = scene.CreateObject(kind.Name);
        root.Tag = "Enemy";
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = kind.ColliderCenter;
        collider.Size = kind.ColliderSize;
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = kind.BaseSpeed;
        agent.StoppingDistance = StoppingDistance;
        var animator = root.AddComponent<Animator>();

        var model = scene.CreateObject("Model", root.Transform);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = bodyMesh;
        renderer.Material = material.Value;
        var legs = new Transform[4];
        for (int index = 0; index < legs.Length; index++)
        {
            var legObject = scene.CreateObject("Leg", model.Transform);
            float side = index % 2 == 0 ? -1 : 1, end = index < 2 ? -1 : 1;
            legObject.Transform.LocalPosition = new Vector3(side * kind.Hip.X, kind.LegLength, end * kind.Hip.Y);
            var legRenderer = legObject.AddComponent<MeshRenderer>();
            legRenderer.Mesh = legMesh;
            legRenderer.Material = material.Value;
            legs[index] = legObject.Transform;
        }

        var pose = root.AddComponent<CreaturePose>();
        pose.animator = animator;
        pose.agent = agent;
        pose.model = model.Transform;
        pose.legs = legs;
        pose.bodyHeight = kind.BodyHeight;
        pose.bodyHalfWidth = kind.BodyHalfWidth;

        var creature = root.AddComponent<EnemyAI>();
        creature.botType = kind.Temperament;
        creature.hitSound = SoundLibrary.Get(SoundLibrary.CreatureHit);
        creature.deathSound = SoundLibrary.Get(SoundLibrary.CreatureDie);
        return root;
    }

    static Mesh BodyMesh(CreatureKind kind)
    {
        var builder = new MeshBuilder();
        foreach (var (center, size, region) in kind.Body) builder.AddBox(center, size, Quaternion.Identity, region);
        return builder.Build(kind.Name.ToLowerInvariant() + "_body");
    }

    /// <summary>A leg hanging from its hip at the origin, a hoof at its foot.</summary>
    static Mesh LegMesh(CreatureKind kind)
    {
        float hoof = kind.LegLength * HoofShare, upper = kind.LegLength - hoof;
        var thickness = kind.LegThickness;
        return new MeshBuilder()
            .AddBox(new Vector3(0, -upper / 2, 0), new Vector3(thickness, upper, thickness), Quaternion.Identity, kind.LegRegion)
            .AddBox(new Vector3(0, -upper - hoof / 2, 0), new Vector3(thickness * 1.05f, hoof, thickness * 1.05f), Quaternion.Identity, CreatureTextures.Hoof)
            .Build(kind.Name.ToLowerInvariant() + "_leg");
    }
}
