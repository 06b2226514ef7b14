using System.Text.Json;

using Engine.Logging;
using Engine.Settings;

namespace Engine.Tests.Core;

public sealed class FileStoredSettingsTests : IDisposable
{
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
        settings.BeforeReplace = () => throw new IOException("power cut");

        settings.Save();

        Assert.Equal(before, File.ReadAllText(SettingsPath));
        Assert.Equal("old", new FileStoredSettings(SettingsPath, log).Get("p"));
        Assert.Contains("power cut", Assert.Single(capture.Messages(LogLevel.Error)), StringComparison.Ordinal);
        Assert.Equal([SettingsPath], Directory.GetFiles(folder));

        settings.BeforeReplace = null;
        settings.Save();
        Assert.Equal("new", new FileStoredSettings(SettingsPath, log).Get("p"));
    }

    [Theory]
    [InlineData("{\"p\": \"unterminated")]
    [InlineData("")]
    [InlineData("[\"p\", \"x\"]")]
    [InlineData("\"just text\"")]
    [InlineData("{\"p\": \"fine\", \"n\": 3}")]
    [InlineData("{\"p\": {\"c\": 1}}")]
    public void A_broken_file_is_moved_aside_with_a_warning_and_play_starts_empty(string broken)
    {
        File.WriteAllText(SettingsPath, broken);

        var settings = new FileStoredSettings(SettingsPath, log);

        Assert.False(settings.Has("p"));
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
        _ = new FileStoredSettings(SettingsPath, log);
        File.WriteAllText(SettingsPath, "second broken");
        var settings = new FileStoredSettings(SettingsPath, log);
        settings.Set("p", "fresh");
        settings.Save();

        var kept = Directory.GetFiles(folder, "*.broken-*").Select(File.ReadAllText).Order(StringComparer.Ordinal);

        Assert.Equal(["first broken", "second broken"], kept);
        Assert.Equal("fresh", new FileStoredSettings(SettingsPath, log).Get("p"));
    }
}
