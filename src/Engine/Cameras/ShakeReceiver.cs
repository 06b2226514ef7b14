using System.Numerics;

using Engine.Core;

namespace Engine.Cameras;

/// <summary>Put beside a <see cref="VirtualCamera"/>: adds the runtime's camera shakes to that camera's view.</summary>
public sealed class ShakeReceiver : Component
{
    private CameraSystem? system;
    private VirtualCamera? camera;

    /// <summary>How strongly the shakes move this camera; 1 as emitted.</summary>
    public float Gain { get; set; } = 1f;

    internal Vector3 Displacement()
    {
        if (system is null || system.ReduceMotion || system.Shakes.Count == 0)
        {
            return Vector3.Zero;
        }
        return system.Shakes.Displacement(Runtime.Clock.GameTimeExact) * Gain;
    }

    protected override void OnEnabled()
    {
        system = CameraSystem.Of(Runtime);
        camera = GetComponent<VirtualCamera>();
        camera?.AttachReceiver(this);
    }

    protected override void OnDisabled()
    {
        camera?.DetachReceiver(this);
        camera = null;
    }
}
