/*
 * Runs ResourceGenerator in small headless scenes and checks what it scatters. Scene returns the
 * build action for GameFixture, which lays an optional ground slab, then any extra objects, then
 * the generator. One Step is enough for the scattering to finish, and Scattered then reads the
 * blocks as children of the "resources" holder.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.World;
using Xunit;

namespace Blockwild.Game.Tests.World;

public class ResourceGeneratorTests
{
    /// <summary>
    /// A scene with a <see cref="ResourceGenerator"/> of <paramref name="count"/> blocks over flat ground
    /// (top at <paramref name="groundTop"/>) covering the sampling rectangle, unless there is no ground.
    /// </summary>
    static Action<Scene> Scene(int count, bool ground = true, float groundTop = 2f, Action<Scene>? more = null) => scene =>
    {
        if (ground)
        {
            var map = scene.CreateObject("Ground");
            map.Tag = "Map";
            // The slab is 1 high, so its centre sits 0.5 below groundTop. It spans x -410 to 90
            // and z -410 to 210, at least 10 units past the sampled rectangle.
            map.Transform.Position = new Vector3(-160, groundTop - 0.5f, -100);
            map.AddComponent<BoxCollider>().Size = new Vector3(500, 1, 620);
        }
        more?.Invoke(scene);
        var generator = scene.CreateObject("Resources generator").AddComponent<ResourceGenerator>();
        // Both fields are set after AddComponent, so the generator has to read them later than its
        // own creation.
        generator.count = count;
        generator.blocks = BlockWorld.CreateTemplates();
    };

    static List<SceneObject> Scattered(GameFixture game)
    {
        var holder = game.Scene.Find("resources");
        Assert.NotNull(holder);
        return Enumerable.Range(0, holder!.ChildCount).Select(holder.GetChild).ToList();
    }

    [Fact]
    public void WithCountZeroTheHolderIsCreatedEmpty()
    {
        using var game = new GameFixture(Scene(0));
        game.Step();
        Assert.Empty(Scattered(game));
    }

    [Fact]
    public void FiftyBlocksLieJustBelowTheGroundOnTheirBacksInsideTheRectangle()
    {
        using var game = new GameFixture(Scene(50));
        game.Step();

        var blocks = Scattered(game);
        Assert.Equal(50, blocks.Count);
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        foreach (var block in blocks)
        {
            var position = block.Transform.Position;
            Assert.Equal(2f - 0.1f, position.Y, 4);
            Assert.Equal(MathF.Round(position.X), position.X);
            Assert.Equal(MathF.Round(position.Z), position.Z);
            Assert.InRange(position.X, -400, 79);
            Assert.InRange(position.Z, -400, 199);
            // A quaternion and its negation are the same rotation, so the sign of the dot product
            // is dropped; 0.9999 allows about 1.6 degrees of tilt.
            Assert.True(MathF.Abs(Quaternion.Dot(lying, block.Transform.Rotation)) > 0.9999f);
            Assert.Equal("Block", block.Tag);
        }
        // Only the first five templates are used; the bed and the diamond never appear.
        Assert.All(blocks, block => Assert.Contains(block.Name, ItemCatalogue.BlockKindSprites.Take(5)));
    }

    [Fact]
    public void TheSameSeedScattersTheSameBlocks()
    {
        // Plays a separate game per call and copies the positions out before the fixture is
        // disposed. The lists are compared in order, so the sequence must repeat too.
        List<Vector3> Positions(int seed)
        {
            using var game = new GameFixture(Scene(20), seed);
            game.Step();
            return Scattered(game).Select(b => b.Transform.Position).ToList();
        }
        Assert.Equal(Positions(7), Positions(7));
        Assert.NotEqual(Positions(7), Positions(8));
    }

    [Fact]
    public void RaysThatMeetAnythingButTheGroundPlaceNothing()
    {
        // A roof over the half of the rectangle with x below -160.
        using var game = new GameFixture(Scene(200, more: scene =>
        {
            var roof = scene.CreateObject("Roof");
            roof.Tag = "Hut";
            roof.Transform.Position = new Vector3(-290, 50, -100);
            roof.AddComponent<BoxCollider>().Size = new Vector3(260, 1, 620);
        }));
        game.Step();

        var blocks = Scattered(game);
        // The full 200 are still placed, so a ray that meets the roof is followed by another try
        // and does not use up the count.
        Assert.Equal(200, blocks.Count);
        Assert.All(blocks, block => Assert.True(block.Transform.Position.X > -160f));
    }

    [Fact]
    public void AMapWithNoGroundGivesUpWithAWarning()
    {
        using var game = new GameFixture(Scene(3, ground: false));
        game.Step();

        Assert.Empty(Scattered(game));
        // No ray can succeed here, so the number of tries must be bounded for Step to return; a
        // single warning gives the tally.
        var warning = Assert.Single(game.Lines(LogLevel.Warning));
        Assert.Contains("0 of 3", warning);
    }
}
