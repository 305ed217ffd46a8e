namespace Blockwild.Game.Scenes;

/// <summary>
/// The words and the pace of the mission chain: what the mission text says while each mission is in
/// progress, and how many reports each one needs. Each description names the count it needs, so the
/// two tables change together.
/// </summary>
public static class MissionChain
{
    /// <summary>Mission 1 to 10 in order, then the line shown once every mission is done.</summary>
    public static readonly string[] Descriptions =
    [
        .. Enumerable.Range(1, 10).Select(number => ScreenTexts.Missions["Mission" + number]),
        ScreenTexts.Missions["AllDone"],
    ];

    public static readonly string Completed = ScreenTexts.Missions["Completed"];

    /// <summary>
    /// Reports that complete each mission. Building reports each placement from the seventh of the game on,
    /// so mission 5 needs a single report.
    /// </summary>
    public static readonly int[] NeedCounts = { 3, 2, 1, 5, 1, 2, 1, 8, 1, 1 };
}
