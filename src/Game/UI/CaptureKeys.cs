using System.Collections;
using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;

namespace Blockwild.Game.UI;

/// <summary>
/// The keys that keep what the player sees, in any scene, each with a short notice naming its file.
/// The screenshot key (F12 unless moved) saves the window as a PNG in <c>screenshots/</c> of the data
/// folder, named by the time; the notice comes once the file is written, so the picture never holds
/// it. The replay key (F9) writes the run so far as a replay beside the crash reports, in runs the
/// desktop records. A key being rebound is the settings screen's.
/// </summary>
public sealed class CaptureKeys : Component
{
    public const string ScreenshotFolder = "screenshots";
    const float NoticeSeconds = 4f;
    // Looked up once: a look-up by name in every frame of every scene would allocate.
    static readonly int ScreenshotAction = ControlAction.IndexOf(ControlAction.Screenshot), ReplayAction = ControlAction.IndexOf(ControlAction.SaveReplay);

    /// <summary>Writes the run so far as a replay and gives its file, or null when it could not; set by the desktop while it records.</summary>
    public static Func<string?>? SaveReplay { get; set; }

    public SceneObject notice = null!;
    public Text noticeText = null!;
    public SettingsScreen? settings;
    public string screenshotFormat = "{0}", screenshotFailed = "";
    public string replayFormat = "{0}", replayFailed = "";

    string? waitingFor;
    TimedTask? hiding;

    /// <summary>The keys' component in <paramref name="scene"/>, their notice at the top of <paramref name="canvasRoot"/>.</summary>
    public static CaptureKeys Build(Scene scene, Transform canvasRoot, SettingsScreen settings)
    {
        var key = scene.CreateObject("CaptureKeys").AddComponent<CaptureKeys>();
        var box = PanelStyle.Block(scene, "CaptureNotice", canvasRoot, new Color(0.08f, 0.1f, 0.12f, 0.86f), PanelStyle.Top, new Vector2(0, -196), new Vector2(620, 40), PanelStyle.Top);
        box.RaycastTarget = false;
        key.noticeText = PanelStyle.Label(scene, "Message", box.Transform, "", 18, PanelStyle.BodyInk, TextAlignment.Center);
        key.noticeText.Rect.Stretch(12, 2, 12, 2);
        key.notice = box.SceneObject;
        key.notice.SetActive(false);
        key.settings = settings;
        key.screenshotFormat = HudTexts.Hud["ScreenshotSaved"];
        key.screenshotFailed = HudTexts.Hud["ScreenshotFailed"];
        key.replayFormat = HudTexts.Hud["ReplaySaved"];
        key.replayFailed = HudTexts.Hud["ReplayFailed"];
        return key;
    }

    protected override void Update()
    {
        var window = Scene.Runtime.Window;
        if (waitingFor != null && window.ScreenshotTaken is { } taken && taken.Path == waitingFor)
        {
            waitingFor = null;
            Tell(taken.Saved ? screenshotFormat : screenshotFailed, taken.Path);
        }
        if (settings is { IsListening: true }) return;
        if (Pressed(ScreenshotAction)) waitingFor = window.ScreenshotWanted = DatedFiles.FreePath(Path.Combine(Scene.Runtime.Platform.DataDirectory, ScreenshotFolder), "blockwild", ".png");
        if (Pressed(ReplayAction) && SaveReplay != null)
        {
            var written = SaveReplay();
            Tell(written != null ? replayFormat : replayFailed, written ?? "");
        }
    }

    bool Pressed(int action)
    {
        var input = Scene.Runtime.Input;
        var controls = SettingsStore.Current.Controls;
        for (int slot = 0; slot < ControlAction.Slots; slot++)
        {
            var code = controls[action, slot];
            if (code.Kind == InputKind.Key && input.GetKeyDown(code.Key) || code.Kind == InputKind.Mouse && input.GetMouseButtonDown(code.Mouse)) return true;
        }
        return false;
    }

    /// <summary>Show <paramref name="words"/> in the language in force, with the file's name where it says "{0}".</summary>
    void Tell(string words, string path)
    {
        noticeText.Value = string.Format(CultureInfo.InvariantCulture, ScreenTexts.InForce(words), Path.GetFileName(path));
        notice.SetActive(true);
        if (hiding != null) StopTask(hiding);
        hiding = StartTask(Hide());
    }

    IEnumerator Hide()
    {
        yield return Wait.ForSeconds(NoticeSeconds);
        notice.SetActive(false);
        hiding = null;
    }
}
