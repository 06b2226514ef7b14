using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// The game's named sounds. Code at an event asks for a name ("coin", "cut"); a name nobody set up is silence,
/// so tests and runs without sound pay a lookup and nothing more.
/// </summary>
public sealed class SoundCues
{
    /// <summary>Sounds placed in the world are heard fully within this distance of the listener…</summary>
    public const float NearDistance = 3f;

    /// <summary>…and not at all beyond this one.</summary>
    public const float FarDistance = 11f;

    private readonly Dictionary<string, ISoundCue> cues = new(StringComparer.Ordinal);

    /// <summary>Where the ears are: the game puts them on its player.</summary>
    public Vector3 Listener { get; set; }

    public int Count => cues.Count;

    public void Add(string name, ISoundCue cue) => cues[name] = cue;

    public void Play(string name, float value = 0f)
    {
        if (cues.TryGetValue(name, out var cue))
        {
            cue.Play(value, 1f);
        }
    }

    /// <summary>Plays a sound made at <paramref name="position"/>, softer with distance from the listener; out of earshot nothing plays.</summary>
    public void PlayAt(string name, Vector3 position, float value = 0f)
    {
        if (!cues.TryGetValue(name, out var cue))
        {
            return;
        }
        float gain = Closeness(Vector3.Distance(position, Listener));
        if (gain > 0f)
        {
            cue.Play(value, gain);
        }
    }

    public void Change(string name, float value)
    {
        if (cues.TryGetValue(name, out var cue))
        {
            cue.Change(value);
        }
    }

    public void Stop(string name)
    {
        if (cues.TryGetValue(name, out var cue))
        {
            cue.Stop();
        }
    }

    /// <summary>1 near the listener, falling to 0 at <see cref="FarDistance"/>.</summary>
    public static float Closeness(float distance) =>
        Math.Clamp((FarDistance - distance) / (FarDistance - NearDistance), 0f, 1f);
}
