/*
 * Checks how a camera maps world points to screen points and back, which surface it measures them
 * in, and which layers it draws. Each test gets a camera in a runtime of its own with a portrait
 * screen of 540 by 960, and the expected pixel values follow from that size.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera Camera(Vector3 position, Vector3 euler)
    {
        var test = new TestRuntime();
        test.Runtime.Screen.Resize(540, 960);
        var camera = test.Scene.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.Rotation = Rotations.Euler(euler);
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(3f, 2f, 8f)]
    [InlineData(-4f, -1f, 20f)]
    [InlineData(1f, 6f, 3f)]
    public void A_world_point_goes_to_the_screen_and_back_along_the_ray(float x, float y, float z)
    {
        var camera = Camera(new Vector3(0.5f, 4f, -6f), new Vector3(25f, 10f, 0f));
        var world = new Vector3(x, y, z);
        var screen = camera.WorldToScreenPoint(world);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Goes from the camera through the ray's origin for as far as the world point is away,
        // which lands on that point only if the ray starts on the line of sight. The ray must not
        // start at the camera itself, or normalizing would give NaN.
        var back = camera.Transform.Position + (Vector3.Normalize(ray.Origin - camera.Transform.Position) * Vector3.Distance(world, camera.Transform.Position));
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        // The ray's own direction must also lead from its origin to the point.
        Assert.True(Vector3.Distance(Vector3.Normalize(world - ray.Origin), ray.Direction) < 1e-4f);
    }

    [Fact]
    public void Screen_points_have_the_origin_bottom_left_and_right_is_plus_x()
    {
        var camera = Camera(Vector3.Zero, Vector3.Zero);
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        // Straight ahead is the middle of the screen, 540 / 2 and 960 / 2, and z carries the depth
        // of 5.
        Assert.Equal(new Vector3(270f, 480f, 5f), ahead);
        var upRight = camera.WorldToScreenPoint(new Vector3(1f, 1f, 5f));
        Assert.True(upRight.X > 270f && upRight.Y > 480f);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f, "behind the camera");
    }

    [Fact]
    public void A_camera_drawing_only_into_a_texture_measures_screen_points_in_it()
    {
        var camera = Camera(Vector3.Zero, Vector3.Zero);
        // Half the screen's size each way, so the two possible answers cannot be confused.
        camera.TargetTexture = new RenderTexture(270, 480, 16);
        Assert.Equal(new Vector2(270f, 480f), camera.PixelSize);
        // Once a copy material is set, the camera counts as drawing to the screen, and its size
        // applies although the texture is still assigned.
        camera.ScreenCopyMaterial = new Material(Shaders.Copy, Color.White);
        Assert.Equal(new Vector2(540f, 960f), camera.PixelSize);
    }

    [Fact]
    public void The_culling_mask_selects_layers()
    {
        var camera = Camera(Vector3.Zero, Vector3.Zero);
        // Each layer has one bit, so this mask selects layer 5 alone.
        camera.CullingMask = 1 << 5;
        Assert.True(camera.DrawsLayer(5));
        Assert.False(camera.DrawsLayer(0));
    }
}
