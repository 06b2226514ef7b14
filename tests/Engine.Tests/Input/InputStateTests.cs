/*
 * Checks how InputState turns a HostInput snapshot into steering and a key mask, and how SetFocus,
 * called once per frame, yields FocusLost.
 */
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Keys and stick are added, then held within -1 to 1: Left with 0.25 gives -0.75, Right with
    /// 0.5 gives 1.5, cut to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 0f, 1f)]
    [InlineData(new[] { Key.A }, 0f, -1f)]
    [InlineData(new[] { Key.Left, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.Right, Key.D }, 0f, 1f)]
    [InlineData(new Key[0], 0.4f, 0.4f)]
    [InlineData(new[] { Key.Right }, 0.5f, 1f)]
    [InlineData(new[] { Key.Left }, 0.25f, -0.75f)]
    [InlineData(new Key[0], -7f, -1f)]
    [InlineData(new Key[0], float.NaN, 0f)]
    [InlineData(new Key[0], float.PositiveInfinity, 0f)]
    public void Keys_and_the_stick_steer_together_within_full_tilt_and_a_broken_stick_reads_as_at_rest(Key[] held, float stick, float steer)
    {
        var input = new InputState();
        int mask = 0;
        foreach (var key in held)
        {
            // The key's enum value is its bit position, the layout KeysDown is compared in.
            mask |= 1 << (int)key;
        }
        new HostInput(default, false, mask, stick, true).ApplyTo(input);

        Assert.Equal(steer, input.Steer);
        Assert.Equal(mask, input.KeysDown);
    }

    [Fact]
    public void Only_a_window_that_had_the_focus_loses_it_and_only_in_the_frame_it_goes()
    {
        var input = new InputState();
        bool[] lost = new bool[5];
        // Only index 2 goes from true to false; index 0 has no earlier focus to lose.
        bool[] focus = [false, true, false, false, true];
        for (int i = 0; i < focus.Length; i++)
        {
            input.SetFocus(focus[i]);
            lost[i] = input.FocusLost;
        }

        Assert.Equal(new[] { false, false, true, false, false }, lost);
    }
}
