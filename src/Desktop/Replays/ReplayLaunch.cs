using System.Globalization;
using Blockwild.Desktop.Bot;
using Blockwild.Engine;

namespace Blockwild.Desktop.Replays;

/// <summary>
/// A run that plays a replay (<c>--replay FILE</c>): the recording read, a fresh data folder holding
/// the files the recorded run started with, and the options the recorded run had, in place of the
/// command line's. The player's own folder is never touched.
/// </summary>
public sealed class ReplayLaunch : IDisposable
{
    readonly BotDataFolder folder;

    ReplayLaunch(ReplayFile replay, BotDataFolder folder, LaunchOptions options)
    {
        Replay = replay;
        this.folder = folder;
        Options = options;
    }

    public ReplayFile Replay { get; }
    /// <summary>The recorded run's options, with the command line's window or headless choice.</summary>
    public LaunchOptions Options { get; }
    public string Language => Replay.Header.Language;

    /// <summary>The replay <paramref name="asked"/> names, ready to run; null with <paramref name="error"/> when it cannot be.</summary>
    public static ReplayLaunch? Open(LaunchOptions asked, out string? error)
    {
        var replay = ReplayFile.Read(asked.ReplayPath!, out error);
        if (replay == null) return null;
        var header = replay.Header;
        var folder = new BotDataFolder();
        foreach (var (name, content) in header.Files) File.WriteAllBytes(Path.Combine(folder.Path, name), content);
        var arguments = new List<string>
        {
            "--scene", header.Scene, "--seed", header.Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path,
            "--width", header.Width.ToString(CultureInfo.InvariantCulture), "--height", header.Height.ToString(CultureInfo.InvariantCulture),
        };
        if (header.Continue) arguments.Add("--continue");
        if (header.NoAds) arguments.Add("--no-ads");
        if (asked.Headless) arguments.Add("--headless");
        if (asked.Verbose) arguments.Add("--verbose");
        if (asked.Mute) arguments.Add("--mute");
        var options = LaunchOptions.Parse(arguments, out error);
        if (options == null)
        {
            folder.Dispose();
            error = $"the replay \"{asked.ReplayPath}\" cannot be played: {error}";
            return null;
        }
        return new ReplayLaunch(replay, folder, options);
    }

    /// <summary>What the replay found, said on the console; the run's exit code, 0 when every check matched.</summary>
    public int Report(ReplayPlayer player, TextWriter output, TextWriter errors)
    {
        player.Finish();
        var header = Replay.Header;
        string version = header.GameVersion == GameVersion.Text ? "" : $" (recorded by version {header.GameVersion})";
        if (player.Difference is { } difference)
        {
            errors.WriteLine($"Blockwild: replay{version}: {difference}");
            return 1;
        }
        string cut = Replay.CutShort ? "; the recording was cut short, and ends there" : "";
        output.WriteLine($"Replay matched{version}: {player.Frames} frames, {player.Matched} checks of the game's state{cut}");
        return 0;
    }

    public void Dispose() => folder.Dispose();
}
