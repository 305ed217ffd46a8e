using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.Settings;
using Blockwild.Game.World;

namespace Blockwild.Game.Progression;

/// <summary>
/// A small counter beside the mission strip, shown only when the player asks for it in the settings
/// (the missions themselves show no progress): how far the current mission has come and how far it
/// has to go ("1 / 3"). The building mission counts the blocks placed since the scene started, of the
/// seven it takes, not its reports. It stands hidden while the strip shows the completion message and
/// once the chain is done, and only reads the mission manager, so the strip's text stays as the missions write it.
/// </summary>
public sealed class MissionProgress : Component
{
    public Text progressText = null!;
    /// <summary>What holds the counter.</summary>
    public SceneObject? counter;
    public LandscapeSystem? landscape;
    /// <summary>The counter's words, with {0} for the progress so far and {1} for what completes the mission.</summary>
    public string format = "{0} / {1}";
    int shownDone = -1;
    int shownNeed = -1;

    protected override void LateUpdate()
    {
        var missions = MissionManager.Instance;
        if (missions == null) return;
        int mission = missions.currentMission;
        bool shown = SettingsStore.Current.ShowMissionProgress
            && mission < missions.missionNeedCount.Length
            && missions.textMission.Value != missions.missionCompleteDescr;
        if (counter != null && counter.ActiveSelf != shown) counter.SetActive(shown);
        if (!shown) return;
        var (done, need) = Progress(missions, mission);
        if (done == shownDone && need == shownNeed) return;
        shownDone = done;
        shownNeed = need;
        progressText.Value = string.Format(CultureInfo.InvariantCulture, format, done, need);
    }

    (int Done, int Need) Progress(MissionManager missions, int mission)
    {
        if (mission == LandscapeSystem.BuildMission && landscape != null)
            return (Math.Min(landscape.BlocksPlaced, LandscapeSystem.PlacementsForBuildMission), LandscapeSystem.PlacementsForBuildMission);
        int need = Math.Max(missions.missionNeedCount[mission], 1);
        return (Math.Min(missions.missionCount[mission], need), need);
    }
}
