using System.Numerics;

namespace Engine.Splines;

/// <summary>
/// Samples of a curve dense enough that the polyline through them follows it closely, each with its
/// curve parameter and its distance along the curve from the start. Between two samples, distance and
/// parameter map onto each other linearly, in both directions alike, so lookups round-trip exactly.
/// </summary>
internal sealed class ArcLengthTable
{
    /// <summary>Samples are at most this far apart in world units...</summary>
    private const float MaxIntervalLength = 0.5f;

    /// <summary>...and the path turns by at most this many radians between two of them.</summary>
    private const float MaxIntervalTurn = 4f * MathF.PI / 180f;

    private const int MinIntervalsPerSegment = 4;
    private const int MaxIntervalsPerSegment = 256;

    /// <summary>Intervals per chunk; a chunk's bounding box lets the nearest-point search skip it whole.</summary>
    private const int ChunkIntervals = 16;

    private static readonly float[] GaussNodes = [-0.8611363116f, -0.3399810436f, 0.3399810436f, 0.8611363116f];
    private static readonly float[] GaussWeights = [0.3478548451f, 0.6521451549f, 0.6521451549f, 0.3478548451f];

    private double[] parameters = [];
    private double[] distances = [];
    private Vector3[] points = [];
    private Vector3[] chunkMin = [];
    private Vector3[] chunkMax = [];
    private float[] chunkBound = [];

    /// <summary>The number of samples; at least 2 once built from a curve with a piece.</summary>
    public int Count { get; private set; }

    public double Length => Count > 0 ? distances[Count - 1] : 0.0;

    public void Build(SplineCurve curve)
    {
        Count = 0;
        int segmentCount = curve.SegmentCount;
        if (segmentCount == 0)
        {
            return;
        }
        int total = 1;
        Span<int> counts = segmentCount <= 256 ? stackalloc int[segmentCount] : new int[segmentCount];
        for (int i = 0; i < segmentCount; i++)
        {
            counts[i] = IntervalsFor(curve, i);
            total += counts[i];
        }
        EnsureCapacity(total);

        parameters[0] = 0.0;
        distances[0] = 0.0;
        points[0] = curve.Position(0.0);
        int k = 0;
        for (int i = 0; i < segmentCount; i++)
        {
            for (int j = 1; j <= counts[i]; j++)
            {
                double from = parameters[k];
                double to = i + (j / (double)counts[i]);
                k++;
                parameters[k] = to;
                distances[k] = distances[k - 1] + ArcLength(curve, from, to);
                points[k] = curve.Position(to);
            }
        }
        Count = total;
        BuildChunks();
    }

    /// <summary>The curve parameter at a distance from the start, clamped to the curve.</summary>
    public double ParameterAt(double distance)
    {
        int k = IntervalAt(distances, distance);
        double span = distances[k + 1] - distances[k];
        double fraction = span > 0.0 ? Math.Clamp((distance - distances[k]) / span, 0.0, 1.0) : 0.0;
        return parameters[k] + (fraction * (parameters[k + 1] - parameters[k]));
    }

    /// <summary>The distance from the start at a curve parameter; the inverse of <see cref="ParameterAt"/>.</summary>
    public double DistanceAt(double parameter)
    {
        int k = IntervalAt(parameters, parameter);
        double span = parameters[k + 1] - parameters[k];
        double fraction = Math.Clamp((parameter - parameters[k]) / span, 0.0, 1.0);
        return distances[k] + (fraction * (distances[k + 1] - distances[k]));
    }

    public double ParameterOf(int sample) => parameters[sample];

    /// <summary>The interval (between sample k and k + 1) that holds a distance.</summary>
    public int IntervalAtDistance(double distance) => IntervalAt(distances, distance);

