/*
 * Checks WindowPlacement.Choose, which settles the opening size and position from the stored
 * placement, the size given by flags, a default of 540 by 960 and the display areas. One table of
 * cases runs against two displays side by side, the other against a single display too low for the
 * default. Null coordinates in a result leave the position to the desktop.
 */
using Engine.Settings;

namespace Engine.Tests.Settings;

public sealed class WindowPlacementTests
{
    /// <summary>
    /// Side by side, the two cover x from 0 to 3200, which is why a corner at 3300 is out of reach.
    /// At 3150 the corner is still on the second display, but too little of the window would be.
    /// </summary>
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

    /// <summary>
    /// The fitted height 691 is nine tenths of 768, rounded down, and 388 keeps the 540 to 960
    /// proportions. Centring gives (1366 - 388) / 2 = 489 and (768 - 691) / 2 = 38. The pulled-in
    /// corner is 768 - 691 = 77, while x = 900 stays because 900 + 388 is within 1366.
    /// </summary>
    public static TheoryData<string, WindowPlacement?, (int, int)?, WindowPlacement> OnASmallDisplay => new()
    {
        { "the default, taller than the display: shrunk in its proportions and centred", null, null, new(388, 691, 489, 38) },
        { "stored taller than the display: shrunk, its corner pulled in", new(540, 960, 900, 300), null, new(388, 691, 900, 77) },
        { "stored where it fits: as it was", new(500, 600, 100, 50), null, new(500, 600, 100, 50) },
        { "the flags' size is the player's: kept", null, (1080, 1920), new(1080, 1920, null, null) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_window_opens_as_it_was_left_unless_the_flags_say_otherwise_or_it_would_be_out_of_reach(string why, WindowPlacement? stored, (int, int)? given, WindowPlacement expected)
    {
        Assert.True(expected == WindowPlacement.Choose(stored, given, (540, 960), TwoDisplays), why);
    }

    [Theory]
    [MemberData(nameof(OnASmallDisplay))]
    public void A_size_the_player_did_not_give_is_fitted_to_a_display_too_small_for_it(string why, WindowPlacement? stored, (int, int)? given, WindowPlacement expected)
    {
        var placement = WindowPlacement.Choose(stored, given, (540, 960), [new(0, 0, 1366, 768)]);

        Assert.True(expected == placement, $"{why}: {placement}");
    }
}
