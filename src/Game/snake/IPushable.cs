using System.Numerics;
using Engine.Core;

/// <summary>
/// A box that the snake pushes ahead of it: it travels at the speed it is given, reports the hit points it loses
/// as it goes, and bursts when they are used up.
/// </summary>
public interface IPushable
{
    /// <summary>Where the box stands; a splat is left on it when the snake dies there.</summary>
    Transform Transform { get; }

    /// <summary>True once the box is destroyed.</summary>
    bool IsDestroyed { get; }

    /// <summary>The range of the snake head's sideways offset while it pushes this box.</summary>
    Vector2 MinMaxOffset { get; }

    /// <summary>The box's depth along the road.</summary>
    float DepthSize { get; }

    /// <summary>Raised at each motion step with the hit points lost in that step.</summary>
    event Action<float>? Damaged;

    /// <summary>Raised once, when the hit points are used up.</summary>
    event Action? Destroyed;

    /// <summary>Travels along the box's path at <paramref name="speed"/> world units per second.</summary>
    void Move(float speed);

    /// <summary>Stops the box for good: it travels no further and deals no more damage.</summary>
    void StopDamage();
}
