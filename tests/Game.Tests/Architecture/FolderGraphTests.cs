/*
 * Builds a graph of which folder of the game's assembly uses which, then fails on any cycle in it
 * and on the absence of four known uses.
 */
namespace Game.Tests.Architecture;

public class FolderGraphTests
{
    [Fact]
    public void No_folder_of_the_game_uses_a_folder_that_uses_it()
    {
        var graph = FolderGraph.Read(typeof(Level).Assembly, "Game");

        var cycle = graph.FindCycle();

        // Zipping the list with its own tail gives neighbouring pairs: a, b, a becomes a -> b and
        // b -> a, each with its witness.
        string because = cycle is null ? "" : string.Join(", ", cycle.Zip(cycle.Skip(1), (a, b) => $"{a} -> {b} ({graph.Witness[(a, b)]})"));
        Assert.True(cycle is null, $"The folders use each other round a cycle: {because}");
    }

    [Fact]
    public void The_graph_sees_the_uses_it_must_forbid()
    {
        // Lower folders that higher ones build on: a graph that missed these would pass any layout.
        var graph = FolderGraph.Read(typeof(Level).Assembly, "Game");

        Assert.Contains("snake", graph.Uses["obstacles"]);
        Assert.Contains("shared", graph.Uses["camera"]);
        Assert.Contains("snake", graph.Uses["camera"]);
        Assert.Contains("content", graph.Uses["host"]);
    }
}
