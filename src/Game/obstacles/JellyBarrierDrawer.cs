using Engine.Core;
using Engine.Physics;
using Obstacles;

/// <summary>
/// On the segment's collider that meets barriers' solid surfaces: records where the segment struck one, so a
/// segment cut off there can be stuck onto that surface and move with it. A surface is recorded once; its
/// colliders are switched off after.
/// </summary>
public class JellyBarrierDrawer : Component
{
    /// <summary>The segment whose contact this records.</summary>
    public SnakePart? rootPart;

    protected override void OnCollisionBegin(CollisionReport collision)
    {
        if (collision.OtherObject.GetComponent<JellyBarrierDrawer>() is not null)
        {
            return;
        }
        rootPart?.SetContactPoint(collision, collision.GetContact(0));
        ColliderSwitch.SwitchOff(collision.OtherObject);
    }
}
