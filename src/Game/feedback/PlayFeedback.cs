using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Framework.UI;

/// <summary>
/// Numbers where play happens: "+10" in a joining segment's colour, "−10" in red for each segment a barrier cuts,
/// and a "+1" from each coin that flies to the counter, which ticks up as it lands. Follows each level the game
/// loader builds; the windows and a level's end clear what is still on screen.
/// </summary>
public sealed class PlayFeedback : Component
{
    public const string JoinText = "+10";
    public const string CoinText = "+1";

    public static readonly Color CutColor = new(0.95f, 0.22f, 0.28f);
    public static readonly Color CoinColor = new(1f, 0.84f, 0.25f);

    private const float JoinSize = 92f;
    private const float CutSize = 100f;
    private const float CoinSize = 76f;

    // The cut texts, one per count of segments a cut can take at once, made as they are first needed.
    private static readonly string?[] CutTexts = new string?[64];

    public GameLoader loader = null!;
    public PopUpLayer layer = null!;
    public CurrencyView wallet = null!;

    private Level? level;
    private Snake? snake;
    private Action<Snake>? onSnakeSpawned;
    private Action<SnakePart>? onPartJoined;
    private Action<Vector3, int>? onPartsCut;
    private Action? onCoin;
    private Action<float>? onWon;
    private Action? onLost;

    public static string CutText(int segments)
    {
        int index = Math.Clamp(segments, 1, CutTexts.Length - 1);
        return CutTexts[index] ??= "\u2212" + (index * (int)Snake.JellyHpCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnCreated()
    {
        onSnakeSpawned = OnSnakeSpawned;
        onPartJoined = OnPartJoined;
        onPartsCut = OnPartsCut;
        onCoin = OnCoin;
        onWon = _ => layer.Clear();
        onLost = layer.Clear;
        loader.LevelLoaded += OnLevelLoaded;
        layer.Landed += wallet.Release;
    }

    protected override void OnDestroyed()
    {
        loader.LevelLoaded -= OnLevelLoaded;
        layer.Landed -= wallet.Release;
    }

    private void OnLevelLoaded(Level next)
    {
        // The level before is gone: what it left on screen lands or leaves with it.
        layer.Clear();
        level = next;
        snake = null;
        next.SnakeSpawned += onSnakeSpawned;
        next.Coin += onCoin;
        next.Won += onWon;
        next.Lost += onLost;
    }

    private void OnSnakeSpawned(Snake spawned)
    {
        snake = spawned;
        spawned.PartJoined += onPartJoined;
        spawned.PartsCut += onPartsCut;
    }

    private void OnPartJoined(SnakePart part) =>
        layer.Pop(part.Transform.Position + Vector3.UnitY, JoinText, Readable(part.color), JoinSize);

    /// <summary>The segment's colour, deepened when it is so pale that it would vanish against the road and the sky.</summary>
    public static Color Readable(Color color)
    {
        float luminance = (0.2126f * color.R) + (0.7152f * color.G) + (0.0722f * color.B);
        if (luminance <= 0.6f)
        {
            return color;
        }
        float keep = 0.6f / luminance;
        return new Color(color.R * keep, color.G * keep, color.B * keep, color.A);
    }

    private void OnPartsCut(Vector3 at, int count) =>
        layer.Pop(at + (Vector3.UnitY * 1.3f), CutText(count), CutColor, CutSize);

    private void OnCoin()
    {
        if (!snake.Exists() || wallet.coinIcon is null || level is null)
        {
            return;
        }
        wallet.HoldBack(1);
        var target = wallet.coinIcon.CanvasRect;
        layer.Fly(snake.Position + (Vector3.UnitY * 0.8f), CoinText, CoinColor, CoinSize, new Vector2(target.X + (target.Width / 2f), target.Y + (target.Height / 2f)), 1);
    }
}
