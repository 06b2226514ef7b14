/*
 * Parses the JSON text of a level and turns it into a LevelFile, stopping at the first fault. Read
 * loads the text and hands it to Parse, which keeps the document open while ReadLevel walks down
 * from the root. The routes come first, since their count bounds the route numbers in the parts
 * read after them. Each part has its own method or reader, and List turns arrays into finished
 * lists, so nothing in the result still depends on the document once it is disposed.
 */
using System.Numerics;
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

    /// <summary>The themes by their names in the file, which are read exactly.</summary>
    public static readonly IReadOnlyDictionary<string, DecorationTheme> Themes = new Dictionary<string, DecorationTheme>(StringComparer.Ordinal)
    {
        ["meadow"] = DecorationTheme.Meadow,
        ["autumn"] = DecorationTheme.Autumn,
        ["winter"] = DecorationTheme.Winter,
        ["desert"] = DecorationTheme.Desert,
    };

    /// <summary>
    /// Comments and trailing commas, which strict JSON forbids, are accepted; skipped comments do
    /// not appear as elements.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Only the file's name goes into the fault messages, not its folder. Errors from reading the
    /// file itself, such as a missing one, pass through unchanged.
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
        // The elements are only valid while the document is open, so the whole level must be read
        // inside this block.
        using (document)
        {
            return ReadLevel(new JsonPlace(fileName, "$", document.RootElement));
        }
    }

    private static LevelFile ReadLevel(JsonPlace root)
    {
        // Checked before anything is read: a misspelt optional name such as "barrier" would
        // otherwise pass as a level without barriers. A new property has to be added to this list
        // as well as read below.
        root.OnlyKnown("name", "sky", "fog", "ground", "road", "snakeColor", "routes", "spawn", "segments", "barriers", "boxGroups", "coins", "decorations", "multiplierColumn");
        var routes = ReadRoutes(root.Required("routes"));
        int routeCount = routes.Count;
        // The arguments are evaluated from top to bottom, which decides the fault that is reported
        // when a file has several.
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
        // More routes than this are accepted, and a placement may refer to them by number.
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
        // The count is tested before the points are read, so an oversized list is refused without
        // building its vectors.
        int pointCount = pointsPlace.ItemCount();
        if (pointCount is < 2 or > LevelBounds.RoutePoints)
        {
            throw pointsPlace.Fault($"a route has 2 to {LevelBounds.RoutePoints} points, found {pointCount}.");
        }
        var points = List(pointsPlace, item => item.Vector());
        // Sums the steps between neighbouring points rather than measuring from end to end, so a
        // closed loop still has a length. Points (0,0,0), (0,0,3) and (4,0,3) give 3 + 4 = 7.
        double length = 0.0;
        for (int i = 1; i < points.Count; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }
        if (length < LevelBounds.RouteLength)
        {
            throw pointsPlace.Fault("the route has no length: its points all stand in one place.");
        }
        var widthPlace = place.Required("width");
        float width = widthPlace.Float();
        // A width of 0 is refused, while the upper limit itself is allowed.
        return width is > 0f and <= LevelBounds.Width
            ? new RouteData(points, width)
            : throw widthPlace.Fault($"the road width lies above 0 and up to {LevelBounds.Width}, found {width}.");
    }

    private static SegmentData ReadSegment(JsonPlace place, int routeCount)
    {
        // The placement reads its own properties from this same object, so their names are allowed
        // next to the colour.
        place.OnlyKnown([.. PlacementReader.Names, "color"]);
        return new SegmentData(PlacementReader.Read(place, routeCount, 0), place.Required("color").Color());
    }

    private static BoxGroupData ReadBoxGroup(JsonPlace place, int routeCount)
    {
        place.OnlyKnown([.. PlacementReader.Names, "minMaxHp", "boxes"]);
        var hpPlace = place.Required("minMaxHp");
        var hp = List(hpPlace, item => item.Integer());
        // The count is tested first, so both indexes exist by the time they are used. [2, 5] and
        // [3, 3] pass; [5, 2] and [0, 4] do not.
        if (hp.Count != 2 || hp[0] < 1 || hp[0] > hp[1])
        {
            throw hpPlace.Fault("expected [min, max] hit points with 1 <= min <= max.");
        }
        var boxesPlace = place.Required("boxes");
        int boxCount = boxesPlace.ItemCount();
        if (boxCount is < 1 or > LevelBounds.Boxes)
        {
            throw boxesPlace.Fault($"a box group has 1 to {LevelBounds.Boxes} boxes, found {boxCount}.");
        }
        var boxes = List(boxesPlace, item => item.Coordinate());
        return new BoxGroupData(PlacementReader.Read(place, routeCount, 0), hp[0], hp[1], boxes);
    }

    private static DecorationData ReadDecoration(JsonPlace place, int routeCount)
    {
        place.OnlyKnown("route", "side", "theme", "count", "rand");
        // Decoration takes no place along its route, so only the route number is borrowed from
        // PlacementReader, with route 0 as the default.
        int route = PlacementReader.Route(place.Optional("route"), routeCount, 0);
        var theme = place.Required("theme").Name(Themes, "theme");
        var countPlace = place.Required("count");
        int count = countPlace.Integer();
        if (count is < 1 or > LevelBounds.DecorationCount)
        {
            throw countPlace.Fault($"a spawner places 1 to {LevelBounds.DecorationCount} pieces, found {count}.");
        }
        var randPlace = place.Optional("rand");
        float rand = randPlace?.Float() ?? 0.25f;
        if (rand is < 0f or > 1f)
        {
            // The default 0.25 lies inside the range, so this is reached only when the file gave a
            // value and the place is not null.
            throw randPlace!.Value.Fault("the spread must lie between 0 and 1.");
        }
        return new DecorationData(route, place.Required("side").Coordinate(), theme, count, rand);
    }

    /// <summary>
    /// The side sits in an object of its own, so a bare number for the column is a fault.
    /// </summary>
    private static float ReadColumnSide(JsonPlace place)
    {
        place.OnlyKnown("side");
        return place.Required("side").Coordinate();
    }

    /// <summary>
    /// An absent or null array gives an empty list, not null. The items are read at once and in
    /// file order, and the first one that faults ends the reading.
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
