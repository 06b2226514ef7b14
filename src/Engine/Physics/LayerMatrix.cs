namespace Engine.Physics;

/// <summary>
/// Which of the 32 object layers meet in contacts. Every pair meets until the game says otherwise; the
/// matrix is symmetric. Raycasts do not use it: they take a layer mask of their own.
/// </summary>
public sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] meets = new uint[LayerCount];

    public LayerMatrix() => AllowAll();

    /// <summary>Lets colliders on layers <paramref name="a"/> and <paramref name="b"/> meet, or keeps them apart.</summary>
    public void SetMeets(int a, int b, bool meet)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (meet)
        {
            meets[a] |= 1u << b;
            meets[b] |= 1u << a;
        }
        else
        {
            meets[a] &= ~(1u << b);
            meets[b] &= ~(1u << a);
        }
    }

    public bool Meets(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (meets[a] & (1u << b)) != 0;
    }

    /// <summary>The layers that meet layer <paramref name="layer"/>, one bit each.</summary>
    public uint MaskFor(int layer)
    {
        CheckLayer(layer);
        return meets[layer];
    }

    public void AllowAll() => Array.Fill(meets, uint.MaxValue);

    private static void CheckLayer(int layer) => ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)LayerCount, nameof(layer));
}
