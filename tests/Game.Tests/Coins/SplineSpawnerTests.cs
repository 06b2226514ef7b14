/*
 * Checks how a spawner spreads copies of its templates along a path: their spacing, template
 * order, limits and replacement. A helper builds the road with path and spawner on one object, and
 * the first frame after that makes the placement, after which the spawner disables itself.
 * Settings must therefore be changed between building and the first frame. Copies become children
 * of the path's object, so the tests read results from its child list.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Splines;
using Game.Tests.Barriers;

namespace Game.Tests.Coins;

/// <summary>Decoration along a straight path 100 units long on +Z, so a copy's z is 100 × its path percent.</summary>
public class SplineSpawnerTests
{
    private const float PathLength = 100f;

    private static readonly Template[] Props = [Prop("A"), Prop("B"), Prop("C")];

    /// <summary>
    /// Template count, then copy count. Each pair leaves a remainder or repeats a lone template: 5
    /// copies of 2 templates make two full passes and one extra copy.
    /// </summary>
    public static TheoryData<int, int> Passes => new() { { 2, 5 }, { 3, 7 }, { 1, 3 } };

    public static TheoryData<float, float> OutOfPath => new() { { -0.3f, 0.4f }, { 0.6f, 1.4f } };

    [Fact]
    public void Without_spread_copies_stand_at_start_plus_k_mean_steps_as_children_of_the_path_facing_along_it()
    {
        var (world, spawner) = Spawner(seed: 1);
        spawner.cnt = 4;
        spawner.start = 0.1f;
        spawner.end = 0.9f;
        spawner.rand = 0f;
        world.Frames(1);

        var copies = Copies(spawner);
        // The mean step is (0.9 - 0.1) / 4 = 0.2 and the first copy already stands one step in,
        // giving 0.3, 0.5, 0.7 and 0.9 of the path.
        Assert.Equal([30f, 50f, 70f, 90f], copies.Select(c => MathF.Round(c.Position.Z, 3)));
        Assert.All(copies, c => Assert.InRange(c.Position.X, -1f, 1f));
        Assert.All(copies, c => Assert.Equal(0f, Vector3.Distance(Vector3.UnitZ, c.Forward), 1e-4f));
        // Placement is a one-off: the spawner switches itself off once it is done.
        Assert.False(spawner.Enabled);
    }

    [Theory]
    [MemberData(nameof(Passes))]
    public void Templates_come_in_shuffled_passes_that_each_use_every_template_once(int templateCount, int copyCount)
    {
        for (int seed = 0; seed < 5; seed++)
        {
            var (world, spawner) = Spawner(seed, templateCount);
            spawner.cnt = copyCount;
            world.Frames(1);

            var names = Copies(spawner).Select(c => c.Name).ToList();
            Assert.Equal(copyCount, names.Count);
            // Only full passes are checked; with 7 copies of 3 templates, the windows start at 0
            // and 3 and the seventh copy is left out.
            for (int pass = 0; pass + templateCount <= copyCount; pass += templateCount)
            {
                Assert.Equal(templateCount, names.Skip(pass).Take(templateCount).Distinct().Count());
            }
        }
    }

    [Fact]
    public void Steps_past_the_budget_are_shortened_so_no_copy_lies_beyond_the_end()
    {
        int endedExactly = 0;
        for (int seed = 0; seed < 20; seed++)
        {
            var (world, spawner) = Spawner(seed);
            spawner.rand = 1f;
            world.Frames(1);

            var percents = Copies(spawner).Select(c => c.Position.Z / PathLength).ToList();
            Assert.All(percents, p => Assert.InRange(p, spawner.start - 1e-5f, spawner.end + 1e-5f));
            // Steps are never negative, so child order must also be order along the path.
            Assert.Equal(percents.Order(), percents);
            // A last copy exactly at the end means its step was cut short; a random step would
            // hardly land there by itself.
            if (MathF.Abs(percents[^1] - spawner.end) < 1e-5f)
            {
                endedExactly++;
            }
        }
        // With steps anywhere from 0 to twice the mean, about half the placements overrun the budget.
        Assert.InRange(endedExactly, 3, 17);
    }

    [Theory]
    [MemberData(nameof(OutOfPath))]
    public void Copies_beyond_either_end_of_the_path_are_clamped_onto_it(float start, float end)
    {
        var (world, spawner) = Spawner(seed: 3);
        spawner.start = start;
        spawner.end = end;
        world.Frames(1);

        // The default count is 8, and clamping must keep all of them: copies that fall outside the
        // path are moved, not dropped.
        Assert.Equal(8, spawner.spline!.Transform.ChildCount);
        Assert.All(Copies(spawner), c => Assert.InRange(c.Position.Z, 0f, PathLength + 1e-3f));
    }

    [Fact]
    public void With_no_templates_it_clears_the_old_copies_places_none_and_logs_an_error()
    {
        var (world, spawner) = Spawner(seed: 0, templates: 0);
        // A child that stood there before the first frame must go even though nothing replaces it.
        world.Create("old copy", spawner.Transform);
        world.Frames(1);

        Assert.Equal(0, spawner.Transform.ChildCount);
        Assert.Single(world.Errors);
    }

    [Fact]
    public void The_delete_key_places_the_copies_anew_only_while_the_spawner_is_enabled()
    {
        var (world, spawner) = Spawner(seed: 2);
        world.Frames(1);
        var first = Copies(spawner);

        PressDelete(world);
        // The spawner disabled itself after the first placement, so the key changes nothing and
        // the same transforms remain.
        Assert.Equal(first, Copies(spawner));

        spawner.Enabled = true;
        PressDelete(world);
        var second = Copies(spawner);
        Assert.Equal(8, second.Count);
        Assert.Empty(second.Intersect(first));
        // The old copies are destroyed, not merely detached from the path.
        Assert.All(first, c => Assert.False(c.SceneObject.Exists()));
    }

    private static void PressDelete(ObstacleWorld world)
    {
        // The key is down for one frame and up for the next, so a second call counts as a new
        // press.
        world.Runtime.Input.SetKey(Key.Delete, true);
        world.Frames(1);
        world.Runtime.Input.SetKey(Key.Delete, false);
        world.Frames(1);
    }

    /// <summary>A spawner on the path's own object, which it finds there.</summary>
    private static (ObstacleWorld World, PrefabsSplineSpawner Spawner) Spawner(int seed, int templates = 2)
    {
        var world = new ObstacleWorld(seed);
        var road = world.Create("road");
        // Kept inactive until points and templates are set, so the spawner does not start on an
        // incomplete road.
        road.SetActive(false);
        road.AddComponent<SplinePath>().SetPoints([Vector3.Zero, new Vector3(0f, 0f, PathLength * 0.5f), new Vector3(0f, 0f, PathLength)]);
        var spawner = road.AddComponent<PrefabsSplineSpawner>();
        spawner.prefabs.AddRange(Props.Take(templates));
        road.SetActive(true);
        return (world, spawner);
    }

    /// <summary>
    /// Copies the child list, so a result taken earlier still holds the old transforms after a new
    /// placement.
    /// </summary>
    private static List<Transform> Copies(PrefabsSplineSpawner spawner) => [.. spawner.Transform.Children];

    private static Template Prop(string name) => new(name, () => new SceneObject(name));
}
