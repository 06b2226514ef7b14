using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// One jelly segment of a snake, or a loose one waiting on the route. It wobbles through blend shape 3, tapers
/// into a tail end through blend shape 4, follows the segment ahead through a <see cref="CringeJoint"/> once it
/// belongs to a snake, and reports through <see cref="Touch"/> the loose segments that its trigger meets.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The editor-set fields and the properties that read them are named alike on purpose.")]
public sealed class SnakePart : Component
{
    /// <summary>Physics layer of collected segments and their triggers.</summary>
    public const int CollectedLayer = 8;

    private const int DeformShape = 3;
    private const int TailShape = 4;

    public bool head;

    /// <summary>The jelly's colour, which the effects lent to the segment take.</summary>
    public Color color = Color.White;

    public SnakePartTouchTrigger? touchTrigger;

    /// <summary>The effects the segment wears: its own, or a set lent while it belongs to a snake.</summary>
    public JellyFx? fx;

    /// <summary>Base length of one half-beat of the wobble, 0 to 60 seconds.</summary>
    public float deformDuration = 2f;

    public Template? obstacleDeathPrefab;

    public Material? obstacleDeathMat;

    private SkinnedMeshRenderer? smesh;
    private Snake? owner;
    private CringeJoint? joint;
    private float speed;
    private Vector3 speedOffset;
    private Tween deformTween;
    private Tween tailTween;
    private Transform? barrierTransform;

    /// <summary>Raised when this segment's trigger meets a loose segment, with that segment.</summary>
    public event Action<SnakePart>? Touch;

    public Template? ObstacleDeathPrefab => obstacleDeathPrefab;

    public Material? ObstacleDeathMaterial => obstacleDeathMat;

    public Snake? Owner => owner;

    public JellyFx FX => fx ?? throw new InvalidOperationException($"The segment '{Name}' wears no effects.");

    /// <summary>Where the segment will be stuck onto the barrier that cut it; zero while no contact was recorded.</summary>
    public Vector3 CollisionContactPoint { get; set; }

    public Quaternion CollisionContactRotation { get; set; } = Quaternion.Identity;

    /// <summary>True while the segment lies loose on the route and belongs to no snake.</summary>
    public bool Freestanding { get; set; }

    /// <summary>A fresh draw from [deformDuration, 1.2 × deformDuration] on every read.</summary>
    public float RandDeformDuration => Rng.Range(deformDuration, 1.2f * deformDuration);

    /// <summary>The wobble: the weight of blend shape 3, 0 to 100.</summary>
    public float Deform
    {
        get => Mesh.GetBlendShapeWeight(DeformShape);
        set => Mesh.SetBlendShapeWeight(DeformShape, value);
    }

    /// <summary>Gives the jelly another colour, before it wears effects tinted with it.</summary>
    public void Recolour(Color newColor)
    {
        color = newColor;
        Mesh.SharedMaterial.Color = newColor;
        if (obstacleDeathMat is not null)
        {
            obstacleDeathMat.Color = newColor;
        }
    }

    public bool IsTail
    {
        get => Mesh.GetBlendShapeWeight(TailShape) > 0f;
        set => SetTailMode(value);
    }

    /// <summary>The follower that drags this segment, or null before it first followed anything.</summary>
    internal CringeJoint? Joint => joint;

    internal float Speed => speed;

    internal Vector3 SpeedOffset => speedOffset;

    private SkinnedMeshRenderer Mesh => smesh ??= GetComponent<SkinnedMeshRenderer>()
        ?? throw new InvalidOperationException($"The segment '{Name}' has no skinned mesh renderer.");

    public void SetOwner(Snake s) => owner = s;

    /// <summary>Links <paramref name="part"/> behind this segment; it becomes the tail.</summary>
    public void Attach(SnakePart? part)
    {
        Freestanding = false;
        if (part is null)
        {
            return;
        }
        part.SceneObject.Layer = CollectedLayer;
        if (part.touchTrigger is not null)
        {
            part.touchTrigger.SceneObject.Layer = CollectedLayer;
        }
        part.owner = owner;
        part.AttachTo(this);
        if (!head)
        {
            SetTailMode(false);
        }
        part.SetTailMode(true);
    }

    /// <summary>Makes this segment follow <paramref name="snakePart"/>.</summary>
    public void AttachTo(SnakePart snakePart)
    {
        ArgumentNullException.ThrowIfNull(snakePart);
        Freestanding = false;
        joint ??= Follower();
        joint.Enabled = true;
        joint.target = snakePart.Transform;
        joint.linLerp = speed * 5f;
        joint.offset = speedOffset;
    }

