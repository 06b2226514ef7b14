using Engine.Audio;
using Engine.Audio.Music;
using Engine.Audio.Synthesis;
using Engine.Core;

namespace Sounds;

/// <summary>
/// Sets up the game's sound on a runtime whose mix is heard or recorded: makes every effect and tune, and
/// names them as the game's code asks for them. A runtime without it stays silent and pays nothing.
/// </summary>
public static class GameAudio
{
    /// <summary>Semitones of a run of picks: the joined segments climb by semitones…</summary>
    private static readonly float[] JoinSteps = [0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 11f, 12f];

    /// <summary>…and coins up a major scale.</summary>
    private static readonly float[] CoinSteps = [0f, 2f, 4f, 5f, 7f, 9f, 11f, 12f];

    /// <summary>The melt's tone rises a semitone for each multiplier tile, up to two octaves.</summary>
    private const int MeltSteps = 24;

    /// <summary>
    /// Sets the sound up on <paramref name="runtime"/> with the clips of <paramref name="bank"/> (made now when not
    /// given); <paramref name="seed"/> is the run's, so a replay varies its sounds the same way.
    /// </summary>
    public static void Attach(Runtime runtime, int seed, SoundBank? bank = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var clips = bank ?? SoundBank.Make();
        var mixer = runtime.Audio.Mixer;
        var cues = runtime.Audio.Cues;
        var clock = runtime.Clock;
        // A stream of its own, so the sounds' variety never changes what the game's generator deals.
        var random = new RandomGenerator(seed ^ 0x50D);

        cues.Add(SoundNames.SegmentJoined, new ClimbingCue(mixer, clips.SegmentJoined, random, clock, 0.6f, JoinSteps, 0.6f));
        cues.Add(SoundNames.Coin, new ClimbingCue(mixer, clips.Coin, random, clock, 0.45f, CoinSteps, 0.5f));
        cues.Add(SoundNames.Purchase, new LoweredCue(mixer, clips.Coin, random, 0.55f, 7f));
        cues.Add(SoundNames.Star, new OneShotCue(mixer, clips.SegmentJoined, random, 0.5f));
        var cut = clips.Cut;
        cues.Add(SoundNames.Cut, new OneShotCue(mixer, cut, random, 0.8f));
        cues.Add(SoundNames.SegmentLost, new LoweredCue(mixer, cut, random, 0.5f, -4f));
        // The hazards are heard only near the snake, and under the sounds of what happens to it.
        cues.Add(SoundNames.Hammer, new OneShotCue(mixer, clips.Hammer, random, 0.6f));
        cues.Add(SoundNames.Slicer, new OneShotCue(mixer, clips.Slicer, random, 0.3f));
        cues.Add(SoundNames.Blade, new OneShotCue(mixer, clips.Blade, random, 0.3f));
        cues.Add(SoundNames.Spinner, new OneShotCue(mixer, clips.Spinner, random, 0.3f));
        cues.Add(SoundNames.BoxPush, new HeldCue(mixer, clips.BoxGrind, random, 0.4f, static left => 1f + (0.5f * (1f - Math.Clamp(left, 0f, 1f)))));
        cues.Add(SoundNames.BoxBurst, new OneShotCue(mixer, clips.BoxBurst, random, 0.8f));
        cues.Add(SoundNames.Death, new OneShotCue(mixer, clips.Death, random, 0.9f));
        cues.Add(SoundNames.Melt, new HeldCue(mixer, clips.Melt, random, 0.5f, MeltRate));
        cues.Add(SoundNames.Win, new DuckingCue(mixer, clips.Fanfare, random, 0.8f, 0.25f));
        cues.Add(SoundNames.Loss, new DuckingCue(mixer, clips.Sting, random, 0.75f, 0.25f));
        cues.Add(SoundNames.Button, new OneShotCue(mixer, clips.Button, random, 0.5f));
        cues.Add(SoundNames.Count, new CountCue(mixer, clips.Count, random, clock, 0.35f));
        cues.Add(SoundNames.TutorialHand, new OneShotCue(mixer, clips.TutorialHand, random, 0.35f));
        cues.Add(SoundNames.Music, new MusicCue(mixer, Tunes(seed)));
        cues.Add(SoundNames.Window, new WindowCue(mixer, runtime.Pause));
    }

    /// <summary>The rate of the melt's tone after <paramref name="tiles"/> multiplier tiles: a semitone up for each.</summary>
    public static float MeltRate(float tiles) => Waves.Semitones(Math.Clamp(MathF.Round(tiles), 0f, MeltSteps));

    private static IMusicSource[] Tunes(int seed)
    {
        var looks = Enum.GetValues<LevelLook>();
        var players = new IMusicSource[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            players[i] = new TunePlayer(LookTunes.For(looks[i]), seed + i);
        }
        return players;
    }
}
