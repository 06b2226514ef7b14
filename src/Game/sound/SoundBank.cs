using Engine.Audio;

namespace Sounds;

/// <summary>
/// Every effect's clips, made once. Making them takes a few tens of milliseconds, so a program can start it on
/// another core while the window opens and pick it up when the sound is set up.
/// </summary>
public sealed class SoundBank
{
    private SoundBank()
    {
    }

    public SoundClip[] SegmentJoined { get; private init; } = [];

    public SoundClip[] Coin { get; private init; } = [];

    public SoundClip[] Cut { get; private init; } = [];

    public SoundClip[] Hammer { get; private init; } = [];

    public SoundClip[] Slicer { get; private init; } = [];

    public SoundClip[] Blade { get; private init; } = [];

    public SoundClip[] Spinner { get; private init; } = [];

    public SoundClip[] BoxGrind { get; private init; } = [];

    public SoundClip[] BoxBurst { get; private init; } = [];

    public SoundClip[] Death { get; private init; } = [];

    public SoundClip[] Melt { get; private init; } = [];

    public SoundClip[] Fanfare { get; private init; } = [];

    public SoundClip[] Sting { get; private init; } = [];

    public SoundClip[] Button { get; private init; } = [];

    public SoundClip[] Count { get; private init; } = [];

    public SoundClip[] TutorialHand { get; private init; } = [];

    public static SoundBank Make() => new()
    {
        SegmentJoined = EffectSounds.SegmentJoined(),
        Coin = EffectSounds.Coin(),
        Cut = EffectSounds.Cut(),
        Hammer = EffectSounds.HammerThud(),
        Slicer = EffectSounds.SlicerSwish(),
        Blade = EffectSounds.BladeSwish(),
        Spinner = EffectSounds.SpinnerWhoosh(),
        BoxGrind = EffectSounds.BoxGrind(),
        BoxBurst = EffectSounds.BoxBurst(),
        Death = EffectSounds.DeathSplat(),
        Melt = EffectSounds.MeltTone(),
        Fanfare = EffectSounds.Fanfare(),
        Sting = EffectSounds.Sting(),
        Button = EffectSounds.Button(),
        Count = EffectSounds.CountTick(),
        TutorialHand = EffectSounds.TutorialHand(),
    };

    /// <summary>Makes the clips on a pool thread.</summary>
    public static Task<SoundBank> MakeInBackground() => Task.Run(Make);
}
