using System.Collections;
using Engine.Cameras;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// A replicator that hands a virtual camera a new target one frame late: the old target is let go at once, and
/// at the end of the frame the camera follows and looks at the new one, which this object then replicates.
/// </summary>
public class VirtualCamTargetWrapper : PositionReplicator
{
    public VirtualCamera? cam;

    private Routine? setCor;

    public Transform? Target
    {
        get => target;
        set
        {
            target = null;
            if (setCor is not null)
            {
                StopRoutine(setCor);
            }
            setCor = StartRoutine(SetNextFrame(value));
        }
    }

    public IEnumerator SetNextFrame(Transform? v)
    {
        yield return Wait.EndOfFrame;
        target = v;
        if (cam is not null)
        {
            cam.FollowTarget = v;
            cam.LookAtTarget = v;
        }
        SetTarget(v, null);
    }

    // The wrapper's own creation step stands in for the replicator's, so the offset it was made with stays zero.
    protected override void OnCreated() => Target = target;
}
