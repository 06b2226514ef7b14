using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>The program's version, as --version prints it, a crash report records it and the settings panel shows it.</summary>
public static class ProductVersion
{
    /// <summary>The version and, when the build knew it, the commit it was built from: "1.0.0 (3d7db4b)".</summary>
    public static string Text { get; } = Read();

    /// <summary>How this build runs: the runtime, the platform, and whether it was compiled ahead of time.</summary>
    public static string Build =>
        $"{RuntimeInformation.FrameworkDescription}, {RuntimeInformation.RuntimeIdentifier}, " +
        (RuntimeFeature.IsDynamicCodeSupported ? "compiled as it runs" : "compiled ahead of time");

    private static string Read()
    {
        // The program's assembly carries the version; a test host's stands in under test.
        var program = Assembly.GetEntryAssembly();
        string? informational = program?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational))
        {
            return program?.GetName().Version?.ToString(3) ?? "unknown";
        }
        int plus = informational.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return informational;
        }
        string commit = informational[(plus + 1)..];
        return $"{informational[..plus]} ({commit[..Math.Min(7, commit.Length)]})";
    }
}