    /// <summary>
    /// The point of the polyline nearest to <paramref name="point"/> over intervals <paramref name="firstInterval"/>
    /// to <paramref name="lastInterval"/>: its interval and its fraction along it. Exact for the polyline: chunks
    /// are skipped only when their bounding box lies farther than the best point found.
    /// </summary>
    public void FindNearest(Vector3 point, int firstInterval, int lastInterval, out int interval, out float fraction)
    {
        int firstChunk = firstInterval / ChunkIntervals;
        int lastChunk = lastInterval / ChunkIntervals;
        int closestChunk = firstChunk;
        for (int c = firstChunk; c <= lastChunk; c++)
        {
            var outside = Vector3.Max(Vector3.Max(chunkMin[c] - point, point - chunkMax[c]), Vector3.Zero);
            chunkBound[c] = outside.LengthSquared();
            if (chunkBound[c] < chunkBound[closestChunk])
            {
                closestChunk = c;
            }
        }

        // Searching the most promising chunk first gives a bound that rules out most of the others.
        float best = float.PositiveInfinity;
        interval = firstInterval;
        fraction = 0f;
        SearchChunk(closestChunk, point, firstInterval, lastInterval, ref best, ref interval, ref fraction);
        for (int c = firstChunk; c <= lastChunk; c++)
        {
            if (c != closestChunk && chunkBound[c] < best)
            {
                SearchChunk(c, point, firstInterval, lastInterval, ref best, ref interval, ref fraction);
            }
        }
    }

    private static int IntervalAt(double[] values, double value)
    {
        // The last sample at or before the value starts its interval; the final sample starts none.
        int lo = 0;
        int hi = values.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (values[mid] <= value)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return Math.Min(lo, values.Length - 2);
    }

    private static int IntervalsFor(SplineCurve curve, int segment)
    {
        const int probes = 8;
        float length = 0f;
        float turn = 0f;
        var previousPoint = curve.Position(segment);
        var previousDirection = Vector3.Normalize(curve.Derivative(segment));
        for (int j = 1; j <= probes; j++)
        {
            double parameter = segment + (j / (double)probes);
            var nextPoint = curve.Position(parameter);
            var nextDirection = Vector3.Normalize(curve.Derivative(parameter));
            length += Vector3.Distance(previousPoint, nextPoint);
            turn += MathF.Acos(Math.Clamp(Vector3.Dot(previousDirection, nextDirection), -1f, 1f));
            previousPoint = nextPoint;
            previousDirection = nextDirection;
        }
        int byLength = (int)MathF.Ceiling(length / MaxIntervalLength);
        int byTurn = (int)MathF.Ceiling(turn / MaxIntervalTurn);
        return Math.Clamp(Math.Max(byLength, byTurn), MinIntervalsPerSegment, MaxIntervalsPerSegment);
    }

    /// <summary>The curve's length between two parameters of one piece, by four-point Gauss-Legendre quadrature.</summary>
    private static double ArcLength(SplineCurve curve, double from, double to)
    {
        double half = (to - from) * 0.5;
        double middle = from + half;
        double sum = 0.0;
        for (int i = 0; i < GaussNodes.Length; i++)
        {
            sum += GaussWeights[i] * curve.Derivative(middle + (half * GaussNodes[i])).Length();
        }
        return sum * half;
    }

    private void SearchChunk(int chunk, Vector3 point, int firstInterval, int lastInterval, ref float best, ref int interval, ref float fraction)
    {
        int from = Math.Max(chunk * ChunkIntervals, firstInterval);
        int to = Math.Min((chunk * ChunkIntervals) + ChunkIntervals - 1, lastInterval);
        for (int k = from; k <= to; k++)
        {
            var a = points[k];
            var ab = points[k + 1] - a;
            float lengthSquared = ab.LengthSquared();
            float t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
            float distanceSquared = Vector3.DistanceSquared(a + (ab * t), point);
            if (distanceSquared < best)
            {
                best = distanceSquared;
                interval = k;
                fraction = t;
            }
        }
    }

    private void EnsureCapacity(int count)
    {
        if (parameters.Length != count)
        {
            // Exact sizes keep the binary searches within the live samples.
            parameters = new double[count];
            distances = new double[count];
            points = new Vector3[count];
        }
        int chunks = ((count - 2) / ChunkIntervals) + 1;
        if (chunkMin.Length < chunks)
        {
            chunkMin = new Vector3[chunks];
            chunkMax = new Vector3[chunks];
            chunkBound = new float[chunks];
        }
    }

    private void BuildChunks()
    {
        int intervals = Count - 1;
        int chunkCount = ((intervals - 1) / ChunkIntervals) + 1;
        for (int c = 0; c < chunkCount; c++)
        {
            int first = c * ChunkIntervals;
            int last = Math.Min(first + ChunkIntervals, intervals);
            var min = points[first];
            var max = points[first];
            for (int k = first + 1; k <= last; k++)
            {
                min = Vector3.Min(min, points[k]);
                max = Vector3.Max(max, points[k]);
            }
            chunkMin[c] = min;
            chunkMax[c] = max;
        }
    }
}
