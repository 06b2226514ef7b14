/*
 * Checks the rays a camera sends through screen pixels, and the signed distance from a ray to a
 * plane. The camera tests share one turned camera on an 800 by 600 screen; the plane tests need
 * only a Ray and a Plane.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public class CameraRaysTests
{
    private static Camera TurnedCamera(TestRuntime t)
    {
        t.Runtime.Screen.Resize(800, 600);
        var camera = t.Scene.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // Off the origin and turned about three axes, so a mixed-up axis or a forgotten offset
        // cannot cancel out.
        camera.Transform.SetPositionAndRotation(new Vector3(2f, 3f, -4f), Rotations.Euler(20f, -35f, 10f));
        return camera;
    }

    [Theory]
    [InlineData(400f, 300f)]
    [InlineData(0f, 0f)]
    [InlineData(800f, 600f)]
    [InlineData(123f, 456f)]
    public void A_point_along_the_ray_through_a_pixel_appears_at_that_pixel(float x, float y)
    {
        var camera = TurnedCamera(new TestRuntime());
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // The distance of 7 is arbitrary, as any point ahead on the ray must project to the same
        // pixel.
        var seen = camera.WorldToScreenPoint(ray.GetPoint(7f));
        Assert.Equal(x, seen.X, 2);
        Assert.Equal(y, seen.Y, 2);
        Assert.True(seen.Z > 0f);
    }

    [Fact]
    public void The_centre_ray_looks_forward_and_the_right_edge_lies_to_the_right()
    {
        var camera = TurnedCamera(new TestRuntime());
        var centre = camera.ScreenPointToRay(new Vector2(400f, 300f));
        Assert.True(Vector3.Distance(camera.Transform.Forward, centre.Direction) < 1e-5f);
        var rightEdge = camera.ScreenPointToRay(new Vector2(800f, 300f));
        Assert.True(Vector3.Dot(rightEdge.Direction, camera.Transform.Right) > 0.3f);
    }

    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(-3f, -3f)]
    public void The_distance_to_a_plane_is_signed(float planeZ, float expected)
    {
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // The plane holds the points where z - planeZ = 0, hence the minus sign. For planeZ = -3
        // it lies behind the origin and the distance is -3.
        Assert.Equal(expected, ray.DistanceTo(new Plane(Vector3.UnitZ, -planeZ)), 5);
    }

    [Fact]
    public void A_ray_parallel_to_a_plane_meets_it_at_distance_zero()
    {
        var ray = new Ray(new Vector3(0f, 1f, 0f), Vector3.UnitX);
        // The ray runs at height 1 above the plane and never meets it, so zero is also the answer
        // for "no meeting".
        Assert.Equal(0f, ray.DistanceTo(new Plane(Vector3.UnitY, 0f)));
    }
}
