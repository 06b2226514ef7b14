using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Logging;
using Engine.Settings;

/// <summary>
/// The most stars each level number has earned, kept in the stored settings under a key of its own as a JSON
/// object from the level number to its stars. An entry that does not read as a level number with one to three
/// stars is left out with a warning; the rest is kept.
/// </summary>
public sealed class BestStars
{
    public const string Key = "stars";

    private readonly SortedDictionary<int, int> best = [];
    private readonly IStoredSettings settings;

    public BestStars(IStoredSettings settings, Logger log)
    {
        this.settings = settings;
        Read(log);
    }

    public int Of(int levelNumber) => best.GetValueOrDefault(levelNumber);

    /// <summary>
    /// Keeps <paramref name="stars"/> for the level when they beat its best; the caller's next save stores them,
    /// so that a win writes its stars in the same save as its coins. True when they did.
    /// </summary>
    public bool Record(int levelNumber, int stars)
    {
        if (stars <= Of(levelNumber))
        {
            return false;
        }
        best[levelNumber] = stars;
        var record = new JsonObject();
        foreach (var (level, count) in best)
        {
            record[level.ToString(CultureInfo.InvariantCulture)] = count;
        }
        settings.Set(Key, record.ToJsonString());
        return true;
    }

    private void Read(Logger log)
    {
        if (settings.ReadObject(log, Key, "an object of level numbers and their stars; the best stars start afresh") is not { } stored)
        {
            return;
        }
        var dropped = new List<string>();
        foreach (var (name, value) in stored)
        {
            if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level > 0
                && value is JsonValue number && number.TryGetValue(out int stars) && stars is >= 1 and <= StarRating.MaxStars)
            {
                best[level] = stars;
            }
            else
            {
                dropped.Add(name);
            }
        }
        if (dropped.Count > 0)
        {
            settings.WarnKeepingOriginal(log, $"The setting {Key} has entries that are not a level number with 1 to 3 stars ({string.Join(", ", dropped)}); they are left out.");
        }
    }
}
