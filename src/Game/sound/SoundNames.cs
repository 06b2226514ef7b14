namespace Sounds;

/// <summary>The names the game asks its sounds by. The windows' and the tutorial's code, below the game, uses the same words.</summary>
public static class SoundNames
{
    public const string SegmentJoined = "segment joined";
    public const string Coin = "coin";
    public const string Cut = "cut";

    /// <summary>A segment worn away against a pushed box: the cut's sound, softer and lower.</summary>
    public const string SegmentLost = "segment lost";
    public const string Hammer = "hammer";
    public const string Slicer = "slicer";
    public const string Blade = "blade";
    public const string Spinner = "spinner";

    /// <summary>Lasting while a box is pushed; the value is the share of the box's hit points left.</summary>
    public const string BoxPush = "box push";
    public const string BoxBurst = "box burst";
    public const string Death = "death";

    /// <summary>Lasting while the snake melts; the value is how many multiplier tiles it has passed.</summary>
    public const string Melt = "melt";
    public const string Win = "win";
    public const string Loss = "loss";
    public const string Button = Engine.UI.Button.ClickSound;

    /// <summary>A number counting up; the value is how far the count has got, 0 to 1.</summary>
    public const string Count = "count";
    public const string TutorialHand = "tutorial hand";

    /// <summary>The value is the <see cref="LevelLook"/> whose tune plays.</summary>
    public const string Music = "music";

    /// <summary>A look bought in the shop: the coin's tick, a fifth higher.</summary>
    public const string Purchase = "purchase";

    /// <summary>A star of the win window popping in; the value is semitones up, higher for each later star.</summary>
    public const string Star = "star";

    /// <summary>A window opened (value 1) or closed (0).</summary>
    public const string Window = "window";
}
