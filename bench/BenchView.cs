using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Scenes;

namespace Blockwild.Bench;

/// <summary>
/// A fixed place to look from: where the player stands, which way the body faces and how far the
/// head tilts (degrees, positive up). The views are found in the real map, so they follow it as it changes.
/// </summary>
readonly record struct BenchView(string Name, Vector2 Stand, float YawDegrees, float PitchDegrees)
{
    public static readonly string[] Names = ["start", "forest", "lake", "closeup"];

    /// <summary>The view of that name in the running game scene; the close-up needs the scattered blocks placed.</summary>
    public static BenchView Find(string name, Scene scene)
    {
        var field = scene.FindComponent<Terrain>()?.Heightfield ?? throw new InvalidOperationException("the scene has no ground");
        return name switch
        {
            "start" => new BenchView(name, MapLayout.PlayerStart, MapLayout.PlayerStartYawDegrees, 0),
            "forest" => Forest(field),
            "lake" => Lake(),
            "closeup" => CloseUp(scene, field),
            _ => throw new ArgumentException($"no view named {name}"),
        };
    }

    /// <summary>Sixteen units south of the thickest stand of trees, looking into it.</summary>
    static BenchView Forest(Heightfield field)
    {
        var spots = Game.Scenes.Forest.Spots(field);
        var densest = Vector2.Zero;
        int most = -1;
        foreach (var spot in spots)
        {
            var at = new Vector2(spot.Position.X, spot.Position.Z);
            int near = 0;
            foreach (var other in spots)
                if (Vector2.DistanceSquared(at, new Vector2(other.Position.X, other.Position.Z)) < 20 * 20) near++;
            if (near > most) { most = near; densest = at; }
        }
        var stand = densest + new Vector2(0, 16);
        return Facing("forest", stand, densest, -3);
    }

    /// <summary>From the south shore of the largest lake, across the water.</summary>
    static BenchView Lake()
    {
        var lake = MapLayout.Lakes[1];
        var stand = lake.Center + new Vector2(0, lake.Radii.Y * 1.5f);
        return Facing("lake", stand, lake.Center, -6);
    }

    /// <summary>Two and a half units from the scattered block nearest the start, looking down at it.</summary>
    static BenchView CloseUp(Scene scene, Heightfield field)
    {
        var holder = scene.Find("resources") ?? throw new InvalidOperationException("no scattered blocks yet");
        var start = MapLayout.PlayerStart;
        var nearest = Vector3.Zero;
        float best = float.MaxValue;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var position = holder.GetChild(i).Transform.Position;
            float distance = Vector2.DistanceSquared(new Vector2(position.X, position.Z), start);
            if (distance < best) { best = distance; nearest = position; }
        }
        var block = new Vector2(nearest.X, nearest.Z);
        var away = start - block;
        var stand = block + (away.LengthSquared() > 0 ? Vector2.Normalize(away) : Vector2.UnitY) * 2.5f;
        float drop = field.HeightAt(stand.X, stand.Y) + EyeHeight - nearest.Y;
        float pitch = -MathF.Atan2(drop, 2.5f) * 180 / MathF.PI;
        return Facing("closeup", stand, block, pitch);
    }

    const float EyeHeight = 1.65f;

    static BenchView Facing(string name, Vector2 stand, Vector2 target, float pitch)
    {
        var direction = target - stand;
        // Yaw 0 looks along -z and grows towards -x.
        float yaw = MathF.Atan2(-direction.X, -direction.Y) * 180 / MathF.PI;
        return new BenchView(name, stand, yaw, pitch);
    }

    /// <summary>Put the player there, feet on the ground, body and head turned; called before every frame so nothing drifts.</summary>
    public void Place(Transform player, Transform head, Heightfield field)
    {
        player.Position = new Vector3(Stand.X, field.HeightAt(Stand.X, Stand.Y) + 0.05f, Stand.Y);
        player.Rotation = Transform.FromEuler(new Vector3(0, YawDegrees, 0));
        head.LocalRotation = Transform.FromEuler(new Vector3(PitchDegrees, 0, 0));
    }
}
