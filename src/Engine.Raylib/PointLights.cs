using System.Numerics;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// This frame's point lights for the world shader: the few shown ones nearest the eye, as arrays the
/// shader takes at once. Gathered into the same arrays every frame, so it allocates nothing.
/// </summary>
sealed class PointLights
{
    public Vector3[] Positions { get; } = new Vector3[LitShader.MaxPointLights];
    /// <summary>Colour times intensity.</summary>
    public Vector3[] Colors { get; } = new Vector3[LitShader.MaxPointLights];
    public float[] Ranges { get; } = new float[LitShader.MaxPointLights];
    public int Count { get; private set; }
    readonly float[] distances = new float[LitShader.MaxPointLights];

    /// <summary>Keep the nearest shown point lights whose reach comes within <paramref name="drawDistance"/> of <paramref name="eye"/>.</summary>
    public void Gather(List<Light> lights, Vector3 eye, float drawDistance)
    {
        Count = 0;
        foreach (var light in lights)
        {
            if (light.Type != LightType.Point || light.Intensity <= 0 || light.Range <= 0 || !light.IsActiveAndEnabled) continue;
            var position = light.Transform.Position;
            float distance = Vector3.Distance(eye, position);
            if (distance - light.Range > drawDistance) continue;
            Insert(light, position, distance);
        }
    }

    /// <summary>Which of this frame's lights reach into the box from <paramref name="min"/> to <paramref name="max"/>: bit i for light i.</summary>
    public int ReachMask(Vector3 min, Vector3 max)
    {
        int mask = 0;
        for (int i = 0; i < Count; i++)
        {
            var position = Positions[i];
            if (Vector3.DistanceSquared(Vector3.Clamp(position, min, max), position) < Ranges[i] * Ranges[i]) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Which lights reach into the sphere at <paramref name="center"/>.</summary>
    public int ReachMask(Vector3 center, float radius)
    {
        int mask = 0;
        for (int i = 0; i < Count; i++)
        {
            float reach = Ranges[i] + radius;
            if (Vector3.DistanceSquared(center, Positions[i]) < reach * reach) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Into its place by distance; the farthest falls off the end when all places are taken.</summary>
    void Insert(Light light, Vector3 position, float distance)
    {
        int at = Count < Positions.Length ? Count : Positions.Length - 1;
        if (Count == Positions.Length && distance >= distances[at]) return;
        while (at > 0 && distances[at - 1] > distance)
        {
            Positions[at] = Positions[at - 1];
            Colors[at] = Colors[at - 1];
            Ranges[at] = Ranges[at - 1];
            distances[at] = distances[at - 1];
            at--;
        }
        Positions[at] = position;
        Colors[at] = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        Ranges[at] = light.Range;
        distances[at] = distance;
        if (Count < Positions.Length) Count++;
    }
}
