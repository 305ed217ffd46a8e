using Blockwild.Engine;
using Blockwild.Game.Persistence;

namespace Blockwild.Game.UI;

/// <summary>
/// Quitting to the menu with play that no save keeps asks once, "Quit without saving?", with Save and
/// quit, Quit, and Back; with nothing to lose it quits at once, as the panels' quit always did.
/// </summary>
public sealed class QuitGuard : Component
{
    public CanvasManager canvas = null!;
    public SaveLoad saveLoad = null!;
    /// <summary>The question; hidden until a quit would lose play.</summary>
    public SceneObject dialog = null!;

    /// <summary>The panels' quit buttons.</summary>
    public void Quit()
    {
        if (saveLoad.HasUnsavedPlay) dialog.SetActive(true);
        else canvas.QuitGame();
    }

    public void SaveAndQuit()
    {
        saveLoad.Save();
        canvas.QuitGame();
    }

    public void QuitWithoutSaving() => canvas.QuitGame();

    public void Back() => dialog.SetActive(false);
}
