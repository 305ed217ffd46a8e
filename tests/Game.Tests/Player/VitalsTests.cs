using Blockwild.Engine;
using Blockwild.Game.Player;
using Blockwild.Game.Scenes;
using Blockwild.Game.UI;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Player;

/// <summary>Health and thirst in the real game scene: the drain, the five-second check, strikes, restores and the red flash.</summary>
public class VitalsTests
{
    [Fact]
    public void ThirstDrainsAHundredthASecondAndItsBarFollows()
    {
        using var screen = new GameScreen();
        var vitals = screen.Vitals;
        float before = vitals.thirst.CurValue;

        screen.Game.Run(3f);

        Assert.Equal(before - 0.03f, vitals.thirst.CurValue, 3);
        Assert.Equal(1f, vitals.health.CurValue);
        Assert.Equal(vitals.thirst.CurValue, vitals.thirst.bar.content.FillAmount, 3);
        Assert.Equal(1f, vitals.health.bar.content.FillAmount);
    }

    // Columns: thirst when the five-second check comes, health it costs.
    [Theory]
    [InlineData(0.01f, 0.05f)]
    [InlineData(0f, 0.05f)]
    [InlineData(-0.002f, 0.05f)]
    [InlineData(0.0101f, 0f)]
    [InlineData(0.5f, 0f)]
    public void TheFiveSecondCheckCostsHealthOnlyWhenThirstIsAtMostAHundredth(float thirst, float cost)
    {
        using var screen = new GameScreen();
        var vitals = screen.Vitals;
        vitals.thirst.CurValue = thirst;
        vitals.timerThirst = 0f;

        screen.Game.Step();

        Assert.Equal(1f - cost, vitals.health.CurValue, 5);
        // The check takes the place of that frame's drain.
        Assert.Equal(thirst, vitals.thirst.CurValue);
        Assert.Equal(5f, vitals.timerThirst);
    }

    [Fact]
    public void TheDrainStopsOnceThirstIsEmptyAndAFrameMayLeaveItJustBelowZero()
    {
        using var screen = new GameScreen();
        var vitals = screen.Vitals;
        vitals.thirst.CurValue = 0.00005f;

        screen.Game.Step();
        float after = vitals.thirst.CurValue;
        screen.Game.Step(10);

        Assert.True(after < 0, "one frame's drain goes a little past empty");
        Assert.Equal(after, vitals.thirst.CurValue);
        Assert.Equal(0f, vitals.thirst.bar.content.FillAmount, 3);
    }

    [Fact]
    public void WithThirstEmptyAFullHealthBarLastsTwentyChecks()
    {
        using var screen = new GameScreen();
        screen.Game.Host.FrameTime = 0.25f;
        var vitals = screen.Vitals;
        vitals.thirst.CurValue = 0f;
        var death = screen.Canvas.deathUI;

        int checks = 0;
        float health = vitals.health.CurValue;
        while (checks < 19)
        {
            screen.Game.Step();
            if (vitals.health.CurValue < health) checks++;
            health = vitals.health.CurValue;
        }
        Assert.Equal(0.05f, health, 4);
        Assert.False(death.ActiveSelf);

        while (vitals.health.CurValue == health) screen.Game.Step();
        Assert.True(death.ActiveSelf);
        Assert.Equal(0f, vitals.health.CurValue, 4);
    }

    // Columns: strikes from full health, health left, whether the death panel is open.
    [Theory]
    [InlineData(7, 0.125f, false)]
    [InlineData(8, 0f, true)]
    public void EachStrikeTakesAnEighthOfAFullBar(int strikes, float left, bool dead)
    {
        using var screen = new GameScreen();
        var vitals = screen.Vitals;

        for (int i = 0; i < strikes; i++)
        {
            Assert.False(screen.Canvas.deathUI.ActiveSelf);
            vitals.Attack();
        }

        Assert.Equal(left, vitals.health.CurValue);
        Assert.Equal(dead, screen.Canvas.deathUI.ActiveSelf);
    }

