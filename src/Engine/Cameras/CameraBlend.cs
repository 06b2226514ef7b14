using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// A move of the view from one camera to the next, eased in and out. It starts from the outgoing camera,
/// which keeps moving while the blend runs, or from a fixed pose when there is no camera to start from.
/// </summary>
internal sealed class CameraBlend
{
    private const float EndTolerance = 1e-5f;

    private VirtualCamera? fromCamera;
    private CameraPose fromPose;

    public bool Active { get; private set; }

    public float Duration { get; private set; }

    public float Elapsed { get; private set; }

    /// <summary>The outgoing camera while the blend runs and it still exists; otherwise null.</summary>
    public VirtualCamera? FromCamera => Active && fromCamera.Exists() ? fromCamera : null;

    public void StartFrom(VirtualCamera camera, float duration)
    {
        fromCamera = camera;
        fromPose = camera.ViewPose;
        Begin(duration);
    }

    public void StartFrom(CameraPose pose, float duration)
    {
        fromCamera = null;
        fromPose = pose;
        Begin(duration);
    }

    public void Stop()
    {
        Active = false;
        fromCamera = null;
    }

    /// <summary>Moves the blend on by a frame; it ends once its whole duration has passed.</summary>
    public void Advance(float deltaTime)
    {
        if (!Active)
        {
            return;
        }
        Elapsed += deltaTime;
        // Frame steps summed in floats fall a hair short of a whole duration.
        if (Elapsed >= Duration - EndTolerance)
        {
            Stop();
        }
    }

    /// <summary>The view between where the blend started and <paramref name="to"/>.</summary>
    public CameraPose Evaluate(CameraPose to)
    {
        if (fromCamera.Exists())
        {
            fromPose = fromCamera.ViewPose;
        }
        return CameraPose.Lerp(fromPose, to, EaseInOut(Elapsed / Duration));
    }

    /// <summary>Cubic: slow away from the start, fastest half-way, slow into the end.</summary>
    private static float EaseInOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t < 0.5f)
        {
            return 4f * t * t * t;
        }
        float rest = (-2f * t) + 2f;
        return 1f - (rest * rest * rest / 2f);
    }

    private void Begin(float duration)
    {
        Duration = duration;
        Elapsed = 0f;
        Active = true;
    }
}
