using System.Numerics;

using Engine.Core;
using Engine.Mathematics;

namespace Engine.Cameras;

/// <summary>Emits a camera shake: a short bump that every virtual camera with a <see cref="ShakeReceiver"/> adds to its view.</summary>
public sealed class ShakeEmitter : Component
{
    /// <summary>The size of the bump in world units; its first swing reaches about 0.7 of it.</summary>
    public float Strength { get; set; } = 0.15f;

    /// <summary>Seconds of game time from the bump to rest.</summary>
    public float Duration { get; set; } = 0.2f;

    /// <summary>The world direction of the first swing.</summary>
    public Vector3 Direction { get; set; } = -Vector3.UnitY;

    /// <summary>Starts one shake, unless this emitter is disabled or motion is reduced.</summary>
    public void Emit()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var system = CameraSystem.Of(Runtime);
        if (system.ReduceMotion)
        {
            return;
        }
        system.Shakes.Emit(Runtime.Clock.GameTimeExact, VectorMath.NormalizedOrZero(Direction) * Strength, Duration);
    }
}
