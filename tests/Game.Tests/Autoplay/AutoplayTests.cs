/*
 * Runs whole levels with the bot at the controls and checks the outcomes, then records a run,
 * saves it and replays it from the file. These tests go through Play, which takes an IPlan: the
 * plan gives the seed and the source of input, a bot for Recorded and saved frames for Replayed.
 * Only a Recorded plan yields a recording; for a replay that item is null. The last test feeds
 * faulty text straight to InputRecording.Load. The game and the recording files share a temporary
 * folder that lives as long as one test.
 */
using Autoplay;
using Content;
using Game.Tests.Game;
using LevelFiles;

namespace Game.Tests.Autoplay;

public sealed class AutoplayTests : IDisposable
{
    private const float MaxSeconds = 120f;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the tests that write run.txt don't meet
    /// in one folder.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("wobbleline-autoplay-").FullName;

    /// <summary>Test levels that a player can win, each asking for one of the bot's skills.</summary>
    public static TheoryData<string, string> WinnableLevels => new()
    {
        { "collects segments and coins", FixtureLevels.Plain("Pickings", roadLength: 20f, coins: [0.3, 0.5, 0.7], extra: FixtureLevels.Segments(4)) },
        // A centred wall takes the only segment unless the snake goes round it on the open side.
        { "dodges a wall", FixtureLevels.Plain("Dodge", roadLength: 24f, extra: """, "barriers": [{ "kind": "wall", "along": 0.6, "side": 1.2 }]""") },
        // Two segments carry 20 hit points; with the fixed seed the boxes draw 5 to 40, and only a weak one can be pushed through.
        { "picks the box it can afford", FixtureLevels.Plain("Boxes", roadLength: 30f, extra: FixtureLevels.Segments(1) + """, "boxGroups": [{ "along": 0.7, "minMaxHp": [5, 40], "boxes": [-1.4, 0, 1.4] }]""") },
    };

    [Theory]
    [MemberData(nameof(WinnableLevels))]
    public void The_bot_wins_the_test_levels(string skill, string level)
    {
        var outcome = Play(level, new Recorded()).Outcome;

        Assert.True(outcome.Result == RunResult.Won, $"The bot should win when it {skill}: {outcome}.");
        Assert.True(outcome.Parts >= 1);
    }

    [Fact]
    public void A_run_counts_its_losses_to_barriers_and_boxes_and_its_fewest_parts()
    {
        // Four parts meet a wall across the road, then a row of boxes of 15 hit points across it.
        string level = FixtureLevels.Plain("Losses", roadLength: 40f, extra: FixtureLevels.Segments(3) + """, "barriers": [{ "kind": "wall", "along": 0.4, "side": -2 }, { "kind": "wall", "along": 0.4 }, { "kind": "wall", "along": 0.4, "side": 2 }], "boxGroups": [{ "along": 0.7, "minMaxHp": [15, 15], "boxes": [-1.4, 0, 1.4] }]""");

        var outcome = Play(level, new Recorded()).Outcome;

        Assert.Equal(RunResult.Won, outcome.Result);
        // Three segments and the starting part make four; the wall takes one and the boxes one, so
        // two is both the fewest and the final count.
        Assert.Equal(new Losses(ToBarriers: 1, ToBoxes: 1, FewestParts: 2), outcome.Losses);
        Assert.Equal(2, outcome.Parts);
    }

    [Fact]
    public void A_recorded_winning_run_replays_to_the_same_outcome()
    {
        string level = FixtureLevels.Plain("Replay", roadLength: 20f, coins: [0.2, 0.4, 0.6, 0.8], extra: FixtureLevels.Segments(3) + """, "barriers": [{ "kind": "spinner", "along": 0.5 }]""");
        var recorded = Play(level, new Recorded());
        Assert.Equal(RunResult.Won, recorded.Outcome.Result);
        string file = Path.Combine(dataFolder, "run.txt");
        recorded.Recording!.Save(file);

        // The replay uses the file's contents, not the recording in memory, so a value lost or
        // rounded in saving shows up in the frames or the outcome.
        var loaded = InputRecording.Load(file);
        var replayed = Play(level, new Replayed(loaded));

        Assert.Equal((loaded.Seed, loaded.Level), (recorded.Recording.Seed, recorded.Recording.Level));
        Assert.Equal(recorded.Recording.Frames, loaded.Frames);
        Assert.Equal(recorded.Outcome, replayed.Outcome);
    }

    [Theory]
    [InlineData("not a recording\nseed 1\nlevel 1\n", "run.txt: not an input recording")]
    [InlineData("wobbleline input 1\nseed x\nlevel 1\n", "run.txt:2: expected 'seed N', found 'seed x'.")]
    [InlineData("wobbleline input 1\nseed 1\nlevel 1\n1 2 1\n1 2\n", "run.txt:5: expected 'x y down' with down 0 or 1, found '1 2'.")]
    [InlineData("wobbleline input 2\nseed 1\nlevel 1\n1 2 1 0 0 1\n1 2 1 -4 0 1\n", "run.txt:5: expected 'x y down keys stick focus' with down and focus 0 or 1, found '1 2 1 -4 0 1'.")]
    public void A_faulty_recording_names_its_line(string text, string expected)
    {
        string file = Path.Combine(dataFolder, "run.txt");
        File.WriteAllText(file, text);

        var fault = Assert.Throws<InvalidDataException>(() => InputRecording.Load(file));

        Assert.Contains(expected, fault.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private (RunOutcome Outcome, InputRecording? Recording) Play(string level, IPlan plan)
    {
        var levels = new Levels([LevelTemplates.From(LevelFileReader.Parse("test.json", level))]);
        // The game comes before the source, because the bot is built on the game's runtime.
        var game = new HeadlessGame(levels, plan.Seed, dataFolder);
        var recording = plan is Recorded ? new InputRecording(plan.Seed, 1) : null;
        var outcome = game.Play(plan.Source(game), MaxSeconds, recording);
        return (outcome, recording);
    }

    private interface IPlan
    {
        int Seed { get; }

        IPointerSource Source(HeadlessGame game);
    }

    private sealed class Recorded : IPlan
    {
        /// <summary>
        /// The box level above depends on this number: another seed may draw boxes the bot can't
        /// push through.
        /// </summary>
        public int Seed => 3;

        public IPointerSource Source(HeadlessGame game) => new AutoPlayer(game.Runtime);
    }

    private sealed class Replayed(InputRecording recording) : IPlan
    {
        /// <summary>
        /// The same frames lead to the same outcome only if the game also draws the same random
        /// numbers, so the seed comes from the recording.
        /// </summary>
        public int Seed => recording.Seed;

        public IPointerSource Source(HeadlessGame game) => new ReplaySource(recording);
    }
}
