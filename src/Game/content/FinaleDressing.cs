using System.Numerics;

using Engine.Core;
using Engine.Splines;
using LevelFiles;

namespace Content;

/// <summary>
/// Decoration the level file does not list but the finale view shows: a grove on the ground beyond the finale
/// road's end, and a row along each side of the finale road the file leaves bare (the multiplier column's side
/// among them). It is scattered by the same spawners, from the props of the level's own themes, once at load.
/// </summary>
public static class FinaleDressing
{
    /// <summary>Rows of the grove beyond the end, in world units to the right of the road's axis.</summary>
    private static readonly float[] GroveSides = [-13f, -8f, -3.5f, 1f, 5.5f, 10f, 14.5f];

    /// <summary>
    /// The grove starts this far past the road's end, so its tallest trees stand behind the column's last label
    /// as the finale camera sees it, not over it.
    /// </summary>
    private const float GroveStart = 4f;

    private const float GroveDepth = 36f;

    /// <summary>About one prop every this many units along a grove row or a side row, as dense as the files dress roads.</summary>
    private const float Spacing = 6.5f;

    /// <summary>A side row stands this far outside the column, so a prop's crown and its sideways spread stay off the labels.</summary>
    private const float ColumnClearance = 3f;

    /// <summary>A side row without a column stands as far out as the files place their rows.</summary>
    private const float BareSide = 5.5f;

    private const float Spread = 0.3f;

    /// <summary>Adds the grove and the missing side rows under <paramref name="root"/>, on the ground at <paramref name="groundY"/>.</summary>
    public static void Add(SceneObject root, LevelFile file, SplinePath finale, float columnSide, float groundY)
    {
        var props = Props(file, file.Routes.Count - 1);
        var end = finale.Evaluate(1.0);
        var along = Flat(end.Forward);
        var right = Vector3.Cross(Vector3.UnitY, along);
        var groundEnd = new Vector3(end.Position.X, groundY, end.Position.Z);
        int groveCount = Count(GroveDepth);
        for (int i = 0; i < GroveSides.Length; i++)
        {
            var from = groundEnd + (right * GroveSides[i]) + (along * GroveStart);
            Row(root, $"Grove {i}", from, from + (along * GroveDepth), groveCount, props);
        }

        var start = finale.Evaluate(0.0).Position;
        var groundStart = new Vector3(start.X, groundY, start.Z);
        int sideCount = Count((float)finale.Length);
        foreach (float sign in (ReadOnlySpan<float>)[-1f, 1f])
        {
            if (HasRow(file, sign))
            {
                continue;
            }
            float side = MathF.Sign(columnSide) == sign ? columnSide + (sign * ColumnClearance) : sign * BareSide;
            Row(root, $"Finale side {sign:+0;-0}", groundStart + (right * side), groundEnd + (right * side), sideCount, props);
        }
    }

    /// <summary>The props of the themes dressing <paramref name="route"/>; of all the file's themes when it has none.</summary>
    private static Template[] Props(LevelFile file, int route)
    {
        var themes = file.Decorations.Where(d => d.Route == route).Select(d => d.Theme).Distinct().ToList();
        if (themes.Count == 0)
        {
            themes = file.Decorations.Select(d => d.Theme).Distinct().ToList();
        }
        if (themes.Count == 0)
        {
            themes.Add(DecorationTheme.Meadow);
        }
        return themes.SelectMany(DecorationTemplates.Theme).ToArray();
    }

    private static bool HasRow(LevelFile file, float sign)
    {
        int finale = file.Routes.Count - 1;
        return file.Decorations.Any(d => d.Route == finale && MathF.Sign(d.Side) == sign);
    }

    private static int Count(float length) => Math.Max(1, (int)MathF.Round(length / Spacing));

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }

    private static void Row(SceneObject root, string name, Vector3 from, Vector3 to, int count, Template[] props)
    {
        var rowObject = LevelTemplates.Child(root, name);
        rowObject.AddComponent<SplinePath>().SetPoints([from, (from + to) * 0.5f, to]);
        var spawner = rowObject.AddComponent<PrefabsSplineSpawner>();
        spawner.cnt = count;
        spawner.rand = Spread;
        spawner.drawsFromEffects = true;
        spawner.prefabs.AddRange(props);
    }
}
