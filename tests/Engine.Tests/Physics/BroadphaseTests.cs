/*
 * Runs random scenes step by step and compares the world's contact list with a plain double loop
 * over the colliders. Each step first changes some colliders, then steps the world, then builds
 * both results as sorted strings. That order matters: EveryPair reads the current transforms, so
 * nothing may move between the step and the comparison. Draws come from one seeded generator per
 * run, so an added or reordered draw changes the scene that follows.
 */
using System.Numerics;

using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>The broadphase may skip work but never a contact: each step's contacts equal those of testing every pair.</summary>
public sealed class BroadphaseTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Contacts_match_testing_every_pair(int seed)
    {
        var fixture = new PhysicsFixture();
        var random = new RandomGenerator(seed);
        var colliders = new List<Collider>();
        for (int i = 0; i < 120; i++)
        {
            colliders.Add(PlaceRandom(fixture, random, i));
        }
        // A floor far larger than the rest, and a long moving pole.
        colliders.Add(fixture.Box("floor", new(10f, -1f, 10f), new Vector3(40f, 0.5f, 40f)));
        var pole = fixture.Place<PillCollider>("pole", new(0f, 0f, 10f), listen: false);
        pole.Height = 30f;
        pole.Axis = PillAxis.X;
        colliders.Add(pole);
        // Parts layers 1 and 2 from the start; Disturb joins them again at step 40, so the matrix
        // also changes while contacts are live.
        fixture.World.Layers.SetMeets(1, 2, false);

        for (int step = 0; step < 80; step++)
        {
            Disturb(fixture, random, colliders, step);
            fixture.Steps();
            Assert.Equal(EveryPair(fixture, colliders), Found(fixture));
        }
    }

    [Fact]
    public void Contacts_match_testing_every_pair_while_wanderers_keep_changing_size()
    {
        // Growing past the cells it had room for leaves a gap where a collider's grid entries or resting list
        // were; over and over, until the broadphase lays everything out afresh.
        var fixture = new PhysicsFixture();
        var random = new RandomGenerator(4);
        var colliders = new List<Collider>();
        for (int i = 0; i < 120; i++)
        {
            colliders.Add(PlaceRandom(fixture, random, i));
        }

        for (int step = 0; step < 80; step++)
        {
            // Every second collider gets a fresh scale, not a multiple of the old one, so with
            // Value from 0 to 1 it jumps anywhere between 0.3 and 3.3 and may shrink as well as
            // grow.
            for (int i = 0; i < colliders.Count; i += 2)
            {
                colliders[i].Transform.LocalScale = new Vector3(0.3f + (3f * random.Value));
                colliders[i].Transform.Position += new Vector3(random.Value - 0.5f, 0f, random.Value - 0.5f) * 2f;
            }
            fixture.Steps();
            Assert.Equal(EveryPair(fixture, colliders), Found(fixture));
        }
    }

    /// <summary>
    /// The index picks the kind in turn and makes the name unique, which the string comparison
    /// needs. The colliders have no ContactLog, because these tests read the world's contact list
    /// and not callbacks.
    /// </summary>
    private static Collider PlaceRandom(PhysicsFixture fixture, RandomGenerator random, int i)
    {
        var position = new Vector3(random.Value * 20f, random.Value * 3f, random.Value * 20f);
        Collider collider = (i % 3) switch
        {
            0 => fixture.Place<BallCollider>("ball" + i, position, listen: false),
            1 => fixture.Place<OrientedBoxCollider>("box" + i, position, listen: false),
            _ => fixture.Place<PillCollider>("pill" + i, position, listen: false),
        };
        collider.IsTrigger = random.Range(0, 2) == 0;
        collider.SceneObject.Layer = random.Range(0, 3);
        collider.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.Value * 6f, random.Value * 6f, 0f);
        collider.Transform.LocalScale = new Vector3(0.5f + (random.Value * 2f));
        return collider;
    }

    /// <summary>A third of the colliders wander; now and then one switches off or on, changes layer or kind, or the matrix changes.</summary>
    private static void Disturb(PhysicsFixture fixture, RandomGenerator random, List<Collider> colliders, int step)
    {
        // Among the 120 random colliders a stride of 3 picks the balls, since PlaceRandom chooses
        // the kind by i % 3 as well; boxes and pills stay put.
        for (int i = 0; i < colliders.Count; i += 3)
        {
            colliders[i].Transform.Position += new Vector3(random.Value - 0.5f, (random.Value - 0.5f) * 0.2f, random.Value - 0.5f);
        }
        var picked = colliders[random.Range(0, colliders.Count)];
        // Range leaves out its upper bound, as indexing by Count relies on, so 4 and 5 match no
        // case and the picked collider stays as it is.
        switch (random.Range(0, 6))
        {
            case 0:
                picked.Enabled = !picked.Enabled;
                break;
            case 1:
                picked.SceneObject.Layer = random.Range(0, 3);
                break;
            case 2:
                picked.IsTrigger = !picked.IsTrigger;
                break;
            case 3:
                // Multiplies the present scale, so repeated picks add up: two give 1.69 times the
                // size.
                picked.Transform.LocalScale *= 1.3f;
                break;
        }
        if (step == 40)
        {
            // Pairs on layers 1 and 2 that already overlap must now appear, and those on 0 and 1
            // must vanish, though neither collider need have moved.
            fixture.World.Layers.SetMeets(1, 2, true);
            fixture.World.Layers.SetMeets(0, 1, false);
        }
    }

    private static SortedSet<string> EveryPair(PhysicsFixture fixture, List<Collider> colliders)
    {
        var expected = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var a in colliders)
        {
            foreach (var b in colliders)
            {
                // Comparing ids drops a collider paired with itself and keeps one of the two
                // orders, lower id first. The world's First and Second must follow the same order
                // for the strings to match.
                if (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled || a.WorldId >= b.WorldId || !fixture.World.Layers.Meets(a.SceneObject.Layer, b.SceneObject.Layer))
                {
                    continue;
                }
                // Refreshed here so that the expected result rests on the current transforms and
                // not on which shapes the step chose to update.
                a.RefreshShape();
                b.RefreshShape();
                if (ShapeOverlap.Test(a.Shape, b.Shape, out _))
                {
                    expected.Add($"{a.Name}+{b.Name} {(a.IsTrigger || b.IsTrigger ? "trigger" : "solid")}");
                }
            }
        }
        return expected;
    }

    /// <summary>
    /// Writes the world's contacts in the format EveryPair uses; the two formats must change
    /// together.
    /// </summary>
    private static SortedSet<string> Found(PhysicsFixture fixture)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var contact in fixture.World.Contacts)
        {
            found.Add($"{contact.First.Name}+{contact.Second.Name} {(contact.IsTrigger ? "trigger" : "solid")}");
        }
        return found;
    }
}
