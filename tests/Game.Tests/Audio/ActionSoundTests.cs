using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Tests.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Audio;

/// <summary>The player's actions are heard: each is recorded with the music turned down, so only effects remain.</summary>
public class ActionSoundTests
{
    static float LoudestAfter(GameFixture game, Action act)
    {
        var mixer = game.Runtime.Audio;
        mixer.MusicVolume = 0f;
        // The music glides down over a frame rather than stopping dead.
        game.Step();
        var stream = new MemoryStream();
        mixer.StartRecording(stream);
        act();
        game.Step(20);
        mixer.StopRecording();
        stream.Position = 0;
        float peak = 0f;
        foreach (float s in WavFile.Read(stream, "actions").ReadSamples()) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    // Columns: the inventory item pressed, how many of it are held, whether a sound is heard.
    [Theory]
    [InlineData("water", 1, true)]
    [InlineData("water", 0, false)]
    [InlineData("animal_meat", 1, true)]
    [InlineData("animal_meat", 0, false)]
    public void DrinkingAndEatingAreHeardOnlyWhenThereIsSomethingToTake(string item, int held, bool heard)
    {
        using var screen = new GameScreen();
        screen.Canvas.OpenInv();
        screen.Game.Step();
        LandscapeSystem.amountBlocks[item == "water" ? ItemCatalogue.WaterSlot : ItemCatalogue.MeatSlot] = held;
        float loudest = LoudestAfter(screen.Game, () => screen.Game.Tap(screen.Item(item)));
        Assert.Equal(heard, loudest > 0.05f);
    }

    [Fact]
    public void APanelButtonClicks()
    {
        using var screen = new GameScreen();
        screen.Canvas.OpenInv();
        screen.Game.Step();
        Assert.True(LoudestAfter(screen.Game, () => screen.Tap(screen.Canvas.invUI, "Close")) > 0.02f);
    }

    [Fact]
    public void PlacingAndBreakingABlockAreHeard()
    {
        var world = new BlockWorld { CameraPosition = new Vector3(0.2f, 2.5f, 0.301f) };
        using var game = new GameFixture(world.Build);
        game.Step();
        LandscapeSystem.amountBlocks[0] = 1;
        game.LookAt(new Vector3(0.2f, BlockWorld.GroundTop, 0.3f));
        float placing = LoudestAfter(game, world.Landscape.CreateBlock);
        Assert.Equal(1, LandscapeSystem.saveCur);
        Assert.True(placing > 0.05f, $"placing peaks at {placing}");

        var block = world.PlaceBlock(BlockType.STONE, 5f, 5f);
        // A block takes no strike within half a second of the clock's start.
        game.Run(1f);
        float breaking = LoudestAfter(game, () => block.RegisterHit(10f));
        Assert.True(block.SceneObject.IsDestroyed);
        Assert.True(breaking > 0.05f, $"breaking peaks at {breaking}");
    }

    [Fact]
    public void EachStrikePlaysOneOfTheStrikeSoundsInItsOwnFrame()
    {
        using var screen = new GameScreen();
        var game = screen.Game;
        var player = game.Scene.FindWithTag("Player")!.GetChild(0);
        var source = player.GetComponent<AudioSource>()!;
        var strikes = player.GetComponent<Blockwild.Game.Player.PlayerScript>()!.attackSound;
        Assert.True(strikes.Length > 1);
        game.Step();

        game.Hold("Fire1");
        int struck = 0;
        for (int frame = 0; frame < 120 && struck < 2; frame++)
        {
            int before = game.Count("Hit");
            int sounding = source.OneShotsPlaying;
            game.Step();
            if (game.Count("Hit") == before) continue;
            struck++;
            // The sound starts in the strike's own frame, beside whatever still sounds.
            Assert.Equal(sounding + 1, source.OneShotsPlaying);
            Assert.Contains(source.Clip, strikes);
        }
        Assert.Equal(2, struck);
    }
}
