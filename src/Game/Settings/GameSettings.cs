namespace Blockwild.Game.Settings;

/// <summary>
/// The desktop player's own settings: controls, video and sound (the language picked in the settings
/// screen lasts for the run and is not kept). They live in their own file
/// beside the saved game, so the game's preferences store keeps exactly its own keys. Every setter
/// keeps its value in range; <see cref="Version"/> moves on with every change, so whoever applies the
/// settings sees a change without subscribing.
/// </summary>
public sealed class GameSettings
{
    public const float MinSensitivity = 0.1f, MaxSensitivity = 4f, SensitivityStep = 0.1f;
    public const int MinFieldOfView = 60, MaxFieldOfView = 100, DefaultFieldOfView = 68;
    public const int MinViewDistance = 60, MaxViewDistance = 300, DefaultViewDistance = 180, ViewDistanceStep = 20;
    public const int MinUiScale = 75, MaxUiScale = 150, UiScaleStep = 5;
    public const int MinRenderScale = Engine.WindowRequests.MinRenderScale, MaxRenderScale = 100, RenderScaleStep = 5;
    public const int MaxVolume = 100, VolumeStep = 5;
    public const int MinWindowWidth = 640, MinWindowHeight = 360, MaxWindowSide = 16384;
    /// <summary>The frame caps offered; 0 is no cap.</summary>
    public static readonly int[] FpsCaps = [30, 60, 120, 144, 0];

    float mouseSensitivity = 1f;
    int fieldOfView = DefaultFieldOfView, viewDistance = DefaultViewDistance, uiScale = 100, renderScale = MaxRenderScale;
    int masterVolume = MaxVolume, musicVolume = MaxVolume, effectsVolume = MaxVolume;
    int fpsCap;
    int windowWidth = 1280, windowHeight = 720;
    bool invertY, fullscreen, vsync = true, showFps, muteOnFocusLoss = true, onScreenControls, showMissionProgress;
    Difficulty difficulty;

    public ControlBindings Controls { get; } = new();

    public int Version { get; private set; }

    /// <summary>Say that something changed that no setter saw, as a rebinding of <see cref="Controls"/>.</summary>
    public void Touch() => Version++;

    public float MouseSensitivity { get => mouseSensitivity; set => Set(ref mouseSensitivity, MathF.Round(Math.Clamp(value, MinSensitivity, MaxSensitivity), 2)); }
    public bool InvertY { get => invertY; set => Set(ref invertY, value); }
    public bool OnScreenControls { get => onScreenControls; set => Set(ref onScreenControls, value); }
    public bool Fullscreen { get => fullscreen; set => Set(ref fullscreen, value); }
    public bool VSync { get => vsync; set => Set(ref vsync, value); }
    /// <summary>One of <see cref="FpsCaps"/>; any other value is taken as the nearest offered cap.</summary>
    public int FpsCap { get => fpsCap; set => Set(ref fpsCap, NearestCap(value)); }
    public bool ShowFps { get => showFps; set => Set(ref showFps, value); }
    /// <summary>Metres: how far the world is drawn and where the fog ends.</summary>
    public int ViewDistance { get => viewDistance; set => Set(ref viewDistance, Math.Clamp(value, MinViewDistance, MaxViewDistance)); }
    /// <summary>Vertical field of view in degrees.</summary>
    public int FieldOfView { get => fieldOfView; set => Set(ref fieldOfView, Math.Clamp(value, MinFieldOfView, MaxFieldOfView)); }
    /// <summary>Percent of the size the widgets have at the window's own scale.</summary>
    public int UiScale { get => uiScale; set => Set(ref uiScale, Math.Clamp(value, MinUiScale, MaxUiScale)); }
    /// <summary>Percent of the window's size the world is drawn at, then scaled up to fill it; the HUD is always sharp.</summary>
    public int RenderScale { get => renderScale; set => Set(ref renderScale, Math.Clamp(value, MinRenderScale, MaxRenderScale)); }
    public int MasterVolume { get => masterVolume; set => Set(ref masterVolume, Math.Clamp(value, 0, MaxVolume)); }
    public int MusicVolume { get => musicVolume; set => Set(ref musicVolume, Math.Clamp(value, 0, MaxVolume)); }
    public int EffectsVolume { get => effectsVolume; set => Set(ref effectsVolume, Math.Clamp(value, 0, MaxVolume)); }
    public bool MuteOnFocusLoss { get => muteOnFocusLoss; set => Set(ref muteOnFocusLoss, value); }
    /// <summary>A count of the current mission's progress beside the mission strip; off unless asked for.</summary>
    public bool ShowMissionProgress { get => showMissionProgress; set => Set(ref showMissionProgress, value); }
    public Difficulty Difficulty { get => difficulty; set => Set(ref difficulty, Enum.IsDefined(value) ? value : Difficulty.Normal); }
    /// <summary>The window's size when it is not fullscreen.</summary>
    public int WindowWidth { get => windowWidth; set => Set(ref windowWidth, Math.Clamp(value, MinWindowWidth, MaxWindowSide)); }
    public int WindowHeight { get => windowHeight; set => Set(ref windowHeight, Math.Clamp(value, MinWindowHeight, MaxWindowSide)); }

    static int NearestCap(int value)
    {
        if (value <= 0) return 0;
        int best = FpsCaps[0];
        foreach (int cap in FpsCaps)
            if (cap > 0 && Math.Abs(cap - value) < Math.Abs(best - value)) best = cap;
        return best;
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
