/*
 * Feeds level JSON to the reader and checks either the message it refuses a fault with or the
 * objects a template builds from a good file. Most JSON is put together from the shared text
 * pieces below, which carry no outer braces, so each case adds its own braces and the one property
 * it is about. The tests that build objects load an empty scene on a fresh runtime first, then
 * build the template and inspect the result. The remaining tests read the shipped level folder, an
 * empty folder and the wrap-around of the level index.
 */
using System.Globalization;

using Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Splines;
using LevelFiles;
using Obstacles;

namespace Game.Tests.Game;

public sealed class LevelFileTests
{
    /// <summary>
    /// Three straight routes joined end to end along +Z, 10, 6 and 14 units long. Expected places
    /// follow from these: halfway along the first is z 5, halfway along route 2 is z 16 + 7 = 23.
    /// </summary>
    private const string Routes = """
        "routes": [
          { "width": 4, "points": [[0, 0, 0], [0, 0, 10]] },
          { "width": 4, "points": [[0, 0, 10], [0, 0, 16]] },
          { "width": 4, "points": [[0, 0, 16], [0, 0, 30]] }
        ]
        """;

    // The second route and the finale, after a road the case writes itself.
    private const string LaterRoutes = """
        { "width": 4, "points": [[0, 0, 10], [0, 0, 16]] },
        { "width": 4, "points": [[0, 0, 16], [0, 0, 30]] }]
        """;

    /// <summary>
    /// The required properties apart from the routes. Without them a case would be refused for a
    /// missing property instead of the fault it is about, so a newly required property has to be
    /// added here too.
    /// </summary>
    private const string Head = """
        "name": "Small", "sky": "#a9d4f5", "fog": "#c6e2f7", "ground": "#8fcf7a", "road": "#efdcc4", "snakeColor": "#ff6f91",
        "spawn": { "along": 0 }, "multiplierColumn": { "side": 3 }
        """;

