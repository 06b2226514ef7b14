using Engine.Core;
using Engine.Mathematics;

/// <summary>
/// Dresses each level's snake in the worn look: its head and every segment it collects take the palette's colours,
/// and its trail the worn style. A look chosen in the middle of a run shows on the segments collected after it.
/// </summary>
public sealed class LookDresser : Component
{
    public GameLoader loader = null!;

    private Wardrobe wardrobe = null!;
    private Snake? snake;
    private Func<Color, Color>? recolour;
    private Action<Snake>? onSnakeSpawned;

    public void Inject(Wardrobe wardrobe) => this.wardrobe = wardrobe;

    /// <summary>The palette's colour for a segment of <paramref name="levelColor"/>: the one at its place round the colour wheel.</summary>
    public static Color Tint(JellyPalette palette, Color levelColor)
    {
        ArgumentNullException.ThrowIfNull(palette);
        if (palette.KeepsLevelColors)
        {
            return levelColor;
        }
        int index = (int)MathF.Floor(Hue(levelColor) / 360f * palette.Colors.Length);
        return palette.Colors[Math.Clamp(index, 0, palette.Colors.Length - 1)];
    }

    protected override void OnCreated()
    {
        recolour = levelColor => Tint(wardrobe.Palette, levelColor);
        onSnakeSpawned = Dress;
        loader.LevelLoaded += OnLevelLoaded;
        wardrobe.Changed += OnLookChanged;
    }

    protected override void OnDestroyed()
    {
        loader.LevelLoaded -= OnLevelLoaded;
        wardrobe.Changed -= OnLookChanged;
    }

    private void OnLevelLoaded(Level level) => level.SnakeSpawned += onSnakeSpawned;

    private void Dress(Snake spawned)
    {
        snake = spawned;
        spawned.recolour = recolour;
        // Before the snake's first frame, where its trail takes the head's colour.
        if (spawned.startPart is { } head && !wardrobe.Palette.KeepsLevelColors)
        {
            var color = Tint(wardrobe.Palette, head.color);
            head.Recolour(color);
            head.fx?.GetComponent<JellyFxColorer>()?.Apply(color);
        }
        StyleTrail();
    }

    private void OnLookChanged()
    {
        if (snake.Exists())
        {
            StyleTrail();
        }
    }

    private void StyleTrail()
    {
        if (snake?.movingTrail is not { } trail)
        {
            return;
        }
        var style = wardrobe.Trail;
        trail.StartWidth = style.StartWidth;
        trail.EndWidth = style.EndWidth;
        trail.PointLifetime = style.Lifetime;
    }

    private static float Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float range = max - min;
        if (range <= 1e-5f)
        {
            return 0f;
        }
        float hue = max == c.R ? (c.G - c.B) / range : max == c.G ? 2f + ((c.B - c.R) / range) : 4f + ((c.R - c.G) / range);
        hue *= 60f;
        return hue < 0f ? hue + 360f : hue;
    }
}
