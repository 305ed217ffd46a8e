namespace Blockwild.Engine;

/// <summary>The running game as a whole: what a menu's quit button reaches.</summary>
public static class Application
{
    /// <summary>End the game once this frame is over; the window closes cleanly.</summary>
    public static void Quit() => Runtime.Current.RequestQuit();
}
