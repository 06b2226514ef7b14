/*
 * Reads where something stands, in one of two exclusive forms: a world point, or a fraction along
 * a route with an optional sideways offset. Read picks the form by whether a point is present, and
 * Route checks route numbers for it and for readers that need only a route.
 */
namespace LevelFiles;

/// <summary>Reads a place given along a route ("route", "along", "side") or as a world "point".</summary>
internal static class PlacementReader
{
    /// <summary>
    /// Readers that mix a place with properties of their own add these names to their OnlyKnown
    /// list, so a new placement property belongs here too.
    /// </summary>
    public static readonly string[] Names = ["route", "along", "side", "point"];

    public static Placement Read(JsonPlace place, int routeCount, int defaultRoute)
    {
        if (place.Optional("point") is { } point)
        {
            if (place.Optional("along") is not null || place.Optional("side") is not null)
            {
                throw place.Fault("give either \"point\" or \"along\" with \"side\", not both.");
            }
            // With a point set, the along and side of 0 are only fillers.
            return new Placement(defaultRoute, 0.0, 0f, point.Vector());
        }
        int route = Route(place.Optional("route"), routeCount, defaultRoute);
        var alongPlace = place.Required("along");
        double along = alongPlace.Number();
        // Both ends count as on the route.
        if (along is < 0.0 or > 1.0)
        {
            throw alongPlace.Fault($"a place along a route lies between 0 and 1, found {along}.");
        }
        return new Placement(route, along, place.Optional("side")?.Coordinate() ?? 0f, null);
    }

    /// <summary>
    /// The default is returned without a check, so the caller must pass one that exists. With three
    /// routes, 0 to 2 are accepted and 3 is a fault.
    /// </summary>
    public static int Route(JsonPlace? place, int routeCount, int defaultRoute)
    {
        if (place is not { } given)
        {
            return defaultRoute;
        }
        int route = given.Integer();
        return route >= 0 && route < routeCount ? route : throw given.Fault($"there is no route {route}; the level has routes 0 to {routeCount - 1}.");
    }
}
