using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;

namespace Blockwild.Game.UI;

/// <summary>
/// The settings screen: its sections, the captions that follow the settings, and rebinding. Pressing
/// a control's cell waits for the next key or mouse button (Esc gives up, Delete empties the cell); a control already on another action is
/// swapped with the one it replaces, and the line under the sections says so. Every change is
/// applied and saved at once by the scene's <see cref="SettingsApplier"/>.
/// Opened with <see cref="Open"/>; the back button, or Esc and the pad's B through the input layers
/// (the panel stack's in a game, the panel navigator's in a menu), close it with <see cref="Close"/>.
/// </summary>
public sealed class SettingsScreen : Component
{
    public SceneObject layer = null!;
    public SceneObject[] sections = Array.Empty<SceneObject>();
    public Image[] tabs = Array.Empty<Image>();
    public List<SettingsRow> rows = new();
    public List<KeyCell> cells = new();
    public Text status = null!;
    /// <summary>The keyboard's walk over the screen: a tab it reaches is shown, so the focus and the highlight never stand on two tabs.</summary>
    public PanelNavigator? navigator;
    /// <summary>The labels of the actions, by action, in English; the status line names them in the language in force.</summary>
    public string[] actionNames = Array.Empty<string>();
    public string pressKeyText = "", listeningText = "", swappedFormat = "{0} {1} {2}", boundFormat = "{0} {1}", resetText = "";
    public Color tabOn = Color.White, tabOff = Color.White, cellColor = Color.White, listeningColor = Color.White;

    KeyCell? listening;
    int listenFromFrame;
    int listenEndedFrame = -1;
    int shownVersion = -1;

    public bool IsShown => layer.ActiveSelf;
    /// <summary>Waiting for a control, or took one this frame: the key that was bound moves nothing else.</summary>
    public bool IsListening => listening != null || listenEndedFrame == Time.FrameCount;
    public int Section { get; private set; }

    public void Open()
    {
        layer.SetActive(true);
        ShowSection(Section);
        Refresh();
    }

    /// <summary>Back: a control being waited for is given up first, the screen closed by the next press.</summary>
    public void Close()
    {
        if (StopListening()) return;
        status.Value = "";
        layer.SetActive(false);
    }

    /// <summary>A status line says what the last action did, so it goes with the section it was said in.</summary>
    public void ShowSection(int section)
    {
        StopListening();
        status.Value = "";
        Section = section;
        for (int i = 0; i < sections.Length; i++)
        {
            sections[i].SetActive(i == section);
            tabs[i].Color = i == section ? tabOn : tabOff;
        }
    }

    public void Listen(KeyCell cell)
    {
        StopListening();
        listening = cell;
        // The press that chose the cell (Enter, a click) is not the control to bind.
        listenFromFrame = Time.FrameCount + 1;
        cell.caption.Value = listeningText;
        cell.face.Color = listeningColor;
        status.Value = ScreenTexts.InForce(pressKeyText);
    }

    public void ResetControls()
    {
        StopListening();
        SettingsStore.Current.Controls.Reset();
        SettingsStore.Current.Touch();
        status.Value = ScreenTexts.InForce(resetText);
    }

    protected override void Update()
    {
        if (!IsShown) return;
        var input = Scene.Runtime.Input;
        if (listening != null && Time.FrameCount >= listenFromFrame) Capture(input);
        if (SettingsStore.Current.Version != shownVersion) Refresh();
        if (navigator?.Focused is { } focus && Array.FindIndex(tabs, tab => tab.SceneObject == focus.SceneObject) is int tab and >= 0 && tab != Section) ShowSection(tab);
    }

    void Capture(InputSystem input)
    {
        if (input.GetKeyDown(Key.Escape)) { StopListening(); return; }
        // Delete empties the cell, so an action can be left on one control only.
        if (input.GetKeyDown(Key.Delete)) { Clear(); return; }
        if (!input.TryGetPressed(out var code)) return;
        var cell = listening!;
        listening = null;
        listenEndedFrame = Time.FrameCount;
        cell.face.Color = cellColor;
        var settings = SettingsStore.Current;
        var clash = settings.Controls.Bind(cell.action, cell.slot, code);
        settings.Touch();
        status.Value = clash is { } swap
            ? string.Format(CultureInfo.InvariantCulture, ScreenTexts.InForce(swappedFormat), KeyNames.Display(code), ActionName(swap.Action), KeyNames.Display(swap.Given))
            : string.Format(CultureInfo.InvariantCulture, ScreenTexts.InForce(boundFormat), ActionName(cell.action), KeyNames.Display(code));
    }

    string ActionName(int action) => ScreenTexts.InForce(actionNames[action]);

    void Clear()
    {
        var cell = listening!;
        StopListening();
        SettingsStore.Current.Controls.Bind(cell.action, cell.slot, InputCode.None);
        SettingsStore.Current.Touch();
    }

    bool StopListening()
    {
        if (listening == null) return false;
        listening.face.Color = cellColor;
        listening = null;
        listenEndedFrame = Time.FrameCount;
        status.Value = "";
        Refresh();
        return true;
    }

    void Refresh()
    {
        var settings = SettingsStore.Current;
        shownVersion = settings.Version;
        foreach (var row in rows) row.Refresh();
        foreach (var cell in cells)
            if (cell != listening) cell.caption.Value = KeyNames.Display(settings.Controls[cell.action, cell.slot]);
    }
}
