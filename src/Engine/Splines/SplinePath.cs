using System.Numerics;

using Engine.Core;

namespace Engine.Splines;

/// <summary>
/// A smooth path through control points given in its object's local frame. Positions on the path are doubles
/// from 0 (first point) to 1 (last point), fractions of its length in world units. The samples behind the
/// queries are rebuilt on the next query after the points change or the object moves.
/// </summary>
public sealed class SplinePath : Component
{
    /// <summary>Closer control points than this count as one, since a curve piece needs two distinct ends.</summary>
    private const float CoincidentDistance = 1e-5f;

    private readonly List<SplinePoint> points = [];
    private readonly SplineCurve curve = new();
    private readonly ArcLengthTable table = new();
    private Vector3[] worldPoints = [];
    private Vector3[] worldUps = [];
    private int distinctCount;
    private bool pointsChanged = true;
    private Matrix4x4 builtFrame;

    public int PointCount => points.Count;

    /// <summary>The path's length in world units.</summary>
    public double Length
    {
        get
        {
            EnsureBuilt();
            return table.Length;
        }
    }

    public SplinePoint GetPoint(int index) => points[index];

    public void SetPoint(int index, SplinePoint point)
    {
        points[index] = point;
        pointsChanged = true;
    }

    public void AddPoint(SplinePoint point)
    {
        points.Add(point);
        pointsChanged = true;
    }

    public void SetPoints(ReadOnlySpan<SplinePoint> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
        pointsChanged = true;
    }

    /// <summary>Replaces the control points with these local positions, each leaning to world up.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> positions)
    {
        points.Clear();
        foreach (var position in positions)
        {
            points.Add(new SplinePoint(position));
        }
        pointsChanged = true;
    }

    /// <summary>The point at <paramref name="percent"/> (clamped to 0..1) with its frame.</summary>
    public PathSample Evaluate(double percent)
    {
        percent = ClampPercent(percent, nameof(percent));
        EnsureBuilt();
        if (table.Count == 0)
        {
            return StandingSample(percent);
        }
        return curve.Sample(table.ParameterAt(percent * table.Length), percent);
    }

    /// <summary>The point of the path between positions <paramref name="from"/> and <paramref name="to"/> nearest to a world point.</summary>
    public PathSample Project(Vector3 worldPoint, double from = 0.0, double to = 1.0)
    {
        from = ClampPercent(from, nameof(from));
        to = ClampPercent(to, nameof(to));
        if (from > to)
        {
            (from, to) = (to, from);
        }
        EnsureBuilt();
        if (table.Count == 0)
        {
            return StandingSample(from);
        }
        double length = table.Length;
        double parameter = SplineProjection.NearestParameter(curve, table, worldPoint, from * length, to * length);
        double percent = length > 0.0 ? Math.Clamp(table.DistanceAt(parameter) / length, from, to) : from;
        return curve.Sample(parameter, percent);
    }

    /// <summary>The length in world units of the stretch between two positions, whichever comes first.</summary>
    public double LengthBetween(double from, double to) =>
        Math.Abs(ClampPercent(to, nameof(to)) - ClampPercent(from, nameof(from))) * Length;

    /// <summary>The position reached by going <paramref name="distance"/> world units from <paramref name="from"/>, backwards when negative; it stops at the ends.</summary>
    public double MoveAlong(double from, double distance)
    {
        from = ClampPercent(from, nameof(from));
        double length = Length;
        if (length <= 0.0)
        {
            // A path without length is at its end as soon as anything moves along it.
            return distance > 0.0 ? 1.0 : distance < 0.0 ? 0.0 : from;
        }
        return Math.Clamp(from + (distance / length), 0.0, 1.0);
    }

    private static double ClampPercent(double percent, string name)
    {
        if (double.IsNaN(percent))
        {
            throw new ArgumentOutOfRangeException(name, "A position on a path must be a number.");
        }
        return Math.Clamp(percent, 0.0, 1.0);
    }

    /// <summary>What a path of one point, or none, gives: that point (or the object's position) in the object's frame.</summary>
    private PathSample StandingSample(double percent)
    {
        var position = distinctCount == 1 ? worldPoints[0] : Transform.Position;
        return new PathSample(position, Transform.Forward, Transform.Up, Transform.Right, percent);
    }

    private void EnsureBuilt()
    {
        var frame = Transform.LocalToWorld;
        if (!pointsChanged && frame == builtFrame)
        {
            return;
        }
        pointsChanged = false;
        builtFrame = frame;
        if (worldPoints.Length < points.Count)
        {
            worldPoints = new Vector3[points.Count];
            worldUps = new Vector3[points.Count];
        }
        distinctCount = 0;
        foreach (var point in points)
        {
            var position = Transform.TransformPoint(point.Position);
            if (distinctCount > 0 && Vector3.Distance(position, worldPoints[distinctCount - 1]) < CoincidentDistance)
            {
                continue;
            }
            worldPoints[distinctCount] = position;
            worldUps[distinctCount] = point.Up == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(Transform.TransformDirection(point.Up));
            distinctCount++;
        }
        curve.Build(worldPoints.AsSpan(0, distinctCount), worldUps.AsSpan(0, distinctCount));
        table.Build(curve);
    }
}
