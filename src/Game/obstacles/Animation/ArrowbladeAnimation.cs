using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Sounds;

namespace Obstacles.Animation;

/// <summary>A blade that shoots along one local axis, shrinks to nothing where it lands, comes home at full size and waits.</summary>
public class ArrowbladeAnimation : ObstacleAnimator
{
    /// <summary>Flights per second (0.01 to 100).</summary>
    public float flightSpeed = 1f;

    /// <summary>Length of one flight in the parent's local units (−10 to 10); negative flies the other way.</summary>
    public float flyRange = 8f;

    /// <summary>Pause at the end of each cycle, in seconds (0 to 60).</summary>
    public float cycleDelay = 1.5f;

    public AnimationAxis axis = AnimationAxis.X;

    protected override void OnCreated()
    {
        float home = Coordinate(Transform.LocalPosition);
        float flight = 1f / flightSpeed;
        Sequence()
            .ThenCall(Launched)
            .Then(MoveAlongAxis(home + flyRange, flight).Eased(Ease.ExpoOut))
            .ThenWait(flight * 0.5f)
            .With(Transform.ScaleTo(Vector3.Zero, flight * 0.5f))
            .Then(MoveAlongAxis(home, 0f))
            .With(Transform.ScaleTo(Vector3.One, 0f))
            .ThenWait(cycleDelay)
            .Looped(EndlessLoops);
        Stop();
    }

    private void Launched() => Sound.PlayAt(SoundNames.Blade, Transform.Position);

    private float Coordinate(Vector3 position) => axis switch
    {
        AnimationAxis.Y => position.Y,
        AnimationAxis.Z => position.Z,
        _ => position.X,
    };

    private Tween MoveAlongAxis(float value, float duration) => axis switch
    {
        AnimationAxis.Y => Transform.LocalMoveYTo(value, duration),
        AnimationAxis.Z => Transform.LocalMoveZTo(value, duration),
        _ => Transform.LocalMoveXTo(value, duration),
    };
}
