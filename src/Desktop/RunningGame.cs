using Blockwild.Engine;
using Blockwild.Game.Persistence;
using Blockwild.Game.Scenes;

namespace Blockwild.Desktop;

/// <summary>The game in play, kept on the way out of a run that cannot go on (a crash, a display gone) as the pause panel's save would keep it.</summary>
public static class RunningGame
{
    /// <summary>
    /// Save the running game when a saved game exists to keep up to date and the game scene is the one running;
    /// null once it is on the disk, else why it was not saved.
    /// </summary>
    public static string? Save(Runtime runtime)
    {
        var scene = runtime.Scene;
        if (scene.Name != GameScene.Name) return $"the scene running was \"{scene.Name}\", not the game";
        try
        {
            if (!SaveLoad.HasSavedGame()) return "there was no saved game to keep up to date";
            if (scene.FindComponent<SaveLoad>() is not { } saveLoad) return "the game scene has no saver";
            saveLoad.Save();
            return runtime.Preferences.Unavailable is { } why ? $"the save failed: {why}" : null;
        }
        catch (Exception e)
        {
            return $"saving threw {e.GetType().Name}: {e.Message}";
        }
    }
}
