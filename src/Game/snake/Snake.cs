using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering.Particles;
using Engine.Rendering.Trails;
using Engine.Splines;
using Engine.Tweening;
using SplineProgressBar;

/// <summary>
/// The player's snake: a chain of jelly segments chasing a head point that a path follower carries along the
/// level's current route. The level gives the route and the speed; the player only shifts the head sideways.
/// Growth and losses, damage, boxes and the finale live in the other parts of this class.
/// </summary>
public sealed partial class Snake : Component
{
    /// <summary>Hit points each segment is worth.</summary>
    public const float JellyHpCount = 10f;

    /// <summary>Speed factor while a box is pushed.</summary>
    public const float SpeedDown = 0.125f;

    /// <summary>Speed factor when the pushed box bursts.</summary>
    public const float SpeedUp = 8f;

    public PathFollower? pathFollower;

    /// <summary>The head point: carried by the path follower, its local x is the steering offset.</summary>
    public Transform? snakeHead;

    public Transform? camFollow;

    /// <summary>The front segment: the template's own first one, then the new front after each loss.</summary>
    public SnakePart? startPart;

    public ShakeEmitter? bumpImpulse;

    public TrailRenderer? movingTrail;

    public ParticleEffect? deathFx;

    public SnakeHpBar? hpBar;

    /// <summary>Lends its effects to the segments the snake collects.</summary>
    public JellyFxPool? fxPool;

    // Room for a long snake and for its running moves, so that growing and losing segments add nothing.
    private const int InitialParts = 32;
    private const int InitialTweens = 16;

    /// <summary>
    /// The effect sets a level builds at load, at most: a snake's usual peak length. Each set costs some 20 KB, so
    /// a level does not build one per loose segment; a snake that grows longer builds the few more it needs.
    /// </summary>
    private const int MaxReservedEffects = 16;

    private readonly float maxOffset = 1f;
    private readonly float sensitivity = 6.5f;
    private readonly List<SnakePart> snakeParts = new(InitialParts);
    private readonly List<Tween> tweens = new(InitialTweens);
    private float hp;
    private IPushable? currentBox;
    private ProgressBarController? uiProgressBar;
    private float speed;
    private DynamicGradient? gradient;
    private double routePosition = double.NaN;

    // Made once: a push and a melt subscribe and hand over the same delegates each time.
    private readonly Action<float> onObstacleDamaged;
    private readonly Action onObstacleDestroyed;
    private readonly Action onSunk;
    private readonly Action<SnakePart> onPartTouch;

    public Snake()
    {
        onPartTouch = OnPartTouch;
        onObstacleDamaged = OnObstacleDamaged;
        onObstacleDestroyed = OnObstacleDestroyed;
        onSunk = OnSunk;
    }

    /// <summary>Raised at every motion step with the position on the current route, 0 to 1.</summary>
    public event Action<double>? Moving;

    /// <summary>Raised at the end of each route, and when a melt has finished.</summary>
    public event Action? StageEnd;

    /// <summary>Raised once, when the last segment is lost.</summary>
    public event Action? Dead;

    public int Length => snakeParts.Count;

    /// <summary>The front segment's world position; zero without segments.</summary>
    public Vector3 Position => snakeParts.Count > 0 ? snakeParts[0].Transform.Position : Vector3.Zero;

    /// <summary>The front segment's forward direction; zero without segments.</summary>
    public Vector3 Forward => snakeParts.Count > 0 ? snakeParts[0].Transform.Forward : Vector3.Zero;

    public Transform? CameraFollowTarget => camFollow;

    public Transform? CameraLookatTarget => pathFollower?.Transform;

    internal float Hp => hp;

    internal float Speed => speed;

    internal IPushable? CurrentBox => currentBox;

    /// <summary>Whether a box that still exists is being pushed.</summary>
    [MemberNotNullWhen(true, nameof(currentBox))]
    internal bool IsPushing => currentBox is not null && !currentBox.IsDestroyed;

    internal IReadOnlyList<SnakePart> Parts => snakeParts;

    /// <summary>The progress bar follows this snake's path follower.</summary>
    public void AttachUi(ProgressBarController pbc)
    {
        ArgumentNullException.ThrowIfNull(pbc);
        uiProgressBar = pbc;
        pbc.Follower = pathFollower;
    }

    /// <summary>Starts the snake on <paramref name="spline"/> at the point nearest to <paramref name="startPoint"/>.</summary>
    public void SetRoute(SplinePath spline, Transform startPoint, bool useUi)
    {
        ArgumentNullException.ThrowIfNull(spline);
        ArgumentNullException.ThrowIfNull(startPoint);
        SetRoute(spline, useUi, spline.Project(startPoint.Position, 0.0, 1.0).Percent);
    }

