/*
 * Checks that the generator keeps fifty creatures on the map: at the start, through repeated
 * deaths, after a restart and when asked for one more. These tests use the real scene through Hunt
 * and compare the generator's count with the children of "bots", which also include dying bodies.
 * The last test builds a small scene of its own, where the generator can place nothing.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Creatures;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Creatures;

/// <summary>The population of the "Game" scene, and the generator on a map with no ground to place on.</summary>
public class SpawningTests
{
    [Fact]
    public void FiftyCreaturesOfAllFourKindsStandOnTheMapGroundFromTheFirstFrame()
    {
        using var hunt = new Hunt();
        var creatures = hunt.Creatures();

        Assert.Equal(50, creatures.Count);
        Assert.Equal(50, hunt.Generator.count);
        Assert.All(creatures, creature =>
        {
            var position = creature.Transform.Position;
            Assert.Equal("Enemy", creature.Tag);
            Assert.InRange(position.X, MapLayout.SamplingMinX, MapLayout.SamplingMaxX + 1);
            Assert.InRange(position.Z, MapLayout.SamplingMinZ, MapLayout.SamplingMaxZ + 1);
            // GroundHeight is asked at the creature's own X and Z, so a creature that floats or is
            // sunk by more than 0.01 fails.
            Assert.Equal(GameMap.GroundHeight(position.X, position.Z), position.Y, 0.01f);
        });
        // The names are sorted before comparing, so the order in which the creatures were placed
        // does not matter.
        Assert.Equal(new[] { "Hare", "Pig", "Sheep", "Wolf" }, creatures.Select(c => c.Name).Distinct().Order());
        Assert.DoesNotContain(hunt.Game.Lines(LogLevel.Warning), line => line.Contains("creatures"));
    }

    [Fact]
    public void ThePopulationStaysFiftyThroughManyDeathsAndEveryCreatureKeepsToDryGround()
    {
        using var hunt = new Hunt();
        var surface = hunt.Game.Scene.FindComponent<NavSurface>()!;
        for (int round = 0; round < 6; round++)
        {
            foreach (var creature in hunt.Creatures().Where(c => !c.IsDying).Take(8)) creature.RegisterHit(5f);
            // Read straight after the hits with no frame in between, so a replacement has to be
            // counted within RegisterHit itself.
            Assert.Equal(50, hunt.Generator.count);
            // Slightly longer than the two seconds a body remains, so the child count is back to
            // fifty with no dying creature among them.
            hunt.Game.Run(2.1f);
            Assert.Equal(50, hunt.Creatures().Count);
        }
        hunt.Game.Run(20f);

        Assert.Equal(50, hunt.Creatures().Count);
        Assert.All(hunt.Creatures(), creature =>
        {
            var position = creature.Transform.Position;
            Assert.Equal(GameMap.GroundHeight(position.X, position.Z), position.Y, 0.01f);
            Assert.InRange(position.X, MapLayout.MinX, MapLayout.MaxX);
            Assert.InRange(position.Z, MapLayout.MinZ, MapLayout.MaxZ);
            // Walking creatures keep to open cells; one spawned on a closed one walks off it on its first step.
            if (creature.GetComponent<NavAgent>()!.HasPath) Assert.True(surface.Grid.IsWalkable(position), $"{creature.Name} at {position}");
        });
    }

    [Fact]
    public void DyingByTheWolfAndRestartingScattersAFreshFiftyThatWalkAgain()
    {
        using var hunt = new Hunt();
        var wolf = hunt.First(BotType.AGRESSIVE);
        hunt.Alone(wolf);
        hunt.SetApart(wolf, 2.5f);
        // At 2.5 units the wolf is within striking distance. Eight strikes 1.5 seconds apart need
        // about 10.5 seconds, so the player is dead before twelve have passed.
        hunt.Game.Run(12f);
        Assert.True(hunt.Screen.Canvas.deathUI.ActiveSelf);

        hunt.Screen.Canvas.Restart();
        hunt.Game.Step(2);
        // Hunt looks up "bots" again at each call, so this list holds the creatures of the new
        // game.
        var fresh = hunt.Creatures();
        // The positions must be copied into a list now, since a lazy query would read them only
        // after the run and find no movement.
        var before = fresh.Select(c => c.Transform.Position).ToList();
        hunt.Game.Run(3f);

        Assert.Equal(50, fresh.Count);
        Assert.All(fresh, creature => Assert.False(creature.SceneObject.IsDestroyed));
        // The index pairs each creature with its own earlier position. More than half must have
        // moved over one unit, which leaves room for some that stand still.
        Assert.True(fresh.Where((creature, i) => Vector3.Distance(creature.Transform.Position, before[i]) > 1f).Count() > 25, "the creatures of the new game stand still");
    }

    [Fact]
    public void AddEnemyWithFiftyOnTheMapPlacesNothing()
    {
        // With the count already at fifty, a direct call must leave the children of "bots" as they
        // were.
        using var hunt = new Hunt();
        hunt.Generator.AddEnemy();
        Assert.Equal(50, hunt.Bots.ChildCount);
    }

    [Fact]
    public void AMapWithoutGroundTaggedMapGetsAWarningInsteadOfAHang()
    {
        using var game = new GameFixture(scene =>
        {
            var ground = scene.CreateObject("Ground");
            // The box is wide, solid ground, but its tag is not the one the generator accepts, so
            // every attempt to place a creature fails. Reaching the checks below at all shows that
            // the attempts are limited.
            ground.Tag = "Lawn";
            ground.AddComponent<BoxCollider>().Size = new Vector3(1000, 1, 1000);
            var spawner = scene.CreateObject("EnemyGenerator");
            spawner.Tag = "MapGenerator";
            spawner.AddComponent<EnemyGenerator>().enemies = CreatureModels.All;
        });

        Assert.Contains("placed only 0 of 50 creatures", game.Lines(LogLevel.Warning));
        Assert.Equal(0, game.Scene.Find("bots")!.ChildCount);
    }
}
