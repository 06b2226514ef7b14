/*
 * Checks that the built jelly mesh is oriented outwards, taking the centre of its bounds as the
 * inside: first the vertex normals, then the winding of the triangles.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class JellyMeshTests
{
    [Fact]
    public void Faces_and_normals_point_out_of_the_blob_and_no_triangle_is_empty()
    {
        var mesh = JellyMesh.Build();
        var center = mesh.Bounds.Center;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - center) > 0f, $"normal {i} points inwards");
        }
        var t = mesh.Triangles;
        for (int k = 0; k < t.Length; k += 3)
        {
            var a = mesh.Vertices[t[k]];
            // The cross product is twice the triangle's area long and its direction follows the
            // winding, so one vector serves both checks.
            var face = Vector3.Cross(mesh.Vertices[t[k + 1]] - a, mesh.Vertices[t[k + 2]] - a);
            Assert.True(face.LengthSquared() > 1e-12f, $"triangle {k / 3} has no area");
            Assert.True(Vector3.Dot(face, a - center) > 0f, $"triangle {k / 3} faces inwards");
        }
    }
}
