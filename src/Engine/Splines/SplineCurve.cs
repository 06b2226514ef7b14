using System.Numerics;

namespace Engine.Splines;

/// <summary>
/// The smooth curve through a path's control points in world space. A curve parameter runs from 0 at the
/// first point to the number of pieces at the last; its whole part names the piece.
/// </summary>
internal sealed class SplineCurve
{
    private CatmullRomSegment[] segments = [];
    private Vector3[] ups = [];

    public int SegmentCount { get; private set; }

    /// <summary>Builds the pieces through <paramref name="points"/> (consecutive points distinct) with an up per point; arrays are reused.</summary>
    public void Build(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector3> pointUps)
    {
        int count = points.Length;
        SegmentCount = Math.Max(0, count - 1);
        if (ups.Length < count)
        {
            ups = new Vector3[count];
        }
        pointUps.CopyTo(ups);
        if (segments.Length < SegmentCount)
        {
            segments = new CatmullRomSegment[SegmentCount];
        }
        for (int i = 0; i < SegmentCount; i++)
        {
            // Past the ends, mirror the neighbour so the curve leaves its end points along their chords.
            var before = i > 0 ? points[i - 1] : (2f * points[0]) - points[1];
            var after = i + 2 < count ? points[i + 2] : (2f * points[count - 1]) - points[count - 2];
            segments[i] = CatmullRomSegment.Create(before, points[i], points[i + 1], after);
        }
    }

    public Vector3 Position(double parameter)
    {
        int i = Locate(parameter, out float u);
        return segments[i].Position(u);
    }

    public Vector3 Derivative(double parameter)
    {
        int i = Locate(parameter, out float u);
        return segments[i].Derivative(u);
    }

    /// <summary>Position, first and second derivative at once, for the projection's refinement.</summary>
    public void Evaluate(double parameter, out Vector3 position, out Vector3 derivative, out Vector3 secondDerivative)
    {
        int i = Locate(parameter, out float u);
        position = segments[i].Position(u);
        derivative = segments[i].Derivative(u);
        secondDerivative = segments[i].SecondDerivative(u);
    }

    public PathSample Sample(double parameter, double percent)
    {
        int i = Locate(parameter, out float u);
        var segment = segments[i];
        var forward = Vector3.Normalize(segment.Derivative(u));
        var leaning = Vector3.Lerp(ups[i], ups[i + 1], u);
        var right = Vector3.Cross(leaning, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            // The path runs along its up here: take any steady perpendicular.
            right = Vector3.Cross(MathF.Abs(forward.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, forward);
        }
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        return new PathSample(segment.Position(u), forward, up, right, percent);
    }

    private int Locate(double parameter, out float u)
    {
        int i = Math.Clamp((int)Math.Floor(parameter), 0, SegmentCount - 1);
        u = (float)Math.Clamp(parameter - i, 0.0, 1.0);
        return i;
    }
}
