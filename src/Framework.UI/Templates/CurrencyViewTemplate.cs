using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.Tweening;
using Engine.UI;

namespace Framework.UI;

/// <summary>The balance at the top right: a coin that bounces at every change beside a counting number on a dark pill.</summary>
public static class CurrencyViewTemplate
{
    private const float Margin = 48f;

    public static Template<CurrencyView> Template { get; } = new("Currency View", Build);

    private static SceneObject Build()
    {
        var size = new Vector2(360f, 116f);
        var root = new SceneObject("Currency View");
        root.AddComponent<RectTransform>().Anchor(new Vector2(1f, 1f), size, new Vector2(-Margin, -Margin - 17f));
        UiParts.Shape(root.Transform, "Pill Shade", UiParts.Centre, size, new Vector2(0f, -8f), new Color(0.1f, 0.04f, 0.2f, 0.3f), cornerRadius: 58f).RaycastTarget = false;
        var pill = UiParts.Shape(root.Transform, "Pill", UiParts.Centre, size, Vector2.Zero, new Color(0.22f, 0.12f, 0.36f, 0.72f), cornerRadius: 58f);
        pill.RaycastTarget = false;

        var textSize = new Vector2(size.X - 130f, size.Y);
        var textOffset = new Vector2(50f, 0f);
        var a2 = UiParts.Label(root.Transform, "Amount Shade", "0", 76f, new Color(0.08f, 0.02f, 0.15f, 0.6f), UiParts.Centre, textSize, textOffset + new Vector2(0f, -5f), shadow: false);
        var amount = UiParts.Label(root.Transform, "Amount", "0", 76f, Color.White, UiParts.Centre, textSize, textOffset, shadow: false);
        // Six digits and more would run out of the pill: up to the balance's cap of ten, they are drawn smaller.
        a2.ShrinkToFit = true;
        amount.ShrinkToFit = true;

        var coin = UiParts.Icon(root.Transform, "Coin", Icons.Coin, new Vector2(0f, 0.5f), 150f, new Vector2(-40f, 0f));
        coin.Rect.Pivot = UiParts.Centre;
        coin.Rect.AnchoredPosition = new Vector2(30f, 0f);
        var punch = coin.SceneObject.AddComponent<ConfiguredTween>();
        punch.Amount = new Vector3(0.3f);
        punch.Duration = 0.45f;
        punch.Vibrato = 3;

        var view = root.AddComponent<CurrencyView>();
        view.amount = amount;
        view.a2 = a2;
        view.tween = punch;
        view.coinIcon = coin.Rect;
        return root;
    }
}
