using Engine.Audio.Music;
using Game.Tests.Game;
using Sounds;

namespace Game.Tests.Sound;

public sealed class GameSoundTests : IDisposable
{
    /// <summary>Four segments to join, two coins, then walls right across the road that cut one segment off.</summary>
    private static readonly string Level = FixtureLevels.Plain("Sounds", roadLength: 30f, coins: [0.4, 0.5], extra: FixtureLevels.Segments(4) + """
        , "barriers": [{ "kind": "wall", "along": 0.7, "side": -2 }, { "kind": "wall", "along": 0.7, "side": 0 }, { "kind": "wall", "along": 0.7, "side": 2 }]
        """);

    private readonly string dataFolder = Directory.CreateTempSubdirectory("wobbleline-sound-").FullName;

    [Fact]
    public void Each_join_and_cut_starts_its_sound_in_the_frame_it_happens()
    {
        var run = new SoundRun(Level, dataFolder);
        run.Mixer.MusicVolume = 0f;
        run.Until(() => run.States.Count > 0 && run.States[^1] == LevelState.Win);

        var joins = new List<int>();
        var cuts = new List<int>();
        for (int frame = 1; frame < run.Parts.Count; frame++)
        {
            int before = run.Parts[frame - 1];
            int after = run.Parts[frame];
            if (before > 0 && after > before)
            {
                joins.Add(frame);
            }
            else if (after > 0 && after < before)
            {
                cuts.Add(frame);
            }
        }
        Assert.Equal(4, joins.Count);
        Assert.Single(cuts);

        // The frame's first samples are far louder than the samples just before it: the sound starts right there,
        // neither a frame late nor already playing a frame early.
        foreach (int frame in joins.Concat(cuts))
        {
            float before = run.Energy(frame, -256, 256);
            float start = run.Energy(frame, 0, 256);
            Assert.True(start > (4f * before) + 1e-7f, $"no onset at frame {frame}: {before} then {start}");
        }
    }

    [Fact]
    public void The_music_ducks_under_the_fanfare_and_stays_softer_under_the_win_window()
    {
        var run = new SoundRun(Level, dataFolder);
        run.Mixer.EffectsVolume = 0f;
        run.Until(() => run.States.Count > 0 && run.States[^1] == LevelState.Win);
        int win = run.States.Count - 1;
        run.StopPlaying();
        run.Frames(240);

        float playing = run.Rms(win - 60, win);
        float underFanfare = run.Rms(win + 20, win + 60);
        float underWindow = run.Rms(win + 180, win + 240);
        Assert.True(playing > 0.02f, $"the tune plays: {playing}");
        // The window alone would leave the tune at about 0.45 of its level; the duck takes it well under that.
        Assert.True(underFanfare < 0.3f * playing, $"ducked: {underFanfare} against {playing}");
        Assert.InRange(underWindow / playing, 0.25f, 0.7f);
    }

    [Fact]
    public void A_restart_keeps_the_tune_playing_from_where_it_was()
    {
        var run = new SoundRun(Level, dataFolder);
        run.Frames(120);
        var tune = Assert.IsType<TunePlayer>(run.Mixer.Music);
        long before = tune.PositionInLoop;

        run.Game.Host.Loader!.OnRestartRequired();
        run.Frames(60);

        Assert.Same(tune, run.Mixer.Music);
        Assert.Equal((before + (60 * SoundRun.SamplesPerFrame)) % tune.Tune.LoopSamples, tune.PositionInLoop);
        Assert.Equal("meadow", tune.Tune.Name);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);
}
