using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.UI;

/// <summary>The mission chain as the player reads it at the top of the real game scene.</summary>
public class MissionScreenTests
{
    [Fact]
    public void TheFirstMissionIsShownFromTheFirstFrame()
    {
        using var screen = new GameScreen();

        Assert.Equal(0, screen.Missions.currentMission);
        Assert.Equal(MissionChain.Descriptions(Marl.Language.English)[0], screen.Missions.textMission.Value);
        Assert.True(screen.Missions.textMission.IsActiveAndEnabled);
    }

    [Fact]
    public void BreakingEnoughWoodShowsTheCompletionMessageForThreeSecondsThenTheNextMission()
    {
        using var screen = new GameScreen();
        screen.Game.Run(1f);
        var text = screen.Missions.textMission;
        var wood = screen.Game.Scene.Find("resources")!.Transform.Children
            .Select(child => child.SceneObject.GetComponent<BlockManager>()!)
            .Where(block => block.blockType == BlockType.WOOD)
            .Take(MissionChain.NeedCounts[0])
            .ToList();

        foreach (var block in wood.SkipLast(1)) block.RegisterHit(5f);
        Assert.Equal(MissionChain.Descriptions(Marl.Language.English)[0], text.Value);

        wood[^1].RegisterHit(5f);
        Assert.Equal(MissionChain.Completed(Marl.Language.English), text.Value);
        screen.Game.Run(2.9f);
        Assert.Equal(MissionChain.Completed(Marl.Language.English), text.Value);
        screen.Game.Run(0.2f);
        Assert.Equal(MissionChain.Descriptions(Marl.Language.English)[1], text.Value);
        Assert.Equal(2 * MissionChain.NeedCounts[0], LandscapeSystem.amountBlocks[ItemCatalogue.WoodSlot]);
    }

    [Fact]
    public void ReportingEachMissionItsNeededTimesEndsOnTheFinishedText()
    {
        using var screen = new GameScreen();
        var missions = screen.Missions;

        for (int id = 0; id < MissionChain.NeedCounts.Length; id++)
        {
            for (int report = 0; report < MissionChain.NeedCounts[id]; report++)
            {
                Assert.Equal(id, missions.currentMission);
                missions.MissionAction(id);
            }
            screen.Game.Run(3.1f);
            Assert.Equal(MissionChain.Descriptions(Marl.Language.English)[id + 1], missions.textMission.Value);
        }
        Assert.Equal(10, missions.currentMission);
    }

    [Fact]
    public void TheCounterBesideTheStripFollowsTheCurrentMissionAndLeavesTheStripsTextAlone()
    {
        using var screen = new GameScreen();
        var missions = screen.Missions;
        var counter = screen.Game.Scene.Find("MissionCount")!.GetComponent<Text>()!;
        Assert.Equal("0 / 3", counter.Value);

        missions.MissionAction(0);
        screen.Game.Step();
        Assert.Equal("1 / 3", counter.Value);
        Assert.Equal(MissionChain.Descriptions(Marl.Language.English)[0], missions.textMission.Value);

        // A report for another mission moves nothing; completing this one moves the counter on to the next.
        missions.MissionAction(3);
        missions.MissionAction(0);
        missions.MissionAction(0);
        screen.Game.Step();
        Assert.Equal("0 / 2", counter.Value);
        Assert.Equal(MissionChain.Completed(Marl.Language.English), missions.textMission.Value);

        for (int id = 1; id < MissionChain.NeedCounts.Length; id++)
            for (int report = 0; report < MissionChain.NeedCounts[id]; report++) missions.MissionAction(id);
        screen.Game.Step();
        Assert.False(counter.IsActiveAndEnabled);
    }
}
