using System.Diagnostics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;

namespace Blockwild.Bench;

/// <summary>What one view measured: frame medians and the tail, against the clear-only frame at the same size.</summary>
sealed record ViewFigures(string Size, string View, double MedianMs, double Ratio, double P99OverMedian, double BytesPerFrame, int Gen0, int Instances);

/// <summary>
/// One window at one size: a clear-only phase, then a game scene seen from each of <see cref="BenchView.Names"/>
/// in turn. Frame lengths are taken from one frame's start to the next, so input, logic, drawing and
/// the swap all count; bytes and gen-0 collections are those of the measured frames alone.
/// </summary>
static class ViewRun
{
    const string ClearScene = "BenchClear";
    const int WarmupFrames = 120;

    public static List<ViewFigures> Measure(SceneRegistry scenes, string sceneName, int width, int height, int measured, string? screenshots, out string graphics)
    {
        scenes.Add(ClearScene, _ => { });
        int phaseLength = WarmupFrames + measured;
        int views = BenchView.Names.Length;
        var clear = new FrameTimes(measured);
        var times = new FrameTimes[views];
        var bytes = new long[views];
        var collections = new int[views];
        var instances = new int[views];
        for (int v = 0; v < views; v++) times[v] = new FrameTimes(measured);
        var clock = Stopwatch.StartNew();
        double last = 0;
        BenchView view = default;
        Heightfield? field = null;
        Transform? player = null, head = null;
        string description = "unknown";
        WindowHost? host = null;

        void EndCounts(int index)
        {
            bytes[index] += GC.GetAllocatedBytesForCurrentThread();
            collections[index] += GC.CollectionCount(0);
        }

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
                if (at == phaseLength - 1) SceneManager.LoadScene(sceneName);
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
            if (at > WarmupFrames) instances[index] = host!.DrawnInstances;
            view.Place(player!, head!, field!);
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
                .Select((name, v) => ((v + 2) * phaseLength, Path.Combine(screenshots, $"{sceneName}-{width}x{height}-{name}.png"))).ToList(),
        };
        host = new WindowHost(scenes, options, PlatformServices.ForTests());
        host.Run(ClearScene);
        graphics = description;

        var figures = new List<ViewFigures>();
        for (int v = 0; v < views; v++)
            figures.Add(new ViewFigures($"{width}x{height}", BenchView.Names[v], times[v].Median, times[v].Median / clear.Median,
                times[v].P99 / times[v].Median, bytes[v] / (double)measured, collections[v], instances[v]));
        return figures;
    }
}
