using System.Numerics;

namespace Blockwild.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent, with world forms
/// computed on demand and cached until something in the chain moves.
/// </summary>
public sealed class Transform
{
    public SceneObject SceneObject { get; }
    readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool worldDirty = true;

    /// <summary>Grows whenever this transform or one of its ancestors moves.</summary>
    public int Version { get; private set; }

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Invalidate(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Invalidate(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Invalidate(); } }

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>Euler angles in degrees, applied z, then x, then y (yaw last), as a level designer types them.</summary>
    public void SetEulerAngles(Vector3 degrees) => Rotation = FromEuler(degrees);

    public static Quaternion FromEuler(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Attach under <paramref name="newParent"/>, keeping the world placement unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPlacement = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"\"{SceneObject.Name}\" cannot be its own ancestor");
        Vector3 worldPosition = Position;
        Quaternion worldRotationBefore = Rotation;
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
        if (keepWorldPlacement)
        {
            localPosition = worldPosition;
            localRotation = worldRotationBefore;
            if (parent != null)
            {
                Matrix4x4.Invert(parent.LocalToWorld, out var inverse);
                localPosition = Vector3.Transform(worldPosition, inverse);
                localRotation = Quaternion.Inverse(parent.Rotation) * worldRotationBefore;
            }
        }
        Invalidate();
        SceneObject.OnParentChanged();
    }

    /// <summary>
    /// Move this object to place <paramref name="index"/> among its parent's children (clamped to the list);
    /// widgets later in the list draw on top and take the pointer first.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public int SiblingIndex => parent?.children.IndexOf(this) ?? 0;

    internal void DetachChildForRemoval(Transform child) => children.Remove(child);

    void Refresh()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.LocalToWorld;
            worldRotation = parent.Rotation * localRotation;
        }
        worldDirty = false;
    }

    void Invalidate()
    {
        worldDirty = true;
        Version++;
        SceneObject.OnMoved();
        for (int i = 0; i < children.Count; i++) children[i].Invalidate();
    }
}
