using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Sounds;

namespace Obstacles.Animation;

/// <summary>
/// Spins its object about its own right, up or forward direction after each frame's updates while enabled.
/// Playing and stopping enable and disable it; nothing disables it at creation.
/// </summary>
public class RotationAnimation : ObstacleAnimator
{
    /// <summary>Degrees per second (0 to 360).</summary>
    public float speed = 35f;

    public AnimationAxis rotAxis = AnimationAxis.Y;

    /// <summary>The spin for <see cref="rotAxis"/>, chosen at creation; empty for any other value.</summary>
    private Action<float>? step;

    /// <summary>Degrees turned since the bar last swept past; each half turn, one of its ends sweeps by again.</summary>
    private float sinceSwish;

    public override void Play() => Enabled = true;

    public override void Stop() => Enabled = false;

    protected override void OnCreated()
    {
        step = rotAxis switch
        {
            AnimationAxis.X => SpinAboutRight,
            AnimationAxis.Y => SpinAboutUp,
            AnimationAxis.Z => SpinAboutForward,
            _ => null,
        };
    }

    protected override void OnAfterFrame()
    {
        if (step is null)
        {
            return;
        }
        float delta = Time.DeltaTime;
        step(delta);
        sinceSwish += speed * delta;
        if (sinceSwish >= 180f)
        {
            sinceSwish -= 180f;
            Sound.PlayAt(SoundNames.Spinner, Transform.Position);
        }
    }

    private void SpinAboutRight(float delta) => Spin(Transform.Right, delta);

    private void SpinAboutUp(float delta) => Spin(Transform.Up, delta);

    private void SpinAboutForward(float delta) => Spin(Transform.Forward, delta);

    /// <summary>
    /// Turns the object about its own world-space direction. The turn is applied to the world rotation: applied
    /// to the local one, a world axis is off by the parent's rotation, and a spinner under a turned or moving
    /// parent would tumble away from its axis.
    /// </summary>
    private void Spin(Vector3 axis, float delta) => Transform.Rotation = Rotations.AngleAxis(speed * delta, axis) * Transform.Rotation;
}
