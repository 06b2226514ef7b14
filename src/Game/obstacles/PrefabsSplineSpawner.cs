using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Engine.Splines;

/// <summary>
/// Scatters copies of a few templates along a spline path once, when the level starts: evenly spaced with a
/// little random spread, each moved a random distance sideways, the templates taken in shuffled passes.
/// The copies are children of the path's object. While enabled, the Delete key places them anew.
/// </summary>
public class PrefabsSplineSpawner : Component
{
    /// <summary>Number of copies to place.</summary>
    public int cnt = 8;

    /// <summary>Path percent (0..1) from which placement begins.</summary>
    public float start = 0.05f;

    /// <summary>Path percent at which placement ends.</summary>
    public float end = 0.95f;

    /// <summary>Relative spread of each spacing step: a step is the mean step × (1 ± rand).</summary>
    public float rand = 0.01f;

    public List<Template> prefabs = [];

    /// <summary>
    /// Draw from the effects generator instead of the game's: scenery added on top of a level's file then leaves
    /// every draw the game makes, and so every run, as it was.
    /// </summary>
    public bool drawsFromEffects;

    /// <summary>The path to decorate; when not set, the one on the spawner's own object.</summary>
    public SplinePath? spline;

    private readonly Queue<int> bag = new();

    private RandomGenerator Random => drawsFromEffects ? Rng.Effects : Runtime.Current.Random;
    private readonly List<Transform> previous = [];

    /// <summary>Clears the copies (every direct child of the path's object) and places new ones.</summary>
    public void Replace()
    {
        if (!spline.Exists())
        {
            Log.Error($"{Name}: there is no spline path to place decoration along.");
            return;
        }
        var parent = spline.Transform;
        DestroyChildren(parent);

        double meanStep = (end - start) / (double)cnt;
        double budget = end - start;
        double t = start;
        RefillBag();
        if (cnt < 1)
        {
            return;
        }
        float minStep = (float)(meanStep - (meanStep * rand));
        float maxStep = (float)(meanStep + (meanStep * rand));
        for (int i = 0; i < cnt; i++)
        {
            double step = Random.Range(minStep, maxStep);
            budget -= step;
            if (budget < 0.0)
            {
                // Only the part of the step past the budget is dropped, so no copy goes beyond the end.
                step -= Math.Min(step, -budget);
            }
            t += step;
            var sample = spline.Evaluate(Math.Clamp(t, 0.0, 1.0));
            if (bag.Count == 0)
            {
                RefillBag();
            }
            if (bag.Count == 0)
            {
                Log.Error($"{Name}: the spawner has no templates to place.");
                return;
            }
            var copy = prefabs[bag.Dequeue()].Instantiate(sample.Position, sample.Rotation, parent);
            copy.Transform.Position += sample.Right * Random.Range(-1f, 1f);
        }
    }

    protected override void OnFirstFrame()
    {
        if (spline is null && SceneObject.TryGetComponent(out SplinePath? own))
        {
            spline = own;
        }
        Replace();
        Enabled = false;
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.WasKeyPressed(Key.Delete))
        {
            Replace();
        }
    }

    private void DestroyChildren(Transform parent)
    {
        previous.Clear();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            previous.Add(parent.GetChild(i));
        }
        foreach (var child in previous)
        {
            child.SceneObject.Destroy();
        }
        previous.Clear();
    }

    /// <summary>Every template index once, in random order: indices are drawn at random, and one already queued is drawn again.</summary>
    private void RefillBag()
    {
        bag.Clear();
        while (bag.Count < prefabs.Count)
        {
            int index = Random.Range(0, prefabs.Count);
            if (!bag.Contains(index))
            {
                bag.Enqueue(index);
            }
        }
    }
}
