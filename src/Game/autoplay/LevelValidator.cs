using System.Globalization;
using System.Text;

using Engine.Core;
using Engine.Logging;
using LevelFiles;

namespace Autoplay;

/// <summary>
/// Plays every level file of a folder with the bot, each from a fresh record on a runtime of its own with the
/// same seed, and prints a row per level and a last line "N passed, M failed". A level passes when the bot
/// wins it with <see cref="MinParts"/> parts or more to spare and, from level <see cref="FirstSteeringLevel"/>
/// on, every lane bot loses it; a file that cannot be read fails with its fault.
/// </summary>
/// <remarks>
/// The lane bots stand for a player who stops steering: one per place across the head's reach holds it from the
/// first touch, and one more per place steers like the bot for the first seconds and then holds it.
/// </remarks>
public static class LevelValidator
{
    /// <summary>Game seconds after which a level that has neither been won nor lost counts as failed.</summary>
    public const float MaxSeconds = 600f;

    /// <summary>The parts the bot must still have at the end of the road: room for a person's mistakes.</summary>
    public const int MinParts = 3;

    /// <summary>The first level (counted from 1) that a player who stops steering must lose.</summary>
    public const int FirstSteeringLevel = 3;

    /// <summary>The places the lane bots hold, from the left edge of the head's reach to its right edge.</summary>
    public const int LaneCount = 9;

    /// <summary>How far the head reaches to either side of the route.</summary>
    public const float HeadReach = 1f;

    /// <summary>
    /// When the late lane bots take their lane: moving there takes a few frames, so they are in it before the
    /// opening's three seconds are over.
    /// </summary>
    public const float LateHold = 2.5f;

    /// <summary>Validates the folder's levels, writing rows to <paramref name="output"/>; true when every level passed.</summary>
    public static bool Run(string folder, int seed, string dataFolder, TextWriter output) =>
        Run(folder, seed, dataFolder, output, out _);

