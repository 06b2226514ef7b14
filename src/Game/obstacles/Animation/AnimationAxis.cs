namespace Obstacles.Animation;

/// <summary>Which local axis an animator works along or about.</summary>
public enum AnimationAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
