namespace Blockwild.Game.Persistence;

/// <summary>
/// The saved game's shared flags. The main menu sets <see cref="isLoad"/> before it loads the game
/// scene; it keeps its value for the rest of the run, so a restart keeps the kind of game it had.
/// </summary>
public sealed class SaveLoad
{
    public static bool isLoad;

    /// <summary>
    /// Whether a saved game waits to be continued: the menu greys its continue button otherwise.
    /// Nothing writes a saved game yet, so there is none until the preferences store answers this.
    /// </summary>
    public static Func<bool> HasSavedGame = static () => false;
}
