using System.Numerics;

namespace Blockwild.Engine;

/// <summary>Rays against the running scene's colliders.</summary>
public static class Physics
{
    /// <summary>Objects on this layer are skipped by rays unless a mask asks for them.</summary>
    public const int IgnoreRaysLayer = 2;
    public const int AllLayers = ~0;
    public const int DefaultLayers = ~(1 << IgnoreRaysLayer);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers) =>
        Runtime.Current.Physics.Raycast(new Ray(origin, Vector3.Normalize(direction)), maxDistance, layerMask, out hit);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultLayers) =>
        Runtime.Current.Physics.Raycast(ray, maxDistance, layerMask, out hit);
}
