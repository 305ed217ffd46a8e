using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Blockwild.Desktop.Replays;
using Blockwild.Engine;

namespace Blockwild.Desktop;

/// <summary>
/// What happens when the game crashes: an exception that escapes the frame loop, or one that no code
/// caught on any other thread (a worker, the sound). The running game is saved first when there is a
/// saved game to keep up to date, then <c>crash-DATE.txt</c> in the data folder says what was running
/// and what went wrong (beside it <c>crash-DATE.bwreplay</c>, the replay of a recorded run), one line on the console says where it is, and the game ends with
/// <see cref="ExitCode"/>. A crash on another thread is handed to the frame loop, between two frames,
/// so the save never races the game; a loop that does not take it in time gets a report without the save.
/// </summary>
public sealed class CrashReporter : IDisposable
{
    /// <summary>The exit code of a crash, in the README's table.</summary>
    public const int ExitCode = 4;
    /// <summary>Log lines a report keeps.</summary>
    public const int KeptLogLines = 200;
    static readonly TimeSpan HandOverWait = TimeSpan.FromSeconds(5);

    readonly Runtime runtime;
    readonly string dataDirectory;
    readonly int seed;
    readonly TextWriter errors;
    readonly Func<string>? describeRenderer;
    readonly ReplayRecorder? recorder;
    readonly LogTail log = new(KeptLogLines);
    readonly Action<LogEntry> sink;
    readonly ManualResetEventSlim reported = new();
    readonly Lock reporting = new();
    readonly int loopThread = Environment.CurrentManagedThreadId;
    string renderer = "none (headless)";
    bool rendererRead;
    (Exception Exception, string Thread)? handedOver;
    string? reportPath;

    /// <param name="describeRenderer">The renderer's name, asked on the frame loop's thread once the first frame starts; null for a headless run.</param>
    /// <param name="recorder">The run's recording, written beside the report as a replay of what led to the crash.</param>
    public CrashReporter(Runtime runtime, string dataDirectory, int seed, TextWriter errors, Func<string>? describeRenderer = null, ReplayRecorder? recorder = null)
    {
        this.recorder = recorder;
        this.runtime = runtime;
        this.dataDirectory = dataDirectory;
        this.seed = seed;
        this.errors = errors;
        this.describeRenderer = describeRenderer;
        sink = log.Write;
        Log.AddSink(sink);
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        runtime.FrameStarting += BetweenFrames;
    }

    /// <summary>The frame loop threw <paramref name="exception"/>: save, report, and the code to exit with.</summary>
    public int Report(Exception exception)
    {
        Write(exception, "the frame loop", save: true);
        return ExitCode;
    }

    /// <summary>Where the report went, once one is written.</summary>
    public string? ReportPath => reportPath;

    void BetweenFrames(ref float frameSeconds)
    {
        if (!rendererRead)
        {
            rendererRead = true;
            if (describeRenderer != null) renderer = describeRenderer();
        }
        if (handedOver is not { } crash) return;
        Write(crash.Exception, crash.Thread, save: true);
        reported.Set();
        Environment.Exit(ExitCode);
    }

    void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        var exception = args.ExceptionObject as Exception ?? new Exception(args.ExceptionObject?.ToString());
        string thread = Thread.CurrentThread.Name is { Length: > 0 } name ? $"thread \"{name}\"" : $"thread {Environment.CurrentManagedThreadId}";
        if (Environment.CurrentManagedThreadId == loopThread)
        {
            Write(exception, "the frame loop's thread", save: true);
            Environment.Exit(ExitCode);
        }
        lock (reporting) handedOver ??= (exception, thread);
        // The frame loop saves and reports at the start of its next frame, then ends the process.
        if (!reported.Wait(HandOverWait)) Write(exception, thread, save: false);
        Environment.Exit(ExitCode);
    }

    void Write(Exception exception, string where, bool save)
    {
        lock (reporting)
        {
            if (reportPath != null) return;
            string saved = save ? SaveRunningGame() : "not saved: the frame loop did not take the crash over in time";
            var path = DatedFiles.FreePath(dataDirectory, "crash", ".txt");
            recorder?.MarkCrashed();
            string replay = recorder == null ? "none: this run was not recorded"
                : recorder.WriteTo(Path.ChangeExtension(path, ReplayRecorder.Extension)) ? Path.GetFileName(Path.ChangeExtension(path, ReplayRecorder.Extension))
                : "could not be written";
            var text = Describe(exception, where, saved, replay);
            try
            {
                reportPath = path;
                File.WriteAllText(reportPath, text);
                errors.WriteLine($"Blockwild crashed ({exception.GetType().Name}); the crash report is {reportPath}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                reportPath = "";
                errors.WriteLine($"Blockwild crashed ({exception.GetType().Name}: {exception.Message}); the crash report could not be written: {e.Message}");
            }
            errors.Flush();
        }
    }

    /// <summary>As the pause panel's save would, when a saved game exists and the game scene is the one running.</summary>
    string SaveRunningGame() => RunningGame.Save(runtime) is { } why ? $"not saved: {why}" : "saved before this report was written";

    string Describe(Exception exception, string where, string saved, string replay)
    {
        var text = new StringBuilder();
        var invariant = CultureInfo.InvariantCulture;
        text.AppendLine("Blockwild crash report");
        text.AppendLine(invariant, $"Version: {GameVersion.Text}");
        text.AppendLine(invariant, $"Time: {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC");
        text.AppendLine(invariant, $"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}");
        text.AppendLine(invariant, $"Renderer: {renderer}");
        text.AppendLine(invariant, $"Seed: {seed}");
        text.AppendLine(invariant, $"Scene: {runtime.Scene.Name}");
        text.AppendLine(invariant, $"Frame: {Time.FrameCount}");
        text.AppendLine(invariant, $"Where: {where}");
        text.AppendLine(invariant, $"Game: {saved}");
        text.AppendLine(invariant, $"Replay: {replay}");
        text.AppendLine();
        text.AppendLine(exception.ToString());
        text.AppendLine();
        var lines = log.Lines();
        text.AppendLine(invariant, $"The last {lines.Length} log lines:");
        foreach (var line in lines) text.AppendLine(line);
        return text.ToString();
    }


    public void Dispose()
    {
        runtime.FrameStarting -= BetweenFrames;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
        Log.RemoveSink(sink);
    }
}
