namespace Blockwild.Engine;

/// <summary>What a timed task yields to wait. <c>yield return null</c> waits one frame.</summary>
public sealed class Wait
{
    public float Seconds { get; }
    /// <summary>Counted on the frames' own time, which runs on while the time scale stops the game's.</summary>
    public bool Unscaled { get; }
    Wait(float seconds, bool unscaled) { Seconds = seconds; Unscaled = unscaled; }

    /// <summary>Wait at least <paramref name="seconds"/> of game time and at least one frame.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);

    /// <summary>
    /// Wait at least <paramref name="seconds"/> of the frames' own time, whether or not the game's time
    /// runs, and at least one frame: for a display that must finish while the game stands still.
    /// </summary>
    public static Wait ForUnscaledSeconds(float seconds) => new(seconds, true);
}
