using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The real "Game" scene in a window with a loot box and a loose wood block side by side twelve units
/// before the player, in the day's light and fog: the chest must not read as another wood block.
/// </summary>
public class ChestLookWindowTests
{
    const int ShotFrame = 30;
    const float Distance = 12f, Apart = 1.6f;

    [WindowFact]
    public void AtTwelveUnitsTheChestShowsItsBrassWhereAWoodBlockShowsNone()
    {
        string shot = Path.Combine(GameProcess.ScreenshotFolder, "chest-and-wood-block.png");
        File.Delete(shot);
        (Box Chest, Box Block) onScreen = default;
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = ShotFrame,
            Screenshots = [(ShotFrame, shot)],
            BeforeFrame = (runtime, frame) =>
            {
                if (frame >= 3) onScreen = SetSideBySide(runtime.Scene);
            },
        });
        Assert.Empty(errors);
        var image = PngImage.Load(shot);
        double chest = BrassShare(image, onScreen.Chest), block = BrassShare(image, onScreen.Block);
        // The gold lock alone is a few per cent of the chest's front; corners, straps and rim make far more.
        Assert.True(chest > 0.12, $"brass covers {chest:P0} of the chest at {onScreen.Chest}");
        Assert.True(block < 0.03, $"brass covers {block:P0} of the wood block at {onScreen.Block}");
    }

    /// <summary>A rectangle of the window in pixels from the top left.</summary>
    readonly record struct Box(int Left, int Top, int Right, int Bottom);

    /// <summary>
    /// Every frame, the first scattered chest and the first loose wood block stand on the ground before the
    /// player, chest on the left; where each one's collider falls on the screen.
    /// </summary>
    static (Box Chest, Box Block) SetSideBySide(Scene scene)
    {
        var player = scene.FindWithTag("Player")!;
        var chest = scene.Find("boxes")!.GetChild(0);
        var resources = scene.Find("resources")!;
        SceneObject? block = null;
        for (int i = 0; i < resources.ChildCount && block == null; i++)
            if (resources.GetChild(i).Name.Contains("Wood", StringComparison.Ordinal)) block = resources.GetChild(i);
        var body = player.Transform;
        var ahead = Vector3.Normalize(body.Forward with { Y = 0 });
        var right = Vector3.Normalize(body.Right with { Y = 0 });
        var middle = body.Position + ahead * Distance;
        chest.Transform.Position = Ground(middle - right * Apart);
        chest.Transform.Rotation = body.Rotation;
        block!.Transform.Position = Ground(middle + right * Apart);
        var camera = Camera.Main!;
        return (OnScreen(camera, chest), OnScreen(camera, block));
    }

    /// <summary>Half a unit above the ground, where the chests and the loose blocks have their middles.</summary>
    static Vector3 Ground(Vector3 spot) => spot with { Y = GameMap.GroundHeight(spot.X, spot.Z) + 0.5f };

    /// <summary>The inner part of the screen rectangle about the thing's collider, clear of its outline and what lies beside it.</summary>
    static Box OnScreen(Camera camera, SceneObject thing)
    {
        var collider = thing.GetComponent<BoxCollider>()!;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = collider.Center + collider.Size / 2 * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2 - 1);
            var point = ToWindow(camera, thing.Transform.TransformPoint(local));
            (left, right) = (MathF.Min(left, point.X), MathF.Max(right, point.X));
            (top, bottom) = (MathF.Min(top, point.Y), MathF.Max(bottom, point.Y));
        }
        float marginX = (right - left) * 0.12f, marginY = (bottom - top) * 0.12f;
        return new Box((int)(left + marginX), (int)(top + marginY), (int)(right - marginX), (int)(bottom - marginY));
    }

    static Vector2 ToWindow(Camera camera, Vector3 point)
    {
        var local = Vector3.Transform(point - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float x = local.X / (-local.Z * tanHalf * camera.Aspect), y = local.Y / (-local.Z * tanHalf);
        return new Vector2((x + 1) / 2 * Screen.Width, (1 - y) / 2 * Screen.Height);
    }

    /// <summary>The share of the box's pixels that are brass or gold: yellow, in sun or in shade.</summary>
    static double BrassShare(PngImage image, Box box)
    {
        int brass = 0, all = 0;
        for (int y = box.Top; y <= box.Bottom; y++)
            for (int x = box.Left; x <= box.Right; x++)
            {
                var (r, g, b) = image[x, y];
                all++;
                if (r > 80 && g > 0.75 * r && r > 1.7 * b) brass++;
            }
        return all == 0 ? 0 : (double)brass / all;
    }
}
