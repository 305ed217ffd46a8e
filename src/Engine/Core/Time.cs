namespace Blockwild.Engine;

/// <summary>The engine clock. Nothing in the game pauses it; a stalled frame is clamped.</summary>
public static class Time
{
    /// <summary>A frame never advances the clock by more than this, so a stalled window teleports nothing.</summary>
    public const float MaxFrameTime = 1f / 3f;
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Scaled length of the last frame, in seconds.</summary>
    public static float DeltaTime { get; internal set; }
    /// <summary>Scaled seconds since the game started.</summary>
    public static float TimeSinceStart { get; internal set; }
    public static int FrameCount { get; internal set; }
    public static float TimeScale { get; set; } = 1f;

    internal static void Reset()
    {
        DeltaTime = 0; TimeSinceStart = 0; FrameCount = 0; TimeScale = 1f;
    }
}
