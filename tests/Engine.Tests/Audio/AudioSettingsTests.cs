/*
 * Checks how AudioSettings stores a mixer's volumes and mute as text and reads them back. One test
 * saves from one mixer and loads into a second; the other plants a single unusable value and reads
 * the outcome from the mixer and from a capturing log sink.
 */
using Engine.Audio;
using Engine.Logging;
using Engine.Settings;

namespace Engine.Tests.Audio;

public sealed class AudioSettingsTests
{
    [Fact]
    public void Volumes_and_mute_round_trip_under_their_own_keys()
    {
        var settings = new MemoryStoredSettings();
        // An unrelated entry goes in first, to show that saving leaves other keys alone.
        settings.Set("p", "{ \"c\": 3 }");
        // All four values differ from a new mixer's defaults (1, 1, 0.8, unmuted), so one that was
        // not carried over would show.
        var mixer = new Mixer { MasterVolume = 0.5f, EffectsVolume = 0.25f, MusicVolume = 0f, Muted = true };
        AudioSettings.Save(settings, mixer);

        var read = new Mixer();
        AudioSettings.Load(settings, new Logger(), read);
        Assert.Equal((0.5f, 0.25f, 0f, true), (read.MasterVolume, read.EffectsVolume, read.MusicVolume, read.Muted));
        Assert.Equal("{ \"c\": 3 }", settings.Get("p"));
        Assert.Equal(1, settings.SaveCount);
    }

    [Theory]
    [InlineData("masterVolume", "loud")]
    [InlineData("effectsVolume", "1.5")]
    [InlineData("musicVolume", "NaN")]
    [InlineData("muted", "yes")]
    public void A_bad_value_warns_and_keeps_the_default(string key, string value)
    {
        var settings = new MemoryStoredSettings();
        settings.Set(key, value);
        var log = new Logger();
        var sink = new CaptureLogSink();
        log.AddSink(sink);
        var mixer = new Mixer();
        AudioSettings.Load(settings, log, mixer);

        // 1.5 does parse as a number, yet it is refused with a warning like the unreadable values.
        Assert.Equal((1f, 1f, 0.8f, false), (mixer.MasterVolume, mixer.EffectsVolume, mixer.MusicVolume, mixer.Muted));
        // Exactly one entry also means the three absent keys load without a warning.
        var warning = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(key, warning.Message, StringComparison.Ordinal);
    }
}
