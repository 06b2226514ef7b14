using System.Numerics;

using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// Each time its object is shown, its panel grows from a little smaller to full size while every element
/// below fades in from clear to its own alpha. Runs on real time, so a window shown while the game's time
/// is stopped still appears.
/// </summary>
public sealed class ViewAppearance : Component
{
    /// <summary>The part that grows; this object when not set.</summary>
    public Transform? panel;
    public float duration = 0.3f;
    public float startScale = 0.8f;

    private readonly List<UIElement> elements = [];
    private readonly List<float> alphas = [];
    private Vector3 panelScale;
    private Tween fade;
    private Tween grow;
    private Action<float>? applyFade;

    protected override void OnCreated()
    {
        panel ??= Transform;
        panelScale = panel.LocalScale;
        GetComponentsInChildren(elements, includeInactive: true);
        foreach (var element in elements)
        {
            alphas.Add(element.Alpha);
        }
    }

    protected override void OnEnabled()
    {
        Settle();
        // The first state is shown at once, so the window never flashes at full size before the tweens start.
        ApplyFade(0f);
        panel!.LocalScale = panelScale * startScale;
        applyFade ??= ApplyFade;
        fade = Tweens.FromTo(0f, 1f, duration * 0.7f, applyFade).Eased(Ease.QuadOut).InRealTime().TiedTo(this);
        grow = panel.ScaleTo(panelScale, duration).Eased(Ease.BackOut).InRealTime();
    }

    // Hidden halfway, the window must look whole the next time it is shown.
    protected override void OnDisabled() => Settle();

    private void Settle()
    {
        fade.Kill();
        grow.Kill();
        ApplyFade(1f);
        panel!.LocalScale = panelScale;
    }

    private void ApplyFade(float share)
    {
        for (int i = 0; i < elements.Count; i++)
        {
            elements[i].Alpha = alphas[i] * share;
        }
    }
}
