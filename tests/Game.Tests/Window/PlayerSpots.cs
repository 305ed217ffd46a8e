using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Tests.Window;

/// <summary>Where the window tests stand the player in the real game scene, and which way it looks.</summary>
public static class PlayerSpots
{
    /// <summary>On the first lake's southern shore, looking down at the water just ahead.</summary>
    public static void StandAtShore(SceneObject player)
    {
        var lake = MapLayout.Lakes[0].Center;
        var spot = new Vector2(lake.X, lake.Y);
        while (GameMap.GroundHeight(spot.X, spot.Y) < 0.35f) spot.Y += 0.5f;
        Place(player, new Vector3(spot.X, GameMap.GroundHeight(spot.X, spot.Y), spot.Y), new Vector3(spot.X, MapLayout.WaterLevel, spot.Y - 2.5f));
    }

    /// <summary>In front of the open huts' chest with the most stacks left, looking at its lock.</summary>
    public static void StandBeforeRichestChest(Scene scene, SceneObject player, SceneObject lockedDoor)
    {
        var chests = scene.Find("HutBoxes")!;
        var richest = Enumerable.Range(0, chests.ChildCount).Select(chests.GetChild)
            .Where(chest => Vector3.Distance(chest.Transform.Position, lockedDoor.Transform.Position) > 6f)
            .MaxBy(chest => chest.GetComponent<BoxScript>()!.nums.Count(count => count > 0))!;
        var front = richest.Transform.TransformPoint(new Vector3(0.3f, -0.5f, 1.9f));
        Place(player, front + new Vector3(0, 0.1f, 0), richest.Transform.Position);
    }

    /// <summary>Stand the player's feet at <paramref name="feet"/> and turn body and head towards <paramref name="target"/>.</summary>
    public static void Place(SceneObject player, Vector3 feet, Vector3 target)
    {
        player.Transform.Position = feet;
        var eye = player.GetChild(0).Transform;
        var direction = Vector3.Normalize(target - eye.Position);
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)));
    }
}
