using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Sounds;

namespace Obstacles.Animation;

/// <summary>A hammer that lifts slowly from <see cref="minPos"/> to <see cref="maxPos"/>, rests, slams down fast and waits.</summary>
public class HammerAnimation : ObstacleAnimator
{
    /// <summary>Pause at the start of each cycle, in seconds (0 to 10).</summary>
    public float Delay;

    public float downDuration = 0.1f;

    public float downTimeout = 0.8f;

    public float upDuration = 2f;

    public float upTimeout = 1.3f;

    /// <summary>Local Euler angles in degrees of the down position.</summary>
    public Vector3 minPos;

    /// <summary>Local Euler angles in degrees of the up position.</summary>
    public Vector3 maxPos;

    protected override void OnCreated()
    {
        Transform.LocalRotation = Rotations.Euler(minPos);
        Sequence()
            .ThenWait(Delay)
            .Then(Transform.LocalRotateToEuler(maxPos, upDuration).Eased(Ease.SineOut))
            .ThenWait(upTimeout)
            .Then(Transform.LocalRotateToEuler(minPos, downDuration).Eased(Ease.ExpoIn))
            .ThenCall(Landed)
            .ThenWait(downTimeout)
            .Looped(EndlessLoops);
        Stop();
    }

    private void Landed() => Sound.PlayAt(SoundNames.Hammer, Transform.Position);
}
