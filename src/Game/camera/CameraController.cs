using System.Collections;
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Routines;

/// <summary>
/// Drives the game's view through one virtual camera per moving level state: switches them with the state,
/// points them at the snake, snaps the view back to its start pose between levels, takes their damping away
/// for a second so a new level's view jumps into place, and tells whether the main camera has settled.
/// </summary>
public class CameraController : Component
{
    public const string DoubleSuppressionWarning = "DOUBLE SUPPRESSING! Check your cam controller calls!";

    private const float SuppressionSeconds = 1f;
    private const float PositionTolerance = 0.001f;
    private const float RotationTolerance = 0.0005f;
    private const float PositionSmoothing = 0.95f;
    private const float RotationSmoothing = 0.5f;

    // Shared by every controller of the program: the loader's and the level's suppressions must see each other.
    private static readonly SharedPerRuntime<SuppressionFlag> Suppression = new();

    public VirtualCamera? mainVirtualCam;
    public VirtualCamera? bobVirtualCam;
    public VirtualCamera? abrasiveVirtualCam;

    private FinaleFraming? finale;
    private Vector3 abrasiveOffset;
    private float abrasiveScreenY;
    private Vector3 origin;
    private Quaternion originRot = Quaternion.Identity;
    private bool moving = true;
    private Vector3 lastPos;
    // All four components zero until the first step blends the camera's rotation in.
    private Quaternion lastRot;

    /// <summary>True while the main camera still travels; false once a physics step found it at rest.</summary>
    public bool Moving => moving;

    internal static bool Supressed => Suppression.Current.Value;

    /// <summary>Enables exactly the camera of <paramref name="state"/>; any other state leaves the cameras as they are.</summary>
    public void SwitchCam(LevelState state)
    {
        if (state is not (LevelState.Road or LevelState.Bob or LevelState.Abrasive))
        {
            return;
        }
        Cam(bobVirtualCam).Enabled = state == LevelState.Bob;
        Cam(mainVirtualCam).Enabled = state == LevelState.Road;
        Cam(abrasiveVirtualCam).Enabled = state == LevelState.Abrasive;
    }

    /// <summary>Every camera follows the snake's follow target and looks at its path follower.</summary>
    public void Follow(Snake snake)
    {
        ArgumentNullException.ThrowIfNull(snake);
        var follow = snake.CameraFollowTarget;
        var lookAt = snake.CameraLookatTarget;
        if (finale is { Active: true })
        {
            finale.Clear();
            SharpenView(false);
            var abrasive = Cam(abrasiveVirtualCam);
            abrasive.TargetScreenY = abrasiveScreenY;
            abrasive.Body.Offset = abrasiveOffset;
        }
        foreach (var camera in Cameras())
        {
            camera.FollowTarget = follow;
            camera.LookAtTarget = lookAt;
        }
    }

    /// <summary>
    /// The abrasive camera leaves the snake and frames the whole finale: the route from <paramref name="routeStart"/>
    /// to <paramref name="routeEnd"/>, a road <paramref name="roadWidth"/> wide, and the column whose middle is
    /// <paramref name="columnCentre"/>. It keeps the framing, fitted to the window as it is resized, until the next
    /// <see cref="Follow"/>.
    /// </summary>
    public void FrameFinale(Vector3 routeStart, Vector3 routeEnd, Vector3 columnCentre, float roadWidth)
    {
        if (finale is null)
        {
            var frame = new SceneObject("Finale Frame");
            frame.Transform.SetParent(Transform, keepWorldPose: false);
            finale = new FinaleFraming(frame.Transform);
        }
        if (!finale.Active)
        {
            // What the camera does when it follows the snake again.
            abrasiveOffset = Cam(abrasiveVirtualCam).Body.Offset;
            abrasiveScreenY = Cam(abrasiveVirtualCam).TargetScreenY;
        }
        finale.Frame(routeStart, routeEnd, columnCentre, roadWidth);
        FitFinale();
        // The whole column stands far off, its figures small: they read only in a picture of the window's resolution.
        SharpenView(true);
    }

    private static void SharpenView(bool sharp)
    {
        if (Camera.Main?.SceneObject.GetComponent<MainCam>() is { } view)
        {
            view.Sharp = sharp;
        }
    }

    /// <summary>The road camera is live again and the main camera, every virtual camera and the view stand at the start pose, without a blend.</summary>
    public void ResetCamera()
    {
        Cam(abrasiveVirtualCam).Enabled = false;
        Cam(bobVirtualCam).Enabled = false;
        Cam(mainVirtualCam).Enabled = true;
        var main = MainCamera.Transform;
        main.SetPositionAndRotation(origin, originRot);
        foreach (var camera in Cameras())
        {
            camera.PlaceAt(origin, originRot);
        }
        // Mid-blend the driver would glide on from the view it last showed, the old level's; the reset view shows at once.
        main.SceneObject.GetComponent<MainCameraDriver>()?.Cut();
    }

    /// <summary>Takes every camera's damping away for one second of real time; a second call meanwhile only warns.</summary>
    public void SupressDamping()
    {
        var flag = Suppression.Of(Runtime);
        if (flag.Value)
        {
            Runtime.Log.Warning(DoubleSuppressionWarning);
            return;
        }
        flag.Value = true;
        foreach (var camera in Cameras())
        {
            var body = camera.Body;
            var damping = body.Damping;
            float yawDamping = body.YawDamping;
            body.Damping = Vector3.Zero;
            body.YawDamping = 0f;
            StartRoutine(ResetDamping(body, damping, yawDamping));
        }
    }

    /// <summary>Gives a body its damping back after one second of real time and ends the suppression.</summary>
    public IEnumerator ResetDamping(FollowBody body, Vector3 originalDamping, float originalYawDamping)
    {
        ArgumentNullException.ThrowIfNull(body);
        yield return Wait.RealSeconds(SuppressionSeconds);
        body.Damping = originalDamping;
        body.YawDamping = originalYawDamping;
        Suppression.Of(Runtime).Value = false;
    }

    protected override void OnFrame()
    {
        if (finale is { Active: true })
        {
            FitFinale();
        }
    }

    private void FitFinale()
    {
        var screen = Runtime.Screen;
        finale!.Apply(Cam(abrasiveVirtualCam), screen.Width / (float)Math.Max(1, screen.Height));
    }

    protected override void OnFirstFrame()
    {
        var main = MainCamera.Transform;
        origin = main.Position;
        originRot = main.Rotation;
    }

    protected override void OnPhysicsStep()
    {
        var main = Camera.Main;
        if (main is null)
        {
            return;
        }
        var position = main.Transform.Position;
        var rotation = main.Transform.Rotation;
        // Lengths, not distances: cheap, and enough to tell a view at rest from one still gliding in.
        bool moved = MathF.Abs(lastPos.Length() - position.Length()) > PositionTolerance;
        bool turned = MathF.Abs(Rotations.ToEuler(rotation).Length() - Rotations.ToEuler(lastRot).Length()) > RotationTolerance;
        moving = moved || turned;
        lastPos += (position - lastPos) * PositionSmoothing;
        lastRot = Rotations.Nlerp(lastRot, rotation, RotationSmoothing);
    }

    private static VirtualCamera Cam(VirtualCamera? camera) =>
        camera ?? throw new InvalidOperationException("The camera rig needs its road, Bob and abrasive virtual cameras set.");

    private VirtualCamera[] Cameras() => [Cam(mainVirtualCam), Cam(bobVirtualCam), Cam(abrasiveVirtualCam)];

    private sealed class SuppressionFlag
    {
        public bool Value;
    }

}
