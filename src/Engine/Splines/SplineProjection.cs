using System.Numerics;

namespace Engine.Splines;

/// <summary>
/// The point of a curve nearest to a given point. The polyline search over the whole range finds the right
/// stretch of the curve, so a hairpin or an S-bend whose other leg passes close by cannot trap it in a local
/// minimum; a safeguarded Newton iteration then settles on the curve itself within the neighbouring samples.
/// </summary>
internal static class SplineProjection
{
    private const int MaxIterations = 16;
    private const double ParameterTolerance = 1e-9;

    /// <summary>The curve parameter nearest to <paramref name="point"/> between two distances from the start.</summary>
    public static double NearestParameter(SplineCurve curve, ArcLengthTable table, Vector3 point, double fromDistance, double toDistance)
    {
        int first = table.IntervalAtDistance(fromDistance);
        int last = table.IntervalAtDistance(toDistance);
        double lowest = table.ParameterAt(fromDistance);
        double highest = table.ParameterAt(toDistance);
        table.FindNearest(point, first, last, out int interval, out float fraction);

        double start = table.ParameterOf(interval);
        double guess = Math.Clamp(start + (fraction * (table.ParameterOf(interval + 1) - start)), lowest, highest);
        double lo = Math.Max(table.ParameterOf(Math.Max(interval - 1, 0)), lowest);
        double hi = Math.Min(table.ParameterOf(Math.Min(interval + 2, table.Count - 1)), highest);
        return Refine(curve, point, guess, lo, hi);
    }

    private static double Refine(SplineCurve curve, Vector3 point, double guess, double lo, double hi)
    {
        // The distance falls while the slope (curve - point) . tangent is negative; a minimum inside the
        // bracket needs it to change sign there. Otherwise the nearest point is an end or the polyline's guess.
        if (!(Slope(curve, point, lo) < 0.0 && Slope(curve, point, hi) > 0.0))
        {
            return Nearest(curve, point, Nearest(curve, point, lo, hi), guess);
        }
        double u = guess;
        for (int i = 0; i < MaxIterations; i++)
        {
            curve.Evaluate(u, out var position, out var derivative, out var second);
            var offset = position - point;
            double slope = Vector3.Dot(offset, derivative);
            if (slope < 0.0)
            {
                lo = u;
            }
            else
            {
                hi = u;
            }
            double curvature = Vector3.Dot(derivative, derivative) + Vector3.Dot(offset, second);
            double next = curvature > 0.0 ? u - (slope / curvature) : double.NaN;
            if (!(next > lo && next < hi))
            {
                // Newton would leave the bracket: halve it instead.
                next = 0.5 * (lo + hi);
            }
            if (Math.Abs(next - u) < ParameterTolerance)
            {
                return next;
            }
            u = next;
        }
        return u;
    }

    private static double Slope(SplineCurve curve, Vector3 point, double parameter) =>
        Vector3.Dot(curve.Position(parameter) - point, curve.Derivative(parameter));

    private static double Nearest(SplineCurve curve, Vector3 point, double a, double b) =>
        Vector3.DistanceSquared(curve.Position(a), point) <= Vector3.DistanceSquared(curve.Position(b), point) ? a : b;
}
