using Engine.Settings;

namespace Engine.Tests.Settings;

public sealed class WindowPlacementTests
{
    private static readonly DisplayArea[] TwoDisplays = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    public static TheoryData<string, WindowPlacement?, (int, int)?, WindowPlacement> Cases => new()
    {
        { "nothing stored: the default, placed by the desktop", null, null, new(540, 960, null, null) },
        { "stored: its size and position", new(700, 800, 300, 40), null, new(700, 800, 300, 40) },
        { "on the second display", new(700, 800, 2500, 100), null, new(700, 800, 2500, 100) },
        { "the flags' size wins, the position stays", new(700, 800, 300, 40), (1280, 720), new(1280, 720, 300, 40) },
        { "right of every display: placed by the desktop", new(700, 800, 3300, 40), null, new(700, 800, null, null) },
        { "above the displays", new(700, 800, 300, -500), null, new(700, 800, null, null) },
        { "its grip hangs off the last display's edge", new(700, 800, 3150, 40), null, new(700, 800, null, null) },
        { "no position stored", new(700, 800, null, null), null, new(700, 800, null, null) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_as_it_was_left_unless_the_flags_say_otherwise_or_it_would_be_out_of_reach(string why, WindowPlacement? stored, (int, int)? given, WindowPlacement expected)
    {
        Assert.True(expected == WindowPlacement.Choose(stored, given, (540, 960), TwoDisplays), why);
    }
}
