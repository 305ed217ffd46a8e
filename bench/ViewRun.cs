using System.Diagnostics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;

namespace Blockwild.Bench;

/// <summary>
/// What one view measured: frame medians and the tail, against the clear-only frame at the same
/// size, measured before the views and again after them (and the two together).
/// </summary>
sealed record ViewFigures(string Size, string View, double MedianMs, double Ratio, double P99OverMedian, double BytesPerFrame, int Gen0, int Instances,
    double ClearMedianMs, double ClearBeforeMs, double ClearAfterMs);

/// <summary>
/// One window at one size: a clear-only phase, then each game scene in turn seen from each of
/// <see cref="BenchView.Names"/>, then the clear-only phase again. The views are divided by the
/// clear-only frames of both phases together: on a shared machine the clear-only frame alone moves
/// by half from one minute to the next, and one phase would be one moment's. Frame lengths are
/// taken from one frame's start to the next, so input, logic, drawing and the swap all count;
/// bytes and gen-0 collections are those of the measured frames alone. One window serves every
/// scene: Xvfb resets when its last client leaves, and a window opened at that moment fails.
/// </summary>
static class ViewRun
{
    const string ClearScene = "BenchClear";
    const int WarmupFrames = 120;

    /// <summary>Figures for each of <paramref name="sceneNames"/>, one list per scene in the same order.</summary>
    /// <param name="settleFrames">
    /// More frames before each scene's first view, so its one-off events (the start-pack offer some
    /// seconds in) are over and the counted frames are steady ones.
    /// </param>
    public static List<ViewFigures>[] Measure(SceneRegistry scenes, IReadOnlyList<string> sceneNames, int width, int height, int measured,
        int settleFrames, string? screenshots, out string graphics)
    {
        scenes.Add(ClearScene, _ => { });
        int views = BenchView.Names.Length;
        int phases = sceneNames.Count * views;
        // Phase 0 clears; phase 1 + i shows view i % views of scene i / views; the last clears again. Each warms up, then measures.
        int closing = phases + 1;
        var warmup = new int[phases + 2];
        var starts = new int[phases + 3];
        for (int p = 0; p <= closing; p++)
        {
            warmup[p] = WarmupFrames + (p > 0 && p < closing && (p - 1) % views == 0 ? settleFrames : 0);
            starts[p + 1] = starts[p] + warmup[p] + measured;
        }
        var clear = new FrameTimes(2 * measured);
        var clearBefore = new FrameTimes(measured);
        var clearAfter = new FrameTimes(measured);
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
        PanelStack? panels = null;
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
            // The frame that just ended, then the one about to run, counted from 0.
            int ended = frame - 2, phase = PhaseOf(starts, ended), at = ended - starts[Math.Max(phase, 0)];
            if (ended >= 0 && at >= warmup[phase])
            {
                if (phase == 0 || phase == closing)
                {
                    clear.Add(length);
                    (phase == 0 ? clearBefore : clearAfter).Add(length);
                }
                else times[phase - 1].Add(length);
            }
            int next = frame - 1;
            phase = PhaseOf(starts, next);
            at = next - starts[phase];
            if (phase > closing) return;
            if (frame == 1) description = host!.GraphicsDescription;
            // A scene's first view follows: ask for the scene now, so it is there when the phase begins.
            if (phase < phases && next == starts[phase + 1] - 1 && phase % views == 0) SceneManager.LoadScene(sceneNames[phase / views]);
            if (phase == 0) return;
            int index = phase - 1;
            // The frame after a view's last measured one: its counts end here.
            if (at == 0 && index > 0) EndCounts(index - 1);
            if (index == phases)
            {
                // Asked for after the last view's counts have ended, so its frames do not pay for the change.
                if (at == 0) SceneManager.LoadScene(ClearScene);
                return;
            }
            if (at == 0)
            {
                var scene = runtime.Scene;
                field = scene.FindComponent<Terrain>()!.Heightfield!;
                player = scene.FindWithTag("Player")!.Transform;
                head = Camera.Main!.Transform;
                view = BenchView.Find(BenchView.Names[index % views], scene);
                panels = scene.FindComponent<PanelStack>();
            }
            if (at == warmup[phase])
            {
                bytes[index] = -GC.GetAllocatedBytesForCurrentThread();
                collections[index] = -GC.CollectionCount(0);
            }
            if (at > warmup[phase]) instances[index] = host!.DrawnInstances;
            view.Place(player!, head!, field!);
            // A panel that comes up by itself (the start-pack offer) is closed, as a player would, so every view shows the played game.
            panels?.CloseTop();
        }

        var options = new WindowOptions
        {
            Width = width,
            Height = height,
            Frames = starts[closing + 1] + 1,
            FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"),
            UiTexts = GameScenes.AllTexts(),
            BeforeFrame = BeforeFrame,
            Screenshots = screenshots == null ? [] : Enumerable.Range(0, phases)
                .Select(p => (starts[p + 2], Path.Combine(screenshots, $"{sceneNames[p / views]}-{width}x{height}-{BenchView.Names[p % views]}.png"))).ToList(),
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
                    times[p].P99 / times[p].Median, bytes[p] / (double)measured, collections[p], instances[p], clear.Median, clearBefore.Median, clearAfter.Median));
            }
        }
        return figures;
    }

    /// <summary>The phase a frame (counted from 0) belongs to; past the last one, the phase after it.</summary>
    static int PhaseOf(int[] starts, int frame)
    {
        int phase = 0;
        while (phase + 1 < starts.Length - 1 && frame >= starts[phase + 1]) phase++;
        return frame >= starts[^1] ? starts.Length - 1 : phase;
    }
}
