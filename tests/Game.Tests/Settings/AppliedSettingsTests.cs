/*
 * Changes a setting, a key or the window's state in the running game scene, steps it, and reads
 * the outcome where it takes effect: the input axes, the camera and fog, the mixer, the window,
 * the HUD or the settings file. SettingsStore.Current is static, so each test creates its
 * GameScreen first and edits the settings afterwards. A change counts only once a frame has been
 * stepped, which is why a Step stands between nearly every edit and its check.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Settings;
using Xunit;

namespace Blockwild.Game.Tests.Settings;

/// <summary>Each setting reaching what it sets in the real game scene, in the frame it changes.</summary>
public class AppliedSettingsTests
{
    /// <summary>
    /// Stands in for the mixer and keeps only the latest call. It starts at -1, which no expected
    /// level equals, so a match proves that SetVolumes was called.
    /// </summary>
    sealed class RecordedLevels : ISoundLevels
    {
        public (float Master, float Music, float Effects) Last = (-1, -1, -1);
        public void SetVolumes(float master, float music, float effects) => Last = (master, music, effects);
    }

    /// <summary>
    /// Heading in degrees: 0 when facing -Z, and falling as the player turns right, so facing +X
    /// gives Atan2(-1, 0), or -90.
    /// </summary>
    static float Yaw(Transform player) => MathF.Atan2(-player.Forward.X, -player.Forward.Z) * 180f / MathF.PI;

    /// <summary>Columns: sensitivity, invert Y, mouse movement in pixels (x, y), the "Mouse X" and "Mouse Y" the look reads.</summary>
    [Theory]
    [InlineData(1f, false, 10f, 5f, 1f, 0.5f)]
    [InlineData(2f, false, 10f, 5f, 2f, 1f)]
    [InlineData(0.5f, true, 10f, 5f, 0.5f, -0.25f)]
    public void SensitivityAndInversionScaleTheMouseLook(float sensitivity, bool invert, float dx, float dy, float lookX, float lookY)
    {
        using var game = new GameScreen(onScreenControls: false);
        SettingsStore.Current.MouseSensitivity = sensitivity;
        SettingsStore.Current.InvertY = invert;
        // This frame lets the new settings take hold before the heading is noted and the mouse
        // moves.
        game.Game.Step();
        game.Input.CursorCaptured = true;
        var player = game.Game.Scene.FindWithTag("Player")!.Transform;
        float before = Yaw(player);

        // Ten pixels read as 1 at sensitivity 1, a tenth per pixel. In the third case 5 pixels
        // give 5 x 0.1 x 0.5 = 0.25, negated by the inversion, which leaves the sideways axis
        // alone.
        game.Input.SetMouse(Vector2.Zero, new Vector2(dx, dy), 0);
        game.Game.Step();

        Assert.Equal(lookX, game.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(lookY, game.Input.GetAxis("Mouse Y"), 4);
        // The controller turns two degrees per unit of "Mouse X", to the right for a positive one.
        Assert.Equal(-2f * lookX, Yaw(player) - before, 2);
    }

    [Fact]
    public void FieldOfViewAndViewDistanceReachTheCameraAndTheFog()
    {
        using var game = new GameScreen(onScreenControls: false);
        SettingsStore.Current.FieldOfView = 90;
        SettingsStore.Current.ViewDistance = 240;
        game.Game.Step();

        var camera = Camera.Main!;
        Assert.Equal(90f, camera.FieldOfView);
        Assert.Equal(240f, camera.Far);
        Assert.Equal(240f, RenderSettings.FogEnd);
        // Fog begins at a third of the view distance: 240 / 3 = 80.
        Assert.Equal(80f, RenderSettings.FogStart);

        // A value beyond the range is accepted by the setting but reaches the camera cut down to
        // the maximum.
        SettingsStore.Current.FieldOfView = 500;
        game.Game.Step();
        Assert.Equal((float)GameSettings.MaxFieldOfView, camera.FieldOfView);
    }

    [Fact]
    public void TheVolumesReachTheMixerAndMasterFallsSilentWhileTheWindowIsAway()
    {
        var levels = new RecordedLevels();
        // Must be set before the screen is created, because the first levels are checked straight
        // after construction, with no step between.
        SettingsApplier.SoundLevels = levels;
        try
        {
            using var game = new GameScreen(onScreenControls: false);
            Assert.Equal((1f, 1f, 1f), levels.Last);
            SettingsStore.Current.MusicVolume = 30;
            SettingsStore.Current.EffectsVolume = 55;
            game.Game.Step();
            // The settings count in percent and the mixer in fractions, so 30 becomes 0.3 and 55
            // becomes 0.55.
            Assert.Equal((1f, 0.3f, 0.55f), levels.Last);

            game.Game.Runtime.Window.Focused = false;
            game.Game.Step();
            Assert.Equal(0f, levels.Last.Master);

            // The window is still unfocused, so the sound coming back is due to this setting
            // alone.
            SettingsStore.Current.MuteOnFocusLoss = false;
            game.Game.Step();
            Assert.Equal(1f, levels.Last.Master);
        }
        finally
        {
            // The hook is static; left in place, it would keep sending the levels of later tests
            // to this recorder.
            SettingsApplier.SoundLevels = null;
        }
    }

    /// <summary>Columns: the keys held together, and whether they switch fullscreen.</summary>
    [Theory]
    [InlineData(new[] { Key.F11 }, true)]
    [InlineData(new[] { Key.LeftAlt, Key.Enter }, true)]
    [InlineData(new[] { Key.RightAlt, Key.Enter }, true)]
    [InlineData(new[] { Key.Enter }, false)]
    public void F11AndAltEnterSwitchFullscreenAndTheSettingKeepsIt(Key[] keys, bool switches)
    {
        using var game = new GameScreen(onScreenControls: false);
        // The keys go down together before the frame, forming one chord. The second step, after
        // their release, shows that letting go does not switch back.
        foreach (var key in keys) game.Input.SetKey(key, true);
        game.Game.Step();
        foreach (var key in keys) game.Input.SetKey(key, false);
        game.Game.Step();

        Assert.Equal(switches, game.Game.Runtime.Window.Fullscreen);
        Assert.Equal(switches, SettingsStore.Current.Fullscreen);
        var file = SettingsFile.PathIn(game.Game.Platform.DataDirectory);
        // A missing file counts as not fullscreen, so the Enter case passes whether no file was
        // written or one without that line.
        Assert.Equal(switches, File.Exists(file) && File.ReadAllText(file).Contains("fullscreen = true\n"));
    }

    [Fact]
    public void F2ShowsTheFrameRateAndHidesItAgain()
    {
        using var game = new GameScreen(onScreenControls: false);
        var counter = game.Game.Scene.Find("HUD")!.FindChild("FrameRate")!;
        Assert.False(counter.ActiveSelf);

        game.Key(Key.F2);
        // A full second of frames gives the counter a rate to show; the fixture's frames of 1/60 s
        // make it 60.
        game.Game.Run(1f);
        Assert.True(counter.ActiveSelf);
        Assert.Equal("60 FPS", counter.GetComponent<Text>()!.Value);

        game.Key(Key.F2);
        Assert.False(SettingsStore.Current.ShowFps, "setting");
        Assert.False(counter.ActiveSelf);
    }

    [Fact]
    public void VsyncAndTheFrameCapReachTheWindowOnlyWhenChanged()
    {
        using var game = new GameScreen(onScreenControls: false);
        var window = game.Game.Runtime.Window;
        // Changed on the window directly, behind the setting's back. The setting itself has not
        // changed, so the next frame must not write it over the window's value.
        window.VSync = false;
        game.Game.Step();
        Assert.False(window.VSync);

        SettingsStore.Current.FpsCap = 144;
        SettingsStore.Current.VSync = false;
        SettingsStore.Current.VSync = true;
        game.Game.Step();
        Assert.Equal(144, window.TargetFps);
    }
}
