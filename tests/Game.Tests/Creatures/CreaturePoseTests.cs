/*
 * Checks how CreaturePose turns animator state into leg rotations and into the offset and rotation
 * of the model. Standing supplies one creature, alone and halted, with its pose and animator. The
 * walking and attack tests set animator parameters by hand and step frames, while the death test
 * goes through RegisterHit.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Creatures;
using Xunit;

namespace Blockwild.Game.Tests.Creatures;

/// <summary>The creature models read their animator: legs on "isWalk", a lunge on "Attack", a fall on "Death".</summary>
public class CreaturePoseTests
{
    static (EnemyAI Creature, CreaturePose Pose, Animator Animator) Standing(Hunt hunt)
    {
        var creature = hunt.First(BotType.NORMAL);
        hunt.Alone(creature);
        creature.GetComponent<NavAgent>()!.IsStopped = true;
        return (creature, creature.GetComponent<CreaturePose>()!, creature.GetComponent<Animator>()!);
    }

    [Fact]
    public void LegsSwingWhileWalkingIsSetAndComeToRestWhenItIsCleared()
    {
        using var hunt = new Hunt();
        var (_, pose, animator) = Standing(hunt);

        animator.SetBool("isWalk", true);
        float widest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            hunt.Game.Step();
            // The swing is sampled each frame because the legs pass through their rest position,
            // where a single reading could be close to zero.
            widest = MathF.Max(widest, Angle(pose.legs[0].LocalRotation));
        }
        Assert.True(widest > 20f, $"the legs swung only {widest} degrees");
        // Diagonal pairs move together, the other pair against them.
        Assert.Equal(pose.legs[0].LocalRotation, pose.legs[3].LocalRotation);
        // The inverse of a unit quaternion is the same turn in the opposite direction, so leg 1
        // swings back as far as leg 0 swings forward.
        Assert.Equal(Quaternion.Inverse(pose.legs[0].LocalRotation), pose.legs[1].LocalRotation);

        animator.SetBool("isWalk", false);
        hunt.Game.Run(0.5f);
        Assert.All(pose.legs, leg => Assert.True(Angle(leg.LocalRotation) < 0.01f));
    }

    [Fact]
    public void AnAttackLungesForwardAndComesBack()
    {
        using var hunt = new Hunt();
        var (_, pose, animator) = Standing(hunt);

        animator.SetTrigger("Attack");
        float furthest = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            hunt.Game.Step();
            // Forward is negative Z, so the sign is flipped to make a deeper lunge a larger
            // number.
            furthest = MathF.Max(furthest, -pose.model.LocalPosition.Z);
        }

        Assert.True(furthest > 0.25f);
        Assert.Equal(Vector3.Zero, pose.model.LocalPosition);
    }

    [Fact]
    public void DeathLaysTheBodyOnItsSideOnTheGroundAndStopsIt()
    {
        using var hunt = new Hunt();
        var (creature, pose, _) = Standing(hunt);
        // The agent is released again so that the creature is free to move, and the final position
        // check can show that death holds it in place.
        creature.GetComponent<NavAgent>()!.IsStopped = false;
        // Past the first half second, before which no hit counts.
        hunt.Game.Run(1f);

        // Damage 5 plus the one point of each counted hit takes the full 6 health at once.
        creature.RegisterHit(5f);
        hunt.Game.Step();
        var fellAt = creature.Transform.Position;
        hunt.Game.Run(1f);

        // The body's up now lies flat, and its middle rests half its width above the feet.
        var up = Vector3.Transform(Vector3.UnitY, pose.model.LocalRotation);
        Assert.True(MathF.Abs(up.Y) < 0.01f);
        // Follows the point bodyHeight above the feet through the model's turn and shift. Once the
        // body lies flat the turn adds no height, so the shift alone must lift that point by half
        // the width.
        var middle = pose.model.LocalPosition + Vector3.Transform(new Vector3(0, pose.bodyHeight, 0), pose.model.LocalRotation);
        Assert.Equal(pose.bodyHalfWidth, middle.Y, 3);
        Assert.Equal(fellAt, creature.Transform.Position);
    }

    /// <summary>
    /// W is the cosine of half the angle, so 0.9848 gives about 20 degrees. The absolute value is
    /// taken because a quaternion and its negative are the same rotation, and the clamp keeps a W
    /// rounded past 1 from turning into NaN.
    /// </summary>
    static float Angle(Quaternion rotation) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(rotation.W), 0f, 1f)) * 180f / MathF.PI;
}
