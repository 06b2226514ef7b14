using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

/// <summary>Turns its object's up direction towards its parent every frame, so a fog card leans into what holds it.</summary>
public class FogFix : Component
{
    protected override void OnFrame()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return;
        }
        var towardParent = parent.Position - Transform.Position;
        if (towardParent.LengthSquared() < 1e-12f)
        {
            return;
        }
        Transform.Rotation = Rotations.FromToRotation(Vector3.UnitY, Vector3.Normalize(towardParent));
    }
}