    /// <summary>Makes this segment follow <paramref name="target"/>, keeping the follower's offset and rate.</summary>
    public void SetJointTarget(Transform target)
    {
        joint ??= Follower();
        joint.Enabled = true;
        joint.target = target;
    }

    /// <summary>The first follower on the segment's object stops following.</summary>
    public void UnlinkJoint()
    {
        var follower = GetComponent<CringeJoint>();
        if (follower is not null)
        {
            follower.target = null;
        }
    }

    /// <summary>Adapts the wobble and the follow rate to the snake's speed.</summary>
    public void SetSpeed(float speed)
    {
        this.speed = speed;
        if (MathF.Abs(speed) > float.Epsilon)
        {
            float beat = RandDeformDuration * 1.2f;
            StartWobble(settle: true, 100f, beat, beat);
        }
        else
        {
            float beat = RandDeformDuration * 0.75f;
            StartWobble(settle: true, 40f, beat, beat);
        }
        if (joint is null)
        {
            return;
        }
        speedOffset = new Vector3(0f, 0f, 0.8f);
        joint.linLerp = MathF.Min(8f, speed) * 3.5f;
    }

    /// <summary>Tapers the segment into a tail end, or back, after a pause that grows with the snake's length.</summary>
    public void SetTailMode(bool isTail)
    {
        int length = owner?.Length ?? 0;
        tailTween.Kill();
        // Static accessors on the mesh: the change captures nothing, so it allocates nothing once the tween pools are warm.
        tailTween = Tweens.Sequence()
            .ThenWait(length * 0.01f)
            .Then(Tweens.To(Mesh, static m => m.GetBlendShapeWeight(TailShape), static (m, w) => m.SetBlendShapeWeight(TailShape, w), isTail ? 50f : 0f, 0.8f))
            .With(Transform.ScaleTo(0.85f, 0.8f))
            .TiedTo(SceneObject);
    }

    /// <summary>Records where and how the segment will be stuck onto the barrier that <paramref name="collision"/> hit.</summary>
    public void SetContactPoint(CollisionReport collision, CollisionPoint contact)
    {
        barrierTransform = collision.OtherTransform;
        CollisionContactPoint = contact.Point - (0.07f * contact.Normal);
        CollisionContactRotation = Rotations.FromToRotation(Vector3.UnitY, contact.Normal);
    }

    /// <summary>Sticks the segment under the barrier that cut it, wobbling to the beat of a stuck segment.</summary>
    public void SetBarrierRoot()
    {
        Transform.SetParent(barrierTransform, keepWorldPose: true);
        StartWobble(settle: false, 100f, RandDeformDuration, RandDeformDuration);
    }

    /// <summary>The segment's follower, switched off until now when it was built with one, or a new one.</summary>
    private CringeJoint Follower() => GetComponent<CringeJoint>() ?? SceneObject.AddComponent<CringeJoint>();

    /// <summary>Gives the segment <paramref name="set"/> to wear while it belongs to a snake.</summary>
    internal void Wear(JellyFx set) => fx = set;

    /// <summary>The effects the segment wore, now off it; null when it wore none.</summary>
    internal JellyFx? TakeOffFx()
    {
        var worn = fx;
        fx = null;
        return worn;
    }

    protected override void OnCreated()
    {
        smesh = GetComponent<SkinnedMeshRenderer>();
        if (touchTrigger is not null)
        {
            touchTrigger.Touch += OnTriggerTouch;
        }
        Freestanding = true;
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(euler.X, 180f + Rng.Range(-50f, 50f), euler.Z);
        StartWobble(settle: true, 40f, RandDeformDuration * 1.3f, RandDeformDuration * 1.3f);
    }

    protected override void OnDestroyed()
    {
        deformTween.Kill();
        deformTween = default;
    }

    private void OnTriggerTouch(SnakePart other) => Touch?.Invoke(other);

    /// <summary>Replaces the running wobble: an optional settle to the rest weight, then an endless rise and fall.</summary>
    private void StartWobble(bool settle, float peak, float rise, float fall)
    {
        deformTween.Kill();
        var beat = Tweens.Sequence()
            .Then(Tweens.To(this, static p => p.Deform, static (p, v) => p.Deform = v, peak, rise).Eased(Ease.Linear))
            .Then(Tweens.To(this, static p => p.Deform, static (p, v) => p.Deform = v, 1f, fall).Eased(Ease.Linear))
            .Looped(int.MaxValue);
        var wobble = Tweens.Sequence();
        if (settle)
        {
            wobble.Then(Tweens.To(this, static p => p.Deform, static (p, v) => p.Deform = v, 1f, Rng.Range(0f, 1f)));
        }
        deformTween = wobble.Then(beat).TiedTo(SceneObject);
    }
}
