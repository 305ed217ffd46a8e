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
    readonly WindowOptions options;
    readonly DeviceInput devices = new();
    SceneRenderer? renderer;
    int frame;
    bool lastFrameSaved;

    public Runtime Runtime { get; }

    public WindowHost(SceneRegistry scenes, WindowOptions options, PlatformServices platform, int seed = 1)
    {
        this.options = options;
        Runtime = new Runtime(scenes, platform, seed);
        Runtime.SetScreenSize(options.Width, options.Height);
        Runtime.Draw = DrawFrame;
    }

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount => frame;

    /// <summary>World instances drawn in the last frame, after culling.</summary>
    public int DrawnInstances => renderer?.DrawnInstances ?? 0;

    /// <summary>The OpenGL version and renderer, once the window is open.</summary>
    public string GraphicsDescription => OpenGlExtras.Describe();

    /// <summary>Open the window on <paramref name="firstScene"/> and run until it closes or the frame count is reached.</summary>
    public void Run(string firstScene)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(options.Width, options.Height, options.Title);
        try
        {
            if (options.Fullscreen) ToggleBorderlessWindowed();
            // Esc belongs to the game (it frees the cursor and pauses); only the close button quits.
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(options.TargetFps);
            OpenGlExtras.Bind();
            renderer = new SceneRenderer(options.FontPath, options.UiTexts);
            ReportScreenSize();
            Runtime.LoadNow(firstScene);
            while (!WindowShouldClose() && !Runtime.QuitRequested && (options.Frames == 0 || frame < options.Frames))
            {
                devices.Read(Runtime.Input);
                options.BeforeFrame?.Invoke(Runtime, frame + 1);
                ReportScreenSize();
                Runtime.Frame(GetFrameTime());
            }
            if (options.ScreenshotPath != null && !lastFrameSaved) Save(options.ScreenshotPath);
        }
        finally
        {
            renderer?.Unload();
            renderer = null;
            CloseWindow();
        }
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
            bool shown = width > 0 && height > 0 && !IsWindowMinimized();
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
    }

    void SaveRequestedScreenshots()
    {
        var screenshots = options.Screenshots;
        for (int i = 0; i < screenshots.Count; i++)
            if (screenshots[i].Frame == frame) Save(screenshots[i].Path);
        if (options.ScreenshotPath != null && frame == options.Frames)
        {
            Save(options.ScreenshotPath);
            lastFrameSaved = true;
        }
    }

    /// <summary>Save what is drawn so far, read back before the buffers swap so the picture is complete.</summary>
    static void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, full);
        UnloadImage(image);
        if (saved) Log.Info($"Saved frame to {full}");
        else Log.Warning($"Could not save the frame to {full}");
    }
}
