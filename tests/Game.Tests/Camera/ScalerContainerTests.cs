/*
 * Checks the multiplier column, which divides the positions from 0 to 1 into equal slices, one for
 * each added value. Evaluate turns a position into the value of its slice, and Light marks the
 * label of that slice. Each test builds its column through one helper, in the scene of a shared
 * fixture field, and adds the values in slice order.
 */
using Content;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Cameras;

public class ScalerContainerTests
{
    private readonly CameraFixture test = new();

    /// <summary>
    /// The label prefab is assigned while the object is inactive, so it is in place when the column
    /// wakes; values are added after that. Without values the result is an empty scale.
    /// </summary>
    private ScalerContainer Column(params float[] values)
    {
        var root = test.Scene.CreateObject("column");
        root.AddComponent<Canvas>().Mode = CanvasMode.World;
        var obj = test.Inactive("scalers", root.Transform);
        obj.AddComponent<RectTransform>().Stretch();
        obj.AddComponent<StackLayout>();
        var container = obj.AddComponent<ScalerContainer>();
        container.scalerPrefab = ScalerTemplates.Label();
        obj.SetActive(true);
        foreach (float value in values)
        {
            container.Add(value);
        }
        return container;
    }

    /// <summary>
    /// Four values make slices of 0.25, and a border belongs to the slice that ends there: 0.25
    /// still gives 1.0, while 0.26 gives 1.1. Zero, negative and NaN positions give 1, and
    /// positions past the end give the last value.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1f)]
    [InlineData(-0.5, 1f)]
    [InlineData(double.NaN, 1f)]
    [InlineData(0.1, 1.0f)]
    [InlineData(0.25, 1.0f)]
    [InlineData(0.26, 1.1f)]
    [InlineData(0.5, 1.1f)]
    [InlineData(0.75, 1.2f)]
    [InlineData(0.9, 1.3f)]
    [InlineData(1.0, 1.3f)]
    [InlineData(1.5, 1.3f)]
    [InlineData(1e12, 1.3f)]
    [InlineData(double.PositiveInfinity, 1.3f)]
    public void Evaluate_returns_the_value_of_the_slice_a_position_falls_in(double percent, float expected)
    {
        var column = Column(1.0f, 1.1f, 1.2f, 1.3f);
        Assert.Equal(expected, column.Evaluate(percent));
    }

    [Fact]
    public void The_melt_lights_the_label_of_its_slice_one_at_a_time_and_the_last_stays_lit()
    {
        var column = Column(1.0f, 1.1f, 1.2f, 1.3f);
        var found = new List<ScalerValue>();
        column.GetComponentsInChildren(found);
        var labels = found.OrderBy(label => label.Value).ToList();
        // The resting colour is read before anything is lit, as the reference for the unlit
        // labels.
        var rest = labels[0].plate!.Color;

        // Position zero lights nothing, although Evaluate has a value for it.
        column.Light(0.0);
        Assert.Null(column.LitLabel);

        // The repeated 0.3 shows that lighting the same slice twice changes nothing, and 2.0 that
        // the last label stays lit past the end.
        foreach (var (percent, value) in new[] { (0.1, 1.0f), (0.3, 1.1f), (0.3, 1.1f), (0.9, 1.3f), (2.0, 1.3f) })
        {
            column.Light(percent);
            Assert.Equal(value, column.LitLabel!.Value);
            Assert.Equal([value], labels.Where(label => label.Lit).Select(label => label.Value));
            Assert.All(labels, label => Assert.Equal(label.Lit ? label.litColor : rest, label.plate!.Color));
        }
        Assert.NotEqual(rest, labels[0].litColor);
    }

    [Fact]
    public void Slice_borders_follow_the_sum_as_it_accumulates()
    {
        // Ten slices of 0.1. Three of them add up to a hair over 0.3, so 0.3 is the end of slice 2 as a border
        // should be; eight add up to a hair under 0.8, so 0.8 already counts as slice 8.
        var column = Column([.. Enumerable.Range(0, 10).Select(i => (float)i)]);
        Assert.Equal(2f, column.Evaluate(0.3));
        // This is the accumulated sum of eight tenths itself, so it is still the end of slice 7.
        Assert.Equal(7f, column.Evaluate(0.7999999999999999));
        Assert.Equal(8f, column.Evaluate(0.8));
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(double.PositiveInfinity)]
    public void Evaluating_an_empty_scale_at_a_positive_position_is_an_error_that_says_so(double percent)
    {
        var column = Column();
        var error = Assert.Throws<InvalidOperationException>(() => column.Evaluate(percent));
        Assert.Contains("empty", error.Message, StringComparison.Ordinal);
        Assert.Equal(1f, column.Evaluate(0.0));
    }

    [Fact]
    public void Each_added_value_shows_as_a_label_placed_first_in_the_column()
    {
        var column = Column(1f, 1.1f, 1.2f);
        // The layout places the labels during a frame, so their rectangles are read only after one
        // has run.
        test.Frames(1);
        var labels = column.Transform.Children.Select(c => c.SceneObject.GetComponent<Text>()!.Value).ToArray();
        Assert.Equal(["x1.2", "x1.1", "x1.0"], labels);
        Assert.Equal([1f, 1.1f, 1.2f], column.scalers);
        var rects = column.Transform.Children.Select(c => c.SceneObject.GetComponent<RectTransform>()!.CanvasRect.Y).ToArray();
        Assert.True(rects[0] > rects[1] && rects[1] > rects[2], "the newest label stands at the top");
    }

    /// <summary>
    /// Only the text is shortened: 12.25 shows as x12.2, while the label keeps the exact value it
    /// was given.
    /// </summary>
    [Theory]
    [InlineData(1.2f, "x1.2")]
    [InlineData(12.25f, "x12.2")]
    [InlineData(1f, "x1.0")]
    [InlineData(1.3000001f, "x1.3")]
    public void A_label_shows_its_value_with_one_decimal(float value, string shown)
    {
        var obj = test.Scene.CreateObject("label");
        var text = obj.AddComponent<Text>();
        var label = obj.AddComponent<ScalerValue>();
        label.Value = value;
        Assert.Equal(shown, text.Value);
        Assert.Equal(value, label.Value);
    }
}
