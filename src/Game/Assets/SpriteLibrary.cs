using Blockwild.Engine;
using Blockwild.Game.World;

namespace Blockwild.Game.Assets;

/// <summary>
/// Every sprite the game draws, made once per process and shared by every scene, so the window
/// uploads each texture a single time. Item icons carry the item catalogue's names.
/// </summary>
public static class SpriteLibrary
{
    /// <summary>Texture names by block kind: 0 wood, 1 stone, 2 iron, 3 coal, 4 sulfur, 5 bed, 6 diamond.</summary>
    public static readonly string[] BlockTextureNames =
        { "tex_wood", "tex_stone", "tex_iron", "tex_coal", "tex_sulfur", "tex_bed", "tex_diamond" };

    public const string Ground = "tex_ground";
    public const string Water = "tex_water";
    public const string Trees = "tex_trees";
    public const string Planks = "tex_planks";
    public const string Roof = "tex_roof";
    public const string Palette = "tex_palette";
    public const string JoystickBase = "ui_joystick_base";
    public const string JoystickKnob = "ui_joystick_knob";
    public const string StrikeButton = "ui_button_strike";
    public const string BuildButton = "ui_button_build";
    public const string JumpButton = "ui_button_jump";
    public const string Crosshair = "ui_crosshair";
    public const string MissMark = "ui_miss";
    public const string HitDot = "ui_hit_dot";
    public const string Panel = "ui_panel";
    public const string Slot = "ui_slot";

    static readonly Lazy<Dictionary<string, Sprite>> sprites = new(Create);

    /// <summary>The sprite of that name; an unknown name is a mistake in the scene code.</summary>
    public static Sprite Get(string name) =>
        sprites.Value.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"no sprite named \"{name}\"");

    public static Sprite BlockIcon(int kind) => Get(ItemCatalogue.BlockKindSprites[kind]);
    public static Sprite WeaponIcon(int number) => Get(ItemCatalogue.WeaponSprites[number]);
    public static Sprite BlockTexture(int kind) => Get(BlockTextureNames[kind]);

    /// <summary>
    /// Every sprite, each recipe on its own thread: the recipes share nothing, and the game's start
    /// waits for the whole set, so the set takes as long as its slowest recipe rather than their sum.
    /// </summary>
    static Dictionary<string, Sprite> Create()
    {
        var recipes = new List<Func<IEnumerable<Sprite>>>();
        void Add(string name, Func<PixelCanvas> canvas, bool pixelArt = true) => recipes.Add(() => [canvas().ToSprite(name, pixelArt)]);

        for (int kind = 0; kind < BlockTextureNames.Length; kind++)
        {
            int number = kind;
            // A block's texture and its isometric icon come from the same strip.
            recipes.Add(() =>
            {
                var strip = BlockTextures.ForKind(number);
                var icon = ItemIcons.IsometricBlock(strip, number == ItemCatalogue.BedKind ? ItemIcons.BedHeight : 1f);
                return [strip.ToSprite(BlockTextureNames[number], true), icon.ToSprite(ItemCatalogue.BlockKindSprites[number], true)];
            });
        }
        for (int number = 0; number < ItemCatalogue.WeaponCount; number++)
        {
            int weapon = number;
            Add(ItemCatalogue.WeaponSprites[weapon], () => ToolIcons.ForWeapon(weapon));
        }
        Add("water", ItemIcons.Water);
        Add("animal_meat", ItemIcons.Meat);
        Add("skin_animal", ItemIcons.Skin);

        Add(Ground, WorldTextures.Ground);
        Add(Water, WorldTextures.Water);
        Add(Trees, WorldTextures.TreeAtlas);
        Add(Planks, WorldTextures.Planks);
        Add(Roof, WorldTextures.Roof);
        Add(Palette, ModelPalette.Atlas);

        Add(JoystickBase, UiSprites.JoystickBase, pixelArt: false);
        Add(JoystickKnob, UiSprites.JoystickKnob, pixelArt: false);
        Add(StrikeButton, UiSprites.StrikeButton, pixelArt: false);
        Add(BuildButton, UiSprites.BuildButton, pixelArt: false);
        Add(JumpButton, UiSprites.JumpButton, pixelArt: false);
        Add(Crosshair, UiSprites.Crosshair, pixelArt: false);
        Add(MissMark, UiSprites.MissMark, pixelArt: false);
        Add(HitDot, UiSprites.HitDot, pixelArt: false);
        Add(Panel, () => UiSprites.Panel(new Color(0.08f, 0.1f, 0.12f, 0.82f), new Color(0.86f, 0.78f, 0.58f)), pixelArt: false);
        Add(Slot, () => UiSprites.Panel(new Color(0f, 0f, 0f, 0.4f), new Color(1f, 1f, 1f, 0.55f)), pixelArt: false);

        var results = new IEnumerable<Sprite>[recipes.Count];
        Parallel.For(0, recipes.Count, i => results[i] = recipes[i]().ToArray());
        var made = new Dictionary<string, Sprite>();
        foreach (var group in results)
            foreach (var sprite in group) made.Add(sprite.Name, sprite);
        return made;
    }
}
