using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Settings;

namespace Blockwild.Game.UI;

/// <summary>
/// Whether the game scene's time runs. It stands still (thirst, the clock, creatures and the scene's
/// timed tasks with it) while a house ad's card is up, as the card took the whole app away on the
/// phone, and on the Gentle difficulty while the pause panel is up. On Normal the world runs on behind
/// every panel, as the rules have it. Leaving the scene lets time run again.
/// </summary>
public sealed class SceneTime : Component
{
    public SceneObject pauseUI = null!;

    public bool StandsStill =>
        Scene.Runtime.Platform.Ads is HouseAdService { Shown: not null }
        || pauseUI.ActiveSelf && SettingsStore.Current.Difficulty == Difficulty.Gentle;

    protected override void LateUpdate() => Time.TimeScale = StandsStill ? 0f : 1f;

    protected override void OnDisable() => Time.TimeScale = 1f;
}
