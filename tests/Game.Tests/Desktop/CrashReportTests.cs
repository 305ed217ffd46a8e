using Blockwild.Desktop;
using Blockwild.Engine;
using Blockwild.Game.Tests.Window;
using Xunit;

namespace Blockwild.Game.Tests.Desktop;

/// <summary>
/// A crash as a player meets it: the built game started headless with the crash drill, in a data
/// folder of its own, and what it leaves there read afterwards.
/// </summary>
public class CrashReportTests
{
    const float MarkerX = 12345f;

    // Columns: where the drill throws (the frame loop, or a thread of its own), the scene running,
    // whether a saved game waits in the folder, and whether the crash must have saved over it.
    [Theory]
    [InlineData("frame", "Game", true, true)]
    [InlineData("worker", "Game", true, true)]
    [InlineData("frame", "Game", false, false)]
    [InlineData("worker", "Menu", true, false)]
    public void ACrashSavesTheRunningGameWritesTheReportAndExitsWithItsOwnCode(string drill, string scene, bool savedGame, bool mustSave)
    {
        using var folder = new TempFolder();
        if (savedGame) WriteSavedGame(folder.Path);
        var environment = new Dictionary<string, string?> { [CrashDrill.Variable] = $"{drill}:40" };

        var (code, output) = GameProcess.Run(environment, "--headless", "--scene", scene, "--frames", "200", "--seed", "77", "--data-dir", folder.Path);

        Assert.True(code == CrashReporter.ExitCode, $"exit {code}:\n{output}");
        var reports = Directory.GetFiles(folder.Path, "crash-*.txt");
        var report = Assert.Single(reports);
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(report, line);

        var text = File.ReadAllText(report);
        Assert.Contains($"Version: {GameVersion.Text}", text);
        Assert.Contains("OS: ", text);
        Assert.Contains("Renderer: ", text);
        Assert.Contains("Seed: 77", text);
        Assert.Contains($"Scene: {scene}", text);
        // The frame loop takes a worker's crash over at the start of a later frame, never an earlier one.
        int frame = int.Parse(System.Text.RegularExpressions.Regex.Match(text, @"Frame: (\d+)").Groups[1].Value);
        Assert.InRange(frame, 39, 199);
        Assert.Contains("crash drill: thrown", text);
        Assert.Contains("at Blockwild.Desktop.CrashDrill", text);
        Assert.Contains("log lines", text);

        float x = PreferencesStore.Open(folder.Path).GetFloat("PlayerPosX", float.NaN);
        if (mustSave)
        {
            Assert.Contains("Game: saved", text);
            Assert.NotEqual(MarkerX, x);
            Assert.True(File.Exists(Path.Combine(folder.Path, PreferencesStore.BackupName)), "a save keeps the old file as the backup");
        }
        else
        {
            Assert.Contains("Game: not saved", text);
            Assert.Equal(savedGame ? MarkerX : float.NaN, x);
        }
    }

    [WindowFact]
    public void AWindowCrashNamesTheRendererAndLeavesAReplayOfTheRunBesideTheReport()
    {
        using var folder = new TempFolder();
        var environment = new Dictionary<string, string?> { [CrashDrill.Variable] = "frame:20" };

        var (code, output) = GameProcess.Run(environment, "--scene", "Game", "--frames", "100", "--data-dir", folder.Path);

        Assert.True(code == CrashReporter.ExitCode, $"exit {code}:\n{output}");
        var report = Assert.Single(Directory.GetFiles(folder.Path, "crash-*.txt"));
        var text = File.ReadAllText(report);
        var renderer = System.Text.RegularExpressions.Regex.Match(text, "Renderer: (.*)").Groups[1].Value;
        Assert.DoesNotContain("headless", renderer);
        Assert.Matches(@"^\d+\.\d+", renderer);

        // The replay plays the frames up to the crash, without the drill, to the state they left.
        var replay = Path.ChangeExtension(report, ".bwreplay");
        Assert.Contains($"Replay: {Path.GetFileName(replay)}", text);
        var played = GameLaunch.Run("--headless", "--replay", replay);
        Assert.True(played.ExitCode == 0, played.Output + played.Errors);
        Assert.Contains("Replay matched: 20 frames", played.Output);
    }

    [Fact]
    public void AReportKeepsTheLastLogLinesOfEveryLevelOldestFirst()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new SceneRegistry());
        var errors = new StringWriter();
        string report;
        using (var crashes = new CrashReporter(host.Runtime, folder.Path, 1, errors))
        {
            for (int i = 1; i <= CrashReporter.KeptLogLines + 50; i++) Log.Info($"line {i}");
            Log.Warning("the last warning");
            Assert.Equal(CrashReporter.ExitCode, crashes.Report(new InvalidOperationException("broken")));
            report = crashes.ReportPath!;
        }

        var lines = File.ReadAllLines(report);
        int start = Array.FindIndex(lines, line => line.EndsWith("log lines:", StringComparison.Ordinal));
        var kept = lines[(start + 1)..];
        Assert.Equal(CrashReporter.KeptLogLines, kept.Length);
        Assert.Equal("Info: line 52", kept[0]);
        Assert.Equal("Warning: the last warning", kept[^1]);
        Assert.Contains("System.InvalidOperationException: broken", File.ReadAllText(report));
        Assert.Contains(report, errors.ToString());
    }

    /// <summary>A saved game whose player stands where no running game puts one, so a save over it shows.</summary>
    static void WriteSavedGame(string folder)
    {
        var store = PreferencesStore.Open(folder);
        store.SetInt("saveCur", 0);
        store.SetFloat("PlayerPosX", MarkerX);
        Assert.True(store.Save());
    }
}
