/*
 * Wraps a JSON element with the file name and the path that led to it, and converts it to checked
 * values. Required, Optional and Items step down to children and extend the path as they go; the
 * typed readers build on one another, as Vector does on Items and Coordinate, and Coordinate on
 * Number. A value of the wrong kind or out of range ends in Fault, which composes the message. The
 * element belongs to its JsonDocument, so a place can be read only until that document is
 * disposed.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

using Engine.Mathematics;

namespace LevelFiles;

/// <summary>
/// A value of a level file together with its place in the file ("$.barriers[2].kind"), so that every fault
/// can say where it is.
/// </summary>
internal readonly struct JsonPlace(string file, string path, JsonElement element)
{
    public string Path => path;

    public JsonElement Element => element;

    /// <summary>
    /// Builds the exception but leaves the throwing to the caller, so that it fits into conditional
    /// and switch expressions. A message starts like "a.json: $.barriers[2].kind: ".
    /// </summary>
    public InvalidDataException Fault(string reason) => new($"{file}: {path}: {reason}");

    /// <summary>
    /// Only absence is a fault here. A property that is present but null is returned, and the typed
    /// reader called on it then reports that it found null.
    /// </summary>
    public JsonPlace Required(string name)
    {
        var node = Object();
        if (!node.TryGetProperty(name, out var child))
        {
            throw Fault($"\"{name}\" is missing.");
        }
        return new JsonPlace(file, $"{path}.{name}", child);
    }

    /// <summary>
    /// Treats a property that is null like one that is missing, so callers have a single case for
    /// their default.
    /// </summary>
    public JsonPlace? Optional(string name)
    {
        var node = Object();
        return node.TryGetProperty(name, out var child) && child.ValueKind != JsonValueKind.Null
            ? new JsonPlace(file, $"{path}.{name}", child)
            : null;
    }

    /// <summary>Rejects properties outside <paramref name="known"/>, which are most often misspelt names.</summary>
    public void OnlyKnown(params string[] known)
    {
        foreach (var property in Object().EnumerateObject())
        {
            // The comparison is exact, so a name in another case counts as unknown; the fault
            // carries the path of the stray property, not of the object around it.
            if (Array.IndexOf(known, property.Name) < 0)
            {
                throw new JsonPlace(file, $"{path}.{property.Name}", property.Value).Fault($"unknown property; expected one of {string.Join(", ", known)}.");
            }
        }
    }

    /// <summary>
    /// The kind is checked here and not in the iterator, whose body would not run until the first
    /// item is asked for; this way the fault comes at the call.
    /// </summary>
    public IEnumerable<JsonPlace> Items()
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw Fault($"expected an array, found {Describe(element.ValueKind)}.");
        }
        return Enumerate();
    }

    /// <summary>
    /// Gives the length without reading the items, so a caller can refuse an oversized array before
    /// it builds anything from it.
    /// </summary>
    public int ItemCount() => element.ValueKind == JsonValueKind.Array ? element.GetArrayLength() : throw Fault($"expected an array, found {Describe(element.ValueKind)}.");

    public string String()
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            throw Fault($"expected a string, found {Describe(element.ValueKind)}.");
        }
        return element.GetString()!;
    }

    public double Number()
    {
        if (element.ValueKind != JsonValueKind.Number)
        {
            throw Fault($"expected a number, found {Describe(element.ValueKind)}.");
        }
        double value = element.GetDouble();
        // A literal such as 1e400 is valid JSON but overflows to infinity as a double, so it is
        // stopped here; range checks further on need not think of infinity or NaN.
        return double.IsFinite(value) ? value : throw Fault("the number is not finite.");
    }

    /// <summary>A number that a float holds: 1e300 is finite as a double but not as a float.</summary>
    public float Float()
    {
        float value = (float)Number();
        return float.IsFinite(value) ? value : throw Fault("the number is too large.");
    }

    /// <summary>A position or a sideways offset, in world units, within <see cref="LevelBounds.Coordinate"/> either way.</summary>
    public float Coordinate()
    {
        // The limit is tested on the double, before rounding: 100000.001 is refused, though as a
        // float it would become exactly 100000. The limit itself is allowed.
        double value = Number();
        return Math.Abs(value) <= LevelBounds.Coordinate
            ? (float)value
            : throw Fault($"{value.ToString(CultureInfo.InvariantCulture)} lies beyond {LevelBounds.Coordinate.ToString(CultureInfo.InvariantCulture)} units from the origin.");
    }

    /// <summary>A string that is exactly one of <paramref name="names"/>: no other case, no number, no list.</summary>
    public T Name<T>(IReadOnlyDictionary<string, T> names, string what)
    {
        string text = String();
        return names.TryGetValue(text, out var value)
            ? value
            : throw Fault($"unknown {what} \"{text}\"; expected one of {string.Join(", ", names.Keys)}.");
    }

    public int Integer()
    {
        // The kind is tested first because TryGetInt32 throws on an element that is not a number.
        // It returns false for 1.5 and for values outside the range of an int.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int value))
        {
            throw Fault($"expected a whole number, found {Describe(element.ValueKind)}.");
        }
        return value;
    }

    public Vector3 Vector()
    {
        // The items are listed first so that the count is checked before any of them is read as a
        // coordinate.
        var parts = Items().ToList();
        if (parts.Count != 3)
        {
            throw Fault($"expected three numbers [x, y, z], found {parts.Count}.");
        }
        return new Vector3(parts[0].Coordinate(), parts[1].Coordinate(), parts[2].Coordinate());
    }

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public Color Color()
    {
        string text = String();
        // The length test runs first, so the first character exists when it is looked at. At most
        // eight hex digits follow it, which a uint holds, and the style allows neither a sign nor
        // spaces.
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
        {
            throw Fault($"\"{text}\" is not a colour; write \"#rrggbb\" or \"#rrggbbaa\".");
        }
        if (text.Length == 7)
        {
            // Six digits carry no alpha, so they move up one byte and get a full one: "#336699"
            // becomes 0x336699FF, which gives 0.2, 0.4, 0.6 and alpha 1.
            bits = (bits << 8) | 0xFF;
        }
        return new Color(((bits >> 24) & 0xFF) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
    }

    /// <summary>
    /// The gate for property access: JsonElement would throw an exception of its own on a value
    /// that is not an object, without the file or the path.
    /// </summary>
    private JsonElement Object() =>
        element.ValueKind == JsonValueKind.Object ? element : throw Fault($"expected an object, found {Describe(element.ValueKind)}.");

    /// <summary>
    /// Counts from zero, so the third barrier is reported as "$.barriers[2]".
    /// </summary>
    private IEnumerable<JsonPlace> Enumerate()
    {
        int index = 0;
        foreach (var item in element.EnumerateArray())
        {
            yield return new JsonPlace(file, $"{path}[{index}]", item);
            index++;
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a true or false value",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
