using Blockwild.Engine;
using Blockwild.Game.Assets;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The materials of the game's models, made once per process so every scene load draws with the same
/// objects and the window batches them.
/// </summary>
public static class SceneMaterials
{
    static readonly Lazy<Material[]> blocks = new(() =>
    {
        var made = new Material[SpriteLibrary.BlockTextureNames.Length];
        for (int kind = 0; kind < made.Length; kind++)
            made[kind] = new Material("block_" + kind, SpriteLibrary.BlockTexture(kind));
        return made;
    });

    static readonly Lazy<Material> trees = new(() => new Material("trees", SpriteLibrary.Get(SpriteLibrary.Trees)));
    static readonly Lazy<Material> planks = new(() => new Material("planks", SpriteLibrary.Get(SpriteLibrary.Planks)));
    static readonly Lazy<Material> roof = new(() => new Material("roof", SpriteLibrary.Get(SpriteLibrary.Roof)));
    static readonly Lazy<Material> water = new(() => new Material("water", SpriteLibrary.Get(SpriteLibrary.Water)) { Tint = new Color(1f, 1f, 1f, 0.72f) });
    static readonly Lazy<Material> palette = new(() => new Material("palette", SpriteLibrary.Get(SpriteLibrary.Palette)));
    static readonly Lazy<Material> flame = new(() => new Material("flame", SpriteLibrary.Get(SpriteLibrary.Palette)) { Unlit = true });

    /// <summary>The material of block kind 0 to 6.</summary>
    public static Material Block(int kind) => blocks.Value[kind];
    public static Material Trees => trees.Value;
    public static Material Planks => planks.Value;
    public static Material Roof => roof.Value;
    /// <summary>Translucent, so the lake bed shows through.</summary>
    public static Material Water => water.Value;
    /// <summary>The swatch atlas of the hands and the tools.</summary>
    public static Material Palette => palette.Value;
    /// <summary>The swatch atlas unlit, for the torch's flame.</summary>
    public static Material Flame => flame.Value;
}
