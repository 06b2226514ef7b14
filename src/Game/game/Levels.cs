using Engine.Core;

/// <summary>The catalogue of level templates, in the order the level counter walks through them.</summary>
public sealed class Levels
{
    public readonly List<Template<Level>> levelPrefabs = [];

    /// <summary>A catalogue that holds at least one template: an empty one could never build a level.</summary>
    public Levels(IEnumerable<Template<Level>> templates)
    {
        levelPrefabs.AddRange(templates);
        if (levelPrefabs.Count == 0)
        {
            throw new ArgumentException("The level catalogue is empty: there is no level to play.", nameof(templates));
        }
    }

    /// <summary>Instantiates the template at <paramref name="idx"/> modulo the catalogue's size, as a new root at its own pose.</summary>
    public Level InstantiateLevel(int idx) => levelPrefabs[idx % levelPrefabs.Count].Instantiate();
}
