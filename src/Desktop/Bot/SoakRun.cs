using System.Diagnostics;
using System.Globalization;
using Blockwild.Engine;

namespace Blockwild.Desktop.Bot;

/// <summary>
/// A soak run: the bot plays the headless game for a number of game-minutes at 60 frames a second. Once a
/// game-minute it writes the memory left after a full collection, the scene's object count and the
/// minute's frame times (median and 99th percentile of the real time of a frame); after every frame it
/// checks <see cref="SoakChecks"/>. Error lines are written with the seed and frame as they come.
/// The run is clean when nothing was logged as an error and no rule broke.
/// </summary>
public sealed class SoakRun
{
    public const int FramesPerSecond = 60;
    public const int FramesPerMinute = FramesPerSecond * 60;

    readonly HeadlessHost host;
    readonly int seed;
    readonly TextWriter output;
    readonly long[] frameTicks = new long[FramesPerMinute];
    readonly long[] sorted = new long[FramesPerMinute];
    long frame;

    public SoakRun(HeadlessHost host, int seed, TextWriter output)
    {
        this.host = host;
        this.seed = seed;
        this.output = output;
        host.FrameTime = 1f / FramesPerSecond;
    }

    public int ErrorCount { get; private set; }
    public int BrokenCount { get; private set; }
    /// <summary>The memory figures of the run, kept in a fixed room however long it plays.</summary>
    public SoakMemory Memory { get; } = new();

    /// <summary>Plays <paramref name="minutes"/> game-minutes from <paramref name="firstScene"/>; true when clean.</summary>
    public bool Play(string firstScene, int minutes)
    {
        var bot = new SoakBot(host.Runtime, seed);
        var checks = new SoakChecks(bot.View, seed, output, host.FrameTime);
        Action<LogEntry> sink = OnLog;
        Log.AddSink(sink);
        var clock = Stopwatch.StartNew();
        try
        {
            host.Load(firstScene);
            output.WriteLine($"bot seed {seed}: {minutes} game-minutes, {minutes * FramesPerMinute} frames, from \"{firstScene}\"");
            for (int minute = 1; minute <= minutes; minute++)
            {
                for (int i = 0; i < FramesPerMinute; i++)
                {
                    bot.BeforeFrame();
                    long start = Stopwatch.GetTimestamp();
                    host.Step();
                    frameTicks[i] = Stopwatch.GetTimestamp() - start;
                    frame++;
                    checks.AfterFrame(frame);
                }
                Report(minute);
            }
        }
        catch (Exception exception)
        {
            ErrorCount++;
            output.WriteLine($"error at seed {seed} frame {frame}: the run stopped on {exception}");
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        BrokenCount = checks.BrokenCount;
        output.WriteLine($"bot seed {seed}: {frame} frames in {clock.Elapsed.TotalSeconds:0.0} s, {ErrorCount} errors, {BrokenCount} broken invariants{Summary(checks.Broken)}");
        output.WriteLine("bot did: " + string.Join(", ", bot.Done.Select(pair => $"{pair.Key} {pair.Value}")));
        if (Memory.Trend() is { } trend) output.WriteLine(trend);
        return ErrorCount == 0 && BrokenCount == 0;
    }

    void OnLog(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        ErrorCount++;
        output.WriteLine($"error at seed {seed} frame {frame + 1}: {entry.Message}");
    }

    void Report(int minute)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        long bytes = GC.GetTotalMemory(false);
        Memory.Add(minute, bytes, host.Scene.Name == Game.Scenes.GameScene.Name);
        Array.Copy(frameTicks, sorted, FramesPerMinute);
        Array.Sort(sorted);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"minute {minute}: memory {bytes / 1048576.0:0.00} MB, objects {host.Scene.Objects.Count}, frame p50 {Milliseconds(sorted[FramesPerMinute / 2]):0.000} ms, p99 {Milliseconds(sorted[FramesPerMinute * 99 / 100]):0.000} ms, scene \"{host.Scene.Name}\"{Clock()}"));
    }

    /// <summary>The game's clock, when the game scene is up, as its HUD shows it.</summary>
    string Clock() => host.Scene.FindComponent<Game.Environment.DayNightCycle>() is { } clock ? $", clock {clock.timeText.Value}" : "";

    static string Summary(IReadOnlyDictionary<string, int> broken) =>
        broken.Count == 0 ? "" : " (" + string.Join(", ", broken.Select(pair => $"{pair.Key} {pair.Value}")) + ")";

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
