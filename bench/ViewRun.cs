using System.Diagnostics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Settings;

namespace Blockwild.Bench;

/// <summary>
/// One window at one size: a clear-only phase; then for each game scene its first frames after the
/// load (settling), a fill phase, each of <see cref="BenchView.Names"/> and any extra views, and the
/// fill phase again; then the clear-only phase again. The views are divided by the clear-only and by
/// the fill frames of both phases together: on a shared machine the baselines alone move by half
/// from one minute to the next, and one phase would be one moment's. Frame lengths are taken from
/// one frame's start to the next, so input, logic, drawing and the swap all count; bytes (of every
/// thread) and gen-0 collections are those of the measured frames alone. The camera poses are found
/// in the first scene and kept for the others, so every scene is seen from exactly the same places.
/// One window serves every scene: Xvfb resets when its last client leaves, and a window opened at
/// that moment fails.
/// </summary>
static class ViewRun
{
    const string ClearScene = "BenchClear";
    const int WarmupFrames = 120;
    /// <summary>The frames after a load that are measured on their own, not hidden by the settle.</summary>
    public const int SettlingFrames = 900;
    /// <summary>Before the settling frames: the frame that asks for the scene and the new scene's first, which wakes everything.</summary>
    const int LoadFrames = 2;

    /// <summary>Figures for each of <paramref name="sceneNames"/>, one per scene in the same order.</summary>
    /// <param name="settleFrames">
    /// More frames after the settling ones and before each scene's first measured phase, so its
    /// one-off events (the start-pack offer some seconds in) are over and the counted frames are steady ones.
    /// </param>
    /// <param name="extraViews">More views measured after the named ones: a view's name and the render scale in percent.</param>
    /// <param name="residentAfterSeconds">When to read the process's resident size, in seconds from the run's start.</param>
    public static WindowRunFigures Measure(SceneRegistry scenes, IReadOnlyList<string> sceneNames, int width, int height, int measured,
        int settleFrames, IReadOnlyList<(string View, int RenderScale)> extraViews, string? screenshots, double residentAfterSeconds = 120)
    {
        scenes.Add(ClearScene, _ => { });
        var plan = ViewPlan.Make(sceneNames.Count, BenchView.Names, extraViews, measured, WarmupFrames, LoadFrames, SettlingFrames, settleFrames);
        var phases = plan.Phases;
        var times = new FrameTimes[phases.Count];
        var bytes = new long[phases.Count];
        var collections = new int[phases.Count];
        var instances = new int[phases.Count];
        for (int p = 0; p < phases.Count; p++) times[p] = new FrameTimes(Math.Max(phases[p].Measured, 1));
        var poses = new BenchView?[BenchView.Names.Length];
        var clock = Stopwatch.StartNew();
        double last = 0;
        Scene? placedIn = null;
        Heightfield? field = null;
        Transform? player = null, head = null;
        PanelStack? panels = null;
        string description = "unknown";
        WindowHost? host = null;
        using var memory = new ResidentMemory();
        double resident = double.NaN, residentAt = double.NaN;
        int lastViewEnds = plan.Starts[phases.FindLastIndex(p => p.Kind is PhaseKind.View) + 1];

        void BeforeFrame(Runtime runtime, int frame)
        {
            double now = clock.Elapsed.TotalMilliseconds, length = now - last;
            last = now;
            // The frame that just ended, then the one about to run, counted from 0.
            int ended = frame - 2;
            if (ended >= 0 && plan.Locate(ended) is var (done, doneAt) && done < phases.Count && doneAt >= phases[done].Warmup)
                times[done].Add(length);
            if (frame == 1) description = host!.GraphicsDescription;
            if (double.IsNaN(resident) && (now >= residentAfterSeconds * 1000 || frame - 1 == lastViewEnds))
            {
                resident = memory.Megabytes();
                residentAt = now / 1000;
            }
            var (index, at) = plan.Locate(frame - 1);
            if (index >= phases.Count) return;
            var phase = phases[index];
            // The frame after a phase's last measured one: its counts end here.
            if (at == 0 && index > 0) EndCounts(index - 1);
            if (at == phase.Warmup) StartCounts(index);
            if (at == 0 && phase.Kind is PhaseKind.Settling) SceneManager.LoadScene(sceneNames[phase.Scene]);
            if (at == 0 && phase.Kind is PhaseKind.Clear && index > 0) SceneManager.LoadScene(ClearScene);
            runtime.Window.RenderScale = phase.RenderScale;
            host!.FillOnly = phase.Kind is PhaseKind.Fill;
            if (phase.Kind is PhaseKind.Clear) return;
            var scene = runtime.Scene;
            if (scene.FindComponent<Terrain>()?.Heightfield is not { } ground) return;
            if (scene != placedIn)
            {
                placedIn = scene;
                field = ground;
                player = scene.FindWithTag("Player")!.Transform;
                head = Camera.Main!.Transform;
                panels = scene.FindComponent<PanelStack>();
            }
            if (phase.Kind is PhaseKind.View && at > phase.Warmup) instances[index] = host.DrawnInstances;
            // The close-up needs the scattered blocks placed, so each pose is found when it is first needed.
            var view = poses[phase.View] ??= BenchView.Find(BenchView.Names[phase.View], scene);
            view.Place(player!, head!, field!);
            // A panel that comes up by itself (the start-pack offer) is closed, as a player would, so every view shows the played game.
            panels?.CloseTop();
        }

        void StartCounts(int index)
        {
            bytes[index] = -GC.GetTotalAllocatedBytes(precise: true);
            collections[index] = -GC.CollectionCount(0);
        }

        void EndCounts(int index)
        {
            bytes[index] += GC.GetTotalAllocatedBytes(precise: true);
            collections[index] += GC.CollectionCount(0);
        }

        var options = new WindowOptions
        {
            Width = width,
            Height = height,
            Frames = plan.TotalFrames + 1,
            FontPath = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", "VL-Gothic-Regular.ttf"),
            UiTexts = Blockwild.Game.Scenes.GameScenes.AllTexts(),
            BeforeFrame = BeforeFrame,
            Screenshots = screenshots == null ? [] : Enumerable.Range(0, phases.Count)
                .Where(p => phases[p].Kind is PhaseKind.View or PhaseKind.Fill)
                .Select(p => (plan.Starts[p + 1], Path.Combine(screenshots, $"{sceneNames[phases[p].Scene]}-{width}x{height}-{plan.Label(p)}.png"))).ToList(),
        };
        // As the launcher runs a window whose size the command line gave: that size lasts the run and is not saved.
        SettingsApplier.KeepWindowSize = false;
        host = new WindowHost(scenes, options, PlatformServices.ForTests());
        host.Run(ClearScene);

        var clear = Pooled(phases, times, p => p.Kind is PhaseKind.Clear, 2 * measured);
        var figures = new SceneFigures[sceneNames.Count];
        for (int s = 0; s < sceneNames.Count; s++)
        {
            var fill = Pooled(phases, times, p => p.Kind is PhaseKind.Fill && p.Scene == s, 2 * measured);
            var views = new List<ViewFigures>();
            PhaseFigures? settling = null;
            for (int p = 0; p < phases.Count; p++)
            {
                if (phases[p].Scene != s) continue;
                var figure = new PhaseFigures(times[p].Median, times[p].P99 / times[p].Median, bytes[p] / (double)phases[p].Measured, collections[p]);
                if (phases[p].Kind is PhaseKind.Settling) settling = figure;
                if (phases[p].Kind is not PhaseKind.View) continue;
                views.Add(new ViewFigures($"{width}x{height}", plan.Label(p), figure, times[p].Median / clear.Median, times[p].Median / fill.Median, instances[p]));
            }
            figures[s] = new SceneFigures(views, settling!.Value, clear.Median, MedianOf(phases, times, PhaseKind.Clear, 0), MedianOf(phases, times, PhaseKind.Clear, 1),
                fill.Median);
        }
        return new WindowRunFigures(figures, description, resident, residentAt, GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024));
    }

    /// <summary>The frames of every phase <paramref name="chosen"/> takes, as one set.</summary>
    static FrameTimes Pooled(IReadOnlyList<ViewPhase> phases, FrameTimes[] times, Func<ViewPhase, bool> chosen, int capacity)
    {
        var pooled = new FrameTimes(capacity);
        for (int p = 0; p < phases.Count; p++)
            if (chosen(phases[p])) times[p].CopyTo(pooled);
        return pooled;
    }

    /// <summary>The median of the <paramref name="which"/>-th phase of that kind (0 the first, 1 the second).</summary>
    static double MedianOf(IReadOnlyList<ViewPhase> phases, FrameTimes[] times, PhaseKind kind, int which)
    {
        for (int p = 0, seen = 0; p < phases.Count; p++)
            if (phases[p].Kind == kind && seen++ == which) return times[p].Median;
        return double.NaN;
    }
}
