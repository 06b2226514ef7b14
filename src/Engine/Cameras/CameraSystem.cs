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
    private long enableCount;

    private CameraSystem()
    {
    }

    public static CameraSystem Current => Of(Runtime.Current);

    /// <summary>When true, no camera shakes: emitted shakes are dropped and those under way stop showing.</summary>
    public bool ReduceMotion { get; set; }

    internal ShakeChannel Shakes { get; } = new();

    public static CameraSystem Of(Runtime runtime) => Systems.GetValue(runtime, static _ => new CameraSystem());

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
