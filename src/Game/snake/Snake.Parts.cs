using Engine.Audio;
using Engine.Core;
using Sounds;

/// <summary>Growth at the tail and losses at the front.</summary>
public sealed partial class Snake
{
    private const float RippleStep = 0.05f;

    /// <summary>Collects a loose segment that the front touched, unless it is in the snake already.</summary>
    public void OnPartTouch(SnakePart spToAdd)
    {
        if (!snakeParts.Contains(spToAdd))
        {
            AddPart(spToAdd);
            Sound.Play(SoundNames.SegmentJoined);
        }
    }

    /// <summary>Appends <paramref name="part"/> at the tail: it follows the former tail and adds its hit points.</summary>
    public void AddPart(SnakePart? part)
    {
        if (!part.Exists() || snakeParts.Count == 0)
        {
            return;
        }
        snakeParts[^1].Attach(part);
        part.SetSpeed(speed);
        part.SetOwner(this);
        if (part.fx is null && fxPool is not null)
        {
            part.Wear(fxPool.Lend(part, part.color));
        }
        part.FX.DoPick();
        gradient?.Next(part.FX.Color);
        gradient?.Attach(part.Transform);
        snakeParts.Add(part);
        hp += JellyHpCount;
        hpBar?.Add(JellyHpCount);
    }

    /// <summary>Drops the front segment; the next one chases the head from now on.</summary>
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
        if (snakeParts.Count == 1 && IsPushing)
        {
            PlaceBoxDeathSplat(front, currentBox);
        }
        snakeParts.RemoveAt(0);
        losses.Add(new Loss(front));
        if (snakeParts.Count == 0)
        {
            OnSnakeDead(false);
            return;
        }
        var next = snakeParts[0];
        startPart = next;
        next.UnlinkJoint();
        next.Touch += onPartTouch;
        if (snakeHead is not null)
        {
            next.SetJointTarget(snakeHead);
        }
        if (snakeParts.Count == 1)
        {
            next.SetTailMode(false);
        }
        if (IsPushing)
        {
            next.FX.BoxPushing = true;
        }
        Ripple();
    }

    /// <summary>The lost segment's effects go back to the pool, where its burst plays out away from it.</summary>
    private void HandBackFx(SnakePart part)
    {
        if (destroying || part.fx is not { } worn || fxPool is null || !fxPool.Exists())
        {
            return;
        }
        if (fxPool.TakeBack(worn, part.SceneObject))
        {
            part.TakeOffFx();
        }
    }

    /// <summary>A blow at the front runs down the snake: each segment shivers a moment after the one ahead.</summary>
    private void Ripple()
    {
        for (int i = 0; i < snakeParts.Count; i++)
        {
            snakeParts[i].FX.Quiver(i * RippleStep);
        }
    }
}
