namespace Engine.Physics;

/// <summary>
/// Compares the pairs found in this step with those of the step before and turns the differences into
/// events: a new pair begins, a lasting trigger pair continues, a vanished pair ends. A pair whose
/// collider left the world in between vanishes without an end. A pair that turns from trigger to solid or
/// back ends as the one and begins as the other.
/// </summary>
internal sealed class ContactTracker
{
    private TrackedContact[] previous = new TrackedContact[64];
    private TrackedContact[] current = new TrackedContact[64];
    private int previousCount;
    private int currentCount;

    public EventBuffer TriggerEvents { get; } = new();

    public EventBuffer CollisionEvents { get; } = new();

    /// <summary>The pairs in contact as of the last step, for inspection.</summary>
    public ReadOnlySpan<TrackedContact> Contacts => previous.AsSpan(0, previousCount);

    public void BeginStep()
    {
        currentCount = 0;
        TriggerEvents.Clear();
        CollisionEvents.Clear();
    }

    public void Record(Collider first, Collider second, bool isTrigger, CollisionPoint point)
    {
        if (currentCount == current.Length)
        {
            Array.Resize(ref current, current.Length * 2);
        }
        current[currentCount++] = new TrackedContact
        {
            Key = TrackedContact.KeyOf(first.WorldId, second.WorldId),
            First = first,
            Second = second,
            FirstId = first.WorldId,
            SecondId = second.WorldId,
            IsTrigger = isTrigger,
            Point = point,
        };
    }

    public void FinishStep()
    {
        Array.Sort(current, 0, currentCount);
        int i = 0;
        int j = 0;
        while (i < previousCount || j < currentCount)
        {
            if (j >= currentCount || (i < previousCount && previous[i].Key < current[j].Key))
            {
                Ended(previous[i++]);
            }
            else if (i >= previousCount || current[j].Key < previous[i].Key)
            {
                Began(current[j++]);
            }
            else
            {
                if (previous[i].IsTrigger == current[j].IsTrigger)
                {
                    Continued(current[j]);
                }
                else
                {
                    Ended(previous[i]);
                    Began(current[j]);
                }
                i++;
                j++;
            }
        }
        Array.Clear(previous, 0, previousCount);
        (previous, current) = (current, previous);
        previousCount = currentCount;
        currentCount = 0;
    }

    private void Began(in TrackedContact contact) => EventsFor(contact).Add(new ContactEvent(contact.First, contact.Second, ContactPhase.Begin, contact.Point));

    private void Continued(in TrackedContact contact)
    {
        // Solid pairs report only their begin and end.
        if (contact.IsTrigger)
        {
            TriggerEvents.Add(new ContactEvent(contact.First, contact.Second, ContactPhase.Continue, contact.Point));
        }
    }

    private void Ended(in TrackedContact contact)
    {
        if (contact.StillLive)
        {
            EventsFor(contact).Add(new ContactEvent(contact.First, contact.Second, ContactPhase.End, default));
        }
    }

    private EventBuffer EventsFor(in TrackedContact contact) => contact.IsTrigger ? TriggerEvents : CollisionEvents;
}
