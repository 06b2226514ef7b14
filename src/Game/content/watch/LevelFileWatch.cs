using Engine.Core;
using LevelFiles;

namespace LevelWatch;

/// <summary>
/// Watches one level file and reads it again once it has been saved and left alone for a moment, so an editor
/// that writes in several steps is read once it is done. A save that cannot be read gives its one-line fault.
/// </summary>
public sealed class LevelFileWatch : IDisposable
{
    /// <summary>Seconds the file must stay untouched after a change before it is read.</summary>
    public const double Settle = 0.2;

    private readonly FileSystemWatcher watcher;

    // Counted on the watcher's thread; the reading side notes when it first saw each count.
    private int changes;
    private int seenChanges;
    private int readChanges;
    private double seenAt;

    private readonly Func<LevelFile, Template<Level>> build;

    /// <param name="path">The level file.</param>
    /// <param name="build">Makes the level's template from the file as read, in the look of its place in the catalogue.</param>
    public LevelFileWatch(string path, Func<LevelFile, Template<Level>> build)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.build = build;
        // The folder is watched, not the file: many editors save by writing a new file and renaming it over the old.
        watcher = new FileSystemWatcher(System.IO.Path.GetDirectoryName(Path)!, System.IO.Path.GetFileName(Path))
        {
            NotifyFilter = NotifyFilters.LastWrite | NotifyFilters.FileName | NotifyFilters.Size | NotifyFilters.CreationTime,
        };
        watcher.Changed += OnChanged;
        watcher.Created += OnChanged;
        watcher.Renamed += OnChanged;
        watcher.Deleted += OnChanged;
        watcher.EnableRaisingEvents = true;
    }

    public string Path { get; }

    /// <summary>Marks the file as changed, as its watcher does on every save.</summary>
    public void Touch() => Interlocked.Increment(ref changes);

    /// <summary>
    /// Once a change has settled by <paramref name="now"/> (seconds of a steady clock), the file read again: true
    /// with the level, or true with <paramref name="fault"/> set when it cannot be played; false while nothing new
    /// has settled.
    /// </summary>
    public bool TryRead(double now, out Template<Level>? level, out string? fault)
    {
        level = null;
        fault = null;
        int count = Volatile.Read(ref changes);
        if (count != seenChanges)
        {
            seenChanges = count;
            seenAt = now;
            return false;
        }
        if (count == readChanges || now - seenAt < Settle)
        {
            return false;
        }
        // A change that lands while the file is read counts again and is read once it settles.
        readChanges = count;
        try
        {
            level = build(LevelFileReader.Read(Path));
        }
        catch (InvalidDataException e)
        {
            fault = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"{System.IO.Path.GetFileName(Path)}: cannot be read: {e.Message}";
        }
        return true;
    }

    public void Dispose() => watcher.Dispose();

    private void OnChanged(object sender, FileSystemEventArgs e) => Touch();
}
