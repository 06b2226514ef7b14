using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Content;

/// <summary>
/// The game scene's main camera and its rig of virtual cameras: the road camera rides behind and above the snake
/// looking ahead along the route, the Bob camera hangs back higher for the second route, and the abrasive camera
/// looks down from above and to the right so the melt and the multiplier column beside the finale route share the picture.
/// </summary>
public static class CameraRigTemplates
{
    /// <summary>Where the main camera stands before a level takes it over: the controller's start pose.</summary>
    public static readonly Vector3 StartPosition = new(0f, 5f, -7f);

    public static readonly Vector3 StartLookAt = new(0f, 0.5f, 3f);

    public static readonly Color Sky = new(0.72f, 0.84f, 0.96f);

    public const float FieldOfView = 55f;

    /// <summary>The main camera: driven by the live virtual camera, rendered at half resolution, carrying the sky operations.</summary>
    public static Template<MainCam> MainCamera() => new("Main Camera", BuildMainCamera);

    /// <summary>The rig: a <see cref="CameraController"/> with its three virtual cameras; only the road camera is on.</summary>
    public static Template<CameraController> Rig() => new("Camera Rig", BuildRig);

    private static SceneObject BuildMainCamera()
    {
        var root = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        root.Transform.Position = StartPosition;
        root.Transform.LookAt(StartLookAt);
        var camera = root.AddComponent<Camera>();
        camera.ClearColor = Sky;
        camera.FieldOfView = FieldOfView;
        camera.FarClip = 600f;
        root.AddComponent<MainCameraDriver>().BlendSeconds = 1.2f;
        var mainCam = root.AddComponent<MainCam>();
        mainCam.renderCamera = camera;
        mainCam.mat = new Material(Shaders.Copy, Color.White);
        root.AddComponent<SkyBox>();
        return root;
    }

    private static SceneObject BuildRig()
    {
        var root = new SceneObject("Camera Rig");
        var controller = root.AddComponent<CameraController>();
        controller.mainVirtualCam = VirtualCamera(root, "Road Camera", new Vector3(0f, 3.1f, -6.4f), new Vector3(0.3f, 0.3f, 0.2f), 0.5f, 60f);
        controller.bobVirtualCam = VirtualCamera(root, "Bob Camera", new Vector3(1.5f, 6.5f, -8f), new Vector3(0.4f, 0.4f, 0.3f), 0.6f, FieldOfView);
        controller.abrasiveVirtualCam = VirtualCamera(root, "Abrasive Camera", new Vector3(1.1f, 8.5f, -7.5f), new Vector3(0.5f, 0.5f, 0.4f), 0.8f, 60f);
        controller.bobVirtualCam.Enabled = false;
        controller.abrasiveVirtualCam.Enabled = false;
        return root;
    }

    private static VirtualCamera VirtualCamera(SceneObject rig, string name, Vector3 offset, Vector3 damping, float yawDamping, float fieldOfView)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(rig.Transform, keepWorldPose: false);
        obj.Transform.SetPositionAndRotation(StartPosition, Rotations.LookRotation(StartLookAt - StartPosition));
        var camera = obj.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        camera.Body.Offset = offset;
        camera.Body.Damping = damping;
        camera.Body.YawDamping = yawDamping;
        // Bumps of the snake shake whichever camera is live.
        obj.AddComponent<ShakeReceiver>();
        return camera;
    }
}
