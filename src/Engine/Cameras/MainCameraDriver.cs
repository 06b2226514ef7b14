using Engine.Core;
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Sits on the main camera's object and, after each frame's updates, moves the virtual cameras, picks the live
/// one and drives its own transform and the <see cref="Camera"/>'s field of view from it. When the live camera
/// changes, the view blends over <see cref="BlendSeconds"/>.
/// </summary>
public sealed class MainCameraDriver : Component
{
    private readonly CameraBlend blend = new();
    private CameraSystem? system;
    private Camera? lens;
    private VirtualCamera? liveCamera;
    private CameraPose view;
    private bool hasView;
    private bool cut;

    /// <summary>Seconds of game time a change of live camera takes; 0 or less cuts.</summary>
    public float BlendSeconds { get; set; } = 2f;

    /// <summary>The camera the view comes from since the last pass, or null before any.</summary>
    public VirtualCamera? LiveCamera => liveCamera;

    public bool IsBlending => blend.Active;

    /// <summary>The view as the last pass set it.</summary>
    public CameraPose View => view;

    /// <summary>
    /// Ends any blend and makes the next pass show the live camera as it stands, also when that pass finds another
    /// camera live: for a view that starts afresh, such as a new level's, where gliding in from the old view would lie.
    /// </summary>
    public void Cut()
    {
        blend.Stop();
        cut = true;
        if (Lens() is { } camera)
        {
            camera.ViewCut = true;
        }
    }

    protected override void OnCreated() => system = CameraSystem.Of(Runtime);

    protected override void OnAfterFrame()
    {
        var clock = Runtime.Clock;
        float deltaTime = clock.DeltaTime;
        blend.Advance(deltaTime);

        var live = system!.FindLive();
        if (live != liveCamera)
        {
            SwitchTo(live);
        }
        cut = false;

        int frame = clock.FrameCount;
        system.UpdateCandidates(frame, deltaTime);
        // An outgoing camera that is no longer a candidate keeps moving until the blend away from it ends.
        blend.FromCamera?.UpdatePose(frame, deltaTime);

        if (liveCamera is null)
        {
            // No candidate: hold the last view.
            return;
        }
        var livePose = liveCamera.ViewPose;
        view = blend.Active ? blend.Evaluate(livePose) : livePose;
        hasView = true;
        Apply(view);
    }

    private void SwitchTo(VirtualCamera? live)
    {
        var previous = liveCamera;
        liveCamera = live;
        if (live is null)
        {
            return;
        }
        if (!hasView || BlendSeconds <= 0f || cut)
        {
            blend.Stop();
        }
        else if (blend.Active || !previous.Exists())
        {
            // From the view as it stands: mid-blend, or after a gap without a live camera.
            blend.StartFrom(view, BlendSeconds);
        }
        else
        {
            blend.StartFrom(previous, BlendSeconds);
        }
    }

    private void Apply(CameraPose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (Lens() is { } camera)
        {
            camera.FieldOfView = pose.FieldOfView;
        }
    }

    private Camera? Lens()
    {
        if (!lens.Exists())
        {
            lens = GetComponent<Camera>();
        }
        return lens;
    }
}
