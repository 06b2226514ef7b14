using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// The software GL renderer, which draws where a machine has no graphics driver, starts a rasterising thread for every
/// processor and hands each pass of a frame out to all of them. Past a handful, for this game's window, the added
/// threads mostly wait on each other: they cost processor time every frame and make it barely faster. So a window
/// asks for at most <see cref="Most"/>, unless the player has set the number; other drivers do not read it.
/// </summary>
internal static partial class SoftwareRendererThreads
{
    public const int Most = 6;

    private const string Variable = "LP_NUM_THREADS";

    /// <summary>Sets the renderer's thread count for this process, before the window's graphics start.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null)
        {
            return;
        }
        string threads = Math.Min(Environment.ProcessorCount, Most).ToString(CultureInfo.InvariantCulture);
        try
        {
            // The renderer reads the process's own environment, which the runtime's copy does not reach.
            _ = SetVariable(Variable, threads, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the renderer keeps its own count.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetVariable(string name, string value, int overwrite);
}
