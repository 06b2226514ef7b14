using System.Numerics;
using Engine.Audio;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering.Particles;
using Engine.Rendering.Trails;
using Engine.Splines;
using Sounds;
using SplineProgressBar;

/// <summary>
/// The player's snake: a chain of jelly segments chasing a head point that a path follower carries along the
/// level's current route. The level gives the route and the speed; the player only shifts the head sideways.
/// This component holds the template's fields and the snake's events and names; its body
/// (<see cref="SnakeBody"/>), what wears it down (<see cref="SnakeDamage"/>) and how it ends
/// (<see cref="SnakeFinale"/>) do the work.
/// </summary>
public sealed class Snake : Component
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

    /// <summary>The colour a collected segment takes from its own, as the worn look has it; none keeps its own.</summary>
    public Func<Color, Color>? recolour;

    public Snake()
    {
        Body = new SnakeBody(this);
        DamageState = new SnakeDamage(this);
        Finale = new SnakeFinale(this);
    }

    /// <summary>Raised at every motion step with the position on the current route, 0 to 1.</summary>
    public event Action<double>? Moving;

    /// <summary>Raised at the end of each route, and when a melt has finished.</summary>
    public event Action? StageEnd;

    /// <summary>Raised once, when the last segment is lost.</summary>
    public event Action? Dead;

    /// <summary>Raised when the front collects a loose segment, with that segment, now the tail.</summary>
    public event Action<SnakePart>? PartJoined;

    /// <summary>Raised when a barrier cuts segments off the front: where the front stood, and how many it took.</summary>
    public event Action<Vector3, int>? PartsCut;

    public int Length => Body.Parts.Count;

    /// <summary>The front segment's world position; zero without segments.</summary>
    public Vector3 Position => Body.Parts.Count > 0 ? Body.Parts[0].Transform.Position : Vector3.Zero;

    /// <summary>The front segment's forward direction; zero without segments.</summary>
    public Vector3 Forward => Body.Parts.Count > 0 ? Body.Parts[0].Transform.Forward : Vector3.Zero;

    public Transform? CameraFollowTarget => camFollow;

    public Transform? CameraLookatTarget => pathFollower?.Transform;

    internal float Hp => DamageState.Hp;

    internal float Speed => Body.Speed;

    internal IPushable? CurrentBox => DamageState.CurrentBox;

    /// <summary>Whether a box that still exists is being pushed.</summary>
    internal bool IsPushing => DamageState.IsPushing;

    internal IReadOnlyList<SnakePart> Parts => Body.Parts;

    internal SnakeBody Body { get; }

    internal SnakeDamage DamageState { get; }

    internal SnakeFinale Finale { get; }

    /// <summary>The progress bar follows this snake's path follower.</summary>
    public void AttachUi(ProgressBarController pbc) => Body.AttachUi(pbc);

    /// <summary>Starts the snake on <paramref name="spline"/> at the point nearest to <paramref name="startPoint"/>.</summary>
    public void SetRoute(SplinePath spline, Transform startPoint, bool useUi)
    {
        ArgumentNullException.ThrowIfNull(spline);
        ArgumentNullException.ThrowIfNull(startPoint);
        SetRoute(spline, useUi, spline.Project(startPoint.Position, 0.0, 1.0).Percent);
    }

    /// <summary>Starts the snake at <paramref name="pos"/> of <paramref name="spline"/>, or at its start when pos is not a number; the speed stays.</summary>
    public void SetRoute(SplinePath spline, bool useUi, double pos) => Body.SetRoute(spline, useUi, pos);

    /// <summary>Runs the snake at <paramref name="speed"/> world units per second; 0 stops it and its trail.</summary>
    public void SetSpeed(float speed) => Body.SetSpeed(speed);

    /// <summary>
    /// Builds effects ahead for a level of <paramref name="parts"/> loose segments, up to a snake's usual peak length,
    /// so that collecting them builds nothing.
    /// </summary>
    public void ReserveEffects(int parts) => Body.ReserveEffects(parts);

    /// <summary>Moves the head halfway towards the input's target, kept within the band (or the pushed box's band).</summary>
    public void SetOffset(float offset) => Body.SetOffset(offset);

    /// <summary>Collects a loose segment that the front touched, unless it is in the snake already.</summary>
    public void OnPartTouch(SnakePart spToAdd) => Body.OnPartTouch(spToAdd);

    /// <summary>Appends <paramref name="part"/> at the tail: it follows the former tail and adds its hit points.</summary>
    public void AddPart(SnakePart? part) => Body.AddPart(part);

    /// <summary>Drops the front segment; the next one chases the head from now on.</summary>
    public void RemovePart() => Body.RemovePart();

    /// <summary>Loses <paramref name="damage"/> segments from the front (-1: all); a barrier also takes their hit points and shakes the camera.</summary>
    public void Damage(int damage, bool isObstacleCollision) => DamageState.Damage(damage, isObstacleCollision);

    /// <summary>Starts pushing <paramref name="obstacle"/> at an eighth of the speed, unless a box is pushed already.</summary>
    public void PushObstacle(IPushable obstacle) => DamageState.PushObstacle(obstacle);

    /// <summary>The pushed box lost <paramref name="val"/> hit points: so does the snake, shedding segments to match.</summary>
    public void OnObstacleDamaged(float val) => DamageState.OnObstacleDamaged(val);

    /// <summary>The pushed box burst: the snake forgets it and speeds up again.</summary>
    public void OnObstacleDestroyed() => DamageState.OnObstacleDestroyed();

    /// <summary>A lost segment either sticks to the barrier that cut it, wobbling, or is destroyed.</summary>
    public void DrawOrRemove(SnakePart front) => Finale.DrawOrRemove(front);

    /// <summary>Stops the snake, plays its death and disposes of its segments; raises <see cref="Dead"/> unless told not to.</summary>
    public void OnSnakeDead(bool noTrigger)
    {
        Finale.OnSnakeDead();
        if (!noTrigger)
        {
            Sound.Play(SoundNames.Death);
            Dead?.Invoke();
        }
    }

    /// <summary>The look of the second route: label hidden, the front's speed effect on.</summary>
    public void Bob() => Finale.Bob();

    /// <summary>Brakes to a stop and sinks while melting over 0.333 × <paramref name="duration"/> seconds, then raises <see cref="StageEnd"/>.</summary>
    public void Melt(float duration) => Finale.Melt(duration);

    internal void RaiseStageEnd() => StageEnd?.Invoke();

    internal void RaisePartJoined(SnakePart part) => PartJoined?.Invoke(part);

    internal void RaisePartsCut(Vector3 at, int count) => PartsCut?.Invoke(at, count);

    protected override void OnCreated() => Body.Create();

    protected override void OnEnabled() => StartRoutine(Finale.SettleLosses());

    protected override void OnFirstFrame()
    {
        Body.Begin();
        var follower = Body.Follower;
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
        Finale.Destroying = true;
        OnSnakeDead(true);
    }

    private void OnSnakeMoving() => Moving?.Invoke(Body.Follower.Sample.Percent);

    private void OnSplineEnd(double position) => StageEnd?.Invoke();

    /// <summary>Turns the trail's points halfway towards the route's frame where they lie.</summary>
    private void OnTrailUpdate() => Body.ShapeTrail();
}
