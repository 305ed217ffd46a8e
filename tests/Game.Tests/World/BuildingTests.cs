using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.World;

public class BuildingTests
{
    /// <summary>A camera 2.5 units above the ground point (x, z), looking straight down at it.</summary>
    static BlockWorld Above(float x, float z, int kind = 0, int? mission = null, int[]? needs = null) => new()
    {
        CameraPosition = new Vector3(x, BlockWorld.GroundTop + 2.5f, z + 0.001f),
        StartBlock = kind,
        StartMission = mission,
        MissionNeeds = needs,
    };

    static SceneObject? BlockAt(GameFixture game, Vector3 cell, string tag = "Block") =>
        game.Scene.Objects.FirstOrDefault(o => !o.IsDestroyed && o.Tag == tag && Vector3.Distance(o.Transform.Position, cell) < 1e-4f);

    [Fact]
    public void BuildingOnTheTopFaceOfABlockPlacesTheNextBlockAboveIt()
    {
        var world = new BlockWorld { CameraPosition = new Vector3(0.2f, 2.4f, 0.3f), StartBlock = 1 };
        using var game = new GameFixture(world.Build);
        game.Step();
        world.Place(0, Vector3.Zero);
        LandscapeSystem.amountBlocks[1] = 4;
        game.LookAt(new Vector3(0.2f, 0.5f, 0.3f));

        world.Landscape.CreateBlock();

        var placed = BlockAt(game, new Vector3(0, 1, 0));
        Assert.NotNull(placed);
        Assert.Equal(Quaternion.Identity, placed!.Transform.Rotation);
        Assert.Equal(1, placed.GetComponent<BlockManager>()!.blockID);
        Assert.Equal(3, LandscapeSystem.amountBlocks[1]);
        Assert.Equal("3", world.Landscape.numText.Value);
        Assert.Equal(1, LandscapeSystem.saveCur);
        Assert.Equal(new Vector3(0, 1, 0), LandscapeSystem.posBlocks[0]);
        Assert.Equal(1, LandscapeSystem.saveNumBlock[0]);
    }

