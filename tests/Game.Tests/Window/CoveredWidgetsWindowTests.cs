/*
 * Opens the game in a window and checks that panels take the pointer from widgets beneath them.
 * Each test gives GameWindow.Run a BeforeFrame callback that acts as a script: it acts on set
 * frames, then samples the state on the frame of the screenshot. The results go into captured
 * locals and are asserted once the window run has ended. PanelTakesTheHitOn makes the decision for
 * both tests by asking the UI what lies at a widget's middle.
 */
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Player;
using Blockwild.Game.Scenes;
using Blockwild.Game.UI;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// What a panel covers, in a window: the pause panel opened at a lake with the take-water button up,
/// the death panel over a chest with the open-chest button up, and the main menu's settings screen over
/// the language picker and the links. Each is saved for a person to look at; the pointer's hit at the
/// covered widget's middle must land on the panel.
/// </summary>
public class CoveredWidgetsWindowTests
{
    /// <summary>
    /// The script's frames in the order they must run: each panel opens after its button has had
    /// time to appear (15 frames at the shore, 20 at the chest) and is sampled 10 frames later.
    /// </summary>
    const int ShoreAt = 10, PauseAt = 25, PauseShot = 35, ChestAt = 40, DeathAt = 60, DeathShot = 70;

    /// <summary>True when the topmost widget at <paramref name="widget"/>'s middle lies inside <paramref name="panel"/>.</summary>
    static bool PanelTakesTheHitOn(Runtime runtime, SceneObject widget, SceneObject panel)
    {
        // Finding no widget gives null, which skips the loop and counts as not covered.
        var hit = runtime.Ui.Raycast(widget.GetComponent<RectTransform>()!.ScreenRect.Center)?.SceneObject;
        // Climbs from the hit to the root, so a label or button nested in the panel counts as the
        // panel itself.
        for (var obj = hit; obj != null; obj = obj.Parent?.SceneObject)
            if (obj == panel) return true;
        return false;
    }

    [WindowFact]
    public void ThePauseAndDeathPanelsCoverTheButtonsTheCrosshairBringsUp()
    {
        string folder = GameProcess.ScreenshotFolder;
        string pause = Path.Combine(folder, "cover-pause-at-lake.png"), death = Path.Combine(folder, "cover-death-over-chest.png");
        File.Delete(pause);
        File.Delete(death);
        bool waterUp = false, pauseCovers = false, boxUp = false, deathCovers = false;
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = DeathShot,
            Screenshots = [(PauseShot, pause), (DeathShot, death)],
            BeforeFrame = (runtime, frame) =>
            {
                var scene = runtime.Scene;
                var player = scene.FindWithTag("Player");
                // Frames on which the scene has no player are passed over.
                if (player == null) return;
                var vitals = player.GetChild(0).GetComponent<PlayerScript>()!;
                var canvas = scene.FindComponent<CanvasManager>()!;
                if (frame == ShoreAt) PlayerSpots.StandAtShore(player);
                if (frame == PauseAt) canvas.OnPause();
                if (frame == PauseShot)
                {
                    // Whether the button is up is recorded as well, because a cover test on a
                    // hidden button would prove nothing.
                    waterUp = vitals.takeButton.ActiveSelf;
                    pauseCovers = PanelTakesTheHitOn(runtime, vitals.takeButton, canvas.pauseUI);
                }
                // The pause panel closes only after its shot, and before the chest frame, so that
                // it is out of the way for the second half.
                if (frame == PauseShot + 1) canvas.ClosePause();
                if (frame == ChestAt) PlayerSpots.StandBeforeRichestChest(scene, player, scene.Find("Door")!);
                if (frame == DeathAt) canvas.Death();
                if (frame == DeathShot)
                {
                    boxUp = vitals.takeBox.ActiveSelf;
                    deathCovers = PanelTakesTheHitOn(runtime, vitals.takeBox, canvas.deathUI);
                }
            },
        });
        Assert.Empty(errors);
        Assert.True(waterUp, "the take-water button was not up at the lake");
        Assert.True(pauseCovers, "the take-water button takes pointers over the pause panel");
        Assert.True(boxUp, "the open-chest button was not up before the chest");
        Assert.True(deathCovers, "the open-chest button takes pointers over the death panel");
    }

    [WindowFact]
    public void TheMenusSettingsScreenCoversThePickerAndTheLinks()
    {
        string shot = Path.Combine(GameProcess.ScreenshotFolder, "cover-menu-settings.png");
        File.Delete(shot);
        var covered = new List<string>();
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = 20,
            Screenshots = [(20, shot)],
            BeforeFrame = (runtime, frame) =>
            {
                var scene = runtime.Scene;
                var screen = scene.Objects.First(obj => obj.GetComponent<SettingsScreen>() != null).GetComponent<SettingsScreen>()!;
                if (frame == 5)
                {
                    // The consent object, if there is one, is hidden so that it cannot be what
                    // takes the hits.
                    scene.Find("Consent")?.SetActive(false);
                    screen.Open();
                }
                // From here on only the last frame counts, 15 frames after the settings opened.
                if (frame != 20) return;
                var settings = screen.layer;
                // Names are added in this order and the assertion compares in order, so both lists
                // must change together; a widget left uncovered shows as a missing name.
                foreach (var name in new[] { "LanguagePicker", "PrivacyPolicy", "MoreGames" })
                    if (PanelTakesTheHitOn(runtime, scene.Objects.First(obj => obj.Name == name), settings)) covered.Add(name);
            },
        }, scene: MenuScene.Name);
        Assert.Empty(errors);
        Assert.Equal(["LanguagePicker", "PrivacyPolicy", "MoreGames"], covered);
    }
}
