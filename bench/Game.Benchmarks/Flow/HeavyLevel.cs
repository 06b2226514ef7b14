/*
 * Builds a dense level in code and starts the real game on it for the flow benchmarks. StartGame
 * wraps the generated level in a one-level list, hands it to the host with a fixed seed and runs
 * 120 frames before returning the host. The level's contents come from index formulas rather than
 * random draws, so every start gets the same layout.
 */
using System.Numerics;

using Content;
using Engine.Mathematics;
using LevelFiles;

namespace Game.Benchmarks.Flow;

/// <summary>
/// The real game scene playing one heavy level: 200 loose segments, 60 barriers, 40 boxes in groups of two and
/// 100 coins along a 600-unit road, with decoration beside it.
/// </summary>
internal static class HeavyLevel
{
    public const float Step = 1f / 60f;

    /// <summary>The game started by its host on the heavy level, two seconds in.</summary>
    public static GameHost StartGame()
    {
        // The process id in the name keeps benchmark processes running side by side from sharing a
        // report.
        var analytics = new AnalyticsReporter(Path.Combine(Path.GetTempPath(), $"wobbleline-bench-{Environment.ProcessId}.jsonl"));
        var host = GameHost.Start(new GameStart(new Levels([LevelTemplates.From(File())]), analytics) { Seed = 3 });
        for (int i = 0; i < 120; i++)
        {
            host.Loop.RunFrame(Step);
        }
        return host;
    }

    private static LevelFile File()
    {
        var white = new Color(1f, 1f, 1f);
        // Barriers cycle through the enum's values, so a new kind joins the level by itself and
        // shifts which kind stands where.
        var kinds = Enum.GetValues<BarrierKind>();
        var barriers = Enumerable.Range(0, 60)
            .Select(i => new BarrierData(kinds[i % kinds.Length], Along(0.05 + (i * 0.015)), null, new Dictionary<string, float>(), null))
            .ToList();
        var boxes = Enumerable.Range(0, 20)
            .Select(i => new BoxGroupData(Along(0.06 + (i * 0.045)), 5, 20, [-0.7f, 0.7f]))
            .ToList();
        // The spacing keeps the last segment at 0.9752, short of 1; i % 3 spreads them sideways
        // over -1, 0 and 1. Raising the count means shrinking the spacing.
        var segments = Enumerable.Range(0, 200)
            .Select(i => new SegmentData(new Placement(0, 0.02 + (i * 0.0048), (i % 3) - 1f, null), ContentLooks.SegmentColors[i % ContentLooks.SegmentColors.Length]))
            .ToList();
        var coins = Enumerable.Range(0, 100)
            .Select(i => new Placement(0, 0.03 + (i * 0.0095), ((i % 3) - 1) * 1.2f, null))
            .ToList();
        return new LevelFile(
            "Heavy", white, white, white, white, ContentLooks.SegmentColors[0],
            [Route(0f, 600f), Route(600f, 630f), Route(630f, 655f)],
            Along(0.0),
            segments, barriers, boxes, coins,
            [new DecorationData(0, -5.5f, DecorationTheme.Meadow, 40, 0.25f), new DecorationData(0, 5.5f, DecorationTheme.Winter, 40, 0.25f)],
            3.4f);
    }

    private static Placement Along(double along) => new(0, along, 0f, null);

    /// <summary>
    /// Three points on a straight line, the middle one halfway: 600 to 630 gives 600, 615 and 630.
    /// Successive routes share their end value, which leaves no gap.
    /// </summary>
    private static RouteData Route(float from, float to) =>
        new([new Vector3(0f, 0f, from), new Vector3(0f, 0f, (from + to) * 0.5f), new Vector3(0f, 0f, to)], 4.6f);
}
