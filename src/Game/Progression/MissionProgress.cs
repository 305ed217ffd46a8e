using System.Globalization;
using Blockwild.Engine;

namespace Blockwild.Game.Progression;

/// <summary>
/// A small counter beside the mission strip: the reports the current mission has had so far and the
/// number it needs ("1 / 3"), gone once the chain is done. It only reads the mission manager, so
/// the strip's text stays exactly what the missions write; the label is rewritten only when the count moves.
/// </summary>
public sealed class MissionProgress : Component
{
    public Text progressText = null!;
    /// <summary>What holds the counter; hidden once every mission is done.</summary>
    public SceneObject? counter;
    /// <summary>The counter's words, with {0} for the reports so far and {1} for those needed.</summary>
    public string format = "{0} / {1}";
    int shownMission = -1;
    int shownCount = -1;

    protected override void LateUpdate()
    {
        var missions = MissionManager.Instance;
        if (missions == null) return;
        int mission = missions.currentMission;
        int count = mission < missions.missionCount.Length ? missions.missionCount[mission] : 0;
        if (mission == shownMission && count == shownCount) return;
        shownMission = mission;
        shownCount = count;
        bool inProgress = mission < missions.missionNeedCount.Length;
        counter?.SetActive(inProgress);
        if (inProgress) progressText.Value = string.Format(CultureInfo.InvariantCulture, format, count, missions.missionNeedCount[mission]);
    }
}
