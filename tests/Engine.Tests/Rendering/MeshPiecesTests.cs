/*
 * Cuts a road mesh into consecutive pieces and checks that nothing is lost, reordered or left
 * over. The pieces are compared with the road by corner data, not by index, because each piece
 * numbers its own vertices.
 */
using System.Numerics;

using Engine.Rendering;
using Engine.Splines;
using Engine.Tests.Core;
using Engine.Tests.Splines;

namespace Engine.Tests.Rendering;

public sealed class MeshPiecesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1000)]
    public void Pieces_hold_the_meshs_triangles_in_order_each_with_only_its_own_vertices(int count)
    {
        var runtime = new TestRuntime();
        var path = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 2, 10), new Vector3(5, 4, 20));
        var road = RoadMesh.Build(path, width: 3f, spacing: 0.5f);

        var pieces = MeshPieces.Consecutive(road, count);

        // Six indices, two triangles, are the smallest unit, so a request for 1000 pieces is
        // capped at the number of such units.
        Assert.Equal(Math.Min(count, road.Triangles.Length / 6), pieces.Length);
        var corners = new List<(Vector3, Vector3, Vector2)>();
        foreach (var piece in pieces)
        {
            Assert.Equal(0, piece.Triangles.Length % 6);
            // As many distinct indices as vertices means that no piece carries a vertex its
            // triangles don't use.
            Assert.Equal(piece.Vertices.Length, piece.Triangles.Distinct().Count());
            corners.AddRange(piece.Triangles.Select(i => (piece.Vertices[i], piece.Normals[i], piece.Uvs[i])));
        }
        Assert.Equal(road.Triangles.Select(i => (road.Vertices[i], road.Normals[i], road.Uvs[i])), corners);
        // Each piece is a stretch of the road, not a scatter along it.
        Assert.All(pieces, piece => Assert.True(piece.Bounds.Size.Length() < (float)path.Length / pieces.Length + 4f, $"{piece.Name} spans {piece.Bounds.Size}"));
    }
}
