using System.Diagnostics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using static Blockwild.Bench.BenchArguments;

namespace Blockwild.Bench;

/// <summary>
/// The real game scene, whatever it holds, from fixed views (<see cref="BenchView.Names"/>) at
/// 1280 x 720 and 1920 x 1080, each against a clear-only frame at the same size: the median ratio,
/// the 99th percentile over the median, and the bytes and gen-0 collections of the steady frames.
/// Run it under <c>xvfb-run -a -s "-screen 0 1920x1080x24"</c>.
/// Options: <c>--frames N</c> measured frames per view (600), <c>--sizes 1280x720,1920x1080</c>,
/// <c>--screenshots DIR</c> (the last frame of each view, to check what was measured).
/// </summary>
sealed class ViewsBenchmark : IBenchmark
{
    const string ClearScene = "BenchClear";
    const int WarmupFrames = 120;

    public string Name => "views";

    sealed record ViewFigures(string Size, string View, double MedianMs, double Ratio, double P99OverMedian, double BytesPerFrame, int Gen0);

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
        foreach (var size in (Option(args, "--sizes") ?? "1280x720,1920x1080").Split(','))
        {
            var parts = size.Split('x');
            all.AddRange(RunAt(int.Parse(parts[0]), int.Parse(parts[1]), measured, Option(args, "--screenshots"), out graphics));
        }
        foreach (var figures in all)
        {
            string prefix = $"views_{figures.Size}_{figures.View}";
            Print(prefix + "_median_ms", figures.MedianMs);
            Print(prefix + "_ratio", figures.Ratio);
            Print(prefix + "_p99_over_median", figures.P99OverMedian);
            Print(prefix + "_bytes_per_frame", figures.BytesPerFrame, 0);
            Print(prefix + "_gen0_collections", figures.Gen0, 0);
        }
        Print("views_worst_ratio", all.Max(f => f.Ratio));
        Print("views_worst_p99_over_median", all.Max(f => f.P99OverMedian));
        Print("views_most_bytes_per_frame", all.Max(f => f.BytesPerFrame), 0);
        Print("views_gen0_collections", all.Sum(f => f.Gen0), 0);
        Console.WriteLine("views_slowest: " + string.Join(", ", all.OrderByDescending(f => f.Ratio).Take(3).Select(f => $"{f.Size} {f.View} {f.Ratio:F2}")));
        MachineFacts.Print(graphics);
    }

    /// <summary>
    /// One window at that size: the clear-only phase, then the game with each view in turn. Frame
    /// lengths are taken between one frame's start and the next, so input, logic, drawing and the
    /// swap all count.
    /// </summary>
    static List<ViewFigures> RunAt(int width, int height, int measured, string? screenshots, out string graphics)
    {
        var scenes = GameScenes.CreateRegistry();
        scenes.Add(ClearScene, _ => { });
        int phaseLength = WarmupFrames + measured;
        int views = BenchView.Names.Length;
        var clear = new FrameTimes(measured);
        var times = new FrameTimes[views];
        var bytes = new long[views];
        var collections = new int[views];
        for (int v = 0; v < views; v++) times[v] = new FrameTimes(measured);
        var clock = Stopwatch.StartNew();
        double last = 0;
        BenchView view = default;
        Heightfield? field = null;
        Transform? player = null, head = null;
        string description = "unknown";
        WindowHost? host = null;

        void BeforeFrame(Runtime runtime, int frame)
        {
            double now = clock.Elapsed.TotalMilliseconds, length = now - last;
            last = now;
            // The frame that just ended, then the one about to run; phase 0 clears, phase 1 + v shows view v.
            int ended = frame - 2, phase = ended / phaseLength, at = ended % phaseLength;
            if (ended >= 0 && at >= WarmupFrames)
                (phase == 0 ? clear : times[phase - 1]).Add(length);
            int next = frame - 1;
            phase = next / phaseLength;
            at = next % phaseLength;
            if (frame == 1) description = host!.GraphicsDescription;
            if (phase == 0)
            {
                if (at == phaseLength - 1) SceneManager.LoadScene(GameScene.Name);
                return;
            }
            int index = phase - 1;
            // The frame after a view's last measured one: its counts end here.
            if (at == 0 && index > 0) EndCounts(index - 1);
            if (index == views) return;
            if (at == 0)
            {
                var scene = runtime.Scene;
                field = scene.FindComponent<Terrain>()!.Heightfield!;
                player = scene.FindWithTag("Player")!.Transform;
                head = Camera.Main!.Transform;
                view = BenchView.Find(BenchView.Names[index], scene);
            }
            if (at == WarmupFrames)
            {
                bytes[index] = -GC.GetAllocatedBytesForCurrentThread();
                collections[index] = -GC.CollectionCount(0);
            }
            view.Place(player!, head!, field!);
        }

        void EndCounts(int index)
        {
            bytes[index] += GC.GetAllocatedBytesForCurrentThread();
            collections[index] += GC.CollectionCount(0);
        }

        var options = new WindowOptions
        {
            Width = width,
            Height = height,
            Frames = (views + 1) * phaseLength + 1,
            FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"),
            UiTexts = GameScenes.AllTexts(),
            BeforeFrame = BeforeFrame,
            Screenshots = screenshots == null ? [] : BenchView.Names
                .Select((name, v) => ((v + 2) * phaseLength, Path.Combine(screenshots, $"{width}x{height}-{name}.png"))).ToList(),
        };
        host = new WindowHost(scenes, options, PlatformServices.ForTests());
        host.Run(ClearScene);
        graphics = description;

        var figures = new List<ViewFigures>();
        for (int v = 0; v < views; v++)
            figures.Add(new ViewFigures($"{width}x{height}", BenchView.Names[v], times[v].Median, times[v].Median / clear.Median,
                times[v].P99 / times[v].Median, bytes[v] / (double)measured, collections[v]));
        return figures;
    }
}
