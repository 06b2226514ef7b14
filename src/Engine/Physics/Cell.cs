using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Physics;

/// <summary>
/// Integer coordinates of a grid cell. Cells are centred on multiples of the cell size, so things that
/// stand around the origin of an axis (on the ground, say) fall into one cell along it, not two.
/// </summary>
internal readonly record struct Cell(int X, int Y, int Z)
{
    // Far beyond any scene; keeps the conversion of huge or endless coordinates defined.
    private const float Limit = 1e9f;

    public int Hash => unchecked((X * 73856093) ^ (Y * 19349663) ^ (Z * 83492791)) & int.MaxValue;

    public static Cell Of(Vector3 point, float inverseSize) =>
        new(ToCell(point.X * inverseSize), ToCell(point.Y * inverseSize), ToCell(point.Z * inverseSize));

    /// <summary>How many cells the box from <paramref name="low"/> to <paramref name="high"/> covers, up to <paramref name="cap"/> + 1; 0 when it is not a box.</summary>
    public static long Count(Cell low, Cell high, int cap)
    {
        long x = (long)high.X - low.X + 1;
        long y = (long)high.Y - low.Y + 1;
        long z = (long)high.Z - low.Z + 1;
        if (x <= 0 || y <= 0 || z <= 0)
        {
            return 0;
        }
        return x > cap || y > cap || z > cap ? cap + 1L : Math.Min(x * y * z, cap + 1L);
    }

    /// <summary>
    /// Whether <see cref="Of"/> would give this cell for <paramref name="point"/>, by a quicker test that the
    /// point has not left it. It rounds as <see cref="Of"/> does; a NaN or a point beyond the limit fails it.
    /// </summary>
    public bool Contains(Vector3 point, float inverseSize)
    {
        var shifted = ((point * inverseSize) + new Vector3(0.5f)).AsVector128();
        var low = Vector128.Create(X, Y, Z, 0f);
        return Vector128.GreaterThanOrEqualAll(shifted, low) && Vector128.LessThanAll(shifted, low + Vector128<float>.One);
    }

    /// <summary>Field by field; the hot loops use it rather than the record's general equality.</summary>
    public bool SameAs(Cell other) => X == other.X && Y == other.Y && Z == other.Z;

    /// <summary>Whether this is the lowest cell shared by two boxes of cells that start at <paramref name="a"/> and <paramref name="b"/>.</summary>
    public bool IsLowestSharedBy(Cell a, Cell b) => X == Math.Max(a.X, b.X) && Y == Math.Max(a.Y, b.Y) && Z == Math.Max(a.Z, b.Z);

    // NaN lands on a cell far below every real one, and the extent check then sends it to the big ones.
    private static int ToCell(float scaled) => float.IsNaN(scaled) ? int.MinValue : (int)MathF.Floor(Math.Clamp(scaled, -Limit, Limit) + 0.5f);
}
