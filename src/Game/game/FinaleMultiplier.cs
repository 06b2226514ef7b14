using System.Globalization;
using Engine.Audio;
using Engine.Logging;
using Engine.Splines;
using Sounds;

/// <summary>
/// The win multiplier of a level: the scale along its finale route, filled once before the first frame, and the
/// value the melting snake has reached on it.
/// </summary>
internal sealed class FinaleMultiplier
{
    private float scaler = 1f;

    /// <summary>The multiplier reached so far; 1 until the melt reaches the scale's second value.</summary>
    public float Value => scaler;

    /// <summary>1, then one step more for each whole world unit of <paramref name="finale"/>.</summary>
    public static void Fill(ScalerContainer scalers, SplinePath finale)
    {
        scalers.Add(1f);
        int steps = (int)Math.Floor(finale.LengthBetween(0.0, 1.0));
        float value = 1f;
        for (int i = 0; i < steps; i++)
        {
            value += Level.ScalerStep;
            scalers.Add(value);
        }
    }

    /// <summary>The melting snake stands at <paramref name="percent"/> of the finale route: the multiplier there, logged when it changes, and its label lit.</summary>
    public void Reach(ScalerContainer scalers, double percent)
    {
        float value = scalers.Evaluate(percent);
        scalers.Light(percent);
        if (MathF.Abs(value - scaler) > float.Epsilon)
        {
            scaler = value;
            Sound.Change(SoundNames.Melt, MathF.Round((value - 1f) / Level.ScalerStep));
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0:N3}", value));
        }
    }
}
