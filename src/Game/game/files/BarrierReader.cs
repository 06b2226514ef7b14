/*
 * Turns one JSON object into a BarrierData, stopping at the first fault it meets. Read settles the
 * kind first, because the kind decides whether damage may be given and which animator names are
 * accepted. The position is left to PlacementReader, which reads its properties from the same
 * object.
 */
namespace LevelFiles;

/// <summary>Reads a barrier: its kind, place, damage and the animator values its kind knows.</summary>
internal static class BarrierReader
{
    /// <summary>The animator values each kind accepts, by their names in the file.</summary>
    public static readonly IReadOnlyDictionary<BarrierKind, string[]> AnimatorValues = new Dictionary<BarrierKind, string[]>
    {
        [BarrierKind.Wall] = [],
        [BarrierKind.Hammer] = ["delay", "downDuration", "downTimeout", "upDuration", "upTimeout"],
        [BarrierKind.Slicer] = ["delay", "flyCycleDuration", "range"],
        [BarrierKind.Arrowblade] = ["flightSpeed", "flyRange", "cycleDelay", "axis"],
        [BarrierKind.Spinner] = ["speed", "axis"],
    };

    private static readonly string[] Axes = ["X", "Y", "Z"];

    public static BarrierData Read(JsonPlace place, int routeCount)
    {
        // PlacementReader.Read does not reject unknown names itself, so its names join the
        // barrier's own here.
        place.OnlyKnown([.. PlacementReader.Names, "kind", "damage", "animator", "mirrored"]);
        var kindPlace = place.Required("kind");
        string kindName = kindPlace.String();
        // TryParse also accepts digits, so "9" parses to a value without a name; IsDefined turns
        // that away.
        if (!Enum.TryParse(kindName, ignoreCase: true, out BarrierKind kind) || !Enum.IsDefined(kind))
        {
            throw kindPlace.Fault($"unknown barrier kind \"{kindName}\"; expected one of {string.Join(", ", Enum.GetNames<BarrierKind>())}.");
        }
        int? damage = ReadDamage(place.Optional("damage"), kind);
        var values = new Dictionary<string, float>();
        string? axis = null;
        if (place.Optional("animator") is { } animator)
        {
            // Each BarrierKind needs an entry in AnimatorValues, even an empty one, or this lookup
            // throws KeyNotFoundException instead of a fault with a place.
            string[] known = AnimatorValues[kind];
            if (known.Length == 0)
            {
                throw animator.Fault($"a {kindName} has no animator values.");
            }
            animator.OnlyKnown(known);
            foreach (string name in known)
            {
                // A missing or null value stays out of the dictionary, so BarrierData carries only
                // the overrides the file gives.
                if (animator.Optional(name) is not { } value)
                {
                    continue;
                }
                if (name == "axis")
                {
                    axis = ReadAxis(value);
                }
                else
                {
                    values[name] = value.Float();
                }
            }
        }
        bool mirrored = place.Optional("mirrored")?.Boolean() ?? false;
        return new BarrierData(kind, PlacementReader.Read(place, routeCount, 0), damage, values, axis, mirrored);
    }

    /// <summary>
    /// Null means the file gave no damage. A wall is refused before the number is read, so even a
    /// valid damage faults there.
    /// </summary>
    private static int? ReadDamage(JsonPlace? place, BarrierKind kind)
    {
        if (place is not { } given)
        {
            return null;
        }
        if (kind == BarrierKind.Wall)
        {
            throw given.Fault("a wall always takes one segment; leave its damage out.");
        }
        int damage = given.Integer();
        // -1 and 1 pass; 0 and -2 fault.
        return damage == -1 || damage > 0 ? damage : throw given.Fault("damage is a number of segments above 0, or -1 for all of them.");
    }

    private static string ReadAxis(JsonPlace place)
    {
        string axis = place.String().ToUpperInvariant();
        return Array.IndexOf(Axes, axis) >= 0 ? axis : throw place.Fault($"unknown axis \"{place.String()}\"; expected X, Y or Z.");
    }
}
