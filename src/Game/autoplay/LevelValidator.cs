using System.Globalization;

using Engine.Logging;
using LevelFiles;

namespace Autoplay;

/// <summary>
/// Plays every level file of a folder with the bot, each from a fresh record on a runtime of its own with the
/// same seed, and prints a row per level and a last line "N passed, M failed". A level passes when the bot
/// wins it with <see cref="MinParts"/> parts or more to spare and, from level <see cref="FirstSteeringLevel"/>
/// on, a bot that never steers loses it; a file that cannot be read fails with its fault.
/// </summary>
public static class LevelValidator
{
    /// <summary>Game seconds after which a level that has neither been won nor lost counts as failed.</summary>
    public const float MaxSeconds = 600f;

    /// <summary>The parts the bot must still have at the end of the road: room for a person's mistakes.</summary>
    public const int MinParts = 3;

    /// <summary>The first level (counted from 1) that a player who never steers must lose.</summary>
    public const int FirstSteeringLevel = 3;

    /// <summary>Validates the folder's levels, writing rows to <paramref name="output"/>; true when every level passed.</summary>
    public static bool Run(string folder, int seed, string dataFolder, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        Array.Sort(files, StringComparer.Ordinal);
        int passed = 0;
        int failed = 0;
        if (files.Length == 0)
        {
            output.WriteLine($"There are no level files (*.json) in {folder}.");
            failed++;
        }
        Directory.CreateDirectory(dataFolder);
        using var log = new FileLogSink(Path.Combine(dataFolder, "log.txt"));
        output.WriteLine("level  template                  result      parts  coins  multiplier  seconds  unsteered");
        for (int i = 0; i < files.Length; i++)
        {
            string name = Path.GetFileNameWithoutExtension(files[i]);
            string row;
            if (Read(files[i], out var level, out string? fault))
            {
                var outcome = Play(level, seed, dataFolder, log, steers: true);
                var unsteered = Play(level, seed, dataFolder, log, steers: false);
                fault = Verdict(i + 1, outcome, unsteered);
                row = Row(i + 1, name, outcome, unsteered) + (fault is null ? "" : "  " + fault);
            }
            else
            {
                row = Invalid(i + 1, name, fault!);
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

    private static bool Read(string file, out LevelFile level, out string? fault)
    {
        try
        {
            level = LevelFileReader.Read(file);
            fault = null;
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            level = null!;
            fault = e.Message;
            return false;
        }
    }

    private static RunOutcome Play(LevelFile level, int seed, string dataFolder, ILogSink log, bool steers)
    {
        var game = new HeadlessGame(new Levels([Content.LevelTemplates.From(level)]), seed, dataFolder, log);
        return game.Play(new AutoPlayer(game.Runtime, steers), MaxSeconds);
    }

    /// <summary>Why the level fails, or null when it passes.</summary>
    private static string? Verdict(int index, RunOutcome outcome, RunOutcome unsteered)
    {
        if (outcome.Result != RunResult.Won)
        {
            return outcome.Result == RunResult.Lost ? "the bot lost it" : "the bot did not finish it";
        }
        if (outcome.Parts < MinParts)
        {
            return $"too tight: the bot ends the road with fewer than {MinParts} parts";
        }
        if (index >= FirstSteeringLevel && unsteered.Result == RunResult.Won)
        {
            return "too easy: a player who never steers wins it";
        }
        return null;
    }

    private static string Row(int index, string name, RunOutcome outcome, RunOutcome unsteered) => string.Format(
        CultureInfo.InvariantCulture,
        "{0,5}  {1,-24}  {2,-10}  {3,5}  {4,5}  {5,10:F2}  {6,7:F1}  {7}",
        index,
        name,
        Result(outcome),
        outcome.Parts,
        outcome.Coins,
        outcome.Multiplier,
        outcome.Seconds,
        Result(unsteered));

    private static string Result(RunOutcome outcome) =>
        outcome.Result == RunResult.Unfinished ? "unfinished" : outcome.Result.ToString().ToLowerInvariant();

    private static string Invalid(int index, string name, string fault) =>
        string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,-24}  invalid     {2}", index, name, fault);
}
