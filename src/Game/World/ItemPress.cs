namespace Blockwild.Game.World;

/// <summary>What pressing an item in the inventory panel does.</summary>
public enum ItemPress
{
    /// <summary>Selects a block kind to build with.</summary>
    Block,
    /// <summary>Takes a weapon in hand with its damage.</summary>
    Weapon,
    /// <summary>Drinks one water.</summary>
    Water,
    /// <summary>Eats one piece of meat.</summary>
    Meat,
    /// <summary>A skin: pressing it does nothing.</summary>
    Skin,
}
