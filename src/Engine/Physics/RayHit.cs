using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray first met a collider: the point, the surface normal there (facing the ray), how far along the ray, and the collider.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
