/*
 * Tests how a trail records its object's path. Each frame update ages the points, drops spent ones
 * and adds one where the object stands if it is far enough from the newest; PointsUpdated is then
 * raised so that handlers can rewrite points. Index 0 is the oldest point. The tests move the
 * object between frames, so a move is seen by the next update.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Trails;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class TrailRendererTests
{
    private readonly TestRuntime test = new();

    private TrailRenderer Trail(float lifetime, float minDistance)
    {
        var trail = test.Scene.CreateObject("trail").AddComponent<TrailRenderer>();
        trail.PointLifetime = lifetime;
        trail.MinPointDistance = minDistance;
        return trail;
    }

    [Theory]
    [InlineData(0.05f, 0.1f, 5)] // every other frame moves far enough
    [InlineData(0.12f, 0.1f, 10)]
    [InlineData(0.3f, 0.1f, 10)]
    [InlineData(0.01f, 0.1f, 1)] // never far enough from the first point
    public void A_point_is_added_once_the_object_is_the_least_distance_from_the_newest(float step, float minDistance, int expected)
    {
        var trail = Trail(10f, minDistance);
        for (int frame = 0; frame < 10; frame++)
        {
            test.Frames(1);
            // The move follows the update, so frame n sees the object at (n − 1) · step. At 0.05
            // points land in frames 1, 3, 5, 7 and 9; at 0.01 the tenth frame sees 0.09, still
            // short of 0.1.
            trail.Transform.Position += new Vector3(step, 0f, 0f);
        }
        Assert.Equal(expected, trail.PointCount);
        for (int i = 1; i < trail.PointCount; i++)
        {
            Assert.True(Vector3.Distance(trail.GetPoint(i - 1).Position, trail.GetPoint(i).Position) >= minDistance - 1e-5f);
        }
    }

    [Fact]
    public void Points_age_by_the_frame_time_and_leave_when_their_life_is_spent()
    {
        var trail = Trail(0.5f, 0.1f);
        test.Frames(1);
        // A new point has its full life after the frame that added it; ageing starts with the
        // next.
        Assert.Equal(0.5f, trail.GetPoint(0).Life, 4);
        // With emission off no fresh point can replace the old one, so the count can reach 0 after
        // 30 frames, 0.5 s.
        trail.Emitting = false;
        test.Frames(15);
        Assert.Equal(0.25f, trail.GetPoint(0).Life, 3);
        test.Frames(15);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Points_updated_is_raised_after_the_update_and_rewritten_points_stay()
    {
        var trail = Trail(5f, 0.1f);
        int seen = -1;
        trail.PointsUpdated += () =>
        {
            seen = trail.PointCount;
            var point = trail.GetPoint(0);
            // The with expression makes a copy, so the point has to be stored back with SetPoint.
            trail.SetPoint(0, point with { Normal = Vector3.UnitZ });
        };
        test.Frames(1);
        Assert.Equal(1, seen);
        trail.Transform.Position = new Vector3(1f, 0f, 0f);
        test.Frames(1);
        Assert.Equal(2, seen);
        Assert.Equal(Vector3.UnitZ, trail.GetPoint(0).Normal);
        // The handler rewrites just point 0; point 1 keeps the normal it was made with, and its
        // tangent follows the move along x.
        Assert.Equal(Vector3.UnitY, trail.GetPoint(1).Normal);
        Assert.Equal(Vector3.UnitX, trail.GetPoint(1).Tangent);
    }

    [Fact]
    public void Emission_that_resumes_breaks_the_ribbon_at_its_first_new_point()
    {
        var trail = Trail(5f, 0.1f);
        test.Frames(1);
        trail.Emitting = false;
        // One frame has to pass with emission off, so that an update sees the pause before
        // emission resumes.
        test.Frames(1);
        trail.Transform.Position = new Vector3(3f, 0f, 0f);
        trail.Emitting = true;
        test.Frames(1);
        Assert.False(trail.GetPoint(0).Discontinuity);
        Assert.True(trail.GetPoint(1).Discontinuity);
    }

    [Fact]
    public void Start_and_end_colours_are_the_gradient_ends()
    {
        var trail = Trail(1f, 0.1f);
        trail.StartColor = new Color(1f, 0f, 0f, 0.5f);
        trail.EndColor = new Color(1f, 0f, 0f, 0.3f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), trail.StartColor);
        // Halfway between the alphas 0.5 and 0.3 lies 0.4.
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), trail.ColorAt(0.5f));
        Assert.Equal(0.3f, trail.ColorAt(1f).A, 4);
    }
}
