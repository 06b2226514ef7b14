namespace Engine.Cameras;

/// <summary>
/// Frame-rate independent damping: a damping time d leaves 1 % of a sudden change after d seconds,
/// however those seconds are cut into frames.
/// </summary>
public static class DampingTime
{
    /// <summary>The share of what remains to be done at 1 % per damping time.</summary>
    public const float Residual = 0.01f;

    /// <summary>The fraction of the remaining error that a frame of <paramref name="deltaTime"/> covers; 1 (rigid) for a time of 0 or less.</summary>
    public static float CoveredFraction(float deltaTime, float dampingTime)
    {
        if (dampingTime <= 0f)
        {
            return 1f;
        }
        return 1f - MathF.Pow(Residual, Math.Max(0f, deltaTime) / dampingTime);
    }
}
