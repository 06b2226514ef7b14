/*
 * Drives the objects that JellyShowcase.Build stored in its lists and properties. The first frame
 * switches on the lasting effects and ties the trail's gradient to the head; each later step moves
 * the head along a closed curve and runs three independent countdowns for bursts, trail colours
 * and splats.
 */
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Rendering;

namespace Showcases;

/// <summary>Plays the showcase: bursts in turn, the lasting effects on, the head's trail colours and the splats' spread, over and over.</summary>
public sealed class JellyShowcaseDirector : Component
{
    private const float BurstInterval = 0.6f;
    private const float ColorInterval = 0.25f;
    private const float SplashInterval = 4f;

    /// <summary>
    /// The countdowns start at 0, so all three fire on the first update. Adding the interval
    /// instead of resetting to it keeps the overshoot: a burst timer at -0.02 becomes 0.58, so the
    /// average rhythm holds.
    /// </summary>
    private float untilBurst;
    private float untilColor;
    private float untilSplash;
    private int nextColor;

    /// <summary>In the order hit, pick, box hit, box push, erase, speed.</summary>
    public List<JellyFx> Segments { get; } = [];

    public List<Puddle> Splats { get; } = [];

    public Transform? Head { get; set; }

    public DynamicGradient? Gradient { get; set; }

    protected override void OnFirstFrame()
    {
        // Needs all six segments in the list by now; a shorter list throws here.
        Segments[3].BoxPushing = true;
        Segments[4].Erasing = true;
        Segments[5].Speeding = true;
        if (Head is not null)
        {
            Gradient?.Attach(Head);
        }
    }

    protected override void OnFrame()
    {
        float delta = Runtime.Clock.DeltaTime;
        MoveHead();
        if ((untilBurst -= delta) <= 0f)
        {
            untilBurst += BurstInterval;
            Segments[0].DoHit();
            Segments[1].DoPick();
            Segments[2].DoBoxHit();
        }
        if ((untilColor -= delta) <= 0f)
        {
            untilColor += ColorInterval;
            Gradient?.Next(JellyShowcase.SegmentColors[nextColor++ % JellyShowcase.SegmentColors.Length]);
        }
        if ((untilSplash -= delta) <= 0f)
        {
            untilSplash += SplashInterval;
            Splash();
        }
    }

    private void MoveHead()
    {
        if (Head is null)
        {
            return;
        }
        float t = Runtime.Clock.GameTime * 1.1f;
        var position = new Vector3(2.4f * MathF.Sin(t), 0f, 6.3f + (0.9f * MathF.Sin(2f * t)));
        // The derivative of the position by t, so the head faces along its figure of eight. The
        // factor 1.1 is left out because it changes only the length. The two parts are never zero
        // together: where cos(t) is 0, cos(2t) is -1.
        var velocity = new Vector3(2.4f * MathF.Cos(t), 0f, 1.8f * MathF.Cos(2f * t));
        Head.Position = position;
        Head.Forward = velocity;
    }

    private void Splash()
    {
        foreach (var splat in Splats)
        {
            foreach (var mesh in splat.meshes)
            {
                // Back to 0 before the replay, so each splash starts from the same deform.
                Puddle.SetDeform(mesh, 0f);
            }
            splat.DoSplash();
        }
    }
}
