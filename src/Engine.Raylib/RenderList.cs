using EngineMaterial = Blockwild.Engine.Material;
using EngineMesh = Blockwild.Engine.Mesh;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// What a scene gives the renderer to draw, sorted once: renderer groups, view-model renderers,
/// terrains, world-space sliders, wire boxes, the lights and the particle emitters. Gathered again only when the scene's
/// shape changes or a renderer swaps its mesh or material.
/// </summary>
sealed class RenderList
{
    readonly Dictionary<(EngineMesh, EngineMaterial), RenderGroup> groupsByKey = new();
    readonly List<RenderGroup> groups = new();
    Scene? scene;
    int structureVersion = -1;
    bool stale = true;

    public List<RenderGroup> Groups => groups;
    public List<MeshRenderer> ViewModels { get; } = new();
    public List<Terrain> Terrains { get; } = new();
    public List<Slider> WorldSliders { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<WireBox> WireBoxes { get; } = new();
    public List<ParticleEmitter> Emitters { get; } = new();
    /// <summary>Renderers still missing a mesh or a material; they join a group once they have both.</summary>
    public List<MeshRenderer> Unfiled { get; } = new();

    /// <summary>A renderer no longer has the mesh or material of the group it was filed under.</summary>
    public void MarkStale() => stale = true;

    /// <summary>Gather the scene again if its shape changed; true when it did.</summary>
    public bool Refresh(Scene current)
    {
        if (!stale && current == scene && current.StructureVersion == structureVersion) return false;
        scene = current;
        structureVersion = current.StructureVersion;
        stale = false;
        foreach (var group in groups) group.Renderers.Clear();
        ViewModels.Clear();
        Terrains.Clear();
        WorldSliders.Clear();
        Lights.Clear();
        WireBoxes.Clear();
        Emitters.Clear();
        Unfiled.Clear();

        var objects = current.Objects;
        for (int o = 0; o < objects.Count; o++)
        {
            var components = objects[o].Components;
            for (int c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    case MeshRenderer { Mesh: { } mesh, Material: { } material } renderer:
                        if (renderer.ViewModel) ViewModels.Add(renderer);
                        else GroupOf(mesh, material).Renderers.Add(renderer);
                        break;
                    case MeshRenderer renderer:
                        Unfiled.Add(renderer);
                        break;
                    case Terrain terrain:
                        Terrains.Add(terrain);
                        break;
                    case Slider slider when slider.SceneObject.GetComponentInParent<Canvas>() == null:
                        WorldSliders.Add(slider);
                        break;
                    case Light light:
                        Lights.Add(light);
                        break;
                    case WireBox box:
                        WireBoxes.Add(box);
                        break;
                    case ParticleEmitter emitter:
                        Emitters.Add(emitter);
                        break;
                }
            }
        }
        if (groups.RemoveAll(static group => group.Renderers.Count == 0) > 0)
        {
            groupsByKey.Clear();
            foreach (var group in groups) groupsByKey.Add((group.Mesh, group.Material), group);
        }
        foreach (var group in groups) group.Reserve();
        // Opaque groups first, so translucent ones blend over a finished world.
        groups.Sort(static (a, b) => a.Translucent.CompareTo(b.Translucent));
        return true;
    }

    RenderGroup GroupOf(EngineMesh mesh, EngineMaterial material)
    {
        if (!groupsByKey.TryGetValue((mesh, material), out var group))
        {
            group = new RenderGroup(mesh, material);
            groupsByKey.Add((mesh, material), group);
            groups.Add(group);
        }
        return group;
    }

    /// <summary>Notice renderers that were given a mesh and material since the last gathering.</summary>
    public void CheckUnfiled()
    {
        foreach (var renderer in Unfiled)
            if (renderer.Mesh != null && renderer.Material != null) { stale = true; return; }
    }

    /// <summary>The sun: the first shown directional light.</summary>
    public Light? Sun()
    {
        foreach (var light in Lights)
            if (light.Type == LightType.Directional && light.IsActiveAndEnabled) return light;
        return null;
    }
}
