using System.Numerics;

using Content;
using Engine.Mathematics;

namespace LevelFiles;

/// <summary>
/// One level as its file describes it, checked and ready to be built into a template. The multiplier column
/// lies beside the finale route, <see cref="MultiplierColumnSide"/> units to its right (negative: left).
/// </summary>
public sealed record LevelFile(
    string Name,
    Color Sky,
    Color Fog,
    Color Ground,
    Color Road,
    Color SnakeColor,
    IReadOnlyList<RouteData> Routes,
    Placement Spawn,
    IReadOnlyList<SegmentData> Segments,
    IReadOnlyList<BarrierData> Barriers,
    IReadOnlyList<BoxGroupData> BoxGroups,
    IReadOnlyList<Placement> Coins,
    IReadOnlyList<DecorationData> Decorations,
    float MultiplierColumnSide);

/// <summary>A route's control points and the width of the road drawn along it.</summary>
public sealed record RouteData(IReadOnlyList<Vector3> Points, float Width);

/// <summary>
/// Where something stands: a fraction along a route with a sideways offset to the route's right, or a world
/// point when <see cref="Point"/> is set.
/// </summary>
public sealed record Placement(int Route, double Along, float Side, Vector3? Point);

public sealed record SegmentData(Placement At, Color Color);

public enum BarrierKind
{
    Wall,
    Hammer,
    Slicer,
    Arrowblade,
    Spinner,
}

/// <summary>A barrier; <see cref="Damage"/> is null where the kind keeps its own, and the animator values override the template's.</summary>
public sealed record BarrierData(BarrierKind Kind, Placement At, int? Damage, IReadOnlyDictionary<string, float> Animator, string? Axis, bool Mirrored = false);

/// <summary>A group of boxes across the road, at these sideways offsets from its place.</summary>
public sealed record BoxGroupData(Placement At, int MinHp, int MaxHp, IReadOnlyList<float> Boxes);


/// <summary>A spawner that scatters a theme's decoration along a path beside the road, <see cref="Side"/> units to its right.</summary>
public sealed record DecorationData(int Route, float Side, DecorationTheme Theme, int Count, float Rand);
