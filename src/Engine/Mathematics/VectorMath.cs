using System.Numerics;

namespace Engine.Mathematics;

/// <summary>Small vector helpers that System.Numerics lacks.</summary>
public static class VectorMath
{
    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length < 1e-9f ? Vector3.Zero : v / length;
    }

    /// <summary>The component-wise quotient; a zero divisor gives zero rather than infinity.</summary>
    public static Vector3 SafeDivide(Vector3 a, Vector3 b) =>
        new(b.X == 0f ? 0f : a.X / b.X, b.Y == 0f ? 0f : a.Y / b.Y, b.Z == 0f ? 0f : a.Z / b.Z);

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
