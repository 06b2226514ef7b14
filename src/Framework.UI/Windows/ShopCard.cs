using System.Globalization;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>Whether a card's look can be bought, is owned, or is worn.</summary>
public enum CardState
{
    ForSale,
    Owned,
    Worn,
}

/// <summary>One look of the shop: its name, a preview, and its price, or that it is owned or worn.</summary>
public sealed class ShopCard : Component
{
    public Button button = null!;
    public Image face = null!;
    public Text title = null!;
    public Text price = null!;
    public Image coin = null!;
    public Image[] preview = [];

    private static readonly Color WornFace = new(0.86f, 0.97f, 0.86f);

    public CardState State { get; private set; }

    /// <summary>Shows the look: <paramref name="swatch"/> tints the preview's pieces in turn.</summary>
    public void Fill(string name, IReadOnlyList<Color> swatch, int cost, CardState state)
    {
        ArgumentNullException.ThrowIfNull(swatch);
        title.Value = name;
        State = state;
        for (int i = 0; i < preview.Length && swatch.Count > 0; i++)
        {
            preview[i].Color = swatch[i % swatch.Count];
        }
        face.Color = state == CardState.Worn ? WornFace : Palette.White;
        coin.SceneObject.SetActive(state == CardState.ForSale);
        price.Value = state switch
        {
            CardState.Worn => "WORN",
            CardState.Owned => "OWNED",
            _ => cost.ToString(CultureInfo.CurrentCulture),
        };
        price.Color = state == CardState.Worn ? Palette.GreenLip : Palette.Ink;
    }

    /// <summary>Sets the heights of the preview's pieces, as a trail's widths along its length.</summary>
    public void Shape(IReadOnlyList<float> heights)
    {
        ArgumentNullException.ThrowIfNull(heights);
        for (int i = 0; i < preview.Length && i < heights.Count; i++)
        {
            var size = preview[i].Rect.SizeDelta;
            preview[i].Rect.SizeDelta = size with { Y = heights[i] };
        }
    }
}