    /// <summary>Starts the snake at <paramref name="pos"/> of <paramref name="spline"/>, or at its start when pos is not a number; the speed stays.</summary>
    public void SetRoute(SplinePath spline, bool useUi, double pos)
    {
        routePosition = pos;
        var follower = Follower;
        follower.Path = spline;
        follower.AutoStartPosition = true;
        follower.Rebuilt += OnFollowerRebuilt;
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

    /// <summary>Runs the snake at <paramref name="speed"/> world units per second; 0 stops it and its trail.</summary>
    public void SetSpeed(float speed)
    {
        this.speed = speed;
        if (movingTrail.Exists())
        {
            movingTrail.Enabled = speed > float.Epsilon;
        }
        if (pathFollower.Exists())
        {
            pathFollower.FollowSpeed = speed;
        }
        foreach (var part in snakeParts)
        {
            part.SetSpeed(speed);
        }
    }

    /// <summary>
    /// Builds effects ahead for a level of <paramref name="parts"/> loose segments, up to a snake's usual peak length,
    /// so that collecting them builds nothing.
    /// </summary>
    public void ReserveEffects(int parts)
    {
        snakeParts.EnsureCapacity(parts + 1);
        fxPool?.Reserve(Math.Min(parts, MaxReservedEffects));
    }

    /// <summary>Moves the head halfway towards the input's target, kept within the band (or the pushed box's band).</summary>
    public void SetOffset(float offset)
    {
        if (!snakeHead.Exists())
        {
            return;
        }
        var p = snakeHead.LocalPosition;
        float target = p.X + (sensitivity * offset);
        float limited = IsPushing
            ? Math.Clamp(target, currentBox.MinMaxOffset.X, currentBox.MinMaxOffset.Y)
            : Math.Clamp(target, -maxOffset, maxOffset);
        snakeHead.LocalPosition = p with { X = p.X + ((limited - p.X) * 0.5f) };
    }

    protected override void OnCreated()
    {
        if (movingTrail is not null)
        {
            gradient = new DynamicGradient(movingTrail);
        }
    }

    protected override void OnEnabled() => StartRoutine(SettleLosses());

    protected override void OnFirstFrame()
    {
        var first = startPart ?? throw new InvalidOperationException($"The snake '{Name}' has no start part.");
        first.Freestanding = false;
        first.SetOwner(this);
        gradient?.Next(first.FX.Color);
        gradient?.Attach(first.Transform);
        first.Touch += onPartTouch;
        snakeParts.Add(first);
        hp += JellyHpCount;
        hpBar?.Set(hp);
        speed = 0f;
        var follower = Follower;
        follower.MotionApplied += OnSnakeMoving;
        follower.EndReached += OnSplineEnd;
        if (movingTrail is not null)
        {
            movingTrail.PointsUpdated += OnTrailUpdate;
        }
    }

    protected override void OnDestroyed()
    {
        // The pool goes with the snake: the segments' effects stay on them.
        destroying = true;
        OnSnakeDead(true);
    }

    private PathFollower Follower => pathFollower ?? throw new InvalidOperationException($"The snake '{Name}' has no path follower.");

    private void OnFollowerRebuilt()
    {
        var follower = Follower;
        follower.Rebuilt -= OnFollowerRebuilt;
        follower.SetPosition(double.IsNaN(routePosition) ? 0.0 : routePosition, checkTriggers: false, handleJunctions: false);
    }

    private void OnSnakeMoving() => Moving?.Invoke(Follower.Sample.Percent);

    private void OnSplineEnd(double position) => StageEnd?.Invoke();

    /// <summary>Turns the trail's points halfway towards the route's frame where they lie.</summary>
    private void OnTrailUpdate()
    {
        var path = pathFollower?.Path;
        if (path is null || movingTrail is null)
        {
            return;
        }
        var followerUp = pathFollower!.Transform.Up;
        for (int i = 0; i < movingTrail.PointCount; i++)
        {
            var point = movingTrail.GetPoint(i);
            var sample = path.Project(point.Position, 0.0, 1.0);
            point.Normal = Vector3.Lerp(followerUp, sample.Up, 0.5f);
            point.Tangent = Vector3.Lerp(point.Tangent, sample.Forward, 0.5f);
            movingTrail.SetPoint(i, point);
        }
    }
}
