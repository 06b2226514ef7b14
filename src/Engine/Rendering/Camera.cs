using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color ClearColor { get; set; } = new(0.2f, 0.3f, 0.45f);

    /// <summary>Cameras draw in ascending order of depth.</summary>
    public float Depth { get; set; }

    /// <summary>The first live camera tagged as the main one, or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in Runtime.Current.Rendering.Cameras)
            {
                if (camera.SceneObject.Tag == MainCameraTag)
                {
                    return camera;
                }
            }
            return null;
        }
    }

    protected override void OnEnabled() => Runtime.Rendering.AddCamera(this);

    protected override void OnDisabled() => Runtime.Rendering.Cameras.Remove(this);
}