    // Columns: health before the strike, regeneration timer before, health after, timer after.
    [Theory]
    [InlineData(1f, 0f, 0.875f, 1f / 60)]
    [InlineData(1f, 1f, 0.875f, 1f + 1f / 60)]
    [InlineData(1f, 1.01f, 0.88f, 0f)]
    [InlineData(1.125f, 1.5f, 1f, 1.5f)]
    public void AStrikeEndsWithOneRegenerationStep(float healthBefore, float timerBefore, float healthAfter, float timerAfter)
    {
        using var screen = new GameScreen();
        var vitals = screen.Vitals;
        vitals.health.CurValue = healthBefore;
        vitals.timeHealth = timerBefore;

        vitals.Attack();

        Assert.Equal(healthAfter, vitals.health.CurValue, 5);
        Assert.Equal(timerAfter, vitals.timeHealth, 5);
    }

    // Columns: operation, vital it restores, value before, value after.
    [Theory]
    [InlineData(nameof(PlayerScript.AddThirst), "thirst", 0.85f, 1f)]
    [InlineData(nameof(PlayerScript.AddThirst), "thirst", 0.8f, 1f)]
    [InlineData(nameof(PlayerScript.AddThirst), "thirst", 0.5f, 0.7f)]
    [InlineData(nameof(PlayerScript.AddThirst), "thirst", -0.01f, 0.19f)]
    [InlineData(nameof(PlayerScript.AddHPMeat), "health", 0.75f, 1f)]
    [InlineData(nameof(PlayerScript.AddHPMeat), "health", 0.2f, 0.5f)]
    [InlineData(nameof(PlayerScript.AddHPSleep), "health", 0.5f, 1f)]
    [InlineData(nameof(PlayerScript.AddHPSleep), "health", 0.2f, 0.7f)]
    [InlineData(nameof(PlayerScript.AddHPSleep), "health", 0.6f, 1f)]
    [InlineData(nameof(PlayerScript.AddThirstReward), "thirst", 0.1f, 1f)]
    [InlineData(nameof(PlayerScript.AddHealthReward), "health", 0.3f, 1f)]
    public void RestoresRiseByAStepOrEndAtExactlyFull(string operation, string vital, float before, float after)
    {
        using var screen = new GameScreen();
        var vitals = screen.Vitals;
        var stat = vital == "health" ? vitals.health : vitals.thirst;
        stat.CurValue = before;

        typeof(PlayerScript).GetMethod(operation)!.Invoke(vitals, null);

        Assert.Equal(after, stat.CurValue, 5);
        if (after == 1f) Assert.Equal(1f, stat.CurValue);
    }

    // Columns: water held, thirst after drinking from 0.5, water left, water text.
    [Theory]
    [InlineData(2, 0.7f, 1, "1")]
    [InlineData(0, 0.5f, 0, "unchanged")]
    public void DrinkingUsesOneWaterAndWritesTheWaterCounterUnlessThereIsNone(int water, float thirstAfter, int waterLeft, string text)
    {
        using var screen = new GameScreen();
        var vitals = screen.Vitals;
        LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot] = water;
        vitals.thirst.CurValue = 0.5f;
        vitals.numWater.Value = "unchanged";

        vitals.AddThirst();

