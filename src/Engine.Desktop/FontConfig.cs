using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The system's font matching, asked in-process through the fontconfig library: the same answer as the fc-match
/// tool, without starting a process for it.
/// </summary>
internal static partial class FontConfig
{
    private const string Library = "libfontconfig.so.1";

    /// <summary>Substitutions of the kind the caller's pattern asks for.</summary>
    private const int MatchPattern = 0;

    private const int ResultMatch = 0;

    /// <summary>The file of the installed font that best matches <paramref name="pattern"/>, or null without fontconfig or a match.</summary>
    public static string? MatchFile(string pattern)
    {
        try
        {
            return Match(pattern);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No fontconfig on this system.
            return null;
        }
    }

    private static string? Match(string pattern)
    {
        nint config = FcInitLoadConfigAndFonts();
        if (config == 0)
        {
            return null;
        }
        nint query = FcNameParse(pattern);
        try
        {
            // Substitution fails only when memory runs out.
            if (query == 0 || FcConfigSubstitute(config, query, MatchPattern) == 0)
            {
                return null;
            }
            FcDefaultSubstitute(query);
            nint match = FcFontMatch(config, query, out _);
            if (match == 0)
            {
                return null;
            }
            try
            {
                return FcPatternGetString(match, "file", 0, out nint file) == ResultMatch ? Marshal.PtrToStringUTF8(file) : null;
            }
            finally
            {
                FcPatternDestroy(match);
            }
        }
        finally
        {
            if (query != 0)
            {
                FcPatternDestroy(query);
            }
            FcConfigDestroy(config);
        }
    }

    [LibraryImport(Library)]
    private static partial nint FcInitLoadConfigAndFonts();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FcNameParse(string name);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcFontMatch(nint config, nint pattern, out int result);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string name, int index, out nint value);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(nint pattern);

    [LibraryImport(Library)]
    private static partial void FcConfigDestroy(nint config);
}
