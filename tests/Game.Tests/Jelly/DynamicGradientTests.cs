/*
 * Checks DynamicGradient, which keeps a trail's last eight colours as gradient keys, newest at key
 * 0, and moves the trail through its PositionReplicator. Next shifts the colours one key along and
 * blends them in over half a second, so the tests run frames between a call and its result.
 * RemoveAlpha, Attach and Animate also finish later, while HeightShift acts at once. All tests
 * share the trail, replicator and gradient built in the constructor, which xUnit runs anew for
 * each case.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering.Trails;

namespace Game.Tests.Jelly;

public class DynamicGradientTests
{
    /// <summary>
    /// Nine colours, one more than there are keys, so that the ninth pushes the first one out.
    /// </summary>
    private static readonly Color[] Palette =
    [
        new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f), new(1f, 1f, 0f), new(0f, 1f, 1f),
        new(1f, 0f, 1f), new(0.5f, 0.2f, 0f), new(0f, 0.3f, 0.6f), new(0.9f, 0.5f, 0.1f),
    ];

    private readonly JellyFixture test = new();
    private readonly TrailRenderer trail;
    private readonly PositionReplicator replicator;
    private readonly DynamicGradient gradient;

    /// <summary>
    /// The trail object stays inactive until the replicator has its offset, so the component starts
    /// with that value.
    /// </summary>
    public DynamicGradientTests()
    {
        var trailObject = test.Inactive("moving trail");
        trail = JellyFixture.Trail(trailObject);
        replicator = trailObject.AddComponent<PositionReplicator>();
        replicator.offset = new Vector3(0f, 0f, -0.5f);
        trailObject.SetActive(true);
        gradient = new DynamicGradient(trail);
    }

    private Color Key(int k) => trail.ColorGradient.ColorKeys[k].Color;

    private float Alpha(int k) => trail.ColorGradient.AlphaKeys[k].Alpha;

    /// <summary>
    /// Key 0 has 0.95 and each older key 0.08125 less: key 2 has 0.7875 and key 7 has 0.38125.
    /// </summary>
    private static float ExpectedAlpha(int k) => 0.95f - (0.08125f * k);

    /// <summary>
    /// Sums the differences of the three channels and leaves alpha out, because the gradient holds
    /// alphas in keys of their own, read through Alpha.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_new_gradient_is_eight_white_transparent_keys_an_eighth_apart()
    {
        var colors = trail.ColorGradient.ColorKeys;
        var alphas = trail.ColorGradient.AlphaKeys;
        Assert.Equal(DynamicGradient.Length, colors.Length);
        Assert.Equal(DynamicGradient.Length, alphas.Length);
        for (int k = 0; k < DynamicGradient.Length; k++)
        {
            Assert.Equal(new(Color.White, k * 0.125f), colors[k]);
            Assert.Equal(new(0f, k * 0.125f), alphas[k]);
        }
        // The last key sits at 7 × 0.125 = 0.875, so this reads the stretch beyond it, which keeps
        // that key's colour and alpha.
        Assert.Equal(Color.White with { A = 0f }, trail.ColorAt(1f));

        // Laying out the alphas before any colour came in leaves them all transparent.
        gradient.SetAlphaBlending();
        test.Seconds(0.5f);
        Assert.All(trail.ColorGradient.AlphaKeys.ToArray(), key => Assert.Equal(0f, key.Alpha));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(9)]
    public void After_n_colours_each_key_holds_the_colour_taken_k_steps_ago_fading_with_k(int n)
    {
        for (int i = 0; i < n - 1; i++)
        {
            gradient.Next(Palette[i]);
            // Longer than the blend of half a second, so each colour has settled before the next
            // one shifts it along.
            test.Seconds(0.6f);
        }
        gradient.Next(Palette[n - 1]);
        test.Frames(1);
        // With n = 3, keys 0 and 1 show 0.95 and 0.86875 after one frame while key 2, only now
        // filled, has just left 0. With n = 8 or 9 no key is left to fade in.
        int filled = Math.Min(n, 8);
        // Older keys take their alphas at once; the newest one fades in from 0, unless all eight are filled.
        for (int k = 0; k < 8; k++)
        {
            if (k == filled - 1 && n < 8)
            {
                Assert.InRange(Alpha(k), 0.01f, 0.2f);
            }
            else
            {
                Assert.Equal(k < filled ? ExpectedAlpha(k) : 0f, Alpha(k), 5);
            }
        }

        test.Seconds(0.5f);
        for (int k = 0; k < 8; k++)
        {
            Assert.Equal(k < filled ? ExpectedAlpha(k) : 0f, Alpha(k), 5);
            // For n = 9, key 0 holds Palette[8] and key 7 holds Palette[1]; Palette[0] is gone.
            // Keys not yet filled stay white.
            Near(k < n ? Palette[n - 1 - k] : Color.White, Key(k));
        }
        Assert.Equal(0.38125f, ExpectedAlpha(7), 6);
    }

    [Fact]
    public void The_newest_colour_and_its_alpha_blend_in_over_half_a_second()
    {
        gradient.Next(Palette[0]);
        test.Seconds(0.25f);
        // Going from white to red only green and blue change, so green shows the progress. The
        // wide ranges leave the shape of the blend open.
        Assert.InRange(Key(0).G, 0.2f, 0.95f);
        Assert.InRange(Alpha(0), 0.2f, 0.9f);
        test.Seconds(0.25f);
        Near(Palette[0], Key(0));
        Assert.Equal(0.95f, Alpha(0), 5);
    }

    [Fact]
    public void A_blend_cut_short_goes_on_from_where_it_stood()
    {
        gradient.Next(Palette[0]);
        test.Seconds(0.2f);
        var midway = Key(0);
        Assert.InRange(midway.G, 0.05f, 0.9f);

        // Blue as the new goal makes green go on falling and blue rise, so the two channels tell a
        // smooth continuation from a restart at white.
        gradient.Next(Palette[2]);
        test.Frames(1);
        // One frame on from the cut: near where it stood, not back at white nor jumped ahead.
        Assert.InRange(Key(0).G, midway.G - 0.1f, midway.G);
        Assert.InRange(Key(0).B, midway.B, midway.B + 0.1f);
        test.Seconds(0.25f);
        Assert.True(Key(1).G < 0.9f && Key(1).B < 0.9f, "key 1 is on its way to red");
        test.Seconds(0.25f);
        Near(Palette[2], Key(0));
        Near(Palette[0], Key(1));
    }

    [Fact]
    public void RemoveAlpha_makes_the_filled_keys_opaque_over_half_a_second()
    {
        for (int i = 0; i < 3; i++)
        {
            gradient.Next(Palette[i]);
            test.Seconds(0.6f);
        }
        gradient.RemoveAlpha();
        test.Seconds(0.25f);
        // Key 2 starts from 0.7875 and must be clearly above that, but not yet opaque, halfway
        // through.
        Assert.InRange(Alpha(2), ExpectedAlpha(2) + 0.01f, 0.99f);
        test.Seconds(0.25f);
        for (int k = 0; k < 8; k++)
        {
            // The five keys that never took a colour must stay transparent, or the trail would
            // show a white tail.
            Assert.Equal(k < 3 ? 1f : 0f, Alpha(k), 5);
        }
    }

    [Fact]
    public void Two_attaches_each_move_the_trail_one_and_a_half_real_seconds_after_their_call()
    {
        var a = test.Scene.CreateObject("a").Transform;
        a.Position = new Vector3(2f, 0f, 0f);
        var b = test.Scene.CreateObject("b").Transform;
        b.Position = new Vector3(-2f, 0f, 5f);
        // Slow game time shows that the delay runs on real time.
        test.Runtime.Clock.TimeScale = 0.25f;

        gradient.Attach(a);
        test.Seconds(0.5f);
        gradient.Attach(b);
        // The first attach is now 1.45 s old and still pending. At 1.55 s it takes effect, and at
        // 2.05 s the second, called at 0.5 s, has followed: a later call neither cancels nor
        // delays an earlier one.
        test.Seconds(0.95f);
        Assert.Null(replicator.target);
        test.Seconds(0.1f);
        Assert.Same(a, replicator.target);
        // The trail stands at the target plus the replicator's offset: (2, 0, 0) and (0, 0, -0.5)
        // give (2, 0, -0.5).
        Assert.Equal(new Vector3(2f, 0f, -0.5f), trail.Transform.Position);
        test.Seconds(0.5f);
        Assert.Same(b, replicator.target);
        Assert.Equal(new Vector3(-2f, 0f, 4.5f), trail.Transform.Position);
    }

    [Fact]
    public void The_melt_lowers_the_trail_at_once_then_moves_its_height_over_the_duration()
    {
        var head = test.Scene.CreateObject("head").Transform;
        // The null leaves the offset set in the constructor in place, as the z of -0.5 at the end
        // shows.
        replicator.SetTarget(head, null);
        gradient.HeightShift(-0.08f);
        Assert.Equal(-0.08f, replicator.Offset.Y, 6);

        // The first argument is the height to reach, not an amount to add: from -0.08 the offset
        // ends at 0.255, not at 0.175.
        gradient.Animate(0.255f, 1f);
        test.Seconds(0.5f);
        Assert.InRange(replicator.Offset.Y, 0f, 0.25f);
        test.Seconds(0.55f);
        Assert.Equal(new Vector3(0f, 0.255f, -0.5f), replicator.Offset);
        Assert.Equal(new Vector3(0f, 0.255f, -0.5f), trail.Transform.Position);
    }

    [Fact]
    public void Moving_the_trail_without_a_replicator_names_the_trail()
    {
        // Building the gradient without a replicator is allowed; the exception comes only when the
        // trail is to be moved.
        var bare = new DynamicGradient(JellyFixture.Trail(test.Scene.CreateObject("bare trail")));
        var error = Assert.Throws<InvalidOperationException>(() => bare.HeightShift(0.1f));
        Assert.Contains("bare trail", error.Message);
    }
}
