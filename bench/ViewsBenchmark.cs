using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using static Blockwild.Bench.BenchArguments;

namespace Blockwild.Bench;

/// <summary>
/// The real game scene, whatever it holds, from fixed views (<see cref="BenchView.Names"/>) at
/// 1280 x 720 and 1920 x 1080, each against the clear-only frame at the same size, measured before
/// the views and after them: the median ratio,
/// the 99th percentile over the median, and the bytes and gen-0 collections of the steady frames;
/// then the "Menu" at each size, its frame and its bytes and gen-0 collections.
/// Run it under <c>xvfb-run -a -s "-screen 0 1920x1080x24"</c>.
/// Options: <c>--frames N</c> measured frames per view (600), <c>--sizes 1280x720,1920x1080</c>,
/// <c>--settle N</c> frames before the first view, past the game's one-off events (2400: frames are
/// timed by the clock, and at 1280 x 720 1200 of them no longer reached past the start-pack offer),
/// <c>--screenshots DIR</c> (the last frame of each view, to check what was measured).
/// </summary>
sealed class ViewsBenchmark : IBenchmark
{
    const int SettleFrames = 2400;

    public string Name => "views";

    public void Run(string[] args)
    {
        if (WindowHost.MissingDisplay() is { } missing)
        {
            Console.Error.WriteLine($"no display ({missing}): run under xvfb-run -a -s \"-screen 0 1920x1080x24\"");
            return;
        }
        int measured = Option(args, "--frames", 600);
        string graphics = "unknown";
        var all = new List<ViewFigures>();
        var menus = new List<(string Size, MenuFigures Figures)>();
        foreach (var size in (Option(args, "--sizes") ?? "1280x720,1920x1080").Split(','))
        {
            var parts = size.Split('x');
            all.AddRange(ViewRun.Measure(GameScenes.CreateRegistry(), [GameScene.Name], int.Parse(parts[0]), int.Parse(parts[1]), measured, Option(args, "--settle", SettleFrames), Option(args, "--screenshots"), out graphics)[0]);
            // Xvfb resets once its last client has gone; the next window waits for that to pass.
            Thread.Sleep(1000);
            menus.Add((size, MenuWindowRun.Measure(int.Parse(parts[0]), int.Parse(parts[1]), measured, Option(args, "--settle", SettleFrames))));
            Thread.Sleep(1000);
        }
        // The ratios' common divisor, which moves with the machine's load from run to run: both phases together, and each.
        foreach (var size in all.GroupBy(f => f.Size))
        {
            Print($"views_{size.Key}_clear_median_ms", size.First().ClearMedianMs);
            Print($"views_{size.Key}_clear_before_median_ms", size.First().ClearBeforeMs);
            Print($"views_{size.Key}_clear_after_median_ms", size.First().ClearAfterMs);
        }
        foreach (var figures in all)
        {
            string prefix = $"views_{figures.Size}_{figures.View}";
            Print(prefix + "_median_ms", figures.MedianMs);
            Print(prefix + "_ratio", figures.Ratio);
            Print(prefix + "_p99_over_median", figures.P99OverMedian);
            Print(prefix + "_bytes_per_frame", figures.BytesPerFrame, 2);
            Print(prefix + "_gen0_collections", figures.Gen0, 0);
        }
        foreach (var (size, menu) in menus)
        {
            Print($"views_{size}_menu_median_ms", menu.MedianMs);
            Print($"views_{size}_menu_bytes_per_frame", menu.BytesPerFrame, 2);
            Print($"views_{size}_menu_gen0_collections", menu.Gen0, 0);
        }
        Print("views_worst_ratio", all.Max(f => f.Ratio));
        Print("views_worst_p99_over_median", all.Max(f => f.P99OverMedian));
        Print("views_most_bytes_per_frame", Math.Max(all.Max(f => f.BytesPerFrame), menus.Max(m => m.Figures.BytesPerFrame)), 2);
        Print("views_gen0_collections", all.Sum(f => f.Gen0) + menus.Sum(m => m.Figures.Gen0), 0);
        Console.WriteLine("views_slowest: " + string.Join(", ", all.OrderByDescending(f => f.Ratio).Take(3).Select(f => $"{f.Size} {f.View} {f.Ratio:F2}")));
        MachineFacts.Print(graphics);
    }
}
