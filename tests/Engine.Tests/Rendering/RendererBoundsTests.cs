/*
 * Follows one renderer's world bounds through a chain of changes, reading them after each step so
 * that a stale cached value would show. The steps build on each other, so their order matters to
 * the expected numbers.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class RendererBoundsTests
{
    [Fact]
    public void World_bounds_follow_every_change_of_the_pose_the_parent_the_mesh_and_its_vertices()
    {
        var test = new TestRuntime();
        var parent = test.CreateObject("parent");
        var child = test.CreateObject("child", parent.Transform);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Box();
        Assert.Equal(new Vector3(0.5f), renderer.WorldBounds.Max);

        child.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        Assert.Equal(new Vector3(2.5f, 0.5f, 0.5f), renderer.WorldBounds.Max);

        parent.Transform.LocalScale = new Vector3(2f);
        // The parent's scale doubles the offset and the half size: (2 + 0.5) · 2 = 5 along x.
        Assert.Equal(new Vector3(5f, 1f, 1f), renderer.WorldBounds.Max);

        var bigger = PrimitiveMeshes.Box();
        for (int i = 0; i < bigger.Vertices.Length; i++)
        {
            bigger.Vertices[i] *= 2f;
        }
        bigger.MarkChanged();
        renderer.Mesh = bigger;
        Assert.Equal(new Vector3(6f, 2f, 2f), renderer.WorldBounds.Max);

        // Vertices are edited in place, so MarkChanged has to follow. The new height of 3 doubles
        // to 6.
        bigger.Vertices[0] = new Vector3(0f, 3f, 0f);
        bigger.MarkChanged();
        Assert.Equal(new Vector3(6f, 6f, 2f), renderer.WorldBounds.Max);
    }
}
