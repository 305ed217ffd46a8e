using Blockwild.Desktop.Bot;
using Blockwild.Desktop.Replays;
using Blockwild.Engine;
using Blockwild.Game.UI;

namespace Blockwild.Desktop;

/// <summary>
/// What watches a run from its first frame: the recording of a played run (kept in memory for F9 and
/// a crash, and in <c>--record</c>'s file when one is named), the replay being played back, the crash
/// report, and the crash drill when the tests ask for one.
/// </summary>
public sealed class RunWatch : IDisposable
{
    RunWatch(CrashReporter crashes, ReplayRecorder? recorder, ReplayPlayer? player)
    {
        Crashes = crashes;
        Recorder = recorder;
        Player = player;
    }

    public CrashReporter Crashes { get; }
    public ReplayRecorder? Recorder { get; }
    public ReplayPlayer? Player { get; }

    /// <summary>The file <c>--record</c> names, created now so a path that cannot be written stops the run at start.</summary>
    public static bool TryOpenRecording(LaunchOptions options, out FileStream? file, out string? error)
    {
        file = null;
        error = null;
        if (options.RecordPath == null) return true;
        try
        {
            file = File.Create(options.RecordPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write --record \"{options.RecordPath}\": {e.Message}";
            return false;
        }
    }

    /// <param name="startFiles">The data folder's files as the run found them, which a replay starts from.</param>
    /// <param name="recordFile">Where <c>--record</c> writes; a played window run is recorded in memory without one.</param>
    public static RunWatch Start(Runtime runtime, LaunchOptions options, PlatformServices platform, IReadOnlyList<(string, byte[])> startFiles,
        FileStream? recordFile, ReplayLaunch? replay, TextWriter errors, Func<string>? describeRenderer)
    {
        ReplayRecorder? recorder = null;
        if (replay == null && (recordFile != null || !options.Headless))
        {
            recorder = new ReplayRecorder(runtime, new ReplayHeader
            {
                GameVersion = GameVersion.Text,
                Seed = options.Seed,
                Scene = options.Scene,
                Continue = options.Continue,
                NoAds = options.NoAds,
                Language = platform.SystemLanguage,
                DayQuickening = options.BotSeed != null ? SoakBot.ClockSpeedUp : 1,
                Files = startFiles,
            }, recordFile);
            CaptureKeys.SaveReplay = () =>
            {
                var path = DatedFiles.FreePath(platform.DataDirectory, "replay", ReplayRecorder.Extension);
                return recorder.WriteTo(path) ? path : null;
            };
        }
        var crashes = new CrashReporter(runtime, platform.DataDirectory, options.Seed, errors, describeRenderer, recorder);
        CrashDrill.FromEnvironment()?.Attach(runtime);
        return new RunWatch(crashes, recorder, replay != null ? new ReplayPlayer(runtime, replay.Replay, paced: !options.Headless) : null);
    }

    public void Dispose()
    {
        Player?.Dispose();
        if (Recorder != null) CaptureKeys.SaveReplay = null;
        Recorder?.Dispose();
        Crashes.Dispose();
    }
}
