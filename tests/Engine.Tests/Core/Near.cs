using System.Numerics;

using Engine.Mathematics;

namespace Engine.Tests.Core;

/// <summary>Equality within rounding for vectors and rotations.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (!(Vector3.Distance(expected, actual) <= tolerance))
        {
            Assert.Fail($"Expected {expected}, got {actual}.");
        }
    }

    /// <summary>The same rotation, whichever of its two quaternions.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.01f)
    {
        float angle = Rotations.Angle(expected, actual);
        if (!(angle <= degrees))
        {
            Assert.Fail($"Expected {expected}, got {actual}: {angle}° apart.");
        }
    }
}
