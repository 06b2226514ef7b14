using System.Runtime.CompilerServices;

using Engine.Core;

namespace Engine.Cameras;

/// <summary>
/// The virtual cameras of one runtime that may drive the view, the shakes under way, and the motion setting.
/// Each runtime gets its own, so tests never share one.
/// </summary>
public sealed class CameraSystem
{
    private static readonly ConditionalWeakTable<Runtime, CameraSystem> Systems = new();

    private readonly List<VirtualCamera> candidates = [];
    private readonly Runtime runtime;
    private long enableCount;
    private bool reduceMotion;

    private CameraSystem(Runtime runtime) => this.runtime = runtime;

    public static CameraSystem Current => Of(Runtime.Current);

    /// <summary>
    /// When true, no camera shakes: emitted shakes are dropped and those under way stop showing. The player's
    /// choice to reduce motion sets it too.
    /// </summary>
    public bool ReduceMotion
    {
        get => reduceMotion || runtime.Preferences.ReduceMotion;
        set => reduceMotion = value;
    }

    internal ShakeChannel Shakes { get; } = new();

    public static CameraSystem Of(Runtime runtime) => Systems.GetValue(runtime, static r => new CameraSystem(r));

    /// <summary>The candidate with the highest priority; among equals the one enabled most recently; null when there is none.</summary>
    public VirtualCamera? FindLive()
    {
        VirtualCamera? best = null;
        foreach (var camera in candidates)
        {
            if (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.EnableOrder > best.EnableOrder))
            {
                best = camera;
            }
        }
        return best;
    }

    internal void AddCandidate(VirtualCamera camera)
    {
        camera.EnableOrder = ++enableCount;
        candidates.Add(camera);
    }

    internal void RemoveCandidate(VirtualCamera camera) => candidates.Remove(camera);

    internal void UpdateCandidates(int frame, float deltaTime)
    {
        foreach (var camera in candidates)
        {
            camera.UpdatePose(frame, deltaTime);
        }
    }
}
