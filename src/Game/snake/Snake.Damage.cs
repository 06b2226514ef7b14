using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Sounds;

/// <summary>Hit points, losses to barriers, and pushing boxes.</summary>
public sealed partial class Snake
{
    private readonly List<SkinnedMeshRenderer> splatRenderers = [];

    /// <summary>Loses <paramref name="damage"/> segments from the front (-1: all); a barrier also takes their hit points and shakes the camera.</summary>
    public void Damage(int damage, bool isObstacleCollision)
    {
        if (damage == 0)
        {
            return;
        }
        int n = Math.Min(damage, snakeParts.Count);
        if (n == -1)
        {
            n = snakeParts.Count;
        }
        for (int i = 0; i < n; i++)
        {
            RemovePart();
        }
        if (isObstacleCollision)
        {
            if (n > 0)
            {
                Sound.Play(SoundNames.Cut);
            }
            bumpImpulse?.Emit();
            hp += n * -JellyHpCount;
            hpBar?.Set(hp);
        }
        if (snakeParts.Count == 0)
        {
            hpBar?.Hide();
            if (IsPushing)
            {
                currentBox.StopDamage();
            }
        }
    }

    /// <summary>Starts pushing <paramref name="obstacle"/> at an eighth of the speed, unless a box is pushed already.</summary>
    public void PushObstacle(IPushable obstacle)
    {
        ArgumentNullException.ThrowIfNull(obstacle);
        if (IsPushing)
        {
            return;
        }
        currentBox = obstacle;
        SetSpeed(speed * SpeedDown);
        obstacle.Move(speed);
        obstacle.Damaged += onObstacleDamaged;
        obstacle.Destroyed += onObstacleDestroyed;
        bumpImpulse?.Emit();
        if (snakeParts.Count > 0)
        {
            var fx = snakeParts[0].FX;
            Ripple();
            fx.DoBoxHit();
            fx.BoxPushing = true;
        }
    }

    /// <summary>The pushed box lost <paramref name="val"/> hit points: so does the snake, shedding segments to match.</summary>
    public void OnObstacleDamaged(float val)
    {
        hp -= val;
        hpBar?.Dec(val);
        if (hp <= 0f)
        {
            Damage(snakeParts.Count, false);
            return;
        }
        int excess = snakeParts.Count - 1 - (int)MathF.Floor(hp / JellyHpCount);
        if (excess > 0)
        {
            Damage(excess, false);
        }
    }

    /// <summary>The pushed box burst: the snake forgets it and speeds up again.</summary>
    public void OnObstacleDestroyed()
    {
        if (currentBox is not null)
        {
            currentBox.Destroyed -= onObstacleDestroyed;
        }
        currentBox = null;
        foreach (var part in snakeParts)
        {
            part.FX.BoxPushing = false;
        }
        SetSpeed(speed * SpeedUp);
    }

    /// <summary>The splash left at the box's front face and on its top when the last segment is lost there.</summary>
    private void PlaceBoxDeathSplat(SnakePart front, IPushable box)
    {
        var splat = front.ObstacleDeathPrefab;
        if (splat is null)
        {
            return;
        }
        var b = box.Transform;
        var forward = b.Forward;
        var up = b.Up;
        var basePoint = new Vector3(b.Position.X, front.Transform.Position.Y, b.Position.Z);
        float halfDepth = box.DepthSize * 0.5f;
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
