namespace Blockwild.Game.World;

/// <summary>
/// Every item the game knows, identified by the name of its sprite, with the inventory slots,
/// block kinds and weapon numbers they stand for. Everything that dispatches on an item reads it here.
/// </summary>
public static class ItemCatalogue
{
    public const int SlotCount = 9;
    public const int WoodSlot = 0;
    public const int StoneSlot = 1;
    public const int IronSlot = 2;
    public const int CoalSlot = 3;
    public const int SulfurSlot = 4;
    public const int WaterSlot = 5;
    public const int DiamondSlot = 6;
    public const int SkinSlot = 7;
    public const int MeatSlot = 8;

    public const int BlockKindCount = 7;
    /// <summary>The bed's block kind. It shares its number with the water slot and has no stock of its own.</summary>
    public const int BedKind = 5;
    public const int WeaponCount = 13;

    /// <summary>Sprite name of the item each inventory slot counts.</summary>
    public static readonly string[] SlotSprites =
    {
        "block_wood", "block_stone", "block_iron", "block_coal", "block_sulfuric", "water", "block_diamond", "skin_animal", "animal_meat",
    };

    /// <summary>Sprite name of each block kind.</summary>
    public static readonly string[] BlockKindSprites =
    {
        "block_wood", "block_stone", "block_iron", "block_coal", "block_sulfuric", "bed", "block_diamond",
    };

    /// <summary>Sprite name of each weapon, in weapon-number order.</summary>
    public static readonly string[] WeaponSprites =
    {
        "hammer_wood", "hammer_iron", "hammer_diamond",
        "axe_stone", "axe_iron", "axe_diamond",
        "pick_wood", "pick_iron", "pick_diamond",
        "spear_wood", "spear_metal", "spear_diamond",
        "torch",
    };

    /// <summary>Damage of each weapon, in weapon-number order; the same against every block and creature.</summary>
    public static readonly float[] WeaponDamages =
    {
        0f, 1f, 2f,
        0.5f, 1f, 2f,
        0.25f, 1f, 2f,
        0.25f, 1f, 2f,
        0.25f,
    };

    static readonly ItemEntry[] entries = BuildEntries();

    public static IReadOnlyList<ItemEntry> Entries => entries;

    /// <summary>The spears switch the hands and the controller to the spear stance.</summary>
    public static bool IsSpear(int weapon) => weapon is 9 or 10 or 11;

    /// <summary>Finds an item by its sprite name; the match is exact and case-sensitive.</summary>
    public static bool TryFind(string spriteName, out ItemEntry entry)
    {
        foreach (var candidate in entries)
        {
            if (candidate.SpriteName != spriteName) continue;
            entry = candidate;
            return true;
        }
        entry = default;
        return false;
    }

    /// <summary>
    /// The inventory slot a resource-block name credits ("block_wood" is slot 0, "block_diamond" slot 6), or -1
    /// for any other name, the bed included.
    /// </summary>
    public static int ResourceSlot(string spriteName)
    {
        if (!spriteName.StartsWith("block_", StringComparison.Ordinal)) return -1;
        return Array.IndexOf(SlotSprites, spriteName);
    }

    static ItemEntry[] BuildEntries()
    {
        var list = new List<ItemEntry>();
        for (int kind = 0; kind < BlockKindCount; kind++) list.Add(new ItemEntry(BlockKindSprites[kind], ItemPress.Block, kind));
        for (int weapon = 0; weapon < WeaponCount; weapon++) list.Add(new ItemEntry(WeaponSprites[weapon], ItemPress.Weapon, weapon));
        list.Add(new ItemEntry("water", ItemPress.Water, WaterSlot));
        list.Add(new ItemEntry("animal_meat", ItemPress.Meat, MeatSlot));
        list.Add(new ItemEntry("skin_animal", ItemPress.Skin, SkinSlot));
        return list.ToArray();
    }
}
