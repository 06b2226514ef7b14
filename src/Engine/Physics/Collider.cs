using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A volume that takes part in contacts and raycasts while it is live (enabled on an active object). Its size
/// follows the object's world scale. A trigger reports overlaps; two solid colliders report collisions.
/// Switching it off, deactivating its object or destroying it ends its contacts without an end callback.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Reports overlaps through the trigger callbacks instead of the collision callbacks.</summary>
    public bool IsTrigger;

    /// <summary>The centre of the volume in the object's local frame.</summary>
    public Vector3 Center;

    /// <summary>Unique for each time the collider joins the world, so a contact kept from before it left never matches again; -1 while out.</summary>
    internal int WorldId { get; set; } = -1;

    internal int BroadphaseSlot { get; set; } = -1;

    /// <summary>The world the collider joined, kept so it leaves the same one even if its object has left the scene by then.</summary>
    internal PhysicsWorld? World { get; set; }

    /// <summary>The world pose and size as of the last contact step or raycast.</summary>
    internal WorldShape Shape;

    internal bool TriggerThisStep { get; set; }

    /// <summary>Live colliders are in the world; the runtime of the object's scene owns it.</summary>
    protected sealed override void OnEnabled() => Runtime.Physics.AddCollider(this);

    protected sealed override void OnDisabled() => World?.RemoveCollider(this);

    private bool shapeBuilt;
    private int shapePoseVersion;
    private Vector3 shapeCenter;
    private Vector4 shapeSize;

    /// <summary>The size fields of the shape, so a change of any of them rebuilds it.</summary>
    internal abstract Vector4 SizeParameters { get; }

    /// <summary>Brings <see cref="Shape"/> up to the transform and fields as they stand; unchanged ones cost a comparison.</summary>
    internal void RefreshShape()
    {
        var transform = Transform;
        var size = SizeParameters;
        if (shapeBuilt && transform.PoseVersion == shapePoseVersion && Center == shapeCenter && size == shapeSize)
        {
            return;
        }
        BuildShape(transform.LocalToWorld, transform.Rotation, Vector3.Abs(transform.LossyScale), ref Shape);
        shapeBuilt = true;
        shapePoseVersion = transform.PoseVersion;
        shapeCenter = Center;
        shapeSize = size;
    }

    internal abstract void BuildShape(in Matrix4x4 localToWorld, Quaternion rotation, Vector3 scale, ref WorldShape shape);
}
