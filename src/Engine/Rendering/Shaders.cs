namespace Engine.Rendering;

/// <summary>The shaders a material can name.</summary>
public static class Shaders
{
    /// <summary>Diffuse light, a soft rim and fog.</summary>
    public const string Lit = "lit";

    /// <summary>
    /// Glossy jelly: a specular highlight, a rim, fog, and the colours of up to two neighbours blended in near
    /// the points where they meet, read from "_NeighborCount", "_ExternalColors" and "_PointPos".
    /// </summary>
    public const string Jelly = "jelly";

    /// <summary>"_Color" with no light and no fog: the sky and effects.</summary>
    public const string Unlit = "unlit";

    /// <summary>Copies <see cref="Material.MainTexture"/> to the screen, tinted by "_Color".</summary>
    public const string Copy = "copy";

    public const string NeighborCount = "_NeighborCount";
    public const string ExternalColors = "_ExternalColors";
    public const string PointPositions = "_PointPos";

    /// <summary>How many neighbours the jelly shader blends at most, and the length of its arrays.</summary>
    public const int JellyNeighborSlots = 3;
}
