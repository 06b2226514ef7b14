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
    private bool[] matched = new bool[64];
    private int previousCount;
    private int currentCount;

    // Open addressing over the previous step's pair keys: slot holds index + 1, 0 is empty. Matching by hash
    // keeps the step linear where sorting both lists would not be.
    private int[] slots = new int[128];
    private int slotMask = 127;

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
            Array.Resize(ref matched, size);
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

    /// <summary>
    /// Contacts between two resting colliders are not looked for again: neither changed since the step
    /// before, so the contact holds as it was.
    /// </summary>
    public void KeepRestingContacts()
    {
        for (int k = 0; k < previousCount; k++)
        {
            ref readonly var contact = ref previous[k];
            if (contact.StillLive && contact.First.Settled && contact.Second.Settled)
            {
                Record(contact.First, contact.Second, contact.IsTrigger, contact.Point);
            }
        }
    }

    /// <summary>Begins and continues come in the order the pairs were found, then the ends of the pairs that vanished.</summary>
    public void FinishStep()
    {
        Array.Clear(matched, 0, previousCount);
        for (int j = 0; j < currentCount; j++)
        {
            ref readonly var contact = ref current[j];
            int i = IndexOfPrevious(contact.Key);
            if (i < 0)
            {
                Began(contact);
                continue;
            }
            matched[i] = true;
            if (previous[i].IsTrigger == contact.IsTrigger)
            {
                Continued(contact);
            }
            else
            {
                Ended(previous[i]);
                Began(contact);
            }
        }
        for (int i = 0; i < previousCount; i++)
        {
            if (!matched[i])
            {
                Ended(previous[i]);
            }
        }
        Array.Clear(previous, 0, previousCount);
        (previous, current) = (current, previous);
        previousCount = currentCount;
        currentCount = 0;
        IndexPrevious();
    }

    private void IndexPrevious()
    {
        if (slots.Length < previousCount * 2)
        {
            slots = new int[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(previousCount * 2))];
            slotMask = slots.Length - 1;
        }
        else
        {
            Array.Clear(slots);
        }
        for (int i = 0; i < previousCount; i++)
        {
            int slot = SlotOf(previous[i].Key);
            while (slots[slot] != 0)
            {
                slot = (slot + 1) & slotMask;
            }
            slots[slot] = i + 1;
        }
    }

    private int IndexOfPrevious(long key)
    {
        for (int slot = SlotOf(key); slots[slot] != 0; slot = (slot + 1) & slotMask)
        {
            int i = slots[slot] - 1;
            if (previous[i].Key == key)
            {
                return i;
            }
        }
        return -1;
    }

    // Both ids sit in the key; a multiplicative mix spreads neighbouring ids over the table.
    private int SlotOf(long key) => (int)((ulong)(key * unchecked((long)0x9E3779B97F4A7C15)) >> 40) & slotMask;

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
