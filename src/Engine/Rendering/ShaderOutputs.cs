using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Buffers bound for the active material pass to write. Binding runs the pass's writes at once, on the CPU:
/// the jelly shader writes the "_PointPos" entries it blends with, one per element; other shaders write their
/// "_Color" into element 0 and zero into the rest.
/// </summary>
public static class ShaderOutputs
{
    /// <summary>Unbinds every output and forgets the active pass.</summary>
    public static void Clear() => Runtime.Current.Rendering.ActivePass = null;

    /// <summary>Binds <paramref name="buffer"/> to an output slot of the active pass, which writes it.</summary>
    public static void Bind(int slot, ShaderBuffer buffer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        var material = Runtime.Current.Rendering.ActivePass;
        var elements = buffer.Elements;
        elements.Clear();
        if (material is null)
        {
            return;
        }
        if (material.Shader == Shaders.Jelly)
        {
            var points = material.GetVectorArray(Shaders.PointPositions);
            points[..Math.Min(points.Length, elements.Length)].CopyTo(elements);
        }
        else
        {
            elements[0] = material.Color.ToVector4();
        }
    }

    internal static void Activate(Material material) => Runtime.Current.Rendering.ActivePass = material;
}
