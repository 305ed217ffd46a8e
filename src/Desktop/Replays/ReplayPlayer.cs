using Blockwild.Desktop.Bot;
using Blockwild.Engine;
using Blockwild.Game.Environment;

namespace Blockwild.Desktop.Replays;

/// <summary>
/// Plays a replay into a running game: at every frame start the recorded devices and frame time in
/// place of the host's, and at every recorded digest the state's own compared with it. The first
/// digest that differs stops the replay; so does its end, after which the state must match the last.
/// In a window the last five minutes play at the pace they were played; what comes before them runs
/// as fast as the machine can, so a long run's replay comes to what just happened at once.
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    readonly Runtime runtime;
    readonly byte[] bytes;
    readonly MemoryStream stream;
    readonly BinaryReader records;
    readonly DeviceState state = new();
    readonly int dayQuickening;
    /// <summary>Game time from which the frames keep the recorded pace, or infinity for a replay that never waits.</summary>
    readonly double pacedFrom;
    readonly System.Diagnostics.Stopwatch pace = new();
    double gameTime;
    Scene? lastScene;
    int frame, lastMatch = -1;

    /// <summary>Seconds at the end of a replay that a window plays at the recorded pace.</summary>
    public const double PacedSeconds = 5 * 60;

    /// <param name="paced">Play the last <see cref="PacedSeconds"/> at the recorded pace, for a person watching.</param>
    public ReplayPlayer(Runtime runtime, ReplayFile replay, bool paced)
    {
        pacedFrom = paced ? Math.Max(0, replay.Seconds - PacedSeconds) : double.PositiveInfinity;
        this.runtime = runtime;
        bytes = replay.Records;
        stream = new MemoryStream(bytes, writable: false);
        records = new BinaryReader(stream);
        dayQuickening = replay.Header.DayQuickening;
        runtime.FrameStarting += OnFrameStarting;
    }

    /// <summary>The replay has played every frame it holds (or stopped at a difference).</summary>
    public bool Done { get; private set; }
    /// <summary>Frames played from the recording.</summary>
    public int Frames => frame;
    /// <summary>Digests that matched.</summary>
    public int Matched { get; private set; }
    /// <summary>What differed first, in the words the console prints, or null while all matched.</summary>
    public string? Difference { get; private set; }

    void OnFrameStarting(ref float frameSeconds)
    {
        if (Done) return;
        // A replay is outside input: one cut or damaged mid-record ends the replay, never the game.
        try
        {
            if (!Check() || !Next())
            {
                Stop();
                return;
            }
            frameSeconds = FrameCodec.Read(records, state);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            Differ($"the recording is damaged at frame {frame}");
            Stop();
            return;
        }
        state.ApplyTo(runtime);
        KeepPace(frameSeconds);
        if (!ReferenceEquals(lastScene, runtime.Scene))
        {
            lastScene = runtime.Scene;
            if (dayQuickening != 1) SoakBot.Quicken(runtime.Scene.FindComponent<DayNightCycle>(), dayQuickening);
        }
        frame++;
    }

    /// <summary>From <see cref="pacedFrom"/> on, wait until as much real time has passed as game time.</summary>
    void KeepPace(float frameSeconds)
    {
        gameTime += Math.Clamp(frameSeconds, 0f, Time.MaxFrameTime);
        if (gameTime < pacedFrom) return;
        if (!pace.IsRunning) pace.Start();
        double ahead = gameTime - pacedFrom - pace.Elapsed.TotalSeconds;
        if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
    }

    /// <summary>The digests recorded before this frame, against the state; false at the first that differs.</summary>
    bool Check()
    {
        while (Peek() == ReplayRecord.Digest)
        {
            records.ReadByte();
            int at = records.ReadInt32();
            ulong recorded = records.ReadUInt64();
            if (at != frame) return Differ($"the recording checks the state at frame {at}, but the replay is at frame {frame}");
            ulong played = GameDigest.Of(runtime);
            if (played != recorded)
                return Differ($"the game differs from the recording at frame {frame} (game time {Time.TimeSinceStartAsDouble:0.000} s): its state digest is {played:x16}, the recording's {recorded:x16}"
                    + (lastMatch >= 0 ? $"; the check at frame {lastMatch} matched" : "; no check had matched yet"));
            Matched++;
            lastMatch = frame;
        }
        return true;
    }

    /// <summary>The next record is a frame: true; the end, or a damaged record: false.</summary>
    bool Next()
    {
        int kind = Peek();
        if (kind == ReplayRecord.Frame)
        {
            records.ReadByte();
            return true;
        }
        if (kind != ReplayRecord.End && kind != -1) Differ($"the recording is damaged at frame {frame}");
        return false;
    }

    int Peek() => stream.Position < bytes.Length ? bytes[stream.Position] : -1;

    bool Differ(string what)
    {
        Difference ??= what;
        return false;
    }

    void Stop()
    {
        Done = true;
        runtime.RequestQuit();
    }

    /// <summary>After the host stopped: the digests recorded after the last frame, against the state it left.</summary>
    public void Finish()
    {
        if (Difference != null) return;
        try { Check(); }
        catch (EndOfStreamException) { Differ($"the recording is damaged after frame {frame}"); }
    }

    public void Dispose() => runtime.FrameStarting -= OnFrameStarting;
}
