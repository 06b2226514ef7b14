using System.Numerics;

using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Core;

namespace Engine.Tests.Cameras;

/// <summary>A test runtime with a main camera carrying the driver, and helpers for virtual cameras and targets.</summary>
internal sealed class CameraFixture
{
    public CameraFixture()
    {
        var main = Test.Scene.CreateObject("Main Camera");
        main.Tag = Camera.MainCameraTag;
        Lens = main.AddComponent<Camera>();
        Driver = main.AddComponent<MainCameraDriver>();
    }

    public TestRuntime Test { get; } = new();

    public Camera Lens { get; }

    public MainCameraDriver Driver { get; }

    public Transform View => Driver.Transform;

    public VirtualCamera AddCamera(string name, Vector3 position, int priority = 0, float fieldOfView = 60f)
    {
        var camera = Test.Scene.CreateObject(name).AddComponent<VirtualCamera>();
        camera.Transform.Position = position;
        camera.Priority = priority;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>A camera that keeps <paramref name="offset"/> from a new target at the origin, with the given damping.</summary>
    public (VirtualCamera Camera, Transform Target) AddFollower(Vector3 offset, Vector3 damping, float yawDamping = 0f)
    {
        var target = Test.Scene.CreateObject("target").Transform;
        var camera = AddCamera("follower", Vector3.Zero);
        camera.FollowTarget = target;
        camera.Body.Offset = offset;
        camera.Body.Damping = damping;
        camera.Body.YawDamping = yawDamping;
        return (camera, target);
    }

    public static Vector3 Rotated(Vector3 offset, float headingDegrees) =>
        Vector3.Transform(offset, Rotations.Euler(0f, headingDegrees, 0f));
}
