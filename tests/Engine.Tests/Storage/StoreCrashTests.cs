using Blockwild.SaveLoop;
using Xunit;

namespace Blockwild.Engine.Tests.Storage;

/// <summary>
/// A process that saves the store in a loop is killed at random moments; after every kill the store
/// opens whole, holding the last save the process finished or the one it was writing, never a mix,
/// never nothing once a save had finished.
/// </summary>
public class StoreCrashTests
{
    const int Lanes = 8;
    const int KillsPerLane = 30;

    [Fact]
    public void AKilledSaveLeavesTheLastWholeSaveOrTheOneBefore()
    {
        var random = new Random(20261223);
        var seeds = Enumerable.Range(0, Lanes).Select(_ => random.Next()).ToArray();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        int kills = 0;
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var folder = new StoreFolder();
            var laneRandom = new Random(seeds[lane]);
            int lastReported = 0;
            for (int round = 0; round < KillsPerLane; round++)
            {
                int reported = SaveLoopProcess.RunAndKill(folder.Path, TimeSpan.FromMilliseconds(laneRandom.Next(0, 25)));
                if (reported > 0) lastReported = reported;
                Interlocked.Increment(ref kills);
                var store = PreferencesStore.Open(folder.Path);
                int held = store.GetInt(SaveLoopValues.GenerationKey);
                // The save after the last one reported may have reached the disk before its number was printed.
                if (held != lastReported && held != lastReported + 1)
                    failures.Add($"lane {lane} round {round}: the store holds save {held}, the last finished was {lastReported}");
                else if (held > 0 && SaveLoopValues.Mismatch(store, held) is { } mismatch)
                    failures.Add($"lane {lane} round {round}: save {held} is mixed: {mismatch}");
                if (folder.SetAside.Length > 0) failures.Add($"lane {lane} round {round}: a file was found damaged");
                // The backup is whole as well: the save before the one in place, or the same one when the kill came between copy and rename.
                if (File.Exists(folder.Backup))
                {
                    var backup = PreferencesFile.Parse(File.ReadAllText(folder.Backup), out var error);
                    if (backup == null) failures.Add($"lane {lane} round {round}: the backup is damaged: {error}");
                    else if (backup[SaveLoopValues.GenerationKey].Int > held) failures.Add($"lane {lane} round {round}: the backup is newer than the file");
                }
                lastReported = Math.Max(lastReported, held);
            }
        });
        Assert.Empty(failures);
        Assert.True(kills >= 200);
    }
}
