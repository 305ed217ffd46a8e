using System.Numerics;

namespace Blockwild.Engine;

/// <summary>Draws a mesh with a material at its object's transform, while the object is shown.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material? Material;
    /// <summary>Drawn after the world in the camera's own space, for the hands and the tool in hand.</summary>
    public bool ViewModel;

    bool boundsDirty = true;
    IRendererWatcher? watcher;
    int watchedSlot;
    Mesh? boundsMesh;
    Vector3 worldCenter;
    float worldRadius;

    /// <summary>
    /// A sphere round the mesh where it stands in the world. Most renderers never move, so it is
    /// worked out again only after the object or one of its parents moved, or the mesh was swapped.
    /// </summary>
    public (Vector3 Center, float Radius) WorldSphere
    {
        get
        {
            if (boundsDirty || boundsMesh != Mesh)
            {
                boundsDirty = false;
                boundsMesh = Mesh;
                var model = Transform.LocalToWorld;
                var min = Mesh?.BoundsMin ?? Vector3.Zero;
                var max = Mesh?.BoundsMax ?? Vector3.Zero;
                worldCenter = Vector3.Transform((min + max) * 0.5f, model);
                worldRadius = (max - min).Length() * 0.5f * LargestScale(model);
            }
            return (worldCenter, worldRadius);
        }
    }

    /// <summary>
    /// Have <paramref name="newWatcher"/> told, with <paramref name="slot"/>, whenever this renderer's
    /// object or one of its parents moves; it takes the place of any earlier watcher.
    /// </summary>
    public void Watch(IRendererWatcher? newWatcher, int slot)
    {
        watcher = newWatcher;
        watchedSlot = slot;
    }

    internal override void OnTransformMoved()
    {
        boundsDirty = true;
        watcher?.Moved(this, watchedSlot);
    }

    static float LargestScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
