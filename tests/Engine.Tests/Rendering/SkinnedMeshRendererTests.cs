/*
 * Tests blend shapes on skinned renderers: weights from 0 to 100 scale per-vertex deltas that are
 * added to the shared mesh. The result appears in CurrentMesh, the renderer's own deformed mesh,
 * which is brought up to date when read, while SharedMesh keeps its vertices. Most tests use a
 * small triangle whose results can be worked out by hand; one uses the real jelly mesh.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class SkinnedMeshRendererTests
{
    private static readonly Vector3 Up = new(0f, 1f, 0f);
    private static readonly Vector3 Right = new(2f, 0f, 0f);

    /// <summary>One triangle with shape 0 lifting every vertex by 1 and shape 1 pushing it right by 2.</summary>
    private static SkinnedMeshRenderer Triangle()
    {
        var mesh = new Mesh("triangle", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new Vector2[3], [0, 1, 2]);
        // The lift also tilts the normals along x, while the push leaves them alone, so the
        // normals' x shows the lift weight by itself.
        mesh.AddBlendShape("lift", [Up, Up, Up], [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX]);
        mesh.AddBlendShape("push", [Right, Right, Right], new Vector3[3]);
        var renderer = new TestRuntime().Scene.CreateObject("jelly").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        return renderer;
    }

    [Theory]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(100f, 100f, 1f, 2f)] // shapes add up
    [InlineData(250f, 0f, 1f, 0f)] // clamped to 100
    [InlineData(-30f, 0f, 0f, 0f)] // clamped to 0
    public void Each_vertex_moves_by_its_deltas_times_the_weights(float lift, float push, float expectedUp, float expectedRight)
    {
        var renderer = Triangle();
        // A clone is needed for the last check, since comparing the shared array with itself would
        // pass even if it had been deformed.
        var original = (Vector3[])renderer.SharedMesh!.Vertices.Clone();
        renderer.SetBlendShapeWeight(0, lift);
        renderer.SetBlendShapeWeight(1, push);
        var mesh = renderer.CurrentMesh!;
        for (int i = 0; i < original.Length; i++)
        {
            Assert.Equal(original[i] + new Vector3(expectedRight, expectedUp, 0f), mesh.Vertices[i]);
        }
        // Normal deltas are added without normalising: a full lift gives (1, 1, 0), so x is 1 and
        // not 0.707.
        Assert.Equal(expectedUp, mesh.Normals[0].X, 4);
        Assert.Equal(original, renderer.SharedMesh.Vertices);
    }

    [Fact]
    public void A_change_marks_the_mesh_changed_and_moves_its_bounds_once()
    {
        var renderer = Triangle();
        // Reading CurrentMesh here settles the mesh, so the version counts just the change that
        // follows.
        int before = renderer.CurrentMesh!.Version;
        renderer.SetBlendShapeWeight(0, 100f);
        Assert.Equal(1f, renderer.CurrentMesh!.Bounds.Min.Y, 4);
        Assert.Equal(before + 1, renderer.CurrentMesh!.Version);
        // Setting the weight it already has must not count as a change, or the mesh would be
        // marked changed for nothing.
        renderer.SetBlendShapeWeight(0, 100f);
        Assert.Equal(before + 1, renderer.CurrentMesh!.Version);
    }

    [Fact]
    public void Weights_are_read_back_by_index_and_a_bad_index_is_refused()
    {
        var renderer = Triangle();
        renderer.SetBlendShapeWeight(1, 37.5f);
        Assert.Equal(37.5f, renderer.GetBlendShapeWeight(1));
        Assert.Equal(2, renderer.BlendShapeCount);
        // Two shapes have the indices 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(2, 10f));
    }

    [Fact]
    public void The_jelly_has_six_shapes_bulge_and_taper_change_it_and_the_two_leans_go_opposite_ways()
    {
        var renderer = new TestRuntime().Scene.CreateObject("jelly").AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = JellyMesh.Build();
        var rest = renderer.CurrentMesh!.Bounds;
        renderer.SetBlendShapeWeight(JellyMesh.Bulge, 100f);
        Assert.True(renderer.CurrentMesh!.Bounds.Size.X > rest.Size.X * 1.1f);
        // Each weight goes back to 0 before the next shape is tried, so that a difference from the
        // rest bounds comes from one shape alone.
        renderer.SetBlendShapeWeight(JellyMesh.Bulge, 0f);
        renderer.SetBlendShapeWeight(JellyMesh.Taper, 100f);
        Assert.Equal(6, renderer.BlendShapeCount);
        Assert.True(renderer.CurrentMesh!.Bounds.Min.Z < rest.Min.Z, "the tail end reaches further back");
        renderer.SetBlendShapeWeight(JellyMesh.Taper, 0f);
        renderer.SetBlendShapeWeight(JellyMesh.Lean, 100f);
        Assert.True(renderer.CurrentMesh!.Bounds.Max.X > rest.Max.X + 0.05f, "the lean reaches to +X");
        renderer.SetBlendShapeWeight(JellyMesh.Lean, 0f);
        renderer.SetBlendShapeWeight(JellyMesh.LeanLeft, 100f);
        Assert.True(renderer.CurrentMesh!.Bounds.Min.X < rest.Min.X - 0.05f, "the left lean reaches to −X");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 0f)]
    [InlineData(40f, 100f)]
    [InlineData(100f, 100f)]
    public void The_culling_bounds_hold_the_deformed_mesh_without_deforming_it(float lift, float push)
    {
        var renderer = Triangle();
        renderer.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        renderer.Transform.LocalScale = new Vector3(2f);
        // This is fetched before the weights change and kept, so its version tells whether a later
        // query deformed the mesh.
        var deformed = renderer.CurrentMesh!;
        int version = deformed.Version;
        renderer.SetBlendShapeWeight(0, lift);
        renderer.SetBlendShapeWeight(1, push);

        // CullingBounds must be read, and the version checked, before WorldBounds: otherwise a
        // deformation could not be pinned on the culling query.
        var culling = renderer.CullingBounds;
        Assert.Equal(version, deformed.Version);
        var drawn = renderer.WorldBounds;

        // If the smaller of both minimums is the culling one, and likewise for the maximums, the
        // culling box contains the drawn one. It may be larger. With both weights at 100 the drawn
        // box runs from (9, 2, 0) to (11, 2, 2).
        Assert.Equal(Vector3.Min(culling.Min, drawn.Min), culling.Min);
        Assert.Equal(Vector3.Max(culling.Max, drawn.Max), culling.Max);
    }
}
