using Content;
using Game.Tests.Game;
using LevelWatch;

namespace Game.Tests.Watch;

public sealed class LevelReloadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wobbleline-watch-").FullName;

    [Fact]
    public void A_saved_level_restarts_on_the_new_file_and_a_faulty_save_shows_its_fault_while_the_last_good_level_plays_on()
    {
        string file = Path.Combine(folder, "03-watched.json");
        File.WriteAllText(file, FixtureLevels.Plain("First", roadLength: 30f));
        using var watch = new LevelFileWatch(file, static read => LevelTemplates.From(read));
        using var world = new GameWorld([File.ReadAllText(file)], watch: watch);
        var reloader = world.Find<LevelReloader>();
        world.StartLevel();
        world.Touch();
        world.Seconds(1f);
        var first = world.Level;

        // Half a file, then a barrier of an unknown kind: each is reported and the running level stays.
        string good = FixtureLevels.Plain("Second", roadLength: 30f);
        Save(world, watch, file, good[..(good.Length / 2)], () => reloader.Fault is not null);
        Assert.StartsWith("03-watched.json: line ", reloader.Fault, StringComparison.Ordinal);
        Save(world, watch, file, FixtureLevels.Plain("Second", roadLength: 30f, extra: """, "barriers": [{ "kind": "anvil", "along": 0.5 }]"""), () => reloader.Fault?.Contains("anvil", StringComparison.Ordinal) == true);
        Assert.StartsWith("03-watched.json: $.barriers[0].kind: ", reloader.Fault, StringComparison.Ordinal);
        Assert.True(world.Find<LevelReloader>().faultStrip.ActiveSelf);
        Assert.Same(first, world.Level);
        Assert.True(first.Progress > 0f);

        // Saved while the player's finger is down: the new level waits for it to lift, so it waits for a fresh touch.
        var middle = new System.Numerics.Vector2(270f, 480f);
        world.Runtime.Input.SetPointer(middle, true);
        Save(world, watch, file, good, () => reloader.Fault is null);
        Assert.False(reloader.faultStrip.ActiveSelf);
        world.Seconds(0.5f);
        Assert.Same(first, world.Level);
        world.Runtime.Input.SetPointer(middle, false);
        world.Frames(1);
        world.StartLevel();
        Assert.NotSame(first, world.Level);
        Assert.Equal("Second", world.Level.SceneObject.Name);
        // The new level plays from its start, and on to its end.
        world.Touch();
        world.Until(() => world.Level.Progress > 0.1f);
    }

    [Fact]
    public void A_change_is_read_once_it_has_settled_and_only_once()
    {
        string file = Path.Combine(folder, "01-settle.json");
        File.WriteAllText(file, FixtureLevels.Plain("Settle"));
        using var watch = new LevelFileWatch(file, static read => LevelTemplates.From(read));

        Assert.False(watch.TryRead(0.0, out _, out _));
        watch.Touch();
        Assert.False(watch.TryRead(1.0, out _, out _));
        // Another write before it settles starts the wait again.
        watch.Touch();
        Assert.False(watch.TryRead(1.0 + (LevelFileWatch.Settle / 2), out _, out _));
        Assert.False(watch.TryRead(1.0 + LevelFileWatch.Settle, out _, out _));
        Assert.True(watch.TryRead(1.0 + (LevelFileWatch.Settle * 2), out var level, out string? fault));
        Assert.Equal(("Settle", null), (level?.Name, fault));
        Assert.False(watch.TryRead(9.0, out _, out _));

        // The folder's own watcher reports the deletion too, at a moment of its own, which starts the wait again.
        File.Delete(file);
        watch.Touch();
        double now = 10.0;
        while (!watch.TryRead(now, out level, out fault) && now < 20.0)
        {
            now += LevelFileWatch.Settle;
        }
        Assert.Null(level);
        Assert.StartsWith("01-settle.json: cannot be read: ", fault, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Writes the file, reports the change as the folder's watcher does, and plays until <paramref name="read"/> holds.</summary>
    private static void Save(GameWorld world, LevelFileWatch watch, string file, string text, Func<bool> read)
    {
        File.WriteAllText(file, text);
        watch.Touch();
        world.Until(read);
    }
}
