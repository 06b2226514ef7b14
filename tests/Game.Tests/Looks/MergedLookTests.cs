/*
 * Tests a look that merges its pieces into one mesh per material and hands the same meshes to each
 * object it is added to. One test compares bounds with hand-worked numbers and with a separately
 * built part; the other checks that a merged mesh simplifies each piece as if it stood alone.
 */
using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Testing;

namespace Game.Tests.Looks;

public class MergedLookTests
{
    [Fact]
    public void Copies_share_one_mesh_per_material_that_covers_each_piece_where_a_part_of_its_own_would_stand()
    {
        var world = new TestWorld();
        var red = Material.Lit(new Color(1f, 0f, 0f));
        var blue = Material.Lit(new Color(0f, 0f, 1f));
        var tilt = Rotations.Euler(0f, 0f, 90f);
        var look = new MergedLook("look", l =>
        {
            // The two red pieces are added with a blue one between them, so merging must group by
            // material and not by neighbouring entries.
            l.Add(PropMeshes.Box, red, new Vector3(2f, 0f, 0f), new Vector3(1f, 2f, 1f));
            l.Add(PropMeshes.Box, blue, new Vector3(0f, 3f, 0f), new Vector3(4f, 1f, 1f), tilt);
            l.Add(PropMeshes.Box, red, new Vector3(-2f, 0f, 0f), new Vector3(1f));
        });
        var own = world.CreateObject("own").Transform;
        Shapes.Part(own, "blue", PropMeshes.Box, blue, new Vector3(0f, 3f, 0f), new Vector3(4f, 1f, 1f), tilt);

        var first = world.CreateObject("first").Transform;
        var second = world.CreateObject("second").Transform;
        look.AddTo(first);
        look.AddTo(second);

        var renderers = first.Children.Select(c => c.SceneObject.GetComponent<MeshRenderer>()!).ToArray();
        // One child per material, in the order in which the materials were first used.
        Assert.Equal([red, blue], renderers.Select(r => r.SharedMaterial));
        Assert.Same(renderers[0].Mesh, second.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Mesh);
        // The red boxes span 1.5 to 2.5 and -2.5 to -1.5 on X, and the taller one reaches from -1
        // to 1 on Y, which gives these two corners.
        Near(new Vector3(-2.5f, -1f, -0.5f), renderers[0].WorldBounds.Min);
        Near(new Vector3(2.5f, 1f, 0.5f), renderers[0].WorldBounds.Max);
        var alone = own.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.WorldBounds;
        // The tilted blue piece is measured against a real part with the same pose, which catches
        // scale and rotation applied in the wrong order.
        Near(alone.Min, renderers[1].WorldBounds.Min);
        Near(alone.Max, renderers[1].WorldBounds.Max);
    }

    [Theory]
    [InlineData(500f)]
    [InlineData(100f)]
    [InlineData(33.7f)]
    [InlineData(20f)]
    [InlineData(5f)]
    public void Shown_small_each_piece_takes_its_simpler_version_at_the_size_it_would_take_it_alone(float lookPixels)
    {
        var world = new TestWorld();
        var green = Material.Lit(new Color(0f, 1f, 0f));
        var big = (Position: Vector3.Zero, Scale: new Vector3(4f));
        var small = (Position: new Vector3(3f, 0f, 0f), Scale: new Vector3(1f));
        var look = new MergedLook("look", l =>
        {
            l.Add(PropMeshes.Sphere, green, big.Position, big.Scale);
            l.Add(PropMeshes.Sphere, green, small.Position, small.Scale);
        });
        var root = world.CreateObject("root").Transform;
        look.AddTo(root);
        var merged = root.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!.Mesh!;

        float lookDiagonal = merged.Bounds.Size.Length();
        float sphereDiagonal = PropMeshes.Sphere.Bounds.Size.Length();
        int expected = 0;
        foreach (var scale in new[] { big.Scale.X, small.Scale.X })
        {
            // A piece covers its share of the look's pixels, by diagonal. For a sphere one unit
            // across the look's diagonal is about 7.89, so at 100 pixels the big sphere gets about
            // 88 and the small one about 22. Scales are uniform, so X stands for all axes.
            expected += PropMeshes.Sphere.ForScreenSize(lookPixels * sphereDiagonal * scale / lookDiagonal).Vertices.Length;
        }
        Assert.Equal(expected, merged.ForScreenSize(lookPixels).Vertices.Length);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
