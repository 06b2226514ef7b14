/*
 * Draws a plot of two made-up levels to a PNG and reads single pixels back. The expected places
 * come from LevelCurvePlot's own SlotMiddle, ValueY and ScaleTop, so the test ties the drawn
 * colours to that geometry instead of to fixed coordinates.
 */
using Autoplay;

namespace Wobbleline.Tests;

public sealed class LevelCurvePlotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wobbleline-plot-").FullName;

    [Fact]
    public void The_curve_draws_each_levels_losses_and_parts_where_its_figures_put_them()
    {
        // A calm level, then one that lost 4 segments to barriers and 6 to boxes and ended the road with 12 parts.
        var levels = new[] { Level(parts: 8, barriers: 0, boxes: 0, fewest: -1), Level(parts: 12, barriers: 4, boxes: 6, fewest: 3) };
        string file = Path.Combine(folder, "curve.png");

        LevelCurvePlot.Write(file, levels);

        var png = Png.Read(file);
        Assert.Equal((LevelCurvePlot.Width, LevelCurvePlot.Height), (png.Width, png.Height));
        int top = LevelCurvePlot.ScaleTop(levels);
        Assert.Equal(15, top);
        int calm = LevelCurvePlot.SlotMiddle(0, 2);
        int hard = LevelCurvePlot.SlotMiddle(1, 2);
        // At the height where the hard level shows barrier loss, the calm level must show bare
        // background.
        Assert.Equal(Colour(LevelCurvePlot.Background), png[calm, LevelCurvePlot.ValueY(2, top)]);
        Assert.Equal(Colour(LevelCurvePlot.BarrierLoss), png[hard + 5, LevelCurvePlot.ValueY(2, top)]);
        // The losses are stacked: barriers fill 0 to 4 and boxes 4 to 10, so 2 hits barriers, 7
        // hits boxes and 11 lies above the bar.
        Assert.Equal(Colour(LevelCurvePlot.BoxLoss), png[hard + 5, LevelCurvePlot.ValueY(7, top)]);
        Assert.Equal(Colour(LevelCurvePlot.Background), png[hard + 5, LevelCurvePlot.ValueY(11, top)]);
        Assert.Equal(Colour(LevelCurvePlot.RoadParts), png[calm, LevelCurvePlot.ValueY(8, top)]);
        Assert.Equal(Colour(LevelCurvePlot.RoadParts), png[hard, LevelCurvePlot.ValueY(12, top)]);
        // The fewest parts are looked for left of the middle, away from the columns probed for
        // losses and road parts.
        Assert.Equal(Colour(LevelCurvePlot.FewestParts), png[hard - 4, LevelCurvePlot.ValueY(3, top)]);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Only the four figures under test vary; the rest of the outcome is the same for both levels.
    /// </summary>
    private static LevelFigures Level(int parts, int barriers, int boxes, int fewest) =>
        new("level", new RunOutcome(RunResult.Won, parts, 0, 2f, 30f, new Losses(barriers, boxes, fewest)), [], []);

    private static Png.Pixel Colour(LevelCurvePlot.Rgb rgb) => new(rgb.R, rgb.G, rgb.B);
}
