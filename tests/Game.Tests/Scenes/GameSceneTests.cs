/*
 * Plays short stretches of the real "Game" scene headless: the first frame, a reload, landing on
 * the ground, striking blocks and placing one. Load gives each test its own fixture, and time
 * passes only when a test steps or runs it. Striking tests use Scattered to list the strewn blocks
 * and FaceAScatteredBlock to put the player in front of one, then feed in the Fire1 button.
 * Results are read from the scene's objects and from the static stock and saved-block fields of
 * LandscapeSystem.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;
using Blockwild.Game.Settings;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Scenes;

/// <summary>The real "Game" scene, run headless.</summary>
public class GameSceneTests
{
    /// <summary>
    /// The seed defaults to 1 and no test here passes another, so all of them start from the same
    /// random sequence.
    /// </summary>
    static GameFixture Load(int seed = 1) => new(GameScenes.CreateRegistry(), GameScene.Name, seed);

    static SceneObject Player(GameFixture game) => game.Scene.FindWithTag("Player")!;

    /// <summary>
    /// Needs at least one frame to have run, since that is when the blocks are strewn. The list is
    /// a snapshot, so destroying a block later does not shift the entries.
    /// </summary>
    static List<SceneObject> Scattered(GameFixture game)
    {
        var holder = game.Scene.Find("resources")!;
        return Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).ToList();
    }

    [Fact]
    public void AFreshGameStartsWithTwoWaterAndAboutFifteenHundredBlocksStrewn()
    {
        using var game = Load();
        // Checked before and after the first frame: strewing the blocks must not change what the
        // player owns.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 2, 0, 0, 0 }, LandscapeSystem.amountBlocks);

        game.Step();

        var blocks = Scattered(game);
        Assert.InRange(blocks.Count, 1400, 1600);
        Assert.All(blocks, block => Assert.Equal("Block", block.Tag));
        Assert.Empty(game.Lines(LogLevel.Warning));
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 2, 0, 0, 0 }, LandscapeSystem.amountBlocks);
    }

    [Fact]
    public void AChangeToOneGamesMissionNeedsDoesNotReachTheNextGame()
    {
        using var game = Load();
        game.Step();
        var first = Blockwild.Game.Progression.MissionManager.Instance!;
        // Cloned because the next line writes into the same array; a plain reference would carry
        // the 99 into the expected values.
        int[] chain = (int[])first.missionNeedCount.Clone();
        first.missionNeedCount[0] = 99;

        // Loading again within the same host keeps static data alive, so an array shared between
        // games would show the 99 here.
        game.Host.Load(GameScene.Name);
        game.Step();

        var second = Blockwild.Game.Progression.MissionManager.Instance!;
        // Without a new instance the comparison below would say nothing about sharing.
        Assert.NotSame(first, second);
        Assert.Equal(chain, second.missionNeedCount);
    }

    [Fact]
    public void ThePlayerStandsOnTheGroundAfterAFewSeconds()
    {
        using var game = Load();
        game.Run(3f);

        var player = Player(game);
        var position = player.Transform.Position;
        Assert.True(player.GetComponent<CharacterController>()!.IsGrounded);
        // The tolerance leaves room for the small gap a character controller may keep above the
        // ground.
        Assert.Equal(GameMap.GroundHeight(position.X, position.Z), position.Y, 0.15f);
    }

    /// <summary>
    /// Stand beside one scattered block after another until the middle of the screen sees it unobstructed
    /// within striking reach, and return that block.
    /// </summary>
    static SceneObject FaceAScatteredBlock(GameFixture game)
    {
        var player = Player(game);
        // Forty tries bound the search, as each one costs half a second of game time.
        foreach (var block in Scattered(game).Take(40))
        {
            block.GetComponent<BoxCollider>()!.GetWorldBounds(out var min, out var max);
            var centre = (min + max) / 2;
            // An offset of 1.5 on both axes is about 2.1 units away horizontally, which leaves
            // some of the 3-unit reach for the height of the eye.
            var spot = new Vector3(centre.X + 1.5f, 0, centre.Z + 1.5f);
            player.Transform.Position = spot with { Y = GameMap.GroundHeight(spot.X, spot.Z) + 0.05f };
            // The player is set slightly above the ground and given time to settle; aiming earlier
            // would be spoiled by the fall.
            game.Run(0.5f);
            game.LookAt(centre);
            var ray = Camera.Main!.ScreenPointToRay(Screen.Width * 0.5f, Screen.Height * 0.5f);
            // The ray stops at the first thing hit, so a tree or another block in between rejects
            // this candidate and the next is tried.
            if (Physics.Raycast(ray, out var seen, 3f) && seen.SceneObject == block) return block;
        }
        throw new Xunit.Sdk.XunitException("no scattered block could be seen from beside it");
    }

    [Fact]
    public void HoldingStrikeNextToAScatteredBlockDamagesIt()
    {
        using var game = Load();
        game.Run(1f);
        var block = FaceAScatteredBlock(game);

        game.Press("Fire1");

        var bar = block.GetComponentInChildren<Slider>()!;
        Assert.True(bar.SceneObject.ActiveSelf);
        // One strike takes a sixth of the bar, 1 / 6 being about 0.167, which leaves 0.833 to
        // three decimals.
        Assert.Equal(1f - 0.167f, bar.Value, 3);
        Assert.Equal(1, game.Count("Hit"));
    }

    [Fact]
    public void HoldingStrikeWithTheStartingHammerBreaksAScatteredBlockOnTheSixthStrikeAndCreditsItsYield()
    {
        using var game = Load();
        // Past the start-pack offer, which lets go of the strike button when it opens.
        game.RunUntil(7.2f);
        // The offer is closed so that the strike reaches the world and not an open panel.
        var canvas = game.Scene.FindComponent<CanvasManager>()!;
        canvas.CloseShop(canvas.startPackPanel);
        var block = FaceAScatteredBlock(game);
        var type = block.GetComponent<BlockManager>()!.blockType;
        // For the other types the enum value is also the stock slot; diamond's slot differs and is
        // named explicitly.
        int slot = type == BlockType.DIAMOND ? ItemCatalogue.DiamondSlot : (int)type;
        int before = LandscapeSystem.amountBlocks[slot];

        game.Hold("Fire1");
        // Capped at 300 frames, so a block that never breaks fails the test instead of hanging it.
        for (int frame = 0; frame < 300 && !block.IsDestroyed; frame++) game.Step();
        game.Release("Fire1");

        Assert.True(block.IsDestroyed);
        // Two strikes a second each land, just over the half second a block ignores; weapon 0 takes one point each.
        Assert.Equal(6, game.Count("Hit"));
        // Wood yields two blocks, the other types one.
        Assert.Equal(before + (type == BlockType.WOOD ? 2 : 1), LandscapeSystem.amountBlocks[slot]);
    }

    [Fact]
    public void TheBuildButtonPlacesTheSelectedBlockWhereThePlayerLooks()
    {
        using var game = Load();
        // The touch controls, as a player who asked for them on screen sees them.
        SettingsStore.Current.OnScreenControls = true;
        game.Run(2f);
        LandscapeSystem.amountBlocks[0] = 3;
        var camera = Camera.Main!.Transform;
        var forward = Player(game).Transform.Forward;
        // Takes a point 2.5 units ahead and lowers it to the terrain, so the player looks at the
        // ground within reach and not at the horizon.
        var target = camera.Position + forward * 2.5f;
        game.LookAt(target with { Y = GameMap.GroundHeight(target.X, target.Z) });

        var build = game.Scene.Find("BuildButton")!.GetComponent<Image>()!;
        game.Tap(build);

        // The first block placed takes entry 0 of the saved positions and raises saveCur to 1,
        // while the stock and the HUD text both go from 3 to 2.
        Assert.Equal(1, LandscapeSystem.saveCur);
        Assert.Equal(2, LandscapeSystem.amountBlocks[0]);
        Assert.Equal("2", game.Scene.FindWithTag("LandscapeSystem")!.GetComponent<LandscapeSystem>()!.numText.Value);
        var cell = LandscapeSystem.posBlocks[0];
        // Rounding must leave the position unchanged, which proves that blocks snap to whole
        // coordinates.
        Assert.Equal(new Vector3(MathF.Round(cell.X), MathF.Round(cell.Y), MathF.Round(cell.Z)), cell);
    }
}
