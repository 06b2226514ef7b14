namespace Engine.Core;

/// <summary>The current runtime's shared random generator.</summary>
public static class Rng
{
    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Runtime.Current.Random.Range(min, max);

    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => Runtime.Current.Random.Range(min, maxExclusive);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Runtime.Current.Random.Value;

    /// <summary>The current runtime's generator for effects, apart from the game's.</summary>
    public static RandomGenerator Effects => Runtime.Current.EffectsRandom;
}
