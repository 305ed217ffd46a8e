using System.Diagnostics;
using System.Globalization;
using static Blockwild.Bench.BenchArguments;

namespace Blockwild.Bench;

/// <summary>
/// Time from launching the game to its first finished frame, for the game scene and for an empty
/// one, each the median of several launches. The game prints "first_frame_ms: X" when run with
/// <c>--frames 1</c>. Needs a display (run under xvfb-run). Options: <c>--runs N</c> (5),
/// <c>--scene NAME</c> ("Game"), <c>--empty-scene NAME</c> ("Empty"), <c>--exe PATH</c>. Without
/// <c>--exe</c> it times the game as it ships, published precompiled into game/ by a release build
/// of the benchmarks, and else the plain build next to it.
/// </summary>
sealed class StartupBenchmark : IBenchmark
{
    const string Marker = "first_frame_ms:";

    public string Name => "startup";

    public void Run(string[] args)
    {
        int runs = Option(args, "--runs", 5);
        string gameScene = Option(args, "--scene") ?? "Game";
        string emptyScene = Option(args, "--empty-scene") ?? "Empty";
        string name = OperatingSystem.IsWindows() ? "Blockwild.exe" : "Blockwild";
        string published = Path.Combine(AppContext.BaseDirectory, "game", name);
        string executable = Option(args, "--exe") ?? (File.Exists(published) ? published : Path.Combine(AppContext.BaseDirectory, name));
        if (!File.Exists(executable))
        {
            Console.Error.WriteLine($"no game executable at {executable}");
            return;
        }
        var empty = new FrameTimes(runs);
        var game = new FrameTimes(runs);
        // One launch of each first, so both measured sets start with warm file caches.
        for (int i = -1; i < runs; i++)
        {
            if (Launch(executable, emptyScene) is not { } emptyTime || Launch(executable, gameScene) is not { } gameTime) return;
            if (i < 0) continue;
            empty.Add(emptyTime);
            game.Add(gameTime);
        }
        double gameMedian = game.Median, emptyMedian = empty.Median;
        Print("startup_game_ms", gameMedian, 1);
        Print("startup_empty_ms", emptyMedian, 1);
        Print("startup_ratio", gameMedian / emptyMedian);
        Console.WriteLine($"startup_exe: {Path.GetRelativePath(AppContext.BaseDirectory, executable)}");
    }

    /// <summary>The child's first-frame time, or null (with the reason on the error stream) when it printed none.</summary>
    static double? Launch(string executable, string scene)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "--frames", "1", "--scene", scene }) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {executable}");
        var errors = process.StandardError.ReadToEndAsync();
        var reading = process.StandardOutput.ReadToEndAsync();
        // A child that hangs is ended, so the benchmark always comes back.
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        string output = reading.Result;
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith(Marker, StringComparison.Ordinal)) continue;
            return double.Parse(line[Marker.Length..].Trim(), CultureInfo.InvariantCulture);
        }
        Console.Error.WriteLine($"the game on \"{scene}\" printed no \"{Marker}\" line (exit {process.ExitCode}); "
            + $"its window host needs {nameof(Blockwild.Engine.Raylib.WindowOptions.PrintFirstFrameTime)} set when --frames is given\n{output}{errors.Result}");
        return null;
    }
}
