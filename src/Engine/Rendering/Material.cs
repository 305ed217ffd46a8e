namespace Blockwild.Engine;

/// <summary>How a mesh looks: a texture and a tint. Renderers sharing one material are drawn together.</summary>
public sealed class Material
{
    public string Name { get; }
    public Sprite? Texture { get; set; }
    public Color Tint { get; set; } = Color.White;
    /// <summary>Ignores the sun: for the sky, emissive things, the held torch's flame.</summary>
    public bool Unlit { get; set; }

    public Material(string name, Sprite? texture = null)
    {
        Name = name;
        Texture = texture;
    }

    public override string ToString() => Name;
}
