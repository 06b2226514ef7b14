using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The level counters: the number shown to the player grows without bound, while the counter behind it picks
/// one template of a fixed rotation.
/// </summary>
public class BaseProgressHolder : PlayerDataHolder
{
    protected int currentLevel;
    private readonly int zeroLvlInd;
    private readonly int levelsCount;
    private readonly int shift;

    /// <param name="levelsCount">The length of the rotation; must be positive.</param>
    public BaseProgressHolder(int zeroLvlInd, int levelsCount, int shift)
    {
        this.zeroLvlInd = zeroLvlInd;
        this.levelsCount = levelsCount;
        this.shift = shift;
    }

    public int CurrentGlobalLevelIndex { get; set; }

    /// <summary>The index of the level template to play.</summary>
    public int GetCurrentLevel()
    {
        // Wide, so that a counter near the top of the range plus the shift cannot wrap round.
        long level = currentLevel;
        if (level > levelsCount)
        {
            level += shift;
        }
        return (int)(level % levelsCount);
    }

    /// <summary>The counters stop at the top of their range: a wrapped counter would index no level.</summary>
    public virtual void IncrementLevelProgress()
    {
        CurrentGlobalLevelIndex = Saturating.Add(CurrentGlobalLevelIndex, 1);
        currentLevel = Saturating.Add(currentLevel, 1);
        FireValueChangeEvent();
    }

    public override void SerializeInto(JsonObject record)
    {
        record.Add("cl", currentLevel);
        record.Add("gl", CurrentGlobalLevelIndex);
    }

    /// <exception cref="JsonException">A counter cannot be read, or is negative: no save writes one, and a negative counter indexes no level.</exception>
    public override void ApplyData(JsonNode data)
    {
        CurrentGlobalLevelIndex = JsonHelper.TryParse(data, "gl", 1);
        if (CurrentGlobalLevelIndex < 0)
        {
            throw JsonHelper.Unusable("gl", CurrentGlobalLevelIndex, "a level number");
        }
        currentLevel = JsonHelper.TryParse(data, "cl", zeroLvlInd);
        if (currentLevel < 0 || GetCurrentLevel() < 0)
        {
            throw JsonHelper.Unusable("cl", currentLevel, "a level of the rotation");
        }
    }
}
