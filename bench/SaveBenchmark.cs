using System.Diagnostics;
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Persistence;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;

namespace Blockwild.Bench;

/// <summary>
/// The saved game in the headless "Game" scene with a full record of 50 placed blocks: how long one
/// save takes (the keys and the store's flushed write to the disk) and how much of it is the write, how long a resume takes, and how
/// many bytes a frame allocates between saves and while the "Saving..." display runs.
/// </summary>
public sealed class SaveBenchmark : IBenchmark
{
    public string Name => "save";

    public void Run(string[] args)
    {
        // A 99th percentile of a thousand saves is the tenth-worst, not the one worst of a few.
        const int saves = 1000, resumes = 20, frames = 300;
        string folder = Path.Combine(Path.GetTempPath(), "blockwild-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            SaveLoad.isLoad = false;
            var host = new HeadlessHost(GameScenes.CreateRegistry(), seed: 1, platform: PlatformServices.ForTests(dataDirectory: folder));
            host.Load("Game");
            host.Step();
            var saveLoad = host.Scene.FindComponent<SaveLoad>()!;
            for (int i = 0; i < LandscapeSystem.PlacementCapacity; i++)
            {
                var cell = new Vector3(i % 10, 40 + i / 10, 0);
                host.Scene.Instantiate(BlockTemplates.All[i % 5], cell, Quaternion.Identity);
                LandscapeSystem.posBlocks[i] = cell;
                LandscapeSystem.saveNumBlock[i] = i % 5;
            }
            LandscapeSystem.saveCur = LandscapeSystem.PlacementCapacity;
            host.Step(600);

            var saveTimes = new FrameTimes(saves);
            var watch = new Stopwatch();
            // Saves, and then writes, are warmed alike before either is timed.
            for (int i = 0; i < 20; i++) saveLoad.Save();
            for (int i = 0; i < saves; i++)
            {
                watch.Restart();
                saveLoad.Save();
                saveTimes.Add(watch.Elapsed.TotalMilliseconds);
            }
            // The share of a save that is the store's flushed write alone.
            var writeTimes = new FrameTimes(saves);
            var store = host.Runtime.Preferences;
            for (int i = 0; i < 20; i++) store.Save();
            for (int i = 0; i < saves; i++)
            {
                watch.Restart();
                store.Save();
                writeTimes.Add(watch.Elapsed.TotalMilliseconds);
            }
            host.Run(3f);

            double betweenSaves = AllocatedPerFrame(host, frames);
            saveLoad.Save();
            double duringDisplay = AllocatedPerFrame(host, 60);

            var resumeTimes = new FrameTimes(resumes);
            for (int i = 0; i < resumes; i++)
            {
                SaveLoad.isLoad = false;
                host.Load("Game");
                host.Step();
                SaveLoad.isLoad = true;
                var fresh = host.Scene.FindComponent<SaveLoad>()!;
                watch.Restart();
                fresh.Resume();
                resumeTimes.Add(watch.Elapsed.TotalMilliseconds);
            }
            SaveLoad.isLoad = false;

            BenchArguments.Print("placed_blocks", LandscapeSystem.saveCur, 0);
            BenchArguments.Print("save_bytes_on_disk", new FileInfo(Path.Combine(folder, PreferencesStore.FileName)).Length, 0);
            BenchArguments.Print("save_median_ms", saveTimes.Median, 3);
            BenchArguments.Print("save_p99_ms", saveTimes.P99, 3);
            BenchArguments.Print("store_write_median_ms", writeTimes.Median, 3);
            BenchArguments.Print("store_write_p99_ms", writeTimes.P99, 3);
            BenchArguments.Print("resume_median_ms", resumeTimes.Median, 3);
            BenchArguments.Print("resume_p99_ms", resumeTimes.P99, 3);
            BenchArguments.Print("alloc_per_frame_between_saves", betweenSaves, 1);
            BenchArguments.Print("alloc_per_frame_during_saving_display", duringDisplay, 1);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    static double AllocatedPerFrame(HeadlessHost host, int frames)
    {
        long allocated = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetTotalAllocatedBytes(precise: true);
            host.Step();
            allocated += GC.GetTotalAllocatedBytes(precise: true) - before;
        }
        return allocated / (double)frames;
    }
}
