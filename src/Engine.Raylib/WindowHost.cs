using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// Runs the engine in a desktop window: reads the devices into the engine's input, steps a frame
/// with the window's frame time, and draws the frame at the engine's drawing step.
/// </summary>
public sealed class WindowHost
{
    /// <summary>The smallest window the player can drag it to.</summary>
    public const int MinimumWidth = 640, MinimumHeight = 360;
    /// <summary>How often a minimised window looks whether it is back.</summary>
    const double MinimizedPollSeconds = 0.05;

    readonly WindowOptions options;
    readonly DeviceInput devices = new();
    SceneRenderer? renderer;
    bool fullscreenApplied, vsyncApplied;
    int fpsApplied;
    int frame;
    bool lastFrameSaved;
    bool fillOnly;
    Scene? settledScene;

    public Runtime Runtime { get; }

    public WindowHost(SceneRegistry scenes, WindowOptions options, PlatformServices platform, int seed = 1)
    {
        this.options = options;
        Runtime = new Runtime(scenes, platform, seed);
        Runtime.SetScreenSize(options.Width, options.Height);
        Runtime.Window.Fullscreen = options.Fullscreen;
        Runtime.Window.VSync = options.VSync;
        Runtime.Window.TargetFps = options.TargetFps;
        Runtime.Draw = DrawFrame;
    }

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount => frame;

    /// <summary>World instances drawn in the last frame, after culling.</summary>
    public int DrawnInstances => renderer?.DrawnInstances ?? 0;

    /// <summary>The letters each small text size is baked with now (the font's largest part); 0 before the window opens.</summary>
    public int FontLetters => renderer?.FontLetters ?? 0;

    /// <summary>For the benchmarks' baseline: the world drawn as one full-screen quad shaded as the world is, the HUD as ever.</summary>
    public bool FillOnly
    {
        get => fillOnly;
        set
        {
            fillOnly = value;
            if (renderer != null) renderer.FillOnly = value;
        }
    }

    /// <summary>The OpenGL version and renderer, once the window is open.</summary>
    public string GraphicsDescription => OpenGlExtras.Describe();

    /// <summary>
    /// Why no window can open here (no X display that answers, on Linux), or null. raylib dies with a
    /// segmentation fault when asked for a window without a display, so this is asked before it is touched.
    /// </summary>
    public static string? MissingDisplay() => X11Display.Missing();

    /// <summary>
    /// Open the window on <paramref name="firstScene"/> and run until it closes or the frame count is
    /// reached. False, with nothing run, when there is no display or the window did not open.
    /// </summary>
    public bool Run(string firstScene)
    {
        if (MissingDisplay() != null) return false;
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        // A window asked for smaller than the minimum opens at the minimum, as a drag would leave it.
        int width = Math.Max(options.Width, MinimumWidth), height = Math.Max(options.Height, MinimumHeight);
        // Building a scene touches no window: the first one is built on a worker while the window
        // opens, which takes a good part of the start anyway, and is waited for before the first frame.
        Runtime.SetScreenSize(width, height);
        // The first scene's ground meshes are built on the same worker, for the renderer to take on.
        var ground = new List<TerrainChunks>();
        var building = Task.Run(() =>
        {
            Runtime.LoadNow(firstScene);
            TerrainChunks.BuildAll(Runtime.Scene, ground);
        });
        // raylib's entry points are bound meanwhile, so no frame of play binds one (and allocates for it).
        var binding = Task.Run(NativeBindings.BindAll);
        InitWindow(width, height, options.Title);
        if (!IsWindowReady())
        {
            // Nothing may go on changing the scene once this returns.
            try { building.Wait(); } catch (AggregateException) { }
            return false;
        }
        if (options.DisplayLost is { } displayLost) X11Display.WatchForLoss(() => displayLost(Runtime));
        try
        {
            // Below this the HUD's buttons and texts overlap.
            SetWindowMinSize(MinimumWidth, MinimumHeight);
            if (options.Icon != null) SetIcon(options.Icon);
            if (options.Fullscreen) ToggleBorderlessWindowed();
            fullscreenApplied = options.Fullscreen;
            vsyncApplied = options.VSync;
            // Esc belongs to the game (it frees the cursor and pauses); only the close button quits.
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(options.TargetFps);
            fpsApplied = options.TargetFps;
            OpenGlExtras.Bind();
            OpenGlExtras.OneRunAtATime = options.DrawOneRunAtATime;
            renderer = new SceneRenderer(options.FontPath, options.UiTexts) { FillOnly = fillOnly };
            building.GetAwaiter().GetResult();
            binding.GetAwaiter().GetResult();
            renderer.TakeGround(ground);
            ReportScreenSize();
            // The first frame's font sizes render on the pool's threads while its scene starts.
            renderer.Anticipate(Runtime.Scene, GetScreenHeight());
            while (!WindowShouldClose() && !Runtime.QuitRequested && (options.Frames == 0 || frame < options.Frames))
            {
                if (IsMinimized())
                {
                    devices.ForgetPresses();
                    WaitWhileMinimized();
                    continue;
                }
                devices.Read(Runtime.Input, Runtime.Window);
                options.BeforeFrame?.Invoke(Runtime, frame + 1);
                ApplyWindowRequests();
                ReportScreenSize();
                Runtime.Frame(GetFrameTime());
            }
            if (options.ScreenshotPath != null && !lastFrameSaved) Save(options.ScreenshotPath);
        }
        finally
        {
            // Opening the window failed half-way: the scene's build ends before the device it may use closes.
            if (!building.IsCompleted) try { building.Wait(); } catch (AggregateException) { }
            renderer?.Unload();
            renderer = null;
            devices.Dispose();
            Runtime.Audio.CloseDevice();
            CloseWindow();
        }
        return true;
    }

