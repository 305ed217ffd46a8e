using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.Physics;

/// <summary>
/// Whether a capsule reaches into a box is answered without the full search where a cheaper look
/// settles it (the navigation asks it of every cell round every obstacle). The answer must be the
/// search's own, above all for capsules that just reach or just miss.
/// </summary>
public class CapsuleTouchTests
{
    [Fact]
    public void ATouchIsWhatThePenetrationSearchSays()
    {
        var random = new Random(20260103);
        var boxes = new List<BoxCollider>();
        using var engine = new EngineFixture(scene =>
        {
            for (int i = 0; i < 40; i++)
            {
                var turn = Quaternion.CreateFromYawPitchRoll(Angle(random), Angle(random), Angle(random));
                var size = new Vector3(0.2f + Unit(random) * 4f, 0.2f + Unit(random) * 4f, 0.2f + Unit(random) * 4f);
                boxes.Add(PhysicsScene.Box(scene, new Vector3(i * 20, 0, 0), size, turn));
            }
        });
        int touching = 0, cases = 0;
        foreach (var box in boxes)
        {
            box.GetWorldBounds(out var min, out var max);
            var middle = (min + max) / 2;
            var reach = (max - min) * 0.8f;
            for (int k = 0; k < 400; k++)
            {
                // Upright capsules as the navigation's, and some at any slant, from inside the box to well clear of it.
                var bottom = middle + new Vector3(Signed(random), Signed(random), Signed(random)) * reach;
                var axis = k % 2 == 0 ? Vector3.UnitY : Vector3.Normalize(new Vector3(Signed(random), Signed(random), Signed(random)) + new Vector3(1e-3f));
                var capsule = new Capsule(bottom, bottom + axis * Unit(random) * 2f, 0.05f + Unit(random));
                bool expected = box.Penetration(capsule, out _, out _);
                Assert.True(expected == box.Touches(capsule), $"box {boxes.IndexOf(box)} case {k}: the search says {(expected ? "touching" : "clear")}");
                cases++;
                if (expected) touching++;
            }
        }
        // Both answers, and many of each, so the cheap looks were tried both ways.
        Assert.InRange(touching, cases / 5, cases - cases / 5);
    }

    static float Unit(Random random) => (float)random.NextDouble();
    static float Signed(Random random) => (float)random.NextDouble() * 2f - 1f;
    static float Angle(Random random) => (float)random.NextDouble() * MathF.Tau;
}
