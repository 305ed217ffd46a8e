using System.Numerics;
using Blockwild.Engine;

namespace Blockwild.Game.Player;

/// <summary>
/// The floating key: it bobs about where the scene put it and turns on the spot; the player walking
/// into it takes it and opens its door for good. Anything else passing through leaves it be.
/// </summary>
public sealed class KeyScript : Component
{
    Vector3 originalPos;
    public float speed;
    public float height;
    public float turnSpeed;
    float timer;
    public SceneObject door = null!;
    public Vector3 doorPosition;

    protected override void Start()
    {
        originalPos = Transform.Position;
        // Its trigger is refiled every frame as it bobs: the room for that is made at the load, not in the first frames of play.
        if (GetComponent<Collider>() is { } trigger) Scene.Runtime.Physics.ExpectRoaming(trigger);
    }

    protected override void Update()
    {
        float frameTime = Time.DeltaTime;
        timer += frameTime * speed;
        Transform.Position = originalPos + new Vector3(0, MathF.Sin(timer) * height, 0);
        float turn = turnSpeed * frameTime * MathF.PI / 180f;
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
    }

    /// <summary>The door stops blocking and moves aside in the same frame the key is touched; the key goes at the frame's end.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "Player") return;
        Destroy(SceneObject);
        var blocker = door.GetComponent<Collider>();
        if (blocker != null) blocker.Enabled = false;
        door.Transform.Position = doorPosition;
    }
}
