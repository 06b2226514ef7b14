using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Tweening;

/// <summary>
/// How the snake ends: what becomes of each lost segment, the death, and the two finale moves the level orders,
/// <see cref="Snake.Bob"/> and <see cref="Snake.Melt"/>.
/// </summary>
internal sealed class SnakeFinale
{
    /// <summary>The share of the melt's duration over which the snake slows to rest and its head sinks.</summary>
    public const float MeltTimeShare = 0.333f;

    /// <summary>Physics steps from a loss to the moment the segment sticks to the barrier that cut it or goes.</summary>
    private const int LossSteps = 2;

    // Room for a long snake and for its running moves, so that losing segments adds nothing.
    private const int InitialLosses = 32;
    private const int InitialTweens = 16;

    private readonly Snake snake;
    private readonly List<Loss> losses = new(InitialLosses);
    private readonly List<Tween> tweens = new(InitialTweens);
    private readonly Action onSunk;
    private JellyFx? meltingFx;

    public SnakeFinale(Snake snake)
    {
        this.snake = snake;
        onSunk = OnSunk;
    }

    /// <summary>Set when the snake's object is destroyed: the segments' effects then stay on them.</summary>
    public bool Destroying { get; set; }

    /// <summary>A segment lost from the front waits out <see cref="LossSteps"/> physics steps before it settles.</summary>
    public void Lose(SnakePart front) => losses.Add(new Loss(front));

    /// <summary>
    /// After each physics step, settles the segments lost <see cref="LossSteps"/> steps ago: by then the contact
    /// with the barrier that cut one is known. One routine for the snake's life, so that a loss starts none.
    /// </summary>
    public IEnumerator SettleLosses()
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
                    snake.DrawOrRemove(loss.Part);
                }
            }
            losses.RemoveRange(kept, losses.Count - kept);
        }
    }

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

    public void OnSnakeDead()
    {
        var body = snake.Body;
        body.SetSpeed(0f);
        if (snake.movingTrail.Exists())
        {
            snake.movingTrail.Enabled = false;
        }
        if (snake.deathFx.Exists())
        {
            snake.deathFx.Play();
        }
        for (int i = tweens.Count - 1; i >= 0; i--)
        {
            tweens[i].Kill();
        }
        tweens.Clear();
        body.DestroyParts();
    }

    public void Bob()
    {
        snake.hpBar?.Hide();
        var parts = snake.Body.Parts;
        if (parts.Count > 0)
        {
            parts[0].FX.Speeding = true;
        }
    }

    public void Melt(float duration)
    {
        var body = snake.Body;
        if (body.Parts.Count == 0)
        {
            return;
        }
        var fx = body.Parts[0].FX;
        meltingFx = fx;
        fx.Speeding = false;
        fx.Erasing = true;
        var gradient = body.Gradient;
        gradient?.HeightShift(-0.08f);
        gradient?.RemoveAlpha();
        float d = duration * MeltTimeShare;
        gradient?.Animate(0.255f, d);
        Keep(Tweens.To(body.Follower, static f => f.FollowSpeed, static (f, v) => f.FollowSpeed = v, 0f, d).Eased(Ease.SineOut));
        var head = snake.snakeHead ?? throw new InvalidOperationException($"The snake '{snake.Name}' has no head point.");
        Keep(head.LocalMoveYTo(-0.245f, d).WhenDone(onSunk));
    }

    /// <summary>
    /// How far along the finale a melt of <paramref name="duration"/> goes from <paramref name="speed"/>: the speed
    /// eases out to rest over <see cref="MeltTimeShare"/> of it, covering speed × time × (1 − 2/π).
    /// </summary>
    public static float MeltDistance(float duration, float speed) => speed * duration * MeltTimeShare * (1f - (2f / MathF.PI));

    /// <summary>Keeps a running move of the snake's, for its death to stop; finished ones are dropped first.</summary>
    private void Keep(Tween tween)
    {
        tweens.RemoveAll(static t => !t.IsActive);
        tweens.Add(tween);
    }

    /// <summary>The melt is over: the front stops melting and the stage ends.</summary>
    private void OnSunk()
    {
        if (meltingFx.Exists())
        {
            meltingFx.Erasing = false;
        }
        meltingFx = null;
        snake.RaiseStageEnd();
    }

    /// <summary>A segment lost from the front, waiting out the physics steps before it settles.</summary>
    private struct Loss(SnakePart part)
    {
        public readonly SnakePart Part = part;
        public int StepsLeft = LossSteps;
    }
}
