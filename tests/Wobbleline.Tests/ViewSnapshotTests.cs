/*
 * Checks that ViewSnapshot.Fill copies what a camera sees out of the live scene, and that the copy
 * holds until the next fill. Each test gets a fresh world and camera from View, adds boxes with
 * Box, fills a snapshot for a 540 × 960 view and inspects its count and entries. The order of
 * filling and changing the scene matters, since it decides which state the snapshot should show.
 */
using System.Numerics;
using Engine.Desktop;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Testing;

namespace Wobbleline.Tests;

public class ViewSnapshotTests
{
    private static readonly Color Red = new(1f, 0f, 0f);

    [Fact]
    public void The_snapshot_keeps_the_view_as_it_was_filled_while_the_scene_moves_on()
    {
        var (world, camera) = View();
        var box = Box(world, new Vector3(0f, 0f, 10f), Material.Lit(Red));
        var snapshot = new ViewSnapshot();
        snapshot.Fill(world.Runtime.Rendering, camera, 540, 960);
        // Read after the fill but before the box moves, so these are the values the snapshot
        // should have kept.
        var pose = box.Transform.LocalToWorld;
        var bounds = box.WorldBounds;

        // Changes the source of each value asserted below. A snapshot reading the live scene would
        // show a white box at the new place and an eye at (0, 5, -5).
        box.Transform.Position = new Vector3(3f, 1f, 12f);
        box.SharedMaterial.Color = Color.White;
        box.Enabled = false;
        camera.Transform.Position = new Vector3(0f, 5f, -5f);

        Assert.Equal(1, snapshot.Count);
        Assert.Equal(pose, snapshot[0].Pose);
        Assert.Equal(bounds, snapshot[0].Bounds);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), snapshot[0].Color);
        Assert.Equal(Vector3.Zero, snapshot.Eye);
    }

    [Theory]
    [InlineData("ahead", true)]
    [InlineData("behind", false)]
    [InlineData("on a layer the camera leaves out", false)]
    [InlineData("lit, in solid fog", false)]
    [InlineData("unlit, in solid fog", true)]
    [InlineData("without a mesh", false)]
    public void The_snapshot_holds_only_what_the_view_shows(string where, bool kept)
    {
        var (world, camera) = View();
        world.Runtime.Rendering.Fog.Use(Color.Gray, 20f, 60f);
        // The case name also steers the setup: an ending of "fog" puts the box at 100, beyond the
        // fog's 60, while the others stay at 10, before it begins at 20.
        var box = Box(world, new Vector3(0f, 0f, where.EndsWith("fog", StringComparison.Ordinal) ? 100f : 10f), where.StartsWith("unlit", StringComparison.Ordinal) ? Material.Unlit(Red) : Material.Lit(Red));
        switch (where)
        {
            case "behind":
                box.Transform.Position = new Vector3(0f, 0f, -10f);
                break;
            case "on a layer the camera leaves out":
                box.SceneObject.Layer = 3;
                // Clears bit 3 alone, so layer 3 is left out and the other layers stay visible.
                camera.CullingMask = ~(1 << 3);
                break;
            case "without a mesh":
                box.Mesh = null;
                break;
        }
        // One box always in view, so a snapshot that skips everything cannot pass.
        Box(world, new Vector3(0f, 0f, 5f), Material.Lit(Color.White));

        var snapshot = new ViewSnapshot();
        snapshot.Fill(world.Runtime.Rendering, camera, 540, 960);

        // The extra box accounts for 1; the box under test makes it 2 when kept.
        Assert.Equal(kept ? 2 : 1, snapshot.Count);
    }

    [Fact]
    public void A_refill_drops_what_the_view_no_longer_sees()
    {
        var (world, camera) = View();
        var near = Box(world, new Vector3(0f, 0f, 5f), Material.Lit(Red));
        Box(world, new Vector3(0f, 0f, 10f), Material.Jelly(Color.White));
        var snapshot = new ViewSnapshot();
        snapshot.Fill(world.Runtime.Rendering, camera, 540, 960);
        near.Enabled = false;

        // Reuses the filled snapshot on purpose: appending to the old entries would leave 3
        // instead of 1, and the Jelly kind proves that the far box is the one that remains.
        snapshot.Fill(world.Runtime.Rendering, camera, 540, 960);

        Assert.Equal(1, snapshot.Count);
        Assert.Equal(ViewSnapshot.Kind.Jelly, snapshot[0].Kind);
    }

    /// <summary>
    /// The camera keeps its starting pose, at the origin and facing positive z, which is why boxes
    /// at z = 5 or 10 are in view and one at -10 is not.
    /// </summary>
    private static (TestWorld World, Camera Camera) View()
    {
        var world = new TestWorld();
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        return (world, camera);
    }

    /// <summary>
    /// Returns the renderer so that a test can move, disable or strip the box afterwards.
    /// </summary>
    private static MeshRenderer Box(TestWorld world, Vector3 position, Material material)
    {
        var renderer = world.CreateObject("box").AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Box();
        renderer.SharedMaterial = material;
        renderer.Transform.Position = position;
        return renderer;
    }
}
