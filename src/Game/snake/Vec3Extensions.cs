/*
 * Scales one vector by another per axis: (1, 2, 3) by (2, 0, 4) gives (2, 0, 12).
 */
using System.Numerics;

namespace Utils;

public static class Vec3Extensions
{
    /// <summary>The component-wise product.</summary>
    public static Vector3 Mul(this Vector3 self, Vector3 val) => new(self.X * val.X, self.Y * val.Y, self.Z * val.Z);
}
