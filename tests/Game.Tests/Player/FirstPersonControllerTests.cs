/*
 * Runs the first-person controller on flat ground and measures falling, walking, looking, jumping,
 * the hands' walk flags and the head bob. Start builds the player from a Rig and lets it drop and
 * settle, so a test begins with the player standing. Input goes through virtual axes that keep
 * their value until the next Update, which means a turn or a walk goes on until the axis is set
 * back to zero. Distances are measured from a position taken after settling, with tolerances for
 * the stepped simulation.
 */
using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Player;
using Xunit;

namespace Blockwild.Game.Tests.Player;

/// <summary>
/// A player laid out as in the game: the root with the controller and its capsule, the head (camera)
/// as its first child and the hands (animator) as the head's first child, over flat ground at y = 0.
/// </summary>
public class FirstPersonControllerTests
{
    /// <summary>
    /// The height at which the player's origin rests, since the ground's surface is at y = 0 and
    /// the capsule is centred on the origin.
    /// </summary>
    const float CapsuleHalfHeight = 0.9f;

    sealed class Rig
    {
        public FirstPersonController Controller = null!;
        public CharacterController Capsule = null!;
        public Transform Head = null!;
        public Animator Hands = null!;

        public void Build(Scene scene)
        {
            var ground = scene.CreateObject("Ground");
            ground.Tag = "Map";
            // One unit thick and centred at -0.5, so its upper face lies exactly at 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);

            var player = scene.CreateObject("Player");
            player.Tag = "Player";
            // Placed 0.6 above the resting height of 0.9, so that the first test sees a real fall.
            player.Transform.Position = new Vector3(0, 1.5f, 0);
            Capsule = player.AddComponent<CharacterController>();
            Capsule.Height = 2 * CapsuleHalfHeight;
            var head = scene.CreateObject("Head", player.Transform);
            head.Tag = "MainCamera";
            head.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
            head.AddComponent<Camera>();
            Head = head.Transform;
            Hands = scene.CreateObject("Hands", head.Transform).AddComponent<Animator>();
            // The controller is not handed the head or the hands, so it has to reach them through
            // the hierarchy; the parent and child order built above therefore matters.
            Controller = player.AddComponent<FirstPersonController>();
            Controller.walkSpeed = 5f;
        }
    }

    static (GameFixture Game, Rig Rig) Start()
    {
        var rig = new Rig();
        var game = new GameFixture(rig.Build);
        // A second and a half is enough for the short drop; without it the measured starting
        // positions would still be falling.
        game.Run(1.5f);
        return (game, rig);
    }

    /// <summary>
    /// Returns the registered axis, or registers a new one under that name, so a test can drive an
    /// axis whether or not the scene already has it.
    /// </summary>
    static VirtualAxis Axis(GameFixture game, string name)
    {
        var axis = game.Input.FindAxis(name);
        if (axis != null) return axis;
        axis = new VirtualAxis(name);
        game.Input.RegisterAxis(axis);
        return axis;
    }

    /// <summary>
    /// Sets both axes and leaves them so; call it with zeros to stop the player.
    /// </summary>
    static void Walk(GameFixture game, float horizontal, float vertical)
    {
        Axis(game, "Horizontal").Update(horizontal);
        Axis(game, "Vertical").Update(vertical);
    }

    [Fact]
    public void ThePlayerFallsOntoTheGroundAndStandsThere()
    {
        var (game, rig) = Start();
        using var _ = game;

        Assert.True(rig.Capsule.IsGrounded);
        Assert.Equal(CapsuleHalfHeight, rig.Controller.Transform.Position.Y, 1);
        game.Run(2f);
        Assert.Equal(CapsuleHalfHeight, rig.Controller.Transform.Position.Y, 1);
    }

    // Columns: movement axes (horizontal, vertical), distance walked in one second along x and z.
    // The body faces -z; input longer than 1 is shortened to 1.
    [Theory]
    [InlineData(0f, 1f, 0f, -5f)]
    [InlineData(0f, -1f, 0f, 5f)]
    [InlineData(1f, 0f, 5f, 0f)]
    [InlineData(0f, 0.5f, 0f, -2.5f)]
    [InlineData(1f, 1f, 3.536f, -3.536f)]
    public void MoveInputWalksAlongTheBodyAtTheWalkSpeed(float horizontal, float vertical, float x, float z)
    {
        var (game, rig) = Start();
        using var _ = game;
        var start = rig.Controller.Transform.Position;

        Walk(game, horizontal, vertical);
        game.Run(1f);

        // For the input (1, 1) the length 1.414 is cut to 1, which leaves 0.707 on each axis and 5
        // × 0.707 = 3.536 units a second. An input of 0.5 is not stretched and walks 2.5.
        var moved = rig.Controller.Transform.Position - start;
        Assert.Equal(x, moved.X, 0.15f);
        Assert.Equal(z, moved.Z, 0.15f);
        Assert.Equal(0f, moved.Y, 0.05f);
    }

