using System.Numerics;

using Engine.Core;

namespace Engine.Splines;

/// <summary>
/// Carries its object along a spline path. Each frame while it follows, it advances by its follow speed times
/// the frame's game time and places its object on the path, shifted by its motion offset and facing along the
/// path with the path's up. A newly given path is taken up on a later frame: the follower then starts at its
/// start position (or where it stands, projected onto the path), raises <see cref="Rebuilt"/> and is placed
/// there without advancing that frame, unless a handler of <see cref="Rebuilt"/> has placed it elsewhere with
/// <see cref="SetPosition"/>.
/// </summary>
public sealed class PathFollower : Component
{
    private SplinePath? path;
    private bool rebuildPending;
    private int pathGivenFrame;
    private double position;
    private bool endReported;
    private int placements;

    /// <summary>After every placement of the object, by a frame's step or by <see cref="SetPosition"/>.</summary>
    public event Action? MotionApplied;

    /// <summary>Once when a forward step reaches the end of the path, with the position there (1); the follower then stays at the end.</summary>
    public event Action<double>? EndReached;

    /// <summary>After the follower has taken up a newly given path, on a later frame than the one it was given in.</summary>
    public event Action? Rebuilt;

    /// <summary>
    /// The path to follow. A path given is taken up on a later frame (see <see cref="Rebuilt"/>), also when it is the
    /// current one again, so a caller that subscribes to <see cref="Rebuilt"/> right after giving it always hears back.
    /// </summary>
    public SplinePath? Path
    {
        get => path;
        set
        {
            path = value;
            rebuildPending = value is not null;
            pathGivenFrame = Engine.Core.Runtime.HasCurrent ? Engine.Core.Runtime.Current.Clock.FrameCount : 0;
        }
    }

    /// <summary>Whether the follower moves and places its object each frame.</summary>
    public bool Follow { get; set; } = true;

    /// <summary>World units per second of game time; negative goes back towards the start.</summary>
    public float FollowSpeed { get; set; }

    /// <summary>Where the follower starts on a newly given path, 0 to 1, unless it starts where it stands.</summary>
    public double StartPosition { get; set; }

    /// <summary>When set, the follower starts on a newly given path at the point nearest to where it stands.</summary>
    public bool AutoStartPosition { get; set; }

    /// <summary>Shift of the placed object from the path: x along the sample's right, y along its up.</summary>
    public Vector2 MotionOffset { get; set; }

    /// <summary>The follower's current point on its path, without the motion offset; its percent is the follower's position.</summary>
    public PathSample Sample { get; private set; }

    /// <summary>
    /// Moves the follower to <paramref name="newPosition"/> (clamped to 0..1) and places its object there. The flags
    /// let callers say whether triggers along the path and junctions should be considered; this library has
    /// neither, so nothing is skipped or taken either way.
    /// </summary>
    public void SetPosition(double newPosition, bool checkTriggers = false, bool handleJunctions = false)
    {
        if (double.IsNaN(newPosition))
        {
            throw new ArgumentOutOfRangeException(nameof(newPosition), "A position on a path must be a number.");
        }
        position = Math.Clamp(newPosition, 0.0, 1.0);
        endReported = false;
        if (path is not null)
        {
            Place();
        }
    }

    /// <summary>Takes up the current path at once: the follower goes to its start and <see cref="Rebuilt"/> is raised.</summary>
    public void Rebuild()
    {
        rebuildPending = false;
        if (path is null)
        {
            return;
        }
        position = AutoStartPosition ? path.Project(Transform.Position).Percent : Math.Clamp(StartPosition, 0.0, 1.0);
        endReported = false;
        Sample = path.Evaluate(position);
        Rebuilt?.Invoke();
    }

    /// <summary>Advances by <paramref name="distance"/> world units, places the object and reports the end when a forward step reaches it.</summary>
    internal void Step(double distance)
    {
        if (path is null)
        {
            return;
        }
        position = path.MoveAlong(position, distance);
        Place();
        if (distance > 0.0 && position >= 1.0 && !endReported)
        {
            endReported = true;
            EndReached?.Invoke(position);
        }
    }

    protected override void OnFrame()
    {
        double distance = FollowSpeed * (double)Runtime.Clock.DeltaTime;
        if (rebuildPending)
        {
            if (Runtime.Clock.FrameCount <= pathGivenFrame)
            {
                return;
            }
            int placedBefore = placements;
            Rebuild();
            if (placements != placedBefore)
            {
                // A rebuilt handler has placed it already; one placement a frame is enough.
                return;
            }
            distance = 0.0;
        }
        if (Follow)
        {
            Step(distance);
        }
    }

    private void Place()
    {
        var sample = path!.Evaluate(position);
        Sample = sample;
        var placed = sample.Position + (sample.Right * MotionOffset.X) + (sample.Up * MotionOffset.Y);
        Transform.SetPositionAndRotation(placed, sample.Rotation);
        placements++;
        MotionApplied?.Invoke();
    }
}
