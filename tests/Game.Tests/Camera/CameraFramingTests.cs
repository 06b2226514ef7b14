using System.Numerics;
using Content;
using Engine.Rendering;
using Engine.Splines;
using Xunit.Abstractions;

namespace Game.Tests.Cameras;

public class CameraFramingTests(ITestOutputHelper output)
{
    /// <summary>Where the fog has swallowed the road: the farthest stretch worth showing.</summary>
    private const float FogEnd = 85f;

    /// <summary>Half the road's width and the multiplier column's offset beside the finale route in the level files.</summary>
    private const float RoadHalfWidth = 2.3f;
    private const float ColumnSide = 3.4f;

    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 1080, 1920 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_road_camera_shows_the_snake_in_the_lower_third_and_the_road_ahead_up_to_the_fog(int width, int height)
    {
        var (test, snake, lens, _) = Running(width, height, LevelState.Road);

        var head = Fraction(lens, snake.Position, width, height);
        var far = Fraction(lens, lens.Transform.Position with { Y = 0f, X = 0f } + new Vector3(0f, 0f, FogEnd), width, height);
        var leftEdge = Fraction(lens, snake.Position + new Vector3(-RoadHalfWidth, 0f, 0f), width, height);
        var rightEdge = Fraction(lens, snake.Position + new Vector3(RoadHalfWidth, 0f, 0f), width, height);
        output.WriteLine($"{width}x{height}: head {head}, far {far}, edges {leftEdge.X} {rightEdge.X}, fov {lens.FieldOfView}");

        Assert.Empty(test.Errors);
        Assert.InRange(head.Y, 0.08f, 1f / 3f);
        Assert.InRange(head.X, 0.45f, 0.55f);
        // Up to the fog, below the top bar (its buttons take the top eighth of a landscape window).
        Assert.InRange(far.Y, head.Y + 0.3f, width > height ? 0.86f : 0.95f);
        // The road fills much of the width beside the snake, with room left for what comes in from the sides.
        Assert.InRange(leftEdge.X, 0.02f, 0.35f);
        Assert.InRange(rightEdge.X, 0.65f, 0.98f);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_finale_camera_shows_the_melt_and_the_column_on_either_side_ahead_of_it(int width, int height)
    {
        var (test, snake, lens, _) = Running(width, height, LevelState.Abrasive);

        var head = Fraction(lens, snake.Position, width, height);
        var left = Fraction(lens, snake.Position + new Vector3(-ColumnSide, 0f, 4f), width, height);
        var right = Fraction(lens, snake.Position + new Vector3(ColumnSide, 0f, 4f), width, height);
        var farRight = Fraction(lens, snake.Position + new Vector3(ColumnSide, 0f, 20f), width, height);
        output.WriteLine($"{width}x{height}: head {head}, column {left} {right}, far {farRight}");

        Assert.Empty(test.Errors);
        Assert.InRange(head.Y, 0.15f, 0.45f);
        Assert.InRange(left.X, 0.03f, 0.4f);
        Assert.InRange(right.X, 0.6f, 0.97f);
        Assert.InRange(right.Y, head.Y, 0.95f);
        Assert.InRange(farRight.Y, right.Y, 0.95f);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Framing_the_finale_shows_the_whole_column_and_road_from_end_to_end_below_the_top_bar(int width, int height)
    {
        var (test, snake, lens, rig) = Running(width, height, LevelState.Abrasive);
        var start = snake.Position;
        var end = start + new Vector3(0f, 0f, 26f);
        var column = ((start + end) * 0.5f) + new Vector3(-ColumnSide, 0f, 0f);

        rig.FrameFinale(start, end, column, 2f * RoadHalfWidth);
        test.Seconds(2f);

        foreach (var z in new[] { start.Z, end.Z })
        {
            foreach (var x in new[] { -ColumnSide - 0.8f, RoadHalfWidth })
            {
                var corner = Fraction(lens, new Vector3(x, 0f, z), width, height);
                output.WriteLine($"{width}x{height}: ({x}, {z}) at {corner}");
                Assert.InRange(corner.X, 0f, 1f);
                Assert.InRange(corner.Y, 0f, 0.88f);
            }
        }

        // The column's figures are drawn at the window's resolution while it is framed.
        var view = lens.SceneObject.GetComponent<MainCam>()!;
        Assert.Equal(MainCam.TextureSize(width, height, 1, CameraRigTemplates.SharpViewPixelBound), (view.rt!.Width, view.rt.Height));

        // The next level's snake is followed again, as before the finale, in the usual picture.
        rig.Follow(snake);
        Assert.Equal(CameraRigTemplates.Abrasive.Offset, rig.abrasiveVirtualCam!.Body.Offset);
        Assert.Same(snake.CameraFollowTarget, rig.abrasiveVirtualCam.FollowTarget);
        Assert.Equal(MainCam.TextureSize(width, height, 2, CameraRigTemplates.ViewPixelBound), (view.rt.Width, view.rt.Height));
    }

    /// <summary>A snake running on a long straight road, the rig following it with the camera of <paramref name="state"/>, after the view has settled.</summary>
    private static (CameraFixture Test, global::Snake Snake, Camera Lens, CameraController Rig) Running(int width, int height, LevelState state)
    {
        var test = new CameraFixture(width, height);
        CameraRigTemplates.MainCamera().Instantiate();
        var rig = CameraRigTemplates.Rig().Instantiate();
        var route = test.Scene.CreateObject("Route").AddComponent<SplinePath>();
        route.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 100f), new Vector3(0f, 0f, 200f)]);
        var snake = SnakeTemplates.Snake(ContentLooks.SegmentColors[0], null).Instantiate(Vector3.Zero, Quaternion.Identity);
        snake.SetRoute(route, useUi: false, double.NaN);
        test.Frames(2);
        rig.SwitchCam(state);
        rig.Follow(snake);
        snake.SetSpeed(5f);
        test.Seconds(4f);
        return (test, snake, Camera.Main!, rig);
    }

    private static Vector2 Fraction(Camera lens, Vector3 world, int width, int height)
    {
        var point = lens.WorldToScreenPoint(world);
        Assert.True(point.Z > 0f, $"{world} lies behind the camera");
        return new Vector2(point.X / width, point.Y / height);
    }
}
