using Blockwild.Engine;
using Blockwild.Game.Settings;
using Blockwild.Game.Tests.Desktop;
using Blockwild.SaveLoop;
using Xunit;

namespace Blockwild.Game.Tests.Settings;

/// <summary>
/// A process that saves the store and then the settings, over and over, is killed at random moments.
/// After every kill both files hold the last round the process finished or the one it was in, each
/// whole and exactly as written, nothing is found damaged, and the next start leaves no temporary behind.
/// </summary>
public class SettingsCrashTests
{
    const int Lanes = 8;
    const int KillsPerLane = 30;

    [Fact]
    public void AKilledWriteLeavesTheStoreAndTheSettingsEachWholeAndNoneLost()
    {
        var random = new Random(20270103);
        var seeds = Enumerable.Range(0, Lanes).Select(_ => random.Next()).ToArray();
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        int kills = 0;
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            using var folder = new TempFolder();
            var laneRandom = new Random(seeds[lane]);
            int lastReported = 0;
            for (int round = 0; round < KillsPerLane; round++)
            {
                int reported = SaveLoopProcess.RunAndKill(folder.Path, TimeSpan.FromMilliseconds(laneRandom.Next(0, 25)), settings: true);
                if (reported > 0) lastReported = reported;
                Interlocked.Increment(ref kills);
                string where = $"lane {lane} round {round}";

                var store = PreferencesStore.Open(folder.Path);
                int held = store.GetInt(SaveLoopValues.GenerationKey);
                // A round may have reached the disk before its number was printed.
                if (held != lastReported && held != lastReported + 1) failures.Add($"{where}: the store holds save {held}, the last finished was {lastReported}");
                else if (SaveLoopValues.Mismatch(store, held) is { } mismatch) failures.Add($"{where}: save {held} is mixed: {mismatch}");

                // The settings are written after the store in each round, so they hold that round or the one before.
                string text = File.ReadAllText(SettingsFile.PathIn(folder.Path));
                int written = SaveLoopValues.GenerationOf(SettingsFile.Load(folder.Path));
                if (written != held && written != held - 1) failures.Add($"{where}: the settings hold round {written}, the store {held}");
                else if (text != SettingsFile.Format(SaveLoopValues.Settings(written))) failures.Add($"{where}: the settings of round {written} are not as written");

                var odd = Directory.GetFiles(folder.Path).Select(Path.GetFileName).Where(name => name!.Contains(".damaged-") || name.EndsWith(".tmp")).ToList();
                if (odd.Count > 0) failures.Add($"{where}: left after the next start: {string.Join(", ", odd)}");
                lastReported = Math.Max(lastReported, held);
            }
        });
        Assert.Empty(failures);
        Assert.True(kills >= 200);
    }
}
