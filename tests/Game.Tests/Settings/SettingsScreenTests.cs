/*
 * Drives the settings screen inside a running game scene and checks three things together: the
 * bindings and values in SettingsStore.Current, the captions and status line on the screen, and
 * the effect on game input. Most tests create a GameScreen, reach the screen through OpenByKeys,
 * then press keys or tap widgets, which advances frames, before asserting. The restart test
 * instead uses GameScreenOn twice over one data folder, so the second game can know the changes
 * only from what the first one stored there.
 */
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;
using Xunit;

namespace Blockwild.Game.Tests.Settings;

/// <summary>The settings screen in the real game scene, worked from the keyboard as a player would.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// The search starts at the pause panel's parent because the settings screen is not inside the
    /// panel itself.
    /// </summary>
    static SettingsScreen Screen(GameScreen game) => GameScreen.Inside<SettingsScreen>(game.Canvas.pauseUI.Parent!.SceneObject, "SettingsScreen");

    /// <summary>
    /// Bindings are addressed by action index and slot, slot 0 being the first cell of a row and
    /// slot 1 the second.
    /// </summary>
    static int Action(string name) => ControlAction.IndexOf(name);

    /// <summary>Esc for the pause panel, then Down to its first button, Down to "Settings", Enter.</summary>
    static SettingsScreen OpenByKeys(GameScreen game)
    {
        game.Key(Key.Escape);
        game.Key(Key.Down);
        game.Key(Key.Down);
        game.Key(Key.Enter);
        var screen = Screen(game);
        // A broken key route fails here, before a test goes on to use a screen that never opened.
        Assert.True(screen.IsShown);
        return screen;
    }

    [Fact]
    public void ThePausePanelOpensTheScreenAndEscGoesBackToIt()
    {
        using var game = new GameScreen(onScreenControls: false);
        var screen = OpenByKeys(game);
        // The pause panel stays active beneath the settings, so each Esc closes one layer: first
        // the screen, then the panel.
        Assert.True(game.Canvas.pauseUI.ActiveSelf);

        game.Key(Key.Escape);
        Assert.False(screen.IsShown);
        Assert.True(game.Canvas.pauseUI.ActiveSelf);
        game.Key(Key.Escape);
        Assert.False(game.Canvas.pauseUI.ActiveSelf);
    }

    [Fact]
    public void ABindingTakenFromAnotherActionIsSwappedAndSaidSo()
    {
        using var game = new GameScreen(onScreenControls: false);
        var screen = OpenByKeys(game);
        // The tap leaves the cell waiting for a key, so the W that follows is taken as a binding.
        game.Game.Tap(GameScreen.Inside<Image>(screen.layer, "Key_jump_0"));
        game.Key(Key.W);

        var controls = SettingsStore.Current.Controls;
        // Jump held Space and walking forward held W. Giving W to jump hands Space to walking
        // forward, so neither action loses its key.
        Assert.Equal(InputCode.Of(Key.W), controls[Action("jump"), 0]);
        Assert.Equal(InputCode.Of(Key.Space), controls[Action(ControlAction.Forward), 0]);
        Assert.Equal("W was on Walk forward: it now has Space.", screen.status.Value);
        Assert.Equal("W", GameScreen.Inside<KeyCell>(screen.layer, "Key_jump_0").caption.Value);
        Assert.Equal("Space", GameScreen.Inside<KeyCell>(screen.layer, "Key_move_forward_0").caption.Value);

        // Back in the game, W jumps and Space walks.
        game.Key(Key.Escape);
        // The first Esc closed the settings screen; this second one closes the pause panel and
        // returns to play.
        game.Key(Key.Escape);
        game.Input.SetKey(Key.W, true);
        // Key state is set by hand, so a frame must run before the button and the axis reflect it.
        game.Game.Step();
        Assert.True(game.Input.GetButtonDown("Jump"));
        // Zero here shows that W has stopped walking, not merely that it now jumps as well.
        Assert.Equal(0f, game.Input.GetAxis("Vertical"));
        // W is let go first, so that Space alone accounts for the axis reading 1.
        game.Input.SetKey(Key.W, false);
        game.Input.SetKey(Key.Space, true);
        game.Game.Step();
        Assert.Equal(1f, game.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void EscWhileWaitingForAKeyGivesUpTheWaitNotTheScreen()
    {
        using var game = new GameScreen(onScreenControls: false);
        var screen = OpenByKeys(game);
        game.Game.Tap(GameScreen.Inside<Image>(screen.layer, "Key_use_0"));
        Assert.True(screen.IsListening);

        // While a cell is listening, Esc ends only the wait; it would close the screen otherwise.
        // The action keeps F, the key it had before.
        game.Key(Key.Escape);
        Assert.False(screen.IsListening);
        Assert.True(screen.IsShown);
        Assert.Equal(InputCode.Of(Key.F), SettingsStore.Current.Controls[Action("use"), 0]);
    }

    /// <summary>
    /// A new player's round, by keyboard alone: walking on the arrows only, a faster mouse, Y inverted,
    /// a wider view, quieter music; then the game quits and starts again and finds all of it as left.
    /// </summary>
    [Fact]
    public void ANewPlayersChangesByKeyboardAloneOutliveARestart()
    {
        // A unique name keeps runs apart, and the folder must survive the first game's disposal,
        // so the test deletes it itself at the end.
        var folder = Path.Combine(Path.GetTempPath(), "blockwild-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Usings are disposed in reverse order, so the game ends before its platform.
            // Everything the second block expects must be on disk by then.
            using (var platform = PlatformServices.ForTests(dataDirectory: folder))
            using (var game = new GameScreenOn(platform))
            {
                OpenByKeys(game.Screen);
                var keys = game.Screen;
                // The first key lights the Controls tab; Down goes to walking forward's first cell.
                keys.Key(Key.Down);
                keys.Key(Key.Down);
                string[] walks = [ControlAction.Forward, ControlAction.Back, ControlAction.Left, ControlAction.Right];
                Key[] arrows = [Key.Up, Key.Down, Key.Left, Key.Right];
                // Each pass handles one row: Enter and an arrow fill the first cell, Right, Enter
                // and Delete empty the second, then Left and Down reach the next row. For walking
                // forward, Up pushes W into the second cell and Delete removes it. While a cell
                // waits, the arrow is a binding and does not move the focus, so the order of keys
                // matters, and walks must follow the order of rows.
                for (int i = 0; i < walks.Length; i++)
                {
                    keys.Key(Key.Enter);
                    keys.Key(arrows[i]);
                    keys.Key(Key.Right);
                    keys.Key(Key.Enter);
                    keys.Key(Key.Delete);
                    keys.Key(Key.Left);
                    keys.Key(Key.Down);
                }
                var settings = SettingsStore.Current;
                for (int i = 0; i < walks.Length; i++)
                {
                    Assert.Equal(InputCode.Of(arrows[i]), settings.Controls[Action(walks[i]), 0]);
                    Assert.True(settings.Controls[Action(walks[i]), 1].IsNone, $"{walks[i]}: {settings.Controls[Action(walks[i]), 1]}");
                }
                var screen = Screen(keys);
                // From here the rows are stepped by direct calls, not by keys. One step takes the
                // sensitivity from 1 to 1.1.
                GameScreen.Inside<SettingsRow>(screen.layer, "Sensitivity").Step(1);
                GameScreen.Inside<SettingsRow>(screen.layer, "InvertY").Step(1);
                screen.ShowSection(1);
                for (int i = 0; i < 4; i++) GameScreen.Inside<SettingsRow>(screen.layer, "FieldOfView").Step(1);
                screen.ShowSection(2);
                // Six steps down take the music from 100 to 70, so a step is 5.
                for (int i = 0; i < 6; i++) GameScreen.Inside<SettingsRow>(screen.layer, "Music").Step(-1);
                keys.Game.Step();
            }
            using (var platform = PlatformServices.ForTests(dataDirectory: folder))
            using (var again = new GameScreenOn(platform))
            {
                // The settings are fetched again, so the assertions look at what this second start
                // loaded.
                var settings = SettingsStore.Current;
                Assert.Equal(InputCode.Of(Key.Up), settings.Controls[Action(ControlAction.Forward), 0]);
                Assert.True(settings.Controls[Action(ControlAction.Forward), 1].IsNone);
                Assert.Equal(1.1f, settings.MouseSensitivity);
                Assert.True(settings.InvertY);
                Assert.Equal(88, settings.FieldOfView);
                Assert.Equal(70, settings.MusicVolume);
                // The stored value must also reach the camera, not just the settings object.
                Assert.Equal(88f, Camera.Main!.FieldOfView);

                var input = again.Screen.Input;
                input.SetKey(Key.W, true);
                again.Screen.Game.Step();
                // W was removed from both cells, so it must no longer walk after the restart; Up
                // alone does.
                Assert.Equal(0f, input.GetAxis("Vertical"));
                input.SetKey(Key.W, false);
                input.SetKey(Key.Up, true);
                again.Screen.Game.Step();
                Assert.Equal(1f, input.GetAxis("Vertical"));
            }
        }
        finally
        {
            // This also runs after a failed assertion, possibly before any game has created the
            // folder, hence the check.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ResetPutsEveryControlBack()
    {
        using var game = new GameScreen(onScreenControls: false);
        var screen = OpenByKeys(game);
        // The binding is changed behind the screen's back, so that Reset has something to undo in
        // the store as well as in the cell's caption.
        SettingsStore.Current.Controls.Bind(Action("jump"), 0, Key.Q);
        game.Tap(screen.layer, "Reset");
        Assert.Equal(InputCode.Of(Key.Space), SettingsStore.Current.Controls[Action("jump"), 0]);
        Assert.Equal("Space", GameScreen.Inside<KeyCell>(screen.layer, "Key_jump_0").caption.Value);
    }

    /// <summary>Walking the screen by keys, the tab in focus is the tab shown: never two tabs stand out at once.</summary>
    [Fact]
    public void OnlyOneTabIsEverHighlightedAndAChangeOfTabClearsTheStatusLine()
    {
        using var game = new GameScreen(onScreenControls: false);
        var screen = OpenByKeys(game);
        // Reset serves only to put a message in the status line, so that the change of tab has
        // something to clear.
        game.Tap(screen.layer, "Reset");
        Assert.NotEqual("", screen.status.Value);
        game.Game.Tap(screen.tabs[1]);
        Assert.Equal(1, screen.Section);
        Assert.Equal("", screen.status.Value);

        // Shift+Tab walks back from wherever the focus starts, over the tabs and every other button.
        var navigator = screen.navigator!;
        for (int press = 0; press < 40; press++)
        {
            // Shift is held by hand around the Tab press, and one more frame runs after its
            // release before the highlights are read.
            game.Input.SetKey(Key.LeftShift, true);
            game.Key(Key.Tab);
            game.Input.SetKey(Key.LeftShift, false);
            game.Game.Step();
            // FindIndex gives -1 when the focus is on something other than a tab, and then only
            // the colours count below.
            int focusedTab = Array.FindIndex(screen.tabs, tab => tab.SceneObject == navigator.Focused?.SceneObject);
            // A tab stands out if it has the chosen colour or the focus. With section 1 shown and
            // the focus on tab 0, the list would be 0 and 1 and the test would fail, so moving the
            // focus to a tab must also show its section.
            var lit = Enumerable.Range(0, screen.tabs.Length).Where(i => screen.tabs[i].Color == screen.tabOn || i == focusedTab).ToList();
            Assert.Equal([screen.Section], lit);
        }
    }

    /// <summary>The words the screen writes as it runs follow the language, as its labels do.</summary>
    [Fact]
    public void InGermanTheValuesAndTheStatusLineAreGerman()
    {
        using var game = new GameScreen(onScreenControls: false);
        var screen = OpenByKeys(game);
        // The language changes while the screen is already open, so captions written in the
        // earlier language have to be replaced.
        Marl.Localization.Instance!.ChangeLanguage(Marl.Language.German);
        SettingsStore.Current.Touch();
        game.Game.Step();
        Assert.Equal("Steuerung", GameScreen.Inside<Text>(screen.layer.FindChild("Frame")!.FindChild("TabControls")!, "Caption").Value);
        Assert.Equal("Aus", GameScreen.Inside<SettingsRow>(screen.layer, "InvertY").caption.Value);

        game.Game.Tap(GameScreen.Inside<Image>(screen.layer, "Key_jump_0"));
        Assert.Equal("Drück eine Taste oder Maustaste. Esc bricht ab, Entf leert das Feld.", screen.status.Value);
        game.Key(Key.W);
        // The action's name is translated inside the sentence, while the key's name remains
        // "Space".
        Assert.Equal("W lag auf „Vorwärts gehen“: dort liegt jetzt Space.", screen.status.Value);
        game.Tap(screen.layer, "Reset");
        Assert.Equal("Alle Aktionen liegen wieder auf ihren Standardtasten.", screen.status.Value);
    }

    /// <summary>The game scene over a data folder that a test keeps between two starts.</summary>
    sealed class GameScreenOn : IDisposable
    {
        /// <summary>
        /// The platform belongs to the caller: Dispose here ends only the scene, and the test's own
        /// using disposes the platform afterwards.
        /// </summary>
        public GameScreen Screen { get; }
        public GameScreenOn(PlatformServices platform) => Screen = new GameScreen(platform: platform, onScreenControls: false);
        public void Dispose() => Screen.Dispose();
    }
}
