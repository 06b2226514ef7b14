/*
 * Covers the snake's movement along its route and sideways across it. The path follower carries
 * the snake forward at the speed given by SetSpeed, while SetOffset shifts only the head's local
 * X. SetRoute changes the path, but the new position takes effect only once the follower has
 * rebuilt, so tests run frames before reading it. The follower's progress reaches others through
 * the Moving and StageEnd events and the progress bar.
 */
using System.Numerics;
using Engine.Core;
using Obstacles;

namespace Game.Tests.Snake;

public sealed class SnakeRouteTests
{
    /// <summary>
    /// The target is the present offset plus the scaled axis, clamped to ±1, and each call goes
    /// half the way. An axis of 0.1 aims at 0.65 and gives 0.325; an axis of 1 is clamped to 1 and
    /// gives 0.5, then 0.75. From 0.9 a full left aims at -1 and gives -0.05. An axis of 0 aims at
    /// the present place, so the head stays.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 0.1f, 0f }, new[] { 0.325f, 0.325f })]
    [InlineData(0f, new[] { 1f, 0f, 1f }, new[] { 0.5f, 0.5f, 0.75f })]
    [InlineData(0.9f, new[] { -1f }, new[] { -0.05f })]
    public void Steering_covers_half_the_way_to_the_clamped_target(float start, float[] axes, float[] expected)
    {
        var fixture = new SnakeFixture();
        var snake = fixture.Snake();
        snake.snakeHead!.LocalPosition = new Vector3(start, 0f, 0f);
        for (int i = 0; i < axes.Length; i++)
        {
            snake.SetOffset(axes[i]);
            Assert.Equal(expected[i], snake.snakeHead.LocalPosition.X, 1e-5f);
        }
    }

    /// <summary>
    /// With no steering the target is still clamped to the box's band: from 0.8 towards 0.3 gives
    /// 0.55, then 0.425. The head is eased in, not snapped to the edge.
    /// </summary>
    [Fact]
    public void While_pushing_the_box_band_pulls_the_head_back_halfway_each_frame()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.Snake();
        var boxObject = fixture.Scene.CreateObject("Box");
        var box = boxObject.AddComponent<BoxObstacle>();
        box.MinMaxOffset = new Vector2(-0.3f, 0.3f);
        snake.PushObstacle(box);
        snake.snakeHead!.LocalPosition = new Vector3(0.8f, 0f, 0f);

        snake.SetOffset(0f);
        Assert.Equal(0.55f, snake.snakeHead.LocalPosition.X, 1e-5f);
        snake.SetOffset(0f);
        Assert.Equal(0.425f, snake.snakeHead.LocalPosition.X, 1e-5f);
    }

    [Fact]
    public void Speed_drives_the_follower_and_switches_the_trail()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.Snake();

        snake.SetSpeed(5f);
        Assert.True(snake.movingTrail!.Enabled);
        Assert.Equal(5f, snake.pathFollower!.FollowSpeed);
        fixture.Seconds(1f);
        // Percent is a fraction of the route, so times its length of 60 it gives the distance, 5
        // units after one second. The tolerance leaves room for a frame more or less.
        Assert.Equal(5.0, snake.pathFollower.Sample.Percent * fixture.Route.Length, 0.1);

        snake.SetSpeed(0f);
        Assert.False(snake.movingTrail.Enabled);
        Assert.Equal(0f, snake.pathFollower.FollowSpeed);
    }

    /// <summary>
    /// NaN stands for no given position and starts at 0. The 0.8 set on the old route must not
    /// carry over to the new one.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 0.0)]
    [InlineData(0.37, 0.37)]
    public void SetRoute_places_the_snake_once_the_follower_has_rebuilt(double pos, double expected)
    {
        var fixture = new SnakeFixture();
        var snake = fixture.Snake();
        var other = fixture.Scene.CreateObject("Other Route").AddComponent<Engine.Splines.SplinePath>();
        other.SetPoints([new Vector3(5f, 0f, 0f), new Vector3(5f, 0f, 20f)]);
        snake.pathFollower!.SetPosition(0.8);
        var positions = new List<double>();
        snake.Moving += positions.Add;

        snake.SetRoute(other, useUi: false, pos);
        fixture.Frames(2);

        Assert.Equal(expected, snake.pathFollower.Sample.Percent, 1e-9);
        // The last Moving event must report the new place too, or listeners would keep showing the
        // old one.
        Assert.Equal(expected, positions[^1], 1e-9);
        Assert.Equal(new Vector3(5f, 0f, (float)(expected * 20.0)), snake.pathFollower.Transform.Position);
    }

    /// <summary>
    /// 0.99 of 60 units leaves 0.6, covered in about 0.12 s at speed 5. The rest of the second
    /// shows that the event is not raised again while the snake stays at the end.
    /// </summary>
    [Fact]
    public void The_end_of_the_route_raises_StageEnd()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.Snake();
        int ends = 0;
        snake.StageEnd += () => ends++;
        snake.pathFollower!.SetPosition(0.99);
        snake.SetSpeed(5f);
        fixture.Seconds(1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Trail_points_turn_halfway_towards_the_route()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.Snake();
        snake.SetSpeed(5f);
        fixture.Seconds(2f);
        var trail = snake.movingTrail!;
        Assert.True(trail.PointCount > 2);
        for (int i = 0; i < trail.PointCount; i++)
        {
            var point = trail.GetPoint(i);
            Assert.Equal(Vector3.UnitY, point.Normal);
            // On a straight route along +Z each frame halves the tangent's lean away from the route.
            Assert.True(point.Tangent.Z > 0.99f * point.Tangent.Length());
        }
    }

    /// <summary>
    /// The bar has to be attached before SetRoute, which decides whether it shows. The snake stands
    /// still, so the slider keeps the given 0.25. Hiding takes effect at once, without a frame.
    /// </summary>
    [Fact]
    public void The_progress_bar_follows_the_snake_and_shows_only_on_routes_that_ask_for_it()
    {
        var fixture = new SnakeFixture();
        var canvas = fixture.Scene.CreateObject("Canvas").AddComponent<Engine.UI.Canvas>();
        var bar = Content.ProgressBarTemplates.ProgressBar().Instantiate(canvas.Transform);
        var snake = fixture.Snake();
        snake.AttachUi(bar);

        snake.SetRoute(fixture.Route, useUi: true, 0.25);
        fixture.Frames(3);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(0.25f, bar.slider!.Value, 1e-5f);

        snake.SetRoute(fixture.Route, useUi: false, 0.5);
        Assert.False(bar.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Dead means a loss in play, so tearing down the level must not raise it. The parts still have
    /// to go with the snake; the frames give the deferred Destroy time to run.
    /// </summary>
    [Fact]
    public void A_snake_destroyed_with_its_level_takes_its_parts_without_raising_Dead()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(3);
        var parts = snake.Parts.ToList();
        int deaths = 0;
        snake.Dead += () => deaths++;

        snake.SceneObject.Destroy();
        fixture.Frames(2);

        Assert.Equal(0, deaths);
        Assert.All(parts, p => Assert.False(p.Exists()));
    }
}
