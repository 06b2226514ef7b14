using System.Text;

namespace Wobbleline.Tests;

/// <summary>The repository's install scripts run against a home of a test's own, and what the desktop entry says.</summary>
internal static class Installation
{
    public static string RepositoryFolder { get; } = FindRepository();

    /// <summary>Runs an install or uninstall script as the user whose home is <paramref name="home"/>.</summary>
    public static ProgramRunner.Result RunScript(string script, string home, params string[] args) =>
        ProgramRunner.Command("bash", [script, .. args], new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null });

    public static string Entry(string home) => Path.Combine(home, ".local", "share", "applications", "wobbleline.desktop");

    public static string AppFolder(string home) => Path.Combine(home, ".local", "share", "wobbleline-app");

    /// <summary>The program that the entry's Exec line starts, its escapes undone as a desktop does.</summary>
    public static string ExecProgram(string entryFile)
    {
        string value = File.ReadAllLines(entryFile).Single(line => line.StartsWith("Exec=", StringComparison.Ordinal))[5..];
        // The entry's string value first: \\ stands for one backslash.
        var unescaped = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            unescaped.Append(value[i] == '\\' && i + 1 < value.Length ? value[++i] switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', char c => c } : value[i]);
        }
        // Then the command line: a first argument in double quotes, where a backslash takes the next character as it is
        // and the reserved ` and $ may stand only so escaped.
        string line = unescaped.ToString();
        Assert.StartsWith("\"", line);
        var program = new StringBuilder();
        int at = 1;
        for (; line[at] != '"'; at++)
        {
            Assert.False(line[at] is '`' or '$', $"an unescaped {line[at]} in the quoted program: {line}");
            program.Append(line[at] == '\\' ? line[++at] : line[at]);
        }
        Assert.Equal(at + 1, line.Length);
        return program.ToString().Replace("%%", "%", StringComparison.Ordinal);
    }

    /// <summary>Every file and folder under <paramref name="root"/>, files with their contents, to compare before and after.</summary>
    public static SortedDictionary<string, string> Snapshot(string root)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string entry in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            entries[Path.GetRelativePath(root, entry)] = File.Exists(entry) ? Convert.ToHexString(File.ReadAllBytes(entry)) : "folder";
        }
        return entries;
    }

    private static string FindRepository()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Wobbleline.slnx")))
            {
                return folder.FullName;
            }
        }
        throw new InvalidOperationException($"No repository above {AppContext.BaseDirectory}.");
    }
}
