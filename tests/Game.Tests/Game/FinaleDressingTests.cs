using System.Numerics;

using Content;
using LevelFiles;

namespace Game.Tests.Game;

/// <summary>The finale of the plain fixture runs along +Z to its end, its column 3.4 units to the right (+X).</summary>
public class FinaleDressingTests
{
    private const string WinterOnTheLeft = """, "decorations": [{ "route": 2, "side": -5, "theme": "winter", "count": 3, "rand": 0.3 }]""";

    [Fact]
    public void The_ground_past_the_road_end_and_the_bare_column_side_are_dressed_in_the_finale_route_theme()
    {
        using var world = new GameWorld([FixtureLevels.Plain("Dressed", extra: WinterOnTheLeft)]);
        world.StartLevel();
        world.Frames(2);

        float finaleEnd = 12f + 6f + FixtureLevels.FinaleLength;
        float finaleStart = finaleEnd - FixtureLevels.FinaleLength;
        var props = Props(world);
        var beyond = props.Where(p => p.Position.Z > finaleEnd + 2f).ToList();
        var alongFinale = props.Where(p => p.Position.Z > finaleStart && p.Position.Z < finaleEnd).ToList();
        var columnSide = alongFinale.Where(p => p.Position.X > 0f).ToList();

        Assert.True(beyond.Count >= 20, $"only {beyond.Count} props beyond the road's end");
        Assert.True(beyond.Min(p => p.Position.X) < -8f && beyond.Max(p => p.Position.X) > 8f, "the grove is a strip, not a field");
        var winter = DecorationTemplates.Theme(DecorationTheme.Winter).Select(t => t.Name).ToHashSet();
        Assert.All(beyond.Concat(columnSide), p => Assert.Contains(p.Name, winter));
        Assert.NotEmpty(columnSide);
        // The column is 1.6 units wide; the props' crowns reach 0.9 from their centre.
        Assert.All(columnSide, p => Assert.True(p.Position.X > 3.4f + 0.8f + 0.9f, $"{p.Name} at x {p.Position.X} stands on the column"));
        // The file dresses the left side, so only its own three props stand there.
        Assert.Equal(3, alongFinale.Count(p => p.Position.X < 0f));
    }

    private static List<(string Name, Vector3 Position)> Props(GameWorld world)
    {
        var spawners = new List<PrefabsSplineSpawner>();
        world.Scene.FindAll(spawners);
        var props = new List<(string, Vector3)>();
        foreach (var spawner in spawners)
        {
            var path = spawner.Transform;
            for (int i = 0; i < path.ChildCount; i++)
            {
                var copy = path.GetChild(i);
                props.Add((copy.SceneObject.Name, copy.Position));
            }
        }
        return props;
    }
}
