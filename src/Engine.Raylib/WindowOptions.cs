namespace Blockwild.Engine.Raylib;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Blockwild";
    /// <summary>The picture of the title bar and the task switcher, if any.</summary>
    public Sprite? Icon { get; init; }
    /// <summary>A borderless window covering the monitor.</summary>
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; }
    /// <summary>Frames per second to wait for, or 0 to run as fast as the machine can.</summary>
    public int TargetFps { get; init; }
    /// <summary>Quit after this many frames, or 0 to run until the window is closed.</summary>
    public int Frames { get; init; }
    /// <summary>Where to save the last frame as a PNG, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>More frames to save on the way: frame number (1 is the first frame) and file.</summary>
    public IReadOnlyList<(int Frame, string Path)> Screenshots { get; init; } = [];
    /// <summary>The TrueType font for all text; raylib's own ASCII font stands in when it is missing.</summary>
    public string? FontPath { get; init; }
    /// <summary>Every text the UI may show, so the font holds their letters from the start.</summary>
    public IEnumerable<string> UiTexts { get; init; } = [];
    /// <summary>
    /// Called after the devices are read and before each frame, with the number of the frame about to
    /// run (1 is the first): scripted input for window tests and benchmarks, on top of the real devices.
    /// </summary>
    public Action<Runtime, int>? BeforeFrame { get; init; }
    /// <summary>
    /// Called when the display goes away under the running window (the X server ended): the last chance to
    /// keep what the player did. The process cannot draw again and ends when it returns.
    /// </summary>
    public Action<Runtime>? DisplayLost { get; init; }
    /// <summary>Print "first_frame_ms: X", the time from process start to the first finished frame.</summary>
    public bool PrintFirstFrameTime { get; init; }
    /// <summary>Draw each material's meshes one run at a time, as a driver without OpenGL 4.3 makes the renderer do.</summary>
    public bool DrawOneRunAtATime { get; init; }
}
