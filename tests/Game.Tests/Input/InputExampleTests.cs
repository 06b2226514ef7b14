/*
 * Checks that InputExample moves its target by the device's axis values once per frame and holds
 * it within the offset limits. FixedDevice replaces a real input device: what Set stores stays
 * until the next Set, so the expected offset is the value times the number of frames, clamped to
 * the limit of its axis.
 */
using System.Numerics;
using Velmora.PrecisionInput;

namespace Game.Tests.Input;

public class InputExampleTests
{
    private sealed class FixedAxis : IInputAxis
    {
        public float Value { get; set; }
    }

    /// <summary>A device whose values the test sets.</summary>
    private sealed class FixedDevice : ScreenInputDevice
    {
        private readonly FixedAxis x = new();
        private readonly FixedAxis y = new();

        public override IInputAxis X => x;

        public override IInputAxis Y => y;

        public void Set(float valueX, float valueY)
        {
            x.Value = valueX;
            y.Value = valueY;
        }
    }

    /// <summary>
    /// In the first row 2 frames of 0.3 give 0.6, inside the limit of 1. In the second, 5 × 0.7 =
    /// 3.5 is cut to 1 and 5 × 1.5 = 7.5 to 2. The last row clamps Y alone, which shows that the
    /// axes are limited separately.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, 2, 0.6f, 1f)]
    [InlineData(0.7f, 1.5f, 5, 1f, 2f)]
    [InlineData(-0.4f, -0.9f, 10, -1f, -2f)]
    [InlineData(0.25f, -0.75f, 3, 0.75f, -2f)]
    public void Moves_the_target_by_the_values_within_its_limits(float valueX, float valueY, int frames, float expectedX, float expectedY)
    {
        var stage = new PointerStage();
        var target = stage.Scene.CreateObject("Target");
        target.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        var device = stage.Scene.CreateObject("Device").AddComponent<FixedDevice>();
        var example = stage.Scene.CreateObject("Example").AddComponent<InputExample>();
        example.target = target.Transform;
        example.maxOffsetX = 1f;
        example.maxOffsetY = 2f;
        example.inputScanner = device;

        device.Set(valueX, valueY);
        stage.Frames(frames);
        Assert.Equal(expectedX, target.Transform.LocalPosition.X, 5);
        Assert.Equal(expectedY, target.Transform.LocalPosition.Y, 5);
        Assert.Equal(3f, target.Transform.LocalPosition.Z);
    }
}
