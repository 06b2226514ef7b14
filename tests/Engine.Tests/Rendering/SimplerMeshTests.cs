/*
 * Tests the chain of simpler meshes that stand in for a primitive when it shows small on screen,
 * and the measure of that screen size. Each mesh links to its next version through Simpler and
 * gives the size for the switch in SimplerBelowPixels. The outline test walks that chain and turns
 * the geometric error into pixels.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class SimplerMeshTests
{
    public static TheoryData<string> RoundShapes => ["sphere", "cylinder", "capsule"];

    [Theory]
    [InlineData(1000f, 768)]
    [InlineData(60f, 768)]
    [InlineData(30f, 320)]
    [InlineData(20f, 120)]
    [InlineData(5f, 48)]
    public void A_sphere_showing_smaller_is_drawn_with_fewer_triangles(float pixels, int triangles)
    {
        Assert.Equal(triangles, PrimitiveMeshes.Sphere().ForScreenSize(pixels).Triangles.Length / 3);
    }

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void Each_simpler_version_keeps_its_outline_within_half_a_pixel_while_it_is_used(string shape)
    {
        var (mesh, gap) = Shape(shape);
        float diagonal = mesh.Bounds.Size.Length();
        int versions = 0;
        for (var finer = mesh; finer.Simpler is { } simpler; finer = simpler)
        {
            // The switch size is the diagonal in pixels, so dividing by the diagonal in units
            // gives the largest scale at which the simpler version is drawn, where its error shows
            // most.
            float pixelsPerUnit = finer.SimplerBelowPixels / diagonal;
            Assert.InRange(LargestOutlineGap(simpler, gap) * pixelsPerUnit, 0f, 0.5f + 1e-4f);
            Assert.True(simpler.Triangles.Length < finer.Triangles.Length);
            versions++;
        }
        Assert.Equal(3, versions);
    }

    [Fact]
    public void A_mesh_cannot_stand_in_for_itself()
    {
        var sphere = PrimitiveMeshes.Sphere();
        // The mesh two steps down the chain would point back to its start, closing a loop that a
        // walk along Simpler could not leave.
        Assert.Throws<ArgumentException>(() => sphere.Simpler!.Simpler!.SetSimpler(sphere, 4f));
    }

    [Theory]
    [InlineData(10f, 1f, 78.83f)]
    [InlineData(20f, 1f, 37.63f)]
    [InlineData(10f, 20f, float.PositiveInfinity)]
    [InlineData(-10f, 1f, float.PositiveInfinity)]
    public void The_screen_measure_is_the_diagonal_at_the_nearest_depth_and_unbounded_at_the_camera(float depth, float side, float expected)
    {
        var test = new TestRuntime();
        var camera = test.Scene.CreateObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var measure = new ScreenMeasure(camera, 480f);
        // For depth 10 and side 1 the nearest depth is 10 − 0.866 = 9.134, and 480 · 1.732 /
        // (1.1547 · 9.134) = 78.83. With side 20 the half diagonal of 17.32 passes the camera, so
        // the result is infinite.
        var half = new Vector3(side / 2f);
        var box = new BoundingBox(new Vector3(0f, 0f, depth) - half, new Vector3(0f, 0f, depth) + half);

        // 480 pixels span 2·tan(30°) units at depth 1; the box's diagonal of side·√3 is taken at its nearest depth, depth − side·√3 / 2.
        Assert.Equal(expected, measure.Across(box), 0.01f);
    }

    /// <summary>
    /// The capsule's distance is taken from the segment between its cap centres at y = ±0.5, the
    /// cylinder's from the y axis. Names other than the first two yield the capsule.
    /// </summary>
    private static (Mesh Mesh, Func<Vector3, float> DistanceFromAxis) Shape(string shape) => shape switch
    {
        "sphere" => (PrimitiveMeshes.Sphere(), p => p.Length()),
        "cylinder" => (PrimitiveMeshes.Cylinder(), p => new Vector2(p.X, p.Z).Length()),
        _ => (PrimitiveMeshes.Capsule(), p => Vector3.Distance(p, new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f))),
    };

    /// <summary>How far inside the round surface of radius 0.5 the middle of an edge between two of its vertices sinks.</summary>
    private static float LargestOutlineGap(Mesh mesh, Func<Vector3, float> distanceFromAxis)
    {
        const float radius = 0.5f;
        float largest = 0f;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i++)
        {
            var a = mesh.Vertices[t[i]];
            // The third corner of a triangle pairs with its first, so i = 5 goes with 3.
            var b = mesh.Vertices[t[(i % 3 == 2) ? i - 2 : i + 1]];
            // Edges with an end off the round surface say nothing about the outline and are
            // skipped.
            if (MathF.Abs(distanceFromAxis(a) - radius) < 1e-4f && MathF.Abs(distanceFromAxis(b) - radius) < 1e-4f)
            {
                // The middle of a chord lies deepest: one spanning 90° sinks by 0.5 − 0.5 · cos
                // 45°, about 0.146.
                largest = MathF.Max(largest, radius - distanceFromAxis((a + b) / 2f));
            }
        }
        return largest;
    }
}
