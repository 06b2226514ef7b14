using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis. Screen points are in pixels with the
/// origin at the bottom-left; their z is the distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Fills the camera's image before it draws; an alpha of 0 leaves a texture clear for what is drawn over it.</summary>
    public Color ClearColor { get; set; } = new(0.2f, 0.3f, 0.45f);

    /// <summary>Cameras draw in ascending order of depth.</summary>
    public float Depth { get; set; }

    /// <summary>The layers this camera draws, one bit per object layer.</summary>
    public int CullingMask { get; set; } = AllLayers;

    /// <summary>Where the camera draws; null draws to the window.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>When set with a target texture, the texture is copied over the whole window through this material after the camera has drawn.</summary>
    public Material? ScreenCopyMaterial { get; set; }

    /// <summary>
    /// Set when the view jumps (a cut, such as a new level's start): a picture the drawer kept from an earlier frame
    /// shows what is no longer there, so it draws this frame's view before showing it, and clears the flag.
    /// </summary>
    public bool ViewCut { get; set; }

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

    /// <summary>The size in pixels of what the camera's screen points refer to: its texture, or the window when it draws to the window or is copied onto it.</summary>
    public Vector2 PixelSize => TargetTexture is { } texture && ScreenCopyMaterial is null
        ? new Vector2(texture.Width, texture.Height)
        : new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);

    public float Aspect
    {
        get
        {
            var size = PixelSize;
            return size.X / MathF.Max(1f, size.Y);
        }
    }

    /// <summary>World to view space (row vectors): +X right, +Y up, +Z ahead, as left-handed as the world.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var view);
            return view;
        }
    }

    /// <summary>View to clip space (row vectors), depth −1 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * Rotations.DegToRad * 0.5f);
        float near = NearClip;
        float far = FarClip;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>A world point's place on the screen in pixels, and in z its distance ahead of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var size = PixelSize;
        float tanHalf = MathF.Tan(FieldOfView * Rotations.DegToRad * 0.5f);
        float depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        float ndcX = view.X / (depth * tanHalf * Aspect);
        float ndcY = view.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (ndcY + 1f) * 0.5f * size.Y, view.Z);
    }

    /// <summary>The ray from the near plane through a screen point in pixels.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = PixelSize;
        float tanHalf = MathF.Tan(FieldOfView * Rotations.DegToRad * 0.5f);
        float ndcX = (screen.X / MathF.Max(1f, size.X) * 2f) - 1f;
        float ndcY = (screen.Y / MathF.Max(1f, size.Y) * 2f) - 1f;
        var viewDirection = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(viewDirection * NearClip, rotation);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(viewDirection, rotation)));
    }

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected override void OnEnabled() => Runtime.Rendering.AddCamera(this);

    protected override void OnDisabled() => Runtime.Rendering.Cameras.Remove(this);
}
