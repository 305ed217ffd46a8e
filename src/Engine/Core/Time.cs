namespace Blockwild.Engine;

/// <summary>
/// The engine clock of the running <see cref="Runtime"/>. Its time scale can stop the game's time
/// while the frames go on; a stalled frame is clamped.
/// </summary>
public static class Time
{
    /// <summary>A frame never advances the clock by more than this, so a stalled window teleports nothing.</summary>
    public const float MaxFrameTime = 1f / 3f;
    public const float FixedDeltaTime = 0.02f;

    static GameClock Clock => Runtime.Current.GameClock;

    /// <summary>Scaled length of the last frame, in seconds.</summary>
    public static float DeltaTime => Clock.DeltaTime;
    /// <summary>Length of the last frame whatever the time scale: for what runs while the game's time stands still.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>Seconds of frames since the game started, whatever the time scale.</summary>
    public static double UnscaledTimeSinceStartAsDouble => Clock.UnscaledTimeSinceStart;
    /// <summary>Scaled seconds since the game started, rounded to a float as the game's own timers keep them.</summary>
    public static float TimeSinceStart => (float)Clock.TimeSinceStart;
    /// <summary>
    /// Scaled seconds since the game started, unrounded: what anything comparing times hours into a
    /// game must use, as a float then steps in whole multiples of several milliseconds.
    /// </summary>
    public static double TimeSinceStartAsDouble => Clock.TimeSinceStart;
    public static int FrameCount => Clock.FrameCount;
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
