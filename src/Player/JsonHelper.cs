using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>Null-tolerant readers of JSON tokens: an absent value or a JSON null yields the fallback.</summary>
public static class JsonHelper
{
    public static T TryParse<T>(JsonNode? token, T fallback) => token is null ? fallback : token.GetValue<T>();

    /// <exception cref="JsonException">The named value exists but cannot be converted to <typeparamref name="T"/>.</exception>
    public static T TryParse<T>(JsonNode? rootToken, string valueName, T fallback)
    {
        TryParse(rootToken, valueName, fallback, out T result);
        return result;
    }

    /// <returns>Whether the named value exists, also when it is a JSON null.</returns>
    /// <exception cref="JsonException">The named value exists but cannot be converted to <typeparamref name="T"/>; its <see cref="JsonException.Path"/> is the name.</exception>
    public static bool TryParse<T>(JsonNode? rootToken, string valueName, T fallback, out T result)
    {
        if (!TryFindChild(rootToken, valueName, out JsonNode? child))
        {
            result = fallback;
            return false;
        }
        try
        {
            result = TryParse(child, fallback);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException)
        {
            // The library's message does not say which value failed; the reader of the log needs the name.
            throw new JsonException($"the property \"{valueName}\" holds {child!.ToJsonString()}, which cannot be read as {typeof(T).Name}", valueName, null, null, e);
        }
        return true;
    }

    /// <summary>The failure of a value that reads but cannot be used; <see cref="JsonException.Path"/> names the property.</summary>
    public static JsonException Unusable(string valueName, int value, string what) =>
        new($"the property \"{valueName}\" holds {value}, which is not {what}", valueName, null, null);

    public static JsonNode? TryGetChild(JsonNode? token, string name)
    {
        TryFindChild(token, name, out JsonNode? child);
        return child;
    }

    // Only an object has named children; a plain value, an array or an empty object has none.
    private static bool TryFindChild(JsonNode? token, string name, out JsonNode? child)
    {
        if (token is JsonObject record)
        {
            return record.TryGetPropertyValue(name, out child);
        }
        child = null;
        return false;
    }
}
