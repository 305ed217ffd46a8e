namespace Blockwild.Engine;

/// <summary>Draws a mesh with a material at its object's transform, while the object is shown.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material? Material;
    /// <summary>Drawn after the world in the camera's own space, for the hands and the tool in hand.</summary>
    public bool ViewModel;
}
