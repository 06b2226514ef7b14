/*
 * Tests a splash that spreads several skinned meshes by raising a deform weight to 100, one tween
 * per mesh. The constructor builds a puddle with three meshes, and SecondsToSpread steps the
 * runtime while it times each of them. The seed keeps the random paces the same from run to run.
 */
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Jelly;

public class PuddleTests
{
    private readonly JellyFixture test = new(seed: 7);
    private readonly Puddle puddle;

    public PuddleTests()
    {
        var splash = test.Inactive("splash");
        puddle = splash.AddComponent<Puddle>();
        var mesh = JellyFixture.SpreadMesh();
        for (int i = 0; i < 3; i++)
        {
            var part = new SceneObject($"drop {i}");
            part.Transform.SetParent(splash.Transform);
            var renderer = part.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMesh = mesh;
            puddle.meshes.Add(renderer);
        }
        // Activated last, so the puddle wakes with its mesh list already filled.
        splash.SetActive(true);
    }

    /// <summary>Seconds until each mesh is fully spread, or infinity if it is not within <paramref name="limit"/>.</summary>
    private float[] SecondsToSpread(float limit)
    {
        var done = new float[puddle.meshes.Count];
        Array.Fill(done, float.PositiveInfinity);
        // The small allowance keeps float rounding from dropping the last frame. Time counts from
        // this call, not from the splash.
        for (int frame = 1; frame * JellyFixture.Step <= limit + 1e-4f; frame++)
        {
            test.Frames(1);
            for (int i = 0; i < done.Length; i++)
            {
                if (float.IsPositiveInfinity(done[i]) && Puddle.GetDeform(puddle.meshes[i]) >= 100f)
                {
                    done[i] = frame * JellyFixture.Step;
                }
            }
        }
        return done;
    }

    [Fact]
    public void A_splash_spreads_every_mesh_to_full_weight_each_at_its_own_pace_within_one_and_a_half_to_three_seconds()
    {
        puddle.DoSplash();
        var done = SecondsToSpread(3.1f);
        // A mesh that never finishes stays at infinity and fails the range. The 0.02 above 3
        // leaves room for the frame on which a spread ends.
        Assert.All(done, s => Assert.InRange(s, 1.5f, 3.02f));
        Assert.Equal(3, done.Distinct().Count());
    }

    [Fact]
    public void A_second_splash_restarts_every_spread_from_the_weight_it_had_reached()
    {
        puddle.DoSplash();
        test.Seconds(0.5f);
        var reached = puddle.meshes.Select(Puddle.GetDeform).ToArray();
        Assert.All(reached, w => Assert.InRange(w, 10f, 90f));

        puddle.DoSplash();
        test.Frames(1);
        for (int i = 0; i < reached.Length; i++)
        {
            // Restarting from zero would fall below the weight reached, which is at least 10.
            Assert.InRange(Puddle.GetDeform(puddle.meshes[i]), reached[i], reached[i] + 5f);
        }
        // Three tweens, not six: the new spreads replace the running ones.
        Assert.Equal(3, test.Runtime.Tweens.ActiveCount);
        Assert.All(SecondsToSpread(3.1f), s => Assert.InRange(s, 1.4f, 3.02f));
    }

    [Fact]
    public void Destroying_the_puddle_stops_its_spreads()
    {
        puddle.DoSplash();
        test.Seconds(0.5f);
        puddle.SceneObject.Destroy();
        test.Frames(1);
        // No spread ends before 1.5 seconds, so after 0.5 they can only be gone because they were
        // stopped.
        Assert.Equal(0, test.Runtime.Tweens.ActiveCount);
    }
}
