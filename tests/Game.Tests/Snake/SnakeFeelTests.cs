/*
 * Checks the feedback of a blow or a pick-up through the values behind it: particle counts, the
 * camera's view pose against its transform, and the jiggle's Stretch and Lean. Strike turns a Blow
 * into the matching call on the snake, so one theory covers cuts, drains and box hits.
 */
using System.Numerics;
using Content;
using Engine.Cameras;
using Engine.Core;
using Obstacles;

namespace Game.Tests.Snake;

/// <summary>What a player sees and feels of the blows to the snake: the bursts, the camera shake and the jelly's sway.</summary>
public sealed class SnakeFeelTests
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so no scene is
    /// shared between cases.
    /// </summary>
    private readonly SnakeFixture fixture = new();

    public enum Blow
    {
        BarrierCut,
        BoxDrain,
        BoxHit,
    }

    [Theory]
    [InlineData(Blow.BarrierCut, true)]
    [InlineData(Blow.BoxDrain, false)]
    [InlineData(Blow.BoxHit, true)]
    public void A_blow_bursts_at_the_front_shakes_the_camera_when_it_is_a_hit_and_shivers_down_the_snake(Blow blow, bool shakes)
    {
        // The shake is applied to ViewPose only, so comparing it with the untouched transform
        // shows whether the camera is shaking.
        var camera = fixture.Scene.CreateObject("camera").AddComponent<VirtualCamera>();
        camera.SceneObject.AddComponent<ShakeReceiver>();
        var snake = fixture.SnakeOf(4);
        fixture.Seconds(2f);
        var front = snake.Parts[0];
        var tail = snake.Parts[^1];
        // Taken before the blow, because a lost segment gives up its effect set and could no
        // longer be asked for it.
        var burst = blow == Blow.BoxHit ? front.FX.fx_boxHit! : front.FX.fx_hit!;

        Strike(snake, blow);
        // Long enough for a lost segment to be gone, short of the bursts' end and the shake's.
        fixture.Frames(12);

        Assert.True(burst.ParticleCount > 10, $"{burst.ParticleCount} drops in flight");
        Assert.Contains(burst, fixture.Runtime.Rendering.ParticleEffects);
        // A box hit costs no segment by itself; the cut and the drain both remove the front one.
        Assert.Equal(blow != Blow.BoxHit, !front.Exists());
        Assert.Equal(shakes, camera.ViewPose.Position != camera.Transform.Position);
        Assert.NotEqual(0f, tail.FX.jiggle!.Stretch);
    }

    [Fact]
    public void A_picked_segment_squashes_then_settles_and_a_running_one_leans_out_of_a_right_turn()
    {
        var snake = fixture.SnakeOf(2);
        var picked = SnakeFixture.Loose(new Vector3(10f, 0f, -10f));
        fixture.Frames(2);
        snake.AddPart(picked);
        var jiggle = picked.FX.jiggle!;
        fixture.Frames(3);
        // Negative stretch is a squash. After four more seconds it must be exactly zero, not
        // merely small.
        Assert.True(jiggle.Stretch < -0.1f, $"stretch {jiggle.Stretch}");
        fixture.Seconds(4f);
        Assert.Equal(0f, jiggle.Stretch);

        // This segment never joins a snake, so it is given its effects directly.
        var runner = SnakeFixture.Loose(new Vector3(-10f, 0f, -10f));
        var sway = JellyEffects.AddTo(runner.SceneObject, runner.color).jiggle!;
        runner.SetSpeed(5f);
        for (int frame = 0; frame < 20; frame++)
        {
            // A turn of 0.05 rad per frame takes the heading from +Z towards +X, about 1 rad over
            // the 20 frames. The lean for this right turn is negative.
            runner.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f);
            fixture.Frames(1);
        }
        Assert.True(sway.Lean < -0.2f, $"lean {sway.Lean}");
    }

    private void Strike(global::Snake snake, Blow blow)
    {
        // The drain differs from the cut only in the collision flag. The box is placed far ahead
        // and pushed by a direct call, so no contact is needed.
        switch (blow)
        {
            case Blow.BarrierCut:
                snake.Damage(1, isObstacleCollision: true);
                break;
            case Blow.BoxDrain:
                snake.Damage(1, isObstacleCollision: false);
                break;
            case Blow.BoxHit:
                var box = BoxTemplates.Box(fixture.Route).Instantiate(new Vector3(0f, 0f, 20f), Quaternion.Identity);
                snake.PushObstacle(box);
                break;
        }
    }
}
