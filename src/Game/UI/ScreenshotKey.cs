using System.Collections;
using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;
using Blockwild.Game.Translations;

namespace Blockwild.Game.UI;

/// <summary>
/// The screenshot key (F12 unless the player moved it) in any scene: the window is saved as a PNG in
/// <c>screenshots/</c> of the data folder, named by the time, and a short notice names the file once it
/// is written, so the picture never holds the notice. A key being rebound is the settings screen's.
/// </summary>
public sealed class ScreenshotKey : Component
{
    public const string Folder = "screenshots";
    const float NoticeSeconds = 4f;

    public SceneObject notice = null!;
    public Text noticeText = null!;
    public SettingsScreen? settings;
    public string savedFormat = "{0}";
    public string failedText = "";

    string? waitingFor;
    TimedTask? hiding;

    /// <summary>The key's component in <paramref name="scene"/>, its notice at the top of <paramref name="canvasRoot"/>.</summary>
    public static ScreenshotKey Build(Scene scene, Transform canvasRoot, SettingsScreen settings)
    {
        var key = scene.CreateObject("ScreenshotKey").AddComponent<ScreenshotKey>();
        var box = PanelStyle.Block(scene, "ScreenshotNotice", canvasRoot, new Color(0.08f, 0.1f, 0.12f, 0.86f), PanelStyle.Top, new Vector2(0, -196), new Vector2(620, 40), PanelStyle.Top);
        box.RaycastTarget = false;
        key.noticeText = PanelStyle.Label(scene, "Message", box.Transform, "", 18, PanelStyle.BodyInk, TextAlignment.Center);
        key.noticeText.Rect.Stretch(12, 2, 12, 2);
        key.notice = box.SceneObject;
        key.notice.SetActive(false);
        key.settings = settings;
        key.savedFormat = ScreenTexts.Hud["ScreenshotSaved"];
        key.failedText = ScreenTexts.Hud["ScreenshotFailed"];
        return key;
    }

    protected override void Update()
    {
        var window = Scene.Runtime.Window;
        if (waitingFor != null && window.ScreenshotTaken is { } taken && taken.Path == waitingFor)
        {
            waitingFor = null;
            Tell(taken.Saved ? string.Format(CultureInfo.InvariantCulture, TranslationTable.InForce(savedFormat), Path.GetFileName(taken.Path)) : TranslationTable.InForce(failedText));
        }
        if (settings is { IsListening: true } || !Pressed()) return;
        waitingFor = window.ScreenshotWanted = FreePath(Path.Combine(Scene.Runtime.Platform.DataDirectory, Folder));
    }

    bool Pressed()
    {
        var input = Scene.Runtime.Input;
        var controls = SettingsStore.Current.Controls;
        int action = ControlAction.IndexOf(ControlAction.Screenshot);
        for (int slot = 0; slot < ControlAction.Slots; slot++)
        {
            var code = controls[action, slot];
            if (code.Kind == InputKind.Key && input.GetKeyDown(code.Key) || code.Kind == InputKind.Mouse && input.GetMouseButtonDown(code.Mouse)) return true;
        }
        return false;
    }

    void Tell(string message)
    {
        noticeText.Value = message;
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

    /// <summary>blockwild-DATE.png, with a number after the date when that second has a picture already.</summary>
    static string FreePath(string folder)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            var path = Path.Combine(folder, n == 0 ? $"blockwild-{stamp}.png" : $"blockwild-{stamp}-{n}.png");
            if (!File.Exists(path)) return path;
        }
    }
}
