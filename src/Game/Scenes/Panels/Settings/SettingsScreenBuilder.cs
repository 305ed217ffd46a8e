using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;

namespace Blockwild.Game.Scenes;

/// <summary>
/// Builds the settings screen under a canvas, hidden, with what makes the settings work in that scene:
/// the <see cref="SettingsApplier"/>, the FPS counter and the keyboard and pad walking of panels.
/// Any scene gets all of it with one call; the pause panel's "Settings" button then calls
/// <see cref="SettingsScreen.Open"/>.
/// </summary>
public static class SettingsScreenBuilder
{
    public static readonly Vector2 FrameSize = new(900, 530);
    const float RowHeight = 24, RowPitch = 26, ContentTop = 112;
    const float ColumnWidth = 414, ColumnGap = 24, Inset = 24;
    const float LabelWidth = 176, CellWidth = 112, CellGap = 7;
    const float ValueWidth = 150, ArrowWidth = 30;
    const float FontSize = 18;
    static readonly Color CellFill = new(0.17f, 0.2f, 0.24f);
    static readonly Color ListeningFill = new(0.55f, 0.42f, 0.12f);
    static readonly Color TabOff = new(0.2f, 0.23f, 0.27f);
    static readonly TextTable T = SettingsTexts.Table;

    /// <summary>
    /// The screen under <paramref name="canvasRoot"/>. With a <paramref name="panels"/> stack the screen joins it
    /// (Esc closes it, the controls stay taken) and the keyboard and pad walk whatever panel is on top;
    /// without one, as on a menu, the screen closes itself on Esc and is walked while it is shown.
    /// </summary>
    public static SettingsScreen Build(Scene scene, Transform canvasRoot, PanelStack? panels = null)
    {
        var layer = PanelStyle.Layer(scene, "SettingsScreen", canvasRoot, PanelStyle.Dim);
        var screen = layer.AddComponent<SettingsScreen>();
        screen.layer = layer;
        screen.tabOn = PanelStyle.Go;
        screen.tabOff = TabOff;
        screen.cellColor = CellFill;
        screen.listeningColor = ListeningFill;
        screen.pressKeyText = T["PressKey"];
        screen.listeningText = T["Listening"];
        screen.swappedFormat = T["Swapped"];
        screen.boundFormat = T["Bound"];
        screen.resetText = T["ResetDone"];
        screen.actionNames = ControlAction.All.Select(action => T[action.Name]).ToArray();

        var frame = PanelStyle.Dialog(scene, layer, T["Title"], FrameSize);
        string[] sectionKeys = ["Controls", "Video", "Sound", "Game", "Language"];
        screen.tabs = new Image[sectionKeys.Length];
        screen.sections = new SceneObject[sectionKeys.Length];
        float tabWidth = (FrameSize.X - 2 * Inset - (sectionKeys.Length - 1) * 10) / sectionKeys.Length;
        for (int i = 0; i < sectionKeys.Length; i++)
        {
            int section = i;
            float x = Inset + i * (tabWidth + 10) + tabWidth / 2 - FrameSize.X / 2;
            var tab = PanelStyle.Button(scene, "Tab" + sectionKeys[i], frame, T[sectionKeys[i]], TabOff, PanelStyle.Top, new Vector2(x, -PanelStyle.HeaderHeight - 28), new Vector2(tabWidth, 38), () => screen.ShowSection(section), 22);
            screen.tabs[i] = tab.GetComponent<Image>()!;
            screen.sections[i] = Widgets.Fill(scene, sectionKeys[i], frame);
        }

        ControlsSection(scene, screen, screen.sections[0]);
        SettingsSections.Video(scene, screen, screen.sections[1]);
        SettingsSections.Sound(scene, screen, screen.sections[2]);
        SettingsSections.Game(scene, screen, screen.sections[3]);
        SettingsSections.Language(scene, screen, screen.sections[4]);

        screen.status = PanelStyle.Label(scene, "Status", frame, "", 17, PanelStyle.TitleInk, TextAlignment.Center);
        screen.status.Rect.Place(Widgets.BottomCenter, new Vector2(0, 54), new Vector2(FrameSize.X - 2 * Inset, 24), Widgets.BottomCenter);
        var hint = PanelStyle.Label(scene, "Hint", frame, T["Hint"], 16, PanelStyle.BodyInk, TextAlignment.Left);
        hint.Rect.Place(Widgets.BottomLeft, new Vector2(Inset, 14), new Vector2(420, 30), Widgets.BottomLeft);
        KeyCap.OnButton(PanelStyle.Button(scene, "Back", frame, T["Back"], PanelStyle.Neutral, Widgets.BottomRight, new Vector2(-Inset - 90, 30), new Vector2(180, 38), screen.Close, 20), "pause", "B");
        screen.ShowSection(0);

        panels?.Register(layer, screen.Close);
        var navigator = scene.CreateObject("PanelNavigator").AddComponent<PanelNavigator>();
        navigator.settings = screen;
        screen.navigator = navigator;
        navigator.panels = panels;
        SettingsApplier.Build(scene, canvasRoot);
        CaptureKeys.Build(scene, canvasRoot, screen);
        return screen;
    }

