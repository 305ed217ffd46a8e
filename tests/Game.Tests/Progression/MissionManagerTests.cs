/*
 * Follows the chain of missions through MissionManager in a small BlockWorld scene, without the
 * real game scene. Creating the game makes the manager available through its static Instance, and
 * the first step runs the set-up that clears the counts and shows the text. After that, each
 * MissionAction counts only if it names the mission in progress; enough reports complete it,
 * advance currentMission and start a timed message. Tests on timing run the game for fractions of
 * a second around the three-second mark and compare the text shown.
 */
using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Progression;

public class MissionManagerTests
{
    /// <summary>
    /// Returns a world whose set-up has already run, so counts and text are ready. Tests of the
    /// time before set-up build the fixture themselves. The caller owns the returned game and must
    /// dispose of it, hence the "using var _ = game" after each call.
    /// </summary>
    static (GameFixture Game, BlockWorld World) Start(int mission, int[]? needs = null)
    {
        var world = new BlockWorld { StartMission = mission, MissionNeeds = needs };
        var game = new GameFixture(world.Build);
        game.Step();
        return (game, world);
    }

    static string Shown(BlockWorld world) => world.MissionText.Value;

    [Fact]
    public void TheInstanceIsThereAtCreationAndTheTextAfterSetUp()
    {
        var world = new BlockWorld { StartMission = 2 };
        using var game = new GameFixture(world.Build);

        // No step has run yet: the instance must already exist, while the text is still empty.
        Assert.Same(world.Missions, MissionManager.Instance);
        Assert.Equal("", Shown(world));

        game.Step();
        Assert.Equal("mission 2", Shown(world));
        Assert.Equal(12, world.Missions!.missionCount.Length);
        Assert.Equal(12, world.Missions.missions.Length);
    }

    [Fact]
    public void AReportBeforeSetUpFindsTheCountsWhichSetUpStartsAfresh()
    {
        var world = new BlockWorld { StartMission = 0, MissionNeeds = new[] { 2, 1, 1, 1, 1, 1, 1, 1, 1, 1 } };
        using var game = new GameFixture(world.Build);
        var missions = world.Missions!;

        // Mission 0 needs two reports here, so this single one leaves a count of 1 without
        // completing the mission. The step then has to bring that count back to 0.
        missions.MissionAction(0);
        Assert.Equal(1, missions.missionCount[0]);

        game.Step();
        Assert.Equal(0, missions.missionCount[0]);
        Assert.Equal(0, missions.currentMission);
    }

    [Fact]
    public void ASceneWithoutAManagerHasNoInstance()
    {
        // The first game has a manager and is disposed of before the second is built without one.
        // Instance is static, so a value left over from the first game would show up here.
        using (var first = new GameFixture(new BlockWorld { StartMission = 0 }.Build)) first.Step();
        using var game = new GameFixture(new BlockWorld().Build);
        Assert.Null(MissionManager.Instance);
    }

    [Fact]
    public void ReportsForAnotherMissionCountForNothingNotEvenLater()
    {
        var (game, world) = Start(1, new[] { 1, 1, 1, 2, 1, 1, 1, 1, 1, 1 });
        using var _ = game;
        var missions = world.Missions!;

        missions.MissionAction(3);
        missions.MissionAction(0);
        Assert.All(missions.missionCount, count => Assert.Equal(0, count));
        Assert.Equal(1, missions.currentMission);

        missions.MissionAction(1);
        missions.MissionAction(2);
        Assert.Equal(3, missions.currentMission);
        // Mission 3 needs two reports. This is the first that counts, as the one sent during
        // mission 1 was dropped; had it been kept, the count would now be 2 and the mission
        // complete.
        missions.MissionAction(3);
        Assert.Equal(1, missions.missionCount[3]);
        Assert.Equal(3, missions.currentMission);
    }

