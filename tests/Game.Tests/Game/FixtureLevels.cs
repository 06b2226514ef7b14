using System.Globalization;
using System.Text;

namespace Game.Tests.Game;

/// <summary>Small level files for the game's scenarios: straight routes along +Z and only what a test needs on them.</summary>
internal static class FixtureLevels
{
    /// <summary>The finale's length, whose scale of 25 values ends at the float sum 3.3999989.</summary>
    public const float FinaleLength = 24.7f;

    /// <summary>A road of <paramref name="roadLength"/> with coins at these places along it, a short second route and the 24.7-unit finale.</summary>
    public static string Plain(string name, float roadLength = 12f, IEnumerable<double>? coins = null, string extra = "")
    {
        float bobEnd = roadLength + 6f;
        float finaleEnd = bobEnd + FinaleLength;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $$"""
            {
              "name": "{{name}}", "sky": "#a9d4f5", "fog": "#c6e2f7", "ground": "#8fcf7a", "road": "#efdcc4", "snakeColor": "#ff6f91",
              "routes": [
                { "width": 4.6, "points": [[0, 0, 0], [0, 0, {{F(roadLength)}}]] },
                { "width": 4.6, "points": [[0, 0, {{F(roadLength)}}], [0, 0, {{F(bobEnd)}}]] },
                { "width": 4.6, "points": [[0, 0, {{F(bobEnd)}}], [0, 0, {{F(finaleEnd)}}]] }
              ],
              "spawn": { "along": 0 },
              "multiplierColumn": { "side": 3.4 },
              "coins": [
            """);
        text.AppendJoin(", ", (coins ?? []).Select(at => string.Create(CultureInfo.InvariantCulture, $"{{ \"along\": {at} }}")));
        text.Append(']').Append(extra).Append('}');
        return text.ToString();
    }

    /// <summary>Loose segments lined up at the start of the road, so the snake melts for longer.</summary>
    public static string Segments(int count) =>
        ", \"segments\": [" + string.Join(", ", Enumerable.Range(0, count).Select(i => string.Create(CultureInfo.InvariantCulture, $"{{ \"along\": {0.08 + (i * 0.06)}, \"color\": \"#ffd166\" }}"))) + "]";

    /// <summary>A barrier far beside the road, level with its middle: it counts as an obstacle but is never met.</summary>
    public const string AsideBarrier = """, "barriers": [{ "kind": "spinner", "point": [12, 0, 6] }]""";

    /// <summary>A level whose wall, late on the road, takes the one segment the snake starts with, after its three coins have arrived.</summary>
    public static string Deadly(string name) =>
        Plain(name, roadLength: 20f, coins: [0.1, 0.2, 0.3], extra: """, "barriers": [{ "kind": "wall", "along": 0.8 }]""");

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
