using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets.Audio;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.World;

/// <summary>
/// In the real game scene, a strike that meets nothing it can harm (a tree's trunk, the sky, a block
/// beyond reach) shows a cross at the crosshair for a moment; a strike that lands on a block shows none.
/// Trees stay scenery: striking one takes nothing from it and gives nothing.
/// </summary>
public class MissMarkTests
{
    /// <summary>The player on the ground a short way south of <paramref name="point"/>, then looking at it.</summary>
    static void StandBefore(GameScreen screen, Vector3 point, float distance)
    {
        var stand = point + new Vector3(0, 0, distance);
        screen.Game.Scene.FindWithTag("Player")!.Transform.Position = stand with { Y = GameMap.GroundHeight(stand.X, stand.Z) + 1.1f };
        // Past the half second in which a block ignores a strike after the last one (the first at the start).
        screen.Game.Run(0.6f);
        screen.Game.LookAt(point);
    }

    static bool Marked(GameScreen screen) => screen.Landscape.missMark!.mark.ActiveSelf;

    static void Strike(GameScreen screen)
    {
        screen.Game.Press("Fire1");
        screen.Game.Step();
    }

    [Fact]
    public void StrikingATreeMarksAMissAndTheTreeStands()
    {
        using var screen = new GameScreen(onScreenControls: false);
        var tree = screen.Game.Scene.Find("Trees")!.GetChild(0);
        var trunk = tree.Transform.Position + new Vector3(0, 1.2f, 0);
        StandBefore(screen, trunk, 1.6f);
        var before = LandscapeSystem.amountBlocks.ToArray();
        Assert.False(Marked(screen));

        Strike(screen);
        Assert.True(Marked(screen));
        Assert.False(tree.IsDestroyed);
        Assert.Equal(before, LandscapeSystem.amountBlocks);
        // The cross goes again soon after.
        screen.Game.Run(MissMark.ShownSeconds + 0.1f);
        Assert.False(Marked(screen));
    }

    // Columns: how far in front of the player the wood block stands, whether the strike is marked a miss.
    [Theory]
    [InlineData(2f, false)]
    [InlineData(LandscapeSystem.StrikeReach + 1.5f, true)]
    public void ABlockWithinReachIsStruckAndOneBeyondItIsAMiss(float distance, bool miss)
    {
        using var screen = new GameScreen(onScreenControls: false);
        var player = screen.Game.Scene.FindWithTag("Player")!.Transform.Position;
        var cell = new Vector3(MathF.Round(player.X), 0, MathF.Round(player.Z - distance));
        cell.Y = MathF.Round(GameMap.GroundHeight(cell.X, cell.Z)) + 1;
        var block = screen.Game.Scene.Instantiate(screen.Landscape.blockPrefab[ItemCatalogue.WoodSlot], cell, Quaternion.Identity);
        StandBefore(screen, cell, distance);
        var manager = block.GetComponent<BlockManager>()!;
        float health = manager.healthUI.Value;

        Strike(screen);
        Assert.Equal(miss, Marked(screen));
        Assert.Equal(miss, manager.healthUI.Value == health);
    }

    [Fact]
    public void StrikingTheEmptySkyMarksAMiss()
    {
        using var screen = new GameScreen(onScreenControls: false);
        var eye = Camera.Main!.Transform.Position;
        screen.Game.LookAt(eye + new Vector3(0, 10, -1));
        Strike(screen);
        Assert.True(Marked(screen));
    }

    [Fact]
    public void TheMissSoundIsADullShortKnock()
    {
        var clip = SoundLibrary.Get(SoundLibrary.StrikeMiss);
        Assert.InRange(clip.Length, 0.05f, 0.3f);
        Assert.True(clip.ReadSamples().Max(MathF.Abs) > 0.1f, "the knock is heard");
    }
}
