using Engine.Core;
using Engine.Mathematics;

namespace Blend;

/// <summary>A neighbour a jelly blends with: where it is, and its colour.</summary>
public sealed record BlendData(Transform Transform, Color ExternalColor);
