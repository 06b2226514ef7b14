/*
 * Checks SplinePath's measuring and sampling: length, evaluation by percent, projection of a
 * point, movement by distance, and the frame at a sample. Most tests build a path through
 * PathFixtures and compare it with a shape whose answer can be worked out by hand. The projection
 * tests have no such answer, so they go through AssertProjectsLikeBruteForce, which compares the
 * result with an exhaustive search. Percent runs from 0 to 1 and is proportional to distance
 * travelled, not to the number of points passed.
 */
using System.Numerics;

using Engine.Mathematics;
using Engine.Splines;
using Engine.Tests.Core;

namespace Engine.Tests.Splines;

public sealed class SplinePathTests
{
    private readonly TestRuntime runtime = new();

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.03)]
    [InlineData(0.25)]
    [InlineData(0.5)]
    [InlineData(0.77)]
    [InlineData(1.0)]
    public void Straight_path_through_uneven_points_has_exact_length_and_positions(double percent)
    {
        // The direction is (0.6, 0, 0.8), and the points lie 0, 1, 5, 6 and 20 units along it. At
        // percent 0.5 the sample must be 10 units along, inside the last piece, although the
        // middle point lies at 5.
        var direction = Vector3.Normalize(new Vector3(3, 0, 4));
        var path = PathFixtures.Create(runtime, Vector3.Zero, direction * 1, direction * 5, direction * 6, direction * 20);

        var sample = path.Evaluate(percent);

        Assert.Equal(20.0, path.Length, 20.0 * 0.001);
        Assert.True(Vector3.Distance(direction * (float)(20 * percent), sample.Position) < 0.02f, $"at {sample.Position}");
        Assert.True(Vector3.Distance(direction, sample.Forward) < 1e-4f);
        Assert.Equal(percent, sample.Percent);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.33)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    [InlineData(1.0)]
    public void Circular_path_has_the_circle_length_and_positions(double percent)
    {
        const float radius = 10f;
        var path = PathFixtures.Create(runtime, PathFixtures.Circle(radius, 32));
        // The expected circle starts on +X and turns towards +Z, so percent 0.25 is (0, 0, 10).
        double angle = Math.Tau * percent;
        var expected = new Vector3((float)(radius * Math.Cos(angle)), 0, (float)(radius * Math.Sin(angle)));

        var sample = path.Evaluate(percent);

        Assert.Equal(Math.Tau * radius, path.Length, Math.Tau * radius * 0.001);
        Assert.True(Vector3.Distance(expected, sample.Position) < radius * 0.001f, $"expected {expected}, got {sample.Position}");
        // An open path cannot know it closes: its ends leave along their chords, half a piece's turn off the tangent.
        float tangentTolerance = percent is > 0 and < 1 ? 0.01f : MathF.Sin(MathF.PI / 32f) + 0.01f;
        // On a circle about the origin the position is also the radius direction, so its dot
        // product with a tangent is 0. With 32 pieces an end may be off by sin(π/32), about 0.098,
        // plus the usual 0.01.
        Assert.True(Math.Abs(Vector3.Dot(sample.Forward, Vector3.Normalize(expected))) < tangentTolerance, "forward is tangent to the circle");
    }

    [Theory]
    [InlineData(1.4f, 0f, 10f)]
    [InlineData(1.6f, 0f, 10f)]
    [InlineData(1.45f, 3f, 17f)]
    [InlineData(1.5f, 0f, 19f)]
    [InlineData(1.5f, 0f, 25f)]
    [InlineData(-4f, 0f, 2f)]
    public void Projection_on_a_hairpin_finds_the_nearest_leg(float x, float y, float z)
    {
        var path = PathFixtures.Create(runtime, PathFixtures.Hairpin());
        // Two legs can be almost equally near, so a search that settles on the wrong one may pass
        // on distance alone. The helper therefore compares the percent as well.
        AssertProjectsLikeBruteForce(path, new Vector3(x, y, z), 0, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 4f)]
    [InlineData(2.9f, 0f, 5f)]
    [InlineData(-2.9f, 0f, 15f)]
    [InlineData(1f, 0f, 10f)]
    [InlineData(7f, 1f, 5f)]
    [InlineData(-0.8f, 0f, 9.5f)]
    public void Projection_on_an_s_bend_finds_the_nearest_lobe(float x, float y, float z)
    {
        var path = PathFixtures.Create(runtime, PathFixtures.SBend());
        AssertProjectsLikeBruteForce(path, new Vector3(x, y, z), 0, 1);
    }

    [Theory]
    [InlineData(0.0, 0.5)]
    [InlineData(0.5, 1.0)]
    [InlineData(0.6, 0.2)]
    [InlineData(0.42, 0.42)]
    public void Projection_keeps_to_its_range(double from, double to)
    {
        var path = PathFixtures.Create(runtime, PathFixtures.Hairpin());
        var point = new Vector3(1.4f, 0, 10);

        // The limits may come in either order: 0.6 and 0.2 mean the range from 0.2 to 0.6, which
        // is why the checks below sort them. With both at 0.42 the only allowed answer is 0.42.
        var sample = path.Project(point, from, to);

        Assert.InRange(sample.Percent, Math.Min(from, to), Math.Max(from, to));
        AssertProjectsLikeBruteForce(path, point, Math.Min(from, to), Math.Max(from, to));
    }

    [Theory]
    [InlineData(0.0, 0.37)]
    [InlineData(0.12, 0.9)]
    [InlineData(0.5, 0.5)]
    [InlineData(0.8, 0.31)]
    [InlineData(0.999, 1.0)]
    public void Positions_and_distances_round_trip(double from, double to)
    {
        var path = PathFixtures.Create(runtime, PathFixtures.SBend());

        // LengthBetween gives an unsigned distance while MoveAlong takes a signed one, so the sign
        // is put back for backward cases. From 0.8 to 0.31 the distance is 0.49 of the length, and
        // the move uses its negative.
        double distance = path.LengthBetween(from, to);
        double reached = path.MoveAlong(from, to >= from ? distance : -distance);
        double projected = path.Project(path.Evaluate(to).Position).Percent;

        Assert.Equal(Math.Abs(to - from) * path.Length, distance, 1e-9);
        Assert.Equal(to, reached, 1e-9);
        // Projection has to search for its answer, so it gets a wider tolerance than the two
        // distance conversions.
        Assert.Equal(to, projected, 1e-5);
    }

    [Fact]
    public void Moving_along_stops_at_the_ends()
    {
        var path = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 0, 10));

        // On a path of 10 units, 5 units are 0.5 of a percent range: 0.9 + 0.5 is held at 1, and
        // 0.1 - 0.5 at 0. The third move stays inside, 0.5 + 0.25 = 0.75.
        Assert.Equal(1.0, path.MoveAlong(0.9, 5.0));
        Assert.Equal(0.0, path.MoveAlong(0.1, -5.0));
        Assert.Equal(0.75, path.MoveAlong(0.5, 2.5), 1e-9);
    }

    [Fact]
    public void Points_are_in_the_objects_frame_and_changes_rebuild_the_samples()
    {
        var path = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 0, 10));
        path.Transform.SetPositionAndRotation(new Vector3(10, 0, 0), Rotations.Euler(0, 90, 0));

        // A yaw of 90 degrees turns local +Z to world +X, so the end point (0, 0, 10) becomes (10,
        // 0, 0) and the object's position adds another 10.
        Assert.True(Vector3.Distance(new Vector3(20, 0, 0), path.Evaluate(1).Position) < 1e-4f);

        // Only the position changes here and the yaw stays, so the end is (0, 5, 0) + (10, 0, 0).
        path.Transform.Position = new Vector3(0, 5, 0);
        Assert.True(Vector3.Distance(new Vector3(10, 5, 0), path.Evaluate(1).Position) < 1e-4f);

        // The path has been sampled by now, so a length still at 10 would mean that stale samples
        // were kept after the edit.
        path.SetPoint(1, new SplinePoint(new Vector3(0, 0, 4)));
        Assert.Equal(4.0, path.Length, 1e-4);

        path.AddPoint(new SplinePoint(new Vector3(0, 0, 8)));
        Assert.Equal(8.0, path.Length, 1e-3);
    }

    [Fact]
    public void Frame_stays_level_across_on_a_slope_and_leans_to_a_given_up()
    {
        var path = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 5, 10), new Vector3(5, 10, 20));

        // A step of 0.125 is exact in binary, so the loop lands on 1 and the end of the path is
        // sampled too.
        for (double percent = 0; percent <= 1; percent += 0.125)
        {
            var sample = path.Evaluate(percent);
            Assert.Equal(0f, sample.Right.Y, 1e-5f);
            Assert.Equal(0f, Vector3.Dot(sample.Up, sample.Forward), 1e-5f);
            Assert.True(sample.Up.Y > 0.7f);
            // Up cross Forward must give Right, as Y cross Z gives X. Swapping the operands would
            // mirror the frame.
            Assert.True(Vector3.Distance(Vector3.Cross(sample.Up, sample.Forward), sample.Right) < 1e-5f, "left-handed frame");
        }

        // This up is perpendicular to the path's +Z direction, so the frame can keep it exactly,
        // without first straightening it against Forward.
        var banked = Vector3.Normalize(new Vector3(1, 1, 0));
        path.SetPoints([new SplinePoint(Vector3.Zero, banked), new SplinePoint(new Vector3(0, 0, 10), banked)]);
        var middle = path.Evaluate(0.5);
        Assert.True(Vector3.Distance(banked, middle.Up) < 1e-5f, $"up {middle.Up}");
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitY, middle.Rotation), middle.Up) < 1e-5f);
    }

    [Fact]
    public void Paths_without_a_piece_stand_at_a_point()
    {
        // With no points at all, evaluation falls back to the object's own position.
        var empty = PathFixtures.Create(runtime);
        empty.Transform.Position = new Vector3(1, 2, 3);
        // Two points in one place give a path of zero length. Any forward move on it ends at 1,
        // with no division by the length.
        var single = PathFixtures.Create(runtime, new Vector3(4, 0, 0), new Vector3(4, 0, 0));
        // The repeated points at both ends add nothing to the length of 10. The first piece has no
        // direction of its own, and normalising its zero chord would give NaN, which the check on
        // Forward guards against.
        var doubled = PathFixtures.Create(runtime, Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 10), new Vector3(0, 0, 10));

        Assert.Equal(0.0, empty.Length);
        Assert.Equal(new Vector3(1, 2, 3), empty.Evaluate(0.5).Position);
        Assert.Equal(new Vector3(4, 0, 0), single.Project(Vector3.Zero).Position);
        Assert.Equal(1.0, single.MoveAlong(0, 1));
        Assert.Equal(10.0, doubled.Length, 1e-4);
        Assert.False(float.IsNaN(doubled.Evaluate(0).Forward.Z));
        Assert.Throws<ArgumentOutOfRangeException>(() => doubled.Evaluate(double.NaN));
    }

    /// <summary>
    /// Expects from to be no greater than to, so callers sort the range first. Distance, percent
    /// and position are checked separately because each can be wrong while the others look right.
    /// </summary>
    private static void AssertProjectsLikeBruteForce(SplinePath path, Vector3 point, double from, double to)
    {
        var projected = path.Project(point, from, to);
        var reference = PathFixtures.BruteForceNearest(path, point, from, to);

        float projectedDistance = Vector3.Distance(projected.Position, point);
        float referenceDistance = Vector3.Distance(reference.Position, point);
        // One-sided on purpose: the projection may come closer than the brute-force reference, but
        // must not be farther away by more than the tolerance.
        Assert.True(projectedDistance <= referenceDistance + 1e-4f, $"projected {projected.Percent} at {projectedDistance}, nearest {reference.Percent} at {referenceDistance}");
        Assert.Equal(reference.Percent, projected.Percent, 1e-3);
        Assert.True(Vector3.Distance(path.Evaluate(projected.Percent).Position, projected.Position) < 1e-4f, "the sample lies at its own percent");
    }
}
