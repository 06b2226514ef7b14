using System.Numerics;
using Engine.Core;
using Engine.Rendering;

/// <summary>Keeps its object turned exactly like the main camera, so a flat sprite always faces the view.</summary>
public class Billboard : Component
{
    public Transform? _cameraTransform;

    protected override void OnFirstFrame() => _cameraTransform = Camera.Main?.Transform;

    protected override void OnAfterFrame()
    {
        if (!_cameraTransform.Exists())
        {
            return;
        }
        var transform = Transform;
        var cameraRotation = _cameraTransform.Rotation;
        var ahead = transform.Position + Vector3.Transform(Vector3.UnitZ, cameraRotation);
        transform.LookAt(ahead, Vector3.Transform(Vector3.UnitY, cameraRotation));
    }
}
