namespace Blockwild.Game.Scenes;

/// <summary>
/// The words and the pace of the mission chain: what the mission text says while each mission is in
/// progress, and how many reports each one needs. Each description names the count it needs, so the
/// two tables change together.
/// </summary>
public static class MissionChain
{
    public static readonly string[] Descriptions =
    {
        "Mission 1: Break 3 wooden blocks. Aim at one and strike until it breaks.",
        "Mission 2: Find iron ore, grey stone with orange specks, and break 2 blocks of it.",
        "Mission 3: Craft an iron pick from your wood and iron.",
        "Mission 4: Gather more wood: break 5 wooden blocks.",
        "Mission 5: Build! Build 7 blocks in all this game with the build button.",
        "Mission 6: Hunt 2 animals for their meat and skins.",
        "Mission 7: Open the inventory and tap the meat to eat it.",
        "Mission 8: Stock up for the night: break 8 wooden blocks.",
        "Mission 9: Craft a torch to light your way in the dark.",
        "Mission 10: Choose the bed in the inventory and place it. You must hold at least one water to place a bed.",
        "Every mission done! The land is yours: build, hunt and survive.",
    };

    public const string Completed = "Mission complete! Well done.";

    /// <summary>
    /// Reports that complete each mission. Building reports each placement from the seventh of the game on,
    /// so mission 5 needs a single report.
    /// </summary>
    public static readonly int[] NeedCounts = { 3, 2, 1, 5, 1, 2, 1, 8, 1, 1 };
}
