using System.Numerics;

namespace Blockwild.Engine;

public enum RenderingPath { Forward, Deferred }

/// <summary>The eye the world is drawn from. The main camera is the first enabled one tagged "MainCamera".</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float Near = 0.05f;
    public float Far = 500f;
    public Color ClearColor = new(0.5f, 0.7f, 0.95f);
    public RenderingPath RenderingPath = RenderingPath.Forward;

    /// <summary>Asked every frame by the renderer and by every centre ray, so it walks the shown cameras only.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = Runtime.Current.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].Tag == "MainCamera") return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    protected internal override void OnEnable() => Scene.Runtime.Cameras.Add(this);
    protected internal override void OnDisable() => Scene.Runtime.Cameras.Remove(this);

    public float Aspect => Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;

    public Matrix4x4 View
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }


    /// <summary>A ray from the camera through a screen point in pixels (origin at the lower left).</summary>
    public Ray ScreenPointToRay(float x, float y)
    {
        float ndcX = Screen.Width > 0 ? x / Screen.Width * 2f - 1f : 0f;
        float ndcY = Screen.Height > 0 ? y / Screen.Height * 2f - 1f : 0f;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, -1f);
        var direction = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position, direction);
    }
}
