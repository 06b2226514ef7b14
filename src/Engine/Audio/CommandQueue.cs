namespace Engine.Audio;

/// <summary>
/// Requests from the game's thread to the audio side: a fixed ring under a short lock. The audio side takes
/// every waiting request at once into its own array, so the lock is held only for copying.
/// </summary>
internal sealed class CommandQueue(int capacity)
{
    private readonly MixerCommand[] ring = new MixerCommand[capacity];
    private readonly Lock gate = new();
    private int head;
    private int count;

    /// <summary>False when the ring is full: nothing has taken requests for a while, and this one is dropped.</summary>
    public bool TryAdd(in MixerCommand command)
    {
        lock (gate)
        {
            if (count == ring.Length)
            {
                return false;
            }
            ring[(head + count) % ring.Length] = command;
            count++;
            return true;
        }
    }

    /// <summary>Moves the waiting requests, oldest first, into <paramref name="into"/>; returns how many.</summary>
    public int TakeAll(MixerCommand[] into)
    {
        lock (gate)
        {
            int taken = Math.Min(count, into.Length);
            for (int i = 0; i < taken; i++)
            {
                ref var slot = ref ring[(head + i) % ring.Length];
                into[i] = slot;
                slot = default;
            }
            head = (head + taken) % ring.Length;
            count -= taken;
            return taken;
        }
    }
}
