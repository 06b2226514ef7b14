namespace Obstacles;

/// <summary>Two whole numbers, such as the least and the most of a range.</summary>
public readonly record struct Vector2Int(int X, int Y);
