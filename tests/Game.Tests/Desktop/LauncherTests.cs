using Blockwild.Desktop;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;
using Blockwild.Game.Tests.Window;
using Xunit;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>
/// The command line as the desktop executable meets it, run in this process: the checks made at
/// start, the exit codes, and which log lines reach the console.
/// </summary>
public class LauncherTests
{
    const string Quiet = "Quiet", Noisy = "Noisy", Broken = "Broken";

    static SceneRegistry Scenes()
    {
        var scenes = new SceneRegistry();
        scenes.Add(Quiet, _ => { });
        scenes.Add(Noisy, scene => scene.CreateObject("talker").AddComponent<Talker>());
        scenes.Add(Broken, _ => Log.Error("Broken on purpose"));
        return scenes;
    }

    /// <summary>Writes an info line and a warning on every frame, as "Hit" is written on every strike.</summary>
    sealed class Talker : Component
    {
        protected override void Update()
        {
            Log.Info("Hit");
            Log.Warning("Careful");
        }
    }

    static (int ExitCode, string Output, string Errors) Launch(params string[] arguments)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = Launcher.Run(arguments, Scenes(), output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    // Columns: what is wrong with the data folder (a file, or a folder under a file). Headless, so no display is needed.
    [Theory]
    [InlineData("file")]
    [InlineData("under a file")]
    public void ADataFolderThatCannotBeWrittenStopsTheRunAtStartWithExitCode2(string problem) =>
        StopsAtStart(problem, "--data-dir", "--headless");

    // Columns: what is wrong with the screenshot's path. A window run: without a display the display check comes first.
    [WindowTheory]
    [InlineData("under a file")]
    [InlineData("a folder")]
    public void AScreenshotPathThatCannotBeWrittenStopsTheRunAtStartWithExitCode2(string problem) =>
        StopsAtStart(problem, "--screenshot");

    static void StopsAtStart(string problem, string option, params string[] more)
    {
        using var folder = new TempFolder();
        string blocker = folder.File("blocker");
        string path = problem switch
        {
            "file" => blocker,
            "under a file" => Path.Combine(blocker, option == "--screenshot" ? "shot.png" : "data"),
            _ => folder.Path,
        };
        var arguments = new List<string> { option, path, "--frames", "3", "--scene", Quiet };
        arguments.AddRange(more);
        if (option != "--data-dir") arguments.AddRange(["--data-dir", folder["data"]]);

        var (code, output, errors) = Launch(arguments.ToArray());

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("Blockwild: ", lines[0]);
        Assert.Contains(option == "--data-dir" ? "data folder" : "--screenshot", lines[0]);
    }

    [Fact]
    public void TheDataFolderIsCreatedAtStartAndHandedToTheGame()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "nested", "data");
        string? seen = null;
        var scenes = new SceneRegistry();
        scenes.Add(Quiet, _ => seen = Runtime.Current.Platform.DataDirectory);

        int code = Launcher.Run(["--headless", "--frames", "1", "--scene", Quiet, "--data-dir", data], scenes, TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.True(Directory.Exists(data));
        Assert.Equal(Path.GetFullPath(data), seen);
    }

    // Columns: scene, exit code of a headless run of it.
    [Theory]
    [InlineData(Quiet, 0)]
    [InlineData(Noisy, 0)]
    [InlineData(Broken, 1)]
    public void AHeadlessRunThatLoggedErrorsExits1(string scene, int expected)
    {
        using var folder = new TempFolder();
        var (code, _, _) = Launch("--headless", "--frames", "5", "--scene", scene, "--data-dir", folder.Path);
        Assert.Equal(expected, code);
    }

    // Columns: scene, exit code of a window run of it with --frames.
    [WindowTheory]
    [InlineData(Quiet, 0)]
    [InlineData(Broken, 1)]
    public void AWindowRunThatLoggedErrorsExits1(string scene, int expected)
    {
        using var folder = new TempFolder();
        var (code, _, errors) = Launch("--frames", "5", "--scene", scene, "--data-dir", folder.Path);
        Assert.True(code == expected, $"exit {code}, expected {expected}:\n{errors}");
    }

