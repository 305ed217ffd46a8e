using System.Globalization;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Settings;

/// <summary>
/// Puts the settings into effect in its scene and keeps the file up to date: the view (field of view,
/// view distance as the camera's reach and the fog's end), the interface size, the controls, the
/// window's wishes, the volumes and the FPS counter. It applies what changed, in the frame it changed,
/// and writes the file then. F11 and Alt+Enter switch fullscreen, F2 the FPS counter, in any scene.
/// </summary>
public sealed class SettingsApplier : Component
{
    /// <summary>Where the volumes go: the sound mixer, once there is one. Nothing hears them while it is null.</summary>
    public static ISoundLevels? SoundLevels { get; set; }

    /// <summary>
    /// Keep the window's size for the next start when the player resizes it; off for a run whose size
    /// the command line set, which lasts that run only.
    /// </summary>
    public static bool KeepWindowSize { get; set; } = true;
    /// <summary>Frames a new size must stand before it is kept, so a drag writes the file once, not every frame.</summary>
    const int SizeSettleFrames = 30;

    /// <summary>
    /// The reference area the game's panels reach (the settings screen's width, the inventory's top), which
    /// a larger interface size must still fit in the window.
    /// </summary>
    public static readonly Vector2 PanelReach = new(960, 660);
    /// <summary>Where the fog starts, as a share of the view distance.</summary>
    const float FogStartShare = 1f / 3f;
    const float FpsInterval = 0.5f;

    public Text fpsText = null!;

    int appliedVersion = -1;
    bool vsync;
    int fpsCap;
    bool focused = true;
    float fpsTime;
    int fpsFrames;
    /// <summary>The counter was just shown and has no figure of its own yet.</summary>
    bool fpsFresh;
    int lastWidth, lastHeight, sizeFrames;

    /// <summary>The applier of <paramref name="scene"/> with its FPS counter in the lower left corner of <paramref name="canvasRoot"/>.</summary>
    public static SettingsApplier Build(Scene scene, Transform canvasRoot)
    {
        var applier = scene.CreateObject("SettingsApplier").AddComponent<SettingsApplier>();
        applier.fpsText = Widgets.Label(scene, "FrameRate", canvasRoot, Widgets.BottomLeft, new Vector2(14, 8), new Vector2(160, 26), 20, TextAlignment.Left);
        applier.fpsText.Rect.Pivot = Widgets.BottomLeft;
        applier.fpsText.SceneObject.SetActive(false);
        return applier;
    }

    /// <summary>The window's fullscreen the other way round, kept for the next start; F11, Alt+Enter and the settings screen all come here.</summary>
    public static void ToggleFullscreen()
    {
        var window = Runtime.Current.Window;
        window.Fullscreen = !window.Fullscreen;
        SettingsStore.Current.Fullscreen = window.Fullscreen;
    }

    /// <summary>
    /// The window was opened as the settings or the command line said; only a change made while playing
    /// goes to it, so a "--fullscreen" for one run is left alone.
    /// </summary>
    protected override void Start()
    {
        var settings = SettingsStore.Current;
        vsync = settings.VSync;
        fpsCap = settings.FpsCap;
        focused = Scene.Runtime.Window.Focused;
        (lastWidth, lastHeight) = (Screen.Width, Screen.Height);
        Apply(settings);
    }

    protected override void Update()
    {
        var input = Scene.Runtime.Input;
        var settings = SettingsStore.Current;
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || alt && input.GetKeyDown(Key.Enter)) ToggleFullscreen();
        if (input.GetKeyDown(Key.F2)) settings.ShowFps = !settings.ShowFps;
        if (settings.Version != appliedVersion) Apply(settings);
        if (Scene.Runtime.Window.Focused != focused)
        {
            focused = Scene.Runtime.Window.Focused;
            SendVolumes(settings);
        }
        CountFrames();
        FollowWindowSize(settings);
        SettingsStore.SaveIfChanged();
    }

    void Apply(GameSettings settings)
    {
        appliedVersion = settings.Version;
        var window = Scene.Runtime.Window;
        if (settings.VSync != vsync) window.VSync = vsync = settings.VSync;
        if (settings.FpsCap != fpsCap) window.TargetFps = fpsCap = settings.FpsCap;
        window.RenderScale = settings.RenderScale;
        if (Camera.Main is { } camera)
        {
            camera.FieldOfView = settings.FieldOfView;
            camera.Far = settings.ViewDistance;
        }
        RenderSettings.FogEnd = settings.ViewDistance;
        RenderSettings.FogStart = settings.ViewDistance * FogStartShare;
        var objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].GetComponent<Canvas>() is not { } canvas) continue;
            canvas.UserScale = settings.UiScale / 100f;
            canvas.KeepOnScreen = PanelReach;
        }
        // A scene without the world (a menu) still hears the rebindable keys, Esc closing its settings screen among them.
        if (Scene.FindComponent<DesktopControls>() is { } desktop) desktop.ApplyBindings();
        else DesktopBindings.Apply(Scene.Runtime.Input.Bindings, settings, mouseScale: 0f);
        if (settings.ShowFps && !fpsText.SceneObject.ActiveSelf) fpsFresh = true;
        fpsText.SceneObject.SetActive(settings.ShowFps);
        SendVolumes(settings);
    }

    /// <summary>The volumes as fractions; master silent while the window is away, if the player asked for that.</summary>
    void SendVolumes(GameSettings settings)
    {
        float master = settings.MuteOnFocusLoss && !focused ? 0f : settings.MasterVolume / 100f;
        SoundLevels?.SetVolumes(master, settings.MusicVolume / 100f, settings.EffectsVolume / 100f);
    }

    void FollowWindowSize(GameSettings settings)
    {
        int width = Screen.Width, height = Screen.Height;
        if (width != lastWidth || height != lastHeight)
        {
            (lastWidth, lastHeight, sizeFrames) = (width, height, 0);
            return;
        }
        if (!KeepWindowSize || Scene.Runtime.Window.Fullscreen || ++sizeFrames != SizeSettleFrames) return;
        if (width == settings.WindowWidth && height == settings.WindowHeight) return;
        settings.WindowWidth = width;
        settings.WindowHeight = height;
    }

    /// <summary>
    /// The frame rate averaged over half a second. A counter just shown reads its first frame's time at
    /// once, so it never stands empty until the first half second has passed.
    /// </summary>
    void CountFrames()
    {
        fpsFrames++;
        fpsTime += Time.DeltaTime;
        bool shown = fpsText.SceneObject.ActiveSelf;
        if (shown && fpsFresh && Time.DeltaTime > 0)
        {
            fpsFresh = false;
            ShowFps(1f / Time.DeltaTime);
        }
        if (fpsTime < FpsInterval) return;
        if (shown) ShowFps(fpsFrames / fpsTime);
        fpsFrames = 0;
        fpsTime = 0;
    }

    void ShowFps(float framesPerSecond) =>
        fpsText.Value = string.Format(CultureInfo.InvariantCulture, SettingsTexts.Table["Fps"], (int)MathF.Round(framesPerSecond));
}
