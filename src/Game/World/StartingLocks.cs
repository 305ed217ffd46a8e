namespace Blockwild.Game.World;

/// <summary>
/// The tools and weapons a new game starts without, in the order of their lock overlays. Crafting, the
/// weapon locks and the saved game all know the overlays by this order, so it is written down once, here.
/// The wooden hammer, the wooden pick and the wooden spear are always at hand.
/// </summary>
public static class StartingLocks
{
    /// <summary>The weapon number under each lock overlay, overlay 0 first.</summary>
    public static readonly int[] Weapons =
    {
        7,  // pick_iron: the first thing a player crafts
        3,  // axe_stone
        1,  // hammer_iron
        4,  // axe_iron
        10, // spear_metal
        8,  // pick_diamond
        5,  // axe_diamond
        2,  // hammer_diamond
        12, // torch: the second crafted milestone, before the first night in bed
        11, // spear_diamond
    };

    public static int Count => Weapons.Length;

    /// <summary>The overlay that covers <paramref name="weapon"/>, or -1 when it is never locked.</summary>
    public static int OverlayOf(int weapon) => Array.IndexOf(Weapons, weapon);
}
