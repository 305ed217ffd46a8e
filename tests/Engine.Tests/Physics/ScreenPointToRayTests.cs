/*
 * Checks that `Camera.ScreenPointToRay` turns a screen point into the right world ray.
 * `TurnedCamera` builds an engine with one camera that is both moved and rotated, and each test
 * measures the ray against that camera's own axes. The last test passes the ray on to
 * `Engine.Physics.Raycast`, so that the two are also shown to agree.
 */
using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.Physics;

public class ScreenPointToRayTests
{
    const float FieldOfView = 60f;

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, which each test does with `using
    /// (engine)`. The offset and the turn about two axes make a ray that left out the camera's
    /// position or rotation fail.
    /// </summary>
    static (EngineFixture Engine, Camera Camera) TurnedCamera()
    {
        Camera camera = null!;
        var engine = new EngineFixture(scene =>
        {
            var obj = scene.CreateObject("camera");
            obj.Tag = "MainCamera";
            obj.Transform.Position = new Vector3(3, 2, -1);
            obj.Transform.SetEulerAngles(new Vector3(-20, 35, 0));
            camera = obj.AddComponent<Camera>();
            camera.FieldOfView = FieldOfView;
        });
        return (engine, camera);
    }

    [Fact]
    public void CentreRayStartsAtTheCameraAndLooksAlongItsForward()
    {
        var (engine, camera) = TurnedCamera();
        using (engine)
        {
            var ray = camera.ScreenPointToRay(Screen.Width / 2f, Screen.Height / 2f);
            VectorAssert.Close(camera.Transform.Position, ray.Origin);
            VectorAssert.Close(camera.Transform.Forward, ray.Direction);
        }
    }

    // Columns: screen point as fractions of the width and height (origin lower left), expected
    // tangents of the ray's angle right of and above the forward axis, in units of tan(fov / 2).
    [Theory]
    [InlineData(0f, 0f, -1f, -1f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0f, 1f, -1f, 1f)]
    [InlineData(1f, 0f, 1f, -1f)]
    [InlineData(0.5f, 1f, 0f, 1f)]
    [InlineData(0.75f, 0.5f, 0.5f, 0f)]
    public void CornerAndEdgeRaysSpreadByTheFieldOfViewAndTheAspect(float u, float v, float right, float up)
    {
        var (engine, camera) = TurnedCamera();
        using (engine)
        {
            var ray = camera.ScreenPointToRay(u * Screen.Width, v * Screen.Height);
            // The direction's share along the forward axis. Dividing the shares to the right and
            // up by it gives the tangents of the ray's angles, whatever the length of the
            // direction; it must be positive, or the ray would point behind the camera.
            float along = Vector3.Dot(ray.Direction, camera.Transform.Forward);
            // Dividing by 360 halves the angle and turns degrees into radians at once: 60 degrees
            // gives tan(30°) = 0.577.
            float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
            Assert.True(along > 0);
            // Only the sideways tangent is scaled by the aspect, so the field of view is the
            // vertical one. For u = 0.75 the point is halfway from the middle to the right edge,
            // hence 0.5 in the table.
            Assert.Equal(right * tanHalf * camera.Aspect, Vector3.Dot(ray.Direction, camera.Transform.Right) / along, 4);
            Assert.Equal(up * tanHalf, Vector3.Dot(ray.Direction, camera.Transform.Up) / along, 4);
            Assert.Equal(1f, ray.Direction.Length(), 5);
        }
    }

    [Fact]
    public void CentreRayHitsTheBlockInFrontOfTheCamera()
    {
        BoxCollider block = null!;
        var (engine, camera) = TurnedCamera();
        using (engine)
        {
            // The block is built after the camera because its place depends on it. The ray runs
            // through the block's middle at 2.5 and enters at least 0.5 earlier, so a reach of 3
            // is enough.
            engine.Scene.Build(() => block = PhysicsScene.Box(engine.Scene, camera.Transform.Position + camera.Transform.Forward * 2.5f, Vector3.One));
            var ray = camera.ScreenPointToRay(Screen.Width / 2f, Screen.Height / 2f);
            Assert.True(Engine.Physics.Raycast(ray, out var hit, 3f));
            Assert.Same(block, hit.Collider);
        }
    }
}
