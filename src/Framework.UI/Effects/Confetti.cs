using System.Numerics;

using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// Paper scraps in the candy colours that rain over a window each time it is shown: each falls at its own pace,
/// sways, flips (its width swings through zero) and fades before it reaches the bottom. Under reduce motion
/// only a few fall, slowly and without flipping. The scraps are made once; their paths come from a fixed
/// scatter, so they take nothing from the game's random generator.
/// </summary>
public sealed class Confetti : Component
{
    private const float Lifetime = 2.8f;
    private const int CalmPieces = 14;

    /// <summary>The scraps, laid out from the cover's bottom-left corner.</summary>
    public Image[] pieces = [];

    private float age;
    private bool running;

    /// <summary>True while scraps are falling.</summary>
    public bool Running => running;

    protected override void OnEnabled()
    {
        age = 0f;
        running = true;
        int shown = Runtime.Preferences.ReduceMotion ? Math.Min(CalmPieces, pieces.Length) : pieces.Length;
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].SceneObject.SetActive(i < shown);
        }
        Place();
    }

    protected override void OnFrame()
    {
        if (!running)
        {
            return;
        }
        age += Time.RealDeltaTime;
        if (age >= Lifetime + 1f)
        {
            running = false;
            foreach (var piece in pieces)
            {
                piece.SceneObject.SetActive(false);
            }
            return;
        }
        Place();
    }

    /// <summary>A fixed scatter in [0, 1) for piece <paramref name="i"/> and a salt, the same every showing.</summary>
    private static float Scatter(int i, float salt)
    {
        float x = MathF.Sin((i * 12.9898f) + (salt * 78.233f)) * 43758.547f;
        return x - MathF.Floor(x);
    }

    private void Place()
    {
        var area = GetComponent<RectTransform>()?.CanvasRect ?? default;
        bool calm = Runtime.Preferences.ReduceMotion;
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (!piece.SceneObject.ActiveSelf)
            {
                continue;
            }
            // Each scrap sets off a little after the one before, from just over the top edge.
            float start = Scatter(i, 1f) * 0.6f;
            float t = MathF.Max(0f, age - start);
            float speed = (calm ? 220f : 420f) + (Scatter(i, 2f) * (calm ? 120f : 380f));
            float sway = MathF.Sin((t * (2f + (Scatter(i, 3f) * 2f))) + (i * 1.7f)) * (calm ? 18f : 46f);
            float x = (Scatter(i, 4f) * area.Width) + sway;
            float y = area.Height + 40f - (t * speed);
            piece.Rect.AnchoredPosition = new Vector2(x, y);
            float flip = calm ? 1f : MathF.Cos((t * (6f + (Scatter(i, 5f) * 8f))) + i);
            piece.Transform.LocalScale = new Vector3(flip, 1f, 1f);
            float life = t / Lifetime;
            float alpha = age < start ? 0f : life < 0.7f ? 1f : MathF.Max(0f, 1f - ((life - 0.7f) / 0.3f));
            piece.Color = piece.Color.WithAlpha(alpha);
        }
    }
}
