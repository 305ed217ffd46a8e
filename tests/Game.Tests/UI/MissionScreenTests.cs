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
        Assert.Equal(MissionChain.Descriptions[0], screen.Missions.textMission.Value);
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
        Assert.Equal(MissionChain.Descriptions[0], text.Value);

        wood[^1].RegisterHit(5f);
        Assert.Equal(MissionChain.Completed, text.Value);
        screen.Game.Run(2.9f);
        Assert.Equal(MissionChain.Completed, text.Value);
        screen.Game.Run(0.2f);
        Assert.Equal(MissionChain.Descriptions[1], text.Value);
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
            Assert.Equal(MissionChain.Descriptions[id + 1], missions.textMission.Value);
        }
        Assert.Equal(10, missions.currentMission);
    }
}
