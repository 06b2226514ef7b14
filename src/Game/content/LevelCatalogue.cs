using LevelFiles;

namespace Content;

/// <summary>The level files of a folder, read and checked in file-name order, as the game's catalogue.</summary>
public static class LevelCatalogue
{
    public const int LevelsPerLook = 4;

    /// <summary>Where the build puts the level files, beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>The look of the level at <paramref name="position"/> in the catalogue: each look lasts four levels, in turn.</summary>
    public static LevelLook LookAt(int position) => (LevelLook)(position / LevelsPerLook % Enum.GetValues<LevelLook>().Length);

    /// <summary>
    /// Every "*.json" file of <paramref name="folder"/>, in ordinal file-name order. A faulty file stops the
    /// load with its fault; a folder without level files is refused, since the game would have nothing to play.
    /// </summary>
    public static Levels Load(string folder)
    {
        var files = Files(folder);
        var templates = new List<Engine.Core.Template<Level>>(files.Length);
        for (int i = 0; i < files.Length; i++)
        {
            templates.Add(LevelTemplates.From(LevelFileReader.Read(files[i]), LookAt(i)));
        }
        return new Levels(templates);
    }

    /// <summary>The "*.json" files of <paramref name="folder"/> in ordinal file-name order; a missing or empty folder is refused.</summary>
    public static string[] Files(string folder)
    {
        if (!Directory.Exists(folder))
        {
            throw new InvalidDataException($"There is no level folder at {folder}.");
        }
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0)
        {
            throw new InvalidDataException($"The level folder {folder} holds no level files (*.json): there is no level to play.");
        }
        return files;
    }
}
