using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// View and projection in the engine's row-vector convention. View space is left-handed like the world
/// (+X right, +Y up, +Z ahead), which is also how the GPU's normalised device space is laid out, so the
/// projection needs no mirror.
/// </summary>
internal static class CameraMatrices
{
    public static Matrix4x4 View(Camera camera)
    {
        var t = camera.Transform;
        var cameraToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(cameraToWorld, out var view);
        return view;
    }

    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float near = camera.NearClip;
        float far = camera.FarClip;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }
}
