using Blockwild.Engine;
using Blockwild.Game.Settings;

namespace Blockwild.Game.UI;

/// <summary>
/// Whether the game scene's time runs: on the Gentle difficulty it stands still while the pause panel
/// is up (thirst, the clock, creatures and the scene's timed tasks with it). On Normal the world runs on
/// behind every panel, as the rules have it. Leaving the scene lets time run again.
/// </summary>
public sealed class SceneTime : Component
{
    public SceneObject pauseUI = null!;

    public bool StandsStill => pauseUI.ActiveSelf && SettingsStore.Current.Difficulty == Difficulty.Gentle;

    protected override void LateUpdate() => Time.TimeScale = StandsStill ? 0f : 1f;

    protected override void OnDisable() => Time.TimeScale = 1f;
}