        Assert.Equal(thirstAfter, vitals.thirst.CurValue, 5);
        Assert.Equal(waterLeft, LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot]);
        Assert.Equal(text, vitals.numWater.Value);
    }

    [Fact]
    public void TheWaterLabelUnderTheThirstBarShowsTheWaterHeldFromTheStart()
    {
        using var game = new GameFixture(GameScenes.CreateRegistry(), GameScene.Name);
        // Whatever set the count before the first frame (a resumed game, say), the label shows it.
        LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot] = 4;
        game.Step();
        var vitals = game.Scene.FindWithTag("Player")!.GetChild(0).GetComponent<PlayerScript>()!;
        var canvas = game.Scene.FindComponent<CanvasManager>()!;

        Assert.Equal("4", vitals.numWater.Value);
        // On the screen during play, not inside the hidden inventory.
        Assert.True(vitals.numWater.SceneObject.ActiveInHierarchy);
        Assert.False(canvas.invUI.ActiveSelf);
        Assert.DoesNotContain(vitals.numWater, canvas.amountBlocksText);

        vitals.AddThirst();
        Assert.Equal("3", vitals.numWater.Value);
    }

    /// <summary>
    /// Strike the player and run <paramref name="frames"/> frames, calling <paramref name="during"/> with each
    /// frame's number before it runs; the red screen's opacity after every frame, rounded to 4 places.
    /// </summary>
    static List<float> Flash(GameScreen screen, int frames, Action<int>? during = null)
    {
        var flash = screen.RedScreen;
        screen.Vitals.Attack();
        var opacities = new List<float>();
        for (int frame = 0; frame < frames; frame++)
        {
            during?.Invoke(frame);
            screen.Game.Step();
            Assert.Equal((1f, 0f, 0f), (flash.Color.R, flash.Color.G, flash.Color.B));
            opacities.Add(MathF.Round(flash.Color.A, 4));
        }
        return opacities;
    }

    /// <summary>Seconds from the strike to the frame after which the screen first shows red.</summary>
    static float FirstRed(List<float> opacities) => (opacities.FindIndex(value => value > 0) + 1) / 60f;

    /// <summary>Each wait is shorter than a frame here, so every frame shows the next step.</summary>
    static readonly float[] OneFlash = { 0.1f, 0.2f, 0.3f, 0.4f, 0.4f, 0.3f, 0.2f, 0.1f, 0f, 0f };

    static void AssertOneWholeFlash(List<float> opacities)
    {
        Assert.InRange(FirstRed(opacities), 0.36f, 0.4f);
        var shown = opacities.SkipWhile(value => value == 0).ToList();
        Assert.Equal(OneFlash, shown.Take(OneFlash.Length));
        Assert.All(shown.Skip(OneFlash.Length), value => Assert.Equal(0f, value));
    }

    [Fact]
    public void AStrikeFlashesTheScreenRedAfterAPauseInStepsOfATenth()
    {
        using var screen = new GameScreen();

        AssertOneWholeFlash(Flash(screen, 60));
    }

    [Fact]
    public void ARestoreDuringAFlashLeavesTheFlashToRunItsCourse()
    {
        using var screen = new GameScreen();

        // The first red comes some 22 frames after the strike: drink, then take the health reward, in mid-flash.
        var opacities = Flash(screen, 60, frame =>
        {
            if (frame == 24) screen.Vitals.AddThirst();
            if (frame == 25) screen.Vitals.AddHealthReward();
        });

        AssertOneWholeFlash(opacities);
        Assert.Equal(1f, screen.Vitals.health.CurValue);
        Assert.Equal(1, LandscapeSystem.amountBlocks[ItemCatalogue.WaterSlot]);
    }

    [Fact]
    public void ASecondStrikeDuringAFlashStartsAnotherThatRunsToItsEndBesideTheFirst()
    {
        using var screen = new GameScreen();
        const int SecondStrikeFrame = 4;

        var opacities = Flash(screen, 70, frame =>
        {
            if (frame == SecondStrikeFrame) screen.Vitals.Attack();
        });

        // The first flash was not cancelled: the red comes as soon as after a single strike.
        Assert.InRange(FirstRed(opacities), 0.36f, 0.4f);
        Assert.Contains(0.4f, opacities);
        Assert.All(opacities, value => Assert.Contains(value, new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f }));
        // Nor was the second cut short when the first ended: one flash's first and last red are 7 frames
        // apart, two flashes' that plus the second one's later start, give or take a frame of rounding.
        int firstRed = opacities.FindIndex(value => value > 0);
        int lastRed = opacities.FindLastIndex(value => value > 0);
        Assert.InRange(lastRed - firstRed, 7 + SecondStrikeFrame - 1, 7 + SecondStrikeFrame + 1);
        Assert.All(opacities.Skip(lastRed + 1), value => Assert.Equal(0f, value));
        Assert.Equal(0.75f, screen.Vitals.health.CurValue, 5);
    }
}