    /// <summary>The actions in two columns, each with its two cells; the look settings and the reset below the hotbar keys.</summary>
    static void ControlsSection(Scene scene, SettingsScreen screen, SceneObject section)
    {
        int perColumn = 13;
        for (int action = 0; action < ControlAction.All.Length; action++)
        {
            int column = action < perColumn ? 0 : 1, row = action < perColumn ? action : action - perColumn;
            var origin = RowOrigin(column, row);
            Label(scene, section.Transform, T[ControlAction.All[action].Name], origin);
            for (int slot = 0; slot < ControlAction.Slots; slot++)
                Cell(scene, screen, section.Transform, action, slot, origin + new Vector2(LabelWidth + CellGap + slot * (CellWidth + CellGap), 0));
        }
        int next = ControlAction.All.Length - perColumn;
        Choice(scene, screen, section.Transform, "Sensitivity", RowOrigin(1, next++), () => SettingsStore.Current.MouseSensitivity.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),
            step => SettingsStore.Current.MouseSensitivity += step * GameSettings.SensitivityStep);
        Choice(scene, screen, section.Transform, "InvertY", RowOrigin(1, next++), () => OnOff(SettingsStore.Current.InvertY), _ => SettingsStore.Current.InvertY ^= true);
        Choice(scene, screen, section.Transform, "OnScreen", RowOrigin(1, next), () => OnOff(SettingsStore.Current.OnScreenControls), _ => SettingsStore.Current.OnScreenControls ^= true);
        // Beside the back button, clear of the status line above them.
        PanelStyle.Button(scene, "Reset", section.Transform, T["Reset"], PanelStyle.Danger, Widgets.BottomRight, new Vector2(-Inset - 180 - 12 - 120, 30), new Vector2(240, 38), screen.ResetControls, 19);
    }

    public static string OnOff(bool on) => ScreenTexts.InForce(on ? T["On"] : T["Off"]);

    /// <summary>The top left corner of a row of <paramref name="column"/> (0 or 1), counted from the frame's top left.</summary>
    public static Vector2 RowOrigin(int column, int row) => new(Inset + column * (ColumnWidth + ColumnGap), -(ContentTop + row * RowPitch));

    public static void Label(Scene scene, Transform parent, string words, Vector2 origin)
    {
        var label = PanelStyle.Label(scene, "Label", parent, words, FontSize, PanelStyle.BodyInk, TextAlignment.Left);
        label.Rect.Place(new Vector2(0, 1), origin, new Vector2(LabelWidth, RowHeight), new Vector2(0, 1));
    }

    /// <summary>A labelled setting: "&lt;", its value (a click steps it on), "&gt;".</summary>
    public static SettingsRow Choice(Scene scene, SettingsScreen screen, Transform parent, string key, Vector2 origin, Func<string> describe, Action<int> step)
    {
        Label(scene, parent, T[key], origin);
        float x = origin.X + LabelWidth + CellGap;
        Small(scene, parent, "Less", T["Less"], new Vector2(x, origin.Y), ArrowWidth, () => step(-1));
        var value = Small(scene, parent, key, "", new Vector2(x + ArrowWidth + CellGap, origin.Y), ValueWidth, () => step(1));
        Small(scene, parent, "More", T["More"], new Vector2(x + ArrowWidth + ValueWidth + 2 * CellGap, origin.Y), ArrowWidth, () => step(1));
        var row = value.SceneObject.AddComponent<SettingsRow>();
        row.caption = value.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
        row.describe = describe;
        row.step = step;
        screen.rows.Add(row);
        return row;
    }

    static void Cell(Scene scene, SettingsScreen screen, Transform parent, int action, int slot, Vector2 origin)
    {
        KeyCell cell = null!;
        var button = Small(scene, parent, $"Key_{ControlAction.All[action].Name}_{slot}", "", origin, CellWidth, () => screen.Listen(cell));
        cell = button.SceneObject.AddComponent<KeyCell>();
        cell.action = action;
        cell.slot = slot;
        cell.caption = button.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
        cell.face = button.GetComponent<Image>()!;
        screen.cells.Add(cell);
    }

    static Button Small(Scene scene, Transform parent, string name, string caption, Vector2 topLeft, float width, Action onClick)
    {
        var position = topLeft + new Vector2(width / 2, -RowHeight / 2);
        var button = PanelStyle.Button(scene, name, parent, caption, CellFill, new Vector2(0, 1), position, new Vector2(width, RowHeight), onClick, 17);
        return button;
    }
}
