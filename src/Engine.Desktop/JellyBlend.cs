using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// A jelly segment's own colour and, for each neighbour, the point where it meets this segment and its colour, read
/// from the material's "_NeighborCount", "_ExternalColors" and "_PointPos" as the single-draw jelly shader reads them.
/// </summary>
internal struct JellyBlend
{
    public Vector3 Own;
    public int Count;
    public Pair Meets;
    public Pair Others;

    public static JellyBlend Of(Material material)
    {
        var color = material.Color;
        var blend = new JellyBlend { Own = new Vector3(color.R, color.G, color.B) };
        int count = Math.Clamp(material.GetInt(Shaders.NeighborCount), 0, Shaders.JellyNeighborSlots - 1);
        var colors = material.GetVectorArray(Shaders.ExternalColors);
        var points = material.GetVectorArray(Shaders.PointPositions);
        var self = Vector3Of(At(points, Shaders.JellyNeighborSlots - 1));
        for (int i = 0; i < count; i++)
        {
            // A neighbour's colour may sit one entry later when its own slot was never written.
            var other = At(colors, i).W > 0f ? At(colors, i) : At(colors, i + 1);
            blend.Meets[i] = Vector3.Lerp(self, Vector3Of(At(points, i)), 0.5f);
            blend.Others[i] = Vector3Of(other);
        }
        blend.Count = count;
        return blend;
    }

    private static Vector4 At(ReadOnlySpan<Vector4> values, int index) => index < values.Length ? values[index] : Vector4.Zero;

    private static Vector3 Vector3Of(Vector4 v) => new(v.X, v.Y, v.Z);

    [System.Runtime.CompilerServices.InlineArray(Shaders.JellyNeighborSlots - 1)]
    public struct Pair
    {
        private Vector3 first;
    }
}
