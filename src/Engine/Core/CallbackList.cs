namespace Engine.Core;

/// <summary>
/// The live components that take one kind of callback. Removal leaves a hole that is closed after the
/// next pass (or at once when holes make up half the list), so components can be added and removed while
/// the list runs; a component added during a pass waits for the next one.
/// </summary>
internal sealed class CallbackList(CallbackSlot slot)
{
    private Component?[] items = new Component?[64];
    private int count;
    private int holes;
    private int passes;

    public int Count => count - holes;

    public void Add(Component component)
    {
        if (GetSlot(component) >= 0)
        {
            return;
        }
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[count] = component;
        SetSlot(component, count);
        count++;
    }

    public void Remove(Component component)
    {
        int index = GetSlot(component);
        if (index < 0)
        {
            return;
        }
        items[index] = null;
        SetSlot(component, -1);
        holes++;
        // Closing holes only once they are half the list keeps removing a whole hierarchy linear in its size.
        if (holes * 2 >= count)
        {
            CompactIfIdle();
        }
    }

    /// <summary>
    /// Calls <paramref name="kind"/> on each component that was in the list when the pass began; with
    /// <paramref name="untilResumed"/>, the pass ends as soon as a callback resumes that paused game.
    /// </summary>
    public void Run(CallbackKind kind, GamePause? untilResumed = null)
    {
        passes++;
        int n = count;
        for (int i = 0; i < n && (untilResumed is null || untilResumed.IsPaused); i++)
        {
            var component = items[i];
            if (component is not null)
            {
                CallbackInvoker.Invoke(component, kind);
            }
        }
        passes--;
        CompactIfIdle();
    }

    /// <summary>Takes the components one by one, including those added meanwhile, until the list is empty.</summary>
    public void Drain(Action<Component> take)
    {
        passes++;
        for (int i = 0; i < count; i++)
        {
            var component = items[i];
            if (component is null)
            {
                continue;
            }
            items[i] = null;
            SetSlot(component, -1);
            holes++;
            take(component);
        }
        passes--;
        CompactIfIdle();
    }

    private void CompactIfIdle()
    {
        if (passes > 0 || holes == 0)
        {
            return;
        }
        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var component = items[read];
            if (component is null)
            {
                continue;
            }
            items[write] = component;
            SetSlot(component, write);
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    private int GetSlot(Component c) => slot switch
    {
        CallbackSlot.Pending => c.PendingSlot,
        CallbackSlot.Frame => c.FrameSlot,
        CallbackSlot.AfterFrame => c.AfterFrameSlot,
        CallbackSlot.PausedFrame => c.PausedFrameSlot,
        _ => c.PhysicsSlot,
    };

    private void SetSlot(Component c, int value)
    {
        switch (slot)
        {
            case CallbackSlot.Pending:
                c.PendingSlot = value;
                break;
            case CallbackSlot.Frame:
                c.FrameSlot = value;
                break;
            case CallbackSlot.AfterFrame:
                c.AfterFrameSlot = value;
                break;
            case CallbackSlot.PausedFrame:
                c.PausedFrameSlot = value;
                break;
            default:
                c.PhysicsSlot = value;
                break;
        }
    }
}

internal enum CallbackSlot
{
    Pending,
    Frame,
    AfterFrame,
    Physics,
    PausedFrame,
}
