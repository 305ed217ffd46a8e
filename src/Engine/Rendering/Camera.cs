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

    public static Camera? Main
    {
        get
        {
            var scene = Runtime.Current.Scene;
            Camera? first = null;
            var objects = scene.Objects;
            // Asked every frame by the renderer: an index loop, so no enumerator is allocated.
            for (int i = 0; i < objects.Count; i++)
            {
                var obj = objects[i];
                if (!obj.ActiveInHierarchy) continue;
                var camera = obj.GetComponent<Camera>();
                if (camera == null || !camera.Enabled) continue;
                if (obj.Tag == "MainCamera") return camera;
                first ??= camera;
            }
            return first;
        }
    }

    public float Aspect => Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;

    public Matrix4x4 View
    {
        get
        {
            var position = Transform.Position;
            return Matrix4x4.CreateLookAt(position, position + Transform.Forward, Transform.Up);
        }
    }

    public Matrix4x4 Projection =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, Near, Far);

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
