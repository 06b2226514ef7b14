using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering.Trails;

/// <summary>
/// A ribbon left behind by its object. While emitting, it adds a point each time the object has moved at
/// least <see cref="MinPointDistance"/> from the newest point; each point lives <see cref="PointLifetime"/>
/// seconds. Index 0 is the oldest point. After updating its points each frame it raises
/// <see cref="PointsUpdated"/>, whose handlers may rewrite them. The ribbon faces along each point's normal;
/// width and colour run from the newest point (time 0) to the oldest (time 1).
/// </summary>
public sealed class TrailRenderer : Component, ILiveListMember
{
    private readonly Gradient colorGradient = new();
    // Grown on the first point: many trails never emit.
    private TrailPoint[] points = [];
    private int count;
    private bool breakNext;
    private Vector3 lastPosition;
    private bool hasLastPosition;

    public event Action? PointsUpdated;

    /// <summary>Seconds a point lives.</summary>
    public float PointLifetime { get; set; } = 1f;

    /// <summary>The least distance between the newest point and the next one.</summary>
    public float MinPointDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    /// <summary>While false no points are added; those there live out their life.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Tints the ribbon; its alpha below 1 fades the whole trail.</summary>
    public Material Material { get; set; } = Material.Unlit(Color.White);

    /// <summary>
    /// The trail's own colour over its length. Setting it copies the given gradient's keys, so the trail
    /// can be handed the same gradient object again after each change.
    /// </summary>
    public Gradient ColorGradient
    {
        get => colorGradient;
        set => colorGradient.CopyFrom(value);
    }

    /// <summary>The colour at the newest point: the first colour key and the first alpha key.</summary>
    public Color StartColor
    {
        get => colorGradient.ColorKeys[0].Color with { A = colorGradient.AlphaKeys[0].Alpha };
        set
        {
            colorGradient.SetColorKey(0, colorGradient.ColorKeys[0] with { Color = value with { A = 1f } });
            colorGradient.SetAlphaKey(0, colorGradient.AlphaKeys[0] with { Alpha = value.A });
        }
    }

    /// <summary>The colour at the oldest point: the last colour key and the last alpha key.</summary>
    public Color EndColor
    {
        get => colorGradient.ColorKeys[^1].Color with { A = colorGradient.AlphaKeys[^1].Alpha };
        set
        {
            int c = colorGradient.ColorKeys.Length - 1;
            int a = colorGradient.AlphaKeys.Length - 1;
            colorGradient.SetColorKey(c, colorGradient.ColorKeys[c] with { Color = value with { A = 1f } });
            colorGradient.SetAlphaKey(a, colorGradient.AlphaKeys[a] with { Alpha = value.A });
        }
    }

    public int PointCount => count;

    public TrailPoint GetPoint(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    public void SetPoint(int index, TrailPoint point)
    {
        CheckIndex(index);
        points[index] = point;
    }

    /// <summary>The points, oldest first, for drawing.</summary>
    public ReadOnlySpan<TrailPoint> Points => points.AsSpan(0, count);

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        count = 0;
        hasLastPosition = false;
    }

    /// <summary>Width at a time along the trail: 0 at the newest point, 1 at the oldest.</summary>
    public float WidthAt(float time) => VectorMath.Lerp(StartWidth, EndWidth, Math.Clamp(time, 0f, 1f));

    public Color ColorAt(float time) => colorGradient.Evaluate(time);

    int ILiveListMember.LiveSlot { get; set; } = -1;

    protected override void OnEnabled()
    {
        breakNext = count > 0;
        Runtime.Rendering.Trails.Append(this);
    }

    protected override void OnDisabled() => Runtime.Rendering.Trails.Remove(this);

    protected override void OnAfterFrame()
    {
        float delta = Runtime.Clock.DeltaTime;
        Age(delta);
        if (Emitting)
        {
            Emit(delta);
        }
        else
        {
            breakNext = count > 0;
            hasLastPosition = false;
        }
        PointsUpdated?.Invoke();
    }

    private void Age(float delta)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var point = points[i];
            point.Life -= delta;
            if (point.Life > 0f)
            {
                points[kept++] = point;
            }
        }
        count = kept;
    }

    private void Emit(float delta)
    {
        var position = Transform.Position;
        var velocity = hasLastPosition && delta > 0f ? (position - lastPosition) / delta : Vector3.Zero;
        lastPosition = position;
        hasLastPosition = true;
        if (count > 0 && Vector3.Distance(points[count - 1].Position, position) < MinPointDistance)
        {
            return;
        }
        var tangent = count > 0 ? VectorMath.NormalizedOrZero(position - points[count - 1].Position) : Transform.Forward;
        if (count == points.Length)
        {
            Array.Resize(ref points, Math.Max(64, points.Length * 2));
        }
        points[count++] = new TrailPoint(position, velocity, tangent, Transform.Up, Color.White, 1f, PointLifetime, breakNext);
        breakNext = false;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trail of '{SceneObject.Name}' has {count} points.");
        }
    }
}
