/*
 * Plays the mission chain in the real game scene and checks the mission text, the completion
 * message and the optional counter. Progress comes either from the world, by breaking or placing
 * blocks, or straight from MissionAction with a mission's id. The completion message stands for
 * three seconds of game time, so tests run 3.1 seconds before they expect the next text. Block
 * amounts and settings are static, so tests set them once the GameScreen exists.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.UI;

/// <summary>The mission chain as the player reads it at the top of the real game scene.</summary>
public class MissionScreenTests
{
    /// <summary>
    /// The GameScreen constructor has run exactly one frame, so the checks need no step of their
    /// own.
    /// </summary>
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
        // Picks just as many wood blocks as the first mission needs, three. ToList fixes the
        // choice before the first hit, so blocks that break cannot change it.
        var wood = screen.Game.Scene.Find("resources")!.Transform.Children
            .Select(child => child.SceneObject.GetComponent<BlockManager>()!)
            .Where(block => block.blockType == BlockType.WOOD)
            .Take(MissionChain.NeedCounts[0])
            .ToList();

        // A hit of 5 breaks a wood block at once. Two of three are broken here, so the mission
        // text must not change yet.
        foreach (var block in wood.SkipLast(1)) block.RegisterHit(5f);
        Assert.Equal(MissionChain.Descriptions(Marl.Language.English)[0], text.Value);

        wood[^1].RegisterHit(5f);
        Assert.Equal(MissionChain.Completed(Marl.Language.English), text.Value);
        // 2.9 and then 0.2 more seconds bracket the three: the message still stands at 2.9 and is
        // gone at 3.1.
        screen.Game.Run(2.9f);
        Assert.Equal(MissionChain.Completed(Marl.Language.English), text.Value);
        screen.Game.Run(0.2f);
        Assert.Equal(MissionChain.Descriptions(Marl.Language.English)[1], text.Value);
        // Each broken block yields two wood, so three blocks give 6.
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
                // Checked before each report, so a mission that ended one report too early would
                // be caught.
                Assert.Equal(id, missions.currentMission);
                missions.MissionAction(id);
            }
            screen.Game.Run(3.1f);
            // Descriptions has one entry more than NeedCounts: after the last mission, id 9, this
            // reads entry 10, the finished text.
            Assert.Equal(MissionChain.Descriptions(Marl.Language.English)[id + 1], missions.textMission.Value);
        }
        Assert.Equal(10, missions.currentMission);
    }

    [Fact]
    public void TheCounterIsOffUntilTheSettingAsksForItThenFollowsTheCurrentMissionAndLeavesTheStripAlone()
    {
        using var screen = new GameScreen();
        var missions = screen.Missions;
        var counter = screen.Game.Scene.FindComponent<Blockwild.Game.Progression.MissionProgress>()!.progressText;
        // Reported while the counter is still off. The progress is kept all the same, so the
        // counter starts at "1 / 3" when it is switched on.
        missions.MissionAction(0);
        screen.Game.Step();
        Assert.False(counter.IsActiveAndEnabled);

        SettingsStore.Current.ShowMissionProgress = true;
        screen.Game.Step();
        Assert.True(counter.IsActiveAndEnabled);
        Assert.Equal("1 / 3", counter.Value);
        Assert.Equal(MissionChain.Descriptions(Marl.Language.English)[0], missions.textMission.Value);

        // A report for another mission moves nothing; completing this one hides the counter for the message.
        missions.MissionAction(3);
        // With the report made before the setting came on, these two make three and complete the
        // mission.
        missions.MissionAction(0);
        missions.MissionAction(0);
        screen.Game.Step();
        Assert.Equal(MissionChain.Completed(Marl.Language.English), missions.textMission.Value);
        Assert.False(counter.IsActiveAndEnabled);
        screen.Game.Run(3.1f);
        Assert.True(counter.IsActiveAndEnabled);
        Assert.Equal("0 / 2", counter.Value);

        // No frame runs between these reports, so the chain must move on with a mission's last
        // report and not wait for its message to go.
        for (int id = 1; id < MissionChain.NeedCounts.Length; id++)
            for (int report = 0; report < MissionChain.NeedCounts[id]; report++) missions.MissionAction(id);
        screen.Game.Run(3.1f);
        Assert.False(counter.IsActiveAndEnabled);
    }

    /// <summary>The building mission counts the blocks placed since the scene started, of seven, not its single report.</summary>
    [Fact]
    public void TheBuildingMissionsCounterCountsThePlacementsOfSeven()
    {
        using var screen = new GameScreen();
        SettingsStore.Current.ShowMissionProgress = true;
        var counter = screen.Game.Scene.FindComponent<Blockwild.Game.Progression.MissionProgress>()!.progressText;
        // Jumps straight to the building mission, with no need to play through the ones before it.
        screen.Missions.LoadCurrentMission(LandscapeSystem.BuildMission);
        LandscapeSystem.amountBlocks[ItemCatalogue.StoneSlot] = 10;
        screen.Landscape.ChoiceBlock(ItemCatalogue.StoneSlot);
        var player = screen.Game.Scene.FindWithTag("Player")!.Transform.Position;
        var seen = new List<string>();
        // Stops at six of seven, so the mission is not completed and the counter stays up. The
        // offsets run from -2.5 to 2.5 in x, one unit apart, so no block lands on another.
        for (int placed = 1; placed <= 6; placed++)
        {
            // Six cells in a row on the ground in front of the player.
            var spot = player + new Vector3(placed - 3.5f, 0, -3);
            // The height is taken from the map at each spot, so that the crosshair meets the
            // ground there.
            screen.Game.LookAt(spot with { Y = GameMap.GroundHeight(spot.X, spot.Z) });
            screen.Landscape.CreateBlock();
            screen.Game.Step();
            seen.Add(counter.Value);
        }
        Assert.Equal(6, screen.Landscape.BlocksPlaced);
        Assert.Equal(["1 / 7", "2 / 7", "3 / 7", "4 / 7", "5 / 7", "6 / 7"], seen);
    }
}
