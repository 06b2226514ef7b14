using System.Numerics;

namespace Engine.Splines;

/// <summary>
/// One piece of a centripetal Catmull-Rom curve between two control points, as a cubic in u from 0 to 1.
/// The centripetal knot spacing keeps the curve free of cusps and loops however unevenly the points lie.
/// </summary>
internal readonly struct CatmullRomSegment
{
    private readonly Vector3 a;
    private readonly Vector3 b;
    private readonly Vector3 c;
    private readonly Vector3 d;

    private CatmullRomSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
    }

    /// <summary>The piece from <paramref name="p1"/> to <paramref name="p2"/>, shaped by their neighbours; the four points must be distinct in turn.</summary>
    public static CatmullRomSegment Create(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        // Knot intervals are the square roots of the chord lengths; the tangents below are the
        // centripetal curve's derivatives at its ends, scaled to this piece's knot interval.
        float d01 = MathF.Sqrt(Vector3.Distance(p0, p1));
        float d12 = MathF.Sqrt(Vector3.Distance(p1, p2));
        float d23 = MathF.Sqrt(Vector3.Distance(p2, p3));
        var chord = p2 - p1;
        var m1 = chord + (d12 * (((p1 - p0) / d01) - ((p2 - p0) / (d01 + d12))));
        var m2 = chord + (d12 * (((p3 - p2) / d23) - ((p3 - p1) / (d12 + d23))));
        return new CatmullRomSegment(
            (2f * p1) - (2f * p2) + m1 + m2,
            (-3f * p1) + (3f * p2) - (2f * m1) - m2,
            m1,
            p1);
    }

    public Vector3 Position(float u) => (((((a * u) + b) * u) + c) * u) + d;

    public Vector3 Derivative(float u) => (((3f * a * u) + (2f * b)) * u) + c;

    public Vector3 SecondDerivative(float u) => (6f * a * u) + (2f * b);
}
