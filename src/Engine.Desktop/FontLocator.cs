using System.Diagnostics;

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
                return Path.GetFullPath(requested);
            }
            problem = $"The font file {requested} does not exist; looking for a system font instead.";
        }
        return AskFontConfig();
    }

    private static string? AskFontConfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", PreferredFamily])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            string file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            bool usable = process.ExitCode == 0 && File.Exists(file) &&
                (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
            return usable ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this system.
            return null;
        }
    }
}
