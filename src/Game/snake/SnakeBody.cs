using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Splines;
using Sounds;
using SplineProgressBar;

/// <summary>
/// The snake's body: its chain of segments, growth at the tail and losses at the front, the route and the speed,
/// the steering law and the trail's shape. The <see cref="Snake"/> it belongs to holds the editor's fields.
/// </summary>
internal sealed class SnakeBody
{
    // Room for a long snake, so that growing adds nothing.
    private const int InitialParts = 32;

    /// <summary>
    /// The effect sets a level builds at load, at most: a snake's usual peak length. Each set costs some 20 KB, so
    /// a level does not build one per loose segment; a snake that grows longer builds the few more it needs.
    /// </summary>
    private const int MaxReservedEffects = 16;

    private const float RippleStep = 0.05f;

    private readonly Snake snake;
    private readonly float maxOffset = 1f;
    private readonly float sensitivity = 6.5f;
    private readonly List<SnakePart> snakeParts = new(InitialParts);
    private readonly Action<SnakePart> onPartTouch;
    private readonly Action onFollowerRebuilt;
    private ProgressBarController? uiProgressBar;
    private float speed;
    private DynamicGradient? gradient;
    private double routePosition = double.NaN;

    public SnakeBody(Snake snake)
    {
        this.snake = snake;
        onPartTouch = snake.OnPartTouch;
        onFollowerRebuilt = OnFollowerRebuilt;
    }

    public IReadOnlyList<SnakePart> Parts => snakeParts;

    public float Speed => speed;

    public PathFollower Follower => snake.pathFollower ?? throw new InvalidOperationException($"The snake '{snake.Name}' has no path follower.");

    public DynamicGradient? Gradient => gradient;

    /// <summary>The trail's gradient is made with the snake.</summary>
    public void Create()
    {
        if (snake.movingTrail is not null)
        {
            gradient = new DynamicGradient(snake.movingTrail);
        }
    }

    /// <summary>Before the first frame: the template's own segment becomes the front, standing still.</summary>
    public void Begin()
    {
        var first = snake.startPart ?? throw new InvalidOperationException($"The snake '{snake.Name}' has no start part.");
        first.Freestanding = false;
        first.SetOwner(snake);
        gradient?.Next(first.FX.Color);
        gradient?.Attach(first.Transform);
        first.Touch += onPartTouch;
        snakeParts.Add(first);
        snake.DamageState.Start();
        speed = 0f;
    }

    public void AttachUi(ProgressBarController pbc)
    {
        ArgumentNullException.ThrowIfNull(pbc);
        uiProgressBar = pbc;
        pbc.Follower = snake.pathFollower;
    }

    public void SetRoute(SplinePath spline, bool useUi, double pos)
    {
        routePosition = pos;
        var follower = Follower;
        follower.Path = spline;
        follower.AutoStartPosition = true;
        follower.Rebuilt += onFollowerRebuilt;
        if (uiProgressBar.Exists())
        {
            if (useUi)
            {
                uiProgressBar.Show();
            }
            else
            {
                uiProgressBar.Hide();
            }
        }
    }

    public void SetSpeed(float speed)
    {
        this.speed = speed;
        if (snake.movingTrail.Exists())
        {
            snake.movingTrail.Enabled = speed > float.Epsilon;
        }
        if (snake.pathFollower.Exists())
        {
            snake.pathFollower.FollowSpeed = speed;
        }
        foreach (var part in snakeParts)
        {
            part.SetSpeed(speed);
        }
    }

    public void ReserveEffects(int parts)
    {
        snakeParts.EnsureCapacity(parts + 1);
        snake.fxPool?.Reserve(Math.Min(parts, MaxReservedEffects));
    }

    public void SetOffset(float offset)
    {
        var head = snake.snakeHead;
        if (!head.Exists())
        {
            return;
        }
        var p = head.LocalPosition;
        float target = p.X + (sensitivity * offset);
        var damage = snake.DamageState;
        float limited = damage.IsPushing
            ? Math.Clamp(target, damage.CurrentBox.MinMaxOffset.X, damage.CurrentBox.MinMaxOffset.Y)
            : Math.Clamp(target, -maxOffset, maxOffset);
        head.LocalPosition = p with { X = p.X + ((limited - p.X) * 0.5f) };
    }

