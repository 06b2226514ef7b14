using System.Numerics;

namespace Engine.Cameras;

/// <summary>The shakes under way in one runtime; receivers read their summed displacement.</summary>
internal sealed class ShakeChannel
{
    private readonly List<Shake> shakes = [];

    public int Count => shakes.Count;

    public void Emit(double time, Vector3 push, float duration)
    {
        if (duration > 0f && push != Vector3.Zero)
        {
            shakes.Add(new Shake(time, push, duration));
        }
    }

    /// <summary>The summed displacement of every shake at <paramref name="time"/>; finished shakes are dropped.</summary>
    public Vector3 Displacement(double time)
    {
        var sum = Vector3.Zero;
        for (int i = shakes.Count - 1; i >= 0; i--)
        {
            var shake = shakes[i];
            float progress = (float)((time - shake.Start) / shake.Duration);
            if (progress >= 1f)
            {
                shakes[i] = shakes[^1];
                shakes.RemoveAt(shakes.Count - 1);
                continue;
            }
            if (progress > 0f)
            {
                sum += shake.Push * Envelope(progress);
            }
        }
        return sum;
    }

    /// <summary>A push along the direction, a rebound and a smaller push, fading to rest with zero slope at the end.</summary>
    private static float Envelope(float progress)
    {
        float remaining = 1f - progress;
        return MathF.Sin(3f * MathF.PI * progress) * remaining * remaining;
    }

    private readonly record struct Shake(double Start, Vector3 Push, float Duration);
}
