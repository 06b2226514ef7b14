using System.Numerics;

using Engine.Core;
using Engine.UI;

namespace Framework.UI;

/// <summary>Bobs each child rectangle up and down, one after another, as a wave running along them. Real time, so it moves during loading.</summary>
public sealed class WaveBob : Component
{
    public float amplitude = 24f;
    public float cyclesPerSecond = 1.1f;

    /// <summary>How far behind its left neighbour each child moves, in radians.</summary>
    public float phaseStep = 0.7f;

    private readonly List<RectTransform> items = [];
    private readonly List<Vector2> rests = [];

    protected override void OnCreated()
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                items.Add(rect);
                rests.Add(rect.AnchoredPosition);
            }
        }
    }

    protected override void OnFrame()
    {
        float angle = Time.RealTime * cyclesPerSecond * 2f * MathF.PI;
        for (int i = 0; i < items.Count; i++)
        {
            float lift = MathF.Max(0f, MathF.Sin(angle - (i * phaseStep)));
            items[i].AnchoredPosition = rests[i] + new Vector2(0f, lift * amplitude);
        }
    }
}
