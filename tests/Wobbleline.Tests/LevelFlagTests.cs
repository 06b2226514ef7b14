/*
 * Plays a headless run from level 8 while recording it, replays the recording in a second data
 * folder, and holds both folders to the same expectations. The analytics file gives the order of
 * level events, and the log gives the records, which SavedRecords cuts out of its text. The
 * settings file must be missing from both folders, so the log is where the records can be read.
 */
using System.Text.Json.Nodes;

namespace Wobbleline.Tests;

public class LevelFlagTests
{
    [Fact]
    public void A_run_from_level_8_and_its_replay_read_as_level_8_in_the_analytics_the_record_and_the_rotation()
    {
        string recorded = Directory.CreateTempSubdirectory("wobbleline-level-8-").FullName;
        string replayed = Directory.CreateTempSubdirectory("wobbleline-level-8-replay-").FullName;
        string recording = Path.Combine(recorded, "run.txt");

        var first = ProgramRunner.Run(["--headless", "--autoplay", "--level", "8", "--frames", "3000", "--record", recording, "--data-dir", recorded]);
        // No level flag is passed here, so the replay has to get level 8 from the recording, which
        // the first run must have finished writing.
        var again = ProgramRunner.Run(["--headless", "--replay", recording, "--data-dir", replayed]);

        Assert.True(first.ExitCode == 0, first.Output);
        Assert.True(again.ExitCode == 0, again.Output);
        foreach (string folder in new[] { recorded, replayed })
        {
            // The analytics carry the rotation's index, from 0; the bot wins level 8 and goes on to level 9.
            var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")).Select(line => JsonNode.Parse(line)!).ToList();
            // Guards the three indexed reads below and prints the events if there are too few.
            Assert.True(lines.Count >= 3, string.Join('\n', lines));
            Assert.Equal(("level_start", 7), (lines[0]["event"]!.GetValue<string>(), lines[0]["level"]!.GetValue<int>()));
            Assert.Equal(("level_finish", 7, "win"), (lines[1]["event"]!.GetValue<string>(), lines[1]["level"]!.GetValue<int>(), lines[1]["result"]!.GetValue<string>()));
            Assert.Equal(("level_start", 8), (lines[2]["event"]!.GetValue<string>(), lines[2]["level"]!.GetValue<int>()));

            // The win saves the record with the number the win window shows; next moves both counters on.
            var saved = SavedRecords(File.ReadAllText(Path.Combine(folder, "log.txt")));
            // The first save comes from the win: "cl" is still the index 7 while "gl" is the
            // number 8. By the last save both have gone up by one, to 8 and 9.
            Assert.Equal((7, 8), (saved[0]["cl"]!.GetValue<int>(), saved[0]["gl"]!.GetValue<int>()));
            Assert.Equal((8, 9), (saved[^1]["cl"]!.GetValue<int>(), saved[^1]["gl"]!.GetValue<int>()));
            Assert.False(File.Exists(Path.Combine(folder, "settings.json")), "A run from a chosen level must not save the player's record.");
        }
    }

    /// <summary>The documents of the log's "Saving Player" lines, in order.</summary>
    private static List<JsonNode> SavedRecords(string log)
    {
        var records = new List<JsonNode>();
        const string Marker = "Saving Player: ";
        // Each search starts one character past the last marker, so it moves on and ends when
        // IndexOf returns -1.
        for (int at = log.IndexOf(Marker, StringComparison.Ordinal); at >= 0; at = log.IndexOf(Marker, at + 1, StringComparison.Ordinal))
        {
            int open = log.IndexOf('{', at);
            // Stops at the first closing brace, which is right only while the logged record is
            // flat: a nested object or a brace inside a string would cut it short and break the
            // parse.
            int close = log.IndexOf('}', open);
            records.Add(JsonNode.Parse(log[open..(close + 1)])!);
        }
        return records;
    }
}
