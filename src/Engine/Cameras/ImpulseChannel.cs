using System.Numerics;

namespace Engine.Cameras;

/// <summary>The shakes under way in one runtime; listeners read their summed displacement.</summary>
internal sealed class ImpulseChannel
{
    private readonly List<Impulse> impulses = [];

    public int Count => impulses.Count;

    public void Emit(double time, Vector3 push, float duration)
    {
        if (duration > 0f && push != Vector3.Zero)
        {
            impulses.Add(new Impulse(time, push, duration));
        }
    }

    /// <summary>The summed displacement of every shake at <paramref name="time"/>; finished shakes are dropped.</summary>
    public Vector3 Displacement(double time)
    {
        var sum = Vector3.Zero;
        for (int i = impulses.Count - 1; i >= 0; i--)
        {
            var impulse = impulses[i];
            float progress = (float)((time - impulse.Start) / impulse.Duration);
            if (progress >= 1f)
            {
                impulses[i] = impulses[^1];
                impulses.RemoveAt(impulses.Count - 1);
                continue;
            }
            if (progress > 0f)
            {
                sum += impulse.Push * Envelope(progress);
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

    private readonly record struct Impulse(double Start, Vector3 Push, float Duration);
}