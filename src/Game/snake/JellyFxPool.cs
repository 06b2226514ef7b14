using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering.Particles;

/// <summary>
/// The sets of segment effects a snake hands to the segments it collects. A level builds a few sets at load, as
/// many as its snake is likely to need at once, and a set goes back when its segment leaves the snake: loose
/// segments carry none, and collecting one builds nothing. A set handed back stays live, away from its segment,
/// until its bursts have played out; only then is it shelved for the next segment.
/// </summary>
public sealed class JellyFxPool : Component
{
    // A burst plays out in about a second: room for the sets of a heavy blow's segments at once.
    private const int PlayingOutCapacity = 16;

    /// <summary>Builds one set: a root with its <see cref="JellyFx"/>, standing alone.</summary>
    public Template? fxPrefab;

    private readonly Stack<JellyFx> shelved = new();
    private readonly List<JellyFx> playingOut = new(PlayingOutCapacity);
    private SceneObject? shelf;
    private int built;
    private int effectsPerSet;

    /// <summary>Sets built so far, lent or not.</summary>
    public int Built => built;

    /// <summary>Sets ready to be lent at once.</summary>
    public int Shelved => shelved.Count;

    /// <summary>Builds sets until <paramref name="count"/> have been built; the pool grows beyond that only when a snake needs more at once.</summary>
    public void Reserve(int count)
    {
        while (built < count)
        {
            Shelve(Build());
        }
        // Room in the live lists for every set worn at once, so that lending one grows nothing.
        var rendering = Runtime.Rendering;
        rendering.ParticleEffects.EnsureCapacity(rendering.ParticleEffects.Count + (built * effectsPerSet));
        rendering.Trails.EnsureCapacity(rendering.Trails.Count + built);
    }

    /// <summary>Puts a set on <paramref name="part"/>, tinted with <paramref name="color"/>, and returns it.</summary>
    public JellyFx Lend(SnakePart part, Color color)
    {
        ArgumentNullException.ThrowIfNull(part);
        var fx = shelved.Count > 0 ? shelved.Pop() : Build();
        fx.GetComponent<JellyFxColorer>()?.Apply(color);
        fx.trail.Clear();
        var t = fx.Transform;
        t.SetParent(part.Transform, keepWorldPose: false);
        t.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        t.LocalScale = Vector3.One;
        return fx;
    }

    /// <summary>
    /// Takes <paramref name="fx"/> back from the segment that wore it: its lasting effects stop, and it stays where
    /// it is, live, until its bursts have played out. A set on its segment's own object cannot leave it and stays.
    /// </summary>
    public bool TakeBack(JellyFx fx, SceneObject wearer)
    {
        ArgumentNullException.ThrowIfNull(fx);
        ArgumentNullException.ThrowIfNull(wearer);
        if (fx.SceneObject == wearer || !fx.Exists())
        {
            return false;
        }
        fx.StopLasting();
        fx.Transform.SetParent(Transform, keepWorldPose: true);
        playingOut.Add(fx);
        return true;
    }

    protected override void OnFrame()
    {
        for (int i = playingOut.Count - 1; i >= 0; i--)
        {
            var fx = playingOut[i];
            if (!fx.Exists())
            {
                playingOut.RemoveAt(i);
            }
            else if (!fx.AnyPlaying)
            {
                playingOut.RemoveAt(i);
                Shelve(fx);
            }
        }
    }

    private SceneObject Shelf
    {
        get
        {
            if (shelf is null)
            {
                shelf = new SceneObject("Shelf");
                shelf.SetActive(false);
                shelf.Transform.SetParent(Transform, keepWorldPose: false);
            }
            return shelf;
        }
    }

    private JellyFx Build()
    {
        var prefab = fxPrefab ?? throw new InvalidOperationException($"The pool '{Name}' has no effects to build.");
        var root = prefab.Build();
        var fx = root.GetComponent<JellyFx>() ?? throw new InvalidOperationException($"The effects '{prefab.Name}' have no {nameof(JellyFx)} on their root.");
        if (built == 0)
        {
            var effects = new List<ParticleEffect>();
            root.GetComponentsInChildren(effects, includeInactive: true);
            effectsPerSet = effects.Count;
        }
        built++;
        return fx;
    }

    /// <summary>Under the inactive shelf the set costs nothing per frame.</summary>
    private void Shelve(JellyFx fx)
    {
        fx.Transform.SetParent(Shelf.Transform, keepWorldPose: false);
        shelved.Push(fx);
    }
}
