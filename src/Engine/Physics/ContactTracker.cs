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
    private TrackedContact[] sorted = new TrackedContact[64];
    private long[] keys = new long[64];
    private int[] order = new int[64];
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
            int size = current.Length * 2;
            Array.Resize(ref previous, size);
            Array.Resize(ref current, size);
            Array.Resize(ref sorted, size);
            Array.Resize(ref keys, size);
            Array.Resize(ref order, size);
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
        // Sorting keys with an index moves eight bytes per swap instead of a whole contact.
        for (int k = 0; k < currentCount; k++)
        {
            keys[k] = current[k].Key;
            order[k] = k;
        }
        Array.Sort(keys, order, 0, currentCount);
        for (int k = 0; k < currentCount; k++)
        {
            sorted[k] = current[order[k]];
        }
        int i = 0;
        int j = 0;
        while (i < previousCount || j < currentCount)
        {
            if (j >= currentCount || (i < previousCount && previous[i].Key < sorted[j].Key))
            {
                Ended(previous[i++]);
            }
            else if (i >= previousCount || sorted[j].Key < previous[i].Key)
            {
                Began(sorted[j++]);
            }
            else
            {
                if (previous[i].IsTrigger == sorted[j].IsTrigger)
                {
                    Continued(sorted[j]);
                }
                else
                {
                    Ended(previous[i]);
                    Began(sorted[j]);
                }
                i++;
                j++;
            }
        }
        Array.Clear(previous, 0, previousCount);
        Array.Clear(current, 0, currentCount);
        (previous, sorted) = (sorted, previous);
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
