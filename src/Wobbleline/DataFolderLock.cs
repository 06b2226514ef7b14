using Engine.Files;

namespace Wobbleline;

/// <summary>
/// Holds the data folder for this process alone, so two games never overwrite each other's progress. The lock
/// is the operating system's on an open file: it goes with the process, however the process ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "wobbleline.lock";

    // What the runtime reports when another process holds the file: on Linux the error number of a lock that
    // would block (EWOULDBLOCK), on Windows a sharing violation.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream? held;

    private DataFolderLock(FileStream? held) => this.held = held;

    /// <summary>
    /// The lock, or null when another process holds it. A lock file that cannot be made (a folder that cannot be
    /// written) gives a lock that holds nothing, with the reason in <paramref name="problem"/>: play goes on.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, FileName);
        if (FileKind.NotRegular(path) is { } kind)
        {
            problem = $"The lock file {path} is {kind}; a second game on this folder would not be stopped.";
            return new DataFolderLock(null);
        }
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The lock file {path} cannot be made ({e.Message}); a second game on this folder would not be stopped.";
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => held?.Dispose();
}
