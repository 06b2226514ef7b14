using System.Globalization;
using System.Reflection;

using Content;
using LevelFiles;
using LevelWatch;

namespace Wobbleline;

/// <summary>
/// The level file that --watch plays: the --level N file of the folder the build took the levels from, when that
/// folder is still there, else of the folder beside the program.
/// </summary>
internal static class WatchedLevel
{
    public static string Folder
    {
        get
        {
            string? source = typeof(WatchedLevel).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == "LevelSourceFolder")?.Value;
            return source is not null && Directory.Exists(source) ? source : LevelCatalogue.DefaultFolder;
        }
    }

    /// <summary>The watch on level <paramref name="number"/> (from 1) of <paramref name="folder"/> and its catalogue of that level alone; a fault comes back in <paramref name="error"/>.</summary>
    public static (LevelFileWatch Watch, Levels Levels)? Open(string folder, int number, out string? error)
    {
        error = null;
        try
        {
            var files = LevelCatalogue.Files(folder);
            if (number > files.Length)
            {
                error = string.Format(CultureInfo.InvariantCulture, "--level takes a level from 1 to {0}, not {1}.", files.Length, number);
                return null;
            }
            string file = files[number - 1];
            var look = LevelCatalogue.LookAt(number - 1);
            var levels = new Levels([LevelTemplates.From(LevelFileReader.Read(file), look)]);
            return (new LevelFileWatch(file, read => LevelTemplates.From(read, look)), levels);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error = $"The level cannot be played: {e.Message}";
            return null;
        }
    }
}
