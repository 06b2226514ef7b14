namespace LevelFiles;

/// <summary>
/// How far a level file's numbers may go. Beyond them a level would not be a level: a road a million units
/// long, or two billion props, only runs the machine out of memory or time while it is built.
/// </summary>
public static class LevelBounds
{
    /// <summary>The largest coordinate or sideways offset, either way, in world units.</summary>
    public const float Coordinate = 100_000f;

    /// <summary>The widest road, in world units.</summary>
    public const float Width = 100f;

    /// <summary>The most control points a route may have.</summary>
    public const int RoutePoints = 10_000;

    /// <summary>The shortest route, in world units: below it all points stand in one place.</summary>
    public const float RouteLength = 0.01f;

    /// <summary>The most pieces one decoration spawner places.</summary>
    public const int DecorationCount = 1_000;

    /// <summary>The most boxes in one group.</summary>
    public const int Boxes = 100;
}
