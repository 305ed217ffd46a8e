/*
 * Fills the preferences store of a temporary data folder with values out of range, resumes the
 * game on it and checks what reached the placement record, the scene and the log. The store must
 * be written before the game starts, because the resume reads it during the start. The record and
 * the stock are static fields of LandscapeSystem, so the checks see the state of the game started
 * last. However many values a resume corrects, the tests that look at the log expect a single
 * warning beginning "Saved game:".
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Persistence;

/// <summary>A resume from a store the game did not write: bad counts, kinds and positions are left out or corrected, with one warning.</summary>
public class HostileSaveTests
{
    static void Write(DataFolder folder, Action<PreferencesStore> fill)
    {
        var store = folder.OnDisk();
        fill(store);
        // Without this check, a store that never reached the disk would let the test run on a
        // folder with no saved game.
        Assert.True(store.Save());
    }

    /// <summary>
    /// The height band from 100 up to, but not including, 200 holds the cells these tests use, so
    /// Block objects elsewhere in the scene do not enter the count.
    /// </summary>
    static List<SceneObject> PlacedBlocks(GameScreen screen) =>
        screen.Game.Scene.Objects.Where(o => !o.IsDestroyed && o.Tag == "Block" && o.Transform.Position.Y >= 100 && o.Transform.Position.Y < 200).ToList();

    /// <summary>
    /// Ten cells to a row, each row one higher, so no two entries share a cell: 0 gives (0, 100,
    /// 0), 37 gives (7, 103, 0) and 79 gives (9, 107, 0).
    /// </summary>
    static Vector3 Cell(int i) => new(i % 10, 100 + i / 10, 0);

    [Fact]
    public void ARecordLongerThanFiftyIsReadOnlyToFiftyAndNeverWrittenPast()
    {
        using var folder = new DataFolder();
        Write(folder, store =>
        {
            store.SetInt("saveCur", 80);
            for (int i = 0; i < 80; i++)
            {
                var cell = Cell(i);
                store.SetFloat("PosBlockX" + i, cell.X);
                store.SetFloat("PosBlockY" + i, cell.Y);
                store.SetFloat("PosBlockZ" + i, cell.Z);
                store.SetInt("SaveNum" + i, 1);
            }
        });
        using var screen = folder.Start(resume: true);
        Assert.Equal(LandscapeSystem.PlacementCapacity, LandscapeSystem.saveCur);
        Assert.Equal(50, PlacedBlocks(screen).Count);
        // Thirty entries are left out, yet the log has one line for all of them.
        Assert.Single(screen.Game.Lines(LogLevel.Warning), w => w.StartsWith("Saved game:", StringComparison.Ordinal));
        screen.Game.Scene.FindComponent<Blockwild.Game.Persistence.SaveLoad>()!.Save();
        // Saving writes the clamped count back, so the stored 80 is gone after one resume and
        // save.
        Assert.Equal(50, folder.OnDisk().GetInt("saveCur"));
    }

    /// <summary>
    /// Each bad entry breaks one rule: kinds 9 and -1 are out of range, NaN and infinity are not
    /// finite, and 1e30 is finite but far off the map.
    /// </summary>
    [Fact]
    public void BadEntriesAreSkippedAndTheGoodOnesKeptInOrder()
    {
        using var folder = new DataFolder();
        // Columns of the stored entries: x, y, z, kind. Only entries 0 and 4 are sound.
        var entries = new (float X, float Y, float Z, int Kind)[]
        {
            (1, 100, 0, 0),
            (2, 100, 0, 9),
            (3, 100, 0, -1),
            (float.NaN, 100, 0, 1),
            (5, 100, 0, 6),
            (6, float.PositiveInfinity, 0, 1),
            (1e30f, 100, 0, 1),
        };
        Write(folder, store =>
        {
            store.SetInt("saveCur", entries.Length);
            for (int i = 0; i < entries.Length; i++)
            {
                store.SetFloat("PosBlockX" + i, entries[i].X);
                store.SetFloat("PosBlockY" + i, entries[i].Y);
                store.SetFloat("PosBlockZ" + i, entries[i].Z);
                store.SetInt("SaveNum" + i, entries[i].Kind);
            }
        });
        using var screen = folder.Start(resume: true);
        Assert.Equal(2, LandscapeSystem.saveCur);
        // The entries kept move together: stored entry 4 lands at index 1, directly after entry 0,
        // and its kind 6 moves with it, so position and kind still share an index.
        Assert.Equal(new[] { new Vector3(1, 100, 0), new Vector3(5, 100, 0) }, LandscapeSystem.posBlocks[..2]);
        Assert.Equal(new[] { 0, 6 }, LandscapeSystem.saveNumBlock[..2]);
        Assert.Equal(2, PlacedBlocks(screen).Count);
        Assert.Single(screen.Game.Lines(LogLevel.Warning), w => w.StartsWith("Saved game:", StringComparison.Ordinal));
    }

    // Columns: the stored saveCur, the record's count after the resume.
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, 50)]
    public void ACountOutsideTheRecordIsClamped(int stored, int entries)
    {
        using var folder = new DataFolder();
        // The count is stored alone, without any entry keys. With int.MaxValue the record still
        // comes back with fifty entries, so missing values do not make an entry bad.
        Write(folder, store => store.SetInt("saveCur", stored));
        using var screen = folder.Start(resume: true);
        Assert.Equal(entries, LandscapeSystem.saveCur);
    }

    // Columns: stored player x, y, z; whether the player ends where saved.
    [Theory]
    [InlineData(float.NaN, 5f, 0f)]
    [InlineData(1e9f, 5f, -1e9f)]
    [InlineData(10f, -1e6f, 10f)]
    [InlineData(0f, float.NegativeInfinity, 0f)]
    public void ThePlayerIsPutBackOntoTheMap(float x, float y, float z)
    {
        using var folder = new DataFolder();
        Write(folder, store =>
        {
            // The count marks the folder as holding a saved game; zero keeps placed blocks out of
            // the test.
            store.SetInt("saveCur", 0);
            store.SetFloat("PlayerPosX", x);
            store.SetFloat("PlayerPosY", y);
            store.SetFloat("PlayerPosZ", z);
        });
        using var screen = folder.Start(resume: true);
        var at = screen.Game.Scene.FindWithTag("Player")!.Transform.Position;
        Assert.InRange(at.X, MapLayout.MinX, MapLayout.MaxX);
        Assert.InRange(at.Z, MapLayout.MinZ, MapLayout.MaxZ);
        // The player may be up to 1.5 below the ground height at that point. A NaN height fails
        // here too, since a comparison with NaN is false.
        Assert.True(at.Y >= GameMap.GroundHeight(at.X, at.Z) - 1.5f, $"the player is under the ground at {at}");
        Assert.Single(screen.Game.Lines(LogLevel.Warning), w => w.StartsWith("Saved game:", StringComparison.Ordinal));
    }

    [Fact]
    public void AbsurdCountsAndAMissionOutOfTheChainAreClamped()
    {
        using var folder = new DataFolder();
        Write(folder, store =>
        {
            store.SetInt("saveCur", 0);
            store.SetInt("AmountBlock0", -5);
            store.SetInt("AmountBlock1", 2_000_000_000);
            store.SetInt("AmountBlock2", 1_000_000);
            store.SetInt("SaveMission", 99);
            store.SetString("AmountBlock3", "lots");
        });
        using var screen = folder.Start(resume: true);
        // By slot: -5 rises to 0, two billion drops to the limit of 1,000,000, exactly 1,000,000
        // is kept, and text where a number belongs counts as 0.
        Assert.Equal(new[] { 0, 1_000_000, 1_000_000, 0 }, LandscapeSystem.amountBlocks[..4]);
        // Mission 99 lies past the end of the chain and becomes the last index.
        Assert.Equal(screen.Missions.missionDescription.Length - 1, screen.Missions.currentMission);
        Assert.Single(screen.Game.Lines(LogLevel.Warning), w => w.StartsWith("Saved game:", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedStoreFileStartsANewGameWithAWarningNamingTheFileKept()
    {
        using var folder = new DataFolder();
        // The second line breaks off before its value, which makes the whole file damaged: the
        // sound count of 3 on the first line is not used either.
        File.WriteAllText(Path.Combine(folder.Path, PreferencesStore.FileName), "int saveCur = 3\nint SaveNum0 = ");
        using var screen = folder.Start(resume: true);
        Assert.Equal(0, LandscapeSystem.saveCur);
        // The damaged file is kept under a new name with a suffix, and the warning must contain
        // that full path.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, PreferencesStore.FileName + ".damaged-*"));
        Assert.Contains(screen.Game.Lines(LogLevel.Warning), w => w.Contains(aside, StringComparison.Ordinal));
    }
}
