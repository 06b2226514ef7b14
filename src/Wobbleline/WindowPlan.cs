using Engine.Logging;
using Engine.Settings;

namespace Wobbleline;

/// <summary>Where the window opens: as it was left last time, unless --width and --height say otherwise.</summary>
internal sealed class WindowPlan
{
    private readonly WindowPlacement? remembered;
    private readonly (int Width, int Height)? given;
    private readonly (int Width, int Height) fallback;

    private WindowPlan(WindowPlacement? remembered, (int Width, int Height)? given, (int Width, int Height) fallback)
    {
        this.remembered = remembered;
        this.given = given;
        this.fallback = fallback;
    }

    /// <summary>The size to open at, before the window knows the displays.</summary>
    public WindowPlacement Size => WindowPlacement.Choose(remembered, given, fallback, []);

    /// <summary>Reads the remembered placement from <paramref name="stored"/>, once, so a bad value is told once.</summary>
    public static WindowPlan Read(ProgramOptions options, IStoredSettings stored, Logger log)
    {
        ArgumentNullException.ThrowIfNull(options);
        (int, int)? given = options.SizeGiven ? (options.Width, options.Height) : null;
        return new WindowPlan(WindowPlacement.Load(stored, log), given, (options.Width, options.Height));
    }

    /// <summary>The placement on the displays there are, once the window is open.</summary>
    public WindowPlacement On(IReadOnlyList<DisplayArea> displays) => WindowPlacement.Choose(remembered, given, fallback, displays);
}
