using System.Numerics;

namespace Blockwild.Engine.Raylib;

/// <summary>This frame's light and fog, read from the scene's sun and the render settings.</summary>
readonly struct WorldLighting
{
    public Vector3 SunDirection { get; init; }
    /// <summary>The sun's colour times its intensity; black when there is no sun.</summary>
    public Vector3 SunColor { get; init; }
    public Vector3 Ambient { get; init; }
    public Vector3 FogColor { get; init; }
    /// <summary>Fog start, fog end, and 1 when fog is on or 0 when off.</summary>
    public Vector3 FogRange { get; init; }
    /// <summary>Beyond this distance nothing is drawn: the fog's end when fog is on, else the camera's far plane.</summary>
    public float DrawDistance { get; init; }

    /// <summary>A sun this far below the horizon (the sine of its angle) has faded out entirely.</summary>
    const float HorizonFade = 0.12f;

    public static WorldLighting Read(Light? sun, Camera camera, List<Light> lights, PointLights points)
    {
        var direction = sun != null ? Vector3.Normalize(sun.Transform.Forward) : -Vector3.UnitY;
        // A sun shining upwards is under the ground: it lights nothing, rather than the undersides of things.
        float aboveHorizon = Math.Clamp(-direction.Y / HorizonFade, 0f, 1f);
        var sunColor = sun != null ? ToVector(sun.Color) * (sun.Intensity * aboveHorizon) : Vector3.Zero;
        bool fog = RenderSettings.Fog;
        float drawDistance = fog ? MathF.Min(RenderSettings.FogEnd, camera.Far) : camera.Far;
        points.Gather(lights, camera.Transform.Position, drawDistance);
        return new WorldLighting
        {
            SunDirection = direction,
            SunColor = sunColor,
            Ambient = ToVector(RenderSettings.AmbientColor),
            FogColor = ToVector(RenderSettings.FogColor),
            FogRange = new Vector3(RenderSettings.FogStart, RenderSettings.FogEnd, fog ? 1f : 0f),
            DrawDistance = drawDistance,
        };
    }

    static Vector3 ToVector(Color color) => new(color.R, color.G, color.B);
}
