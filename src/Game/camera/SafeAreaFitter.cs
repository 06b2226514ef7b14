using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.UI;

/// <summary>Fits its rectangle to the part of the window that cut-outs leave free, as the window reported it at creation.</summary>
public class SafeAreaFitter : Component
{
    public RectTransform? root;
    public Rect safeArea;

    public void Fit()
    {
        var rect = root ?? throw new InvalidOperationException("SafeAreaFitter needs a rectangle transform on its object.");
        float width = Runtime.Screen.Width;
        float height = Runtime.Screen.Height;
        rect.AnchorMin = new Vector2(safeArea.X / width, safeArea.Y / height);
        rect.AnchorMax = new Vector2(safeArea.XMax / width, safeArea.YMax / height);
    }

    protected override void OnCreated()
    {
        root = GetComponent<RectTransform>();
        safeArea = Runtime.Screen.SafeArea;
        Fit();
    }
}
