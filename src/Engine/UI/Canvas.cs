using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>How a canvas stands: over the whole window, or as a rectangle in the scene.</summary>
public enum CanvasMode
{
    Screen,
    World,
}

/// <summary>
/// The root of a user-interface hierarchy. A screen canvas lays out in canvas units scaled uniformly from a
/// 1080 × 1920 reference so that a portrait layout fits any window without stretching: the reference's width
/// fits inside the window, and the canvas grows past it along the window's longer side. A window wider than the
/// reference's shape gives the canvas no less than <see cref="MinimumHeight"/> units of height, which every
/// layout leaves room for, rather than the reference's whole height: a landscape window would otherwise shrink
/// the layout to a fraction of its height and its texts with it. A world canvas is a
/// rectangle of <see cref="WorldSize"/> canvas units standing in the scene at its object's pose, centred on it.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;

    /// <summary>The fewest canvas units of height a screen canvas has, however wide its window.</summary>
    public const float MinimumHeight = 1440f;

    public CanvasMode Mode { get; set; } = CanvasMode.Screen;

    /// <summary>Canvases draw in ascending order and take pointer hits in descending order.</summary>
    public int SortOrder { get; set; }

    /// <summary>The size of a world canvas in canvas units.</summary>
    public Vector2 WorldSize { get; set; } = new(100f, 100f);

    /// <summary>World units per canvas unit of a world canvas.</summary>
    public float WorldUnitsPerUnit { get; set; } = 0.01f;

    /// <summary>Pixels per canvas unit for a window of this size.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / MinimumHeight);

    /// <summary>Pixels per canvas unit in the current window.</summary>
    public float ScaleFactor => Mode == CanvasMode.World ? 1f : ScaleFor(Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>The canvas's own rectangle in canvas units, origin at its bottom-left.</summary>
    public Rect CanvasRect
    {
        get
        {
            if (Mode == CanvasMode.World)
            {
                return new Rect(0f, 0f, WorldSize.X, WorldSize.Y);
            }
            float scale = ScaleFactor;
            return new Rect(0f, 0f, Runtime.Screen.Width / scale, Runtime.Screen.Height / scale);
        }
    }

    /// <summary>A point in canvas units of a screen canvas as window pixels, origin at the bottom-left.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    /// <summary>A window pixel position as canvas units of a screen canvas.</summary>
    public Vector2 FromScreen(Vector2 pixels) => pixels / ScaleFactor;

    /// <summary>A point in canvas units of a world canvas as a world position.</summary>
    public Vector3 ToWorld(Vector2 canvasPoint)
    {
        var local = (canvasPoint - (WorldSize * 0.5f)) * WorldUnitsPerUnit;
        return Transform.TransformPoint(new Vector3(local.X, local.Y, 0f));
    }

    protected override void OnEnabled() => Runtime.UI.AddCanvas(this);

    protected override void OnDisabled() => Runtime.UI.Canvases.Remove(this);
}
