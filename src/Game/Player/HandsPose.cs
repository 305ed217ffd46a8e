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
    /// <summary>The spear is held nearer the middle and a little forward, its point tipped towards the crosshair.</summary>
    static readonly Vector3 SpearHold = new(-0.08f, 0.02f, -0.06f);
    static readonly Quaternion SpearTilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);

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
            TurnAboutElbow(ref position, ref rotation, SpearTilt);
            position += SpearHold;
        }
        position += new Vector3(MathF.Sin(swayPhase) * SwaySide, MathF.Abs(MathF.Cos(swayPhase)) * SwayLift, 0f) * swayBlend;

        if (swingLeft > 0f)
        {
            swingLeft = MathF.Max(0f, swingLeft - delta);
            float arc = MathF.Sin(MathF.PI * (1f - swingLeft / SwingSeconds));
            TurnAboutElbow(ref position, ref rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -arc * SwingDegrees * MathF.PI / 180f));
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

    /// <summary>Turn the forearm by <paramref name="turn"/> about its elbow, which stays where it is.</summary>
    static void TurnAboutElbow(ref Vector3 position, ref Quaternion rotation, Quaternion turn)
    {
        var elbow = position + Vector3.Transform(Elbow, rotation);
        rotation *= turn;
        position = elbow - Vector3.Transform(Elbow, rotation);
    }
}
