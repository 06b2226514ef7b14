using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Settings and controls shared by tweens and sequences. Each returns the handle, so settings chain; on an
/// inactive handle they do nothing. Callbacks added twice both run, in the order they were added.
/// </summary>
public static class TweenOptions
{
    /// <summary>The loop count that never ends; <see cref="int.MaxValue"/> counts as endless too.</summary>
    public const int Endless = -1;

    /// <summary>Waits this long before starting; the start values are captured when the wait is over.</summary>
    public static T Delayed<T>(this T handle, float seconds)
        where T : struct, ITweenHandle
    {
        if (ITweenHandle.Timed(handle.Node) is { } node)
        {
            node.Delay = Math.Max(0f, seconds);
        }
        return handle;
    }

    /// <summary>Plays <paramref name="count"/> times (<see cref="Endless"/> or any negative count for no end).</summary>
    public static T Looped<T>(this T handle, int count, LoopMode mode = LoopMode.Restart)
        where T : struct, ITweenHandle
    {
        if (ITweenHandle.Timed(handle.Node) is { } node)
        {
            node.Loops = count < 0 || count == int.MaxValue ? Endless : Math.Max(1, count);
            node.LoopMode = mode;
        }
        return handle;
    }

    /// <summary>Runs on real time, independent of the time scale. Inside a sequence the sequence's time counts.</summary>
    public static T InRealTime<T>(this T handle, bool realTime = true)
        where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
        {
            node.RealTime = realTime;
        }
        return handle;
    }

    /// <summary>Ties the tween to an object: once the object no longer exists the tween is killed quietly, without completing.</summary>
    public static T TiedTo<T>(this T handle, SceneObject target)
        where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
        {
            node.TargetObject = target;
        }
        return handle;
    }

    /// <summary>Ties the tween to a component: once the component no longer exists the tween is killed quietly.</summary>
    public static T TiedTo<T>(this T handle, Component target)
        where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
        {
            node.TargetComponent = target;
        }
        return handle;
    }

    /// <summary>Keeps the tween when it is done (auto-kill off), so it can be restarted; kill it when no longer needed.</summary>
    public static T KeptWhenDone<T>(this T handle, bool kept = true)
        where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
        {
            node.AutoKill = !kept;
        }
        return handle;
    }

    /// <summary>Runs after every move of the tween, once per frame while it runs.</summary>
    public static T WhenUpdated<T>(this T handle, Action callback)
        where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
        {
            node.Updated += callback;
        }
        return handle;
    }

    /// <summary>Runs at the end of each loop, the last one included.</summary>
    public static T WhenLoopEnds<T>(this T handle, Action callback)
        where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
        {
            node.LoopEnded += callback;
        }
        return handle;
    }

    /// <summary>Runs when the tween reaches its end, or is completed; not when it is killed.</summary>
    public static T WhenDone<T>(this T handle, Action callback)
        where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
        {
            node.Done += callback;
        }
        return handle;
    }

    /// <summary>Runs once when the tween goes away for any reason: killed, done and auto-killed, or its target gone.</summary>
    public static T WhenKilled<T>(this T handle, Action callback)
        where T : struct, ITweenHandle
    {
        if (handle.Node is { } node)
        {
            node.KilledCallback += callback;
        }
        return handle;
    }

    /// <summary>Holds the tween where it stands until <see cref="Play"/>.</summary>
    public static T Pause<T>(this T handle)
        where T : struct, ITweenHandle
    {
        if (ITweenHandle.Controlled(handle.Node) is { } node)
        {
            node.Paused = true;
        }
        return handle;
    }

    /// <summary>Resumes a paused tween; it moves again from the next frame on (see <see cref="TweenManager"/>).</summary>
    public static T Play<T>(this T handle)
        where T : struct, ITweenHandle
    {
        if (ITweenHandle.Controlled(handle.Node) is { Paused: true } node)
        {
            node.Paused = false;
            node.HoldFrame = node.Manager.Frame;
        }
        return handle;
    }
}
