/*
 * Checks how the hands' pose moves the held item in answer to animator flags and triggers. A small
 * scene holds an animator, a pivot and the pose that links them; Start runs one frame before a
 * test raises a flag. The motion is judged by its extremes over a run of frames and then by where
 * the pivot comes to rest, so the exact curve may change without breaking a test.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Xunit;

namespace Blockwild.Game.Tests.Player;

public class HandsPoseTests
{
    /// <summary>
    /// The pivot's resting place relative to the hands. Forward is -z, so a thrust makes z smaller.
    /// </summary>
    static readonly Vector3 Rest = new(0.3f, -0.3f, -0.5f);

    sealed class Hands
    {
        public Animator Animator = null!;
        public Transform Pivot = null!;
        public HandsPose Pose = null!;

        public void Build(Scene scene)
        {
            var hands = scene.CreateObject("Hands");
            Animator = hands.AddComponent<Animator>();
            var pivot = scene.CreateObject("Held item", hands.Transform);
            pivot.Transform.LocalPosition = Rest;
            Pivot = pivot.Transform;
            Pose = hands.AddComponent<HandsPose>();
            Pose.animator = Animator;
            Pose.pivot = Pivot;
        }
    }

    static (GameFixture Game, Hands Hands) Start()
    {
        var hands = new Hands();
        var game = new GameFixture(hands.Build);
        game.Step();
        return (game, hands);
    }

    /// <summary>
    /// Gives the angle of the pivot's rotation in degrees, as twice the arc cosine of W. The
    /// absolute value is taken because a quaternion and its negative are the same rotation, and the
    /// clamp keeps a W rounded above 1 from giving NaN. For example, W = 0.966 gives 2 × 15 = 30
    /// degrees.
    /// </summary>
    static float Turned(Transform pivot) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(pivot.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void AStrikeSwingsTheItemAndBringsItBackWithinAThirdOfASecond()
    {
        var (game, hands) = Start();
        using var _ = game;

        hands.Animator.SetTrigger("isAttack");
        float widest = 0;
        float lowest = Rest.Y;
        // Eighteen frames catch the widest turn and the lowest point; the six frames after them
        // let the strike finish before the rest position is checked.
        for (int frame = 0; frame < 18; frame++)
        {
            game.Step();
            widest = MathF.Max(widest, Turned(hands.Pivot));
            lowest = MathF.Min(lowest, hands.Pivot.LocalPosition.Y);
        }
        // The trigger must have been used up, or the same strike would start again.
        Assert.False(hands.Animator.IsTriggerSet("isAttack"));
        Assert.True(widest > 30f, $"the swing turned only {widest} degrees");
        // The arm turns about the elbow, so the hand chops down rather than the sleeve rising.
        Assert.True(lowest < Rest.Y - 0.1f, $"the hand only went down to {lowest}");
        game.Step(6);
        Assert.False(hands.Pose.IsStriking);
        Assert.True(Turned(hands.Pivot) < 0.5f);
        Assert.True(Vector3.Distance(hands.Pivot.LocalPosition, Rest) < 0.01f);
    }

    [Fact]
    public void ASpearThrustsForwardAndTheSpearIsHeldLower()
    {
        var (game, hands) = Start();
        using var _ = game;
        hands.Animator.SetBool("isSpearIdle", true);
        game.Step();
        // The spear has its own resting place, lower and further forward than Rest, so the thrust
        // and the return are measured from here.
        var held = hands.Pivot.LocalPosition;
        Assert.True(held.Y < Rest.Y && held.Z < Rest.Z);

        hands.Animator.SetTrigger("isSpearAttack");
        float furthest = held.Z;
        for (int frame = 0; frame < 30; frame++)
        {
            game.Step();
            // The smallest z is the furthest reach, since forward is -z.
            furthest = MathF.Min(furthest, hands.Pivot.LocalPosition.Z);
        }
        Assert.True(held.Z - furthest > 0.2f);
        Assert.Equal(held.Z, hands.Pivot.LocalPosition.Z, 3);
    }

    [Fact]
    public void WalkingSwaysTheItemAndStandingStillSettlesIt()
    {
        var (game, hands) = Start();
        using var _ = game;

        hands.Animator.SetBool("isWalk", true);
        float widest = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            game.Step();
            // Measured over 60 frames because the sway passes close to Rest again and again.
            widest = MathF.Max(widest, Vector3.Distance(Rest, hands.Pivot.LocalPosition));
        }
        Assert.True(widest > 0.01f);

        hands.Animator.SetBool("isWalk", false);
        game.Run(0.5f);
        // The item must come back almost exactly to Rest, so that no offset is left over from the
        // walk.
        Assert.True(Vector3.Distance(Rest, hands.Pivot.LocalPosition) < 1e-4f);
    }
}
