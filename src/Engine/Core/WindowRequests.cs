namespace Blockwild.Engine;

/// <summary>
/// What the game asks of its window, and what the window says back. The game sets the wishes; the
/// window host applies each one when it changes and reports the focus and the fullscreen state it
/// really has. Without a window (tests, headless runs) the wishes are simply kept.
/// </summary>
public sealed class WindowRequests
{
    /// <summary>A borderless window covering the monitor, or a normal window.</summary>
    public bool Fullscreen { get; set; }
    public bool VSync { get; set; }
    /// <summary>Frames per second to wait for, or 0 for no cap.</summary>
    public int TargetFps { get; set; }

    /// <summary>A PNG of the window to save as this frame is drawn, or null; the window host takes it and answers in <see cref="ScreenshotTaken"/>.</summary>
    public string? ScreenshotWanted { get; set; }
    /// <summary>The last screenshot the window host took: where, and whether the file was written.</summary>
    public (string Path, bool Saved)? ScreenshotTaken { get; set; }

    /// <summary>The smallest render scale, in percent of the window's size.</summary>
    public const int MinRenderScale = 50;
    /// <summary>The world is drawn at this percentage of the window's size and scaled up to fill it; the HUD is always drawn at full size.</summary>
    public int RenderScale
    {
        get => renderScale;
        set => renderScale = Math.Clamp(value, MinRenderScale, 100);
    }
    int renderScale = 100;

    /// <summary>The window has the keyboard focus; a window that cannot say counts as focused.</summary>
    public bool Focused { get; set; } = true;
}
