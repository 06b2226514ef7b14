using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Delivers a step's contact events to the components that listen on both objects: first to the first
/// collider's object, then to the second's, each time naming the other collider. An event is delivered even
/// when an earlier callback of the same step switched one of its colliders off; only components that are
/// live when their turn comes receive it. A failing callback is logged and the others still run.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly List<Component> listeners = [];

    public void Deliver(ReadOnlySpan<ContactEvent> events, bool triggers)
    {
        var wanted = triggers ? ComponentCallbacks.TriggerContacts : ComponentCallbacks.CollisionContacts;
        foreach (ref readonly var contactEvent in events)
        {
            DeliverTo(contactEvent.First, contactEvent.Second, contactEvent.Phase, contactEvent.Point, wanted);
            DeliverTo(contactEvent.Second, contactEvent.First, contactEvent.Phase, contactEvent.Point.Reversed, wanted);
        }
    }

    private void DeliverTo(Collider receiver, Collider other, ContactPhase phase, CollisionPoint point, ComponentCallbacks wanted)
    {
        var sceneObject = receiver.SceneObjectOrNull;
        if (sceneObject is null)
        {
            return;
        }
        var components = sceneObject.ComponentList;
        Component? first = null;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Callbacks & wanted) == 0 || !component.Live)
            {
                continue;
            }
            if (first is null)
            {
                first = component;
                continue;
            }
            if (listeners.Count == 0)
            {
                listeners.Add(first);
            }
            listeners.Add(component);
        }
        if (listeners.Count == 0)
        {
            // A lone listener is called once the list has been read, so what it changes there does not matter.
            if (first is not null)
            {
                Invoke(first, receiver, other, phase, point, wanted);
            }
            return;
        }
        // Callbacks may add or remove components, so several run over a copy of the list.
        for (int i = 0; i < listeners.Count; i++)
        {
            var component = listeners[i];
            if (component.Live)
            {
                Invoke(component, receiver, other, phase, point, wanted);
            }
        }
        listeners.Clear();
    }

    private static void Invoke(Component component, Collider receiver, Collider other, ContactPhase phase, CollisionPoint point, ComponentCallbacks wanted)
    {
        try
        {
            if (wanted == ComponentCallbacks.TriggerContacts)
            {
                InvokeTrigger(component, other, phase);
            }
            else
            {
                InvokeCollision(component, receiver, other, phase, point);
            }
        }
        catch (Exception e)
        {
            var log = component.SceneObjectOrNull?.Runtime?.Log ?? Runtime.Current.Log;
            log.Error($"{component.GetType().Name} contact callback ({phase}) on '{component.SceneObjectOrNull?.Name}' failed.", e);
        }
    }

    private static void InvokeTrigger(Component component, Collider other, ContactPhase phase)
    {
        switch (phase)
        {
            case ContactPhase.Begin:
                component.InvokeTriggerBegin(other);
                break;
            case ContactPhase.Continue:
                component.InvokeTriggerContinue(other);
                break;
            default:
                component.InvokeTriggerEnd(other);
                break;
        }
    }

    private static void InvokeCollision(Component component, Collider receiver, Collider other, ContactPhase phase, CollisionPoint point)
    {
        if (phase == ContactPhase.Begin)
        {
            component.InvokeCollisionBegin(new CollisionReport(receiver, other, 1, point));
        }
        else
        {
            component.InvokeCollisionEnd(new CollisionReport(receiver, other, 0, default));
        }
    }
}
