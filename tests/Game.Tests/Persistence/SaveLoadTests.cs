/*
 * Runs the real game scene on a DataFolder, saves, ends that run and starts another on the same
 * folder to see what came back. DataFolder.Start sets the static SaveLoad.isLoad, which decides
 * between a new game and a resumed one. The record of placed blocks and the stock are static
 * fields of LandscapeSystem, so they are read after the start of the run they belong to. Most
 * tests therefore close the first screen in its own block before opening the second. The last
 * tests cover the progress displays, the ways to save and a save that fails.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Persistence;
using Blockwild.Game.World;
using Xunit;
using Marl;

namespace Blockwild.Game.Tests.Persistence;

/// <summary>The saved game through the real game scene: what a save writes, what a resumed start puts back, and a store not written by the game.</summary>
public class SaveLoadTests
{
    /// <summary>
    /// Shares its name with the component type, so inside this class a static member such as isLoad
    /// has to be reached by the type's full name.
    /// </summary>
    static SaveLoad SaveLoad(GameScreen screen) => screen.Game.Scene.FindComponent<SaveLoad>()!;
    static SceneObject Player(GameScreen screen) => screen.Game.Scene.FindWithTag("Player")!;

    /// <summary>Place a block as building does: the block in the world and its entry in the record.</summary>
    static SceneObject Place(GameScreen screen, int kind, Vector3 cell)
    {
        // The world and the record are separate: posBlocks and saveNumBlock are parallel arrays,
        // and saveCur is both the next free index and the count. Both entries must be written
        // before saveCur moves on, or the kind and the cell would land at different indexes.
        var block = screen.Game.Scene.Instantiate(screen.Landscape.blockPrefab[kind], cell, Quaternion.Identity);
        LandscapeSystem.posBlocks[LandscapeSystem.saveCur] = cell;
        LandscapeSystem.saveNumBlock[LandscapeSystem.saveCur] = kind;
        LandscapeSystem.saveCur++;
        return block;
    }

    /// <summary>The name of the objects that block kind <paramref name="kind"/>'s template builds.</summary>
    static string Kind(int kind) => Blockwild.Game.Scenes.BlockTemplates.All[kind].Name;

    /// <summary>The placed blocks standing in the world, as (kind by name, cell), whatever else the scatter put there.</summary>
    static List<(string, Vector3)> BlocksAt(GameScreen screen, params Vector3[] cells) =>
        screen.Game.Scene.Objects.Where(o => !o.IsDestroyed && (o.Tag is "Block" or "Bed") && cells.Contains(o.Transform.Position))
            .Select(o => (o.Name, o.Transform.Position)).OrderBy(b => b.Position.Y).ToList();

    [Fact]
    public void ContinueWithNoSavedGameStartsANewGame()
    {
        // Declared before the screen, so it is disposed after it: the game has ended when the
        // folder is deleted.
        using var folder = new DataFolder();
        using var screen = folder.Start(resume: true);
        Assert.True(SaveLoad(screen).tutorial!.ActiveSelf);
        // The stock of a new game: nine slots, empty but for two in slot 5. Together with the
        // visible tutorial it shows that the resume flag alone, with nothing saved, has no effect.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 2, 0, 0, 0 }, LandscapeSystem.amountBlocks);
        Assert.Equal(0, LandscapeSystem.saveCur);
    }

    [Fact]
    public void ASaveWithNoBlocksWritesACountOfNoneAndNoEntriesAndIsOnTheDiskAtOnce()
    {
        using var folder = new DataFolder();
        using (var screen = folder.Start())
        {
            SaveLoad(screen).Save();
            // Read while the game is still running, so the values must have been written by Save
            // itself and not at shutdown.
            var disk = folder.OnDisk();
            Assert.Equal(0, disk.GetInt("saveCur"));
            // The key is checked as well as its value, so a saved count of 0 is told apart from no
            // count at all.
            Assert.True(disk.HasKey("saveCur"));
            Assert.False(disk.HasKey("PosBlockX0"));
            Assert.False(disk.HasKey("SaveNum0"));
        }
        using (var screen = folder.Start(resume: true))
        {
            Assert.Equal(0, LandscapeSystem.saveCur);
            // The hidden tutorial shows that a save with no blocks still counts as a saved game,
            // unlike the empty folder in the test above.
            Assert.False(SaveLoad(screen).tutorial!.ActiveSelf);
        }
    }

    [Fact]
    public void TwoPlacedBlocksComeBackAtTheirCellsAndSavingAgainGivesTheSameTwo()
    {
        var wood = new Vector3(1, 0, 2);
        var stone = new Vector3(1, 1, 2);
        using var folder = new DataFolder();
        using (var screen = folder.Start())
        {
            Place(screen, 0, wood);
            Place(screen, 1, stone);
            SaveLoad(screen).Save();
        }
        // The second round reads what the first resumed run saved. If a resume added its blocks to
        // the record twice, the count would come back as 4 instead of 2.
        for (int round = 0; round < 2; round++)
        {
            using var screen = folder.Start(resume: true);
            Assert.Equal(new[] { (Kind(0), wood), (Kind(1), stone) }, BlocksAt(screen, wood, stone));
            Assert.Equal(2, LandscapeSystem.saveCur);
            // The order is compared too: entries keep the index at which they were placed.
            Assert.Equal(new[] { wood, stone }, LandscapeSystem.posBlocks[..2]);
            SaveLoad(screen).Save();
        }
    }

    [Fact]
    public void APlacedBlockBrokenBeforeTheSaveIsRebuilt()
    {
        var cell = new Vector3(3, 0, 3);
        using var folder = new DataFolder();
        using (var screen = folder.Start())
        {
            var block = Place(screen, 2, cell);
            // Destroys the object alone and leaves its entry in the record. The save is written
            // from the record, so the block stands again after the resume.
            Component.Destroy(block);
            // The step lets the destruction take effect before the world is searched.
            screen.Game.Step();
            Assert.Empty(BlocksAt(screen, cell));
            SaveLoad(screen).Save();
        }
        using (var screen = folder.Start(resume: true))
            Assert.Equal(new[] { (Kind(2), cell) }, BlocksAt(screen, cell));
    }

    [Fact]
    public void APlacedBedIsRebuiltButItsLockStartsHiddenSoAnotherBedCanBeChosen()
    {
        var cell = new Vector3(5, 0, 5);
        using var folder = new DataFolder();
        using (var screen = folder.Start())
        {
            Place(screen, ItemCatalogue.BedKind, cell);
            // Shown before the save, so the hidden lock after the resume proves that its state is
            // not carried over with the bed.
            screen.Landscape.lockBed.SetActive(true);
            SaveLoad(screen).Save();
        }
        using (var screen = folder.Start(resume: true))
        {
            Assert.Equal(new[] { (Kind(ItemCatalogue.BedKind), cell) }, BlocksAt(screen, cell));
            Assert.False(screen.Landscape.lockBed.ActiveSelf);
        }
    }

    [Fact]
    public void OverlaysCountsPositionAndMissionComeBack()
    {
        using var folder = new DataFolder();
        Vector3 position;
        using (var screen = folder.Start())
        {
            // Overlays 3 and 8 are opened and the rest left alone, so the test sees both saved
            // values: 1 for an opened overlay and -1 for a closed one.
            screen.Recept().lockImage[3].SetActive(false);
            screen.Recept().lockImage[8].SetActive(false);
            // Nine different counts, so a value restored to the wrong slot would be noticed.
            CraftScreen.SetStock(7, 6, 5, 4, 3, 2, 1, 9, 8);
            screen.Missions.LoadCurrentMission(5);
            // Progress inside the mission is set to 1 but expected as 0 after the resume: the
            // mission's number comes back, its partial count does not.
            screen.Missions.missionCount[5] = 1;
            // Moved away from the starting place, so a resume that ignored the saved position
            // would be more than the allowed 0.2 away.
            position = Player(screen).Transform.Position + new Vector3(4, 0, -3);
            Player(screen).Transform.Position = position;
            SaveLoad(screen).Save();
            var disk = folder.OnDisk();
            Assert.Equal(1, disk.GetInt("LockImage3"));
            Assert.Equal(-1, disk.GetInt("LockImage4"));
        }
        using (var screen = folder.Start(resume: true))
        {
            Assert.False(screen.Locked(3));
            Assert.True(screen.Locked(4));
            Assert.False(screen.Locked(8));
            Assert.Equal(new[] { 7, 6, 5, 4, 3, 2, 1, 9, 8 }, LandscapeSystem.amountBlocks);
            Assert.Equal(5, screen.Missions.currentMission);
            Assert.Equal(0, screen.Missions.missionCount[5]);
            // Compares x and z only; the height is left out of the check.
            var now = Player(screen).Transform.Position;
            Assert.True(Vector2.Distance(new Vector2(now.X, now.Z), new Vector2(position.X, position.Z)) < 0.2f, $"the player stands at {now}, saved at {position}");
            // The selected-block counter shows the resumed wood, not the starting count.
            Assert.Equal("7", screen.Landscape.numText.Value);
        }
    }

    /// <summary>Every counter the resume restores is shown with its resumed count, the water held beside the bars and in the inventory too.</summary>
    [Fact]
    public void AResumeShowsTheResumedWaterOnTheHudAndInTheInventory()
    {
        using var folder = new DataFolder();
        using (var screen = folder.Start())
        {
            LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot] = 7;
            SaveLoad(screen).Save();
        }
        using (var screen = folder.Start(resume: true))
        {
            Assert.Equal(7, LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot]);
            // The same count appears in two separate texts, and each must be refreshed by the
            // resume; the array being right does not prove that either was.
            Assert.Equal("7", screen.Vitals.numWater.Value);
            Assert.Equal("7", screen.Canvas.amountBlocksText[ItemCatalogue.WaterSlot].Value);
        }
    }

    /// <summary>
    /// Blocks built at the very edge of the walkable map, one on the ground and one on top of it, are
    /// resumed where they stood, and the resume finds nothing to correct.
    /// </summary>
    // Columns: the edge's outward direction in x and in z.
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 1)]
    public void BlocksBuiltAtEachEdgeOfTheMapComeBackWithoutAWarning(int outX, int outZ)
    {
        // The edge is taken from the map's own bounds, so the test follows a change of the map's
        // size.
        var walk = Blockwild.Game.Scenes.GameMap.PlayerBounds;
        // A unit vector pointing off the map. For (-1, 0) the edge point below is MinX with the
        // middle of the z range, and subtracting the vector moves back inside.
        var outward = new Vector3(outX, 0, outZ);
        // The middle of the edge, on the side the direction points to.
        float edgeX = outX < 0 ? walk.MinX : outX > 0 ? walk.MaxX : (walk.MinX + walk.MaxX) / 2;
        float edgeZ = outZ < 0 ? walk.MinZ : outZ > 0 ? walk.MaxZ : (walk.MinZ + walk.MaxZ) / 2;
        var edge = new Vector3(edgeX, 0, edgeZ);
        using var folder = new DataFolder();
        var cells = new List<Vector3>();
        using (var screen = folder.Start())
        {
            LandscapeSystem.amountBlocks[ItemCatalogue.WoodSlot] = 5;
            // The player stands two units inside the edge, a little above the ground, and gets
            // half a second to settle before aiming.
            var stand = edge - outward * 2;
            Player(screen).Transform.Position = stand with { Y = Blockwild.Game.Scenes.GameMap.GroundHeight(stand.X, stand.Z) + 1.2f };
            screen.Game.Run(0.5f);
            // Aims 0.3 units inside the edge, at ground height, so the view meets the ground close
            // to where it ends.
            var target = edge - outward * 0.3f;
            screen.Game.LookAt(target with { Y = Blockwild.Game.Scenes.GameMap.GroundHeight(target.X, target.Z) });
            screen.Landscape.CreateBlock();
            Assert.Equal(1, LandscapeSystem.saveCur);
            // The cell is read from the record, not computed, because the game decides where the
            // block goes. The second aim depends on it.
            cells.Add(LandscapeSystem.posBlocks[0]);
            // Looks half a unit above the first block's position, so the second is built against
            // that block and not on the ground.
            screen.Game.LookAt(cells[0] + new Vector3(0, 0.5f, 0));
            screen.Landscape.CreateBlock();
            Assert.Equal(2, LandscapeSystem.saveCur);
            cells.Add(LandscapeSystem.posBlocks[1]);
            // Both stand at the edge itself, where the walkable ground ends.
            Assert.All(cells, cell => Assert.InRange(Vector3.Dot(cell - edge, outward), -1.5f, 1f));
            SaveLoad(screen).Save();
        }
        using (var screen = folder.Start(resume: true))
        {
            Assert.Equal(cells.Select(cell => (Kind(0), cell)), BlocksAt(screen, [.. cells]));
            Assert.DoesNotContain(screen.Game.Lines(LogLevel.Warning), line => line.Contains("not written by this game"));
        }
    }

    [Fact]
    public void ANewGameAfterAResumeInTheSameRunIsNew()
    {
        using var folder = new DataFolder();
        using (var screen = folder.Start())
        {
            CraftScreen.SetStock(9);
            SaveLoad(screen).Save();
        }
        using var resumed = folder.Start(resume: true);
        Assert.Equal(9, LandscapeSystem.amountBlocks[0]);
        // The flag is still set from the resumed start, so a restart reads the save again and the
        // stock is 9 once more.
        resumed.Canvas.Restart();
        resumed.Game.Step(2);
        Assert.Equal(9, LandscapeSystem.amountBlocks[0]);

        // The main menu's new game clears the flag; the next game scene is a new one.
        Blockwild.Game.Persistence.SaveLoad.isLoad = false;
        // With the flag cleared the same restart ignores the save still on the disk: the stock is
        // 0 and the tutorial is back.
        resumed.Canvas.Restart();
        resumed.Game.Step(2);
        Assert.Equal(0, LandscapeSystem.amountBlocks[0]);
        Assert.True(SaveLoad(resumed).tutorial!.ActiveSelf);
    }

    [Fact]
    public void TheSavingDisplayCountsTwentyRisingBandsThenSaysDoneForASecondThenHides()
    {
        using var screen = new GameScreen();
        var save = SaveLoad(screen);
        save.Save();
        var seen = CraftScreen.Watch(screen.Game, save.saveText);
        var percentages = CraftScreen.Percentages(seen, save.savingLabel);
        Assert.Equal(20, percentages.Length);
        // Each percentage must lie in its own band of five: the first in 0 to 4, the fourth in 15
        // to 19, the last in 95 to 99. The display therefore rises without skipping a band.
        for (int band = 0; band < 20; band++) Assert.InRange(percentages[band], band * 5, band * 5 + 4);
        Assert.Equal("Saving...100%!", seen[^1]);
        // The panel is the text's parent object, and it is this panel that is hidden once the
        // display has finished.
        Assert.False(save.saveText.SceneObject.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCraftingDisplaysLastPercentageIsBetween95And99()
    {
        using var screen = new GameScreen();
        var recept = screen.Recept();
        // Five runs on the same screen, so the display must also start over properly after
        // finishing, with 20 new values each time.
        for (int run = 0; run < 5; run++)
        {
            recept.RewardCraft();
            var percentages = CraftScreen.Percentages(CraftScreen.Watch(screen.Game, recept.craftText), recept.craftingLabel);
            Assert.Equal(20, percentages.Length);
            Assert.InRange(percentages[^1], 95, 99);
            // Equal to its own sorted copy, so the percentages never fall within a run.
            Assert.Equal(percentages.Order(), percentages);
        }
    }

    [Fact]
    public void ThePauseButtonAndF5Save()
    {
        using var folder = new DataFolder();
        using var screen = folder.Start();
        screen.Canvas.OnPause();
        // A different stock is set before each way of saving, 1 for the button and 2 for the key,
        // so the value on the disk tells which save wrote it.
        CraftScreen.SetStock(1);
        screen.Tap(screen.Canvas.pauseUI, "SaveGame");
        Assert.Equal(1, folder.OnDisk().GetInt("AmountBlock0"));
        screen.Canvas.ClosePause();
        CraftScreen.SetStock(2);
        screen.Key(Key.F5);
        Assert.Equal(2, folder.OnDisk().GetInt("AmountBlock0"));
        Assert.True(SaveLoad(screen).saveText.SceneObject.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASaveThatCannotReachTheDiskSaysSoOnScreen()
    {
        // The folder in the way must exist before the save is tried; the game itself still starts
        // normally on this data folder.
        using var folder = new DataFolder();
        // Where the temporary file must go stands a folder: nothing can be written, even by root.
        Directory.CreateDirectory(Path.Combine(folder.Path, PreferencesStore.FileName + ".tmp"));
        using var screen = folder.Start();
        var save = SaveLoad(screen);
        save.Save();
        // The failure message takes the place of the progress percentages in the same text.
        Assert.Equal(save.failureText, save.saveText.Value);
        Assert.True(save.saveText.SceneObject.Parent!.SceneObject.ActiveSelf);
        // The message must go away by itself; 3.5 seconds of game time is the limit allowed here.
        screen.Game.Run(3.5f);
        Assert.False(save.saveText.SceneObject.Parent!.SceneObject.ActiveSelf);
        Assert.Contains(screen.Game.Lines(LogLevel.Warning), w => w.Contains("cannot be written", StringComparison.Ordinal));
    }
}
