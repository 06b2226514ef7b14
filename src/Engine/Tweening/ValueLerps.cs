/*
 * Gives ValueTween its arithmetic for each value type: the tween takes one of these structs as its
 * TLerp type argument and calls the static Lerp from Apply with its start, end and progress, so it
 * needs no instance or delegate.
 */
using System.Numerics;

using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>How a tweened value type moves between its start and end; eased progress may leave 0 to 1.</summary>
internal interface IValueLerp<T>
{
    static abstract T Lerp(T from, T to, float t);
}

internal readonly struct FloatLerp : IValueLerp<float>
{
    /// <summary>
    /// No clamp here, so an overshooting ease carries past the end: from 10 to 20 at t = 1.1 gives
    /// 21.
    /// </summary>
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);
}

internal readonly struct DoubleLerp : IValueLerp<double>
{
    public static double Lerp(double from, double to, float t) => from + ((to - from) * t);
}

internal readonly struct Vector2Lerp : IValueLerp<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);
}

internal readonly struct Vector3Lerp : IValueLerp<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);
}

internal readonly struct Vector4Lerp : IValueLerp<Vector4>
{
    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) => from + ((to - from) * t);
}

internal readonly struct ColorLerp : IValueLerp<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
}

/// <summary>Spherical interpolation along the shortest arc.</summary>
internal readonly struct QuaternionLerp : IValueLerp<Quaternion>
{
    /// <summary>
    /// Slerp can return a quaternion slightly off unit length through rounding or non-unit inputs;
    /// normalizing keeps the result a pure rotation.
    /// </summary>
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));
}