    /// <summary>The window keeps its own copy of the pixels.</summary>
    static void SetIcon(Sprite icon)
    {
        var image = SpriteImages.ToImage(icon);
        SetWindowIcon(image);
        UnloadImage(image);
    }

    /// <summary>
    /// The game's wishes for the window, applied as they change, between frames. Fullscreen is a
    /// borderless window over the monitor, which raylib leaves and restores to the window's old place
    /// and size; the engine hears the new size in the same frame.
    /// </summary>
    void ApplyWindowRequests()
    {
        var wish = Runtime.Window;
        if (wish.Fullscreen != fullscreenApplied)
        {
            ToggleBorderlessWindowed();
            fullscreenApplied = wish.Fullscreen;
        }
        if (wish.VSync != vsyncApplied)
        {
            if (wish.VSync) SetWindowState(ConfigFlags.VSyncHint); else ClearWindowState(ConfigFlags.VSyncHint);
            vsyncApplied = wish.VSync;
        }
        if (wish.TargetFps != fpsApplied)
        {
            SetTargetFPS(Math.Max(0, wish.TargetFps));
            fpsApplied = wish.TargetFps;
        }
    }

    /// <summary>raylib says minimised, or reports the 0 x 0 size a minimised window has on some desktops.</summary>
    static bool IsMinimized() => IsWindowMinimized() || GetScreenWidth() <= 0 || GetScreenHeight() <= 0;

    /// <summary>
    /// A minimised game is put away, as a phone app in the background: no frames and no game time.
    /// An empty frame keeps the window's events flowing (so it can be restored) and raylib's frame
    /// clock ticking, so the first frame back lasts one poll at most, not the time spent away.
    /// </summary>
    static void WaitWhileMinimized()
    {
        BeginDrawing();
        EndDrawing();
        WaitTime(MinimizedPollSeconds);
    }

    /// <summary>A minimised window reports 0 x 0; the engine keeps the last real size meanwhile.</summary>
    void ReportScreenSize()
    {
        int width = GetScreenWidth(), height = GetScreenHeight();
        if (width > 0 && height > 0) Runtime.SetScreenSize(width, height);
    }

    void DrawFrame(Scene scene)
    {
        frame++;
        BeginDrawing();
        try
        {
            int width = GetScreenWidth(), height = GetScreenHeight();
            // A window minimised mid-frame (the loop checked before the frame) draws nothing this once.
            bool shown = !IsMinimized();
            if (shown && renderer != null) renderer.Draw(scene, width, height);
            if (shown) SaveRequestedScreenshots();
        }
        finally
        {
            // A frame that failed to draw still ends, so the next one starts clean.
            EndDrawing();
        }
        if (frame == 1 && options.PrintFirstFrameTime)
        {
            double elapsed = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first_frame_ms: {elapsed:F1}"));
            Console.Out.Flush();
        }
        // A scene's first frame ends its load: what the old scene, the build and the first uploads
        // left behind lies in the oldest generation, which no collection of a calm game reaches, and
        // the heap kept its pages. One full collection that hands them back makes the room there.
        if (scene != settledScene)
        {
            settledScene = scene;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            // The finalizers it wakes (the shared array pools trim themselves after a full collection) run
            // now, in the load's frame, not on their own thread during the next ones.
            GC.WaitForPendingFinalizers();
        }
    }

    void SaveRequestedScreenshots()
    {
        if (Runtime.Window.ScreenshotWanted is { } wanted)
        {
            Runtime.Window.ScreenshotWanted = null;
            Runtime.Window.ScreenshotTaken = (wanted, Save(wanted));
        }
        var screenshots = options.Screenshots;
        for (int i = 0; i < screenshots.Count; i++)
            if (screenshots[i].Frame == frame) Save(screenshots[i].Path);
        if (options.ScreenshotPath != null && frame == options.Frames)
        {
            Save(options.ScreenshotPath);
            lastFrameSaved = true;
        }
    }

    /// <summary>
    /// Save what is drawn so far, read back before the buffers swap so the picture is complete. A
    /// file that cannot be written costs the picture and a warning, never the run; false then.
    /// </summary>
    static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string full = path;
        bool saved = false;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var image = LoadImageFromScreen();
            saved = ExportImage(image, full);
            UnloadImage(image);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"Could not save the frame to {full}: {e.Message}");
            return false;
        }
        if (saved) Log.Info($"Saved frame to {full}");
        else Log.Warning($"Could not save the frame to {full}");
        return saved;
    }
}
