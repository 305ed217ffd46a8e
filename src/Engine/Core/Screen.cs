namespace Blockwild.Engine;

/// <summary>The size of the window's drawing area in pixels, as the host last reported it.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1280;
    public static int Height { get; internal set; } = 720;
}
