using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using static Blockwild.Bench.BenchArguments;

namespace Blockwild.Bench;

/// <summary>
/// The real game scene, whatever it holds, from fixed views (<see cref="BenchView.Names"/>, and the
/// forest again with the world drawn at 75 %) at 1280 x 720 and 1920 x 1080. Each view's median is
/// divided by two baselines measured in the same window at the same size: the clear-only frame, and
/// the fill frame (the same HUD over one full-screen quad shaded as the world is), each measured
/// before the views and after them. Printed: the ratios, the 99th percentile over the median, the
/// bytes (of every thread) and gen-0 collections of the steady frames; the first frames after the
/// load on their own (settling); the process's resident size two minutes in; then the "Menu" at
/// each size, its settling and steady frames.
/// Run it under <c>xvfb-run -a -s "-screen 0 1920x1080x24"</c>.
/// Options: <c>--frames N</c> measured frames per view (3000), <c>--sizes 1280x720,1920x1080</c>,
/// <c>--settle N</c> frames after the settling ones before the first measured phase, past the game's
/// one-off events (1500: frames are timed by the clock, and the start-pack offer comes some seconds in),
/// <c>--screenshots DIR</c> (the last frame of each view, to check what was measured).
/// </summary>
sealed class ViewsBenchmark : IBenchmark
{
    const int SettleFrames = 1500;

    public string Name => "views";

    public void Run(string[] args)
    {
        if (WindowHost.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine($"no display ({missing}): run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return;
        }
        int measured = Option(args, "--frames", 3000);
        int settle = Option(args, "--settle", SettleFrames);
        string graphics = "unknown";
        var runs = new List<(string Size, WindowRunFigures Run)>();
        var menus = new List<(string Size, MenuFigures Figures)>();
        foreach (var size in (Option(args, "--sizes") ?? "1280x720,1920x1080").Split(','))
        {
            var parts = size.Split('x');
            int width = int.Parse(parts[0]), height = int.Parse(parts[1]);
            var run = ViewRun.Measure(GameScenes.CreateRegistry(), [GameScene.Name], width, height, measured, settle, [("forest", 75)], Option(args, "--screenshots"));
            runs.Add((size, run));
            graphics = run.Graphics;
            // Xvfb resets once its last client has gone; the next window waits for that to pass.
            Thread.Sleep(1000);
            menus.Add((size, MenuWindowRun.Measure(width, height, measured, settle)));
            Thread.Sleep(1000);
        }
        var all = runs.SelectMany(r => r.Run.Scenes[0].Views).ToList();
        foreach (var (size, run) in runs)
        {
            var scene = run.Scenes[0];
            // The ratios' common divisors, which move with the machine's load from run to run: both phases together, and each.
            Print($"views_{size}_clear_median_ms", scene.ClearMedianMs);
            Print($"views_{size}_clear_before_median_ms", scene.ClearBeforeMs);
            Print($"views_{size}_clear_after_median_ms", scene.ClearAfterMs);
            Print($"views_{size}_fill_median_ms", scene.FillMedianMs);
            PrintFrames($"views_{size}_settling", scene.Settling);
            Print($"views_{size}_rss_mb", run.ResidentMegabytes, 1);
            Print($"views_{size}_rss_at_s", run.ResidentAtSeconds, 0);
            Print($"views_{size}_managed_committed_mb", run.ManagedCommittedMegabytes, 1);
        }
        foreach (var figures in all)
        {
            string prefix = $"views_{figures.Size}_{figures.View}";
            Print(prefix + "_ratio", figures.Ratio);
            Print(prefix + "_fill_ratio", figures.FillRatio);
            PrintFrames(prefix, figures.Frames);
        }
        foreach (var (size, menu) in menus)
        {
            PrintFrames($"views_{size}_menu", menu.Steady);
            PrintFrames($"views_{size}_menu_settling", menu.Settling);
        }
        var settling = runs.Select(r => r.Run.Scenes[0].Settling).Concat(menus.Select(m => m.Figures.Settling)).ToList();
        Print("views_worst_ratio", all.Max(f => f.Ratio));
        Print("views_worst_fill_ratio", all.Max(f => f.FillRatio));
        Print("views_worst_p99_over_median", all.Max(f => f.Frames.P99OverMedian));
        Print("views_most_bytes_per_frame", Math.Max(all.Max(f => f.Frames.BytesPerFrame), menus.Max(m => m.Figures.Steady.BytesPerFrame)), 2);
        Print("views_gen0_collections", all.Sum(f => f.Frames.Gen0) + menus.Sum(m => m.Figures.Steady.Gen0), 0);
        Print("views_settling_most_bytes_per_frame", settling.Max(f => f.BytesPerFrame), 2);
        Print("views_settling_gen0_collections", settling.Sum(f => f.Gen0), 0);
        Print("window_rss_mb", runs.Max(r => r.Run.ResidentMegabytes), 1);
        Console.WriteLine("views_slowest: " + string.Join(", ", all.OrderByDescending(f => f.FillRatio).Take(3).Select(f => $"{f.Size} {f.View} {f.FillRatio:F2}")));
        MachineFacts.Print(graphics);
    }

    /// <summary>A stretch's median, 99th percentile over it, bytes a frame and gen-0 collections, under one prefix.</summary>
    static void PrintFrames(string prefix, PhaseFigures frames)
    {
        Print(prefix + "_median_ms", frames.MedianMs);
        Print(prefix + "_p99_over_median", frames.P99OverMedian);
        Print(prefix + "_bytes_per_frame", frames.BytesPerFrame, 2);
        Print(prefix + "_gen0_collections", frames.Gen0, 0);
    }
}
