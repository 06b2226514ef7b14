/*
 * Turns one barrier object of a level file into checked data, raising faults through JsonPlace so
 * that they name the offending value. The kind is read first, because it decides whether a damage
 * may be given and which animator values are accepted. Kinds and AnimatorValues work as a pair: a
 * kind that Kinds can yield needs an entry in AnimatorValues, or the lookup in Read fails. Where
 * the barrier stands is left to PlacementReader, with route 0 as the default.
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

    /// <summary>The kinds by their names in the file, which are read exactly.</summary>
    public static readonly IReadOnlyDictionary<string, BarrierKind> Kinds = new Dictionary<string, BarrierKind>(StringComparer.Ordinal)
    {
        ["wall"] = BarrierKind.Wall,
        ["hammer"] = BarrierKind.Hammer,
        ["slicer"] = BarrierKind.Slicer,
        ["arrowblade"] = BarrierKind.Arrowblade,
        ["spinner"] = BarrierKind.Spinner,
    };

    /// <summary>
    /// Each letter maps to itself, so JsonPlace.Name does the checking and hands back the same
    /// text; "x" is a fault because the comparison is ordinal.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> Axes = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["X"] = "X",
        ["Y"] = "Y",
        ["Z"] = "Z",
    };

    public static BarrierData Read(JsonPlace place, int routeCount)
    {
        place.OnlyKnown([.. PlacementReader.Names, "kind", "damage", "animator", "turn"]);
        var kindPlace = place.Required("kind");
        var kind = kindPlace.Name(Kinds, "barrier kind");
        int? damage = ReadDamage(place.Optional("damage"), kind);
        var values = new Dictionary<string, float>();
        string? axis = null;
        if (place.Optional("animator") is { } animator)
        {
            string[] known = AnimatorValues[kind];
            if (known.Length == 0)
            {
                // Without this case OnlyKnown would report an empty list of expected names, and an
                // empty animator object on a wall would pass.
                throw animator.Fault($"a {kindPlace.String()} has no animator values.");
            }
            animator.OnlyKnown(known);
            foreach (string name in known)
            {
                // A value left out or null gets no entry in the dictionary, so the barrier carries
                // overrides only for what the file gives.
                if (animator.Optional(name) is not { } value)
                {
                    continue;
                }
                // The axis is the one animator value that is text, so it travels apart from the
                // floats: a spinner with speed 2 and axis "Y" yields one dictionary entry and the
                // axis "Y".
                if (name == "axis")
                {
                    axis = value.Name(Axes, "axis");
                }
                else
                {
                    values[name] = value.Float();
                }
            }
        }
        float turn = place.Optional("turn")?.Float() ?? 0f;
        return new BarrierData(kind, PlacementReader.Read(place, routeCount, 0), damage, values, axis, turn);
    }

    /// <summary>
    /// Null means the file gives no damage. The wall check comes before the number is read, so a
    /// wall with any non-null damage is refused, even a valid one.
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
        // 3 and -1 pass; 0 and -2 are faults.
        return damage == -1 || damage > 0 ? damage : throw given.Fault("damage is a number of segments above 0, or -1 for all of them.");
    }
}
