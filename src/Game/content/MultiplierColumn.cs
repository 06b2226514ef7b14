using Engine.Core;
using Engine.Splines;
using LevelFiles;

namespace Content;

/// <summary>The column of multiplier labels that stands beside the finale route.</summary>
internal static class MultiplierColumn
{
    public static ScalerContainer Build(SceneObject root, IReadOnlyList<SplinePath> routes, Placement at)
    {
        var column = LevelTemplates.Child(root, "Multiplier Column");
        LevelTemplates.Place(column, routes, at);
        return column.AddComponent<ScalerContainer>();
    }
}
