namespace Engine.Core;

/// <summary>Objects and components waiting to be destroyed at the end of a frame, now or after a delay.</summary>
internal sealed class DestructionQueue
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<(SceneObject Target, double Due)> delayed = [];
    private readonly GameClock clock;

    public DestructionQueue(GameClock clock) => this.clock = clock;

    public void QueueAtEndOfFrame(SceneObject target)
    {
        if (target.IsDestroyed || target.DestroyQueued)
        {
            return;
        }
        target.DestroyQueued = true;
        objects.Add(target);
    }

    public void QueueAtEndOfFrame(Component target)
    {
        if (target.IsDestroyed || target.DestroyQueued)
        {
            return;
        }
        target.DestroyQueued = true;
        components.Add(target);
    }

    public void QueueAfter(SceneObject target, float seconds)
    {
        if (!target.IsDestroyed)
        {
            delayed.Add((target, clock.GameTimeExact + seconds));
        }
    }

    /// <summary>Destroys what is due; what the destroyed callbacks destroy in turn goes in the same pass.</summary>
    public void Process()
    {
        double now = clock.GameTimeExact;
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].Due <= now + 1e-9)
            {
                QueueAtEndOfFrame(delayed[i].Target);
                delayed.RemoveAt(i);
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            components[i].DestroyNow();
        }
        components.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            objects[i].DestroyNow();
        }
        objects.Clear();
    }
}
