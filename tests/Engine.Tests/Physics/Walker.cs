using System.Numerics;

namespace Blockwild.Engine.Tests.Physics;

/// <summary>Drives a character controller once per physics step the way a first-person controller does: walk, gravity, jump.</summary>
sealed class Walker : Component
{
    public Vector3 WalkVelocity;
    public float Gravity = 20f;
    public float VerticalSpeed;
    /// <summary>Walking stops once the walker is this far along x.</summary>
    public float StopAtX = float.PositiveInfinity;
    public float JumpSpeed;
    /// <summary>A jump starts on the first grounded step at or past this x.</summary>
    public float JumpAtX = float.PositiveInfinity;
    public float LowestFeet = float.PositiveInfinity;
    public float HighestX = float.NegativeInfinity;
    bool jumped;

    public CharacterController Controller => GetComponent<CharacterController>()!;
    public Vector3 Feet => Transform.Position + Controller.Center - Vector3.UnitY * (Controller.Height / 2);

    protected internal override void FixedUpdate()
    {
        var controller = Controller;
        if (controller.IsGrounded && VerticalSpeed < 0) VerticalSpeed = -1f;
        if (!jumped && controller.IsGrounded && Transform.Position.X >= JumpAtX)
        {
            VerticalSpeed = JumpSpeed;
            jumped = true;
        }
        VerticalSpeed -= Gravity * Time.FixedDeltaTime;
        var walk = Transform.Position.X >= StopAtX ? Vector3.Zero : WalkVelocity;
        var flags = controller.Move((walk + Vector3.UnitY * VerticalSpeed) * Time.FixedDeltaTime);
        if ((flags & CollisionFlags.Above) != 0 && VerticalSpeed > 0) VerticalSpeed = 0;
        LowestFeet = MathF.Min(LowestFeet, Feet.Y);
        HighestX = MathF.Max(HighestX, Transform.Position.X);
    }
}
