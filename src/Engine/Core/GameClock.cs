namespace Blockwild.Engine;

/// <summary>
/// The running engine's clock, read through <see cref="Time"/>. Seconds since start are summed in a
/// double: a float sum loses whole frames after a few hours of play and stops dead after days.
/// </summary>
internal sealed class GameClock
{
    public float DeltaTime;
    /// <summary>The last frame's length before the time scale, clamped as the scaled one is.</summary>
    public float UnscaledDeltaTime;
    /// <summary>Unscaled seconds since start, summed as <see cref="TimeSinceStart"/> is.</summary>
    public double UnscaledTimeSinceStart;
    /// <summary>Set directly only by tests that start the clock late in a long game.</summary>
    public double TimeSinceStart;
    public int FrameCount;
    public float TimeScale = 1f;

    /// <summary>Advance by one frame of <paramref name="delta"/> scaled seconds.</summary>
    public void Tick(float delta)
    {
        DeltaTime = delta;
        TimeSinceStart += delta;
        FrameCount++;
    }
}
