using System.Numerics;

using Engine.Core;
using Engine.Mathematics;

namespace Engine.Cameras;

/// <summary>
/// A camera set-up that may drive the view. Enabled on an active object, it is a candidate; the
/// <see cref="MainCameraDriver"/> shows the candidate with the highest priority. Its own transform holds its pose:
/// the follow body moves it after <see cref="FollowTarget"/>, and the aim turns it towards
/// <see cref="LookAtTarget"/>, pitched so that the target shows at <see cref="TargetScreenY"/>. The main camera
/// driver updates it once per frame, in its after-frame pass.
/// </summary>
public sealed class VirtualCamera : Component
{
    private CameraSystem? system;
    private ShakeReceiver? receiver;
    private int updatedFrame = -1;

    /// <summary>The candidate with the highest priority is live.</summary>
    public int Priority { get; set; }

    /// <summary>What the follow body keeps its offset from; none leaves the position where it is.</summary>
    public Transform? FollowTarget { get; set; }

    /// <summary>What the aim looks at; none leaves the rotation as it is.</summary>
    public Transform? LookAtTarget { get; set; }

    /// <summary>The lens: vertical field of view in degrees, on a screen no wider than <see cref="MaxHorizontalFieldOfView"/> allows.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// The widest horizontal field of view in degrees; on a wider screen the vertical field narrows to keep it, so a
    /// landscape window does not stretch the picture sideways. 0 or less: no limit.
    /// </summary>
    public float MaxHorizontalFieldOfView { get; set; }

    /// <summary>Where the look-at target shows on the screen's height: −1 the bottom edge, 0 the centre, 1 the top edge.</summary>
    public float TargetScreenY { get; set; }

    /// <summary>
    /// <see cref="TargetScreenY"/> on a screen wider than tall, or NaN for the same. A landscape screen's narrower
    /// vertical field puts what lies far ahead higher, so a camera may show its target lower there to bring it down.
    /// </summary>
    public float WideTargetScreenY { get; set; } = float.NaN;

    /// <summary>Where the look-at target shows on the current screen's height.</summary>
    public float LensTargetScreenY
    {
        get
        {
            var screen = Runtime.Screen;
            return screen.Width > screen.Height && !float.IsNaN(WideTargetScreenY) ? WideTargetScreenY : TargetScreenY;
        }
    }

    /// <summary>The vertical field of view in degrees on the current screen.</summary>
    public float LensFieldOfView
    {
        get
        {
            var screen = Runtime.Screen;
            return Lens.FitVertical(FieldOfView, MaxHorizontalFieldOfView, screen.Width / (float)screen.Height);
        }
    }

    public FollowBody Body { get; set; } = new();

    /// <summary>True while a main camera driver may choose this camera.</summary>
    public bool IsCandidate => system is not null;

    /// <summary>What this camera shows now: its pose with any shake added, and its lens.</summary>
    public CameraPose ViewPose
    {
        get
        {
            var position = Transform.Position;
            if (receiver is not null)
            {
                position += receiver.Displacement();
            }
            return new CameraPose(position, Transform.Rotation, LensFieldOfView);
        }
    }

    internal long EnableOrder { get; set; }

    /// <summary>
    /// Puts the camera at this pose at once. Damping goes on from here: the camera moves on towards its target
    /// from this pose, not from where it was. A camera that is not a candidate starts afresh at its target when
    /// it next becomes one, so on such a camera only the transform changes (unless a blend away from it still runs).
    /// </summary>
    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Body.Place(position, FollowTarget, startHistory: IsCandidate);
    }

    /// <summary>Moves the camera for a frame of <paramref name="deltaTime"/>; a second call in the same frame does nothing.</summary>
    internal void UpdatePose(int frame, float deltaTime)
    {
        if (frame == updatedFrame)
        {
            return;
        }
        updatedFrame = frame;
        var transform = Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var follow = FollowTarget;
        if (follow.Exists())
        {
            position = Body.Step(follow, deltaTime);
        }
        var lookAt = LookAtTarget;
        if (lookAt.Exists())
        {
            var sight = lookAt.Position - position;
            if (sight.LengthSquared() > 1e-12f)
            {
                rotation = Rotations.LookRotation(sight, Vector3.UnitY);
                float screenY = LensTargetScreenY;
                if (screenY != 0f)
                {
                    rotation *= Rotations.AngleAxis(Lens.AimPitch(screenY, LensFieldOfView), Vector3.UnitX);
                }
            }
        }
        transform.SetPositionAndRotation(position, rotation);
    }

    internal void AttachReceiver(ShakeReceiver added) => receiver = added;

    internal void DetachReceiver(ShakeReceiver removed)
    {
        if (receiver == removed)
        {
            receiver = null;
        }
    }

    protected override void OnEnabled()
    {
        receiver ??= FindLiveReceiver();
        // Motion from before it was a candidate is not worth damping from.
        Body.Forget();
        system = CameraSystem.Of(Runtime);
        system.AddCandidate(this);
    }

    protected override void OnDisabled()
    {
        system?.RemoveCandidate(this);
        system = null;
    }

    private ShakeReceiver? FindLiveReceiver()
    {
        var found = GetComponent<ShakeReceiver>();
        return found is not null && found.IsActiveAndEnabled ? found : null;
    }
}
