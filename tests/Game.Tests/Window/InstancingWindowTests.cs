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

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryInstanceShowsWhereItsTransformPutsIt(bool oneRunAtATime)
    {
        Camera camera = null!;
        var image = SceneShot.Take($"instancing{(oneRunAtATime ? "-one-by-one" : "")}.png", ShotFrame, scene =>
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
        }, oneRunAtATime: oneRunAtATime);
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

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void MeshesSharingAMaterialEachDrawTheirOwnShapeAtTheirOwnInstances(bool oneRunAtATime)
    {
        // Drawn as one, a tall and a wide box of one material, each over its own instances: a mesh drawn
        // from the other's vertices shows the wrong shape, one drawn over the other's instances stands
        // where the other does. Rows: the tall ones (three) in the top row, the wide ones (five) in the bottom.
        Camera camera = null!;
        var image = SceneShot.Take($"instancing-shapes{(oneRunAtATime ? "-one-by-one" : "")}.png", ShotFrame, scene =>
        {
            camera = SceneShot.Eye(scene, Sky);
            var red = new Material("red") { Tint = new Color(1f, 0f, 0f), Unlit = true };
            var tall = new MeshBuilder().AddTiledBox(Vector3.Zero, new Vector3(0.5f, 1.6f, 0.5f), Quaternion.Identity, 1f).Build("tall");
            var wide = new MeshBuilder().AddTiledBox(Vector3.Zero, new Vector3(1.6f, 0.5f, 0.5f), Quaternion.Identity, 1f).Build("wide");
            for (int column = 0; column < Columns; column++)
            {
                if (column % 2 == 0) SceneShot.Place(scene, tall, red, Centre(column, 2));
                SceneShot.Place(scene, wide, red, Centre(column, 1));
            }
        }, oneRunAtATime: oneRunAtATime);
        float focal = image.Height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        (byte R, byte G, byte B) At(Vector3 point) => image[(int)(image.Width / 2f + point.X / Distance * focal), (int)(image.Height / 2f - point.Y / Distance * focal)];
        static bool Red((byte R, byte G, byte B) pixel) => pixel.R > 200 && pixel.B < 60;
        for (int column = 0; column < Columns; column++)
        {
            var tallAt = Centre(column, 2);
            bool hasTall = column % 2 == 0;
            Assert.True(Red(At(tallAt + new Vector3(0, 0.6f, 0))) == hasTall, $"column {column}: the tall box's top is {(hasTall ? "missing" : "drawn where none stands")}: {At(tallAt + new Vector3(0, 0.6f, 0))}");
            Assert.False(Red(At(tallAt + new Vector3(0.6f, 0, 0))), $"column {column}: something wide stands in the top row: {At(tallAt + new Vector3(0.6f, 0, 0))}");
            var wideAt = Centre(column, 1);
            Assert.True(Red(At(wideAt + new Vector3(0.6f, 0, 0))), $"column {column}: the wide box's end is missing: {At(wideAt + new Vector3(0.6f, 0, 0))}");
            Assert.False(Red(At(wideAt + new Vector3(0, 0.6f, 0))), $"column {column}: something tall stands in the bottom row: {At(wideAt + new Vector3(0, 0.6f, 0))}");
        }
    }

    /// <summary>The eye looks down -z from the origin; the grid stands <see cref="Distance"/> ahead, centred.</summary>
    static Vector3 Centre(int column, int row) =>
        new((column - (Columns - 1) / 2f) * Spacing, (row - (Rows - 1) / 2f) * Spacing, -Distance);
}
