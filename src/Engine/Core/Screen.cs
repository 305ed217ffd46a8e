namespace Blockwild.Engine;

/// <summary>The size of the running engine's drawing area in pixels, as its host last reported it.</summary>
public static class Screen
{
    public static int Width => Runtime.Current.ScreenWidth;
    public static int Height => Runtime.Current.ScreenHeight;
}