    [Fact]
    public void MouseXTurnsTheBodyRightAndMouseYTiltsTheHeadWithinItsLimits()
    {
        var (game, rig) = Start();
        using var _ = game;
        rig.Controller.XSensitivity = 2f;
        rig.Controller.YSensitivity = 1f;
        rig.Controller.MaximumX = 80f;

        // 45 times the sensitivity of 2 is a quarter turn in one frame, from -z to +x. The axis
        // goes back to zero straight after, or the next frame would turn the body again.
        Axis(game, "Mouse X").Update(45f);
        game.Step();
        Axis(game, "Mouse X").Update(0f);
        var forward = rig.Controller.Transform.Forward;
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);

        // Four frames of 30 would add up to 120 degrees, so the head must stop at the limit of 80,
        // where the view's height component is sin 80°, about 0.985.
        Axis(game, "Mouse Y").Update(30f);
        game.Step(4);
        Axis(game, "Mouse Y").Update(0f);
        game.Step();
        var look = rig.Head.Forward;
        Assert.Equal(MathF.Sin(80f * MathF.PI / 180f), look.Y, 3);

        // Walking follows the body, not the tilted head.
        var start = rig.Controller.Transform.Position;
        // The body now faces +x, so walking forward must cover the full 5 units there even though
        // the head looks steeply up.
        Walk(game, 0, 1);
        game.Run(1f);
        Assert.Equal(5f, rig.Controller.Transform.Position.X - start.X, 0.15f);
    }

    [Fact]
    public void JumpLeavesTheGroundOnlyFromTheGroundAndLandsAgain()
    {
        var (game, rig) = Start();
        using var _ = game;
        float ground = rig.Controller.Transform.Position.Y;

        game.Press("Jump");
        float highest = ground;
        // At 60 frames a second the top comes after about 31 frames and the landing after about
        // 61, so 40 frames end on the way down, still in the air.
        for (int frame = 0; frame < 40; frame++)
        {
            game.Step();
            highest = MathF.Max(highest, rig.Controller.Transform.Position.Y);
        }
        // jump speed 10 against gravity 9.81 x 2 rises about 2.5 units.
        Assert.InRange(highest - ground, 2f, 3f);
        // Past the top and falling: a press in the air does not jump again.
        Assert.False(rig.Capsule.IsGrounded);
        float falling = rig.Controller.Transform.Position.Y;
        game.Press("Jump");
        game.Step(5);
        // Five frames after the second press the player must be lower than before; a jump in the
        // air would have carried him up.
        Assert.True(rig.Controller.Transform.Position.Y < falling);
        game.Run(2f);
        Assert.True(rig.Capsule.IsGrounded);
        Assert.False(rig.Controller.IsJumping);
        Assert.Equal(ground, rig.Controller.Transform.Position.Y, 2);
    }

    [Fact]
    public void WalkingWithASpearSetsOnlyTheSpearWalkFlag()
    {
        var (game, rig) = Start();
        using var _ = game;
        // Set by hand so that each half can show an untouched flag: with the spear only
        // isSpearWalk is written and isWalk stays true; without it, standing still clears isWalk
        // and isSpearWalk keeps its old value.
        rig.Hands.SetBool("isWalk", true);

        // A static flag, shared by every controller, so it is turned off again in the second half.
        FirstPersonController.spear = true;
        Walk(game, 0.3f, 0);
        game.Step(2);
        Assert.True(rig.Hands.GetBool("isSpearWalk"));
        Assert.True(rig.Hands.GetBool("isWalk"));

        FirstPersonController.spear = false;
        Walk(game, 0, 0);
        game.Step(2);
        Assert.False(rig.Hands.GetBool("isWalk"));
        Assert.True(rig.Hands.GetBool("isSpearWalk"));
    }

    [Fact]
    public void WalkingCountsStepsAndBobsTheHeadWhichSettlesWhenStopped()
    {
        var (game, rig) = Start();
        using var _ = game;
        var rest = rig.Head.LocalPosition;

        Walk(game, 0, 1);
        float furthest = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            game.Step();
            // Takes the largest distance over two seconds' worth of frames, because the bob swings
            // through its rest position and a single frame could catch it there.
            furthest = MathF.Max(furthest, Vector3.Distance(rest, rig.Head.LocalPosition));
        }
        Assert.InRange(rig.Controller.StepsTaken, 1, 10);
        Assert.True(furthest > 0.02f, $"the head moved only {furthest}");

        int steps = rig.Controller.StepsTaken;
        Walk(game, 0, 0);
        game.Run(1f);
        // Standing still must add no steps, and within a second the head must be back within a
        // thousandth of its rest.
        Assert.Equal(steps, rig.Controller.StepsTaken);
        Assert.True(Vector3.Distance(rest, rig.Head.LocalPosition) < 1e-3f);
    }
}
