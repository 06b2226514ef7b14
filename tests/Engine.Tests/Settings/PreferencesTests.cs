/*
 * Checks how settings kept as text under keys are read back: flags through Preferences, numbers
 * through ReadNumber and the window through WindowPlacement. xUnit makes a new instance of the
 * class for each test case, so folder, logger and captured messages are not shared between cases.
 * The restart test goes through a real file, while the others use MemoryStoredSettings to plant
 * bad text and then look at the fallback value or the warnings.
 */
using Engine.Logging;
using Engine.Settings;

namespace Engine.Tests.Settings;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// Holds quotes and line breaks, so it comes back equal only if the file store keeps such
    /// characters intact.
    /// </summary>
    private const string Record = "{\n  \"c\": 12,\n  \"gl\": 3\n}";

    private readonly string folder = Directory.CreateTempSubdirectory("preferences-tests-").FullName;
    private readonly Logger log = new();
    private readonly CaptureLogSink capture = new();

    /// <summary>
    /// The sink is attached before a test body runs, so warnings given while loading are caught as
    /// well.
    /// </summary>
    public PreferencesTests() => log.AddSink(capture);

    private string SettingsPath => Path.Combine(folder, "settings.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Choices_and_the_window_survive_a_restart_under_their_own_keys_and_leave_the_record_alone()
    {
        var first = new FileStoredSettings(SettingsPath, log);
        first.Set("p", Record);
        var preferences = new Preferences();
        preferences.Load(first, log);
        preferences.SetReduceMotion(true);
        preferences.SetFullscreen(true);
        // Setting the same value twice must leave it on; a setter that toggled would end at false.
        preferences.SetFullscreen(true);
        new WindowPlacement(700, 800, -20, 40).Save(first);

        // A second store on the same path plays the restart: it knows only what reached the file,
        // and nothing above asks the first one to flush.
        var second = new FileStoredSettings(SettingsPath, log);
        var again = new Preferences();
        again.Load(second, log);

        Assert.Equal((true, false, true), (again.ReduceMotion, again.ShowFrameRate, again.Fullscreen));
        Assert.Equal(new WindowPlacement(700, 800, -20, 40), WindowPlacement.Load(second, log));
        Assert.Equal(Record, second.Get("p"));
        Assert.Equal("true", second.Get(Preferences.ReduceMotionKey));
        Assert.Empty(capture.Messages(LogLevel.Warning));
    }

    [Theory]
    [InlineData(Preferences.ReduceMotionKey, "yes")]
    [InlineData(Preferences.ShowFrameRateKey, "1")]
    [InlineData(Preferences.FullscreenKey, "")]
    [InlineData(Preferences.FullscreenKey, "True")]
    public void A_flag_that_is_not_true_or_false_takes_its_default_with_a_warning(string key, string text)
    {
        var settings = new MemoryStoredSettings();
        settings.Set(key, text);
        var preferences = new Preferences();
        preferences.Load(settings, log);

        Assert.Equal((false, false, false), (preferences.ReduceMotion, preferences.ShowFrameRate, preferences.Fullscreen));
        // Assert.Single also proves that the two flags with no stored text fall back to false
        // without a warning.
        Assert.Equal($"The setting {key} is \"{text}\", not true or false; using false.", Assert.Single(capture.Messages(LogLevel.Warning)));
    }

    [Theory]
    [InlineData("loud", 0.8f)]
    [InlineData("1.5", 0.8f)]
    [InlineData("-0.1", 0.8f)]
    [InlineData("NaN", 0.8f)]
    [InlineData("0.25", 0.25f)]
    [InlineData("1", 1f)]
    public void A_number_out_of_its_range_or_not_a_number_takes_its_default(string text, float expected)
    {
        var settings = new MemoryStoredSettings();
        settings.Set("volume", text);

        Assert.Equal(expected, settings.ReadNumber(log, "volume", 0.8f, 0f, 1f));
        // 0.8 doubles as the sign of a fallback, since no accepted row expects it: fallbacks warn
        // once, accepted numbers not at all. The row "1" shows that the upper bound belongs to the
        // range.
        Assert.Equal(expected == 0.8f ? 1 : 0, capture.Messages(LogLevel.Warning).Count());
    }

    [Theory]
    [InlineData("wide", "800", "10", "20", null)]
    [InlineData("0", "800", "10", "20", null)]
    [InlineData("99999", "800", "10", "20", null)]
    [InlineData("700", "800", "x", "20", "700 800 - -")]
    [InlineData("700", "800", "10", "20", "700 800 10 20")]
    public void A_stored_window_with_nonsense_in_it_keeps_only_what_makes_sense(string width, string height, string x, string y, string? expected)
    {
        var settings = new MemoryStoredSettings();
        settings.Set(WindowPlacement.WidthKey, width);
        settings.Set(WindowPlacement.HeightKey, height);
        settings.Set(WindowPlacement.XKey, x);
        settings.Set(WindowPlacement.YKey, y);

        var loaded = WindowPlacement.Load(settings, log);

        // The placement is flattened to text so that a row can state it. A bad width discards the
        // whole placement (null), while a bad x discards both coordinates, even though y = 20 is
        // valid, and keeps the size.
        Assert.Equal(expected, loaded is { } p ? $"{p.Width} {p.Height} {p.X?.ToString() ?? "-"} {p.Y?.ToString() ?? "-"}" : null);
    }
}
