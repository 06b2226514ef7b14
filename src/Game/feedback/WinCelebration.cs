using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;
using Framework.UI;

/// <summary>
/// At a win, the multiplier tile the melt reached bursts: it swells with a flash of white, settles a little larger
/// in gold, and the level's sparkles go off over it. Under reduce motion it only turns gold and grows a little,
/// without the flash or the sparkles.
/// </summary>
public sealed class WinCelebration : Component
{
    public static readonly Color Lit = Palette.Gold;

    public GameLoader loader = null!;

    private Level? level;
    private Action<float>? onWon;

    /// <summary>The tile the last win lit, for whoever wants to see it.</summary>
    public ScalerValue? LitTile { get; private set; }

    protected override void OnCreated()
    {
        onWon = OnWon;
        loader.LevelLoaded += OnLevelLoaded;
    }

    protected override void OnDestroyed() => loader.LevelLoaded -= OnLevelLoaded;

    private void OnLevelLoaded(Level next)
    {
        level = next;
        LitTile = null;
        next.Won += onWon;
    }

    private void OnWon(float reached)
    {
        if (!level.Exists() || !level.scalers.Exists())
        {
            return;
        }
        var tiles = new List<ScalerValue>();
        level.scalers.GetComponentsInChildren(tiles);
        ScalerValue? tile = null;
        foreach (var candidate in tiles)
        {
            if (tile is null || MathF.Abs(candidate.val - reached) < MathF.Abs(tile.val - reached))
            {
                tile = candidate;
            }
        }
        if (tile?.GetComponent<Image>() is not { } plate)
        {
            return;
        }
        LitTile = tile;
        var body = tile.Transform;
        if (Runtime.Preferences.ReduceMotion)
        {
            Tweens.To(plate, p => p.Color, (p, c) => p.Color = c, Lit, 0.5f).TiedTo(tile);
            body.ScaleTo(1.1f, 0.5f).Eased(Ease.SineInOut).TiedTo(tile);
            return;
        }
        plate.Color = Color.White;
        Tweens.Sequence()
            .Then(body.ScaleTo(1.55f, 0.18f).Eased(Ease.BackOut))
            .Then(body.ScaleTo(1.2f, 0.35f).Eased(Ease.QuadOut))
            .TiedTo(tile);
        Tweens.To(plate, p => p.Color, (p, c) => p.Color = c, Lit, 0.45f).Eased(Ease.QuadOut).TiedTo(tile);
        var sparkles = level.GetComponentInChildren<CoinSparkles>();
        for (int i = 0; i < 3; i++)
        {
            sparkles?.PlayAt(body.Position);
        }
    }
}
