using System.Numerics;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// The soft-body sway of a jelly segment on top of its slow beat: it leans out of turns, squashes when the snake
/// brakes and stretches when it speeds up, and quivers when it is kicked (picked, hit, run into a box). Two damped
/// springs, one for the lean and one for squash against stretch, drive the mesh's spare blend shapes; a segment at
/// rest leaves its weights alone. It sways the segment it stands on or under, found each time it goes live: a set
/// of effects handed from one segment to the next takes its sway along.
/// </summary>
public sealed class JellyJiggle : Component
{
    private const float RestValue = 0.002f;

    /// <summary>The share of its sway a segment shows when the player asked for less motion.</summary>
    private const float GentleSway = 0.35f;
    private const float RestVelocity = 0.01f;

    /// <summary>How often the jelly swings back and forth, per second.</summary>
    public float frequency = 2.6f;

    /// <summary>Share of critical damping: low, so a kick rings for a few swings.</summary>
    public float dampingRatio = 0.2f;

    /// <summary>Lean per unit of sideways pull (speed times turn rate, units per second squared).</summary>
    public float leanPerPull = 0.07f;

    /// <summary>Swing of squash or stretch given by each unit of speed change.</summary>
    public float stretchPerSpeed = 1.1f;

    private SkinnedMeshRenderer? mesh;
    private SnakePart? part;
    private Vector3 lastForward;
    private float lastSpeed;
    private float swing;
    private Spring lean;
    private Spring stretch;
    private float pendingSquash;
    private float pendingSway;
    private float kickAt = float.PositiveInfinity;

    /// <summary>Current lean, −1 (to −X) to 1 (to +X).</summary>
    public float Lean => lean.Value;

    /// <summary>Current stretch, −1 (squashed flat) to 1 (stretched long).</summary>
    public float Stretch => stretch.Value;

    /// <summary>
    /// Kicks the jelly after <paramref name="delay"/> seconds: a negative <paramref name="squash"/> presses it flat
    /// first, a positive one pulls it long; <paramref name="sway"/> throws it sideways. A later kick replaces one still waiting.
    /// </summary>
    public void Kick(float squash, float sway, float delay = 0f)
    {
        pendingSquash = squash;
        pendingSway = sway;
        kickAt = Runtime.Clock.GameTime + MathF.Max(0f, delay);
    }

    protected override void OnCreated() =>
        // Each segment swings at its own pace, so a snake does not jiggle in lockstep.
        swing = MathF.Tau * frequency * Rng.Effects.Range(0.88f, 1.12f);

    protected override void OnEnabled()
    {
        mesh = GetComponentInParent<SkinnedMeshRenderer>();
        part = GetComponentInParent<SnakePart>();
        lastForward = Transform.Forward;
        lastSpeed = 0f;
        lean = default;
        stretch = default;
        kickAt = float.PositiveInfinity;
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.PhysicsStep;
        var forward = Transform.Forward;
        float speed = part is null ? 0f : part.Speed;
        bool moving = speed != 0f || speed != lastSpeed;
        if (Runtime.Clock.GameTime >= kickAt)
        {
            stretch.Velocity += pendingSquash * swing;
            lean.Velocity += pendingSway * swing;
            kickAt = float.PositiveInfinity;
        }
        else if (!moving && lean.AtRest && stretch.AtRest)
        {
            lastForward = forward;
            return;
        }
        // Right turns give a positive pull; the jelly's top lags behind and leans out of the turn, to the left.
        float turnRate = Vector3.Cross(lastForward, forward).Y / dt;
        float leanTarget = Math.Clamp(-speed * turnRate * leanPerPull, -1f, 1f);
        stretch.Velocity += (speed - lastSpeed) * stretchPerSpeed * swing * 0.1f;
        lastForward = forward;
        lastSpeed = speed;
        float damping = 2f * dampingRatio * swing;
        lean.Step(leanTarget, swing * swing, damping, dt);
        stretch.Step(0f, swing * swing, damping, dt);
        Apply();
    }

    private void Apply()
    {
        // The segment may be gone while the set it came from lives out its bursts.
        if (!mesh.Exists())
        {
            return;
        }
        float share = Runtime.Preferences.ReduceMotion ? GentleSway * SkinnedMeshRenderer.MaxWeight : SkinnedMeshRenderer.MaxWeight;
        float l = lean.Value * share;
        float s = stretch.Value * share;
        mesh.SetBlendShapeWeight(JellyMesh.Lean, l);
        mesh.SetBlendShapeWeight(JellyMesh.LeanLeft, -l);
        mesh.SetBlendShapeWeight(JellyMesh.Stretch, s);
        mesh.SetBlendShapeWeight(JellyMesh.Squash, -s);
    }

    /// <summary>A damped spring on one value, kept within −1 to 1; it snaps to rest once it has all but settled.</summary>
    private struct Spring
    {
        public float Value;
        public float Velocity;

        public readonly bool AtRest => Value == 0f && Velocity == 0f;

        public void Step(float target, float stiffness, float damping, float dt)
        {
            Velocity += ((stiffness * (target - Value)) - (damping * Velocity)) * dt;
            Value = Math.Clamp(Value + (Velocity * dt), -1f, 1f);
            if (target == 0f && MathF.Abs(Value) < RestValue && MathF.Abs(Velocity) < RestVelocity)
            {
                Value = 0f;
                Velocity = 0f;
            }
        }
    }
}
