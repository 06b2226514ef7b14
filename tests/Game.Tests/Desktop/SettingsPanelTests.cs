/*
 * Opens the settings panel from the gear in a started level and works its switches and volume bar
 * with clicks and drags. A change is looked for in three places: the running system it controls,
 * the control's own label, and the in-memory store that the test passes in and reads back.
 * Switches are stored at the click, while a volume is stored only when the bar is let go.
 */
using System.Numerics;

using Engine.Audio;
using Engine.Cameras;
using Engine.Settings;
using Engine.UI;
using Framework.UI;
using Game.Tests.Game;

namespace Game.Tests.Desktop;

public sealed class SettingsPanelTests
{
    private static readonly string[] Road = [FixtureLevels.Plain("Road", roadLength: 30f, extra: FixtureLevels.Segments(2))];

    [Fact]
    public void The_gear_pauses_and_opens_the_settings_whose_switches_apply_at_once_and_are_kept_and_back_resumes()
    {
        var settings = new MemoryStoredSettings();
        using var world = Playing(settings);
        var panel = world.Find<SettingsPanel>();

        world.Click(Gear(world));
        Assert.True(world.Runtime.Pause.IsPaused);
        Assert.True(panel.Shown);
        // The switch starts off, so the single click below turns it on.
        Assert.False(panel.reduceMotion.On);

        world.Click(panel.reduceMotion);
        world.Click(panel.showFrameRate);

        Assert.True(CameraSystem.Of(world.Runtime).ReduceMotion);
        Assert.True(world.Runtime.Preferences.ShowFrameRate);
        Assert.Equal(("true", "true"), (settings.Get(Preferences.ReduceMotionKey), settings.Get(Preferences.ShowFrameRateKey)));
        Assert.Equal("ON", panel.reduceMotion.label.Value);

        world.Click(panel.back);
        Assert.False(panel.Shown);
        Assert.False(world.Runtime.Pause.IsPaused);
        // The gear skips the pause panel, so going back must not leave that panel open.
        Assert.False(world.Find<PausePanel>().Shown);
    }

    [Fact]
    public void A_volume_bar_follows_the_drag_at_once_and_is_kept_when_let_go()
    {
        var settings = new MemoryStoredSettings();
        using var world = Playing(settings);
        var panel = world.Find<SettingsPanel>();
        world.Click(Gear(world));

        var bar = panel.musicVolume.Slider.Rect.CanvasRect;
        var canvas = world.Find<Canvas>();
        // Turns a share of the bar's width into a screen point at half its height; shares outside
        // 0 to 1 give points beside the bar.
        Vector2 At(float share) => canvas.ToScreen(new Vector2(bar.X + (bar.Width * share), bar.Y + (bar.Height / 2f)));
        var input = world.Runtime.Input;
        input.SetPointer(At(0.9f), down: true);
        world.Frames(1);
        input.SetPointer(At(0.5f), down: true);
        world.Frames(1);
        input.SetPointer(At(0.25f), down: true);
        world.Frames(1);
        Assert.Equal(0.25f, world.Runtime.Audio.Mixer.MusicVolume, 2);
        // The mixer has already followed the drag, but the button is still down, so nothing is
        // stored yet.
        Assert.Null(settings.Get(AudioSettings.MusicKey));

        // A share of -1 lies a whole bar width to the left of the bar; the drag still holds there
        // and the volume stops at 0.
        input.SetPointer(At(-1f), down: true);
        world.Frames(1);
        input.SetPointer(At(-1f), down: false);
        world.Frames(1);

        Assert.Equal(0f, world.Runtime.Audio.Mixer.MusicVolume);
        Assert.Equal("0", settings.Get(AudioSettings.MusicKey));
    }

    [Fact]
    public void The_open_panel_s_switches_follow_a_mute_or_fullscreen_made_by_a_key()
    {
        var settings = new MemoryStoredSettings();
        using var world = Playing(settings);
        var panel = world.Find<SettingsPanel>();
        world.Click(Gear(world));
        Assert.Equal(("OFF", "OFF"), (panel.mute.label.Value, panel.fullscreen.label.Value));

        // Both are set past the panel, as a key would do it, and the panel's labels catch up in
        // the next frame.
        world.Runtime.Audio.Mixer.Muted = true;
        world.Runtime.Preferences.SetFullscreen(true);
        world.Frames(1);

        Assert.Equal(("ON", "ON"), (panel.mute.label.Value, panel.fullscreen.label.Value));
    }

    /// <summary>A level in play on a world whose preferences are kept in <paramref name="settings"/>.</summary>
    private static GameWorld Playing(MemoryStoredSettings settings)
    {
        var world = new GameWorld(Road, settings);
        // The preferences are loaded from the same store the world was given, before the level
        // starts, so a test can read the panel's writes from the object it passed in. The caller
        // disposes the world.
        world.Runtime.Preferences.Load(settings, world.Runtime.Log);
        world.StartLevel();
        return world;
    }

    private static Button Gear(GameWorld world) => world.Find<PauseController>().gear;
}
