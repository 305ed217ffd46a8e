using Blockwild.Game.Progression;
using Marl;

namespace Blockwild.Game.Scenes;

/// <summary>
/// The words and the pace of the mission chain: what the mission text says while each mission is in
/// progress, and how many reports each one needs. Each description names the count it needs, so the
/// two tables change together.
/// </summary>
public static class MissionChain
{
    /// <summary>Mission 1 to 10 in order, then the line shown once every mission is done.</summary>
    static readonly string[] DescriptionKeys = [.. Enumerable.Range(1, 10).Select(static number => "Mission" + number), "AllDone"];

    public static string[] Descriptions(Language language) =>
        [.. DescriptionKeys.Select(key => MissionTexts.Table.Row(key).In(language))];

    public static string Completed(Language language) => MissionTexts.Table.Row("Completed").In(language);

    /// <summary>
    /// Reports that complete each mission. Building reports each placement from the seventh of the game on,
    /// so mission 5 needs a single report.
    /// </summary>
    public static readonly int[] NeedCounts = { 3, 2, 1, 5, 1, 2, 1, 8, 1, 1 };

    /// <summary>
    /// Gives <paramref name="missions"/> the chain's words in <paramref name="language"/>; once the strip
    /// shows a text, it shows the same one in the new words (the completion message stays the completion message).
    /// </summary>
    public static void Translate(MissionManager missions, Language language)
    {
        bool completing = missions.textMission.Value.Length > 0 && missions.textMission.Value == missions.missionCompleteDescr;
        bool shown = missions.textMission.Value.Length > 0;
        missions.missionDescription = Descriptions(language);
        missions.missionCompleteDescr = Completed(language);
        if (completing) missions.textMission.Value = missions.missionCompleteDescr;
        else if (shown) missions.UpdateGUI();
    }
}
