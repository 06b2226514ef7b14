/*
 * Tests the component that moves an object along a spline path. An assigned path is not used at
 * once: the next frame step takes it up, raises Rebuilt and places the object, and later frames
 * advance it by speed times frame time. Rebuild does the uptake immediately, and SetPosition
 * places the object directly. Progress is read from Sample.Percent, a share of the path from 0 to
 * 1, and from the events MotionApplied, Rebuilt and EndReached.
 */
using System.Numerics;

using Engine.Core;

using Engine.Splines;
using Engine.Tests.Core;

namespace Engine.Tests.Splines;

public sealed class PathFollowerTests
{
    private readonly TestRuntime runtime = new();

    [Theory]
    [InlineData(5f, new[] { 1f / 60f })]
    [InlineData(5f, new[] { 1f / 60f, 1f / 30f, 0.005f, 0.05f, 1f / 144f })]
    [InlineData(12.5f, new[] { 0.1f, 0.001f, 0.033f })]
    public void Follower_covers_speed_times_time_and_stops_at_the_end_once(float speed, float[] steps)
    {
        const float radius = 10f;
        var path = PathFixtures.Create(runtime, PathFixtures.Circle(radius, 32));
        var follower = CreateFollower(path, speed);
        var ends = new List<double>();
        follower.EndReached += ends.Add;
        // This frame takes up the path without moving, so the time is counted from the next one.
        runtime.Frames(1);

        // Round the circle for about 30 world units, then measure the angle travelled.
        float elapsed = 0f;
        // The loop ends before the distance would pass 30 units. That is under half the
        // circumference of about 62.8, so the end is not reached yet.
        for (int i = 0; elapsed + steps[i % steps.Length] <= 30f / speed; i++)
        {
            runtime.Frames(1, steps[i % steps.Length]);
            elapsed += steps[i % steps.Length];
        }
        var at = follower.Transform.Position;
        double angle = Math.Atan2(at.Z, at.X);
        // Atan2 returns angles from −π to π; adding a full turn to negative ones makes the angle
        // grow steadily round the circle. Times the radius, it is the arc length.
        double travelled = (angle < 0 ? angle + Math.Tau : angle) * radius;
        Assert.Equal(speed * elapsed, travelled, speed * elapsed * 0.005);
        Assert.Equal(speed * elapsed, follower.Sample.Percent * path.Length, speed * elapsed * 0.005);
        Assert.Empty(ends);

        // The frame limit keeps the test from hanging if the end is never raised.
        for (int i = 0; ends.Count == 0 && i < 10000; i++)
        {
            runtime.Frames(1, steps[i % steps.Length]);
        }
        // Further frames at the end must not raise the event again. The circle is closed, so its
        // end lies at (radius, 0, 0).
        runtime.Frames(30);
        Assert.Equal([1.0], ends);
        Assert.Equal(1.0, follower.Sample.Percent);
        Assert.True(Vector3.Distance(new Vector3(radius, 0, 0), follower.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Follower_going_back_stops_at_the_start_without_an_end()
    {
        var path = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 0, 10));
        var follower = CreateFollower(path, -4f);
        follower.StartPosition = 0.5;
        int ends = 0;
        follower.EndReached += _ => ends++;

        // From the middle it is 5 units back to the start, 1.25 s at this speed, so it is held
        // there for the rest of the 3 s.
        runtime.Seconds(3f);

        Assert.Equal(0.0, follower.Sample.Percent);
        Assert.Equal(0, ends);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 5f, 5f)]
    [InlineData(0.5f, 0f, 0.5f, 5f, 5f)]
    [InlineData(-1f, 0.2f, -1f, 5.1414f, 4.8586f)]
    public void Follower_places_its_object_with_the_motion_offset_and_faces_along_the_path(float offsetX, float offsetY, float x, float y, float z)
    {
        // The path climbs at 45°, so the offset's y runs along the tilted up direction (0, 0.707,
        // −0.707): 0.2 turns the middle (5, 5) into y = 5.1414 and z = 4.8586. The offset's x goes
        // sideways.
        var path = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 10, 10));
        var follower = CreateFollower(path, 0f);
        follower.MotionOffset = new Vector2(offsetX, offsetY);
        runtime.Frames(1);

        follower.SetPosition(0.5);

        var transform = follower.Transform;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), transform.Position) < 1e-3f, $"at {transform.Position}");
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 1, 1)), transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, 1, -1)), transform.Up) < 1e-4f);
    }

    [Fact]
    public void Set_position_places_at_once_and_raises_motion_applied()
    {
        var path = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 0, 10));
        var follower = CreateFollower(path, 3f);
        // With Follow off, frames don't place the object, so the two entries in the list come from
        // the two SetPosition calls.
        follower.Follow = false;
        runtime.Frames(2);
        var seen = new List<(double Percent, float Z)>();
        follower.MotionApplied += () => seen.Add((follower.Sample.Percent, follower.Transform.Position.Z));
        int ends = 0;
        follower.EndReached += _ => ends++;

        follower.SetPosition(0.3, checkTriggers: false, handleJunctions: false);
        follower.SetPosition(1.0);
        runtime.Frames(5);

        Assert.Equal(2, seen.Count);
        Assert.Equal(0.3, seen[0].Percent);
        Assert.Equal(3f, seen[0].Z, 1e-4f);
        Assert.Equal(1.0, seen[1].Percent);
        // Being placed at 1 is not the same as arriving there: EndReached stays silent.
        Assert.Equal(0, ends);
    }

    [Fact]
    public void New_path_is_taken_up_a_frame_later_where_a_one_shot_rebuilt_handler_places_it()
    {
        var first = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 0, 2));
        var second = PathFixtures.Create(runtime, new Vector3(0, 0, 2), new Vector3(0, 0, 12));
        var follower = CreateFollower(first, 6f);
        follower.AutoStartPosition = true;
        var events = new List<string>();
        follower.MotionApplied += () => events.Add($"{runtime.Runtime.Clock.FrameCount}: moved to {follower.Sample.Percent:0.###}");
        // This handler is subscribed before PlaceOnce and so runs first, which is why the log
        // shows the rebuild at 0 before the move to 0.37.
        follower.Rebuilt += () => events.Add($"{runtime.Runtime.Clock.FrameCount}: rebuilt at {follower.Sample.Percent:0.###}");
        follower.EndReached += _ =>
        {
            events.Add($"{runtime.Runtime.Clock.FrameCount}: end");
            // The path is swapped from within the end event of frame 8. Its uptake waits until
            // frame 9, so the handler added on the next line is in time for Rebuilt.
            follower.Path = second;
            follower.Rebuilt += PlaceOnce;
        };

        void PlaceOnce()
        {
            // Unsubscribing makes the handler one-shot; a later rebuild would otherwise put the
            // follower back to 0.37.
            follower.Rebuilt -= PlaceOnce;
            follower.SetPosition(0.37);
        }

        runtime.Frames(22, 0.05f);

        // 2 units at 6 per second in frames of 0.05: the end in frame 8, counting the first frame that took up the path.
        string[] expected =
        [
            "1: rebuilt at 0", "1: moved to 0", "2: moved to 0.15", "3: moved to 0.3", "4: moved to 0.45", "5: moved to 0.6",
            "6: moved to 0.75", "7: moved to 0.9", "8: moved to 1", "8: end",
            "9: rebuilt at 0", "9: moved to 0.37", "10: moved to 0.4",
        ];
        Assert.Equal(expected, events.Take(expected.Length));
        Assert.Equal(2, events.Count(e => e.Contains("rebuilt", StringComparison.Ordinal)));
        Assert.Single(events, e => e.EndsWith("end", StringComparison.Ordinal));
        // A frame covers 0.3 units, 0.03 of the second path. It is placed in frame 9, and frames
        // 10 to 22 add 13 such steps, ending at 0.76.
        Assert.Equal(0.37 + (13 * 0.03), follower.Sample.Percent, 1e-6);
    }

    [Fact]
    public void Path_given_to_a_follower_spawned_in_a_first_frame_callback_is_taken_up_a_frame_later()
    {
        var spawner = runtime.Scene.CreateObject("level").AddComponent<RouteSpawner>();
        spawner.Route = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 0, 10));

        runtime.Frames(3);

        // The path is given in frame 1, while that frame's callbacks run, and must wait for frame
        // 2.
        Assert.Equal(1, spawner.GivenInFrame);
        Assert.Equal(2, spawner.RebuiltInFrame);
        Assert.Equal(0.5, spawner.Follower.Sample.Percent);
    }

    [Theory]
    [InlineData(false, 0.25, 0.25)]
    [InlineData(true, 0.25, 0.7764)]
    public void New_path_starts_at_the_start_position_or_where_the_follower_stands(bool auto, double start, double expected)
    {
        var path = PathFixtures.Create(runtime, PathFixtures.Hairpin());
        var follower = runtime.Scene.CreateObject("follower").AddComponent<PathFollower>();
        // The nearest point is (3, 0, 10) on the returning leg, 10 units before the end. The path
        // is about 44.71 long, so its share is 34.71 / 44.71 = 0.7764.
        follower.Transform.Position = new Vector3(3.4f, 1, 10);
        follower.AutoStartPosition = auto;
        follower.StartPosition = start;
        follower.Path = path;
        var placed = new List<double>();
        follower.MotionApplied += () => placed.Add(follower.Sample.Percent);

        runtime.Frames(3);

        // At speed 0 it stands still but keeps placing itself every frame.
        Assert.Equal(3, placed.Count);
        Assert.All(placed, percent => Assert.Equal(expected, percent, 1e-3));
        Assert.True(Vector3.Distance(path.Evaluate(expected).Position, follower.Transform.Position) < 1e-2f);
    }

    [Fact]
    public void Rebuild_on_demand_starts_at_once_and_follows_from_the_next_frame()
    {
        var path = PathFixtures.Create(runtime, Vector3.Zero, new Vector3(0, 0, 10));
        var follower = CreateFollower(path, 0f);
        follower.StartPosition = 0.4;
        int rebuilt = 0;
        follower.Rebuilt += () => rebuilt++;

        // Rebuild raises the event within the call. It also settles the pending uptake of the
        // assigned path, so the next frame doesn't rebuild again but moves straight away: 6 · 0.05
        // / 10 = 0.03.
        follower.Rebuild();
        Assert.Equal(1, rebuilt);
        Assert.Equal(0.4, follower.Sample.Percent);

        follower.FollowSpeed = 6f;
        runtime.Frames(1, 0.05f);
        Assert.Equal(1, rebuilt);
        Assert.Equal(0.43, follower.Sample.Percent, 1e-6);
    }

    /// <summary>
    /// The path is assigned but not yet taken up on return, so tests can still set the start
    /// position, offset and handlers before running the first frame.
    /// </summary>
    private PathFollower CreateFollower(SplinePath path, float speed)
    {
        var follower = runtime.Scene.CreateObject("follower").AddComponent<PathFollower>();
        follower.FollowSpeed = speed;
        follower.Path = path;
        return follower;
    }

    /// <summary>Spawns a follower and gives it a path before its first frame step, as a level does when it puts a new snake on a route.</summary>
    private sealed class RouteSpawner : Component
    {
        /// <summary>
        /// Must be set before the first frame runs, since OnFirstFrame hands it on.
        /// </summary>
        public SplinePath Route { get; set; } = null!;

        public PathFollower Follower { get; private set; } = null!;

        public int GivenInFrame { get; private set; }

        public int RebuiltInFrame { get; private set; }

        protected override void OnFirstFrame()
        {
            Follower = SceneObject.Scene!.CreateObject("snake").AddComponent<PathFollower>();
            GivenInFrame = Runtime.Clock.FrameCount;
            Follower.Path = Route;
            // Subscribing after the path is assigned is early enough, because the uptake comes a
            // frame later.
            Follower.Rebuilt += OnRebuilt;
        }

        private void OnRebuilt()
        {
            // Removed before placing, so that the follower is put in the middle once and not at
            // later rebuilds.
            Follower.Rebuilt -= OnRebuilt;
            RebuiltInFrame = Runtime.Clock.FrameCount;
            Follower.SetPosition(0.5);
        }
    }
}
