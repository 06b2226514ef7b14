/*
 * Turns level JSON into a LevelFile in one pass that stops at the first fault. Parse opens the
 * document, wraps its root in a JsonPlace and hands it to ReadLevel, which reads the routes first
 * because later placements are checked against their count. Barriers and placements go to
 * BarrierReader and PlacementReader, while the private methods here handle the other objects. List
 * drives the arrays, calling the given reader for each item.
 */
using System.Text.Json;

using Content;

namespace LevelFiles;

/// <summary>
/// Reads and checks one level file. Every fault is an <see cref="InvalidDataException"/> whose message names
/// the file, the place in it and the reason.
/// </summary>
public static class LevelFileReader
{
    /// <summary>The road, the second route and the finale route.</summary>
    public const int RouteCount = 3;

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Only the file name goes into fault messages, not its directory.
    /// </summary>
    public static LevelFile Read(string path) => Parse(Path.GetFileName(path), File.ReadAllText(path));

    public static LevelFile Parse(string fileName, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{fileName}: line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}: the file is not valid JSON.", e);
        }
        // Elements become unreadable once the document is disposed, so ReadLevel must finish
        // inside this block and return plain values, not places or lazy sequences over them.
        using (document)
        {
            return ReadLevel(new JsonPlace(fileName, "$", document.RootElement));
        }
    }

    private static LevelFile ReadLevel(JsonPlace root)
    {
        root.OnlyKnown("name", "sky", "fog", "ground", "road", "snakeColor", "routes", "spawn", "segments", "barriers", "boxGroups", "coins", "decorations", "multiplierColumn");
        var routes = ReadRoutes(root.Required("routes"));
        int routeCount = routes.Count;
        // Arguments are evaluated from top to bottom, which is also the order in which faults
        // surface. Lists read through Optional may be left out and come back empty; the other
        // properties must be present.
        return new LevelFile(
            root.Required("name").String(),
            root.Required("sky").Color(),
            root.Required("fog").Color(),
            root.Required("ground").Color(),
            root.Required("road").Color(),
            root.Required("snakeColor").Color(),
            routes,
            PlacementReader.Read(root.Required("spawn"), routeCount, 0),
            List(root.Optional("segments"), item => ReadSegment(item, routeCount)),
            List(root.Optional("barriers"), item => BarrierReader.Read(item, routeCount)),
            List(root.Optional("boxGroups"), item => ReadBoxGroup(item, routeCount)),
            List(root.Optional("coins"), item => PlacementReader.Read(item, routeCount, 0)),
            List(root.Optional("decorations"), item => ReadDecoration(item, routeCount)),
            ReadColumnSide(root.Required("multiplierColumn")));
    }

    private static List<RouteData> ReadRoutes(JsonPlace place)
    {
        var routes = List(place, ReadRoute);
        // More routes than RouteCount are accepted, and placements may refer to them, since the
        // actual count is passed on.
        if (routes.Count < RouteCount)
        {
            throw place.Fault($"a level needs {RouteCount} routes (the road, the second route and the finale), found {routes.Count}.");
        }
        return routes;
    }

    private static RouteData ReadRoute(JsonPlace place)
    {
        place.OnlyKnown("points", "width");
        var pointsPlace = place.Required("points");
        var points = List(pointsPlace, item => item.Vector());
        if (points.Count < 2)
        {
            throw pointsPlace.Fault($"a route needs at least 2 points, found {points.Count}.");
        }
        var widthPlace = place.Required("width");
        float width = widthPlace.Float();
        return width > 0f ? new RouteData(points, width) : throw widthPlace.Fault("the road width must be greater than 0.");
    }

    private static SegmentData ReadSegment(JsonPlace place, int routeCount)
    {
        place.OnlyKnown([.. PlacementReader.Names, "color"]);
        return new SegmentData(PlacementReader.Read(place, routeCount, 0), place.Required("color").Color());
    }

    private static BoxGroupData ReadBoxGroup(JsonPlace place, int routeCount)
    {
        place.OnlyKnown([.. PlacementReader.Names, "minMaxHp", "boxes"]);
        var hpPlace = place.Required("minMaxHp");
        var hp = List(hpPlace, item => item.Integer());
        // The count is tested first so that the indexing cannot run past the list. [3, 3] passes;
        // [0, 3] and [4, 2] fault.
        if (hp.Count != 2 || hp[0] < 1 || hp[0] > hp[1])
        {
            throw hpPlace.Fault("expected [min, max] hit points with 1 <= min <= max.");
        }
        var boxesPlace = place.Required("boxes");
        var boxes = List(boxesPlace, item => item.Float());
        if (boxes.Count == 0)
        {
            throw boxesPlace.Fault("a box group needs at least one box.");
        }
        return new BoxGroupData(PlacementReader.Read(place, routeCount, 0), hp[0], hp[1], boxes);
    }

    private static DecorationData ReadDecoration(JsonPlace place, int routeCount)
    {
        place.OnlyKnown("route", "side", "theme", "count", "rand");
        // A decoration has no "along", so only the route part of PlacementReader is used; without
        // "route" it belongs to route 0.
        int route = PlacementReader.Route(place.Optional("route"), routeCount, 0);
        var themePlace = place.Required("theme");
        string themeName = themePlace.String();
        if (!Enum.TryParse(themeName, ignoreCase: true, out DecorationTheme theme) || !Enum.IsDefined(theme))
        {
            throw themePlace.Fault($"unknown theme \"{themeName}\"; expected one of {string.Join(", ", Enum.GetNames<DecorationTheme>())}.");
        }
        var countPlace = place.Required("count");
        int count = countPlace.Integer();
        if (count < 1)
        {
            throw countPlace.Fault("a spawner places at least 1 piece.");
        }
        var randPlace = place.Optional("rand");
        float rand = randPlace?.Float() ?? 0.25f;
        if (rand is < 0f or > 1f)
        {
            // The place is present here: a missing "rand" becomes 0.25, which is in range, so only
            // a given number can reach this throw. A default outside the range would break that.
            throw randPlace!.Value.Fault("the spread must lie between 0 and 1.");
        }
        return new DecorationData(route, place.Required("side").Float(), theme, count, rand);
    }

    private static float ReadColumnSide(JsonPlace place)
    {
        place.OnlyKnown("side");
        return place.Required("side").Float();
    }

    /// <summary>
    /// A null place yields an empty list, so callers get no null. Items are read at once, which
    /// raises their faults here rather than when the list is used.
    /// </summary>
    internal static List<T> List<T>(JsonPlace? place, Func<JsonPlace, T> read)
    {
        var items = new List<T>();
        if (place is { } array)
        {
            foreach (var item in array.Items())
            {
                items.Add(read(item));
            }
        }
        return items;
    }
}
