using System.Numerics;
using Engine.Core;

namespace Velmora.PrecisionInput.Devices.Precise.Precise;

/// <summary>
/// A plane in the world that a scanner measures finger movement on: through its object's position, facing
/// along its forward direction, following the object every frame. Plane coordinates run along the object's
/// right and up directions from its position, without its scale.
/// </summary>
public sealed class InputPlane : Component
{
    private Transform cachedTransform = null!;
    private Plane plane;
    private Vector3 planeOrigin;

    public Vector3 GetPlaneOrigin() => planeOrigin;

    /// <summary>A world direction turned into the plane's own directions: rotation only.</summary>
    public Vector3 Inverse(Vector3 inp) => Vector3.Transform(inp, Quaternion.Inverse(cachedTransform.Rotation));

    public Plane GetPlane() => plane;

    protected override void OnCreated()
    {
        cachedTransform = Transform;
        Follow();
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var normal = cachedTransform.Forward;
        planeOrigin = cachedTransform.Position;
        plane = new Plane(normal, -Vector3.Dot(normal, planeOrigin));
    }
}
