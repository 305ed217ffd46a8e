using System.Collections;
using Blockwild.Engine;

namespace Blockwild.Game.Progression;

/// <summary>
/// The linear chain of missions. Reporters call <see cref="MissionAction"/> with a mission number;
/// only reports for the mission in progress count, and enough of them move the chain on.
/// </summary>
public sealed class MissionManager : Component
{
    public int currentMission;
    public Text textMission = null!;
    public bool[] missions = new bool[MissionSlots];
    public string[] missionDescription = Array.Empty<string>();
    public string missionCompleteDescr = "";
    public int[] missionCount = new int[MissionSlots];
    public int[] missionNeedCount = Array.Empty<int>();
    static MissionManager? instance;

    const int MissionSlots = 12;
    const float CompletionMessageSeconds = 3f;

    /// <summary>The manager of the running scene, or null when the scene has none.</summary>
    public static MissionManager? Instance => instance != null && !instance.SceneObject.IsDestroyed ? instance : null;

    /// <summary>A mission report from anywhere in the game; dropped when the scene has no manager.</summary>
    public static void Report(int id) => Instance?.MissionAction(id);

    /// <summary>Registers the instance before any set-up of the scene, so reporters can reach it from their own set-up on.</summary>
    protected override void Awake() => instance = this;

    /// <summary>Progress starts afresh here; the arrays exist from creation as well, so a report that comes before this finds them.</summary>
    protected override void Start()
    {
        missionCount = new int[MissionSlots];
        missions = new bool[MissionSlots];
        UpdateGUI();
    }

    public void MissionAction(int id)
    {
        if (id != currentMission) return;
        missionCount[id]++;
        if (missionCount[id] < missionNeedCount[id]) return;
        currentMission++;
        missions[id] = true;
        StartTask(CheckMissions());
    }

    /// <summary>Called when a saved game is resumed; the counts start again from zero.</summary>
    public void LoadCurrentMission(int curMis)
    {
        currentMission = curMis;
        UpdateGUI();
    }

    public void UpdateGUI() => textMission.Value = missionDescription[currentMission];

    /// <summary>Shows the completion message, then, three seconds later, whatever mission is current by then.</summary>
    public IEnumerator CheckMissions()
    {
        textMission.Value = missionCompleteDescr;
        yield return Wait.ForSeconds(CompletionMessageSeconds);
        UpdateGUI();
    }
}
