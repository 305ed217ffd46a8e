/*
 * Checks what boxes hold and where they land. The roll test reseeds GameRandom, builds one box per
 * seed and tallies stacks, amounts and item kinds over 400 boxes, so it can judge both the limits
 * of a slot and the spread of the whole run. The other two tests look at placement: one reads the
 * children of the "boxes" holder in the real game scene, on the first load and again after a
 * restart, and the other runs a BoxSystem in a scene with no ground and reads its warning.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Progression;

/// <summary>What boxes roll when they are made, over many seeds; and where the box system drops them.</summary>
public class BoxRollTests
{
    static readonly Template HutBox = new("HutBox", scene => ChestModel.Create(scene, null, ishutBox: true));

    // Columns: whether the boxes are hut boxes, the least and the most of a stack, the share of slots filled.
    [Theory]
    [InlineData(false, 1, 4, 1 / 3f)]
    [InlineData(true, 8, 11, 1 / 2f)]
    public void BoxesRollUpToSixStacksOfTheFiveResourcesNeverDiamond(bool hut, int least, int most, float filledShare)
    {
        using var game = new GameFixture(static _ => { });
        game.Step();
        var counts = new HashSet<int>();
        var kinds = new HashSet<int>();
        int filled = 0, slots = 0, emptyBoxes = 0, fullBoxes = 0;
        for (int seed = 1; seed <= 400; seed++)
        {
            // The seed must be set before Instantiate, because the contents are rolled as the box
            // is made: they are read below without a step in between.
            GameRandom.Seed(seed);
            var box = game.Scene.Instantiate(hut ? HutBox : ChestModel.Template, Vector3.Zero, Quaternion.Identity).GetComponent<BoxScript>()!;
            Assert.Equal(hut, box.ishutBox);
            Assert.Equal(BoxScript.SlotCount, box.nums.Length);
            Assert.Equal(BoxScript.SlotCount, box.items.Length);
            int stacks = 0;
            for (int slot = 0; slot < BoxScript.SlotCount; slot++)
            {
                slots++;
                // -1 marks an empty slot in both arrays, and they must agree: an amount without an
                // item, or an item without an amount, fails here.
                Assert.Equal(box.nums[slot] == -1, box.items[slot] == -1);
                if (box.nums[slot] == -1) continue;
                stacks++;
                Assert.InRange(box.nums[slot], least, most);
                Assert.InRange(box.items[slot], 0, 4);
                counts.Add(box.nums[slot]);
                kinds.Add(box.items[slot]);
            }
            filled += stacks;
            if (stacks == 0) emptyBoxes++;
            if (stacks == BoxScript.SlotCount) fullBoxes++;
            Destroy(game, box);
        }
        // Comparing with the full range proves that each amount turned up at least once, not just
        // that none fell outside: ordinary boxes must yield exactly 1, 2, 3 and 4.
        Assert.Equal(Enumerable.Range(least, most - least + 1), counts.Order());
        Assert.Equal(Enumerable.Range(0, 5), kinds.Order());
        // The cast avoids an integer division that would give 0. With a margin of 0.05, ordinary
        // boxes pass from about 0.283 to 0.383 and hut boxes from 0.45 to 0.55.
        Assert.InRange(filled / (float)slots, filledShare - 0.05f, filledShare + 0.05f);
        // Boxes that rolled nothing at all happen, and so do boxes full to the brim.
        Assert.True(emptyBoxes > 0, "no box rolled empty");
        // If slots roll independently, six filled slots come about once in 64 boxes at one half,
        // but once in 729 at one third, so 400 ordinary boxes may well show none.
        if (hut) Assert.True(fullBoxes > 0, "no hut box rolled six stacks");
    }

    static void Destroy(GameFixture game, BoxScript box)
    {
        Component.Destroy(box.SceneObject);
        game.Step();
    }

    [Fact]
    public void EveryLoadOfTheGameSceneDropsExactlyTwentyBoxesHalfAUnitAboveTheGround()
    {
        using var screen = new GameScreen();
        for (int load = 0; load < 2; load++)
        {
            // Looked up again on each pass, since the restart below loads the scene anew.
            var holder = screen.Game.Scene.Find("boxes")!;
            Assert.Equal(20, holder.ChildCount);
            for (int i = 0; i < holder.ChildCount; i++)
            {
                var box = holder.GetChild(i);
                Assert.Equal("Box", box.Tag);
                Assert.False(box.GetComponent<BoxScript>()!.ishutBox);
                var at = box.Transform.Position;
                // A coordinate that equals its own rounding is a whole number.
                Assert.Equal(MathF.Round(at.X), at.X);
                Assert.Equal(MathF.Round(at.Z), at.Z);
                Assert.InRange(at.X, -400, 79);
                Assert.InRange(at.Z, -400, 199);
                Assert.Equal(GameMap.GroundHeight(at.X, at.Z) + 0.5f, at.Y, 3);
                Assert.Equal(Quaternion.Identity, box.Transform.Rotation);
            }
            screen.Canvas.Restart();
            screen.Game.Step(2);
        }
    }

    [Fact]
    public void WithNoGroundTheScatterGivesUpAfterTwoThousandDrawsWithAWarning()
    {
        using var game = new GameFixture(scene =>
        {
            var system = scene.CreateObject("BoxSystem").AddComponent<BoxSystem>();
            system.box = ChestModel.Template;
        });
        game.Step();

        Assert.Equal(0, game.Scene.Find("boxes")!.ChildCount);
        var warning = Assert.Single(game.Lines(LogLevel.Warning));
        Assert.Contains("0 of 20", warning);
        Assert.Contains("2000 draws", warning);
    }
}
