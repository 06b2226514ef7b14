/*
 * Covers the ways a snake loses parts and hit points, and what happens to those parts, the pushed
 * box and the label. Damage counts whole parts from the front, while OnObstacleDamaged takes hit
 * points from a snake pushing a box and sheds parts to match. Each part brings 10 hit points, so
 * SnakeOf(5) starts at 50. Lost parts are dealt with in later physics steps, so tests that look at
 * them run frames first. PushObstacle has to come before the box calls, as it sets the current
 * box.
 */
using System.Numerics;
using Engine.Core;
using Obstacles;

namespace Game.Tests.Snake;

public sealed class SnakeDamageTests
{
    /// <summary>
    /// Two of five parts go, 50 - 20 = 30 hit points are left, and the former third part becomes
    /// the front as the same object, not a rebuilt one.
    /// </summary>
    [Fact]
    public void A_barrier_takes_its_parts_from_the_front_with_their_hit_points()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(5);
        var third = snake.Parts[2];

        snake.Damage(2, isObstacleCollision: true);

        Assert.Equal(3, snake.Length);
        Assert.Same(third, snake.startPart);
        Assert.Equal(30f, snake.Hp);
        Assert.Equal("30", snake.hpBar!.hpText!.Text);
    }

    /// <summary>
    /// -1 means all parts; 5 is exactly the length and 9 exceeds it. The three must end alike, with
    /// one Dead event and no negative length.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    [InlineData(9)]
    public void Damage_of_all_parts_kills_the_snake_once(int damage)
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(5);
        // Copied because the snake's own list empties as the parts are lost.
        var parts = snake.Parts.ToList();
        int deaths = 0;
        snake.Dead += () => deaths++;

        snake.Damage(damage, isObstacleCollision: true);
        // The lost parts go two physics steps later; four frames hold at least two.
        fixture.Frames(4);

        Assert.Equal(1, deaths);
        Assert.Equal(0, snake.Length);
        Assert.All(parts, p => Assert.False(p.Exists()));
        Assert.False(snake.hpBar!.SceneObject.ActiveSelf);
        Assert.Equal(0f, snake.pathFollower!.FollowSpeed);

        // Destroying an already dead snake must not raise Dead a second time.
        snake.SceneObject.DestroyNow();
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Zero_damage_changes_nothing()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(2);
        snake.Damage(0, isObstacleCollision: true);
        Assert.Equal(2, snake.Length);
        Assert.Equal(20f, snake.Hp);
    }

    /// <summary>
    /// A part goes only once the hit points fall below the full tens of the parts behind it: 50 -
    /// 15 = 35 leaves 4 parts, exactly 30 still leaves 4, and 29.5 leaves 3. Zero damage keeps all
    /// five. The last case overshoots to -10, which Hp keeps while the length stops at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 15f, 5f, 0.5f }, new[] { 35f, 30f, 29.5f }, new[] { 4, 4, 3 })]
    [InlineData(new[] { 0f }, new[] { 50f }, new[] { 5 })]
    [InlineData(new[] { 20f, 40f }, new[] { 30f, -10f }, new[] { 4, 0 })]
    public void Box_damage_sheds_parts_to_match_the_hit_points_left(float[] steps, float[] hp, int[] parts)
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(5);
        var box = fixture.Scene.CreateObject("Box").AddComponent<BoxObstacle>();
        snake.PushObstacle(box);

        for (int i = 0; i < steps.Length; i++)
        {
            snake.OnObstacleDamaged(steps[i]);
            Assert.Equal(hp[i], snake.Hp, 1e-4f);
            Assert.Equal(parts[i], snake.Length);
        }
        // The label rounds up and stops at zero, so 29.5 reads "30" and -10 reads "0".
        Assert.Equal(Math.Ceiling(Math.Max(hp[^1], 0f)).ToString(System.Globalization.CultureInfo.InvariantCulture), snake.hpBar!.hpText!.Text);
    }

    /// <summary>
    /// 9 / 8 = 1.125 for the snake and the box's follower alike, which keeps them moving together.
    /// </summary>
    [Fact]
    public void Pushing_slows_the_snake_and_the_box_to_an_eighth_and_the_burst_restores_the_speed()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(2);
        snake.SetSpeed(9f);
        var boxObject = fixture.Scene.CreateObject("Box");
        var boxFollower = boxObject.AddComponent<Engine.Splines.PathFollower>();
        var box = boxObject.AddComponent<BoxObstacle>();
        var other = fixture.Scene.CreateObject("Other Box").AddComponent<BoxObstacle>();

        snake.PushObstacle(box);
        // A second box is ignored while one is being pushed. Otherwise the speed would be divided
        // by eight again and the current box replaced.
        snake.PushObstacle(other);

        Assert.Equal(1.125f, snake.Speed);
        Assert.Equal(1.125f, snake.pathFollower!.FollowSpeed);
        Assert.Equal(1.125f, boxFollower.FollowSpeed);
        Assert.Same(box, snake.CurrentBox);

        snake.OnObstacleDestroyed();
        Assert.Equal(9f, snake.Speed);
        Assert.Null(snake.CurrentBox);
        // Only the snake gets its speed back; the box's follower is left at the pushing speed.
        Assert.Equal(1.125f, boxFollower.FollowSpeed);
    }

    /// <summary>
    /// The label glides rather than jumps, so each move gets 60 frames, one second, to finish. Both
    /// ends are compared exactly: the move has to land on its goal, and the way back must not leave
    /// a remainder that would add up box after box.
    /// </summary>
    [Fact]
    public void The_hit_point_label_moves_aside_under_the_pushed_box_s_number_and_comes_back_after_it_breaks()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(3);
        var label = snake.hpBar!.Transform;
        var rest = label.LocalPosition;
        var boxObject = fixture.Scene.CreateObject("Box");
        boxObject.AddComponent<Engine.Splines.PathFollower>();
        var box = boxObject.AddComponent<BoxObstacle>();

        snake.PushObstacle(box);
        fixture.Frames(60);
        var aside = label.LocalPosition;
        snake.OnObstacleDestroyed();
        fixture.Frames(60);

        Assert.Equal(rest + snake.hpBar.wayOffset, aside);
        Assert.True(aside.Y < rest.Y && aside.Z < rest.Z, $"{rest} -> {aside}: lower and nearer the camera");
        Assert.Equal(rest, label.LocalPosition);
    }

    /// <summary>
    /// 25 damage against 20 hit points kills both parts at once. The box must stop following its
    /// route, and the splats must hang below it in the hierarchy, where the child search finds
    /// them.
    /// </summary>
    [Fact]
    public void Dying_on_a_box_stops_it_and_leaves_two_splats_there()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(2, Content.PuddleTemplate.Create());
        var boxObject = fixture.Scene.CreateObject("Box");
        boxObject.Transform.Position = new Vector3(0f, 0f, 5f);
        var boxFollower = boxObject.AddComponent<Engine.Splines.PathFollower>();
        var box = boxObject.AddComponent<BoxObstacle>();
        snake.PushObstacle(box);

        snake.OnObstacleDamaged(25f);
        fixture.Frames(1);

        Assert.Equal(0, snake.Length);
        Assert.False(boxFollower.Follow);
        var splats = new List<Puddle>();
        boxObject.GetComponentsInChildren(splats);
        Assert.Equal(2, splats.Count);
        // One frame is enough for the splats to have begun spreading, which shows as a blend shape
        // weight above zero.
        Assert.All(splats, s => Assert.True(s.meshes[0].GetBlendShapeWeight(0) > 0f));
        // One splat faces up and the other faces along +Z.
        SnakeFixture.Near(Vector3.UnitY, splats[0].Transform.Forward);
        SnakeFixture.Near(Vector3.UnitZ, splats[1].Transform.Forward);
    }

    [Fact]
    public void A_lost_part_is_destroyed_after_two_steps_unless_a_barrier_contact_was_recorded()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(3);
        fixture.Seconds(1.5f);
        var plain = snake.Parts[0];
        var stuck = snake.Parts[1];
        // A recorded contact point is what marks a part as stuck. It is set by hand here, with no
        // barrier in the scene, to compare both fates in one cut. The quarter turn about X takes
        // +Y to +Z.
        stuck.CollisionContactPoint = new Vector3(1f, 0.5f, 2f);
        stuck.CollisionContactRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        snake.Damage(2, isObstacleCollision: true);
        // One frame holds at most one physics step; four frames hold the two it waits for.
        fixture.Frames(1);
        Assert.True(plain.Exists());
        fixture.Frames(3);
        Assert.False(plain.Exists());

        fixture.Seconds(1f);
        Assert.True(stuck.Exists());
        // The stuck part shrinks to half its size and comes to rest on the contact point.
        SnakeFixture.Near(new Vector3(0.5f), stuck.Transform.LocalScale);
        SnakeFixture.Near(stuck.CollisionContactPoint, stuck.Transform.Position);
    }

    /// <summary>
    /// The two waits bracket the end of the melt between 1.3 s and 1.36 s. The follower is stopped
    /// then, but Speed keeps the 5 that was set, so the two must not be taken for the same value.
    /// </summary>
    [Fact]
    public void A_melt_of_four_parts_sinks_the_head_and_ends_after_its_third_of_the_duration()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(4);
        snake.SetSpeed(5f);
        int ends = 0;
        snake.StageEnd += () => ends++;

        snake.Melt(snake.Length);
        fixture.Seconds(1.3f);
        Assert.Equal(0, ends);
        fixture.Seconds(0.06f);

        Assert.Equal(1, ends);
        Assert.Equal(-0.245f, snake.snakeHead!.LocalPosition.Y, 1e-5f);
        Assert.Equal(0f, snake.pathFollower!.FollowSpeed);
        Assert.Equal(5f, snake.Speed);
    }

    [Fact]
    public void Bob_hides_the_label()
    {
        var fixture = new SnakeFixture();
        var snake = fixture.SnakeOf(2);
        snake.Bob();
        Assert.False(snake.hpBar!.SceneObject.ActiveSelf);
    }
}
