using System.Globalization;

using Engine.Logging;
using LevelFiles;

namespace Autoplay;

/// <summary>
/// Plays every level file of a folder with the bot, each from a fresh record on a runtime of its own with the
/// same seed, and prints a row per level and a last line "N passed, M failed". A level passes when the bot
/// wins it; a file that cannot be read fails with its fault.
/// </summary>
public static class LevelValidator
{
    /// <summary>Game seconds after which a level that has neither been won nor lost counts as failed.</summary>
    public const float MaxSeconds = 600f;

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
        output.WriteLine("level  template                  result      parts  coins  multiplier  seconds");
        for (int i = 0; i < files.Length; i++)
        {
            string name = Path.GetFileNameWithoutExtension(files[i]);
            if (Validate(files[i], seed, dataFolder, log, out var outcome, out string? fault))
            {
                passed++;
            }
            else
            {
                failed++;
            }
            output.WriteLine(fault is null ? Row(i + 1, name, outcome) : Invalid(i + 1, name, fault));
        }
        output.WriteLine($"{passed} passed, {failed} failed");
        return failed == 0;
    }

    private static bool Validate(string file, int seed, string dataFolder, ILogSink log, out RunOutcome outcome, out string? fault)
    {
        outcome = default;
        LevelFile level;
        try
        {
            level = LevelFileReader.Read(file);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return false;
        }
        fault = null;
        var game = new HeadlessGame(new Levels([Content.LevelTemplates.From(level)]), seed, dataFolder, log);
        outcome = game.Play(new AutoPlayer(game.Runtime), MaxSeconds);
        return outcome.Result == RunResult.Won;
    }

    private static string Row(int index, string name, RunOutcome outcome) => string.Format(
        CultureInfo.InvariantCulture,
        "{0,5}  {1,-24}  {2,-10}  {3,5}  {4,5}  {5,10:F2}  {6,7:F1}",
        index,
        name,
        outcome.Result == RunResult.Unfinished ? "unfinished" : outcome.Result.ToString().ToLowerInvariant(),
        outcome.Parts,
        outcome.Coins,
        outcome.Multiplier,
        outcome.Seconds);

    private static string Invalid(int index, string name, string fault) =>
        string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,-24}  invalid     {2}", index, name, fault);
}
