namespace Wobbleline;

/// <summary>Checks a file the run will write before the run starts, so a path that cannot be a file is one line, not a failure at the end.</summary>
internal static class OutputPath
{
    /// <summary>Null when <paramref name="path"/> can be written as a file; otherwise the line that says why not.</summary>
    public static string? Problem(string flag, string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return $"{flag} {path}: that is a folder; give a file name.";
        }
        // The nearest part of the path that exists must be a folder, or nothing can be made below it.
        for (string? part = Path.GetDirectoryName(full); part is not null; part = Path.GetDirectoryName(part))
        {
            if (Directory.Exists(part))
            {
                return null;
            }
            if (File.Exists(part))
            {
                return $"{flag} {path}: {part} is a file, not a folder.";
            }
        }
        return null;
    }
}
