using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A small buffer of 16-byte elements that a material's shader writes and the CPU reads back. The native
/// library's graphics path has no buffer a shader can write, so the values are filled on the CPU with what
/// the material hands its shader when the buffer is bound as an output (<see cref="ShaderOutputs"/>).
/// </summary>
public sealed class ShaderBuffer
{
    public const int ElementBytes = 16;

    private readonly Vector4[] elements;

    public ShaderBuffer(int count, int stride)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        if (stride != ElementBytes)
        {
            throw new ArgumentOutOfRangeException(nameof(stride), stride, $"Shader buffers hold elements of {ElementBytes} bytes.");
        }
        elements = new Vector4[count];
    }

    public int Count => elements.Length;

    /// <summary>Copies as many elements as fit into <paramref name="into"/>.</summary>
    public void GetData(Span<Vector4> into) => elements.AsSpan(0, Math.Min(into.Length, elements.Length)).CopyTo(into);

    internal Span<Vector4> Elements => elements;
}
