using Engine.Physics;

namespace Content;

/// <summary>
/// The physics layers of the game and which of them meet. Loose segments lie on <see cref="LooseSegment"/>; a
/// collected segment and its trigger move to <see cref="Snake"/>. The collected segments' triggers are the only
/// listeners of snake contacts, so the snake layer meets what they react to (loose segments, barriers, coins,
/// boxes) and not itself; a segment's solid body meets only barriers, whose contacts it records. Every other
/// pair keeps apart, since nobody listens to it: loose segments touching each other would be reported to no one.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>Anything without a layer of its own; it meets nothing.</summary>
    public const int Default = 0;

    /// <summary>Collected segments and their touch triggers.</summary>
    public const int Snake = 8;

    /// <summary>Cutting barriers.</summary>
    public const int Barrier = 9;

    /// <summary>Coins to pick up.</summary>
    public const int Coin = 10;

    /// <summary>The colliders of boxes that the snake pushes.</summary>
    public const int Box = 11;

    /// <summary>The solid body of every segment, loose or collected, with which it records where a barrier cut it.</summary>
    public const int SegmentBody = 12;

    /// <summary>Loose segments waiting on the route, and their touch triggers.</summary>
    public const int LooseSegment = 13;

    /// <summary>Sets <paramref name="matrix"/> to the game's pairs: every pair apart except those listed here.</summary>
    public static void Apply(LayerMatrix matrix)
    {
        ArgumentNullException.ThrowIfNull(matrix);
        for (int a = 0; a < LayerMatrix.LayerCount; a++)
        {
            for (int b = a; b < LayerMatrix.LayerCount; b++)
            {
                matrix.SetMeets(a, b, false);
            }
        }
        matrix.SetMeets(Snake, LooseSegment, true);
        matrix.SetMeets(Snake, Barrier, true);
        matrix.SetMeets(Snake, Coin, true);
        matrix.SetMeets(Snake, Box, true);
        matrix.SetMeets(SegmentBody, Barrier, true);
    }
}