    // Columns: x of the ground point looked at, x of the cell the block lands in; halves go to the even neighbour.
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(1.49f, 1f)]
    public void TheTargetCellIsTheHitPointPushedOffTheSurfaceAndRounded(float x, float cellX)
    {
        // Looking straight along -z and down keeps the ray's x exact, so the hit lies exactly on the half.
        var world = new BlockWorld { CameraPosition = new Vector3(x, BlockWorld.GroundTop + 2.5f, 2.2f) };
        using var game = new GameFixture(world.Build);
        game.Step();
        LandscapeSystem.amountBlocks[0] = 1;
        game.LookAt(new Vector3(x, BlockWorld.GroundTop, 0.2f));

        world.Landscape.CreateBlock();

        // Half a unit above a ground top at 0 is 0.5, which rounds to 0 as well.
        Assert.NotNull(BlockAt(game, new Vector3(cellX, 0, 0)));
    }

    // Columns: camera height above the ground, stock of the selected kind.
    [Theory]
    [InlineData(2.5f, 0)]
    [InlineData(0.75f, 5)]
    [InlineData(0.7f, 5)]
    [InlineData(0.3f, 5)]
    [InlineData(5.5f, 5)]
    public void BuildingWithoutStockTooNearOrOutOfReachDoesNothing(float height, int stock)
    {
        var world = new BlockWorld { CameraPosition = new Vector3(0.3f, BlockWorld.GroundTop + height, 0.3f) };
        using var game = new GameFixture(world.Build);
        game.Step();
        LandscapeSystem.amountBlocks[0] = stock;
        game.LookAt(new Vector3(0.3f, BlockWorld.GroundTop, 0.3f));

        world.Landscape.CreateBlock();

        Assert.DoesNotContain(game.Scene.Objects, o => o.Tag == "Block");
        Assert.Equal(stock, LandscapeSystem.amountBlocks[0]);
        Assert.Equal(0, LandscapeSystem.saveCur);
    }

    // Columns: tag of the thin box aimed at, whether a block is placed in the cell around its centre.
    [Theory]
    [InlineData("Block", false)]
    [InlineData("Hut", true)]
    [InlineData("Untagged", true)]
    public void AimingIntoTheStruckBlocksOwnCellPlacesNothingButOtherBoxesKeepNoCell(string tag, bool places)
    {
        // A thin box hovering at 0.8: its top face (0.85) pushed up by half a unit rounds to 1, within 0.4 of its centre.
        var world = Above(0.1f, 0.1f);
        using var game = new GameFixture(world.Build);
        game.Step();
        var thin = world.Place(0, new Vector3(0, 0.8f, 0));
        thin.Tag = tag;
        thin.Transform.LocalScale = new Vector3(1, 0.1f, 1);
        LandscapeSystem.amountBlocks[0] = 3;
        game.LookAt(new Vector3(0.1f, 0.85f, 0.1f));

        world.Landscape.CreateBlock();

        Assert.Equal(places, BlockAt(game, new Vector3(0, 1, 0)) != null);
        Assert.Equal(places ? 2 : 3, LandscapeSystem.amountBlocks[0]);
        Assert.Equal(places ? 1 : 0, LandscapeSystem.saveCur);
    }

    [Fact]
    public void TheSeventhAndEighthPlacementsEachReportTheBuildingMission()
    {
        var world = Above(0.3f, 0.3f, kind: 1, mission: 4, needs: new[] { 1, 1, 1, 1, 2, 1, 1, 1, 1, 1 });
        using var game = new GameFixture(world.Build);
        game.Step();
        LandscapeSystem.amountBlocks[1] = 20;
        var missions = world.Missions!;

        for (int placed = 1; placed <= 6; placed++)
        {
            BuildBeside(game, world, placed);
            Assert.Equal(0, missions.missionCount[4]);
        }
        BuildBeside(game, world, 7);
        Assert.Equal(1, missions.missionCount[4]);
        Assert.Equal(4, missions.currentMission);
        BuildBeside(game, world, 8);
        Assert.Equal(5, missions.currentMission);
        Assert.Equal(8, LandscapeSystem.saveCur);
    }

    /// <summary>Builds on the ground at a fresh spot along x, so every placement lands in a new cell.</summary>
    static void BuildBeside(GameFixture game, BlockWorld world, int index)
    {
        var camera = world.Camera.Transform;
        camera.Position = new Vector3(index * 2f, BlockWorld.GroundTop + 2.5f, 0.3f);
        game.LookAt(new Vector3(index * 2f + 0.3f, BlockWorld.GroundTop, 0.3f));
        int before = LandscapeSystem.saveCur;
        world.Landscape.CreateBlock();
        Assert.Equal(before + 1, LandscapeSystem.saveCur);
    }

    [Fact]
    public void ABedNeedsOneWaterButTakesNone()
    {
        var world = Above(0.3f, 0.3f, kind: ItemCatalogue.BedKind, mission: 9);
        using var game = new GameFixture(world.Build);
        game.Step();
        game.LookAt(new Vector3(0.3f, BlockWorld.GroundTop, 0.3f));

        LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot] = 0;
        world.Landscape.CreateBlock();
        Assert.Null(BlockAt(game, Vector3.Zero, "Bed"));
        Assert.False(world.Landscape.lockBed.ActiveSelf);

        LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot] = 1;
        world.Landscape.CreateBlock();

        Assert.NotNull(BlockAt(game, Vector3.Zero, "Bed"));
        Assert.Equal(1, LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot]);
        Assert.True(world.Landscape.lockBed.ActiveSelf);
        Assert.Equal(10, world.Missions!.currentMission);
        Assert.Equal(0, world.Landscape.numBlock);
        Assert.Equal("block_wood", world.Landscape.curBlockIm.Sprite!.Name);
        Assert.Equal(ItemCatalogue.BedKind, LandscapeSystem.saveNumBlock[0]);
    }

    [Fact]
    public void ABedPlacedSeventhCompletesBuildingAndItsOwnReportIsDropped()
    {
        var world = Above(0.3f, 0.3f, kind: 0, mission: 4, needs: new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 });
        using var game = new GameFixture(world.Build);
        game.Step();
        LandscapeSystem.amountBlocks[0] = 10;
        for (int placed = 1; placed <= 6; placed++) BuildBeside(game, world, placed);

        world.Landscape.ChoiceBlock(ItemCatalogue.BedKind);
        BuildBeside(game, world, 7);

        // Mission 4 completed; mission 5 is now current, so the bed's report of 9 counted for nothing.
        Assert.Equal(5, world.Missions!.currentMission);
        Assert.Equal(0, world.Missions.missionCount[9]);
    }

    [Fact]
    public void OnceTheRecordIsFullABlockIsStillPlacedAndPaidForButNotRecorded()
    {
        var world = Above(0.3f, 0.3f);
        using var game = new GameFixture(world.Build);
        game.Step();
        var notice = game.Scene.CreateObject("Notice");
        notice.SetActive(false);
        world.Landscape.recordFullNotice = notice;
        LandscapeSystem.amountBlocks[0] = 5;
        LandscapeSystem.saveCur = 49;

        BuildBeside(game, world, 1);
        Assert.Equal(new Vector3(2, 0, 0), LandscapeSystem.posBlocks[49]);
        Assert.Equal(50, LandscapeSystem.saveCur);
        Assert.False(notice.ActiveSelf);

        // The 51st placement: the block stands and its stock is taken; the record stays at its 50 entries.
        world.Camera.Transform.Position = new Vector3(4, BlockWorld.GroundTop + 2.5f, 0.3f);
        game.LookAt(new Vector3(4.3f, BlockWorld.GroundTop, 0.3f));
        world.Landscape.CreateBlock();
        Assert.NotNull(BlockAt(game, new Vector3(4, 0, 0)));
        Assert.Equal(3, LandscapeSystem.amountBlocks[0]);
        Assert.Equal("3", world.Landscape.numText.Value);
        Assert.Equal(50, LandscapeSystem.saveCur);
        Assert.Equal(new Vector3(2, 0, 0), LandscapeSystem.posBlocks[49]);
        Assert.True(notice.ActiveSelf);

        // The notice goes after a while and says it only once in the scene, however many blocks follow.
        game.Run(10f);
        Assert.False(notice.ActiveSelf);
        world.Camera.Transform.Position = new Vector3(6, BlockWorld.GroundTop + 2.5f, 0.3f);
        game.LookAt(new Vector3(6.3f, BlockWorld.GroundTop, 0.3f));
        world.Landscape.CreateBlock();
        game.Step();
        Assert.NotNull(BlockAt(game, new Vector3(6, 0, 0)));
        Assert.Equal(2, LandscapeSystem.amountBlocks[0]);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void TheRealSceneSaysPlainlyThatOnlyTheFirstFiftyPlacedBlocksAreKept()
    {
        using var screen = new GameScreen();
        var notice = screen.Landscape.recordFullNotice!;
        Assert.False(notice.ActiveSelf);
        Assert.Contains("only the first 50 placed blocks", notice.FindChild("Message")!.GetComponent<Text>()!.Value);
    }
}
