/*
 * Compares vectors by straight-line distance rather than per component; a distance equal to the
 * tolerance passes.
 */
using System.Numerics;
using Xunit;

namespace Blockwild.Engine.Tests.Physics;

static class VectorAssert
{
    public static void Close(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
