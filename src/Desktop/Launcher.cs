using System.Diagnostics;
using Blockwild.Desktop.Bot;
using Blockwild.Desktop.Replays;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Assets;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;

namespace Blockwild.Desktop;

/// <summary>
/// A run from the command line: the options checked, the platform made, then the window or the
/// headless host started. Exit codes: 0 a clean run, 1 a run that logged errors or found no display,
/// or (a bot run) broke one of its checks, or (a replay) strayed from its recording, 2 a bad command line (an unknown option or scene, a data or
/// screenshot folder that cannot be written), 3 the display went away under the running window, <see cref="CrashReporter.ExitCode"/> a crash.
/// </summary>
public static class Launcher
{
    /// <summary>The exit code of a window whose display went away while it ran.</summary>
    public const int DisplayLostExitCode = 3;

    public static int Run(IReadOnlyList<string> arguments, SceneRegistry scenes, TextWriter output, TextWriter errors)
    {
        var options = LaunchOptions.Parse(arguments, out var error);
        if (options == null)
        {
            errors.WriteLine($"Blockwild: {error} (--help lists the options)");
            return 2;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            output.WriteLine($"Blockwild {GameVersion.Text}");
            return 0;
        }
        if (options.IconsDirectory != null) return IconFiles.Write(options.IconsDirectory, output, errors);
        // A replay runs with the options it was recorded with, in a fresh folder holding the files it started from.
        using var replay = options.ReplayPath != null ? ReplayLaunch.Open(options, out error) : null;
        if (options.ReplayPath != null)
        {
            if (replay == null)
            {
                errors.WriteLine($"Blockwild: {error}");
                return 2;
            }
            options = replay.Options;
        }
        if (scenes.IndexOf(options.Scene) < 0)
        {
            var known = new List<string>();
            for (int i = 0; i < scenes.Count; i++) known.Add(scenes.NameAt(i));
            errors.WriteLine($"Blockwild: there is no scene \"{options.Scene}\"; the scenes are {string.Join(", ", known)}");
            return 2;
        }
        // Until the main menu's continue exists, the command line stands in for it.
        Blockwild.Game.Persistence.SaveLoad.isLoad = options.Continue;
        // Before anything is made on disk, so a start that cannot show a window leaves nothing behind.
        if (!options.Headless && WindowHost.MissingDisplay() is { } missing)
        {
            errors.WriteLine(NoDisplayMessage(missing));
            return 1;
        }
        // Found now rather than after minutes of play, when the frame would be lost.
        if (options.ScreenshotPath != null && !ScreenshotFolderReady(options.ScreenshotPath, out error))
        {
            errors.WriteLine($"Blockwild: --screenshot {error}");
            return 2;
        }
        // A bot run without a folder of its own plays in a fresh one, so it never touches the player's save.
        using var botFolder = options.BotSeed != null && options.DataDirectory == null ? new BotDataFolder() : null;
        // A headless run has no speaker; the window streams to the machine's sound device when it has one.
        var platform = DesktopPlatform.Create(botFolder?.Path ?? options.DataDirectory, out error, options.Headless ? null : new RaylibAudioDevice(), showAds: !options.NoAds, language: replay?.Language);
        if (platform == null)
        {
            errors.WriteLine($"Blockwild: {error}");
            return 2;
        }
        using var audio = LaunchAudio.Open(options, out error);
        if (audio == null)
        {
            errors.WriteLine($"Blockwild: {error}");
            return 2;
        }
        if (!RunWatch.TryOpenRecording(options, out var recordFile, out error))
        {
            errors.WriteLine($"Blockwild: {error}");
            return 2;
        }
        // As the run finds them, before anything of it writes: what a replay of it starts from.
        var startFiles = ReplayHeader.ReadFiles(platform.DataDirectory);
        var run = new RunStart(startFiles, recordFile, replay);

        var console = new ConsoleLog(output, errors, options.Verbose, ConsoleLog.IsColourTerminal(output), ConsoleLog.IsColourTerminal(errors));
        Action<LogEntry> sink = console.Write;
        Log.AddSink(sink);
        try
        {
            // Only a window the player sizes is kept for the next start: not the headless one, nor a size given for this run.
            SettingsApplier.KeepWindowSize = !options.Headless && !options.WidthGiven && !options.HeightGiven;
            if (options.Headless) return RunHeadless(options, scenes, platform, audio, console, output, errors, run);
            // Read once, here, where the window's size and mode come from; the game takes them over.
            var settings = SettingsFile.Load(platform.DataDirectory);
            SettingsStore.Adopt(settings, platform.DataDirectory);
            var window = new WindowHost(scenes, WindowOptionsFor(options, settings, errors), platform, options.Seed);
            audio.Attach(window.Runtime);
            using var watch = RunWatch.Start(window.Runtime, options, platform, run.Files, run.RecordFile, run.Replay, errors, () => window.GraphicsDescription);
            var started = DateTime.UtcNow;
            try
            {
                if (!window.Run(options.Scene))
                {
                    errors.WriteLine(NoDisplayMessage("the window could not be opened"));
                    return 1;
                }
            }
            catch (Exception e) { return watch.Crashes.Report(e); }
            // A run asked for a picture ends well only with the picture there.
            if (options.ScreenshotPath != null && !WrittenSince(options.ScreenshotPath, started))
            {
                errors.WriteLine($"Blockwild: --screenshot {Path.GetFullPath(options.ScreenshotPath)} was not written");
                return 1;
            }
            int played = watch.Player != null ? run.Replay!.Report(watch.Player, output, errors) : 0;
            return console.ErrorCount == 0 ? played : 1;
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    static string NoDisplayMessage(string why) =>
        $"Blockwild: a display is needed to open the window ({why}); to run without one, add --headless";

    /// <summary>What the run starts from and with: the data folder's files, <c>--record</c>'s file, the replay it plays.</summary>
    sealed record RunStart(IReadOnlyList<(string, byte[])> Files, FileStream? RecordFile, ReplayLaunch? Replay);

    static int RunHeadless(LaunchOptions options, SceneRegistry scenes, PlatformServices platform, LaunchAudio audio, ConsoleLog console, TextWriter output, TextWriter errors, RunStart run)
    {
        // A soak run: the same engine and scene without a window, at a fixed frame time.
        var clock = Stopwatch.StartNew();
        var headless = new HeadlessHost(scenes, options.Seed, options.Width, options.Height, platform);
        audio.Attach(headless.Runtime);
        using var watch = RunWatch.Start(headless.Runtime, options, platform, run.Files, run.RecordFile, run.Replay, errors, null);
        if (options.BotSeed is { } botSeed)
        {
            bool clean = new SoakRun(headless, botSeed, output).Play(options.Scene, options.Minutes);
            return clean && console.ErrorCount == 0 ? 0 : 1;
        }
        try
        {
            headless.Load(options.Scene);
            if (watch.Player is { } player)
            {
                while (!player.Done) headless.Step();
                int played = run.Replay!.Report(player, output, errors);
                return console.ErrorCount == 0 ? played : 1;
            }
            headless.Step(options.Frames);
        }
        catch (Exception e) { return watch.Crashes.Report(e); }
        output.WriteLine($"Ran {options.Frames} frames of \"{options.Scene}\" headless in {clock.ElapsedMilliseconds} ms; {headless.Scene.Objects.Count} objects, {console.ErrorCount} errors");
        return console.ErrorCount == 0 ? 0 : 1;
    }

    /// <summary>The player's settings for the window, with what the command line says for this run on top.</summary>
    static WindowOptions WindowOptionsFor(LaunchOptions options, GameSettings settings, TextWriter errors) => new()
    {
        Width = options.WidthGiven ? options.Width : settings.WindowWidth,
        Height = options.HeightGiven ? options.Height : settings.WindowHeight,
        Fullscreen = options.Fullscreen || settings.Fullscreen,
        // Played, the game follows the player's sync and cap; timed runs go flat out.
        VSync = options.Frames == 0 && settings.VSync,
        TargetFps = options.Frames == 0 ? settings.FpsCap : 0,
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
        // Timed runs (the startup benchmark) read this line; a played game never prints it.
        PrintFirstFrameTime = options.Frames > 0,
        Icon = GameIcon.Make(GameIcon.WindowSize),
        DisplayLost = runtime => DisplayLost(runtime, errors),
        FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"),
        // The counters show only digits, which every font the window loads holds already.
        UiTexts = GameScenes.AllTexts(),
    };

    /// <summary>
    /// The X server ended under the window: the play since the last save is kept as the pause panel's Save
    /// would keep it, when there is a saved game to keep it in and the game scene is running, and the run
    /// ends with its own exit code.
    /// </summary>
    static void DisplayLost(Runtime runtime, TextWriter errors)
    {
        string? notSaved = RunningGame.Save(runtime);
        errors.WriteLine(notSaved == null ? "Blockwild: the display went away; the game was saved first" : $"Blockwild: the display went away; the game was not saved: {notSaved}");
        errors.Flush();
        Environment.Exit(DisplayLostExitCode);
    }

    /// <summary>The file is there and was written at or after <paramref name="time"/> (a second's slack for the file system's clock).</summary>
    static bool WrittenSince(string path, DateTime time) =>
        File.Exists(path) && File.GetLastWriteTimeUtc(path) >= time - TimeSpan.FromSeconds(1);

    /// <summary>The screenshot's folder exists or can be made and written, and the path is not a folder itself.</summary>
    static bool ScreenshotFolderReady(string path, out string? error)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            error = $"{full} is a folder; name the PNG file to write";
            return false;
        }
        if (FolderCheck.TryPrepare(Path.GetDirectoryName(full)!, out error)) return true;
        error = $"{full} cannot be saved: its folder {error}";
        return false;
    }
}
