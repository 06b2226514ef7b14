/*
 * Pins down what InputScanner measures: how far the point under the pointer moves on an input
 * plane, in world units along the plane's own axes, with the camera's movement taken out. Each
 * test builds a ScannerStage, places pointer and camera, runs frames and reads X and Y. A value
 * compares a frame with the one before it, so the tests that measure a movement first run a frame
 * to set the starting point.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Velmora.PrecisionInput.Devices.Precise.Precise;

namespace Game.Tests.Input;

public class InputScannerTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>A 540 × 960 window, a main camera 10 units before a plane through the origin that faces +Z like the camera.</summary>
    private sealed class ScannerStage
    {
        public ScannerStage(float distance = 10f, Quaternion? planeRotation = null)
        {
            Camera = Stage.AddCamera(new Vector3(0f, 0f, -distance));
            var planeObject = Stage.Scene.CreateObject("Plane");
            planeObject.Transform.Rotation = planeRotation ?? Quaternion.Identity;
            var plane = planeObject.AddComponent<InputPlane>();
            Scanner = Stage.AddSurface<InputScanner>();
            Scanner.inputPlane = plane;
        }

        /// <summary>
        /// The initializer runs before the constructor body, which already needs the stage to add
        /// the camera and the plane.
        /// </summary>
        public PointerStage Stage { get; } = new();

        public Camera Camera { get; }

        public InputScanner Scanner { get; }

        /// <summary>
        /// Projects with the camera's pose at the time of the call, so a finger that should stay
        /// over a world point needs a new call after each camera move.
        /// </summary>
        public Vector2 ScreenPointOf(Vector3 world)
        {
            var p = Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
    }

    [Fact]
    public void Without_a_pointer_down_both_values_stay_zero_however_the_camera_moves()
    {
        var s = new ScannerStage();
        Vector3[] moves = [new(0.5f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 3f), new(-2f, 0.3f, -1f)];
        s.Stage.Frame(100, 100, false);
        foreach (var move in moves)
        {
            s.Camera.Transform.Position += move;
            s.Stage.Frame(s.Stage.Pointer + new Vector2(40f, -25f), false);
            Assert.Equal(0f, s.Scanner.X.Value);
            Assert.Equal(0f, s.Scanner.Y.Value);
        }
    }

    /// <summary>
    /// The point under the finger travels over the plane with the camera, here by (0.7, -0.3) a
    /// frame; taking the camera's own movement off leaves zero.
    /// </summary>
    [Fact]
    public void A_finger_held_still_while_the_camera_pans_along_the_plane_yields_zero()
    {
        var s = new ScannerStage();
        s.Stage.Frame(150, 300, true);
        for (int i = 0; i < 4; i++)
        {
            s.Camera.Transform.Position += new Vector3(0.7f, -0.3f, 0f);
            s.Stage.Frame(150, 300, true);
            Assert.True(MathF.Abs(s.Scanner.X.Value) < Tolerance, $"X {s.Scanner.X.Value}");
            Assert.True(MathF.Abs(s.Scanner.Y.Value) < Tolerance, $"Y {s.Scanner.Y.Value}");
        }
    }

    [Fact]
    public void A_finger_that_stays_over_a_world_point_while_the_view_pans_one_unit_yields_minus_one()
    {
        var s = new ScannerStage();
        var fixedPoint = new Vector3(1.5f, -2f, 0f);
        s.Stage.Frame(s.ScreenPointOf(fixedPoint), true);
        s.Stage.Frame(s.ScreenPointOf(fixedPoint), true);

        // The point under the finger stays put while the camera moves by +1, so the value is 0 - 1
        // = -1 along X.
        s.Camera.Transform.Position += Vector3.UnitX;
        s.Stage.Frame(s.ScreenPointOf(fixedPoint), true);
        Assert.Equal(-1f, s.Scanner.X.Value, 3);
        Assert.Equal(0f, s.Scanner.Y.Value, 3);
    }

    [Fact]
    public void The_frame_of_a_press_yields_only_the_movement_since_the_last_frame()
    {
        // The first press leaves an old position at (100, 100). Measuring from there, and not from
        // the last frame, would give a large value on the second press.
        var s = new ScannerStage();
        s.Stage.Frame(100, 100, true);
        s.Stage.Frame(100, 100, false);
        // The pointer wanders far while up, then presses where it last was: nothing moved since the last frame.
        s.Stage.Frame(300, 600, false);
        s.Stage.Frame(400, 800, false);
        s.Stage.Frame(400, 800, true);
        Assert.Equal(0f, s.Scanner.X.Value, 5);
        Assert.Equal(0f, s.Scanner.Y.Value, 5);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(10f)]
    [InlineData(40f)]
    public void A_fixed_slide_in_pixels_measures_more_on_a_farther_plane(float distance)
    {
        // The slide starts at the window's centre, (270, 480). With 100 px over a height of 960
        // and half the field of view at 30°, a distance of 2 gives about 0.24 units, 10 gives 1.20
        // and 40 gives 4.81.
        var s = new ScannerStage(distance);
        s.Stage.Frame(270, 480, true);
        s.Stage.Frame(370, 480, true);
        // At the centre of a perspective view a pixel spans 2 D tan(fov / 2) / height world units.
        float expected = 100f * 2f * distance * MathF.Tan(MathF.PI / 6f) / 960f;
        Assert.Equal(expected, s.Scanner.X.Value, 3);
        Assert.Equal(0f, s.Scanner.Y.Value, 3);
    }

    [Fact]
    public void Values_run_along_the_planes_own_axes()
    {
        // Turned a quarter about its normal: the plane's up is the world's -X.
        var s = new ScannerStage(planeRotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        // The plane's right is now the world's +Y, so a step of one unit along the world's X gives
        // 0 on X and -1 on Y.
        var start = new Vector3(0.5f, 0.5f, 0f);
        s.Stage.Frame(s.ScreenPointOf(start), true);
        s.Stage.Frame(s.ScreenPointOf(start + Vector3.UnitX), true);
        Assert.Equal(0f, s.Scanner.X.Value, 3);
        Assert.Equal(-1f, s.Scanner.Y.Value, 3);
    }

    [Fact]
    public void The_plane_follows_its_object_and_the_camera_defaults_to_the_main_one()
    {
        var s = new ScannerStage();
        var plane = s.Scanner.inputPlane!;
        // With the normal along +Z, a plane through z = 5 satisfies z + D = 0, hence D = -5. A
        // flipped normal would turn the sign.
        plane.Transform.Position = new Vector3(0f, 0f, 5f);
        s.Stage.Frame(10, 10, false);
        Assert.Equal(new Vector3(0f, 0f, 5f), plane.GetPlaneOrigin());
        Assert.Equal(-5f, plane.GetPlane().D, 5);
        Assert.Same(s.Camera, s.Scanner.Camera);
    }
}
