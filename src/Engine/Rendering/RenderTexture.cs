namespace Engine.Rendering;

/// <summary>
/// An image a camera draws into, with a depth buffer of 0, 16, 24 or 32 bits; the drawing side makes it on the GPU
/// when first used, and again at the new size after a <see cref="Resize"/>.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, int depthBits)
    {
        Resize(width, height);
        if (depthBits is not (0 or 16 or 24 or 32))
        {
            throw new ArgumentOutOfRangeException(nameof(depthBits), depthBits, "A depth buffer has 0, 16, 24 or 32 bits.");
        }
        DepthBits = depthBits;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int DepthBits { get; }

    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }
}
