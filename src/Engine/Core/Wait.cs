namespace Blockwild.Engine;

/// <summary>What a timed task yields to wait. <c>yield return null</c> waits one frame.</summary>
public sealed class Wait
{
    public float Seconds { get; }
    Wait(float seconds) { Seconds = seconds; }

    /// <summary>Wait at least <paramref name="seconds"/> of game time and at least one frame.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds);
}
