namespace Engine.Tweening;

/// <summary>A tween or sequence handle; the shared settings in <see cref="TweenOptions"/> work on both.</summary>
public interface ITweenHandle
{
    /// <summary>The live node, or null when the handle is inactive.</summary>
    internal TweenNode? Node { get; }

    /// <summary>The node, if live, of a handle that is being played, paused or stopped on its own.</summary>
    internal static TweenNode? Controlled(TweenNode? node)
    {
        if (node?.Parent is not null)
        {
            throw new InvalidOperationException("A tween inside a sequence is controlled through its sequence.");
        }
        return node;
    }

    /// <summary>The node, if live, of a handle whose timing is being set; a sequence has laid it out already.</summary>
    internal static TweenNode? Timed(TweenNode? node)
    {
        if (node?.Parent is not null)
        {
            throw new InvalidOperationException("Set a tween's delay and loops before it goes into a sequence.");
        }
        return node;
    }
}
