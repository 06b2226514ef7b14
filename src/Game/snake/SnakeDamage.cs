using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Sounds;

/// <summary>
/// What wears the snake down: its hit points, the segments barriers cut off, and the box it pushes, which drains
/// hit points as it goes; and the splat left on that box when the last segment is lost there.
/// </summary>
internal sealed class SnakeDamage
{
    private readonly Snake snake;
    private readonly List<SkinnedMeshRenderer> splatRenderers = [];

    // Made once: a push subscribes and hands over the same delegates each time.
    private readonly Action<float> onObstacleDamaged;
    private readonly Action onObstacleDestroyed;
    private float hp;
    private IPushable? currentBox;

    public SnakeDamage(Snake snake)
    {
        this.snake = snake;
        onObstacleDamaged = snake.OnObstacleDamaged;
        onObstacleDestroyed = snake.OnObstacleDestroyed;
    }

    public float Hp => hp;

    public IPushable? CurrentBox => currentBox;

    /// <summary>Whether a box that still exists is being pushed.</summary>
    [MemberNotNullWhen(true, nameof(CurrentBox), nameof(currentBox))]
    public bool IsPushing => currentBox is not null && !currentBox.IsDestroyed;

    /// <summary>The start segment's hit points, shown on the label.</summary>
    public void Start()
    {
        hp += Snake.JellyHpCount;
        snake.hpBar?.Set(hp);
    }

    /// <summary>A collected segment's hit points, added to the label's own count.</summary>
    public void Grow()
    {
        hp += Snake.JellyHpCount;
        snake.hpBar?.Add(Snake.JellyHpCount);
    }

    public void Damage(int damage, bool isObstacleCollision)
    {
        if (damage == 0)
        {
            return;
        }
        var body = snake.Body;
        int n = Math.Min(damage, body.Parts.Count);
        if (n == -1)
        {
            n = body.Parts.Count;
        }
        var front = snake.Position;
        for (int i = 0; i < n; i++)
        {
            body.RemovePart();
        }
        if (n > 0 && body.Parts.Count > 0)
        {
            Sound.Play(isObstacleCollision ? SoundNames.Cut : SoundNames.SegmentLost);
        }
        if (isObstacleCollision)
        {
            snake.bumpImpulse?.Emit();
            hp += n * -Snake.JellyHpCount;
            snake.hpBar?.Set(hp);
            if (n > 0)
            {
                snake.RaisePartsCut(front, n);
            }
        }
        if (body.Parts.Count == 0)
        {
            snake.hpBar?.Hide();
            if (IsPushing)
            {
                currentBox.StopDamage();
            }
        }
    }

    public void PushObstacle(IPushable obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        if (IsPushing)
        {
            return;
        }
        currentBox = obstacle;
        var body = snake.Body;
        body.SetSpeed(body.Speed * Snake.SpeedDown);
        obstacle.Move(body.Speed);
        obstacle.Damaged += onObstacleDamaged;
        obstacle.Destroyed += onObstacleDestroyed;
        snake.hpBar?.MakeWay(true);
        snake.bumpImpulse?.Emit();
        if (body.Parts.Count > 0)
        {
            var fx = body.Parts[0].FX;
            body.Ripple();
            fx.DoBoxHit();
            fx.BoxPushing = true;
        }
    }

    public void OnObstacleDamaged(float val)
    {
        hp -= val;
        snake.hpBar?.Dec(val);
        int count = snake.Body.Parts.Count;
        if (hp <= 0f)
        {
            Damage(count, false);
            return;
        }
        int excess = count - 1 - (int)MathF.Floor(hp / Snake.JellyHpCount);
        if (excess > 0)
        {
            Damage(excess, false);
        }
    }

    public void OnObstacleDestroyed()
    {
        if (currentBox is not null)
        {
            currentBox.Destroyed -= onObstacleDestroyed;
        }
        currentBox = null;
        snake.hpBar?.MakeWay(false);
        var body = snake.Body;
        var parts = body.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            parts[i].FX.BoxPushing = false;
        }
        body.SetSpeed(body.Speed * Snake.SpeedUp);
    }

    /// <summary>The splash left at the pushed box's front face and on its top when the last segment is lost there.</summary>
    public void PlaceBoxDeathSplat(SnakePart front)
    {
        var splat = front.ObstacleDeathPrefab;
        if (splat is null || currentBox is null)
        {
            return;
        }
        var b = currentBox.Transform;
        var forward = b.Forward;
        var up = b.Up;
        var basePoint = new Vector3(b.Position.X, front.Transform.Position.Y, b.Position.Z);
        float halfDepth = currentBox.DepthSize * 0.5f;
        var first = splat.Instantiate(basePoint - (forward * (halfDepth - 0.05f)) + (up * 0.1f), Quaternion.Identity, b);
        // Facing up, rolled so that it lies flat against the face towards the snake whatever way the box turns.
        first.Transform.Rotation = Rotations.LookRotation(up, -forward);
        var second = splat.Instantiate(basePoint - (forward * (0.2f + halfDepth)), Quaternion.Identity, b);
        second.Transform.Rotation = Rotations.LookRotation(forward, up);
        if (front.ObstacleDeathMaterial is { } material)
        {
            splatRenderers.Clear();
            first.GetComponentsInChildren(splatRenderers, includeInactive: true);
            second.GetComponentsInChildren(splatRenderers, includeInactive: true);
            foreach (var renderer in splatRenderers)
            {
                renderer.Material = material;
            }
            splatRenderers.Clear();
        }
        second.GetComponent<Puddle>()?.DoSplash();
        first.GetComponent<Puddle>()?.DoSplash();
    }
}
