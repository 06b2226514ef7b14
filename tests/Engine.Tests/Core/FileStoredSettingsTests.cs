/*
 * Exercises a key and text store kept in one JSON file, mainly where saving or loading goes wrong.
 * The tests put a file, folder or pipe at SettingsPath, construct FileStoredSettings, which reads
 * it at once, and then look at the entries, the folder and the captured log. A second instance on
 * the same path shows what really reached the disk. The rule throughout is that stored content is
 * never lost: a failed save leaves the previous file, and unreadable content survives under a name
 * with ".broken-" in it.
 */
using System.Text.Json;

using Engine.Logging;
using Engine.Settings;

namespace Engine.Tests.Core;

public sealed class FileStoredSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own folder, and
    /// Dispose removes it with whatever the test left there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("settings-tests-").FullName;
    private readonly Logger log = new();
    private readonly CaptureLogSink capture = new();

    public FileStoredSettingsTests() => log.AddSink(capture);

    private string SettingsPath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Entries_survive_a_save_and_a_load()
    {
        var settings = new FileStoredSettings(SettingsPath, log);
        Assert.False(settings.Has("p"));
        settings.Set("p", "{\n  \"c\": 12\n}");
        settings.Set("quotes \"and\" ünïcode", "line\nbreak\t\\");
        settings.Set("", "");
        settings.Set("gone", "soon");
        settings.Delete("gone");
        settings.Save();

        var loaded = new FileStoredSettings(SettingsPath, log);

        Assert.Equal("{\n  \"c\": 12\n}", loaded.Get("p"));
        Assert.Equal("line\nbreak\t\\", loaded.Get("quotes \"and\" ünïcode"));
        Assert.True(loaded.Has(""));
        Assert.False(loaded.Has("gone"));
        Assert.Null(loaded.Get("gone"));
        using var document = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        // Four keys were set and one of them deleted before the save.
        Assert.Equal(3, document.RootElement.EnumerateObject().Count());
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void An_interrupted_save_leaves_the_old_file_whole_and_reports_the_failure()
    {
        var settings = new FileStoredSettings(SettingsPath, log);
        settings.Set("p", "old");
        settings.Save();
        string before = File.ReadAllText(SettingsPath);
        settings.Set("p", "new");
        // Makes Save fail partway. The exception must not reach the caller; it ends up in the log
        // and in SaveProblem.
        settings.BeforeReplace = () => throw new IOException("power cut");

        settings.Save();

        Assert.Equal(before, File.ReadAllText(SettingsPath));
        Assert.Equal("old", new FileStoredSettings(SettingsPath, log).Get("p"));
        Assert.Contains("Progress can't be saved: power cut", Assert.Single(capture.Messages(LogLevel.Error)), StringComparison.Ordinal);
        Assert.Equal("power cut", settings.SaveProblem);
        // The failed save leaves no temporary file behind.
        Assert.Equal([SettingsPath], Directory.GetFiles(folder));

        // The value "new" is still held in memory, so a plain second Save writes it, and success
        // clears SaveProblem.
        settings.BeforeReplace = null;
        settings.Save();
        Assert.Equal("new", new FileStoredSettings(SettingsPath, log).Get("p"));
        Assert.Null(settings.SaveProblem);
    }

    [Fact]
    public void Saves_that_keep_failing_are_reported_once()
    {
        var settings = new FileStoredSettings(SettingsPath, log);
        // A folder at the path with ".tmp" added makes each of the three saves fail in the same
        // way.
        Directory.CreateDirectory(SettingsPath + ".tmp");

        for (int i = 0; i < 3; i++)
        {
            settings.Set("p", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            settings.Save();
        }

        Assert.Contains("is a folder", settings.SaveProblem, StringComparison.Ordinal);
        // Three failures, one log entry: a repeated problem is not logged again.
        Assert.Single(capture.Messages(LogLevel.Error));
        Assert.False(File.Exists(SettingsPath));
    }

    /// <summary>
    /// Each row holds the stored bytes, the keys that must survive and a part of the expected
    /// warning. A value that is no string, or that has a lone surrogate, costs only its own entry.
    /// The last row splices the byte 0xFF, which can't occur in UTF-8, into the value of "p"; that
    /// key is still kept, but the warning is due.
    /// </summary>
    public static TheoryData<byte[], string[], string> PartlyReadableFiles => new()
    {
        { "{\"p\": \"kept\", \"n\": 3}"u8.ToArray(), ["p"], "\"n\" is not a text" },
        { "{\"p\": {\"c\": 1}, \"w\": \"7\"}"u8.ToArray(), ["w"], "\"p\" is not a text" },
        { "{\"p\": \"\\ud800\", \"w\": \"7\"}"u8.ToArray(), ["w"], "\"p\" holds a lone surrogate" },
        { [.. "{\"p\": \"{"u8, 0xFF, .. "\", \"w\": \"7\"}"u8], ["p", "w"], "not valid UTF-8" },
    };

    [Theory]
    [MemberData(nameof(PartlyReadableFiles))]
    public void A_partly_readable_file_keeps_what_reads_and_a_copy_of_its_original_bytes(byte[] stored, string[] kept, string problem)
    {
        // Written as bytes, because going through a string would replace the invalid one.
        File.WriteAllBytes(SettingsPath, stored);

        var settings = new FileStoredSettings(SettingsPath, log);

        Assert.All(kept, key => Assert.True(settings.Has(key), key));
        // Together with the line above, this shows that exactly the expected keys were kept and no
        // others.
        Assert.Equal(kept.Length, new[] { "p", "n", "w" }.Count(settings.Has));
        string copy = Assert.Single(Directory.GetFiles(folder, "settings.json.broken-*"));
        Assert.Equal(stored, File.ReadAllBytes(copy));
        string warning = Assert.Single(capture.Messages(LogLevel.Warning));
        Assert.Contains(problem, warning, StringComparison.Ordinal);
        Assert.Contains(copy, warning, StringComparison.Ordinal);

        // Asked again, by the player record, it is the same copy.
        Assert.Equal(copy, settings.KeepOriginal());
        // Saving rewrites the settings file from the entries that were kept, so the copy is then
        // the only place where the original bytes remain.
        settings.Save();
        Assert.Equal(stored, File.ReadAllBytes(copy));
    }

    [Fact]
    public void The_original_is_copied_on_request_beside_earlier_copies()
    {
        File.WriteAllText(SettingsPath + ".broken-earlier", "an earlier breakage");
        // The file itself is valid JSON; only the text stored under "p" is malformed JSON. The
        // store has no reason to complain, so a copy has to be asked for by whoever reads that
        // text.
        File.WriteAllText(SettingsPath, "{\"p\": \"{\\\"c\\\": 1x}\"}");

        var settings = new FileStoredSettings(SettingsPath, log);
        string? copy = settings.KeepOriginal();

        Assert.NotNull(copy);
        Assert.Equal("{\"p\": \"{\\\"c\\\": 1x}\"}", File.ReadAllText(copy));
        Assert.Equal("an earlier breakage", File.ReadAllText(SettingsPath + ".broken-earlier"));
        Assert.Equal(2, Directory.GetFiles(folder, "settings.json.broken-*").Length);
        // Without a file there is nothing to copy, and the answer is null.
        Assert.Null(new FileStoredSettings(Path.Combine(folder, "absent.json"), log).KeepOriginal());
    }

    [Theory]
    [InlineData("folder", "a folder")]
    [InlineData("pipe", "a named pipe")]
    public void What_is_no_file_is_moved_aside_unread_and_saves_go_on(string kind, string described)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(SettingsPath);
        }
        else
        {
            // Opening a named pipe for reading blocks until something writes to it, so the test
            // would hang if the store tried to read it. The wait makes sure the pipe exists before
            // the store looks.
            System.Diagnostics.Process.Start("mkfifo", SettingsPath)!.WaitForExit();
        }

        var settings = new FileStoredSettings(SettingsPath, log);
        settings.Set("p", "fresh");
        settings.Save();

        Assert.Contains($"it is {described}", Assert.Single(capture.Messages(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.Null(settings.SaveProblem);
        Assert.Equal("fresh", new FileStoredSettings(SettingsPath, log).Get("p"));
        // Counts file system entries rather than files, because the thing moved aside may be a
        // folder.
        Assert.Single(Directory.GetFileSystemEntries(folder, "settings.json.broken-*"));
    }

    /// <summary>
    /// These spoil the whole file, not one entry: text that doesn't parse, a root that is no
    /// object, a key given twice, or a lone surrogate in a key. In the last case the sound entry
    /// "w" is given up too, whereas a lone surrogate in a value costs only that value.
    /// </summary>
    [Theory]
    [InlineData("{\"p\": \"unterminated")]
    [InlineData("")]
    [InlineData("[\"p\", \"x\"]")]
    [InlineData("\"just text\"")]
    [InlineData("{\"p\": \"one\", \"p\": \"two\"}")]
    [InlineData("{\"\\udfff\": \"x\", \"w\": \"7\"}")]
    public void A_broken_file_is_moved_aside_with_a_warning_and_play_starts_empty(string broken)
    {
        File.WriteAllText(SettingsPath, broken);

        var settings = new FileStoredSettings(SettingsPath, log);

        Assert.False(settings.Has("p"));
        // The file is moved, not copied, so the path is free for the next save.
        Assert.False(File.Exists(SettingsPath));
        string aside = Assert.Single(Directory.GetFiles(folder));
        Assert.StartsWith(SettingsPath + ".broken-", aside, StringComparison.Ordinal);
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains("moved to " + aside, Assert.Single(capture.Messages(LogLevel.Warning)), StringComparison.Ordinal);

        settings.Set("p", "fresh");
        settings.Save();
        Assert.Equal("fresh", new FileStoredSettings(SettingsPath, log).Get("p"));
        Assert.Equal(broken, File.ReadAllText(aside));
    }

    [Fact]
    public void Broken_files_found_in_the_same_second_are_all_kept()
    {
        File.WriteAllText(SettingsPath, "first broken");
        // Constructing the store is enough to move the broken file aside. The second one follows
        // at once, so a name built from the time alone could collide and overwrite the first.
        _ = new FileStoredSettings(SettingsPath, log);
        File.WriteAllText(SettingsPath, "second broken");
        var settings = new FileStoredSettings(SettingsPath, log);
        settings.Set("p", "fresh");
        settings.Save();

        // Compares contents in sorted order, so the test doesn't depend on how the copies are
        // named or listed.
        var kept = Directory.GetFiles(folder, "*.broken-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);

        Assert.Equal(["first broken", "second broken"], kept);
        Assert.Equal("fresh", new FileStoredSettings(SettingsPath, log).Get("p"));
    }
}