    [Fact]
    public void InfoLinesReachTheConsoleOnlyWhenVerbose()
    {
        using var folder = new TempFolder();
        var quiet = Launch("--headless", "--frames", "3", "--scene", Noisy, "--data-dir", folder.Path);
        var verbose = Launch("--headless", "--frames", "3", "--scene", Noisy, "--data-dir", folder.Path, "--verbose");

        Assert.DoesNotContain("Hit", quiet.Output);
        Assert.Equal(3, Count(quiet.Errors, "Warning: Careful"));
        Assert.Equal(3, Count(verbose.Output, "Hit"));
        Assert.Equal(3, Count(verbose.Errors, "Warning: Careful"));
    }

    [Fact]
    public void TestsStillReadEveryLineWhateverTheConsoleShows()
    {
        using var folder = new TempFolder();
        var seen = new List<LogEntry>();
        Action<LogEntry> sink = seen.Add;
        Log.AddSink(sink);
        try { Launch("--headless", "--frames", "2", "--scene", Noisy, "--data-dir", folder.Path); }
        finally { Log.RemoveSink(sink); }
        Assert.Equal(2, seen.Count(e => e is { Level: LogLevel.Info, Message: "Hit" }));
    }

    // Columns: the option and its value that cannot name a file or a folder. Refused at start, before any display is asked for.
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "shot.txt")]
    [InlineData("--screenshot", "shot")]
    [InlineData("--screenshot", "long")]
    public void ANameThatCannotBeWrittenIsRefusedInOneLineWithExitCode2(string option, string value)
    {
        using var folder = new TempFolder();
        if (value == "long") value = new string('s', 296) + ".png";
        if (value.Length > 0) value = folder[value];
        var arguments = new List<string> { option, value, "--frames", "3", "--scene", Quiet };
        if (option != "--data-dir") arguments.AddRange(["--data-dir", folder["data"]]);

        var (code, output, errors) = Launch(arguments.ToArray());

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Blockwild: {option} ", line);
        Assert.False(Directory.Exists(folder["data"]), "the data folder was made for a run that never started");
    }

    [Fact]
    public void ARecordingOnAFullDiskStopsWithOneWarningAndTheRunEndsWell()
    {
        if (!File.Exists("/dev/full")) return;
        using var folder = new TempFolder();

        var (code, _, errors) = Launch("--headless", "--frames", "60", "--scene", Quiet, "--data-dir", folder.Path, "--audio-out", "/dev/full");

        Assert.True(code == 0, $"exit {code}:\n{errors}");
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Warning: Sound recording stopped", line);
    }

    // Columns: the size options of a headless run (none, or a size "for this run").
    [Theory]
    [InlineData("")]
    [InlineData("--width 900 --height 500")]
    public void AHeadlessRunLeavesThePlayersSettingsAsTheyWere(string size)
    {
        using var folder = new TempFolder();
        var mine = new GameSettings { WindowWidth = 1000, WindowHeight = 600 };
        Assert.True(SettingsFile.Save(mine, folder.Path));
        var before = File.ReadAllBytes(folder[SettingsFile.FileName]);
        var arguments = new List<string> { "--headless", "--frames", "120", "--scene", MenuScene.Name, "--data-dir", folder.Path };
        arguments.AddRange(size.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        int code = Launcher.Run(arguments, GameScenes.CreateRegistry(), TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Equal(before, File.ReadAllBytes(folder[SettingsFile.FileName]));
    }

    [Fact]
    public void AReadOnlyDataFolderPlaysOnAndSaysSoOnce()
    {
        // /proc is a folder nobody may write in, root included, as the tests may run as root.
        if (!OperatingSystem.IsLinux()) return;
        var errors = new StringWriter();

        int code = Launcher.Run(["--headless", "--frames", "120", "--scene", GameScene.Name, "--data-dir", "/proc"], GameScenes.CreateRegistry(), TextWriter.Null, errors);

        Assert.True(code == 0, $"exit {code}:\n{errors}");
        Assert.Single(errors.ToString().Split('\n'), line => line.Contains("/proc") && line.Contains("cannot be written"));
    }

    static int Count(string text, string line) => text.Split('\n').Count(l => l.TrimEnd('\r') == line);
}
