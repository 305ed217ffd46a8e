using System.Numerics;
using Blockwild.Game.World;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The recipes, one per starting lock in its order, so recipe i unlocks the tool under overlay i. The
/// iron pick costs what a newcomer holds after the first missions; diamond tools cost dear.
/// </summary>
public static class RecipeBook
{
    const int Wood = ItemCatalogue.WoodSlot, Stone = ItemCatalogue.StoneSlot, Iron = ItemCatalogue.IronSlot;
    const int Coal = ItemCatalogue.CoalSlot, Sulfur = ItemCatalogue.SulfurSlot, Diamond = ItemCatalogue.DiamondSlot, Skin = ItemCatalogue.SkinSlot;

    /// <summary>Per recipe: three (slot, count) ingredients; a count of 0 is an ingredient the recipe does not need.</summary>
    static readonly (int Slot, int Count)[][] Table =
    {
        new[] { (Wood, 3), (Iron, 2), (Stone, 0) },    // pick_iron
        new[] { (Wood, 2), (Stone, 3), (Iron, 0) },    // axe_stone
        new[] { (Wood, 3), (Iron, 4), (Stone, 0) },    // hammer_iron
        new[] { (Wood, 3), (Iron, 5), (Coal, 1) },     // axe_iron
        new[] { (Wood, 4), (Iron, 4), (Skin, 2) },     // spear_metal
        new[] { (Wood, 4), (Iron, 3), (Diamond, 3) },  // pick_diamond
        new[] { (Wood, 4), (Iron, 3), (Diamond, 4) },  // axe_diamond
        new[] { (Wood, 5), (Iron, 4), (Diamond, 5) },  // hammer_diamond
        new[] { (Wood, 2), (Coal, 1), (Sulfur, 1) },   // torch
        new[] { (Wood, 5), (Skin, 2), (Diamond, 4) },  // spear_diamond
    };

    /// <summary>What each recipe makes, as the player reads it, in recipe order.</summary>
    public static readonly string[] Names =
    {
        "Iron pick", "Stone axe", "Iron hammer", "Iron axe", "Metal spear",
        "Diamond pick", "Diamond axe", "Diamond hammer", "Torch", "Diamond spear",
    };

    public static int Count => Table.Length;

    public static (int Slot, int Count)[] Ingredients(int recipe) => Table[recipe];

    public static Vector3[] Slots() => Table.Select(r => new Vector3(r[0].Slot, r[1].Slot, r[2].Slot)).ToArray();

    public static Vector3[] Counts() => Table.Select(r => new Vector3(r[0].Count, r[1].Count, r[2].Count)).ToArray();

    /// <summary>The sprite of the tool recipe <paramref name="recipe"/> makes.</summary>
    public static string Sprite(int recipe) => ItemCatalogue.WeaponSprites[StartingLocks.Weapons[recipe]];
}
