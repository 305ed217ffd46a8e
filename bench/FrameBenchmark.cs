using System.Diagnostics;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Environment;
using Blockwild.Game.Scenes;

namespace Blockwild.Bench;

/// <summary>
/// The headless "Game" scene with the full scatter: what one frame of game logic costs, and how many
/// managed bytes a steady-state frame allocates (the goal is none); then the same bytes standing at
/// each view, at night, and in the "Menu" with the pointer passing over its buttons.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    public string Name => "frame";

    public void Run(string[] args)
    {
        // Ten seconds in: past the start-pack offer at seven and the walk's first wade into a lake,
        // each of which allocates once, so what follows is the steady state.
        const int warmupFrames = 600;
        const int measuredFrames = 600;
        var host = new HeadlessHost(GameScenes.CreateRegistry(), seed: 1);
        host.Load("Game");
        // Walk and look about while measuring, so the controller, rays and physics all work.
        host.Input.SetKey(Key.W, true);
        host.Step(warmupFrames);

        var costs = new FrameTimes(measuredFrames);
        long allocated = 0;
        int collections = GC.CollectionCount(0);
        var watch = new Stopwatch();
        for (int i = 0; i < measuredFrames; i++)
        {
            host.Input.SetKey(Key.A, i % 120 < 60);
            host.Input.SetKey(Key.D, i % 120 >= 60);
            // Only the frame itself is counted, not the benchmark's own bookkeeping around it.
            long before = GC.GetTotalAllocatedBytes(precise: true);
            watch.Restart();
            host.Step();
            costs.Add(watch.Elapsed.TotalMilliseconds);
            allocated += GC.GetTotalAllocatedBytes(precise: true) - before;
        }
        BenchArguments.Print("scene_objects", host.Scene.Objects.Count, 0);
        BenchArguments.Print("frame_median_ms", costs.Median, 3);
        BenchArguments.Print("frame_p99_ms", costs.P99, 3);
        BenchArguments.Print("alloc_per_frame", allocated / (double)measuredFrames, 1);
        BenchArguments.Print("alloc_bytes", allocated, 0);
        BenchArguments.Print("gen0_collections", GC.CollectionCount(0) - collections, 0);

        // Then standing at each of the window benchmarks' views, as a player looking about would.
        host.Input.SetKey(Key.A, false);
        host.Input.SetKey(Key.D, false);
        host.Input.SetKey(Key.W, false);
        var field = host.Scene.FindComponent<Terrain>()!.Heightfield!;
        var player = host.Scene.FindWithTag("Player")!.Transform;
        var head = Camera.Main!.Transform;
        foreach (var name in BenchView.Names)
        {
            var view = BenchView.Find(name, host.Scene);
            for (int i = 0; i < warmupFrames; i++) { view.Place(player, head, field); host.Step(); }
            long bytes = 0;
            int collectionsBefore = GC.CollectionCount(0);
            for (int i = 0; i < measuredFrames; i++)
            {
                view.Place(player, head, field);
                long before = GC.GetTotalAllocatedBytes(precise: true);
                host.Step();
                bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
            }
            BenchArguments.Print($"{name}_alloc_per_frame", bytes / (double)measuredFrames, 1);
            BenchArguments.Print($"{name}_gen0_collections", GC.CollectionCount(0) - collectionsBefore, 0);
        }

        Night(host, player, head, field, warmupFrames, measuredFrames);
        Menu(host, warmupFrames, measuredFrames);
    }

    /// <summary>
    /// At the start view through the evening: the clock set just before it, so the night music and
    /// fog come in during the warm-up, and the night's frames are the ones counted.
    /// </summary>
    static void Night(HeadlessHost host, Transform player, Transform head, Heightfield field, int warmupFrames, int measuredFrames)
    {
        var view = BenchView.Find(BenchView.Names[0], host.Scene);
        host.Scene.FindComponent<DayNightCycle>()!.time = DayNightCycle.EveningStart - 10;
        for (int i = 0; i < 2 * warmupFrames; i++) { view.Place(player, head, field); host.Step(); }
        long bytes = 0;
        int collections = GC.CollectionCount(0);
        for (int i = 0; i < measuredFrames; i++)
        {
            view.Place(player, head, field);
            long before = GC.GetTotalAllocatedBytes(precise: true);
            host.Step();
            bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
        }
        BenchArguments.Print("night_alloc_per_frame", bytes / (double)measuredFrames, 1);
        BenchArguments.Print("night_gen0_collections", GC.CollectionCount(0) - collections, 0);
    }

    /// <summary>The menu as a player meets it: the pointer sweeping back and forth over the buttons, hovering on and off them.</summary>
    static void Menu(HeadlessHost host, int warmupFrames, int measuredFrames)
    {
        host.Load(MenuScene.Name);
        void Point(int frame)
        {
            float along = frame % 240 / 240f;
            var at = new Vector2(along * Screen.Width, Screen.Height * (0.25f + 0.5f * along));
            host.Input.SetMouse(at, Vector2.Zero, 0);
            host.Input.SetPointer(new Pointer { Id = 0, Position = at });
        }
        for (int i = 0; i < warmupFrames; i++) { Point(i); host.Step(); }
        var costs = new FrameTimes(measuredFrames);
        long bytes = 0;
        int collections = GC.CollectionCount(0);
        var watch = new Stopwatch();
        for (int i = 0; i < measuredFrames; i++)
        {
            Point(i);
            long before = GC.GetTotalAllocatedBytes(precise: true);
            watch.Restart();
            host.Step();
            costs.Add(watch.Elapsed.TotalMilliseconds);
            bytes += GC.GetTotalAllocatedBytes(precise: true) - before;
        }
        BenchArguments.Print("menu_frame_median_ms", costs.Median, 3);
        BenchArguments.Print("menu_alloc_per_frame", bytes / (double)measuredFrames, 1);
        BenchArguments.Print("menu_alloc_bytes", bytes, 0);
        BenchArguments.Print("menu_gen0_collections", GC.CollectionCount(0) - collections, 0);
    }
}
