/*
 * Checks when each kind of creature strikes, chases, dashes or ignores the player, who stands
 * still throughout. Each test takes one creature from Hunt, removes the others and sets its
 * distance, then steps frames and reads its target, its agent, the player's health or the sounds
 * played. Where the distance must stay fixed, SetApart is repeated before each step, because the
 * creature would otherwise walk out of the range under test.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Creatures;
using Xunit;

namespace Blockwild.Game.Tests.Creatures;

/// <summary>Each temperament alone on the map with the player standing still at a chosen distance.</summary>
public class TemperamentTests
{
    [Fact]
    public void AnAggressiveCreatureStrikesAtOnceThenEveryOneAndAHalfSecondsAndTheEighthStrikeKills()
    {
        using var hunt = new Hunt();
        var wolf = hunt.First(BotType.AGRESSIVE);
        hunt.Alone(wolf);
        hunt.SetApart(wolf, 2.5f);
        var strikesAt = new List<float>();
        var vitals = hunt.Screen.Vitals;
        float health = vitals.health.CurValue;

        // The time limit ends the loop if the strikes stop coming, so the test fails on the count
        // below instead of running forever.
        while (strikesAt.Count < 8 && Time.TimeSinceStart < 20f)
        {
            hunt.Game.Step();
            // A strike takes an eighth of full health, 0.125, in one frame. The threshold of 0.1
            // picks out such drops and passes over smaller changes.
            if (vitals.health.CurValue < health - 0.1f) strikesAt.Add(Time.TimeSinceStart);
            health = vitals.health.CurValue;
            Assert.True(hunt.Distance(wolf) <= 3f, "the wolf lost touch with the player");
        }

        Assert.Equal(8, strikesAt.Count);
        // Strikes are noticed only at whole frames, so the spacing may be off by a little over two
        // frames of a sixtieth of a second.
        for (int i = 1; i < strikesAt.Count; i++) Assert.Equal(1.5f, strikesAt[i] - strikesAt[i - 1], 0.04f);
        Assert.Equal(0f, vitals.health.CurValue, 4);
        Assert.True(hunt.Screen.Canvas.deathUI.ActiveSelf);
        Assert.Equal(8, wolf.GetComponent<Animator>()!.TimesFired("Attack"));
        var starts = hunt.Game.TimesOf("attackStart");
        var stops = hunt.Game.TimesOf("attackStop");
        // The times must match exactly, which means the attack sound starts in the same frame as
        // the health drops.
        Assert.Equal(strikesAt, starts);
        // The first stop comes 2.5 seconds after the first start, so the second strike, at 1.5
        // seconds, falls before it.
        Assert.Equal(2.5f, stops[0] - starts[0], 0.04f);
    }

    [Fact]
    public void TheFirstStrikeComesTheFrameTheWolfIsWithinThreeUnits()
    {
        using var hunt = new Hunt();
        var wolf = hunt.First(BotType.AGRESSIVE);
        hunt.Alone(wolf);
        hunt.SetApart(wolf, 2.9f);

        hunt.Game.Step();

        Assert.Equal(1, hunt.Game.Count("attackStart"));
        // One step is enough for exactly one strike, which leaves seven eighths of the player's
        // health.
        Assert.Equal(1f - 0.125f, hunt.Screen.Vitals.health.CurValue, 4);
    }

    /// <summary>Columns: distance from the player, whether the wolf chases.</summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(16f, false)]
    public void AnAggressiveCreatureChasesWithinFifteenAndOtherwiseKeepsToItsWanderTarget(float distance, bool chases)
    {
        using var hunt = new Hunt();
        var wolf = hunt.First(BotType.AGRESSIVE);
        hunt.Alone(wolf);
        var agent = wolf.GetComponent<NavAgent>()!;

        for (int frame = 0; frame < 60; frame++)
        {
            hunt.SetApart(wolf, distance);
            hunt.Game.Step();
        }

        var player = hunt.Player.Transform.Position;
        // At 10 units the agent heads for the player's position; at 16 it still heads for the
        // creature's own wander target.
        Assert.Equal(chases ? player : wolf.enemyDest, agent.Destination);
        Assert.False(agent.IsStopped && chases);
        Assert.Equal(0, hunt.Game.Count("attackStart"));
    }

    /// <summary>Columns: distance from the player, the fewest and most new targets in six seconds.</summary>
    [Theory]
    [InlineData(25f, 0, 0)]
    [InlineData(15f, 2, 2)]
    public void APanicCreatureDashesEveryFourSecondsOnlyWhileThePlayerIsWithinTwenty(float distance, int fewest, int most)
    {
        using var hunt = new Hunt();
        var hare = hunt.First(BotType.PANIC);
        hunt.Alone(hare);
        var target = hare.enemyDest;
        int changes = 0;

        // The wander timer starts at seven, so these six seconds hold panic moves only.
        while (Time.TimeSinceStart < 6f)
        {
            hunt.SetApart(hare, distance);
            hunt.Game.Step();
            // Counts the frames in which the target differs from the frame before. Two dashes four
            // seconds apart fit into six seconds only if the first comes within the first two.
            if (hare.enemyDest != target) changes++;
            target = hare.enemyDest;
        }

        Assert.InRange(changes, fewest, most);
    }

    [Fact]
    public void ANormalCreatureIgnoresThePlayerBesideItAndBoltsTheFrameAfterACountedHit()
    {
        using var hunt = new Hunt();
        var pig = hunt.First(BotType.NORMAL);
        hunt.Alone(pig);
        var agent = pig.GetComponent<NavAgent>()!;
        var target = pig.enemyDest;
        for (int frame = 0; frame < 120; frame++)
        {
            hunt.SetApart(pig, 1f);
            hunt.Game.Step();
        }
        Assert.Equal(target, pig.enemyDest);
        // Halted by hand, so that finding the agent moving again below can be put down to the hit.
        agent.IsStopped = true;

        pig.RegisterHit(0f);
        hunt.Game.Step();

        Assert.NotEqual(target, pig.enemyDest);
        Assert.Equal(pig.enemyDest, agent.Destination);
        Assert.False(agent.IsStopped);
        // Bolting also sets the wander timer anew, to between 10 and 14, and the lower bound
        // leaves 0.1 for time already run off.
        Assert.InRange(pig.timer, 10f - 0.1f, 14f);
    }
}
