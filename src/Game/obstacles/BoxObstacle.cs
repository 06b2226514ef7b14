using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Particles;
using Engine.Rendering.Text;
using Engine.Splines;
using Engine.Tweening;
using Engine.UI;
using Sounds;

namespace Obstacles;

/// <summary>
/// A box with hit points on its own path along the route. Pushed, it loses hit points with every bit of distance
/// it travels and reports each step's loss; used up, it bursts.
/// </summary>
public sealed class BoxObstacle : Component, IPushable
{
    /// <summary>The looks the box picks one of at random; it needs at least one.</summary>
    public List<ColorMatPair> materialsPool = [];

    public ParticleEffect? destroyParticle;

    public float hp = 5f;

    public TextLabel? hpText;

    /// <summary>The solid collider, switched off when the box bursts or is removed.</summary>
    public Collider? collider;

    /// <summary>Hit points lost per world unit pushed, 0 to 100.</summary>
    public float damagePerMeter = 5f;

    /// <summary>When set, the box is used up after being pushed exactly its own depth.</summary>
    public bool meshSizeDamage;

    private readonly Action onMove;
    private MeshRenderer? mesh;
    private PathFollower? sf;
    private float pos;
    private float shownValue = float.NaN;

    /// <summary>The hit points when the push began, against which the grind rises; 0 while not pushed.</summary>
    private float pushedFrom;

    // Made once: stopping the box unsubscribes the very delegate it subscribed, without making another.
    public BoxObstacle() => onMove = OnMove;

    /// <summary>Raised at each motion step of a pushed box with the hit points lost in that step.</summary>
    public event Action<float>? Damaged;

    /// <summary>Raised once, when the hit points are used up.</summary>
    public event Action? Destroyed;

    /// <summary>The range of the snake head's sideways offset while it pushes this box.</summary>
    public Vector2 MinMaxOffset { get; internal set; }

    /// <summary>The z extent of the box's world bounds.</summary>
    public float DepthSize { get; private set; }

    /// <summary>
    /// The group the box bursts with, told before <see cref="Destroyed"/> is raised. A reference rather than a
    /// subscriber, so that the snake pushing the box is its event's only one and subscribes without allocating.
    /// </summary>
    internal BoxObstacleSet? Group { get; set; }

    public void SetHp(float newHp)
    {
        hp = newHp;
        if (meshSizeDamage)
        {
            damagePerMeter = newHp / DepthSize;
        }
        hp = MathF.Max(newHp, 0f);
        RefreshLabel();
    }

    /// <summary>Travels along the box's path at <paramref name="speed"/> world units per second.</summary>
    public void Move(float speed)
    {
        if (sf is not null)
        {
            sf.FollowSpeed = speed;
        }
        if (speed > 0f && pushedFrom <= 0f && hp > 0f)
        {
            pushedFrom = hp;
            Sound.Play(SoundNames.BoxPush, 1f);
        }
    }

    /// <summary>Stops the box for good: it travels no further and deals no more damage.</summary>
    public void StopDamage()
    {
        if (sf is null)
        {
            return;
        }
        sf.FollowSpeed = 0f;
        sf.Follow = false;
        sf.MotionApplied -= onMove;
        StopGrind();
    }

    /// <summary>The burst: label, collider and mesh off, particles, and the object gone after 3.5 seconds.</summary>
    public void DoDestroy()
    {
        Group?.OnBoxDestroyed();
        Destroyed?.Invoke();
        hpText?.SceneObject.SetActive(false);
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        if (mesh is not null)
        {
            mesh.Enabled = false;
        }
        StopDamage();
        Sound.PlayAt(SoundNames.BoxBurst, Transform.Position);
        destroyParticle?.Play();
        SceneObject.Destroy(3.5f);
    }

    /// <summary>Flattens the box away when another box of its group bursts.</summary>
    public void Remove()
    {
        hpText?.SceneObject.SetActive(false);
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        StopDamage();
        Transform.ScaleYTo(0f, 1.5f).Eased(Ease.SineInOut);
        SceneObject.Destroy(4f);
    }

    /// <summary>One damage step: the distance pushed since the last step, in hit points.</summary>
    public void OnMove()
    {
        var follower = sf!;
        float remaining = (float)follower.Path!.LengthBetween(follower.Sample.Percent, 1.0);
        float step = (pos - remaining) * damagePerMeter;
        pos = remaining;
        Damaged?.Invoke(step);
        if (hp - step <= 0f)
        {
            DoDestroy();
        }
        hp = MathF.Max(hp - step, 0f);
        if (pushedFrom > 0f)
        {
            Sound.Change(SoundNames.BoxPush, hp / pushedFrom);
        }
        RefreshLabel();
    }

    /// <summary>Attaches the box to its path where it stands, on the side of the path where it was placed.</summary>
    public void TuneFollower()
    {
        var follower = sf!;
        var path = follower.Path ?? throw new InvalidOperationException($"The box '{Name}' has no path to stand on.");
        var p = Transform.Position;
        var sample = path.Project(p);
        var bounds = mesh!.WorldBounds;
        DepthSize = bounds.Size.Z;
        if (meshSizeDamage)
        {
            damagePerMeter = hp / DepthSize;
        }
        float distance = Vector3.Distance(p, sample.Position);
        float side = Transform.InverseTransformPoint(sample.Position).X >= 0f ? 1f : -1f;
        var offset = new Vector2(-side * distance, 0f);
        follower.MotionOffset = offset;
        float quarter = bounds.Size.X / 4f;
        MinMaxOffset = new Vector2(offset.X - quarter, offset.X + quarter);
        follower.StartPosition = sample.Percent;
        follower.AutoStartPosition = false;
        follower.FollowSpeed = 0f;
        follower.Rebuild();
        pos = (float)path.LengthBetween(sample.Percent, 1.0);
        follower.Follow = true;
        follower.MotionApplied += onMove;
    }

    protected override void OnCreated()
    {
        mesh = GetComponent<MeshRenderer>();
        sf = GetComponent<PathFollower>();
        if (materialsPool.Count == 0)
        {
            Log.Error($"The box '{Name}' has no looks to pick from; it stays off its path.");
            // Untuned: the follower must not take up its path and carry the box to the path's start.
            if (sf is not null)
            {
                sf.Follow = false;
            }
            return;
        }
        var look = materialsPool[Rng.Range(0, materialsPool.Count)];
        if (mesh is not null && look.Material is not null)
        {
            mesh.SharedMaterial = look.Material;
        }
        if (destroyParticle is not null)
        {
            JellyFxColorer.SetColor(destroyParticle, look.Color);
        }
        TuneFollower();
        RefreshLabel();
    }

    protected override void OnDestroyed() => StopGrind();

    private void StopGrind()
    {
        if (pushedFrom > 0f)
        {
            pushedFrom = 0f;
            Sound.Stop(SoundNames.BoxPush);
        }
    }

    private void RefreshLabel()
    {
        float rounded = MathF.Ceiling(hp);
        // Every motion step refreshes the label; the text is rebuilt only when the number changes.
        if (hpText is not null && rounded != shownValue)
        {
            shownValue = rounded;
            hpText.Text = WholeNumberText.Of(rounded, "N0", CultureInfo.CurrentCulture);
        }
    }
}
