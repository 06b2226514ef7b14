using System.Numerics;

using Engine.Splines;
using Engine.Tests.Core;

namespace Engine.Tests.Splines;

/// <summary>Paths for the spline tests, and a brute-force nearest point to check projections against.</summary>
internal static class PathFixtures
{
    /// <summary>Along x = 0 up to z = 20, a half turn of radius 1.5, then back along x = 3: the legs lie 3 apart.</summary>
    public static Vector3[] Hairpin()
    {
        var points = new List<Vector3> { new(0, 0, 0), new(0, 0, 10) };
        for (int i = 0; i <= 8; i++)
        {
            float angle = MathF.PI * i / 8f;
            points.Add(new Vector3(1.5f - (1.5f * MathF.Cos(angle)), 0, 20 + (1.5f * MathF.Sin(angle))));
        }
        points.Add(new Vector3(3, 0, 10));
        points.Add(new Vector3(3, 0, 0));
        return [.. points];
    }

    /// <summary>Two opposite bends whose lobes come within 2 of each other across the middle.</summary>
    public static Vector3[] SBend() =>
    [
        new(0, 0, 0), new(6, 0, 2), new(6, 0, 8), new(0, 0, 10), new(-6, 0, 12), new(-6, 0, 18), new(0, 0, 20),
    ];

    /// <summary>A full circle on the ground, starting and ending at (radius, 0, 0).</summary>
    public static Vector3[] Circle(float radius, int pieces)
    {
        var points = new Vector3[pieces + 1];
        for (int i = 0; i <= pieces; i++)
        {
            double angle = Math.Tau * i / pieces;
            points[i] = new Vector3((float)(radius * Math.Cos(angle)), 0, (float)(radius * Math.Sin(angle)));
        }
        return points;
    }

    public static SplinePath Create(TestRuntime runtime, params Vector3[] points)
    {
        var path = runtime.Scene.CreateObject("path").AddComponent<SplinePath>();
        path.SetPoints(points);
        return path;
    }

    /// <summary>The nearest of many evenly spaced samples between two positions.</summary>
    public static PathSample BruteForceNearest(SplinePath path, Vector3 point, double from = 0, double to = 1)
    {
        const int steps = 40000;
        var best = path.Evaluate(from);
        for (int i = 1; i <= steps; i++)
        {
            var sample = path.Evaluate(from + ((to - from) * i / steps));
            if (Vector3.Distance(sample.Position, point) < Vector3.Distance(best.Position, point))
            {
                best = sample;
            }
        }
        return best;
    }
}
