namespace Engine.Tweening;

/// <summary>How a looping tween or sequence starts its next loop.</summary>
public enum LoopMode
{
    /// <summary>Each loop starts again from the beginning.</summary>
    Restart,

    /// <summary>Every other loop runs backwards along the same eased curve.</summary>
    Yoyo,
}
