using Engine.Core;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Pooled tweens: steady play makes no garbage once the pools are warm.</summary>
public class TweenPoolingTests
{
    private static readonly Action Nothing = static () => { };

    private readonly TestRuntime runtime = new();

    [Fact]
    public void Creating_running_and_finishing_tweens_makes_no_garbage_once_warmed_up()
    {
        var transform = runtime.Scene.CreateObject("mover").Transform;
        Play(transform);
        Play(transform);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(transform);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, runtime.Runtime.Tweens.ActiveCount);
    }

    private void Play(Transform transform)
    {
        for (int i = 0; i < 50; i++)
        {
            transform.LocalMoveXTo(i, 0.1f).Eased(Ease.SineOut);
            Tweens.DelayedCall(0.05f, Nothing, realTime: true);
            Tweens.Sequence()
                .Then(transform.ScaleTo(2f, 0.1f))
                .ThenWait(0.05f)
                .ThenCall(Nothing)
                .Looped(2, LoopMode.Yoyo);
        }
        var endless = transform.LocalRotateToEuler(new System.Numerics.Vector3(0f, 90f, 0f), 0.2f).Looped(TweenOptions.Endless);
        runtime.Frames(20);
        endless.Kill();
        runtime.Frames(1);
    }
}
