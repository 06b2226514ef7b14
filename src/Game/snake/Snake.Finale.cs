using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;
using Sounds;

/// <summary>What becomes of lost segments, the death, and the two finale moves.</summary>
public sealed partial class Snake
{
    /// <summary>Physics steps from a loss to the moment the segment sticks to the barrier that cut it or goes.</summary>
    private const int LossSteps = 2;

    private readonly List<Loss> losses = new(InitialParts);
    private bool destroying;
    private JellyFx? meltingFx;

    /// <summary>
    /// After each physics step, settles the segments lost <see cref="LossSteps"/> steps ago: by then the contact
    /// with the barrier that cut one is known. One routine for the snake's life, so that a loss starts none.
    /// </summary>
    private IEnumerator SettleLosses()
    {
        while (true)
        {
            yield return Wait.PhysicsStep;
            int kept = 0;
            for (int i = 0; i < losses.Count; i++)
            {
                var loss = losses[i];
                loss.StepsLeft--;
                if (loss.StepsLeft > 0)
                {
                    losses[kept++] = loss;
                }
                else
                {
                    DrawOrRemove(loss.Part);
                }
            }
            losses.RemoveRange(kept, losses.Count - kept);
        }
    }

    /// <summary>
    /// A lost segment either sticks to the barrier that cut it, wobbling, or is destroyed. The two physics steps it
    /// waits for first are counted by <see cref="SettleLosses"/> for every lost segment at once.
    /// </summary>
    public void DrawOrRemove(SnakePart front)
    {
        ArgumentNullException.ThrowIfNull(front);
        if (!front.Exists())
        {
            return;
        }
        if (front.CollisionContactPoint.Length() < float.Epsilon)
        {
            front.SceneObject.Destroy();
            return;
        }
        front.SetBarrierRoot();
        var transform = front.Transform;
        Keep(Tweens.Sequence()
            .Then(transform.MoveTo(front.CollisionContactPoint, 0.12f))
            .With(transform.RotateTo(front.CollisionContactRotation, 0.12f))
            .Then(transform.ScaleTo(0.5f, 0.35f).Eased(Ease.ElasticInOut, 3f, 0.5f)));
    }

    /// <summary>Keeps a running move of the snake's, for its death to stop; finished ones are dropped first.</summary>
    private void Keep(Tween tween)
    {
        tweens.RemoveAll(static t => !t.IsActive);
        tweens.Add(tween);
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
                HandBackFx(part);
                part.SceneObject.Destroy();
            }
            snakeParts.RemoveAt(0);
        }
        if (!noTrigger)
        {
            Sound.Play(SoundNames.Death);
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
        meltingFx = fx;
        fx.Speeding = false;
        fx.Erasing = true;
        gradient?.HeightShift(-0.08f);
        gradient?.RemoveAlpha();
        float d = duration * 0.333f;
        gradient?.Animate(0.255f, d);
        Keep(Tweens.To(Follower, static f => f.FollowSpeed, static (f, v) => f.FollowSpeed = v, 0f, d).Eased(Ease.SineOut));
        var head = snakeHead ?? throw new InvalidOperationException($"The snake '{Name}' has no head point.");
        Keep(head.LocalMoveYTo(-0.245f, d).WhenDone(onSunk));
    }

    /// <summary>The melt is over: the front stops melting and the stage ends.</summary>
    private void OnSunk()
    {
        if (meltingFx.Exists())
        {
            meltingFx.Erasing = false;
        }
        meltingFx = null;
        StageEnd?.Invoke();
    }

    /// <summary>A segment lost from the front, waiting out the physics steps before it settles.</summary>
    private struct Loss(SnakePart part)
    {
        public readonly SnakePart Part = part;
        public int StepsLeft = LossSteps;
    }
}
