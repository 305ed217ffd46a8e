using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Player;

/// <summary>
/// The player's first-person controls on a <see cref="CharacterController"/> capsule. Every frame the
/// look axes turn the body (yaw) and the head, its first child with the camera (pitch); every physics
/// step the movement axes walk the capsule, with gravity, jumps, the step cycle and the head bob.
/// The game's additions: the hands' walking flag and the shared spear flag.
/// </summary>
public sealed class FirstPersonController : Component
{
    public bool isWalking = true;
    public float walkSpeed = 5f;
    public float runSpeed = 10f;
    public float jumpSpeed = 10f;
    public float stickToGroundForce = 10f;
    public float gravityMultiplier = 2f;
    public float stepInterval = 5f;
    public bool useHeadBob = true;
    public float bobHorizontalAmplitude = 0.05f;
    public float bobVerticalAmplitude = 0.05f;
    /// <summary>Distance walked over one full bob cycle: two steps, left and right.</summary>
    public float bobStrideLength = 2.5f;
    public float XSensitivity = 2f;
    public float YSensitivity = 2f;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    /// <summary>True while a spear is in hand; written only when a weapon is chosen.</summary>
    public static bool spear;
    Animator? animHands;
    public AudioClip[] footstepSounds = Array.Empty<AudioClip>();
    /// <summary>Steps taken with the feet below <see cref="waterLevel"/> sound of these instead.</summary>
    public AudioClip[] waterFootstepSounds = Array.Empty<AudioClip>();
    public float waterLevel = float.NegativeInfinity;
    AudioSource? m_AudioSource;

    const float Gravity = -9.81f;
    const float DegreesToRadians = MathF.PI / 180f;
    /// <summary>How quickly the head settles back when the bob stops, per second.</summary>
    const float BobReturnRate = 10f;

    CharacterController controller = null!;
    Transform head = null!;
    Vector3 headOrigin;
    Vector3 moveDirection;
    bool jump;
    bool jumping;
    bool previouslyGrounded;
    float stepCycle;
    float nextStep;
    float bobDistance;

    /// <summary>Footsteps taken on the ground so far; each is where a footstep sound belongs.</summary>
    public int StepsTaken { get; private set; }
    public bool IsJumping => jumping;

    protected override void Awake()
    {
        controller = GetComponent<CharacterController>() ?? throw new InvalidOperationException($"{Name} needs a CharacterController");
        m_AudioSource = GetComponent<AudioSource>();
        head = SceneObject.GetChild(0).Transform;
        headOrigin = head.LocalPosition;
        // The hands model is the head's first child; the player's layout fixes that order.
        var headObject = head.SceneObject;
        animHands = headObject.ChildCount > 0 ? headObject.GetChild(0).GetComponent<Animator>() : null;
    }

    protected override void Update()
    {
        var input = Scene.Runtime.Input;
        float turn = input.GetAxis("Mouse X") * XSensitivity;
        float tilt = input.GetAxis("Mouse Y") * YSensitivity;
        // Positive "Mouse X" turns right, which is a negative turn about up.
        if (turn != 0f) Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, -turn * DegreesToRadians);
        if (tilt != 0f)
        {
            float pitch = Math.Clamp(CurrentPitch() + tilt, MinimumX, MaximumX);
            head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * DegreesToRadians);
        }
        if (!jump && !jumping && controller.IsGrounded && input.GetButtonDown("Jump")) jump = true;
    }

    protected override void FixedUpdate()
    {
        var input = Scene.Runtime.Input;
        float horizontal = input.GetAxis("Horizontal");
        float vertical = input.GetAxis("Vertical");
        bool hasInput = horizontal != 0f || vertical != 0f;
        animHands?.SetBool(spear ? "isSpearWalk" : "isWalk", hasInput);

        var move = new Vector2(horizontal, vertical);
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        float speed = isWalking ? walkSpeed : runSpeed;
        var desired = Level(Transform.Forward) * move.Y + Level(Transform.Right) * move.X;
        moveDirection.X = desired.X * speed;
        moveDirection.Z = desired.Z * speed;

        float step = Time.FixedDeltaTime;
        if (controller.IsGrounded)
        {
            moveDirection.Y = -stickToGroundForce;
            if (jump)
            {
                moveDirection.Y = jumpSpeed;
                jump = false;
                jumping = true;
            }
        }
        else
        {
            moveDirection.Y += Gravity * gravityMultiplier * step;
        }

        var before = Transform.Position;
        controller.Move(moveDirection * step);
        bool grounded = controller.IsGrounded;
        if (grounded && !previouslyGrounded)
        {
            jumping = false;
            moveDirection.Y = 0f;
        }
        // Walking off a ledge starts the fall from rest, not from the push that held the capsule down.
        if (!grounded && previouslyGrounded && !jumping) moveDirection.Y = 0f;
        previouslyGrounded = grounded;

        var walked = Transform.Position - before;
        float walkedLevel = new Vector2(walked.X, walked.Z).Length();
        bool walking = grounded && hasInput && walkedLevel > 0f;
        if (walking) AdvanceStepCycle(walkedLevel / step + speed, step);
        UpdateHeadBob(walking, walkedLevel, step);
    }

    void AdvanceStepCycle(float pace, float step)
    {
        stepCycle += pace * step;
        if (stepCycle <= nextStep) return;
        nextStep = stepCycle + stepInterval;
        StepsTaken++;
        PlayFootStepAudio();
    }

    /// <summary>The steps' clips take turns, so no two steps in a row sound the same.</summary>
    void PlayFootStepAudio()
    {
        var clips = Transform.Position.Y < waterLevel ? waterFootstepSounds : footstepSounds;
        if (clips.Length > 0) m_AudioSource?.PlayOneShot(clips[StepsTaken % clips.Length]);
    }

    void UpdateHeadBob(bool walking, float walkedLevel, float step)
    {
        if (!useHeadBob) return;
        if (walking)
        {
            bobDistance += walkedLevel;
            float phase = bobDistance / MathF.Max(bobStrideLength, 0.01f) * MathF.Tau;
            // Side to side once per stride, down and up once per step.
            var offset = new Vector3(MathF.Sin(phase) * bobHorizontalAmplitude, (MathF.Cos(2f * phase) - 1f) * 0.5f * bobVerticalAmplitude, 0f);
            head.LocalPosition = headOrigin + offset;
            return;
        }
        head.LocalPosition = Vector3.Lerp(head.LocalPosition, headOrigin, MathF.Min(1f, BobReturnRate * step));
    }

    float CurrentPitch()
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, head.LocalRotation);
        return MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) / DegreesToRadians;
    }

    static Vector3 Level(Vector3 direction)
    {
        var level = new Vector3(direction.X, 0f, direction.Z);
        float length = level.Length();
        return length > 1e-6f ? level / length : Vector3.Zero;
    }
}
