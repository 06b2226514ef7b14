namespace Engine.Desktop;

/// <summary>Finds the TTF font for all text: a file given on the command line, else the system's match for the game's family.</summary>
public static class FontLocator
{
    /// <summary>The family that gives the intended look; the system falls back to its own sans serif without it.</summary>
    public const string PreferredFamily = "Comfortaa:bold";

    /// <summary>The font file to use, or null to use the native library's built-in font. <paramref name="problem"/> says why a given file was passed over.</summary>
    public static string? Find(string? requested, out string? problem)
    {
        problem = null;
        if (!string.IsNullOrEmpty(requested))
        {
            if (File.Exists(requested))
            {
                if (FontFileCheck.Problem(requested) is { } fault)
                {
                    problem = $"The font file {requested} is not a usable TrueType or OpenType font ({fault}); text uses the built-in font.";
                    return null;
                }
                return Path.GetFullPath(requested);
            }
            problem = $"The font file {requested} does not exist; looking for a system font instead.";
        }
        return AskFontConfig();
    }

    /// <summary>Starts <see cref="Find"/> on a worker thread, so the system's font lookup overlaps opening the window.</summary>
    public static Task<(string? Path, string? Problem)> FindInBackground(string? requested) =>
        Task.Run(() => (Find(requested, out string? problem), problem));

    private static string? AskFontConfig()
    {
        string? file = FontConfig.MatchFile(PreferredFamily);
        bool usable = File.Exists(file) &&
            (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) &&
            FontFileCheck.Problem(file) is null;
        return usable ? file : null;
    }
}