    // Columns: need count of mission 0, reports that complete it.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void AMissionNeedsItsCountOfReportsAndAtLeastOne(int need, int reports)
    {
        var (game, world) = Start(0, new[] { need, 1, 1, 1, 1, 1, 1, 1, 1, 1 });
        using var _ = game;
        var missions = world.Missions!;

        // Sends all reports but the last, so the mission must still be open after the loop. For a
        // need of 0 the loop sends none, and the one report below completes the mission.
        for (int i = 1; i < reports; i++) missions.MissionAction(0);
        Assert.Equal(0, missions.currentMission);
        missions.MissionAction(0);

        Assert.Equal(1, missions.currentMission);
        Assert.True(missions.missions[0]);
        Assert.Equal(reports, missions.missionCount[0]);
    }

    [Fact]
    public void OneWoodBlockCompletesMissionZeroAndItsOtherReportsAreDropped()
    {
        var (game, world) = Start(0);
        using var _ = game;
        game.Run(1f);
        var block = world.PlaceBlock(BlockType.WOOD);

        block.RegisterHit(5f);

        var missions = world.Missions!;
        Assert.Equal(1, missions.currentMission);
        // The whole array is compared so that a stray count for any other mission fails as well.
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, missions.missionCount);
    }

    [Fact]
    public void TheCompletionMessageShowsForThreeSecondsThenTheNewMission()
    {
        var (game, world) = Start(0);
        using var _ = game;

        world.Missions!.MissionAction(0);
        Assert.Equal(BlockWorld.MissionComplete, Shown(world));

        // The two runs stop at 2.9 and 3.05 seconds, just before and just after the message ends.
        game.Run(2.9f);
        Assert.Equal(BlockWorld.MissionComplete, Shown(world));
        game.Run(0.15f);
        Assert.Equal("mission 1", Shown(world));
    }

    [Fact]
    public void OverlappingCompletionTasksEachRefreshAfterTheirOwnThreeSeconds()
    {
        var (game, world) = Start(0);
        using var _ = game;
        var missions = world.Missions!;

        // Completions fall at 0 and 1 second. At 3.05 the first task ends and shows mission 2,
        // although the second message has been up for only 2.05 seconds. The third completion
        // comes at 3.05, and the second task, due at 4, replaces its message with mission 3 before
        // 4.05.
        missions.MissionAction(0);
        game.Run(1f);
        missions.MissionAction(1);
        Assert.Equal(BlockWorld.MissionComplete, Shown(world));

        game.Run(2.05f);
        Assert.Equal("mission 2", Shown(world));

        // The second task still refreshes at its own end, cutting the third completion's message short.
        missions.MissionAction(2);
        Assert.Equal(BlockWorld.MissionComplete, Shown(world));
        game.Run(1f);
        Assert.Equal("mission 3", Shown(world));
    }

    [Fact]
    public void AfterTheTenthCompletionDescriptionTenStaysAndReportsAreDropped()
    {
        var (game, world) = Start(0);
        using var _ = game;
        var missions = world.Missions!;

        for (int id = 0; id <= 9; id++) missions.MissionAction(id);
        // Long enough for the message tasks of all ten completions to end.
        game.Run(3.1f);

        Assert.Equal(10, missions.currentMission);
        Assert.Equal("mission 10", Shown(world));
        Assert.All(missions.missions.Take(10), done => Assert.True(done));
        for (int id = 0; id <= 9; id++) missions.MissionAction(id);
        Assert.Equal(10, missions.currentMission);
    }

    [Fact]
    public void ResumingAtMissionSixShowsItAndNeedsItsFullCountAgain()
    {
        var (game, world) = Start(0, new[] { 1, 1, 1, 1, 1, 1, 2, 1, 1, 1 });
        using var _ = game;
        var missions = world.Missions!;

        missions.LoadCurrentMission(6);
        // Read without a step in between: loading a mission has to refresh the text at once.
        Assert.Equal("mission 6", Shown(world));

        missions.MissionAction(6);
        Assert.Equal(6, missions.currentMission);
        missions.MissionAction(6);
        Assert.Equal(7, missions.currentMission);
    }
}
