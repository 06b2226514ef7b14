/*
 * Checks the mesh that RoadMesh.Build lays along a SplinePath: its form on a winding slope, the
 * lead-in before its start and the empty result for a path without length. The vertices come in
 * pairs, left then right for each cross-section, and the tests index them by that order. They are
 * in the path's local space, so the first test takes them to world space before judging level and
 * width.
 */
using System.Numerics;

using Engine.Mathematics;
using Engine.Splines;
using Engine.Tests.Core;

namespace Engine.Tests.Splines;

public sealed class RoadMeshTests
{
    private readonly TestRuntime runtime = new();

    [Fact]
    public void Road_on_a_winding_slope_is_a_level_ribbon_facing_up()
    {
        var path = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 2, 10), new Vector3(5, 4, 20), new Vector3(0, 6, 30));
        // With the path moved and turned, a mix-up of local and world space shows in the checks
        // below.
        path.Transform.SetPositionAndRotation(new Vector3(7, 1, -3), Rotations.Euler(0, 30, 0));
        var toWorld = path.Transform.LocalToWorld;

        var mesh = RoadMesh.Build(path, width: 3f, spacing: 0.5f);

        // The straight lines between the points add up to about 32.9, so sections 0.5 apart number
        // at least 64, with two vertices each.
        Assert.True(mesh.Vertices.Length >= 2 * 64, $"{mesh.Vertices.Length} vertices");
        for (int i = 0; i < mesh.Vertices.Length; i += 2)
        {
            var left = Vector3.Transform(mesh.Vertices[i], toWorld);
            var right = Vector3.Transform(mesh.Vertices[i + 1], toWorld);
            var across = right - left;
            Assert.Equal(3f, across.Length(), 1e-3f);
            // No height difference from edge to edge: the road climbs along its length but does
            // not bank.
            Assert.Equal(0f, across.Y, 1e-4f);
            var normal = path.Transform.TransformDirection(mesh.Normals[i]);
            Assert.True(normal.Y > 0.9f, $"normal {normal}");
            Assert.Equal(0f, Vector3.Dot(normal, across), 1e-4f);
            Assert.Equal(new Vector2(0f, mesh.Uvs[i].Y), mesh.Uvs[i]);
            Assert.Equal(new Vector2(1f, mesh.Uvs[i].Y), mesh.Uvs[i + 1]);
            var centre = path.Project((left + right) * 0.5f);
            Assert.True(Vector3.Distance(centre.Position, (left + right) * 0.5f) < 1e-3f, "the road is centred on the path");
            // V is the distance along the path, checked by projecting the section's centre back
            // onto it.
            Assert.Equal(centre.Percent * path.Length, mesh.Uvs[i].Y, 1e-2);
        }
        Assert.Equal((float)path.Length, mesh.Uvs[^1].Y, 1e-3f);

        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            // The cross product of two edges has to point the same way as the vertex normal, which
            // fixes the winding order of the triangle.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[mesh.Triangles[t]]) > 0f, $"triangle {t / 3} faces down");
        }
    }

    [Fact]
    public void A_lead_in_continues_the_road_straight_back_from_its_start()
    {
        var path = PathFixtures.Create(runtime, new Vector3(2, 0, 0), new Vector3(2, 0, 10), new Vector3(6, 0, 20));

        var plain = RoadMesh.Build(path, 2f);
        var mesh = RoadMesh.Build(path, 2f, leadIn: 5f);

        // The lead-in costs one more cross-section (2 vertices) and one more quad (2 triangles, 6
        // indices).
        Assert.Equal(plain.Vertices.Length + 2, mesh.Vertices.Length);
        Assert.Equal(plain.Triangles.Length + 6, mesh.Triangles.Length);
        var start = path.Evaluate(0.0);
        var behind = start.Position - (start.Forward * 5f);
        // The road is 2 wide, so each edge lies one unit Right vector from the centre line.
        Assert.True(Vector3.Distance(behind - start.Right, mesh.Vertices[0]) < 1e-4f, $"{mesh.Vertices[0]}");
        Assert.True(Vector3.Distance(behind + start.Right, mesh.Vertices[1]) < 1e-4f, $"{mesh.Vertices[1]}");
        // V runs on below zero, so the road proper still starts at 0 and its texture does not
        // shift.
        Assert.Equal(new Vector2(0f, -5f), mesh.Uvs[0]);
        Assert.Equal(plain.Vertices, mesh.Vertices[2..]);
        // The lead-in's quad joins the first section of the road itself.
        Assert.Equal([0, 1, 3], mesh.Triangles[..3].Order());
    }

    [Fact]
    public void Road_of_a_path_without_length_is_empty()
    {
        var path = PathFixtures.Create(runtime, Vector3.One);

        var mesh = RoadMesh.Build(path, 2f);

        Assert.Empty(mesh.Vertices);
        Assert.Empty(mesh.Triangles);
        // A zero width is refused even for this path, so the check on width comes before the empty
        // result.
        Assert.Throws<ArgumentOutOfRangeException>(() => RoadMesh.Build(path, 0f));
    }
}
