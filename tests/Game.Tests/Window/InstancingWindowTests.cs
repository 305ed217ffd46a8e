using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// Renderers sharing a mesh and a material are drawn together, one instance each: every one must
/// show where its own transform puts it, turned and scaled as it is, with sky between them.
/// </summary>
public class InstancingWindowTests
{
    const int ShotFrame = 4;
    const int Columns = 5, Rows = 4;
    const float Spacing = 2f, Distance = 12f;
    static readonly Color Sky = new(0.2f, 0.4f, 0.9f);

    [WindowFact]
    public void EveryInstanceShowsWhereItsTransformPutsIt()
    {
        Camera camera = null!;
        var image = SceneShot.Take("instancing.png", ShotFrame, scene =>
        {
            camera = SceneShot.Eye(scene, Sky);
            var red = new Material("red") { Tint = new Color(1f, 0f, 0f), Unlit = true };
            var mesh = new MeshBuilder().AddTiledBox(Vector3.Zero, Vector3.One, Quaternion.Identity, 1f).Build("cube");
            for (int row = 0; row < Rows; row++)
                for (int column = 0; column < Columns; column++)
                {
                    // Turned about the view axis and shrunk: a transposed matrix would put it elsewhere.
                    var block = SceneShot.Place(scene, mesh, red, Centre(column, row), new Vector3(0.8f));
                    block.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f * (row * Columns + column));
                }
        });
        float focal = image.Height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        for (int row = 0; row < Rows; row++)
            for (int column = 0; column < Columns; column++)
            {
                var centre = Centre(column, row);
                int x = (int)(image.Width / 2f + centre.X / Distance * focal), y = (int)(image.Height / 2f - centre.Y / Distance * focal);
                var block = image[x, y];
                Assert.True(block.R > 200 && block.B < 60, $"block {column}, {row} is not at ({x}, {y}): {block}");
                // Half-way to the next block along the row is sky.
                int gapX = (int)(image.Width / 2f + (centre.X + Spacing / 2) / Distance * focal);
                var gap = image[gapX, y];
                Assert.True(gap.B > 150 && gap.R < 100, $"something stands between block {column}, {row} and the next, at ({gapX}, {y}): {gap}");
            }
    }

    /// <summary>The eye looks down -z from the origin; the grid stands <see cref="Distance"/> ahead, centred.</summary>
    static Vector3 Centre(int column, int row) =>
        new((column - (Columns - 1) / 2f) * Spacing, (row - (Rows - 1) / 2f) * Spacing, -Distance);
}
