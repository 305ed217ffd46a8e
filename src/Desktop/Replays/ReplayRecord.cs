namespace Blockwild.Desktop.Replays;

/// <summary>The kinds of record in a replay, each opening with its byte.</summary>
public static class ReplayRecord
{
    /// <summary>One frame: its frame time and what changed on the devices (<see cref="FrameCodec"/>).</summary>
    public const byte Frame = 1;
    /// <summary>The number of frames before it, then the <see cref="GameDigest"/> of the state they left.</summary>
    public const byte Digest = 2;
    /// <summary>The recording ends here.</summary>
    public const byte End = 3;
}
