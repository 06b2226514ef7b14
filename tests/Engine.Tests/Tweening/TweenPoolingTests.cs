/*
 * Measures the bytes allocated on the current thread while tweens are created, run, killed and
 * replaced, and expects none. Each test first does the same work unmeasured, so that the pools are
 * filled before the first reading. The active count is checked afterwards, so a tween left running
 * by mistake shows up too.
 */
using Engine.Core;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Pooled tweens: steady play makes no garbage once the pools are warm.</summary>
public class TweenPoolingTests
{
    /// <summary>
    /// One shared delegate, so that passing a callback allocates nothing in the test itself.
    /// </summary>
    private static readonly Action Nothing = static () => { };

    private readonly TestRuntime runtime = new();

    [Fact]
    public void Creating_running_and_finishing_tweens_makes_no_garbage_once_warmed_up()
    {
        var mover = runtime.Scene.CreateObject("mover");
        var hooks = mover.AddComponent<FrameHooks>();
        // These two unmeasured rounds fill the pools; the third does the same work and must find
        // what it needs there.
        Play(mover.Transform, hooks);
        Play(mover.Transform, hooks);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(mover.Transform, hooks);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, runtime.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_killed_outside_the_tween_step_hands_its_nodes_to_the_one_that_replaces_it()
    {
        var hooks = runtime.Scene.CreateObject("wobbler").AddComponent<FrameHooks>();
        var wobble = Wobble(hooks);
        runtime.Frames(1);

        // Twenty replacements of five nodes each stay within the running list's first room.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // The kill comes between frames, so the nodes must be free again at once: no tween
            // step runs before the next Wobble asks for its five, which are two sequences and
            // three tweens.
            wobble.Kill();
            wobble = Wobble(hooks);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Runs after the reading, so only killing and building are measured. The nested tweens
        // then count as one active tween.
        runtime.Frames(2);

        Assert.Equal(0, allocated);
        Assert.Equal(1, runtime.Runtime.Tweens.ActiveCount);
        Assert.True(wobble.IsPlaying);
    }

    /// <summary>A settle, then an endless rise and fall: a sequence within a sequence.</summary>
    private static Tween Wobble(FrameHooks hooks) => Tweens.Sequence()
        .Then(Tweens.To(hooks, static h => h.Level, static (h, v) => h.Level = v, 1f, 0.3f))
        .Then(Tweens.Sequence()
            .Then(Tweens.To(hooks, static h => h.Level, static (h, v) => h.Level = v, 5f, 0.5f))
            .Then(Tweens.To(hooks, static h => h.Level, static (h, v) => h.Level = v, 1f, 0.5f))
            .Looped(TweenOptions.Endless));

    /// <summary>
    /// Mixes property tweens, real-time calls and looped sequences. The lambdas are static and get
    /// hooks as an argument, because a captured variable would allocate a closure on each call and
    /// spoil the reading.
    /// </summary>
    private void Play(Transform transform, FrameHooks hooks)
    {
        for (int i = 0; i < 50; i++)
        {
            transform.LocalMoveXTo(i, 0.1f).Eased(Ease.SineOut);
            Tweens.To(hooks, static h => h.Level, static (h, v) => h.Level = v, i, 0.1f);
            Tweens.DelayedCall(0.05f, Nothing, realTime: true);
            Tweens.Sequence()
                .Then(transform.ScaleTo(2f, 0.1f))
                .ThenWait(0.05f)
                .ThenCall(Nothing)
                .Looped(2, LoopMode.Yoyo);
        }
        var endless = transform.LocalRotateToEuler(new System.Numerics.Vector3(0f, 90f, 0f), 0.2f).Looped(TweenOptions.Endless);
        runtime.Frames(20);
        // An endless tween doesn't finish by itself, so without this kill the active count would
        // not return to 0.
        endless.Kill();
        runtime.Frames(1);
    }
}
