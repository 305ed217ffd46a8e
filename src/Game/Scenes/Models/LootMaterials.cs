using Blockwild.Engine;
using Blockwild.Game.Assets;

namespace Blockwild.Game.Scenes;

/// <summary>The materials of the loot boxes, the key and the locked door, made once per process.</summary>
public static class LootMaterials
{
    static readonly Lazy<Material> loot = new(() => new Material("loot", LootTextures.Sprite));
    static readonly Lazy<Material> glowing = new(() => new Material("loot_glow", LootTextures.Sprite) { Unlit = true });

    public static Material Loot => loot.Value;
    /// <summary>Unlit, so the key shines in shade and at dusk and catches the eye from afar.</summary>
    public static Material Glowing => glowing.Value;
}