    /// <summary>As <see cref="Run(string, int, string, TextWriter)"/>, also handing back each readable level's figures in file order.</summary>
    public static bool Run(string folder, int seed, string dataFolder, TextWriter output, out IReadOnlyList<LevelFigures> figures)
    {
        ArgumentNullException.ThrowIfNull(output);
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        Array.Sort(files, StringComparer.Ordinal);
        var rows = new List<LevelFigures>(files.Length);
        figures = rows;
        int passed = 0;
        int failed = 0;
        if (files.Length == 0)
        {
            output.WriteLine($"There are no level files (*.json) in {folder}.");
            failed++;
        }
        Directory.CreateDirectory(dataFolder);
        var levels = new LevelFile?[files.Length];
        var faults = new string?[files.Length];
        for (int i = 0; i < files.Length; i++)
        {
            faults[i] = Read(files[i], out levels[i]);
        }
        var outcomes = PlayAll(levels, seed, dataFolder);
        output.WriteLine("level  template                  result      parts  coins  multiplier  seconds  barriers  boxes  fewest  held       late");
        for (int i = 0; i < files.Length; i++)
        {
            string name = Path.GetFileNameWithoutExtension(files[i]);
            string row;
            string? fault = faults[i];
            if (fault is null)
            {
                var played = new LevelFigures(name, outcomes[i][0], outcomes[i][1..(LaneCount + 1)], outcomes[i][(LaneCount + 1)..]);
                rows.Add(played);
                fault = Verdict(i + 1, played);
                row = Row(i + 1, played) + (fault is null ? "" : "  " + fault);
            }
            else
            {
                row = Invalid(i + 1, name, fault);
            }
            if (fault is null)
            {
                passed++;
            }
            else
            {
                failed++;
            }
            output.WriteLine(row);
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0;
    }

    /// <summary>The place of lane <paramref name="lane"/> (from 0, left to right).</summary>
    public static float LanePlace(int lane) => -HeadReach + (2f * HeadReach * lane / (LaneCount - 1));

    /// <summary>The level in <paramref name="file"/>, or null with the fault that kept it from being read.</summary>
    private static string? Read(string file, out LevelFile? level)
    {
        try
        {
            level = LevelFileReader.Read(file);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            level = null;
            return e.Message;
        }
    }

    /// <summary>
    /// For each level, the bot's run and then the lane bots' runs, held from the first touch and late, left to
    /// right. Every run has a runtime, a template and a data folder of its own, so they all run side by side and
    /// each comes out as it would alone; the bot's runs keep a log, one file a level.
    /// </summary>
    private static RunOutcome[][] PlayAll(LevelFile?[] levels, int seed, string dataFolder)
    {
        const int runs = 1 + (2 * LaneCount);
        var outcomes = new RunOutcome[levels.Length][];
        for (int i = 0; i < levels.Length; i++)
        {
            outcomes[i] = new RunOutcome[runs];
        }
        Parallel.For(0, levels.Length * runs, job =>
        {
            int index = job / runs;
            int run = job % runs;
            if (levels[index] is not { } level)
            {
                return;
            }
            var template = Content.LevelTemplates.From(level, Content.LevelCatalogue.LookAt(index));
            string folder = Directory.CreateDirectory(Path.Combine(dataFolder, $"level-{index + 1}", $"run-{run}")).FullName;
            if (run == 0)
            {
                using var log = new FileLogSink(Path.Combine(folder, "log.txt"));
                outcomes[index][run] = Play(template, seed, folder, log, hold: null);
                return;
            }
            int lane = (run - 1) % LaneCount;
            var hold = new LaneHold(LanePlace(lane), run <= LaneCount ? 0f : LateHold);
            outcomes[index][run] = Play(template, seed, folder, log: null, hold);
        });
        return outcomes;
    }

    private static RunOutcome Play(Template<Level> level, int seed, string dataFolder, ILogSink? log, LaneHold? hold)
    {
        var game = new HeadlessGame(new Levels([level]), seed, dataFolder, log);
        return game.Play(new AutoPlayer(game.Runtime, hold), MaxSeconds);
    }

    /// <summary>Why the level fails, or null when it passes.</summary>
    private static string? Verdict(int index, LevelFigures level)
    {
        var outcome = level.Steered;
        if (outcome.Result != RunResult.Won)
        {
            return outcome.Result == RunResult.Lost ? "the bot lost it" : "the bot did not finish it";
        }
        if (outcome.Parts < MinParts)
        {
            return $"too tight: the bot ends the road with fewer than {MinParts} parts";
        }
        if (index < FirstSteeringLevel)
        {
            return null;
        }
        for (int lane = 0; lane < LaneCount; lane++)
        {
            if (level.Held[lane].Result == RunResult.Won)
            {
                return $"too easy: lane {lane + 1} wins, held from the first touch";
            }
        }
        for (int lane = 0; lane < LaneCount; lane++)
        {
            if (level.Late[lane].Result == RunResult.Won)
            {
                return $"too easy: lane {lane + 1} wins, steered into in the first 3 s";
            }
        }
        return null;
    }

    private static string Row(int index, LevelFigures level)
    {
        var outcome = level.Steered;
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0,5}  {1,-24}  {2,-10}  {3,5}  {4,5}  {5,10:F2}  {6,7:F1}  {7,8}  {8,5}  {9,6}  {10}  {11}",
            index,
            level.Name,
            Result(outcome),
            outcome.Parts,
            outcome.Coins,
            outcome.Multiplier,
            outcome.Seconds,
            outcome.Losses.ToBarriers,
            outcome.Losses.ToBoxes,
            outcome.Losses.FewestParts < 0 ? "-" : outcome.Losses.FewestParts.ToString(CultureInfo.InvariantCulture),
            Lanes(level.Held),
            Lanes(level.Late));
    }

    /// <summary>One letter per lane, left to right: W won, l lost, u unfinished.</summary>
    private static string Lanes(RunOutcome[] lanes)
    {
        var text = new StringBuilder(lanes.Length);
        foreach (var lane in lanes)
        {
            text.Append(lane.Result switch
            {
                RunResult.Won => 'W',
                RunResult.Lost => 'l',
                _ => 'u',
            });
        }
        return text.ToString();
    }

    private static string Result(RunOutcome outcome) =>
        outcome.Result == RunResult.Unfinished ? "unfinished" : outcome.Result.ToString().ToLowerInvariant();

    private static string Invalid(int index, string name, string fault) =>
        string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,-24}  invalid     {2}", index, name, fault);
}

/// <summary>How one level went: the steering bot's run and the lane bots', held from the first touch and late, left to right.</summary>
public sealed record LevelFigures(string Name, RunOutcome Steered, RunOutcome[] Held, RunOutcome[] Late);
