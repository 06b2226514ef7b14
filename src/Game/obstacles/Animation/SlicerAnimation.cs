using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Sounds;

namespace Obstacles.Animation;

/// <summary>A blade that swings <see cref="range"/> degrees to either side of its pose at creation, about the z axis.</summary>
public class SlicerAnimation : ObstacleAnimator
{
    /// <summary>Pause at the start of each cycle, in seconds (0 to 10).</summary>
    public float Delay;

    /// <summary>Seconds of one full swing back and forth (0 to 10).</summary>
    public float flyCycleDuration = 1f;

    /// <summary>Swing amplitude in degrees to either side.</summary>
    public float range = 45f;

    protected override void OnCreated()
    {
        var pose = Transform.EulerAngles;
        var swing = new Vector3(0f, 0f, range);
        // The start pose is set apart from the sequence so that it holds even while the sequence waits to be played.
        Transform.LocalRotateToEuler(pose - swing, 0f);
        float half = flyCycleDuration * 0.5f;
        Sequence()
            .ThenWait(Delay)
            .Then(Transform.LocalRotateToEuler(pose + swing, half).Eased(Ease.SineInOut))
            .CallAt(Delay + (half * 0.3f), Swung)
            .Then(Transform.LocalRotateToEuler(pose - swing, half).Eased(Ease.SineInOut))
            .CallAt(Delay + (half * 1.3f), Swung)
            .Looped(EndlessLoops);
        Stop();
    }

    /// <summary>The swish starts a little before the blade sweeps through the middle of its swing, where it is fastest.</summary>
    private void Swung() => Sound.PlayAt(SoundNames.Slicer, Transform.Position);
}
