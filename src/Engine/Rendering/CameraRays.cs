using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Between window pixels (origin at the bottom-left, y up) and the world, for a camera that draws over the
/// whole window, as the drawing side does.
/// </summary>
public static class CameraRays
{
    /// <summary>The ray from the camera's position through the window pixel, in the current window.</summary>
    public static Ray ScreenPointToRay(this Camera camera, Vector2 pixels) =>
        camera.ScreenPointToRay(pixels, camera.SceneObject.Runtime?.Screen ?? Runtime.Current.Screen);

    public static Ray ScreenPointToRay(this Camera camera, Vector2 pixels, ScreenInfo screen)
    {
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = screen.Width / (float)screen.Height;
        float ndcX = (2f * pixels.X / screen.Width) - 1f;
        float ndcY = (2f * pixels.Y / screen.Height) - 1f;
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        var t = camera.Transform;
        return new Ray(t.Position, Vector3.Normalize(Vector3.Transform(local, t.Rotation)));
    }

    /// <summary>The window pixel where a world point appears; z is its depth ahead of the camera (negative behind it).</summary>
    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world) =>
        camera.WorldToScreenPoint(world, camera.SceneObject.Runtime?.Screen ?? Runtime.Current.Screen);

    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world, ScreenInfo screen)
    {
        var t = camera.Transform;
        var local = Vector3.Transform(world - t.Position, Quaternion.Inverse(t.Rotation));
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float aspect = screen.Width / (float)screen.Height;
        float depth = local.Z;
        float ndcX = local.X / (depth * tanHalf * aspect);
        float ndcY = local.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, depth);
    }
}
