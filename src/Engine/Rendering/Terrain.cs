namespace Blockwild.Engine;

/// <summary>
/// Ground to draw: the heightfield's surface with a texture repeated every <see cref="TextureTiling"/>
/// units and a colour per sample multiplied in (grass, sand, rock).
/// </summary>
public sealed class Terrain : Component
{
    public Heightfield? Heightfield;
    public Sprite? Texture;
    public float TextureTiling = 4f;
    /// <summary>One colour per height sample, or none for plain white.</summary>
    public Color[]? SampleColors;
}
