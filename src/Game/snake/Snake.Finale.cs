using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;

/// <summary>What becomes of lost segments, the death, and the two finale moves.</summary>
public sealed partial class Snake
{
    /// <summary>Two physics steps after its loss a segment either sticks to the barrier that cut it or is destroyed.</summary>
    public IEnumerator DrawOrRemove(SnakePart front)
    {
        ArgumentNullException.ThrowIfNull(front);
        yield return Wait.PhysicsStep;
        yield return Wait.PhysicsStep;
        if (!front.Exists())
        {
            yield break;
        }
        var fx = front.FX;
        Sequence sequence;
        if (front.CollisionContactPoint.Length() < float.Epsilon)
        {
            sequence = Tweens.Sequence()
                .ThenCall(fx.DoHit)
                .ThenCall(() => fx.ReleaseHit(Transform))
                .ThenCall(front.SceneObject.Destroy);
        }
        else
        {
            var transform = front.Transform;
            sequence = Tweens.Sequence()
                .ThenCall(fx.DoHit)
                .ThenCall(front.SetBarrierRoot)
                .Then(transform.MoveTo(front.CollisionContactPoint, 0.12f))
                .With(transform.RotateTo(front.CollisionContactRotation, 0.12f))
                .Then(transform.ScaleTo(0.5f, 0.35f).Eased(Ease.ElasticInOut, 3f, 0.5f));
        }
        Tween handle = sequence;
        sequence.WhenDone(() => tweens.Remove(handle));
        tweens.Add(handle);
    }

    /// <summary>Stops the snake, plays its death and disposes of its segments; raises <see cref="Dead"/> unless told not to.</summary>
    public void OnSnakeDead(bool noTrigger)
    {
        SetSpeed(0f);
        if (movingTrail.Exists())
        {
            movingTrail.Enabled = false;
        }
        if (deathFx.Exists())
        {
            deathFx.Play();
        }
        for (int i = tweens.Count - 1; i >= 0; i--)
        {
            tweens[i].Kill();
        }
        tweens.Clear();
        while (snakeParts.Count > 0)
        {
            var part = snakeParts[0];
            if (part.Exists())
            {
                part.SceneObject.Destroy();
            }
            snakeParts.RemoveAt(0);
        }
        if (!noTrigger)
        {
            Dead?.Invoke();
        }
    }

    /// <summary>The look of the second route: label hidden, the front's speed effect on.</summary>
    public void Bob()
    {
        hpBar?.Hide();
        if (snakeParts.Count > 0)
        {
            snakeParts[0].FX.Speeding = true;
        }
    }

    /// <summary>Brakes to a stop and sinks while melting over 0.333 × <paramref name="duration"/> seconds, then raises <see cref="StageEnd"/>.</summary>
    public void Melt(float duration)
    {
        if (snakeParts.Count == 0)
        {
            return;
        }
        var fx = snakeParts[0].FX;
        fx.Speeding = false;
        fx.Erasing = true;
        gradient?.HeightShift(-0.08f);
        gradient?.RemoveAlpha();
        float d = duration * 0.333f;
        gradient?.Animate(0.255f, d);
        var follower = Follower;
        Tween braking = default;
        braking = Tweens.To(() => follower.FollowSpeed, v => follower.FollowSpeed = v, 0f, d)
            .Eased(Ease.SineOut)
            .WhenDone(() => tweens.Remove(braking));
        tweens.Add(braking);
        Tween sinking = default;
        var head = snakeHead ?? throw new InvalidOperationException($"The snake '{Name}' has no head point.");
        sinking = head.LocalMoveYTo(-0.245f, d)
            .WhenDone(() =>
            {
                tweens.Remove(sinking);
                fx.Erasing = false;
                StageEnd?.Invoke();
            });
        tweens.Add(sinking);
    }
}
