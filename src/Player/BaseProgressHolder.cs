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
        int level = currentLevel;
        if (level > levelsCount)
        {
            level += shift;
        }
        return level % levelsCount;
    }

    public virtual void IncrementLevelProgress()
    {
        CurrentGlobalLevelIndex++;
        currentLevel++;
        FireValueChangeEvent();
    }

    public override void SerializeInto(JsonObject record)
    {
        record.Add("cl", currentLevel);
        record.Add("gl", CurrentGlobalLevelIndex);
    }

    public override void ApplyData(JsonNode data)
    {
        CurrentGlobalLevelIndex = JsonHelper.TryParse(data, "gl", 1);
        currentLevel = JsonHelper.TryParse(data, "cl", zeroLvlInd);
    }
}