    /// <summary>
    /// Each case gives the JSON, the place the message must name and a part of the reason. Places
    /// are JSON paths, with list positions counted from zero, so "no route 3" is right for a file
    /// with routes 0 to 2. Text that isn't JSON has no path and gets a line and column instead: the
    /// first case is 10 characters long, so the fault lies at column 11.
    /// </summary>
    [Theory]
    [InlineData("{ \"name\": ", "line 1, column 11", "not valid JSON")]
    [InlineData("{ " + Head + ", \"routes\": [{ \"width\": 4, \"points\": [[0, 0, 0], [0, 0, 10]] }] }", "$.routes", "needs 3 routes")]
    [InlineData("{ " + Head + ", " + Routes + ", \"coins\": [{ \"along\": 1.5 }] }", "$.coins[0].along", "between 0 and 1")]
    [InlineData("{ " + Head + ", " + Routes + ", \"coins\": [{ \"route\": 3, \"along\": 0.5 }] }", "$.coins[0].route", "no route 3")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"saw\", \"along\": 0.5 }] }", "$.barriers[0].kind", "unknown barrier kind \"saw\"")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"wall\", \"along\": 0.5, \"damage\": 2 }] }", "$.barriers[0].damage", "a wall always takes one segment")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"hammer\", \"along\": 0.5, \"animator\": { \"speed\": 3 } }] }", "$.barriers[0].animator.speed", "unknown property")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"hammer\", \"along\": 0.5, \"turn\": true }] }", "$.barriers[0].turn", "expected a number")]
    [InlineData("{ " + Head + ", " + Routes + ", \"boxGroups\": [{ \"along\": 0.5, \"minMaxHp\": [9, 3], \"boxes\": [0] }] }", "$.boxGroups[0].minMaxHp", "1 <= min <= max")]
    [InlineData("{ " + Head + ", " + Routes + ", \"segments\": [{ \"along\": 0.5, \"color\": \"red\" }] }", "$.segments[0].color", "not a colour")]
    [InlineData("{ " + Head + ", " + Routes + ", \"decorations\": [{ \"side\": 5, \"theme\": \"lunar\", \"count\": 3 }] }", "$.decorations[0].theme", "unknown theme")]
    [InlineData("{ " + Head + ", " + Routes + ", \"coins\": [{ \"point\": [1, 0, 2], \"along\": 0.5 }] }", "$.coins[0]", "not both")]
    [InlineData("{ " + Head + " }", "$", "\"routes\" is missing")]
    // Numbers a float cannot hold, or too far away to build a level around.
    [InlineData("{ " + Head + ", \"routes\": [{ \"width\": 4, \"points\": [[1e300, 0, 28], [0, 0, 10]] }, " + LaterRoutes + " }", "$.routes[0].points[0][0]", "beyond 100000 units")]
    [InlineData("{ " + Head + ", \"routes\": [{ \"width\": 4, \"points\": [[0, 0, 0], [3e38, 0, 28]] }, " + LaterRoutes + " }", "$.routes[0].points[1][0]", "beyond 100000 units")]
    [InlineData("{ " + Head + ", \"routes\": [{ \"width\": 4, \"points\": [[0, 0, 0], [0, -1e9, 28]] }, " + LaterRoutes + " }", "$.routes[0].points[1][1]", "beyond 100000 units")]
    [InlineData("{ " + Head + ", \"routes\": [{ \"width\": 4, \"points\": [[2, 0, 5], [2, 0, 5], [2, 0, 5]] }, " + LaterRoutes + " }", "$.routes[0].points", "no length")]
    [InlineData("{ " + Head + ", \"routes\": [{ \"width\": 1e300, \"points\": [[0, 0, 0], [0, 0, 10]] }, " + LaterRoutes + " }", "$.routes[0].width", "too large")]
    [InlineData("{ " + Head + ", \"routes\": [{ \"width\": 5000, \"points\": [[0, 0, 0], [0, 0, 10]] }, " + LaterRoutes + " }", "$.routes[0].width", "up to 100")]
    [InlineData("{ " + Head + ", " + Routes + ", \"coins\": [{ \"along\": 0.5, \"side\": 250000 }] }", "$.coins[0].side", "beyond 100000 units")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"hammer\", \"along\": 0.5, \"turn\": -1e300 }] }", "$.barriers[0].turn", "too large")]
    [InlineData("{ " + Head + ", " + Routes + ", \"decorations\": [{ \"side\": 5, \"theme\": \"meadow\", \"count\": 2000000000 }] }", "$.decorations[0].count", "1 to 1000 pieces")]
    [InlineData("{ " + Head + ", " + Routes + ", \"boxGroups\": [{ \"along\": 0.5, \"minMaxHp\": [1, 3], \"boxes\": [0, 1e7] }] }", "$.boxGroups[0].boxes[1]", "beyond 100000 units")]
    // Names are read exactly: no number, no list of names, no other case.
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"1\", \"along\": 0.5 }] }", "$.barriers[0].kind", "unknown barrier kind \"1\"")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"hammer, slicer\", \"along\": 0.5 }] }", "$.barriers[0].kind", "unknown barrier kind")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"Hammer\", \"along\": 0.5 }] }", "$.barriers[0].kind", "unknown barrier kind")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"spinner\", \"along\": 0.5, \"animator\": { \"axis\": \"1\" } }] }", "$.barriers[0].animator.axis", "unknown axis")]
    [InlineData("{ " + Head + ", " + Routes + ", \"decorations\": [{ \"side\": 5, \"theme\": \"2\", \"count\": 3 }] }", "$.decorations[0].theme", "unknown theme")]
    public void A_faulty_file_is_refused_with_its_name_the_place_and_the_reason(string json, string place, string reason)
    {
        // The file name passed here is only a label; the text comes from the case, and the same
        // label must open the message.
        var fault = Assert.Throws<InvalidDataException>(() => LevelFileReader.Parse("bad.json", json));

        // The colon after the place makes the match exact: a fault reported at "$.routes" doesn't
        // pass for one expected at "$".
        Assert.StartsWith($"bad.json: {place}: ", fault.Message, StringComparison.Ordinal);
        Assert.Contains(reason, fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers both ways to place an object: along a route with a sideways offset, or at a point of
    /// its own.
    /// </summary>
    [Fact]
    public void A_place_along_a_route_stands_sideways_to_its_right()
    {
        var file = LevelFileReader.Parse("ok.json", "{ " + Head + ", " + Routes + ", \"coins\": [{ \"route\": 2, \"along\": 0.5, \"side\": -1.5 }, { \"point\": [4, 0, 5] }] }");
        var runtime = new Runtime();
        // The scene's setup does nothing, so the objects found later come from the template alone.
        // The scene is loaded before Build runs, an order the other building tests keep too.
        runtime.Scenes.AddToBuild(new SceneDefinition("test", _ => { }));
        runtime.Scenes.LoadNow(0);
        var root = LevelTemplates.From(file).Build();
        var coins = new List<Coin>();
        // Inactive objects are included, so the search doesn't depend on whether the built level
        // is switched on. The checks below expect the coins in the order of the file.
        root.GetComponentsInChildren(coins, includeInactive: true);

        // The route runs along +Z, so its right is +X and a side of -1.5 lands at x -1.5, to the
        // left.
        Assert.Equal(-1.5f, coins[0].Transform.Position.X, 3);
        Assert.Equal(23f, coins[0].Transform.Position.Z, 3);
        // This coin has a point and no route, so its coordinates are taken as they stand.
        Assert.Equal(4f, coins[1].Transform.Position.X, 3);
        Assert.Equal(5f, coins[1].Transform.Position.Z, 3);
    }

    /// <summary>
    /// The barrier stands at z 5, halfway along the 10-unit road, with its launcher 3.4 units away.
    /// Unturned, the launcher is on the left at x -3.4; half a turn takes it to x 3.4; a quarter
    /// turn takes it ahead, to z 5 + 3.4 = 8.4.
    /// </summary>
    [Theory]
    [InlineData(0f, -3.4f, 5f)]
    [InlineData(180f, 3.4f, 5f)]
    [InlineData(90f, 0f, 8.4f)]
    public void A_turned_barrier_stands_its_launcher_where_the_turn_puts_it(float turn, float x, float z)
    {
        var file = LevelFileReader.Parse("ok.json", "{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"arrowblade\", \"along\": 0.5, \"turn\": " + turn.ToString(CultureInfo.InvariantCulture) + " }] }");
        var runtime = new Runtime();
        runtime.Scenes.AddToBuild(new SceneDefinition("test", _ => { }));
        runtime.Scenes.LoadNow(0);
        var root = LevelTemplates.From(file).Build();
        // The launcher isn't a child of the blade but stands beside it, so the path goes up to
        // their shared parent and down again by name.
        var launcher = root.GetComponentInChildren<PassableBarrier>(includeInactive: true)!.Transform.Parent!.FindChild("Launcher")!;

        Assert.Equal(x, launcher.Position.X, 3);
        Assert.Equal(z, launcher.Position.Z, 3);
    }

    [Fact]
    public void A_road_over_a_hill_stands_on_banks_down_to_a_ground_below_its_dips_with_the_decoration_on_the_ground()
    {
        // The road is flat for 10 units, climbs to a height of 2, stays there for 6 and comes down
        // again. The two later routes are level and start where the one before ends.
        const string hill = """
            "routes": [
              { "width": 4, "points": [[0, 0, 0], [0, 0, 10], [0, 2, 20], [0, 2, 26], [0, 0, 36]] },
              { "width": 4, "points": [[0, 0, 36], [0, 0, 42]] },
              { "width": 4, "points": [[0, 0, 42], [0, 0, 56]] }
            ]
            """;
        var file = LevelFileReader.Parse("hill.json", "{ " + Head + ", " + hill + ", \"decorations\": [{ \"side\": 5, \"theme\": \"meadow\", \"count\": 4 }] }");
        var runtime = new Runtime();
        runtime.Scenes.AddToBuild(new SceneDefinition("test", _ => { }));
        runtime.Scenes.LoadNow(0);
        var root = LevelTemplates.From(file).Build();
        var level = root.GetComponent<Level>()!;
        var road = level.splines[0];

        // The ground's height isn't written in the file; the build derives it from the road, so
        // the test reads it back and measures everything else against it.
        float groundY = root.Transform.FindChild("Ground")!.Position.Y;
        // The curve dips below its lowest control point where it leaves the flat for the climb.
        Assert.True(RoadBanks.LowestPoint(road) < 0f);
        Assert.True(groundY < RoadBanks.LowestPoint(road), $"the ground at {groundY} covers the road's dip");

        var pieces = new List<MeshRenderer>();
        road.Transform.FindChild("Banks")!.SceneObject.GetComponentsInChildren(pieces);
        // Mesh vertices are local to their piece, so each goes through its transform before the
        // heights are compared with the ground and the road.
        var banks = pieces.SelectMany(piece => piece.Mesh!.Vertices.Select(v => piece.Transform.TransformPoint(v).Y)).ToList();
        // The lowest bank vertex must meet the ground: higher would leave a gap under the road,
        // lower would bury the bank's foot.
        Assert.Equal(groundY, banks.Min(), 3);
        // A shade darkens the ground's colour; it must not make the banks see-through.
        var ground = root.Transform.FindChild("Ground")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial.Color;
        Assert.All(pieces, piece => Assert.Equal(ground.A, piece.SharedMaterial.Color.A));
        // Green stands in for brightness here; a bank in the ground's own colour would fail.
        Assert.All(pieces, piece => Assert.True(piece.SharedMaterial.Color.G < ground.G));
        // The banks must also reach up to the road's highest point. Two decimals are compared
        // here, against three at the ground.
        Assert.Equal(RoadBanks.HighestPoint(road), banks.Max(), 2);
        Assert.True(RoadBanks.HighestPoint(road) >= 2f);

        // The decoration runs beside the hilly road, yet its own path must stay at ground height;
        // points that followed the road would hang in the air at the climb.
        var decoration = root.GetComponentInChildren<PrefabsSplineSpawner>(includeInactive: true)!.SceneObject.GetComponent<SplinePath>()!;
        for (int i = 0; i < decoration.PointCount; i++)
        {
            Assert.Equal(groundY, decoration.Transform.TransformPoint(decoration.GetPoint(i).Position).Y, 3);
        }
    }

    /// <summary>
    /// Reads the real level files, so a shipped file the reader refuses fails here as well.
    /// </summary>
    [Fact]
    public void The_shipped_levels_are_numbered_in_play_order_each_with_something_to_collect_and_together_stand_every_kind_of_object()
    {
        // Ordinal order sorts by character, and the two-digit numbers keep that the same as play
        // order: "02-" comes before "10-".
        var names = Directory.GetFiles(LevelCatalogue.DefaultFolder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.True(names.Count >= 3);

        // Levels bring in one kind of hazard after another, so only the catalogue as a whole holds them all.
        var kinds = new HashSet<BarrierKind>();
        // Box groups are a list of their own in the file and not a barrier kind, so they are
        // tracked apart from the set.
        bool boxes = false;
        for (int i = 0; i < names.Count; i++)
        {
            // The number in front of the name is the level's place in the rotation, so a gap or a twin is a mistake.
            Assert.StartsWith($"{i + 1:00}-", names[i], StringComparison.Ordinal);
            var file = LevelFileReader.Read(Path.Combine(LevelCatalogue.DefaultFolder, names[i]!));
            kinds.UnionWith(file.Barriers.Select(b => b.Kind));
            boxes |= file.BoxGroups.Count > 0;
            Assert.True(file.Barriers.Count + file.BoxGroups.Count > 0, $"{names[i]} stands no hazard");
            Assert.NotEmpty(file.Segments);
            Assert.NotEmpty(file.Coins);
            Assert.NotEmpty(file.Decorations);
        }
        // Both sides are sorted because a set has no order of its own. A newly added barrier kind
        // fails here until some shipped level uses it.
        Assert.Equal(Enum.GetValues<BarrierKind>().Order(), kinds.Order());
        Assert.True(boxes, "no shipped level stands a box group");
        // The catalogue must turn each file into one template, skipping none.
        Assert.Equal(names.Count, LevelCatalogue.Load(LevelCatalogue.DefaultFolder).levelPrefabs.Count);
    }

    /// <summary>
    /// An empty catalogue is refused at both doors: when a folder is loaded and when the level list
    /// is made directly.
    /// </summary>
    [Fact]
    public void A_folder_without_level_files_is_refused_with_a_clear_message()
    {
        var folder = Directory.CreateTempSubdirectory("wobbleline-no-levels-");
        try
        {
            var fault = Assert.Throws<InvalidDataException>(() => LevelCatalogue.Load(folder.FullName));
            Assert.Contains("holds no level files", fault.Message, StringComparison.Ordinal);
            Assert.Throws<ArgumentException>(() => new Levels([]));
        }
        finally
        {
            // This delete isn't recursive and throws if the folder holds anything, so loading must
            // not leave a file behind.
            folder.Delete();
        }
    }

    /// <summary>
    /// An index past the end wraps by remainder: 23 over 20 templates gives 3, 23 over 5 gives 3,
    /// and 4 over 3 gives 1.
    /// </summary>
    [Theory]
    [InlineData(23, 20, 3)]
    [InlineData(23, 5, 3)]
    [InlineData(4, 3, 1)]
    public void A_level_index_picks_its_template_round_the_catalogue(int index, int templates, int expected)
    {
        var runtime = new Runtime();
        runtime.Scenes.AddToBuild(new SceneDefinition("test", _ => { }));
        runtime.Scenes.LoadNow(0);
        var levels = new Levels(Enumerable.Range(0, templates).Select(i => new Template<Level>($"T{i}", () =>
        {
            var root = new SceneObject($"T{i}");
            root.AddComponent<Level>();
            root.SetActive(false);
            return root;
        })));

        Assert.Equal($"T{expected}", levels.InstantiateLevel(index).SceneObject.Name);
    }
}
