/*
 * Builds the path of the folder for the run's files from the first of three sources that is
 * usable; GameProgram creates the folder.
 */
namespace Wobbleline;

/// <summary>Where the settings and the log live: --data-dir, else $XDG_DATA_HOME/wobbleline, else ~/.local/share/wobbleline.</summary>
internal static class DataFolder
{
    public static string Resolve(string? fromCommandLine)
    {
        if (!string.IsNullOrEmpty(fromCommandLine))
        {
            return Path.GetFullPath(fromCommandLine);
        }
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An unset or relative XDG_DATA_HOME is passed over for the folder under home.
        string root = Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "wobbleline");
    }
}
