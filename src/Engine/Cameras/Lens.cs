using Engine.Mathematics;

namespace Engine.Cameras;

/// <summary>The arithmetic of a perspective lens: fitting its field of view to a screen's shape, and aiming off-centre.</summary>
public static class Lens
{
    /// <summary>The horizontal field of view in degrees that a vertical one gives on a screen of this aspect (width ÷ height).</summary>
    public static float HorizontalFieldOfView(float verticalDegrees, float aspect) =>
        2f * MathF.Atan(MathF.Tan(verticalDegrees * 0.5f * Rotations.DegToRad) * aspect) * Rotations.RadToDeg;

    /// <summary>
    /// The vertical field of view to use on a screen of this aspect: <paramref name="verticalDegrees"/>, narrowed where
    /// the screen is so wide that the horizontal field would pass <paramref name="maxHorizontalDegrees"/> (0 or less: no limit).
    /// </summary>
    public static float FitVertical(float verticalDegrees, float maxHorizontalDegrees, float aspect)
    {
        if (maxHorizontalDegrees <= 0f || aspect <= 0f || HorizontalFieldOfView(verticalDegrees, aspect) <= maxHorizontalDegrees)
        {
            return verticalDegrees;
        }
        return 2f * MathF.Atan(MathF.Tan(maxHorizontalDegrees * 0.5f * Rotations.DegToRad) / aspect) * Rotations.RadToDeg;
    }

    /// <summary>
    /// How far in degrees the camera pitches down from looking straight at a point so that the point shows at
    /// <paramref name="screenY"/> of the screen's height (−1 bottom edge, 0 centre, 1 top edge); negative pitches up.
    /// </summary>
    public static float AimPitch(float screenY, float verticalDegrees) =>
        MathF.Atan(screenY * MathF.Tan(verticalDegrees * 0.5f * Rotations.DegToRad)) * Rotations.RadToDeg;
}
