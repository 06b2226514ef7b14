namespace Engine.Physics;

/// <summary>A growable list of contact events that keeps its storage from step to step.</summary>
internal sealed class EventBuffer
{
    private ContactEvent[] events = new ContactEvent[64];

    public int Count { get; private set; }

    public ReadOnlySpan<ContactEvent> Events => events.AsSpan(0, Count);

    public void Add(in ContactEvent contactEvent)
    {
        if (Count == events.Length)
        {
            Array.Resize(ref events, events.Length * 2);
        }
        events[Count++] = contactEvent;
    }

    public void Clear()
    {
        Array.Clear(events, 0, Count);
        Count = 0;
    }
}
