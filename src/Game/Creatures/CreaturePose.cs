using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Creatures;

/// <summary>
/// Poses a creature's box model from its animator: the legs swing in diagonal pairs while "isWalk" is
/// set, "Attack" lunges the body forward and down, and "Death" tips it onto its side, where it stays.
/// </summary>
public sealed class CreaturePose : Component
{
    public Animator animator = null!;
    public NavAgent agent = null!;
    /// <summary>The model's root, posed as a whole; the creature's own object keeps the agent's placement.</summary>
    public Transform model = null!;
    /// <summary>Front left, front right, back left, back right, each turning about its hip.</summary>
    public Transform[] legs = Array.Empty<Transform>();
    /// <summary>Height of the body's middle above the feet, and half the body's width: the fall turns about the one and lands on the other.</summary>
    public float bodyHeight;
    public float bodyHalfWidth;

    const float StrideRadiansPerSecond = 10f;
    const float LegSwingDegrees = 32f;
    const float WalkBlendRate = 6f;
    const float LungeSeconds = 0.4f, LungeDistance = 0.35f, LungeDipDegrees = 14f;
    const float FallSeconds = 0.45f;

    float stridePhase;
    float walkBlend;
    float lungeLeft;
    float fall = -1f;
    bool legsAtRest = true, modelAtRest = true;

    protected override void LateUpdate()
    {
        float delta = Time.DeltaTime;
        if (animator.ConsumeTrigger("Attack")) lungeLeft = LungeSeconds;
        if (animator.ConsumeTrigger("Death"))
        {
            fall = 0f;
            // A body on its side lies where it fell instead of sliding on along its last path.
            agent.IsStopped = true;
        }

        bool walking = animator.GetBool("isWalk") && fall < 0f;
        walkBlend = Math.Clamp(walkBlend + (walking ? delta : -delta) * WalkBlendRate, 0f, 1f);
        if (walkBlend > 0f) stridePhase += delta * StrideRadiansPerSecond;
        float swing = MathF.Sin(stridePhase) * LegSwingDegrees * MathF.PI / 180f * walkBlend;
        // A creature standing still is left alone, so fifty idle ones cost nothing to pose.
        bool legsStill = walkBlend == 0f;
        for (int leg = 0; leg < legs.Length && !(legsStill && legsAtRest); leg++)
        {
            // Front left with back right, front right with back left.
            bool firstPair = (leg == 0) || (leg == 3);
            legs[leg].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, firstPair ? swing : -swing);
        }
        legsAtRest = legsStill;

        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        if (lungeLeft > 0f)
        {
            lungeLeft = MathF.Max(0f, lungeLeft - delta);
            float reach = MathF.Sin(MathF.PI * (1f - lungeLeft / LungeSeconds));
            position += new Vector3(0f, 0f, -reach * LungeDistance);
            rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -reach * LungeDipDegrees * MathF.PI / 180f);
        }
        if (fall >= 0f)
        {
            fall = MathF.Min(1f, fall + delta / FallSeconds);
            float eased = 1f - (1f - fall) * (1f - fall);
            var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, eased * MathF.PI / 2f);
            // Turn about the body's middle, then drop it until its flank rests on the ground.
            var pivot = new Vector3(0f, bodyHeight, 0f);
            position = pivot - Vector3.Transform(pivot, roll) - new Vector3(0f, (bodyHeight - bodyHalfWidth) * eased, 0f);
            rotation = roll;
        }
        bool atRest = lungeLeft <= 0f && fall < 0f;
        if (atRest && modelAtRest) return;
        modelAtRest = atRest;
        model.LocalPosition = atRest ? Vector3.Zero : position;
        model.LocalRotation = atRest ? Quaternion.Identity : rotation;
    }
}
