using System.Numerics;

using Autoplay;
using Content;
using Engine.Input;
using Game.Tests.Game;
using LevelFiles;

namespace Game.Tests.Autoplay;

public sealed class KeyboardReplayTests : IDisposable
{
    // A centred wall takes the only segment unless the snake goes round it on the open side, to the left.
    private static readonly string Dodge = FixtureLevels.Plain("Dodge", roadLength: 24f, extra: """, "barriers": [{ "kind": "wall", "along": 0.6, "side": 1.2 }]""");

    private static readonly int Left = 1 << (int)Key.Left;
    private static readonly int Escape = 1 << (int)Key.Escape;
    private static readonly int Enter = 1 << (int)Key.Enter;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("wobbleline-keys-").FullName;

    /// <summary>
    /// Keyboard play with a pause by Escape while Left is held, a pause by a lost focus resumed with Enter, and
    /// the same play without the pauses: the recording replays to the same outcome, and the pauses leave none.
    /// </summary>
    [Fact]
    public void A_recording_of_keyboard_play_with_pauses_replays_to_the_same_outcome_as_play_without_them()
    {
        var paused = Script(withPauses: true);
        var recording = new InputRecording(seed: 5, level: 1);
        var played = Play(new ScriptSource(paused), recording);
        string file = Path.Combine(dataFolder, "keys.txt");
        recording.Save(file);

        var replayed = Play(new ReplaySource(InputRecording.Load(file)));
        var straight = Play(new ScriptSource(Script(withPauses: false)));

        Assert.Equal(RunResult.Won, played.Result);
        Assert.Equal(played, replayed);
        Assert.Equal(straight, played);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static List<PointerSample> Script(bool withPauses)
    {
        var frames = new List<PointerSample>();
        void Add(int count, int keys, bool focused = true)
        {
            for (int i = 0; i < count; i++)
            {
                frames.Add(new PointerSample(new Vector2(270f, 480f), false, keys, 0f, focused));
            }
        }

        Add(40, 0);
        Add(30, Left);
        if (withPauses)
        {
            // Escape pauses in the frame it goes down; the frames after it stand, Left still held; Escape again resumes.
            Add(1, Left | Escape);
            Add(90, Left);
            Add(1, Left | Escape);
        }
        else
        {
            Add(1, Left);
        }
        Add(30, Left);
        Add(60, 0);
        if (withPauses)
        {
            Add(1, 0, focused: false);
            Add(50, 0, focused: false);
            Add(30, 0);
            Add(1, Enter);
        }
        else
        {
            Add(1, 0);
        }
        return frames;
    }

    private RunOutcome Play(IPointerSource source, InputRecording? recording = null)
    {
        var levels = new Levels([LevelTemplates.From(LevelFileReader.Parse("dodge.json", Dodge))]);
        return new HeadlessGame(levels, seed: 5, dataFolder).Play(source, maxSeconds: 120f, recording);
    }

    /// <summary>Plays the scripted frames, then nothing: the pointer rests and no key is held.</summary>
    private sealed class ScriptSource(List<PointerSample> frames) : IPointerSource
    {
        private int next;

        public PointerSample Next() => next < frames.Count ? frames[next++] : new PointerSample(new Vector2(270f, 480f), false);
    }
}
