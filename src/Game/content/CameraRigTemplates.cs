using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;

namespace Content;

/// <summary>
/// The game scene's main camera and its rig of virtual cameras: the road camera rides behind and above the snake
/// and aims past it, so the snake stands in the lower third with the road ahead up to the fog above it; the Bob
/// camera climbs and pulls back on the second route, and the abrasive camera looks down on the melt steeply enough
/// that the flat multiplier column beside the finale route reads on either side of it. Each keeps its horizontal
/// field within a limit that only landscape screens reach, so a wide window narrows the view instead of
/// stretching it sideways.
/// </summary>
public static class CameraRigTemplates
{
    /// <summary>Where the main camera stands before a level takes it over: the controller's start pose.</summary>
    public static readonly Vector3 StartPosition = new(0f, 5.6f, -7.5f);

    /// <summary>Close to where the road camera looks at a snake at the world origin, so a level's first view barely moves.</summary>
    public static readonly Vector3 StartLookAt = new(0f, 0f, 7.5f);

    public static readonly Color Sky = new(0.72f, 0.84f, 0.96f);

    /// <summary>
    /// The most pixels the main camera's picture has: a quarter million, 375 × 667 for a full-HD portrait window.
    /// The software renderer pays for every pixel drawn, and the edge smoothing hides what the bound takes away.
    /// </summary>
    public const int ViewPixelBound = 250_000;

    /// <summary>
    /// The most pixels of the finale's sharp picture: a 540 × 960 window's own resolution, and 540 × 960 for a full-HD
    /// portrait one. Twice the usual picture's pixels cost the software renderer about 6 ms of processor time a frame,
    /// for the seconds of the finale.
    /// </summary>
    public const int SharpViewPixelBound = 520_000;

    /// <summary>Vertical field of view in degrees on a portrait screen.</summary>
    public const float FieldOfView = 60f;

    /// <summary>The main camera: driven by the live virtual camera, rendered at half resolution, carrying the sky operations.</summary>
    public static Template<MainCam> MainCamera() => new("Main Camera", BuildMainCamera);

    /// <summary>The rig: a <see cref="CameraController"/> with its three virtual cameras; only the road camera is on.</summary>
    public static Template<CameraController> Rig() => new("Camera Rig", BuildRig);

    /// <summary>
    /// Behind and above the snake's follow point; the snake shows a quarter of the way up a portrait screen, lower on a
    /// landscape one, so the road ahead up to the fog stays below the top bar.
    /// </summary>
    internal static readonly Framing Road = new(new Vector3(0f, 5.2f, -7.5f), -0.5f, FieldOfView, 75f, new Vector3(0.3f, 0.3f, 0.2f), 0.5f) { WideTargetScreenY = -0.7f };

    /// <summary>Higher and farther back, the snake lower still, so the finale and its column come into view ahead.</summary>
    internal static readonly Framing Bob = new(new Vector3(0f, 7f, -8.5f), -0.55f, 64f, 85f, new Vector3(0.4f, 0.4f, 0.3f), 0.6f);

    /// <summary>
    /// High over the melt, looking down steeply enough to read the flat labels; the level has it frame the whole
    /// finale with its column, so it settles quickly: the melt is short.
    /// </summary>
    internal static readonly Framing Abrasive = new(new Vector3(0f, 12f, -6.5f), -0.45f, 76f, 88f, new Vector3(0.15f, 0.15f, 0.15f), 0.3f);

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
        // Windows up to about 1000 × 1000 keep a picture of half their size; larger ones get one of the bound's size.
        mainCam.maxPixels = ViewPixelBound;
        mainCam.sharpMaxPixels = SharpViewPixelBound;
        mainCam.mat = new Material(Shaders.Copy, Color.White);
        root.AddComponent<SkyBox>();
        return root;
    }

    private static SceneObject BuildRig()
    {
        var root = new SceneObject("Camera Rig");
        var controller = root.AddComponent<CameraController>();
        controller.mainVirtualCam = VirtualCamera(root, "Road Camera", Road);
        controller.bobVirtualCam = VirtualCamera(root, "Bob Camera", Bob);
        controller.abrasiveVirtualCam = VirtualCamera(root, "Abrasive Camera", Abrasive);
        controller.bobVirtualCam.Enabled = false;
        controller.abrasiveVirtualCam.Enabled = false;
        return root;
    }

    private static VirtualCamera VirtualCamera(SceneObject rig, string name, Framing framing)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(rig.Transform, keepWorldPose: false);
        obj.Transform.SetPositionAndRotation(StartPosition, Rotations.LookRotation(StartLookAt - StartPosition));
        var camera = obj.AddComponent<VirtualCamera>();
        camera.FieldOfView = framing.FieldOfView;
        camera.MaxHorizontalFieldOfView = framing.MaxHorizontalFieldOfView;
        camera.TargetScreenY = framing.TargetScreenY;
        camera.WideTargetScreenY = framing.WideTargetScreenY;
        camera.Body.Offset = framing.Offset;
        camera.Body.Damping = framing.Damping;
        camera.Body.YawDamping = framing.YawDamping;
        // Bumps of the snake shake whichever camera is live.
        obj.AddComponent<ShakeReceiver>();
        return camera;
    }

    /// <summary>
    /// How one virtual camera of the rig frames the snake: its offset, where its target shows on the screen's height,
    /// its vertical field of view on a portrait screen and the widest horizontal one on any screen, and its damping.
    /// </summary>
    internal readonly record struct Framing(Vector3 Offset, float TargetScreenY, float FieldOfView, float MaxHorizontalFieldOfView, Vector3 Damping, float YawDamping)
    {
        /// <summary>Where the target shows on a landscape screen; NaN for where it shows on a portrait one.</summary>
        public float WideTargetScreenY { get; init; } = float.NaN;
    }
}
