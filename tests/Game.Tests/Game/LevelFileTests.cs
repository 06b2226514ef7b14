using Content;
using Engine.Core;
using Engine.Scenes;
using LevelFiles;
using Obstacles;
using Obstacles.Animation;

namespace Game.Tests.Game;

public sealed class LevelFileTests
{
    private const string Routes = """
        "routes": [
          { "width": 4, "points": [[0, 0, 0], [0, 0, 10]] },
          { "width": 4, "points": [[0, 0, 10], [0, 0, 16]] },
          { "width": 4, "points": [[0, 0, 16], [0, 0, 30]] }
        ]
        """;

    private const string Head = """
        "name": "Small", "sky": "#a9d4f5", "fog": "#c6e2f7", "ground": "#8fcf7a", "road": "#efdcc4", "snakeColor": "#ff6f91",
        "spawn": { "along": 0 }, "multiplierColumn": { "side": 3 }
        """;

    [Theory]
    [InlineData("{ \"name\": ", "line 1, column 11", "not valid JSON")]
    [InlineData("{ " + Head + ", \"routes\": [{ \"width\": 4, \"points\": [[0, 0, 0], [0, 0, 10]] }] }", "$.routes", "needs 3 routes")]
    [InlineData("{ " + Head + ", " + Routes + ", \"coins\": [{ \"along\": 1.5 }] }", "$.coins[0].along", "between 0 and 1")]
    [InlineData("{ " + Head + ", " + Routes + ", \"coins\": [{ \"route\": 3, \"along\": 0.5 }] }", "$.coins[0].route", "no route 3")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"saw\", \"along\": 0.5 }] }", "$.barriers[0].kind", "unknown barrier kind \"saw\"")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"wall\", \"along\": 0.5, \"damage\": 2 }] }", "$.barriers[0].damage", "a wall always takes one segment")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"hammer\", \"along\": 0.5, \"animator\": { \"speed\": 3 } }] }", "$.barriers[0].animator.speed", "unknown property")]
    [InlineData("{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"hammer\", \"along\": 0.5, \"mirrored\": 1 }] }", "$.barriers[0].mirrored", "expected true or false")]
    [InlineData("{ " + Head + ", " + Routes + ", \"boxGroups\": [{ \"along\": 0.5, \"minMaxHp\": [9, 3], \"boxes\": [0] }] }", "$.boxGroups[0].minMaxHp", "1 <= min <= max")]
    [InlineData("{ " + Head + ", " + Routes + ", \"segments\": [{ \"along\": 0.5, \"color\": \"red\" }] }", "$.segments[0].color", "not a colour")]
    [InlineData("{ " + Head + ", " + Routes + ", \"decorations\": [{ \"side\": 5, \"theme\": \"lunar\", \"count\": 3 }] }", "$.decorations[0].theme", "unknown theme")]
    [InlineData("{ " + Head + ", " + Routes + ", \"coins\": [{ \"point\": [1, 0, 2], \"along\": 0.5 }] }", "$.coins[0]", "not both")]
    [InlineData("{ " + Head + " }", "$", "\"routes\" is missing")]
    public void A_faulty_file_is_refused_with_its_name_the_place_and_the_reason(string json, string place, string reason)
    {
        var fault = Assert.Throws<InvalidDataException>(() => LevelFileReader.Parse("bad.json", json));

        Assert.StartsWith($"bad.json: {place}: ", fault.Message, StringComparison.Ordinal);
        Assert.Contains(reason, fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_place_along_a_route_stands_sideways_to_its_right()
    {
        var file = LevelFileReader.Parse("ok.json", "{ " + Head + ", " + Routes + ", \"coins\": [{ \"route\": 2, \"along\": 0.5, \"side\": -1.5 }, { \"point\": [4, 0, 5] }] }");
        var runtime = new Runtime();
        runtime.Scenes.AddToBuild(new SceneDefinition("test", _ => { }));
        runtime.Scenes.LoadNow(0);
        var root = LevelTemplates.From(file).Build();
        var coins = new List<Coin>();
        root.GetComponentsInChildren(coins, includeInactive: true);

        Assert.Equal(-1.5f, coins[0].Transform.Position.X, 3);
        Assert.Equal(23f, coins[0].Transform.Position.Z, 3);
        Assert.Equal(4f, coins[1].Transform.Position.X, 3);
        Assert.Equal(5f, coins[1].Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData("false", 1f)]
    [InlineData("true", -1f)]
    public void A_mirrored_barrier_turns_round_where_it_stands(string mirrored, float postSide)
    {
        var file = LevelFileReader.Parse("ok.json", "{ " + Head + ", " + Routes + ", \"barriers\": [{ \"kind\": \"hammer\", \"along\": 0.5, \"side\": -1, \"mirrored\": " + mirrored + " }] }");
        var runtime = new Runtime();
        runtime.Scenes.AddToBuild(new SceneDefinition("test", _ => { }));
        runtime.Scenes.LoadNow(0);
        var root = LevelTemplates.From(file).Build();
        var pivot = root.GetComponentInChildren<HammerAnimation>(includeInactive: true)!.Transform;

        // The post stands a hammer's reach to one side of the place, which stays where the file puts it.
        Assert.Equal(-1f + (postSide * BarrierTemplates.HammerReach), pivot.Position.X, 3);
        Assert.Equal(5f, pivot.Position.Z, 3);
    }

    [Fact]
    public void The_shipped_levels_load_in_file_order_and_between_them_stand_every_kind_of_object()
    {
        var names = Directory.GetFiles(LevelCatalogue.DefaultFolder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.True(names.Count >= 3);

        // Levels bring in the hazards a few at a time, so each stands some of them and the catalogue all of them.
        var kinds = new HashSet<BarrierKind>();
        bool anyBoxes = false;
        foreach (string? name in names)
        {
            var file = LevelFileReader.Read(Path.Combine(LevelCatalogue.DefaultFolder, name!));
            kinds.UnionWith(file.Barriers.Select(b => b.Kind));
            anyBoxes |= file.BoxGroups.Count > 0;
            Assert.True(file.Barriers.Count + file.BoxGroups.Count > 0, $"{name} stands no hazard");
            Assert.NotEmpty(file.Segments);
            Assert.NotEmpty(file.Coins);
            Assert.NotEmpty(file.Decorations);
        }
        Assert.Equal(Enum.GetValues<BarrierKind>().Order(), kinds.Order());
        Assert.True(anyBoxes, "no level stands a box group");
        Assert.Equal(names.Count, LevelCatalogue.Load(LevelCatalogue.DefaultFolder).levelPrefabs.Count);
    }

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
            folder.Delete();
        }
    }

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
