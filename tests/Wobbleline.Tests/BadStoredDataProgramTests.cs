/*
 * Spoils one item of a fresh data folder per case, runs the real program on it for 120 headless
 * frames, and checks that it warns, exits with 0 and logs no error. Cases holds the damage and the
 * expected warning under a readable name, and the theory passes only that name. Where the damage
 * is in a regular settings file, its bytes are read before the run and must turn up in a copy
 * afterwards.
 */
using System.Diagnostics;

namespace Wobbleline.Tests;

/// <summary>Broken stored data in the data folder: the real program starts its first level, warns, and keeps every original.</summary>
public class BadStoredDataProgramTests
{
    private static readonly Dictionary<string, (Action<string> Break, string Warning)> Cases = new()
    {
        ["a lone surrogate as the record"] = (d => Settings(d, """{"p": "\ud800"}"""u8), "lone surrogate"),
        ["a lone surrogate in a name of the record"] = (d => Settings(d, """{"p": "{\"\\ud800\": 1}"}"""u8), "lone surrogate"),
        ["a level counter below zero"] = (d => Settings(d, """{"p": "{\"cl\": -1, \"c\": 7}"}"""u8), "\"cl\" start from the defaults"),
        ["gift points as text"] = (d => Settings(d, """{"p": "{\"c\": 40, \"gp\": \"x\"}"}"""u8), "\"gp\" start from the defaults"),
        ["a setting of the game's own that is no flag"] = (d => Settings(d, """{"reduceMotion": "maybe", "p": "{\"c\": 3}"}"""u8), "The setting reduceMotion is \"maybe\""),
        ["bytes that are not UTF-8"] = (d => Settings(d, [.. """{"p": "{"""u8, 0xFF, .. "\"}"u8]), "not valid UTF-8"),
        ["a folder as the settings"] = (d => Directory.CreateDirectory(Path.Combine(d, "settings.json")), "it is a folder"),
        ["a named pipe as the settings"] = (d => Pipe(Path.Combine(d, "settings.json")), "it is a named pipe"),
        ["a folder as the analytics file"] = (d => Directory.CreateDirectory(Path.Combine(d, "analytics.jsonl")), "Analytics events cannot be written"),
        ["a folder as the log"] = (d => Directory.CreateDirectory(Path.Combine(d, "log.txt")), "The log cannot be written"),
        ["a named pipe as the start-up profile"] = (d => Pipe(Path.Combine(d, "startup.jitprofile")), "The start-up profile"),
    };

    /// <summary>
    /// Strings only, so the test runner can list each case by name; the actions are looked up again
    /// inside the test.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_game_starts_warns_and_keeps_the_original(string name)
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-stored-").FullName;
        var (breakFolder, warning) = Cases[name];
        breakFolder(folder);
        string settings = Path.Combine(folder, "settings.json");
        // Only a regular file is read. Opening a named pipe that has no writer would block the
        // test, and a folder already fails File.Exists.
        byte[]? original = File.Exists(settings) && Engine.Files.FileKind.NotRegular(settings) is null ? File.ReadAllBytes(settings) : null;

        var run = ProgramRunner.Run(["--headless", "--frames", "120", "--data-dir", folder]);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains(warning, run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain("[error]", run.Output, StringComparison.Ordinal);
        // .NET starts the lines of a stack trace this way, so an exception printed in full is
        // caught even when it is not marked as an error.
        Assert.DoesNotContain("   at ", run.Output, StringComparison.Ordinal);
        string analytics = Path.Combine(folder, "analytics.jsonl");
        // Skipped when no such file exists, as in the case that puts a folder in its place.
        if (File.Exists(analytics))
        {
            Assert.Contains("\"level_start\"", File.ReadAllText(analytics), StringComparison.Ordinal);
        }
        if (original is not null)
        {
            // Each of these needed a repair, which the next save would make for good: the bytes are kept beside it.
            var kept = Directory.GetFiles(folder, "settings.json.broken-*").Select(File.ReadAllBytes);
            // One exact copy among the .broken- files is enough; a repaired or re-encoded copy
            // does not match byte for byte.
            Assert.Contains(kept, bytes => bytes.AsSpan().SequenceEqual(original));
        }
    }

    private static void Settings(string folder, ReadOnlySpan<byte> bytes) => File.WriteAllBytes(Path.Combine(folder, "settings.json"), bytes.ToArray());

    /// <summary>
    /// Needs the mkfifo command, so a Unix system, and waits for it to finish so that the pipe is
    /// there before the program starts.
    /// </summary>
    private static void Pipe(string path) => Process.Start("mkfifo", path)!.WaitForExit();
}