    public void OnPartTouch(SnakePart spToAdd)
    {
        if (!snakeParts.Contains(spToAdd))
        {
            AddPart(spToAdd);
            Sound.Play(SoundNames.SegmentJoined);
            snake.RaisePartJoined(spToAdd);
        }
    }

    public void AddPart(SnakePart? part)
    {
        if (!part.Exists() || snakeParts.Count == 0)
        {
            return;
        }
        if (snake.recolour is { } recolour)
        {
            part.Recolour(recolour(part.color));
        }
        snakeParts[^1].Attach(part);
        part.SetSpeed(speed);
        part.SetOwner(snake);
        if (part.fx is null && snake.fxPool is { } pool)
        {
            part.Wear(pool.Lend(part, part.color));
        }
        part.FX.DoPick();
        gradient?.Next(part.FX.Color);
        gradient?.Attach(part.Transform);
        snakeParts.Add(part);
        snake.DamageState.Grow();
    }

    public void RemovePart()
    {
        if (snakeParts.Count == 0)
        {
            return;
        }
        var front = snakeParts[0];
        front.UnlinkJoint();
        front.FX.DoHit();
        HandBackFx(front);
        front.Touch -= onPartTouch;
        var damage = snake.DamageState;
        if (snakeParts.Count == 1 && damage.IsPushing)
        {
            damage.PlaceBoxDeathSplat(front);
        }
        snakeParts.RemoveAt(0);
        snake.Finale.Lose(front);
        if (snakeParts.Count == 0)
        {
            snake.OnSnakeDead(false);
            return;
        }
        var next = snakeParts[0];
        snake.startPart = next;
        next.UnlinkJoint();
        next.Touch += onPartTouch;
        if (snake.snakeHead is not null)
        {
            next.SetJointTarget(snake.snakeHead);
        }
        if (snakeParts.Count == 1)
        {
            next.SetTailMode(false);
        }
        if (damage.IsPushing)
        {
            next.FX.BoxPushing = true;
        }
        Ripple();
    }

    /// <summary>Destroys every segment, front first, handing their effects back.</summary>
    public void DestroyParts()
    {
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
    }

    /// <summary>A blow at the front runs down the snake: each segment shivers a moment after the one ahead.</summary>
    public void Ripple()
    {
        for (int i = 0; i < snakeParts.Count; i++)
        {
            snakeParts[i].FX.Quiver(i * RippleStep);
        }
    }

    /// <summary>Turns the trail's points halfway towards the route's frame where they lie.</summary>
    public void ShapeTrail()
    {
        var follower = snake.pathFollower;
        var path = follower?.Path;
        var trail = snake.movingTrail;
        if (path is null || trail is null)
        {
            return;
        }
        var followerUp = follower!.Transform.Up;
        for (int i = 0; i < trail.PointCount; i++)
        {
            var point = trail.GetPoint(i);
            var sample = path.Project(point.Position, 0.0, 1.0);
            point.Normal = Vector3.Lerp(followerUp, sample.Up, 0.5f);
            point.Tangent = Vector3.Lerp(point.Tangent, sample.Forward, 0.5f);
            trail.SetPoint(i, point);
        }
    }

    /// <summary>The lost segment's effects go back to the pool, where its burst plays out away from it.</summary>
    private void HandBackFx(SnakePart part)
    {
        var pool = snake.fxPool;
        if (snake.Finale.Destroying || part.fx is not { } worn || pool is null || !pool.Exists())
        {
            return;
        }
        if (pool.TakeBack(worn, part.SceneObject))
        {
            part.TakeOffFx();
        }
    }

    private void OnFollowerRebuilt()
    {
        var follower = Follower;
        follower.Rebuilt -= onFollowerRebuilt;
        follower.SetPosition(double.IsNaN(routePosition) ? 0.0 : routePosition, checkTriggers: false, handleJunctions: false);
    }
}
