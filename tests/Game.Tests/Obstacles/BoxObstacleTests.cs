/*
 * Follows box obstacles from placement to removal: hp and its label, damage dealt by pushing,
 * bursting, the fate of the other boxes in a group, and contact with a snake. Boxes come from
 * BoxFixture, either added to the scene alone or through Group, which sets the hp range. The tests
 * run at least one frame before reading most values and then push with Move or a snake, or burst a
 * box directly. Bursting switches off collider and label at once, but the object leaves the scene
 * only seconds later.
 */
using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Game.Tests.Snake;
using Obstacles;

namespace Game.Tests.Obstacles;

public sealed class BoxObstacleTests
{
    [Fact]
    public void A_box_sized_by_its_depth_bursts_after_being_pushed_its_depth()
    {
        var fixture = new SnakeFixture();
        // Equal limits fix the hp at 30 whatever is drawn between them. With meshSizeDamage the hp
        // is spread over the depth, so 30 hp over 2 units gives 15 per meter.
        var set = BoxFixture.Group(fixture, new Vector2Int(30, 30), BoxFixture.Box(fixture.Route, new Vector3(0f, 0f, 10f), depth: 2f, meshSizeDamage: true));
        var box = set.Boxes[0];
        float dealt = 0f;
        int bursts = 0;
        box.Damaged += v => dealt += v;
        box.Destroyed += () => bursts++;
        var labels = new HashSet<string>();
        fixture.Frames(1);

        Assert.Equal(2f, box.DepthSize, 1e-4f);
        Assert.Equal(15f, box.damagePerMeter, 1e-4f);
        Assert.Equal("30", box.hpText!.Text);
        box.Move(1f);
        for (int i = 0; i < 150; i++)
        {
            fixture.Frames(1);
            labels.Add(box.hpText.Text);
            // The label rounds up, so 0.5 hp still reads 1 and 0 appears only when nothing is
            // left.
            Assert.Equal(MathF.Ceiling(box.hp).ToString("N0", System.Globalization.CultureInfo.CurrentCulture), box.hpText.Text);
        }

        Assert.Equal(1, bursts);
        Assert.Equal(0f, box.hp);
        // The last step may pass zero and is still dealt whole, so the sum can end slightly above
        // 30.
        Assert.InRange(dealt, 30f, 30.3f);
        // Seeing both 29 and 1 shows that the label counts down through the values and does not
        // jump to the end.
        Assert.Contains("29", labels);
        Assert.Contains("1", labels);
        Assert.False(box.hpText.SceneObject.ActiveSelf);
        Assert.False(box.collider!.Enabled);
    }

    [Fact]
    public void A_step_past_zero_deals_its_whole_damage_and_bursts_the_box()
    {
        var fixture = new SnakeFixture();
        var boxObject = BoxFixture.Box(fixture.Route, new Vector3(0f, 0f, 10f));
        fixture.Scene.Add(boxObject);
        var box = boxObject.GetComponent<BoxObstacle>()!;
        // The step below deals 2.5, five times what is left: the event must report all of it,
        // while hp stops at 0.
        box.SetHp(0.5f);
        var steps = new List<float>();
        // Only amounts above zero are recorded, so the list holds real damage and nothing else.
        box.Damaged += v => { if (v > 0f) { steps.Add(v); } };
        fixture.Frames(1);

        box.Move(30f);
        fixture.Frames(1);

        Assert.Equal([2.5f], steps, new ToleranceComparer(1e-3f));
        Assert.Equal(0f, box.hp);
        Assert.Equal("0", box.hpText!.Text);
        fixture.Seconds(3.6f);
        Assert.False(boxObject.Exists());
    }

