using Engine.Mathematics;
using Engine.Rendering;

namespace Obstacles;

/// <summary>One look a box can take: its material and the colour that tints its burst.</summary>
public sealed class ColorMatPair
{
    public Color Color;

    public Material? Material;
}
