using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Tweening;
using Sounds;

/// <summary>
/// A coin on the route that spins slowly. Picked by a segment, it hops ahead of the snake's front, flies into
/// it while shrinking, vanishes and raises <see cref="CoinPick"/> once.
/// </summary>
public class Coin : Component, ISnakeTouchable
{
    private const float FlightDuration = 0.6f;
    private const float MaxHopWait = 0.33f;
    private const float SpinSpeed = 45f;

    /// <summary>The level's sparkles, one of which marks the pick where the coin stood; may be left empty.</summary>
    public CoinSparkles? sparkles;

    private bool flying;
    private Vector3 startPos;
    private Snake? snake;
    private float duration;

    /// <summary>Every attached segment can touch the coin, so only the first pick counts.</summary>
    private bool picked;

    // Made once, so a pick hands the sequence the same delegates rather than new ones.
    private readonly Action startFlight;
    private readonly Action raiseCoinPick;

    public Coin()
    {
        startFlight = StartFlight;
        raiseCoinPick = RaiseCoinPick;
    }

    /// <summary>Raised once, at the end of the collection sequence.</summary>
    public event Action? CoinPick;

    /// <summary>The segment's snake picks the coin.</summary>
    public void OnSnakeTouch(SnakePart part)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (part.Owner is { } owner)
        {
            Pick(owner);
        }
    }

    /// <summary>Starts the collection towards <paramref name="snake"/>; a disabled coin, or one already picked, ignores it.</summary>
    public void Pick(Snake snake)
    {
        ArgumentNullException.ThrowIfNull(snake);
        if (!Enabled || flying || picked)
        {
            return;
        }
        picked = true;
        Sound.Play(SoundNames.Coin);
        sparkles?.PlayAt(Transform.Position);
        this.snake = snake;
        duration = FlightDuration;
        var hopTarget = snake.Position + Vector3.UnitY + (snake.Forward * 2.25f);
        Tweens.Sequence()
            .ThenWait(Rng.Range(0f, MaxHopWait))
            .Then(Transform.MoveTo(hopTarget, duration * 0.5f))
            .ThenCall(startFlight)
            .With(Transform.ScaleTo(0.5f, duration).Eased(Ease.ExpoInOut))
            .ThenCall(raiseCoinPick)
            .TiedTo(SceneObject);
    }

    protected override void OnAfterFrame()
    {
        float delta = Time.DeltaTime;
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = euler + (Transform.Up * (SpinSpeed * delta));
        if (!snake.Exists() || !flying)
        {
            return;
        }
        duration = MathF.Max(0f, duration - delta);
        var front = snake.Position;
        Transform.Position = front + ((startPos - front) * Math.Clamp(duration, 0f, 1f));
        if (duration <= 0f)
        {
            Enabled = false;
            SceneObject.SetActive(false);
        }
    }

    private void StartFlight()
    {
        flying = true;
        startPos = Transform.Position;
    }

    private void RaiseCoinPick() => CoinPick?.Invoke();
}