    [Fact]
    public void When_one_box_of_a_group_bursts_the_others_flatten_away()
    {
        var fixture = new SnakeFixture();
        var set = BoxFixture.Group(
            fixture,
            new Vector2Int(10, 10),
            BoxFixture.Box(fixture.Route, new Vector3(-1.2f, 0f, 10f)),
            BoxFixture.Box(fixture.Route, new Vector3(0f, 0f, 10f)),
            BoxFixture.Box(fixture.Route, new Vector3(1.2f, 0f, 10f)));
        // A copy, so that the indexes below keep meaning the same boxes even if the set's own list
        // changes.
        var boxes = set.Boxes.ToList();
        fixture.Frames(1);
        Assert.All(boxes, b => Assert.Equal(10f, b.hp));

        boxes[1].DoDestroy();

        // No frame runs between the burst and these checks: the whole group must lose colliders
        // and labels within the call.
        Assert.All(boxes, b => Assert.False(b.collider!.Enabled));
        Assert.All(boxes, b => Assert.False(b.hpText!.SceneObject.ActiveSelf));
        // This time lies between two removals: the burst box is already gone, while its neighbours
        // are flat but still exist until the next half second has passed.
        fixture.Seconds(3.55f);
        Assert.False(boxes[1].Exists());
        Assert.True(boxes[0].Exists());
        Assert.True(boxes[0].Transform.LocalScale.Y < 0.01f);
        fixture.Seconds(0.5f);
        Assert.False(boxes[0].Exists());
        Assert.False(boxes[2].Exists());
    }

    [Fact]
    public void A_box_stays_beside_the_path_where_it_was_placed_and_bounds_the_steering()
    {
        var fixture = new SnakeFixture();
        var boxObject = BoxFixture.Box(fixture.Route, new Vector3(-1.5f, 0f, 10f));
        fixture.Scene.Add(boxObject);
        var box = boxObject.GetComponent<BoxObstacle>()!;
        fixture.Frames(2);

        SnakeFixture.Near(new Vector3(-1.5f, 0f, 10f), boxObject.Transform.Position);
        // The bounds lie 0.25 to each side of the box's own offset of -1.5.
        Assert.Equal(-1.75f, box.MinMaxOffset.X, 1e-4f);
        Assert.Equal(-1.25f, box.MinMaxOffset.Y, 1e-4f);
        // With no group and no SetHp call, the box shows 5.
        Assert.Equal("5", box.hpText!.Text);
    }

    [Fact]
    public void A_box_without_looks_logs_an_error_and_stays_where_it_is()
    {
        var fixture = new SnakeFixture();
        var boxObject = BoxFixture.Box(fixture.Route, new Vector3(0f, 0f, 10f), looks: 0);
        fixture.Scene.Add(boxObject);
        var box = boxObject.GetComponent<BoxObstacle>()!;
        box.Move(5f);
        fixture.Seconds(0.5f);

        // Exactly one error after half a second of frames, so it is not repeated each frame. The
        // Move call has no effect on such a box, and its label stays empty.
        Assert.Single(fixture.LogCapture.Messages(LogLevel.Error));
        SnakeFixture.Near(new Vector3(0f, 0f, 10f), boxObject.Transform.Position);
        Assert.Equal("", box.hpText!.Text);
    }

    [Fact]
    public void The_snake_running_into_a_box_pushes_it_and_a_loose_segment_does_not()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(3);
        var set = BoxFixture.Group(fixture, new Vector2Int(10, 10), BoxFixture.Box(fixture.Route, new Vector3(0f, 0f, 6f)));
        var box = set.Boxes[0];
        // The loose segment lies within 0.3 of the box's position, yet it must neither push the
        // box nor become the snake's contact; this is checked before the snake gets its speed.
        SnakeFixture.Loose(new Vector3(0f, 0f, 6.3f));
        fixture.Seconds(0.5f);
        Assert.Null(snake.CurrentBox);
        SnakeFixture.Near(new Vector3(0f, 0f, 6f), box.Transform.Position);

        snake.SetSpeed(8f);
        fixture.Seconds(1f);

        Assert.Same(box, snake.CurrentBox);
        // Contact brings the speed down from 8 to 1, and pushing costs the snake hp, as the last
        // check shows.
        Assert.Equal(1f, snake.Speed);
        Assert.True(box.Transform.Position.Z > 6f);
        // The global prefix is needed because Snake alone would resolve to the namespace
        // Game.Tests.Snake here.
        Assert.True(snake.Hp < global::Snake.JellyHpCount * snake.Length);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
