using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Player;

/// <summary>
/// Poses the item the hands hold from the hands' animation parameters: a downward swing on "isAttack",
/// a forward thrust on "isSpearAttack", a sway while walking, and the spear held forward and lower.
/// </summary>
public sealed class HandsPose : Component
{
    public Animator animator = null!;
    public Transform pivot = null!;

    const float SwingSeconds = 0.3f;
    const float ThrustSeconds = 0.35f;
    const float SwingDegrees = 40f;
    /// <summary>
    /// The swing turns the forearm about the elbow, this far behind the hand along the arm in the
    /// pivot's own space, so the tool chops forward and down instead of the sleeve rising into view.
    /// </summary>
    static readonly Vector3 Elbow = new(0f, -0.015f, 0.53f);
    const float ThrustDistance = 0.35f;
    const float SwayRadiansPerSecond = 8f;
    const float SwaySide = 0.025f;
    const float SwayLift = 0.02f;
    /// <summary>How quickly the sway fades in and out, per second.</summary>
    const float SwayBlendRate = 6f;
    static readonly Vector3 SpearHold = new(-0.05f, -0.08f, -0.15f);
    static readonly Quaternion SpearTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);

    Vector3 restPosition;
    Quaternion restRotation;
    float swingLeft;
    float thrustLeft;
    float swayPhase;
    float swayBlend;

    /// <summary>True while a swing or a thrust is being played.</summary>
    public bool IsStriking => swingLeft > 0f || thrustLeft > 0f;

    protected override void Awake()
    {
        restPosition = pivot.LocalPosition;
        restRotation = pivot.LocalRotation;
    }

    protected override void LateUpdate()
    {
        float delta = Time.DeltaTime;
        if (animator.ConsumeTrigger("isAttack")) swingLeft = SwingSeconds;
        if (animator.ConsumeTrigger("isSpearAttack")) thrustLeft = ThrustSeconds;

        bool spearStance = animator.GetBool("isSpearIdle");
        bool walking = animator.GetBool(spearStance ? "isSpearWalk" : "isWalk");
        swayBlend = Math.Clamp(swayBlend + (walking ? delta : -delta) * SwayBlendRate, 0f, 1f);
        if (swayBlend > 0f) swayPhase += delta * SwayRadiansPerSecond;

        var position = restPosition;
        var rotation = restRotation;
        if (spearStance)
        {
            position += SpearHold;
            rotation *= SpearTilt;
        }
        position += new Vector3(MathF.Sin(swayPhase) * SwaySide, MathF.Abs(MathF.Cos(swayPhase)) * SwayLift, 0f) * swayBlend;

        if (swingLeft > 0f)
        {
            swingLeft = MathF.Max(0f, swingLeft - delta);
            float arc = MathF.Sin(MathF.PI * (1f - swingLeft / SwingSeconds));
            var elbow = position + Vector3.Transform(Elbow, rotation);
            rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, -arc * SwingDegrees * MathF.PI / 180f);
            position = elbow - Vector3.Transform(Elbow, rotation);
        }
        if (thrustLeft > 0f)
        {
            thrustLeft = MathF.Max(0f, thrustLeft - delta);
            float reach = MathF.Sin(MathF.PI * (1f - thrustLeft / ThrustSeconds));
            position += new Vector3(0f, 0f, -reach * ThrustDistance);
        }

        pivot.LocalPosition = position;
        pivot.LocalRotation = rotation;
    }
}
