/*
 * Calls RegisterHit on creatures of the real game scene and reads what follows in health, the
 * slider, the block counts, the missions and the generator. The result of a hit depends on the
 * time since earlier ones, so the tests run the clock by chosen amounts between hits. Each test
 * first runs one second, because hits in the first half second do not count. The last test goes
 * through the player's "Fire1" button instead of calling RegisterHit itself.
 */
using Blockwild.Engine;
using Blockwild.Game.Creatures;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.Creatures;

/// <summary>Hits go straight to a creature's <see cref="EnemyAI.RegisterHit"/>, timed on the engine clock.</summary>
public class CreatureHitTests
{
    [Fact]
    public void AHitWithinHalfASecondIsLostAndRestartsTheWait()
    {
        using var hunt = new Hunt();
        var creature = hunt.First(BotType.NORMAL);
        hunt.Game.Run(1f);

        creature.RegisterHit(0f);
        Assert.Equal(5f, creature.Health);
        hunt.Game.Run(0.4f);
        // Only 0.4 seconds have passed since the counted hit, so health stays at 5. The next hit
        // comes 0.6 seconds after this one and counts.
        creature.RegisterHit(0f);
        Assert.Equal(5f, creature.Health);
        hunt.Game.Run(0.6f);
        creature.RegisterHit(0f);
        Assert.Equal(4f, creature.Health);
        // Each of the two counted hits takes 0.167 off a full slider, about one sixth for one of
        // six health points. The lost hit takes nothing, so 0.666 remains.
        Assert.Equal(1f - 2 * 0.167f, hunt.HealthSlider.Value, 4);
    }

    /// <summary>Columns: weapon damage, counted hits that kill.</summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(0.25f, 5)]
    [InlineData(1f, 3)]
    [InlineData(2f, 2)]
    public void CountedHitsWithinThreeSecondsKillByTheWeaponsDamage(float damage, int hitsToKill)
    {
        // A counted hit takes one point plus the weapon's damage from a health of 6. With damage
        // 0.25 four hits take 5 and leave 1, so the fifth kills; with damage 2 each hit takes 3
        // and the second kills.
        using var hunt = new Hunt();
        var creature = hunt.First(BotType.PANIC);
        hunt.Game.Run(1f);

        for (int hit = 1; hit < hitsToKill; hit++)
        {
            creature.RegisterHit(damage);
            // Long enough to pass the half-second wait, and short enough that even six hits span
            // only 2.75 seconds, inside the three seconds after which a creature heals.
            hunt.Game.Run(0.55f);
        }
        Assert.False(creature.IsDying);
        creature.RegisterHit(damage);
        Assert.True(creature.IsDying);
    }

    [Fact]
    public void ACreatureLeftAloneForThreeSecondsHealsSoSlowHitsNeverKill()
    {
        using var hunt = new Hunt();
        var creature = hunt.First(BotType.NORMAL);
        hunt.Game.Run(1f);

        for (int hit = 0; hit < 5; hit++)
        {
            creature.RegisterHit(1f);
            Assert.Equal(4f, creature.Health);
            // The two runs add up to 3.2 seconds, just past the healing time, so each round starts
            // from 6 again. The check between them shows that the slider hides before the health
            // returns.
            hunt.Game.Run(1.1f);
            Assert.False(hunt.HealthSlider.SceneObject.ActiveSelf);
            hunt.Game.Run(2.1f);
            Assert.Equal(6f, creature.Health);
            Assert.Equal(1f, hunt.HealthSlider.Value);
        }
        Assert.False(creature.IsDying);
    }

    [Fact]
    public void ADeathGivesOneSkinOneMeatOneHuntingReportAndAReplacementAtOnce()
    {
        using var hunt = new Hunt();
        hunt.Screen.Missions.LoadCurrentMission(5);
        var creature = hunt.First(BotType.AGRESSIVE);
        hunt.Game.Run(1f);
        // The block counts are static and may hold amounts from elsewhere, so the rewards are
        // checked as differences.
        int skins = LandscapeSystem.amountBlocks[7], meat = LandscapeSystem.amountBlocks[8];

        creature.RegisterHit(2f);
        hunt.Game.Run(0.6f);
        creature.RegisterHit(2f);

        Assert.True(creature.IsDying);
        Assert.Equal(skins + 1, LandscapeSystem.amountBlocks[7]);
        Assert.Equal(meat + 1, LandscapeSystem.amountBlocks[8]);
        Assert.Equal(1, hunt.Screen.Missions.missionCount[5]);
        Assert.Equal(50, hunt.Generator.count);
        // The dying body stays under "bots" beside its replacement, which makes 51 children, while
        // the generator's count already leaves the body out.
        Assert.Equal(51, hunt.Bots.ChildCount);
        // The killing hit heals the slider at once and its own hide still comes a second later.
        Assert.False(hunt.HealthSlider.SceneObject.ActiveSelf);
        Assert.Equal(1f, hunt.HealthSlider.Value);
        Assert.Equal(1, creature.GetComponent<Animator>()!.TimesFired("Death"));

        hunt.Game.Run(1.9f);
        Assert.False(creature.SceneObject.IsDestroyed);
        hunt.Game.Run(0.2f);
        Assert.True(creature.SceneObject.IsDestroyed);
        Assert.Equal(50, hunt.Bots.ChildCount);
        // Removing the body about two seconds after death must not pay out the rewards or report
        // the kill a second time.
        Assert.Equal(skins + 1, LandscapeSystem.amountBlocks[7]);
        Assert.Equal(1, hunt.Screen.Missions.missionCount[5]);
    }

    [Fact]
    public void ADyingCreatureTakesNoMoreHits()
    {
        using var hunt = new Hunt();
        var creature = hunt.First(BotType.NORMAL);
        hunt.Game.Run(1f);
        creature.RegisterHit(5f);
        Assert.True(creature.IsDying);
        int skins = LandscapeSystem.amountBlocks[7];

        hunt.Game.Run(0.6f);
        creature.RegisterHit(5f);
        hunt.Game.Run(0.6f);
        creature.RegisterHit(5f);

        // The killing hit puts health back to 6. The later hits are 0.6 seconds apart and would
        // count on a living creature, so an unchanged 6 shows they were ignored.
        Assert.Equal(6f, creature.Health);
        Assert.False(hunt.HealthSlider.SceneObject.ActiveSelf);
        Assert.Equal(skins, LandscapeSystem.amountBlocks[7]);
        Assert.Equal(50, hunt.Generator.count);
    }

    [Fact]
    public void StrikingACreatureInReachShowsTheSliderForASecond()
    {
        using var hunt = new Hunt();
        var creature = hunt.First(BotType.NORMAL);
        hunt.Alone(creature);
        hunt.SetApart(creature, 2f);
        // A stopped agent keeps the creature from walking out of the aim during the second before
        // the strike.
        creature.GetComponent<NavAgent>()!.IsStopped = true;
        hunt.Game.Run(1f);
        var box = creature.GetComponent<BoxCollider>()!;
        box.GetWorldBounds(out var min, out var max);
        hunt.Game.LookAt((min + max) / 2);

        hunt.Game.Press("Fire1");

        Assert.Equal(5f, creature.Health);
        Assert.True(hunt.HealthSlider.SceneObject.ActiveSelf);
        hunt.Game.Run(1.05f);
        Assert.False(hunt.HealthSlider.SceneObject.ActiveSelf);
    }
}
