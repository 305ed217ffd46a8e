/*
 * Fills four of the settings screen's five sections with rows; SettingsScreenBuilder.Build makes
 * the section objects and calls each public method here once. A row goes through
 * SettingsScreenBuilder.Choice, which stores two functions: one describes the value as text, the
 * other gets -1 from the left arrow and 1 from the right arrow or a click on the value. The
 * settings live in the shared SettingsStore.Current, so nothing is held here but the text table.
 * At places the rows and Note puts an explanation where a row would stand.
 */
using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;

namespace Blockwild.Game.Scenes;

/// <summary>The settings screen's video, sound, game and language sections: one row per setting.</summary>
public static class SettingsSections
{
    static readonly TextTable T = SettingsTexts.Table;
    /// <summary>
    /// A property, so each stored lambda asks the store again when it runs; a static field would
    /// pin whichever object was current when this class was first used.
    /// </summary>
    static GameSettings S => SettingsStore.Current;

    public static void Video(Scene scene, SettingsScreen screen, SceneObject section)
    {
        var parent = section.Transform;
        // Each At(row++) moves down 34 units, 26 of row pitch plus 8 extra, so row 0 stands at y =
        // -112 and the eighth row at -350.
        int row = 0;
        // Reads the window itself, not a stored setting, and ignores the step's direction because
        // there are only two modes.
        SettingsScreenBuilder.Choice(scene, screen, parent, "DisplayMode", At(row++), () => ScreenTexts.InForce(Runtime.Current.Window.Fullscreen ? T["Fullscreen"] : T["Windowed"]), _ => SettingsApplier.ToggleFullscreen());
        SettingsScreenBuilder.Choice(scene, screen, parent, "VSync", At(row++), () => SettingsScreenBuilder.OnOff(S.VSync), _ => S.VSync ^= true);
        // A cap of 0 means no limit and is shown as a word; other values go through the "Fps"
        // format.
        SettingsScreenBuilder.Choice(scene, screen, parent, "FpsCap", At(row++), () => S.FpsCap == 0 ? ScreenTexts.InForce(T["Unlimited"]) : Format("Fps", S.FpsCap), StepCap);
        SettingsScreenBuilder.Choice(scene, screen, parent, "FpsCounter", At(row++), () => SettingsScreenBuilder.OnOff(S.ShowFps), _ => S.ShowFps ^= true);
        SettingsScreenBuilder.Choice(scene, screen, parent, "ViewDistance", At(row++), () => Format("Metres", S.ViewDistance), step => S.ViewDistance += step * GameSettings.ViewDistanceStep);
        SettingsScreenBuilder.Choice(scene, screen, parent, "FieldOfView", At(row++), () => Format("Degrees", S.FieldOfView), step => S.FieldOfView += step * 5);
        SettingsScreenBuilder.Choice(scene, screen, parent, "UiScale", At(row++), () => Format("Percent", S.UiScale), step => S.UiScale += step * GameSettings.UiScaleStep);
        SettingsScreenBuilder.Choice(scene, screen, parent, "RenderScale", At(row), () => Format("Percent", S.RenderScale), step => S.RenderScale += step * GameSettings.RenderScaleStep);
    }

    public static void Sound(Scene scene, SettingsScreen screen, SceneObject section)
    {
        var parent = section.Transform;
        SettingsScreenBuilder.Choice(scene, screen, parent, "Master", At(0), () => Format("Percent", S.MasterVolume), step => S.MasterVolume += step * GameSettings.VolumeStep);
        SettingsScreenBuilder.Choice(scene, screen, parent, "Music", At(1), () => Format("Percent", S.MusicVolume), step => S.MusicVolume += step * GameSettings.VolumeStep);
        SettingsScreenBuilder.Choice(scene, screen, parent, "Effects", At(2), () => Format("Percent", S.EffectsVolume), step => S.EffectsVolume += step * GameSettings.VolumeStep);
        SettingsScreenBuilder.Choice(scene, screen, parent, "MuteAway", At(3), () => SettingsScreenBuilder.OnOff(S.MuteOnFocusLoss), _ => S.MuteOnFocusLoss ^= true);
    }

    /// <summary>How hard the world is, and the mission counter a newcomer may want.</summary>
    public static void Game(Scene scene, SettingsScreen screen, SceneObject section)
    {
        var parent = section.Transform;
        // Anything but Gentle is shown as Normal and steps to Gentle, so both arrows do the same.
        SettingsScreenBuilder.Choice(scene, screen, parent, "Difficulty", At(0), () => ScreenTexts.InForce(S.Difficulty == Difficulty.Gentle ? T["Gentle"] : T["Normal"]),
            _ => S.Difficulty = S.Difficulty == Difficulty.Gentle ? Difficulty.Normal : Difficulty.Gentle);
        Note(scene, parent, T["GentleNote"], At(1));
        SettingsScreenBuilder.Choice(scene, screen, parent, "MissionProgress", At(2), () => SettingsScreenBuilder.OnOff(S.ShowMissionProgress), _ => S.ShowMissionProgress ^= true);
    }

    /// <summary>The run's language: it lasts until the game quits and is not kept in the settings file.</summary>
    public static void Language(Scene scene, SettingsScreen screen, SceneObject section)
    {
        var parent = section.Transform;
        SettingsScreenBuilder.Choice(scene, screen, parent, "Language", At(0), () => LanguageChoice.NameOf(LanguageChoice.Current), step =>
        {
            int count = LanguageChoice.Count;
            // C#'s % keeps the sign, so count is added before the second %. With 6 languages,
            // stepping back from 0 gives -1, then 5; stepping on from 5 gives 0.
            LanguageChoice.Change(((LanguageChoice.Current + step) % count + count) % count);
            // Nothing is stored, yet the screen's captions must show the new choice.
            S.Touch();
        });
        Note(scene, parent, T["LanguageNote"], At(1));
    }

    /// <summary>A line of explanation under a setting, in the place of a row.</summary>
    static void Note(Scene scene, Transform parent, string words, Vector2 origin)
    {
        var note = PanelStyle.Label(scene, "Note", parent, words, 17, PanelStyle.BodyInk, TextAlignment.Left);
        note.Rect.Place(new Vector2(0, 1), origin, new Vector2(760, 26), new Vector2(0, 1));
    }

    /// <summary>Rows of the one-column sections stand in the left column.</summary>
    static Vector2 At(int row) => SettingsScreenBuilder.RowOrigin(0, row) - new Vector2(0, row * 8);

    static void StepCap(int step)
    {
        var caps = GameSettings.FpsCaps;
        int at = Array.IndexOf(caps, S.FpsCap);
        // Wraps at both ends of the list. A cap missing from it has index -1, so a step forward
        // lands on the first entry.
        S.FpsCap = caps[((at + step) % caps.Length + caps.Length) % caps.Length];
    }

    /// <summary>
    /// The key must name a text with a {0} placeholder; the invariant culture keeps the number's
    /// form independent of the system's regional settings.
    /// </summary>
    static string Format(string key, int value) => string.Format(CultureInfo.InvariantCulture, T[key], value);
}
