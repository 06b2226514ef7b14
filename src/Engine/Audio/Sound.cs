using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>The current runtime's named sounds, for code at the moment something happens.</summary>
public static class Sound
{
    public static void Play(string name, float value = 0f) => Runtime.Current.Audio.Cues.Play(name, value);

    public static void PlayAt(string name, Vector3 position, float value = 0f) => Runtime.Current.Audio.Cues.PlayAt(name, position, value);

    public static void Change(string name, float value) => Runtime.Current.Audio.Cues.Change(name, value);

    public static void Stop(string name) => Runtime.Current.Audio.Cues.Stop(name);

    /// <summary>Where the sounds placed in the world are heard from.</summary>
    public static Vector3 Listener
    {
        set => Runtime.Current.Audio.Cues.Listener = value;
    }
}
