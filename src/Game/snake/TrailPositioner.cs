using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

/// <summary>Keeps its object on whatever surface lies within one unit below it, lying flat on that surface.</summary>
public class TrailPositioner : Component
{
    private const float Reach = 1f;

    protected override void OnAfterFrame()
    {
        var transform = Transform;
        if (!Runtime.Physics.CastRay(transform.Position, -Vector3.UnitY, Reach, out var hit))
        {
            return;
        }
        // Tipped from its own up onto the surface's, so its heading along the surface is kept.
        var tilt = Rotations.FromToRotation(transform.Up, hit.Normal);
        transform.SetPositionAndRotation(hit.Point, tilt * transform.Rotation);
    }
}
