using System.Diagnostics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;

namespace Blockwild.Bench;

/// <summary>What one view measured: frame medians and the tail, against the clear-only frame at the same size.</summary>
sealed record ViewFigures(string Size, string View, double MedianMs, double Ratio, double P99OverMedian, double BytesPerFrame, int Gen0, int Instances);

/// <summary>
/// One window at one size: a clear-only phase, then each game scene in turn seen from each of
/// <see cref="BenchView.Names"/>. Frame lengths are taken from one frame's start to the next, so
/// input, logic, drawing and the swap all count; bytes and gen-0 collections are those of the
/// measured frames alone. One window serves every scene: Xvfb resets when its last client leaves,
/// and a window opened at that moment fails.
/// </summary>
static class ViewRun
{
    const string ClearScene = "BenchClear";
    const int WarmupFrames = 120;

    /// <summary>Figures for each of <paramref name="sceneNames"/>, one list per scene in the same order.</summary>
    public static List<ViewFigures>[] Measure(SceneRegistry scenes, IReadOnlyList<string> sceneNames, int width, int height, int measured, string? screenshots, out string graphics)
    {
        scenes.Add(ClearScene, _ => { });
        int phaseLength = WarmupFrames + measured;
        int views = BenchView.Names.Length;
        int phases = sceneNames.Count * views;
        var clear = new FrameTimes(measured);
        var times = new FrameTimes[phases];
        var bytes = new long[phases];
        var collections = new int[phases];
        var instances = new int[phases];
        for (int p = 0; p < phases; p++) times[p] = new FrameTimes(measured);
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
            // The frame that just ended, then the one about to run; phase 0 clears, phase 1 + i shows
            // view i % views of scene i / views.
            int ended = frame - 2, phase = ended / phaseLength, at = ended % phaseLength;
            if (ended >= 0 && at >= WarmupFrames)
                (phase == 0 ? clear : times[phase - 1]).Add(length);
            int next = frame - 1;
            phase = next / phaseLength;
            at = next % phaseLength;
            if (frame == 1) description = host!.GraphicsDescription;
            // A scene's first view follows: ask for the scene now, so it is there when the phase begins.
            if (at == phaseLength - 1 && phase < phases && phase % views == 0) SceneManager.LoadScene(sceneNames[phase / views]);
            if (phase == 0) return;
            int index = phase - 1;
            // The frame after a view's last measured one: its counts end here.
            if (at == 0 && index > 0) EndCounts(index - 1);
            if (index == phases) return;
            if (at == 0)
            {
                var scene = runtime.Scene;
                field = scene.FindComponent<Terrain>()!.Heightfield!;
                player = scene.FindWithTag("Player")!.Transform;
                head = Camera.Main!.Transform;
                view = BenchView.Find(BenchView.Names[index % views], scene);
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
            Frames = (phases + 1) * phaseLength + 1,
            FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"),
            UiTexts = GameScenes.AllTexts(),
            BeforeFrame = BeforeFrame,
            Screenshots = screenshots == null ? [] : Enumerable.Range(0, phases)
                .Select(p => ((p + 2) * phaseLength, Path.Combine(screenshots, $"{sceneNames[p / views]}-{width}x{height}-{BenchView.Names[p % views]}.png"))).ToList(),
        };
        host = new WindowHost(scenes, options, PlatformServices.ForTests());
        host.Run(ClearScene);
        graphics = description;

        var figures = new List<ViewFigures>[sceneNames.Count];
        for (int s = 0; s < sceneNames.Count; s++)
        {
            figures[s] = new List<ViewFigures>();
            for (int v = 0; v < views; v++)
            {
                int p = s * views + v;
                figures[s].Add(new ViewFigures($"{width}x{height}", BenchView.Names[v], times[p].Median, times[p].Median / clear.Median,
                    times[p].P99 / times[p].Median, bytes[p] / (double)measured, collections[p], instances[p]));
            }
        }
        return figures;
    }
}
